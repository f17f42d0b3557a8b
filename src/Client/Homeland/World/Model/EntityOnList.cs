using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>One placed building, with its construction and work status derived from the server's record of it.</summary>
public sealed partial class EntityOnList
{
    /// <summary>Makes the next production update run at once after a change of the work status.</summary>
    private const float UpdateAtOnce = 2147483648f;

    public ushort entityID;
    public CData_Home_BuildingMain_Element element = null!;

    /// <summary>The building layer it stands in (3 or 4).</summary>
    public int layerIndex;

    /// <summary>Creation time in server milliseconds; 0 when re-created from the grid.</summary>
    public ulong initTime;

    /// <summary>The store row's build time at creation; remaining seconds plus one after <see cref="updateBuildTime"/>.</summary>
    public ulong buildTime;

    private int buildStatus;

    /// <summary>The construction display must be refreshed.</summary>
    public bool forceRefresh;

    /// <summary>The master cell.</summary>
    public int X;

    public int Z;

    /// <summary>Kept in the world file, never read back.</summary>
    public int exp;

    /// <summary>Kept in the world file, never read back.</summary>
    public List<int> workers = [];

    /// <summary>Kept in the world file, never read back.</summary>
    public ulong beginWorkTime;

    public int finalNeedWorkTime;
    private WorkStatus workStatus;
    public int level;
    public CData_Home_BuildingLv_Element? workBuilding;
    public WorldNode? photoBuildingIcon;
    public Vector3 headPos;
    public Vector3 lastScreenPos;
    public WorldNode? headTrans;
    public WorldNode? obj;
    public Animator? aniInteractive;
    public Animator? aniScene;
    public WorldNode? hitBox;

    /// <summary>The building is shown by a placeholder object.</summary>
    public bool isPlaceHolder;

    /// <summary>The game server's record of this building.</summary>
    public CC_Building? serverInfo;

    /// <summary>The crop a farm shows.</summary>
    public CData_Home_Goods_Element? farmCrop;

    public float timeSinceLastBuildInfoQuery = 9999999f;

    /// <summary>The least seconds between two queries of the building's state.</summary>
    public float mininalTimeIntervalForQueryInfo = 3f;

    public float currentWorkProgress;

    /// <summary>Seconds since the last production update.</summary>
    public float timeSinceLastUpdate = 99999f;

    public WorldNode? workStatusBoard;

    /// <summary>The work-status display must be rebuilt.</summary>
    public bool refreshWSBoard;

    /// <summary>The display rotation must be reapplied.</summary>
    public bool rotationDirty;

    /// <summary>0 built, 1 under construction, 2 construction over and waiting to be opened.</summary>
    public int BuildStatus
    {
        get => buildStatus;
        set
        {
            if (buildStatus == value)
                return;
            buildStatus = value;
            HomelandGuideSystem.Instance.TryTriggerGuide(
                eHomeGuideTriggerType.BuildState,
                RowText,
                value.ToString(CultureInfo.InvariantCulture),
                null,
                false
            );
        }
    }

    public WorkStatus WorkStatus
    {
        get => workStatus;
        set
        {
            if (workStatus == value)
                return;
            workStatus = value;
            timeSinceLastUpdate = UpdateAtOnce;
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_WorkdStatusChanged, this, value);
            HomelandGuideSystem.Instance.TryTriggerGuide(
                eHomeGuideTriggerType.WorkState,
                RowText,
                ((int)value).ToString(CultureInfo.InvariantCulture),
                null,
                false
            );
        }
    }

    private string RowText => (element?.m_ID ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>Derives the work status from the server record; only the presence of a list counts, not its length.</summary>
    public void updateWorkStatus()
    {
        var info = serverInfo!;
        if (info.iBeginWorkTime != 0)
            WorkStatus = info.vWork is null ? WorkStatus.IDLE : WorkStatus.WORKING;
        else
            WorkStatus = info.vFinishWork is null ? WorkStatus.IDLE : WorkStatus.COMPLETE;
    }

    /// <summary>Derives the construction status and the seconds left from the server record.</summary>
    public void updateBuildTime()
    {
        if (serverInfo is not { } info)
            return;
        if (info.bFinish)
        {
            BuildStatus = 0;
            return;
        }
        var now = GameTimeManager.GetServerTimeN();
        var finish = unchecked(info.iFinishTime + 1);
        initTime = (ulong)now * 1000;
        if (finish > now)
        {
            buildTime = finish - now;
            BuildStatus = 1;
        }
        else
        {
            buildTime = 0;
            BuildStatus = 2;
        }
        forceRefresh = true;
    }
}

/// <summary>The production state of a building.</summary>
public enum WorkStatus : byte
{
    IDLE = 0,
    WORKING = 1,
    COMPLETE = 2,
}
