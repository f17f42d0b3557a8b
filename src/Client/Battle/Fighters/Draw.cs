using System.Collections;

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
        using var walk = weights.GetEnumerator();
        return IndexReaching(walk, roll);
    }

    /// <summary>An index drawn exactly in proportion to its weight, or -1 when the weights add up to nothing.</summary>
    /// <remarks>Walks the list by index, so that a draw makes no enumerator.</remarks>
    public static int ByWeight(IReadOnlyList<int> weights) =>
        IndexReaching(new ListWalk(weights), Rng.Range(0, weights.Sum()) + 1);

    private static int IndexReaching<TWalk>(TWalk weights, int roll)
        where TWalk : IEnumerator<int>
    {
        for (var index = 0; weights.MoveNext(); index++)
        {
            if (weights.Current >= roll)
                return index;
            roll -= weights.Current;
        }
        return -1;
    }

    /// <summary>A list's entries in order, walked by index.</summary>
    private struct ListWalk(IReadOnlyList<int> list) : IEnumerator<int>
    {
        private int _index = -1;

        public readonly int Current => list[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < list.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
