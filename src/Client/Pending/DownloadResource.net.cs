namespace SnakeArena.Client;

public partial class DownloadResource
{
    public void SetCDNList(List<string> list) { }
}
