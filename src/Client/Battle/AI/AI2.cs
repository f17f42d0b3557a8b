/*
 * Turns one table row into the behaviour list that the base class runs. LoadParameters fills the
 * pool first, then copies behaviours from it in the row's order of priority, and last reads the
 * distances and chances for evading danger. During play the base calls checkIfNeedSpeedUp when a
 * new state is entered, and that method decides whether a sprint starts, stops or gets a deadline.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The AI of the feast mode, whose behaviour list comes from a row of the AI_TimeLimit table.</summary>
public sealed class AI2() : BehaviorListAI(Slots)
{
    /// <summary>
    /// Bounds both the priority list and the kinds: a row with more than 10 priorities, or a kind
    /// above 10, would run past the arrays.
    /// </summary>
    private const int Slots = 10;
    private const int FeastFoodDistance = 99;
    private const float MinSprintTime = 1;

    protected override void LoadParameters(FightPlayerData fighter)
    {
        var row = FindProfile(fighter.AI_Behavior);
        // The positions are the values of SearchFoodType, by which the base class reads the search
        // results.
        _fourTypeFoodSearchDis = [row.m_Action_4, row.m_Action_5, row.m_Action_6, FeastFoodDistance];
        _findPlayerDis = row.m_Action_7;
        _findEnemyDis = row.m_Action_8;

        FillPool(
            new AB_1_Defense(this),
            new AB_2_EncircleKill(),
            new AB_3_BlockKill(),
            new AB_4_SearchFood(this, SearchFoodType.Death, AIBehavoirType.SearchFood1),
            new AB_4_SearchFood(this, SearchFoodType.Skill, AIBehavoirType.SearchFood2),
            new AB_4_SearchFood(this, SearchFoodType.Normal, AIBehavoirType.SearchFood3),
            new AB_5_SearchSnake(this, AIBehavoirType.SearchPlayer),
            new AB_5_SearchSnake(this, AIBehavoirType.SearchEnemy),
            new AB_4_SearchFood(this, SearchFoodType.Feast, AIBehavoirType.SearchFood4)
        );
        for (var i = 0; i < row.m_Priority.Length; i++)
        {
            // Priorities are kinds counted from 1, so a 4 picks slot 3. A kind without a behaviour
            // in the pool yields null, which the base class skips.
            var slot = SlotOf((AIBehavoirType)row.m_Priority[i]);
            behaviors[i] = behaviorsPool[slot];
            // The chance is listed by priority but stored by kind. Priorities [3, 1] with chances
            // [20] give slot 2 a 20 and slot 0 a 0.
            _random_Speed[slot] = row.m_Random_Speed.ElementAtOrDefault(i);
        }

        if (row.m_Action_1 is [var radius, var angle, var nearRadius, var goDeadChance, var goDeadMilliseconds, ..])
        {
            (m_fRadius, m_fAngle, m_fMinTestDis) = (radius, angle, nearRadius);
            m_iGoDeadRandom = goDeadChance;
            fGoDeadTime = goDeadMilliseconds / 1000f;
        }
        else
        {
            ILog.Info($" AI_TimeLimit 表中 第{row.m_ID}个ID的 Action_1 字段不正确");
        }
    }

    protected override CollisionData? FindDanger() =>
        Owner.IsSafelyInvulnerable
            ? null
            : CollisionMgr.Instance.TestPeice(
                Head,
                Head.m_Position,
                CurrentDirection,
                m_fRadius,
                m_fAngle,
                m_fMinTestDis
            );

    /// <summary>
    /// Chances are out of 100 here. A sprint begun at 10 has no deadline of its own: entering
    /// fleeing or eating at 11.2 stops it at once, while entering at 10.4 sets the deadline 11,
    /// after which LogicUpdate ends it.
    /// </summary>
    protected override void checkIfNeedSpeedUp(eAIState eState)
    {
        if (eState is not (eAIState.eAI_Flee or eAIState.eAI_Eat))
            return;
        if (!Sprint)
        {
            if (Rng.Range(0, 100) < CurrentSprintChance)
                (Sprint, _lastSpeedUpTriggerTime) = (true, Now);
        }
        else if (Now - _lastSpeedUpTriggerTime >= MinSprintTime)
        {
            Sprint = false;
        }
        else
        {
            _speedUpMaxLastToTime = _lastSpeedUpTriggerTime + MinSprintTime;
        }
    }

    private static CData_AI_TimeLimit_Element FindProfile(int id)
    {
        var table = CData_AI_TimeLimit.GetInstance();
        var row = table.GetValue_ByID(id);
        if (!row.GetError())
            return row;
        // Row 1 is returned without a further check, so the table must contain it.
        EngineLog.Error($"==================Error: AI_TimeLimit表中缺失一个AI行为：{id}  用id=1代替");
        return table.GetValue_ByID(1);
    }
}
