using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Config;

/// <summary>A cache of bounded size that drops the least recently used entry when it is full.</summary>
public class DataCache<K, V>
    where K : notnull
{
    private readonly int m_capcity;
    private readonly Dictionary<K, LinkedListNode<CachedItem>> m_objects;

    // The least recently used entry comes first.
    private readonly LinkedList<CachedItem> m_lru = new();

    public DataCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        m_capcity = capacity;
        m_objects = new(capacity);
    }

    public V? Get(K key)
    {
        if (!m_objects.TryGetValue(key, out var node))
            return default;
        m_lru.Remove(node);
        m_lru.AddLast(node);
        return node.Value.v;
    }

    /// <summary>The values of those keys that are present.</summary>
    public List<V> Get(K[] keys)
    {
        var values = new List<V>(keys.Length);
        foreach (var key in keys)
        {
            if (Existed(key))
                values.Add(Get(key)!);
        }
        return values;
    }

    /// <summary>Tests for a key without counting as a use of it.</summary>
    public bool Existed(K key) => m_objects.ContainsKey(key);

    public int Count() => m_objects.Count;

    /// <summary>Whether the cache is full, and if so which key the next addition drops.</summary>
    public bool IsReachCapcity([MaybeNullWhen(false)] out K obsoleteKey)
    {
        var isFull = Count() >= m_capcity;
        obsoleteKey = isFull ? m_lru.First!.Value.k : default;
        return isFull;
    }

    /// <summary>A full cache drops an entry even when it already holds the key.</summary>
    public void Add(K key, V val)
    {
        if (Count() >= m_capcity)
            RemoveLastUsed();
        if (m_objects.TryGetValue(key, out var replaced))
            m_lru.Remove(replaced);
        m_objects[key] = m_lru.AddLast(new CachedItem(key, val));
    }

    public void Clear()
    {
        m_objects.Clear();
        m_lru.Clear();
    }

    protected virtual V RemoveLastUsed()
    {
        var oldest = m_lru.First!.Value;
        m_lru.RemoveFirst();
        m_objects.Remove(oldest.k);
        return oldest.v;
    }

    private readonly record struct CachedItem(K k, V v);
}
