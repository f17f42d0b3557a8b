namespace SnakeArena.Client.Battle;

/// <summary>The AI fighters without a snake, who fill the ranking and take the place of those that die.</summary>
public sealed class VirtualPlayerManager : Singleton<VirtualPlayerManager>
{
    private const int SimilarRankDistance = 10;
    private const int PerMille = 1000;

    /// <summary>The number of top ranks that are always on the map.</summary>
    public int mapShowCnt = 1;

    private List<FightPlayerData> m_virtualPlayerList = [];

    /// <summary>The growth settings have been read; they then serve every battle until the game is closed.</summary>
    private bool bInit;

    // Chances per thousand of a refresh, and the ranges of growth before the score band's factor.
    private int iDeadPer;
    private int iFastGrowPer;
    private int iFastGrowScoreMin;
    private int iFastGrowScoreMax;
    private int iAISpdUpComsumePer;
    private int m_AddScoreMin;
    private int m_AddScoreMax;

    public static float CalcSpeedUpComsumePer(int score) => Math.Max(0.02f, 0.08f - 0.0000006f * score);

    public static float GetScoreGrowPer(int score)
    {
        var factors = BattleSettings.VirtualGrowth;
        return score switch
        {
            < 1000 => factors.m_fScore1000,
            < 3000 => factors.m_fScore3000,
            < 6000 => factors.m_fScore6000,
            < 10000 => factors.m_fScore10000,
            < 40000 => factors.m_fScore40000,
            < 100000 => factors.m_fScore100000,
            _ => factors.m_fScoreMax,
        };
    }

    /// <summary>Makes the list itself the pool, so that its owner may still reorder it.</summary>
    public void Init(List<FightPlayerData>? list) => m_virtualPlayerList = list ?? [];

    /// <summary>Reads the growth settings, which then serve every battle until the game is closed.</summary>
    public void InitConfig()
    {
        var settings = BattleSettings.AI;
        (iDeadPer, iFastGrowPer) = (settings.m_iAIDeadPer, settings.m_iAIFastGrowPer);
        (iFastGrowScoreMin, iFastGrowScoreMax) = (settings.m_iAIFastGrowScoreMin, settings.m_iAIFastGrowScoreMax);
        iAISpdUpComsumePer = settings.m_iAISpdUpComsumePer;
        (m_AddScoreMin, m_AddScoreMax) = (settings.m_iAiAutoAddScoreMin, settings.m_iAiAutoAddScoreMax);
        bInit = true;
    }

    public int GetPlayerCnt() => m_virtualPlayerList.Count;

    public FightPlayerData? TryGetPlayerDataByIndex(int index) => Take(m_virtualPlayerList.ElementAtOrDefault(index));

    /// <summary>Takes a fighter by weight, going round the pool until one is accepted, which favours the early ones.</summary>
    public FightPlayerData? TryGetRandomPlayerDate()
    {
        var pool = m_virtualPlayerList;
        var total = 0;
        foreach (var fighter in pool)
        {
            total += fighter.fightWeight;
            if (total == 0)
                ILog.Error("Bug here");
        }
        if (total <= 0)
            return TakeAny();

        var index = 0;
        while (Rng.Value >= (float)pool[index].fightWeight / total)
            index = (index + 1) % pool.Count;
        return Take(pool[index]);
    }

    /// <summary>The fighter who takes the place of a dying one of that rank, who in turn becomes virtual.</summary>
    public FightPlayerData? TryGetPlayerData(int rank, FightPlayerData? oldData)
    {
        if (rank <= mapShowCnt || m_virtualPlayerList.Count == 0)
            return oldData;
        var replacement = Take(FindShownRank()) ?? Take(FindSimilarRank(rank)) ?? TakeAny();
        if (oldData != null)
            releaseData(oldData);
        return replacement;
    }

    public void RemoveData(FightPlayerData? data)
    {
        if (data == null)
            return;
        data.BVirtual = false;
        m_virtualPlayerList.Remove(data);
    }

    public void releaseData(FightPlayerData data)
    {
        data.BVirtual = true;
        m_virtualPlayerList.Add(data);
    }

    /// <summary>Under the old rule, lets every virtual player eat, sprint and now and then die for one step.</summary>
    public void RefreshVirtualPlayerData()
    {
        if (!bInit)
            InitConfig();
        if (BattleManager.Instance.NewAIMode)
            return;
        foreach (var fighter in m_virtualPlayerList)
            fighter.Score = Math.Min(Grow(fighter.Score), BattleSettings.Snake.m_iLengthLimit);
    }

    private int Grow(int score)
    {
        var factor = GetScoreGrowPer(score);
        score += (int)(factor * Rng.Range(m_AddScoreMin, m_AddScoreMax));
        if (Happens(iDeadPer))
            score /= 2;
        if (Happens(iFastGrowPer))
            score += (int)(factor * Rng.Range(iFastGrowScoreMin, iFastGrowScoreMax));
        if (Happens(iAISpdUpComsumePer))
            score -= (int)(score * CalcSpeedUpComsumePer(score));
        return score;
    }

    private static bool Happens(int chance) => Rng.Range(0, PerMille) <= chance;

    private FightPlayerData? FindShownRank()
    {
        foreach (var fighter in m_virtualPlayerList)
        {
            if (fighter.Rank <= mapShowCnt)
                return fighter;
        }
        return null;
    }

    private FightPlayerData? FindSimilarRank(int rank)
    {
        foreach (var fighter in m_virtualPlayerList)
        {
            if (Math.Abs(fighter.Rank - rank) <= SimilarRankDistance)
                return fighter;
        }
        return null;
    }

    private FightPlayerData? TakeAny() => m_virtualPlayerList.Count == 0 ? null : Take(Draw.OneOf(m_virtualPlayerList));

    private FightPlayerData? Take(FightPlayerData? fighter)
    {
        RemoveData(fighter);
        return fighter;
    }
}
