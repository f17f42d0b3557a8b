/*
 * Sends the one user report of a run and prints role data to the log for debugging. ReportUserInfo
 * corrects the earned totals and the active-day count first, because DescribePlayer then reads
 * them from SystemData.
 */
namespace SnakeArena.Client.Save;

// What the reports and the log are told about the save.
public static partial class GameSaveMgr
{
    private const int DebugPrintChunk = 512;

    public static bool bReported;

    /// <summary>Once in a run: counts the active day, brings the earned totals up to the balances and reports the save.</summary>
    public static void ReportUserInfo()
    {
        if (bReported)
            return;
        // Set before the work, so a failure further down is not followed by a second attempt.
        bReported = true;
        RaiseTotalsToBalances();
        CountActiveDay();
        DataReportHelper.Instance.ReportData(
            "users",
            DescribePlayer().ToDictionary(fact => fact.Key, fact => SavedText.Of(fact.Value))
        );
    }

    public static void DebugPrintGameSaveData(SnakeRoleData role)
    {
        // JSON of 1,300 characters comes out as pieces 0, 1 and 2, with 512, 512 and 276
        // characters.
        foreach (var (index, chunk) in SavedText.ToJson(role).Chunk(DebugPrintChunk).Index())
            ILog.Info($"DebugPrint <{index}>{new string(chunk)}");
    }

    private static void RaiseTotalsToBalances()
    {
        // Passes on just the shortfall: a balance of 500 with a total of 420 gives 80. A total at
        // or above the balance stays.
        if ((int)SystemData.m_TotalGoldNum < SystemData.m_Gold)
            SystemData.UpdateTotalGoldData(SystemData.m_Gold - (int)SystemData.m_TotalGoldNum);
        if ((int)SystemData.m_TotalDiamondNum < SystemData.m_diamond)
            SystemData.UpdateTotalDiamondData((int)(SystemData.m_diamond - SystemData.m_TotalDiamondNum));
    }

    private static void CountActiveDay()
    {
        // Looked up before the stamp is written below, which would make a first run look counted
        // already.
        var wasCounted = Preferences.Has(SaveKeys.LastActiveDay);
        var lastCounted = GameTimeManager.GetDateTimeN(ReadUnsigned(SaveKeys.LastActiveDay));
        // Elapsed time counts, not the calendar: 23 hours across midnight add nothing, and five
        // days away add one day.
        var isAnotherDay = wasCounted && (Clock.Now - lastCounted).TotalDays >= 1;
        // The stamp moves only when a day is counted. Moving it at every start could keep a daily
        // player below 24 hours for good.
        if (isAnotherDay || !wasCounted)
            Preferences.SetInt(SaveKeys.LastActiveDay, GameTimeManager.TimeStamp);
        // A first run with no days gives 1 + 0 = 1, and the next counted day gives 1 + 1 = 2.
        SaveActiveDay(Math.Max(SystemData.m_ActiveDays, 1) + (isAnotherDay ? 1u : 0));
    }

    private static Dictionary<string, object> DescribePlayer()
    {
        // One read serves both the reported season and the level, so the two agree.
        var season = Preferences.GetInt(JsonHashIDs.BpSeasonId);
        return new()
        {
            ["gold"] = SystemData.m_Gold,
            ["count_all"] = SystemData.m_battleEndCnt,
            ["count_endless"] = SystemData.m_endlessBattleCnt,
            ["count_Feast"] = SystemData.m_feastBattleCnt,
            ["rank_ai"] = SystemData.m_RankScore,
            ["Unlocked_Character_Num"] = SystemData.m_CharacterDic.Count,
            ["Unlocked_Skin_Num"] = SystemData.OwnHeadSkinCount(),
            ["Unlocked_Tail_Num"] = SystemData.OwnBodySkinCount(),
            ["PlayMode"] = 0,
            ["custom_level"] = SystemData.m_ShowLv,
            ["max_gold"] = SystemData.m_MaxGoldNum,
            ["total_gold"] = SystemData.m_TotalGoldNum,
            ["active_days"] = SystemData.m_ActiveDays,
            ["diamond"] = SystemData.m_diamond,
            ["max_diamond"] = SystemData.m_MaxDiamondNum,
            ["total_diamond"] = SystemData.m_TotalDiamondNum,
            ["IsNewAI"] = SystemData.m_NewAISwitch,
            ["count_snowball"] = GetSnowballData().iBattleNum,
            ["unlocked_ball_num"] = SystemData.m_ownSnowBallList.Count,
            ["BPSeasonID"] = season,
            ["BPLv"] = GetBplv(season),
            ["bind_account"] = ShareManager.Instance.IsExistFacebookAccountInLoginAccount() ? 1 : 0,
            ["total_gold_cost"] = Preferences.GetInt(JsonHashIDs.TotalCostGoldNum),
            ["total_diamond_cost"] = Preferences.GetInt(JsonHashIDs.TotalCostDiamondNum),
            ["BP_Points"] = Preferences.GetInt(JsonHashIDs.CurBpExp),
            ["test_switch_cfg"] = ABTestExcelRemap.reportString,
        };
    }
}
