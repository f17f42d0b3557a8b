/*
 * Reports what happens in a battle: deaths, relives and the end. Each report joins the player's
 * standing with fields of its own and leaves through SendBattleReport, which adds the mode, the
 * test switch and a list of the keys. Writing m_iRealBattleTime moves the battle's clock and also
 * checks whether a periodic mark is due. ReportBattleEndData closes the cycle by resetting the
 * counters and the clock for the next battle.
 */
namespace SnakeArena.Client.Telemetry;

public sealed partial class DataReportHelper
{
    private const float SnowBallMarkSeconds = 10;
    private const float BattleMarkSeconds = 30;
    private const int StepBeforeFirstBattle = 206;
    private const int StepsPerBattle = 3;
    private const int BattlesInFunnel = 10;

    /// <summary>
    /// The battle time at the last periodic mark.
    /// </summary>
    private float _iLastReportTime;

    /// <summary>Seconds that the current battle has run.</summary>
    public float m_iRealBattleTime
    {
        get;
        set
        {
            // Stored before the check, which reads the property. The 0 that Clear writes sets off
            // no mark, because the time since the last one is then 0 or less.
            field = value;
            CheckPeriodicMark();
        }
    }

    private static (string, object?) Mode => ("model", SystemData.m_GameModeType);

    /// <summary>Forgets the battle's time, so it belongs after <see cref="ReportBattleEndData"/>.</summary>
    public void Clear() => (m_iRealBattleTime, _iLastReportTime) = (0, 0);

    /// <summary>
    /// Resets nothing, as the battle can go on after a relive.
    /// </summary>
    public void ReportRuntimeBattleDataOnDeath(FightPlayerData selfData) =>
        SendBattleReport("Death", Standing(selfData));

    /// <summary>The type is 0 for an advert, 1 for gold and 2 for a free relive.</summary>
    public void ReportRuntimeBattleDataOnRevive(FightPlayerData selfData, int reviveCost, int reviveType) =>
        SendBattleReport(
            "Revive",
            [
                ("revive_time", selfData.RelieveCnt),
                ("revive_type", reviveType),
                ("revive_cost", reviveCost),
                .. Standing(selfData),
            ]
        );

    /// <summary>Reports a finished snake battle and resets its counters.</summary>
    public void ReportBattleEndData(FightPlayerData selfData, string result, int battleGainGold, int oldRankScore)
    {
        var battle = BattleManager.Instance;
        // Read before ResetReportData below, which ends the life of these counts.
        var counted = battle.m_BattleRuntimeReportData;
        SendBattleReport(
            "BattleEnd",
            [
                .. Standing(selfData),
                ("food", counted.foodCnt),
                ("buff", counted.buffCnt),
                ("Remains", counted.remainsCnt),
                ("food_length", counted.foodScore),
                ("buff_length", counted.buffScore),
                ("Remains_length", counted.remainsScore),
                ("gold_get", counted.goldCnt),
                ("questid", 0),
                ("questfinished", 0),
                ("revive", counted.goldReviveCnt),
                ("revive_free", counted.freeReviveCnt),
                ("result", result),
                ("kill_length", counted.killScore),
                ("star_num", StarRewardMgr.Instance.completeTaskCount),
                ("gold_num", battleGainGold),
                ("AD_Reward_Show", StarRewardMgr.Instance.GetShowRewardCount()),
                ("speed_cost", counted.speedConsume),
                ("PlayMode", 0),
                ("death_cost", counted.deathCost),
                ("max_length", TaskDataMgr.Instance.GetScore()),
                ("max_rank", battle.m_BestRank),
                ("rank_before", oldRankScore),
                ("rank_after", SystemData.m_RankScore),
                ("reveive_ad", counted.adReveiveCnt),
                ("IsNewAI", SystemData.m_NewAISwitch),
                ("begin_buff", battle.bTempHasAdBuff),
                ("count_endless", SystemData.m_endlessBattleCnt - 1),
            ]
        );

        battle.ResetReportData();
        // Only after sending, because Standing takes "time_game" from the clock that this sets to
        // 0.
        Clear();
        // Battle 1 gives step 209, battle 2 gives 212 and battle 10 gives 236; counts of 0 or
        // above 10 give none. ReportLoginData ignores a step that is not above the last one sent.
        if (SystemData.m_battleEndCnt is >= 1 and <= BattlesInFunnel and var ended)
            ReportLoginData(StepBeforeFirstBattle + StepsPerBattle * ended);
    }

    /// <summary>The periodic hook of a snake battle; nothing is reported that often.</summary>
    public void ReportBattleDataOnTime(FightPlayerData? selfData) { }

    /// <summary>The periodic hook of a snowball battle; nothing is reported that often.</summary>
    public void ReportSnowBallDataOnTime() { }

    /// <summary>
    /// Times are cut to whole seconds, 95.8 to 95. The speed-up time comes from Snake.player, not
    /// from the argument, and is 0 when there is no such player.
    /// </summary>
    private (string, object?)[] Standing(FightPlayerData player) =>
        [
            ("death", player.DeathNum),
            ("kill", player.KillNum),
            ("time_game", (int)m_iRealBattleTime),
            ("rank_round", player.Rank),
            ("length", player.Score),
            ("time_speed", (int)(Snake.player?.m_fSpeedUpTime ?? 0)),
        ];

    private void SendBattleReport(string eventName, (string, object?)[] fields)
    {
        var report = ReportText.Fields([Mode, .. fields, ("test_switch_cfg", ABTestExcelRemap.reportString)]);
        // The keys are joined before the entry is stored, so the list leaves itself out. A field
        // named "rank" would be overwritten here, which is why the standing uses "rank_round".
        report[KeyList] = string.Join(',', report.Keys);
        ReportData(eventName, report);
    }

    private void CheckPeriodicMark()
    {
        var isSnowBall = BattleManager.Instance.m_eModeType == eGameModeType.SnowBall;
        // In a snake battle with the last mark at 30, a time of 59.9 does nothing and 60 makes the
        // next mark.
        if (m_iRealBattleTime - _iLastReportTime < (isSnowBall ? SnowBallMarkSeconds : BattleMarkSeconds))
            return;

        // Takes the actual time, not the planned one: a mark made at 30.4 puts the next at 60.4.
        _iLastReportTime = m_iRealBattleTime;
        if (isSnowBall)
            ReportSnowBallDataOnTime();
        else
            ReportBattleDataOnTime(Snake.player?.m_PlayerAttrData);
    }
}
