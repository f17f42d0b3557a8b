namespace SnakeArena.Client;

public partial class IDownloadResourceHandler
{
    public DownloadStatus Status => DownloadStatus.Success;
}
