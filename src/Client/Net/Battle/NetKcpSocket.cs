/*
 * Links the owner's connect, close and message callbacks to a KcpClientConnector. ConnectServer
 * builds a connector and starts it; each Update then polls it, which raises the private handlers
 * below, and afterwards runs both strategies. A close reported by the connector only sets
 * m_bIsNetworkDisconnected, and the next Update turns that into a callback chosen by
 * _SocketStateInner. Received datagrams are decoded and handed to the receive strategy, and one
 * that cannot be decoded ends the connection at once.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>
/// A connection that carries request and response envelopes as datagrams of the battle pipe, one envelope to a
/// datagram, through a <see cref="KcpClientConnector"/>. Strategies decide what reaches the owner and what is sent
/// again. Main thread only.
/// </summary>
public abstract partial class NetKcpSocket : SocketBase
{
    private const string PacketReliabilityKey = "packet_reliability";

    // Boxed once, so that a send does not box.
    private static readonly object s_reliable = PacketReliability.RELIABLE;
    private static readonly object s_unreliable = PacketReliability.UNRELIABLE;

    protected KcpClientConnector? m_kKcpnetwork;
    /// <summary>
    /// Reused by the sends: SendData overwrites the reliability entry each time, and SendKCPData
    /// reads it before returning.
    /// </summary>
    protected readonly Hashtable m_kSettings = [];
    protected readonly IUdpNetStratagy m_udpNetStratagy;
    protected readonly IUdpNetSendStratagy m_udpNetSendStratagy;
    protected readonly IUdpErrorReporter m_errorReportor;

    /// <summary>Raised when the connector reports a close; the next update acts on it.</summary>
    protected bool m_bIsNetworkDisconnected;

    /// <summary>
    /// The handlers are turned into delegates once, in the constructor, so each new connector is
    /// given the same instances.
    /// </summary>
    private readonly EventHandler _onConnected;
    private readonly EventHandler _onDisconnected;
    private readonly DataWrapperCallback _onDataReceived;
    private readonly ObjectCallback _onMessageSent;

    protected NetKcpSocket(
        IUdpNetStratagy udpNetStratagy,
        IUdpNetSendStratagy udpNetSendStratagy,
        IUdpErrorReporter udpErrorReporter
    )
    {
        (m_udpNetStratagy, m_udpNetSendStratagy, m_errorReportor) = (
            udpNetStratagy,
            udpNetSendStratagy,
            udpErrorReporter
        );
        (_onConnected, _onDisconnected) = (OnConnected, OnDisconnected);
        (_onDataReceived, _onMessageSent) = (OnDataRecevied, OnMessageSent);
    }

    public KcpClientConnector? Connector => m_kKcpnetwork;

    public override void ConnectServer(string ip, int port, ConnectCallBack? callback)
    {
        (_ServerInfo.m_strServerIP, _ServerInfo.m_iServerPort) = (ip, port);
        var connector = CreateSocket();
        if (connector is null)
            // Nothing will report on this attempt; the next update tells the caller it failed.
            m_bIsNetworkDisconnected = true;
        else
            connector.Connect(ip, port, MakeConnectorDesc(ip, port), "", "", 0, null);
        // State and callback are set after Connect, which is early enough: success is raised only
        // from a later Update. If the pipe cannot be opened, the flag is already up, the state
        // becomes Connecting here, and the next Update calls the callback with false.
        _SocketStateInner = SocketStateInner.Connecting;
        _ConnectCallBack = callback;
    }

    /// <summary>Replaces the connector by a new one with its events, plug-in and statistic.</summary>
    /// <returns>None when the pipe library cannot be used.</returns>
    public KcpClientConnector? CreateSocket()
    {
        // The old connector must be closed before the new one connects, because both use the one
        // handle in NetNewUdpSocket.
        CloseSocket();
        try
        {
            var connector = new KcpClientConnector(MakeRandSeed());
            // Assigned only once the constructor has returned, so a failed library set-up leaves
            // no half-made connector in the field.
            m_kKcpnetwork = connector;
            connector.AddCallback_OnConnected(_onConnected);
            connector.AddCallback_OnClosed(_onDisconnected);
            connector.AddCallback_OnDataReceived(_onDataReceived);
            connector.AddCallback_OnMessageSent(_onMessageSent);
            connector.AddPlugin<MessagePluginSmallBuffer>();
            connector.pktStat = new RaknetPacketStatistic();
            return connector;
        }
        catch (Exception exception)
        {
            ILog.LogToFile("createSocket failed: ", SocketName, " ex: ", exception.Message);
            return null;
        }
    }

    /// <summary>Sends one envelope as one datagram and lets the send strategy copy it.</summary>
    public override void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType)
    {
        if (m_kKcpnetwork is not { IsConnected: true } connector || iMsgSize <= 0 || data is null)
            return;
        // Asks for one byte more than the message: 127 bytes take a 128-byte buffer, 128 bytes a
        // 256-byte one. Bytes past the message may be left from earlier use, so the length is
        // passed along separately.
        var buffer = SmallBufferPool.instance.GetSmallBuffer(iMsgSize + 1);
        data.AsSpan(offset, iMsgSize).CopyTo(buffer.buffer);
        m_kSettings[PacketReliabilityKey] =
            packReliType == (int)PackReliabType.Pack_Reliable ? s_reliable : s_unreliable;
        connector.SendKCPData(buffer.buffer, iMsgSize, m_kSettings, false);
        // Set before the strategy gets the buffer, as a reused one still carries the size of an
        // earlier message and MessagePluginSmallBuffer goes by this field.
        buffer.dataSize = iMsgSize;
        m_udpNetSendStratagy.ResendMessage(messageID, this, connector, buffer, iMsgSize, (PackReliabType)packReliType);
        // From here the pool may hand the buffer to another message, so a strategy that wants the
        // bytes later must have copied them.
        buffer.Release();
    }

    /// <summary>
    /// Takes only a SmallBuffer and ignores other data. The buffer is not released here; that stays
    /// with the caller.
    /// </summary>
    public override void SendMessageDirect(object? data, int iMsgSize, bool isIm, Hashtable? hashData)
    {
        if (m_kKcpnetwork is { IsConnected: true } connector && data is SmallBuffer buffer)
            connector.SendKCPData(buffer.buffer, iMsgSize, hashData, false);
    }

    public override void SendRawData(byte[]? data, int offset, int iMsgSize) { }

    public override void SendRawDataAync(byte[]? data, int offset, int iMsgSize) { }

    public override bool IsConnet() => m_kKcpnetwork?.IsConnected == true;

    /// <summary>
    /// Tells nobody, since the connector's Close raises no event. Callers that want the owner to
    /// hear of it follow with Closed or set the disconnect flag.
    /// </summary>
    public override void CloseSocket()
    {
        if (m_kKcpnetwork is not { } connector)
            return;
        try
        {
            connector.Close();
            connector.Shutdown();
            m_kKcpnetwork = null;
        }
        catch (Exception exception)
        {
            ILog.LogToFile("close failed: ", SocketName, " ex: ", exception.Message);
        }
    }

    /// <summary>
    /// Calls the close callback immediately and leaves the pipe alone, so the pipe has to be closed
    /// first.
    /// </summary>
    public override void Closed()
    {
        _SocketStateInner = SocketStateInner.Disconnected;
        _CloseCallback?.Invoke();
    }

    /// <summary>
    /// Unlike Closed, leaves the callback to the next Update, where TakeDisconnect picks it by
    /// state.
    /// </summary>
    public override void ClosedBySelf()
    {
        CloseSocket();
        m_bIsNetworkDisconnected = true;
    }

    public override void ResetSocket()
    {
        CloseSocket();
        m_udpNetSendStratagy.Reset();
        m_udpNetStratagy.Reset();
        // CloseSocket keeps the field when closing throws; this drops the connector in that case
        // too.
        m_kKcpnetwork = null;
        _SocketStateInner = SocketStateInner.Init;
        (_ConnectCallBack, _CloseCallback, _MsgBodyCallback, _ExtraMsgBodyCallback) = (null, null, null, null);
    }

    public override void Update()
    {
        // Handled before polling, so on this tick neither the connector nor the strategies run.
        if (m_bIsNetworkDisconnected)
        {
            TakeDisconnect();
            return;
        }
        if (m_kKcpnetwork is not { } connector)
            return;
        // Polled first, so that the strategies work with what arrived on this tick. A handler may
        // close the socket meanwhile, and the strategies are still updated afterwards.
        connector.Update();
        m_udpNetStratagy.Update(this);
        m_udpNetSendStratagy.Update(this);
    }

    protected abstract string MakeConnectorDesc(string host, int port);

    /// <summary>
    /// Asked for each new connector, though only the one that sets the library up passes its seed
    /// on.
    /// </summary>
    protected abstract int MakeRandSeed();

    /// <summary>The methods on the call stack, outermost first, as "a()->b()".</summary>
    public static string GetStackTraceModelName()
    {
        const string skipped = "ResponseWrite,ResponseWriteError,";
        var names = new StringBuilder();
        var frames = new StackTrace(1).GetFrames();
        foreach (var frame in frames)
        {
            // Ends the walk at the first frame without a known IL offset, so callers further out
            // are left out.
            if (frame.GetILOffset() == StackFrame.OFFSET_UNKNOWN)
                break;
            var name = frame.GetMethod()?.Name ?? "";
            // Frames come innermost first, so each name goes to the front: B, then its caller A,
            // gives "A()->B()->", and the trim below removes the last arrow. Contains searches the
            // list's text, so an empty name is skipped too.
            if (!skipped.Contains(name, StringComparison.Ordinal))
                names.Insert(0, name + "()->");
        }
        return names.ToString().TrimEnd('-', '>');
    }

    private void TakeDisconnect()
    {
        // The state tells a lost connection from an attempt that never succeeded: the first goes
        // to the close callback, the second to the connect callback with false.
        switch (_SocketStateInner)
        {
            case SocketStateInner.Connected:
                if (_CloseCallback is { } close)
                {
                    _SocketStateInner = SocketStateInner.Disconnected;
                    close();
                }
                break;
            case SocketStateInner.Connecting:
                if (_ConnectCallBack is { } connect)
                {
                    _SocketStateInner = SocketStateInner.Disconnected;
                    connect(false);
                }
                break;
            default:
                // A connection already ended through Closed arrives here, so its owner is not told
                // twice.
                _SocketStateInner = SocketStateInner.Disconnected;
                break;
        }
        m_bIsNetworkDisconnected = false;
    }

    private void OnConnected(object? sender, EventArgs args)
    {
        _SocketStateInner = SocketStateInner.Connected;
        _ConnectCallBack?.Invoke(true);
        m_udpNetStratagy.OnConnected();
    }

    /// <summary>
    /// Only sets the flag, because the event comes from inside the connector's Connect or Update;
    /// the owner's callback then runs outside them.
    /// </summary>
    private void OnDisconnected(object? sender, EventArgs args) => m_bIsNetworkDisconnected = true;

    private void OnMessageSent(object message)
    {
        if (message is SmallBuffer buffer)
            buffer.Release();
    }

    private void OnDataRecevied(DataWrapper wrapper)
    {
        // Also drops datagrams left in the same batch after a handler has closed the socket.
        if (m_kKcpnetwork is not { IsConnected: true } connector || wrapper.data is null)
            return;
        try
        {
            if (PackUtil.DecodeMsgBody(wrapper.data, wrapper.length) is not { } message)
            {
                // Closed before the owner is told: its callback may connect again, and closing
                // afterwards would tear down the new connection.
                CloseSocket();
                Closed();
                return;
            }
            m_udpNetStratagy.ParseUnreliablePack(connector, message);
            if (message.messageid == (int)CmdId_Battle.CmdId_Battle_Echo_SC)
                _ExtraMsgBodyCallback?.Invoke(message, wrapper.datatime);
        }
        catch (Exception exception)
        {
            // The try block also covers the strategy and the extra callback, so an exception
            // thrown there is reported as a receive error and ends the connection as well.
            m_errorReportor.ReportReceiveDataError(exception, wrapper);
            CloseSocket();
            Closed();
        }
    }
}
