/*
 * Asks the behaviours in list order on each LogicUpdate and stops at the first whose Update
 * returns true. That one becomes CurrentBehavior and decides the state, and a change of state lets
 * the subclass consider a sprint. Subclasses fill behaviorsPool by kind and copy from it into
 * behaviors by priority. The public search methods steer the snake and report whether they found a
 * goal; the food searches of one update share a single set of results.
 */
namespace SnakeArena.Client.Battle;

/// <summary>An AI that runs an ordered list of behaviours, of which the first to take over steers the snake.</summary>
public abstract class BehaviorListAI : SnakeAI
{
    public const float EAT_MIN_CD = 0.2f;

    /// <summary>
    /// 2 to the power of 31, a deadline some 68 years away on a clock in seconds.
    /// </summary>
    protected const float Never = 2147483648f;

    private const float GiveUpSearchDelay = 3;
    private const int MaxOvershoots = 2;
    /// <summary>
    /// With _findEnemyDis at 20, enemies are looked for within 100, but one already within 20 is
    /// not approached.
    /// </summary>
    private const float EnemySightFactor = 5;

    protected readonly IAIBehaviorSystem?[] behaviors;

    /// <summary>The behaviour of kind k, like its sprint chance in <see cref="_random_Speed"/>, is at slot k - 1.</summary>
    protected readonly IAIBehaviorSystem?[] behaviorsPool;
    /// <summary>
    /// The scale is the subclass's: AI2 draws out of 100, AI3 out of PerMille.
    /// </summary>
    protected readonly int[] _random_Speed;
    protected int[] _fourTypeFoodSearchDis = new int[4];
    protected float _findPlayerDis;
    protected float _findEnemyDis;
    protected float _lastSpeedUpTriggerTime;
    /// <summary>
    /// When this moment has passed, LogicUpdate ends the sprint.
    /// </summary>
    protected float _speedUpMaxLastToTime;

    /// <summary>
    /// One search fills the entries for all four kinds, indexed by SearchFoodType.
    /// </summary>
    private readonly CollisionData?[] m_NearFoodData = new CollisionData?[4];
    private SearchFoodType _nearFoodType;
    private bool hasSearchedFoodInThisLoop;
    private float _innerblockSearchTime;
    private float _lastDistance;
    private int _littleToBigCount;
    private bool _isLittleToBig;

    protected BehaviorListAI(int slots)
    {
        behaviors = new IAIBehaviorSystem?[slots];
        behaviorsPool = new IAIBehaviorSystem?[slots];
        _random_Speed = new int[slots];
        // Must follow the allocations, because it clears those arrays.
        ResetBehaviorList();
    }

    public enum eAIState
    {
        eAI_KeepMove = 1,
        eAI_Eat,
        eAI_FindPlayer,
        eAI_Flee,
        eAI_AttackPlayer,
        eAI_EscapeFromPieces,
    }

    public eAIState m_eState { get; private set; }

    private AIBehavoirType _currentBehavior;

    /// <summary>The kind of the behaviour that took over last; 0 until one has.</summary>
    public AIBehavoirType CurrentBehavior
    {
        get => _currentBehavior;
        set => _currentBehavior = value;
    }

    /// <summary>
    /// Needs a behaviour to have taken over already: kind 0 would give slot -1.
    /// </summary>
    protected int CurrentSprintChance => _random_Speed[SlotOf(CurrentBehavior)];

    public override void LogicUpdate()
    {
        hasSearchedFoodInThisLoop = false;
        RunBehaviors(Clock.DeltaTime);
        if (Now > _speedUpMaxLastToTime)
            EndSprint();
    }

    public override void OnRelive() => ClearEatStateData();

    public void ChangeState(eAIState eState, float fKeepTime)
    {
        // The test for 0 keeps CurrentSprintChance from reading slot -1. Repeating the same state
        // does not draw again, so a sprint is considered once per change and not on every update.
        if (CurrentBehavior != 0 && eState != m_eState && eState != eAIState.eAI_KeepMove)
            checkIfNeedSpeedUp(eState);
        m_eState = eState;
        m_fStateKeepTime = Now + fKeepTime;
    }

    /// <summary>Follows or looks for food of one kind; true while the snake is after such food.</summary>
    public bool findFood(SearchFoodType type)
    {
        if (hasSearchedFoodInThisLoop)
            return hasFindTheIdealFood(type);
        // As long as the held food exists, a request for another kind is refused, even if that
        // kind ranks higher in the list.
        if (HeldFoodStillExists())
            return type == _nearFoodType && hasFindTheIdealFood(type);

        m_uiNearFoodIndex = 0;
        // Searches are spaced out: after one at 10 the next may run at 10.2, or at 13.2 if food
        // was given up at 10. Until then an eating snake counts as still busy, so it holds its
        // heading and behaviours further down get no turn.
        if (Now < fLastFindEatTime + EAT_MIN_CD + _innerblockSearchTime)
            return m_eState == eAIState.eAI_Eat;

        fLastFindEatTime = Now;
        _innerblockSearchTime = 0;
        // The search is centred ahead of the head, which favours food that needs little turning.
        var searchPoint = Head.m_Position + Direction * FoodLookAhead;
        CollisionMgr.Instance.GetFoodForAI(searchPoint, _fourTypeFoodSearchDis, m_NearFoodData);
        hasSearchedFoodInThisLoop = true;
        return hasFindTheIdealFood(type);
    }

    public bool SeekPlayer()
    {
        // The player's own snake can run this AI too and must not seek itself.
        if (Snake.player is not { } player || player == Owner || !TryFindPlayer(player.m_SnakeHead))
            return false;
        goToPos(player.GetDeadPos());
        return true;
    }

    public bool SeekEnemy()
    {
        if (CollisionMgr.Instance.GetNearestSnakeAround(Head, _findEnemyDis * EnemySightFactor) is not { } enemy)
            return false;
        var target = enemy.m_Owner.GetDeadPos();
        if (IsWithin(target, _findEnemyDis))
            return false;
        goToPos(target);
        return true;
    }

    protected static int SlotOf(AIBehavoirType kind) => (int)kind - 1;

    /// <summary>Called on entering a new state other than keeping on.</summary>
    protected abstract void checkIfNeedSpeedUp(eAIState eState);

    protected virtual bool TryFindPlayer(SnakeHead playerHead) =>
        !IsWithin(playerHead.m_Position, _findPlayerDis) && WantsToJoin(playerHead);

    protected virtual void EndSprint()
    {
        Sprint = false;
        // Without this the passed deadline would end the sprint anew on every update, and AI3
        // would restart its cooldown each time.
        _speedUpMaxLastToTime = Never;
    }

    /// <summary>Gives the fields of this layer the values that a new module starts with, after those of its base.</summary>
    protected void ResetBehaviorList()
    {
        Array.Clear(behaviors);
        Array.Clear(behaviorsPool);
        Array.Clear(_random_Speed);
        Array.Clear(_fourTypeFoodSearchDis);
        Array.Clear(m_NearFoodData);
        // A sprint deadline of 0 has already passed, so the first update calls EndSprint, which
        // sets it to Never.
        _findPlayerDis = _findEnemyDis = _lastSpeedUpTriggerTime = _speedUpMaxLastToTime = 0;
        _nearFoodType = default;
        hasSearchedFoodInThisLoop = _isLittleToBig = false;
        _innerblockSearchTime = _lastDistance = 0;
        _littleToBigCount = 0;
        m_eState = eAIState.eAI_Eat;
        CurrentBehavior = 0;
        m_fMinTestDis = 3;
        m_iGoDeadRandom = 300;
    }

    protected void FillPool(params ReadOnlySpan<IAIBehaviorSystem> pool)
    {
        // Each behaviour goes to the slot of its own kind, so the order of the arguments does not
        // matter; a later one of the same kind replaces the earlier.
        foreach (var behavior in pool)
            behaviorsPool[SlotOf(behavior.BehavoirType)] = behavior;
    }

    /// <summary>
    /// Null means that the behaviour takes over without changing the state.
    /// </summary>
    private static eAIState? StateOf(AIBehavoirType kind) =>
        kind switch
        {
            AIBehavoirType.Defense => eAIState.eAI_Flee,
            AIBehavoirType.SearchPlayer or AIBehavoirType.SearchEnemy => eAIState.eAI_FindPlayer,
            AIBehavoirType.AttackPlayer => eAIState.eAI_AttackPlayer,
            AIBehavoirType.EscapeFromPieces => eAIState.eAI_EscapeFromPieces,
            AIBehavoirType.EncircleKill or AIBehavoirType.BlockKill => null,
            _ => eAIState.eAI_Eat,
        };

    private void RunBehaviors(float deltaTime)
    {
        foreach (var behavior in behaviors)
        {
            if (behavior == null || !behavior.Update(deltaTime))
                continue;
            // Set before ChangeState, whose sprint draw reads the chance of the current behaviour.
            CurrentBehavior = behavior.BehavoirType;
            if (StateOf(CurrentBehavior) is { } state)
                ChangeState(state, 0);
            return;
        }
        // Nobody took over: the heading stands, and CurrentBehavior still names the last one that
        // did.
        ChangeState(eAIState.eAI_KeepMove, 0);
    }

    private bool HeldFoodStillExists() =>
        m_uiNearFoodIndex != 0
        && m_NearFoodData[(int)_nearFoodType] is { } food
        && CollisionMgr.Instance.IsFoodExcist(food, m_uiNearFoodIndex);

    private bool hasFindTheIdealFood(SearchFoodType type)
    {
        if (m_NearFoodData[(int)type] is not { } food)
            return false;
        SteerTo(food.Position);

        if (food.Index != m_uiNearFoodIndex)
        {
            // A huge start value makes the first measured distance count as an approach.
            _lastDistance = 1e9f;
            _littleToBigCount = 0;
            _isLittleToBig = false;
        }
        else if (IsCirclingFood(Ground.DistanceSquared(food.Position, Head.m_Position)))
        {
            // Giving up puts the next search off by three seconds more, since an immediate one
            // could pick the same food again.
            fLastFindEatTime = Now;
            _innerblockSearchTime = GiveUpSearchDelay;
            m_uiNearFoodIndex = 0;
            return false;
        }
        m_uiNearFoodIndex = food.Index;
        _nearFoodType = type;
        return true;
    }

    // Food inside the turning circle can never be reached: the distance to it shrinks and grows in turns.
    private bool IsCirclingFood(float distance)
    {
        // Counts the turns from approaching to receding; receding further adds nothing. For
        // distances 9, 4, 6, 3, 5, 2, 4 the count rises at 6, 5 and the last 4, and the third turn
        // exceeds MaxOvershoots. Squared distances serve as well, as they are compared with each
        // other alone.
        var isMovingAway = _lastDistance < distance;
        if (isMovingAway && !_isLittleToBig)
            _littleToBigCount++;
        _isLittleToBig = isMovingAway;
        _lastDistance = distance;
        return isMovingAway && _littleToBigCount > MaxOvershoots;
    }

    private void goToPos(Vector3 target)
    {
        SteerTo(target);
        ClearEatStateData();
        ChangeState(eAIState.eAI_FindPlayer, Rng.Range(3f, 5f));
    }
}
