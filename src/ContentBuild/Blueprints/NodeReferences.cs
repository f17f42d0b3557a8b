namespace SnakeArena.ContentBuild;

/// <summary>Resolves what the members of one node's components say about other nodes of the blueprint.</summary>
internal sealed class NodeReferences(NodeDraft from, List<NodeDraft> all)
{
    /// <summary>Reads "path" or "path:Component" as the node, or as its first component that the member can hold.</summary>
    public NodeLink Link(YamlItem reference, Type memberType)
    {
        var parts = reference.AsText().Split(':', 2);
        var node =
            all.Where(root => root.Parent is null)
                .Prepend(from)
                .Select(start => start.FindNearest(parts[0]))
                .FirstOrDefault(found => found is not null)
            ?? throw reference.Error(
                $"there is no node '{parts[0]}'{Spelling.Hint(parts[0], all.Select(other => other.Name))}"
            );
        if (parts.Length == 1 && memberType.IsAssignableFrom(typeof(WorldNode)))
            return new NodeLink(node.Index);

        var wanted = parts.ElementAtOrDefault(1);
        var index = node.Components.FindIndex(component =>
            component.Type.IsAssignableTo(memberType) && (wanted is null || component.Type.Name == wanted)
        );
        return index >= 0
            ? new NodeLink(node.Index, index)
            : throw reference.Error($"the node '{node.Name}' has no {wanted ?? memberType.Name}");
    }
}
