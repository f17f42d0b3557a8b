/*
 * Copies parts of SystemData into the preferences and keeps running figures on the way, such as
 * earned totals, highest balances, play time and battle milestones. Since these writes bypass
 * Record, the stored check string may no longer fit until a new one is stamped.
 * SaveAllGameSaveDataToPlayerPrefs shows the full course: it writes the entries one after another
 * and stamps last.
 */
namespace SnakeArena.Client.Save;

// Plain readers and writers of the entries that the cloud copy carries. They record no change: that is the caller's part.
public static partial class GameSaveMgr
{
    private const int LongFirstDaySeconds = 25 * 60;

    private static readonly (int Battles, string Event)[] s_battleMilestones = [(2, "finish_2"), (5, "finish_5")];

    /// <summary>
    /// Reads the stored total, not the one in memory; the server's play time is compared with this.
    /// </summary>
    private static int StoredPlayTime => Preferences.GetInt(JsonHashIDs.TotalPlayedTime);

    /// <summary>Writes the whole state in memory and accepts it as the save.</summary>
    public static void SaveAllGameSaveDataToPlayerPrefs()
    {
        SaveGoldIntoPlayerPrefs();
        SaveDiamondIntoPlayerPrefs();
        SaveItemsIntoPlayerPrefs();
        // An increase of 0 leaves the earned total alone but still lifts the maximum to the
        // present balance and writes both.
        SaveGoldCount(0);
        SaveDiamondCount(0);
        StoreCharacters();
        saveHeadSkinStr = StoreOwned(JsonHashIDs.HeadData, SystemData.m_ownHeadSkinList);
        saveBodySkinStr = StoreOwned(JsonHashIDs.SkinData, SystemData.m_ownBodySkinList);
        saveSnowBallStr = StoreOwned(JsonHashIDs.SnowBallSkinData, SystemData.m_ownSnowBallList);
        SaveRoleName();
        SaveHeadIconData();
        SaveFlagIconData();
        SaveShowLvExp();
        SaveBattleRecord();
        // This can report milestones too, for instance when the state in memory brings 5 battles
        // to a device that has reported none.
        SaveBattleCnt(JsonHashIDs.BattleCnt, SystemData.m_battleEndCnt);
        // Has to come last: an entry written after the stamp could make the next recorded change
        // look like a mismatch.
        StampCheckString();
        ILog.Info($"<color=#FF0000>Overwrite, md5: {StoredCheckString} </color>");
    }

    public static void SaveRoleName() => Preferences.SetString(JsonHashIDs.RoleName, SystemData.m_RoleName);

    public static void SaveHeadIconData() => Preferences.SetInt(JsonHashIDs.SelectHeadIconId, SystemData.m_curHeadIcon);

    public static void SaveFlagIconData() => Preferences.SetInt(JsonHashIDs.SelectFlagIconId, SystemData.m_curFlagIcon);

    public static void SaveShowLvExp() => Preferences.SetInt(JsonHashIDs.ShowLvExp, SystemData.m_ShowExp);

    public static void SaveGoldIntoPlayerPrefs() => Preferences.SetInt(JsonHashIDs.Gold, SystemData.m_Gold);

    public static void SaveDiamondIntoPlayerPrefs() =>
        Preferences.SetInt(JsonHashIDs.Diamond, (int)SystemData.m_diamond);

    public static void SaveItemsIntoPlayerPrefs() =>
        Preferences.SetString(JsonHashIDs.ItemData, SavedText.ToJson(SystemData.m_ItemData));

    public static void SaveGoldCount(uint increase)
    {
        // The balance must hold the increase already, because the maximum is taken from it. A
        // balance of 900 lifts a maximum of 700 to 900, and spending down to 200 leaves it there.
        SystemData.m_TotalGoldNum += increase;
        SystemData.m_MaxGoldNum = (uint)Math.Max(SystemData.m_MaxGoldNum, SystemData.m_Gold);
        Preferences.SetInt(JsonHashIDs.MaxGoldNum, (int)SystemData.m_MaxGoldNum);
        Preferences.SetInt(JsonHashIDs.TotalGoldNum, (int)SystemData.m_TotalGoldNum);
    }

    public static void SaveDiamondCount(uint increase)
    {
        SystemData.m_TotalDiamondNum += increase;
        SystemData.m_MaxDiamondNum = Math.Max(SystemData.m_MaxDiamondNum, SystemData.m_diamond);
        Preferences.SetInt(JsonHashIDs.MaxDiamondNum, (int)SystemData.m_MaxDiamondNum);
        Preferences.SetInt(JsonHashIDs.TotalDiamondNum, (int)SystemData.m_TotalDiamondNum);
    }

    /// <summary>
    /// The overall battle count is not among these; it goes through SaveBattleCnt, where the
    /// milestones are checked.
    /// </summary>
    public static void SaveBattleRecord()
    {
        Preferences.SetInt(JsonHashIDs.BestScore, SystemData.m_BestScore);
        Preferences.SetInt(JsonHashIDs.TotalKill, SystemData.m_TotalKill);
        Preferences.SetInt(JsonHashIDs.FirstTimes, SystemData.m_FirstTimes);
        Preferences.SetInt(JsonHashIDs.FeastBattleCnt, SystemData.m_feastBattleCnt);
        Preferences.SetInt(JsonHashIDs.EndlessBattleCnt, SystemData.m_endlessBattleCnt);
    }

    /// <summary>Stores a count of battles, and reports each milestone once on a device.</summary>
    public static void SaveBattleCnt(string key, int value)
    {
        foreach (var (battles, name) in s_battleMilestones)
        {
            // The event name doubles as the preference key that marks it as reported. A first call
            // with 5 sends both finish_2 and finish_5; a first call with 3 sends only finish_2.
            if (value < battles || Preferences.Has(name))
                continue;
            AnalyticsManager.Instance.TrackEvent(name);
            // Only the key's presence is tested, so the 0 has no meaning of its own.
            Preferences.SetInt(name, 0);
        }
        Preferences.SetInt(key, value);
    }

    public static void SaveActiveDaysIntoPlayerPrefs(uint day)
    {
        // The argument is the new count itself, not an increase.
        SystemData.m_ActiveDays = day;
        Preferences.SetInt(JsonHashIDs.ActiveDays, (int)day);
    }

    /// <summary>Adds to the total play time.</summary>
    public static void SaveTotalPlayTime(int seconds)
    {
        // The total decides whether the cloud copy is ahead, so no second may be added twice.
        // CountPlayTime moves its time stamp on before it calls this.
        SystemData.m_TotalGameStayTime += seconds;
        Preferences.SetInt(JsonHashIDs.TotalPlayedTime, SystemData.m_TotalGameStayTime);
        // The limit is 25 * 60 = 1,500 seconds, and the total must exceed it: 1,500 does not
        // report, 1,501 does.
        if (SystemData.m_TotalGameStayTime > LongFirstDaySeconds && DataReportHelper.Instance.IsFirstLoginDay())
            DataReportHelper.Instance.ReportAdjust("New_GameTime_25min");
    }

    public static void SaveSnowBallDataPrefs(SnowBallDataDB record) =>
        Preferences.SetString(JsonHashIDs.SnowBallData, SavedText.ToJson(record));

    public static SnowBallDataDB GetSnowballData() => SnowBallFightMgr.Instance.GetSnowBallDataFromDB();

    private static void StoreCharacters() => Preferences.SetString(JsonHashIDs.CurCharData, EncodeCharData());

    private static string StoreOwned(string key, List<int> ids)
    {
        // The caller gets the very text that was written, so its field and the preference agree.
        var text = SavedText.Join('|', ids);
        Preferences.SetString(key, text);
        return text;
    }

    /// <summary>The statistics of the snowball mode; the members' names are those of the stored JSON.</summary>
    public sealed class SnowBallDataDB
    {
        /// <summary>
        /// The key of the table row that gives the first rank score. If the row is missing, the
        /// score starts at 0 like the other figures.
        /// </summary>
        private const int PlayerRole = 1;

        public int iFirstNum;
        public int iBattleNum;
        public int iMaxKillNum;
        public int iTotalKillNum;
        public int iRankScore;

        /// <summary>The statistics before the first battle.</summary>
        public static SnowBallDataDB CreateFirst() =>
            new()
            {
                iRankScore =
                    CData_SnowRoleConfig.GetInstance().GetAll().GetValueOrDefault(PlayerRole)?.m_RankInitialValue ?? 0,
            };
    }
}
