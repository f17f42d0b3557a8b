/*
 * Turns the plain values that a bundle stores into the typed values that members hold, and sets
 * them on the target object. Fill matches each stored name to an authored member and hands the
 * value to Bind, which picks a conversion by the stored value's kind and the member's type. Bind
 * calls itself for items of lists and dictionaries, and goes back through Create for nested
 * objects, so stored data of any depth is built from the inside out. Links are followed through
 * the resolver and the nodes given to the constructor.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using SnakeArena.Engine.Rendering;
using SnakeArena.Engine.UI;

namespace SnakeArena.Engine.Assets;

/// <summary>Sets authored members from their stored values.</summary>
/// <param name="resolve">Gives the asset of a key.</param>
/// <param name="nodes">The nodes that the values may refer to.</param>
public sealed class ValueBinder(Func<string, object?> resolve, WorldNode[] nodes)
{
    /// <summary>
    /// Shared by all binders, on whichever thread they run. A name that yields no type is kept as
    /// null, so it is not looked up again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Type?> s_types = [];

    /// <summary>The type of the elements of an array or a generic list, or null for any other type.</summary>
    public static Type? ElementTypeOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var element] && type.IsAssignableTo(typeof(IEnumerable)) ? element
        : null;

    /// <summary>The type of the values of a dictionary with texts for keys, or null for any other type.</summary>
    public static Type? ValueTypeOf(Type type) =>
        type.IsAssignableTo(typeof(IDictionary))
        && type.GenericTypeArguments is [var key, var value]
        && key == typeof(string)
            ? value
            : null;

    /// <summary>The type of a stored object. Stored bytes can make nothing but the kind of object that is expected.</summary>
    internal static Type TypeOf<TBase>(StoredObject stored) =>
        s_types.GetOrAdd(stored.TypeName, name => Type.GetType(name, throwOnError: false)) is { IsAbstract: false } type
        && type.IsAssignableTo(typeof(TBase))
            ? type
            : throw new InvalidDataException($"'{stored.TypeName}' is not a kind of {typeof(TBase).Name}");

    /// <summary>
    /// Needs a constructor without parameters, which may be private. A struct is boxed here, and
    /// Fill returns that same box with its members set.
    /// </summary>
    internal object Create(Type type, StoredMembers members) =>
        Fill(Activator.CreateInstance(type, nonPublic: true)!, members);

    /// <summary>
    /// Members that the stored values do not name keep what they had. An unknown name throws, with
    /// the members before it already set.
    /// </summary>
    internal object Fill(object target, StoredMembers members)
    {
        var authored = AuthoredMembers.Of(target.GetType());
        foreach (var (name, stored) in members.Values)
        {
            var member =
                Array.Find(authored, candidate => candidate.Name == name)
                ?? throw new InvalidDataException($"{target.GetType().Name} has no member '{name}'");
            member.Set(target, Bind(stored, member.Type));
        }
        return target;
    }

    /// <summary>
    /// Two or three floats are decided by their count alone; four need the type, so 0, 0, 1, 1
    /// becomes a Rect for a Rect member and a Vector4 where no case matches.
    /// </summary>
    private static object FromFloats(float[] values, Type type) =>
        values switch
        {
            [var x, var y] => new Vector2(x, y),
            [var x, var y, var z] => new Vector3(x, y, z),
            [var r, var g, var b, var a] when type == typeof(Color) => new Color(r, g, b, a),
            [var x, var y, var width, var height] when type == typeof(Rect) => new Rect(x, y, width, height),
            [var x, var y, var z, var w] when type == typeof(Quaternion) => new Quaternion(x, y, z, w),
            [var left, var right, var top, var bottom] when type == typeof(Insets) => new Insets(
                left,
                right,
                top,
                bottom
            ),
            _ => new Vector4(values),
        };

    /// <summary>
    /// Lets a link name a sprite where a texture is wanted, or a blueprint's node where one of its
    /// components is. A null from the resolver passes through.
    /// </summary>
    private static object? Narrow(object? target, Type type) =>
        target switch
        {
            Sprite sprite when type == typeof(Texture) => sprite.Texture,
            WorldNode blueprint when !type.IsInstanceOfType(blueprint) => blueprint.Get(type),
            _ => target,
        };

    private object? Bind(object? stored, Type memberType)
    {
        // Convert.ChangeType refuses nullable types, so a long 3 for an int? member is converted
        // to int, which boxes the same.
        var type = Nullable.GetUnderlyingType(memberType) ?? memberType;
        // Order matters: enums come before plain numbers, which ChangeType cannot turn into an
        // enum, and dictionaries before nested objects, as both are stored as StoredMembers. A
        // whole number too large for the type throws; 2.5 for an int rounds to 2.
        return stored switch
        {
            long whole when type.IsEnum => Enum.ToObject(type, whole),
            long or double => Convert.ChangeType(stored, type, CultureInfo.InvariantCulture),
            float[] floats => FromFloats(floats, type),
            LayerNames layers => Layers.MaskOf(layers.Names),
            AssetLink link => Narrow(resolve(link.Key), type),
            NodeLink link => Follow(link),
            object?[] items when ElementTypeOf(type) is { } element => BindList(items, type, element),
            StoredMembers entries when ValueTypeOf(type) is { } value => BindDictionary(entries, type, value),
            StoredMembers members => Create(type, members),
            _ => stored,
        };
    }

    /// <summary>
    /// The unsigned cast also rejects negative places other than WholeNode: -2 becomes 4294967294,
    /// beyond any length.
    /// </summary>
    private EngineObject Follow(NodeLink link) =>
        nodes.ElementAtOrDefault(link.Node) switch
        {
            { } node when link.Component == NodeLink.WholeNode => node,
            { } node when (uint)link.Component < node.Components.Length => node.Components[link.Component],
            _ => throw new InvalidDataException("a member refers to a node or component that is not there"),
        };

    private object? BindList(object?[] items, Type type, Type element)
    {
        var array = Array.CreateInstance(element, items.Length);
        for (var i = 0; i < items.Length; i++)
            array.SetValue(Bind(items[i], element), i);
        // An array serves array members and interfaces such as IReadOnlyList; a List is
        // constructed from it. The brackets keep the array one argument, where an array of
        // references could be taken as the argument list itself.
        return type.IsInstanceOfType(array) ? array : Activator.CreateInstance(type, [array]);
    }

    private IDictionary BindDictionary(StoredMembers entries, Type type, Type valueType)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        // Setting through the indexer lets a repeated key replace the earlier entry, where Add
        // would throw.
        foreach (var (key, stored) in entries.Values)
            dictionary[key] = Bind(stored, valueType);
        return dictionary;
    }
}
