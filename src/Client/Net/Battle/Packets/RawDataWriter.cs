/*
 * Stores fixed-width integers at an offset the caller gives and keeps no position, so the caller
 * has to add up the widths itself. Each method slices exactly the value's width before writing, so
 * a range that leaves the array throws and changes nothing. PutUShort(buffer, 1, 3) sets buffer[1]
 * to 3 and buffer[2] to 0.
 */
using System.Buffers.Binary;

namespace SnakeArena.Client.Net;

/// <summary>Writes integers little-endian into an existing array; it never grows the array.</summary>
public static class RawDataWriter
{
    public static void PutUShort(byte[] buffer, int offset, ushort value) =>
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(offset, 2), value);

    public static void PutShort(byte[] buffer, int offset, short value) =>
        BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(offset, 2), value);

    public static void PutUInt(byte[] buffer, int offset, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(offset, 4), value);

    public static void PutInt(byte[] buffer, int offset, int value) =>
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(offset, 4), value);

    public static void PutULong(byte[] buffer, int offset, ulong value) =>
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(offset, 8), value);

    public static void PutLong(byte[] buffer, int offset, long value) =>
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(offset, 8), value);
}
