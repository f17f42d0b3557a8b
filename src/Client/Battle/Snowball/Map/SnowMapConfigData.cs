namespace SnakeArena.Client.Battle;

/// <summary>One snow map as read from its table row: the grid, the drop groups and the fall schedule.</summary>
public sealed class SnowMapConfigData
{
    public int mapID;
    public int activityType;

    /// <summary>The tile pitch and the tile scale, in world units.</summary>
    public float landValue;
    public float landHeightMin;
    public float landHeightMax;
    public int mapWidth;
    public int mapHeight;

    /// <summary>Seconds between two drop groups of one drop entry.</summary>
    public float dropTime;
    public readonly List<int> mapFallSeqList = [];
    public readonly List<int> mapFallSeqInvList = [];
    public readonly List<SnowMapBoxRowConfigData> snowMapBoxConfigDataList = [];
    public readonly Dictionary<int, SnowMapBoxConfigData> snowMapBoxConfigDataDic = [];

    /// <summary>Drop group id to its tile indexes, in layout order.</summary>
    public readonly Dictionary<int, List<int>> mapDropBoxDic = [];
    public readonly List<DropListData> dropConfigDataList = [];
    public readonly Dictionary<int, DropListData> dropConfigDataDic = [];
    public readonly List<int> reviveBoxList = [];
}

/// <summary>The entries of one layout row, in text order.</summary>
public sealed class SnowMapBoxRowConfigData
{
    public readonly List<SnowMapBoxConfigData> snowMapBoxList = [];
}

/// <summary>One layout entry: a tile index, its land row (below 1: a hole) and its drop group (0 or below: never).</summary>
public sealed class SnowMapBoxConfigData
{
    public int mapBoxIdx;
    public int mapResID;
    public int dropID;
}
