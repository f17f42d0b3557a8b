namespace SnakeArena.Client.Battle;

/// <summary>The random draws that several of the battle's rules share.</summary>
public static class Draw
{
    /// <summary>A uniformly drawn entry of a list that is not empty.</summary>
    public static T OneOf<T>(IReadOnlyList<T> candidates) => candidates[Rng.Range(0, candidates.Count)];

    /// <summary>A drawn entry, or the one after it when that is the entry to avoid; an empty list gives that entry.</summary>
    public static int OtherThan(IReadOnlyList<int> candidates, int avoid)
    {
        if (candidates.Count == 0)
            return avoid;
        var index = Rng.Range(0, candidates.Count);
        return candidates[candidates[index] == avoid ? (index + 1) % candidates.Count : index];
    }

    /// <summary>
    /// The first index at which the running sum of the weights reaches a roll, or -1. Each rule rolls between bounds
    /// of its own, and the tables' weights are tuned to them.
    /// </summary>
    public static int IndexReaching(IEnumerable<int> weights, int roll)
    {
        var index = 0;
        foreach (var weight in weights)
        {
            if (weight >= roll)
                return index;
            roll -= weight;
            index++;
        }
        return -1;
    }

    /// <summary>An index drawn exactly in proportion to its weight, or -1 when the weights add up to nothing.</summary>
    /// <remarks>Walks the list by index, so that a draw makes no enumerator.</remarks>
    public static int ByWeight(IReadOnlyList<int> weights)
    {
        var roll = Rng.Range(0, weights.Sum()) + 1;
        for (var index = 0; index < weights.Count; index++)
        {
            if (weights[index] >= roll)
                return index;
            roll -= weights[index];
        }
        return -1;
    }
}
