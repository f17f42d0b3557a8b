using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.UI;

/// <summary>Indexes the members of an item view, the nodes whose names begin with "c_", so that binding never searches.</summary>
public sealed class TemplateCache : Component
{
    private const string MemberPrefix = "c_";

    /// <summary>The index of the data item that the view shows now.</summary>
    public uint uid;
    public UIRect? rootRectTransform;
    public Dictionary<string, PushButton>? buttons;
    public Dictionary<string, Picture>? images;
    public Dictionary<string, CircleImage>? circleImages;
    public Dictionary<string, Label>? texts;
    public Dictionary<string, WorldNode> controls = [];
    public Dictionary<string, UIRect?> rectTransforms = [];
    public FadeGroup? canvasGroup;

    /// <summary>The place, in its list's templates, of the template that the view was made from.</summary>
    public int TemplateId { get; set; }

    /// <summary>The node's cache as it is, or a newly built one when it has none.</summary>
    public static TemplateCache GetCache(WorldNode node) => node.Get<TemplateCache>() ?? CacheMember(node);

    [return: NotNullIfNotNull(nameof(node))]
    public static TemplateCache? CacheMember(WorldNode? node)
    {
        if (node is null)
            return null;
        var cache = node.GetOrAdd<TemplateCache>();
        (cache.controls, cache.rectTransforms) = ([], []);
        cache.rootRectTransform = node.Get<UIRect>();
        cache.canvasGroup = node.GetOrAdd<FadeGroup>();
        foreach (var member in node.Tree())
            DoCacheMember(member, cache);
        return cache;
    }

    public static void DoCacheMember(WorldNode transform, TemplateCache cache)
    {
        var name = transform.Name;
        if (!name.StartsWith(MemberPrefix, StringComparison.Ordinal))
            return;
        if (!cache.controls.TryAdd(name, transform))
        {
            EngineLog.Error("LayoutDataSource.CacheMember 相同的控件名 " + name);
            return;
        }

        cache.rectTransforms[name] = transform.Get<UIRect>();
        foreach (var component in transform.Components)
            cache.StoreByKind(name, component);
    }

    public PushButton? Button(string name) => buttons?.GetValueOrDefault(name);

    public Picture? Image(string name) => images?.GetValueOrDefault(name);

    public Label? Text(string name) => texts?.GetValueOrDefault(name);

    public WorldNode? WorldNode(string name) => controls.GetValueOrDefault(name);

    public UIRect? RectTransform(string name) => rectTransforms.GetValueOrDefault(name);

    public CircleImage? CircleImage(string name) => circleImages?.GetValueOrDefault(name);

    private void StoreByKind(string name, Component component)
    {
        if (component is PushButton button)
            (buttons ??= [])[name] = button;
        else if (component is Label text)
            (texts ??= [])[name] = text;
        else if (component is Picture image)
            (images ??= [])[name] = image;
        else if (component is CircleImage circle)
            (circleImages ??= [])[name] = circle;
    }
}
