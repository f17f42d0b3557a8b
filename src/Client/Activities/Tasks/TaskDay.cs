namespace SnakeArena.Client.Activities;

/// <summary>
/// The day that the seasonal and the template tasks belong to. They share one stored time, so whichever notices a new
/// date starts the day for both.
/// </summary>
internal static class TaskDay
{
    public static DateTime Today => GameTimeManager.GetCurDateTime().Date;

    /// <summary>Unix seconds of the first login on the day that the stored states belong to.</summary>
    public static int StartedAt => Preferences.GetInt(JsonHashIDs.FirstLoginGameTimeDay);

    public static DateTime DateOf(int seconds) => GameTimeManager.GetDateTimeN((uint)seconds).Date;

    public static void TurnIfDue()
    {
        if (DateOf(StartedAt) == Today)
            return;

        ChristmasTaskMgr.Instance.StartNewDay();
        CommonActivityMgrSet.Instance.StartNewDay();
        GameSaveMgr.snakeRoleDataCache.uiFirstLoginTimeDay = (int)GameTimeManager.GetCurTimeN();
        GameSaveMgr.Record(GameSaveMgr.eGameSaveDataType.AC_FirstLoginTimeDay);
    }
}
