/*
 * Times one touch from where it began, using the base class's state to tell a press still waiting
 * from one already recognised.
 */
namespace SnakeArena.Engine;

/// <summary>A touch held nearly still: recognised after a while, complete when it lifts or wanders off.</summary>
public sealed class LongPressRecognizer : GestureRecognizer
{
    private Vector2 _start;
    private float _startTime;

    /// <summary>In seconds.</summary>
    public float MinimumPressDuration { get; set; } = 0.5f;

    /// <summary>In centimetres.</summary>
    public float AllowableMovement { get; set; } = 1;
    public int RequiredTouches { get; set; } = 1;

    protected override void TouchBegan(Vector2 position, float time)
    {
        (_start, _startTime) = (position, time);
        if (UserInput.TouchCount != RequiredTouches)
            Fail();
    }

    protected override void TouchHeld(Vector2 position, float time)
    {
        // Measured from the starting point, not the last position, so slow drift adds up.
        var wandered = Centimetres(_start, position) > AllowableMovement;
        if (State == GestureState.Possible)
        {
            // Wandering is tested first, so a touch that strays in the same frame as its time runs
            // out fails silently.
            if (wandered)
                Fail();
            else if (time - _startTime >= MinimumPressDuration)
                Recognize(GestureState.Began);
        }
        else if (wandered)
        {
            Complete();
        }
    }

    protected override void TouchEnded(Vector2 position, float time)
    {
        // A lift before the duration raises nothing; a press that already wandered off never gets
        // here, since End skips ended gestures.
        if (State != GestureState.Possible)
            Complete();
    }
}
