namespace SnakeArena.Protocol;

/// <summary>A list field of a record.</summary>
public sealed class XList<T> : List<T>, ISdpStruct
    where T : ISdpStruct, new()
{
    /// <summary>A header and a one-byte value, or a record's begin and end.</summary>
    internal const int LeastBytesEach = 2;

    public List<T> GetList() => this;

    public void Pack(SdpPacker packer, uint tag, bool required)
    {
        if (Count == 0 && !required)
            return;
        packer.PackHeaderAndVarint(tag, SdpPackDataType.Vector, (uint)Count);
        foreach (var element in this)
            packer.PackSdp(element);
    }

    public void Unpack(SdpUnpacker unpacker)
    {
        unpacker.ExpectHeader(SdpPackDataType.Vector);
        var count = unpacker.UnpackUInt();
        Clear();
        // The count may be a lie, so the list grows beyond what the bytes left can hold only as elements really arrive.
        EnsureCapacity(unpacker.RoomFor(count, LeastBytesEach));
        for (; count > 0; count--)
            Add(unpacker.Unpack<T>());
    }
}
