namespace SnakeArena.Engine.UI;

/// <summary>A control that is clicked.</summary>
public class PushButton : UIControl, IClickTarget
{
    public Signal Clicked { get; } = new();

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Primary && IsUsable)
            Clicked.Raise();
    }
}
