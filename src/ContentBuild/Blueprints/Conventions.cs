namespace SnakeArena.ContentBuild;

/// <summary>What content/conventions says about components: their short forms, and which texts name other content.</summary>
internal sealed class Conventions
{
    private readonly Dictionary<string, YamlItem> _shortForms = [];
    private readonly Dictionary<string, YamlItem> _needs = [];
    private readonly Dictionary<string, ContentKind> _namingMembers = [];

    public Conventions(BuildContext build)
    {
        foreach (var file in build.Files("conventions", "*.yaml"))
            build.Attempt(() => Read(YamlReader.Read(file).Allow("shortForms", "needs", "names")));
    }

    public IEnumerable<string> ShortFormNames => _shortForms.Keys;

    /// <summary>The members that a short form may stand for, in order of preference; none if the key is not one.</summary>
    public List<(Type Component, string Member)> TargetsOf(string key) =>
        [.. (_shortForms.GetValueOrDefault(key)?.AsList() ?? []).Select(Target)];

    /// <summary>The components that come along when a short form adds this one.</summary>
    public IEnumerable<Type> NeedsOf(Type component) =>
        (_needs.GetValueOrDefault(component.Name)?.AsList() ?? []).Select(name => ComponentNamed(name.AsText(), name));

    /// <summary>The kind of content whose name a text member holds, if it holds one.</summary>
    public ContentKind? KindNamedBy(Type? owner, string member) =>
        owner is null
            ? null
            : _namingMembers.GetValueOrDefault($"{owner.Name}.{member}") ?? KindNamedBy(owner.BaseType, member);

    private static (Type, string) Target(YamlItem target) =>
        target.AsText().Split('.') is [var component, var member]
            ? (ComponentNamed(component, target), member)
            : throw target.Error($"expected Component.Member, not '{target}'");

    private static Type ComponentNamed(string name, YamlItem source) =>
        TypeCatalog.Find<Component>(name, source.At) ?? throw source.Error($"there is no component '{name}'");

    private void Read(YamlMap file)
    {
        foreach (var entry in file["shortForms"]?.AsMap().Entries ?? [])
            _shortForms[entry.Key] = entry.Value;
        foreach (var entry in file["needs"]?.AsMap().Entries ?? [])
            _needs[entry.Key] = entry.Value;
        foreach (var entry in file["names"]?.AsMap().Entries ?? [])
            _namingMembers[entry.Key] = new ContentKind(entry.Value.AsText());
    }
}
