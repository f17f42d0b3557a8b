using System.Reflection;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Script;

/// <summary>Finds the types and the extension members that scripts name. Each assembly is indexed on first need.</summary>
internal static class ScriptTypes
{
    private static readonly Dictionary<Assembly, ILookup<string, Type>> TypesByName = [];
    private static ILookup<string, MethodInfo>? s_extensions;

    /// <summary>By full or by simple name; of two with one simple name the client's wins, then the shorter namespace.</summary>
    public static Type? Find(string name)
    {
        var simpleName = name[(name.LastIndexOf('.') + 1)..];
        return ScriptExposure
            .GameAssemblies.SelectMany(assembly => Index(assembly)[simpleName].OrderBy(type => type.Namespace?.Length))
            .Concat(ScriptExposure.LibraryTypes)
            .FirstOrDefault(type => (type.Name == name || type.FullName == name) && ScriptExposure.Allows(type));
    }

    /// <summary>The extension methods of that name for a type; a property's are called "get_Name" and "set_Name".</summary>
    public static IEnumerable<MethodInfo> ExtensionsOf(Type type, string name) =>
        (s_extensions ??= IndexExtensions())[name]
            .Where(method =>
                type.IsAssignableTo(method.GetParameters()[0].ParameterType) && ScriptExposure.Allows(method)
            );

    private static ILookup<string, Type> Index(Assembly assembly)
    {
        if (!TypesByName.TryGetValue(assembly, out var types))
            TypesByName[assembly] = types = assembly
                .ExportedTypes.Where(type => !type.IsNested)
                .ToLookup(type => type.Name);
        return types;
    }

    private static ILookup<string, MethodInfo> IndexExtensions() =>
        new[] { typeof(LuaEnv).Assembly, typeof(WorldNode).Assembly }
            .SelectMany(assembly => Index(assembly).SelectMany(types => types))
            .Where(type => type is { IsAbstract: true, IsSealed: true } && IsExtension(type))
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => IsExtension(method) || IsExtensionAccessor(method))
            .ToLookup(method => method.Name);

    private static bool IsExtension(MemberInfo member) => member.IsDefined(typeof(ExtensionAttribute));

    private static bool IsExtensionAccessor(MethodInfo method) =>
        (method.Name.Split('_')[0], method.GetParameters().Length) is ("get", 1) or ("set", 2);
}
