using System.Collections;

namespace SnakeArena.Tests;

/// <summary>A record with a field of every wire type.</summary>
[SdpRecord]
public sealed partial class WireSample
{
    // Declared first on purpose: fields travel in tag order, not in this one.
    [Tag(300)]
    public uint late;

    [Tag(0)]
    public bool flag;

    [Tag(1)]
    public uint unsigned;

    [Tag(2)]
    public int signed;

    [Tag(3)]
    public long wide;

    [Tag(4)]
    public string text = "";

    [Tag(5)]
    public SdpString bytes;

    [Tag(6)]
    public float single;

    [Tag(7)]
    public double precise;

    [Tag(8)]
    public XList<SdpUInt>? list;

    [Tag(9)]
    public XDictionary<StringWrapper, XList<SdpInt>>? map;

    [Tag(10)]
    public CmdIDNum? nested;

    [Tag(11)]
    public XList<CmdIDNum>? records;

    [Tag(14)]
    public byte small;

    [Tag(15)]
    public ulong escaped;
}

/// <summary>Makes bytes from hex, and records with a different value in every field.</summary>
internal static class WireSamples
{
    /// <summary>What a read of bytes from a peer may allocate: a little for each byte, and room for its error.</summary>
    public const long BytesForEachByteRead = 100;

    public const long BytesForTheError = 100_000;

    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>Reads a record from the bytes, within the memory budget, and gives it with the error if there was one.</summary>
    public static (SdpStruct Read, Exception? Error) ReadWithinBudget(Type record, byte[] bytes)
    {
        var reader = new SdpUnpacker(bytes);
        var target = RecordLayout.Of(record).CreateRecord();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(() => target.Unpack(reader));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.InRange(allocated, 0, bytes.Length * BytesForEachByteRead + BytesForTheError);
        return (target, error);
    }

    public static SdpStruct Filled(Type record, Random random) => (SdpStruct)Make(ValueLayout.Of(record), random);

    public static SdpStruct Unpack(Type record, byte[] bytes)
    {
        var read = RecordLayout.Of(record).CreateRecord();
        read.Unpack(new SdpUnpacker(bytes));
        return read;
    }

    /// <summary>The record packs to exactly these bytes, and a record read from them packs to them again.</summary>
    public static void AssertPacksTo(string hex, SdpStruct record)
    {
        Assert.Equal(Hex(hex), PackUtil.ToSdpBytes(record));
        Assert.Equal(Hex(hex), PackUtil.ToSdpBytes(Unpack(record.GetType(), Hex(hex))));
    }

    /// <summary>Spells out every public field, tagged or not, without the codec's help.</summary>
    public static string Describe(object? value) =>
        value switch
        {
            null => "absent",
            SdpString bytes => Convert.ToHexString(bytes.ToBytes()),
            SdpStruct => $"({DescribeAll(value.GetType().GetFields().Select(field => field.GetValue(value)))})",
            IDictionary map => $"{{{DescribeAll(map.Keys)} => {DescribeAll(map.Values)}}}",
            IList list => $"[{DescribeAll(list)}]",
            _ => $"{value}",
        };

    private static string DescribeAll(IEnumerable values) => string.Join(", ", values.Cast<object?>().Select(Describe));

    private static object Make(ValueLayout layout, Random random)
    {
        if (layout.Kind is not (ValueKind.Record or ValueKind.List or ValueKind.Map))
        {
            var plain = MakePlain(layout.Kind, random);
            return plain.GetType() == layout.Type ? plain : Activator.CreateInstance(layout.Type, plain)!;
        }

        var made = Activator.CreateInstance(layout.Type)!;
        foreach (var field in layout.Record?.Fields ?? [])
            field.Member.SetValue(made, Make(field.Value, random));
        for (var i = 0; i < 2; i++)
        {
            (made as IList)?.Add(Make(layout.Element!, random));
            (made as IDictionary)?.Add(Make(layout.Key!, random), Make(layout.Element!, random));
        }

        return made;
    }

    private static object MakePlain(ValueKind kind, Random random) =>
        kind switch
        {
            ValueKind.Bool => true,
            ValueKind.UInt8 => (byte)random.Next(128, 256),
            ValueKind.Int32 => random.Next(int.MinValue, 0),
            ValueKind.UInt32 => (uint)random.NextInt64(int.MaxValue, uint.MaxValue),
            ValueKind.Int64 => random.NextInt64(long.MinValue, int.MinValue),
            ValueKind.UInt64 => ulong.MaxValue - (ulong)random.NextInt64(),
            ValueKind.Float => random.NextSingle() - 2,
            ValueKind.Double => random.NextDouble() + 1,
            ValueKind.Text => $"蛇 {random.Next()}",
            ValueKind.Bytes => new SdpString([0xFF, 0, (byte)random.Next(256)], 0, 3),
            _ => throw new NotSupportedException($"No sample for {kind}."),
        };
}
