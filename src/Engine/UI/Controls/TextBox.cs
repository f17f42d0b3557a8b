/*
 * Holds the text and the caret, and turns pointer, keyboard and clipboard input into edits. While
 * the box is focused and usable, WhileFocused reads the input; typed and pasted text goes through
 * Type, which filters and shortens it. Text changes end in Replace and caret moves in MoveCaret,
 * which redraws through Show, so callers need no redraw of their own.
 */
using System.Globalization;

namespace SnakeArena.Engine.UI;

/// <summary>One line of text that the player edits while it has the focus.</summary>
public sealed partial class TextBox : UIControl, IFocusTarget, ISubmitTarget, ICancelTarget
{
    private string _text = "";
    /// <summary>
    /// A UTF-16 index into _text, from 0 to its length, and not an index into the part that the
    /// label shows.
    /// </summary>
    private int _caret;
    private bool _isAllSelected;

    public TextBox() => Reacts = false;

    /// <summary>Shows the part of the text that is around the caret.</summary>
    [Authored]
    public Label? Label { get; set; }

    /// <summary>Active while the text is empty.</summary>
    [Authored]
    public WorldNode? Placeholder { get; set; }

    /// <summary>The most UTF-16 units that can be typed; 0 for no limit.</summary>
    [Authored]
    public int MaxLength { get; set; }

    [Authored]
    public string Text
    {
        get => _text;
        // Replaces everything and leaves the caret at the end. MaxLength is not applied here, only
        // in Type.
        set => Replace(.., value);
    }

    public Signal<string> Changed { get; } = new();

    /// <summary>Raised with the text when the box loses the focus, by Enter or otherwise.</summary>
    public Signal<string> EditEnded { get; } = new();

    public bool IsEditing => PointerRouter.Focused == Node && IsUsable;

    /// <summary>
    /// At 0 no element starts before the caret and Last would throw, hence the special case.
    /// </summary>
    private int PreviousGap =>
        _caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(_text).Last(start => start < _caret);
    /// <summary>
    /// At the end of the text the next element has length 0, so Delete there replaces an empty
    /// range and raises nothing.
    /// </summary>
    private int NextGap => _caret + StringInfo.GetNextTextElementLength(_text, _caret);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Label is not null && Label.Box.TryScreenToLocal(e.Position, e.PressCamera, out var local))
            MoveCaret(GapNearest(Label, local.X));
    }

    public void OnFocused(PointerEvent e) => MoveCaret(_text.Length);

    public void WhileFocused(PointerEvent e)
    {
        if (!IsUsable)
            return;
        if (UserInput.IsHeld(Key.Control))
            ReadShortcuts();
        Type(UserInput.TypedText);
        ReadEditingKeys();
        // Comes last so that it uses the cycle that an edit in this frame has just restarted.
        Blink();
    }

    public void OnUnfocused(PointerEvent e)
    {
        MoveCaret(0);
        EditEnded.Raise(_text);
    }

    public void OnSubmit(PointerEvent e) => PointerRouter.Focus(null);

    /// <summary>
    /// Cancelling keeps what was typed, since no earlier text is stored to go back to.
    /// </summary>
    public void OnCancel(PointerEvent e) => PointerRouter.Focus(null);

    protected override void OnCreate() => MoveCaret(0);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        MoveCaret(0);
    }

    private void ReadShortcuts()
    {
        if (UserInput.WasPressed(Key.A))
        {
            _isAllSelected = true;
            Show();
        }
        else if (UserInput.WasPressed(Key.C))
        {
            App.Shell.Clipboard = _text;
        }
        else if (UserInput.WasPressedOrRepeated(Key.V))
        {
            Type(App.Shell.Clipboard);
        }
    }

    private void ReadEditingKeys()
    {
        if (UserInput.WasPressedOrRepeated(Key.Backspace))
            Replace(_isAllSelected ? .. : PreviousGap.._caret, "");
        else if (UserInput.WasPressedOrRepeated(Key.Delete))
            Replace(_isAllSelected ? .. : _caret..NextGap, "");
        else if (UserInput.WasPressedOrRepeated(Key.Left))
            MoveCaret(PreviousGap);
        else if (UserInput.WasPressedOrRepeated(Key.Right))
            MoveCaret(NextGap);
        else if (UserInput.WasPressed(Key.Home))
            MoveCaret(0);
        else if (UserInput.WasPressed(Key.End))
            MoveCaret(_text.Length);
    }

    private void Type(string typed)
    {
        // Without this return, a frame without typing would replace a fully selected text with
        // nothing.
        if (typed.Length == 0)
            return;
        typed = string.Concat(typed.Where(character => !char.IsControl(character)));
        // Selected text is about to be replaced, so it takes up none of the room.
        var room = MaxLength > 0 ? Math.Max(0, MaxLength - (_isAllSelected ? 0 : _text.Length)) : typed.Length;
        // Cuts only where a text element starts: with room for 2, "a" and a two-unit emoji start
        // at 0 and 1, so just "a" stays and no surrogate pair is split.
        if (typed.Length > room)
            typed = typed[..StringInfo.ParseCombiningCharacters(typed).Last(start => start <= room)];
        Replace(_isAllSelected ? .. : _caret.._caret, typed);
    }

    private void Replace(Range range, string replacement)
    {
        var before = _text;
        var (start, length) = range.GetOffsetAndLength(before.Length);
        _text = before.Remove(start, length).Insert(start, replacement);
        MoveCaret(start + replacement.Length);
        // Raised after the text and caret are updated and drawn, so that handlers read the new
        // state.
        if (_text != before)
            Changed.Raise(_text);
    }

    private void MoveCaret(int gap)
    {
        (_caret, _isAllSelected) = (gap, false);
        Show();
    }
}
