/*
 * Fills a drop list from collected texts and keeps a cache and an option index for the items of
 * the open list. AddData followed by Init sets the options. CreateItem records each item as the
 * list is built, and OnClick then styles the recorded items and hands them to the bind callback.
 * DestroyDropdownList drops the records and turns the arrow back, so the next list counts from
 * zero again.
 */
namespace SnakeArena.Client.UI;

/// <summary>A drop list that scripts fill and bind, which marks its chosen item and turns an arrow as it opens.</summary>
public sealed class DropdownEx : DropList
{
    private readonly List<string> m_OptionNames = [];

    /// <summary>The caches of the open list's items, by the instance id of the item.</summary>
    private readonly Dictionary<int, TemplateCache> m_Caches = [];

    /// <summary>The instance ids of the open list's items, by option index.</summary>
    private readonly Dictionary<int, int> m_Ctrls = [];

    /// <summary>
    /// The option index that the next created item gets. It relies on items being created in option
    /// order: three options give 0, 1 and 2, and with a Value of 1 the second item is styled as
    /// chosen.
    /// </summary>
    private int m_Index;
    private Action<TemplateCache, WorldNode, int>? m_OnBindCallback;
    private Action? m_OnCreateListCallback;
    private Action? m_OnDestroyBlockerCallback;

    private Color m_SelectedItemTextColor = Color.White;
    private Color m_UnSelectedItemTextColor = Color.White;
    private Sprite? m_UnSelectedItemSprite;
    private Sprite? m_SelectedItemSprite;
    private TweenPlayer? m_Arrow;

    [Authored]
    public Color SelectedItemTextColor
    {
        get => m_SelectedItemTextColor;
        set => m_SelectedItemTextColor = value;
    }

    [Authored]
    public Color UnSelectedItemTextColor
    {
        get => m_UnSelectedItemTextColor;
        set => m_UnSelectedItemTextColor = value;
    }

    [Authored]
    public Sprite? UnSelectedItemSprite
    {
        get => m_UnSelectedItemSprite;
        set => m_UnSelectedItemSprite = value;
    }

    [Authored]
    public Sprite? SelectedItemSprite
    {
        get => m_SelectedItemSprite;
        set => m_SelectedItemSprite = value;
    }

    [Authored]
    public TweenPlayer? Arrow
    {
        get => m_Arrow;
        set => m_Arrow = value;
    }

    public void ClearData() => m_OptionNames.Clear();

    public void AddData(string itemName) => m_OptionNames.Add(itemName);

    /// <summary>Makes the collected texts the options, and the callback the only listener.</summary>
    public void Init(Action<int>? onValueChangeCallback)
    {
        // Copies the names, so a later AddData or ClearData does not show until Init runs again.
        Options = [.. m_OptionNames];
        // Earlier listeners go first, so that calling Init again does not stack callbacks; a null
        // callback leaves none.
        Changed.Clear();
        if (onValueChangeCallback is not null)
            Changed.Add(onValueChangeCallback);
    }

    public void OnBind(Action<TemplateCache, WorldNode, int>? action) => m_OnBindCallback = action;

    public void RegisterCreateListCallback(Action? action) => m_OnCreateListCallback = action;

    public void RegisterDestroyBlockerCallback(Action? action) => m_OnDestroyBlockerCallback = action;

    public TemplateCache GetItemCache(WorldNode item)
    {
        if (!m_Caches.TryGetValue(item.InstanceId, out var cache))
            m_Caches[item.InstanceId] = cache = TemplateCache.GetCache(item);
        return cache;
    }

    /// <summary>Styles and binds the items of the open list.</summary>
    public void OnClick()
    {
        // With no list open there are no records, and the loop does nothing. An item without a
        // cache or without the named label is skipped, neither styled nor bound.
        foreach (var (index, instanceId) in m_Ctrls)
        {
            if (
                !m_Caches.TryGetValue(instanceId, out var cache)
                || ItemLabel is null
                || cache.Text(ItemLabel.Name) is not { } text
            )
                continue;
            var image = ItemPicture is null ? null : cache.Image(ItemPicture.Name);
            // Styling also decides whether the item is bound: a chosen item is bound without a
            // picture if no selected sprite is set, while the other cases need one.
            if (index == Value ? TryStyleSelected(text, image) : TryStyleUnselected(text, image))
                m_OnBindCallback?.Invoke(cache, cache.Node, index);
        }
    }

    public override void OnPointerClick(PointerEvent e)
    {
        base.OnPointerClick(e);
        // Comes after the base handling, so that items created by this click are already recorded.
        OnClick();
    }

    protected override WorldNode CreateDropdownList(WorldNode template)
    {
        m_Arrow?.PlayForwards();
        m_OnCreateListCallback?.Invoke();
        return base.CreateDropdownList(template);
    }

    protected override WorldNode CreateItem(WorldNode itemTemplate)
    {
        var item = base.CreateItem(itemTemplate);
        // Called for its side effect: OnClick only looks caches up and skips items that have none.
        GetItemCache(item);
        m_Ctrls[m_Index++] = item.InstanceId;
        return item;
    }

    protected override void DestroyBlocker(WorldNode blocker)
    {
        base.DestroyBlocker(blocker);
        m_OnDestroyBlockerCallback?.Invoke();
    }

    protected override void DestroyItem(WorldNode item)
    {
        // The index entry stays in m_Ctrls until the whole list goes; OnClick passes over it
        // because its cache is gone.
        m_Caches.Remove(item.InstanceId);
        base.DestroyItem(item);
    }

    protected override void DestroyDropdownList(WorldNode list)
    {
        m_Index = 0;
        m_Caches.Clear();
        m_Ctrls.Clear();
        m_Arrow?.PlayBackwards();
        base.DestroyDropdownList(list);
    }

    private bool TryStyleSelected(Label text, Picture? image)
    {
        text.Color = m_SelectedItemTextColor;
        // The caption takes the item's text before the bind callback runs, so text written by that
        // callback is not copied in this pass.
        Caption?.Text = text.Text;
        if (SelectedItemSprite is null)
            return true;
        Show(image, SelectedItemSprite);
        return image is not null;
    }

    private bool TryStyleUnselected(Label text, Picture? image)
    {
        text.Color = m_UnSelectedItemTextColor;
        // With just a selected sprite set, the picture is switched off here, so it marks the
        // chosen item alone. With neither sprite set, the picture is left untouched.
        if (UnSelectedItemSprite is not null)
            Show(image, UnSelectedItemSprite);
        else if (SelectedItemSprite is not null)
            image?.Enabled = false;
        return image is not null;
    }

    private static void Show(Picture? image, Sprite sprite)
    {
        // Switches the picture on again, as it may have been switched off while its item was not
        // the chosen one.
        image?.Enabled = true;
        image?.Sprite = sprite;
    }
}
