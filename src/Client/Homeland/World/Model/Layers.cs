namespace SnakeArena.Client.Homeland;

/// <summary>The cell layers of a homeland world: terrain, buildings and the zone map.</summary>
public sealed partial class Layers
{
    /// <summary>Terrain layers 0 to 2, one byte per cell.</summary>
    public CompactLayer[] layers_compact = [];

    /// <summary>Building layers 3 and 4, one record per cell.</summary>
    public EntityLayer[] layers_entity = [];

    /// <summary>The zone map, layer 9.</summary>
    public VirtualZoneLayer[] layers_virtual = [];
}

/// <summary>A terrain layer: the ground material on layer 0, a terrain piece's id (or 0) on layers 1 and 2.</summary>
public sealed partial class CompactLayer
{
    public int index;
    public byte[] cells = [];

    /// <summary>Four display objects per cell, built by the scene and never stored.</summary>
    public WorldNode?[] tiles = [];
}

/// <summary>A building layer: every cell of a building's footprint carries a copy of its record.</summary>
public sealed partial class EntityLayer
{
    public int index;
    public EntityOnCells[] entities = [];

    /// <summary>The scene objects of each cell; display only, never stored.</summary>
    public WorldNodes?[] blueprints = [];

    /// <summary>The index of the master cell of the building on a cell; -1 for an empty cell.</summary>
    public int MasterOf(int index)
    {
        var cell = entities[index];
        if (cell.entityID == 0)
            return -1;
        if (cell.masterIndex != 0 || index == 0)
            return cell.masterIndex;
        // The marker 0 also names cell 0 as the master: a cell inside the footprint of the building standing on cell 0,
        // carrying its record, belongs to it.
        var first = entities[0];
        var width = Config.max_unit_X;
        var onFirst =
            first.entityID == cell.entityID
            && first.assetID == cell.assetID
            && width > 0
            && index % width < first.size_X
            && index / width < first.size_Z;
        return onFirst ? 0 : index;
    }

    /// <summary>True on the cell that names a building's position.</summary>
    public bool IsMasterCell(int index) => MasterOf(index) == index;
}

/// <summary>One cell of a building layer.</summary>
public partial struct EntityOnCells
{
    /// <summary>The building on this cell; 0 for an empty cell.</summary>
    public ushort entityID;

    /// <summary>0 on the master cell (lowest x and z), else the master cell's index; see <see cref="EntityLayer.MasterOf"/>.</summary>
    public short masterIndex;

    /// <summary>The building row's type.</summary>
    public short type;

    /// <summary>Footprint width in cells, after rotation.</summary>
    public byte size_X;

    /// <summary>Footprint depth in cells, after rotation.</summary>
    public byte size_Z;

    /// <summary>Rotation code; 1, 3 and 5 swap the row's two footprint sizes.</summary>
    public byte rotate;

    public ushort assetID;
}

/// <summary>The zone map: the zone id of every cell and the centre cell of every zone id.</summary>
public sealed partial class VirtualZoneLayer
{
    public int index;

    /// <summary>A display switch of the scene.</summary>
    public bool show;

    /// <summary>The zone id of each cell; 0 for none.</summary>
    public byte[] virtualZone = [];

    /// <summary>The centre cell of each zone id; (0, 0) for a zone without centre.</summary>
    public Vector2Int[] zoneCenter = [];
}

/// <summary>A cell of the grid by column and row.</summary>
public partial struct Vector2Int(int x, int y) : IEquatable<Vector2Int>
{
    public int x = x;
    public int y = y;

    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => $"({x}, {y})";

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);

    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);
}

/// <summary>The ground materials of layer 0.</summary>
public enum Layer0_Mat : byte
{
    Grass = 1,
    Hill = 2,
    Water = 3,
}
