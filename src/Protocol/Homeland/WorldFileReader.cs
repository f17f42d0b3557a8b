using System.Buffers.Binary;

namespace SnakeArena.Protocol;

/// <summary>A little-endian reader that throws when the data ends early.</summary>
public ref struct WorldFileReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> _data = data;
    private int _position;

    public readonly int Remaining => _data.Length - _position;

    public byte Byte() => Take(1)[0];

    public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public ReadOnlySpan<byte> Bytes(int count) => Take(count);

    /// <summary>Fails unless as many records of this size can still follow.</summary>
    public readonly void Expect(long count, int size, string what)
    {
        if (count * size > Remaining)
            throw new InvalidDataException($"The world file ends before its {count} {what}.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
            throw new InvalidDataException("The world file ends early.");
        var taken = _data.Slice(_position, count);
        _position += count;
        return taken;
    }
}
