using System.Text;

namespace SnakeArena.Protocol;

/// <summary>
/// Writes the tagged binary format into a growing array of its own, for one thread at a time. Each value is written
/// straight into the array: a header and a 64-bit varint fit in the room that every write first makes sure of. A
/// packer may be given an in-memory stream to append to: positions are then the stream's, and the stream holds what
/// was written once it is asked for or another takes its place.
/// </summary>
public sealed partial class SdpPacker
{
    /// <summary>Holds an escaped header followed by a 64-bit varint.</summary>
    private const int ScratchSize = 16;

    private const int StartSize = 256;

    // A text whose every character took three bytes would still have a length that fits in one byte.
    private const int ShortText = 127 / 3;

    private static readonly SdpPacker gDefault = new();
    private static Thread? mainThread;

    private byte[] _buffer;
    private int _length;

    // The stream appended to, made when first asked for, and its position when the packer took it.
    private MemoryStream? _memory;
    private long _origin;

    public SdpPacker()
        : this(StartSize) { }

    /// <summary>A packer whose first <paramref name="capacity"/> bytes need no growing.</summary>
    public SdpPacker(int capacity) => _buffer = new byte[Math.Max(capacity, ScratchSize)];

    /// <summary>A packer that appends to <paramref name="memory"/> from its position on.</summary>
    public SdpPacker(MemoryStream memory)
        : this(StartSize) => (_memory, _origin) = (memory, memory.Position);

    /// <summary>Where the next value goes: the number of bytes written, after those the stream held before.</summary>
    public long Position => _origin + _length;

    /// <summary>What this packer has written since it was emptied or given its stream, until its next write.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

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
        ArgumentOutOfRangeException.ThrowIfNegative(p);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(p, Position);
        if (p >= _origin)
        {
            _length = (int)(p - _origin);
            return;
        }
        // Back into what the stream held before: the stream is cut there.
        _memory!.SetLength(p);
        (_origin, _length) = (p, 0);
    }

    /// <summary>Empties the packer and its stream, which keeps its capacity.</summary>
    public void Reset()
    {
        (_origin, _length) = (0, 0);
        _memory?.SetLength(0);
    }

    /// <summary>Hands the stream what has been written to it and appends to <paramref name="memory"/> instead.</summary>
    public void Reset(MemoryStream memory)
    {
        if (_memory != null)
            GetStream();
        (_memory, _origin, _length) = (memory, memory.Position, 0);
    }

    /// <summary>The stream, holding everything written, whose buffer callers read up to <see cref="Position"/>.</summary>
    public MemoryStream GetStream()
    {
        var memory = _memory ??= new MemoryStream();
        memory.SetLength(_origin);
        memory.Position = _origin;
        memory.Write(Written);
        return memory;
    }

    public byte[] ToBytes() => _origin == 0 ? Written.ToArray() : GetStream().ToArray();

    /// <summary>A pooled copy of the output, which the caller disposes.</summary>
    public SdpString ToSdpString() => _origin == 0 ? new(Written) : new(GetStream().ToArray());

    public void PackHeader(uint tag, SdpPackDataType type)
    {
        var at = Room(ScratchSize);
        if (tag < SdpHeader.EscapeTag)
            _buffer[at] = HeaderByte(tag, type);
        else
            at = AssembleHeader(at, tag, type) - 1;
        _length = at + 1;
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

    internal void PackHeaderAndVarint(uint tag, SdpPackDataType type, ulong value)
    {
        var at = Room(ScratchSize);
        _length = Varint.Write(_buffer, AssembleHeader(at, tag, type), value);
    }

    internal void PackBytes(uint tag, ReadOnlySpan<byte> bytes)
    {
        PackHeaderAndVarint(tag, SdpPackDataType.String, (uint)bytes.Length);
        Append(bytes);
    }

    /// <summary>
    /// A short text is encoded in place behind its header and a one-byte length; a longer one is measured first, so
    /// that its length can go ahead of it.
    /// </summary>
    internal void PackText(uint tag, string text)
    {
        if (text.Length > ShortText)
        {
            var length = Encoding.UTF8.GetByteCount(text);
            PackHeaderAndVarint(tag, SdpPackDataType.String, (uint)length);
            var start = Room(length);
            _length = start + Encoding.UTF8.GetBytes(text, _buffer.AsSpan(start));
            return;
        }
        var at = Room(ScratchSize + ShortText * 3);
        var lengthAt = AssembleHeader(at, tag, SdpPackDataType.String);
        var written = Encoding.UTF8.GetBytes(text, _buffer.AsSpan(lengthAt + 1));
        _buffer[lengthAt] = (byte)written;
        _length = lengthAt + 1 + written;
    }

    /// <summary>Makes room for <paramref name="count"/> more bytes and returns where they go.</summary>
    private int Room(int count)
    {
        if (_buffer.Length - _length < count)
            Grow(count);
        return _length;
    }

    private void Grow(int count)
    {
        var needed = (long)_length + count;
        if (needed > Array.MaxLength)
            throw new InvalidOperationException("The packed message is too large.");
        var size = Math.Max(needed, Math.Min(2L * _buffer.Length, Array.MaxLength));
        Array.Resize(ref _buffer, (int)size);
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        var at = Room(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(at));
        _length = at + bytes.Length;
    }

    private static byte HeaderByte(uint tag, SdpPackDataType type) => (byte)((uint)type << SdpHeader.TypeShift | tag);

    /// <summary>Writes a header at <paramref name="at"/> and returns the index after it.</summary>
    private int AssembleHeader(int at, uint tag, SdpPackDataType type)
    {
        _buffer[at] = HeaderByte(Math.Min(tag, SdpHeader.EscapeTag), type);
        return tag < SdpHeader.EscapeTag ? at + 1 : Varint.Write(_buffer, at + 1, tag);
    }
}
