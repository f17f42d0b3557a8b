namespace SnakeArena.Protocol;

/// <summary>The wire type of a value, kept in the high four bits of its header byte.</summary>
public enum SdpPackDataType
{
    Positive = 0,
    Negative = 1,
    Float = 2,
    Double = 3,
    String = 4,
    Vector = 5,
    Map = 6,
    StructBegin = 7,
    StructEnd = 8,
}
