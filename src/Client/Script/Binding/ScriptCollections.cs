/*
 * Supplies the functions behind length, iteration and item access on collections; each takes the
 * collection at index 0 of its arguments and returns a results array. ItemsOf chooses the item
 * accessors from the static type and captures its key, value or item type, which the setters and
 * the key lookup need to convert script values.
 */
using System.Collections;

namespace SnakeArena.Client.Script;

/// <summary>Lets scripts treat the client's collections as tables: lists count from 1, and a missing item is nil.</summary>
internal static class ScriptCollections
{
    /// <summary>
    /// A type without the non-generic ICollection, such as HashSet, is walked to its end to be
    /// counted.
    /// </summary>
    public static object?[] Count(object?[] self) =>
        [self[0] is ICollection collection ? collection.Count : ((IEnumerable)self[0]!).Cast<object>().Count()];

    /// <summary>Walks a copy, so the loop may change the collection.</summary>
    public static object?[] Pairs(object?[] self)
    {
        // The queue is filled here, before the loop starts. A map gives key and value; anything
        // else gives positions from 1, so "a", "b" becomes (1, "a"), (2, "b").
        var pairs = new Queue<object?[]>(
            self[0] is IDictionary map
                ? map.Keys.Cast<object>().Select(key => new[] { key, map[key] })
                : ((IEnumerable)self[0]!).Cast<object?>().Select((item, index) => new[] { index + 1, item })
        );
        return [new HostFunction(_ => pairs.TryDequeue(out var pair) ? pair : [null])];
    }

    public static ScriptMember ItemsOf(Type type)
    {
        // Both interfaces are required: the generic one tells the types, the other gives untyped
        // access.
        if (
            type.IsAssignableTo(typeof(IDictionary))
            && ArgumentsOf(type, typeof(IDictionary<,>)) is [var key, var value]
        )
            return new(Get: at => [((IDictionary)at[0]!)[KeyOf(at, key)]], Set: at => SetEntry(at, key, value));
        if (type.IsAssignableTo(typeof(IList)) && ArgumentsOf(type, typeof(IList<>)) is [var item])
            return new(Get: GetItem, Set: at => SetItem(at, item));
        return default;
    }

    /// <summary>The type arguments with which a type is, or implements, a generic interface.</summary>
    public static Type[]? ArgumentsOf(Type type, Type genericInterface) =>
        type.GetInterfaces()
            .Prepend(type)
            .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == genericInterface)
            ?.GenericTypeArguments;

    private static object KeyOf(object?[] at, Type keyType) =>
        LuaConvert.To(at[1], keyType) ?? throw new LuaException("A key cannot be nil.");

    private static object?[] SetEntry(object?[] at, Type keyType, Type valueType)
    {
        var map = (IDictionary)at[0]!;
        // Setting nil removes the entry, as in a Lua table; an absent key is no error.
        if (at[2] is null)
            map.Remove(KeyOf(at, keyType));
        else
            map[KeyOf(at, keyType)] = LuaConvert.To(at[2], valueType);
        return [];
    }

    /// <summary>
    /// With three items, positions 1 to 3 read indexes 0 to 2; 0 and 4 give nil.
    /// </summary>
    private static object?[] GetItem(object?[] at)
    {
        var (list, position) = ((IList)at[0]!, LuaConvert.To<int>(at[1]));
        return [position >= 1 && position <= list.Count ? list[position - 1] : null];
    }

    /// <summary>
    /// Only replaces: a position outside the list makes its indexer throw, and nil is converted to
    /// the item type instead of removing anything.
    /// </summary>
    private static object?[] SetItem(object?[] at, Type itemType)
    {
        ((IList)at[0]!)[LuaConvert.To<int>(at[1]) - 1] = LuaConvert.To(at[2], itemType);
        return [];
    }
}
