using System.Buffers.Binary;
using System.Text.Json;

namespace SnakeArena.Client.Config;

/// <summary>Reads a document whose 32-bit words are each combined with the next word of the table key.</summary>
public sealed class EncryptTableReader : TableReader
{
    /// <summary>The settings document that holds the key as a JSON list of numbers.</summary>
    public const string KeyDocument = "TableKey";
    public const int KeyLength = 256;

    private static int[]? s_intkey;

    /// <summary>The key words; unless set, they are loaded when the first encrypted table is read.</summary>
    public static uint[] key
    {
        get => field ??= Checked(ParseKey(Documents.ReadText(KeyDocument)));
        set
        {
            field = Checked(value);
            s_intkey = null;
        }
    }

    /// <summary>The same words as <see cref="key"/>, seen as signed numbers.</summary>
    public static int[] intkey => s_intkey ??= Array.ConvertAll(key, word => (int)word);

    public static uint[] ParseKey(string json) =>
        JsonSerializer.Deserialize(json, ConfigJson.Default.UInt32Array) ?? [];

    public override int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int))) ^ intkey[keyPos++];

    public override uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(sizeof(uint))) ^ key[keyPos++];

    public override float ReadSingle() => BitConverter.UInt32BitsToSingle(ReadUInt32());

    /// <summary>Two key words, the low word's first.</summary>
    public override double ReadDouble()
    {
        var low = ReadUInt32();
        return BitConverter.UInt64BitsToDouble(low | (ulong)ReadUInt32() << 32);
    }

    private static uint[] Checked(uint[] words)
    {
        if (words.Length < KeyLength)
            EngineLog.Error("table: secret key length is not enough!");
        return words;
    }
}
