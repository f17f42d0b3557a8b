namespace SnakeArena.Client.Core;

/// <summary>A stack of free clones of one engine object; free nodes are parked, inactive, under the pool root.</summary>
public sealed class VYRVantorObjectPool
{
    private readonly Stack<EngineObject> m_freeObjs = new();
    private readonly Type m_object;
    private readonly EngineObject m_objBlueprint;

    public VYRVantorObjectPool(EngineObject template, int capacity)
    {
        m_object = template.GetType();
        m_objBlueprint = template;
        Capacity = capacity;
        Init();
    }

    /// <summary>The type of the template that is cloned.</summary>
    public Type ObjectType => m_object;

    /// <summary>The number of clones that <see cref="Init"/> makes.</summary>
    public int Capacity { get; set; }

    public void Init()
    {
        m_freeObjs.Clear();
        for (var i = 0; i < Capacity; i++)
            m_freeObjs.Push(GetNew());
    }

    public EngineObject GetNew()
    {
        var clone = m_objBlueprint.Instantiate();
        ResetObj(clone);
        return clone;
    }

    public void ResetObj(EngineObject obj)
    {
        if (obj is not WorldNode node)
            return;
        node.SetParent(PoolManager.Instance.PoolParentTrans);
        node.Active = false;
    }

    /// <summary>A clone, still parked: the caller activates and places it.</summary>
    public EngineObject AllocObject() => m_freeObjs.TryPop(out var obj) ? obj : AddNew(VYRObjectPool.RefillCount)!;

    /// <summary>Makes clones, returning the first and keeping the rest.</summary>
    public EngineObject? AddNew(int count)
    {
        var first = count > 0 ? GetNew() : null;
        for (var made = 1; made < count; made++)
            RecycleObject(GetNew());
        return first;
    }

    public void RecycleObject(EngineObject obj)
    {
        ResetObj(obj);
        m_freeObjs.Push(obj);
    }

    /// <summary>Forgets the free clones without destroying them.</summary>
    public void Clear() => m_freeObjs.Clear();
}
