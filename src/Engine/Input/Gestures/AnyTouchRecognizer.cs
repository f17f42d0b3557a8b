namespace SnakeArena.Engine;

/// <summary>Reports a touch coming into an area of the screen and leaving it, or lifting.</summary>
public sealed class AnyTouchRecognizer(Rect area) : GestureRecognizer
{
    private bool _inside;

    /// <summary>Screen pixels.</summary>
    public Rect Area { get; set; } = area;

    public event Action<GestureRecognizer>? Entered
    {
        add => Recognized += value;
        remove => Recognized -= value;
    }

    public event Action<GestureRecognizer>? Exited
    {
        add => Completed += value;
        remove => Completed -= value;
    }

    protected override void TouchBegan(Vector2 position, float time)
    {
        _inside = false;
        TouchHeld(position, time);
    }

    protected override void TouchHeld(Vector2 position, float time)
    {
        var inside = Area.Contains(position);
        if (inside == _inside)
            return;
        _inside = inside;
        if (inside)
            Recognize(GestureState.Began);
        else
            Leave();
    }

    protected override void TouchEnded(Vector2 position, float time)
    {
        if (_inside)
            Leave();
    }

    // Leaving is not the end of the touch: it may come back into the area.
    private void Leave()
    {
        _inside = false;
        Complete();
        KeepWatching();
    }
}
