/*
 * Stores trees of nodes as one flat list in which each node gives the index of its parent. Reading
 * takes in the whole list, checks the parents, builds the nodes in order and only then fills in
 * component members through a ValueBinder. Writing does not check the order of nodes, so a caller
 * must list a parent before its children for Read to accept the result.
 */
namespace SnakeArena.Engine.Assets;

/// <summary>The binary form of a blueprint, which has one root, and of a scene, which has any number.</summary>
public static class BlueprintFormat
{
    private const int DeepestNesting = 256;

    public static void Write(BinaryWriter writer, IReadOnlyCollection<StoredNode> nodes) =>
        writer.WriteEach(nodes, node => WriteNode(writer, node));

    /// <summary>Builds the stored trees as templates and returns their roots.</summary>
    internal static WorldNode[] Read(BinaryReader reader, Func<string, object?> resolve)
    {
        var stored = reader.ReadEach(() => ReadNode(reader));
        // Must precede the building loop, which looks up a parent in the array that it is still
        // filling.
        CheckParents(stored);

        var nodes = new WorldNode[stored.Length];
        foreach (var (index, node) in stored.Index())
            nodes[index] = Build(node, node.Parent == StoredNode.NoParent ? null : nodes[node.Parent]);

        // Members are set last, because they may refer to any node or component of the tree.
        var binder = new ValueBinder(resolve, nodes);
        foreach (var (node, source) in nodes.Zip(stored))
        foreach (var (index, component) in source.Components.Index())
            binder.Fill(node.Components[index], component.Members);
        // The other nodes are reached through their roots.
        return Array.FindAll(nodes, node => node.Parent is null);
    }

    private static void WriteNode(BinaryWriter writer, StoredNode node)
    {
        writer.Write(node.Name);
        writer.Write(node.Parent);
        writer.Write(node.Active);
        writer.Write(node.Layer);
        writer.Write(node.Tag);
        writer.WriteStruct(node.Position);
        writer.WriteStruct(node.Rotation);
        writer.WriteStruct(node.Scale);
        writer.WriteEach(node.Components, component => ValueFormat.Write(writer, component));
    }

    /// <summary>
    /// Arguments and initializers run in the order they are written, so this order must match
    /// WriteNode field for field.
    /// </summary>
    private static StoredNode ReadNode(BinaryReader reader) =>
        new(reader.ReadString(), reader.ReadInt32())
        {
            Active = reader.ReadBoolean(),
            Layer = reader.ReadString(),
            Tag = reader.ReadString(),
            Position = reader.ReadStruct<Vector3>(),
            Rotation = reader.ReadStruct<Quaternion>(),
            Scale = reader.ReadStruct<Vector3>(),
            Components = reader.ReadEach(() => ValueFormat.Read(reader)),
        };

    private static void CheckParents(StoredNode[] nodes)
    {
        var depths = new int[nodes.Length];
        foreach (var (index, node) in nodes.Index())
        {
            // A parent must come earlier in the list, which also rules out cycles and a node that
            // is its own parent: node 3 may name 0, 1 or 2.
            if (node.Parent < StoredNode.NoParent || node.Parent >= index)
                throw new InvalidDataException($"the node '{node.Name}' has no valid parent");
            // The parent's depth is already known because its index is lower. Roots have depth 0,
            // so depth 256 passes and 257 throws.
            depths[index] = node.Parent == StoredNode.NoParent ? 0 : depths[node.Parent] + 1;
            if (depths[index] > DeepestNesting)
                throw new InvalidDataException("nodes are nested too deeply");
        }
    }

    private static WorldNode Build(StoredNode stored, WorldNode? parent)
    {
        var node = WorldNode.CreateTemplate(stored.Name, parent);
        node.Active = stored.Active;
        node.Layer = Layers.Named(stored.Layer);
        node.Tag = stored.Tag;
        node.LocalPosition = stored.Position;
        node.LocalRotation = stored.Rotation;
        node.LocalScale = stored.Scale;
        // Components are added in stored order and left unfilled, since Read later pairs them with
        // their stored members by index.
        foreach (var component in stored.Components)
            node.Add(ValueBinder.TypeOf<Component>(component));
        return node;
    }
}
