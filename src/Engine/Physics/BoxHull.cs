/*
 * Fits a box shape to the node's scaled size and finds the point of the box nearest to a given
 * one.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SnakeArena.Engine;

/// <summary>A box hull, measured along the node's own axes.</summary>
public sealed class BoxHull : Hull
{
    [Authored]
    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = Vector3.One;

    private protected override RigidBodyShape CreatePrimitive() => new BoxShape(1);

    private protected override bool Resize(RigidBodyShape primitive, Vector3 scale)
    {
        // The shape gets at least SmallestSize on each axis, but one axis below it makes the
        // result false.
        var size = Vector3.Abs(Size) * scale;
        ((BoxShape)primitive).Size = Vector3.Max(size, new(SmallestSize)).ToJitter();
        return size.X >= SmallestSize && size.Y >= SmallestSize && size.Z >= SmallestSize;
    }

    private protected override Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale)
    {
        // A point inside comes back unchanged; with size 1 and scale 2, x = 3 becomes 1.
        var half = Vector3.Abs(Size) * scale * 0.5f;
        return Vector3.Clamp(point, -half, half);
    }
}
