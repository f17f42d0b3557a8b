using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Protocol;

/// <summary>Reads the tagged binary format from a window of a byte array, for one thread at a time.</summary>
public sealed partial class SdpUnpacker
{
    private static readonly SdpUnpacker gDefault = new(keepsTexts: true);
    private static Thread? mainThread;

    /// <summary>The most entries that a list or map makes room for before they arrive.</summary>
    private const uint MostRoomAhead = 1024;

    private byte[] _data = [];
    private int _position;
    private int _end;

    public SdpUnpacker() { }

    public SdpUnpacker(byte[] data, int offset = 0) => Reset(data, offset);

    public SdpUnpacker(byte[] data, int offset, int count) => Reset(data, offset, count);

    public bool Empty => _end == 0;

    public static SdpUnpacker GetResetDefault(byte[] data, int offset = 0) =>
        GetResetDefault(data, offset, data.Length - offset);

    /// <summary>The shared reader, bound anew. It belongs to the first thread that asks for it.</summary>
    public static SdpUnpacker GetResetDefault(byte[] data, int offset, int count)
    {
        CheckThread();
        gDefault.Reset(data, offset, count);
        return gDefault;
    }

    public static void CheckThread()
    {
        if (!OwnerThread.Claim(ref mainThread))
            throw new InvalidOperationException("network - Calling GetResetDefault from other thread!!!");
    }

    public void Reset(byte[] data, int offset = 0) => Reset(data, offset, data.Length - offset);

    public void Reset(byte[] data, int offset, int count)
    {
        // Windows are cut by lengths that came from the wire, so a bad one is bad input like any other.
        if (offset < 0 || count < 0 || count > data.Length - offset)
            throw SdpException.EndOfData();
        _data = data;
        _position = offset;
        _end = offset + count;
    }

    /// <summary>
    /// Room to make for a list or map whose count has just been read: no more than the bytes left could hold, at
    /// <paramref name="leastBytesEach"/> an entry, nor than a lying count may cost before its entries really arrive.
    /// </summary>
    internal int RoomFor(uint count, int leastBytesEach) =>
        (int)Math.Min(Math.Min(count, (uint)(_end - _position) / (uint)leastBytesEach), MostRoomAhead);

    public void CheckSize(uint size)
    {
        if (size > (uint)(_end - _position))
            throw SdpException.EndOfData();
    }

    /// <summary>Decodes the next header without consuming it and returns its length in bytes.</summary>
    public int PeekHeader(out SdpHeader header)
    {
        var start = _position;
        header = UnpackHeader();
        return StepBackTo(start);
    }

    /// <summary>Decodes the next varint without consuming it and returns its length in bytes.</summary>
    public int Peek(out uint val)
    {
        var start = _position;
        val = UnpackUInt();
        return StepBackTo(start);
    }

    /// <inheritdoc cref="Peek(out uint)"/>
    public int Peek(out ulong val)
    {
        var start = _position;
        val = UnpackULong();
        return StepBackTo(start);
    }

    public SdpHeader UnpackHeader()
    {
        // Most headers are one byte: those are read without a call.
        var at = _position;
        if ((uint)at < (uint)_end && _data[at] is var only && (only & SdpHeader.EscapeTag) != SdpHeader.EscapeTag)
        {
            _position = at + 1;
            return new SdpHeader
            {
                type = (SdpPackDataType)(only >> SdpHeader.TypeShift),
                tag = only & SdpHeader.EscapeTag,
            };
        }
        uint first = UnpackByte();
        var tag = first & SdpHeader.EscapeTag;
        return new SdpHeader
        {
            type = (SdpPackDataType)(first >> SdpHeader.TypeShift),
            tag = tag == SdpHeader.EscapeTag ? UnpackUInt() : tag,
        };
    }

    /// <summary>Consumes a header and fails unless it has the given type.</summary>
    public void ExpectHeader(SdpPackDataType type)
    {
        var found = UnpackHeader().type;
        if (found != type)
            ThrowIncompatibleType(found);
    }

    /// <summary>Fails for a value whose header type its reader does not accept.</summary>
    [DoesNotReturn]
    public static void ThrowIncompatibleType(SdpPackDataType type) => throw SdpException.WrongType(type);

    public byte UnpackByte()
    {
        CheckSize(1);
        return _data[_position++];
    }

    public uint UnpackUInt()
    {
        // Most numbers are under 128, and a byte.
        var at = _position;
        if ((uint)at < (uint)_end && _data[at] is var only && only < Varint.MoreFollows)
        {
            _position = at + 1;
            return only;
        }
        return UnpackLongerUInt();
    }

    // A uint is the low half of the same varint, so a longer one than a uint needs keeps only its low 32 bits.
    private uint UnpackLongerUInt() => (uint)UnpackULong();

    public ulong UnpackULong()
    {
        // Where the longest number fits in what is left, its bytes are read from a span of that length, without a check
        // and a store of the position for each.
        var at = _position;
        if (_end - at >= Varint.LongestULong)
        {
            var bytes = _data.AsSpan(at, Varint.LongestULong);
            ulong value = 0;
            for (int i = 0, shift = 0; i < bytes.Length; i++, shift += Varint.GroupBits)
            {
                ulong group = bytes[i];
                value |= (group & Varint.GroupMask) << shift;
                if (group < Varint.MoreFollows)
                {
                    _position = at + i + 1;
                    return value;
                }
            }
        }
        return UnpackULongByteByByte();
    }

    // Near the end of the data, and for a number longer than any writer makes, which is read on as before.
    private ulong UnpackULongByteByByte()
    {
        ulong value = 0;
        for (var shift = 0; ; shift += Varint.GroupBits)
        {
            ulong group = UnpackByte();
            value |= (group & Varint.GroupMask) << shift;
            if (group < Varint.MoreFollows)
                return value;
        }
    }

    public void Read(byte[] bytes, int offset, int size) => Take((uint)size).CopyTo(bytes.AsSpan(offset));

    /// <summary>Consumes a counted run of bytes, header excluded, and returns it in place.</summary>
    internal ReadOnlySpan<byte> UnpackBytes(SdpPackDataType type) =>
        type == SdpPackDataType.String ? Take(UnpackUInt()) : throw SdpException.WrongType(type);

    private ReadOnlySpan<byte> Take(uint size)
    {
        SkipBytes(size);
        return _data.AsSpan(_position - (int)size, (int)size);
    }

    private int StepBackTo(int start)
    {
        var length = _position - start;
        _position = start;
        return length;
    }
}
