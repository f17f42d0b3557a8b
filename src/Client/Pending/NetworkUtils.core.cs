namespace SnakeArena.Client;

public partial class NetworkUtils
{
    public static void NetworkInit() { }

    public static void CleanSocket() { }

    public static void SendHello() { }

    public static void BattleSendEcho() { }

    public static void SendGameLoadingReportData(string text, string tag) { }
}
