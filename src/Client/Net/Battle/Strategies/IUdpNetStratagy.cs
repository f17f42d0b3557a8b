namespace SnakeArena.Client.Net;

/// <summary>The receive side of the battle connection's datagram path, called by the connection on the main thread.</summary>
public interface IUdpNetStratagy
{
    void Reset();

    /// <summary>Once per frame, after the connector was polled, with the connection itself.</summary>
    void Update(SocketBase udpNetwork);

    /// <summary>Takes one decoded message; the strategy delivers it to the connection's message callback at its update.</summary>
    void ParseUnreliablePack(KcpClientConnector kcpNetwork, ReturnMsg msg);

    void OnConnected();
}

/// <summary>The send side of the battle connection's datagram path: adds copies of messages the connection has just sent.</summary>
public interface IUdpNetSendStratagy
{
    void Reset();

    void Update(SocketBase rcc);

    /// <summary>Told of every message just sent. <paramref name="sb"/> may be copied but not kept.</summary>
    void ResendMessage(
        uint messageID,
        SocketBase socket,
        KcpClientConnector kcpNetwork,
        SmallBuffer sb,
        int msgSize,
        PackReliabType packReliType
    );
}
