using System.Buffers;
using System.Globalization;

namespace SnakeArena.Client.Platform;

/// <summary>Writes a dictionary as the SDK reads it: one object of texts, in order, without JSON's own escapes.</summary>
internal static class FlatJson
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    /// <summary>The longest whole number, its sign included.</summary>
    private const int LongestNumber = 11;

    /// <summary>The text of a report is put together here, so that only the finished object is a new string.</summary>
    [ThreadStatic]
    private static ArrayBufferWriter<char>? t_text;

    /// <summary>A rare large report leaves no room of its size behind.</summary>
    public const int KeptRoom = 4096;

    public static string Write<T>(Dictionary<string, T>? dictionary, Func<T, string?> valueText) =>
        "{" + string.Join(',', dictionary?.Select(pair => $"\"{pair.Key}\":\"{valueText(pair.Value)}\"") ?? []) + "}";

    /// <summary>As <see cref="Write{T}"/> with <see cref="UrlEscape"/> for the values.</summary>
    public static string WriteUrlEscaped(Dictionary<string, string>? dictionary)
    {
        var text = t_text ??= new ArrayBufferWriter<char>();
        text.ResetWrittenCount();
        WriteUrlEscaped(text, dictionary);
        var written = new string(text.WrittenSpan);
        if (text.Capacity > KeptRoom)
            t_text = null;
        return written;
    }

    /// <summary>As <see cref="WriteUrlEscaped(Dictionary{string, string}?)"/>, after what <paramref name="text"/> holds.</summary>
    public static void WriteUrlEscaped(ArrayBufferWriter<char> text, Dictionary<string, string>? dictionary)
    {
        Put(text, '{');
        var isFirst = true;
        if (dictionary is not null)
        {
            foreach (var (key, value) in dictionary)
            {
                PutKey(text, key, isFirst);
                AppendUrlEscaped(text, value);
                Put(text, '"');
                isFirst = false;
            }
        }
        Put(text, '}');
    }

    /// <summary>
    /// Whole numbers as the same object of texts would hold them: their digits and sign need no escape, so none is made
    /// a text of its own.
    /// </summary>
    public static void WriteUrlEscaped(ArrayBufferWriter<char> text, ReadOnlySpan<(string Key, int Value)> fields)
    {
        Put(text, '{');
        var isFirst = true;
        foreach (var (key, value) in fields)
        {
            PutKey(text, key, isFirst);
            value.TryFormat(text.GetSpan(LongestNumber), out var length, provider: CultureInfo.InvariantCulture);
            text.Advance(length);
            Put(text, '"');
            isFirst = false;
        }
        Put(text, '}');
    }

    public static string UrlEscape(string? value)
    {
        var text = new ArrayBufferWriter<char>();
        AppendUrlEscaped(text, value);
        return new string(text.WrittenSpan);
    }

    /// <summary>Each UTF-8 byte of the value: a space as '+', a reserved or non-printing one as "%xx".</summary>
    private static void AppendUrlEscaped(ArrayBufferWriter<char> escaped, string? value)
    {
        Span<byte> codes = stackalloc byte[4];
        foreach (var rune in (value ?? "").EnumerateRunes())
        {
            foreach (var code in codes[..rune.EncodeToUtf8(codes)])
            {
                var letter = (char)code;
                if (letter == ' ')
                {
                    Put(escaped, '+');
                }
                else if (letter is < ' ' or > '~' || Reserved.Contains(letter))
                {
                    Put(escaped, '%');
                    code.TryFormat(escaped.GetSpan(2), out var length, "x2", CultureInfo.InvariantCulture);
                    escaped.Advance(length);
                }
                else
                {
                    Put(escaped, letter);
                }
            }
        }
    }

    private static void PutKey(ArrayBufferWriter<char> text, string key, bool isFirst)
    {
        if (!isFirst)
            Put(text, ',');
        Put(text, '"');
        text.Write(key);
        text.Write("\":\"");
    }

    private static void Put(ArrayBufferWriter<char> text, char letter)
    {
        text.GetSpan(1)[0] = letter;
        text.Advance(1);
    }
}
