using Jitter2.Collision.Shapes;

namespace SnakeArena.Engine;

/// <summary>A capsule hull standing along the node's y axis; its height counts both rounded ends.</summary>
public sealed class CapsuleHull : Hull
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

    [Authored]
    public float Height
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = 2;

    private protected override RigidBodyShape CreatePrimitive() => new CapsuleShape(1, 1);

    private protected override bool Resize(RigidBodyShape primitive, Vector3 scale)
    {
        var (radius, length) = ScaledSize(scale);
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = MathF.Max(radius, SmallestSize);
        capsule.Length = length;
        return radius >= SmallestSize;
    }

    private protected override Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale)
    {
        var (radius, length) = ScaledSize(scale);
        var spine = new Vector3(0, Math.Clamp(point.Y, -length / 2, length / 2), 0);
        var offset = point - spine;
        return offset.LengthSquared() <= radius * radius ? point : spine + Vector3.Normalize(offset) * radius;
    }

    // The rounded ends take their share of the height; a capsule shorter than its width is a ball.
    private (float Radius, float Length) ScaledSize(Vector3 scale)
    {
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        return (radius, MathF.Max(0, MathF.Abs(Height) * scale.Y - 2 * radius));
    }
}
