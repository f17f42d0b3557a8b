namespace SnakeArena.ContentBuild;

/// <summary>A component of a node, with its members still as content wrote them.</summary>
internal sealed record ComponentDraft(Type Type, YamlMap Members);

/// <summary>A node of a blueprint that is being compiled.</summary>
/// <param name="index">Its place in the stored list of nodes.</param>
internal sealed class NodeDraft(StoredNode stored, NodeDraft? parent, int index)
{
    public StoredNode Stored { get; } = stored;
    public NodeDraft? Parent { get; } = parent;
    public int Index { get; } = index;
    public bool HasRect { get; init; }
    public List<NodeDraft> Children { get; } = [];
    public List<ComponentDraft> Components { get; } = [];

    public string Name => Stored.Name;

    public ComponentDraft? Find(Type type) => Components.Find(component => component.Type.IsAssignableTo(type));

    public IEnumerable<NodeDraft> Tree() => Children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>Follows a path from this node, or else from the nearest node below or around it that it leads from.</summary>
    public NodeDraft? FindNearest(string path) =>
        Tree().Select(node => node.Follow(path)).FirstOrDefault(found => found is not null)
        ?? (path == Name ? this : Parent?.FindNearest(path));

    private NodeDraft? Follow(string path) =>
        path.Split('/')
            .Aggregate(
                (NodeDraft?)this,
                (node, step) =>
                    step switch
                    {
                        "." => node,
                        ".." => node?.Parent,
                        _ => node?.Children.Find(child => child.Name == step),
                    }
            );
}
