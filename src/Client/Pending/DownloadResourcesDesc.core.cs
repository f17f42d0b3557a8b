namespace SnakeArena.Client;

public partial class DownloadResourcesDesc
{
    public List<(string resPath, string resMD5)> fileList = [];
}
