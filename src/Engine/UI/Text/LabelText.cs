using System.Globalization;
using System.Runtime.CompilerServices;

namespace SnakeArena.Engine.UI;

/// <summary>An interpolated text on its way into a label, held in a pooled buffer instead of a string.</summary>
[InterpolatedStringHandler]
public ref struct LabelText(int literalLength, int formattedCount)
{
    private DefaultInterpolatedStringHandler _text = new(literalLength, formattedCount, CultureInfo.InvariantCulture);

    internal ReadOnlySpan<char> Characters => _text.Text;

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted(scoped ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    /// <summary>
    /// A whole number goes through its own formatter: the general path below boxes it in the runtime's profiling
    /// compilation of that path, which a clock on the screen meets at a second's turn while its code is recompiled.
    /// </summary>
    public void AppendFormatted(int value, string? format = null)
    {
        Span<char> digits = stackalloc char[Label.LongestNumber];
        if (value.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture))
            _text.AppendFormatted(digits[..length]);
        else
            _text.AppendFormatted(value, format);
    }

    public void AppendFormatted<T>(T value, string? format = null) => _text.AppendFormatted(value, format);

    internal void Release() => _text.Clear();
}
