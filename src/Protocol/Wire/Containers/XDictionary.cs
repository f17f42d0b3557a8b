namespace SnakeArena.Protocol;

/// <summary>A map field of a record.</summary>
public sealed class XDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISdpStruct
    where TKey : ISdpStruct, new()
    where TValue : ISdpStruct, new()
{
    public void Pack(SdpPacker packer, uint tag, bool required)
    {
        if (Count == 0 && !required)
            return;
        packer.PackHeaderAndVarint(tag, SdpPackDataType.Map, (uint)Count);
        foreach (var (key, value) in this)
        {
            packer.PackSdp(key);
            packer.PackSdp(value);
        }
    }

    /// <exception cref="SdpException">A key arrives twice.</exception>
    public void Unpack(SdpUnpacker unpacker)
    {
        unpacker.ExpectHeader(SdpPackDataType.Map);
        var count = unpacker.UnpackUInt();
        Clear();
        // The count may be a lie, so the map grows beyond what the bytes left can hold only as entries really arrive.
        EnsureCapacity(unpacker.RoomFor(count, 2 * XList<TKey>.LeastBytesEach));
        for (; count > 0; count--)
        {
            var key = unpacker.Unpack<TKey>();
            if (!TryAdd(key, unpacker.Unpack<TValue>()))
                throw SdpException.RepeatedKey(key);
        }
    }
}
