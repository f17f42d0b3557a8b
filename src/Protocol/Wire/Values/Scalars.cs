namespace SnakeArena.Protocol;

/// <summary>
/// Makes a partial struct the list element or map key for a number or flag: the generator adds the field
/// <c>value</c>, packing, equality, ordering and the conversions from and to <typeparamref name="T"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Struct)]
internal sealed class SdpScalarAttribute<T> : Attribute;

/// <summary>A flag in a list or map.</summary>
[SdpScalar<bool>]
public partial struct SdpBool;

/// <summary>An unsigned 8-bit number in a list or map.</summary>
[SdpScalar<byte>]
public partial struct SdpByte;

/// <summary>A signed 8-bit number in a list or map.</summary>
[SdpScalar<sbyte>]
public partial struct SdpSbyte;

/// <summary>A signed 16-bit number in a list or map.</summary>
[SdpScalar<short>]
public partial struct SdpShort;

/// <summary>An unsigned 16-bit number in a list or map.</summary>
[SdpScalar<ushort>]
public partial struct SdpUShort;

/// <summary>A signed 32-bit number in a list or map.</summary>
[SdpScalar<int>]
public partial struct SdpInt
{
    public static explicit operator SdpInt(uint value) => (int)value;

    public static explicit operator uint(SdpInt wrapper) => (uint)wrapper.value;

    public static explicit operator ulong(SdpInt wrapper) => (ulong)wrapper.value;

    public static implicit operator long(SdpInt wrapper) => wrapper.value;

    public static implicit operator float(SdpInt wrapper) => wrapper.value;

    public static implicit operator double(SdpInt wrapper) => wrapper.value;
}

/// <summary>An unsigned 32-bit number in a list or map.</summary>
[SdpScalar<uint>]
public partial struct SdpUInt
{
    public static implicit operator SdpUInt(int value) => (uint)value;

    public static implicit operator float(SdpUInt wrapper) => wrapper.value;

    /// <summary>A number holds no buffer, so there is nothing to give back.</summary>
    public readonly void Dispose() { }
}

/// <summary>A signed 64-bit number in a list or map.</summary>
[SdpScalar<long>]
public partial struct SdpLong
{
    public static implicit operator SdpLong(int value) => (long)value;

    public static explicit operator int(SdpLong wrapper) => (int)wrapper.value;

    public static explicit operator float(SdpLong wrapper) => wrapper.value;

    public static explicit operator double(SdpLong wrapper) => wrapper.value;
}

/// <summary>An unsigned 64-bit number in a list or map.</summary>
[SdpScalar<ulong>]
public partial struct SdpULong;

/// <summary>A single-precision number in a list or map.</summary>
[SdpScalar<float>]
public partial struct SdpFloat;

/// <summary>A double-precision number in a list or map.</summary>
[SdpScalar<double>]
public partial struct SdpDouble;
