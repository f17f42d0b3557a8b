namespace SnakeArena.Client.Net;

// What the sessions need of the battle link's statistics, which are not in the game yet.

/// <summary>The statistics of the battle connection, of which only the transport in use is kept.</summary>
public static partial class NetUdpStatistics
{
    public static void SetUDPConnectState(uint state) =>
        GameServerConfig.Instance.g_iUdpConnectedStates = NetworkUtils.Context.g_iUdpConnectedStates = state;

    public static bool IsUseKcp() => NetworkUtils.Context.g_iUdpConnectedStates == GameServerConfig.USE_KCP_UDP;

    public static bool IsUseRakNet() => NetworkUtils.Context.g_iUdpConnectedStates == GameServerConfig.USE_RAKNET_UDP;

    public static void Update() { }

    public static void SendPingData() { }

    public static void SendReport(string kind, string text, bool flag) { }
}
