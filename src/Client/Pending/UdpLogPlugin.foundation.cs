namespace SnakeArena.Client;

public partial class UdpLogPlugin
{
    public void InitLog(string address, int port) { }

    public void Error(string text) { }
}
