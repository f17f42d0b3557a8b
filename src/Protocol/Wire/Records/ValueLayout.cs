namespace SnakeArena.Protocol;

/// <summary>What a field, a list element or a side of a map entry holds.</summary>
/// <param name="Key">The keys of a map.</param>
/// <param name="Element">The elements of a list or the values of a map.</param>
public sealed record ValueLayout(ValueKind Kind, Type Type, ValueLayout? Key = null, ValueLayout? Element = null)
{
    private static readonly Dictionary<Type, ValueKind> PlainKinds = new (ValueKind Kind, Type[] Types)[]
    {
        (ValueKind.Bool, [typeof(bool), typeof(SdpBool)]),
        (ValueKind.Int8, [typeof(sbyte), typeof(SdpSbyte)]),
        (ValueKind.UInt8, [typeof(byte), typeof(SdpByte)]),
        (ValueKind.Int16, [typeof(short), typeof(SdpShort)]),
        (ValueKind.UInt16, [typeof(ushort), typeof(SdpUShort)]),
        (ValueKind.Int32, [typeof(int), typeof(SdpInt)]),
        (ValueKind.UInt32, [typeof(uint), typeof(SdpUInt)]),
        (ValueKind.Int64, [typeof(long), typeof(SdpLong)]),
        (ValueKind.UInt64, [typeof(ulong), typeof(SdpULong)]),
        (ValueKind.Float, [typeof(float), typeof(SdpFloat)]),
        (ValueKind.Double, [typeof(double), typeof(SdpDouble)]),
        (ValueKind.Text, [typeof(string), typeof(StringWrapper)]),
        (ValueKind.Bytes, [typeof(SdpString)]),
    }
        .SelectMany(row => row.Types, (row, type) => (type, row.Kind))
        .ToDictionary();

    /// <summary>The fields of a nested record; null for every other kind.</summary>
    public RecordLayout? Record => Kind == ValueKind.Record ? RecordLayout.Of(Type) : null;

    public static ValueLayout Of(Type type)
    {
        if (PlainKinds.TryGetValue(type, out var kind))
            return new(kind, type);
        if (type.IsSubclassOf(typeof(SdpStruct)))
            return new(ValueKind.Record, type);
        return type.GenericTypeArguments switch
        {
            [var element] => new(ValueKind.List, type, Element: Of(element)),
            [var key, var value] => new(ValueKind.Map, type, Of(key), Of(value)),
            _ => throw new ArgumentException($"{type} has no wire form.", nameof(type)),
        };
    }
}

/// <summary>The kinds of value that a record can hold.</summary>
public enum ValueKind
{
    Bool,
    Int8,
    UInt8,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Float,
    Double,
    Text,
    Bytes,
    List,
    Map,
    Record,
}
