namespace SnakeArena.Client.Activities;

/// <summary>The star tasks, judged afresh in every battle, and the advert reward that is offered for their stars.</summary>
public sealed partial class StarRewardMgr : GameLogicMgr<StarRewardMgr>
{
    // The amounts that the reward screens let fly to the currency bar.
    public static int _flyGold;
    public static int _flyDiamond;
    public static int _flyCharFragment;
    public static int _flySkinFragment;
    public static int _flyCandy;
    public static int _flyStock;
    public static int _flyBpExp;

    private readonly StarRewardJsonDB m_TaskDBData = new();
    private readonly TaskChecker _checker;
    private Dictionary<int, List<CData_Star_Reward_Element>> m_GameModeRewardDic = [];

    private StarRewardMgr() => _checker = new TaskChecker(taskSaveData);

    private static int m_RewardID = -1;
    private static int m_RewardNum = 1;
    private int m_CompleteTaskCount;

    /// <summary>The item of the reward being shown.</summary>
    public static int rewardID
    {
        get => m_RewardID;
        set => m_RewardID = value;
    }

    public static int rewardNum
    {
        get => m_RewardNum;
        set => m_RewardNum = value;
    }

    public BaseTaskSave taskSaveData { get; } = new();

    /// <summary>The stars of the last battle, as the result screen counted them.</summary>
    public int completeTaskCount
    {
        get => m_CompleteTaskCount;
        set => m_CompleteTaskCount = value;
    }

    private static IEnumerable<CData_Star_Reward_Element> Rows =>
        RowsById(CData_Star_Reward.GetInstance().GetCount(), CData_Star_Reward.GetInstance().GetValue_ByID);

    public static void ResetFlyData() =>
        _flyGold = _flyDiamond = _flyCharFragment = _flySkinFragment = _flyCandy = _flyStock = _flyBpExp = 0;

    public override void OnInit()
    {
        m_GameModeRewardDic = Group(Rows, row => row.m_Reward_Type);
        GroupAdvertRewards();
        m_TaskDBData.taskList = StoredTasks.ReadJson<StarRewardJsonDB>(StarRewardDefine.STAR_REWARD_TASK_DB_KEY);
        taskSaveData.Clear();
        taskSaveData.InitTaskState(m_TaskDBData.taskList);
    }

    public override void OnBattleStart() => ResetTaskState();

    public override void OnBattleEnd()
    {
        CheckAllTask();
        SaveTaskDataToDB();
    }

    public List<CData_Star_Reward_Element>? GetRewardListByGameMode(eGameModeType gameMode) =>
        m_GameModeRewardDic.GetValueOrDefault((int)gameMode);

    public ETaskRewardState GetTaskState(int taskID) => taskSaveData.GetTaskState(taskID);

    /// <summary>Visits the rows of every mode; their filters decide which count for this battle.</summary>
    public void CheckAllTask()
    {
        var isDependent = Rows.ToLookup(row => TaskTerms.TypeOf(row) == ETaskType.eCompleteTask);
        foreach (var row in isDependent[false])
            LogIfWon(row, _checker.Check(row));
        foreach (var row in isDependent[true])
            LogIfWon(row, _checker.CheckDependent(row));
    }

    /// <summary>Judges the tasks of one type, of any kind despite the name, without storing the states.</summary>
    public void CheckSpecificFood(ETaskType type)
    {
        foreach (var row in Rows.Where(row => TaskTerms.TypeOf(row) == type))
            LogIfWon(row, _checker.Check(row));
    }

    public void ResetTaskState()
    {
        taskSaveData.Clear();
        SaveTaskDataToDB();
    }

    public void SaveTaskDataToDB()
    {
        m_TaskDBData.taskList = taskSaveData.GetTaskListData();
        Preferences.SetString(StarRewardDefine.STAR_REWARD_TASK_DB_KEY, CommonUtil.EncodeJson(m_TaskDBData));
    }

    private static void LogIfWon(CData_Star_Reward_Element row, bool isWon)
    {
        if (isWon)
            ILog.Warn(row.m_mTitle);
    }

    private static IEnumerable<TRow> RowsById<TRow>(int count, Func<int, TRow> find)
        where TRow : TableRow => Enumerable.Range(1, count).Select(find).Where(row => !row.GetError());

    private static Dictionary<int, List<TRow>> Group<TRow>(IEnumerable<TRow> rows, Func<TRow, int> key) =>
        rows.GroupBy(key).ToDictionary(group => group.Key, group => group.ToList());
}
