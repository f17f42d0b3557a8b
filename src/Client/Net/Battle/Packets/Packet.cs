/*
 * Holds one message while it is built or read, as a single array with a position and a count of
 * valid bytes. Typed puts go through Write, which grows the array, advances the position and
 * raises the count; typed gets go through Read, which refuses to pass the count. Both hand back a
 * span over the storage itself, so values are encoded and decoded in place. After writing, Flip or
 * Rewind has to bring the position back before the same packet can be read from its start.
 */
using System.Buffers.Binary;
using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>A growable little-endian byte buffer with one position for reading and writing.</summary>
/// <remarks>Reads stop at <see cref="Size"/>: the storage beyond it holds bytes of earlier use, not data.</remarks>
public sealed class Packet
{
    public const int PACKET_MAX_LEN = 1_048_576;

    private const int DefaultCapacity = 256;

    private byte[] buffer;
    private int pos;
    private int size;

    public Packet()
        : this(DefaultCapacity) { }

    /// <summary>
    /// The length is capacity only: size stays 0, so nothing can be read until something is
    /// written.
    /// </summary>
    public Packet(int length) => buffer = new byte[length];

    public Packet(Packet pack)
        : this(pack.buffer, 0, pack.size) { }

    public Packet(byte[] bytes)
        : this(bytes, 0, bytes.Length) { }

    public Packet(byte[] bytes, int length)
        : this(bytes, 0, length) { }

    /// <summary>
    /// Copies the range, so later changes to the caller's array do not show here. The position
    /// starts at 0, ready for reading.
    /// </summary>
    public Packet(byte[] bytes, int index, int length)
    {
        buffer = bytes.AsSpan(index, length).ToArray();
        size = length;
    }

    public int Position
    {
        get => pos;
        // Nothing is checked here; Read throws later if the position is negative or past the size.
        set => pos = value;
    }

    /// <summary>The storage itself, not a copy; only the first <see cref="Size"/> bytes are data.</summary>
    public byte[] Buffer => buffer;

    public int Size => size;

    public int Capability => buffer.Length;

    public int Remaining => size - pos;

    /// <summary>
    /// Only the counters go back to 0; the array stays allocated for the next use.
    /// </summary>
    public void Clear() => pos = size = 0;

    public bool End() => pos == size;

    /// <summary>Turns what was written into what is read next.</summary>
    public void Flip() => (size, pos) = (pos, 0);

    public void Rewind() => pos = 0;

    public byte[] GetData() => buffer.AsSpan(0, size).ToArray();

    public byte GetByte() => Read(1)[0];

    public bool GetBool() => Read(1)[0] != 0;

    public short GetShort() => BinaryPrimitives.ReadInt16LittleEndian(Read(2));

    public ushort GetUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Read(2));

    public int GetInt() => BinaryPrimitives.ReadInt32LittleEndian(Read(4));

    public uint GetUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Read(4));

    public float GetFloat() => BinaryPrimitives.ReadSingleLittleEndian(Read(4));

    public long GetLong() => BinaryPrimitives.ReadInt64LittleEndian(Read(8));

    public ulong GetULong() => BinaryPrimitives.ReadUInt64LittleEndian(Read(8));

    public double GetDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Read(8));

    public byte[] GetBytes(byte[] dest) => GetBytes(dest, 0, dest.Length);

    public byte[] GetBytes(byte[] dest, int start, int length)
    {
        // Slicing the destination first makes a bad range throw before the position moves.
        var target = dest.AsSpan(start, length);
        Read(length).CopyTo(target);
        return dest;
    }

    public string GetString(int len) => len == 0 ? "" : Encoding.UTF8.GetString(Read(len));

    /// <summary>A text behind a signed 16-bit byte count; the count of <see cref="PutString"/> includes its zero byte.</summary>
    public string GetString()
    {
        // Remembered so that a failed read can be undone: with a count of 10 and only 4 bytes
        // left, the position returns to the count instead of staying behind it.
        var start = pos;
        var length = GetShort();
        try
        {
            return GetString(length);
        }
        catch
        {
            pos = start;
            throw;
        }
    }

    public string GetString2() => GetString();

    public void PutByte(byte value) => Write(1)[0] = value;

    public void PutBool(bool value) => Write(1)[0] = value ? (byte)1 : (byte)0;

    public void PutShort(short value) => BinaryPrimitives.WriteInt16LittleEndian(Write(2), value);

    public void PutUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Write(2), value);

    public void PutInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Write(4), value);

    public void PutUInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Write(4), value);

    public void PutFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Write(4), value);

    public void PutLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Write(8), value);

    public void PutULong(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Write(8), value);

    public void PutDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Write(8), value);

    public void PutBytes(byte[] values) => values.CopyTo(Write(values.Length));

    /// <summary>Writes the UTF-8 bytes and a zero byte, behind a signed 16-bit count of both.</summary>
    /// <exception cref="ArgumentException">The text has 32,767 UTF-8 bytes or more.</exception>
    public void PutString(string value)
    {
        var byteCount = Encoding.UTF8.GetByteCount(value);
        // The longest text has 32,766 bytes: its zero byte makes the count 32,767, the largest
        // signed 16-bit value.
        if (byteCount >= short.MaxValue)
            throw new ArgumentException(
                $"A text of {byteCount} UTF-8 bytes does not fit a 16-bit length.",
                nameof(value)
            );
        // Reserving the whole record first keeps a failure at the size limit from leaving a count
        // without its text. For "abc" that is 6 bytes: the count 4 in two bytes, three letters and
        // the zero.
        EnsureCapacity(2 + byteCount + 1);
        PutShort((short)(byteCount + 1));
        var room = Write(byteCount + 1);
        Encoding.UTF8.GetBytes(value, room);
        room[byteCount] = 0;
    }

    /// <summary>Makes room for <paramref name="increament"/> more bytes at the position.</summary>
    /// <exception cref="InvalidOperationException">The packet would outgrow <see cref="PACKET_MAX_LEN"/>.</exception>
    public void EnsureCapacity(int increament)
    {
        if (buffer.Length - pos >= increament)
            return;
        // Summed as long, so that a huge request cannot overflow before it meets the limit.
        var needed = (long)pos + increament;
        if (needed > PACKET_MAX_LEN)
            throw new InvalidOperationException($"A packet holds at most {PACKET_MAX_LEN} bytes; {needed} are needed.");
        // Doubling spares repeated small puts a copy each time. From 256 bytes at position 250, 10
        // more bytes give an array of 512, while 1,000 more give exactly 1,250.
        var grown = new byte[(int)Math.Min(Math.Max(2L * buffer.Length, needed), PACKET_MAX_LEN)];
        buffer.AsSpan(0, size).CopyTo(grown);
        buffer = grown;
    }

    private ReadOnlySpan<byte> Read(int width)
    {
        // Comparing with size - pos, not pos + width, avoids an overflow for a huge width. A
        // negative text count also ends here.
        if (width < 0 || width > size - pos || pos < 0)
            throw new EndOfStreamException(
                $"Reading {width} bytes at position {pos} passes the packet's {size} valid bytes."
            );
        var bytes = buffer.AsSpan(pos, width);
        pos += width;
        return bytes;
    }

    private Span<byte> Write(int width)
    {
        // Growing must come first: it may replace the array, and the span has to point into the
        // new one.
        EnsureCapacity(width);
        var room = buffer.AsSpan(pos, width);
        pos += width;
        // The size only rises here, so going back to overwrite an earlier field keeps what follows
        // it: a 4-byte put at position 0 of a 20-byte packet leaves the size at 20.
        size = Math.Max(size, pos);
        return room;
    }
}
