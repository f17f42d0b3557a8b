/*
 * Keeps views for one range of item indexes, inclusive at both ends, and lays them out one after
 * another at their own lengths. The paging methods work out a range and pass it through TurnTo to
 * SetPageRange, which makes and stacks the views and, if asked, scrolls so that a kept item stays
 * where it was. Init must run before views are made, because it builds the pools that Alloc draws
 * from.
 */
namespace SnakeArena.Client.UI;

/// <summary>Shows a range of a long list, its views stacked by their own sizes, and moves that range by pages.</summary>
public sealed partial class InfinityPageList : RecyclingList
{
    /// <summary>
    /// Half of ItemMaxCount's default, so neighbouring full pages share 8 items and one of them can
    /// hold the scroll position.
    /// </summary>
    private const int PageStep = 8;
    private const float LeastScrollRange = 0.001f;

    /// <summary>The longest range that the paging operations ask for.</summary>
    [Authored]
    public int ItemMaxCount = 16;

    private int m_totalCount = -1;

    // The range last asked for by paging, the range shown, and the range whose views the last refresh made.
    private int m_inputStartX = -1;
    private int m_inputEndX;
    private int m_startIndex = -1;
    private int m_endIndex;
    private int _lastStartIndex;
    private int _lastEndIndex;

    public int CurrentStartIndex => m_inputStartX;
    public int CurrentEndIndex => m_inputEndX;

    public void FirstPage(int iTotalCount) => TurnTo(RangeFrom(0, iTotalCount), iTotalCount, remainPosition: false);

    /// <summary>Moves towards the end of the list.</summary>
    public void PageUp(int iTotalCount)
    {
        // With 40 items, (0, 15) becomes (8, 23), (16, 31) and then (24, 39), where it stays. The
        // start is worked out from the end, so the last page is still full.
        var end = Math.Min(iTotalCount - 1, m_inputEndX + PageStep);
        TurnTo((Math.Max(0, end - ItemMaxCount + 1), end), iTotalCount, remainPosition: true);
    }

    /// <summary>Moves towards the start of the list.</summary>
    public void PageDown(int iTotalCount) =>
        TurnTo(RangeFrom(Math.Max(0, m_inputStartX - PageStep), iTotalCount), iTotalCount, remainPosition: true);

    public void SetPageRange(int iStartIndex, int iEndIndex, bool reset, bool remainPosition)
    {
        // The anchor should lie in both ranges: going from (0, 15) to (8, 23) takes item 15, and
        // going back takes item 8. Its place is read now, before its view can be recycled.
        var anchor = iEndIndex > m_endIndex ? m_endIndex : m_startIndex;
        var anchorPoint = remainPosition && iEndIndex != m_endIndex ? Views.ViewOf(anchor)?.Position : null;
        // Blanking the shown range lets a reset pass the equality check below even when the same
        // range is asked for again.
        if (reset)
            (m_startIndex, m_endIndex) = (-1, 0);
        if ((m_startIndex, m_endIndex) == (iStartIndex, iEndIndex))
            return;

        (m_startIndex, m_endIndex) = (iStartIndex, iEndIndex);
        Init();
        if (reset)
            ForceRefresh();
        MakeViews();
        StackViews();
        if (anchorPoint is { } point && Views.ViewOf(anchor) is { } view)
            HoldAt(view, point);
    }

    public void StopMovement() => scrollRect.StopMoving();

    public void SetScrollValue(float x, float y) => scrollRect.Progress = new Vector2(x, y);

    public void ReBind(int iIndex)
    {
        if (IsShown(iIndex))
            Views.Rebind(iIndex);
    }

    /// <summary>
    /// Fills the views again without restacking them, so a view whose length changes keeps its old
    /// place.
    /// </summary>
    public void ReBindAll()
    {
        for (var index = m_startIndex; index <= m_endIndex; index++)
            ReBind(index);
    }

    /// <summary>
    /// The total is kept; the blank range is what makes the next paging call build views again.
    /// </summary>
    public void Clear()
    {
        ForceRefresh();
        (m_inputStartX, m_inputEndX, m_startIndex, m_endIndex) = (-1, 0, -1, 0);
    }

    private protected override void TryFitSize(UIRect template)
    {
        if (SizeFit <= 0)
            return;
        // In a vertical list, a box 600 wide with SizeFit 0.5 and 2 cells gives 150; with
        // KeepRatio a 300 by 100 template becomes 150 by 50.
        var across = SizeFit * Box.Size.Along(CrossAxis) / CellPerLine;
        if (KeepRatio)
            template.Size *= across / template.Size.Along(CrossAxis);
        else
            template.SetLength(CrossAxis, across);
    }

    /// <summary>
    /// An empty list gives (0, -1), over which the index loops do not run.
    /// </summary>
    private (int Start, int End) RangeFrom(int start, int total) => (start, Math.Min(start + ItemMaxCount, total) - 1);

    private bool IsShown(int index) => index >= m_startIndex && index <= m_endIndex;

    private void TurnTo((int Start, int End) range, int total, bool remainPosition)
    {
        var reset = total != m_totalCount;
        (m_inputStartX, m_inputEndX, m_totalCount) = (range.Start, range.End, total);
        SetPageRange(range.Start, range.End, reset, remainPosition);
    }

    private void ForceRefresh()
    {
        ClearInstances(_lastStartIndex, _lastEndIndex);
        (_lastStartIndex, _lastEndIndex) = (-1, 0);
    }

    private void MakeViews()
    {
        // Views that left the range go back first, so that Alloc can hand them out again below.
        for (var index = _lastStartIndex; index <= _lastEndIndex; index++)
        {
            if (!IsShown(index))
                ClearInstance(index);
        }

        (_lastStartIndex, _lastEndIndex) = (m_startIndex, m_endIndex);
        for (var index = m_startIndex; index <= m_endIndex; index++)
        {
            // Only new views are bound; a kept view shows its old data until ReBind or a reset.
            if (Views.ViewOf(index) is null && Alloc(index) is { } view)
                Views.Bind(view, index);
            Views.ViewOf(index)?.Active = true;
        }
    }

    private void StackViews()
    {
        // The bind callbacks may have changed texts that the views take their sizes from.
        UIWorld.Refresh();
        var items = Views.m_crtItems.Where(item => IsShown(item.Key)).OrderBy(item => item.Key).ToList();
        var total = items.Sum(item => item.Value.ItemGo.Rect.Size.Along(ScrollAxis));
        content.Size = viewport.Size.With(ScrollAxis, total);

        // Positions count from the lower left corner, so an unreversed vertical list is laid out
        // downwards from the total: lengths 100 and 50 put the centres at 100 and 25.
        var startsAtFarEnd = IsVertical != ReverseItemSequence;
        var used = 0f;
        foreach (var (index, (_, view)) in items)
        {
            var length = view.Rect.Size.Along(ScrollAxis);
            var middle = used + length / 2;
            PositionItem(view, index, (content.Size / 2).With(ScrollAxis, startsAtFarEnd ? total - middle : middle));
            used += length;
        }
    }

    private void HoldAt(WorldNode view, Vector3 worldPoint)
    {
        // How far the view must move to return to its old point. With a scroll range of 400,
        // moving it up by 100 lowers Progress.Y by 0.25.
        var shift = (content.Node.PointToLocal(worldPoint) - view.LocalPosition).XY;
        var range = Vector2.Max(content.Size - viewport.Size, Vector2.Zero);
        var progress = scrollRect.Progress;
        progress.X -= shift.X / MathF.Max(range.X, LeastScrollRange);

        // Content that fits its view vertically has no position to correct.
        if (range.Y > 0)
            progress.Y -= shift.Y / range.Y;
        scrollRect.Progress = progress;
    }
}
