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

    /// <summary>
    /// One of a list's buttons, as each row's Claim: while no button marked <see cref="IsMain"/> is usable, the first
    /// usable of them, in the order the screen reads, is the one that Enter and Space press.
    /// </summary>
    [Authored]
    public bool IsMainWhenFirst { get; set; }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Primary && IsUsable)
            Clicked.Raise();
    }
}
