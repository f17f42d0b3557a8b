namespace SnakeArena.Client.UI;

/// <summary>An area that reports the drag of the pointer that pressed it last, in screen pixels.</summary>
public sealed class TouchPad : Empty4Raycast
{
    /// <summary>Divides the percent forms.</summary>
    [Authored]
    public Vector2 Scale = Vector2.One;

    private Vector2 m_pointDown;
    private PointerEvent? m_lockTouchData;
    private Vector2 m_currentDelta;
    private Vector2 m_frameDelta;
    private Rect m_size;

    /// <summary>Gets the press point.</summary>
    public Action<Vector3>? OnTouchDown { get; set; }

    /// <summary>Gets the release point and the press point.</summary>
    public Action<Vector3, Vector3>? OnTouchUp { get; set; }

    /// <summary>Gets the offset from the press point, the current point and the press point.</summary>
    public Action<Vector3, Vector3, Vector3>? OnTouchDrag { get; set; }

    public bool Pressed => m_lockTouchData is not null;

    public bool IsInDragging() => Pressed;

    public Vector2 GetDelta() => m_currentDelta;

    public Vector2 GetFrameDelta() => m_frameDelta;

    public Vector2 GetDeltaPercent() => PercentOf(m_currentDelta);

    public Vector2 GetFrameDeltaPercent(bool clear)
    {
        var percent = PercentOf(m_frameDelta);
        if (clear)
            m_frameDelta = Vector2.Zero;
        return percent;
    }

    protected override void OnCreate() => m_size = Box.Bounds;

    protected override void OnEventPointerDown(PointerEvent e)
    {
        (m_pointDown, m_lockTouchData, m_currentDelta) = (e.Position, e, Vector2.Zero);
        OnTouchDown?.Invoke(m_pointDown.WithZ());
    }

    protected override void OnEventDrag(PointerEvent e)
    {
        if (e != m_lockTouchData)
            return;
        (m_currentDelta, m_frameDelta) = (e.Position - m_pointDown, e.Delta);
        OnTouchDrag?.Invoke(m_currentDelta.WithZ(), e.Position.WithZ(), m_pointDown.WithZ());
    }

    protected override void OnEventPointerUp(PointerEvent e)
    {
        if (e != m_lockTouchData)
            return;
        (m_frameDelta, m_lockTouchData) = (Vector2.Zero, null);
        OnTouchUp?.Invoke(e.Position.WithZ(), m_pointDown.WithZ());
    }

    // Divided by the lowest corner, not the size: scripts expect the reversed sign that this gives.
    private Vector2 PercentOf(Vector2 delta)
    {
        var percent = delta / Scale / m_size.Min;
        return new Vector2(float.IsFinite(percent.X) ? percent.X : 0, float.IsFinite(percent.Y) ? percent.Y : 0);
    }
}
