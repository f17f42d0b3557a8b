/*
 * Builds client objects out of Lua tables for LuaConvert.To. CanBuildFromTable answers for the
 * cost check and FromTable does the work, so the two must agree on the types they accept.
 * Elements, keys and dictionary values go back through To, which lets nested tables convert by
 * recursion.
 */
using System.Collections;

namespace SnakeArena.Client.Script;

// A table is copied into an array, a list, a dictionary, a structure or a wire record.
internal static partial class LuaConvert
{
    /// <summary>
    /// One element that does not fit throws LuaException, and no partial array is returned.
    /// </summary>
    public static Array ToArray(object?[] raws, Type elementType)
    {
        var array = Array.CreateInstance(elementType, raws.Length);
        for (var i = 0; i < raws.Length; i++)
            array.SetValue(To(raws[i], elementType), i);
        return array;
    }

    /// <summary>
    /// Judges the type alone, not the table's content, so a table accepted here can still fail on
    /// an element.
    /// </summary>
    private static bool CanBuildFromTable(Type type) =>
        ElementTypeOf(type) is not null
        || (
            ScriptExposure.Allows(type)
            && (type is { IsValueType: true, IsEnum: false } || type.IsSubclassOf(typeof(SdpStruct)))
        );

    private static Type? ElementTypeOf(Type type) =>
        type.IsArray || (type.IsGenericType && (type.IsInterface || ScriptExposure.Allows(type)))
            ? ScriptCollections.ArgumentsOf(type, typeof(IEnumerable<>))?[0]
            : null;

    private static object FromTable(LuaTable table, Type type)
    {
        if (ElementTypeOf(type) is not { } element)
            return ToRecord(table, type);
        // Dictionary<string, int> enumerates pairs, so it must leave here before the table is read
        // as a sequence.
        if (element.IsGenericType && element.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
            return ToDictionary(table, type, element.GenericTypeArguments);

        var items = ToArray(table.RawSequence(), element);
        // The array itself already serves for int[] or IEnumerable<int>.
        if (type.IsInstanceOfType(items))
            return items;
        // HashSet<int>, for one, is built by its constructor from a collection. The brackets keep
        // the array a single argument.
        if (!type.IsAssignableTo(typeof(IList)))
            return Activator.CreateInstance(type, [items])!;
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
            list.Add(item);
        return list;
    }

    private static IDictionary ToDictionary(LuaTable table, Type type, Type[] keyAndValue)
    {
        var concrete = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyAndValue) : type;
        var map = (IDictionary)Activator.CreateInstance(concrete)!;
        // Two keys that convert to the same value, such as an enum's number and its name,
        // overwrite each other without an error.
        foreach (var (key, value) in table.RawPairs())
            map[To(key, keyAndValue[0])!] = To(value, keyAndValue[1]);
        return map;
    }

    /// <summary>A sequence goes to a constructor, as in <c>{ 1, 2, 3 }</c> for a vector; names set members.</summary>
    private static object ToRecord(LuaTable table, Type type)
    {
        // Any sequence part decides the matter: in { 1, x = 5 } only the 1 is passed on and x is
        // not read.
        if (table.RawSequence() is { Length: > 0 } arguments)
            return ScriptMembers.Find(type, isClass: true, "__call").Call!([type, .. arguments])[0]!;

        // Held as object, so a structure stays in one box that is handed to each setter and then
        // returned. An empty table gives the default record.
        var record = Activator.CreateInstance(type)!;
        foreach (var (key, value) in table.RawPairs())
        {
            // A key such as 5 already throws in To, so this message is for names that are unknown
            // or cannot be set.
            var set =
                ScriptMembers.Find(type, isClass: false, To<string>(key) ?? "").Set
                ?? throw new LuaException($"{type.Name} has no member {Describe(key)} to set.");
            set([record, value]);
        }
        return record;
    }
}
