namespace SnakeArena.Client;

public partial class DownloadResourceBridge
{
    public static DownloadResource? Instance;
}
