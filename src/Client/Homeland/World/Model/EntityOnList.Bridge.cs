/*
 * Holds one placed building's state as plain mutable data, plus the enums that classify it and the
 * homeland's editing; setting a value triggers nothing else.
 */
namespace SnakeArena.Client.Homeland;

// Stands in for the world model until it is built.
public partial class EntityOnList
{
    /// <summary>
    /// Starts non-null because the lookup by asset id reads its m_ID without a null check.
    /// </summary>
    public CData_Home_BuildingMain_Element element = new();
    public ushort entityID;
    public int X;
    public int Z;
    public int layerIndex;
    public WorldNode? obj;
    public CC_Building? serverInfo;
    public ulong initTime;
    public ulong buildTime;
    public bool forceRefresh;
    public Vector3 headPos;
    public bool refreshWSBoard;
    public float timeSinceLastUpdate;

    public int BuildStatus { get; set; }

    public WorkStatus WorkStatus { get; set; }
}

public enum WorkStatus : byte
{
    IDLE,
    WORKING,
    COMPLETE,
}

public enum ItemComeFrom
{
    World = 1,
    Shop = 2,
    Bag = 3,
}

public enum MyBackSaveMode
{
    Full = 1,
    /// <summary>
    /// Counts on from Full, so this is 2 and OnlyShovels is 3.
    /// </summary>
    OnlyStoreBox,
    OnlyShovels,
}

/// <summary>
/// Starts at 1, so a zero-filled terrain cell matches no material until one is written.
/// </summary>
public enum Layer0_Mat : byte
{
    Grass = 1,
    Hill = 2,
    Water = 3,
}

public enum OperationMode
{
    None,
    Paint,
    Select,
    Move,
    Photo,
}
