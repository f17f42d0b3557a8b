namespace SnakeArena.Client.Activities;

public sealed partial class BattlePassTaskMgr
{
    /// <summary>Saves up to this version redraw the pre-season's tasks like any others.</summary>
    private const int LastVersionWithoutFreeze = 72;

    // The tasks of today's draw.
    private readonly List<int> taskIds = [];

    /// <summary>A task of a group, with the weights of the group's tasks up to and including it.</summary>
    public readonly record struct TaskWeight(int taskId, int weight);

    private void InitDailyTask(int curSeason)
    {
        var today = GameTimeManager.GetCurDateTime().DayOfYear;
        var storedSeason = Preferences.GetInt(JsonHashIDs.BpSeasonId, PreSeason);
        if (IsPreSeasonFrozen(storedSeason, curSeason) || !App.IsNetworkReachable)
            return;
        if (today == Preferences.GetInt(JsonHashIDs.DailyTaskRefreshDay, 1) && curSeason == storedSeason)
            return;

        taskIds.Clear();
        GameSaveMgr.SaveBpDailyTaskRefreshTime(today);
        ResetTaskState();
        foreach (var (weights, groupTotal) in WeightsByGroup(curSeason))
            AddDrawnTask(RandomIdByWeight(weights, groupTotal));

        GameSaveMgr.SaveBpTaskRefreshCnt(0);
        GameSaveMgr.ResetBpWeekRewardList();
        SaveTaskDataToDB();
    }

    /// <summary>Each group's rows of the season with their weights added up, groups in order of first appearance.</summary>
    private static List<(List<TaskWeight> Weights, int Total)> WeightsByGroup(int season)
    {
        List<(List<TaskWeight> Weights, int Total)> groups = [];
        Dictionary<int, int> positions = [];
        foreach (var row in CData_Task_BPDaily.GetInstance().GetAll().Values.Where(row => row.m_SeasonID == season))
        {
            if (!positions.TryGetValue(row.m_Group, out var position))
            {
                positions[row.m_Group] = position = groups.Count;
                groups.Add(([], 0));
            }
            var (weights, total) = groups[position];
            total += row.m_Weight;
            weights.Add(new TaskWeight(row.m_ID, total));
            groups[position] = (weights, total);
        }
        return groups;
    }

    /// <summary>Draws a task of a group by weight, passing over one already drawn today; 0 when none is left.</summary>
    /// <param name="weights">The group's tasks with their running totals; the drawn ones are removed.</param>
    private int RandomIdByWeight(List<TaskWeight> weights, int groupTotal)
    {
        while (true)
        {
            var bound = Math.Min(groupTotal, weights.Count == 0 ? 0 : weights.Max(entry => entry.weight));
            var roll = bound > 0 ? Rng.Range(0, bound) : 0;
            var index = weights.FindIndex(entry => entry.weight > roll);
            if (index < 0)
                return 0;
            var taskId = weights[index].taskId;
            weights.RemoveAt(index);
            if (!taskIds.Contains(taskId))
            {
                taskIds.Add(taskId);
                return taskId;
            }
        }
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
