namespace SnakeArena.Protocol;

/// <summary>Reinterprets singles as the bit patterns in which they travel.</summary>
public static class Converter
{
    public static int SingleToInt32Bits(float value) => BitConverter.SingleToInt32Bits(value);

    public static uint SingleToUInt32Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    public static float UInt32BitsToSingle(uint bits) => BitConverter.UInt32BitsToSingle(bits);
}
