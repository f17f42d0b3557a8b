namespace SnakeArena.ContentBuild;

/// <summary>A use of a name that must be declared somewhere in the content.</summary>
public sealed record Reference(ContentKind Kind, string Name, SourceLocation At);

/// <summary>An asset ready for its bundle.</summary>
/// <param name="Key">The name by which the game and other content ask for it.</param>
/// <param name="Bundle">The bundle's path in the package.</param>
public sealed record CompiledAsset(ContentKind Kind, string Key, string Bundle, BundleEntry Entry, SourceLocation At)
{
    /// <summary>Starts the name of an entry that only its own bundle refers to.</summary>
    public const char UnnamedMark = '#';

    public bool IsUnnamed => Entry.Name.StartsWith(UnnamedMark);

    /// <summary>The assets that are loaded along with this one.</summary>
    public IReadOnlyList<Reference> Links { get; init; } = [];

    /// <summary>Whether the manifest says which bundles its key needs.</summary>
    public bool InManifest { get; init; } = true;
}
