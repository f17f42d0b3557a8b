using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Resources;

/// <summary>The main thread's one node cache for each value type.</summary>
public static class GlobalLinkedListNodeCache<T>
{
    private static readonly LinkedListNodeCache<T> m_globalCache = new();

    public static LinkedListNode<T> Acquire(T value) => m_globalCache.Acquire(value);

    public static void Release(LinkedListNode<T> node) => m_globalCache.Release(node);

    /// <summary>Removes the first value of a list and keeps its node.</summary>
    public static bool TryTakeFirst(LinkedList<T> list, [MaybeNullWhen(false)] out T value)
    {
        if (list.First is not { } node)
        {
            value = default;
            return false;
        }
        value = node.Value;
        list.RemoveFirst();
        Release(node);
        return true;
    }
}
