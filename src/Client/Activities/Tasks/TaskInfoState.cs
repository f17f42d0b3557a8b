namespace SnakeArena.Client.Activities;

/// <summary>How far a task is from its reward.</summary>
public enum ETaskRewardState
{
    eNotComplete = 0,
    eProcessing = 1,
    eCanGetReward = 2,
    eHasComplete = 3,
}

/// <summary>One task's state. Stores share the record with their callers instead of copying it.</summary>
public sealed class TaskInfoState(int taskID, ETaskRewardState state, int progress)
{
    public int taskID = taskID;
    public ETaskRewardState state = state;
    public int progress = progress;

    public TaskInfoState()
        : this(0, ETaskRewardState.eNotComplete, 0) { }

    internal static TaskInfoState Started(int taskID, int progress = 0) =>
        new(taskID, ETaskRewardState.eProcessing, progress);

    /// <summary>Where a list shows the task: claimable ones first, claimed ones last.</summary>
    internal int DisplayRank =>
        state switch
        {
            ETaskRewardState.eCanGetReward => 1,
            ETaskRewardState.eNotComplete or ETaskRewardState.eProcessing => 2,
            ETaskRewardState.eHasComplete => 3,
            _ => -1,
        };
}
