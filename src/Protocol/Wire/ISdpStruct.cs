namespace SnakeArena.Protocol;

/// <summary>A value that writes and reads itself, header included, in the tagged binary format.</summary>
public interface ISdpStruct
{
    /// <summary>Unless <paramref name="required"/> is set, an empty value leaves no bytes.</summary>
    void Pack(SdpPacker packer, uint tag, bool required);

    void Unpack(SdpUnpacker unpacker);
}
