namespace SnakeArena.Client.Battle;

public sealed partial class Snake
{
    /// <summary>Seconds for which the effect of a death lasts.</summary>
    private const float m_DeadEffMaxTime = 5;

    public const float deadMaxTime = m_DeadEffMaxTime;

    /// <summary>Seconds from a death until the snake disappears and may be replaced.</summary>
    private const float m_DeadWindowPopTime = 0.5f;
    private const int DyingPiecesPerFrame = 3;
    private const int KillTip = 1;
    private const float KillEffectTime = 10;

    /// <summary>
    /// The flights that the player's snake makes as it enters a battle: one for each kill effect that can fly at once,
    /// which a crowded fight keeps in the air.
    /// </summary>
    private const int FlightsMadeAhead = LoadFightRes.KillEffectsAtOnce;

    /// <summary>Kills' flights that have landed, which the next kills of this snake reuse.</summary>
    private readonly Stack<AwardFlight> _landedAwards = new(FlightsMadeAhead);

    private bool _isInvulnerable;
    private float m_GodTime = 5;
    private float m_GodTimer;
    private bool m_bNoDie;
    private float m_KillAward;
    private int m_DeadFoodScore;
    private float m_DeadEffTimer;
    private bool m_bPlayDeadEff;

    /// <summary>True from a death until the snake is reused or relives.</summary>
    public bool dieing { get; private set; }

    /// <summary>The body is gone and the death has been settled.</summary>
    public bool m_bDeadFinish { get; private set; }

    /// <summary>Extra lives gained from skills.</summary>
    public int m_Life { get; private set; }

    public float godTime => m_GodTime;

    /// <summary>An invulnerable snake neither dies nor kills.</summary>
    public bool m_BGodTime
    {
        get => _isInvulnerable;
        set
        {
            _isInvulnerable = value;
            if (value)
                PlayGodTimeEffect();
            else
                FreeGodTimeEffect();
        }
    }

    public bool IsSafelyInvulnerable => m_BGodTime && isSafeForRemainingGodTime();

    public bool isSafeForRemainingGodTime() => m_GodTime - m_GodTimer >= 1;

    /// <summary>Starts or ends invulnerability; a time that is not positive stands for the mode's default.</summary>
    public void SetGodTime(bool bGodTime, float time)
    {
        m_GodTime = time > 0 ? time : BattleSettings.Snake.m_iGodTime;
        m_BGodTime = bGodTime;
        m_GodTimer = 0;
    }

    public void SetNoDie(bool noDie) => m_bNoDie = noDie;

    public void ChangeLife(int life)
    {
        m_Life += life;
        m_PlayerAttrData.LifeNum += life;
    }

    /// <summary>The share that a kill pays is the mode's; skills do not change it.</summary>
    public void ChangeKillAward(float award) { }

    /// <summary>The front of the head has touched a head or a piece.</summary>
    public void OnDoColliderEnter(CollisionData? data)
    {
        if (m_BGodTime || m_bNoDie || dieing || (isPlayer && battleManager.m_bRobot))
            return;
        if (FindOtherLivingSnake(data) is not { m_BGodTime: false } killer)
            return;
        var deadPos = data?.m_SelfEntity is SnakeHead otherHead ? otherHead.m_Position : m_SnakeHead.m_Position;
        killer.OnKillEnemy(GetCurrentLength(), m_PlayerAttrData, deadPos);
        m_SnakeHead.Die();
    }

    public void OnKillEnemy(int enemyScore, FightPlayerData otherAttrData, Vector3 deadPos)
    {
        var award = 0;
        if (m_KillAward > 0)
        {
            award = (int)(enemyScore * m_KillAward);
            ChangeLength(award, noDouble: true);
        }
        if (!isPlayer)
            return;

        battleManager.m_BattleRuntimeReportData.killScore += (uint)award;
        AudioManager.Instance.PlayAudio(AudioEnum.Sfx_Kill, 1);
        battleManager.OnShakeCamera();
        EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, KillTip, otherAttrData.RoleName);
        TaskDataMgr.Instance.AddKillNum(1);
        GuideTaskMgr.Instance.AddKillEnemyNum(1);
        BattleTaskMgr.Instance.AddKillEnemyNum(1);
        EventCenter.Broadcast(EGameEvent.eGameEvent_DeadPosNotify, otherAttrData.HeadId, deadPos);
        ShowKillEffect(deadPos, award);
        m_PlayerAttrData.KillNum++;
    }

    public void DeathRoutine(bool returnFood)
    {
        if (dieing)
            return;
        dieing = m_bPlayDeadEff = true;
        PlayHeadDeadEffect();
        if (isPlayer)
        {
            AudioManager.Instance.PlayAudio(AudioEnum.die, 1);
            battleManager.OnShakeCamera();
        }
        UnregisterCollisionRecords();

        m_DeadFoodScore =
            pieces.Count == 0 ? 0 : (int)(m_AttrData.m_DeadFoodRatio * (GetCurrentLength() / pieces.Count));
        // A killed AI keeps its body for now and sheds it over the next frames.
        if (!returnFood || isPlayer)
            RemoveAllPieces(returnFood);
        m_SnakeHead.SetVisible(false);
        FreeCrown();
        FreeGodTimeEffect();
    }

    public void OnDeadAniFinish() => m_SelfObj?.Active = false;

    /// <summary>Brings the player's dead snake back, shorter and without a body, which grows again.</summary>
    public void Relive()
    {
        m_PlayerAttrData.RelieveCnt++;
        ResetLife();
        DropSkillsAndEffects();
        battleManager.m_BattleRuntimeReportData.deathCost += (uint)LoseLengthToDeath();
        BattleTaskMgr.Instance.SetScore(m_PlayerAttrData.Score);

        m_SnakeHead.OnRelive(
            GuideMgr.Instance.IsGuideBattle
                ? GuideSnakeBoxTrigger.currentBoxTrigger?.Node.Position ?? Vector3.Zero
                : battleManager.GetAIRandomBornPos(0)
        );
        correctRotation();
        m_SelfObj?.Active = true;
        m_bSpeedUpMove = false;
        PlayRunAnimation();
        RegisterCollisionRecords();
        ListenToSkills(true);
        AddReliveBuff();
    }

    private Snake? FindOtherLivingSnake(CollisionData? data)
    {
        var other = data?.m_SelfEntity switch
        {
            SnakeHead head => head.m_Owner,
            Piece piece => piece.m_Owner,
            _ => null,
        };
        return other is { dieing: false } && other != this ? other : null;
    }

    private void UpdateGodTime()
    {
        if (!m_BGodTime)
            return;
        m_GodTimer += Clock.DeltaTime;
        if (m_GodTimer >= m_GodTime)
            (m_BGodTime, m_GodTimer) = (false, 0);
    }

    private void ShowKillEffect(Vector3 deadPos, int award)
    {
        var effect = effectComp.ShowEffect(
            LoadFightRes.FlyDeathDefaultBlueprint,
            KillEffectTime,
            parent: null,
            autoDestroy: true,
            pos: deadPos,
            overlay: true,
            isLocal: false,
            target: m_SnakeHead.m_CenterTran,
            speed: BattleSettings.Death.m_fKillEffSpeed
        );
        // Past the effects that can fly at once a kill shows none, and a flight given to it would never land.
        if (effect.m_EffObj is not { } shown)
            return;
        shown.LocalScale = new Vector3(GetModelScale());
        if (award <= 0)
            return;
        var flight = _landedAwards.TryPop(out var landed) ? landed : new AwardFlight(this);
        flight.Award = award;
        effect.m_EndCallback = flight.Land;
    }

    /// <summary>
    /// The length that one kill's flying effect shows as it lands. Each kill of a crowded fight would otherwise make a
    /// callback of its own; a flight that has landed serves the next kill.
    /// </summary>
    private sealed class AwardFlight
    {
        private readonly Snake _snake;

        public AwardFlight(Snake snake) => (_snake, Land) = (snake, OnLanded);

        public int Award { get; set; }

        public Action Land { get; }

        private void OnLanded()
        {
            if (_snake.isPlayer && !_snake.dieing)
                Form_BattleTextShow.ShowText(Award, false, true);
            _snake._landedAwards.Push(this);
        }
    }

    /// <summary>Only the player's kills fly to it, each for ten seconds: its first kills make nothing.</summary>
    private void MakeFlightsAhead()
    {
        while (_landedAwards.Count < FlightsMadeAhead)
            _landedAwards.Push(new AwardFlight(this));
    }

    private void UpdateDying()
    {
        var hadBody = pieces.Count > 0;
        RemoveFirstParts(DyingPiecesPerFrame);

        m_DeadEffTimer += Clock.DeltaTime;
        if (m_DeadEffTimer < m_DeadWindowPopTime)
            return;
        if (m_bPlayDeadEff)
        {
            m_bPlayDeadEff = false;
            OnDeadAniFinish();
        }
        if (!hadBody)
            OnRealDead();
    }

    private void OnRealDead()
    {
        m_bDeadFinish = true;
        OnDeadAniFinish();
        DropSkillsAndEffects();
        ListenToSkills(false);
        if (isPlayer)
            SettlePlayerDeath();
        else
            Respawn();
    }

    private void SettlePlayerDeath()
    {
        EventCenter.Broadcast(EGameEvent.eGameEvent_ClearSkill);
        ListenToBattleStart(false);
        m_PlayerAttrData.DeathNum++;
        m_PlayerAttrData.LifeNum--;
        DataReportHelper.Instance.ReportRuntimeBattleDataOnDeath(m_PlayerAttrData);
        EventCenter.Broadcast(EGameEvent.eGameEvent_OnLifeChange);
        battleManager.OnSelfDead();
    }

    // The replacement may be this very object, taken from the pool again, so nothing may follow it.
    private void Respawn()
    {
        LoseLengthToDeath();
        FreeView();
        battleManager.RemoveSnake(this);
        var position = GuideMgr.Instance.IsGuideBattle
            ? GuideMgr.Instance.GetBornPosInGuideTriggerBox()
            : battleManager.GetAIRandomBornPos(m_PlayerAttrData.AiType);
        battleManager.ReplaceSnakeData(this, position);
    }

    private int LoseLengthToDeath()
    {
        var before = GetCurrentLength();
        SetLengthAndScore((int)(m_AttrData.m_DeadLengthLeft * before));
        return before - GetCurrentLength();
    }
}
