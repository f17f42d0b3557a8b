namespace SnakeArena.Engine.UI;

/// <summary>An on-screen button that keeps a virtual button held for as long as it is pressed.</summary>
public sealed class HoldButton : HitArea, IPressTarget
{
    [Authored]
    public string ButtonName { get; set; } = nameof(VirtualInput.Jump);

    /// <summary>Tells the press and release actions that pointer positions are world positions as they are.</summary>
    [Authored]
    public bool IsOverlay { get; set; }

    /// <summary>Runs after the virtual button has been pressed.</summary>
    public Action<PointerEvent>? PressAction { get; set; }

    /// <summary>Runs after the virtual button has been released; without an event when code released it.</summary>
    public Action<PointerEvent?>? ReleaseAction { get; set; }

    public void OnPointerDown(PointerEvent e)
    {
        VirtualInput.Button(ButtonName).IsHeld = true;
        PressAction?.Invoke(e);
    }

    public void OnPointerUp(PointerEvent? e)
    {
        VirtualInput.Button(ButtonName).IsHeld = false;
        ReleaseAction?.Invoke(e);
    }

    protected override void OnDisabled() => VirtualInput.Button(ButtonName).IsHeld = false;
}
