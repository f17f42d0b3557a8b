namespace SnakeArena.Engine;

/// <summary>A touch that moves: recognised once it has gone far enough, then at every step until it lifts.</summary>
public sealed class PanRecognizer : GestureRecognizer
{
    private Vector2 _start;
    private Vector2 _last;

    /// <summary>In centimetres.</summary>
    public float MinimumDistance { get; set; } = 0.5f;
    public int MinimumTouches { get; set; } = 1;
    public int MaximumTouches { get; set; } = 2;

    /// <summary>Pixels moved in the last step; the first step counts from where the touch began.</summary>
    public Vector2 DeltaTranslation { get; private set; }

    protected override void TouchBegan(Vector2 position, float time)
    {
        (_start, _last, DeltaTranslation) = (position, position, Vector2.Zero);
        if (!TouchCountFits)
            Fail();
    }

    protected override void TouchHeld(Vector2 position, float time)
    {
        if (State == GestureState.Possible)
        {
            if (Centimetres(_start, position) < MinimumDistance)
                return;
            (DeltaTranslation, _last) = (position - _start, position);
            Recognize(GestureState.Began);
        }
        else if (position != _last)
        {
            (DeltaTranslation, _last) = (position - _last, position);
            Recognize(GestureState.Changed);
        }
    }

    protected override void TouchEnded(Vector2 position, float time)
    {
        if (State != GestureState.Possible)
            Complete();
    }

    private bool TouchCountFits => UserInput.TouchCount >= MinimumTouches && UserInput.TouchCount <= MaximumTouches;
}
