/*
 * Watches drags on the paged list for pulls against an end that is already reached. OnBeginDrag
 * clears the four end flags, OnDrag sets them through ReachIf, and OnEndDrag turns them into page
 * requests, so a drag needs the calls in that order. The range does not change here: paging is
 * left to the registered callbacks.
 */
namespace SnakeArena.Client.UI;

public sealed partial class InfinityPageList : IDragTarget
{
    private bool m_boundedTop;
    private bool m_boundedBottom;
    private bool m_boundedLeft;
    private bool m_boundedRight;
    private Action? m_onBoundTop;
    private Action? m_onBoundBottom;
    private Action? m_onBoundLeft;
    private Action? m_onBoundRight;
    private Action<float, float>? OnEndDragCallback;
    private Action? m_defaultPageUp;
    private Action? m_defaultPageDown;

    public void RegisterEndDragCallback(Action<float, float>? callback) => OnEndDragCallback = callback;

    public void RegisterDefaultPageUpCallback(Action? callback) => m_defaultPageUp = callback;

    public void RegisterDefaultPageDownCallback(Action? callback) => m_defaultPageDown = callback;

    public void RegisterBoundTopCallback(Action? callback) => m_onBoundTop = callback;

    public void RegisterBoundBottomCallback(Action? callback) => m_onBoundBottom = callback;

    public void RegisterBoundLeftCallback(Action? callback) => m_onBoundLeft = callback;

    public void RegisterBoundRightCallback(Action? callback) => m_onBoundRight = callback;

    public void OnBeginDrag(PointerEvent e) => m_boundedTop = m_boundedBottom = m_boundedLeft = m_boundedRight = false;

    public void OnDrag(PointerEvent e)
    {
        // Across the list nothing scrolls, so a slanting drag must not count as pulling at an end.
        if (IsVertical)
        {
            // Progress.Y is 1 at the top, so a negative Delta.Y there is a pull past the top.
            ReachIf(e.Delta.Y < 0 && scrollRect.Progress.Y >= 1, ref m_boundedTop, m_onBoundTop);
            ReachIf(e.Delta.Y > 0 && scrollRect.Progress.Y <= 0, ref m_boundedBottom, m_onBoundBottom);
        }
        else
        {
            ReachIf(e.Delta.X > 0 && scrollRect.Progress.X <= 0, ref m_boundedLeft, m_onBoundLeft);
            ReachIf(e.Delta.X < 0 && scrollRect.Progress.X >= 1, ref m_boundedRight, m_onBoundRight);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        // Paging waits for the release, so one drag asks at most once for each direction, however
        // long the pull lasts.
        if (m_boundedTop || m_boundedLeft)
            m_defaultPageUp?.Invoke();
        if (m_boundedBottom || m_boundedRight)
            m_defaultPageDown?.Invoke();
        // Progress is read after the page callbacks, so it includes any scrolling they did.
        OnEndDragCallback?.Invoke(scrollRect.Progress.X, scrollRect.Progress.Y);
    }

    /// <summary>Reports a pull at one end once for each drag.</summary>
    private static void ReachIf(bool isPulled, ref bool bounded, Action? callback)
    {
        if (!isPulled || bounded)
            return;
        // The flag is set after the call, so if the callback throws, the next drag event reports
        // the pull again.
        callback?.Invoke();
        bounded = true;
    }
}
