namespace SnakeArena.Client.Config;

[Flags]
public enum SettingsDocument
{
    General = 1,
    Endless = 2,
    Feast = 4,
    TimeLimit = 8,
    Modes = Endless | Feast | TimeLimit,
}

/// <summary>What a reader gets who asks a document for a section that only other documents have.</summary>
public enum MissingSection
{
    Throws,
    Null,
    TakenFromEndless,
}

/// <summary>
/// Declares a section of the XML settings: the element named like the class, which <see cref="BattleConfig"/> offers
/// as <c>m_Name</c>. A field <c>m_iName</c> is the attribute <c>iName</c>; a list field holds the child elements.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SectionAttribute(SettingsDocument documents) : Attribute
{
    public SettingsDocument Documents { get; } = documents;

    public MissingSection Elsewhere { get; init; }
}

/// <summary>A value that only some of its section's documents have.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OnlyInAttribute(SettingsDocument documents) : Attribute
{
    public SettingsDocument Documents { get; } = documents;
}
