namespace SnakeArena.Client;

public enum DownloadStatus
{
    None,
    Success,
    Failed,
    Cancel,
}
