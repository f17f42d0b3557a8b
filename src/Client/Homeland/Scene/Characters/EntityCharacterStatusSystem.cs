/*
 * Moves characters between standing, walking and pausing to look around. Update ages each
 * character's status clock, flags it for pathfinding once it has stood long enough, and passes it
 * to updateBehaviorWander. There a timer leads to DoSth, which may draw a look-around by weight
 * and suspend the path; LookAround then times the pause, chooses headings and lets the path go on.
 * Progress lives in the character's WanderBehavior and PathFinding, while the system holds just
 * the check-time bounds and the shared idle limit. Init has to run first, because the check times
 * are drawn from those bounds.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>Decides when a citizen starts a walk and when it stops on the way to look around.</summary>
public sealed partial class EntityCharacterStatusSystem : IInitSystem, IUpdateSystem
{
    private const float ShortestIdle = 5;
    private const float LongestIdle = 10;
    /// <summary>
    /// The m_Act value that DoSth turns into a pause; drawing a row with another value lets the
    /// character walk on.
    /// </summary>
    private const int LookAroundAct = 2;
    private const int TurnFlag = 1;
    /// <summary>
    /// Added to the elapsed seconds, so it has to dwarf the configured check times.
    /// </summary>
    private const float KeyPointReached = 12121212;
    private const float MaxTurn = 90;

    /// <summary>
    /// Bounds in seconds for the time between wander checks, since they are compared with summed
    /// delta times.
    /// </summary>
    public int m_iHomeActAILoopTimeMin;
    public int m_iHomeActAILoopTimeMax;

    /// <summary>Seconds a character stands before it walks; shared by all, it cycles 5 to 10.</summary>
    public float _randomMaxIdleDuration = ShortestIdle;

    public void Init()
    {
        var loop = SystemData.m_SystemConfigInfo.m_VHomeActAILoopTime;
        m_iHomeActAILoopTimeMin = loop.m_iHomeActAILoopTimeMin;
        m_iHomeActAILoopTimeMax = loop.m_iHomeActAILoopTimeMax;
    }

    public void Destroy() { }

    public void Update(float deltaTime)
    {
        var characters = Entity.entity_char;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (character.obj is null)
                continue;
            character.currentStatusTime += deltaTime;
            // A stuck character is not excluded: it also walks again after the idle limit, and
            // PATHFINDING() clears its STUCKED flag. Characters busy at a building are held back
            // by ACTING.
            if (
                !character.HasStatus(CharacterStatus.PATHFINDING | CharacterStatus.ACTING)
                && (character.wander?.Status ?? WanderStatus.Nothing) == WanderStatus.Nothing
                && character.currentStatusTime > _randomMaxIdleDuration
            )
            {
                character.PATHFINDING();
                // Raising the limit at each start staggers the walkers: if two have both stood 5.1
                // s at a limit of 5, the first leaves and the second now waits until it passes 6.
                _randomMaxIdleDuration++;
                if (_randomMaxIdleDuration > LongestIdle)
                    _randomMaxIdleDuration = ShortestIdle;
            }
            updateBehaviorWander(character, deltaTime);
        }
    }

    public void updateBehaviorWander(EntityForCharacter character, float deltaTime)
    {
        if (character.wander is not { } behaviour)
            return;
        // A pause already begun is carried on even if the PATHFINDING flag is gone, so that it can
        // end and set Status back to Nothing.
        if (!character.HasStatus(CharacterStatus.PATHFINDING) && behaviour.Status != WanderStatus.LookAround)
            return;
        // A null behaviorID marks weights that are not read yet. This must precede the status read
        // below, because initWeightArray sets Status.
        if (behaviour.behaviorID is null)
            initWeightArray(character, behaviour);
        var status = behaviour.Status;
        checkPassKeyPoint(character, behaviour);
        switch (status)
        {
            case WanderStatus.Nothing:
                behaviour.timeSinceLastWanderBehavior += deltaTime;
                if (behaviour.timeSinceLastWanderBehavior > behaviour.timeNextWanderBehaviorCheckTime)
                {
                    // Cleared even if DoSth then declines, so the next attempt waits a full check
                    // time; that time is redrawn only after a pause.
                    behaviour.timeSinceLastWanderBehavior = 0;
                    DoSth(character, behaviour);
                }
                break;
            case WanderStatus.LookAround:
                LookAround(character, behaviour, deltaTime);
                break;
        }
    }

    public void initWeightArray(EntityForCharacter character, WanderBehavior behaviour)
    {
        // Without a character row the arrays become empty, not null, so they are not rebuilt on
        // every update.
        var ids = character.character?.m_HomeActAI ?? [];
        behaviour.behaviorID = new CData_Home_PartnerActAI_Element[ids.Length];
        behaviour.behaviorWeight = new int[ids.Length];
        behaviour.totalWeight = 0;
        var table = CData_Home_PartnerActAI.GetInstance();
        for (var i = 0; i < ids.Length; i++)
        {
            var row = table.GetValue_ByID(ids[i]);
            behaviour.behaviorID[i] = row;
            behaviour.behaviorWeight[i] = row.m_Weights;
            behaviour.totalWeight += row.m_Weights;
        }
        behaviour.Status = WanderStatus.Nothing;
        behaviour.timeNextWanderBehaviorCheckTime = NextCheckTime();
    }

    /// <summary>Reaching a destination makes the next check come at once.</summary>
    public void checkPassKeyPoint(EntityForCharacter character, WanderBehavior behaviour)
    {
        if (character.pathfinding is not { } path || !IsUnderWay(path))
            return;
        if (behaviour.Status != WanderStatus.LookAround && path.flag_passedAKeyPoint)
            behaviour.timeSinceLastWanderBehavior += KeyPointReached;
    }

    public void DoSth(EntityForCharacter character, WanderBehavior behaviour)
    {
        if (character.pathfinding is not { } path || !IsUnderWay(path))
            return;
        // Null means there are no rows or the weights add up to nothing.
        if (PickRow(behaviour) is not { } row)
        {
            EngineLog.Error("不可能发生的事情");
            return;
        }
        // Stopping just short of a destination is avoided; the check simply comes round again
        // later.
        if (row.m_Act != LookAroundAct || isNearKeyPoint(character, row, false))
            return;
        var totalTime = row.m_StandTotalTime;
        // The config holds milliseconds as a lower and an upper bound: 1500 and 3000 give a pause
        // of 1.5 to 3 s.
        behaviour.randomLookDuration = Rng.Range(totalTime[0] / 1000f, totalTime[1] / 1000f);
        behaviour.timeSinceLastWanderBehavior = 0;
        behaviour.Status = WanderStatus.LookAround;
        // A finished path keeps its status; LookAround likewise resumes only a suspended one.
        if (path.Status == PathFindingStatus.GOING)
            path.Status = PathFindingStatus.SUSPEND;
        // Whole seconds: 1500 ms waits 1 s.
        behaviour.timeToTurnAround = row.m_StandTurnStartTime / 1000;
        behaviour.timeToPlayRandomAction = row.m_StandActStartTime / 1000;
        behaviour.needTurn = row.m_Turn == TurnFlag;
        behaviour.actName = row.m_StandActName[Rng.Range(0, row.m_StandActName.Length)];
        behaviour.actHashName = EntityCharacterAnimationSystem.StateHash(behaviour.actName);
    }

    private static CData_Home_PartnerActAI_Element? PickRow(WanderBehavior behaviour)
    {
        var rows = behaviour.behaviorID!;
        // Subtracts weights until the draw goes negative. With weights 10 and 30, a draw of 10
        // becomes 0 after the first row, which is not enough, then -30, so the second row is
        // taken.
        var draw = behaviour.totalWeight > 0 ? Rng.Range(0, behaviour.totalWeight) : 0;
        for (var i = 0; i < rows.Length; i++)
        {
            draw -= behaviour.behaviorWeight![i];
            if (draw < 0)
                return rows[i];
        }
        return null;
    }

    /// <summary>Whether a destination lies within the row's exit distance ahead on the path.</summary>
    public bool isNearKeyPoint(EntityForCharacter character, CData_Home_PartnerActAI_Element row, bool tooCloseKeyPoint)
    {
        if (character.pathfinding is not { curDestIndex: > 0 } path)
            return false;
        // Looks at the cells after the current one and stops at the path's end: from index 4 with
        // an exit distance of 3 it checks 5 to 7, or only 5 and 6 when the path has 7 points.
        var last = Math.Min(path.curIndex + row.m_ExitDistance, path.Length - 1);
        for (var i = path.curIndex + 1; i <= last; i++)
        {
            if (path.path[i].isKeyPoint)
                return true;
        }
        return tooCloseKeyPoint;
    }

    private void LookAround(EntityForCharacter character, WanderBehavior behaviour, float deltaTime)
    {
        behaviour.timeLookAroundLastTime += deltaTime;
        if (behaviour.timeLookAroundLastTime > behaviour.randomLookDuration)
        {
            behaviour.timeLookAroundLastTime = 0;
            behaviour.Status = WanderStatus.Nothing;
            if (character.pathfinding is { Status: PathFindingStatus.SUSPEND } path)
                path.Status = PathFindingStatus.GOING;
            behaviour.timeNextWanderBehaviorCheckTime = NextCheckTime();
            behaviour.Reset();
            return;
        }
        // Turns once, up to 90 degrees to either side of the walking direction. If the random
        // action came first, its heading stands and the turn is dropped.
        if (
            behaviour.timeLookAroundLastTime > behaviour.timeToTurnAround
            && !behaviour.hasTriggerTurnAround
            && behaviour.needTurn
        )
        {
            if (behaviour.hasTriggerRandomAction)
            {
                behaviour.needTurn = false;
            }
            else
            {
                behaviour.hasTriggerTurnAround = true;
                var turn = Quaternion.FromAngles(0, Rng.Range(-MaxTurn, MaxTurn), 0) * character.dir;
                behaviour.randomRot = new Vector2(turn.X, turn.Z);
            }
        }
        if (behaviour.timeLookAroundLastTime > behaviour.timeToPlayRandomAction && !behaviour.hasTriggerRandomAction)
        {
            behaviour.hasTriggerRandomAction = true;
            // With a turn at 1 s and an action at 2 s, the sideways heading is replaced here by
            // one in any direction.
            if (behaviour.needTurn)
            {
                var random = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
                // A zero vector has no direction to normalize. The pair holds world x and z, so
                // UnitY faces along positive z.
                behaviour.randomRot = random == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(random);
            }
        }
    }

    /// <summary>
    /// Equal or reversed bounds give the minimum without a draw.
    /// </summary>
    private float NextCheckTime() =>
        m_iHomeActAILoopTimeMax > m_iHomeActAILoopTimeMin
            ? Rng.Range(m_iHomeActAILoopTimeMin, m_iHomeActAILoopTimeMax)
            : m_iHomeActAILoopTimeMin;

    private static bool IsUnderWay(PathFinding path) =>
        path.Status is PathFindingStatus.GOING or PathFindingStatus.FINISH;
}
