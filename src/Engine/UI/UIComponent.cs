namespace SnakeArena.Engine.UI;

/// <summary>A component that lives on a rectangle.</summary>
public abstract class UIComponent : Component
{
    /// <summary>The node's rectangle, added when it has none.</summary>
    public UIRect Box => field ??= Node.Rect;
}
