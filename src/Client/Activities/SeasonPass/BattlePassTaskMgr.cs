using System.Globalization;

namespace SnakeArena.Client.Activities;

/// <summary>The season pass: its daily tasks, and the queries that its screens make about levels and rewards.</summary>
/// <remarks>The pass points are kept by the scripts, which hear of new ones through an event.</remarks>
public sealed partial class BattlePassTaskMgr : GameLogicMgr<BattlePassTaskMgr>
{
    private const int PreSeason = NewPlayer.Season;

    /// <summary>Today's tasks; the records are those of <see cref="taskSaveData"/>.</summary>
    public readonly List<TaskInfoState> dailyTaskList = [];

    // What the tasks added from the debug console ask for.
    public readonly List<int> m_RelatedCharList = [];
    public readonly List<int> m_RelatedSkinList = [];
    public readonly List<int> m_RelatedModelList = [];

    // Kept for the screens.
    public bool IsSendTimeReq;
    public bool IsReciveTimeRes;
    public uint m_NextRefreshTaskTime;

    private readonly BattlePassJsonDB m_TaskDBData = new();
    private readonly List<int> completeTaskId = [];
    private readonly TaskChecker _checker;
    private int dayCompleteTaskCount;
    private int m_CompleteTaskCount; // for the screens
    private bool m_bInit;

    private BattlePassTaskMgr() => _checker = new TaskChecker(taskSaveData);

    public BaseTaskSave taskSaveData { get; } = new();
    public int completeTaskCount
    {
        get => m_CompleteTaskCount;
        set => m_CompleteTaskCount = value;
    }
    public int m_seasonID { get; private set; }
    public int m_bpLV { get; private set; }
    public bool m_bAdv { get; private set; }

    /// <summary>Loads the states and counters; it runs again when a download has replaced the save.</summary>
    public override void OnInit()
    {
        IsSendTimeReq = IsReciveTimeRes = false;
        taskSaveData.Clear();
        taskSaveData.InitTaskState(StoredTasks.ReadJson<BattlePassJsonDB>(StarRewardDefine.BATTLEPASS_TASK_DB_KEY));
        RefreshTaskList();
        GenerateCompletTask();
        GenerateDayCompleteTask();
    }

    /// <summary>Starts a season's tasks and draws today's if they are due. Store the season id next, or it draws again.</summary>
    public void InitTaskData(int bpLv, int seasonId, bool isAdv)
    {
        InitDailyTask(seasonId);
        m_bInit = true;
        (m_bpLV, m_seasonID, m_bAdv) = (bpLv, seasonId, isAdv);
    }

    /// <summary>Today's tasks in display order: rare ones first, then by state.</summary>
    public List<TaskInfoState> GetTaskList()
    {
        dailyTaskList.Sort(static (a, b) => SortKey(a).CompareTo(SortKey(b)));
        return dailyTaskList;

        static (int, int, int) SortKey(TaskInfoState task) =>
            (-RowOf(task.taskID).m_Rare, task.DisplayRank, RowOf(task.taskID).m_Sort);
    }

    public int GetTaskPriority(TaskInfoState task) => task.DisplayRank;

    public ETaskRewardState GetTaskState(int taskId) => taskSaveData.GetTaskState(taskId);

    public TaskInfoState? GetTaskData(int taskId) => taskSaveData.GetTaskInfoState(taskId);

    public bool GetHasRewardTask() => dailyTaskList.Exists(task => task.state == ETaskRewardState.eCanGetReward);

    /// <summary>The tasks claimed this week.</summary>
    public int GetCompleteCount() => completeTaskId.Count;

    public int GetDayCompleteTaskCount() => dayCompleteTaskCount;

    public int GetTaskRewardCount() =>
        GameSaveMgr.DecodeStrToIntList(Preferences.GetString(JsonHashIDs.TaskRewardList)).Count(flag => flag == 1);

    public bool CheckIsTaskChar(int id) => m_bInit && m_RelatedCharList.Contains(id);

    public bool CheckIsTaskSkin(int id) => m_bInit && m_RelatedSkinList.Contains(id);

    public bool CheckIsTaskModel(int id) => m_bInit && m_RelatedModelList.Contains(id);

    public void ResetTaskState()
    {
        taskSaveData.Clear();
        dailyTaskList.Clear();
    }

    public void RefreshTaskList()
    {
        dailyTaskList.Clear();
        dailyTaskList.AddRange(taskSaveData.GetTaskListData());
    }

    public void SaveTaskDataToDB()
    {
        m_TaskDBData.taskList = taskSaveData.GetTaskListData();
        GameSaveMgr.SaveBpTaskData(CommonUtil.EncodeJson(m_TaskDBData));
    }

    public void SaveCompleteTask()
    {
        GameSaveMgr.SaveCompleteTask(string.Join('|', completeTaskId));
        GameSaveMgr.SaveBpTaskRefreshCnt(dayCompleteTaskCount);
    }

    public void GenerateCompletTask()
    {
        completeTaskId.Clear();
        foreach (var piece in Preferences.GetString(JsonHashIDs.TotalCompleteTasks).Split('|'))
        {
            if (int.TryParse(piece, CultureInfo.InvariantCulture, out var id))
                completeTaskId.Add(id);
        }
    }

    public void GenerateDayCompleteTask() => dayCompleteTaskCount = Preferences.GetInt(JsonHashIDs.ThemeTaskRefreshCnt);

    private static CData_Task_BPDaily_Element RowOf(int taskId) =>
        CData_Task_BPDaily.GetInstance().GetValue_ByID(taskId);

    private static void Report(string name, params (string Key, int Value)[] entries) =>
        DataReportHelper.Instance.ReportData(
            name,
            entries.ToDictionary(entry => entry.Key, entry => entry.Value.ToString(CultureInfo.InvariantCulture))
        );
}
