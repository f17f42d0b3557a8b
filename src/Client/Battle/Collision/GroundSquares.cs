using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Battle;

/// <summary>
/// The whole-unit squares of the ground, counted from the map's corner and told apart by their columns and rows modulo
/// 16, packed into a byte: a record's square is kept beside its place, so that a walk over a cell passes over the
/// records that lie too far away by reading a byte each, and reads the place only of those whose square lies near.
/// </summary>
/// <remarks>
/// Squares 16 units apart share a byte, so a record whose byte is near may still lie far away, and is then passed over
/// by the walk's own distance test as before. A record whose byte is not near lies beyond the reach by more than a
/// rounding's worth, and that test would have passed it over too: the walk meets the same records in the same order.
/// A unit is a coordinate plus the corner's offset, cut to a whole number as the grids cut it, which never decreases
/// as the coordinate grows: every place between two coordinates lies in a unit between theirs.
/// </remarks>
internal readonly struct GroundSquares
{
    private const int Columns = 16;
    private const int Mask = Columns - 1;
    private const ushort Every = ushort.MaxValue;

    // Beyond this reach, or at one that is no number, every square counts as near; so too around a point this far
    // out, where a float's rounding could outgrow the slack.
    private const float LongestFiltered = 4096;
    private const float FarthestFiltered = 65536;

    // Room for rounding between a distance as a walk squares it and the units.
    private const float Slack = 0.05f;

    private readonly ushort _columns;
    private readonly ushort _rows;

    private GroundSquares(ushort columns, ushort rows) => (_columns, _rows) = (columns, rows);

    /// <summary>Every square counts as near.</summary>
    public static GroundSquares All => new(Every, Every);

    /// <summary>
    /// The whole unit of a coordinate already off by the corner, as a cast cuts it. The processor's own cut is taken
    /// where it agrees with the cast, which is everywhere but for no number and beyond the range of an int: there it
    /// gives the smallest int, and the cast is asked instead. The moves of every piece count their units this way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Unit(float offCorner)
    {
        var unit = float.ConvertToIntegerNative<int>(offCorner);
        return unit != int.MinValue ? unit : (int)offCorner;
    }

    /// <summary>The byte of the square of a place's units.</summary>
    public static byte Of(int unitX, int unitZ) => (byte)((unitX & Mask) | ((unitZ & Mask) << 4));

    /// <summary>The byte of the square that holds a place, with the map's corner at <paramref name="origin"/> off.</summary>
    public static byte Of(float x, float z, Vector2 origin) => Of((int)(x + origin.X), (int)(z + origin.Y));

    /// <summary>The squares that hold every place within <paramref name="reach"/> of a point, and maybe a few more.</summary>
    public static GroundSquares Within(in Vector3 point, float reach, Vector2 origin)
    {
        var (x, z) = (point.X + origin.X, point.Z + origin.Y);
        if (
            !(
                reach >= 0
                && reach < LongestFiltered
                && MathF.Abs(x) < FarthestFiltered
                && MathF.Abs(z) < FarthestFiltered
            )
        )
            return All;
        var reachWithSlack = reach + Slack;
        return new(Span(x - reachWithSlack, x + reachWithSlack), Span(z - reachWithSlack, z + reachWithSlack));
    }

    public bool Holds(byte square) => ((_columns >> (square & Mask)) & (_rows >> (square >> 4)) & 1) != 0;

    /// <summary>The columns (or rows) from the unit of <paramref name="low"/> to that of <paramref name="high"/>.</summary>
    private static ushort Span(float low, float high)
    {
        var (first, last) = ((int)low, (int)high);
        if (last - first >= Mask)
            return Every;
        var bits = 0;
        for (var unit = first; unit <= last; unit++)
            bits |= 1 << (unit & Mask);
        return (ushort)bits;
    }
}
