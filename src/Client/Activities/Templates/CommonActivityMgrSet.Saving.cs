namespace SnakeArena.Client.Activities;

public sealed partial class CommonActivityMgrSet
{
    private static readonly SavedActivities Tasks = new(StarRewardDefine.COMMON_TASK_DB_KEY);
    private static readonly SavedActivities Exchanges = new(StarRewardDefine.COMMON_EXCH_DB_KEY);

    /// <summary>The activities whose document has been decoded, so that their reset rules are known.</summary>
    private readonly HashSet<int> _described = [];

    public void SaveTaskDataToDB() =>
        GameSaveMgr.SaveCommonTaskData(Gather(Tasks, static manager => manager.GetTaskListState()));

    public void SaveExchDataToDB() =>
        GameSaveMgr.SaveCommonExchData(Gather(Exchanges, static manager => manager.GetExchListState()));

    public void CreateCommonTask() => ForEach(static manager => manager.CreateCommonTask());

    public void CreateCommonExch() => ForEach(static manager => manager.CreateCommonExch());

    /// <summary>Gives each activity its saved task states, or fresh ones if the text has none for it.</summary>
    public void InitTask(string? savedText) =>
        Restore(
            savedText,
            static (manager, states) => manager.InitTask(states),
            static manager => manager.CreateCommonTask()
        );

    public void InitExch(string? savedText) =>
        Restore(
            savedText,
            static (manager, states) => manager.InitExch(states),
            static manager => manager.CreateCommonExch()
        );

    public void GetTaskDataFromDB(string? savedText) =>
        Decode(savedText, static (manager, states) => manager.GetTaskDataFromDB(states));

    public void GetExchDataFromDB(string? savedText) =>
        Decode(savedText, static (manager, states) => manager.GetExchDataFromDB(states));

    /// <summary>Starts the new day, if there is one, for the template and the seasonal tasks.</summary>
    public void RefreshTaskList() => TaskDay.TurnIfDue();

    internal void StartNewDay()
    {
        ForEach(static manager => manager.RefreshTaskList());
        var absent = Tasks.Entries.Concat(Exchanges.Entries).Select(entry => entry.Id).Except(_described);
        foreach (var key in absent.Select(MissedDayKey).Where(key => !Preferences.Has(key)))
            Preferences.SetInt(key, TaskDay.StartedAt);
        SaveTaskDataToDB();
        SaveExchDataToDB();
    }

    /// <summary>Starts an activity that has no states yet, or makes up for the resets that it was away for.</summary>
    internal void OnDescribed(CommonActivityMgr manager)
    {
        _described.Add(manager.ActivityId);
        if (manager.getTaskCount() == 0)
            manager.CreateCommonTask();
        if (manager.ExchangeCount == 0)
            manager.CreateCommonExch();

        var key = MissedDayKey(manager.ActivityId);
        if (!Preferences.Has(key))
            return;
        manager.RefreshSince(TaskDay.DateOf(Preferences.GetInt(key)));
        Preferences.Delete(key);
        SaveTaskDataToDB();
        SaveExchDataToDB();
    }

    /// <summary>Holds the day that an activity's states belong to, when a later day began without it.</summary>
    private static string MissedDayKey(int activityId) =>
        FormattableString.Invariant($"CommonTaskMissedDay_{activityId}");

    /// <summary>A save replaces the whole text, so the entries of activities that have not arrived are carried over.</summary>
    private List<SystemData.CommonActivityState> Gather(
        SavedActivities saved,
        Func<CommonActivityMgr, List<SystemData.TaskInfoState>> statesOf
    )
    {
        var present = m_CommonActivitySet.Select(pair => (Id: pair.Key, States: statesOf(pair.Value)));
        var absent = saved
            .Entries.Where(entry => !m_CommonActivitySet.ContainsKey(entry.Id))
            .Select(entry => (entry.Id, States: StoredTasks.ToSaved(StoredTasks.Parse(entry.States))));
        return
        [
            .. present
                .Concat(absent)
                .Select(entry => new SystemData.CommonActivityState
                {
                    activityId = entry.Id,
                    stateList = entry.States,
                }),
        ];
    }

    private void Restore(string? savedText, Action<CommonActivityMgr, string> restore, Action<CommonActivityMgr> create)
    {
        if (string.IsNullOrEmpty(savedText))
            return;
        var entries = SavedActivities.Split(savedText).ToList();
        foreach (var (id, manager) in m_CommonActivitySet)
        {
            if (entries.Find(entry => entry.Id == id).States is { Length: > 0 } states)
                restore(manager, states);
            else
                create(manager);
        }
    }

    private void Decode(string? savedText, Action<CommonActivityMgr, string> decode)
    {
        foreach (var (id, states) in SavedActivities.Split(savedText))
        {
            if (GetCommonActivityMgr(id) is { } manager)
                decode(manager, states);
            else
                ILog.Info($"活动模板没有包含该活动  id   ： {id}");
        }
    }
}
