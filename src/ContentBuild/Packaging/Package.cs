/*
 * Sorts the compiled assets into one writer per bundle path, resolves links between assets and
 * fills the manifest along the way. The constructor does all of this in memory and reports clashes
 * to the build, so ContentPipeline can check for errors before it calls WriteTo.
 */
namespace SnakeArena.ContentBuild;

/// <summary>The compiled assets sorted into linked bundles. Making one reports the names that collide.</summary>
internal sealed class Package
{
    private readonly BuildContext _build;
    private readonly Manifest _manifest;
    private readonly Dictionary<string, BundleWriter> _bundles = [];
    private readonly Dictionary<(ContentKind, string), CompiledAsset> _assets = [];

    public Package(BuildContext build)
    {
        _build = build;
        _manifest = new Manifest(build);

        var assets = build.Assets;
        // The index must be complete before the first AddBundle, because links may point into
        // bundles that come later. The kind is part of the key, so a material and a texture may
        // share a name here.
        foreach (var asset in assets)
            _assets.TryAdd((asset.Kind, asset.Key), asset);
        foreach (var bundle in assets.GroupBy(asset => asset.Bundle))
            AddBundle(bundle.Key, [.. bundle]);

        // The game opens these two at start-up, whatever they hold.
        foreach (var resident in new[] { PackageLayout.DocumentBundle, PackageLayout.ScriptBundle })
            _bundles.TryAdd(resident, new BundleWriter(resident));
        // Must come last: it serialises the manifest, and a bundle added afterwards would be
        // missing from it.
        AddInitBundle();
    }

    public void WriteTo(string folder)
    {
        Parallel.ForEach(_bundles, pair => OutputFile.Write(Path.Combine(folder, pair.Key), pair.Value.ToBytes()));
        foreach (var (path, bytes) in _build.PlainFiles)
            OutputFile.Write(Path.Combine(folder, path), bytes);
        // Compares relative paths with forward slashes, so bundle and plain file paths must be
        // written that way or their fresh files would be deleted.
        OutputFile.DeleteAllBut(folder, path => _bundles.ContainsKey(path) || _build.PlainFiles.ContainsKey(path));
    }

    private void AddBundle(string name, List<CompiledAsset> assets)
    {
        var bundle = _bundles[name] = new BundleWriter(name);
        foreach (var asset in assets)
        {
            // A repeated unnamed entry is dropped silently, while a repeated named one is an
            // error. Only a named asset that got its place can enter the manifest.
            if (asset.IsUnnamed)
                bundle.TryAdd(asset.Entry);
            else if (!bundle.TryAdd(asset.Entry))
                ReportTwin(asset, assets);
            else if (asset.InManifest)
                _manifest.AddAsset(asset);
        }

        // Ordinal sorting removes duplicates and keeps the manifest's bytes independent of link
        // order and culture.
        var needs = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var link in assets.SelectMany(asset => asset.Links))
        {
            // CheckReferences has already reported names that nobody declares, so an unresolved
            // link is just skipped here.
            if (!_assets.TryGetValue((link.Kind, link.Name), out var target))
                continue;
            bundle.Link(link.Name, new AssetAddress(target.Bundle, target.Entry.Name));
            needs.Add(target.Bundle);
        }

        // Links within the bundle put its own path into the set, and a bundle does not need
        // itself.
        needs.Remove(name);
        if (assets.Exists(asset => asset.InManifest))
            _manifest.AddBundle(name, assets[0].At, needs);
    }

    private void ReportTwin(CompiledAsset asset, List<CompiledAsset> bundle)
    {
        // Assets are in source order, so the first match is the earlier holder of the name.
        var first = bundle.First(other =>
            other.Entry.Name.Equals(asset.Entry.Name, StringComparison.OrdinalIgnoreCase)
        );
        _build.Report(asset.At, $"the name '{asset.Key}' is already used at {first.At}");
    }

    private void AddInitBundle()
    {
        var init = _bundles[PackageLayout.InitBundle] = new BundleWriter(PackageLayout.InitBundle);
        init.TryAdd(BundleEntry.Text("ResourceCategory", CategoryList.ToJson()));
        init.TryAdd(BundleEntry.Text(Manifest.AssetName, _manifest.ToJson()));
    }
}
