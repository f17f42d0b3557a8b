namespace SnakeArena.Client.Resources;

/// <summary>Keeps a bounded stack of free objects for each type, and reuses the emptied stacks too.</summary>
public sealed class LRUCacheAllocationStrategy(
    int poolMaxSize,
    int poolCapacity,
    int poolCacheMaxSize,
    int initialPoolCacheCapacity
) : IAllocationStrategy
{
    // The most free objects kept for one type, the room of each free list, and the most spare lists kept.
    private readonly int m_poolMaxSize = poolMaxSize;
    private readonly int m_poolInitialCapacity = poolCapacity;
    private readonly int m_poolCacheMaxSize = poolCacheMaxSize;

    private readonly Stack<Stack<object>> m_poolCache = new(
        Enumerable.Range(0, Math.Max(initialPoolCacheCapacity, 0)).Select(_ => new Stack<object>(poolCapacity))
    );
    private readonly Dictionary<int, Stack<object>> m_cache = [];

    public object New(Type type, int typeHash)
    {
        if (!m_cache.TryGetValue(typeHash, out var pool) || !pool.TryPop(out var obj))
            return Activator.CreateInstance(type)!;
        if (pool.Count == 0)
        {
            m_cache.Remove(typeHash);
            ReleasePool(pool);
        }
        return obj;
    }

    public void Release(int typeHash, object obj)
    {
        if (!m_cache.TryGetValue(typeHash, out var pool))
            m_cache[typeHash] = pool = GetPool();
        if (pool.Count < m_poolMaxSize)
            pool.Push(obj);
    }

    private Stack<object> GetPool() =>
        m_poolCache.TryPop(out var pool) ? pool : new Stack<object>(m_poolInitialCapacity);

    private void ReleasePool(Stack<object> pool)
    {
        if (m_poolCache.Count < m_poolCacheMaxSize)
            m_poolCache.Push(pool);
    }
}
