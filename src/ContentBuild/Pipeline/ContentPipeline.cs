using System.Security.Cryptography;
using System.Text;
using SnakeArena.Engine.Audio;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>The outcome of a build.</summary>
/// <param name="Remade">How many pictures, sounds and models were not in the cache.</param>
public sealed record BuildResult(IReadOnlyList<ContentError> Errors, bool WasUpToDate = false, int Remade = 0);

/// <summary>Turns the content folder into the packaged folder.</summary>
/// <param name="workFolder">Where results are kept between builds.</param>
public sealed class ContentPipeline(string contentFolder, string packageFolder, string workFolder)
{
    private static readonly string[] s_codeAssemblies = ["ContentBuild", "Client", "Engine"];

    /// <summary>The steps that can run on any part of the content; tables and settings must be complete.</summary>
    public static IReadOnlyList<IContentStep> AssetSteps { get; } =
    [
        new ArtStep(),
        new AssetStep<SoundClip>("sounds"),
        new AssetStep<Mesh>("models"),
        new AssetStep<Material>("materials"),
        new BlueprintStep(),
        new AnimationStep(),
        new DataStep(),
        new ShaderStep(),
        new ScriptStep(),
        new PlainFileStep(),
        new HomelandWorldStep(),
    ];

    public IReadOnlyList<IContentStep> Steps { get; init; } = [new TableStep(), new SettingsStep(), .. AssetSteps];

    private string StampPath => Path.Combine(workFolder, "stamp");

    /// <summary>Builds what has changed. The package is left as it was when there are errors.</summary>
    public BuildResult Build()
    {
        var sources = Fingerprint(contentFolder) + CodeFingerprint();
        if (File.Exists(StampPath) && File.ReadAllText(StampPath) == sources + Fingerprint(packageFolder))
            return new BuildResult([], WasUpToDate: true);

        var build = new BuildContext(contentFolder, new BuildCache(Path.Combine(workFolder, "cache")));
        build.ForEach(Steps, step => step.Run(build));
        build.CheckReferences();
        var package = new Package(build);
        if (build.Errors is { Count: > 0 } errors)
            return new BuildResult(errors);

        package.WriteTo(packageFolder);
        build.Cache.DropUnused();
        OutputFile.Write(StampPath, Encoding.UTF8.GetBytes(sources + Fingerprint(packageFolder)));
        return new BuildResult([], Remade: build.Cache.Misses);
    }

    private static string Fingerprint(string folder) =>
        Fingerprint(OutputFile.List(folder).Order(StringComparer.Ordinal).Select(path => Path.Combine(folder, path)));

    private static string CodeFingerprint() =>
        Fingerprint(s_codeAssemblies.Select(name => Path.Combine(AppContext.BaseDirectory, $"SnakeArena.{name}.dll")));

    private static string Fingerprint(IEnumerable<string> paths)
    {
        var listing = new StringBuilder();
        foreach (var file in paths.Select(path => new FileInfo(path)))
            listing.AppendLine($"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}");
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(listing.ToString())));
    }
}
