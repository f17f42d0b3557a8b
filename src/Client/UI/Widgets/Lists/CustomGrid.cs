namespace SnakeArena.Client.UI;

/// <summary>A fixed row of item views in front of scenery layers, which a drag moves sideways at different speeds.</summary>
public sealed partial class CustomGrid : UIGraphic, IPressTarget
{
    /// <summary>The visible area. Like the next three, it is the grid itself unless the view sets it.</summary>
    [Authored]
    public UIRect Mask
    {
        get => field ?? Box;
        set;
    }

    [Authored]
    public UIRect Content
    {
        get => field ?? Box;
        set;
    }

    /// <summary>Where <see cref="MoveItemToTarget"/> brings an item.</summary>
    [Authored]
    public UIRect MoveToTarget
    {
        get => field ?? Box;
        set;
    }

    /// <summary>Its children are the item views.</summary>
    [Authored]
    public WorldNode NodeParent
    {
        get => field ?? Node;
        set;
    }

    /// <summary>Only with this set can the layers ever move.</summary>
    [Authored]
    public bool LimitSlideWhenContentInMask;

    private readonly ItemViews _views = new();
    private List<WorldNode> m_NodeChilds = [];
    private Action? m_OnTouchDownBind;
    private bool m_Inited;
    private bool m_CanMove;

    // The item views are the children of the node parent, held by child index.
    private Dictionary<int, ItemInstance> m_CrtItems => _views.m_crtItems;
    private Dictionary<int, TemplateCache> m_Caches => _views.m_caches;

    private Func<int, int>? m_OnGetTemplateIndex
    {
        get => _views.m_onGetTemplateIndex;
        set => _views.m_onGetTemplateIndex = value;
    }

    private Action<TemplateCache, WorldNode, int>? m_OnBind
    {
        get => _views.OnBind;
        set => _views.OnBind = value;
    }

    /// <summary>Binds the items, once; the bind callback must be registered before.</summary>
    public void Init()
    {
        if (m_Inited)
            return;
        m_CanvasgroupTween = Node.Get<TweenPlayer>();
        m_CanvasgroupTween?.LoopEnded += () => _onTweenStep?.Invoke();
        InitItems();
        m_Inited = true;
    }

    public void Refresh()
    {
        m_NodeChilds = [.. NodeParent.Children.ToArray().Where(child => child.Active)];
        SetContentSize();
        UpdateSize();
    }

    public void ReBind(int iIndex)
    {
        if (GetItem(iIndex) is not null)
            _views.Rebind(iIndex);
    }

    public void ReBindAll()
    {
        for (var index = 0; index < m_NodeChilds.Count; index++)
            ReBind(index);
    }

    public WorldNode? GetItem(int iIndex) => iIndex <= m_NodeChilds.Count ? _views.ViewOf(iIndex) : null;

    public TemplateCache GetItemCache(WorldNode item) => _views.CacheOf(item);

    public void RegisterGetTemplateIndexFunc(Func<int, int>? func) => m_OnGetTemplateIndex = func;

    public void RegisterBindCallback(Action<TemplateCache, WorldNode, int>? callback) => m_OnBind = callback;

    public void RegisterTouchDownCallback(Action? callback) => m_OnTouchDownBind = callback;

    public void UnregisterOnTouchDownCallback() => m_OnTouchDownBind = null;

    public void RegisterButtonCallback(string name, Action<int, WorldNode>? callback) =>
        _views.m_buttonClickCallbacks[name] = callback;

    public void UnregisterButtonCallback() => _views.m_buttonClickCallbacks.Clear();

    public void RemoveAllLuaDelegate()
    {
        UnregisterButtonCallback();
        (m_OnBind, m_OnTouchDownBind) = (null, null);
    }

    public void HighLight(int iHighLightIndex, string ctrlName) => _views.ShowMemberOfOne(iHighLightIndex, ctrlName);

    public void HighLight2State(int iHighLightIndex, string ctrlName) =>
        _views.SwitchMemberChildren(iHighLightIndex, ctrlName);

    public void HighLightByChangeSprite(int iHighLightIndex, string ctrlName, Sprite? highlight, Sprite? normal) =>
        _views.SwitchMemberSprites(iHighLightIndex, ctrlName, highlight, normal);

    public void OnPointerDown(PointerEvent e) => m_OnTouchDownBind?.Invoke();

    private void InitItems()
    {
        m_Caches.Clear();
        m_CrtItems.Clear();
        for (var index = 0; index < NodeParent.ChildCount; index++)
        {
            var child = NodeParent.ChildAt(index);
            if (!child.Active)
                continue;
            GetItemCache(child).uid = (uint)index;
            _views.Bind(child, index);
            m_CrtItems[index] = new ItemInstance(_views.GetTemplateId(index), child);
        }
    }

    // Wide enough for the last item to come to the middle of the grid.
    private void SetContentSize()
    {
        if (_views.ViewOf(m_NodeChilds.Count - 1)?.Rect is { } last)
            Content.SetWidth(last.Offset.X + last.Width / 2 + Box.Width / 2);
    }

    private void UpdateSize() =>
        m_CanMove |=
            LimitSlideWhenContentInMask
            && Content.Width > Mask.Width
            && m_CrtItems.Keys.Any(index => index < m_NodeChilds.Count);
}
