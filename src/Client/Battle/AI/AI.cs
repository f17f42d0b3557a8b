/*
 * Steers a snake by a three-state machine that LogicUpdate advances one step per call. Eating
 * turns into seeking the player when the chosen food is not dead-fall food and the player is worth
 * joining. A danger, or the border while seeking, leads to holding the course for a set time,
 * after which eating resumes. RandomSpeedUp runs after the state's own step and may overrule the
 * Sprint value which that step set.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The first-generation AI: eats, seeks the player, and holds its course for a moment after a fright.</summary>
public sealed class AI : SnakeAI
{
    private const float Thousandths = 0.001f;
    private const float fMaxFindEatTime = 5;
    private const float fRandomSpeedUpWaitTime = 1;
    private const float DeadFoodSprintTime = 2;
    private const float EscapeHoldTime = 0.5f;
    private const float BorderHoldTime = 2;
    private const float StatePrintInterval = 10;

    /// <summary>
    /// Shared by every AI of this class and indexed by eAIState, so its length must cover all the
    /// values of that enum.
    /// </summary>
    private static readonly long[] s_updatesByState = new long[3];
    private static float s_nextStatePrintTime;

    private CollisionData? m_NearFoodData;
    private bool bIsRelive;
    private float m_fReliveSpdUpTime;
    private float fLastSpeedUpTime;
    private float fNextRandomSpeedUpTime;
    private float fSpeedUpTimeMin = 1;
    private float fSpeedUpTimeMax = 3;
    private int iSpeedUpPer = 700;

    public enum eAIState
    {
        eAI_KeepMove,
        eAI_Eat,
        eAI_FindPlayer,
    }

    public eAIState m_eState { get; private set; } = eAIState.eAI_Eat;

    /// <summary>
    /// The index is compared as well as the object, so food data that has since taken another index
    /// no longer counts as the food chosen. After five seconds the answer is false even if the food
    /// is still there, which forces a new choice.
    /// </summary>
    private bool IsFollowingFood =>
        m_uiNearFoodIndex != 0
        && m_NearFoodData?.Index == m_uiNearFoodIndex
        && Now < fLastFindEatTime + fMaxFindEatTime
        && CollisionMgr.Instance.IsFoodExcist(m_NearFoodData, m_uiNearFoodIndex);

    /// <summary>
    /// The numbers are updates spent in each state, summed over all these AIs and not cleared
    /// between prints; they are not counts of snakes.
    /// </summary>
    public static void PrintAIStateNum()
    {
        if (Now < s_nextStatePrintTime)
            return;
        s_nextStatePrintTime = Now + StatePrintInterval;
        var counts = s_updatesByState;
        ILog.Info($"AI statenum ::  keepmove:{counts[0]},eatfood:{counts[1]},findplayer:{counts[2]}");
    }

    public override void LogicUpdate()
    {
        s_updatesByState[(int)m_eState]++;
        switch (m_eState)
        {
            // While the hold lasts no case matches, so neither food nor danger is looked at here
            // and the heading stands.
            case eAIState.eAI_KeepMove when !InKeepTime():
                ChangeState(eAIState.eAI_Eat, 0);
                break;
            case eAIState.eAI_Eat:
                UpdateEat();
                break;
            case eAIState.eAI_FindPlayer:
                UpdateFindPlayer();
                break;
        }
        RandomSpeedUp();
    }

    public override void OnRelive()
    {
        bIsRelive = true;
        Sprint = true;
        m_fReliveSpdUpTime = Now + Rng.Range(3, 6);
    }

    /// <summary>
    /// Stores the moment at which the hold ends, not its length: 0.5 at time 100 gives 100.5.
    /// </summary>
    public void ChangeState(eAIState eState, float fKeepTime)
    {
        m_eState = eState;
        m_fStateKeepTime = Now + fKeepTime;
    }

    public override void ClearEatStateData()
    {
        base.ClearEatStateData();
        Sprint = false;
    }

    protected override void LoadParameters(FightPlayerData fighter)
    {
        ChangeState(eAIState.eAI_Eat, 0);
        var row = CData_SnakeAIParam.GetInstance().GetValue_Byid(fighter.Ailv);
        if (row.GetError())
        {
            // Without a row for this level the other parameters keep the values they had.
            m_fMinTestDis = 4;
            return;
        }
        m_fRadius = row.m_SectorRadius * Thousandths;
        m_fAngle = row.m_SectorAngle * Thousandths;
        m_fMinTestDis = row.m_CircleRadius * Thousandths;
        m_iGoDeadRandom = row.m_GoDeadRandom;
        iSpeedUpPer = row.m_SpeedUpPer;
        // Needs two rising values, which are taken unscaled, unlike the distances above. [2, 5] is
        // accepted; [3, 3] or a single value is logged and leaves the earlier range in force.
        if (row.m_SpeedUpTimeRange is [var shortest, var longest, ..] && shortest < longest)
            (fSpeedUpTimeMin, fSpeedUpTimeMax) = (shortest, longest);
        else
            ILog.Error($"SnakeAIParam.csv :: SpeedUpTimeRange is illegal. aiindex={row.m_id}");
    }

    protected override CollisionData? FindDanger() =>
        CollisionMgr.Instance.TestPeice(Head, Head.m_Position, Direction, m_fRadius, m_fAngle, m_fMinTestDis);

    protected override void PlaceHead(Vector3 target, SnakeHead playerHead)
    {
        base.PlaceHead(target, playerHead);
        RestartSprintTrail();
    }

    /// <summary>
    /// Danger comes before food. While a food is being followed nothing is done, as ChooseFood has
    /// already set the heading towards it.
    /// </summary>
    private void UpdateEat()
    {
        if (AvoidDanger())
        {
            ClearEatStateData();
            ChangeState(eAIState.eAI_KeepMove, EscapeHoldTime);
        }
        else if (!IsFollowingFood)
        {
            ChooseFood();
        }
    }

    private void ChooseFood()
    {
        fLastFindEatTime = Now;
        // A sprint for dead-fall food begun at 10 survives a new choice at 11 and is ended by one
        // at 12 or later.
        if (Now >= fLastSpeedUpTime + DeadFoodSprintTime)
            Sprint = false;
        m_NearFoodData = CollisionMgr.Instance.GetFoodForAI(Head.m_Position + Direction * FoodLookAhead);
        if (m_NearFoodData is not { } food)
            return;

        m_uiNearFoodIndex = food.Index;
        SteerTo(food.Position);
        if (food.IsDeadFall)
        {
            // A draw of 0 to 3 lets the chance pass, so not every dead-fall food sets off a
            // sprint.
            if (Rng.Range(0, 10) > 3)
                (Sprint, fLastSpeedUpTime) = (true, Now);
        }
        else if (Snake.player?.m_SnakeHead is { } playerHead && TryFindPlayer(playerHead))
        {
            // Replaces the heading to the food that was set a moment ago.
            SteerTo(playerHead.m_Position);
            ClearEatStateData();
            ChangeState(eAIState.eAI_FindPlayer, Rng.Range(3f, 5f));
        }
    }

    private bool TryFindPlayer(SnakeHead playerHead) =>
        !IsWithin(playerHead.m_Position, fArroundDis) && WantsToJoin(playerHead);

    /// <summary>
    /// The order is the priority: danger, then border, then player. With no player the state and
    /// heading stay as they are.
    /// </summary>
    private void UpdateFindPlayer()
    {
        if (TestFacePiece() && m_EscapPeice is { } danger)
        {
            Escape(danger);
            ChangeState(eAIState.eAI_KeepMove, EscapeHoldTime);
        }
        else if (bIsOutMap)
        {
            GobackCenter();
            ChangeState(eAIState.eAI_KeepMove, BorderHoldTime);
        }
        else if (Snake.player?.m_SnakeHead is { } playerHead)
        {
            ApproachPlayer(playerHead);
        }
    }

    private void ApproachPlayer(SnakeHead playerHead)
    {
        // A player with few snakes around is joined by a jump if possible; the state is kept, so
        // the next update tries again. Otherwise the snake heads straight for the player and goes
        // back to eating once the hold of 3 to 5 seconds is over.
        if (playerHead.iSnakeNumArround < LonelyPlayerCount)
        {
            JumpToPlayerIfUnseen(playerHead);
            return;
        }
        Direction = (playerHead.m_Position - Head.m_Position).Direction;
        if (!InKeepTime())
            ChangeState(eAIState.eAI_Eat, 0);
    }

    private void RandomSpeedUp()
    {
        if (bIsRelive)
        {
            // Both flags fall in the same update, so the sprint after a revival ends here and the
            // random draws take over.
            Sprint = bIsRelive = Now < m_fReliveSpdUpTime;
        }
        else if (Now > fNextRandomSpeedUpTime)
        {
            // A running sprint is ended without a draw. From rest, a chance of 700 lets a draw of
            // 699 start one and a draw of 700 not.
            Sprint = !Sprint && Rng.Range(0, PerMille) < iSpeedUpPer;
            // The wait is the length of the sprint just begun, or one second until the next draw.
            var wait = Sprint ? Rng.Range(fSpeedUpTimeMin, fSpeedUpTimeMax) : fRandomSpeedUpWaitTime;
            fNextRandomSpeedUpTime = Now + wait;
        }
    }
}
