namespace SnakeArena.Client.UI;

/// <summary>A drop list that scripts fill and bind, which marks its chosen item and turns an arrow as it opens.</summary>
public sealed class DropdownEx : DropList
{
    private readonly List<string> m_OptionNames = [];

    /// <summary>The open list's items, by option index.</summary>
    private readonly List<WorldNode> _items = [];
    private Action<TemplateCache, WorldNode, int>? m_OnBindCallback;
    private Action? m_OnCreateListCallback;
    private Action? m_OnDestroyBlockerCallback;

    [Authored]
    public Color SelectedItemTextColor { get; set; } = Color.White;

    [Authored]
    public Color UnSelectedItemTextColor { get; set; } = Color.White;

    [Authored]
    public Sprite? UnSelectedItemSprite { get; set; }

    [Authored]
    public Sprite? SelectedItemSprite { get; set; }

    [Authored]
    public TweenPlayer? Arrow { get; set; }

    public void ClearData() => m_OptionNames.Clear();

    public void AddData(string itemName) => m_OptionNames.Add(itemName);

    /// <summary>Makes the collected texts the options, and the callback the only listener.</summary>
    public void Init(Action<int>? onValueChangeCallback)
    {
        Options = [.. m_OptionNames];
        Changed.Clear();
        if (onValueChangeCallback is not null)
            Changed.Add(onValueChangeCallback);
    }

    public void OnBind(Action<TemplateCache, WorldNode, int>? action) => m_OnBindCallback = action;

    public void RegisterCreateListCallback(Action? action) => m_OnCreateListCallback = action;

    public void RegisterDestroyBlockerCallback(Action? action) => m_OnDestroyBlockerCallback = action;

    public TemplateCache GetItemCache(WorldNode item) => TemplateCache.GetCache(item);

    /// <summary>Styles and binds the items of the open list.</summary>
    public void OnClick()
    {
        for (var index = 0; index < _items.Count; index++)
        {
            var cache = GetItemCache(_items[index]);
            if (ItemLabel is null || cache.Text(ItemLabel.Name) is not { } text)
                continue;
            var image = ItemPicture is null ? null : cache.Image(ItemPicture.Name);
            if (index == Value ? TryStyleSelected(text, image) : TryStyleUnselected(text, image))
                m_OnBindCallback?.Invoke(cache, cache.Node, index);
        }
    }

    public override void OnPointerClick(PointerEvent e)
    {
        base.OnPointerClick(e);
        OnClick();
    }

    protected override WorldNode CreateDropdownList(WorldNode template)
    {
        Arrow?.PlayForwards();
        m_OnCreateListCallback?.Invoke();
        return base.CreateDropdownList(template);
    }

    protected override WorldNode CreateItem(WorldNode itemTemplate)
    {
        _items.Add(base.CreateItem(itemTemplate));
        return _items[^1];
    }

    protected override void DestroyBlocker(WorldNode blocker)
    {
        base.DestroyBlocker(blocker);
        m_OnDestroyBlockerCallback?.Invoke();
    }

    protected override void DestroyItem(WorldNode item)
    {
        _items.Remove(item);
        base.DestroyItem(item);
    }

    protected override void DestroyDropdownList(WorldNode list)
    {
        Arrow?.PlayBackwards();
        base.DestroyDropdownList(list);
    }

    private bool TryStyleSelected(Label text, Picture? image)
    {
        text.Color = SelectedItemTextColor;
        Caption?.Text = text.Text;
        if (SelectedItemSprite is null)
            return true;
        Show(image, SelectedItemSprite);
        return image is not null;
    }

    private bool TryStyleUnselected(Label text, Picture? image)
    {
        text.Color = UnSelectedItemTextColor;
        if (UnSelectedItemSprite is not null)
            Show(image, UnSelectedItemSprite);
        else if (SelectedItemSprite is not null)
            image?.Enabled = false;
        return image is not null;
    }

    private static void Show(Picture? image, Sprite sprite)
    {
        image?.Enabled = true;
        image?.Sprite = sprite;
    }
}
