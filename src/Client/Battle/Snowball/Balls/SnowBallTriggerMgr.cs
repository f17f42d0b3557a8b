/*
 * Collects the contacts of balls during a frame and settles them together in OnUpdate, ball pairs
 * before snakes. Records come from two static pools: the reporting ball takes one out,
 * AddCollisionData takes it over, and it goes back either at once as a repeat or after it is
 * settled. For both kinds of contact a dictionary rejects repeats while a list keeps the order of
 * arrival, and the two must be filled and cleared together. The outcomes act through
 * SnowBallObject.BlowUp and the snake body's AddForce.
 */
namespace SnakeArena.Client.Battle;

/// <summary>A contact between two balls, as the first of them reported it.</summary>
public sealed class CollisionSnowBall
{
    public SnowBallObject? snowBallObj1;
    public SnowBallObject? snowBallObj2;
}

/// <summary>A ball that touched another snake's body.</summary>
public sealed class CollisionSnowSnake
{
    public SnowBallObject? snowBallObj;
    public SnowSnakeBodyObject? snowSnakeObj;
}

/// <summary>
/// Settles once a frame the contacts that the balls reported: of two balls the clearly bigger one survives, and a
/// snake hit by a ball is knocked away as in an elastic collision while the ball bursts.
/// </summary>
public sealed class SnowBallTriggerMgr : GameLogicMgr<SnowBallTriggerMgr>
{
    private static readonly MyObjectPool<CollisionSnowBall> m_CollisionBallPool = new();
    private static readonly MyObjectPool<CollisionSnowSnake> m_CollisionSnakePool = new();

    // Keyed by the unordered pair itself, so that two different pairs can never share a key.
    private readonly Dictionary<(int, int), CollisionSnowBall> m_CollisionSnowBallDic = [];
    private readonly List<CollisionSnowBall> m_CollisionSnowBallList = [];
    private readonly Dictionary<(int, int), CollisionSnowSnake> m_CollisionSnowSnakeDic = [];
    private readonly List<CollisionSnowSnake> m_CollisionSnowSnakeList = [];

    public static MyObjectPool<CollisionSnowBall> collisionBallPool => m_CollisionBallPool;

    public static MyObjectPool<CollisionSnowSnake> collisionSnakePool => m_CollisionSnakePool;

    /// <summary>Files a ball-ball contact once per pair and frame; a repeat goes straight back to its pool.</summary>
    public void AddCollisionData(CollisionSnowBall record)
    {
        // An incomplete record is refused here, which is what lets the handlers read both fields
        // without a null test.
        if (record.snowBallObj1 is not { } a || record.snowBallObj2 is not { } b)
        {
            collisionBallPool.Release(record);
            return;
        }
        // When two balls report each other, both records have the same key; only the first is
        // settled, so the pair is not judged twice.
        if (m_CollisionSnowBallDic.TryAdd(PairKey(a, b), record))
            m_CollisionSnowBallList.Add(record);
        else
            collisionBallPool.Release(record);
    }

    public void AddCollisionData(CollisionSnowSnake record)
    {
        if (record.snowBallObj is not { } ball || record.snowSnakeObj is not { } body)
        {
            collisionSnakePool.Release(record);
            return;
        }
        if (m_CollisionSnowSnakeDic.TryAdd(PairKey(ball, body), record))
            m_CollisionSnowSnakeList.Add(record);
        else
            collisionSnakePool.Release(record);
    }

    /// <summary>Contacts of balls with balls or bodies that one frame can hold, made room for before play.</summary>
    private const int ContactsMadeAhead = 32;

    public override void OnBattleStart()
    {
        MakeAhead(m_CollisionBallPool);
        MakeAhead(m_CollisionSnakePool);
        // Room for 32 contacts is reserved so that ordinary frames need no growth during play;
        // more still fit, at the price of an allocation.
        m_CollisionSnowBallDic.EnsureCapacity(ContactsMadeAhead);
        m_CollisionSnowBallList.EnsureCapacity(ContactsMadeAhead);
        m_CollisionSnowSnakeDic.EnsureCapacity(ContactsMadeAhead);
        m_CollisionSnowSnakeList.EnsureCapacity(ContactsMadeAhead);
    }

    /// <summary>Leaves the pool holding at least as many idle records as a frame can file.</summary>
    private static void MakeAhead<T>(MyObjectPool<T> pool)
        where T : new()
    {
        // All records are taken out before any goes back; getting and releasing in turn would
        // reuse a single one and leave the pool nearly empty.
        var taken = new T[ContactsMadeAhead];
        for (var i = 0; i < taken.Length; i++)
            taken[i] = pool.Get();
        foreach (var record in taken)
            pool.Release(record);
    }

    public override void OnUpdate()
    {
        // This order lets ball duels burst first. The second pass does not ask whether its ball
        // has already burst, so a snake touched in the same frame is still pushed.
        HandleSnowBallCollision();
        HandleSnowSnakeCollision();
    }

    /// <summary>The push on a snake hit by a ball: its speed after a one-dimensional elastic collision, times a factor.</summary>
    public float GetSnowBallForce(SnowSnakeBodyObject snakeObj, SnowBallObject snowBallObj)
    {
        var config = snakeObj.snowBallConfigData ?? SnowBallFightMgr.Instance.snowBallConfigData;
        var a = snakeObj.Node.LocalScale.X;
        var b = snowBallObj.Node.LocalScale.X;
        var massOfSnake = a / config.roleValueZoomTimes;
        var owner = snowBallObj.GetOwner();
        var touched = snakeObj.GetOwner();
        // Both speeds are configured values, not measured ones, so the push does not depend on how
        // fast either was really moving.
        var ballSpeed =
            owner is { isPlayer: true } || owner?.aiModule is null
                ? config.snowBallMoveSpeed
                : owner.aiModule.snowBallMoveSpeed;
        var snakeSpeed =
            touched is { isPlayer: true } || touched?.aiModule is null
                ? config.roleMoveSpeed1
                : touched.aiModule.moveSpeed1;

        float k,
            kmax;
        // The ball's owner chooses the tuning: a player's ball, or one without an AI, uses the
        // shared config, while an AI's ball has separate factors for hitting the player and for
        // hitting other snakes.
        if (owner is { isPlayer: true } || owner?.aiModule is not { } ai)
            (k, kmax) = (Factor(config.forceParam, config.forceParam1, config.forceParam2), config.forceParamMax);
        else if (touched is { isPlayer: true })
            (k, kmax) = (
                Factor(ai.forceParam2Player, ai.forceParam2Player1, ai.forceParam2Player2),
                ai.forceParam2PlayerMax
            );
        else
            (k, kmax) = (Factor(ai.forceParam2AI, ai.forceParam2AI1, ai.forceParam2AI2), ai.forceParam2AIMax);

        // Scales serve as masses. With equal masses the snake takes the ball's speed; with snake
        // mass 3, ball mass 1, ball speed 10 and snake speed 5 the result is (20 + 10) / 4 = 7.5.
        var speedAfter = (2 * b * ballSpeed + snakeSpeed * (massOfSnake - b)) / (b + massOfSnake);
        // The cap limits the factor alone, so the push itself can still rise with the speeds and
        // masses.
        return speedAfter * MathF.Min(k, kmax);
    }

    /// <summary>
    /// The third value is an exponent: at 0 the power is 1 and the factor is simply p * p1.
    /// </summary>
    private static float Factor(float p, float p1, float p2) =>
        p * p1 * MathF.Pow(SnowBallFightDefine.SNOWBALL_PARAM_E, p2);

    private void HandleSnowBallCollision()
    {
        if (m_CollisionSnowBallList.Count == 0)
            return;
        var player = SnowSnake.player;
        // The list must not change during this loop, so nothing that BlowUp sets off may file a
        // new ball contact.
        foreach (var record in m_CollisionSnowBallList)
        {
            var (one, two) = (record.snowBallObj1!, record.snowBallObj2!);
            var a = one.Node.LocalScale.X;
            var b = two.Node.LocalScale.X;
            var withPlayer = player is not null && (one.GetOwner() == player || two.GetOwner() == player);
            // The margin comes from the smaller ball's config. With 1.2, a ball of 1.3 beats one
            // of 1 and flies on, while 1.1 against 1 is too close and both burst.
            if (a > b && a > b * TimesOf(two))
            {
                two.BlowUp(true, withPlayer);
                one.RetSetSpeed();
            }
            else if (a < b && b > a * TimesOf(one))
            {
                one.BlowUp(true, withPlayer);
                two.RetSetSpeed();
            }
            else
            {
                one.BlowUp(true, withPlayer);
                two.BlowUp(true, withPlayer);
            }
            (record.snowBallObj1, record.snowBallObj2) = (null, null);
            // The references are cleared before release, so that an idle record does not keep its
            // balls alive.
            collisionBallPool.Release(record);
        }
        // Left uncleared, the keys would reject the same pair in later frames.
        m_CollisionSnowBallDic.Clear();
        m_CollisionSnowBallList.Clear();
    }

    private static float TimesOf(SnowBallObject ball) =>
        (ball.snowBallConfigData ?? SnowBallFightMgr.Instance.snowBallConfigData).snowBallTimes;

    private void HandleSnowSnakeCollision()
    {
        if (m_CollisionSnowSnakeList.Count == 0)
            return;
        var player = SnowSnake.player;
        foreach (var record in m_CollisionSnowSnakeList)
        {
            var (ball, body) = (record.snowBallObj!, record.snowSnakeObj!);
            var config = ball.snowBallConfigData ?? SnowBallFightMgr.Instance.snowBallConfigData;
            var away = body.Node.Position - ball.Node.Position;
            // Only the horizontal part of the offset counts, so the difference in height between
            // ball and body does not tilt the push.
            var direction = Normalised(away with { Y = 0 });
            // The tangent lifts the unit direction to the configured angle: at 45 it is 1, so (1,
            // 0, 0) becomes about (0.71, 0.71, 0).
            direction = Normalised(direction with { Y = MathF.Tan(config.forceAngle * 0.017453292f) });
            // Worked out before the ball bursts, because BlowUp hands it back to its pool.
            var force = GetSnowBallForce(body, ball);
            var owner = ball.GetOwner();
            var touched = body.GetOwner();
            var sound = player is not null && (touched == player || owner == player);

            body.AddForce(direction * force, sound, true);
            // Bursts without its own sound; the sound flag given to AddForce covers the hit when
            // the player is part of it.
            ball.BlowUp(false, false);
            if (player is not null && owner == player)
                TaskDataMgr.Instance.AddSnowHitEnemyTimes();
            body.SetLastAttacker(owner?.snowBody);
            // The struck snake loses the ball it is holding too, and BlowUp then clears that
            // snake's link to it.
            touched?.snowBallObj?.BlowUp(false, false);

            (record.snowBallObj, record.snowSnakeObj) = (null, null);
            collisionSnakePool.Release(record);
        }
        m_CollisionSnowSnakeDic.Clear();
        m_CollisionSnowSnakeList.Clear();
    }

    /// <summary>
    /// The smaller id goes first, so ids 7 and 3 give (3, 7) in either order.
    /// </summary>
    private static (int, int) PairKey(Component a, Component b) =>
        a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);

    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
}
