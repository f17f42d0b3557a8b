using System.Buffers.Binary;
using System.Text;

namespace SnakeArena.Protocol;

// Short texts come back again and again: a map's keys in every entry, a sender's name in every mail, the names of modes
// and items. A reader that the program reuses keeps the last short text that it read for each of a few hundred places,
// and gives the same text again for the same bytes instead of decoding and storing a copy.
public sealed partial class SdpUnpacker
{
    /// <summary>The longest text, in bytes, that is kept: longer ones are rarely sent twice.</summary>
    internal const int LongestKeptText = 32;

    private const int KeptTextShift = 8;
    private const int KeptTextCount = 1 << KeptTextShift;

    /// <summary>The short texts read last, in the readers that are used again and again; null in the others.</summary>
    private readonly KeptTexts? _kept;

    /// <summary>A reader that keeps the short texts that it reads, for one that the program reuses.</summary>
    internal SdpUnpacker(bool keepsTexts) => _kept = keepsTexts ? new() : null;

    public string UnpackText(SdpPackDataType type) => Text(UnpackBytes(type));

    public void Read(uint bytesLen, out string str) => str = Text(Take(bytesLen));

    private string Text(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            return "";
        if (_kept is not { } kept || bytes.Length > LongestKeptText)
            return Encoding.UTF8.GetString(bytes);

        var place = PlaceOf(bytes);
        var keptBytes = kept.Bytes.AsSpan(place * LongestKeptText, LongestKeptText);
        if (kept.Lengths[place] == bytes.Length && kept.Texts[place] is { } known && keptBytes.StartsWith(bytes))
            return known;

        // The same bytes always decode to the same text, broken sequences included, so a kept one can stand for it.
        var text = Encoding.UTF8.GetString(bytes);
        bytes.CopyTo(keptBytes);
        kept.Lengths[place] = (byte)bytes.Length;
        kept.Texts[place] = text;
        return text;
    }

    /// <summary>Mixes the first and last eight bytes (fewer in a shorter text) with the length.</summary>
    private static int PlaceOf(ReadOnlySpan<byte> bytes)
    {
        ulong head,
            tail;
        if (bytes.Length >= sizeof(ulong))
        {
            head = BinaryPrimitives.ReadUInt64LittleEndian(bytes);
            tail = BinaryPrimitives.ReadUInt64LittleEndian(bytes[^sizeof(ulong)..]);
        }
        else
        {
            head = 0;
            foreach (var value in bytes)
                head = head << 8 | value;
            tail = 0;
        }
        var mixed = (head * 0x9E3779B97F4A7C15UL) ^ (tail * 0xC2B2AE3D27D4EB4FUL) ^ ((ulong)bytes.Length << 32);
        return (int)((mixed * 0x9E3779B97F4A7C15UL) >> (64 - KeptTextShift));
    }

    /// <summary>For each place, the bytes of the text kept there, their length, and the text itself.</summary>
    private sealed class KeptTexts
    {
        public readonly byte[] Bytes = new byte[KeptTextCount * LongestKeptText];
        public readonly byte[] Lengths = new byte[KeptTextCount];
        public readonly string?[] Texts = new string?[KeptTextCount];
    }
}
