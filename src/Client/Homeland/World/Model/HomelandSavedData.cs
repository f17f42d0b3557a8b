namespace SnakeArena.Client.Homeland;

/// <summary>One homeland world: its size, its layers and how often it has been written.</summary>
public sealed partial class HomelandSavedData
{
    /// <summary>The number of zone ids, and of zone centres in a zone layer.</summary>
    public const int ZoneCount = 256;

    /// <summary>The format version of the last file read into this world.</summary>
    public byte version = 1;

    /// <summary>How often this world has been written; carried in the file header.</summary>
    public uint writeCount;

    public ushort MAX_X;
    public ushort MAX_Z;
    public Layers layers = new();

    /// <summary>The number of terrain layers that are built.</summary>
    public byte compactLayerLengthMax = 3;

    /// <summary>The number of building layers that are built.</summary>
    public byte entityLayerLengthMax = 2;

    public ushort MAX_LockZone = ZoneCount;

    /// <summary>The number of terrain layers this world holds; building layer indices follow them.</summary>
    public int CompactLayerCount => layers.layers_compact.Length;
}
