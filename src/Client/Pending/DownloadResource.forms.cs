namespace SnakeArena.Client;

public partial class DownloadResource
{
    public bool ShouldDownloadResource(string name, ResourceType type) => false;
}
