using System.Globalization;
using System.Text.Json;

namespace SnakeArena.Engine;

/// <summary>The preferences on disk: one JSON object in which a real stands as <c>{"real": "1.5"}</c>.</summary>
internal static class PreferencesFile
{
    private const string Real = "real";

    public static Dictionary<string, object> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        Dictionary<string, object> values = [];
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            values[entry.Name] = entry.Value.ValueKind switch
            {
                JsonValueKind.Number => entry.Value.GetInt32(),
                JsonValueKind.String => entry.Value.GetString()!,
                _ => float.Parse(entry.Value.GetProperty(Real).GetString() ?? "", CultureInfo.InvariantCulture),
            };
        }
        return values;
    }

    public static byte[] Format(Dictionary<string, object> values)
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                WriteEntry(writer, key, value);
            writer.WriteEndObject();
        }
        return bytes.ToArray();
    }

    private static void WriteEntry(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case int number:
                writer.WriteNumber(key, number);
                break;
            case string text:
                writer.WriteString(key, text);
                break;
            case float real:
                writer.WriteStartObject(key);
                writer.WriteString(Real, real.ToString(CultureInfo.InvariantCulture));
                writer.WriteEndObject();
                break;
        }
    }
}
