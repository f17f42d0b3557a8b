namespace SnakeArena.Client;

public partial class DownloadResource
{
    public void DownloadFile(
        string name,
        ResourceType type,
        Action<object?> done,
        Action<object?>? progress,
        int priority
    ) => done(null);
}
