/*
 * Wraps one SocketBase and forwards connection control, updates and sends to it, so the connection
 * state lives in the wrapped socket. SendRawDataAync is the exception: its body is empty and
 * nothing reaches the wrapped socket.
 */
namespace SnakeArena.Client.Net;

// What the battle session calls of the battle connection, a facade over the one connection it owns.
public partial class BattleSocket : SocketBase
{
    private readonly SocketBase m_underlieSocket;

    /// <summary>
    /// Runs before the first instance is made or static member is used, so the name is registered
    /// by the time a BattleSocket exists.
    /// </summary>
    static BattleSocket() => SocketGlobalInfo<BattleSocket>.SocketNameString = "Battle";

    /// <summary>
    /// The socket must not be null, because the forwarding members use it unchecked.
    /// </summary>
    public BattleSocket(SocketBase socket) => m_underlieSocket = socket;

    public SocketBase UnderlieSocket => m_underlieSocket;

    public override string SocketName => "Battle";

    public override void ResetSocket() => m_underlieSocket.ResetSocket();

    public override bool IsConnet() => m_underlieSocket.IsConnet();

    public override void CloseSocket() => m_underlieSocket.CloseSocket();

    public override void ConnectServer(string ip, int port, ConnectCallBack? callback) =>
        m_underlieSocket.ConnectServer(ip, port, callback);

    public override void Update() => m_underlieSocket.Update();

    public override void Closed() => m_underlieSocket.Closed();

    public override void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType) =>
        m_underlieSocket.SendData(messageID, data, offset, iMsgSize, packReliType);

    public override void SendRawDataAync(byte[]? data, int offset, int iMsgSize) { }

    public override void SendRawData(byte[]? data, int offset, int iMsgSize) =>
        m_underlieSocket.SendRawData(data, offset, iMsgSize);
}
