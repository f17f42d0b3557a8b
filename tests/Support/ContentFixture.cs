using SnakeArena.ContentBuild;

namespace SnakeArena.Tests.Support;

/// <summary>A small content folder of a test's own, and the package that is built from it.</summary>
public sealed class ContentFixture : IDisposable
{
    private static readonly string[] s_basics =
    [
        "conventions/engine.yaml",
        "conventions/client.yaml",
        "pieces/instruments.yaml",
        "data/fonts.yaml",
    ];

    private readonly TempFolder _folder = new();

    public ContentFixture()
    {
        foreach (var path in s_basics)
            Write(path, File.ReadAllText(Path.Combine(RepositoryRoot, "content", path)));
    }

    public static string RepositoryRoot => Path.GetFullPath("../..", PackagedContent.Folder);

    public string PackageFolder => _folder["package"];

    public string Write(string path, string text) => _folder.Write($"content/{path}", text);

    /// <summary>Builds all but the tables, settings and texts, of which a small fixture has none.</summary>
    public BuildResult Build() =>
        new ContentPipeline(_folder["content"], PackageFolder, _folder["work"])
        {
            Steps = ContentPipeline.AssetSteps,
        }.Build();

    /// <summary>Builds without errors and opens every bundle. For isolated tests only.</summary>
    public Dictionary<string, Bundle> BuildAndOpen()
    {
        Assert.Empty(Build().Errors.Select(error => error.ToString()));
        return OpenAll(PackageFolder);
    }

    /// <summary>The bundles of a package by their paths without the extension.</summary>
    public static Dictionary<string, Bundle> OpenAll(string packageFolder) =>
        Directory
            .GetFiles(packageFolder, "*" + PackageLayout.BundleExtension, SearchOption.AllDirectories)
            .Select(Bundle.Open)
            .ToDictionary(bundle => Path.ChangeExtension(bundle.Name, null));

    public void Dispose() => _folder.Dispose();
}
