using Saved = SnakeArena.Protocol.Saved;

namespace SnakeArena.Client.Save;

// Login times, sign-ins and the states of the activities' tasks.
public static partial class GameSaveMgr
{
    public static void SaveActiveDay(uint day)
    {
        snakeRoleDataCache.uiActiveDays = day;
        Record(eGameSaveDataType.ActiveDays);
    }

    /// <summary>Remembers this login as the first ever, unless there was one before.</summary>
    public static void UpdateFirstLoginTime()
    {
        if (SettingManager.m_uiServerLoginTimeS == 0 || Preferences.GetInt(JsonHashIDs.FirstLoginGameTime) > 0)
            return;
        snakeRoleDataCache.uiFisrtLoginTime = (int)SettingManager.m_uiServerLoginTimeS;
        Record(eGameSaveDataType.AC_FisrtLoginTime);
    }

    /// <summary>In a new week, clears the week's sign-ins and completed tasks. Call <see cref="InitSevenStateList"/> next.</summary>
    public static void UpdateFirstLoginTimeWeek()
    {
        if (!StartsNewPeriod(JsonHashIDs.FirstLoginGameTimeWeek, IsThisWeek, StartWeek, out var now))
            return;
        snakeRoleDataCache.uiFirstLoginTimeWeek = now;
        Record(eGameSaveDataType.AC_FirstLoginTimeWeek);
    }

    /// <summary>On a new day, starts the template activities' daily tasks afresh.</summary>
    public static void UpdateTaskDay()
    {
        if (!StartsNewPeriod(JsonHashIDs.FirstLoginGameTimeDay, GameTimeManager.IsSameDay, StartDay, out var now))
            return;
        snakeRoleDataCache.uiFirstLoginTimeDay = now;
        Record(eGameSaveDataType.AC_FirstLoginTimeDay);
    }

    private static bool IsThisWeek(uint stamp) =>
        GameTimeManager.IsInSameWeek(GameTimeManager.GetDateTimeN(stamp), GameTimeManager.GetCurDateTime());

    private static void StartWeek()
    {
        snakeRoleDataCache.sSevenSignInStateList = "";
        Record(eGameSaveDataType.AC_SevenSignInStateList);
        snakeRoleDataCache.sBP_TotalTaskComplete = "";
        Record(eGameSaveDataType.BP_TotalTaskComplete);
    }

    private static void StartDay()
    {
        var activities = CommonActivityMgrSet.Instance;
        activities.RefreshTaskList();
        activities.SaveTaskDataToDB();
        activities.SaveExchDataToDB();
    }

    /// <summary>
    /// Whether the period stamped under <paramref name="stampKey"/> has given way to a new one, in which case the caller
    /// stamps <paramref name="now"/> (server seconds). A stamp of an earlier period first has the period's state reset;
    /// with no stamp there is nothing to reset. Without a server time nothing happens.
    /// </summary>
    private static bool StartsNewPeriod(
        string stampKey,
        Func<uint, bool> isCurrentPeriod,
        Action startOver,
        out int now
    )
    {
        LiftUploadSpacing();
        now = (int)GameTimeManager.GetCurTimeN();
        if (now <= 0)
            return false;
        if (Preferences.GetInt(stampKey) is > 0 and var last)
        {
            if (isCurrentPeriod((uint)last))
                return false;
            startOver();
        }
        return true;
    }

    /// <param name="day">Counted from 1.</param>
    public static void UpdateSignInStateList(int day, bool state)
    {
        snakeRoleDataCache.sSignInStateList = SetFlag(SystemData.m_SignInStateListLua, day, state);
        RecordUrgently(eGameSaveDataType.AC_SignInStateList);
    }

    /// <param name="day">Counted from 1.</param>
    public static void UpdateSevenSignInState(int day, bool state)
    {
        snakeRoleDataCache.sSevenSignInStateList = SetFlag(SystemData.m_SevenSignInStateListLua, day, state);
        RecordUrgently(eGameSaveDataType.AC_SevenSignInStateList);
    }

    /// <param name="id">Counted from 1.</param>
    public static void UpdateChristmasRewardState(int id, bool state)
    {
        snakeRoleDataCache.sChristmasRewardStateList = SetFlag(SystemData.m_ChristmasRewardStateListLua, id, state);
        RecordUrgently(eGameSaveDataType.AC_ChrismasRewardStateList);
    }

    public static void SaveChristmasTaskData(List<TaskInfoState> tasks)
    {
        snakeRoleDataCache.vChristmas_TaskData =
        [
            .. tasks.Select(task => new Saved.TaskInfoState
            {
                taskID = (uint)task.taskID,
                state = (uint)task.state,
                progress = (uint)task.progress,
            }),
        ];
        Record(eGameSaveDataType.AC_ChristmasTaskData);
    }

    public static void SaveCommonTaskData(List<SystemData.CommonActivityState> activities)
    {
        snakeRoleDataCache.vCommon_TaskDataNew = [.. activities.Select(Custom2Zorn)];
        Record(eGameSaveDataType.AC_CommonTaskData);
    }

    public static void SaveCommonExchData(List<SystemData.CommonActivityState> activities)
    {
        snakeRoleDataCache.vCommon_ExchDataNew = [.. activities.Select(Custom2Zorn)];
        Record(eGameSaveDataType.AC_CommonExchData);
    }

    /// <summary>Sets one flag and answers the text of the whole list.</summary>
    private static string SetFlag(List<bool> flags, int position, bool state)
    {
        // A stored list keeps its length when its table grows, and a reward whose flag cannot be set pays again.
        while (flags.Count < position)
            flags.Add(false);
        flags[position - 1] = state;
        return SavedText.Join('|', flags);
    }
}
