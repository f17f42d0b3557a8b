namespace SnakeArena.Client.UI;

/// <summary>An invisible area with one click callback.</summary>
public sealed class Clickable : HitArea, IClickTarget, IPressTarget
{
    private Action? m_onclick;

    public void RegisterCallback(Action? action) => m_onclick = action;

    public void OnPointerClick(PointerEvent e) => m_onclick?.Invoke();

    // Taking the press keeps it from a control further up the tree.
    public void OnPointerDown(PointerEvent e) { }
}
