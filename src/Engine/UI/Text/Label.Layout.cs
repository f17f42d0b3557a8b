namespace SnakeArena.Engine.UI;

public partial class Label : IMeasurable
{
    // One layout serves all labels; each use arranges its own text first.
    private static readonly TextLayout s_layout = new();

    // Counts the arrangements of the shared layout, so that a label can tell whether it still holds its own text.
    private static long s_arrangements;
    private long _arrangement = -1;

    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;

    /// <summary>The width of the text without wrapping.</summary>
    public float PreferredWidth => _preferredWidth ??= Measure(Vector2.Zero).X;

    /// <summary>The height of the text at the rectangle's width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_preferredHeight?.Width != Box.Width)
                _preferredHeight = (Box.Width, Measure(new Vector2(Box.Width, 0)).Y);
            return _preferredHeight.Value.Height;
        }
    }

    /// <summary>The resolution at which glyphs are drawn: by default that of the screen.</summary>
    public virtual float PixelsPerUnit => Canvas?.PixelsPerUnit ?? 1;

    /// <summary>The characters to lay out, for labels that show something other than their text.</summary>
    protected virtual ReadOnlySpan<char> ShownCharacters => Characters;

    public float PreferredLength(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    public TextSettings SettingsFor(Vector2 extents) =>
        new(
            Font,
            FontSize,
            extents,
            Align,
            Wraps,
            Markup,
            LineSpacing,
            LetterSpacing + OutlineWidth / 4,
            PixelsPerUnit
        );

    public override void MarkDirty()
    {
        base.MarkDirty();
        (_preferredWidth, _preferredHeight) = (null, null);
    }

    /// <summary>Where the gap before a character, or after the last one, lies across the rectangle.</summary>
    internal float GapPosition(int index)
    {
        Arrange();
        var characters = s_layout.Characters;
        if (characters.IsEmpty)
            return Box.Bounds.X + Box.Width * Align.Fractions().X;
        var last = characters[^1];
        return Box.Bounds.X
            + (index < characters.Length ? characters[index].Position.X : last.Position.X + last.Advance);
    }

    private Vector2 Measure(Vector2 extents)
    {
        s_layout.Arrange(ShownCharacters, SettingsFor(extents));
        s_arrangements++;
        return s_layout.Size;
    }

    /// <summary>Lays out the text unless the shared layout still holds what this label last arranged.</summary>
    private void ArrangeUnlessHeld()
    {
        if (_arrangement == s_arrangements)
            return;
        Arrange();
        _arrangement = s_arrangements;
    }

    /// <summary>Has the next build lay out the text afresh, for a change since the last arrangement.</summary>
    private void ForgetArrangement() => _arrangement = -1;

    private void Arrange()
    {
        s_arrangements++;
        var settings = SettingsFor(Box.Size);
        s_layout.Arrange(ShownCharacters, settings);
        while (ShrinksToFit && settings.FontSize > MinFontSize && !s_layout.Fits(Box.Size))
        {
            settings = settings with { FontSize = MathF.Max(MinFontSize, settings.FontSize - 1) };
            s_layout.Resize(settings);
        }
    }
}
