namespace SnakeArena.Tests.Support;

/// <summary>Plays the player's snake through the stick and the sprint button, one frame at a time.</summary>
public interface IBattlePlayer
{
    /// <summary>Sets the controls for the coming frame, <paramref name="seconds"/> after the last.</summary>
    void Step(Snake snake, double seconds = Frames.FrameSeconds);

    /// <summary>Lets go of every control.</summary>
    void Release();
}

/// <summary>
/// A newcomer who looks at nothing on the ground: one who has not found the controls yet and never touches them, or one
/// who now and then taps an arrow key, whichever way comes to hand. It draws from a generator of its own, so it changes
/// nothing of what the game itself draws.
/// </summary>
public sealed class CasualPlayer : IBattlePlayer
{
    /// <summary>The shortest and the longest wait between two taps, in seconds.</summary>
    public const double ShortestWait = 2;

    public const double LongestWait = 5;

    /// <summary>How long a tap holds its key, in seconds: long enough to turn the head all the way round.</summary>
    public const double TapLength = 0.4;

    private static readonly Vector2[] s_arrows = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    private readonly Random? _hand;
    private double _untilNextTap;
    private double _tapLeft;
    private Vector2 _arrow;

    private CasualPlayer(Random? hand)
    {
        _hand = hand;
        _untilNextTap = NextWait();
    }

    /// <summary>Never touches a control.</summary>
    public static CasualPlayer HandsOff() => new(null);

    /// <summary>Taps an arrow now and then; the seed decides when and which.</summary>
    public static CasualPlayer TapsNowAndThen(int seed) => new(new Random(seed));

    public bool IsTapping => _tapLeft > 0;

    public void Step(Snake snake, double seconds = Frames.FrameSeconds)
    {
        if (_hand is null || snake.dieing)
        {
            Release();
            return;
        }
        if (_tapLeft > 0)
            _tapLeft -= seconds;
        else if ((_untilNextTap -= seconds) <= 0)
        {
            (_arrow, _tapLeft, _untilNextTap) = (s_arrows[_hand.Next(s_arrows.Length)], TapLength, NextWait());
        }
        var arrow = _tapLeft > 0 ? _arrow : Vector2.Zero;
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (arrow.X, arrow.Y);
        VirtualInput.Jump.IsHeld = false;
    }

    public void Release()
    {
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
        VirtualInput.Jump.IsHeld = false;
    }

    private double NextWait() =>
        _hand is null ? double.PositiveInfinity : ShortestWait + _hand.NextDouble() * (LongestWait - ShortestWait);
}
