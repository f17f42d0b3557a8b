using System.Globalization;
using System.Text.Json;

namespace SnakeArena.Client.Save;

/// <summary>The pieces that the save's text encodings are made of.</summary>
internal static class SavedText
{
    public static string Of<T>(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public static T Parse<T>(string text)
        where T : IParsable<T> => T.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The separator stands between the values.</summary>
    public static string Join<T>(char separator, IEnumerable<T> values) => string.Join(separator, values.Select(Of));

    /// <summary>The terminator stands after every value.</summary>
    public static string Terminate<T>(char terminator, IEnumerable<T>? values) =>
        string.Concat(values?.Select(value => Of(value) + terminator) ?? []);

    public static string[] Pieces(string? text, char separator) =>
        text?.Split(separator, StringSplitOptions.RemoveEmptyEntries) ?? [];

    /// <summary>The values of a list joined by "|".</summary>
    public static List<T> ParseList<T>(string? text)
        where T : IParsable<T> => [.. Pieces(text, '|').Select(Parse<T>)];

    /// <summary>The fields of a record, of which there must be at least <paramref name="count"/>.</summary>
    public static string[] Fields(string text, char separator, int count)
    {
        var fields = text.Split(separator);
        return fields.Length >= count
            ? fields
            : throw new FormatException($"Expected {count} fields separated by '{separator}' in '{text}'.");
    }

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, RecordJson.Compact);

    /// <summary>Null for the empty text.</summary>
    public static T? FromJson<T>(string text)
        where T : class => text == "" ? null : JsonSerializer.Deserialize<T>(text, RecordJson.Compact);
}
