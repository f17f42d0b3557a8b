namespace SnakeArena.Client.Battle;

/// <summary>
/// The third-generation AI: its profile comes from the AI_Monster table and follows the player's rank, and it can
/// cut the player off and slip out of an encirclement.
/// </summary>
public sealed partial class AI3 : BehaviorListAI
{
    private const int Slots = 15;
    private const int Milliseconds = 1000;

    /// <summary>Within this distance the AI heads for the player however crowded it is there.</summary>
    private const float DirectSeekDistance = 100;

    private const int NoOwnBehavior = 0;

    /// <summary>The empty profile that a module holds until it loads one.</summary>
    private static readonly CData_AI_Monster_Element s_noProfile = new();

    // The behaviours live as long as the module, which a snake keeps from one life to the next.
    private readonly AB_1_Defense2 _defense;
    private readonly AB_2_EncircleKill2 _encircleKill = new();
    private readonly AB_3_BlockKill2 _blockKill = new();
    private readonly AB_4_SearchFood2 _searchDeathFood;
    private readonly AB_4_SearchFood2 _searchSkillFood;
    private readonly AB_4_SearchFood2 _searchNormalFood;
    private readonly AB_4_SearchFood2 _searchFeastFood;
    private readonly AB_6_AttackPlayer _attackPlayer;
    private readonly AB_7_EscapeFromPieces _escapeFromPieces;
    private readonly AB_5_SearchSnake2 _seekPlayer;
    private readonly AB_5_SearchSnake2 _seekEnemy;

    private float fSpeedUpTimeMin;
    private float fSpeedUpTimeMax;
    private float fSpeedUpTimeCD;
    private float _lastSpeedUpOverTime;
    private int _currentRealAIBehavior;
    private int _originalAIBehavior;

    /// <summary>The profiles of the loaded one for the player's rank 4 to 10, 2 to 3 and 1.</summary>
    private readonly int[] _redirectAIBehavior = new int[3];

    public AI3()
        : base(Slots)
    {
        _defense = new AB_1_Defense2(this);
        _searchDeathFood = new AB_4_SearchFood2(this, SearchFoodType.Death, AIBehavoirType.SearchFood1);
        _searchSkillFood = new AB_4_SearchFood2(this, SearchFoodType.Skill, AIBehavoirType.SearchFood2);
        _searchNormalFood = new AB_4_SearchFood2(this, SearchFoodType.Normal, AIBehavoirType.SearchFood3);
        _searchFeastFood = new AB_4_SearchFood2(this, SearchFoodType.Feast, AIBehavoirType.SearchFood4);
        _attackPlayer = new AB_6_AttackPlayer(this);
        _escapeFromPieces = new AB_7_EscapeFromPieces(this);
        _seekPlayer = new AB_5_SearchSnake2(this, AIBehavoirType.SearchPlayer);
        _seekEnemy = new AB_5_SearchSnake2(this, AIBehavoirType.SearchEnemy);
        ResetAI3();
    }

    /// <summary>The profile now loaded.</summary>
    public CData_AI_Monster_Element aiConfig { get; private set; } = s_noProfile;

    /// <summary>Milliseconds for which an escape heading is held.</summary>
    public float _force_idle_time { get; private set; }

    /// <summary>A self-test of the rotation that the attack relies on.</summary>
    public static void Test() => EngineLog.Error(Ground.Turn(Vector3.UnitZ, 45).ToString());

    /// <summary>Puts the module back into the state of a new one, ready for <see cref="SnakeAI.Init"/>.</summary>
    public void Reset()
    {
        ResetSnakeAI();
        ResetBehaviorList();
        ResetAI3();
    }

    public override void LogicUpdate()
    {
        checkNeedChangeDynamicBehavior();
        base.LogicUpdate();
    }

    /// <summary>A debugging aid: tints the last danger white (0), red (1), black (2) or green (3).</summary>
    public void TintDanger(int state)
    {
        var tint = state switch
        {
            1 => Color.Red,
            2 => Color.Black,
            3 => Color.Green,
            _ => Color.White,
        };
        switch (m_EscapPeice?.m_SelfEntity)
        {
            case SnakeHead head when state == 0:
                head.ResetMaterial();
                break;
            case SnakeHead head:
                Tint(head.m_Renderer, tint);
                break;
            case Piece piece:
                Tint(piece.m_PieceScript?.m_Render, tint);
                break;
        }
    }

    protected override void LoadParameters(FightPlayerData fighter)
    {
        FillPool(
            _defense,
            _encircleKill,
            _blockKill,
            _searchDeathFood,
            _searchSkillFood,
            _searchNormalFood,
            _searchFeastFood,
            _attackPlayer,
            _escapeFromPieces
        );
        if (Head.IsPlayer)
            behaviorsPool[SlotOf(AIBehavoirType.SearchPlayer)] = _seekEnemy;
        else
            FillPool(_seekPlayer, _seekEnemy);

        _originalAIBehavior = fighter.AI_Behavior;
        updateAISample(_originalAIBehavior);
    }

    protected override CollisionData? FindDanger() =>
        Owner.IsSafelyInvulnerable
            ? null
            : CollisionMgr.Instance.TestPeice2(
                Head,
                Head.m_Position,
                CurrentDirection,
                m_fRadius,
                m_fAngle,
                m_fMinTestDis
            );

    /// <summary>Near the middle of a body, turns square to the body line instead of straight away from the piece.</summary>
    protected override void Escape(CollisionData danger)
    {
        base.Escape(danger);
        if (danger.m_SelfEntity is not Piece { m_Owner.pieces: var body, PieceIndex: var index })
            return;
        if (index < 1 || index >= body.Count - 1)
            return;
        var across = Vector3.Cross(body[index - 1].m_Position - body[index + 1].m_Position, Vector3.UnitY);
        var away = Ground.Flatten(Head.m_Position - danger.Position);
        Direction = Vector3.Dot(across, away) > 0 ? across : -across;
    }

    protected override bool TryFindPlayer(SnakeHead playerHead) =>
        !IsWithin(playerHead.m_Position, _findPlayerDis)
        && (IsWithin(playerHead.m_Position, DirectSeekDistance) || WantsToJoin(playerHead));

    protected override void checkIfNeedSpeedUp(eAIState eState)
    {
        if (Sprint || Rng.Range(0, PerMille) >= CurrentSprintChance || Now < _lastSpeedUpOverTime + fSpeedUpTimeCD)
            return;
        Sprint = true;
        _lastSpeedUpTriggerTime = Now;
        _speedUpMaxLastToTime = Now + Rng.Range(fSpeedUpTimeMin, fSpeedUpTimeMax);
    }

    protected override void EndSprint()
    {
        base.EndSprint();
        _lastSpeedUpOverTime = Now;
    }

    /// <summary>A value of a profile's action column; one that the row leaves out is 0.</summary>
    internal static int ValueAt(int[] column, int index) => index < column.Length ? column[index] : 0;

    private static void Tint(MeshRenderer? renderer, Color tint)
    {
        renderer?.OwnMaterial.Color = tint;
    }

    private void ResetAI3()
    {
        fSpeedUpTimeMin = 1;
        fSpeedUpTimeMax = 3;
        fSpeedUpTimeCD = 3;
        _lastSpeedUpOverTime = 0;
        _currentRealAIBehavior = _originalAIBehavior = 0;
        aiConfig = s_noProfile;
        Array.Clear(_redirectAIBehavior);
        _force_idle_time = 0;
        m_TempPosList.Clear();
        ResetManoeuvres();
        _defense.Reset();
        _attackPlayer.Reset();
        _escapeFromPieces.Reset();
        _seekPlayer.Reset();
        _seekEnemy.Reset();
    }

    private void checkNeedChangeDynamicBehavior()
    {
        if (Snake.player is not { } player)
            return;
        var wanted = player.m_PlayerAttrData.Rank switch
        {
            1 => _redirectAIBehavior[2],
            2 or 3 => _redirectAIBehavior[1],
            >= 4 and <= 10 => _redirectAIBehavior[0],
            _ => _originalAIBehavior,
        };
        if (wanted != _currentRealAIBehavior)
            updateAISample(wanted);
    }

    private void updateAISample(int id)
    {
        var table = CData_AI_Monster.GetInstance();
        var row = table.GetValue_ByID(id);
        if (row.GetError())
        {
            // 0 is no behaviour of its own, as the player's snake on autopilot has: it takes the first as a rule.
            if (id != NoOwnBehavior)
                EngineLog.Error($"==================Error: AI_Monster表中缺失一个AI行为：{id}  用id=1代替");
            row = table.GetValue_ByID(1);
        }
        aiConfig = row;
        _currentRealAIBehavior = id;
        (_redirectAIBehavior[0], _redirectAIBehavior[1], _redirectAIBehavior[2]) = (
            row.m_Rank10,
            row.m_Rank3,
            row.m_Rank1
        );

        // Unlike AI_TimeLimit, this table lists pool slots. Entries past a shorter list stay as they were.
        for (var i = 0; i < row.m_Priority.Length; i++)
            behaviors[i] = behaviorsPool[row.m_Priority[i]];
        LoadSearches(row);
        LoadSprints(row);
        LoadDefense(row.m_Action_1);
        m_KillRadius = ValueAt(row.m_Action_10, 3);
        m_KillAngle = ValueAt(row.m_Action_10, 4);
        Owner.ChangeAIScoreTimes(row.m_Score_Times / (float)PerMille);
    }

    private void LoadSearches(CData_AI_Monster_Element row)
    {
        _fourTypeFoodSearchDis[(int)SearchFoodType.Death] = ValueAt(row.m_Action_4, 0);
        _fourTypeFoodSearchDis[(int)SearchFoodType.Skill] = ValueAt(row.m_Action_5, 0);
        _fourTypeFoodSearchDis[(int)SearchFoodType.Normal] = ValueAt(row.m_Action_6, 0);
        _fourTypeFoodSearchDis[(int)SearchFoodType.Feast] = ValueAt(row.m_Action_9, 0);
        _findPlayerDis = ValueAt(row.m_Action_7, 0);
        _findEnemyDis = ValueAt(row.m_Action_8, 0);
    }

    private void LoadSprints(CData_AI_Monster_Element row)
    {
        _random_Speed[SlotOf(AIBehavoirType.Defense)] = ValueAt(row.m_Action_1, 6);
        _random_Speed[SlotOf(AIBehavoirType.SearchFood1)] = ValueAt(row.m_Action_4, 2);
        _random_Speed[SlotOf(AIBehavoirType.SearchFood2)] = ValueAt(row.m_Action_5, 2);
        _random_Speed[SlotOf(AIBehavoirType.SearchFood3)] = ValueAt(row.m_Action_6, 2);
        _random_Speed[SlotOf(AIBehavoirType.SearchPlayer)] = ValueAt(row.m_Action_7, 2);
        _random_Speed[SlotOf(AIBehavoirType.SearchEnemy)] = ValueAt(row.m_Action_8, 2);
        _random_Speed[SlotOf(AIBehavoirType.SearchFood4)] = ValueAt(row.m_Action_9, 2);
        _random_Speed[SlotOf(AIBehavoirType.AttackPlayer)] = ValueAt(row.m_Action_10, 2);
        _random_Speed[SlotOf(AIBehavoirType.EscapeFromPieces)] = ValueAt(row.m_Action_11, 2);

        // Whole seconds: the table's values are tuned for the remainder being dropped.
        fSpeedUpTimeMin = ValueAt(row.m_Accelerate, 0) / Milliseconds;
        fSpeedUpTimeMax = ValueAt(row.m_Accelerate, 1) / Milliseconds;
        fSpeedUpTimeCD = ValueAt(row.m_Accelerate, 2) / Milliseconds;
    }

    private void LoadDefense(int[] action)
    {
        if (action is not [_, var radius, var angle, var nearRadius, var goDeadChance, ..])
            return;
        (m_fRadius, m_fAngle, m_fMinTestDis) = (radius, angle, nearRadius);
        m_iGoDeadRandom = goDeadChance;
        fGoDeadTime = ValueAt(action, 5) / (float)Milliseconds;
        _force_idle_time = ValueAt(action, 7);
    }
}
