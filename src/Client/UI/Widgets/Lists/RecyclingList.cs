namespace SnakeArena.Client.UI;

/// <summary>What the grid and the paged list share: a scroll area whose item views come from one pool for each template.</summary>
public abstract class RecyclingList : UIComponent
{
    [Authored]
    public InfinityScrollType infinityScrollType;

    [Authored]
    public ContentHorizontalAlign contentHorizontalAlign;

    [Authored]
    public ContentVerticalAlign contentVerticalAlign;

    [Authored]
    public bool ReverseItemSequence;

    /// <summary>The columns of a vertical list, the rows of a horizontal one.</summary>
    [Authored]
    public int CellPerLine = 1;

    /// <summary>Made with the pivot at their centre.</summary>
    [Authored]
    public List<WorldNode> ItemTemplates = [];

    /// <summary>A factor on the templates' size; 0 or less leaves them as they are.</summary>
    [Authored]
    public float SizeFit;

    [Authored]
    public bool KeepRatio = true;

    private readonly List<VantorObjectPool<WorldNode>> m_pools = [];
    private string m_rootUIName = "";

    private protected RecyclingList() =>
        Views.ClickFeedback = member => UISoundCenter.PlayByID($"{GetRootUIName()}_{member}");

    public ScrollArea scrollRect => field ??= Node.Require<ScrollArea>();
    public UIRect viewport => scrollRect.View;

    public UIRect content =>
        scrollRect.Content ?? throw new InvalidOperationException($"The scroll area of '{Node.Path}' has no content.");

    private protected ItemViews Views { get; } = new();
    private protected bool IsInited { get; private set; }
    private protected bool IsVertical => infinityScrollType == InfinityScrollType.Vertical;
    private protected Axis ScrollAxis => IsVertical ? Axis.Vertical : Axis.Horizontal;
    private protected Axis CrossAxis => IsVertical ? Axis.Horizontal : Axis.Vertical;

    public void RegisterGetTemplateIndexFunc(Func<int, int>? func) => Views.m_onGetTemplateIndex = func;

    public void RegisterBindCallback(Action<TemplateCache, WorldNode, int>? callback) => Views.OnBind = callback;

    public void RegisterButtonCallback(string name, Action<int, WorldNode>? callback) =>
        Views.m_buttonClickCallbacks[name] = callback;

    public void UnregisterButtonCallback() => Views.m_buttonClickCallbacks.Clear();

    public TemplateCache GetItemCache(WorldNode item) => Views.CacheOf(item);

    public void StoreInstance(WorldNode view, int tempId, int iIndex) => Views.m_crtItems[iIndex] = new(tempId, view);

    /// <summary>The name of the outermost canvas, which is the form's.</summary>
    public string GetRootUIName() =>
        m_rootUIName.Length > 0 ? m_rootUIName : m_rootUIName = Node.GetInParents<UICanvas>()?.Root.Name ?? "";

    private protected abstract void TryFitSize(UIRect template);

    private protected virtual WorldNode CopyOf(WorldNode template) => template.Clone(content.Node);

    /// <summary>True the first time, when it does its work.</summary>
    private protected bool Init()
    {
        if (IsInited)
            return false;
        UIWorld.Refresh();
        scrollRect.Scrolled.Clear();
        BuildPools();
        return IsInited = true;
    }

    private protected void BuildPools()
    {
        (scrollRect.Horizontal, scrollRect.Vertical) = (!IsVertical, IsVertical);
        content.Pivot = new Vector2(
            contentHorizontalAlign == ContentHorizontalAlign.Right ? 1 : 0,
            contentVerticalAlign == ContentVerticalAlign.Top ? 1 : 0
        );

        FitTemplates();
        m_pools.ForEach(pool => pool.Clear());
        m_pools.Clear();
        foreach (var template in ItemTemplates)
        {
            template.Active = false;
            m_pools.Add(new VantorObjectPool<WorldNode>(() => CopyOf(template)));
        }
    }

    private protected void FitTemplates()
    {
        foreach (var template in ItemTemplates)
        {
            if (template.Get<UIRect>() is { } box)
                TryFitSize(box);
        }
    }

    private protected bool HasFreeCacheObject(int index) =>
        m_pools.ElementAtOrDefault(Views.GetTemplateId(index))?.HasFreeObject() ?? false;

    /// <summary>Takes a hidden view from the index's pool and lists it as live; null when it names no template.</summary>
    private protected WorldNode? Alloc(int index, float scale = 1)
    {
        var template = Views.GetTemplateId(index);
        if (m_pools.ElementAtOrDefault(template) is not { } pool)
        {
            EngineLog.Error($"Item {index} of '{Node.Path}' asks for template {template} of {m_pools.Count}.");
            return null;
        }

        var view = pool.AllocObject();
        view.SetParent(content.Node, keepWorldPose: true);
        view.LocalScale = new Vector3(scale);
        StoreInstance(view, template, index);
        return view;
    }

    /// <summary>Puts a view's centre at a point measured from the content's lower left corner.</summary>
    private protected void PositionItem(WorldNode view, int index, Vector2 position)
    {
        var box = view.Rect;
        box.AnchorAt(Vector2.Zero);
        box.Offset = position;
        GetItemCache(view).uid = (uint)index;
    }

    private protected void ClearInstance(int index)
    {
        if (!Views.m_crtItems.Remove(index, out var item) || !item.ItemGo.IsAlive())
            return;
        item.ItemGo.Active = false;
        m_pools[item.TemplateIndex].DeallocObject(item.ItemGo);
    }

    /// <summary>Returns the views of a range that should hold all live ones, the last first.</summary>
    private protected void ClearInstances(int first, int last)
    {
        for (var index = last; index >= first && Views.m_crtItems.Count > 0; index--)
            ClearInstance(index);
        if (Views.m_crtItems.Count > 0)
            EngineLog.Error("ForceRefresh error");
        Views.m_crtItems.Clear();
    }
}
