using System.Text.Json.Serialization;

namespace SnakeArena.Client.Update;

/// <summary>A download list: the files that can be fetched for one resource version.</summary>
public sealed class DownloadResourcesDescription
{
    public const string FileName = "download_list.json";

    /// <summary>Also the name of its folder on the content servers.</summary>
    public string version = "";
    public bool zipEnabled;
    public List<DownloadFileInfo> fileList = [];

    /// <summary>By resource path.</summary>
    [JsonIgnore]
    public readonly Dictionary<string, DownloadFileInfo> fileMap = [];

    /// <summary>By zip name.</summary>
    [JsonIgnore]
    public readonly Dictionary<string, DownloadFileInfo> zipMap = [];

    /// <summary>How many files were left out for their names.</summary>
    internal int RefusedCount { get; private set; }

    /// <summary>Drops the files whose names could lead out of their folders, and fills the maps with the rest.</summary>
    internal DownloadResourcesDescription Indexed()
    {
        RefusedCount = fileList.RemoveAll(file => !IsSafe(file));
        if (RefusedCount > 0)
            ILog.Error($"{FileName}: {RefusedCount} of its files have unsafe names, and are refused.");
        foreach (var file in fileList)
        {
            file.currPriority = file.priority;
            fileMap[file.resPath] = zipMap[file.zipPath] = file;
        }
        return this;
    }

    private bool IsSafe(DownloadFileInfo? file) =>
        file is not null
        && SafePath.IsRelative(file.resPath)
        && (SafePath.IsBareName(file.zipPath) || !zipEnabled && file.zipPath.Length == 0);
}
