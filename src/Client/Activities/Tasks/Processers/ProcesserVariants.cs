namespace SnakeArena.Client.Activities;

/// <summary>Gives the player a task's reward items when it is claimed.</summary>
public abstract class GrantingTaskProcesser : BaseTaskProcesser
{
    protected override void Grant(ItemGroup reward) => GameSaveMgr.SaveItemData(reward.itemID, reward.count);
}

/// <summary>Also queues a change notice after every submission.</summary>
public abstract class AnnouncedTaskProcesser : GrantingTaskProcesser
{
    public override void SubmitTask()
    {
        base.SubmitTask();
        var id = Config.taskID;
        TaskMgr.Instance.AddChangeTask(new TaskInfoState(id, Store.GetTaskState(id), Store.GetTaskProgress(id)));
    }
}

/// <summary>Judges a final rank, where smaller is better.</summary>
public abstract class RankTaskProcesser : GrantingTaskProcesser
{
    public override void SubmitTask()
    {
        var rank = Total;
        Conclude(rank <= Target, ETaskRewardState.eNotComplete);
        if (AddsUp && rank > Target)
            Store.SetTaskProgress(Config.taskID, rank);
    }
}

/// <summary>Judges a value that is an id, which must be the very one asked for.</summary>
public abstract class ExactValueTaskProcesser(string whenDifferent) : BaseTaskProcesser
{
    public override bool CanSubmit() =>
        m_TaskConfigData is not null && m_TaskCompleteData is not null && Reached != Target
            ? Decline(whenDifferent)
            : base.CanSubmit();
}

public sealed class GetSkinIDTaskProcesser() : ExactValueTaskProcesser("皮肤ID不相等, 无法提交任务");

public sealed class GetTailIDTaskProcesser() : ExactValueTaskProcesser("尾巴ID不相等, 无法提交任务");

/// <summary>Counts only the food that the task names.</summary>
public sealed class EatSpecificTaskProcesser : AnnouncedTaskProcesser
{
    public override bool CanSubmit() =>
        HasSameSubject<EatSpecificTaskConditionData>(static data => data.itemID, "不是任务要求的物品ID")
        && base.CanSubmit();
}

/// <summary>Counts only the completion of the task that the task names.</summary>
public sealed class CompleteTaskProcesser : BaseTaskProcesser
{
    public override bool CanSubmit() =>
        HasSameSubject<CompleteTaskConditionData>(static data => data.completeTaskID, "不是要完成的任务ID")
        && base.CanSubmit();
}
