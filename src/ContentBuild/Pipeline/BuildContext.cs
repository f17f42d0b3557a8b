using System.Collections.Concurrent;

namespace SnakeArena.ContentBuild;

/// <summary>What the steps of one build share: the sources, the results and the errors. Safe to use from any thread.</summary>
public sealed class BuildContext
{
    private readonly ConcurrentBag<ContentError> _errors = [];
    private readonly ConcurrentBag<CompiledAsset> _assets = [];
    private readonly ConcurrentBag<Reference> _required = [];
    private readonly ConcurrentBag<(ContentKind Kind, string Name)> _declared = [];
    private readonly ConcurrentDictionary<string, byte[]> _plainFiles = [];
    private readonly string _contentFolder;

    public BuildContext(string contentFolder, BuildCache cache)
    {
        _contentFolder = contentFolder;
        Cache = cache;
        Pieces = new PieceLibrary(this);
        Conventions = new Conventions(this);
    }

    public BuildCache Cache { get; }

    public PieceLibrary Pieces { get; }

    internal Conventions Conventions { get; }

    /// <summary>Every mistake so far, in order of file and line.</summary>
    public IReadOnlyList<ContentError> Errors =>
        [.. _errors.Distinct().OrderBy(e => e.At.File, StringComparer.Ordinal).ThenBy(e => e.At.Line)];

    internal IReadOnlyList<CompiledAsset> Assets =>
        [
            .. _assets
                .OrderBy(asset => asset.At.File, StringComparer.Ordinal)
                .ThenBy(asset => asset.At.Line)
                .ThenBy(asset => asset.Key, StringComparer.Ordinal),
        ];

    internal IReadOnlyDictionary<string, byte[]> PlainFiles => _plainFiles;

    /// <summary>The matching files in a folder of the content and below it, in order of their paths.</summary>
    public IReadOnlyList<SourceFile> Files(string folder, string pattern = "*")
    {
        var root = new DirectoryInfo(Path.Combine(_contentFolder, folder));
        if (!root.Exists)
            return [];

        return
        [
            .. root.EnumerateFiles(pattern, new EnumerationOptions { RecurseSubdirectories = true })
                .Select(file => new SourceFile(file.FullName, RelativePathOf(file)))
                .OrderBy(file => file.RelativePath, StringComparer.Ordinal),
        ];
    }

    /// <summary>Compiles items in parallel. A <see cref="ContentException"/> is reported and ends its item only.</summary>
    public void ForEach<T>(IEnumerable<T> items, Action<T> compile) =>
        Parallel.ForEach(items, item => Attempt(() => compile(item)));

    /// <summary>Runs an action and reports the <see cref="ContentException"/> that ends it, if any.</summary>
    public void Attempt(Action action)
    {
        try
        {
            action();
        }
        catch (ContentException exception)
        {
            _errors.Add(exception.Error);
        }
    }

    public void Report(SourceLocation at, string reason) => _errors.Add(new ContentError(at, reason));

    /// <summary>Makes a name known without an asset behind it: a text id, or an asset that may yet fail to compile.</summary>
    public void Declare(ContentKind kind, string name) => _declared.Add((kind, name));

    /// <summary>Fails the build unless some step adds or declares the name.</summary>
    public void Require(ContentKind kind, string name, SourceLocation at) => _required.Add(new(kind, name, at));

    public void Add(CompiledAsset asset) => _assets.Add(asset);

    public void AddDocument(string name, byte[] bytes, SourceLocation at) =>
        AddText(ContentKind.Document, name, PackageLayout.DocumentBundle, bytes, at);

    public void AddLanguage(string name, byte[] bytes, SourceLocation at) =>
        AddText(ContentKind.Language, name, PackageLayout.Bundle(PackageLayout.LanguageFolder, name), bytes, at);

    public void AddBytes(string name, byte[] bytes, SourceLocation at) =>
        AddText(ContentKind.Bytes, name, PackageLayout.Bundle(PackageLayout.BytesFolder, name), bytes, at);

    /// <summary>Adds a text asset that the game finds by its category's packing rule, without the manifest.</summary>
    public void AddText(ContentKind kind, string name, string bundle, byte[] bytes, SourceLocation at) =>
        Add(new CompiledAsset(kind, name, bundle, BundleEntry.Text(name, bytes), at) { InManifest = false });

    /// <summary>Adds a file that lies in the package as it is.</summary>
    public void AddPlainFile(string relativePath, byte[] bytes) => _plainFiles[relativePath] = bytes;

    internal void CheckReferences()
    {
        var known = _declared.Concat(_assets.Select(asset => (asset.Kind, Name: asset.Key))).ToHashSet();
        foreach (var (kind, name, at) in _required.Concat(_assets.SelectMany(asset => asset.Links)))
        {
            if (known.Contains((kind, name)))
                continue;
            var sameKind = known.Where(other => other.Kind == kind).Select(other => other.Name);
            Report(at, $"there is no {kind.Noun} '{name}'{Spelling.Hint(name, sameKind)}");
        }
    }

    private string RelativePathOf(FileInfo file) =>
        Path.GetRelativePath(_contentFolder, file.FullName).Replace('\\', '/');
}
