/*
 * Reports a battle's milestones to analytics and takes its performance samples. EnterBattle
 * reports the start, OnGameOver the rank reached, and EndBattle takes the closing sample. The
 * ReportAdjust events go out on the first login day alone, and performance calls run only while
 * m_PerformanceReportSwitch is on.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class BattleManager
{
    private const int FirstBattleStep = 202;
    private const int LaterBattleBaseStep = 208;
    private const int StepsPerBattle = 3;
    private const int ReportedBattles = 10;
    private const int NotableBattleCount = 5;
    private const int NotableRank = 10;

    private static void ReportLoginStep(int battlesEnded)
    {
        if (battlesEnded >= ReportedBattles)
            return;
        // With no battle ended the step is 202; one ended gives 208 + 3 * 1 = 211, and nine give
        // 235, the last step sent.
        var step = battlesEnded == 0 ? FirstBattleStep : LaterBattleBaseStep + StepsPerBattle * battlesEnded;
        DataReportHelper.Instance.ReportLoginData(step);
    }

    private void ReportBattleStart()
    {
        if (SystemData.m_PerformanceReportSwitch)
            PerformanceReport.ReportData.InitOnceData(SDKInit.GetAppID());
        TakePerformanceSample("battle_start");
        ReportLoginStep(SystemData.m_battleEndCnt);

        if (!DataReportHelper.Instance.IsFirstLoginDay())
            return;
        var snowballBattles = SnowBallFightMgr.Instance.GetSnowBallDataFromDB().iBattleNum;
        if (snowballBattles > 0)
            DataReportHelper.Instance.ReportAdjust("New_Snake_and_Snowball");
        if (snowballBattles + SystemData.m_endlessBattleCnt >= NotableBattleCount)
            DataReportHelper.Instance.ReportAdjust("New_CountAll_5");
    }

    private void ReportGameOver()
    {
        // A smaller rank is better: rank 10 still counts, rank 11 does not.
        if (m_SelfRank <= NotableRank && DataReportHelper.Instance.IsFirstLoginDay())
            DataReportHelper.Instance.ReportAdjust("New_Snake_Top10");
    }

    private void TakePerformanceSample(string eventName)
    {
        if (SystemData.m_PerformanceReportSwitch)
            PerformanceReport.ReportData.TakeSample(eventName, IsFeast ? "Battle_10001" : "Battle_10002");
    }
}
