namespace SnakeArena.Client;

public partial class VYRNetworkUtils
{
    public static void ReportGameLoading(string data, string data2) { }
}
