using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Platform;

/// <summary>Writes a dictionary as the SDK reads it: one object of texts, in order, without JSON's own escapes.</summary>
internal static class FlatJson
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static string Write<T>(Dictionary<string, T>? dictionary, Func<T, string?> valueText) =>
        "{" + string.Join(',', dictionary?.Select(pair => $"\"{pair.Key}\":\"{valueText(pair.Value)}\"") ?? []) + "}";

    public static string UrlEscape(string? value)
    {
        var escaped = new StringBuilder();
        foreach (var code in Encoding.UTF8.GetBytes(value ?? ""))
        {
            var letter = (char)code;
            if (letter == ' ')
                escaped.Append('+');
            else if (letter is < ' ' or > '~' || Reserved.Contains(letter))
                escaped.Append(CultureInfo.InvariantCulture, $"%{code:x2}");
            else
                escaped.Append(letter);
        }
        return escaped.ToString();
    }
}
