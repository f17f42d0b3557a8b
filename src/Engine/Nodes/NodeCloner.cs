/*
 * Copying takes two passes over the tree. The first builds nodes and bare components and records
 * each original with its copy; the second fills in the components' authored members, looking up
 * engine references in that record. Each cloner serves one copy, so the record never mixes two
 * clones.
 */
using System.Collections;

namespace SnakeArena.Engine;

/// <summary>Makes one deep copy of a node tree, pointing references into the tree at their copies.</summary>
internal sealed class NodeCloner
{
    private readonly Dictionary<EngineObject, EngineObject> _copies = [];
    private readonly List<(Component Original, Component Copy)> _components = [];

    /// <summary>The copy is still a template: none of its hooks has run.</summary>
    public static WorldNode Copy(WorldNode original)
    {
        var cloner = new NodeCloner();
        var copy = cloner.CopyTree(original, parent: null);
        // Members wait until the whole tree exists, since a component may refer to a node or
        // component that the walk reaches later.
        foreach (var (source, target) in cloner._components)
            cloner.CopyMembers(source, target);
        return copy;
    }

    private WorldNode CopyTree(WorldNode original, WorldNode? parent)
    {
        var copy = WorldNode.CreateTemplate(original.Name, parent);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.Active = original.Active;
        copy.LocalPosition = original.LocalPosition;
        copy.LocalRotation = original.LocalRotation;
        copy.LocalScale = original.LocalScale;
        _copies[original] = copy;

        foreach (var component in original.Components)
        {
            var twin = copy.Add(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        foreach (var child in original.Children)
            CopyTree(child, copy);
        return copy;
    }

    /// <summary>
    /// Returns the target because a struct arrives boxed: the setters change the box, which the
    /// caller must then store.
    /// </summary>
    private object CopyMembers(object source, object target)
    {
        foreach (var member in AuthoredMembers.Of(source.GetType()))
            member.Set(target, CopyValue(member.Get(source)));
        return target;
    }

    /// <summary>
    /// An engine object outside the tree, such as an asset, has no entry and stays shared. Arrays
    /// are matched before IList, which they also implement.
    /// </summary>
    private object? CopyValue(object? value) =>
        value switch
        {
            null or string => value,
            EngineObject reference => _copies.GetValueOrDefault(reference, reference),
            Array array => CopyItems(array, (Array)array.Clone()),
            IList list => CopyItems(list, (IList)Activator.CreateInstance(list.GetType(), list)!),
            _ when AuthoredMembers.Of(value.GetType()).Length > 0 => CopyMembers(
                value,
                Activator.CreateInstance(value.GetType())!
            ),
            _ => value,
        };

    /// <summary>
    /// The target already holds the source's items, so each index exists and is only overwritten.
    /// </summary>
    private IList CopyItems(IList source, IList target)
    {
        for (var i = 0; i < source.Count; i++)
            target[i] = CopyValue(source[i]);
        return target;
    }
}
