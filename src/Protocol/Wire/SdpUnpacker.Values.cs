/*
 * Turns the varint behind an already consumed header into a number. Signed numbers travel as a
 * magnitude with the sign in the header type, so their readers throw on any type but Positive and
 * Negative; floats and doubles travel as bit patterns, and either is accepted for the other. The
 * generic overloads work differently: their value reads its own header, so the position must still
 * be in front of it.
 */
using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Protocol;

// Values whose header has been consumed. The unsigned readers ignore its type, which peers rely on.
public sealed partial class SdpUnpacker
{
    /// <summary>
    /// For int.MinValue the magnitude is 2147483648, which fits no int, so the sign is applied as a
    /// long before the cast.
    /// </summary>
    public int UnpackInt(SdpPackDataType type) => (int)ApplySign(type, UnpackUInt());

    public long UnpackLong(SdpPackDataType type) => ApplySign(type, (long)UnpackULong());

    public float UnpackFloat(SdpPackDataType type) =>
        type == SdpPackDataType.Float ? Converter.UInt32BitsToSingle(UnpackUInt()) : (float)UnpackDouble(type);

    /// <summary>
    /// A Float goes to UnpackFloat, which sends back only other types, so the two never call each
    /// other in a loop.
    /// </summary>
    public double UnpackDouble(SdpPackDataType type) =>
        type switch
        {
            SdpPackDataType.Float => UnpackFloat(type),
            SdpPackDataType.Double => BitConverter.UInt64BitsToDouble(UnpackULong()),
            _ => throw SdpException.WrongType(type),
        };

    public void Unpack(SdpPackDataType type, ref bool value) => value = UnpackUInt() != 0;

    public void Unpack(SdpPackDataType type, ref byte value) => value = (byte)UnpackUInt();

    public void Unpack(SdpPackDataType type, ref ushort value) => value = (ushort)UnpackUInt();

    public void Unpack(SdpPackDataType type, ref uint value) => value = UnpackUInt();

    public void Unpack(SdpPackDataType type, ref ulong value) => value = UnpackULong();

    public void Unpack(SdpPackDataType type, ref sbyte value) => value = (sbyte)UnpackInt(type);

    public void Unpack(SdpPackDataType type, ref short value) => value = (short)UnpackInt(type);

    public void Unpack(SdpPackDataType type, ref int value) => value = UnpackInt(type);

    public void Unpack(SdpPackDataType type, ref long value) => value = UnpackLong(type);

    public void Unpack(SdpPackDataType type, ref float value) => value = UnpackFloat(type);

    public void Unpack(SdpPackDataType type, ref double value) => value = UnpackDouble(type);

    /// <summary>Replaces <paramref name="obj"/> with a new value, which reads its own header.</summary>
    public void Unpack<T>([NotNull] ref T? obj)
        where T : ISdpStruct, new()
    {
        // Assigned before reading, so if reading throws, the caller is left with the new value and
        // not the old one.
        obj = new T();
        obj.Unpack(this);
    }

    /// <summary>Reads a new value, header included.</summary>
    public T Unpack<T>()
        where T : ISdpStruct, new()
    {
        var value = new T();
        value.Unpack(this);
        return value;
    }

    /// <summary>
    /// A magnitude of 2^63 is already long.MinValue after the caller's cast, and unchecked negation
    /// leaves it as it is.
    /// </summary>
    private static long ApplySign(SdpPackDataType type, long magnitude) =>
        type switch
        {
            SdpPackDataType.Positive => magnitude,
            SdpPackDataType.Negative => unchecked(-magnitude),
            _ => throw SdpException.WrongType(type),
        };
}
