using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Update;

/// <summary>The narrow face of the download manager.</summary>
public interface IDownloadResource
{
    IDownloadResourceHandler DownloadFile(
        string name,
        ResourceType type,
        Action<IDownloadResourceHandler>? callback,
        Action<IDownloadResourceHandler>? progress,
        int priority
    );

    void Reload();

    List<IFileDownloadInfo> GetDownloadFileList();

    bool TryGetDownloadFileInfo(string resPath, [NotNullWhen(true)] out IFileDownloadInfo? info);

    string GetFileRecordMD5(string resPath);

    void SetFileRecordMD5(string resPath, string md5);
}

/// <summary>Holds the download manager for code that needs only its narrow face.</summary>
public static class DownloadResourceBridge
{
    public static IDownloadResource? Instance;
}
