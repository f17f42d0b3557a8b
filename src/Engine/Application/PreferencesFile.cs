using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace SnakeArena.Engine;

/// <summary>The preferences on disk: one JSON object in which a real stands as <c>{"real": "1.5"}</c>.</summary>
internal static class PreferencesFile
{
    private const string Real = "real";

    private static Utf8JsonWriter? s_writer;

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

    /// <summary>
    /// Writes the store as JSON text into <paramref name="text"/>, replacing what it held. The preferences are written
    /// often during play, so the text is made in reused buffers by one reused writer; callers hold the preferences lock.
    /// </summary>
    public static void Format(Dictionary<string, object> values, ArrayBufferWriter<byte> text)
    {
        text.ResetWrittenCount();
        var writer = s_writer ??= new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true });
        writer.Reset(text);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
            WriteEntry(writer, key, value);
        writer.WriteEndObject();
        writer.Flush();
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
