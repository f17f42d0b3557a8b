namespace SnakeArena.Client.Battle;

/// <summary>
/// The physics side of a snow snake, on its head bind point: the flight after a knock-back, the snake's balls, its
/// growth after kills, its kill record and last attacker, its death in the dead wall and an AI's second life.
/// </summary>
public sealed class SnowSnakeBodyObject : Component
{
    private const float ShadowHeight = 0.3f;
    private const float OnFireSeconds = 0.2f;
    private const float GrowSeconds = 0.3f;
    private const float BodyRadiusShare = 0.9f;
    private const float FallStartSpeed = -0.1f;
    private const int Percent = 100;
    private const int ReviveRuleNumbers = 3;
    private const string ShadowName = "Shadow";

    /// <summary>A snowball skin keeps its knocked-up effect under the eighth effect type.</summary>
    private const ESkinEffectType KnockedUpEffect = (ESkinEffectType)8;

    private SnowSnake? m_Owner;
    private PhysicsBody? m_Rigibody;
    private BoxHull? m_CapsuleCollider;
    private bool m_IsForceMove;
    private ESnakeBodyState m_BodyState;
    private SnowSnakeBodyObject? m_LastAttacker;
    private readonly SnowBallFightData m_FightData = new();
    private SnowBallConfigData? m_SnowBallConfigData;
    private Vector3 m_HitPos;
    private WorldNode? m_ShadowObj;
    private Vector3 m_ShadowPos;
    private float m_CoolDownTime = 1;
    private bool m_IsFirst = true;
    private bool m_IsOnFire;
    private float m_FireCoolDownTime;
    private string m_SnowBallName = "";
    private string m_TrailName = "";
    private bool m_InitSnowBall;
    private int m_ReliveCount;
    private readonly List<string> m_TempStringList = [];
    private readonly List<int> m_TempIntList = [];
    private readonly List<SnowAIReliveData> m_ReliveDataList = [];
    private string? m_ParsedReliveRules;
    private bool m_IsDead;

    public PhysicsBody? rigibody => m_Rigibody;

    public bool isForceMove
    {
        get => m_IsForceMove;
        set => m_IsForceMove = value;
    }

    public ESnakeBodyState bodyState
    {
        get => m_BodyState;
        set => m_BodyState = value;
    }

    public SnowBallFightData fightData => m_FightData;

    public SnowBallConfigData? snowBallConfigData => m_SnowBallConfigData;

    /// <summary>Where the body was at its last knock-back.</summary>
    public Vector3 hitPos
    {
        get => m_HitPos;
        set => m_HitPos = value;
    }

    /// <summary>Fired a ball less than 0.2 s ago.</summary>
    public bool isOnFire => m_IsOnFire;

    public string snowBallName => m_SnowBallName;

    public string trailName => m_TrailName;

    /// <summary>An AI snake dead for good.</summary>
    public bool isDead => m_IsDead;

    public float bodyRadius => GetRealRadius();

    public void SetOwner(SnowSnake snake)
    {
        m_Owner = snake;
        (m_SnowBallName, m_TrailName) = SnowBallFightMgr.Instance.GetSnowBallNameInfo(snake.isPlayer);
    }

    public SnowSnake? GetOwner() => m_Owner;

    /// <summary>A knock-back: the body stops, then the force acts for one physics step.</summary>
    public void AddForce(Vector3 force, bool playAudio, bool isPlayer)
    {
        if (m_Rigibody is not { } body)
            return;
        m_BodyState = ESnakeBodyState.eOnGround;
        m_HitPos = Node.Position;
        body.Velocity = Vector3.Zero;
        body.AddForce(force);
        m_IsForceMove = true;
        if (!playAudio)
            return;
        if (isPlayer)
            AudioManager.Instance.PlayAudio(AudioEnum.Snow_Hit, 1);
        else if (SnowBallFightMgr.Instance.CheckAIPlayerAudio(Node.Position))
            AudioManager.Instance.PlayAudio(AudioEnum.Snow_Hit, Config.aiSoundVolume);
    }

    public void SetLastAttacker(SnowSnakeBodyObject? attacker) => m_LastAttacker = attacker;

    public void SetIsOnFire(bool flag)
    {
        m_IsOnFire = flag;
        m_Owner?.ChangeAnimation(true);
        m_FireCoolDownTime = OnFireSeconds;
    }

    /// <summary>Gives the snake a new ball; the AI asks for its later balls here.</summary>
    public void CreateSnowBall()
    {
        SnowBallFightMgr.Instance.AddSnowBallForSnake(m_Owner, m_SnowBallName, m_TrailName, m_IsFirst);
        m_IsFirst = false;
    }

    /// <summary>How far in front of the body's middle a held ball begins.</summary>
    public float GetRealRadius() =>
        ((m_CapsuleCollider?.Size.X ?? 0) + Config.collideOffest) * BodyRadiusShare * Node.LocalScale.Z;

    /// <summary>The weight shown for the snake.</summary>
    public int GetBuffScore() => (int)(Config.initRoleScale * Config.extraRoleScale * Config.weightParams);

    /// <summary>The body fell into the dead wall.</summary>
    public void OnDead()
    {
        var fight = SnowBallFightMgr.Instance;
        var isPlayer = m_Owner?.isPlayer ?? false;
        if (!isPlayer && CheckCanRelive())
        {
            m_ReliveCount++;
            fight.snowSceneFightData.snakeReliveCount++;
            m_Owner?.Relive();
            return;
        }

        if (m_LastAttacker is { } attacker)
        {
            attacker.fightData.AddKillCount();
            attacker.fightData.AddKillScore(m_FightData.GetKillScore() + 1);
            attacker.fightData.killPlayerName = m_Owner?.m_PlayerAttrData.RoleName ?? "";
            attacker.fightData.playerNationality = m_Owner?.m_PlayerAttrData.Nationality ?? 0;
            attacker.fightData.playerDistance = Vector3.Distance(Node.Position, m_HitPos);
            EventCenter.Broadcast(EGameEvent.eSnowKillEnemy);
            if (attacker.GetOwner() is { isPlayer: true })
                CreditPlayerKill(attacker);
        }

        if (!isPlayer)
        {
            EventCenter.Broadcast(EGameEvent.eSnowSnakeDead);
            m_IsDead = true;
        }
        m_LastAttacker = null;
        m_IsForceMove = false;
        m_BodyState = ESnakeBodyState.eDead;
        RemoveKnockUpEffect();
        m_Owner?.snowBallObj?.BlowUp(false, false);
        m_Owner?.DeathRoutine(true);
    }

    /// <summary>Reads the difficulty's revive rules as the battle starts, rather than at the first fall in the fight.</summary>
    public void PrepareReliveRules()
    {
        if (SnowBallFightMgr.Instance.difficultyConfigData is { } difficulty)
            ParseReliveRules(difficulty.m_AIRevivePrList);
    }

    /// <summary>Whether an AI snake falling to its death lives again, by the difficulty's quotas and revive rules.</summary>
    public bool CheckCanRelive()
    {
        var fight = SnowBallFightMgr.Instance;
        if (fight.GetStillAlivePlayerCount() <= 2)
            return false;
        if (fight.difficultyConfigData is not { } difficulty)
            return false;
        if (m_ReliveCount >= difficulty.m_AIReviveNum)
            return false;
        if (fight.snowSceneFightData.snakeReliveCount >= difficulty.m_AIReviveMax)
            return false;

        ParseReliveRules(difficulty.m_AIRevivePrList);
        var standing = SnowBallMapMgr.Instance.saveSnowMapBoxDic.Count;
        foreach (var rule in m_ReliveDataList)
        {
            if (rule.minBlockNum <= standing && standing < rule.maxBlockNum)
                return Rng.Range(0, Percent) < rule.reliveProbability;
        }
        return false;
    }

    /// <summary>On every kill of the battle each body regrows to the size its own kill score gives it.</summary>
    public void OnGrowUp()
    {
        var config = Config;
        var isPlayer = m_Owner?.isPlayer ?? false;
        var start = isPlayer ? config.initRoleScale * config.extraRoleScale : config.initRoleScale;
        var target = MathF.Min(start + m_FightData.GetKillScore() * config.roleGrowUpParam, config.roleGrowUpMax);
        Node.KillTweens();
        Node.TweenScale(target, GrowSeconds);
    }

    /// <summary>Nothing to load: the knocked-up effect comes with the skin's effects.</summary>
    public void LoadEffectRes() { }

    protected override void OnCreate()
    {
        m_Rigibody = Node.Get<PhysicsBody>();
        m_CapsuleCollider = Node.Get<BoxHull>();
        m_SnowBallConfigData = SnowBallFightMgr.Instance.snowBallConfigData;
        m_ShadowObj = Node.FindDeep(ShadowName);
        EventCenter.AddListener(EGameEvent.eSnowKillEnemy, OnGrowUp);
        m_CoolDownTime = 0;
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EGameEvent.eSnowKillEnemy, OnGrowUp);

    protected override void OnUpdate()
    {
        if (!SnowBattleManager.Instance.m_GameStart)
            return;
        UpdateShadow();
        UpdateSnowBall();
        CheckBodyState();
        if (m_IsOnFire)
        {
            m_FireCoolDownTime -= Clock.DeltaTime;
            if (m_FireCoolDownTime <= 0)
                m_IsOnFire = false;
        }
        m_Owner?.snowBallObj?.ReviseSnowBallScale();
    }

    private SnowBallConfigData Config => m_SnowBallConfigData ?? SnowBallFightMgr.Instance.snowBallConfigData;

    private void UpdateShadow()
    {
        if (m_ShadowObj is not { } shadow)
            return;
        if (SnowBallMapMgr.Instance.IsInMap(shadow.Position, 0))
        {
            shadow.Active = true;
            var position = Node.Position;
            m_ShadowPos = new(position.X, ShadowHeight, position.Z);
            shadow.Position = m_ShadowPos;
        }
        else if (shadow.Active)
            shadow.Active = false;
    }

    // The player gets a ball a while after the last one left; an AI only its first one, later ones from its AI.
    private void UpdateSnowBall()
    {
        var isPlayer = m_Owner?.isPlayer ?? false;
        if (!isPlayer && m_InitSnowBall)
            return;
        m_InitSnowBall = true;
        if (m_Owner is null || m_Owner.snowBallState != ESnakeSnowBallState.eNotGetSnowBall)
            return;
        if (m_BodyState != ESnakeBodyState.eOnGround)
            return;
        m_CoolDownTime -= Clock.DeltaTime;
        if (m_CoolDownTime > 0)
            return;
        SnowBallFightMgr.Instance.AddSnowBallForSnake(m_Owner, m_SnowBallName, m_TrailName, m_IsFirst);
        m_CoolDownTime = Config.createBallInterval;
        m_IsFirst = false;
    }

    private void CheckBodyState()
    {
        if (!m_IsForceMove || m_Rigibody is not { } body)
            return;
        var velocity = body.Velocity;
        switch (m_BodyState)
        {
            case ESnakeBodyState.eOnGround when velocity.Y > 0:
                m_BodyState = ESnakeBodyState.eRising;
                ShowKnockUpEffect();
                break;
            case ESnakeBodyState.eRising when velocity.Y <= 0:
                m_BodyState = ESnakeBodyState.eHighestPoint;
                var inertia = Config.skyDropInertiaParam;
                body.Velocity = new(inertia * velocity.X, FallStartSpeed, inertia * velocity.Z);
                break;
            case ESnakeBodyState.eHighestPoint when velocity.Y >= 0:
                m_BodyState = ESnakeBodyState.eOnGround;
                m_IsForceMove = false;
                RemoveKnockUpEffect();
                m_Owner?.ChangeToRunAnim();
                break;
        }
    }

    private void ShowKnockUpEffect()
    {
        if (m_Owner is not { } owner)
            return;
        var effect = SkinEffectMgr.Instance.AddSkinEffect(owner, SkinOf(owner), KnockedUpEffect, 0);
        if (effect?.Parent is { } parent && parent.LocalScale.X != 0)
            effect.LocalScale = Vector3.One / parent.LocalScale.X;
    }

    private void RemoveKnockUpEffect()
    {
        if (m_Owner is { } owner)
            SkinEffectMgr.Instance.RemoveSkinEffect(owner, SkinOf(owner), KnockedUpEffect, 0);
    }

    private static int SkinOf(SnowSnake snake) => snake.m_PlayerAttrData.SkinData?.SnakeId ?? 0;

    private void CreditPlayerKill(SnowSnakeBodyObject attacker)
    {
        var config = Config;
        EventCenter.Broadcast(EGameEvent.eMainPlayerKillEnemy);
        var tasks = TaskDataMgr.Instance;
        tasks.SetKillSnowSnake(attacker.fightData.GetKillCount());
        // The buff's weight lies inside the cap, as the body's own scale does, so the counters never pass the most
        // that the HUD can show.
        tasks.SetSnowSnakeScale(
            CurrentBattle.WeightOf(config, attacker.fightData.GetKillScore(), attacker.GetBuffScore())
        );
        EventCenter.Broadcast(EGameEvent.eSnowBallFightTips, m_FightData.GetKillScore() + 1);
    }

    private void ParseReliveRules(string? text)
    {
        // The rules are read again only when the difficulty's text changes, not at every fall.
        if (text is not null && ReferenceEquals(text, m_ParsedReliveRules))
            return;
        m_ParsedReliveRules = text;
        m_ReliveDataList.Clear();
        Helper.ToListString(text?.Replace("\"", ""), m_TempStringList, ";");
        foreach (var entry in m_TempStringList)
        {
            Helper.ToListInt(entry, m_TempIntList, ",");
            if (m_TempIntList.Count != ReviveRuleNumbers)
                continue;
            m_ReliveDataList.Add(new SnowAIReliveData(m_TempIntList[0], m_TempIntList[1], m_TempIntList[2]));
        }
    }
}

/// <summary>A second-life rule: it applies from <c>minBlockNum</c> standing tiles up to below <c>maxBlockNum</c>.</summary>
public readonly record struct SnowAIReliveData(int maxBlockNum, int minBlockNum, int reliveProbability);
