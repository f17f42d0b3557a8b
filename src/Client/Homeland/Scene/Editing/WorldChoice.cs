namespace SnakeArena.Client.Homeland;

/// <summary>
/// A thing of the homeland's world that a tap acts on, as the arrow keys choose it: a placed building, a zone's
/// reward box, which is a record of the grid and names no placed building, or the lock over a locked zone.
/// </summary>
public readonly record struct WorldChoice(EntityOnList? Building, int BoxIndex, EntityLayer? BoxLayer, int LockZone)
{
    public static WorldChoice Of(EntityOnList building) => new(building, -1, null, -1);

    public static WorldChoice Box(int index, EntityLayer layer) => new(null, index, layer, -1);

    public static WorldChoice Lock(int zone) => new(null, -1, null, zone);

    public bool IsBox => BoxLayer is not null;

    public bool IsLock => LockZone >= 0;

    /// <summary>The scene object that shows it, or null while it has none.</summary>
    public WorldNode? Node =>
        Building is { } building ? building.obj
        : BoxLayer is { } layer ? layer.blueprints[BoxIndex]?.obj
        : IsLock ? Form_Home_ZoneInfo.LockIconOf(LockZone)
        : null;

    /// <summary>The master cell of its footprint; for a lock, the centre cell of its zone.</summary>
    public int CellIndex(HomelandSavedData world)
    {
        if (Building is { } building)
            return building.X + building.Z * world.MAX_X;
        if (IsLock && world.layers.layers_virtual is [{ zoneCenter: var centres }, ..] && LockZone < centres.Length)
            return centres[LockZone].x + centres[LockZone].y * world.MAX_X;
        return BoxIndex;
    }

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
