namespace SnakeArena.Client.Activities;

/// <summary>Takes one manager's tasks from the counters through the task framework into its store.</summary>
internal sealed class TaskChecker(BaseTaskSave store)
{
    /// <summary>By task id, how many of this run's lobby actions the task has already been offered.</summary>
    private readonly Dictionary<int, int> _offeredActions = [];

    public bool IsOpen(int taskId) =>
        store.GetTaskState(taskId) is ETaskRewardState.eNotComplete or ETaskRewardState.eProcessing;

    public bool IsClaimable(int taskId) => store.GetTaskState(taskId) == ETaskRewardState.eCanGetReward;

    /// <summary>Submits what the counters hold for an open task. True when that made it claimable.</summary>
    public bool Check(TaskTerms task)
    {
        if (task.Measure() is not { } reached)
            return false;
        if (task.CountType == (int)ECountTypeResetType.eResetAddUp)
            reached.val = Math.Min(reached.val, TakeNewActions(task));
        return reached.val > 0 && Submit(task, reached);
    }

    /// <summary>Completes a task whose required task is claimable now. True when that made it claimable.</summary>
    public bool CheckDependent(TaskTerms task) =>
        IsClaimable(task.Subject) && Submit(task, new CompleteTaskConditionData(task.Id, task.Type, task.Subject, 1));

    public void Claim(TaskTerms task) => TaskMgr.Instance.GetTaskReward(task.Type, task.ToConfig(), store);

    private bool Submit(TaskTerms task, BaseTaskConditionData reached)
    {
        if (!IsOpen(task.Id))
            return false;
        TaskMgr.Instance.SummitTask(task.Type, task.ToConfig(), store, reached);
        return IsClaimable(task.Id);
    }

    // Lobby counters outlive a check, so a task that adds up would count one login at every check.
    private int TakeNewActions(TaskTerms task)
    {
        if (TaskDataMgr.Instance.GetLobbyTotal(task.Type) is not { } total)
            return int.MaxValue;
        var fresh = total - _offeredActions.GetValueOrDefault(task.Id);
        _offeredActions[task.Id] = total;
        return fresh;
    }
}
