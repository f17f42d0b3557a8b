namespace SnakeArena.Tests.Support;

/// <summary>
/// A newcomer at the keyboard who follows the coach slowly: it holds one arrow key at a time, changes it at most once
/// a second, and acts on what the screen showed a long reaction time ago. It steers for a point ahead of the ringed
/// rival's head and past its way, so that its body comes to lie across that way; it never sprints and never dodges.
/// </summary>
public sealed class SlowKeysPlayer(Func<Snake?> ringed) : IBattlePlayer
{
    /// <summary>How long this player takes to act on what the screen shows, in seconds.</summary>
    public const double ReactionTime = 1.5;

    /// <summary>The least time between two changes of the arrow held, in seconds.</summary>
    public const double ChangeEvery = 1;

    /// <summary>How often it takes in the screen, in seconds.</summary>
    public const double LookEvery = 0.25;

    /// <summary>How far ahead of the ringed head it aims, in world units: the rival goes on while the player is slow.</summary>
    public const float Lead = 8;

    /// <summary>How far past the rival's way, on the far side from the player, it aims, in world units.</summary>
    public const float Beyond = 3;

    private static readonly Vector2[] s_arrows = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    private readonly Queue<(double At, Vector3 Aim)> _seen = new();
    private double _clock;
    private double _nextLook;
    private double _nextChange;
    private Vector3? _aim;
    private Vector2 _arrow;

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
            _seen.Enqueue((_clock, AheadOfTheRing(snake) ?? Vector3.Zero));
        }
        while (_seen.TryPeek(out var look) && look.At <= _clock - ReactionTime)
        {
            var seen = _seen.Dequeue().Aim;
            _aim = seen == Vector3.Zero ? null : seen;
        }
        if (_aim is { } aim && _clock >= _nextChange)
        {
            var way = aim - snake.m_SnakeHead.m_Position;
            var wanted = NearestArrow(new Vector2(way.X, way.Z));
            if (wanted != _arrow)
                (_arrow, _nextChange) = (wanted, _clock + ChangeEvery);
        }
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (_arrow.X, _arrow.Y);
        VirtualInput.Jump.IsHeld = false;
    }

    public void Release()
    {
        _arrow = Vector2.Zero;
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

    private Vector3? AheadOfTheRing(Snake player)
    {
        if (ringed() is not { dieing: false } rival)
            return null;
        var (theirs, way) = (rival.m_SnakeHead.m_Position, rival.m_SnakeHead.Forward);
        var across = new Vector3(way.Z, 0, -way.X);
        if (Vector3.Dot(across, player.m_SnakeHead.m_Position - theirs) > 0)
            across = -across;
        return theirs + way * Lead + across * Beyond;
    }
}
