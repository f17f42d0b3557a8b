using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Platform;

/// <summary>Writes a dictionary as the SDK reads it: one object of texts, in order, without JSON's own escapes.</summary>
internal static class FlatJson
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    /// <summary>The text of a report is put together here, so that only the finished object is a new string.</summary>
    [ThreadStatic]
    private static StringBuilder? t_text;

    /// <summary>A rare large report leaves no room of its size behind.</summary>
    private const int KeptRoom = 4096;

    public static string Write<T>(Dictionary<string, T>? dictionary, Func<T, string?> valueText) =>
        "{" + string.Join(',', dictionary?.Select(pair => $"\"{pair.Key}\":\"{valueText(pair.Value)}\"") ?? []) + "}";

    /// <summary>As <see cref="Write{T}"/> with <see cref="UrlEscape"/> for the values.</summary>
    public static string WriteUrlEscaped(Dictionary<string, string>? dictionary)
    {
        var text = t_text ??= new StringBuilder();
        text.Clear().Append('{');
        if (dictionary is not null)
        {
            foreach (var (key, value) in dictionary)
            {
                text.Append('"').Append(key).Append("\":\"");
                AppendUrlEscaped(text, value);
                text.Append("\",");
            }
            if (dictionary.Count > 0)
                text.Length--;
        }
        var written = text.Append('}').ToString();
        if (text.Capacity > KeptRoom)
            t_text = null;
        return written;
    }

    public static string UrlEscape(string? value) => AppendUrlEscaped(new StringBuilder(), value).ToString();

    /// <summary>Each UTF-8 byte of the value: a space as '+', a reserved or non-printing one as "%xx".</summary>
    private static StringBuilder AppendUrlEscaped(StringBuilder escaped, string? value)
    {
        Span<byte> codes = stackalloc byte[4];
        foreach (var rune in (value ?? "").EnumerateRunes())
        {
            foreach (var code in codes[..rune.EncodeToUtf8(codes)])
            {
                var letter = (char)code;
                if (letter == ' ')
                    escaped.Append('+');
                else if (letter is < ' ' or > '~' || Reserved.Contains(letter))
                    escaped.Append(CultureInfo.InvariantCulture, $"%{code:x2}");
                else
                    escaped.Append(letter);
            }
        }
        return escaped;
    }
}
