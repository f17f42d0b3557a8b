using System.Text.Json.Serialization;

namespace SnakeArena.Client.Update;

/// <summary>What code outside the download manager needs to know of a listed file.</summary>
public interface IFileDownloadInfo
{
    string GetResPath();

    string GetResMD5();
}

/// <summary>One file of a download list. Its MD5s leave out the 32-byte trailer; its size includes it.</summary>
public sealed class DownloadFileInfo : IFileDownloadInfo, IEquatable<DownloadFileInfo>
{
    /// <summary>The name in error reports.</summary>
    public string fileName = "";

    /// <summary>Of what is fetched: the zip, in a zipped list.</summary>
    public long fileSize;

    /// <summary>Relative to the folder of downloaded assets.</summary>
    public string resPath = "";
    public string resMD5 = "";

    /// <summary>A bare file name.</summary>
    public string zipPath = "";
    public string zipMD5 = "";

    /// <summary>Smaller is earlier.</summary>
    public int priority;

    /// <summary>The priority that the last request gave it.</summary>
    [JsonIgnore]
    public int currPriority;

    /// <summary>It belongs to the next version: its zip is fetched and kept, not installed.</summary>
    [JsonIgnore]
    public bool bPreDownload;

    public string GetResPath() => resPath;

    public string GetResMD5() => resMD5;

    // The path counts too: two paths with the same content must both be installed.
    public bool Equals(DownloadFileInfo? other) => resMD5 == other?.resMD5 && resPath == other.resPath;

    public override bool Equals(object? obj) => Equals(obj as DownloadFileInfo);

    public override int GetHashCode() => resMD5.GetHashCode();
}
