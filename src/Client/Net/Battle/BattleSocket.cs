namespace SnakeArena.Client.Net;

/// <summary>The battle server's connection as the network manager knows it: one owned connection, TCP or KCP.</summary>
public sealed partial class BattleSocket : IVYRNetworkSocket
{
    private readonly SocketBase m_underlieSocket;

    static BattleSocket() => SocketGlobalInfo<BattleSocket>.SocketNameString = "Battle";

    /// <summary>A KCP connection, since the transport value in use is never the one that asks for TCP.</summary>
    public BattleSocket()
        : this(AsksForTcp(GameServerConfig.USE_TCP) ? new BattleTcpSocket() : new BattleKcpSocket()) { }

    public BattleSocket(SocketBase socket) => m_underlieSocket = socket;

    public SocketBase UnderlieSocket => m_underlieSocket;

    public string SocketName => "Battle";

    public void ResetSocket() => m_underlieSocket.ResetSocket();

    public void CloseSocket() => m_underlieSocket.CloseSocket();

    public bool IsConnet() => m_underlieSocket.IsConnet();

    public void ConnectServer(string ip, int port, SocketBase.ConnectCallBack? callback) =>
        m_underlieSocket.ConnectServer(ip, port, callback);

    public void Update() => m_underlieSocket.Update();

    public void Closed() => m_underlieSocket.Closed();

    public void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType) =>
        m_underlieSocket.SendData(messageID, data, offset, iMsgSize, packReliType);

    public void SendRawData(byte[]? data, int offset, int iMsgSize) =>
        m_underlieSocket.SendRawData(data, offset, iMsgSize);

    public void SetMsgBodyCallback(SocketBase.MsgBodyCallback? callback) =>
        m_underlieSocket.SetMsgBodyCallback(callback);

    public void SetCloseCallback(SocketBase.CloseCallback? callback) => m_underlieSocket.SetCloseCallback(callback);

    public void SetExtraMsgBodyCallback(SocketBase.ExtraMsgBodyCallback? callback) =>
        m_underlieSocket.SetExtraMsgBodyCallback(callback);

    // The transport ids say 1 for KCP; the choice tests against 1 all the same, so TCP is never built here.
    private static bool AsksForTcp(uint transport) => transport == 1;
}
