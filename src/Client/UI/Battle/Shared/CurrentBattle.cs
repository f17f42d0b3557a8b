namespace SnakeArena.Client.UI;

/// <summary>What the forms that serve both snake and snowball battles ask about the one being played.</summary>
public static class CurrentBattle
{
    public static bool IsSnakeBattle => SystemData.m_BattleSceneType == SceneType.battle;

    public static FightPlayerData? Player =>
        IsSnakeBattle ? Snake.player?.m_PlayerAttrData : SnowSnake.player?.m_PlayerAttrData;

    /// <summary>The rows of the battle's star tasks; null when its mode has none.</summary>
    public static IReadOnlyList<CData_Star_Reward_Element>? StarTasks =>
        StarRewardMgr.Instance.GetRewardListByGameMode(
            IsSnakeBattle ? BattleManager.Instance.m_eModeType : eGameModeType.SnowBall
        );

    /// <summary>How many of the best ranks are sure to have a snake on the map.</summary>
    public static int LeadersOnMap =>
        LoadFightRes.Instance.bLowDevice
            ? BattleSettings.AI.m_iMiniMapSnakeNumLow
            : BattleSettings.AI.m_iMiniMapSnakeNum;

    public static SnowBallFightData? SnowKills => SnowBallFightMgr.Instance.mainPlayerBodyObject?.fightData;

    /// <summary>The player's weight in a snowball battle, in kilograms.</summary>
    public static int SnowWeight =>
        SnowBallFightMgr.Instance.mainPlayerBodyObject is { } body
            ? WeightOf(SnowBallFightMgr.Instance.snowBallConfigData, body.fightData.GetKillScore(), body.GetBuffScore())
            : 0;

    public static int WeightOf(SnowBallConfigData config, int killScore, int buffScore) =>
        Math.Min(
            (int)(config.roleGrowUpMax * config.weightParams),
            killScore * (int)(config.roleGrowUpParam * config.weightParams) + buffScore
        );

    public static bool IsPlayersSnake(ulong accountId) => Snake.player?.m_PlayerAttrData.AccountId == accountId;

    /// <summary>Whether a skill event is about a buff of that type on the player's snake.</summary>
    public static bool IsPlayersBuff(int buffId, ulong accountId, eSkillType type) =>
        IsPlayersSnake(accountId) && CData_Buff.GetInstance().GetValue_ById(buffId).m_BuffType == (int)type;
}
