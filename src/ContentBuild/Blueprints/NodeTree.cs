/*
 * Builds the flat list of NodeDrafts for one blueprint or scene from nested YAML. Add creates a
 * node, gives it its components and then calls itself for the children, so a parent stands before
 * all that is below it. AddComponents takes the rectangle first, then the components written by
 * name, and last the short forms, which set members on components already there or add the missing
 * ones. Member values are not interpreted here.
 */
namespace SnakeArena.ContentBuild;

/// <summary>Reads the nodes of one blueprint or scene, with their short forms written out as components.</summary>
internal sealed class NodeTree(BuildContext build)
{
    /// <summary>
    /// AddComponents removes these keys before it reads the rest as components or short forms. A
    /// new node key has to be listed here, or it would be looked up as a component.
    /// </summary>
    private static readonly string[] s_nodeKeys =
    [
        .. Placement.Keys,
        .. RectLayout.Keys,
        Expander.ChildrenKey,
        "active",
        "layer",
        "tag",
        "rect",
    ];

    /// <summary>
    /// A node's Index is its position here, and stored parents and links use that number, so nodes
    /// may only be appended.
    /// </summary>
    public List<NodeDraft> Nodes { get; } = [];

    /// <summary>Adds a node and all below it. A mistake in one node is reported and does not hide those in others.</summary>
    /// <param name="isView">Whether it has a rectangle unless it says otherwise.</param>
    public void Add(YamlEntry entry, NodeDraft? parent, bool isView) =>
        build.Attempt(() =>
        {
            var source = entry.Value.AsMap();
            var placement = Placement.Read(source);
            // An explicit "rect" wins. Children receive the result as their isView, so below a
            // node with "rect: false" they have no rectangle unless they ask for one or use a
            // layout key.
            var hasRect = source["rect"]?.AsBool() ?? (isView || HasLayout(source));
            // Nodes.Count is read before the node is appended, which makes it the node's own
            // position. If reading the node fails here, neither it nor its children are added.
            var node = new NodeDraft(Describe(entry, parent, placement, hasRect), parent, Nodes.Count)
            {
                HasRect = hasRect,
            };
            Nodes.Add(node);
            parent?.Children.Add(node);

            // This has its own Attempt so that a mistake in the components does not keep the
            // children from being read.
            build.Attempt(() => AddComponents(node, source, placement));
            foreach (var child in source[Expander.ChildrenKey]?.AsMap().Entries ?? [])
                Add(child, node, hasRect);
        });

    private static bool HasLayout(YamlMap source) =>
        RectLayout.Keys.Append(RectLayout.ComponentName).Any(key => source.Find(key) is not null);

    private static StoredNode Describe(YamlEntry entry, NodeDraft? parent, Placement placement, bool hasRect)
    {
        var source = entry.Value.AsMap();
        // This applies only where neither the node nor its parent gives a layer; a layer set on
        // one node passes down until a descendant sets its own.
        var rootLayer = hasRect ? nameof(Layers.UI) : nameof(Layers.Default);

        // What follows a "#" only tells apart siblings of one name, which YAML cannot hold.
        return new StoredNode(entry.Key.Split('#')[0], parent?.Index ?? StoredNode.NoParent)
        {
            Active = source["active"]?.AsBool() ?? true,
            Layer = source["layer"]?.AsText() ?? parent?.Stored.Layer ?? rootLayer,
            Tag = source["tag"]?.AsText() ?? "",
            Position = placement.Position,
            Rotation = placement.Rotation,
            Scale = placement.Scale,
        };
    }

    private void AddComponents(NodeDraft node, YamlMap source, Placement placement)
    {
        if (node.HasRect)
        {
            var members = RectLayout.Members(source, placement.Position.AsVector2());
            var given = source[RectLayout.ComponentName]?.AsMap();
            node.Components.Add(
                Component(RectLayout.ComponentName, source.At, given is null ? members : members.MergedWith(given))
            );
        }

        // Short forms wait until all named components exist, so that they find those whatever the
        // order of the keys.
        var shortForms = new List<(YamlEntry Entry, List<(Type Component, string Member)> Targets)>();
        foreach (var entry in source.Without([.. s_nodeKeys, RectLayout.ComponentName]).Entries)
        {
            if (build.Conventions.TargetsOf(entry.Key) is { Count: > 0 } targets)
                shortForms.Add((entry, targets));
            else
                node.Components.AddRange(Instances(entry).Select(item => Component(entry.Key, entry.At, item.AsMap())));
        }

        // Those with one meaning go first: "text" makes the label that "color" then tints.
        foreach (
            var (entry, targets) in shortForms
                .Where(form => !form.Entry.Value.IsNull)
                .OrderBy(form => form.Targets.Count)
        )
            ApplyShortForm(node, entry, targets);
    }

    /// <summary>
    /// A list under a component name means several components of that type, one for each item.
    /// </summary>
    private static IReadOnlyList<YamlItem> Instances(YamlEntry entry) =>
        (entry.Value as YamlList)?.Items ?? [entry.Value];

    private void ApplyShortForm(NodeDraft node, YamlEntry entry, List<(Type Component, string Member)> targets)
    {
        // The first target whose component the node already has is used, otherwise the first
        // target listed.
        var (type, member) = targets.FirstOrDefault(target => node.Find(target.Component) is not null, targets[0]);
        // The filter runs lazily, after each addition, so a type that is named twice is added
        // once. Needed components go in before the one that needs them.
        foreach (var missing in build.Conventions.NeedsOf(type).Append(type).Where(needed => node.Find(needed) is null))
            node.Components.Add(new ComponentDraft(missing, new YamlMap(entry.At)));
        // The loop above makes sure that Find succeeds. The copied entry keeps its source
        // location, so later errors point at the short form.
        node.Find(type)!.Members.Set(entry with { Key = member });
    }

    private ComponentDraft Component(string name, SourceLocation at, YamlMap members)
    {
        if (TypeCatalog.Find<Component>(name, at) is { } type)
            return new ComponentDraft(type, new YamlMap(members.At, members.Entries));

        var known = TypeCatalog.NamesOf<Component>().Concat(s_nodeKeys).Concat(build.Conventions.ShortFormNames);
        throw new ContentException(
            at,
            $"'{name}' is not a component, a node key or a short form{Spelling.Hint(name, known)}"
        );
    }
}
