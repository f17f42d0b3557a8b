namespace SnakeArena.Client.Core;

/// <summary>A stack of free plain objects, made by a factory or by a type's constructor.</summary>
public sealed class VYRObjectPool
{
    /// <summary>How many objects are made when a pool runs dry.</summary>
    internal const int RefillCount = 5;

    /// <summary>The most free objects that a pool makes room for before it is asked to hold them.</summary>
    private const int RoomAhead = 1 << 15;

    private readonly Stack<object?> m_freeObjs;
    private readonly Type? m_objectType;
    private readonly Func<object?>? m_creater;
    private readonly int m_maxCapacity;

    public VYRObjectPool(Type? type, int capacity, int maxCapacity)
        : this(type, null, capacity, maxCapacity) { }

    public VYRObjectPool(Func<object?> creater, int capacity, int maxCapacity)
        : this(null, creater, capacity, maxCapacity) { }

    private VYRObjectPool(Type? type, Func<object?>? creater, int capacity, int maxCapacity)
    {
        m_objectType = type;
        m_creater = creater;
        m_capacity = capacity;
        m_maxCapacity = maxCapacity;

        // The stack never holds more than the maximum (or the first fill, when that is larger), so room for that is
        // made at once: a doubling capacity then finds the room there in the middle of a battle.
        m_freeObjs = new Stack<object?>(Math.Max(Math.Max(capacity, 0), Math.Min(maxCapacity, RoomAhead)));
        Init();
    }

    /// <summary>How a pool makes its objects.</summary>
    public enum InstanceType
    {
        Func,
        Activator,
    }

    public InstanceType m_instanceType => m_creater is null ? InstanceType.Activator : InstanceType.Func;

    public int m_capacity { get; set; }

    /// <summary>The number of allocations served.</summary>
    public int m_times { get; private set; }

    public int FreeCount => m_freeObjs.Count;

    /// <summary>Fills the pool anew up to its capacity, whatever its maximum.</summary>
    public void Init()
    {
        m_freeObjs.Clear();
        for (var i = 0; i < m_capacity; i++)
            m_freeObjs.Push(GetNew());
    }

    public object? GetNew() => m_creater is null ? CreateInstance() : m_creater();

    public object? CreateInstance()
    {
        try
        {
            return m_objectType is null ? null : Activator.CreateInstance(m_objectType, nonPublic: true);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            return null;
        }
    }

    /// <summary>The object that as many more allocations as <paramref name="depth"/> would hand out next, if any.</summary>
    public object? Waiting(int depth)
    {
        foreach (var waiting in m_freeObjs)
        {
            if (depth-- == 0)
                return waiting;
        }
        return null;
    }

    public object? AllocObject()
    {
        var obj = m_freeObjs.Count > 0 ? m_freeObjs.Pop() : AddNew(RefillCount);
        m_times++;
        return obj;
    }

    /// <summary>Takes an object back; a pool at its maximum forgets it.</summary>
    public void RecycleObject(object? obj)
    {
        if (m_freeObjs.Count >= m_capacity)
            ExtendCapacity();
        if (m_freeObjs.Count < m_maxCapacity)
            m_freeObjs.Push(obj);
    }

    /// <summary>Makes objects, returning the first and keeping the rest.</summary>
    public object? AddNew(int count)
    {
        var first = count > 0 ? GetNew() : null;
        for (var i = 1; i < count; i++)
            RecycleObject(GetNew());
        return first;
    }

    public void ExtendCapacity()
    {
        m_capacity <<= 1;
        m_freeObjs.EnsureCapacity(Math.Max(Math.Min(m_capacity, Math.Max(m_maxCapacity, m_freeObjs.Count)), 0));
    }

    /// <summary>Drops the free objects when they are more than twice the capacity.</summary>
    public void ReduceCapacity()
    {
        var half = m_freeObjs.Count / 2;
        if (m_capacity >= half)
            return;
        m_freeObjs.Clear();
        m_freeObjs.TrimExcess(half);
    }

    public void Clear() => m_freeObjs.Clear();
}
