namespace SnakeArena.Client.Battle;

/// <summary>One snake of a battle, the player's or an AI's: its length, head, body, skills and effects.</summary>
public sealed partial class Snake : CollisionEntityBase
{
    /// <summary>The player's snake in the running battle.</summary>
    public static Snake? player;

    private const int SprintBonusAttribute = 5;
    private const int EnergyRecoveryBonusAttribute = 6;
    private const float FirstGameSaveInterval = 10;
    private const float SafeBornMargin = 30;

    /// <summary>Room for the body of a well-grown snake, so that the list seldom grows while the battle runs.</summary>
    internal const int BodyCapacity = 256;

    public readonly SnakeHead m_SnakeHead;

    /// <summary>The body from the head to the tail.</summary>
    public readonly List<Piece> pieces = new(BodyCapacity);

    /// <summary>The states of <see cref="pieces"/>, in the same order, which the body's step walks.</summary>
    internal readonly BodyStates Body;
    public readonly CollisionData m_EatCollisionData = new();
    public readonly CollisionData m_HeadCollisionData = new();
    public readonly CollisionData m_DeadCollisionData = new();
    public readonly SkillComp m_SkillComp = new();

    public SnakeAttrData m_AttrData = new(null);
    public FightPlayerData m_PlayerAttrData = new();
    public IAI? aiModule;
    public SnakeAnimator? m_Animator;
    public bool isPlayer;
    public eGameModeType gameMode;

    /// <summary>The names of the snakes' objects by fighter, which respawns ask for again and again.</summary>
    private static readonly Dictionary<ulong, string> s_nodeNames = [];

    private readonly BattleManager battleManager = BattleManager.Instance;
    private readonly ListenerSwitch _skillListener;
    private readonly ListenerSwitch _battleStartListener;

    /// <summary>The record that every life of this snake fills anew; until the first, a silent one stands in.</summary>
    private readonly SnakeAttrData _ownAttrData;

    /// <summary>The animator of the snake's first life, which serves every later one with whatever head it has.</summary>
    private SnakeAnimator? _animator;

    private float m_LiveTime;
    private float m_IntervalTime;
    private bool m_FirstReport = true;

    public Snake()
    {
        m_SnakeHead = new SnakeHead(this);
        Body = new BodyStates(pieces);
        _skillListener = ListenerSwitch.Of<int, string, ulong, bool, bool>(EGameEvent.eGameEvent_Skill, OnSkill);
        _battleStartListener = ListenerSwitch.Of(EGameEvent.eGameEvent_OnBattleInited, SetAdBuff);
        _ownAttrData = new SnakeAttrData(OnBasicDataChanged);
    }

    /// <summary>Whether the AI module steers, which for the player's snake it does only in automatic play.</summary>
    public bool IsSteeredByAI => !isPlayer || battleManager.m_bRobot;

    /// <summary>The collision grid has let go of the head, so the snake may be reused.</summary>
    public bool IsReady => m_DeadCollisionData.m_bReady && m_EatCollisionData.m_bReady && m_HeadCollisionData.m_bReady;

    public void Init(FightPlayerData playerData, bool bSelf, Vector3 pos, SnakeScript snakeScript)
    {
        isPlayer = bSelf;
        if (bSelf)
            player = this;
        m_PlayerAttrData = playerData;
        playerData.snake = this;
        gameMode = battleManager.m_eModeType;
        m_Animator = null;
        m_SelfObj = snakeScript.m_SelfObj;
        m_SelfObj.Name = NodeNameOf(playerData.AccountId);
        m_SelfObj.Active = true;
        InitBindPosInfo(m_SelfObj);
        m_SnakeHead.WakeBody();
        Body.Clear();
        pieces.Clear();

        InitData();
        ResetLife();
        m_SnakeHead.Init(bSelf, pos, snakeScript);
        CreateAI(snakeScript);
        CreateAnimator(snakeScript);
        if (bSelf)
        {
            TakeArrow();
            MakeFlightsAhead();
        }
        RegisterCollisionRecords();
        m_SkillComp.Init(this);
        ListenToSkills(true);

        if (bSelf)
        {
            ListenToBattleStart(true);
            correctRotation();
        }
        else if (!battleManager.m_HasInit)
        {
            AddBornBuff();
        }
        if (GuideMgr.Instance.IsGuideBattle)
            AddGuideTrigger();
    }

    public void Update()
    {
        if (isPlayer ? GuideMgr.Instance.isLockBattle : GuideMgr.Instance.NeedHideAI())
            return;
        UpdateClocks();
        RemovePiecesForFeast();
        if (dieing && !m_bDeadFinish)
        {
            m_Animator?.HoldPose(false);
            UpdateDying();
            return;
        }
        UpdateGodTime();
        ControlSprint();
        ControlSnakeLength();
        ControlSnakeScale();
        ControlExtraObj();
        m_Animator?.Update();
        m_SnakeHead.Update();
        m_Animator?.HoldPose(m_SnakeHead.bIsOutSight && !dieing);
        m_SkillComp.Update();
        effectComp.Update();
    }

    /// <summary>Takes the snake down; with <paramref name="bClear"/> the caller empties the snake list itself.</summary>
    public void OnDestroy(bool bClear)
    {
        UnregisterCollisionRecords();
        RemoveAllPieces(returnFood: false);
        DropSkillsAndEffects();
        FreeArrow();
        FreeView();
        m_SelfObj = null;
        ListenToSkills(false);
        ListenToBattleStart(false);
        if (!bClear)
            battleManager.RemoveSnake(this);
    }

    public void OnAICollisionEnter(CollisionData? data)
    {
        if (!battleManager.m_SnakeOptSwitch && !dieing && FindOtherLivingSnake(data) != null)
            aiModule?.OnTrigger(data?.m_SelfEntity?.m_SelfObj);
    }

    /// <summary>Turns a snake that was born near the border towards the centre, and any other one forwards.</summary>
    private void correctRotation()
    {
        var position = m_SnakeHead.m_Position;
        var isSafe = MapManager.Instance.CheckInMap(position, SafeBornMargin);
        m_SnakeHead.Rotate(isSafe ? Vector3.UnitZ : Ground.Flatten(-position));
    }

    private void InitData()
    {
        var settings = BattleSettings.Snake;
        var death = BattleSettings.Death;
        var attributes = m_AttrData = _ownAttrData;
        attributes.Clear();
        attributes.m_SpeedUpRatio = BattleSettings.Sprint.m_fRatio;
        attributes.m_SpeedUpEnergyMax = BattleSettings.Sprint.m_iEnergyMax;
        attributes.m_SpeedUpEnergy = BattleSettings.Sprint.m_iEnergyInit;
        attributes.m_BornLength = settings.m_iBornLength;
        attributes.m_DeadFoodValueMax = death.m_iDeadFoodValueMax;
        attributes.m_DeadLengthLeft = death.m_fLengthLeft;
        attributes.m_PieceLen = isPlayer ? BattleSettings.PlayerSnake.m_fPieceLen : settings.m_fPieceLen;
        attributes.m_HeadPieceAdd = isPlayer ? BattleSettings.PlayerSnake.m_iHeadPieceNum : settings.m_iHeadPieceNum;
        attributes.m_DisplayOffset = isPlayer ? BattleSettings.PlayerSnake.m_iDisplayOffset : settings.m_iDisplayOffset;
        attributes.m_CurLength = 0;
        m_SpeedUpCostRate = settings.m_fSpeedUpCostRate;
        m_GodTime = settings.m_iGodTime;
        m_LengthLimit = settings.m_iLengthLimit;
        m_RotateSpdUp = settings.m_fRotateSpdUp;
        m_KillAward = death.m_fKillerAddPer;
        m_DeadFoodScore = 0;
        m_GodTimer = 0;
        m_fSpeedUpTime = 0;
        m_CurPieceRange = 0;
        m_ExtraRatio = ReadLevelBonus(SprintBonusAttribute);
        m_ExtraEnergyRecover = ReadLevelBonus(EnergyRecoveryBonusAttribute);

        var aiLevel = CData_SnakeAIParam.GetInstance().GetValue_Byid(m_PlayerAttrData.Ailv);
        m_fCompensationFactor = aiLevel.GetError() ? 1 : aiLevel.m_CompensationFactor * 0.001f;
        if (!isPlayer)
            return;
        // The battle's best length starts at the length the snake is born with: a player who leaves before eating
        // has still had that length, as one who has sprinted once at that length has reported it.
        TaskDataMgr.Instance.SetScore(GetCurrentLength());
        ApplyBattleBeginBuffs();
        m_GoldLimit = BattleSettings.WeeklyGoldLimit - GameSaveMgr.GetWeeklyGoldLimit();
    }

    /// <summary>A bonus of the fighter's character level, as a fraction; its value is given in thousandths.</summary>
    private float ReadLevelBonus(int attribute)
    {
        var fighter = m_PlayerAttrData;
        var level = CData_CharacterLv
            .GetInstance()
            .GetValue_ByCharIDAndCharLevel(fighter.CharacterID, fighter.CharacterLevel);

        // The last entry of the attribute counts. A loop, since a snake is born again in the middle of a battle.
        var bonus = 0f;
        foreach (var entry in level.m_CharLevelAttribute)
        {
            if (entry.Length >= 2 && entry[0] == attribute)
                bonus = entry[1] / 1000f;
        }
        return bonus;
    }

    /// <summary>Clears what one life leaves behind, at birth and at a relive.</summary>
    private void ResetLife()
    {
        m_bAdjustLength = m_bAdjustScale = true;
        dieing = m_bDeadFinish = m_bPlayDeadEff = false;
        _isInvulnerable = m_bNoDie = m_bSpeedUpNoCost = m_bRemovingPieces = false;
        m_EatRangeScale = m_ScoreScale = m_CameraDepthScale = 1;
        m_fSuperSpeedUpValue = m_DeadEffTimer = m_LiveTime = 0;
        m_PieceRenderIndex = iNeedAddPartCnt = 0;
        m_BuffDic.Clear();
    }

    private void CreateAI(SnakeScript snakeScript)
    {
        aiModule =
            gameMode == eGameModeType.Feast ? new AI2()
            : SystemData.m_NewAISwitch ? ReuseAI3()
            : new AI();
        aiModule.Init(snakeScript.m_AIModule, m_SnakeHead);
        aiModule.m_AIRange = BattleSettings.AI.m_fRange;
    }

    private static string NodeNameOf(ulong accountId)
    {
        if (!s_nodeNames.TryGetValue(accountId, out var name))
            s_nodeNames[accountId] = name = $"Snake{accountId}";
        return name;
    }

    // A crowded battle respawns a snake every few frames, so the module is kept and reset rather than made anew.
    private AI3 ReuseAI3()
    {
        if (aiModule is not AI3 kept)
            return new AI3();
        kept.Reset();
        return kept;
    }

    private void CreateAnimator(SnakeScript snakeScript)
    {
        if (snakeScript.m_AnimatorObj is { } model)
            m_Animator = _animator?.Restart(model) ?? (_animator = new SnakeAnimator(this, model));
        m_bSpeedUpMove = false;
        PlayRunAnimation();
    }

    private void RegisterCollisionRecords()
    {
        m_HeadCollisionData.m_SnakeHead = m_DeadCollisionData.m_SnakeHead = m_SnakeHead;
        Register(m_EatCollisionData, GetEatRange(), eCollisionObjType.SnakeHeadEat);
        Register(m_HeadCollisionData, m_AttrData.m_HeadRange, eCollisionObjType.SnakeHead);
        Register(m_DeadCollisionData, m_AttrData.m_DeadRange, eCollisionObjType.SnakeHeadDead);

        void Register(CollisionData record, float radius, eCollisionObjType kind)
        {
            record.Init(m_SnakeHead, radius, kind);
            CollisionMgr.Instance.AddCollisionData(record);
        }
    }

    private void UnregisterCollisionRecords()
    {
        m_EatCollisionData.Deactivate();
        m_HeadCollisionData.Deactivate();
        m_DeadCollisionData.Deactivate();
    }

    private void ListenToSkills(bool listens) => _skillListener.Set(listens);

    private void ListenToBattleStart(bool listens) => _battleStartListener.Set(listens);

    private void FreeView()
    {
        LoadFightRes.Instance.FreeSnakeObj(GetModelName(), m_SnakeHead.m_SnakeScript);
        m_SnakeHead.DropView();
    }

    private void UpdateClocks()
    {
        m_LiveTime = dieing ? 0 : m_LiveTime + Clock.DeltaTime;
        m_IntervalTime = dieing ? 0 : m_IntervalTime + Clock.DeltaTime;
        if (!isPlayer)
            return;
        if (!dieing)
            TaskDataMgr.Instance.SetLiveTime(m_LiveTime);

        // Saved during play, so that a first battle counts even when the game is closed in the middle of it.
        if (SystemData.m_IsFirstGame == 0 && (m_FirstReport || m_IntervalTime >= FirstGameSaveInterval))
        {
            m_FirstReport = false;
            m_IntervalTime = 0;
            GameSaveMgr.SaveIsFirstGame(1);
        }
    }

    private void OnBasicDataChanged()
    {
        m_bAdjustScale = true;
        if (isPlayer)
            battleManager.ChangeCameraSize(GetCameraDepth());
        m_EatCollisionData.UpdateRadius(GetEatRange());
        m_DeadCollisionData.UpdateRadius(m_AttrData.m_DeadRange);
        m_HeadCollisionData.UpdateRadius(m_AttrData.m_HeadRange);
        ResetAnimatorSpeed();
    }
}
