namespace SnakeArena.Client.Activities;

public sealed partial class BattlePassTaskMgr
{
    /// <summary>The item that stands for pass points in a reward cell.</summary>
    public const int PassPointsItem = 114;

    private const int TestPoints = 50;

    /// <summary>Claims a finished task; one that is unfinished or already claimed pays nothing.</summary>
    /// <param name="radio">Multiplies the pass points.</param>
    public void GetReward(CData_Task_BPDaily_Element row, int radio)
    {
        var wasClaimable = _checker.IsClaimable(row.m_ID);
        // The rewards are withheld from the framework: some processers would grant them too, the points as an item.
        _checker.Claim((TaskTerms)row with { Reward1 = [], Reward2 = [], Reward3 = [] });
        if (!wasClaimable || GetTaskState(row.m_ID) != ETaskRewardState.eHasComplete)
            return;

        // Saved before anyone hears of the reward, so that a listener's failure cannot leave the task claimable.
        completeTaskId.Add(row.m_ID);
        dayCompleteTaskCount++;
        SaveCompleteTask();
        SaveTaskDataToDB();

        var points = GetTaskBpReward(row.m_ID) * radio;
        ReportClaim(row, points);
        EventCenter.Broadcast(EGameEvent.eGameEvent_AddBpExp, points);
    }

    /// <summary>Grants a task's items and returns its pass points.</summary>
    public int GetTaskBpReward(int taskId)
    {
        var points = 0;
        foreach (var reward in GetTaskConfigData(RowOf(taskId), radio: 1).rewardList)
        {
            if (reward.itemID == PassPointsItem)
                points += reward.count;
            else
                GameSaveMgr.SaveItemData(reward.itemID, reward.count);
        }
        return points;
    }

    public void TestReward() => EventCenter.Broadcast(EGameEvent.eGameEvent_AddBpExp, TestPoints);

    /// <summary>For the debug console: adds a task to today's, without saving.</summary>
    public void GMAddDailyTask(TaskInfoState task)
    {
        if (RowOf(task.taskID) is var row && !row.GetError())
        {
            Relate(m_RelatedCharList, row.m_Character_Type);
            Relate(m_RelatedSkinList, row.m_Skin_Type);
            Relate(m_RelatedModelList, row.m_Mode_Type);
            dailyTaskList.Add(task);
        }
        taskSaveData.InitTaskState(dailyTaskList);
    }

    /// <summary>For the debug console: makes one of today's tasks claimable.</summary>
    public void GMFinishTask(int taskId)
    {
        var row = RowOf(taskId);
        if (row.GetError() || SetAsideIfDependent(row) || GetTaskData(taskId) is not { } task)
            return;

        if (_checker.IsOpen(taskId))
        {
            (task.state, task.progress) = (ETaskRewardState.eCanGetReward, 0);
            completeTaskId.Add(taskId);
        }
        RenewTaskData();
        SaveCompleteTask();
        RefreshTaskList();
    }

    private static void Relate(List<int> related, int[] filter)
    {
        if (filter is [> 0 and var id, ..] && !related.Contains(id))
            related.Add(id);
    }

    private void ReportClaim(CData_Task_BPDaily_Element row, int points) =>
        Report(
            "NewBP_TaskComplete",
            ("SeasonID", m_seasonID),
            ("BP_TaskGroupID", row.m_Group),
            ("BP_TaskID", row.m_ID),
            ("BPLv", SystemData.m_BpLv),
            ("BP_TaskPoints", points),
            ("BP_Points", Preferences.GetInt(JsonHashIDs.CurBpExp)),
            ("DailyTask_Count", dayCompleteTaskCount),
            ("WeeklyTask_Count", completeTaskId.Count)
        );
}
