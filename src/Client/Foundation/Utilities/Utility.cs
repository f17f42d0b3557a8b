namespace SnakeArena.Client.Foundation;

/// <summary>Buffer sizes.</summary>
public static class Utility
{
    public const int kSharedBufferSize = 4096;

    /// <summary>The smallest power of two that is not below <paramref name="n"/>, at least 1.</summary>
    public static int NextPowerOfTwo(int n) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(n, 1));
}
