using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>
/// Decides what scripts can reach: whatever is public in the game, and a few harmless types of the base library, but
/// nothing that leads to arbitrary files, processes, memory or reflection.
/// </summary>
internal static class ScriptExposure
{
    public static readonly Assembly[] GameAssemblies =
    [
        typeof(LuaEnv).Assembly,
        typeof(WorldNode).Assembly,
        typeof(SdpStruct).Assembly,
    ];

    public static readonly Type[] LibraryTypes =
    [
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Quaternion),
        typeof(DateTime),
        typeof(TimeSpan),
        typeof(List<>),
        typeof(Dictionary<,>),
        typeof(HashSet<>),
        typeof(Queue<>),
        typeof(KeyValuePair<,>),
        typeof(ValueTuple<,>),
        typeof(ValueTuple<,,>),
    ];

    // The engine knows nothing of scripts, so it cannot carry the attribute.
    private static readonly HashSet<Type> HiddenEngineTypes =
    [
        typeof(SafeFile),
        typeof(Bundle),
        typeof(WebFetch),
        typeof(IAppShell),
        typeof(AuthoredMember),
    ];

    private static readonly HashSet<(Type?, string)> HiddenEngineMembers =
    [
        (typeof(Preferences), nameof(Preferences.DeleteAll)),
        (typeof(App), nameof(App.Shell)),
        (typeof(WorldNode), nameof(WorldNode.Send)),
        (typeof(World), nameof(World.Send)),
    ];

    private static readonly string[] PathWords = ["path", "file", "folder", "dir"];

    public static bool Allows(Type type)
    {
        if (!GameAssemblies.Contains(type.Assembly))
            return LibraryTypes.Contains(type.IsGenericType ? type.GetGenericTypeDefinition() : type);
        return (type.IsPublic || type.IsNestedPublic)
            && !HiddenEngineTypes.Contains(type)
            && !type.IsDefined(typeof(HiddenFromScriptsAttribute), inherit: false)
            && (type.DeclaringType is null || Allows(type.DeclaringType));
    }

    public static bool Allows(MemberInfo member) =>
        Allows(member.DeclaringType!)
        && !HiddenEngineMembers.Contains((member.DeclaringType, member.Name))
        && !member.IsDefined(typeof(HiddenFromScriptsAttribute))
        && member switch
        {
            MethodBase method => HasSafeParameters(method),
            PropertyInfo property => CanCross(property.PropertyType),
            FieldInfo field => CanCross(field.FieldType),
            _ => false,
        };

    /// <summary>Whether scripts may also set a field or property that they can read.</summary>
    public static bool AllowsSetting(MemberInfo member, Type valueType) =>
        !IsPath(member.Name, valueType)
        || IsAboutNodes(member.DeclaringType!)
        || member.DeclaringType!.IsAssignableTo(typeof(SdpStruct))
        || IsOpened(member);

    /// <summary>Whether reflection can pass such a value, and it is no address.</summary>
    private static bool CanCross(Type type) =>
        type.IsByRef
            ? CanCross(type.GetElementType()!)
            : !(
                type.IsPointer
                || type.IsFunctionPointer
                || type.IsByRefLike
                || type == typeof(nint)
                || type == typeof(nuint)
            );

    private static bool HasSafeParameters(MethodBase method)
    {
        var parameters = method.GetParameters();
        var types = Array.ConvertAll(parameters, parameter => parameter.ParameterType);
        if (!types.All(CanCross) || (method is MethodInfo { ReturnType: var result } && !CanCross(result)))
            return false;

        // The base library's vectors read raw memory through their references.
        if (method.DeclaringType!.Namespace == typeof(Vector3).Namespace && types.Any(type => type.IsByRef))
            return false;
        return !parameters.Any(parameter => IsPath($"{method.Name} {parameter.Name}", parameter.ParameterType))
            || types.Append(method.DeclaringType).Any(IsAboutNodes)
            || IsOpened(method);
    }

    private static bool IsPath(string? name, Type type) =>
        (type == typeof(string) || type.IsAssignableTo(typeof(IEnumerable<string>)))
        && PathWords.Any(word => name?.Contains(word, StringComparison.OrdinalIgnoreCase) == true);

    /// <summary>Beside a node, a component or a form, a path names a node or an asset.</summary>
    private static bool IsAboutNodes(Type type) =>
        type == typeof(WorldNode)
        || type.IsAssignableTo(typeof(UIComponent))
        || type == typeof(UIBase)
        || type == typeof(World);

    private static bool IsOpened(MemberInfo member) =>
        member.DeclaringType!.IsSubclassOf(typeof(SdpStruct))
        || member.IsDefined(typeof(OpenToScriptsAttribute))
        || member.DeclaringType.IsDefined(typeof(OpenToScriptsAttribute));
}
