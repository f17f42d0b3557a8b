namespace SnakeArena.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class PushButton : UIControl, IClickTarget
{
    public Signal Clicked { get; } = new();

    /// <summary>The button that Enter and Space press while its screen is the uppermost.</summary>
    [Authored]
    public bool IsMain { get; set; }

    /// <summary>The button that Escape presses while its screen is the uppermost: its close, cancel or back.</summary>
    [Authored]
    public bool IsWayOut { get; set; }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Primary && IsUsable)
            Clicked.Raise();
    }
}
