/*
 * Keeps the season pass: its points, rewards, tasks and the record of the season before. A
 * recorded change puts its value into snakeRoleDataCache and calls Record, in many cases through
 * RecordOnline, which drops it while the network is unreachable. The IntoPlayPrefs methods write a
 * preference and nothing else, so the check string is left to their caller. SaveLastSeasonData
 * copies the current entries, so it has to run before the season or the points move on.
 */
namespace SnakeArena.Client.Save;

// The season pass. Most of its progress counts only while the network is reachable.
public static partial class GameSaveMgr
{
    private const int FirstTaskRewardId = 2;

    /// <summary>Writes the first season's defaults unless the save has a season already.</summary>
    public static void InitBPDefaultData()
    {
        // RaiseFlag stands first so that it runs on each call. The method stops here only if
        // RaiseFlag answers false and a season other than 0 is stored; otherwise the defaults
        // overwrite the pass entries.
        if (!RaiseFlag(JsonHashIDs.BattlePassDataInitialize) && Preferences.GetInt(JsonHashIDs.BpSeasonId) != 0)
            return;
        // Only the season is set, so StoreSeasonPass writes 0 for the points, the token and the
        // other numbers.
        StoreSeasonPass(new SnakeRoleData { uiBPSeasonID = NewPlayer.Season });
        // The entries were written without Record. Without a new check string the next change
        // would be taken for a mismatch, which reloads the save and can ask for the cloud copy.
        StampCheckString();
    }

    /// <summary>
    /// Goes through the recording methods rather than StoreSeasonPass, so each entry is a change of
    /// its own. The previous season's record is blanked as well.
    /// </summary>
    public static void ResetBPData()
    {
        SaveSeasonId(NewPlayer.Season);
        SaveCompleteTask("");
        SaveBpExp(0);
        SaveBpReward("");
        SaveBpDailyTaskRefreshTime(0);
        ResetBpWeekRewardList();
        ResetSeasonLastData();
        SaveBpTaskRefreshCnt(0);
        SaveBpTaskData("");
        SaveAdvanceBpToken(0);
    }

    /// <summary>The pass level that the stored points reach.</summary>
    public static int GetBplv(int seasonId)
    {
        var points = Preferences.GetInt(JsonHashIDs.CurBpExp);
        // The season picks only the table. The points are the stored ones whichever season is
        // asked for, so the answer fits the current season.
        return seasonId == NewPlayer.Season
            ? LevelOf(points, CData_BattlePass_Preseason.GetInstance().GetAll().Values, row => (row.m_Level, row.m_Exp))
            : LevelOf(points, CData_BattlePass_Level.GetInstance().GetAll().Values, row => (row.m_Level, row.m_Exp));
    }

    // The scripts look at the level every few frames: the rows are walked as they lie, making no garbage.
    private static int LevelOf<TRow>(
        int points,
        Dictionary<int, TRow>.ValueCollection rows,
        Func<TRow, (int Level, int LeftAt)> step
    )
    {
        var top = 0;
        foreach (var row in rows)
        {
            var (level, leftAt) = step(row);
            // A row's points are those at which its level is left. With rows (1, 100), (2, 250)
            // and (3, 400), 99 points give level 1 and 100 give level 2. The first row that fits
            // wins, so the rows must lie in ascending order.
            if (points < leftAt)
                return level;
            top = Math.Max(top, level);
        }
        // Reached when the points pass the last row: 400 or more give level 3 in the example
        // above. An empty table gives 0.
        return top;
    }

    /// <summary>Sets the pass points.</summary>
    public static void SaveBpExp(int exp) =>
        RecordOnline(eGameSaveDataType.BP_EXP, ref snakeRoleDataCache.uiBP_Exp, (uint)exp);

    public static void SaveSeasonId(int id) =>
        RecordOnline(eGameSaveDataType.BP_SeasonID, ref snakeRoleDataCache.uiBP_SeasonID, (uint)id);

    public static void SaveBpDailyTaskRefreshTime(int day) =>
        RecordOnline(
            eGameSaveDataType.BP_DailyTaskRefreshTime,
            ref snakeRoleDataCache.uiBP_DailyTaskRefreshTime,
            (uint)day
        );

    public static void SaveBpTaskData(string? text) =>
        RecordOnline(eGameSaveDataType.BP_TaskData, ref snakeRoleDataCache.sBP_TaskData, text);

    public static void SaveCompleteTask(string? text) =>
        RecordOnline(eGameSaveDataType.BP_TotalTaskComplete, ref snakeRoleDataCache.sBP_TotalTaskComplete, text);

    public static void SaveBpTaskRefreshCnt(int count) =>
        RecordOnline(eGameSaveDataType.BP_TaskRefreshCnt, ref snakeRoleDataCache.uiBP_TaskRefreshCnt, (uint)count);

    public static void ResetBpWeekRewardList() =>
        RecordOnline(
            eGameSaveDataType.BP_TaskRewardList,
            ref snakeRoleDataCache.vBPTaskRewardList,
            DecodeStrToIntList("")
        );

    /// <summary>
    /// Has no network check, unlike the points and the tasks, so a reward taken offline reaches
    /// Record too.
    /// </summary>
    public static void SaveBpReward(string? text)
    {
        snakeRoleDataCache.sBP_Reward = text;
        Record(eGameSaveDataType.BP_Reward);
    }

    public static void SaveAdvanceBpToken(int state)
    {
        snakeRoleDataCache.uiBP_AdvanceToken = (uint)state;
        Record(eGameSaveDataType.BP_AdvanceToken);
    }

    /// <param name="id">The four task rewards have the ids 2 to 5.</param>
    public static void UpdateBpTaskRewardList(int id, int state)
    {
        // Id 2 goes to slot 0 and id 5 to slot 3. The cache then gets the list as a whole, not
        // just the changed slot.
        SystemData.m_BpTaskRewardList[id - FirstTaskRewardId] = state;
        snakeRoleDataCache.vBPTaskRewardList = ToWire(SystemData.m_BpTaskRewardList.Take(TaskRewardCount));
        RecordUrgently(eGameSaveDataType.BP_TaskRewardList);
    }

    /// <summary>Remembers the current season as the previous one.</summary>
    public static void SaveLastSeasonData() =>
        ChangeLastSeasonData(
            new BpSeasonData
            {
                uiSeasonId = (uint)Preferences.GetInt(JsonHashIDs.BpSeasonId, NewPlayer.Season),
                uiBpExp = ReadUnsigned(JsonHashIDs.CurBpExp),
                uiAdvance = ReadUnsigned(JsonHashIDs.AdvanceBpToken),
                sRewardGetStr = Preferences.GetString(JsonHashIDs.CurBpSeasonRewardGet),
            }
        );

    public static void ChangeLastSeasonData(BpSeasonData record) => RecordLastSeason(SavedText.ToJson(record));

    public static void ResetSeasonLastData() => RecordLastSeason("");

    /// <summary>Null when there is no previous season, or its record cannot be read.</summary>
    public static BpSeasonData? GetLastSeasonData()
    {
        // Only unreadable JSON is turned into null; other failures pass through to the caller.
        try
        {
            return SavedText.FromJson<BpSeasonData>(Preferences.GetString(JsonHashIDs.LastSeasonData));
        }
        catch (System.Text.Json.JsonException failure)
        {
            ILog.Warn("GetLastSeasonData Error: ", failure.Message);
            return null;
        }
    }

    public static void SaveBpExpIntoPlayPrefs(int exp) => Preferences.SetInt(JsonHashIDs.CurBpExp, exp);

    public static void SaveSeasonIdIntoPlayPrefs(int id) => Preferences.SetInt(JsonHashIDs.BpSeasonId, id);

    public static void SaveBpRewardIntoPlayPrefs(string? text) =>
        Preferences.SetString(JsonHashIDs.CurBpSeasonRewardGet, text);

    public static void SaveAdvanceBpTokenIntoPlayPrefs(int state) =>
        Preferences.SetInt(JsonHashIDs.AdvanceBpToken, state);

    public static void SaveBpTaskRefreshCntIntoPlayPrefs(int count) =>
        Preferences.SetInt(JsonHashIDs.ThemeTaskRefreshCnt, count);

    public static void SaveCompleteTaskIntoPlayPrefs(string? text) =>
        Preferences.SetString(JsonHashIDs.TotalCompleteTasks, text);

    public static void SaveBpDailyTaskRefreshTimeIntoPlayPrefs(int day) =>
        Preferences.SetInt(JsonHashIDs.DailyTaskRefreshDay, day);

    public static void SaveLastSeasonDataIntoPlayPrefs(string? text) =>
        Preferences.SetString(JsonHashIDs.LastSeasonData, text);

    public static void SaveBpTaskDataIntoPlayPrefs(string? text) =>
        Preferences.SetString(SaveKeys.BattlePassTasks, text);

    /// <summary>
    /// Writes the entries straight from the role, so a field left at its default resets its entry.
    /// Nothing is recorded or stamped here; the caller has to do that.
    /// </summary>
    private static void StoreSeasonPass(SnakeRoleData role)
    {
        Preferences.SetInt(JsonHashIDs.BattlePassDataInitialize, 1);
        SaveBpExpIntoPlayPrefs((int)role.uiBPExp);
        SaveBpRewardIntoPlayPrefs(role.sBPReward);
        SaveAdvanceBpTokenIntoPlayPrefs((int)role.uiBPAdvanceToken);
        SaveSeasonIdIntoPlayPrefs((int)role.uiBPSeasonID);
        SaveBpTaskRefreshCntIntoPlayPrefs((int)role.uiBPTaskRefreshCnt);
        SaveCompleteTaskIntoPlayPrefs(role.sBPTotalTaskComplete);
        SaveBpDailyTaskRefreshTimeIntoPlayPrefs((int)role.uiBPDailyTaskRefreshTime);
        SaveLastSeasonDataIntoPlayPrefs(role.sBPLastSeasonData);
        SaveBpTaskDataIntoPlayPrefs(role.sBPTaskData);
        Preferences.SetString(JsonHashIDs.TaskRewardList, EncodeIntListToStr(role.vTaskRewardList));
    }

    private static void RecordLastSeason(string json)
    {
        snakeRoleDataCache.sBP_LastSeasonData = json;
        Record(eGameSaveDataType.BP_LastSeasonData);
    }

    private static void RecordOnline<T>(eGameSaveDataType kind, ref T pending, T value)
    {
        // Tested before the assignment, so that a dropped value does not stay in the cache for a
        // later Record to pick up. The caller is not told of the drop.
        if (!App.IsNetworkReachable)
            return;
        // The reference must point to the cache field that belongs to the kind, and it must be
        // filled before Record, which applies what the cache holds.
        pending = value;
        Record(kind);
    }

    /// <summary>How far the player came in one season; the members' names are those of the stored JSON.</summary>
    public sealed class BpSeasonData
    {
        /// <summary>
        /// Renaming a field would leave its value in stored records unread.
        /// </summary>
        public uint uiSeasonId;
        public uint uiBpExp;
        public uint uiAdvance;
        public string sRewardGetStr = "";
    }
}
