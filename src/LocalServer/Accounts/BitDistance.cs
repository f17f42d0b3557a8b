using System.Numerics;

namespace SnakeArena.LocalServer;

/// <summary>How far apart two runs of bytes lie in bits, which tells a damaged mark or digest from another one.</summary>
internal static class BitDistance
{
    /// <summary>The number of bits in which the two differ; where one is shorter, its missing bytes count as zeros.</summary>
    public static int Between(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        var bits = 0;
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
            bits += BitOperations.PopCount((uint)((i < a.Length ? a[i] : 0) ^ (i < b.Length ? b[i] : 0)));
        return bits;
    }
}
