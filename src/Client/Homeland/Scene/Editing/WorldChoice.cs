namespace SnakeArena.Client.Homeland;

/// <summary>
/// A thing of the homeland's world that a tap acts on, as the arrow keys choose it: a placed building, or a zone's
/// reward box, which is a record of the grid and names no placed building.
/// </summary>
public readonly record struct WorldChoice(EntityOnList? Building, int BoxIndex, EntityLayer? BoxLayer)
{
    public static WorldChoice Of(EntityOnList building) => new(building, -1, null);

    public static WorldChoice Box(int index, EntityLayer layer) => new(null, index, layer);

    public bool IsBox => BoxLayer is not null;

    /// <summary>The scene object that shows it, or null while it has none.</summary>
    public WorldNode? Node => Building is { } building ? building.obj : BoxLayer?.blueprints[BoxIndex]?.obj;

    /// <summary>The master cell of its footprint.</summary>
    public int CellIndex(HomelandSavedData world) =>
        Building is { } building ? building.X + building.Z * world.MAX_X : BoxIndex;

    /// <summary>The point nearest <paramref name="to"/>; -1 for none.</summary>
    public static int Nearest(Vector2 to, IReadOnlyList<Vector2> points)
    {
        var (nearest, distance) = (-1, float.MaxValue);
        for (var i = 0; i < points.Count; i++)
        {
            var squared = Vector2.DistanceSquared(points[i], to);
            if (squared < distance)
                (nearest, distance) = (i, squared);
        }
        return nearest;
    }
}
