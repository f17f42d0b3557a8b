namespace SnakeArena.Client.Net;

// What the rest of the client needs of the datagram transports, which are not in the game yet.

/// <summary>The hooks of the datagram connector, which nothing calls yet.</summary>
public static class UdpNetworkTools
{
    public static Action<string, string, bool>? sendUdpReportFunc;
    public static UdpConnectorListener? connectorListener;
}

/// <summary>Hears of the datagram connector's state, once there is one.</summary>
public sealed class UdpConnectorListener;

/// <summary>The sender of log datagrams; it sends nothing yet.</summary>
public sealed class UdpLogPlugin
{
    public void InitLog(string address, int port) { }

    public void Error(string text) { }
}
