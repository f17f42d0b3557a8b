using System.Collections;

namespace SnakeArena.Client.Battle;

/// <summary>How many views a pool makes at once, and how many at most.</summary>
public readonly record struct PoolSize(int Initial, int Maximum);

/// <summary>Copies of one template that wait out of sight. A view that is handed out is its user's until it is freed.</summary>
public abstract class ViewPool<TView>(WorldNode? parentTs, int maxSize)
    where TView : PooledView
{
    // How much of a waiting view, its node and its renderer is asked for ahead of its being handed out.
    private const int ViewBytes = 64;
    private const int NodeBytes = 256;
    private const int RendererBytes = 128;

    private readonly Queue<TView> allQ = new();

    /// <summary>Views made ahead, which are handed out, in the order made, only where a new one would be made.</summary>
    private readonly Queue<(TView View, bool Asleep)> _madeAhead = new();
    private WorldNode? blueprintObj;

    /// <summary>The number of views made so far.</summary>
    public int m_InitSize { get; private set; }
    public string blueprintName { get; private set; } = "";

    protected WorldNode? Layer => parentTs;
    protected bool IsFull => m_InitSize >= maxSize;

    public void Init(string name) => blueprintName = name;

    /// <summary>The view that has waited longest, still parked: its user places it.</summary>
    public virtual TView? GetItem(bool bNew = true)
    {
        if (allQ.Count == 0 && bNew && _madeAhead.TryDequeue(out var ahead))
        {
            if (ahead.Asleep)
                ahead.View.m_SelfObj.Active = true;
            Enqueue(ahead.View);
        }
        else if (allQ.Count == 0 && IsFull)
            ILog.Error($"{GetType().Name} Upper limit of the cache:{maxSize}");
        else if (allQ.Count == 0 && bNew)
            NewItem();
        if (allQ.TryDequeue(out var view))
            view.OnShow();
        AskAhead();
        return view;
    }

    /// <summary>
    /// A step into new cells or a crowd's deaths take many views in a row, each parked long ago: the parts of the next
    /// one are asked for, and the one after it, so that they arrive while this one is placed. Only a hint.
    /// </summary>
    private void AskAhead()
    {
        var later = 0;
        foreach (var waiting in allQ)
        {
            if (later++ > 0)
            {
                CacheHint.Load(waiting, ViewBytes);
                return;
            }
            CacheHint.Load(waiting.m_SelfObj, NodeBytes);
            CacheHint.Load(waiting.m_Render, RendererBytes);
        }
    }

    public void FreeItem(TView? view)
    {
        if (view == null)
            return;
        PutAway(view.m_SelfObj);
        Enqueue(view);
    }

    /// <summary>Takes a view back by parking it alone, without moving it to another parent or deactivating it.</summary>
    public void FreeItemPos(TView? view)
    {
        if (view == null)
            return;
        ShowFighterLayer.Park(view.m_SelfObj);
        Enqueue(view);
    }

    public virtual TView? NewItem()
    {
        var view = MakeView();
        if (view != null)
            Enqueue(view);
        return view;
    }

    /// <summary>
    /// Makes up to <paramref name="count"/> views now, within the maximum, for later: each is handed out where the
    /// pool would otherwise make a new one, so users get the same views in the same order, and none is made then.
    /// </summary>
    /// <param name="asleep">
    /// Whether the views wait inactive until then: they take no place among the running renderers meanwhile, and
    /// take theirs as a view made then would.
    /// </param>
    public void MakeAhead(int count, bool asleep = false)
    {
        var template = blueprintObj;
        var sleeps = asleep && count > 0 && template.IsAlive() && template.Active;
        if (sleeps)
            template!.Active = false;
        for (var i = 0; i < count && !IsFull && MakeView() is { } view; i++)
            _madeAhead.Enqueue((view, sleeps));
        if (sleeps)
            template!.Active = true;

        // Every view made may come back at once: the waiting ones have room for all of them.
        allQ.EnsureCapacity(m_InitSize);
    }

    public void AddCacheNum(int n) => ForceInitPool(n);

    public void ForceInitPool(int n)
    {
        for (var i = 0; i < n; i++)
            NewItem();
    }

    /// <summary>A routine that makes one view a frame.</summary>
    public IEnumerator InitPool(int n)
    {
        for (; n > 0; n--)
            yield return NewItem();
    }

    /// <summary>Destroys the waiting views; those in use go with the scene.</summary>
    public void ClearPool(bool bDestoryBlueprint)
    {
        while (allQ.TryDequeue(out var view))
            view.m_SelfObj.Destroy();
        while (_madeAhead.TryDequeue(out var ahead))
            ahead.View.m_SelfObj.Destroy();
        if (bDestoryBlueprint)
            blueprintObj?.Destroy();
        blueprintObj = null;
    }

    /// <summary>Takes the template over and puts it away, so that every copy starts out of sight too.</summary>
    protected void Fill(WorldNode template, int count)
    {
        blueprintObj = template;
        blueprintName = template.Name = template.Name.Replace(WorldNode.CloneSuffix, "");
        template.SetParent(parentTs);
        PutAway(template);
        ForceInitPool(count > maxSize ? 1 : count);
    }

    protected abstract TView Wrap(WorldNode node);

    protected abstract void PutAway(WorldNode node);

    private TView? MakeView()
    {
        m_InitSize++;
        if (!blueprintObj.IsAlive())
        {
            ILog.Debug("缓存队列为Null,", blueprintName);
            ClearPool(bDestoryBlueprint: true);
            return null;
        }
        var copy = blueprintObj.Clone(parentTs);
        copy.Name = blueprintName;
        copy.PrepareMovements();
        return Wrap(copy);
    }

    private void Enqueue(TView view)
    {
        view.OnHide();
        allQ.Enqueue(view);
    }
}
