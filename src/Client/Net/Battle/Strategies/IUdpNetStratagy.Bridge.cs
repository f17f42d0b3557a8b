namespace SnakeArena.Client.Net;

// What the battle connection calls of its receive and send strategies.

/// <summary>The receive side of the battle connection's datagram path.</summary>
public interface IUdpNetStratagy
{
    void Reset();

    void Update(SocketBase udpNetwork);

    void ParseUnreliablePack(KcpClientConnector kcpNetwork, ReturnMsg msg);

    void OnConnected();
}

/// <summary>The send side of the battle connection's datagram path.</summary>
public interface IUdpNetSendStratagy
{
    void Reset();

    void Update(SocketBase rcc);

    void ResendMessage(
        uint messageID,
        SocketBase socket,
        KcpClientConnector kcpNetwork,
        SmallBuffer sb,
        int msgSize,
        PackReliabType packReliType
    );
}

/// <summary>The receive strategy; until it is there, messages reach the owner as they come.</summary>
public sealed class RaknetStratagyResend : IUdpNetStratagy
{
    private readonly Queue<ReturnMsg> _received = new();

    public void Reset() => _received.Clear();

    public void Update(SocketBase udpNetwork)
    {
        while (_received.TryDequeue(out var message))
            udpNetwork.GetMsgBodyCallback()?.Invoke(message);
    }

    public void ParseUnreliablePack(KcpClientConnector kcpNetwork, ReturnMsg msg) => _received.Enqueue(msg);

    public void OnConnected() { }
}

/// <summary>The send strategy; until it is there, nothing is sent again.</summary>
public sealed class RaknetStratagySendDataRetry : IUdpNetSendStratagy
{
    public void Reset() { }

    public void Update(SocketBase rcc) { }

    public void ResendMessage(
        uint messageID,
        SocketBase socket,
        KcpClientConnector kcpNetwork,
        SmallBuffer sb,
        int msgSize,
        PackReliabType packReliType
    ) { }
}

/// <summary>Counts the bytes a battle connector moves.</summary>
public sealed class RaknetPacketStatistic : IPacketStatistic
{
    public NetworkStatistic stat { get; } = new();

    public void AddStatisticOfSentPacket(object msg, int len) => stat.totalSentBytes += (ulong)len;

    public void AddStatisticOfReceivedPacket(object msg, int len) => stat.totalReceivedBytes += (ulong)len;

    public void UpdateStat() { }

    public void ResetStat() { }

    public void AddStatisticReceiveCompletePackage() { }

    public void AddStatisticSendCompletePackage() { }
}
