namespace SnakeArena.Tests.Support;

/// <summary>
/// A newcomer at the keyboard who follows the coach slowly: it acts on what the screen showed a long reaction time ago,
/// presses one arrow key at a time, at most once a second, and lets go of it once the snake has begun to turn, as a
/// person does who sees the snake go on the way it was turned; it presses the arrow again while the snake does not
/// yet face that way. It steers for the point that it is given to aim at, as it was when seen; it never sprints and never
/// dodges.
/// </summary>
public sealed class SlowKeysPlayer(Func<Snake, Vector3?> aimAt) : IBattlePlayer
{
    /// <summary>
    /// Steers for a point ahead of the ringed rival's head and past its way, so that its body comes to lie across that
    /// way.
    /// </summary>
    public SlowKeysPlayer(Func<Snake?> ringed)
        : this(player => AheadOfTheRing(player, ringed())) { }

    /// <summary>Steers for the food nearest the head.</summary>
    public static SlowKeysPlayer ForTheNearestFood() =>
        new(player => CollisionMgr.Instance.GetFoodForAI(player.m_SnakeHead.m_Position)?.Position);

    /// <summary>How long this player takes to act on what the screen shows, in seconds.</summary>
    public const double ReactionTime = 1.5;

    /// <summary>The least time between two presses of an arrow, in seconds.</summary>
    public const double ChangeEvery = 1;

    /// <summary>How long it holds an arrow down at each press, in seconds.</summary>
    public const double HoldFor = 0.2;

    /// <summary>How often it takes in the screen, in seconds.</summary>
    public const double LookEvery = 0.25;

    /// <summary>How far ahead of the ringed head it aims, in world units: the rival goes on while the player is slow.</summary>
    public const float Lead = 8;

    /// <summary>How far past the rival's way, on the far side from the player, it aims, in world units.</summary>
    public const float Beyond = 3;

    private static readonly Vector2[] s_arrows = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    private readonly Queue<(double At, Vector3 Aim, Vector2 Facing)> _seen = new();
    private double _clock;
    private double _nextLook;
    private double _nextChange;
    private double _releaseAt;
    private Vector3? _aim;
    private Vector2 _facing;
    private Vector2 _arrow;
    private Vector2 _pressed;

    public void Step(Snake snake, double seconds = Frames.FrameSeconds)
    {
        _clock += seconds;
        if (snake.dieing)
        {
            Release();
            return;
        }
        if (_clock >= _nextLook)
        {
            _nextLook = _clock + LookEvery;
            var forward = snake.m_SnakeHead.Forward;
            _seen.Enqueue((_clock, aimAt(snake) ?? Vector3.Zero, NearestArrow(new(forward.X, forward.Z))));
        }
        while (_seen.TryPeek(out var look) && look.At <= _clock - ReactionTime)
        {
            var seen = _seen.Dequeue();
            (_aim, _facing) = (seen.Aim == Vector3.Zero ? null : seen.Aim, seen.Facing);
        }
        if (_arrow != Vector2.Zero && _clock >= _releaseAt)
            _arrow = Vector2.Zero;
        if (_aim is { } aim && _clock >= _nextChange)
        {
            var way = aim - snake.m_SnakeHead.m_Position;
            var wanted = NearestArrow(new Vector2(way.X, way.Z));
            // The arrow pressed last goes down again only while the snake seen does not face its way yet.
            if (wanted != _pressed || wanted != _facing)
                (_arrow, _pressed, _nextChange, _releaseAt) = (wanted, wanted, _clock + ChangeEvery, _clock + HoldFor);
        }
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (_arrow.X, _arrow.Y);
        VirtualInput.Jump.IsHeld = false;
    }

    public void Release()
    {
        (_arrow, _pressed) = (Vector2.Zero, Vector2.Zero);
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
        VirtualInput.Jump.IsHeld = false;
    }

    private static Vector2 NearestArrow(Vector2 way)
    {
        var (best, bestDot) = (s_arrows[0], float.MinValue);
        foreach (var arrow in s_arrows)
        {
            var dot = Vector2.Dot(arrow, way);
            if (dot > bestDot)
                (best, bestDot) = (arrow, dot);
        }
        return best;
    }

    private static Vector3? AheadOfTheRing(Snake player, Snake? ringed)
    {
        if (ringed is not { dieing: false } rival)
            return null;
        var (theirs, way) = (rival.m_SnakeHead.m_Position, rival.m_SnakeHead.Forward);
        var across = new Vector3(way.Z, 0, -way.X);
        if (Vector3.Dot(across, player.m_SnakeHead.m_Position - theirs) > 0)
            across = -across;
        return theirs + way * Lead + across * Beyond;
    }
}
