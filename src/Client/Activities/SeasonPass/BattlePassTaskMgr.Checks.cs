namespace SnakeArena.Client.Activities;

public sealed partial class BattlePassTaskMgr
{
    /// <summary>The tasks that moved or became claimable since the battle started.</summary>
    public readonly List<int> m_ChangeTaskList = [];

    /// <summary>Tasks that ask for another task, set aside until the others are judged.</summary>
    private readonly List<CData_Task_BPDaily_Element> m_TempElementList = [];
    private readonly Dictionary<int, int> allOriTask = [];

    // A copy: whoever hears of a finished task may ask for the list, which sorts it.
    private List<CData_Task_BPDaily_Element> DailyRows =>
        [.. dailyTaskList.Select(task => RowOf(task.taskID)).Where(row => !row.GetError())];

    public override void OnBattleStart()
    {
        if (!m_bInit)
            return;
        m_ChangeTaskList.Clear();
        TaskDataMgr.Instance.ResetData();
        allOriTask.Clear();
        foreach (var task in dailyTaskList)
            allOriTask[task.taskID] = task.progress;
    }

    /// <summary>Progress is not submitted here but by the result screen, once it has counted the stars.</summary>
    public override void OnBattleEnd()
    {
        if (m_bInit)
            RenewTaskData();
    }

    /// <summary>A task's progress when the battle started.</summary>
    public int GetOriTaskData(int taskId) => allOriTask.GetValueOrDefault(taskId);

    public void CheckBatlleTask()
    {
        m_TempElementList.Clear();
        DailyRows.ForEach(CheckSingleTask);
        CheckSpecialTask();
        SaveTaskDataToDB();
    }

    public void CheckSingleTask(CData_Task_BPDaily_Element row)
    {
        if (!_checker.IsOpen(row.m_ID) || SetAsideIfDependent(row) || GetCompleteData(row) is null)
            return;

        var isWon = App.IsNetworkReachable && _checker.Check(row);
        if (isWon || GetOriTaskData(row.m_ID) < taskSaveData.GetTaskProgress(row.m_ID))
            m_ChangeTaskList.Add(row.m_ID);
        if (isWon)
            EventCenter.Broadcast(EGameEvent.eGameEvent_ReceiveBpReward);
    }

    public void CheckGetStarsTask() => CheckType(ETaskType.eGetStars);

    public void CheckStoreTask() => CheckType(ETaskType.eStoreBuy);

    public void CheckTryUseTask() => CheckType(ETaskType.eUseSkin);

    public void CheckLoginGameTask() => CheckType(ETaskType.eLoginTimes);

    public void CheckBuffFight() => CheckType(ETaskType.eUseFightBuff);

    public void CheckChangeTails() => CheckType(ETaskType.eChangeTails);

    /// <summary>Called after an advert in the lobby; no pass task counts those.</summary>
    public void CheckLobbyTask() { }

    /// <summary>Called after an advert on the result screen; no pass task counts those.</summary>
    public void CheckBattleEndTask() { }

    public BaseTaskConditionData? GetCompleteData(CData_Task_BPDaily_Element row) => ((TaskTerms)row).Measure();

    /// <param name="radio">Multiplies the first reward.</param>
    public BaseTaskConfig GetTaskConfigData(CData_Task_BPDaily_Element row, int radio)
    {
        int[] first = row.m_Reward1 is [var item, var count, ..] ? [item, count * radio] : [];
        return ((TaskTerms)row with { Reward1 = first }).ToConfig();
    }

    private void CheckType(ETaskType type)
    {
        if (dailyTaskList.Count == 0)
        {
            ILog.Debug("赛季每日任务数据为 0 !!!!!!!!!!");
            return;
        }
        if (type == ETaskType.eLoginTimes && !App.IsNetworkReachable)
            return;

        DailyRows.FindAll(row => TaskTerms.TypeOf(row) == type).ForEach(CheckSingleTask);
        SaveTaskDataToDB();
    }

    private bool SetAsideIfDependent(CData_Task_BPDaily_Element row)
    {
        var isDependent = TaskTerms.TypeOf(row) == ETaskType.eCompleteTask;
        if (isDependent)
            m_TempElementList.Add(row);
        return isDependent;
    }

    private void CheckSpecialTask()
    {
        foreach (var row in m_TempElementList)
            _checker.CheckDependent(row);
    }
}
