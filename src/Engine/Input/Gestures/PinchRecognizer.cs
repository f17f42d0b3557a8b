using SnakeArena.Engine.UI;

namespace SnakeArena.Engine;

/// <summary>Two fingers spreading or closing; on a desktop each turn of the wheel over the world is one pinch.</summary>
public sealed class PinchRecognizer : GestureRecognizer
{
    /// <summary>The scale of one notch turned away from the player, which spreads the fingers.</summary>
    public const float NotchScale = 1.1f;

    /// <summary>The scale since the pinch began; above 1 the fingers spread.</summary>
    public float AccumulatedScale { get; private set; } = 1;

    protected override void EveryFrame()
    {
        var notches = UserInput.Wheel;
        if (notches == 0 || PointerRouter.Hovered is not null)
            return;
        AccumulatedScale = MathF.Pow(NotchScale, notches);
        Recognize(GestureState.Began);
        Complete();
    }
}
