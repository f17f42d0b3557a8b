/*
 * Keeps views only for the indexes in and just around the viewport. A new scroll position gives a
 * new window: views that left it are cleared, those that stay are placed again, and gaps are
 * filled at once or queued in m_delayCreateItems, which OnUpdate works off as frames pass. Queued
 * creation relies on the window's ends and the live views being current.
 */
namespace SnakeArena.Client.UI;

public sealed partial class InfinityGrid
{
    private const int FramesPerWaveStep = 2;

    /// <summary>Delayed views come one a frame; when false, in a diagonal wave.</summary>
    public static bool OneItemPerFrame = true;

    /// <summary>The indexes waiting for a view, each with the frame from which it may be made.</summary>
    private readonly Dictionary<int, DelayCreateItem> m_delayCreateItems = [];
    private readonly Dictionary<int, ItemInstance> m_remainItems = [];
    private readonly List<int> _deleted = [];
    private int m_crtFirstInstanceIndex;
    private int m_crtLastInstanceIndex;

    protected override void OnUpdate()
    {
        FitMask();
        MakeDueViews();
    }

    private void MakeDueViews()
    {
        _deleted.Clear();
        foreach (var (index, pending) in m_delayCreateItems)
        {
            if (Clock.FrameCount >= pending.createFrame)
                _deleted.Add(index);
        }

        foreach (var index in _deleted)
        {
            m_delayCreateItems.Remove(index);
            // While it waited, the index may have left the window, fallen past the end of the list
            // or got a view; its entry is then dropped and nothing is made.
            if (IsInWindow(index) && index < m_totalItemCount && Views.ViewOf(index) is null)
                MakeLive(index);
        }
    }

    private bool IsInWindow(int index) => index >= m_crtFirstInstanceIndex && index <= m_crtLastInstanceIndex;

    private void OnScrollValueChanged(Vector2 position)
    {
        UpdateContentSize();
        var (first, last) = WindowAt(position);
        m_remainItems.Clear();
        for (var index = m_crtFirstInstanceIndex; index <= m_crtLastInstanceIndex; index++)
        {
            if (index < first || index > last)
                ClearInstance(index);
            else if (Views.ViewOf(index) is not null)
                m_remainItems[index] = Views.m_crtItems[index];
            // Views that stay are already parked in m_remainItems, from which FillWindow stores
            // them again.
            Views.m_crtItems.Remove(index);
        }
        (m_crtFirstInstanceIndex, m_crtLastInstanceIndex) = (first, last);
        FillWindow(first, last);
        PositionContent();
    }

    /// <summary>
    /// Takes a span around the middle visible line, half a line wider at each end, and clamps it to
    /// the list. With 60 items, 3 to a line, line size 100, a 400 viewport, no padding and position
    /// 0.5 sideways, the first line is 8, the centre 31 and the half 7.5, giving 23 to 38;
    /// reversed, 21 to 36.
    /// </summary>
    private (int First, int Last) WindowAt(Vector2 position)
    {
        var length = content.Size.Along(ScrollAxis);
        var lines = (length - Margins.Along(ScrollAxis)) / m_finalLineSize;
        var visibleLines = MathF.Ceiling(viewport.Size.Along(ScrollAxis) / m_finalLineSize);
        var scrolled = IsVertical ? 1 - position.Y - m_Padding.Top / length : position.X - m_Padding.Left / length;
        var firstLine = (int)(scrolled * MathF.Max(0, lines - visibleLines));

        var center = (int)(CellPerLine * 0.5f + CellPerLine * (visibleLines * 0.5f + firstLine));
        var half = (visibleLines + 1) * CellPerLine * 0.5f;
        var lastIndex = m_totalItemCount - 1;
        var (first, last) = (Math.Max(0, (int)(center - half)), Math.Min(lastIndex, (int)(center + half)));
        return ReverseItemSequence ? (lastIndex - last, lastIndex - first) : (first, last);
    }

    private void FillWindow(int first, int last)
    {
        var delayed = 0;
        for (var index = first; index <= last && index < m_totalItemCount; index++)
        {
            if (m_remainItems.TryGetValue(index, out var remaining))
            {
                // A view that stays is placed again but not bound again.
                StoreInstance(remaining.ItemGo, Views.GetTemplateId(index), index);
                PositionItem(remaining.ItemGo, index, calculatePosition(index));
                remaining.ItemGo.Active = true;
            }
            else if (!OneByOne || HasFreeCacheObject(index))
            {
                MakeLive(index);
            }
            else
            {
                // Assigning by index gives an entry that still waits a new frame instead of a
                // second place in the queue.
                m_delayCreateItems[index] = new DelayCreateItem(
                    index,
                    Clock.FrameCount + FramesToWait(index, ++delayed, first)
                );
            }
        }
    }

    private int FramesToWait(int index, int placeInQueue, int first)
    {
        // In the wave, with 3 cells to a line, first at 0 and all delayed, indexes 0, 1 and 2 wait
        // 2, 4 and 6 frames; index 3, fourth in the queue but one line in, waits 4 like index 1.
        var linesIntoWindow = index / CellPerLine - Maths.CeilInt((float)first / CellPerLine);
        return OneItemPerFrame
            ? placeInQueue
            : FramesPerWaveStep * (placeInQueue - (CellPerLine - 1) * linesIntoWindow);
    }

    private void MakeLive(int index)
    {
        if (Alloc(index, m_fitScale) is not { } view)
            return;
        // The view is placed and bound before it is activated, so it does not show the content of
        // an earlier item.
        PositionItem(view, index, calculatePosition(index));
        Views.Bind(view, index);
        view.Active = true;
    }

    /// <summary>An index that waits for its view until the frame <paramref name="createFrame"/>.</summary>
    private readonly record struct DelayCreateItem(int index, int createFrame);

    private void PositionContent()
    {
        var position = content.Node.LocalPosition.XY.Along(ScrollAxis);
        // Negative when the items outrun the viewport: ten items at line size 100 in a 400
        // viewport give -600, so a position of -200 is BothBeyond, 0 is RightBeyond and -700 is
        // LeftBeyond.
        var end = viewport.Size.Along(ScrollAxis) - m_finalLineSize * m_totalItemCount;
        ContentPositionType = position switch
        {
            < -1 when position < end => ContentPositionState.LeftBeyond,
            > -1 when position > end => ContentPositionState.RightBeyond,
            < -1 when position > end => ContentPositionState.BothBeyond,
            _ => ContentPositionState.NoneBeyond,
        };
    }
}
