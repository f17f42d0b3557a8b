namespace SnakeArena.Client.Activities;

/// <summary>The seasonal tasks, each of which is offered on one day of every year.</summary>
public sealed class ChristmasTaskMgr : GameLogicMgr<ChristmasTaskMgr>
{
    private const string TaskWon = "任务完成   ，刷新时间   ：  ";
    private const string DependentTaskWon = "特殊任务完成   ，刷新时间   ：  ";

    private readonly ChristmasTaskJsonDB m_TaskDBData = new();
    private readonly TaskChecker _checker;
    private readonly Dictionary<int, CData_Task_ChristmasMode_Element> m_dayTaskDic = []; // today's rows
    private static int m_RewardID = -1;
    private int m_CompleteTaskCount;

    private ChristmasTaskMgr() => _checker = new TaskChecker(taskSaveData);

    // Both for the screens.
    public static int rewardID
    {
        get => m_RewardID;
        set => m_RewardID = value;
    }

    public int completeTaskCount
    {
        get => m_CompleteTaskCount;
        set => m_CompleteTaskCount = value;
    }

    public BaseTaskSave taskSaveData { get; } = new();
    public List<TaskInfoState> christmasTaskList { get; private set; } = [];

    public override void OnBattleEnd()
    {
        ILog.Debug("ChristmasTaskMgr 提交任务数据");
        CheckBattleTask();
    }

    /// <summary>Picks today's rows and starts those that have no state.</summary>
    public void CreateChrismasTask()
    {
        PickTodaysRows();
        taskSaveData.InitTaskState(m_dayTaskDic.Keys.Select(id => TaskInfoState.Started(id)));
        christmasTaskList = taskSaveData.GetTaskListData();
    }

    /// <summary>Restores saved states. They are not checked until <see cref="RefreshTaskList"/> has picked the rows.</summary>
    public void Init(string? savedText)
    {
        taskSaveData.Clear();
        GetTaskDataFromDB(savedText);
        taskSaveData.InitTaskState(m_TaskDBData.taskList);
        christmasTaskList = taskSaveData.GetTaskListData();
    }

    public void GetTaskDataFromDB(string? savedText) => m_TaskDBData.taskList = StoredTasks.Parse(savedText);

    /// <summary>Picks today's rows, and starts them afresh if the day is new.</summary>
    public void RefreshTaskList()
    {
        PickTodaysRows();
        TaskDay.TurnIfDue();
    }

    public void CheckBattleTask()
    {
        ILog.Debug("HHHHHHHHHHHHHHHHHHHHHHHHHHHHHH  ChristmasTaskMgr  CheckAllTask ");
        foreach (var row in m_dayTaskDic.Values)
            Check(row);
        foreach (var row in RowsOf(ETaskType.eCompleteTask))
        {
            if (_checker.CheckDependent(row))
                ILog.Warn(DependentTaskWon, row.m_FreshDay);
        }
        SaveTaskDataToDB();
    }

    /// <summary>Submits the login tasks, without saving.</summary>
    public void CheckSystemTask() => RowsOf(ETaskType.eLoginTimes).ForEach(Check);

    /// <summary>Only task types whose processer grants rewards pay anything here.</summary>
    public void GetReward(CData_Task_ChristmasMode_Element row)
    {
        _checker.Claim(row);
        SaveTaskDataToDB();
    }

    public List<TaskInfoState> GetTaskList() =>
        christmasTaskList = [.. taskSaveData.GetTaskListData().OrderBy(GetTaskPriority)];

    /// <summary>Today's tasks; 0 outside the season.</summary>
    public int TaskCount => taskSaveData.Count;

    /// <summary>Whether one of today's tasks waits to be claimed. Makes no list, as <see cref="GetTaskList"/> does.</summary>
    public bool HasDueTask()
    {
        foreach (var state in taskSaveData.States)
        {
            if (state.state == ETaskRewardState.eCanGetReward)
                return true;
        }
        return false;
    }

    public ETaskRewardState GetTaskState(int taskID) => taskSaveData.GetTaskState(taskID);

    public void SetTaskState(int taskID, ETaskRewardState state) => taskSaveData.SetTaskState(taskID, state);

    public int GetTaskPriority(TaskInfoState task) => task.DisplayRank;

    public void SaveTaskDataToDB()
    {
        m_TaskDBData.taskList = taskSaveData.GetTaskListData();
        GameSaveMgr.SaveChristmasTaskData(m_TaskDBData.taskList);
    }

    internal void StartNewDay()
    {
        taskSaveData.Clear();
        CreateChrismasTask();
        SaveTaskDataToDB();
    }

    private void Check(CData_Task_ChristmasMode_Element row)
    {
        if (_checker.Check(row))
            ILog.Warn(TaskWon, row.m_FreshDay);
    }

    private List<CData_Task_ChristmasMode_Element> RowsOf(ETaskType type) =>
        [.. m_dayTaskDic.Values.Where(row => TaskTerms.TypeOf(row) == type)];

    private void PickTodaysRows()
    {
        m_dayTaskDic.Clear();
        foreach (var row in CData_Task_ChristmasMode.GetInstance().GetAll().Values.Where(IsOfferedToday))
            m_dayTaskDic[row.m_ID] = row;
    }

    private static bool IsOfferedToday(CData_Task_ChristmasMode_Element row)
    {
        var (day, today) = (GameTimeManager.FormatUTCStringTime(row.m_FreshDay), TaskDay.Today);
        return day.Month == today.Month && day.Day == today.Day;
    }
}
