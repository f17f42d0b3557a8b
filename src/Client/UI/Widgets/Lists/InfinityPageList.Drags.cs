namespace SnakeArena.Client.UI;

public sealed partial class InfinityPageList : IDragTarget
{
    private readonly Bound _top = new();
    private readonly Bound _bottom = new();
    private readonly Bound _left = new();
    private readonly Bound _right = new();
    private Action<float, float>? OnEndDragCallback;
    private Action? m_defaultPageUp;
    private Action? m_defaultPageDown;

    public void RegisterEndDragCallback(Action<float, float>? callback) => OnEndDragCallback = callback;

    public void RegisterDefaultPageUpCallback(Action? callback) => m_defaultPageUp = callback;

    public void RegisterDefaultPageDownCallback(Action? callback) => m_defaultPageDown = callback;

    public void RegisterBoundTopCallback(Action? callback) => _top.Callback = callback;

    public void RegisterBoundBottomCallback(Action? callback) => _bottom.Callback = callback;

    public void RegisterBoundLeftCallback(Action? callback) => _left.Callback = callback;

    public void RegisterBoundRightCallback(Action? callback) => _right.Callback = callback;

    public void OnBeginDrag(PointerEvent e) =>
        _top.IsReached = _bottom.IsReached = _left.IsReached = _right.IsReached = false;

    public void OnDrag(PointerEvent e)
    {
        // Across the list nothing scrolls, so a slanting drag must not count as pulling at an end.
        if (IsVertical)
        {
            _top.ReachIf(e.Delta.Y < 0 && scrollRect.Progress.Y >= 1);
            _bottom.ReachIf(e.Delta.Y > 0 && scrollRect.Progress.Y <= 0);
        }
        else
        {
            _left.ReachIf(e.Delta.X > 0 && scrollRect.Progress.X <= 0);
            _right.ReachIf(e.Delta.X < 0 && scrollRect.Progress.X >= 1);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (_top.IsReached || _left.IsReached)
            m_defaultPageUp?.Invoke();
        if (_bottom.IsReached || _right.IsReached)
            m_defaultPageDown?.Invoke();
        OnEndDragCallback?.Invoke(scrollRect.Progress.X, scrollRect.Progress.Y);
    }

    /// <summary>One end of the list, which reports being pulled at once for each drag.</summary>
    private sealed class Bound
    {
        public Action? Callback { get; set; }
        public bool IsReached { get; set; }

        public void ReachIf(bool isPulled)
        {
            if (!isPulled || IsReached)
                return;
            Callback?.Invoke();
            IsReached = true;
        }
    }
}
