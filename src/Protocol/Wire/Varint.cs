namespace SnakeArena.Protocol;

/// <summary>Unsigned numbers written seven bits to a byte, lowest group first.</summary>
internal static class Varint
{
    public const int GroupBits = 7;
    public const uint GroupMask = 0x7F;
    public const uint MoreFollows = 0x80;

    /// <summary>The bytes of the longest number that a writer makes: 64 bits in groups of seven.</summary>
    public const int LongestULong = 10;

    /// <summary>Returns the index after the last byte written.</summary>
    public static int Write(byte[] target, int index, ulong value)
    {
        for (; value > GroupMask; value >>= GroupBits)
            target[index++] = (byte)(value | MoreFollows);
        target[index] = (byte)value;
        return index + 1;
    }
}
