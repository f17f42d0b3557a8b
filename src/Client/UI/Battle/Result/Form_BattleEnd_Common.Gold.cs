namespace SnakeArena.Client.UI;

public sealed partial class Form_BattleEnd_Common
{
    /// <summary>A battle longer than this pays for the rank instead of for the gold that was picked up.</summary>
    private const int RankRewardSeconds = 60;
    private const float SecondsPerTimeStep = 10;

    /// <summary>What a whole feast pays; a rank without a row keeps the last amount.</summary>
    private int m_rewardGold;

    public int m_TotalGold { get; private set; }

    private static long SecondsSinceStart => (long)GameTimeManager.TimeStamp - BattleManager.Instance.m_iGameStartTime;

    /// <summary>The part of an amount that the week's limit still allows, which is counted against it.</summary>
    private static int TakeFromWeeklyLimit(int gold)
    {
        var (limit, got) = (
            SystemData.m_SystemConfigInfo.m_VGoldWeeklyLimit.m_iGoldLimit,
            GameSaveMgr.GetWeeklyGoldLimit()
        );
        if (got >= limit)
            return 0;
        var allowed = Math.Min(gold, limit - got);
        Preferences.SetInt(JsonHashIDs.WeeklyLimitGoldNum, got + allowed);
        return allowed;
    }

    private void SettleGold()
    {
        m_TotalGold = TakeFromWeeklyLimit(EarnedGold());
        if (IsPrescribed && m_GuideFightData.goldNum > 0)
            m_TotalGold = m_GuideFightData.goldNum;
        if (m_TotalGold < 1)
            return;
        SystemData.GainGold(m_TotalGold);
        DataReportHelper.Instance.ReportData(
            "in_resource",
            new Dictionary<string, string>
            {
                ["item"] = $"{ItemIds.Gold},{m_TotalGold}",
                ["type_in"] = CurrentBattle.IsSnakeBattle ? "102" : "110",
            }
        );
    }

    private int EarnedGold()
    {
        if (BattleManager.Instance.m_eModeType == eGameModeType.Feast)
            return FeastGold();
        return CurrentBattle.IsSnakeBattle ? GetGoldReward(weight) : SnowBallFightMgr.Instance.GetRankCoinReward(rank);
    }

    private int FeastGold()
    {
        var rewards = CData_Reward_TimeLimit.GetInstance();
        if (rewards.GetValue_ByRank(Math.Min(rewards.GetCount(), rank)) is var row && !row.GetError())
            m_rewardGold = row.m_Quantity_1;
        return Maths.CeilInt(
            m_rewardGold * ((GameModeMgr.Instance.m_CurMode as GameModeFeast)?.TimeCompletePercent() ?? 0)
        );
    }

    // A settings variant without the ratio reads it as 0; the length then earns the least share, not a crash that
    // leaves the battle unpaid.
    private static int LengthShare(int length, int ratio) => ratio > 0 ? length / ratio : 1;

    private int GetGoldReward(int length)
    {
        var rates = SystemData.m_BattleConfig.m_VBttleEndConfig;
        var timeSteps = DataReportHelper.Instance.m_iRealBattleTime / SecondsPerTimeStep;
        var gold =
            Maths.Clamp(LengthShare(length, rates.m_iSnakeLengthChangeRatio), 1, rates.m_iSnakeLengthChangeLimit)
            + Maths.Clamp(Maths.CeilInt(timeSteps * rates.m_iSnakeTimeChangeRatio), 0, rates.m_iSnakeTimeLimit);

        var rewards = CData_RankReward.GetInstance();
        var row = rewards.GetValue_ByRank(rewards.HasKey(rank) ? rank : rewards.GetCount());
        if (SecondsSinceStart > RankRewardSeconds && !row.GetError())
            return gold + row.m_RewardGold;

        gold += BattleManager.Instance.goldInRound;
        BattleManager.Instance.goldInRound = 0;
        return gold;
    }
}
