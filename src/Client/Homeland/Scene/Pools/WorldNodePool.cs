namespace SnakeArena.Client.Gameplay.Homeland;

/// <summary>
/// The homeland's pool of clones of one template. Unlike the framework's pool of the same name, every clone and
/// template leads back to its pool through one lookup, so code that holds only an object can return it.
/// </summary>
public sealed partial class WorldNodePool
{
    private const uint DefaultMaxSize = 30;

    /// <summary>Instance id of every registered template and of every clone any pool has made, to its pool.</summary>
    public static readonly Dictionary<int, WorldNodePool> instanceID2Pool = [];

    /// <summary>How many clones this pool has tried to make.</summary>
    public uint m_InitSize;

    /// <summary>How many clones the pool may make on demand.</summary>
    public uint maxSize = DefaultMaxSize;
    public readonly Dictionary<int, WorldNode> playQ = [];
    public readonly Queue<WorldNode> waitQ = new();
    public string blueprintName = "";
    public WorldNode? parentTs;
    private WorldNode? blueprintObj;

    /// <summary>The last two flags are kept for callers and change nothing.</summary>
    public WorldNodePool(
        WorldNode? template,
        uint initCount,
        uint maxCount,
        WorldNode? parent = null,
        bool divisible = false,
        bool show = false
    )
    {
        _ = (divisible, show);
        if (template is null)
            return;
        (maxSize, parentTs, blueprintName, blueprintObj) = (maxCount, parent, template.Name, template);
        if (!instanceID2Pool.TryAdd(template.InstanceId, this))
            ILog.Error(
                "Werid, Add a asset which is already exist, name:" + blueprintName + "  key:" + template.InstanceId
            );
        ForceInitPool(initCount > maxCount ? 1 : initCount);
    }

    public WorldNode? BlueprintObj => blueprintObj;

    public int m_WaitSize => waitQ.Count;

    public int m_PlaySize => playQ.Count;

    public static WorldNodePool? GetPoolByGo(WorldNode? node) =>
        node is not null && instanceID2Pool.TryGetValue(node.InstanceId, out var pool) ? pool : null;

    /// <summary>Makes one parked clone; null without a template.</summary>
    public WorldNode? NewItem()
    {
        m_InitSize++;
        if (blueprintObj is null)
        {
            ILog.Debug("缓存队列为Null," + blueprintName);
            if (playQ.Count + waitQ.Count > 0)
                ClearPool(true);
            return null;
        }

        var clone = blueprintObj.Clone();
        instanceID2Pool.TryAdd(clone.InstanceId, this);
        clone.Name = blueprintName;
        SetObjToCacheLayer(clone);
        waitQ.Enqueue(clone);
        return clone;
    }

    /// <summary>The clone that was parked first, active; null when none is parked and none may be made.</summary>
    public WorldNode? GetItem(bool canGrow)
    {
        if (waitQ.Count == 0)
        {
            if (m_InitSize >= maxSize || !canGrow)
                return null;
            NewItem();
        }
        if (!waitQ.TryDequeue(out var item))
            return null;
        playQ[item.InstanceId] = item;
        SetObjOutCacheLayer(item);
        item.Active = true;
        return item;
    }

    /// <summary>Parks an object; callers return each of their own objects once.</summary>
    public void FreeItem(WorldNode? item)
    {
        if (item is null)
            return;
        SetObjToCacheLayer(item);
        playQ.Remove(item.InstanceId);
        waitQ.Enqueue(item);
    }

    public void AddCacheNum(uint count) => ForceInitPool(count);

    public void ForceInitPool(uint count)
    {
        for (var i = 0u; i < count; i++)
            NewItem();
    }

    /// <summary>
    /// Destroys every clone and drops the template. It empties the lookup of every homeland pool too, which is safe
    /// only because the homeland clears all its pools together when it closes.
    /// </summary>
    public void ClearPool(bool forgetTemplate)
    {
        foreach (var item in playQ.Values)
            DestroyClone(item);
        foreach (var item in waitQ)
            DestroyClone(item);
        playQ.Clear();
        waitQ.Clear();
        if (forgetTemplate && blueprintObj is not null)
            instanceID2Pool.Remove(blueprintObj.InstanceId);
        blueprintObj = null;
        instanceID2Pool.Clear();
    }

    /// <summary>Parked: at the scene root, at rest in its own space, inactive.</summary>
    public void SetObjToCacheLayer(WorldNode item)
    {
        item.SetParent(null);
        item.ResetLocalPose();
        item.Active = false;
    }

    public void SetObjOutCacheLayer(WorldNode item) => item.SetParent(parentTs, keepWorldPose: true);

    private static void DestroyClone(WorldNode item)
    {
        instanceID2Pool.Remove(item.InstanceId);
        if (item.IsAlive())
            item.DestroyNow();
    }
}
