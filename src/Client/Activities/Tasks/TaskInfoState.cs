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
}
