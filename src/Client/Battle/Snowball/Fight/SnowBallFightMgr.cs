using System.Collections;

namespace SnakeArena.Client.Battle;

/// <summary>Runs the rules of a snowball battle: tunables, difficulty bands, the victory test, records and streaks.</summary>
public sealed partial class SnowBallFightMgr : GameLogicMgr<SnowBallFightMgr>
{
    private const int RoleRow = 1;
    private const float TickSeconds = 1;
    private const float CrownDelay = 0.5f;
    private const float CrownSeconds = 3;
    private const int CrownBuff = 1;

    private readonly SnowBallConfigData m_SnowBallConfigData = new();
    private readonly SnowSceneFightData m_SnowSceneFightData = new();
    private readonly SnowBallReportData m_ReportData = new();
    private readonly Dictionary<int, List<CData_SnowDifficultyConfig_Element>> m_SnowDifficultyConfigDic = [];
    private readonly Callback m_OnSnowSnakeDead;
    private readonly Callback m_OnFightEndUIClose;

    private float m_AddTime;
    private bool m_IsGameStart;
    private bool m_IsShowOver;

    /// <summary>The physics body of every snake of the battle, one entry per snake.</summary>
    public readonly List<SnowSnakeBodyObject> m_SnowSnakeBodyObjectList = [];

    /// <summary>Snowballs in flight, each once.</summary>
    public readonly List<SnowBallObject> m_FiringSnowBallList = [];

    public SnowSnakeBodyObject? m_MainPlayerBodyObject;
    public CData_SnowDifficultyConfig_Element? m_DifficultyConfigData;
    public bool m_IsNewBieInBattle;

    private SnowBallFightMgr()
    {
        m_OnSnowSnakeDead = OnSnowSnakeDead;
        m_OnFightEndUIClose = OnFightEndUIClose;
    }

    public SnowBallConfigData snowBallConfigData => m_SnowBallConfigData;
    public SnowSceneFightData snowSceneFightData => m_SnowSceneFightData;
    public SnowBallReportData snowBallReportData => m_ReportData;
    public SnowSnakeBodyObject? mainPlayerBodyObject => m_MainPlayerBodyObject;
    public CData_SnowDifficultyConfig_Element? difficultyConfigData => m_DifficultyConfigData;

    /// <summary>The battle counts seconds and looks for its winner.</summary>
    public bool isGameStart => m_IsGameStart;

    private static bool InSnowballScene => SystemData.m_BattleSceneType == SceneType.SnowBall;

    public override void OnInit()
    {
        InitConfig();
        InitDifficultyConfig();
        InitSnowBallStacks();
        RegisterEvents();
        SnowPhysicsLayers.Apply();
    }

    public override void OnBattleStart()
    {
        if (!InSnowballScene)
            return;
        m_SnowSceneFightData.Clear();
        m_ReportData.Clear();
        (m_IsGameStart, m_IsShowOver) = (true, false);
        m_FiringSnowBallList.Clear();
        GenerateDeadWall();
        MakeBallsAhead();
        foreach (var body in m_SnowSnakeBodyObjectList)
            body.PrepareReliveRules();

        m_ReportData.rankScoreStart = GetSnowBallDataFromDB().iRankScore;
        m_ReportData.snowContinueWinStart = GetSnowballContinueWinNum();
        ReportBattleStartData();
    }

    public override void OnBattleEnd()
    {
        if (!InSnowballScene)
            return;
        m_IsGameStart = false;
        (m_LoadSnowBallResFinish, m_LoadTrailResFinish, m_LoadShadowResFinish) = (false, false, false);
        m_ReportData.killEnemyCount = m_MainPlayerBodyObject?.fightData.GetKillCount() ?? 0;
        SetSnowballBattleNum(GetSnowBallDataFromDB().iBattleNum + 1);
        TakePerformanceSample("battle_stop");
    }

    public override void OnUpdate()
    {
        // The battle's time stands while it is paused (the picture guide, the start countdown): what gathers meanwhile
        // ticks once when play begins, as after a stay in the menus.
        m_AddTime += Clock.DeltaTime;
        if (m_AddTime < TickSeconds || !m_IsGameStart || SnowBattleManager.Instance.bGamePause)
            return;
        m_AddTime = 0;
        m_ReportData.battleTime++;
        DataReportHelper.Instance.m_iRealBattleTime += TickSeconds;
        if (!m_IsShowOver && CountDeadAIBodies() + 1 == m_SnowSnakeBodyObjectList.Count)
            DeclareVictory();
    }

    public void RegisterEvents()
    {
        EventCenter.AddListener(EGameEvent.eSnowSnakeDead, m_OnSnowSnakeDead);
        EventCenter.AddListener(EGameEvent.eFightEndUIClose, m_OnFightEndUIClose);
    }

    public void UnregisterEvents()
    {
        EventCenter.RemoveListener(EGameEvent.eSnowSnakeDead, m_OnSnowSnakeDead);
        EventCenter.RemoveListener(EGameEvent.eFightEndUIClose, m_OnFightEndUIClose);
    }

    public List<CData_SnowDifficultyConfig_Element>? GetDifficultyConfigList(int type) =>
        m_SnowDifficultyConfigDic.GetValueOrDefault(type);

    /// <summary>The AI snakes still in the battle plus the player, who always counts, dead or alive.</summary>
    public int GetStillAlivePlayerCount() => m_SnowSnakeBodyObjectList.Count - m_SnowSceneFightData.snakeDeadCount;

    /// <summary>The coins for a place; a place below 1 or beyond the list gets the last entry.</summary>
    public int GetRankCoinReward(int rank)
    {
        var coins = m_SnowBallConfigData.rankRewardCoinList;
        if (coins.Count == 0)
            return 0;
        return rank >= 1 && rank <= coins.Count ? coins[rank - 1] : coins[^1];
    }

    /// <summary>Whether an AI's sound at this place is near enough to the player to be heard.</summary>
    public bool CheckAIPlayerAudio(Vector3 aiPos) =>
        m_MainPlayerBodyObject is { } player
        && Vector3.Distance(player.Node.Position, aiPos) <= m_SnowBallConfigData.aiSoundRange;

    public void AddSnowBallToFireList(SnowBallObject snowBall)
    {
        if (!m_FiringSnowBallList.Contains(snowBall))
            m_FiringSnowBallList.Add(snowBall);
    }

    public void RemoveSnowBallFromFireList(SnowBallObject snowBall) => m_FiringSnowBallList.Remove(snowBall);

    public void GenerateDeadWall() => new WorldNode("DeadWall").Add<SnowBallDeadWall>();

    /// <summary>Crowns the winner after a moment and then ends the battle.</summary>
    public IEnumerator GameOver()
    {
        yield return Wait.Seconds(CrownDelay);
        SnowBattleManager.Instance.bGamePause = true;
        if (SnowSnake.player is { } player)
            SkinEffectMgr.Instance.AddSkinEffect(
                player,
                player.m_PlayerAttrData.SkinData?.SnakeId ?? 0,
                ESkinEffectType.eCrown,
                CrownBuff
            );
        yield return Wait.Seconds(CrownSeconds);
        SnowBattleManager.Instance.OnGameOver();
    }

    private void InitConfig()
    {
        var row = CData_SnowRoleConfig.GetInstance().GetValue_ByID(RoleRow);
        if (row.GetError())
        {
            ILog.Error("snow ball role config error!");
            return;
        }
        m_SnowBallConfigData.Fill(row);
        PhysicsWorld.Gravity = new Vector3(0, -m_SnowBallConfigData.GravityParam, 0);
        PhysicsWorld.AutoStep = true;
    }

    private void InitDifficultyConfig()
    {
        var bands = CData_SnowDifficultyConfig.GetInstance();
        TableWalk.GroupInto(m_SnowDifficultyConfigDic, bands.GetCount(), bands.GetValue_ByID, band => band.m_Type);
    }

    private int CountDeadAIBodies()
    {
        var dead = 0;
        foreach (var body in m_SnowSnakeBodyObjectList)
            if (body.isDead && body.GetOwner() is { isPlayer: false })
                dead++;
        return dead;
    }

    private void OnSnowSnakeDead()
    {
        if (!m_IsGameStart)
            return;
        m_SnowSceneFightData.snakeDeadCount++;
        if (m_SnowSceneFightData.snakeDeadCount >= m_SnowSnakeBodyObjectList.Count - 1)
            DeclareVictory();
    }

    private void DeclareVictory()
    {
        (m_IsGameStart, m_IsShowOver, m_SnowSceneFightData.isPlayerWin) = (false, true, true);
        EventCenter.Broadcast(EGameEvent.eVictory);
        StepperHelper.Instance.StartStepper(GameOver());
    }

    /// <summary>The result of a snowball battle has closed: its balls and templates go. A snake battle's result keeps them.</summary>
    private void OnFightEndUIClose()
    {
        if (!InSnowballScene)
            return;
        ClearSnowBallPool();
        ReleaseSnowBallRes();
        UnregisterEvents();
    }
}
