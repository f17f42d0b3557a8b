namespace SnakeArena.Client.Battle;

/// <summary>The views of one kind of food.</summary>
public sealed class FoodPool : ViewPool<FoodScript>
{
    private readonly bool m_bCacheComp;

    /// <summary>Waiting views are also deactivated, which restarts their animation each time they are handed out.</summary>
    private readonly bool m_bActiveEnable;

    /// <summary>
    /// A pool of <paramref name="size"/>; <paramref name="madeBefore"/> views, as many as the last pool of that size came
    /// to make, are made at once in place of the initial number when they are more, within the maximum.
    /// </summary>
    public FoodPool(
        WorldNode template,
        PoolSize size,
        WorldNode? parent,
        bool cacheComp = true,
        bool activeEnable = false,
        int madeBefore = 0
    )
        : base(parent, size.Maximum)
    {
        (m_bCacheComp, m_bActiveEnable, Size) = (cacheComp, activeEnable, size);
        Fill(template, Math.Clamp(madeBefore, size.Initial, Math.Max(size.Initial, size.Maximum)));
    }

    /// <summary>The size that the pool was made for.</summary>
    public PoolSize Size { get; }

    public override FoodScript? GetItem(bool bNew = true)
    {
        var view = base.GetItem(bNew);
        if (m_bActiveEnable)
            view?.m_SelfObj.Active = true;
        return view;
    }

    protected override FoodScript Wrap(WorldNode node) => new(node, m_bCacheComp);

    protected override void PutAway(WorldNode node)
    {
        ShowFighterLayer.Park(node);
        if (m_bActiveEnable)
            node.Active = false;
    }
}

/// <summary>The views of body pieces.</summary>
public sealed class BodyPool : ViewPool<PieceScript>
{
    public BodyPool(WorldNode template, PoolSize size, WorldNode? parent)
        : base(parent, size.Maximum) => Fill(template, size.Initial);

    protected override PieceScript Wrap(WorldNode node) => new(node);

    protected override void PutAway(WorldNode node)
    {
        node.SetParent(Layer);
        ShowFighterLayer.Park(node);
    }
}

/// <summary>The views of one head model, which their user activates.</summary>
public sealed class SnakePool : ViewPool<SnakeScript>
{
    public SnakePool(WorldNode template, PoolSize size, WorldNode? parent)
        : base(parent, size.Maximum) => Fill(template, size.Initial);

    public override SnakeScript? NewItem() => IsFull ? null : base.NewItem();

    protected override SnakeScript Wrap(WorldNode node)
    {
        SkinEffectMgr.Instance.MakeRoomAtEffectPoints(node);
        return new(node);
    }

    protected override void PutAway(WorldNode node)
    {
        node.SetParent(Layer);
        node.Active = false;
    }
}
