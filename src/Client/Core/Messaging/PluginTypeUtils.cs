using System.Reflection;

namespace SnakeArena.Client.Core;

/// <summary>Finds public types by their simple or full name, for components that content names.</summary>
[HiddenFromScripts]
public static class PluginTypeUtils
{
    private static Dictionary<string, Type>? s_types;

    /// <summary>A further module whose types come first; set it before the first lookup.</summary>
    public static Assembly? ScriptAssembly { get; set; }

    /// <exception cref="KeyNotFoundException">No public type has the name.</exception>
    /// <param name="scriptAssembly">Stands in for <see cref="ScriptAssembly"/>; only the first lookup looks at it.</param>
    public static Type FindType(string typeName, Assembly? scriptAssembly = null) =>
        (s_types ??= IndexTypes(scriptAssembly))[typeName];

    public static Type? TryFindType(string typeName) => (s_types ??= IndexTypes()).GetValueOrDefault(typeName);

    private static Dictionary<string, Type> IndexTypes(Assembly? scriptAssembly = null)
    {
        var types = new Dictionary<string, Type>();
        Assembly?[] modules = [scriptAssembly ?? ScriptAssembly, typeof(PluginTypeUtils).Assembly];
        foreach (var type in modules.OfType<Assembly>().Distinct().SelectMany(module => module.ExportedTypes))
        {
            types.TryAdd(type.FullName!, type);

            // Content cannot name nested, generic or abstract types, whose simple names often repeat.
            if (type.IsNested || type.IsGenericType || type.IsAbstract)
                continue;
            if (!types.TryAdd(type.Name, type) && types[type.Name] != type)
                ILog.Error("重复的类型名" + type.Name);
        }
        return types;
    }
}
