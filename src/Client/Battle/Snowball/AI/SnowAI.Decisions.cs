/*
 * Makes the decisions that the behaviours ask for: they read the snake's body and the config row,
 * steer by writing m_Direction, and return whether they take the frame. The attack methods pick a
 * target and remember it; the CheckFire methods aim at that remembered target again, and only
 * while the matching behaviour is the current one. Both kinds shoot through AimAndFire, while Fire
 * shoots without a target. A missing body or config makes a decision decline instead of failing.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class SnowAI
{
    private const float AimDegrees = 5;
    private const float EdgeMargin = 5;
    private const int Percent = 100;
    private const float DodgeTurn = 90;
    private const float HalfChance = 0.5f;

    /// <summary>Steers away from a neighbouring tile that falls within the look-ahead time.</summary>
    public bool SubsidenceRange()
    {
        if (!OwnBodyOnGround || OwnBody is not { } body || m_AIConfig is not { } config)
            return false;
        SnowBallMapMgr.Instance.IsNearWarningBox(
            body.Node.Position,
            config.m_SubsidenceRange / Milliseconds,
            out var dangerous,
            out var safe
        );
        if (!dangerous)
            return false;
        m_Direction = safe;
        return true;
    }

    /// <summary>Takes the map's way back in within 5 of the border, outside the map or beside a hole.</summary>
    public bool EdgeCheck()
    {
        if (!OwnBodyOnGround || OwnBody is not { } body)
            return false;
        var map = SnowBallMapMgr.Instance;
        var position = body.Node.Position;
        map.IsNearEdge(position, out var nearEdge, out var safe);
        // The heading is left alone only when both tests pass: at least the margin inside the map,
        // and no edge nearby.
        if (map.IsInMap(position, EdgeMargin) && !nearEdge)
            return false;
        m_Direction = safe;
        return true;
    }

    /// <summary>While falling after a knock-back, decides once whether to steer toward the nearest safe tile.</summary>
    public bool FallingDetection()
    {
        if (OwnBody is not { bodyState: ESnakeBodyState.eHighestPoint } body || m_AIConfig is not { } config)
            return false;
        // An earlier roll already allowed steering, so the heading chosen then is kept and no new
        // roll is made.
        if (m_CanSkyMove)
            return true;
        var threshold = config.m_FallingDetection.Length > 1 ? config.m_FallingDetection[1] : 0;
        // A higher threshold means less steering: with 30, rolls up to and including 30 refuse.
        if (Rng.Range(0, Percent) <= threshold)
        {
            // A refusal still returns true, so the guard holds the frame for its window; the flag
            // stays false, so a later call in the same fall rolls again.
            m_CanSkyMove = false;
            return true;
        }
        m_CanSkyMove = true;
        var position = body.Node.Position;
        m_Direction = Flat(SnowBallMapMgr.Instance.GetNearSaveBoxPos(position) - position).Direction;
        return true;
    }

    /// <summary>Steps aside from the biggest ball coming at the snake, judging each ball once.</summary>
    public bool Dodge()
    {
        if (!OwnBodyOnGround || m_AIConfig is not { } config)
            return false;
        if (GetNearBiggestSnowBall() is not { } ball || ball == m_DodgeSnowBall)
            return false;
        // Remembered before the roll, so a lost roll counts as judged too. Otherwise the same ball
        // would be rolled for every frame until a dodge came up.
        m_DodgeSnowBall = ball;
        var threshold = config.m_DodgeRange.Length > 2 ? config.m_DodgeRange[2] : 0;
        if (Rng.Range(0, Percent) <= threshold)
            return false;
        var turn = Rng.Value < HalfChance ? -DodgeTurn : DodgeTurn;
        // A quarter turn from the ball's flat flight, left or right by an even chance: a ball
        // flying along X sends the snake along Z, one way or the other.
        m_Direction = (Quaternion.About(Vector3.UnitY, turn) * Flat(ball.velocity)).Direction;
        return true;
    }

    /// <summary>The largest flying ball whose path passes within reach of the snake; none when none threatens.</summary>
    public SnowBallObject? GetNearBiggestSnowBall()
    {
        // The pattern needs at least two entries, reach and then angle; a shorter array means that
        // no ball is seen as a threat.
        if (OwnBody is not { } body || m_AIConfig is not { m_DodgeRange: [var reach, var angle, ..] })
            return null;
        var own = body.Node.Position;
        var flying = SnowBallFightMgr.Instance.m_FiringSnowBallList;
        SnowBallObject? biggest = null;
        var biggestScale = 0f;
        for (var i = 0; i < flying.Count; i++)
        {
            var ball = flying[i];
            var toSnake = Flat(own - ball.Node.Position);
            var distance = toSnake.Length();
            if (distance > reach)
                continue;
            // Zero degrees means that the ball flies straight at the snake; a large angle means
            // that it is passing or leaving.
            var off = toSnake.AngleTo(Flat(ball.velocity));
            if (off > angle)
                continue;
            // How far the flight line passes from the snake's centre: at distance 10 and 30
            // degrees off it is 5, a threat only if the two radii add up to at least 5.
            var miss = distance * MathF.Sin(off * Maths.ToRadians);
            if (miss > ball.ballRadius + body.bodyRadius)
                continue;
            var scale = ball.Node.LocalScale.X;
            if (scale > biggestScale)
                (biggest, biggestScale) = (ball, scale);
        }
        return biggest;
    }

    /// <summary>Fires at a random scale from the row's range and heads off somewhere new.</summary>
    public bool Fire()
    {
        if (Self?.snowBallObj is not { } ball || m_AIConfig is not { } config)
            return false;
        var range = config.m_AIFireValueMax;
        // Two or more entries give a random scale between the first two, one entry a fixed scale,
        // and none zero.
        var scale =
            range.Length > 1 ? Rng.Range(range[0], range[1])
            : range.Length == 1 ? range[0]
            : 0;
        // The heading changes only after a real shot, so a refused one leaves the current course
        // untouched.
        if (!ball.Fire(scale))
            return false;
        m_Direction = Flat(Rng.InBall()).Direction;
        return true;
    }

    /// <summary>
    /// True whenever the player is in range, fired or not, which is what starts the look hunter's
    /// clock.
    /// </summary>
    public bool AttackPlayer()
    {
        if (TargetPlayer(m_AIConfig?.m_LookPersonRange ?? 0) is not { } target)
            return false;
        m_AttackingPlayer = target;
        AimAndFire(target, turnWithoutShot: true);
        return true;
    }

    /// <summary>Keeps aiming at the remembered player without turning toward it.</summary>
    public bool CheckFireToPlayer()
    {
        // The target is not checked for range again, so aiming goes on at a player who has moved
        // away since.
        if (m_CurrentBehaviorType != SnowAIBehavoirType.eFindPlayer || m_AttackingPlayer is not { } target)
            return false;
        AimAndFire(target, turnWithoutShot: false);
        return true;
    }

    public bool CheckFireToPlayer2()
    {
        if (m_CurrentBehaviorType != SnowAIBehavoirType.eFindPlayer2 || m_AttackingPlayer is not { } target)
            return false;
        AimAndFire(target, turnWithoutShot: false);
        return true;
    }

    /// <summary>
    /// The result says that a target was chased, and outIsFire that the ball left; the chase hunter
    /// starts its rest on the latter.
    /// </summary>
    public bool AttackPlayer2(out bool outIsFire)
    {
        outIsFire = false;
        if (TargetPlayer(m_AIConfig?.m_AttackatkPersonRange ?? 0) is not { } target)
            return false;
        m_AttackingPlayer = target;
        outIsFire = AimAndFire(target, turnWithoutShot: true);
        return true;
    }

    public bool AttackAI()
    {
        // Unlike the player hunts, this one also needs the snake to be on the ground.
        if (!OwnBodyOnGround || GetNearestAI() is not { } target)
            return false;
        m_AttackingAI = target;
        AimAndFire(target, turnWithoutShot: true);
        return true;
    }

    public void CheckFireToAI()
    {
        if (m_CurrentBehaviorType == SnowAIBehavoirType.eFindAI && m_AttackingAI is { } target)
            AimAndFire(target, turnWithoutShot: false);
    }

    public void CheckFireToAI2()
    {
        if (m_CurrentBehaviorType == SnowAIBehavoirType.eFindAI2 && m_AttackingAI is { } target)
            AimAndFire(target, turnWithoutShot: false);
    }

    /// <summary>
    /// The nearest snake is picked anew on each call, so the chase can switch targets midway.
    /// </summary>
    public bool AttackAI2(out bool outIsFire)
    {
        outIsFire = false;
        if (!OwnBodyOnGround || GetNearestAI() is not { } target)
            return false;
        m_AttackingAI = target;
        outIsFire = AimAndFire(target, turnWithoutShot: true);
        return true;
    }

    /// <summary>The other AI snake whose body is nearest, within the attack range; never the player or this one.</summary>
    public SnowSnake? GetNearestAI()
    {
        if (OwnBody is not { } body || Self is not { } self || m_AIConfig is not { } config)
            return null;
        var own = body.Node.Position;
        var snakes = SnowBattleManager.Instance.m_snakeList;
        SnowSnake? nearest = null;
        // Starting from the range makes it the limit as well: with 20, a snake at exactly 20 is
        // ignored, and of two at 15 and 12 the latter wins. Height counts in this distance.
        var best = (float)config.m_AttackAIRange;
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (snake == self || snake.isPlayer || snake.snowBody is not { } other)
                continue;
            var distance = Vector3.Distance(own, other.Node.Position);
            if (distance < best)
                (nearest, best) = (snake, distance);
        }
        return nearest;
    }

    /// <summary>A way back toward the map's middle; nothing calls it.</summary>
    public Vector3 GobackCenter() => OwnBody is { } body ? Flat(-body.Node.Position).Direction : Vector3.Zero;

    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0 };

    private SnowSnake? TargetPlayer(float range)
    {
        if (SnowSnake.player is not { } target || target.snowBody is not { } theirs || OwnBody is not { } body)
            return null;
        // Height is ignored here, and a player at exactly the range still counts.
        return Flat(theirs.Node.Position - body.Node.Position).Length() > range ? null : target;
    }

    /// <summary>Fires when the target lies within 5 degrees ahead and the ball is big enough, then turns away.</summary>
    private bool AimAndFire(SnowSnake target, bool turnWithoutShot)
    {
        if (OwnBody is not { } body || target.snowBody is not { } theirs || m_selfSnakeHead is not { } head)
            return false;
        var toTarget = Flat(theirs.Node.Position - body.Node.Position);
        // The order matters because Fire acts when called: it must be reached only once the head
        // points close enough to the target and a ball exists.
        var fired =
            head.Forward.AngleTo(toTarget) <= AimDegrees
            && Self?.snowBallObj is { } ball
            && ball.Fire(m_AIConfig?.m_AISnowballValue1 ?? 0);
        if (fired)
            m_Direction = TurnedAway(-toTarget.Direction);
        else if (turnWithoutShot)
            m_Direction = toTarget.Direction;
        return fired;
    }
}
