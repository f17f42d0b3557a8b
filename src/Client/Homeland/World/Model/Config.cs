namespace SnakeArena.Client.Homeland;

/// <summary>The homeland's shared world state: the grid, the world in use and its candidate copies, the bag and the edit mode.</summary>
public static partial class Config
{
    /// <summary>
    /// The format version that the world-file writer puts into every file: the layout of 7, followed by a digest of
    /// everything before it. Readers that know only 7 read it as 7 and pass over the digest with the zero tail.
    /// </summary>
    public static byte version = WorldFileLayout.WrittenVersion;

    /// <summary>The homeland level as the scene keeps it; gates the products of factories.</summary>
    public static int CurrentLockLevel = 3;

    /// <summary>The highest terrain layer; the layers above it hold buildings.</summary>
    public static byte maxLowLayer = 2;

    /// <summary>True for each zone id that is unlocked.</summary>
    public static bool[] CurrentLockZone = new bool[HomelandSavedData.ZoneCount];

    /// <summary>For each byte value, how many terrain cells of the world last read hold it.</summary>
    public static int[]? initCellsCounter;

    /// <summary>The world the scene edits and every save writes.</summary>
    public static HomelandSavedData? currentSavedData;

    /// <summary>The server's copy of the world file, inflated.</summary>
    public static byte[]? serverSavedData;

    /// <summary>The local world file, or the packed default world for a first visit.</summary>
    public static byte[]? localSavedData;

    /// <summary>Null until the server has sent the homeland.</summary>
    public static Cmd_HomeLand_Init_SC? initDataFromServer;

    /// <summary>The one edit-mode selection of the whole run.</summary>
    public static SelectedObject currentSelected = new();

    /// <summary>The terrain brush's root node while it is open.</summary>
    public static WorldNode? editRoadUI;

    /// <summary>A test switch under which homeland requests are not sent; nothing sets it.</summary>
    public static bool GodMode;

    /// <summary>World height of a hill cell of the ground layer; grass lies at 0.</summary>
    public static float Hill_Y_Offset = 3.51f;

    /// <summary>Grid width in cells; set from the world file.</summary>
    public static int max_unit_X = WorldFileLayout.DefaultSide;

    /// <summary>Grid depth in cells; set from the world file.</summary>
    public static int max_unit_Z = WorldFileLayout.DefaultSide;

    public static OperationMode mode = OperationMode.None;

    public static MyBag? myBag;

    /// <summary>The world being built at entry, before it becomes the current one.</summary>
    public static HomelandSavedData? mySaveData;

    /// <summary>How far a picked-up object rises, in world units.</summary>
    public static float PickedObject_Y_Offset = 0.4f;

    /// <summary>Per layer index, the loaded display templates by configuration id.</summary>
    public static Dictionary<int, WorldNodeInfo[]>[]? blueprintsForLayers;

    public static Dictionary<string, WorldNode>? blueprintsForOthers;

    /// <summary>Crop templates by animation name.</summary>
    public static Dictionary<string, WorldNode>? blueprintsForFarm;

    /// <summary>A save of the world file is due; the saved-data system writes it in its next late update.</summary>
    public static bool waitingSave;

    public static bool showSceneObjectList;

    /// <summary>The application is in the background; uploads and the reconnect watch wait.</summary>
    public static bool isRuningBackground;

    /// <summary>Uploads of the world are allowed for this visit.</summary>
    public static bool allowUploadSavedData = true;

    public static Camera? MainCanera;

    public static bool isInPhotoMode;

    /// <summary>The walking grid of the characters, with a blocked flag per cell.</summary>
    public static Grid? grid;

    /// <summary>The order-centre status to show once the world is loaded; 0 for none.</summary>
    public static int initOrderStatus;

    /// <summary>Lets go of the world and its copies when the homeland is left; the grid size and flags stay.</summary>
    public static void Clear()
    {
        currentSavedData = null;
        serverSavedData = null;
        localSavedData = null;
        initDataFromServer = null;
        myBag = null;
        initCellsCounter = null;
        mySaveData = null;
        blueprintsForLayers = null;
        blueprintsForOthers = null;
        blueprintsForFarm = null;
        initOrderStatus = 0;
        allowUploadSavedData = true;
    }
}
