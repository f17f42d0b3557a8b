namespace SnakeArena.Client.Core;

/// <summary>Keeps one object pool for each type, and the node under which pooled nodes are parked.</summary>
public sealed class PoolManager() : Manager<PoolManager>(ManagerType.PoolManager)
{
    private const string RootName = "ObjectPool";
    private const int DefaultInitSize = 1;
    private const int DefaultMaxSize = 100;

    private WorldNode? m_poolParentTrans;

    // Keyed by the type itself: two types whose hash codes meet must not hand out each other's objects.
    private readonly Dictionary<Type, VYRObjectPool> m_objectPools = [];

    /// <summary>The pool root; none until <see cref="CreatePoolRoot"/> has run.</summary>
    public WorldNode? PoolParentTrans => m_poolParentTrans;

    public void CreatePoolRoot()
    {
        if (m_poolParentTrans is not null)
            return;
        m_poolParentTrans = World.Find(RootName) ?? new WorldNode(RootName);
        m_poolParentTrans.KeepAcrossScenes = true;
    }

    public VYRObjectPool CreateObjectPool(Func<object?> creater, Type type, int initSize, int maxSize) =>
        Register(type, new VYRObjectPool(creater, initSize, maxSize));

    public VYRObjectPool CreateObjectPool(Type type, int initSize, int maxSize) =>
        Register(type, new VYRObjectPool(type, initSize, maxSize));

    public VYRObjectPool GetObjectPool(Type type) =>
        m_objectPools.GetValueOrDefault(type) ?? CreateObjectPool(type, DefaultInitSize, DefaultMaxSize);

    public object? AllocObject(Type type) => GetObjectPool(type).AllocObject();

    public void RecycleObject(Type type, object? obj) => GetObjectPool(type).RecycleObject(obj);

    public int TypeHash(string text) => text.GetHashCode();

    private VYRObjectPool Register(Type type, VYRObjectPool pool)
    {
        if (!m_objectPools.TryAdd(type, pool))
            ILog.Error("An element with the same key already exists in the dictionary,  Type.Name :", type.Name);
        return pool;
    }
}
