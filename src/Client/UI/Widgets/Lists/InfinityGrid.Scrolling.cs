/*
 * Scrolls by item index. Both the timed and the immediate way turn the index into a scroll
 * fraction and end in JumpTo, which also refreshes the window of live views. A timed scroll runs
 * as a stepper, and a new one stops the last.
 */
using System.Collections;

namespace SnakeArena.Client.UI;

public sealed partial class InfinityGrid
{
    private readonly object _waitForEndOfFrame = Wait.EndOfFrame;
    private Stepper? m_scrollCor;

    /// <summary>Brings an item to the middle of the viewport over that many real seconds.</summary>
    public void ScrollTo(int iIndex, float fTime)
    {
        StopScrolling();
        if (IsInited)
            m_scrollCor = StartStepper(Scroll(iIndex, fTime));
    }

    /// <summary>Brings an item to the middle of the viewport at once.</summary>
    public void LocateTo(int iIndex)
    {
        if (IsInited)
            JumpTo(PositionCentring(iIndex));
    }

    private IEnumerator Scroll(int index, float seconds)
    {
        var start = Clock.RealTime;
        yield return null;

        var target = PositionCentring(index);
        var origin = scrollRect.Progress;
        // With zero or negative seconds the loop is skipped, so nothing is divided by zero and the
        // jump comes one frame later.
        while (Clock.RealTime - start < seconds)
        {
            JumpTo(origin.Mix(target, (Clock.RealTime - start) / seconds));
            yield return _waitForEndOfFrame;
        }
        JumpTo(target);
        m_scrollCor = null;
    }

    private void StopScrolling()
    {
        StopStepper(m_scrollCor);
        m_scrollCor = null;
    }

    private Vector2 PositionCentring(int index)
    {
        UpdateContentSize();
        var hidden = (content.Size - viewport.Size).Along(ScrollAxis);
        // With 1000 of content, a 400 viewport and an item at 500, 300 of the hidden 600 has
        // passed, which is half.
        var passed = (calculatePosition(index) - viewport.Size / 2).Along(ScrollAxis);
        return Vector2.Zero.With(ScrollAxis, Maths.Fraction(0, hidden, passed));
    }

    private void JumpTo(Vector2 position)
    {
        scrollRect.Progress = position;
        OnScrollValueChanged(scrollRect.Progress);
    }
}
