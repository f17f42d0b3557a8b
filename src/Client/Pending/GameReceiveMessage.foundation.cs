namespace SnakeArena.Client;

public partial class GameReceiveMessage
{
    public static void SendGameReportData(string line) { }
}
