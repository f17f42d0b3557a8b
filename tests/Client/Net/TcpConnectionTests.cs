/*
 * Runs the client's TCP sockets against a scripted server over real connections, covering framing,
 * pooling, allocation, damaged input, fallback and report batches. Most tests call Connect, which
 * clears the recorded messages and closes, hooks the callbacks and accepts the server's end; they
 * then write bytes to the server's link and await the outcome while calling the socket's Update.
 * Messages reach the handler only through Update, so a wait that leaves it out sees none. Frames
 * start with a four-byte big-endian length that counts itself, and the helpers at the end build
 * them.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using CsCheck;
using SnakeArena.LocalServer;
using static SnakeArena.Tests.Support.ScriptedServer;

namespace SnakeArena.Tests;

public sealed class TcpConnectionTests : IDisposable
{
    private readonly ScriptedServer _server = new();
    private readonly List<ReturnMsg> _messages = [];
    private readonly List<bool> _connects = [];
    /// <summary>
    /// Connect does not clear these codes, unlike the messages and closes, so they add up over the
    /// connections of a test.
    /// </summary>
    private readonly ConcurrentQueue<SocketDiagnostic> _codes = [];
    private readonly FreshProfile _profile = new();
    private int _closes;

    public void Dispose()
    {
        _server.Dispose();
        _profile.Dispose();
    }

    [IsolatedFact]
    public void Split_joined_compressed_and_huge_frames_arrive_in_order_on_the_main_thread()
    {
        var socket = Connect(new GameTcpSocket());
        var (first, bytesRead) = (Numbered(1), 0);
        // The count is reported while the main thread is waiting, so it is added with Interlocked;
        // the mark is taken off to leave the plain number of bytes.
        socket.logOnRecv = count => Interlocked.Add(ref bytesRead, count - NetTcpSocket.ByteCountMark);
        // The cuts fall inside the four-byte length and then three bytes into the envelope.
        // Waiting for the bytes of one piece to be read before writing the next keeps TCP from
        // joining them.
        foreach (var piece in (Range[])[0..2, 2..7, 7..])
        {
            _server.Link.Write(first.AsSpan(piece));
            Await(() => bytesRead == piece.End.GetOffset(first.Length));
        }
        // The four bytes 0, 0, 0, 4 are a frame that holds only its own length. It must be passed
        // over without a message or a close.
        _server.Link.Write([.. Numbered(2), 0, 0, 0, 4, .. Numbered(3)]);
        _server.Link.Write([.. Compressed(Numbered(4)[4..]), .. OfLength(5, 200_000), .. Numbered(6)]);

        Await(() => _messages.Count == 6, socket.Update);
        Assert.Equal([1, 2, 3, 4, 5, 6], _messages.Select(message => message.messageid));
        // The buffer had to grow for the 200,000-byte frame; 201,024 is that length plus 1,024.
        Assert.Equal(201_024, socket._GameMsgRecvBuffer.Buffer.Length);
        Assert.Equal(0, _closes);
    }

    [IsolatedFact]
    public void A_body_given_back_to_the_pool_and_filled_again_leaves_the_messages_decoded_from_it_whole()
    {
        var socket = Connect(new GameTcpSocket());
        // With the pool drained first, a count of one after each message shows that a single array
        // goes out and comes back.
        while (!BufferPool.Empty)
            BufferPool.GetBuffer();
        string[] texts = ["first", "second, longer than the first", "3"];
        foreach (var text in texts)
        {
            // One at a time: each body is the array that the one before gave back.
            _server.Link.Write(Frame(7, new Cmd_Net_LogReport_CS { sLogData = text }));
            var count = _messages.Count;
            Await(() => _messages.Count > count, socket.Update);
            Assert.Equal(1, BufferPool.Count);
        }

        // The texts are read only after the last body has arrived, so a message that still pointed
        // into the shared array would show a later text here.
        Assert.Equal(texts, _messages.Select(message => Read(message).sLogData));
        Assert.Equal(0, _closes);

        static Cmd_Net_LogReport_CS Read(ReturnMsg message) =>
            PackUtil.Unpack<Cmd_Net_LogReport_CS>(message, out var report) ? report : throw new InvalidDataException();
    }

    [IsolatedFact]
    public void A_keepalive_once_warm_costs_the_client_nothing_on_any_thread()
    {
        const int Warm = 30;
        const int Measured = 30;
        const int StrayRounds = 3;
        var socket = Connect(new GameTcpSocket());
        // The id is converted once, as the game's keepalive does: the conversion boxes.
        CommandId idleId = CmdId_Game.CmdId_Net_Idle_CS;
        var (idle, answer, request) = (
            new Cmd_Net_Idle_CS(),
            Frame(CmdId_Game.CmdId_Net_Idle_SC, new Cmd_Net_Idle_SC()),
            new byte[64]
        );
        // Room for the full run is reserved now, because a list that grew during a measured round
        // would count as a cost of the keepalive.
        _messages.Capacity = Warm + Measured;
        var (client, others) = (new long[Measured], new long[Measured]);
        for (var round = 0; round < Warm + Measured; round++)
        {
            var (before, allBefore) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(true));
            VYRNetworkUtils.SendData(socket, idleId, idle, PackReliabType.Pack_Reliable);
            var sent = GC.GetAllocatedBytesForCurrentThread();

            // The server's side runs here, on this thread, and is not counted.
            _server.Link.ReadExactly(request, 0, 4);
            // The length counts its own four bytes, which have been read already, so that many
            // fewer remain.
            _server.Link.ReadExactly(request, 4, BinaryPrimitives.ReadInt32BigEndian(request) - 4);
            _server.Link.Write(answer);

            var (delivering, deadline) = (GC.GetAllocatedBytesForCurrentThread(), Environment.TickCount64 + 10_000);
            // A bare loop does the waiting here: a lambda that captures the round would itself
            // allocate inside the measured stretch.
            while (_messages.Count <= round && Environment.TickCount64 < deadline)
                socket.Update();
            if (_messages.Count <= round)
                Assert.Fail($"Keepalive {round} had no answer.");
            // Without this the next reply could not reuse the message, and each round would need a
            // new one.
            socket.HandBack(_messages[round]);
            if (round < Warm)
                continue;
            var mine = GC.GetAllocatedBytesForCurrentThread() - before;
            // Adds the stretch up to the send and the stretch from delivery on, leaving out the
            // server's work between them. The figure for the other threads subtracts this thread's
            // whole round instead, server's work included.
            client[round - Warm] = sent - before + GC.GetAllocatedBytesForCurrentThread() - delivering;
            // The other threads: the socket's reading and the send's completion.
            others[round - Warm] = GC.GetTotalAllocatedBytes(true) - allBefore - mine;
        }

        // The message handed back is filled again by the next reply, and its body's buffer goes back to the pool for
        // the next request. What the runtime does now and then falls on a round or two, on this thread as on the
        // others: a lock that the main thread and a socket's thread first want at the same moment makes, once, the
        // event that its waiter sleeps on; the message buffers' pool makes one more buffer the first time more are out
        // at once than ever before. A cost of the keepalive's own falls on every round, or on many, and shows in the
        // count of rounds that allocated and in the middle round.
        var costly = client.Count(bytes => bytes > 0);
        // Sorting puts the median at index 15 of 30; the costly rounds were counted before, and
        // their number does not depend on order.
        Array.Sort(client);
        Array.Sort(others);
        Assert.True(costly <= StrayRounds, $"{costly} of {Measured} keepalives allocated on the client's thread.");
        Assert.Equal((0, 0), (client[Measured / 2], others[Measured / 2]));
        Assert.Equal(0, _closes);
    }

    [IsolatedFact]
    public void A_send_goes_behind_its_length_nothing_is_not_sent_and_a_battle_reading_in_step_skips_an_empty_envelope()
    {
        var game = Connect(new GameTcpSocket());
        byte[] data = [.. Enumerable.Range(0, 12).Select(i => (byte)i)];
        // A count of zero writes nothing and logs a line. The next call sends ten bytes from
        // offset 1, so the first length the server reads must be 14, or 0x0E: four for itself and
        // ten of data.
        game.SendData(1, data, 1, 0, 0);
        game.SendData(1, data, 1, 10, 0);
        var sent = new byte[14];
        _server.Link.ReadExactly(sent);
        Assert.Equal([0, 0, 0, 0x0E, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10], sent);
        Assert.Contains(_profile.Output, line => line.Contains("invalid data: Game"));

        var battle = Connect(new BattleTcpSocket());
        battle.m_bSyncReadOn = true;
        // An envelope without a body is skipped by the battle socket in this mode, whereas the
        // game and login sockets end their connection on the same frame.
        _server.Link.Write([.. Frame(9u, body: null), .. Numbered(2)]);
        Await(() => _messages.Count == 1, battle.Update);
        Assert.Equal((2, 0), (_messages[0].messageid, _closes));
    }

    [IsolatedFact]
    public void Part_of_a_header_at_the_very_end_of_the_buffer_does_not_drop_the_connection()
    {
        var socket = Connect(new GameTcpSocket());
        // The first frame is two bytes shorter than the buffer, so just two of the next frame's
        // four length bytes fit behind it.
        byte[] stream = [.. OfLength(1, GameMsgRecvBuffer.RecvBufferLength - 2), .. Numbered(2)];

        // The last byte of the first frame travels with the two that then fill the buffer.
        _server.Link.Write(stream.AsSpan(..(GameMsgRecvBuffer.RecvBufferLength - 3)));
        _server.Link.Write(stream.AsSpan((GameMsgRecvBuffer.RecvBufferLength - 3)..));

        Await(() => _messages.Count == 2 || _closes > 0, socket.Update);
        // Proves that the awkward split really came about; had the bytes arrived otherwise, the
        // test would pass without trying it.
        Assert.Contains(SocketDiagnostic.PartOfHeaderLeft, _codes);
        Assert.Equal(0, _closes);
    }

    [IsolatedFact]
    public void Bad_frames_and_a_closing_peer_end_the_connection_after_what_came_before()
    {
        // In order: the peer hangs up, a length too small to cover itself, an envelope without a
        // body, a two-byte envelope that does not decode, a frame flagged as compressed whose
        // three bytes are no zlib stream, and one that inflates past the longest body allowed.
        byte[][] endings =
        [
            [],
            [0, 0, 0, 0],
            Frame(9u, body: null),
            [0, 0, 0, 6, 0x70, 0xFF],
            [1, 0, 0, 7, 1, 2, 3],
            Compressed([.. Numbered(9)[4..], .. new byte[NetTcpSocket.LongestInflatedBody]]),
        ];
        foreach (var socket in (NetTcpSocket[])[new GameTcpSocket(), new LoginTcpSocket()])
        {
            foreach (var ending in endings)
            {
                Connect(socket);
                _server.Link.Write([.. Numbered(1), .. ending]);
                // Only the empty ending needs the server to hang up. After the others the client
                // has to close by itself, or the wait below fails.
                if (ending is [])
                    _server.HangUp();

                Await(() => _closes > 0, socket.Update);
                Assert.Equal((1, 1), (Assert.Single(_messages).messageid, _closes));
            }
        }
    }

    [IsolatedFact]
    public void Mutated_frames_arrive_or_end_the_connection_and_nothing_escapes()
    {
        // The fixed seed repeats the same damage on each run, so a failing round can be found
        // again.
        var random = new Random(11);
        var socket = new GameTcpSocket();
        byte[] sound =
        [
            .. Numbered(1),
            .. Frame(2u, new Cmd_Mail_GetMail_SC { vMail = [new() { iMailId = 7, sTitle = "Hi" }] }),
            .. Compressed(Numbered(3, padding: 300)[4..]),
            .. Numbered(4, padding: 40),
        ];

        for (var round = 0; round < 150; round++)
        {
            var damaged = (byte[])sound.Clone();
            var length = random.Next(1, 5);
            // Overwrites one to four neighbouring bytes at a random place. Every fifth round is
            // also cut short at a random point.
            random.NextBytes(damaged.AsSpan(random.Next(damaged.Length - length), length));
            Connect(socket);
            _server.Link.Write(round % 5 == 0 ? damaged[..random.Next(damaged.Length)] : damaged);
            // Damage may leave the stream valid, or waiting for bytes that never come; hanging up
            // makes sure that each round ends in a close.
            _server.HangUp();

            Await(() => _closes > 0, socket.Update);
            Assert.Equal(1, _closes);
            Assert.True(_messages.Count <= 4);
        }
        Assert.DoesNotContain(_profile.Errors, error => error.Contains("Unhandled", StringComparison.Ordinal));
    }

    [IsolatedFact]
    public void Frames_damaged_anywhere_and_sent_in_any_pieces_arrive_in_order_or_end_the_connection_once()
    {
        var socket = new GameTcpSocket();
        byte[] sound =
        [
            .. Numbered(1),
            .. Compressed(Numbered(2, padding: 300)[4..]),
            0,
            0,
            0,
            4,
            .. Numbered(3, padding: 40),
            .. Frame(4u, new Cmd_Mail_GetMail_SC { vMail = [new() { iMailId = 7, sTitle = "Hi" }] }),
        ];
        // Draws up to three places to damage, a value for each, and one to eight piece sizes that
        // are used in rotation: sizes 3 and 10 cut the stream into 3, 10, 3, 10 and so on.
        Gen.Select(Gen.Int[0, sound.Length - 1].Array[0, 3], Gen.Byte.Array[3], Gen.Int[1, 64].Array[1, 8])
            .SampleSeeded(
                (spots, values, pieces) =>
                {
                    var stream = (byte[])sound.Clone();
                    for (var i = 0; i < spots.Length; i++)
                        stream[spots[i]] = values[i];
                    Connect(socket);
                    for (var (at, piece) = (0, 0); at < stream.Length; piece++)
                    {
                        var count = Math.Min(pieces[piece % pieces.Length], stream.Length - at);
                        _server.Link.Write(stream.AsSpan(at, count));
                        _server.Link.Flush();
                        at += count;
                    }
                    _server.HangUp();

                    Await(() => _closes > 0, socket.Update);
                    Assert.Equal(1, _closes);
                    var ids = _messages.Select(message => message.messageid).ToList();
                    // With no place damaged the stream is sound, and the length-only frame between
                    // the second and third messages must leave no trace.
                    if (spots.Length == 0)
                        Assert.Equal([1, 2, 3, 4], ids);
                    // A frame that yields a message has a header and at least a two-byte envelope.
                    Assert.InRange(ids.Count, 0, stream.Length / 6);
                },
                seed: "0Xk3hT8cRq01",
                iter: 120
            );
        Assert.DoesNotContain(_profile.Errors, error => error.Contains("Unhandled", StringComparison.Ordinal));
    }

    [IsolatedFact]
    public void A_throwing_handler_ends_the_connection_but_a_replaced_socket_cannot_end_its_successor()
    {
        var socket = new GameTcpSocket();
        // Each Connect replaces a connection that neither side has ended. If the old one's end
        // were taken for the new one's, the closes would no longer be zero.
        for (var round = 0; round < 50; round++)
        {
            Connect(socket);
            _server.Link.Write(Numbered(1));
            Await(() => _messages.Count == 1 || _closes > 0, socket.Update);
            Assert.Equal(0, _closes);
        }

        // Replaces only the message handler; the close counter set by the last Connect stays
        // hooked and sees the connection end.
        socket.SetMsgBodyCallback(_ => throw new InvalidOperationException("boom"));
        _server.Link.Write(Numbered(7));
        Await(() => _closes == 1, socket.Update);
        Assert.Contains("decode failed: msgid: 7 exception: boom", Assert.Single(_profile.Errors));
    }

    [IsolatedFact]
    public void A_gap_between_operation_frames_ends_the_battle_connection_after_delivering_it()
    {
        SystemData.m_bSyncFrameOn = true;
        var socket = Connect(new BattleTcpSocket());
        socket.m_bEnableSyncFrameOn = true;
        byte[] OperationsAt(uint time) => Frame(CmdId_Battle.CmdId_Battle_Oper_SC, new Cmd_Net_Idle_SC(), time);

        // These times are 66 apart and pass. The later 858 is 132 after 726, as if the frame at
        // 792 were missing; it is still delivered before the close.
        _server.Link.Write([.. OperationsAt(660), .. OperationsAt(726)]);
        Await(() => _messages.Count == 2, socket.Update);
        // One more update gives a wrongly noticed gap the chance to close the connection before
        // the check.
        socket.Update();
        Assert.Equal(0, _closes);

        _server.Link.Write(OperationsAt(858));
        Await(() => _closes == 1, socket.Update);
        Assert.Equal(3, _messages.Count);
    }

    [IsolatedFact]
    public void Login_reaches_its_fallback_address_after_three_seconds_and_says_so_once()
    {
        var socket = new LoginTcpSocket();
        // The proxy list is empty and the server's own host is the only fallback, so a caller at
        // the server shows that the first address was given up.
        socket.SetProxyFallbackIpList([], [Host]);
        socket.ConnectServer("127.0.0.2", _server.Port, _connects.Add);
        Frames.Until(() =>
        {
            socket.Update();
            return socket.GetSocket()?.Connected == true || _server.HasCaller;
        });
        // Read before waiting for the connection to complete, so that this wait does not count
        // towards the three seconds.
        var seconds = Clock.RealTime;
        Await(socket.IsConnet);
        // Further updates after the connection is up would bring out a second report of success.
        for (var frame = 0; frame < 10; frame++)
            socket.Update();

        Assert.InRange(seconds, 3, 3.5);
        Assert.Equal([true], _connects);
    }

    [IsolatedFact]
    public void Reports_go_out_in_batches_of_256_even_after_a_connect_that_could_not_start()
    {
        var config = GameServerConfig.Instance;
        (config.m_loginServerInfo.m_curZoneInfo, config.m_uiID, config.m_ucLevel) = (new() { iZoneId = 7 }, 1234, 5);
        var socket = new ReportTcpSocket();
        for (var i = 0; i < 300; i++)
            socket.SendReportData($"é{i}");

        // A port of -1 makes the connect fail at once. With the port put right, the very next
        // update still opens no connection; the retry comes only after the clock moves on.
        config.m_iReporServerPort = -1;
        socket.Update();
        config.m_iReporServerPort = _server.Port;
        socket.Update();
        Assert.Null(socket.GetSocket()?.LocalEndPoint);

        Frames.Step(secondsEach: 2.5);
        List<string[]> batches = [];
        while (batches.Count < 2)
        {
            // Accepting and reading block, so they run on another thread while this one keeps
            // updating the socket that has to connect and write. Each batch comes over a
            // connection of its own.
            var reading = Task.Run(ReadBatch);
            Await(() => reading.IsCompleted, socket.Update);
            batches.Add(reading.Result);
        }
        Assert.Equal([256, 44], batches.Select(batch => batch.Length));
        // The 2500 matches the 2.5 seconds stepped after the records were queued, so the prefix is
        // made when a batch goes out.
        Assert.Equal(("7|1234|5|2500|é0", "7|1234|5|2500|é299"), (batches[0][0], batches[1][^1]));

        string[] ReadBatch()
        {
            _server.Accept();
            return [.. ReportLog.ReadLines(_server.Link)];
        }
    }

    [IsolatedFact]
    public void The_report_queue_keeps_the_newest_1024_records_and_refuses_framed_sends()
    {
        var socket = new ReportTcpSocket();
        // Queues r0 to r1024, one more than fits, so r0 is dropped and the first batch of 256 runs
        // from r1 to r256.
        for (var i = 0; i < 1025; i++)
            socket.SendReportData($"r{i}");
        Assert.Equal(1024, socket.WaitingRecords);
        Assert.Equal(
            "not for report tcp socket",
            Assert.Throws<NotImplementedException>(() => socket.SendData(1, [1], 0, 1, 0)).Message
        );

        GameServerConfig.Instance.m_iReporServerPort = _server.Port;
        var reading = Task.Run(() =>
        {
            _server.Accept();
            return ReportLog.ReadLines(_server.Link).ToArray();
        });
        Await(() => reading.IsCompleted, socket.Update);
        Assert.Equal((256, "|r1", "|r256"), (reading.Result.Length, reading.Result[0][^3..], reading.Result[^1][^5..]));
    }

    private static byte[] Numbered(uint id, int padding = 0) =>
        Frame(id, new Cmd_Net_LogReport_CS { sLogData = new string('x', padding) });

    /// <summary>
    /// A trial frame padded with the full length shows the overhead, which is then taken off the
    /// padding: if the trial came to length + 20, the padding becomes length - 20. This is exact
    /// while the encoded length fields take the same number of bytes in both frames.
    /// </summary>
    private static byte[] OfLength(uint id, int length) => Numbered(id, 2 * length - Numbered(id, length).Length);

    private static byte[] Compressed(byte[] envelope)
    {
        var frame = new MemoryStream();
        frame.Write([0, 0, 0, 0]);
        // The deflater must be closed before the bytes are taken, since closing writes the end of
        // the zlib stream. MemoryStream still allows ToArray after it has been closed with it.
        using (var deflater = new ZLibStream(frame, CompressionLevel.Fastest))
            deflater.Write(envelope);
        var bytes = frame.ToArray();
        // Bit 24 marks the frame as compressed and the lower bits hold its length, header
        // included: 40 bytes give 1, 0, 0, 0x28. The length must stay below 1 << 24 or it would
        // run into the flag.
        BinaryPrimitives.WriteInt32BigEndian(bytes, 1 << 24 | bytes.Length);
        return bytes;
    }

    /// <summary>
    /// Can be called again with the same socket, which then starts over on a new link. The
    /// callbacks are set before connecting so that no early event is missed, and Update has to run
    /// for the connect to be reported.
    /// </summary>
    private T Connect<T>(T socket)
        where T : NetTcpSocket
    {
        var mainThread = Thread.CurrentThread;
        _messages.Clear();
        _connects.Clear();
        _closes = 0;
        socket.logOnError = code => _codes.Enqueue((SocketDiagnostic)code);
        socket.SetCloseCallback(() => _closes++);
        socket.SetMsgBodyCallback(message =>
        {
            // Checked inside the handler, because the thread that delivers a message is known only
            // there.
            Assert.Same(mainThread, Thread.CurrentThread);
            _messages.Add(message);
        });
        socket.ConnectServer(Host, _server.Port, _connects.Add);
        Await(() => _connects.Count > 0, socket.Update);
        Assert.Equal([true], _connects);
        _server.Accept();
        return socket;
    }
}
