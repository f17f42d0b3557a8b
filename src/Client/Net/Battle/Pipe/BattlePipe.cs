/*
 * Runs one client connection to a battle server over a non-blocking UDP socket, with an optional
 * TCP channel beside it. PipeLibrary calls Service once per receive cycle: it reads datagrams,
 * then either repeats the connect command or updates the KCP session and drains its messages. The
 * session object is the handshake state: it is null until the server's matching establish reply
 * arrives. Results leave as events raised on the library, not as return values or callbacks. After
 * an end event the pipe only waits for the library to call Close, which releases the sockets.
 */
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

/// <summary>
/// One pipe of the pipe library: the connect handshake, then reliable messages as <see cref="Kcp"/> messages and
/// unreliable ones as single datagrams, each carrying exactly one message.
/// </summary>
internal sealed class BattlePipe
{
    /// <summary>
    /// UDP lengths are 16-bit, so no datagram can be cut off by this buffer.
    /// </summary>
    private const int LargestDatagram = 65_536;
    private const int LargestMtu = 2048;

    private readonly PipeLibrary _library;
    private readonly int _handle;
    private readonly PipeTuning _tuning;
    /// <summary>
    /// Sent with each connect command and expected back in the establish reply; the TCP channel's
    /// first frame carries it as well.
    /// </summary>
    private readonly ulong _identifier;
    private readonly Socket _socket;
    private readonly byte[] _datagram = new byte[LargestDatagram];
    private readonly byte[] _message = new byte[Kcp.MaxFragments * LargestMtu];
    /// <summary>
    /// Null when the target asks for no second channel or its port is outside 1 to 65,535.
    /// </summary>
    private readonly PipeTcpChannel? _channel;
    /// <summary>
    /// Kept as one delegate, so that Service does not allocate a new one each cycle.
    /// </summary>
    private readonly Action<byte[]> _takeChannelMessage;
    private EndPoint _from = new IPEndPoint(IPAddress.Any, 0);
    private Kcp? _kcp;
    private int _connectsSent;
    /// <summary>
    /// Starts at 0, so the first Service sends a connect command without waiting.
    /// </summary>
    private long _nextConnectAt;
    private bool _connectFailed;

    public BattlePipe(PipeLibrary library, int handle, PipeTarget target, PipeTuning tuning, ulong identifier)
    {
        (_library, _handle, _tuning, _identifier) = (library, handle, tuning, identifier);
        // The host must be a literal address; a host name throws FormatException, which CreatePipe
        // turns into -1.
        Server = new IPEndPoint(IPAddress.Parse(target.Host), (ushort)target.Port);
        _socket = new Socket(Server.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        // Port 0 lets the system choose a local port. The socket is bound here because Service
        // reads from it before ConnectStep has sent anything.
        _socket.Bind(
            new IPEndPoint(Server.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0)
        );
        MarkTraffic(tuning.Dscp);
        _takeChannelMessage = TakeChannelMessage;
        if (!target.UseTcpChannel)
            return;
        // A TCP host that does not parse as an address falls back to the server's own address.
        var channelAddress = IPAddress.TryParse(target.TcpHost, out var address) ? address : Server.Address;
        if (target.TcpPort is > 0 and <= ushort.MaxValue)
            _channel = new PipeTcpChannel(new IPEndPoint(channelAddress, target.TcpPort));
        else
            library.Log(1, $"pipe {handle}: no second channel, port {target.TcpPort}");
    }

    public IPEndPoint Server { get; }

    /// <summary>The pipe said its last event and waits to be removed.</summary>
    public bool Ended { get; private set; }

    public bool Connected => _kcp is not null && !Ended;

    /// <summary>
    /// Datagrams are read first, so an establish reply that has already arrived stops another
    /// connect command, and fresh input is in the session before its messages are drained.
    /// </summary>
    public void Service(long now)
    {
        if (Ended)
            return;
        ReadDatagrams(now);
        // A close command among the datagrams may just have ended the pipe; going on would raise
        // events after its last one.
        if (Ended)
            return;
        if (_kcp is null)
        {
            ConnectStep(now);
            return;
        }
        _kcp.UpdateRealtime((ulong)now);
        if (_kcp.state != 0)
        {
            End(UniUdpPlugin.EventClosed, now, "the link is dead");
            return;
        }
        // The channel needs the session number, so it is serviced only once connected. It returns
        // its failure text once and null afterwards, which keeps this line from repeating each
        // cycle.
        if (_channel?.Service(_kcp.conv, _identifier, _takeChannelMessage) is { } broken)
            _library.Log(1, $"pipe {_handle}: the second channel is gone: {broken}");
        // Drains every whole message that is ready, since one datagram can complete several. The
        // break below prevents an endless loop if Recv refuses what PeekSize announced.
        for (var size = _kcp.PeekSize(); size > 0; size = _kcp.PeekSize())
        {
            var received = _kcp.Recv(_message, 0, _message.Length);
            if (received < 1)
                break;
            // The range makes a new array, which the event needs because the next Recv overwrites
            // _message.
            _library.Raise(
                _handle,
                UniUdpPlugin.EventData,
                (ulong)now,
                data: _message[..received],
                messageType: UniUdpPlugin.Reliable
            );
        }
    }

    /// <returns>False when the pipe is not connected or the message cannot travel.</returns>
    public bool Send(int reliability, ReadOnlySpan<byte> message, bool tcpOnly, long now)
    {
        if (!Connected || message.IsEmpty)
            return false;
        if (tcpOnly)
        {
            // There is no fallback to datagrams: a message meant for the second channel is dropped
            // while that channel is not open.
            if (_channel?.Send(message) == true)
                return true;
            _library.LogInfo($"pipe {_handle}: a message for the second channel is dropped; it is not open");
            return false;
        }
        // True here means only that the socket accepted the datagram, not that it arrived.
        if (reliability != UniUdpPlugin.Reliable)
            return SendDatagram(RudpWire.Unreliable(_kcp!.conv, message));
        if (_kcp!.Send(message) != 0)
        {
            _library.Log(
                1,
                $"pipe {_handle}: a message of {message.Length} bytes is too long for the reliable channel"
            );
            return false;
        }
        // Updates the session now instead of leaving the new message to the next Service.
        _kcp.UpdateRealtime((ulong)now);
        return true;
    }

    /// <summary>Tells the server, as often as the manager was told to, and lets go of the socket.</summary>
    public void Close()
    {
        // Only a live session is told. A pipe that never connected has no session to name, and one
        // that already ended sends nothing. The command is not acknowledged, hence the repeats; a
        // setting of 0 still sends one.
        if (!Ended && _kcp is { } kcp)
        {
            var disconnect = RudpWire.Disconnect(kcp.conv, ReliableUdp.RUdpConnectCheckStr);
            for (var i = 0; i < Math.Max(1, _library.Settings.DisconnectAttempts); i++)
                SendDatagram(disconnect);
        }
        Ended = true;
        _socket.Dispose();
        _channel?.Dispose();
    }

    /// <summary>
    /// Sends connect commands at the set interval and gives up one interval after the last. With
    /// 200 ms and 10 attempts, serviced on time, they go out at 0, 200 and so on to 1,800 ms, and
    /// the failure event comes at 2,000 ms.
    /// </summary>
    private void ConnectStep(long now)
    {
        if (now < _nextConnectAt || _connectFailed)
            return;
        if (_connectsSent >= Math.Max(1, _library.Settings.ConnectAttempts))
        {
            _connectFailed = true;
            End(UniUdpPlugin.EventConnectFailed, now, $"no answer to {_connectsSent} connect commands", flag: 1);
            return;
        }
        SendDatagram(RudpWire.Connect(_identifier, ReliableUdp.RUdpConnectCheckStr));
        _connectsSent++;
        _nextConnectAt = now + Math.Max(1, _library.Settings.ConnectInterval);
    }

    private void ReadDatagrams(long now)
    {
        while (!Ended && _socket.Available > 0)
        {
            int length;
            try
            {
                length = _socket.ReceiveFrom(_datagram, ref _from);
            }
            catch (SocketException exception)
                when (exception.SocketErrorCode is SocketError.WouldBlock or SocketError.ConnectionReset)
            {
                // Nothing to read, or a reset reported for an earlier send: neither ends the pipe,
                // and the next cycle reads again.
                return;
            }
            // Only the server may talk to the pipe.
            if (!Server.Equals(_from))
                continue;
            Take(_datagram.AsSpan(0, length), now);
        }
    }

    private void Take(ReadOnlySpan<byte> datagram, long now)
    {
        // Too short or of another version: dropped without an event. The check also makes the
        // command byte and session readable below.
        if (datagram.Length < RudpWire.CloseLength || datagram[0] != RudpWire.Version)
            return;
        var session = RudpWire.ReadSession(datagram);
        switch (datagram[1])
        {
            // Repeated connect commands can draw several replies; the null test lets only the
            // first create a session and raise the connected event.
            case RudpWire.CmdEstablish when _kcp is null && datagram.Length >= RudpWire.EstablishLength:
                // A different identifier means the reply answers another connection attempt.
                if (RudpWire.ReadIdentifier(datagram[6..]) != _identifier)
                    return;
                _kcp = MakeKcp(session, now);
                _library.LogInfo($"pipe {_handle}: connected, session {session}");
                _library.Raise(_handle, UniUdpPlugin.EventConnected, (ulong)now);
                break;
            // Session 0 closes the pipe whatever its session is; any other number must match.
            case RudpWire.CmdClose
            or RudpWire.CmdDisconnect when _kcp is not null && (session == 0 || session == _kcp.conv):
                End(UniUdpPlugin.EventClosed, now, "closed by the server");
                break;
            // The payload starts at byte 6, so a datagram of 6 bytes or fewer carries no message.
            // The payload is copied because the receive buffer is reused.
            case RudpWire.CmdUnreliable when _kcp is not null && session == _kcp.conv && datagram.Length > 6:
                _library.Raise(
                    _handle,
                    UniUdpPlugin.EventData,
                    (ulong)now,
                    data: datagram[6..].ToArray(),
                    messageType: UniUdpPlugin.Unreliable
                );
                break;
            case >= Kcp.CMD_PUSH and <= Kcp.CMD_WINS when _kcp is not null && session == _kcp.conv:
                // Input is given no time, so the session's clock is set before it handles the
                // segment.
                _kcp.current = (uint)now;
                _kcp.Input(datagram);
                break;
        }
    }

    private Kcp MakeKcp(uint session, long now)
    {
        var kcp = new Kcp(session, (data, length) => SendDatagram(data.AsSpan(0, length)));
        // The receive buffer holds the longest message of a unit up to this size.
        if (_tuning.Mtu > 0)
            kcp.SetMtu(Math.Min(_tuning.Mtu, LargestMtu));
        kcp.WndSize(_tuning.SendWindow, _tuning.ReceiveWindow);
        // The tuning level maps to two switches: 0 sets neither, 1 turns on no-delay mode, and 2
        // or more also turns off congestion control. The update interval is 10 ms.
        kcp.NoDelay(_tuning.NoDelay > 0 ? 1 : 0, 10, _tuning.FastResend, _tuning.NoDelay > 1 ? 1 : 0);
        if (_tuning.InitialRto > 0)
            kcp.rx_rto = _tuning.InitialRto;
        // Set after NoDelay, because in KCP that call also chooses a minimum timeout and would
        // replace this one.
        if (_tuning.MinimumRto > 0)
            kcp.rx_minrto = _tuning.MinimumRto;
        if (_tuning.DeadLink > 0)
            kcp.dead_link = (uint)_tuning.DeadLink;
        kcp.UpdateRealtime((ulong)now);
        return kcp;
    }

    /// <summary>Puts the differentiated-services value in the datagrams' type-of-service byte, where the system allows it.</summary>
    private void MarkTraffic(int dscp)
    {
        // The value is written as the whole byte, unshifted, so 1 to 255 is accepted; 0 leaves the
        // system's default.
        if (dscp is <= 0 or > byte.MaxValue || Server.AddressFamily != AddressFamily.InterNetwork)
            return;
        try
        {
            _socket.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.TypeOfService, dscp);
        }
        catch (SocketException exception)
        {
            // Marking is optional, so a refusal is logged and the pipe carries on.
            _library.Log(1, $"pipe {_handle}: no type of service {dscp}: {exception.Message}");
        }
    }

    /// <summary>
    /// Messages from the TCP channel are raised as reliable data, just like those of the KCP
    /// session. The callback carries no time, so it is read here.
    /// </summary>
    private void TakeChannelMessage(byte[] message) =>
        _library.Raise(
            _handle,
            UniUdpPlugin.EventData,
            (ulong)PipeLibrary.NowMs(),
            data: message,
            messageType: UniUdpPlugin.Reliable
        );

    /// <summary>
    /// A failed send is logged and treated like a lost datagram; connect commands and KCP segments
    /// are sent again by their own timers.
    /// </summary>
    private bool SendDatagram(ReadOnlySpan<byte> datagram)
    {
        try
        {
            _socket.SendTo(datagram, SocketFlags.None, Server);
            return true;
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            _library.Log(1, $"pipe {_handle}: send failed: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// Raises the pipe's last event and marks it ended, but leaves the sockets open.
    /// PipeLibrary.RemoveEnded closes them in the same cycle, and since Ended is set by then, no
    /// disconnect command goes out.
    /// </summary>
    private void End(int eventType, long now, string why, int flag = 0)
    {
        _library.LogInfo($"pipe {_handle}: {why}");
        _library.Raise(_handle, eventType, (ulong)now, flag);
        Ended = true;
    }
}
