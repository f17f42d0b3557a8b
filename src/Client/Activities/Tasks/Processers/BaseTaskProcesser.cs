/*
 * Judges submissions for a task and moves its state from unfinished to claimable to claimed.
 * SetTaskData comes first, then CanSubmit before SubmitTask, or CanGetReward before GetTaskReward,
 * as the acting methods do not repeat those checks. States and progress live in the ITaskSaveData
 * that is handed in. Derived judges can override the virtual steps and reuse Total, Conclude and
 * HasSameSubject.
 */
using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Activities;

/// <summary>The judge of one task type. It is handed its task before every use and keeps nothing in between.</summary>
public class BaseTaskProcesser
{
    private const string MissingData = "任务数据错误";

    protected ITaskConfigData? m_TaskConfigData;
    protected ITaskSaveData? m_TaskSaveData;
    protected TaskFilterData? m_TaskFilterData;
    protected BaseTaskConditionData? m_TaskCompleteData;

    /// <summary>
    /// Config and Store throw when used before SetTaskData has supplied them; the checks test
    /// HasTask first and return false instead.
    /// </summary>
    protected ITaskConfigData Config => m_TaskConfigData ?? throw new InvalidOperationException(MissingData);
    protected ITaskSaveData Store => m_TaskSaveData ?? throw new InvalidOperationException(MissingData);
    protected int Reached => m_TaskCompleteData?.val ?? 0;
    protected int Target => Config.taskConditionData.val;
    protected bool AddsUp => Config.countType == (int)ECountTypeResetType.eResetAddUp;

    /// <summary>What is judged: this submission, on top of the stored progress if the task adds up.</summary>
    protected int Total => AddsUp ? Store.GetTaskProgress(Config.taskID) + Reached : Reached;

    /// <summary>
    /// The submission is left out, because claiming a reward needs none; CanSubmit tests it
    /// separately.
    /// </summary>
    [MemberNotNullWhen(true, nameof(m_TaskConfigData), nameof(m_TaskSaveData), nameof(m_TaskFilterData))]
    private bool HasTask => m_TaskConfigData is not null && m_TaskSaveData is not null && m_TaskFilterData is not null;

    public void SetTaskData(
        ITaskConfigData? configData,
        ITaskSaveData? saveData,
        TaskFilterData? filterData,
        BaseTaskConditionData? completeData
    )
    {
        m_TaskConfigData = configData;
        m_TaskSaveData = saveData;
        m_TaskFilterData = filterData;
        m_TaskCompleteData = completeData;
    }

    public virtual bool CanSubmit()
    {
        if (!HasTask || m_TaskCompleteData is null)
            return Reject(MissingData);
        if (m_TaskCompleteData.conditionType != Config.taskConditionData.conditionType)
            return Reject("任务条件数据不匹配");
        // A claimable or claimed task takes no more submissions, so a later, weaker one cannot
        // undo its state.
        if (Store.GetTaskState(Config.taskID) is ETaskRewardState.eCanGetReward or ETaskRewardState.eHasComplete)
            return Decline("无需再提交该任务");
        return IsGameModeValid() && IsCharacterIDValid() && IsSkinValid();
    }

    public virtual void SubmitTask()
    {
        // Total is taken before the progress is stored, or this submission would count twice. With
        // a target of 10, 7 stored and 5 submitted, the total is 12: the task becomes claimable
        // and 10 is stored. A task that does not add up judges the 5 alone and stores no progress.
        var total = Total;
        Conclude(total >= Target, AddsUp ? ETaskRewardState.eProcessing : ETaskRewardState.eNotComplete);
        if (AddsUp)
            Store.SetTaskProgress(Config.taskID, Math.Min(total, Target));
    }

    public virtual void ClearTaskProgress()
    {
        // Progress of a task that adds up has to survive this call.
        if (!AddsUp)
            Store.ClearProgress(Config.taskID);
    }

    public virtual bool CanGetReward() =>
        HasTask ? Store.GetTaskState(Config.taskID) == ETaskRewardState.eCanGetReward : Reject(MissingData);

    public virtual void GetTaskReward()
    {
        foreach (var reward in Config.rewardList)
        {
            ILog.Warn($"领取奖励: {reward.itemID}");
            Grant(reward);
        }
        // Set after the grants, so an exception in Grant leaves the reward claimable.
        Store.SetTaskState(Config.taskID, ETaskRewardState.eHasComplete);
    }

    public bool IsGameModeValid() =>
        HasTask && Accepts(Config.gameModeList, (int)m_TaskFilterData.curGameMode, TaskDefine.ALL_GAME_MODE);

    public bool IsCharacterIDValid() =>
        HasTask && Accepts(Config.characterIDList, m_TaskFilterData.curCharacterID, TaskDefine.ALL_CHARACTER_ID);

    public bool IsSkinValid() =>
        HasTask && Accepts(Config.skinIDList, m_TaskFilterData.curSkinID, TaskDefine.ALL_SKIN_ID);

    /// <summary>Most task types leave the granting to the manager that claims them.</summary>
    protected virtual void Grant(ItemGroup reward) { }

    protected void Conclude(bool isReached, ETaskRewardState otherwise)
    {
        ILog.Warn(isReached ? $"完成任务: {Config.taskID}" : $"任务未完成: {Config.taskID}");
        Store.SetTaskState(Config.taskID, isReached ? ETaskRewardState.eCanGetReward : otherwise);
    }

    /// <summary>Whether the configuration and the submission are of one kind and about the same thing.</summary>
    protected bool HasSameSubject<T>(Func<T, int> subject, string whenDifferent)
        where T : BaseTaskConditionData
    {
        // A wrong kind of data is logged as an error, a mere difference of subject as a warning.
        if (m_TaskConfigData?.taskConditionData is not T asked)
            return Reject("配置数据格式不正确");
        if (m_TaskCompleteData is not T given)
            return Reject("任务数据格式不正确");
        return subject(asked) == subject(given) || Decline(whenDifferent);
    }

    protected static bool Decline(string reason)
    {
        ILog.Warn(reason);
        return false;
    }

    private static bool Reject(string mistake)
    {
        ILog.Error(mistake);
        return false;
    }

    /// <summary>
    /// The filter [0] accepts everything, [2, 3] only those two ids, and an empty one nothing
    /// unless listed.
    /// </summary>
    private static bool Accepts(List<int> filter, int current, int any) =>
        filter.Contains(any) || filter.Contains(current);
}
