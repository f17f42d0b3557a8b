/*
 * Gives points along a half-line and the distance at which it meets a plane.
 */
namespace SnakeArena.Engine;

/// <summary>A half-line; the direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    public bool TryHit(Plane plane, out float distance)
    {
        // A parallel ray divides by zero; the infinity or NaN fails the test below.
        distance = -Plane.DotCoordinate(plane, Origin) / Plane.DotNormal(plane, Direction);
        return distance >= 0 && float.IsFinite(distance);
    }
}
