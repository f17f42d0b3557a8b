namespace SnakeArena.Client.UI;

/// <summary>An invisible button that counts as pressed until the pointer that pressed it last is released.</summary>
public sealed class PadButton : Empty4Raycast
{
    private PointerEvent? m_lockTouchData;

    public bool Pressed => m_lockTouchData is not null;

    protected override void OnEventPointerDown(PointerEvent e) => m_lockTouchData = e;

    protected override void OnEventPointerUp(PointerEvent e)
    {
        if (e == m_lockTouchData)
            m_lockTouchData = null;
    }
}
