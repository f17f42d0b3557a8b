namespace SnakeArena.Client.Net;

// What the sessions need of the connection check and the address lookup, which are not in the game yet.

/// <summary>Checks the way to a server and shows the result; it does neither yet.</summary>
public static class CheckConnectTool
{
    public static void CheckConnectState() { }
}

public static partial class NetworkUtils
{
    public static void ShowResutUI(bool bStartChecking, string strServerPingDesc) { }

    public static void CheckConnect(string ip, int port, bool show) => Context.bChecking = false;
}

public sealed partial class GameReceiveMessage
{
    public static bool m_bSendClienIp;

    public static void GetClientIP() { }
}
