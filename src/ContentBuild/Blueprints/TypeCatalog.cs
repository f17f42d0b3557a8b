using System.Reflection;

namespace SnakeArena.ContentBuild;

/// <summary>The components and assets of the engine and the client, by the names that content uses.</summary>
internal static class TypeCatalog
{
    private static readonly ILookup<string, Type> s_byName = new[]
    {
        typeof(Component).Assembly,
        Assembly.Load("SnakeArena.Client"),
    }
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type.IsAssignableTo(typeof(EngineObject)) && type is { IsAbstract: false, IsGenericType: false })
        .ToLookup(type => type.Name);

    public static IEnumerable<string> NamesOf<TBase>() =>
        s_byName.Select(types => types.Key).Where(name => Matching<TBase>(name).Any());

    /// <summary>Finds a type by its name, or by the end of its full name where two share one ("UI.Label").</summary>
    public static Type? Find<TBase>(string name, SourceLocation at) =>
        Matching<TBase>(name).ToList() switch
        {
            [] => null,
            [var type] => type,
            var types => throw new ContentException(at, $"'{name}' may be {string.Join(" or ", types)}; say which"),
        };

    /// <summary>The authored member of a name, which may differ in letter case and leave out a leading "m_" or "_".</summary>
    public static AuthoredMember Member(Type type, string name, SourceLocation at)
    {
        var members = AuthoredMembers.Of(type);
        return Array.Find(members, member => member.Name == name)
            ?? Array.Find(members, member => Bare(member.Name).Equals(Bare(name), StringComparison.OrdinalIgnoreCase))
            ?? throw new ContentException(
                at,
                $"{type.Name} has no authored member '{name}'; it has {string.Join(", ", members.Select(m => m.Name))}"
            );
    }

    private static string Bare(string name) =>
        name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name.TrimStart('_');

    private static IEnumerable<Type> Matching<TBase>(string name) =>
        s_byName[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => type.IsAssignableTo(typeof(TBase)))
            .Where(type => $".{type.FullName}".Replace('+', '.').EndsWith($".{name}", StringComparison.Ordinal));
}
