/*
 * Turns a drop box id into item counts in two levels: groups are picked from the box, then bases
 * from each group. GetDopItems repeats the box roll, GetDropItemsByBox rolls each picked group,
 * and GetDropItemsByGroup draws how many of its item each picked base gives. Both levels choose
 * through Pick and sum with AddDict.
 */
namespace SnakeArena.Client.Battle;

/// <summary>How a drop box picks its groups, and a group its bases.</summary>
public enum eDropType
{
    /// <summary>
    /// Takes each candidate once, ignoring weights and the wanted count. The tables hold these
    /// types as numbers, so their order must stay.
    /// </summary>
    All,
    SampleWithReplace,
    SampleWithoutReplace,
}

/// <summary>One timed drop of a snowball map.</summary>
public sealed class DropListData
{
    public float dropTime;
    public int dropKey;
    public List<int> dropIDList = [];
}

/// <summary>Rolls the drop tables into counts by item id. A seed of 0 draws from the game's random source.</summary>
public sealed class DropManager : CormSingleton<DropManager>
{
    /// <summary>
    /// Starts a new generator for each seeded draw, so equal bounds give equal numbers.
    /// </summary>
    public int iSeed = 1000;

    public static void AddDict(Dictionary<int, int> target, int key, int value) =>
        target[key] = target.GetValueOrDefault(key) + value;

    public static void AddDict(Dictionary<int, int> target, Dictionary<int, int> map)
    {
        foreach (var (key, value) in map)
            AddDict(target, key, value);
    }

    public Dictionary<int, int> GetDopItems(int boxId, int seed)
    {
        Dictionary<int, int> items = [];
        var box = CData_DropBox.GetInstance().GetValue_ByID(boxId);
        for (var i = 0; i < box.m_Times; i++)
            AddDict(items, GetDropItemsByBox(boxId, box.m_Num, box.m_Type, seed));
        return items;
    }

    public Dictionary<int, int> GetDropItemsByBox(int boxId, int dropNum, int dropType, int seed)
    {
        Dictionary<int, int> items = [];
        var groups = CData_DropGroup.GetInstance().GetAll().Values.Where(group => group.m_BoxID == boxId).ToList();
        // Only a box that takes all its groups hands the seed on; groups of a sampled box draw
        // from the game's random source.
        var groupSeed = (eDropType)dropType == eDropType.All ? seed : 0;
        foreach (var group in Pick(groups, group => group.m_Weight, dropNum, (eDropType)dropType, seed))
        {
            for (var i = 0; i < group.m_Times; i++)
                AddDict(items, GetDropItemsByGroup(group.m_ID, group.m_Num, group.m_Type, groupSeed));
        }
        return items;
    }

    public Dictionary<int, int> GetDropItemsByGroup(int groupId, int dropNum, int dropType, int seed)
    {
        Dictionary<int, int> items = [];
        var bases = CData_DropBase.GetInstance().GetAll().Values.Where(drop => drop.m_GroupID == groupId).ToList();
        // The upper bound is exclusive, hence the added 1: 2 to 4 can give 2, 3 or 4. A negative
        // count becomes 0, but the item still gets its key.
        foreach (var drop in Pick(bases, drop => drop.m_Weight, dropNum, (eDropType)dropType, seed))
            AddDict(items, drop.m_ItemID, Math.Max(0, GetRandomNum(drop.m_Minimum, drop.m_Maximum + 1, seed)));
        return items;
    }

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; always the same with a seed.</summary>
    public int GetRandomNum(int min, int max, int seed) =>
        seed == 0 ? Rng.Range(min, max) : new Random(iSeed).Next(min, Math.Max(min, max));

    private List<T> Pick<T>(List<T> candidates, Func<T, int> weightOf, int count, eDropType type, int seed)
    {
        if (type == eDropType.All)
            return candidates;
        List<T> picked = [];
        for (var i = 0; i < count && Enum.IsDefined(type); i++)
        {
            // Weights 2 and 3 make this a draw from 1 to 5.
            var index = Draw.IndexReaching(
                candidates.Select(weightOf),
                GetRandomNum(1, candidates.Sum(weightOf) + 1, seed)
            );
            if (index < 0)
                continue;
            picked.Add(candidates[index]);
            // This shortens the caller's list, so callers must pass a fresh one; the next draw
            // then uses the smaller sum.
            if (type == eDropType.SampleWithoutReplace)
                candidates.RemoveAt(index);
        }
        return picked;
    }
}
