/*
 * Sends a snowball battle's statistics to DataReportHelper: numbered steps at start and end, keyed
 * reports for a death, a relive and the end. OnBattleStart clears m_ReportData and fills in the
 * opening score and streak before it calls the start report. The keyed reports read that same
 * object, so its fields must be up to date when they run. Their values pass as strings through the
 * one dictionary that StartReport hands out.
 */
using System.Globalization;

namespace SnakeArena.Client.Battle;

public sealed partial class SnowBallFightMgr
{
    private const int FirstBattleStep = 202;
    private const int LaterStartBaseStep = 208;
    private const int LaterEndBaseStep = 206;
    private const int StepsPerBattle = 3;
    private const int ReportedStartBattles = 9;
    private const int ReportedEndBattles = 10;
    private const int NotableBattleCount = 4;
    private const int NewbieLevel = 1;
    private const int RegularLevel = 2;
    private const string SceneName = "Battle_SnowBall";

    /// <summary>One dictionary serves every report; it is emptied before each.</summary>
    private readonly Dictionary<string, string> m_ReportDic = [];

    /// <summary>
    /// Reads the battle's own flag rather than IsNewbie(), whose answer can change once
    /// SummaryBattleData has counted the battle.
    /// </summary>
    private string LevelValue => Text(m_IsNewBieInBattle ? NewbieLevel : RegularLevel);

    public void ReportBattleStartData()
    {
        // With no battle ended the step is 202; after 1 it is 211, after 9 it is 235, and from 10
        // on none is sent.
        var ended = SystemData.m_battleEndCnt;
        if (ended == 0)
            DataReportHelper.Instance.ReportLoginData(FirstBattleStep);
        else if (ended is >= 1 and <= ReportedStartBattles)
            DataReportHelper.Instance.ReportLoginData(LaterStartBaseStep + StepsPerBattle * ended);

        if (DataReportHelper.Instance.IsFirstLoginDay())
        {
            if (SystemData.m_endlessBattleCnt > 0)
                DataReportHelper.Instance.ReportAdjust("New_Snake_and_Snowball");
            // The stored count grows only in SummaryBattleData, so the battle now starting is not
            // in the sum; 2 endless plus 3 snowball battles are enough.
            if (SystemData.m_endlessBattleCnt + GetSnowBallDataFromDB().iBattleNum > NotableBattleCount)
                DataReportHelper.Instance.ReportAdjust("New_CountAll_5");
        }
        TakePerformanceSample("battle_start");
    }

    public void ReportDeadData()
    {
        var report = StartReport();
        report["snow_death"] = Text(m_ReportData.deathCount);
        report["snow_kill"] = Text(m_ReportData.killEnemyCount);
        report["snow_time_game"] = Text(m_ReportData.battleTime);
        // Snakes less counted deaths stand in for the place: 10 snakes with 3 deaths give 7.
        report["snow_rank_round"] = Text(GetStillAlivePlayerCount());
        report["snow_map_id"] = Text(m_ReportData.mapID);
        report["snow_rank"] = Text(m_ReportData.rankScoreStart);
        report["snow_level"] = LevelValue;
        DataReportHelper.Instance.ReportData("snow_death", report);
    }

    public void ReportBattleEndData()
    {
        var data = m_ReportData;
        var report = StartReport();
        report["snow_death"] = Text(data.deathCount);
        report["snow_kill"] = Text(data.killEnemyCount);
        report["snow_time_game"] = Text(data.battleTime);
        report["snow_rank_round"] = Text(data.rank);
        report["snow_gold_num"] = Text(data.getGoldCount);
        report["snow_star_num"] = Text(data.getStarCount);
        report["snow_result"] = Text(data.battleResultState);
        report["snow_rank_open"] = Text(data.rankScoreStart);
        report["snow_rank_end"] = Text(data.rankScoreEnd);
        report["snow_map_id"] = Text(data.mapID);
        report["AD_Reward_Show"] = Text(data.AdsShowTimes);
        report["begin_buff"] = m_SnowBallConfigData.extraRoleScale > 1 ? "1" : "0";
        report["snow_series_open"] = Text(data.snowContinueWinStart);
        report["snow_series_end"] = Text(data.snowContinueWinEnd);
        report["snow_level"] = LevelValue;
        // Read from the stored record, so this battle is included only if SummaryBattleData has
        // already run.
        report["count_snowball"] = Text(GetSnowBallDataFromDB().iBattleNum);
        DataReportHelper.Instance.ReportData("snow_end", report);

        var ended = SystemData.m_battleEndCnt;
        // Battle 1 ends with step 209 and battle 10 with 236, each two below the start step for
        // the same count.
        if (ended is >= 1 and <= ReportedEndBattles)
            DataReportHelper.Instance.ReportLoginData(LaterEndBaseStep + StepsPerBattle * ended);
    }

    public void ReportReliveData()
    {
        var report = StartReport();
        report["revive_rank"] = Text(m_ReportData.rankScoreStart);
        report["revive_click_num"] = Text(m_ReportData.reviveCount);
        report["revive_click_type"] = Text(m_ReportData.reviveType);
        report["revive_click_pay"] = Text(m_ReportData.reviveCostNum);
        report["revive_level"] = LevelValue;
        DataReportHelper.Instance.ReportData("snow_revive", report);
    }

    /// <summary>A granted relive sends nothing of its own; the click report has said it all.</summary>
    public void ReportSuccessReliveData() { }

    /// <summary>
    /// The invariant culture keeps the minus sign of a losing streak the same in every locale.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// OnBattleEnd calls this too, with "battle_stop".
    /// </summary>
    private static void TakePerformanceSample(string eventName)
    {
        if (!SystemData.m_PerformanceReportSwitch)
            return;
        PerformanceReport.ReportData.InitOnceData(SDKInit.GetAppID());
        PerformanceReport.ReportData.TakeSample(eventName, SceneName);
    }

    /// <summary>
    /// Keys differ between reports, so without the clearing an end report's "snow_gold_num" would
    /// reappear in a later relive report.
    /// </summary>
    private Dictionary<string, string> StartReport()
    {
        m_ReportDic.Clear();
        return m_ReportDic;
    }
}
