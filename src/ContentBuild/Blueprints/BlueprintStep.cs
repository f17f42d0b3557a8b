/*
 * Compiles each entry of the content folders views, templates and scenes into one asset.
 * CompileFolder makes a new NodeTree per entry, lets the folder's reader fill it, and adds a draft
 * with a callback that writes the stored form. Component members stay as YAML until that callback
 * runs Store on them, by which time the tree is complete and a member can refer to a node that
 * comes later in the content.
 */
using SnakeArena.Client.UI;
using SnakeArena.Engine.UI;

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

    /// <summary>
    /// The scene entry is not a node itself. What stands under its children key becomes parentless
    /// nodes, so a scene can have several roots, or none if the key is absent.
    /// </summary>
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
                if (folder == "views")
                    RequireStaticTexts(build, entry, tree);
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

    /// <summary>A form gives each of its labels, unless the name says that code fills it, the UI text of the key
    /// "form_label"; a key that no language has leaves the label as drawn and warns at every opening.</summary>
    private static void RequireStaticTexts(BuildContext build, YamlEntry view, NodeTree tree)
    {
        if (!view.Key.StartsWith("Form_", StringComparison.Ordinal))
            return;
        // The root is passed over. In the view "Form_Shop", a label node "Title" that qualifies
        // needs the text "Form_Shop_Title".
        foreach (var node in tree.Nodes)
            if (node.Parent is not null && node.Find(typeof(Label)) is not null && UIBase.ShouldReplace(node.Name))
                build.Require(ContentKind.TextId, $"{view.Key}_{node.Name}", view.At);
    }

    /// <summary>
    /// The order of tree.Nodes must be kept, because parent numbers and node links are positions in
    /// that list.
    /// </summary>
    private static void Write(BinaryWriter writer, AssetDraft asset, NodeTree tree) =>
        BlueprintFormat.Write(writer, tree.Nodes.ConvertAll(node => Store(asset, node, tree)));

    private static StoredNode Store(AssetDraft asset, NodeDraft node, NodeTree tree)
    {
        // Each node needs its own resolver, since a path in its members is tried from that node
        // before the roots.
        var values = new ValueCompiler(asset, new NodeReferences(node, tree.Nodes));
        return node.Stored with
        {
            Components = [.. node.Components.Select(component => values.Object(component.Type, component.Members))],
        };
    }
}
