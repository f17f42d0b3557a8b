namespace SnakeArena.Client.UI;

/// <summary>A form that leaves the forms below it visible.</summary>
public abstract class OverlayForm : UIBase
{
    public override bool IsFullScreen() => false;
}
