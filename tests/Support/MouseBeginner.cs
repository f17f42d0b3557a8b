namespace SnakeArena.Tests.Support;

/// <summary>
/// A newcomer on the mouse who goes for the food nearest the head: it acts on what the screen showed a reaction time
/// ago, drags the stick from where the head was then toward where that food lay, some degrees off, and holds the drag
/// there until it acts on the next look. It never sprints and never dodges. It draws from a generator of its own, so it
/// changes nothing of what the game itself draws.
/// </summary>
public sealed class MouseBeginner(int seed) : IBattlePlayer
{
    /// <summary>How long this player takes to act on what the screen shows, in seconds.</summary>
    public const double ReactionTime = 1;

    /// <summary>How often it takes in the screen, in seconds.</summary>
    public const double LookEvery = 0.25;

    /// <summary>How far off the way to the food its drag may point, either side, in degrees.</summary>
    public const float AimOff = 15;

    private readonly Random _hand = new(seed);
    private readonly Queue<(double At, Vector3 Drag)> _seen = new();
    private double _clock;
    private double _nextLook;
    private Vector3 _drag;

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
            var head = snake.m_SnakeHead.m_Position;
            if (CollisionMgr.Instance.GetFoodForAI(head) is { } food)
            {
                var off = (float)(_hand.NextDouble() * 2 - 1) * AimOff;
                _seen.Enqueue((_clock, Ground.Turn(Ground.Heading(head, food.Position), off)));
            }
        }
        while (_seen.TryPeek(out var look) && look.At <= _clock - ReactionTime)
            _drag = _seen.Dequeue().Drag;
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (_drag.X, _drag.Z);
        VirtualInput.Jump.IsHeld = false;
    }

    public void Release()
    {
        _seen.Clear();
        _drag = Vector3.Zero;
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
        VirtualInput.Jump.IsHeld = false;
    }
}
