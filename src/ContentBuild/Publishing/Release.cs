using System.Xml.Linq;
using SnakeArena.Client.Foundation;
using SnakeArena.Client.Update;

namespace SnakeArena.ContentBuild;

/// <summary>A built package, as something to publish or to patch from.</summary>
public sealed class Release(string folder)
{
    /// <summary>The resource part of the version in its version document.</summary>
    public string Version { get; } = ReadVersion(Path.Combine(folder, PatchNames.VersionDocument));

    /// <summary>What an update can replace, relative to the folder. Settings are read from the package alone.</summary>
    public IEnumerable<string> Paths =>
        Directory
            .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Where(path => path != ClientSettings.FileName)
            .Order(StringComparer.Ordinal);

    public byte[] Read(string path) => File.ReadAllBytes(Path.Combine(folder, path));

    public bool Holds(string path, byte[] content) =>
        File.Exists(Path.Combine(folder, path)) && Read(path).SequenceEqual(content);

    private static string ReadVersion(string document)
    {
        var version = VersionUtil.GetResVer((string?)XElement.Load(document).Attribute("realversion"));
        return VersionUtil.IsWellFormed(version)
            ? version
            : throw new InvalidDataException($"{document} holds no version such as 1.0.0.100.1.");
    }
}
