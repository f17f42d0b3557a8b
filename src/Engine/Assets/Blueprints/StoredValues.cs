namespace SnakeArena.Engine.Assets;

/// <summary>Values for the authored members of an object, or the entries of a dictionary.</summary>
public sealed record StoredMembers(KeyValuePair<string, object?>[] Values);

/// <summary>A component or an asset: its type and the members that content sets.</summary>
public sealed record StoredObject(string TypeName, StoredMembers Members)
{
    public StoredObject(Type type, StoredMembers members)
        : this($"{type.FullName}, {type.Assembly.GetName().Name}", members) { }
}

/// <summary>A node of the same blueprint, or one of its components, by their places in the stored lists.</summary>
public sealed record NodeLink(int Node, int Component = NodeLink.WholeNode)
{
    public const int WholeNode = -1;
}

/// <summary>Another asset, by the key under which the bundle links it.</summary>
public sealed record AssetLink(string Key);

/// <summary>A mask of layers by their names, since layers get their numbers while the game runs.</summary>
public sealed record LayerNames(string[] Names);

/// <summary>A node as a blueprint stores it; parents come before their children.</summary>
/// <param name="Parent">The parent's place in the list, or <see cref="NoParent"/>.</param>
public sealed record StoredNode(string Name, int Parent)
{
    public const int NoParent = -1;

    public bool Active { get; init; } = true;
    public string Layer { get; init; } = nameof(Layers.Default);
    public string Tag { get; init; } = "";
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    public StoredObject[] Components { get; init; } = [];
}
