using System.Net;
using System.Net.Sockets;
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.LocalServer;

/// <summary>
/// A battle server for one client on a loopback datagram port: the pipe handshake, reliable messages over our KCP and
/// unreliable ones as single datagrams, and lock-step operation frames sent redundantly on line A. It is pumped by its
/// owner, so that it answers in step with the owner's clock. The frames belong to the battle and outlive a reconnect.
/// </summary>
public sealed partial class BattlePeer : IDisposable
{
    /// <summary>Milliseconds of logic time per operation frame.</summary>
    public const uint FrameTime = 66;

    private const int LargestDatagram = 65_536;
    private const int KcpWindow = 128;
    private const int KcpInterval = 10;

    private readonly byte[] _check;
    private readonly Func<long> _clock;
    private readonly Socket _socket;
    private readonly byte[] _datagram = new byte[LargestDatagram];
    private readonly byte[] _message = new byte[LargestDatagram * 4];
    private readonly Random _random;
    private EndPoint _from = new IPEndPoint(IPAddress.Any, 0);
    private IPEndPoint? _client;
    private ulong _identifier;
    private Kcp? _kcp;

    /// <param name="check">The check string that a client's connect must carry.</param>
    /// <param name="clock">Milliseconds of the owner's steady clock.</param>
    public BattlePeer(byte[] check, Func<long> clock, int seed = 1)
    {
        if (check.Length != RudpWire.CheckLength)
            throw new ArgumentException($"The check string has {check.Length} bytes, not {RudpWire.CheckLength}.");
        (_check, _clock, _random) = (check, clock, new Random(seed));
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;

    /// <summary>A client has connected and not left.</summary>
    public bool HasClient => _kcp is not null;

    /// <summary>The result code of the answer to a battle connect request.</summary>
    public int ConnectReplyCode { get; set; }

    /// <summary>Every request received, in order, with whether it came on the reliable channel.</summary>
    public List<(uint Id, byte[] Body, bool Reliable)> Requests { get; } = [];

    /// <summary>Reads what has arrived, answers it, and flushes the reliable channel.</summary>
    public void Pump()
    {
        var now = _clock();
        while (_socket.Available > 0)
        {
            int length;
            try
            {
                length = _socket.ReceiveFrom(_datagram, ref _from);
            }
            catch (SocketException failure)
                when (failure.SocketErrorCode is SocketError.WouldBlock or SocketError.ConnectionReset)
            {
                break;
            }
            Take(_datagram.AsSpan(0, length), (IPEndPoint)_from, now);
        }
        if (_kcp is null)
            return;
        _kcp.UpdateRealtime((ulong)now);
        for (var size = _kcp.PeekSize(); size > 0; size = _kcp.PeekSize())
        {
            var received = _kcp.Recv(_message, 0, _message.Length);
            if (received < 1)
                break;
            Answer(_message.AsSpan(0, received), reliable: true);
        }
        _kcp.UpdateRealtime((ulong)now);
    }

    /// <summary>Ends the session from the server's side.</summary>
    public void CloseClient()
    {
        if (_kcp is null || _client is null)
            return;
        SendDatagram(RudpWire.Close(_kcp.conv));
        (_kcp, _client) = (null, null);
    }

    public void Dispose() => _socket.Dispose();

    /// <summary>Sends one reply or push as a response envelope.</summary>
    public void Send(CmdId_Battle id, SdpStruct body, bool reliable, uint sequence = 0, int code = 0)
    {
        using var data = PackUtil.ToSdpString(body);
        var envelope = new RspProto
        {
            iRspCmdId = (uint)id,
            iRspCmdSeq = sequence,
            iPushSeqId = sequence,
            iRspCode = code,
            sRspData = data,
        };
        using var packed = PackUtil.ToSdpString(envelope);
        SendMessage(packed.AsSpan(), reliable);
    }

    private void Take(ReadOnlySpan<byte> datagram, IPEndPoint from, long now)
    {
        if (datagram.Length < RudpWire.CloseLength || datagram[0] != RudpWire.Version)
            return;
        if (datagram[1] == RudpWire.CmdConnect)
        {
            TakeConnect(datagram, from, now);
            return;
        }
        // Once a client is in, only it may talk, and only in its session.
        if (_kcp is null || !from.Equals(_client) || RudpWire.ReadSession(datagram) != _kcp.conv)
            return;
        switch (datagram[1])
        {
            case RudpWire.CmdDisconnect when RudpWire.HasCheck(datagram, RudpWire.SessionOffset + 4, _check):
                (_kcp, _client) = (null, null);
                break;
            case RudpWire.CmdUnreliable when datagram.Length > RudpWire.SessionOffset + 4:
                Answer(datagram[(RudpWire.SessionOffset + 4)..], reliable: false);
                break;
            case >= Kcp.CMD_PUSH and <= Kcp.CMD_WINS:
                _kcp.current = (uint)now;
                _kcp.Input(datagram);
                break;
        }
    }

    private void TakeConnect(ReadOnlySpan<byte> datagram, IPEndPoint from, long now)
    {
        if (
            datagram.Length < RudpWire.ConnectLength
            || !RudpWire.HasCheck(datagram, RudpWire.ConnectLength - RudpWire.CheckLength, _check)
        )
            return;
        var identifier = RudpWire.ReadIdentifier(datagram[2..]);
        // A repeated connect means that the establish was lost: the same session answers again.
        if (_kcp is null || identifier != _identifier || !from.Equals(_client))
        {
            (_client, _identifier) = (from, identifier);
            _kcp = new Kcp((uint)_random.Next(1, int.MaxValue), (data, length) => SendDatagram(data.AsSpan(0, length)));
            _kcp.WndSize(KcpWindow, KcpWindow);
            _kcp.NoDelay(1, KcpInterval, 2, 1);
            _kcp.UpdateRealtime((ulong)now);
        }
        SendDatagram(RudpWire.Establish(_kcp.conv, identifier));
    }

    private void SendMessage(ReadOnlySpan<byte> message, bool reliable)
    {
        if (_kcp is null)
            return;
        if (!reliable)
            SendDatagram(RudpWire.Unreliable(_kcp.conv, message));
        else if (_kcp.Send(message) == 0)
            _kcp.UpdateRealtime((ulong)_clock());
    }

    private void SendDatagram(ReadOnlySpan<byte> datagram)
    {
        if (_client is null)
            return;
        try
        {
            _socket.SendTo(datagram, SocketFlags.None, _client);
        }
        catch (SocketException)
        {
            // The client has gone; it will connect again or not at all.
        }
    }
}
