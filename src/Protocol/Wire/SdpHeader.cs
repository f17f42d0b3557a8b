namespace SnakeArena.Protocol;

/// <summary>What precedes every value on the wire: the field it belongs to and how it is encoded.</summary>
public struct SdpHeader
{
    /// <summary>In the low four bits of a header byte, says that the real tag follows as a varint.</summary>
    internal const uint EscapeTag = 15;

    internal const int TypeShift = 4;

    public uint tag;
    public SdpPackDataType type;
}
