/*
 * Recognises tags at the front of a text and keeps the style they set, for a reader that calls
 * ReadTag as it advances and then takes Color, Size and IsBold for the next character. Colours and
 * sizes have separate stacks and bold is a depth, so closing a tag brings back the style around
 * it, and different kinds may overlap. Reset must come before another text, or tags left open
 * would carry over.
 */
using System.Globalization;

namespace SnakeArena.Engine.UI;

/// <summary>Follows the colour, size and bold tags of a text while it is read from start to end.</summary>
internal sealed class TextMarkup
{
    private const string ColorTag = "color=";
    private const string SizeTag = "size=";

    private static readonly (string Name, string Hex)[] s_colorNames =
    [
        ("white", "ffffff"),
        ("black", "000000"),
        ("red", "ff0000"),
        ("green", "008000"),
        ("lime", "00ff00"),
        ("blue", "0000ff"),
        ("cyan", "00ffff"),
        ("yellow", "ffff00"),
        ("orange", "ffa500"),
        ("purple", "800080"),
        ("grey", "808080"),
    ];

    private readonly Stack<Color> _colors = new();
    private readonly Stack<float> _sizes = new();
    private int _boldDepth;

    public Color? Color => _colors.Count > 0 ? _colors.Peek() : null;
    public float? Size => _sizes.Count > 0 ? _sizes.Peek() : null;
    public bool IsBold => _boldDepth > 0;

    public void Reset()
    {
        _colors.Clear();
        _sizes.Clear();
        _boldDepth = 0;
    }

    /// <summary>Applies the tag that the text starts with and gives its length; 0 when it starts with none.</summary>
    public int ReadTag(ReadOnlySpan<char> text)
    {
        // The text must not be empty. "<b>" gives an end of 2 and a length of 3; "<3" without a
        // '>' gives 0, as does an unknown tag, and the layout then shows it as written.
        var end = text[0] == '<' ? text.IndexOf('>') : -1;
        return end > 0 && Apply(text[1..end]) ? end + 1 : 0;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "/color":
                // Fails when no colour is open, so a stray closing tag stays visible.
                return _colors.TryPop(out _);
            case "/size":
                return _sizes.TryPop(out _);
            case "b":
                _boldDepth++;
                return true;
            case "/b" when IsBold:
                _boldDepth--;
                return true;
            case var _ when tag.StartsWith(ColorTag) && TryParseColor(tag[ColorTag.Length..].Trim('"'), out var color):
                _colors.Push(color);
                return true;
            case var _ when tag.StartsWith(SizeTag) && TryParseSize(tag[SizeTag.Length..], out var size):
                _sizes.Push(size);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Takes plain digits from 1 to 65535; a sign, space or decimal point makes the tag ordinary
    /// text.
    /// </summary>
    private static bool TryParseSize(ReadOnlySpan<char> text, out ushort size) =>
        ushort.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0;

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        foreach (var (name, hex) in s_colorNames)
        {
            if (text.Equals(name, StringComparison.OrdinalIgnoreCase))
                text = hex;
        }
        // The name is qualified because plain Color means the property here.
        return Engine.Color.TryParse(text, out color);
    }
}
