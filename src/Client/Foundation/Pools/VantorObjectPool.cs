namespace SnakeArena.Client.Foundation;

/// <summary>A stack of engine objects made by a factory, which knows what it handed out. Main thread only.</summary>
public sealed class VantorObjectPool<T>(Func<T>? creater, int capacity = 8)
    where T : EngineObject
{
    private const float DestroyDelay = 0.5f;

    private readonly Func<T>? m_creater = creater;
    private Stack<T> m_freeObjs = new(capacity);

    /// <summary>By instance id: true while the object waits in the pool, false while it is handed out.</summary>
    private Dictionary<int, bool> m_manageredObjectIds = new(capacity);

    public VantorObjectPool()
        : this(null, 0) { }

    public int Capacity { get; set; } = capacity;

    /// <summary>Empties the pool and makes room for its capacity, as construction does; nothing is made in advance.</summary>
    public void Init()
    {
        m_freeObjs = new Stack<T>(Capacity);
        m_manageredObjectIds = new Dictionary<int, bool>(Capacity);
    }

    public bool HasFreeObject() => m_freeObjs.Count > 0;

    public T AllocObject()
    {
        if (!m_freeObjs.TryPop(out var item))
            item = m_creater?.Invoke() ?? throw new InvalidOperationException("The pool is empty and made nothing.");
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
