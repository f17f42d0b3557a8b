/*
 * Loads the theme and the shared pieces once, then expands the entries of any folder on request.
 * The constructor reads the theme first, because opening a piece file expands its constants at
 * once and these may use theme names. ForEachEntry opens each file with its own scope and local
 * pieces on top of the shared ones, and passes on what the Expander returns. After construction
 * this class only reads the shared dictionaries, which its parallel visits rely on.
 */
namespace SnakeArena.ContentBuild;

/// <summary>What every source file may draw on: the theme's constants and the shared pieces.</summary>
public sealed class PieceLibrary
{
    private const string ConstantsKey = "constants";

    private readonly BuildContext _build;
    private readonly Dictionary<string, Piece> _shared = [];
    /// <summary>
    /// Remembers where each theme constant was first defined, for the message about a second one.
    /// </summary>
    private readonly Dictionary<string, SourceLocation> _themeNames = [];

    public PieceLibrary(BuildContext build)
    {
        _build = build;
        foreach (var file in build.Files("theme", "*.yaml"))
            build.Attempt(() => AddToTheme(YamlReader.Read(file)));
        foreach (var file in build.Files("pieces", "*.yaml"))
            build.Attempt(() => Share(Open(file)));
    }

    public Scope Theme { get; } = new();

    /// <summary>Visits, in parallel, the entries of a folder's YAML files, with pieces, repeats and constants written out.</summary>
    public void ForEachEntry(string folder, Action<SourceFile, YamlEntry> visit) =>
        _build.ForEach(
            _build.Files(folder, "*.yaml"),
            file =>
                _build.ForEach(
                    Open(file).Where(piece => !piece.HasParameters),
                    piece => _build.ForEach(piece.Expander.Expand(piece.Entry), entry => visit(file, entry))
                )
        );

    private void AddToTheme(YamlMap constants)
    {
        // Checks the whole file before defining anything, so a file with a repeated name adds none
        // of its constants.
        if (constants.Entries.FirstOrDefault(entry => !_themeNames.TryAdd(entry.Key, entry.At)) is { } twin)
            throw twin.Error($"the constant '{twin.Key}' is already defined at {_themeNames[twin.Key]}");
        new Expander(Theme, _shared, _shared).DefineConstants(constants);
    }

    private void Share(List<Piece> pieces)
    {
        // The filter itself does the adding: TryAdd fails only for a name already taken, so the
        // first piece stays and the loop body sees just the later ones.
        foreach (var piece in pieces.Where(piece => !_shared.TryAdd(piece.Entry.Key, piece)))
            _build.Report(
                piece.Entry.At,
                $"the piece '{piece.Entry.Key}' is already defined at {_shared[piece.Entry.Key].Entry.At}"
            );
    }

    private List<Piece> Open(SourceFile file)
    {
        var document = YamlReader.Read(file);
        var local = new Dictionary<string, Piece>();
        // The file's scope lies inside the theme's, so a constant here hides a theme constant of
        // the same name for this file only.
        var expander = new Expander(new Scope(Theme), local, _shared);
        foreach (var entry in document.Without(ConstantsKey).Entries)
            local[entry.Key] = new Piece(entry, expander);
        // Comes after the pieces are registered, because a constant may "use" a piece of its own
        // file.
        if (document[ConstantsKey] is { } constants)
            expander.DefineConstants(constants.AsMap());
        return [.. local.Values];
    }
}

/// <summary>An entry at the top of a file, which others can <c>use</c>, and the expander of that file.</summary>
internal sealed record Piece(YamlEntry Entry, Expander Expander)
{
    /// <summary>
    /// Such a piece is a template: ForEachEntry skips it, and it appears only where something uses
    /// it.
    /// </summary>
    public bool HasParameters => (Entry.Value as YamlMap)?.Find(Expander.ParametersKey) is not null;
}
