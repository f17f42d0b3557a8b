/*
 * Turns a text into positioned characters and a measured size for a label to draw from. Arrange
 * reads the text into one entry for each UTF-16 unit, cuts the entries into lines, then gives each
 * entry its pen position. Resize repeats the last two steps on the entries already read, so
 * Arrange must come first. Lines are half-open index ranges into the shared list of characters,
 * listed from top to bottom. Size and Fits describe the latest run.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace SnakeArena.Engine.UI;

/// <summary>What decides where the characters of a text go. Lengths are in units of the label.</summary>
public readonly record struct TextSettings(
    FontFace Font,
    float FontSize,
    Vector2 Extents,
    Alignment Align,
    bool Wraps,
    bool Markup,
    float LineSpacing,
    float LetterSpacing,
    float PixelsPerUnit
);

/// <summary>One UTF-16 unit of a laid-out text. Tags, breaks and second surrogates have no glyph.</summary>
internal struct PlacedCharacter
{
    public Glyph? Glyph;
    /// <summary>
    /// The first UTF-16 unit of the rune, so a surrogate pair keeps its high half here; a zero
    /// character for tags and second surrogates.
    /// </summary>
    public char Value;
    public Color? Color;
    /// <summary>
    /// Zero for tags and second surrogates but set for a line break, which is how an empty line
    /// still gets a height.
    /// </summary>
    public float Size;
    public float Advance;

    /// <summary>Takes the size of the text, not one that a tag sets.</summary>
    public bool FollowsFontSize;

    /// <summary>The pen on the baseline, from the lower left corner of the extents.</summary>
    public Vector2 Position;
}

/// <summary>Breaks a text into lines and places its characters, reusing its storage from text to text.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.2f;

    // Lets a text fit a box that was sized from its own measured width.
    private const float Slack = 0.01f;

    private readonly List<PlacedCharacter> _characters = [];
    private readonly List<Line> _lines = [];
    private readonly TextMarkup _markup = new();

    /// <summary>
    /// A view straight into the list: writes change the stored entries, and it must be taken again
    /// after the list has grown, since the list may then use another array.
    /// </summary>
    public Span<PlacedCharacter> Characters => CollectionsMarshal.AsSpan(_characters);
    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was wider than the extents and had to be cut.</summary>
    public bool CutsWord { get; private set; }

    /// <summary>
    /// A cut word needs its own test because its pieces do fit: a word 30 wide in a box of 20
    /// becomes lines within 20, and Size alone would pass.
    /// </summary>
    public bool Fits(Vector2 extents) => !CutsWord && Size.X <= extents.X + Slack && Size.Y <= extents.Y + Slack;

    public void Arrange(ReadOnlySpan<char> text, in TextSettings settings)
    {
        ReadCharacters(text, settings);
        BreakLines(settings);
        PlaceLines(settings);
    }

    /// <summary>Lays out the text last arranged again with only the font size changed, without reading it anew.</summary>
    public void Resize(in TextSettings settings)
    {
        foreach (ref var character in Characters)
        {
            // Entries under a size tag keep their size, and those of tags and second surrogates
            // have the flag off by default. Glyphs stay from the last reading, so another font
            // needs Arrange.
            if (!character.FollowsFontSize)
                continue;
            character.Size = settings.FontSize;
            character.Advance = AdvanceOf(character.Glyph, settings.FontSize, settings);
        }
        BreakLines(settings);
        PlaceLines(settings);
    }

    private void ReadCharacters(ReadOnlySpan<char> text, in TextSettings settings)
    {
        _characters.Clear();
        _markup.Reset();
        // The count of entries doubles as the read position, so each pass must add exactly as many
        // entries as it consumes units. "<b>A" adds three empty entries and then the A at index 3,
        // as in the text.
        while (_characters.Count < text.Length)
        {
            var rest = text[_characters.Count..];
            var length = settings.Markup ? _markup.ReadTag(rest) : 0;
            var end = _characters.Count + length;
            if (length == 0)
            {
                // Broken UTF-16, such as a lone surrogate, still decodes to a replacement rune
                // with a length of 1, so the loop moves on.
                Rune.DecodeFromUtf16(rest, out var rune, out length);
                end += length;
                _characters.Add(Measure(rune, rest[0], settings));
            }
            while (_characters.Count < end)
                _characters.Add(default);
        }
    }

    private PlacedCharacter Measure(Rune rune, char value, in TextSettings settings)
    {
        var size = _markup.Size ?? settings.FontSize;
        var isInvisible = Rune.IsControl(rune) || IsJoinerOrMark(value);
        var glyph = isInvisible ? null : (_markup.IsBold ? FontFace.Bold : settings.Font).GlyphOf(rune.Value);
        return new PlacedCharacter
        {
            Glyph = glyph,
            Value = value,
            Color = _markup.Color,
            Size = size,
            Advance = AdvanceOf(glyph, size, settings),
            FollowsFontSize = _markup.Size is null,
        };
    }

    /// <summary>
    /// A glyph of no advance gets no letter spacing either, or it would open a gap.
    /// </summary>
    private static float AdvanceOf(Glyph? glyph, float size, in TextSettings settings) =>
        glyph is { Advance: > 0 } ? glyph.Advance * size + settings.LetterSpacing : 0;

    private void BreakLines(in TextSettings settings)
    {
        _lines.Clear();
        CutsWord = false;
        // Without wrapping, or in extents of no width, the limit is out of reach and only line
        // breaks end a line.
        var limit = settings.Wraps && settings.Extents.X > 0 ? settings.Extents.X + Slack : float.MaxValue;
        for (int start = 0, end; start < _characters.Count; start = end)
        {
            // With no limit this finds the paragraph, its '\n' included, so each paragraph gets
            // its own direction. A '\n' at the very end of the text opens no further line.
            end = FindLineEnd(start, float.MaxValue);
            if (IsRightToLeft(Characters[start..end]))
                BreakFromTheRight(start, end, limit, settings.FontSize);
            else
                BreakFromTheLeft(start, end, limit, settings.FontSize);
        }
    }

    private void BreakFromTheLeft(int start, int end, float limit, float fontSize)
    {
        for (; start < end; start = _lines[^1].End)
            _lines.Add(MeasureLine(start, FindLineEnd(start, limit), fontSize));
    }

    // Arabic arrives in display order, so its first words stand last.
    private void BreakFromTheRight(int start, int end, float limit, float fontSize)
    {
        for (; end > start; end = _lines[^1].Start)
            _lines.Add(MeasureLine(FindLineStart(start, end, limit), end, fontSize));
    }

    /// <summary>
    /// Walks back from the end. With a limit of 10 and advances of 3, "ab cd" reaches 9 with "cd"
    /// and the space; b would make 12, so the line starts at index 3. "cd" is listed first and "ab
    /// " below it.
    /// </summary>
    private int FindLineStart(int first, int end, float limit)
    {
        var characters = Characters;
        var lastBreak = end;
        var width = 0f;
        for (var i = end - 1; i >= first; i--)
        {
            // Spaces at the right end, met while the width is still 0, are neither a break nor
            // part of the width.
            if (characters[i].Value == ' ' && width > 0)
                lastBreak = i + 1;
            if (width > 0 && width + characters[i].Advance > limit)
            {
                CutsWord |= lastBreak == end;
                return lastBreak < end ? lastBreak : i + 1;
            }
            if (width > 0 || characters[i].Value != ' ')
                width += characters[i].Advance;
        }
        return first;
    }

    private int FindLineEnd(int start, float limit)
    {
        var characters = Characters;
        var lastBreak = start;
        var width = 0f;
        for (var i = start; i < characters.Length; i++)
        {
            var value = characters[i].Value;
            if (value == '\n')
                return i + 1;
            // The next line may start at an ideograph itself, but only after a space, hyphen or
            // zero-width space.
            if (IsIdeograph(value))
                lastBreak = i;
            // The first character with an advance is taken even when it is wider than the limit;
            // otherwise the line would be empty and the caller would loop forever. A space may run
            // past the limit, as MeasureLine leaves trailing spaces out.
            if (value != ' ' && width > 0 && width + characters[i].Advance > limit)
            {
                CutsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }
            width += characters[i].Advance;
            if (value is ' ' or '-' or '\u200b')
                lastBreak = i + 1;
        }
        return characters.Length;
    }

    private Line MeasureLine(int start, int end, float fontSize)
    {
        float pen = 0,
            width = 0,
            size = 0;
        foreach (ref readonly var character in Characters[start..end])
        {
            pen += character.Advance;
            size = MathF.Max(size, character.Size);
            // The width ends at the last visible glyph, so "ab " with advances of 3 measures 6,
            // not 9, and is centred by its letters.
            if (character.Glyph is not null && character.Value != ' ')
                width = pen;
        }
        return new Line(start, end, width, size > 0 ? size : fontSize);
    }

    private void PlaceLines(in TextSettings settings)
    {
        var size = Vector2.Zero;
        for (var i = 0; i < _lines.Count; i++)
        {
            // The last line has no line below to keep away from: two lines of size 10 at a spacing
            // of 1.5 take 18 + 12 = 30.
            var spacing = i < _lines.Count - 1 ? settings.LineSpacing : 1;
            size = new Vector2(MathF.Max(size.X, _lines[i].Width), size.Y + _lines[i].Size * LineHeight * spacing);
        }
        Size = size;

        var align = settings.Align.Fractions();
        // The top edge of the text, with y up. A height of 40 in extents of 100 at a fraction of
        // 0.5 gives 60 * 0.5 + 40 = 70, so the text spans 30 to 70.
        var top = (settings.Extents.Y - size.Y) * align.Y + size.Y;
        foreach (var line in _lines)
        {
            // Capitals sit in the middle of their line, whatever ascent the installed font declares.
            var baseline = top - line.Size * (LineHeight + settings.Font.CapHeight) / 2;
            var pen = (settings.Extents.X - line.Width) * align.X;
            foreach (ref var character in Characters[line.Start..line.End])
            {
                character.Position = new Vector2(pen, baseline);
                pen += character.Advance;
            }
            top -= line.Size * LineHeight * settings.LineSpacing;
        }
    }

    private static bool IsRightToLeft(ReadOnlySpan<PlacedCharacter> paragraph)
    {
        // One Arabic presentation form is enough to break the whole paragraph from the right.
        foreach (ref readonly var character in paragraph)
        {
            if (character.Value is >= '\ufe70' and <= '\ufefc')
                return true;
        }
        return false;
    }

    private static bool IsJoinerOrMark(char value) => value is (>= '\u200b' and <= '\u200f') or '\ufe0f' or '\ufeff';

    private static bool IsIdeograph(char value) => value is >= '\u3040' and <= '\u9fff';

    private readonly record struct Line(int Start, int End, float Width, float Size);
}
