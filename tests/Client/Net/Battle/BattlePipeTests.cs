/*
 * Exercises the datagram connection under the battle socket, from connecting and sending to
 * closing, damaged input and the pipe's log. Most tests connect TestKcpSocket to a KcpPeer on
 * loopback and update the socket until the awaited effect appears; others use a silent UDP port,
 * an unresolvable host or events raised directly on PipeLibrary. The constructor attaches
 * callbacks that collect reports, closes and echoes in the fields, and Connect adds the connect
 * results. The socket's two strategies only record what they are given. Tests against a KcpPeer
 * switch the clock to system time before connecting, while the timeout test advances the game
 * clock by hand.
 */
using System.Net;
using System.Net.Sockets;
using CsCheck;

namespace SnakeArena.Tests;

public sealed class BattlePipeTests : IDisposable
{
    private const string Host = "127.0.0.1";

    private readonly FreshProfile _profile = new();
    private readonly List<string> _reports = [];
    private readonly List<bool> _connects = [];
    private readonly List<(int id, ulong time)> _echoes = [];
    private readonly TestKcpSocket _socket = new();
    private int _closes;

    public BattlePipeTests()
    {
        UdpNetworkTools.sendUdpReportFunc = (header, text, hasTime) => _reports.Add($"{header}{text}|{hasTime}");
        UdpNetworkTools.connectorListener = new UdpConnectorListener();
        _socket.SetCloseCallback(() => _closes++);
        _socket.SetExtraMsgBodyCallback((message, time) => _echoes.Add((message.messageid, time)));
    }

    public void Dispose()
    {
        _socket.ResetSocket();
        _profile.Dispose();
    }

    [IsolatedFact]
    public void Envelopes_travel_one_to_a_datagram_reliably_or_not_and_an_empty_envelope_ends_the_connection()
    {
        Clock.Source = TimeProvider.System;
        using var peer = new KcpPeer(ReliableUdp.RUdpConnectCheckStr);
        Connect(peer);
        Assert.Equal(1, _socket.Receiving.Connected);

        // The nines lie outside the first slice: offset 2 and length 5 pick 1 to 5, while offset 1
        // and length 3 pick 9, 1, 2.
        byte[] data = [9, 9, 1, 2, 3, 4, 5, 9];
        _socket.SendData(1100, data, 2, 5, (int)PackReliabType.Pack_Reliable);
        _socket.SendData(1101, data, 1, 3, (int)PackReliabType.Pack_UnReliable);
        // A send of length zero leaves no trace: neither the peer nor the send strategy sees it.
        _socket.SendData(1102, data, 0, 0, (int)PackReliabType.Pack_Reliable);
        var direct = SmallBufferPool.instance.GetSmallBuffer(2);
        "hi"u8.CopyTo(direct.buffer);
        // A direct send reaches the peer unreliably and bypasses the send strategy, so it is
        // missing from the recorded calls below.
        _socket.SendMessageDirect(direct, 2, false, null);
        ScriptedServer.Await(() => !peer.Received.IsEmpty && peer.ReceivedUnreliable.Count == 2, _socket.Update);
        Assert.Equal(
            [
                [1, 2, 3, 4, 5],
            ],
            peer.Received
        );
        Assert.Equal(
            [
                [9, 1, 2],
                [.. "hi"u8],
            ],
            peer.ReceivedUnreliable
        );
        Assert.Equal(
            [(1100u, "1,2,3,4,5", PackReliabType.Pack_Reliable), (1101u, "9,1,2", PackReliabType.Pack_UnReliable)],
            _socket.Sending.Calls
        );

        peer.Send(Envelope(CmdId_Battle.CmdId_Battle_Echo_SC, new Cmd_Battle_Echo_SC { lClientTime = 5 }));
        peer.SendUnreliable(Envelope(CmdId_Battle.CmdId_Battle_Oper_SC, new Cmd_Battle_Echo_SC { lClientTime = 6 }));
        ScriptedServer.Await(() => _socket.Receiving.Messages.Count == 2, _socket.Update);
        // The two messages travel by different ways and may arrive in either order, so their ids
        // are sorted before the comparison.
        Assert.Equal(
            [(int)CmdId_Battle.CmdId_Battle_Echo_SC, (int)CmdId_Battle.CmdId_Battle_Oper_SC],
            _socket.Receiving.Messages.Select(message => message.messageid).Order()
        );
        // Both messages reach the receive strategy, but only the echo reaches the extra callback.
        // Its id decides that, not its reliability: the test with damaged datagrams gets its
        // echoes unreliably.
        Assert.Equal((int)CmdId_Battle.CmdId_Battle_Echo_SC, _echoes.Single().id);
        Assert.InRange(_echoes.Single().time, 1ul, ulong.MaxValue);

        // A null body makes an envelope without content, which closes the connection although its
        // id is that of an ordinary echo.
        peer.Send(Envelope(CmdId_Battle.CmdId_Battle_Echo_SC, null));
        ScriptedServer.Await(() => _closes == 1, _socket.Update);
        Assert.False(_socket.IsConnet());
        Assert.Equal(SocketStateInner.Disconnected, _socket._SocketStateInner);
        // The peer is also told of the end: the second byte of a control datagram holds its
        // command.
        ScriptedServer.Await(() => peer.Controls.Any(datagram => datagram[1] == RudpWire.CmdDisconnect));
    }

    [IsolatedFact]
    public void In_two_pipe_mode_messages_for_the_second_channel_travel_by_tcp_under_the_sessions_name()
    {
        Clock.Source = TimeProvider.System;
        using var peer = new KcpPeer(ReliableUdp.RUdpConnectCheckStr);
        var second = new TcpListener(IPAddress.Loopback, 0);
        second.Start();
        var setting = KcpConnectorSetting.Instance;
        (setting.use_two_pipe, setting.m_strUdpDualBattleIp) = (true, Host);
        setting.m_iUdpDualBattlePort = (uint)((IPEndPoint)second.LocalEndpoint).Port;
        Connect(peer);
        ScriptedServer.Await(second.Pending, _socket.Update);
        using var link = second.AcceptTcpClient();

        // Waits for the whole message, a four-byte length header and its content, because the read
        // below blocks while nothing updates the socket.
        ScriptedServer.Await(() => link.Available >= 4 + RudpWire.ChannelLength, _socket.Update);
        // The channel's first message names the session: after the version and the command comes
        // 42 in four bytes, lowest first.
        Assert.Equal([1, RudpWire.CmdChannel, 42, 0, 0, 0], ScriptedServer.ReadEnvelope(link.GetStream())[..6]);

        Assert.True(_socket.Connector!.SendKCPData([7, 8, 9], 3, null, bTcpOnly: true));
        // Seven bytes are the four of the header and the three of the payload.
        ScriptedServer.Await(() => link.Available >= 7, _socket.Update);
        Assert.Equal([7, 8, 9], ScriptedServer.ReadEnvelope(link.GetStream()));

        // On TCP the frame keeps its header, which Envelope cuts off for datagrams.
        link.GetStream().Write(ScriptedServer.Frame(new CommandId(1014), new Cmd_Battle_Echo_SC { lClientTime = 3 }));
        ScriptedServer.Await(() => _socket.Receiving.Messages.Count == 1, _socket.Update);
        Assert.Equal(1014, _socket.Receiving.Messages.Single().messageid);
        Assert.Empty(peer.Received);
        Assert.Empty(peer.ReceivedUnreliable);
        second.Stop();
    }

    [IsolatedFact]
    public void The_first_datagram_that_does_not_decode_is_reported_once_and_ends_the_connection()
    {
        Clock.Source = TimeProvider.System;
        using var peer = new KcpPeer(ReliableUdp.RUdpConnectCheckStr);
        Connect(peer);
        peer.Send([0x70, 0xFF]);
        ScriptedServer.Await(() => _closes == 1, _socket.Update);
        // The report shows the undecodable bytes in Base64: 70 FF becomes cP8=.
        Assert.Equal(["udppipe|DecodeError|cP8=|False"], _reports.Where(line => line.Contains("DecodeError")));

        // Even a new reporter stays silent about a second error, so the rule of one report doesn't
        // end with the object that made it.
        new UdpErrorReportor().ReportReceiveDataError(null, new DataWrapper { data = [1], length = 1 });
        Assert.Single(_reports, line => line.Contains("DecodeError"));
    }

    [IsolatedFact]
    public void Damaged_and_random_datagrams_from_the_server_are_taken_or_end_the_connection_once()
    {
        Clock.Source = TimeProvider.System;
        using var peer = new KcpPeer(ReliableUdp.RUdpConnectCheckStr);
        // This sound echo follows each test datagram. A damaged one may be dropped without a sign,
        // and the echo then shows that the connection has got past it.
        var sentinel = Envelope(CmdId_Battle.CmdId_Battle_Echo_SC, new Cmd_Battle_Echo_SC { lClientTime = 1 });
        var sound = RudpWire.Unreliable(
            KcpPeer.Session,
            Envelope(CmdId_Battle.CmdId_Battle_Oper_SC, new Cmd_Battle_Echo_SC { lClientTime = 7 })
        );
        // Each sample is either noise behind a valid version byte or a sound datagram with one to
        // four bytes overwritten. Four values are generated each time, so every spot has one.
        Gen.Select(Gen.Bool, Gen.Int[0, 63].Array[1, 4], Gen.Byte.Array[4], Gen.Byte.Array[0, 60])
            .SampleSeeded(
                (isNoise, spots, values, noise) =>
                {
                    // An earlier sample may have ended the connection. The old results are cleared
                    // because Connect expects exactly one success in the list.
                    if (!_socket.IsConnet())
                    {
                        _connects.Clear();
                        Connect(peer);
                    }
                    // The sound datagram is cloned so that damage doesn't carry over into later
                    // samples.
                    var datagram = isNoise ? [RudpWire.Version, .. noise] : (byte[])sound.Clone();
                    for (var i = 0; i < spots.Length && !isNoise; i++)
                        datagram[spots[i] % datagram.Length] = values[i];
                    // The counters run on through all samples, so each one compares with the
                    // values from before its own datagrams.
                    var (closes, echoes) = (_closes, _echoes.Count);

                    peer.SendDatagram(datagram);
                    peer.SendUnreliable(sentinel);
                    ScriptedServer.Await(() => _closes > closes || _echoes.Count > echoes, _socket.Update);
                    Assert.InRange(_closes - closes, 0, 1);
                },
                seed: "0Lr5vBn2Jc8Q",
                iter: 150
            );
        Assert.DoesNotContain(_profile.Errors, error => error.Contains("Unhandled", StringComparison.Ordinal));
    }

    [IsolatedFact]
    public void A_server_close_reaches_the_owner_once_at_the_next_update_and_a_foreign_close_does_not()
    {
        Clock.Source = TimeProvider.System;
        using var peer = new KcpPeer(ReliableUdp.RUdpConnectCheckStr);
        Connect(peer);

        peer.Close(session: 43);
        peer.Close();
        // Only the connector is updated here, not the socket. The connection is thus seen as
        // closed while the owner's callback has not yet run.
        ScriptedServer.Await(() => !_socket.IsConnet(), () => _socket.Connector!.Update());
        Assert.Equal(0, _closes);
        _socket.Update();
        // The second update must not report the close again.
        _socket.Update();
        Assert.Equal(1, _closes);
        Assert.Equal(SocketStateInner.Disconnected, _socket._SocketStateInner);
    }

    [IsolatedFact]
    public void An_unanswered_pipe_fails_after_ten_connects_two_hundred_milliseconds_apart()
    {
        // This port is bound but never answers, and it keeps the received connects queued for
        // counting later.
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        SystemData.m_iBattleID = 77;
        _socket.ConnectServer(Host, ((IPEndPoint)silent.Client.LocalEndPoint!).Port, _connects.Add);
        var start = Clock.Elapsed;
        // The limit of five seconds is game time, which advances only in this loop, ten
        // milliseconds a round.
        while (_connects.Count == 0 && Clock.Elapsed - start < TimeSpan.FromSeconds(5))
        {
            _socket.Update();
            Frames.Time.Advance(TimeSpan.FromMilliseconds(10));
        }

        Assert.Equal([false], _connects);
        // Ten attempts 200 ms apart make 2000 ms; the margin allows for three more rounds of the
        // loop.
        Assert.InRange((Clock.Elapsed - start).TotalMilliseconds, 2000, 2030);
        for (var i = 0; i < 10; i++)
        {
            IPEndPoint? from = null;
            Assert.Equal(RudpWire.ConnectLength, silent.Receive(ref from).Length);
        }
        // Together with the ten reads above, this shows that no eleventh connect was sent.
        Assert.Equal(0, silent.Available);
        Assert.Contains("udppipe|77|SetLastUdpFailNoCon: 1|False", _reports);
    }

    [IsolatedFact]
    public void A_pipe_that_cannot_be_opened_fails_the_connect_at_the_next_update()
    {
        // Names under .invalid never resolve, so opening fails at once and the handle is -1. The
        // callback still waits for the next update, and a further update doesn't repeat it.
        _socket.ConnectServer("battle.invalid", 4000, _connects.Add);
        Assert.Equal(-1, _socket.Connector!.GetConnectHandle());
        _socket.Update();
        Assert.Equal([false], _connects);
        _socket.Update();
        Assert.Equal([false], _connects);
    }

    [IsolatedFact]
    public void Polling_takes_only_the_open_pipes_events_until_a_close_in_the_batch_clears_it()
    {
        var connector = new KcpClientConnector(5);
        // A second connector adds no report: the library's version line appears once, with the
        // first connector's seed.
        _ = new KcpClientConnector(6);
        Assert.Equal(["udppipe|DEBUG|Seed1:5_libVer:2|False"], _reports);
        var (data, closes) = (new List<byte[]>(), 0);
        connector.AddCallback_OnDataReceived(wrapper => data.Add(wrapper.data![..wrapper.length]));
        connector.AddCallback_OnClosed((_, _) => closes++);

        var library = PipeLibrary.Instance;
        // Pipe 3 is made the open one by hand, without connecting. The handle lives in a shared
        // instance, which the connector consults for each event.
        NetNewUdpSocket.Instance.m_iKCPHndle = 3;
        // A data event without data is dropped although its handle matches, and the next one is
        // dropped because pipe 9 isn't open.
        library.Raise(3, UniUdpPlugin.EventData, 10);
        library.Raise(9, UniUdpPlugin.EventData, 10, data: [1]);
        library.Raise(3, UniUdpPlugin.EventData, 10, data: [2]);
        // The close sets the handle to -1 in the middle of the batch. From there on events are no
        // longer filtered by handle, so the data of pipe 9 that follows gets through.
        library.Raise(3, UniUdpPlugin.EventClosed, 10);
        library.Raise(9, UniUdpPlugin.EventData, 10, data: [3, 4]);
        connector.Update();

        Assert.Equal(
            [
                [2],
                [3, 4],
            ],
            data
        );
        Assert.Equal((1, -1), (closes, connector.GetConnectHandle()));
    }

    [IsolatedFact]
    public void The_pipe_log_goes_out_line_by_line_every_third_tick()
    {
        var connector = new KcpClientConnector(5);
        PipeLibrary.Instance.ClearLog();
        // Creating the connector already left a report, which would shift the counts below.
        _reports.Clear();
        NetNewUdpSocket.Instance.m_iKCPHndle = 3;
        var forwardedByTick = new List<int>();
        for (var tick = 1; tick <= 7; tick++)
        {
            PipeLibrary.Instance.LogInfo($"line {tick}");
            connector.Update();
            forwardedByTick.Add(_reports.Count);
        }
        Assert.Equal([1, 1, 1, 4, 4, 4, 7], forwardedByTick);
        Assert.Equal("udppipeline 4|True", _reports[3]);

        PipeLibrary.Instance.LogInfo("a");
        // A check right after tick 7 isn't due yet, so the new line stays behind.
        NetNewUdpSocket.Instance.CheckLog();
        Assert.Equal(7, _reports.Count);
    }

    private void Connect(KcpPeer peer)
    {
        // On real time a loaded machine may be slow to answer; the attempts then only fail once a minute has passed.
        KcpConnectorSetting.Instance.connect_num = 300;
        _socket.ConnectServer(Host, peer.Port, _connects.Add);
        ScriptedServer.Await(() => _connects.Count > 0, _socket.Update);
        Assert.Equal([true], _connects);
        Assert.True(_socket.IsConnet());
    }

    /// <summary>
    /// Frame puts a length header first, which is cut off because a datagram carries one envelope
    /// and needs no length. A null body gives the empty envelope that ends a connection.
    /// </summary>
    private static byte[] Envelope(CmdId_Battle id, SdpStruct? body) =>
        ScriptedServer.Frame(new CommandId((uint)id), body)[PackUtil.FrameHeaderSize..];

    /// <summary>A datagram connection whose strategies only record.</summary>
    private sealed class TestKcpSocket()
        : NetKcpSocket(new RecordingReceive(), new RecordingSend(), new UdpErrorReportor())
    {
        /// <summary>
        /// The base class holds the strategies by their interfaces; the casts hold because the
        /// constructor above passes exactly these two types.
        /// </summary>
        public RecordingReceive Receiving => (RecordingReceive)m_udpNetStratagy;
        public RecordingSend Sending => (RecordingSend)m_udpNetSendStratagy;

        public override string SocketName => "Test";

        protected override string MakeConnectorDesc(string host, int port) => $"test_{host}:{port}";

        protected override int MakeRandSeed() => 77;
    }

    private sealed class RecordingReceive : IUdpNetStratagy
    {
        public List<ReturnMsg> Messages { get; } = [];
        public int Connected { get; private set; }

        /// <summary>
        /// Only the messages are cleared; the number of connects runs on across resets.
        /// </summary>
        public void Reset() => Messages.Clear();

        public void Update(SocketBase udpNetwork) { }

        public void ParseUnreliablePack(KcpClientConnector kcpNetwork, ReturnMsg msg) => Messages.Add(msg);

        public void OnConnected() => Connected++;
    }

    private sealed class RecordingSend : IUdpNetSendStratagy
    {
        public List<(uint, string, PackReliabType)> Calls { get; } = [];

        public void Reset() { }

        public void Update(SocketBase rcc) { }

        /// <summary>
        /// Nothing is sent from here. The bytes are turned into text at once, so later reuse of the
        /// buffer can't change a recorded call.
        /// </summary>
        public void ResendMessage(
            uint messageID,
            SocketBase socket,
            KcpClientConnector kcpNetwork,
            SmallBuffer sb,
            int msgSize,
            PackReliabType packReliType
        ) => Calls.Add((messageID, string.Join(",", sb.buffer[..sb.dataSize]), packReliType));
    }
}
