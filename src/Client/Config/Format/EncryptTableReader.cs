using System.Text.Json;

namespace SnakeArena.Client.Config;

/// <summary>Reads a document whose 32-bit words are each combined with the next word of the table key.</summary>
public sealed class EncryptTableReader : TableReader
{
    /// <summary>The settings document that holds the key as a JSON list of numbers.</summary>
    public const string KeyDocument = "TableKey";
    public const int KeyLength = 256;

    /// <summary>The key words; unless set, they are loaded when the first encrypted table is read.</summary>
    public static uint[] key
    {
        get => field ??= Checked(ParseKey(Documents.ReadText(KeyDocument)));
        set => field = Checked(value);
    }

    public static uint[] ParseKey(string json) =>
        JsonSerializer.Deserialize(json, ConfigJson.Default.UInt32Array) ?? [];

    public override uint ReadUInt32() => base.ReadUInt32() ^ key[keyPos++];

    private static uint[] Checked(uint[] words)
    {
        if (words.Length < KeyLength)
            EngineLog.Error("table: secret key length is not enough!");
        return words;
    }
}
