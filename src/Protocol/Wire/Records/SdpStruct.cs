namespace SnakeArena.Protocol;

/// <summary>The framing that all records share; the record generator supplies the fields.</summary>
public abstract class SdpStruct : ISdpStruct
{
    public void Pack(SdpPacker packer, uint tag, bool required)
    {
        var start = packer.Position;
        packer.PackHeader(tag, SdpPackDataType.StructBegin);
        var firstField = packer.Position;
        PackFields(packer);
        if (required || packer.Position != firstField)
            packer.PackHeader(tag, SdpPackDataType.StructEnd);
        else
            packer.Rewind(start);
    }

    /// <summary>Fields that do not arrive keep the values they have.</summary>
    public void Unpack(SdpUnpacker unpacker)
    {
        unpacker.ExpectHeader(SdpPackDataType.StructBegin);
        try
        {
            UnpackFields(unpacker);
        }
        catch (SdpException failure) when (failure.LacksRecord)
        {
            failure.Within(GetType().Name);
            throw;
        }
    }

    protected virtual void PackFields(SdpPacker packer) { }

    protected virtual void UnpackFields(SdpUnpacker unpacker) => unpacker.SkipToStructEnd();
}
