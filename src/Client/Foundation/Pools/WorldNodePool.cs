using System.Collections;

namespace SnakeArena.Client.Foundation;

/// <summary>Copies of one template node, parked in the battle's cache layer while they wait. Main thread only.</summary>
/// <remarks>The pool leaves a copy's position and active flag to its user, who frees each copy once.</remarks>
public class WorldNodePool
{
    private const uint DefaultMaxSize = 30;

    public readonly bool bDestoryOnLoad = true;
    public readonly bool bShow;

    /// <summary>How many copies have ever been made.</summary>
    public uint m_InitSize;

    /// <summary>The most copies that are made on demand.</summary>
    public uint maxSize = DefaultMaxSize;
    public string blueprintName = "";
    public WorldNode? parentTs;
    public WorldNode? blueprintObj;

    // A set, because a battle frees single copies out of thousands.
    private readonly HashSet<WorldNode> playQ = [];
    private readonly Queue<WorldNode> waitQ = new();

    /// <summary>Makes <paramref name="sizeValue"/> copies at once, or one when that is above the maximum.</summary>
    public WorldNodePool(
        WorldNode? template,
        uint sizeValue,
        uint maxValue,
        WorldNode? parent = null,
        bool divisible = false,
        bool show = false
    )
    {
        if (!template.IsAlive())
            return;
        (bShow, maxSize, parentTs, blueprintObj) = (show, maxValue, parent, template);
        blueprintName = template.Name = template.Name.Replace(WorldNode.CloneSuffix, "");
        if (!template.IsTemplate)
            SetObjToCacheLayer(template);
        ForceInitPool(sizeValue > maxValue ? 1 : sizeValue);
    }

    public int m_WaitSize => waitQ.Count;

    public int m_PlaySize => playQ.Count;

    public void Init(string name) => blueprintName = name;

    public void AddCacheNum(uint n) => ForceInitPool(n);

    public void ForceInitPool(uint n)
    {
        for (var i = 0; i < n; i++)
            NewItem();

        // Room to have every copy out at once, so that the first fight that does so grows nothing.
        playQ.EnsureCapacity((int)Math.Min(m_InitSize, int.MaxValue));
    }

    /// <summary>A routine that makes one copy a frame.</summary>
    public IEnumerator InitPool(uint n)
    {
        for (var i = 0; i < n; i++)
        {
            NewItem();
            yield return null;
        }
    }

    /// <summary>Makes one more waiting copy; null when the template is gone.</summary>
    public WorldNode? NewItem()
    {
        m_InitSize++;
        if (!blueprintObj.IsAlive())
        {
            ILog.Debug("缓存队列为Null,", blueprintName);
            if (playQ.Count + waitQ.Count > 0)
                ClearPool(bDestoryBlueprint: true);
            return null;
        }

        var copy = blueprintObj.Clone();
        copy.Name = blueprintName;

        // A copy first handed out in a fight then starts its movements without looking anything up.
        copy.PrepareMovements();
        SetObjToCacheLayer(copy);

        // Room for every copy made to wait at once, so that a fight that frees all it took grows nothing then.
        waitQ.EnsureCapacity((int)Math.Min(m_InitSize, int.MaxValue));
        waitQ.Enqueue(copy);
        return copy;
    }

    /// <summary>The copy that has waited longest; null when none waits and none may be made.</summary>
    public WorldNode? GetItem(bool bNew = true)
    {
        if (waitQ.Count == 0 && bNew && m_InitSize < maxSize)
            NewItem();
        if (!waitQ.TryDequeue(out var item))
            return null;
        playQ.Add(item);
        SetObjOutCacheLayer(item);
        return item;
    }

    public void FreeItem(WorldNode? item)
    {
        if (!item.IsAlive())
            return;
        SetObjToCacheLayer(item);
        playQ.Remove(item);
        waitQ.Enqueue(item);
    }

    public void FreeItemPos(WorldNode? item) => FreeItem(item);

    public virtual void SetObjToCacheLayer(WorldNode item) => ShowFighterLayer.SetCacheParent(item);

    public void SetObjOutCacheLayer(WorldNode item)
    {
        if (!parentTs.IsAlive())
            return;
        item.SetParent(parentTs);
        item.LocalScale = Vector3.One;
    }

    /// <summary>Destroys every copy and forgets the template, after which the pool makes nothing more.</summary>
    public void ClearPool(bool bDestoryBlueprint)
    {
        foreach (var item in playQ.Concat(waitQ))
            item.Destroy();
        playQ.Clear();
        waitQ.Clear();
        // A loaded blueprint belongs to its bundle.
        if (bDestoryBlueprint && blueprintObj is { IsTemplate: false })
            blueprintObj.Destroy();
        blueprintObj = null;
    }
}
