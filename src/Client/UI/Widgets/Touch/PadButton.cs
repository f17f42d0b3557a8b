namespace SnakeArena.Client.UI;

/// <summary>An invisible button that counts as pressed until the pointer that pressed it last is released.</summary>
public sealed class PadButton : Empty4Raycast
{
    private PointerEvent? m_lockTouchData;
    private bool m_pressed;

    public bool Pressed => m_pressed;

    protected override void OnEventPointerDown(PointerEvent e) => (m_lockTouchData, m_pressed) = (e, true);

    protected override void OnEventPointerUp(PointerEvent e)
    {
        if (e == m_lockTouchData)
            (m_lockTouchData, m_pressed) = (null, false);
    }
}
