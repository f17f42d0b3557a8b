using System.Reflection;

namespace SnakeArena.Client.Core;

/// <summary>Finds public types by their simple name, for components that content names.</summary>
public static class PluginTypeUtils
{
    private static Dictionary<string, Type>? s_types;

    /// <summary>A further module whose types come first; set it before the first lookup.</summary>
    public static Assembly? ScriptAssembly { get; set; }

    /// <exception cref="KeyNotFoundException">No public type has the name.</exception>
    public static Type FindType(string typeName) => (s_types ??= IndexTypes())[typeName];

    public static Type? TryFindType(string typeName) => (s_types ??= IndexTypes()).GetValueOrDefault(typeName);

    private static Dictionary<string, Type> IndexTypes()
    {
        var types = new Dictionary<string, Type>();
        Assembly?[] modules = [ScriptAssembly, typeof(PluginTypeUtils).Assembly];
        foreach (var type in modules.OfType<Assembly>().Distinct().SelectMany(module => module.ExportedTypes))
        {
            // Content cannot name nested, generic or abstract types, whose simple names often repeat.
            if (type.IsNested || type.IsGenericType || type.IsAbstract)
                continue;
            if (!types.TryAdd(type.Name, type))
                ILog.Error("重复的类型名" + type.Name);
        }
        return types;
    }
}
