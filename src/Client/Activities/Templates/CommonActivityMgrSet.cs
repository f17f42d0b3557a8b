/*
 * Forwards each call to the manager registered under the activity's id; an unknown id reaches no
 * manager, and queries then give null or false. AddActivityMgr must come first, with ActivityId
 * already set, because that id is the key both here and for the saved states. Battle ends, system
 * checks, claims and exchanges change states in memory and then save all activities together.
 * Server reports only update a manager's mirrored values and trigger no save.
 */
namespace SnakeArena.Client.Activities;

/// <summary>Owns the manager of every template activity; the rest of the game reaches them through it, by id.</summary>
public sealed partial class CommonActivityMgrSet : GameLogicMgr<CommonActivityMgrSet>
{
    private readonly Dictionary<int, CommonActivityMgr> m_CommonActivitySet = [];

    public override void OnInit() => ILog.Info("活动模板管理类创建初始化 OnInit ");

    public override void OnBattleStart() => ILog.Info("活动模板管理类战斗开始 OnBattleStart ");

    public override void OnBattleEnd()
    {
        ILog.Info("活动模板管理类战斗结束 OnBattleEnd ");
        CheckBattleTask();
    }

    /// <summary>Activities arrive long after the save was loaded, so each is given its saved states as it joins.</summary>
    public void AddActivityMgr(CommonActivityMgr manager)
    {
        ILog.Info("模板管理类添加活动  ");
        // A second manager with the same id replaces the first, and its states are then restored
        // from the saved text.
        m_CommonActivitySet[manager.ActivityId] = manager;
        manager.InitTask(Tasks.SavedStatesOf(manager.ActivityId));
        manager.InitExch(Exchanges.SavedStatesOf(manager.ActivityId));
    }

    public CommonActivityMgr? GetCommonActivityMgr(int activityId) => m_CommonActivitySet.GetValueOrDefault(activityId);

    public void CheckBattleTask() => CheckAll(static manager => manager.CheckBattleTask());

    public void CheckSystemTask() => CheckAll(static manager => manager.CheckSystemTask());

    public void UpdateServerTask(int activityId, TaskInfoState state) =>
        GetCommonActivityMgr(activityId)?.UpdateServerTask(state);

    /// <summary>
    /// The manager turns exchanges made into exchanges left: with 5 allowed and 2 reported, it
    /// stores 3.
    /// </summary>
    public void UpdateServerExch(int activityId, TaskInfoState state) =>
        GetCommonActivityMgr(activityId)?.UpdateServerExch(state);

    public void UpdateServerCoinNum(int activityId, uint coins) => GetCommonActivityMgr(activityId)?.Coin = coins;

    public void GetReward(int activityId, CData_Task_CommonActivity_Element task)
    {
        // Claiming comes before the save so that the written states include it.
        GetCommonActivityMgr(activityId)?.GetReward(task);
        SaveTaskDataToDB();
    }

    /// <inheritdoc cref="CommonActivityMgr.GetExch"/>
    public void GetExch(int activityId, int exchangeId)
    {
        GetCommonActivityMgr(activityId)?.GetExch(exchangeId);
        SaveExchDataToDB();
    }

    public CData_Task_CommonActivity_Element? GetTaskConfig(int activityId, int taskId, int source) =>
        GetCommonActivityMgr(activityId)?.GetTaskConfig(taskId, source);

    public List<CommonTask>? GetTaskList(int activityId) => GetCommonActivityMgr(activityId)?.GetTaskList();

    public List<CommonTask>? GetSortTask(int activityId) => GetCommonActivityMgr(activityId)?.GetSortTask();

    /// <summary>
    /// Sorted, unlike the manager's own GetExchList: affordable first, then too dear, then sold
    /// out. The manager reuses the list, so a later call or sort changes what an earlier caller
    /// still holds.
    /// </summary>
    public List<CommonExch>? GetExchList(int activityId) => GetCommonActivityMgr(activityId)?.GetSortExch();

    /// <summary>Whether the server has announced the activity.</summary>
    public bool IsOpen(int activityId) => m_CommonActivitySet.ContainsKey(activityId);

    public bool HasTaskRedPoint(int activityId) => GetCommonActivityMgr(activityId)?.HasTaskRedPoint() ?? false;

    public bool HasExchRedPoint(int activityId) => GetCommonActivityMgr(activityId)?.HasExchRedPoint() ?? false;

    private void CheckAll(Action<CommonActivityMgr> check)
    {
        // Returning here also skips the save.
        if (m_CommonActivitySet.Count == 0)
        {
            ILog.Info("活动模板没有活动");
            return;
        }
        ForEach(check);
        SaveTaskDataToDB();
    }

    /// <summary>
    /// Iterates over a copy, so an action may add an activity without invalidating the enumeration.
    /// </summary>
    private void ForEach(Action<CommonActivityMgr> action) => m_CommonActivitySet.Values.ToList().ForEach(action);
}
