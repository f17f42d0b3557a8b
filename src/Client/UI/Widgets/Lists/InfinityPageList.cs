namespace SnakeArena.Client.UI;

/// <summary>Shows a range of a long list, its views stacked by their own sizes, and moves that range by pages.</summary>
public sealed partial class InfinityPageList : RecyclingList
{
    private const int PageStep = 8;
    private const float LeastScrollRange = 0.001f;
    private static readonly (int Start, int End) s_noRange = (-1, 0);

    /// <summary>The longest range that the paging operations ask for.</summary>
    [Authored]
    public int ItemMaxCount = 16;

    private int m_totalCount = -1;
    private (int Start, int End) _asked = s_noRange;
    private (int Start, int End) _shown = s_noRange;
    private (int Start, int End) _made;

    public int CurrentStartIndex => _asked.Start;
    public int CurrentEndIndex => _asked.End;

    public void FirstPage(int iTotalCount) => TurnTo(RangeFrom(0, iTotalCount), iTotalCount, remainPosition: false);

    /// <summary>Moves towards the end of the list.</summary>
    public void PageUp(int iTotalCount)
    {
        var end = Math.Min(iTotalCount - 1, _asked.End + PageStep);
        TurnTo((Math.Max(0, end - ItemMaxCount + 1), end), iTotalCount, remainPosition: true);
    }

    /// <summary>Moves towards the start of the list.</summary>
    public void PageDown(int iTotalCount) =>
        TurnTo(RangeFrom(Math.Max(0, _asked.Start - PageStep), iTotalCount), iTotalCount, remainPosition: true);

    public void SetPageRange(int iStartIndex, int iEndIndex, bool reset, bool remainPosition)
    {
        var anchor = iEndIndex > _shown.End ? _shown.End : _shown.Start;
        var anchorPoint = remainPosition && iEndIndex != _shown.End ? Views.ViewOf(anchor)?.Position : null;
        if (reset)
            _shown = s_noRange;
        if (_shown == (iStartIndex, iEndIndex))
            return;

        _shown = (iStartIndex, iEndIndex);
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

    public void ReBindAll()
    {
        for (var index = _shown.Start; index <= _shown.End; index++)
            ReBind(index);
    }

    public void Clear()
    {
        ForceRefresh();
        (_asked, _shown) = (s_noRange, s_noRange);
    }

    private protected override void TryFitSize(UIRect template)
    {
        if (SizeFit <= 0)
            return;
        var across = SizeFit * Box.Size.Along(CrossAxis) / CellPerLine;
        if (KeepRatio)
            template.Size *= across / template.Size.Along(CrossAxis);
        else
            template.SetLength(CrossAxis, across);
    }

    private (int Start, int End) RangeFrom(int start, int total) => (start, Math.Min(start + ItemMaxCount, total) - 1);

    private bool IsShown(int index) => index >= _shown.Start && index <= _shown.End;

    private void TurnTo((int Start, int End) range, int total, bool remainPosition)
    {
        var reset = total != m_totalCount;
        (_asked, m_totalCount) = (range, total);
        SetPageRange(range.Start, range.End, reset, remainPosition);
    }

    private void ForceRefresh()
    {
        ClearInstances(_made.Start, _made.End);
        _made = s_noRange;
    }

    private void MakeViews()
    {
        for (var index = _made.Start; index <= _made.End; index++)
        {
            if (!IsShown(index))
                ClearInstance(index);
        }

        _made = _shown;
        for (var index = _shown.Start; index <= _shown.End; index++)
        {
            if (Views.ViewOf(index) is null && Alloc(index) is { } view)
                Views.Bind(view, index);
            Views.ViewOf(index)?.Active = true;
        }
    }

    private void StackViews()
    {
        // The bind callbacks may have changed texts that the views take their sizes from.
        UIWorld.Refresh();
        var items = Views.Live.Where(item => IsShown(item.Key)).OrderBy(item => item.Key).ToList();
        var total = items.Sum(item => item.Value.ItemGo.Rect.Size.Along(ScrollAxis));
        content.Size = viewport.Size.With(ScrollAxis, total);

        var startsAtFarEnd = IsVertical != ReverseItemSequence;
        var used = 0f;
        foreach (var (index, (_, view)) in items)
        {
            var length = view.Rect.Size.Along(ScrollAxis);
            var middle = used + length / 2;
            PlaceAt(view, index, (content.Size / 2).With(ScrollAxis, startsAtFarEnd ? total - middle : middle));
            used += length;
        }
    }

    private void HoldAt(WorldNode view, Vector3 worldPoint)
    {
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
