/*
 * Turns the YAML members of components, assets and nested objects into stored values. Object and
 * Members go through the entries, AddMember finds the declared member, and Value chooses a
 * conversion by its type, calling itself for lists, maps and nested types. Along the way it links
 * the assets and nodes that values refer to and registers the content that text members name. With
 * a NodeReferences, a plain reference means a node of the same tree; without one, it means a
 * blueprint.
 */
using System.Globalization;
using SnakeArena.Engine.Animation;
using SnakeArena.Engine.UI;

namespace SnakeArena.ContentBuild;

/// <summary>Reads YAML as values for authored members, going by the members' types.</summary>
/// <param name="nodes">Null for an asset that is not a tree of nodes.</param>
internal sealed class ValueCompiler(AssetDraft asset, NodeReferences? nodes = null)
{
    private const string BlueprintKey = "blueprint";

    public StoredObject Object(Type type, YamlMap members) => new(type, Members(type, members));

    private StoredMembers Members(Type type, YamlMap source)
    {
        var values = new List<KeyValuePair<string, object?>>();
        // Each member has its own Attempt, so one that fails is left out while the others are
        // still compiled.
        foreach (var entry in source.Entries)
            asset.Build.Attempt(() => AddMember(values, type, entry));

        // In the order of declaration, in which cloning sets them too.
        var members = AuthoredMembers.Of(type);
        // The keys are declared names, as AddMember stores member.Name and not the spelling in
        // content, so the search finds each of them.
        return new([.. values.OrderBy(value => Array.FindIndex(members, member => member.Name == value.Key))]);
    }

    private void AddMember(List<KeyValuePair<string, object?>> values, Type owner, YamlEntry entry)
    {
        // The name is looked up before the null check, so a misspelt member is an error even when
        // it has no value. A null value leaves the member out.
        var member = TypeCatalog.Member(owner, entry.Key, entry.At);
        if (entry.Value.IsNull)
            return;

        // The type alone cannot tell a mask from a number, so an int whose name ends in "Mask", in
        // any letter case, also accepts layer names.
        var isLayerMask =
            member.Type == typeof(int) && member.Name.EndsWith("Mask", StringComparison.OrdinalIgnoreCase);
        values.Add(new(member.Name, isLayerMask ? LayerMask(entry.Value) : Value(entry.Value, member.Type)));
        if (asset.Build.Conventions.KindNamedBy(owner, member.Name) is not { } kind)
            return;
        // Empty names refer to nothing and are not required.
        foreach (var name in entry.Value.AsList().Where(name => name.AsText() != ""))
            asset.Build.Require(kind, name.AsText(), name.At);
    }

    /// <summary>
    /// The order of the arms matters. Enums must come before Plain, because the type code of an
    /// enum is that of its underlying integer and Plain would read it as a number. A map of
    /// animation tracks is first turned into a list and passed through again with the same type.
    /// </summary>
    private object? Value(YamlItem item, Type declared) =>
        (Nullable.GetUnderlyingType(declared) ?? declared) switch
        {
            _ when item.IsNull => null,
            { IsEnum: true } type => item.AsEnum(type),
            var type when Plain(item, type) is { } plain => plain,
            var type when ValueBinder.ValueTypeOf(type) is { } valueType => new StoredMembers([
                .. item.AsMap().Entries.Select(entry => KeyValuePair.Create(entry.Key, Value(entry.Value, valueType))),
            ]),
            var type when item is YamlMap tracks && ValueBinder.ElementTypeOf(type) == typeof(AnimationTrack) => Value(
                AnimationCompiler.Tracks(tracks),
                type
            ),
            var type when ValueBinder.ElementTypeOf(type) is { } element => item.AsList()
                .Select(each => Value(each, element))
                .ToArray(),
            var type when type.IsAssignableTo(typeof(Asset)) => asset.Link(item, type),
            var type when type.IsInterface || type.IsAssignableTo(typeof(EngineObject)) => NodeOrBlueprint(item, type),
            var type when AuthoredMembers.Of(type).Length > 0 => Members(
                type,
                item as YamlMap ?? ByPosition(item, type)
            ),
            var type => throw item.Error($"content cannot set a member of type {type.Name}"),
        };

    /// <summary>
    /// Null means that the type is not a plain one, and Value goes on to its later arms. Insets are
    /// stored in the order low.X, high.X, high.Y, low.Y: low (1, 2) and high (3, 4) become 1, 3, 4,
    /// 2.
    /// </summary>
    private static object? Plain(YamlItem item, Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => item.AsBool(),
            TypeCode.String => item.AsText(),
            TypeCode.Single or TypeCode.Double => item.AsDouble(),
            >= TypeCode.SByte and <= TypeCode.UInt64 => Whole(item, type),
            _ when type == typeof(Vector2) => item.AsFloats(2),
            _ when type == typeof(Vector3) => Floats(item.AsVector3().AsVector4())[..3],
            _ when type == typeof(Vector4) || type == typeof(Rect) => item.AsFloats(4),
            _ when type == typeof(Insets) && item.AsInsets() is var (low, high) => new[]
            {
                low.X,
                high.X,
                high.Y,
                low.Y,
            },
            _ when type == typeof(Color) => Floats(item.AsColor()),
            _ when type == typeof(Quaternion) => Floats(item.AsRotation().AsVector4()),
            _ => null,
        };

    /// <summary>
    /// Always four numbers; for a Vector3 the caller cuts off the last.
    /// </summary>
    private static float[] Floats(Vector4 value) => [value.X, value.Y, value.Z, value.W];

    private static long Whole(YamlItem item, Type type)
    {
        try
        {
            // The converted value is thrown away, as the conversion serves only as a range check:
            // 300 for a byte overflows and becomes a content error. The stored value is a long
            // whatever the member's type.
            _ = Convert.ChangeType(item.AsLong(), type, CultureInfo.InvariantCulture);
            return item.AsLong();
        }
        catch (OverflowException)
        {
            throw item.Error($"{item} does not fit a member of type {type.Name}");
        }
    }

    /// <summary>
    /// Text that evaluates as arithmetic is the mask itself; anything else is read as layer names
    /// and stored as such.
    /// </summary>
    private static object LayerMask(YamlItem item) =>
        item is YamlText text && Arithmetic.TryEvaluate(text.AsText(), out _)
            ? Whole(item, typeof(int))
            : new LayerNames([.. item.AsList().Select(layer => layer.AsText())]);

    /// <summary>Gives the values of a list to a type's members in order, or the whole list to a first member that is one.</summary>
    private static YamlMap ByPosition(YamlItem item, Type type)
    {
        // The caller has checked that there is at least one member. Two values for a type with
        // three members set the first two and leave the third out, while more values than members
        // is an error.
        var members = AuthoredMembers.Of(type);
        var values = ValueBinder.ElementTypeOf(members[0].Type) is null ? item.AsList() : [item];
        return values.Count <= members.Length
            ? new YamlMap(item.At, values.Zip(members, (value, member) => new YamlEntry(member.Name, value, value.At)))
            : throw item.Error($"a {type.Name} has only {string.Join(", ", members.Select(member => member.Name))}");
    }

    /// <summary>
    /// A map must name its blueprint under the "blueprint" key, which lets a component refer to a
    /// blueprint where plain text would mean a node.
    /// </summary>
    private object NodeOrBlueprint(YamlItem item, Type type) =>
        item is YamlMap map ? asset.Link(ContentKind.Blueprint, map.Allow(BlueprintKey).Required(BlueprintKey))
        : nodes is null ? asset.Link(ContentKind.Blueprint, item)
        : nodes.Link(item, type);
}
