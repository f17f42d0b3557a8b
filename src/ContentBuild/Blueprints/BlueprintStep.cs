namespace SnakeArena.ContentBuild;

/// <summary>Compiles views, templates and scenes.</summary>
public sealed class BlueprintStep : IContentStep
{
    public void Run(BuildContext build)
    {
        CompileFolder(build, "views", ContentKind.Blueprint, (tree, entry) => tree.Add(entry, null, isView: true));
        CompileFolder(build, "templates", ContentKind.Blueprint, (tree, entry) => tree.Add(entry, null, isView: false));
        CompileFolder(build, "scenes", ContentKind.Scene, AddSceneRoots);
    }

    private static void AddSceneRoots(NodeTree tree, YamlEntry scene)
    {
        foreach (
            var root in scene.Value.AsMap().Allow(Expander.ChildrenKey)[Expander.ChildrenKey]?.AsMap().Entries ?? []
        )
            tree.Add(root, null, isView: false);
    }

    private static void CompileFolder(
        BuildContext build,
        string folder,
        ContentKind kind,
        Action<NodeTree, YamlEntry> read
    ) =>
        build.Pieces.ForEachEntry(
            folder,
            (file, entry) =>
            {
                var tree = new NodeTree(build);
                read(tree, entry);
                var format = kind == ContentKind.Scene ? AssetFormat.Scene : AssetFormat.Blueprint;
                AssetDraft.Add(
                    build,
                    file,
                    kind,
                    entry,
                    asset => BundleEntry.Of(entry.Key, format, writer => Write(writer, asset, tree))
                );
            }
        );

    private static void Write(BinaryWriter writer, AssetDraft asset, NodeTree tree) =>
        BlueprintFormat.Write(writer, tree.Nodes.ConvertAll(node => Store(asset, node, tree)));

    private static StoredNode Store(AssetDraft asset, NodeDraft node, NodeTree tree)
    {
        var values = new ValueCompiler(asset, new NodeReferences(node, tree.Nodes));
        return node.Stored with
        {
            Components = [.. node.Components.Select(component => values.Object(component.Type, component.Members))],
        };
    }
}
