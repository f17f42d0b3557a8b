namespace SnakeArena.Client.Activities;

/// <summary>
/// The tasks and exchanges of one template activity. The client measures, grants and saves its own; for the server's it
/// only mirrors the reported state.
/// </summary>
public sealed partial class CommonActivityMgr
{
    private const int ClientSide = 1;
    private const int ServerSide = 2;

    public CommonActivityMgr() => _checker = new TaskChecker(m_TaskSaveData);

    private enum ResetRule
    {
        None = 0,
        Daily = 1,
        Weekly = 2,
    }

    public int ActivityId { get; set; }

    /// <summary>The balance that the server keeps, which pays for its exchanges.</summary>
    public uint Coin { get; set; }

    // For the screens: the two currencies to show, and the pictures.
    public uint ClientId { get; set; }
    public uint SeverId { get; set; }
    public string? BgPic { get; set; }
    public string? RolePic { get; set; }

    /// <summary>Resets what a new day or week resets, if the stored first login lies on another day.</summary>
    public void RefreshTaskList() => RefreshSince(TaskDay.DateOf(TaskDay.StartedAt));

    internal void RefreshSince(DateTime lastDay)
    {
        if (lastDay == TaskDay.Today)
            return;
        var isNewWeek = !GameTimeManager.IsInSameWeek(lastDay, TaskDay.Today);
        ILog.Info($"跨天任务刷新前   RefreshTaskList count : {getTaskCount()}");
        ResetTasks(isNewWeek);
        ILog.Info($"跨天任务刷新后   RefreshTaskList count : {getTaskCount()}");
        ResetExchanges(isNewWeek);
    }

    /// <summary>Whether now lies in a window, both ends included.</summary>
    /// <param name="logPrefix">Logs the three dates after this text.</param>
    private static bool IsOpen(string? beginTime, string? endTime, string? logPrefix = null)
    {
        var begin = GameTimeManager.FormatStringTimeToLocalTime(beginTime);
        var end = GameTimeManager.FormatStringTimeToLocalTime(endTime);
        if (logPrefix is not null)
            ILog.Info(
                FormattableString.Invariant(
                    $"{logPrefix}当前时间  {TaskDay.Today:d}  :   开始时间  {begin:d} ：   :  结束时间  {end:d}   : "
                )
            );

        var now = GameTimeManager.GetCurTimeN();
        return GameTimeManager.GenerateTimeStamp_Int64(begin) <= now
            && now <= GameTimeManager.GenerateTimeStamp_Int64(end);
    }

    private static void Replace(List<TaskInfoState> states, TaskInfoState reported)
    {
        if (states.FindIndex(state => state.taskID == reported.taskID) is >= 0 and var index)
            states[index] = reported;
    }
}
