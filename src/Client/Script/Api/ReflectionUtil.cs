/*
 * Reaches types, methods and properties in the game assemblies by name, for callers that hold only
 * strings. InvokeStatic and Invoke go through Call to GetMethod, SetProperty goes to GetProperty,
 * and both lookups share Find, which asks SearchType for the type first. A name that is not found
 * is logged as an error and not thrown. The caches are plain dictionaries without a lock, so calls
 * must not overlap on several threads.
 */
using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>Finds and uses members of the game's own types by name, private ones too. Misses are remembered as well.</summary>
[HiddenFromScripts]
public static class ReflectionUtil
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<string, Type?> m_types = [];
    private static readonly Dictionary<(string Type, string Name), MethodInfo?> m_methods = [];
    private static readonly Dictionary<(string Type, string Name), PropertyInfo?> m_propertys = [];

    /// <summary>
    /// The name must equal FullName exactly: namespace included, case kept, and "+" before a nested
    /// type. The first match in assembly order wins.
    /// </summary>
    public static Type? SearchType(string name)
    {
        // Compared and not parsed: a parsed name could bring in any other type as a generic argument.
        if (!m_types.TryGetValue(name, out var found))
            m_types[name] = found = ScriptExposure
                .GameAssemblies.SelectMany(assembly => assembly.GetTypes())
                .FirstOrDefault(type => type.FullName == name);
        return found;
    }

    /// <summary>
    /// A name with several overloads that fit the flags makes Type.GetMethod throw
    /// AmbiguousMatchException, and nothing is cached then.
    /// </summary>
    public static MethodInfo? GetMethod(string typeName, string methodName, BindingFlags flags) =>
        Find(m_methods, typeName, methodName, type => type.GetMethod(methodName, flags));

    public static PropertyInfo? GetProperty(string typeName, string propName, BindingFlags flags) =>
        Find(m_propertys, typeName, propName, type => type.GetProperty(propName, flags));

    public static object? InvokeStatic(string typeName, string methodName, params object?[]? parameters) =>
        Call(null, typeName, methodName, AnyStatic, parameters);

    /// <summary>
    /// The member is sought on typeName and not on the target's own type. A private method of a
    /// base class is found only under the base class's name.
    /// </summary>
    public static object? Invoke(object? target, string typeName, string methodName, params object?[]? parameters) =>
        Call(target, typeName, methodName, AnyInstance, parameters);

    /// <summary>
    /// A property without a setter is found but makes SetValue throw ArgumentException.
    /// </summary>
    public static void SetProperty(object? target, string typeName, string propName, object? v)
    {
        if (GetProperty(typeName, propName, AnyInstance) is { } property)
            property.SetValue(target, v);
        else
            EngineLog.Error($"property NOT found : {typeName}.{propName}");
    }

    /// <summary>
    /// Accessors show up twice, as get_ or set_ methods and as the property.
    /// </summary>
    public static void PrintType(Type tp)
    {
        string[] lines =
        [
            .. tp.GetMethods(AnyInstance).Select(method => $"instance {method}"),
            .. tp.GetMethods(AnyStatic).Select(method => $"static {method}"),
            .. tp.GetProperties(AnyInstance).Select(property => $"property {property}"),
        ];
        EngineLog.Info(string.Join('\n', lines));
    }

    private static object? Call(object? target, string typeName, string name, BindingFlags flags, object?[]? parameters)
    {
        // A bare null passed for the parameters arrives as a null array and counts as no
        // arguments.
        if (GetMethod(typeName, name, flags) is { } method)
            return Overload.Run(method, target, parameters ?? []);
        EngineLog.Error($"method NOT found : {typeName}.{name}");
        return null;
    }

    private static T? Find<T>(
        Dictionary<(string, string), T?> cache,
        string typeName,
        string name,
        Func<Type, T?> lookUp
    )
        where T : MemberInfo
    {
        // A remembered miss makes TryGetValue true with a null member, so it is not looked up
        // again. An unknown type adds nothing here, since SearchType remembers it.
        if (!cache.TryGetValue((typeName, name), out var member) && SearchType(typeName) is { } type)
            cache[(typeName, name)] = member = lookUp(type);
        return member;
    }
}
