using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// Plays the player's snake through the stick and the sprint button as a beginner does who follows the coach's tip: it
/// steers for a point a little ahead of the nearest rival's head and past its way, so that its body comes to lie across
/// the rival's way, and sprints to get there first. Like a person, it sees the rivals as they were a reaction time ago,
/// and it looks again only as often as a person's eye moves on.
/// </summary>
public sealed class RivalCutter : IBattlePlayer
{
    /// <summary>How long a person takes to act on what the screen shows, in seconds.</summary>
    public const double ReactionTime = 0.5;

    /// <summary>How often the cutter chooses its point again, in seconds.</summary>
    public const double LookEvery = 0.25;

    /// <summary>The nearest and farthest it aims ahead of a rival's head, in world units.</summary>
    public const float ShortestLead = 2;

    public const float LongestLead = 8;

    /// <summary>The share of the way to the rival that it aims ahead of the rival's head.</summary>
    public const float LeadShare = 0.6f;

    /// <summary>How far past the rival's way, on the far side from the player, it aims, in world units.</summary>
    public const float Beyond = 3;

    /// <summary>How far ahead of its head it keeps clear of a body, beyond its own width, and in what angle.</summary>
    public const float Clearance = 2.5f;

    public const float ClearanceAngle = 90;

    /// <summary>How nearly straight ahead, as a cosine, and how far its point must lie for a sprint.</summary>
    public const float StraightAhead = 0.9f;

    public const float SprintFrom = 4;

    private readonly Queue<(double At, Vector3 Point)> _seen = new();
    private double _clock;
    private double _nextLook;
    private Vector3 _aim;

    public void Step(Snake snake, double seconds = Frames.FrameSeconds)
    {
        _clock += seconds;
        if (snake.dieing)
        {
            (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
            return;
        }
        var forward = snake.m_SnakeHead.Forward;
        var head = snake.m_SnakeHead.m_Position;
        if (_clock >= _nextLook)
        {
            _nextLook = _clock + LookEvery;
            if (AheadOfNearestRival(snake) is { } point)
                _seen.Enqueue((_clock, point));
        }
        // The point acted on is the newest one that the player has had a reaction time to take in.
        while (_seen.TryPeek(out var look) && look.At <= _clock - ReactionTime)
            _aim = _seen.Dequeue().Point;
        var wanted = _aim == Vector3.Zero ? forward : Ground.Heading(head, _aim);
        // The rival's body it steers past is in plain sight: it turns off it rather than into it.
        var width = snake.GetDeadRange();
        if (
            CollisionMgr.Instance.TestPeice(
                snake.m_SnakeHead,
                head,
                forward,
                Clearance + width,
                ClearanceAngle,
                width
            ) is
            { } body
        )
        {
            var side = new Vector3(forward.Z, 0, -forward.X);
            wanted = Vector3.Dot(side, body.Position - head) > 0 ? -side : side;
        }
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (wanted.X, wanted.Z);
        // As the coach has just taught, it sprints to get ahead of the rival when its point lies straight ahead.
        VirtualInput.Jump.IsHeld =
            _aim != Vector3.Zero
            && Vector3.Dot(wanted, forward) >= StraightAhead
            && Vector3.Distance(head, _aim) >= SprintFrom;
    }

    public void Release()
    {
        _seen.Clear();
        (_clock, _nextLook, _aim) = (0, 0, Vector3.Zero);
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
        VirtualInput.Jump.IsHeld = false;
    }

    private static Vector3? AheadOfNearestRival(Snake player)
    {
        var head = player.m_SnakeHead.m_Position;
        var (nearest, best) = ((Snake?)null, float.MaxValue);
        foreach (var snake in BattleManager.Instance.m_snakeList)
        {
            if (snake == player || snake.dieing || snake.m_SnakeHead.IsPlayer)
                continue;
            var distance = Vector3.DistanceSquared(snake.m_SnakeHead.m_Position, head);
            if (distance < best)
                (nearest, best) = (snake, distance);
        }
        if (nearest is null)
            return null;
        var (theirs, way) = (nearest.m_SnakeHead.m_Position, nearest.m_SnakeHead.Forward);
        var lead = Math.Clamp(MathF.Sqrt(best) * LeadShare, ShortestLead, LongestLead);
        // Past the rival's way on the far side, so that the body, not the head, lies across it.
        var across = new Vector3(way.Z, 0, -way.X);
        if (Vector3.Dot(across, head - theirs) > 0)
            across = -across;
        return theirs + way * lead + across * Beyond;
    }
}
