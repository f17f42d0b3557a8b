/*
 * Turns a finished battle into lasting results other than gold. The form's activation reads the
 * outcome and pays the gold first, then calls SettleRecords, which moves the streak and rank score
 * and saves the battle record. SetTaskData then counts the stars, and ReportResult comes after it
 * because it sends the gold, the scores and the star count left by those steps. GetFakeRank stands
 * apart and only looks up a percentage for the shown rank.
 */
namespace SnakeArena.Client.UI;

// Rank scores, win streaks, the battle record, the stars and the reports.
public sealed partial class Form_BattleEnd_Common
{
    /// <summary>The last rank that keeps a winning streak alive, which is stricter than the victory display.</summary>
    private const int LastPodiumRank = 3;

    /// <summary>
    /// Set by SetTaskData and read afterwards by the push check, so that check has to stay behind
    /// it.
    /// </summary>
    private int _completeCount;
    /// <summary>
    /// The snowball score after this battle. A snake battle writes its new score to
    /// SystemData.m_RankScore instead.
    /// </summary>
    private int myRankScore;
    /// <summary>
    /// The snake score from before this battle's change, kept because the end report is sent after
    /// the stored score has moved.
    /// </summary>
    private int oldRankScore;

    /// <summary>A streak counts wins upwards and losses downwards.</summary>
    private static int ContinueStreak(int streak, bool isWin) =>
        isWin ? Math.Max(0, streak) + 1 : Math.Min(0, streak) - 1;

    /// <summary>The percentage of other players that the result is said to beat.</summary>
    /// <remarks>It reads the rank the screen shows, so that a prescribed tutorial rank is not set against its live place.</remarks>
    private float GetFakeRank()
    {
        var counters = TaskDataMgr.Instance;
        // Snowball battles keep kills and weight in counters of their own, so both figures must be
        // switched together.
        var (kills, score) = IsSnowballMode
            ? (counters.GetKillSnowSnakeCount(), CurrentBattle.SnowWeight)
            : (counters.GetKillNum(), counters.GetScore());
        // A row with two or more numbers gives a random value from the first two, and a row with
        // one gives that number. No matching row, or an empty list, gives 0.
        return ContrastBandOf((int)BattleManager.Instance.m_eModeType, rank, score, kills)?.m_Contrast switch
        {
            [var lowest, var highest, ..] => Rng.Range(lowest, highest),
            [var only] => only,
            _ => 0,
        };
    }

    /// <summary>The score-contrast row that a result falls in: the matching row with the lowest key.</summary>
    internal static CData_ScoreContrast_Element? ContrastBandOf(int mode, int place, int score, int kills) =>
        CData_ScoreContrast
            .GetInstance()
            .GetAll()
            .Values.Where(row =>
                row.m_Mode == mode && row.m_Rank >= place && score >= row.m_Weight && kills >= row.m_kill
            )
            .MinBy(row => row.m_Id);

    private void SettleRecords()
    {
        if (CurrentBattle.IsSnakeBattle)
            CalculateEatScore();
        else
            CalculateSnowBalleScore();
        UpdateSystemData(CurrentBattle.Player);

        // Stored last, or the best rank and the podium count would wait for the next battle's end.
        GameSaveMgr.SaveRoleInfo();
        GameSaveMgr.SaveMyRankValue();
    }

    private void CalculateEatScore()
    {
        // The streak is stored even when the score below stays as it is. From -2, a third place
        // gives 1, since a win lifts a losing streak to 0 before adding one.
        var streak = SystemData.m_TimeLimitContinueWin = ContinueStreak(
            SystemData.m_TimeLimitContinueWin,
            rank <= LastPodiumRank
        );
        var extras = CData_RankExtra_TimeLimit.GetInstance();
        // The length is capped at the row count, so with 5 rows a streak of 8 and one of -8 both
        // look up 5. The sign only picks the win or the loss column further down.
        var extra = extras.GetValue_ByBattle_Times(Math.Min(extras.GetCount(), Math.Abs(streak)));
        oldRankScore = SystemData.m_RankScore;

        var place = CData_RankMatch_TimeLimit.GetInstance().GetValue_ByRank_Battle(rank);
        // A tutorial battle, or a rank without a row, leaves the rank score unchanged.
        if (place.GetError() || GuideMgr.Instance.IsGuideBattle)
            return;
        var bounds = SystemData.m_SystemConfigInfo.m_VRoleInitConfig;
        var score =
            oldRankScore + place.m_Addition_Rank + (streak > 0 ? extra.m_Win_ExtraRank : extra.m_Lost_ExtraRank);
        // The minimum is applied last. With bounds of 0 and 3000, a score of 2990 that gains 25 is
        // stored as 3000.
        SystemData.m_RankScore = Math.Max(Math.Min(score, bounds.m_iRankMaximum), bounds.m_iRankMinimum);
    }

    private void CalculateSnowBalleScore()
    {
        // Only first place continues a snowball streak, whereas a snake battle accepts the whole
        // podium.
        var streak = SystemData.m_SnowTimeLimitContinueWin = ContinueStreak(
            SystemData.m_SnowTimeLimitContinueWin,
            rank == 1
        );
        var extras = CData_SnowRankExtra.GetInstance();
        var extra = extras.GetValue_ByID(Math.Min(extras.GetCount(), Math.Abs(streak)));
        // Read before the row is checked, so a rank without a row still reports the current score
        // and not a leftover one. The new score stays in this field until RecordSnowballResult
        // hands it on.
        myRankScore = SnowBallFightMgr.Instance.GetSnowBallDataFromDB().iRankScore;

        var place = CData_SnowRankingList.GetInstance().GetValue_ByID(rank);
        if (place.GetError())
            return;
        var bounds = SnowBallFightMgr.Instance.snowBallConfigData;
        var score = myRankScore + place.m_RankValue + (streak > 0 ? extra.m_WinRankAdd : extra.m_LostRankMinus);
        myRankScore = Math.Max(Math.Min(score, bounds.rankMax), bounds.rankMin);
    }

    private void UpdateSystemData(FightPlayerData? selfData)
    {
        if (rank <= LastPodiumRank)
            SystemData.m_ThirdTimes++;
        // A lower number is the better rank. The form copies the old value before this runs,
        // because the share check must compare with the best rank from before this battle.
        SystemData.m_BsetRank = Math.Min(SystemData.m_BsetRank, rank);

        // Kills and battle count cover this battle alone, with 0 kills if there is no player,
        // while the champion and endless counts are the stored total plus one.
        var record = GameSaveMgr.snakeRoleDataCache;
        (record.uiTotalKill, record.uiBattleCount) = ((uint)(selfData?.KillNum ?? 0), 1);
        if (rank == 1)
            record.uiChampionTimes = (uint)SystemData.m_FirstTimes + 1;
        if (weight > SystemData.m_BestScore)
            record.uiBestScore = (uint)weight;
        if (CurrentBattle.IsSnakeBattle)
            record.uiEndlessBattleCnt = (uint)SystemData.m_endlessBattleCnt + 1;
        GameSaveMgr.Record(GameSaveMgr.eGameSaveDataType.BattleRecord);
    }

    private void SetTaskData()
    {
        // Tasks beyond the star slots on the screen are dropped, and a battle without star tasks
        // changes no star count.
        if (CurrentBattle.StarTasks?.Take(s_starSlots.Length).ToList() is not { } tasks)
            return;
        var stars = StarRewardMgr.Instance;
        // The prescribed titles are used only if there is exactly one for each slot, and then
        // every star counts as earned.
        if (IsPrescribed && m_GuideFightData.starTextList.Count == s_starSlots.Length)
        {
            ShowTaskTitles(m_GuideFightData.starTextList, static _ => true);
            _completeCount = s_starSlots.Length;
        }
        else
        {
            bool IsEarned(int i) => stars.GetTaskState(tasks[i].m_ID) == ETaskRewardState.eCanGetReward;
            ShowTaskTitles(tasks.ConvertAll(task => task.m_mTitle), IsEarned);
            _completeCount = Enumerable.Range(0, tasks.Count).Count(IsEarned);
        }

        // The snowball report reads the count back from this manager, so it must be set before
        // ReportResult.
        stars.completeTaskCount = _completeCount;
        SetStar(_completeCount);
        TaskDataMgr.Instance.AddStars(_completeCount);
        BattlePassTaskMgr.Instance.CheckBatlleTask();
    }

    private void ReportResult()
    {
        // A snake battle without a player sends no report, but the helper is still cleared.
        if (!CurrentBattle.IsSnakeBattle)
            RecordSnowballResult(SnowBallFightMgr.Instance);
        else if (CurrentBattle.Player is { } player)
            DataReportHelper.Instance.ReportBattleEndData(player, "1", m_TotalGold, oldRankScore);
        DataReportHelper.Instance.Clear();
    }

    private void RecordSnowballResult(SnowBallFightMgr fight)
    {
        var report = fight.snowBallReportData;
        report.getGoldCount = m_TotalGold;
        report.getStarCount = StarRewardMgr.Instance.completeTaskCount;
        report.rankScoreEnd = myRankScore;
        report.AdsShowTimes = StarRewardMgr.Instance.GetShowRewardCount();
        // This streak continues from the fight manager's own stored value, which is replaced only
        // after the new one is worked out.
        report.snowContinueWinEnd = ContinueStreak(fight.GetSnowballContinueWinNum(), rank == 1);
        // First place is reported as 0 and any other as 1.
        report.battleResultState = rank > 1 ? 1 : 0;

        fight.SetSnowballContinueWinNum(report.snowContinueWinEnd);
        fight.ReportBattleEndData();
        fight.SummaryBattleData(rank, CurrentBattle.SnowKills?.GetKillCount() ?? 0, myRankScore);
    }
}
