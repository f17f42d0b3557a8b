using System.Globalization;
using System.Text.RegularExpressions;

namespace SnakeArena.Client.Activities;

public sealed partial class CommonActivityMgr
{
    private readonly CommonActivityTaskJsonDB m_TaskDBData = new();
    private readonly BaseTaskSave m_TaskSaveData = new();
    private readonly Dictionary<int, CData_Task_CommonActivity_Element> m_allServerTaskDic = [];
    private readonly Dictionary<int, CData_Task_CommonActivity_Element> m_allClientTaskDic = [];
    private readonly List<TaskInfoState> m_serverTaskList = [];

    // The client's tasks that the last fresh start or new-day refresh started over.
    private readonly Dictionary<int, CData_Task_CommonActivity_Element> m_dayTaskDic = [];
    private readonly List<CommonTask> m_allTaskList = [];
    private readonly TaskChecker _checker;

    /// <summary>A width or a precision of 100 or more in a format item.</summary>
    [GeneratedRegex(@"(?<=\{[0-9]+ *, *-?|\{[^{}]*:[A-Za-z])0*[1-9][0-9]{2,}")]
    private static partial Regex OversizedFormat { get; }

    public int getTaskCount() => m_TaskSaveData.Count;

    public void InitConfigData(Dictionary<int, Server_CommonActivity_TaskData> tasks) => GenerateClientTask(tasks);

    /// <summary>Replaces the task descriptions and the server's states; the client's states stay.</summary>
    public void GenerateClientTask(Dictionary<int, Server_CommonActivity_TaskData> tasks)
    {
        if (tasks.Count == 0)
            ILog.Info("活动模板任务数据未配置 ");
        m_serverTaskList.Clear();
        m_allServerTaskDic.Clear();
        m_allClientTaskDic.Clear();

        foreach (var (id, data) in tasks)
        {
            var task = CreateSingleClientTask(data);
            task.m_ID = id;
            (task.isClient == ClientSide ? m_allClientTaskDic : m_allServerTaskDic).Add(id, task);
        }
        foreach (var (id, task) in m_allServerTaskDic)
        {
            if (IsOpen(task.beginTime, task.endTime, "GenerateClientTask 活动模板前端任务刷新 "))
                m_serverTaskList.Add(TaskInfoState.Started(id));
        }
    }

    public CData_Task_CommonActivity_Element CreateSingleClientTask(Server_CommonActivity_TaskData data) =>
        new()
        {
            m_Condition = [data.task_type, data.targetNum],
            m_Mode_Type = [data.conditionNum1, 0],
            m_Character_Type = data.used_hero_list,
            m_Skin_Type = data.used_skin_list,
            m_Count_Type = data.conditionNum2,
            m_Reward1 = data.reward.ElementAtOrDefault(0) ?? [0, 0],
            m_Reward2 = data.reward.ElementAtOrDefault(1) ?? [0, 0],
            m_Reward3 = data.reward.ElementAtOrDefault(2) ?? [0, 0],
            m_RewardList = [.. data.reward],
            beginTime = data.task_begin_time,
            endTime = data.task_end_time,
            resetType = data.task_reset_type,
            desc = Describe(data),
            isClient = data.is_client,
        };

    /// <summary>Starts every open task of the client afresh.</summary>
    public void CreateCommonTask()
    {
        m_dayTaskDic.Clear();
        m_TaskSaveData.Clear();
        foreach (var task in m_allClientTaskDic.Values.Where(task => IsOpen(task.beginTime, task.endTime)))
            m_dayTaskDic[task.m_ID] = task;
        foreach (var id in m_dayTaskDic.Keys)
            m_TaskSaveData.ResetTask(id);
    }

    public void InitTask(string? savedText)
    {
        m_TaskSaveData.Clear();
        GetTaskDataFromDB(savedText);
        m_TaskSaveData.InitTaskState(m_TaskDBData.taskList);
    }

    public void GetTaskDataFromDB(string? savedText) => m_TaskDBData.taskList = StoredTasks.Parse(savedText);

    public List<SystemData.TaskInfoState> GetTaskListState() =>
        StoredTasks.ToSaved(m_TaskDBData.taskList = m_TaskSaveData.GetTaskListData());

    public void UpdateServerTask(TaskInfoState reported) => Replace(m_serverTaskList, reported);

    /// <summary>The tasks in display order, in a list that the next call refills.</summary>
    public List<CommonTask> GetTaskList()
    {
        m_allTaskList.Clear();
        m_allTaskList.AddRange(m_TaskSaveData.GetTaskListData().Select(state => new CommonTask(state, ClientSide)));
        m_allTaskList.AddRange(m_serverTaskList.Select(state => new CommonTask(state, ServerSide)));
        m_allTaskList.Sort(SortTaskList);
        return m_allTaskList;
    }

    public List<CommonTask> GetSortTask() => GetTaskList();

    public int SortTaskList(CommonTask a, CommonTask b) =>
        (a.taskState.DisplayRank, a.isClient, a.taskState.taskID).CompareTo(
            (b.taskState.DisplayRank, b.isClient, b.taskState.taskID)
        );

    /// <summary>Walks the states themselves: the lobby asks every second, and the list of tasks is made anew.</summary>
    public bool HasTaskRedPoint()
    {
        foreach (var state in m_TaskSaveData.States)
        {
            if (IsClaimable(state, ClientSide))
                return true;
        }
        foreach (var state in m_serverTaskList)
        {
            if (IsClaimable(state, ServerSide))
                return true;
        }
        return false;
    }

    /// <param name="source">1 for the client's tasks, anything else for the server's.</param>
    public CData_Task_CommonActivity_Element? GetTaskConfig(int taskId, int source) =>
        (source == ClientSide ? m_allClientTaskDic : m_allServerTaskDic).GetValueOrDefault(taskId);

    public BaseTaskConfig GetTaskConfigData(CData_Task_CommonActivity_Element task) => ((TaskTerms)task).ToConfig();

    public BaseTaskConditionData? GetCompleteData(CData_Task_CommonActivity_Element task) =>
        ((TaskTerms)task).Measure();

    /// <summary>Submits what was counted outside battles, to every described task.</summary>
    public void CheckSystemTask()
    {
        if (m_allClientTaskDic.Count == 0)
            return;
        ILog.Info($"外围系统任务进度检测  count  ： {getTaskCount()}");
        foreach (var task in m_allClientTaskDic.Values)
            _checker.Check(task);
    }

    /// <summary>Submits a battle's counts to the tasks that have a state.</summary>
    public void CheckBattleTask()
    {
        if (m_allClientTaskDic.Count == 0 || getTaskCount() == 0)
        {
            ILog.Info(m_allClientTaskDic.Count == 0 ? "没有拿到任务配置" : "当前没有任务");
            return;
        }

        foreach (var state in m_TaskSaveData.GetTaskListData())
        {
            // States are never pruned, so one whose task was withdrawn must not hold up those after it.
            if (m_allClientTaskDic.TryGetValue(state.taskID, out var task))
                _checker.Check(task);
            else
                ILog.Info($"任务不存在  id  ： {state.taskID}");
        }
    }

    public void GetReward(CData_Task_CommonActivity_Element task) => _checker.Claim(task);

    // The text comes from the server, and "{0:D999999999}" would ask for gigabytes.
    private static string Describe(Server_CommonActivity_TaskData data)
    {
        var format = data.task_desc ?? throw new FormatException("A task has no description.");
        return string.Format(CultureInfo.InvariantCulture, OversizedFormat.Replace(format, "99"), data.targetNum);
    }

    private bool IsClaimable(TaskInfoState state, int source) =>
        source == ClientSide
            ? state.state == ETaskRewardState.eCanGetReward
            : state.state != ETaskRewardState.eHasComplete
                && state.progress >= m_allServerTaskDic[state.taskID].m_Condition[1];

    private void ResetTasks(bool isNewWeek)
    {
        m_dayTaskDic.Clear();
        foreach (var (id, task) in m_allClientTaskDic)
        {
            // Unlike an exchange, a task without a rule starts over every day.
            var rule = (ResetRule)task.resetType;
            var isDue = rule is ResetRule.None or ResetRule.Daily || (rule == ResetRule.Weekly && isNewWeek);
            if (IsOpen(task.beginTime, task.endTime, "RefreshTaskList 需要重置的任务   ") && isDue)
                m_dayTaskDic[id] = task;
        }
        foreach (var id in m_dayTaskDic.Keys)
            m_TaskSaveData.ResetTask(id);
    }
}
