using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>Where a reliable datagram connection stands.</summary>
public enum ReliableUdpState
{
    Init = 0,
    Connecting = 1,
    Connected = 2,
    Broken = 3,
    Disconnected = 4,
}

/// <summary>
/// A client connection that carries framed server messages over UDP: its own handshake, then a <see cref="Kcp"/>
/// session whose conversation is the session id the server assigned. The owner runs <see cref="ConnecttingLoop"/>
/// and then <see cref="ConnectedLoop"/> on a worker thread; every callback runs on that thread.
/// </summary>
public sealed partial class ReliableUdp
{
    public const byte RUdpVersion = RudpWire.Version;
    public const string CheckSetting = "battle.udp.check";

    public static readonly DateTime UtcEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static int g_iMaxConnectTime = 16;
    public static int g_iReconnectInterval = 125;
    public static int g_iLoopSleepTime = 20;
    public static int SndWndSize = 128;
    public static int RcvWndSize = 64;
    public static int InitRTO = 500;
    public static int MinRTO = 10;

    private const int ConnectingBatch = 50;
    private const int ConnectedBatch = 100;
    private const int KcpInterval = 5;
    private const int LargestPooledBody = BufferPool.BufferLength;

    private static byte[]? s_checkStr;

    private UdpClient? _udpcli;
    private Kcp? _kcp;
    private ulong _identifier;
    private volatile ReliableUdpState _currentState;
    private readonly Queue<byte[]> _sendToKcpQueue = new();
    private readonly Queue<byte[]> _sendToKcpQueueTemp = new();
    private readonly Queue<byte[]> _recvFromUdpQueue = new();
    private readonly Queue<byte[]> _recvFromUdpQueueTemp = new();
    private readonly AutoResetEvent _loopSendEvent = new(false);
    private readonly AutoResetEvent _loopReceiveEvent = new(false);
    private readonly AutoResetEvent _loopDisconnectEvent = new(false);
    private readonly WaitHandle[] _connectingEvents;
    private readonly WaitHandle[] _connectedEvents;
    private Action<ReturnMsg>? _callback;
    private Action<bool>? _connectCallback;
    private Action? _connectCloseCallback;
    internal volatile bool _bRecvFailed;
    internal volatile bool _bSendFailed;
    private IPEndPoint? _serverEndPoint;

    // Nothing measures it on this connection; callers read 0.
    private readonly ulong _udpPingValue = 0;
    internal GameMsgRecvBuffer? _GameMsgRecvBuffer;
    private volatile bool _loopRunning;

    public ReliableUdp()
    {
        _connectingEvents = [_loopReceiveEvent, _loopDisconnectEvent];
        _connectedEvents = [_loopSendEvent, _loopReceiveEvent, _loopDisconnectEvent];
    }

    /// <summary>The 29 ASCII bytes that the connect and disconnect commands carry; the server's must be the same.</summary>
    /// <exception cref="FormatException">The setting is not 29 ASCII characters.</exception>
    public static byte[] RUdpConnectCheckStr
    {
        get => s_checkStr ??= CheckBytes(ClientSettings.Get(CheckSetting));
        set => s_checkStr = CheckBytes(Encoding.ASCII.GetString(value));
    }

    /// <summary>The clock and the waits of the loops; a test steps them instead of waiting.</summary>
    internal ILoopTiming Timing { get; set; } = RealTiming.Instance;

    internal Kcp? CurrentKcp => _kcp;

    internal ulong Identifier => _identifier;

    /// <summary>The battle paths' millisecond clock: the pipe library's steady clock while it is in use, else Unix time.</summary>
    public static ulong GetNowMS()
    {
        if (VYRNetworkUtils.IsNewUDPEnabled())
        {
            try
            {
                return (ulong)UniUdpPlugin.KCP_GetMonotonicClockMS_C();
            }
            catch (Exception exception)
            {
                ILog.Warn("GetNowMS: ", exception.Message);
            }
        }
        return (ulong)Math.Round((Clock.UtcNow - UtcEpoch).TotalMilliseconds, MidpointRounding.ToEven);
    }

    public void ResetReliableUdp(string host, int port, Action<bool>? connectCB, Action<ReturnMsg>? cb, Action? closeCB)
    {
        ILog.Info("Create ReliableUdp");
        ResetUDP(false);
        var socket = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        _serverEndPoint = new IPEndPoint(IPAddress.Parse(host), port);
        lock (_recvFromUdpQueue)
            _udpcli = socket;
        socket.BeginReceive(ReceiveCallback, socket);
        (_connectCallback, _callback, _connectCloseCallback) = (connectCB, cb, closeCB);
        _identifier = MakeIdentifier();
    }

    /// <returns>False unless connected; the data is queued for the loop's next round.</returns>
    public bool SendData(byte[] data)
    {
        if (_currentState != ReliableUdpState.Connected)
            return false;
        lock (_recvFromUdpQueue)
        {
            _sendToKcpQueue.Enqueue(data);
            _loopSendEvent.Set();
        }
        return true;
    }

    /// <summary>Wakes a waiting loop; the state changes only by what the loop then finds.</summary>
    public void Disconnect() => _loopDisconnectEvent.Set();

    /// <param name="_forceClose">Only logged.</param>
    public void ResetUDP(bool _forceClose)
    {
        UdpClient? socket;
        lock (_recvFromUdpQueue)
            (socket, _udpcli) = (_udpcli, null);
        if (socket is not null)
        {
            try
            {
                socket.Close();
            }
            catch (Exception exception)
            {
                ILog.Warn("ResetUDP ex: ", exception.Message);
            }
        }
        lock (_recvFromUdpQueue)
        {
            _loopSendEvent.Reset();
            _loopReceiveEvent.Reset();
            _loopDisconnectEvent.Reset();
            _sendToKcpQueue.Clear();
            _recvFromUdpQueue.Clear();
            // The private batches belong to a running loop, which drops them itself when it sees the reset.
            if (!_loopRunning)
            {
                _sendToKcpQueueTemp.Clear();
                _recvFromUdpQueueTemp.Clear();
            }
            _kcp = null;
            _currentState = ReliableUdpState.Init;
            ILog.Info("ResetUDP _forceClose:", _forceClose ? "True" : "False");
            _bRecvFailed = _bSendFailed = false;
            // A running loop keeps reading the buffer that it took: give the next session a buffer of its own.
            if (_GameMsgRecvBuffer is null || _loopRunning)
                _GameMsgRecvBuffer = new GameMsgRecvBuffer();
            else
                _GameMsgRecvBuffer.Reset();
        }
    }

    public ReliableUdpState GetCurrentState() => _currentState;

    public void SetCurrentState(ReliableUdpState s) => _currentState = s;

    public bool IsGood() => _currentState == ReliableUdpState.Connected;

    public ulong GetUDPPingValue() => _udpPingValue;

    public static byte[] MakeCmdConnect(ulong iIdentifier) => RudpWire.Connect(iIdentifier, RUdpConnectCheckStr);

    public static byte[] MakeCmdDisconnect(uint iSessionId) => RudpWire.Disconnect(iSessionId, RUdpConnectCheckStr);

    /// <returns>False when the datagram is not for this connection: too short, another version, or a connect.</returns>
    public static bool ParseInput(byte[] data, ref byte cmd, ref uint iSessionId)
    {
        if (data.Length < 2 || data[0] != RUdpVersion)
            return false;
        cmd = data[1];
        iSessionId = 0;
        var accepted = cmd switch
        {
            RudpWire.CmdConnect => false,
            RudpWire.CmdDisconnect => data.Length >= RudpWire.DisconnectLength && CheckCheckStr(data, 6),
            RudpWire.CmdEstablish => data.Length >= RudpWire.EstablishLength,
            _ => data.Length >= RudpWire.CloseLength,
        };
        if (accepted)
            iSessionId = RudpWire.ReadSession(data);
        return accepted;
    }

    public static bool ParseCmdEstablish(byte[] data, ref uint iSessionId, ref ulong iIdentifier)
    {
        if (data.Length < RudpWire.EstablishLength)
            return false;
        iSessionId = RudpWire.ReadSession(data);
        iIdentifier = RudpWire.ReadIdentifier(data.AsSpan(6));
        return true;
    }

    public static int AppendCheckStr(byte[] data, int offset)
    {
        RUdpConnectCheckStr.CopyTo(data, offset);
        return RudpWire.CheckLength;
    }

    public static bool CheckCheckStr(byte[] data, int offset) =>
        offset >= 0 && RudpWire.HasCheck(data, offset, RUdpConnectCheckStr);

    private static byte[] CheckBytes(string text)
    {
        if (text.Length != RudpWire.CheckLength || !Ascii.IsValid(text))
            throw new FormatException(
                $"The setting {CheckSetting} must be {RudpWire.CheckLength} ASCII characters; it has {text.Length}."
            );
        return Encoding.ASCII.GetBytes(text);
    }

    private static ulong MakeIdentifier()
    {
        Span<byte> block = stackalloc byte[32];
        Guid.NewGuid().TryWriteBytes(block);
        BinaryPrimitives.WriteUInt64LittleEndian(block[16..], SettingManager.m_uiID);
        BinaryPrimitives.WriteInt64LittleEndian(block[24..], Clock.Now.Ticks);
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(block, digest);
        return BinaryPrimitives.ReadUInt64LittleEndian(digest);
    }

    /// <summary>The time and the waits of the loops.</summary>
    internal interface ILoopTiming
    {
        ulong NowMs();

        /// <returns>The index of a signalled event, or <see cref="WaitHandle.WaitTimeout"/>.</returns>
        int WaitAny(WaitHandle[] events, int timeoutMs);
    }

    private sealed class RealTiming : ILoopTiming
    {
        public static readonly RealTiming Instance = new();

        public ulong NowMs() => GetNowMS();

        public int WaitAny(WaitHandle[] events, int timeoutMs) => WaitHandle.WaitAny(events, timeoutMs);
    }
}
