/*
 * Treats each download as finished at once, handing the callback a new handler; name, type and
 * priority play no part, and progress is not invoked.
 */
namespace SnakeArena.Client;

public partial class DownloadResource : CormSingleton<DownloadResource>
{
    public DownloadResourcesDesc? DownloadResourcesDesc;
    public ResourceMD5Recorder Recorder = new();

    public void InitDownload(object? config) { }

    public void Reload() { }

    /// <summary>
    /// The callback runs before this call returns, on the caller's thread, so the caller must have
    /// the state it relies on ready beforehand.
    /// </summary>
    public void DownloadFile(
        string name,
        ResourceType type,
        Action<IDownloadResourceHandler>? callback,
        Action<IDownloadResourceHandler>? progress,
        int priority
    ) => callback?.Invoke(new());
}
