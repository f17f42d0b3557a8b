namespace SnakeArena.Client.Foundation;

/// <summary>Searching sorted lists.</summary>
public static class ListExtensions
{
    /// <summary>The index of an item with that key, or the complement of where one would be inserted.</summary>
    public static int BinarySearch<T, TKey>(this IReadOnlyList<T> list, TKey target, Func<T, TKey> selector)
    {
        var (low, high) = (0, list.Count - 1);
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            var order = Comparer<TKey>.Default.Compare(selector(list[middle]), target);
            if (order == 0)
                return middle;
            if (order < 0)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return ~low;
    }
}
