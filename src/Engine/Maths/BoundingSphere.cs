/*
 * Builds a sphere from the box around a set of points, and carries it through a matrix by moving
 * the centre and scaling the radius.
 */
namespace SnakeArena.Engine;

/// <summary>A sphere that holds something, for quick tests of whether it can be seen.</summary>
public record struct BoundingSphere(Vector3 Center, float Radius)
{
    public static BoundingSphere Everything => new(Vector3.Zero, float.PositiveInfinity);
    public static BoundingSphere Nothing => new(Vector3.Zero, float.NegativeInfinity);

    public static BoundingSphere Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.MinNative(min, point), Vector3.MaxNative(max, point));
        // Half the box's diagonal reaches its corners: (0, 0, 0) and (2, 2, 1) give radius 1.5.
        // The sphere need not be the smallest.
        return new BoundingSphere((min + max) / 2, Vector3.Distance(min, max) / 2);
    }

    public readonly BoundingSphere Transformed(in Matrix4x4 matrix) =>
        new(Vector3.Transform(Center, matrix), Radius * LargestScale(matrix));

    /// <summary>
    /// Compares squared row lengths, so that one root is enough.
    /// </summary>
    internal static float LargestScale(in Matrix4x4 matrix) =>
        MathF.Sqrt(Math.Max(matrix.X.LengthSquared(), Math.Max(matrix.Y.LengthSquared(), matrix.Z.LengthSquared())));
}
