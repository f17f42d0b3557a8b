/*
 * Remembers where and when a touch began, fails the gesture once a held touch strays too far or
 * lasts too long, and recognizes it on lifting otherwise.
 */
namespace SnakeArena.Engine;

/// <summary>A short touch that lifts near where it began.</summary>
public sealed class TapRecognizer : GestureRecognizer
{
    private Vector2 _start;
    private float _startTime;

    /// <summary>In seconds.</summary>
    public float MaximumDuration { get; set; } = 0.5f;

    /// <summary>In centimetres.</summary>
    public float MaximumDistance { get; set; } = 1;

    /// <summary>Where the touch lifted.</summary>
    public Vector2 Position { get; private set; }

    protected override void TouchBegan(Vector2 position, float time) => (_start, _startTime) = (position, time);

    protected override void TouchHeld(Vector2 position, float time)
    {
        if (Centimetres(_start, position) > MaximumDistance || time - _startTime > MaximumDuration)
            Fail();
    }

    protected override void TouchEnded(Vector2 position, float time)
    {
        // Tested again because the touch may have moved or aged since it was last held; exactly at
        // either limit still counts.
        if (Centimetres(_start, position) > MaximumDistance || time - _startTime > MaximumDuration)
            return;
        // Stored before Recognize, so that code running during that call reads this tap's
        // position.
        Position = position;
        Recognize(GestureState.Began);
    }
}
