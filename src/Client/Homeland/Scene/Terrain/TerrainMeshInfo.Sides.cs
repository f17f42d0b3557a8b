namespace SnakeArena.Client.Homeland;

public sealed partial class TerrainMeshInfo
{
    /// <summary>The sides of a quarter cell in a layer, by bit: +x, -x, +z, -z.</summary>
    public const int SideCount = 4;

    private const int QuarterTurns = 4;

    // How far a corner may lie off a side, or a normal off its axis, and still count as flat on it.
    private const float OnSide = 0.001f;
    private const float AlongAxis = 0.999f;

    private readonly SideFaces?[] _sides = new SideFaces?[QuarterTurns];
    private readonly Dictionary<int, TerrainMeshInfo> _withoutSides = [];

    /// <summary>The side that faces the given one across the border between two quarter cells.</summary>
    public static int Facing(int side) => side ^ 1;

    /// <summary>
    /// The faces of the piece, turned by that many quarter turns and placed at its renderer's offset, that lie flat on
    /// the sides of its quarter cell and look out of it.
    /// </summary>
    public SideFaces Sides(int quarterTurns) => _sides[quarterTurns] ??= FindSides(quarterTurns);

    /// <summary>The piece without the faces on the given sides (a mask of <see cref="SideCount"/> bits), made once.</summary>
    public TerrainMeshInfo WithoutSides(int quarterTurns, int hiddenSides)
    {
        if (hiddenSides == 0)
            return this;
        var key = quarterTurns * (1 << SideCount) + hiddenSides;
        if (_withoutSides.TryGetValue(key, out var without))
            return without;
        var hidden = new bool[triangles.Length / 3];
        var sides = Sides(quarterTurns);
        for (var side = 0; side < SideCount; side++)
        {
            if ((hiddenSides & (1 << side)) == 0)
                continue;
            foreach (var face in sides.Faces[side])
                hidden[face.Triangle] = true;
        }
        return _withoutSides[key] = Kept(meshId, vertices, normals, colors, uv, triangles, offset, hidden, keepsUv);
    }

    private SideFaces FindSides(int quarterTurns)
    {
        var sides = new SideFaces();
        if (normals.Length < vertices.Length)
            return sides;
        var (cos, sin) = quarterTurns switch
        {
            0 => (1, 0),
            1 => (0, 1),
            2 => (-1, 0),
            _ => (0, -1),
        };
        // As the merged mesh turns a piece: the offset is added after the turn and is not turned.
        Vector3 Placed(Vector3 v) => new Vector3(v.X * cos + v.Z * sin, v.Y, v.Z * cos - v.X * sin) + offset;
        Vector3 Turned(Vector3 n) => new(n.X * cos + n.Z * sin, n.Y, n.Z * cos - n.X * sin);

        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            var (pa, pb, pc) = (Placed(vertices[a]), Placed(vertices[b]), Placed(vertices[c]));
            var normal = Turned(normals[a] + normals[b] + normals[c]);
            if (normal == Vector3.Zero)
                continue;
            normal = Vector3.Normalize(normal);
            for (var side = 0; side < SideCount; side++)
            {
                var (axis, sign) = (side < 2 ? 0 : 2, side % 2 == 0 ? 1 : -1);
                var edge = sign * 0.5f;
                if (
                    normal[axis] * sign < AlongAxis
                    || MathF.Abs(pa[axis] - edge) > OnSide
                    || MathF.Abs(pb[axis] - edge) > OnSide
                    || MathF.Abs(pc[axis] - edge) > OnSide
                )
                    continue;
                var across = 2 - axis;
                var extent = new SideExtent(
                    MathF.Min(pa[across], MathF.Min(pb[across], pc[across])),
                    MathF.Max(pa[across], MathF.Max(pb[across], pc[across])),
                    MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y)),
                    MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))
                );
                var area =
                    MathF.Abs((pb[across] - pa[across]) * (pc.Y - pa.Y) - (pc[across] - pa[across]) * (pb.Y - pa.Y))
                    / 2;
                sides.Faces[side].Add(new SideFace(t / 3, extent, area));
                break;
            }
        }
        for (var side = 0; side < SideCount; side++)
            sides.FindWalls(side);
        return sides;
    }
}

/// <summary>The faces of a piece that lie on each side of its quarter cell, and the rectangles they fill whole.</summary>
public sealed class SideFaces
{
    // Triangles that fill a rectangle to within this share of its area make a wall, as the two halves of a box's face do.
    private const float FilledShare = 0.999f;

    public readonly List<SideFace>[] Faces =
    [
        [],
        [],
        [],
        [],
    ];

    /// <summary>
    /// Per side, the rectangles that the piece's faces cover without a gap: along the side and up. The piece is solid
    /// behind them, as a box is behind its faces.
    /// </summary>
    public readonly List<SideExtent>[] Walls =
    [
        [],
        [],
        [],
        [],
    ];

    /// <summary>Whether every face on a side lies within a wall of a neighbour that stands <paramref name="lift"/> higher.</summary>
    public bool IsCoveredBy(int side, IReadOnlyList<SideExtent> walls, float lift)
    {
        if (walls.Count == 0)
            return false;
        foreach (var face in Faces[side])
        {
            var covered = false;
            foreach (var wall in walls)
                covered |= wall.Holds(face.Extent, lift);
            if (!covered)
                return false;
        }
        return true;
    }

    internal void FindWalls(int side)
    {
        var areas = new Dictionary<SideExtent, float>();
        foreach (var face in Faces[side])
            areas[face.Extent] = areas.GetValueOrDefault(face.Extent) + face.Area;
        foreach (var (extent, area) in areas)
        {
            if (area > 0 && area >= extent.Area * FilledShare)
                Walls[side].Add(extent);
        }
    }
}

/// <summary>A triangle of a piece flat on a side of its quarter cell, by its number among the piece's triangles.</summary>
public readonly record struct SideFace(int Triangle, SideExtent Extent, float Area);

/// <summary>A rectangle on a side of a quarter cell: its reach along the side and its heights.</summary>
public readonly record struct SideExtent(float Start, float End, float Low, float High)
{
    private const float Slack = 0.001f;

    public float Area => (End - Start) * (High - Low);

    /// <summary>Whether another rectangle, on a piece that stands <paramref name="lift"/> lower, lies within this one.</summary>
    public bool Holds(SideExtent other, float lift) =>
        other.Start >= Start - Slack
        && other.End <= End + Slack
        && other.Low >= Low + lift - Slack
        && other.High <= High + lift + Slack;
}
