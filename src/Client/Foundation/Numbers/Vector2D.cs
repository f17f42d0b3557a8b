/*
 * Does the arithmetic of ground positions and directions: sums, scaling, lengths, and signed
 * angles between directions. Angle360 works on normalized copies of its arguments, so their
 * lengths do not affect the angle unless one is too short to normalize. Two notions of equality
 * live side by side, a tolerant one in the operators and an exact one in Equals and GetHashCode,
 * so hashed collections can hold two keys that == calls equal.
 */
namespace SnakeArena.Client.Foundation;

/// <summary>A double-precision point or direction on the ground: (x, y) stands for (x, 0, y).</summary>
/// <remarks>The operators compare within 0.01; <see cref="Equals(Vector2D)"/> is exact, as hashing needs.</remarks>
public struct Vector2D(double x, double y) : IEquatable<Vector2D>
{
    public const double kEpsilon = 0.00001;

    private const double SameSquaredDistance = 0.0001;

    public double x = x;
    public double y = y;

    public static Vector2D zero => default;

    public readonly double sqrMagnitude => x * x + y * y;

    public readonly Vector2D normalized
    {
        get
        {
            var length = Math.Sqrt(sqrMagnitude);
            // A vector this short has no dependable direction and gives zero, which also avoids
            // dividing by 0.
            return length > (float)kEpsilon ? new Vector2D(x / length, y / length) : zero;
        }
    }

    public readonly double this[int index] =>
        index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2d index!"),
        };

    public static Vector2D operator +(Vector2D a, Vector2D b) => new(a.x + b.x, a.y + b.y);

    public static Vector2D operator -(Vector2D a, Vector2D b) => new(a.x - b.x, a.y - b.y);

    public static Vector2D operator -(Vector2D a) => new(-a.x, -a.y);

    public static Vector2D operator *(Vector2D a, double d) => new(a.x * d, a.y * d);

    /// <summary>
    /// Not transitive: x values 0, 0.008 and 0.016 match their neighbours, yet the first and last
    /// differ.
    /// </summary>
    public static bool operator ==(Vector2D a, Vector2D b) => (a - b).sqrMagnitude <= SameSquaredDistance;

    public static bool operator !=(Vector2D a, Vector2D b) => !(a == b);

    public static double Dot(Vector2D a, Vector2D b) => a.x * b.x + a.y * b.y;

    /// <summary>The signed angle in degrees, positive when <paramref name="to"/> lies clockwise.</summary>
    public static double Angle360(Vector2D from, Vector2D to)
    {
        // Rounding can push the dot product just past 1, where Acos would return NaN, hence the
        // clamp. A zero vector gives a dot product of 0 and so 90 degrees.
        var angle = Math.Acos(Math.Clamp(Dot(from.normalized, to.normalized), -1, 1)) * MathD.Rad2Deg;
        // The cross product's sign picks the side: from (0, 1) to (1, 0) it is -1, giving 90; the
        // reverse gives -90.
        return from.x * to.y - from.y * to.x > 0 ? -angle : angle;
    }

    public void Set(double newX, double newY) => (x, y) = (newX, newY);

    public readonly bool Equals(Vector2D other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2D other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
