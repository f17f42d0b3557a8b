/*
 * Steers one computer-controlled snow snake and times the making of its balls. Init builds the
 * pool of behaviours, picks the snake's row of the AI table and fills the priority slots from it;
 * LogicUpdate then walks those slots in order until one behaviour takes the turn. The type of that
 * behaviour is remembered, and it decides whether the snake turns round when its held ball bursts.
 * Clear removes the event listener that Init added, so the two belong together.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The brain of an AI snow snake: grants it balls and lets the first willing behaviour of its list steer.</summary>
public sealed partial class SnowAI : ISnowAI
{
    private const int Slots = 10;
    private const int FallbackRow = 1;
    private const int AlwaysFire = 10000;
    private const float Milliseconds = 1000;
    private const int TurnAwayDegrees = 90;

    private readonly ISnowAIBehavior?[] m_Behaviors = new ISnowAIBehavior?[Slots];
    /// <summary>
    /// Indexed by the numbers that the table's priority lists use; index 0 stays null, which is how
    /// a list leaves a slot empty.
    /// </summary>
    private readonly ISnowAIBehavior?[] m_BehaviorsPool = new ISnowAIBehavior?[Slots];
    private Vector3 m_Direction;
    private SnowAIBehavoirType m_CurrentBehaviorType = SnowAIBehavoirType.eSubsidence;
    private SnowBallObject? m_DodgeSnowBall;
    private SnowSnake? m_AttackingAI;
    private SnowSnake? m_AttackingPlayer;
    private readonly List<SnowBallObject> m_NearSnowBall = [];
    private bool m_CanSkyMove;
    private float m_CreateSnowBallCDTime = 1;
    /// <summary>
    /// Seconds until the slots are refilled from the second priority list; 0 means that no switch
    /// is pending.
    /// </summary>
    private float m_fAISwitchTime;
    private SnowSnakeHead? m_selfSnakeHead;
    private CData_SnowAIConfig_Element? m_AIConfig;
    private readonly Callback<SnowBallObject> m_OnBlowUp;
    private SnowAI_Fire? m_Fire;

    /// <summary>
    /// The delegate type picks the overload that takes a ball. Keeping it in a field lets Init and
    /// Clear hand over the same listener.
    /// </summary>
    public SnowAI() => m_OnBlowUp = OnSnowBallBlowUp;

    public Vector3 Direction
    {
        get => m_Direction;
        set => m_Direction = value;
    }

    public bool canSkyMove => m_CanSkyMove;
    public SnowAIBehavoirType currentBehaviorType => m_CurrentBehaviorType;
    public CData_SnowAIConfig_Element? aiConfig => m_AIConfig;
    /// <summary>
    /// This and the tuning values below read 0 while no table row is set, as for a player's snake,
    /// where Init returns early.
    /// </summary>
    public float moveSpeed => m_AIConfig?.m_AIMoveSpeed ?? 0;
    public float turningSpeed => m_AIConfig?.m_AITurningSpeed ?? 0;
    public float moveSpeed1 => m_AIConfig?.m_AIMoveSpeed1 ?? 0;
    public float skyMoveSpeed => m_AIConfig?.m_AISkyMoveSpeed ?? 0;
    public float snowBallMoveSpeed => m_AIConfig?.m_AISnowballMoveSpeed ?? 0;
    public float snowBallGrowSpeed => m_AIConfig?.m_AISnowballGrowSpeed ?? 0;
    public float forceParam2Player => m_AIConfig?.m_AIForceTimes3 ?? 0;
    public float forceParam2Player1 => m_AIConfig?.m_AIForceTimes4 ?? 0;
    public float forceParam2Player2 => m_AIConfig?.m_AIForceTimes5 ?? 0;

    // Both caps read the same column; the second cap column of the table is read by nothing.
    public float forceParam2PlayerMax => m_AIConfig?.m_AIForceTimesMax ?? 0;
    public float forceParam2AI => m_AIConfig?.m_AIForceTimes ?? 0;
    public float forceParam2AI1 => m_AIConfig?.m_AIForceTimes1 ?? 0;
    public float forceParam2AI2 => m_AIConfig?.m_AIForceTimes2 ?? 0;
    public float forceParam2AIMax => m_AIConfig?.m_AIForceTimesMax ?? 0;

    /// <summary>The behaviour in each priority slot, in priority order; empty slots are null.</summary>
    public ReadOnlySpan<ISnowAIBehavior?> Behaviors => m_Behaviors;

    private SnowSnake? Self => m_selfSnakeHead?.owner;
    private SnowSnakeBodyObject? OwnBody => Self?.snowBody;
    private bool OwnBodyOnGround => OwnBody is { bodyState: ESnakeBodyState.eOnGround };

    public void Init(WorldNode? obj, SnowSnakeHead snakeHead)
    {
        if (snakeHead.IsPlayer)
            return;
        m_selfSnakeHead = snakeHead;
        // The heading is flattened to the ground plane, so a tilted head does not give the snake a
        // climbing or diving direction.
        m_Direction = (snakeHead.Forward with { Y = 0 }).Direction;
        CreateBehaviours();

        var behaviour = Self?.m_PlayerAttrData.AI_Behavior ?? 0;
        var table = CData_SnowAIConfig.GetInstance();
        var row = table.GetValue_ByID(behaviour);
        if (row.GetError())
        {
            ILog.Error("Error: SnowAIConfig表中缺失一个AI行为：" + behaviour + ", 用id=1代替");
            row = table.GetValue_ByID(FallbackRow);
        }
        m_AIConfig = row;
        // No wait for the first ball: the first update that finds the snake on the ground without
        // one creates it.
        m_CreateSnowBallCDTime = 0;

        // FillSlots writes only as many slots as its list has entries, so behaviours from an
        // earlier set-up would survive in the rest.
        Array.Clear(m_Behaviors);
        // Without a switch time the second list applies from the start. Otherwise the first list
        // runs for that time: m_Times of 5000 gives 5 seconds, after which LogicUpdate brings in
        // the second list.
        if (row.m_Times < 1)
        {
            m_fAISwitchTime = 0;
            FillSlots(row.m_PriorityList1, AlwaysFire);
        }
        else
        {
            m_fAISwitchTime = row.m_Times / Milliseconds;
            FillSlots(row.m_PriorityList, row.m_FirePr);
        }
        EventCenter.AddListener(EGameEvent.eSnowBallBlowUp, m_OnBlowUp);
    }

    public void LogicUpdate()
    {
        if (m_AIConfig is not { } config || Self is not { } self)
            return;
        var dt = Clock.DeltaTime;
        // The wait runs down only while the snake has no ball and its body is on the ground, so
        // time in the air or with a ball does not count. An m_AICreateTime of 3000 spaces
        // creations by at least 3 seconds of such time.
        if (self.snowBallState == ESnakeSnowBallState.eNotGetSnowBall && OwnBodyOnGround)
        {
            m_CreateSnowBallCDTime -= dt;
            if (m_CreateSnowBallCDTime <= 0)
            {
                OwnBody?.CreateSnowBall();
                m_CreateSnowBallCDTime = config.m_AICreateTime / Milliseconds;
            }
        }

        // Slot order is priority: the first behaviour whose Update returns true ends the walk, and
        // later ones are not updated in this frame. If none accepts, the type from an earlier
        // frame stays current.
        for (var i = 0; i < Slots; i++)
        {
            if (m_Behaviors[i] is { } behaviour && behaviour.Update(dt))
            {
                m_CurrentBehaviorType = behaviour.aiType;
                break;
            }
        }
        if (m_CurrentBehaviorType != SnowAIBehavoirType.eFallingDetection)
            m_CanSkyMove = false;

        if (m_fAISwitchTime > 0)
        {
            m_fAISwitchTime -= dt;
            if (m_fAISwitchTime < 0)
                FillSlots(config.m_PriorityList1, AlwaysFire);
        }
    }

    public void Clear() => EventCenter.RemoveListener(EGameEvent.eSnowBallBlowUp, m_OnBlowUp);

    public void OnRelive() { }

    /// <summary>A hunter that loses its ball turns away from its prey.</summary>
    public void OnSnowBallBlowUp()
    {
        // The heading is reversed and then swung by up to 90 degrees either way, so the snake
        // leaves somewhere in the half circle behind it. Reached from SnowBallObject.BlowUp when
        // the burst ball was still held.
        if (m_CurrentBehaviorType is SnowAIBehavoirType.eFindPlayer or SnowAIBehavoirType.eFindAI)
            m_Direction = TurnedAway(-m_Direction);
    }

    /// <summary>The listener of the blow-up event: a burst ball is no longer one to dodge.</summary>
    public void OnSnowBallBlowUp(SnowBallObject snowBall)
    {
        if (m_DodgeSnowBall == snowBall)
            m_DodgeSnowBall = null;
    }

    private static Vector3 TurnedAway(Vector3 direction) =>
        Quaternion.About(Vector3.UnitY, Rng.Range(-TurnAwayDegrees, TurnAwayDegrees)) * direction;

    /// <summary>
    /// The indices are a contract with the table's priority lists: moving a behaviour to another
    /// index changes what existing rows select.
    /// </summary>
    private void CreateBehaviours()
    {
        m_BehaviorsPool[1] = new SnowAI_SubsidenceRange(this);
        m_BehaviorsPool[2] = new SnowAI_Dodge(this);
        m_BehaviorsPool[3] = new SnowAI_EdgeCheck(this);
        m_BehaviorsPool[4] = new SnowAI_Find_Player(this);
        m_BehaviorsPool[5] = new SnowAI_Find_AI(this);
        m_BehaviorsPool[6] = new SnowAI_FallingDetection(this);
        m_BehaviorsPool[7] = m_Fire = new SnowAI_Fire(this, AlwaysFire);
        m_BehaviorsPool[8] = new SnowAI_Find_Player2(this);
        m_BehaviorsPool[9] = new SnowAI_Find_AI2(this);
    }

    /// <summary>Slot i takes the pool behaviour at the list's i-th index; 0, or an index outside the pool, leaves it empty.</summary>
    private void FillSlots(int[] list, int firePercent)
    {
        // Entries beyond the tenth are ignored. A list of 3, 0, 7 puts the edge check in slot 0,
        // leaves slot 1 empty and puts firing in slot 2.
        var count = Math.Min(list.Length, Slots);
        for (var i = 0; i < count; i++)
        {
            var index = list[i];
            var behaviour = index is > 0 and < Slots ? m_BehaviorsPool[index] : null;
            m_Behaviors[i] = behaviour;
            // The fire behaviour is one shared object, so its percentage has to be set again
            // whenever a list that contains it is loaded.
            if (behaviour == m_Fire && m_Fire != null)
                m_Fire.searchPercent = firePercent;
        }
    }
}
