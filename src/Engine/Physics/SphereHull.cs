/*
 * Backs a hull with a sphere primitive that starts at radius 1 and takes its real size in Resize,
 * from Radius and the node's scale.
 */
using Jitter2.Collision.Shapes;

namespace SnakeArena.Engine;

/// <summary>A ball hull; its radius follows the largest of the node's three scales.</summary>
public sealed class SphereHull : Hull
{
    [Authored]
    public float Radius
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = 0.5f;

    private protected override RigidBodyShape CreatePrimitive() => new SphereShape(1);

    private protected override bool Resize(RigidBodyShape primitive, Vector3 scale)
    {
        var radius = ScaledRadius(scale);
        ((SphereShape)primitive).Radius = MathF.Max(radius, SmallestSize);
        return radius >= SmallestSize;
    }

    private protected override Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale)
    {
        var radius = ScaledRadius(scale);
        // The inside test also catches a point at the centre, whose zero length Normalize would
        // turn into NaN.
        return point.LengthSquared() <= radius * radius ? point : Vector3.Normalize(point) * radius;
    }

    /// <summary>
    /// A Radius of -0.5 under scale (1, 3, 2) gives 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
