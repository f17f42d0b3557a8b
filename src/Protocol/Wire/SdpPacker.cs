using System.Text;

namespace SnakeArena.Protocol;

/// <summary>Writes the tagged binary format to an in-memory stream, for one thread at a time.</summary>
public sealed partial class SdpPacker(MemoryStream memory)
{
    /// <summary>Holds an escaped header followed by a 64-bit varint.</summary>
    private const int ScratchSize = 16;

    private static readonly SdpPacker gDefault = new();
    private static Thread? mainThread;

    private MemoryStream _memory = memory;
    private byte[] _bytes = new byte[ScratchSize];

    public SdpPacker()
        : this(new MemoryStream()) { }

    public long Position => _memory.Position;

    /// <summary>The shared packer, emptied. It belongs to the first thread that asks for it.</summary>
    public static SdpPacker GetResetDefault()
    {
        if (!OwnerThread.Claim(ref mainThread))
            throw new InvalidOperationException("Calling GetResetDefault from other thread!!!");
        gDefault.Reset();
        return gDefault;
    }

    /// <summary>Drops everything written after position <paramref name="p"/>.</summary>
    public void Rewind(long p)
    {
        _memory.SetLength(p);
        _memory.Position = p;
    }

    public void Reset() => Rewind(0);

    public void Reset(MemoryStream memory) => _memory = memory;

    public MemoryStream GetStream() => _memory;

    public byte[] ToBytes() => _memory.ToArray();

    /// <summary>A pooled copy of the output, which the caller disposes.</summary>
    public SdpString ToSdpString() => new(_memory.TryGetBuffer(out var written) ? written.AsSpan() : ToBytes());

    public void PackHeader(uint tag, SdpPackDataType type)
    {
        if (tag < SdpHeader.EscapeTag)
            _memory.WriteByte(HeaderByte(tag, type));
        else
            _memory.Write(_bytes, 0, AssembleHeader(tag, type));
    }

    public void Pack(uint tag, bool val) => Pack(tag, val ? 1u : 0u);

    public void Pack(uint tag, byte val) => Pack(tag, (ulong)val);

    public void Pack(uint tag, ushort val) => Pack(tag, (ulong)val);

    public void Pack(uint tag, uint val) => Pack(tag, (ulong)val);

    public void Pack(uint tag, ulong val) => PackHeaderAndVarint(tag, SdpPackDataType.Positive, val);

    public void Pack(uint tag, sbyte val) => Pack(tag, (long)val);

    public void Pack(uint tag, short val) => Pack(tag, (long)val);

    public void Pack(uint tag, int val) => Pack(tag, (long)val);

    public void Pack(uint tag, long val)
    {
        if (val < 0)
            PackHeaderAndVarint(tag, SdpPackDataType.Negative, unchecked((ulong)-val));
        else
            PackHeaderAndVarint(tag, SdpPackDataType.Positive, (ulong)val);
    }

    public void Pack(uint tag, float val) =>
        PackHeaderAndVarint(tag, SdpPackDataType.Float, Converter.SingleToUInt32Bits(val));

    public void Pack(uint tag, double val) =>
        PackHeaderAndVarint(tag, SdpPackDataType.Double, BitConverter.DoubleToUInt64Bits(val));

    public void Pack(uint tag, bool required, ISdpStruct val) => val.Pack(this, tag, required);

    public void Pack<T>(uint tag, bool required, T val)
        where T : ISdpStruct => val.Pack(this, tag, required);

    /// <summary>Packs a whole message, as it forms a frame body or a saved file.</summary>
    public void PackSdp<T>(T val)
        where T : ISdpStruct => val.Pack(this, 0, required: true);

    internal void PackHeaderAndVarint(uint tag, SdpPackDataType type, ulong value) =>
        _memory.Write(_bytes, 0, Varint.Write(_bytes, AssembleHeader(tag, type), value));

    internal void PackBytes(uint tag, ReadOnlySpan<byte> bytes)
    {
        PackHeaderAndVarint(tag, SdpPackDataType.String, (uint)bytes.Length);
        _memory.Write(bytes);
    }

    internal void PackText(uint tag, string text) => PackBytes(tag, Encode(text));

    private static byte HeaderByte(uint tag, SdpPackDataType type) => (byte)((uint)type << SdpHeader.TypeShift | tag);

    private int AssembleHeader(uint tag, SdpPackDataType type)
    {
        _bytes[0] = HeaderByte(Math.Min(tag, SdpHeader.EscapeTag), type);
        return tag < SdpHeader.EscapeTag ? 1 : Varint.Write(_bytes, 1, tag);
    }

    /// <summary>Encodes behind the start of the scratch array, so that a header can still be assembled.</summary>
    private ReadOnlySpan<byte> Encode(string text)
    {
        int length;
        while (!Encoding.UTF8.TryGetBytes(text, _bytes.AsSpan(ScratchSize), out length))
            _bytes = new byte[ScratchSize + Encoding.UTF8.GetByteCount(text)];
        return _bytes.AsSpan(ScratchSize, length);
    }
}
