/*
 * Draws the text box: fits part of the text into the label and places one mark that serves as
 * caret or selection. Show runs after each edit or caret move and reads the text, caret and
 * selection that the editing code keeps. ShowWindow must run before ShowCaret, because it sets
 * _firstShown, which converts between positions in the text and in the label.
 */
using System.Globalization;

namespace SnakeArena.Engine.UI;

public sealed partial class TextBox
{
    private const float CaretWidth = 2;
    private const float CaretHeightPerFontSize = 1.15f;
    private const float BlinkSeconds = 1;
    private const float SelectionAlpha = 0.3f;

    private Picture? _caretMark;
    private int _firstShown;
    private float _blinkStart;

    private void Show()
    {
        if (Node.IsTemplate)
            return;
        Placeholder?.Active = _text.Length == 0;
        if (Label is null)
            return;
        (Label.Markup, Label.Wraps) = (false, false);
        ShowWindow(Label, IsEditing ? _caret : 0);
        _caretMark?.Node.Active = IsEditing;
        if (IsEditing)
            ShowCaret(Label, _caretMark ??= new WorldNode("Caret", Label.Node).Add<Picture>());
    }

    /// <summary>Shows as much of the text as fits, starting late enough for a gap to be in view.</summary>
    private void ShowWindow(Label label, int gap)
    {
        int[] gaps = [.. StringInfo.ParseCombiningCharacters(_text), _text.Length];
        // With room for three letters of "HELLO" and the gap at 5, starts 0 and 1 fail and 2 fits,
        // so "LLO" is shown. Testing start >= gap first guarantees a match and spares Fits a
        // reversed range.
        _firstShown = gaps.First(start => start >= gap || Fits(start, gap));
        var end = gaps.Last(end => end <= gap || Fits(_firstShown, end));
        label.Text = _text[_firstShown..end];

        // Measuring overwrites the label's text, so the chosen part is assigned only after the
        // last probe.
        bool Fits(int start, int end)
        {
            label.SetText(_text.AsSpan(start..end));
            return label.PreferredWidth <= label.Box.Width;
        }
    }

    private void ShowCaret(Label label, Picture mark)
    {
        var from = label.GapPosition(_isAllSelected ? 0 : _caret - _firstShown);
        var to = _isAllSelected ? label.GapPosition(label.Characters.Length) : from;
        mark.Color = label.Color with { A = _isAllSelected ? SelectionAlpha : 1 };
        mark.Box.Size = new Vector2(to - from + CaretWidth, label.FontSize * CaretHeightPerFontSize);
        mark.Box.Offset = new Vector2((from + to) / 2 - label.Box.Bounds.Center.X, 0);
        // Restarting the cycle here keeps the caret lit for the first half second after a move.
        _blinkStart = Clock.UnscaledTime;
    }

    private void Blink() =>
        _caretMark?.Enabled = _isAllSelected || (Clock.UnscaledTime - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;

    private int GapNearest(Label label, float x) =>
        _firstShown
        + StringInfo
            .ParseCombiningCharacters(label.Text)
            .Append(label.Text.Length)
            .MinBy(gap => MathF.Abs(label.GapPosition(gap) - x));
}
