namespace SnakeArena.ContentBuild;

/// <summary>What every source file may draw on: the theme's constants and the shared pieces.</summary>
public sealed class PieceLibrary
{
    private const string ConstantsKey = "constants";

    private readonly BuildContext _build;
    private readonly Dictionary<string, Piece> _shared = [];

    public PieceLibrary(BuildContext build)
    {
        _build = build;
        foreach (var file in build.Files("theme", "*.yaml"))
            build.Attempt(() => AddToTheme(YamlReader.Read(file)));
        foreach (var file in build.Files("pieces", "*.yaml"))
            build.Attempt(() => Share(Open(file)));
    }

    public Scope Theme { get; } = new();

    private Dictionary<string, SourceLocation> ThemeNames { get; } = [];

    /// <summary>Compiles, in parallel, every asset that the YAML files of a folder describe.</summary>
    /// <param name="compile">Gets the file and one of its entries, with pieces, repeats and constants written out.</param>
    public void CompileFolder(string folder, ContentKind kind, Action<SourceFile, YamlEntry> compile) =>
        _build.ForEach(
            _build.Files(folder, "*.yaml"),
            file =>
                _build.ForEach(
                    Open(file).Where(piece => !piece.HasParameters),
                    piece =>
                    {
                        // Known even if it has a mistake, so that its users are not reported as well.
                        _build.Declare(kind, piece.Entry.Key);
                        _build.ForEach(piece.Expander.Expand(piece.Entry), entry => compile(file, entry));
                    }
                )
        );

    private void AddToTheme(YamlMap constants)
    {
        if (constants.Entries.FirstOrDefault(entry => !ThemeNames.TryAdd(entry.Key, entry.At)) is { } twin)
            throw twin.Error($"the constant '{twin.Key}' is already defined at {ThemeNames[twin.Key]}");
        new Expander(Theme, _shared, _shared).DefineConstants(constants);
    }

    private void Share(List<Piece> pieces)
    {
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
        var expander = new Expander(new Scope(Theme), local, _shared);
        foreach (var entry in document.Without(ConstantsKey).Entries)
            local[entry.Key] = new Piece(entry, expander);
        if (document[ConstantsKey] is { } constants)
            expander.DefineConstants(constants.AsMap());
        return [.. local.Values];
    }
}

/// <summary>An entry at the top of a file, which others can <c>use</c>, and the expander of that file.</summary>
internal sealed record Piece(YamlEntry Entry, Expander Expander)
{
    public bool HasParameters => (Entry.Value as YamlMap)?.Find(Expander.ParametersKey) is not null;
}
