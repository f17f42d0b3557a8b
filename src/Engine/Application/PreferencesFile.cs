using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace SnakeArena.Engine;

/// <summary>
/// The preferences on disk: one JSON object in which a real stands as <c>{"real": "1.5"}</c>, ended by the digest of the
/// text before it, so that a changed byte is found out even where the text still reads.
/// </summary>
internal static class PreferencesFile
{
    private const string Real = "real";

    /// <summary>No key of the game's begins with "#". A file written before the digest has none, and is taken as it is.</summary>
    private const string DigestKey = "#sha256";

    private const int DigestLength = 32;

    /// <summary>
    /// The number of the write, one more than the file it replaced held, so that an older copy put in place of the newest
    /// is found out. A file written before it has none, and counts as the first.
    /// </summary>
    private const string GenerationKey = "#generation";

    private static readonly JsonEncodedText s_generationName = JsonEncodedText.Encode(GenerationKey);

    private static Utf8JsonWriter? s_writer;

    /// <summary>Whether <see cref="Parse"/> failed for what the bytes hold, rather than for want of memory or a disk.</summary>
    public static bool IsUnreadable(Exception failure) =>
        failure
            is JsonException
                or InvalidOperationException
                or FormatException
                or KeyNotFoundException
                or InvalidDataException;

    /// <summary>The bytes of a file of the store.</summary>
    /// <exception cref="InvalidDataException">The file is larger than any store can be read into: it is damaged.</exception>
    public static byte[] ReadAllBytes(string path) =>
        new FileInfo(path).Length <= Array.MaxLength
            ? File.ReadAllBytes(path)
            : throw new InvalidDataException($"{Path.GetFileName(path)} is larger than any store can be read into.");

    /// <param name="isDigestRequired">Whether a file without the digest is refused too, as one this version wrote.</param>
    public static Dictionary<string, object> Parse(byte[] bytes, bool isDigestRequired = false) =>
        Parse(bytes, out _, isDigestRequired);

    /// <param name="generation">The number of the write that made the file, 0 for one written before they had one.</param>
    public static Dictionary<string, object> Parse(byte[] bytes, out long generation, bool isDigestRequired = false)
    {
        using var document = JsonDocument.Parse(bytes);
        Dictionary<string, object> values = [];
        string? digest = null;
        long? written = null;
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Name == DigestKey)
            {
                digest = entry.Value.GetString();
                continue;
            }
            if (entry.Name == GenerationKey)
            {
                written = entry.Value.GetInt64();
                continue;
            }
            values[entry.Name] = entry.Value.ValueKind switch
            {
                JsonValueKind.Number => entry.Value.GetInt32(),
                JsonValueKind.String => entry.Value.GetString()!,
                _ => float.Parse(entry.Value.GetProperty(Real).GetString() ?? "", CultureInfo.InvariantCulture),
            };
        }
        if (digest is null ? isDigestRequired : digest != DigestOf(values, written))
            throw new FormatException("The preferences do not match their digest.");
        generation = written ?? 0;
        return values;
    }

    /// <summary>
    /// Writes the store as JSON text into <paramref name="text"/>, replacing what it held. The preferences are written
    /// often during play, so the text is made in reused buffers by one reused writer; callers hold the preferences lock.
    /// </summary>
    public static void Format(Dictionary<string, object> values, long generation, ArrayBufferWriter<byte> text)
    {
        var writer = s_writer ??= NewWriter(text);
        WriteEntries(values, generation, writer, text);
        Span<byte> digest = stackalloc byte[DigestLength];
        SHA256.HashData(text.WrittenSpan, digest);
        Span<char> hex = stackalloc char[2 * DigestLength];
        Convert.TryToHexStringLower(digest, hex, out _);
        writer.WriteString(DigestKey, hex);
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>The digest that a file of these values ends with, made as <see cref="Format"/> makes it.</summary>
    private static string DigestOf(Dictionary<string, object> values, long? generation)
    {
        var text = new ArrayBufferWriter<byte>();
        using var writer = NewWriter(text);
        WriteEntries(values, generation, writer, text);
        return Convert.ToHexStringLower(SHA256.HashData(text.WrittenSpan));
    }

    private static Utf8JsonWriter NewWriter(ArrayBufferWriter<byte> text) =>
        new(text, new JsonWriterOptions { Indented = true });

    /// <summary>
    /// Writes the object's start, its entries and the generation, if any, all on the text: the digest is made of what is
    /// written.
    /// </summary>
    private static void WriteEntries(
        Dictionary<string, object> values,
        long? generation,
        Utf8JsonWriter writer,
        ArrayBufferWriter<byte> text
    )
    {
        text.ResetWrittenCount();
        writer.Reset(text);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
            WriteEntry(writer, key, value);
        if (generation is { } written)
            writer.WriteNumber(s_generationName, written);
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
