namespace SnakeArena.Client.Foundation;

/// <summary>A stack of engine objects made by a factory, which knows what it handed out. Main thread only.</summary>
public sealed class VantorObjectPool<T>(Func<T>? creater, int capacity = 8)
    where T : EngineObject
{
    private const float DestroyDelay = 0.5f;

    private readonly Stack<T> m_freeObjs = new(capacity);

    /// <summary>By instance id: true while the object waits in the pool, false while it is handed out.</summary>
    private readonly Dictionary<int, bool> m_manageredObjectIds = new(capacity);

    public VantorObjectPool()
        : this(null, 0) { }

    public int Capacity { get; set; } = capacity;

    public bool HasFreeObject() => m_freeObjs.Count > 0;

    public T AllocObject()
    {
        if (!m_freeObjs.TryPop(out var item))
            item = creater?.Invoke() ?? throw new InvalidOperationException("The pool is empty and made nothing.");
        m_manageredObjectIds[item.InstanceId] = false;
        return item;
    }

    public void DeallocObject(T item)
    {
        if (!m_manageredObjectIds.TryGetValue(item.InstanceId, out var pooled))
        {
            EngineLog.Error("ObjectPool 入池错误");
        }
        else if (pooled)
        {
            EngineLog.Warning("ObjectPool 对象已经入池");
        }
        else
        {
            m_freeObjs.Push(item);
            m_manageredObjectIds[item.InstanceId] = true;
        }
    }

    /// <summary>Destroys the waiting objects shortly, and forgets those handed out.</summary>
    public void Clear()
    {
        while (m_freeObjs.TryPop(out var item))
            item.Destroy(DestroyDelay);
        m_manageredObjectIds.Clear();
    }
}

/// <summary>Marks a node with the pool that it goes back to.</summary>
public class PoolInfo<T> : Component
    where T : EngineObject
{
    public VantorObjectPool<T>? Pool;
}
