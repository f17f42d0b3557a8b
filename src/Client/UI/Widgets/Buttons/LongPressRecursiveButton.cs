namespace SnakeArena.Client.UI;

/// <summary>A button that repeats a long-press event while it is held; the click that ends a long press is swallowed.</summary>
public sealed class LongPressRecursiveButton : PushButton
{
    /// <summary>Real seconds until the first event.</summary>
    [Authored]
    public float LongPressTriggerTime = 0.3f;

    /// <summary>Real seconds between the later ones.</summary>
    [Authored]
    public float LongPressDuration = 0.1f;

    private bool _handled;
    private bool _pressed;
    private float _pressedTime;

    public Signal onLongPress { get; set; } = new();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Primary && IsUsable)
            (_pressed, _handled, _pressedTime) = (true, false, Clock.RealTime);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        _pressed = false;
    }

    public override void OnPointerExit(PointerEvent e)
    {
        base.OnPointerExit(e);
        _pressed = false;
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (!_handled)
            base.OnPointerClick(e);
    }

    // A hidden button gets no release, and would go on repeating once it is shown again.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        _pressed = false;
    }

    protected override void OnUpdate()
    {
        if (!_pressed || Clock.RealTime - _pressedTime < (_handled ? LongPressDuration : LongPressTriggerTime))
            return;
        (_handled, _pressedTime) = (true, Clock.RealTime);
        onLongPress.Raise();
    }
}
