/*
 * Runs a submission or claim in two steps: Prepare finds the type's processer and loads it with
 * the task's data, then the processer checks and acts, leaving the outcome in the caller's store.
 * Processers that announce changes call back into AddChangeTask, and OnUpdate broadcasts the
 * queued notices with a pause between them. OnInit has to run first, since the processer table is
 * empty until then.
 */
namespace SnakeArena.Client.Activities;

/// <summary>Hands submissions and claims to the processer of their type, and announces changed tasks one at a time.</summary>
public sealed class TaskMgr : GameLogicMgr<TaskMgr>
{
    private const float SecondsBetweenNotices = 3;
    private const int HighestAnnouncedTaskId = 999999;

    private readonly TaskFilterData m_TaskFilterData = new();
    private readonly Queue<TaskInfoState> m_TaskChangeList = [];
    private Dictionary<ETaskType, BaseTaskProcesser> m_TaskProcesserDic = [];
    private float m_ShowTipsInternal;

    public override void OnInit()
    {
        m_TaskChangeList.Clear();
        m_TaskProcesserDic = TaskProcessers.CreateAll();
    }

    public override void OnUpdate()
    {
        m_ShowTipsInternal += Clock.DeltaTime;
        // The queue is touched only once the pause is over, and the timer restarts only when a
        // notice goes out. After an idle spell the first notice is therefore immediate and the
        // next follows 3 seconds later.
        if (m_ShowTipsInternal < SecondsBetweenNotices || !m_TaskChangeList.TryDequeue(out var change))
            return;
        m_ShowTipsInternal = 0;
        EventCenter.Broadcast(EGameEvent.eGameEvent_TaskUpdate, change);
    }

    /// <summary>Submits what was reached; the outcome is the task's state in the store.</summary>
    public void SummitTask(
        ETaskType taskType,
        ITaskConfigData? configData,
        ITaskSaveData? saveData,
        BaseTaskConditionData? completeData
    )
    {
        if (Prepare(taskType, configData, saveData, completeData) is not { } processer || !processer.CanSubmit())
            return;
        processer.SubmitTask();
        processer.ClearTaskProgress();
    }

    public void GetTaskReward(ETaskType taskType, ITaskConfigData? configData, ITaskSaveData? saveData)
    {
        if (Prepare(taskType, configData, saveData, null) is not { } processer)
            return;
        if (processer.CanGetReward())
            processer.GetTaskReward();
        else
            ILog.Error("不满足条件，无法领取任务奖励");
    }

    public void AddChangeTask(TaskInfoState change)
    {
        // Notices with higher ids, or raised while offline, are dropped and not sent later; the
        // stored state is unaffected.
        if (change.taskID <= HighestAnnouncedTaskId && App.IsNetworkReachable)
            m_TaskChangeList.Enqueue(change);
    }

    /// <summary>Has no effect: results live in the managers' stores.</summary>
    public void SetTaskResult(object? result) { }

    private BaseTaskProcesser? Prepare(
        ETaskType taskType,
        ITaskConfigData? configData,
        ITaskSaveData? saveData,
        BaseTaskConditionData? completeData
    )
    {
        if (!m_TaskProcesserDic.TryGetValue(taskType, out var processer))
        {
            ILog.Error($"没有相关类型任务处理器: {taskType}");
            return null;
        }

        m_TaskFilterData.curGameMode = BattleManager.Instance.m_eModeType;
        m_TaskFilterData.curCharacterID = SystemData.m_curCharId;
        m_TaskFilterData.curSkinID = SystemData.m_curHeadSkin;
        // Replaces everything left from the previous task, as the processer is shared by all tasks
        // of its type.
        processer.SetTaskData(configData, saveData, m_TaskFilterData, completeData);
        return processer;
    }
}
