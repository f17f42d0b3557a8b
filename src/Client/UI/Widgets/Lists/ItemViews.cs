namespace SnakeArena.Client.UI;

/// <summary>The live item views of a list, with the owner's callbacks that fill them and hear their buttons.</summary>
internal sealed class ItemViews
{
    /// <summary>By the instance id of the view; a view's cache is kept for its life.</summary>
    public Dictionary<int, TemplateCache> m_caches { get; } = [];

    /// <summary>By data index.</summary>
    public Dictionary<int, ItemInstance> m_crtItems { get; } = [];
    public Dictionary<string, Action<int, WorldNode>?> m_buttonClickCallbacks { get; } = [];
    public Func<int, int>? m_onGetTemplateIndex { get; set; }
    public Action<TemplateCache, WorldNode, int>? OnBind { get; set; }

    /// <summary>Told the member's name at every click, before its callback.</summary>
    public Action<string>? ClickFeedback { get; set; }

    public int GetTemplateId(int index) => m_onGetTemplateIndex?.Invoke(index) ?? 0;

    public WorldNode? ViewOf(int index) =>
        m_crtItems.TryGetValue(index, out var item) && item.ItemGo.IsAlive() ? item.ItemGo : null;

    public TemplateCache CacheOf(WorldNode view)
    {
        if (!m_caches.TryGetValue(view.InstanceId, out var cache))
            m_caches[view.InstanceId] = cache = TemplateCache.GetCache(view);
        return cache;
    }

    /// <summary>Has the owner fill a view, and then takes over its buttons.</summary>
    public void Bind(WorldNode view, int index)
    {
        var cache = CacheOf(view);
        if (OnBind is not null)
        {
            cache.TemplateId = GetTemplateId(index);
            OnBind(cache, view, index);
        }
        BindControlCallback(view);
    }

    /// <summary>Gives each button of the view one listener, which reads the data index at the moment of the click.</summary>
    public void BindControlCallback(WorldNode view)
    {
        var cache = CacheOf(view);
        if (cache.buttons is null)
            return;
        foreach (var (name, button) in cache.buttons)
        {
            button.Clicked.Clear();
            button.Clicked.Add(() => _TryCall(name, cache));
        }
    }

    public void Rebind(int index, float scale = 1)
    {
        if (ViewOf(index) is not { } view)
            return;
        view.LocalScale = new Vector3(scale);
        Bind(view, index);
    }

    public void ShowMemberOfOne(int chosen, string member) =>
        ForEachView((index, cache) => cache.WorldNode(member)?.Active = index == chosen);

    /// <summary>A member's first child is its ordinary look and its second child its chosen look.</summary>
    public void SwitchMemberChildren(int chosen, string member) =>
        ForEachView(
            (index, cache) =>
            {
                var looks = cache.WorldNode(member) is { } node ? node.Children : [];
                if (looks is [var ordinary, ..])
                    ordinary.Active = index != chosen;
                if (looks is [_, var highlighted, ..])
                    highlighted.Active = index == chosen;
            }
        );

    public void SwitchMemberSprites(int chosen, string member, Sprite? highlight, Sprite? normal) =>
        ForEachView((index, cache) => cache.Image(member)?.Sprite = index == chosen ? highlight : normal);

    private void ForEachView(Action<int, TemplateCache> action)
    {
        foreach (var index in m_crtItems.Keys.ToArray())
        {
            if (ViewOf(index) is { } view)
                action(index, CacheOf(view));
        }
    }

    private void _TryCall(string member, TemplateCache cache)
    {
        ClickFeedback?.Invoke(member);
        m_buttonClickCallbacks.GetValueOrDefault(member)?.Invoke((int)cache.uid, cache.Node);
    }
}
