using System.Net;
using System.Net.Sockets;
using System.Text;
using CsCheck;
using SnakeArena.LocalServer;
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Tests;

/// <summary>The local battle server, driven by a bare client of the pipe's datagrams over loopback.</summary>
public sealed class BattlePeerTests : IDisposable
{
    private static readonly byte[] Check = Encoding.ASCII.GetBytes("a-check-string-of-29-bytes-ok");

    private readonly BattlePeer _peer;
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly IPEndPoint _server;
    private readonly List<(uint Id, byte[] Body, uint Sequence, bool Reliable)> _received = [];
    private long _now = 1000;
    private Kcp? _kcp;

    public BattlePeerTests()
    {
        _peer = new BattlePeer(Check, () => _now);
        _server = new IPEndPoint(IPAddress.Loopback, _peer.Port);
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _socket.Blocking = false;
    }

    public void Dispose()
    {
        _peer.Dispose();
        _socket.Dispose();
    }

    [Fact]
    public void A_connect_with_the_wrong_check_string_is_ignored_and_a_repeated_one_gets_the_same_session()
    {
        Send(RudpWire.Connect(7, Encoding.ASCII.GetBytes("another-check-string-29-bytes")));
        _peer.Pump();
        Assert.Equal(0, _socket.Available);

        var first = Establish(7);
        var second = Establish(7);
        Assert.Equal(first, second);
        Assert.True(_peer.HasClient);
    }

    [Fact]
    public void The_server_answers_the_connect_and_the_echo_and_frames_carry_the_operations_sent_before_them()
    {
        Connect();
        Request(CmdId_Battle_Connect_CS, new Cmd_Battle_Connect_CS { iAccountId = 3 }, reliable: true, sequence: 5);
        Request(CmdId_Battle_Echo_CS, new Cmd_Battle_Echo_CS { lClientTime = 42 }, reliable: false, sequence: 6);
        var operation = new BattleOperData
        {
            iOperTypeId = 1,
            sOperData = PackUtil.ToSdpString(new Cmd_Battle_Idle_CS()),
        };
        Request(CmdId_Battle_Oper_CS, new Cmd_Battle_Oper_CS { stOperData = operation }, reliable: false, sequence: 7);
        Receive(until: () => _peer.Requests.Count == 3);
        _peer.PushFrame();
        _peer.PushFrame();
        Receive(until: () => _received.Count == 4);

        Assert.Equal([(1002u, 5u)], _received.Where(m => m.Reliable).Select(m => (m.Id, m.Sequence)));
        var unreliable = _received.Where(m => !m.Reliable).ToList();
        Assert.Equal([(1014u, 6u), (1113, 0), (1113, 0)], unreliable.Select(m => (m.Id, m.Sequence)));
        var echo = PackUtil.FromSdpBytes<Cmd_Battle_Echo_SC>(unreliable[0].Body);
        Assert.Equal(42ul, echo.lClientTime);
        Assert.InRange(echo.lServerTime, 1000ul, (ulong)_now);

        var frames = Frames(unreliable[2].Body);
        Assert.Equal([66u, 132], frames.Select(frame => frame.rspseq));
        PackUtil.Unpack(frames[0], out Cmd_Battle_Oper_SC? first);
        var carried = Assert.Single(first!.vOperData!);
        Assert.Equal((1u, 1ul, 66u), (carried.iOperTypeId, carried.lUid, carried.iTime));
        PackUtil.Unpack(frames[1], out Cmd_Battle_Oper_SC? second);
        Assert.Null(second!.vOperData);
    }

    [Fact]
    public void A_lost_frame_is_left_out_of_every_packet_until_it_is_asked_for()
    {
        Connect();
        _peer.LostFrames.Add(1);
        for (var i = 0; i < 4; i++)
            _peer.PushFrame();
        Request(
            CmdId_Battle_UdpFrameReq_CS,
            new Cmd_Battle_UdpFrameReq_CS { vOperIndex = [1, 9], iReqIndex = 2 },
            reliable: false,
            sequence: 8
        );
        Receive(until: () => _received.Count == 5);

        var carried = _received
            .Where(m => m.Id == 1113)
            .SelectMany(m => Frames(m.Body))
            .Select(frame => frame.rspseq)
            .Distinct();
        Assert.Equal([66u, 198, 264], carried);
        var answer = Assert.Single(_received, m => m.Id == 1111);
        Assert.Equal([132u], Frames(answer.Body).Select(frame => frame.rspseq));
    }

    [Fact]
    public void A_close_from_the_server_ends_the_session_and_a_disconnect_needs_the_check_string()
    {
        var session = Connect();
        Send(RudpWire.Disconnect(session, Encoding.ASCII.GetBytes("another-check-string-29-bytes")));
        Request(CmdId_Battle_Idle_CS, new Cmd_Battle_Idle_CS(), reliable: false, sequence: 9);
        Receive(until: () => _peer.Requests.Count == 1);
        Assert.True(_peer.HasClient);
        Send(RudpWire.Disconnect(session, Check));
        Receive(until: () => !_peer.HasClient);

        Connect();
        _peer.CloseClient();
        var datagram = AwaitDatagram();
        Assert.Equal((RudpWire.CmdClose, false), (datagram[1], _peer.HasClient));
    }

    [Fact]
    public void Random_and_damaged_datagrams_from_the_client_never_stop_the_server_answering()
    {
        var session = Connect();
        using var echo = PackUtil.ToSdpString(new Cmd_Battle_Echo_CS { lClientTime = 9 });
        var sound = RudpWire.Unreliable(
            session,
            PackUtil.ToSdpBytes(
                new ReqProto
                {
                    iReqCmdId = (uint)CmdId_Battle_Echo_CS,
                    iReqCmdSeq = 1,
                    sReqData = echo,
                }
            )
        );
        var segment = new List<byte[]>();
        var sender = new Kcp(session, (data, length) => segment.Add(data[..length]));
        sender.Send(sound.AsSpan(6));
        sender.UpdateRealtime((ulong)_now);

        Gen.Select(Gen.Int[0, 2], Gen.Int[0, 63].Array[1, 4], Gen.Byte.Array[4], Gen.Byte.Array[0, 80])
            .SampleSeeded(
                (kind, spots, values, noise) =>
                {
                    var datagram = kind switch
                    {
                        0 => (byte[])sound.Clone(),
                        1 => (byte[])segment[0].Clone(),
                        _ => [1, .. noise],
                    };
                    for (var i = 0; i < spots.Length && kind < 2; i++)
                        datagram[spots[i] % datagram.Length] = values[i];
                    Send(datagram);
                    _peer.Pump();
                },
                seed: "0mD4qPz7Yw2N",
                iter: 300
            );

        // The session is still the same, and it still answers.
        Assert.True(_peer.HasClient);
        Request(CmdId_Battle_Echo_CS, new Cmd_Battle_Echo_CS { lClientTime = 42 }, reliable: false, sequence: 77);
        Receive(until: () => _received.Any(message => message.Sequence == 77));
    }

    private uint Connect()
    {
        var session = Establish(1234);
        _kcp = new Kcp(session, (data, length) => Send(data.AsSpan(0, length)));
        _kcp.NoDelay(1, 10, 2, 1);
        return session;
    }

    private uint Establish(ulong identifier)
    {
        Send(RudpWire.Connect(identifier, Check));
        var datagram = AwaitDatagram();
        Assert.Equal((RudpWire.CmdEstablish, identifier), (datagram[1], RudpWire.ReadIdentifier(datagram.AsSpan(6))));
        return RudpWire.ReadSession(datagram);
    }

    private void Request(CmdId_Battle id, SdpStruct body, bool reliable, uint sequence)
    {
        using var data = PackUtil.ToSdpString(body);
        var envelope = PackUtil.ToSdpBytes(
            new ReqProto
            {
                iReqCmdId = (uint)id,
                iReqCmdSeq = sequence,
                sReqData = data,
            }
        );
        if (reliable)
        {
            _kcp!.Send(envelope);
            _kcp.UpdateRealtime((ulong)_now);
        }
        else
            Send(RudpWire.Unreliable(_kcp!.conv, envelope));
    }

    /// <summary>Lets both ends take what has arrived, acknowledging the server's reliable messages, until the condition holds.</summary>
    private void Receive(Func<bool> until) =>
        ScriptedServer.Await(
            until,
            () =>
            {
                _peer.Pump();
                while (ReadDatagram() is { } datagram)
                {
                    if (datagram[1] == RudpWire.CmdUnreliable)
                        Keep(datagram.AsSpan(6), reliable: false);
                    else if (datagram[1] is >= Kcp.CMD_PUSH and <= Kcp.CMD_WINS)
                        _kcp!.Input(datagram);
                }
                var message = new byte[65_536];
                while (_kcp!.PeekSize() > 0)
                    Keep(message.AsSpan(0, _kcp.Recv(message, 0, message.Length)), reliable: true);
                _now += 5;
                _kcp.UpdateRealtime((ulong)_now);
            }
        );

    /// <summary>The next datagram from the server, once the server has sent one.</summary>
    private byte[] AwaitDatagram()
    {
        ScriptedServer.Await(() => _socket.Available > 0, _peer.Pump);
        return ReadDatagram()!;
    }

    private void Keep(ReadOnlySpan<byte> envelope, bool reliable)
    {
        var reply = PackUtil.DecodeMsgBody(envelope.ToArray(), envelope.Length)!;
        _received.Add(((uint)reply.messageid, reply.bt.ToBytes(), reply.rspseq, reliable));
    }

    private static List<ReturnMsg> Frames(byte[] body) =>
        [
            .. PackUtil
                .FromSdpBytes<Cmd_Battle_UdpFrameData_SC>(body)
                .vOperFrames!.Select(frame => PackUtil.DecodeMsgBody(frame)!),
        ];

    private byte[]? ReadDatagram()
    {
        if (_socket.Available == 0)
            return null;
        var buffer = new byte[65_536];
        var length = _socket.Receive(buffer);
        return buffer[..length];
    }

    private void Send(ReadOnlySpan<byte> datagram) => _socket.SendTo(datagram, SocketFlags.None, _server);
}
