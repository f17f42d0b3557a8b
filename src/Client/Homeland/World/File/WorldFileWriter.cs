using System.Buffers.Binary;

namespace SnakeArena.Client.Homeland;

/// <summary>A little-endian writer into a buffer that starts at 256 bytes and doubles, and is handed out whole with its zero tail.</summary>
internal sealed class WorldFileWriter
{
    private const int FirstCapacity = 256;

    private byte[] _buffer = new byte[FirstCapacity];
    private int _length;

    public void Byte(int value) => Room(1)[0] = (byte)value;

    public void UInt16(int value) => BinaryPrimitives.WriteUInt16LittleEndian(Room(2), (ushort)value);

    public void UInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Room(4), value);

    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);

    public void UInt64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Room(8), value);

    public void Double(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Room(8), value);

    public void Bytes(ReadOnlySpan<byte> values) => values.CopyTo(Room(values.Length));

    /// <summary>Writes the digest of everything written so far, so that a reader can tell a damaged copy.</summary>
    public void Digest() => Bytes(WorldFileLayout.Digest(_buffer.AsSpan(0, _length)));

    /// <summary>The whole buffer: the content, then zeros up to its capacity.</summary>
    public byte[] ToArray() => _buffer;

    private Span<byte> Room(int count)
    {
        var capacity = _buffer.Length;
        while (_length + count > capacity)
            capacity *= 2;
        if (capacity != _buffer.Length)
            Array.Resize(ref _buffer, capacity);
        var room = _buffer.AsSpan(_length, count);
        _length += count;
        return room;
    }
}
