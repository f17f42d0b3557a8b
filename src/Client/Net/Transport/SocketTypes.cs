namespace SnakeArena.Client.Net;

/// <summary>The kinds of server.</summary>
public enum GameSocketType
{
    Socket_Invalid = 0,
    Socket_LoginServer = 1,
    Socket_GameServer = 2,
    Socket_BattleServer = 3,
    Socket_ReportServer = 4,
}

/// <summary>How hard a datagram transport tries to deliver a message; TCP ignores it.</summary>
public enum PackReliabType
{
    Pack_Reliable = 0,
    Pack_UnReliable = 1,
    Pack_UnReliable_4 = 2,
}

/// <summary>Where a connection stands, as its last update saw it.</summary>
public enum SocketStateInner
{
    Init = 0,
    Connecting = 1,
    Connected = 2,
    Broken = 3,
    Disconnected = 4,
}

/// <summary>A server's host name or address, and its port.</summary>
public sealed class ServerInfo
{
    public string m_strServerIP = "";
    public int m_iServerPort;
}

/// <summary>The name under which the log knows the connection class <typeparamref name="T"/>.</summary>
public static class SocketGlobalInfo<T>
{
    public static string SocketNameString = "None";
}
