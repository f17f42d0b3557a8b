namespace SnakeArena.Client.Foundation;

/// <summary>A process-wide random sequence that depends only on its seed. Main thread only.</summary>
public static class GameRandom
{
    private const uint Multiplier = 1103515245;
    private const uint Increment = 12345;
    private const uint ChanceScale = 1000;

    private static readonly List<int> s_listOut = [];
    private static readonly List<int> s_listIn = [];

    private static uint m_unSeed;
    private static uint m_unOgriSeed;

    /// <summary>The generator's current state.</summary>
    public static uint UnSeed => m_unSeed;

    public static void SetSeed(uint unSeed) => m_unSeed = m_unOgriSeed = unSeed;

    /// <summary>The seed that was last set.</summary>
    public static uint GetSeed() => m_unOgriSeed;

    public static uint Random(uint unRange) => unRange == 0 ? 0 : Random() % unRange;

    public static int Random(int nMinRange, int nMaxRange) =>
        nMinRange >= nMaxRange ? nMaxRange : unchecked(nMinRange + (int)Random((uint)(nMaxRange - nMinRange)));

    /// <summary>Distinct values below <paramref name="iRandMax"/>, in a list that the next call reuses.</summary>
    public static List<int> RandVector(int iRandMin, int iRandMax, int iCount)
    {
        s_listIn.Clear();
        for (var value = iRandMin; value < iRandMax; value++)
            s_listIn.Add(value);
        return RandVector(s_listIn, iCount);
    }

    /// <summary>Draws against a chance in thousandths.</summary>
    public static bool IsRandOccur(int iChance) => Random(ChanceScale) < iChance;

    private static List<int> RandVector(List<int> listIn, int iCount)
    {
        s_listOut.Clear();
        while (s_listOut.Count < iCount && listIn.Count > 0)
        {
            var drawn = (int)Random((uint)listIn.Count);
            s_listOut.Add(listIn[drawn]);
            listIn.RemoveAt(drawn);
        }
        return s_listOut;
    }

    private static uint Random() => NextBits(11) << 20 | NextBits(10) << 10 | NextBits(10);

    private static uint NextBits(int count)
    {
        m_unSeed = unchecked(m_unSeed * Multiplier + Increment);
        return (m_unSeed >> 16) & ((1u << count) - 1);
    }
}
