using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>
/// A label written from a format of the tables and whole numbers, as <see cref="Helper.SafeFormat"/> writes it, without
/// a string: the format is parsed once for as long as it stays the same, so a counter that moves at every food eaten
/// makes no garbage. A format that does not parse, or a text too long for the room, goes the string's way, with its
/// error.
/// </summary>
public sealed class FormattedLine
{
    private const int LongestLine = 256;

    private string? _format;
    private CompositeFormat? _parsed;

    public void Show(Label label, string format, int first)
    {
        Span<char> text = stackalloc char[LongestLine];
        if (Parsed(format) is { } parsed && TryWrite(text, parsed, first, out var length))
            label.SetText(text[..length]);
        else
            label.Text = Helper.SafeFormat(format, first);
    }

    public void Show(Label label, string format, int first, int second)
    {
        Span<char> text = stackalloc char[LongestLine];
        if (Parsed(format) is { } parsed && TryWrite(text, parsed, first, second, out var length))
            label.SetText(text[..length]);
        else
            label.Text = Helper.SafeFormat(format, first, second);
    }

    private CompositeFormat? Parsed(string format)
    {
        if (ReferenceEquals(format, _format))
            return _parsed;
        _format = format;
        try
        {
            _parsed = CompositeFormat.Parse(format);
        }
        catch (FormatException)
        {
            _parsed = null;
        }
        return _parsed;
    }

    // A format that asks for more numbers than it is given throws, as string.Format does.
    private static bool TryWrite(Span<char> text, CompositeFormat format, int first, out int length)
    {
        length = 0;
        return format.MinimumArgumentCount <= 1
            && text.TryWrite(CultureInfo.InvariantCulture, format, out length, first);
    }

    private static bool TryWrite(Span<char> text, CompositeFormat format, int first, int second, out int length)
    {
        length = 0;
        return format.MinimumArgumentCount <= 2
            && text.TryWrite(CultureInfo.InvariantCulture, format, out length, first, second);
    }
}
