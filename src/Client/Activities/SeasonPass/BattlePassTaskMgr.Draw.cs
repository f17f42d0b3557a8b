namespace SnakeArena.Client.Activities;

public sealed partial class BattlePassTaskMgr
{
    /// <summary>Saves up to this version redraw the pre-season's tasks like any others.</summary>
    private const int LastVersionWithoutFreeze = 72;

    private void InitDailyTask(int curSeason)
    {
        var today = GameTimeManager.GetCurDateTime().DayOfYear;
        var storedSeason = Preferences.GetInt(JsonHashIDs.BpSeasonId, PreSeason);
        if (IsPreSeasonFrozen(storedSeason, curSeason) || !App.IsNetworkReachable)
            return;
        if (today == Preferences.GetInt(JsonHashIDs.DailyTaskRefreshDay, 1) && curSeason == storedSeason)
            return;

        GameSaveMgr.SaveBpDailyTaskRefreshTime(today);
        ResetTaskState();
        var rows = CData_Task_BPDaily.GetInstance().GetAll().Values.Where(row => row.m_SeasonID == curSeason);
        foreach (var group in rows.GroupBy(row => row.m_Group))
            AddDrawnTask(WeightedDraw.Pick([.. group], row => row.m_Weight)?.m_ID ?? 0);

        GameSaveMgr.SaveBpTaskRefreshCnt(0);
        GameSaveMgr.ResetBpWeekRewardList();
        SaveTaskDataToDB();
    }

    /// <summary>The pre-season's tasks are drawn once and kept.</summary>
    private bool IsPreSeasonFrozen(int storedSeason, int curSeason)
    {
        var version = Preferences.GetInt(JsonHashIDs.GameSaveVersion);
        var hasTasks = Preferences.GetString(StarRewardDefine.BATTLEPASS_TASK_DB_KEY).Length > 0;
        if (version <= LastVersionWithoutFreeze || storedSeason != PreSeason || curSeason != PreSeason || !hasTasks)
            return false;
        ILog.Debug(
            $"任务数据为  {dailyTaskList.Count}  :   前一赛季  {storedSeason} ：   :  当前赛季 {curSeason} ：  当前数据版本  {version} : "
        );
        return true;
    }

    private void AddDrawnTask(int taskId)
    {
        var task = TaskInfoState.Started(taskId);
        dailyTaskList.Add(task);
        taskSaveData.AddTask(task);
        Report(
            "BP_TaskRefresh",
            ("SeasonID", Preferences.GetInt(JsonHashIDs.BpSeasonId)),
            ("BP_Lv", SystemData.m_BpLv),
            ("BP_TaskID", taskId),
            ("BP_TaskGroupID", RowOf(taskId).m_Group)
        );
        ILog.Debug($"刷新任务 id  :  {taskId}");
    }

    /// <summary>Makes the draw that a new day has brought, if any.</summary>
    private void RenewTaskData() => InitTaskData(SystemData.m_BpLv, m_seasonID, m_bAdv);
}
