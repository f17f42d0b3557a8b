/*
 * Exercises ReliableUdp at three depths: command bytes and single datagrams handed straight to
 * ProcessInput, byte streams placed in the receive buffer for decodeMsgBody, and whole connection
 * loops over local sockets. Open starts a connection whose callbacks fill two queues and a close
 * counter, which the tests then read. The loops run either on SteppedTiming, where time passes
 * without waiting, or on real time through LossyRelay, which drops and reorders datagrams between
 * client and server.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using CsCheck;

namespace SnakeArena.Tests;

public sealed class ReliableUdpTests : IDisposable
{
    private const string Host = "127.0.0.1";

    private readonly FreshProfile _profile = new();
    private readonly ReliableUdp _connection = new();
    /// <summary>
    /// The relay test runs the loops on a worker thread while the test thread polls these queues,
    /// so they must bear use from both at once.
    /// </summary>
    private readonly ConcurrentQueue<ReturnMsg> _messages = [];
    private readonly ConcurrentQueue<bool> _connects = [];
    private int _closes;

    public void Dispose()
    {
        _connection.ResetUDP(true);
        _profile.Dispose();
    }

    [IsolatedFact]
    public void Commands_carry_the_identifier_high_half_first_and_the_configured_check_string()
    {
        var check = ReliableUdp.RUdpConnectCheckStr;
        Assert.Equal(29, check.Length);

        // The identifier goes out as two 32-bit halves, the high one first, each with its low byte
        // first: 0x01020304 becomes 04 03 02 01, then 0x05060708 becomes 08 07 06 05.
        Assert.Equal(
            [1, 0x71, 0x04, 0x03, 0x02, 0x01, 0x08, 0x07, 0x06, 0x05, .. check],
            ReliableUdp.MakeCmdConnect(0x0102030405060708)
        );
        Assert.Equal([1, 0x73, 7, 0, 0, 0, .. check], ReliableUdp.MakeCmdDisconnect(7));
        Assert.Throws<FormatException>(() => ReliableUdp.RUdpConnectCheckStr = "too short"u8.ToArray());
    }

    [IsolatedFact]
    public void Datagrams_are_judged_by_version_length_command_session_and_identifier()
    {
        Open(port: 9);
        var id = Identifier(_connection.Identifier);
        // The rows run in order against one connection, and this datagram changes its state.
        // Before it is accepted with 106, a datagram for session 42 gives 4; afterwards the same
        // bytes give 6, and a second establish gives 2.
        byte[] establish = [1, 0x72, 42, 0, 0, 0, .. id];
        (byte[] datagram, int result)[] script =
        [
            ([1, 0x72, 42, 0, 0, 0, .. id[..7]], 1),
            ([1, 0x72, 42, 0, 0, 0, .. Identifier(_connection.Identifier + 1)], 3),
            ([1, 0x71, 42, 0, 0, 0, .. id], 1),
            ([2, 0x51, 42, 0, 0, 0], 1),
            ([1, 0x51, 42, 0, 0, 0], 4),
            (establish, 106),
            (establish, 2),
            ([1, 0x51, 43, 0, 0, 0], 4),
            ([1, 0x51, 42, 0, 0, 0], 6),
            ([1, 0x73, 42, 0, 0, 0], 1),
            ([1, 0x74, 43, 0, 0, 0], 4),
            ([1, 0x73, 7, 0, 0, 0, .. ReliableUdp.RUdpConnectCheckStr], 4),
        ];
        foreach (var (datagram, result) in script)
            Assert.Equal((datagram, result), (datagram, _connection.ProcessInput(datagram)));
        // None of the refused datagrams may change the session or close the connection, not even
        // the two 0x73 commands, one without the check string and one for session 7.
        Assert.Equal(42u, _connection.CurrentKcp!.conv);
        Assert.Equal((ReliableUdpState.Connected, 0), (_connection.GetCurrentState(), _closes));

        // Command 0x74 is accepted for session 0 although the session is 42, while 43 was refused
        // above.
        Assert.Equal(5, _connection.ProcessInput([1, 0x74, 0, 0, 0, 0]));
        Assert.Equal((ReliableUdpState.Disconnected, 1), (_connection.GetCurrentState(), _closes));
    }

    [IsolatedFact]
    public void The_stream_is_cut_into_frames_that_may_span_messages()
    {
        Open(port: 9);
        var buffer = _connection._GameMsgRecvBuffer!;
        var frame = ScriptedServer.Frame(new CommandId(1002), new Cmd_Net_Connect_SC { sNewSessionKey = "k" });

        // Lengths count their own four header bytes. Here come a frame of 8 whose body yields no
        // message, a frame of 4 that is a header alone, and the first three bytes of a real frame,
        // which must wait for the rest.
        Feed([0x00, 0x00, 0x00, 0x08, 0x41, 0x42, 0x43, 0x44, 0x00, 0x00, 0x00, 0x04, .. frame[..3]]);
        Assert.Empty(_messages);
        Assert.Equal(3, buffer.RecvBytes);

        Feed(frame[3..]);
        Assert.Equal([1002], _messages.Select(message => message.messageid));
        Assert.Equal((0, 0), (buffer.RecvBytes, buffer.StartPos));

        // A zero length still uses up its four header bytes; otherwise the reader would stay at
        // the same place.
        Feed([0x00, 0x00, 0x00, 0x00]);
        Assert.Equal(0, buffer.RecvBytes);
        // The first header byte is not part of the length, so 01 00 00 10 means 16. Only six of
        // those bytes are here, so they stay unread.
        Feed([0x01, 0x00, 0x00, 0x10, 0, 0]);
        Assert.Equal((16, 6), (buffer.MsgLength, buffer.RecvBytes));

        // A length of 1 to 3 skips just that many bytes: here the next header starts in the last byte of this one.
        buffer.Reset();
        // The 0x03 stands where the frame's first byte was, which does no harm because that byte
        // does not count towards the length.
        Feed([0x00, 0x00, 0x00, 0x03, .. frame[1..]]);
        Assert.Equal([1002, 1002], _messages.Select(message => message.messageid));
        Assert.Equal(0, buffer.RecvBytes);

        buffer.Reset();
        // 0x030D40 is 200,000. The buffer grows to that plus 1,024 as soon as the header is read,
        // before any of the body has come.
        Feed([0x00, 0x03, 0x0D, 0x40]);
        Assert.Equal(201_024, buffer.Buffer.Length);
        Assert.Equal(2, _messages.Count);

        void Feed(byte[] bytes)
        {
            // New bytes go behind the unread ones. Nothing here makes room, so what a caller feeds
            // must fit in the buffer.
            bytes.CopyTo(buffer.Buffer, buffer.StartPos + buffer.RecvBytes);
            buffer.RecvBytes += bytes.Length;
            Assert.True(_connection.decodeMsgBody());
        }
    }

    [IsolatedFact]
    public void A_damaged_stream_in_any_pieces_gives_messages_or_a_refusal_and_reading_never_stalls()
    {
        Open(port: 9);
        var buffer = _connection._GameMsgRecvBuffer!;
        var frame = ScriptedServer.Frame(new CommandId(1002), new Cmd_Net_Connect_SC { sNewSessionKey = "k" });
        byte[] sound = [.. frame, 0, 0, 0, 4, .. frame, .. frame];
        // Up to four positions to overwrite, a value for each, and piece sizes of 1 to 40 bytes
        // used in rotation. A position may be drawn twice, and then the later value stands.
        Gen.Select(Gen.Int[0, sound.Length - 1].Array[0, 4], Gen.Byte.Array[4], Gen.Int[1, 40].Array[1, 10])
            .SampleSeeded(
                (spots, values, pieces) =>
                {
                    var stream = (byte[])sound.Clone();
                    for (var i = 0; i < spots.Length; i++)
                        stream[spots[i]] = values[i];
                    buffer.Reset();
                    _messages.Clear();

                    var (at, piece) = (0, 0);
                    while (at < stream.Length)
                    {
                        // As the connected loop does: the unread bytes move to the front when the rest will not fit.
                        var count = Math.Min(pieces[piece++ % pieces.Length], stream.Length - at);
                        if (buffer.Buffer.Length - buffer.StartPos - buffer.RecvBytes < count)
                            _connection.moveBuffer(buffer);
                        stream.AsSpan(at, count).CopyTo(buffer.Buffer.AsSpan(buffer.StartPos + buffer.RecvBytes));
                        (buffer.RecvBytes, at) = (buffer.RecvBytes + count, at + count);
                        if (!_connection.decodeMsgBody())
                            return;
                    }

                    // Whatever is left is part of a header or of a frame whose bytes have not all come.
                    Assert.True(buffer.RecvBytes < 4 || buffer.RecvBytes < buffer.MsgLength);
                    // An undamaged stream must give all three messages; damage may lose some but
                    // must not add any.
                    Assert.InRange(_messages.Count, spots.Length == 0 ? 3 : 0, 3);
                },
                seed: "0fJ2rYc9mT40",
                iter: 300
            );
    }

    [IsolatedFact]
    public void Unanswered_it_gives_up_after_sixteen_connect_commands_two_seconds_on()
    {
        // The socket is bound but never answers. It keeps the connect commands queued, so they can
        // be counted after the loop has ended.
        using var silentServer = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var timing = new SteppedTiming();
        Open(((IPEndPoint)silentServer.Client.LocalEndPoint!).Port);
        _connection.Timing = timing;
        Assert.False(_connection.SendData([1, 2, 3]));

        // This runs on the test's own thread and still returns quickly, because SteppedTiming adds
        // each wait to its clock instead of sleeping.
        Assert.False(_connection.ConnecttingLoop());

        Assert.Equal(2000ul, timing.Now);
        Assert.Equal([false], _connects);
        Assert.Equal(ReliableUdpState.Disconnected, _connection.GetCurrentState());
        var expected = ReliableUdp.MakeCmdConnect(_connection.Identifier);
        for (var i = 0; i < 16; i++)
        {
            IPEndPoint? from = null;
            Assert.Equal(expected, silentServer.Receive(ref from));
        }
        Assert.Equal(0, silentServer.Available);
    }

    [IsolatedFact]
    public void Large_frames_cross_a_lossy_reordering_relay_whole_and_a_reset_ends_the_loop_cleanly()
    {
        // Both ends resend on time-outs, so both run on real time, and a loaded machine gets a minute to answer.
        Clock.Source = TimeProvider.System;
        // Sixteen connect commands took 2,000 ms in the test above, or 125 ms each; at that pace
        // 480 of them fill the minute.
        ReliableUdp.g_iMaxConnectTime = 480;
        using var server = new KcpPeer(ReliableUdp.RUdpConnectCheckStr);
        using var relay = new LossyRelay(server.EndPoint, seed: 24);
        Open(relay.Port);
        var ended = new TaskCompletionSource<bool>();
        var worker = new Thread(() =>
        {
            try
            {
                // The outcome is handed over through the task, since an exception left unhandled
                // on a bare thread would end the test process.
                ended.SetResult(_connection.ConnecttingLoop() && _connection.ConnectedLoop());
            }
            catch (Exception exception)
            {
                ended.SetException(exception);
            }
        });
        worker.Start();
        ScriptedServer.Await(() => _connects.Contains(true));

        // One frame is larger than the empty receive buffer in a single message; one is cut into many.
        var whole = Envelope(1, 170_000);
        var cut = Envelope(2, 200_000);
        server.Send(whole);
        for (var offset = 0; offset < cut.Length; offset += 16_000)
            server.Send(cut[offset..Math.Min(cut.Length, offset + 16_000)]);
        Assert.True(_connection.SendData([.. "hello"u8]));

        ScriptedServer.Await(() => _messages.Count == 2 && server.Received.Count == 1);
        Assert.Equal([1, 2], _messages.Select(message => message.messageid));
        Assert.Equal(Body(whole), _messages.First().bt.ToBytes());
        Assert.Equal(Body(cut), _messages.Last().bt.ToBytes());
        Assert.Equal("hello"u8.ToArray(), server.Received.Single());
        // Without this check the test could pass on a run in which nothing had been lost or
        // swapped.
        Assert.True(relay.Dropped > 0 && relay.Reordered > 0);

        // The reset comes from the test thread while ConnectedLoop runs on the worker. The loop
        // must then return false; an exception would surface when the task's result is read.
        _connection.ResetUDP(false);
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)));
        Assert.False(ended.Task.Result);
        Assert.Null(_connection.CurrentKcp);
    }

    private void Open(int port) =>
        _connection.ResetReliableUdp(
            Host,
            port,
            _connects.Enqueue,
            _messages.Enqueue,
            () => Interlocked.Increment(ref _closes)
        );

    private static byte[] Identifier(ulong identifier)
    {
        var bytes = new byte[8];
        RudpWire.WriteIdentifier(bytes, identifier);
        return bytes;
    }

    /// <summary>A response frame of exactly <paramref name="length"/> bytes.</summary>
    private static byte[] Envelope(int id, int length)
    {
        var body = new byte[length];
        new Random(id).NextBytes(body);
        // The envelope's overhead is not known beforehand, so the payload shrinks by one byte
        // until the frame has the wanted length. If no size hit it, the loop would pass zero and
        // AsSpan would throw.
        for (var size = length; ; size--)
        {
            var frame = PackUtil.ToFrame(
                new RspProto { iRspCmdId = (uint)id, sRspData = new SdpString(body.AsSpan(0, size)) }
            );
            if (frame.Length == length)
                return frame;
        }
    }

    private static byte[] Body(byte[] frame) => PackUtil.DecodeNetRecvData(frame, frame.Length)!.bt.ToBytes();

    /// <summary>Time that moves only when the loop waits and nothing wakes it.</summary>
    private sealed class SteppedTiming : ReliableUdp.ILoopTiming
    {
        public ulong Now { get; private set; }

        public ulong NowMs() => Now;

        public int WaitAny(WaitHandle[] events, int timeoutMs)
        {
            // The handles are only looked at, without blocking. A signalled one costs no time;
            // otherwise the whole timeout passes at once.
            var signalled = WaitHandle.WaitAny(events, 0);
            if (signalled == WaitHandle.WaitTimeout)
                Now += (ulong)timeoutMs;
            return signalled;
        }
    }

    /// <summary>Carries datagrams both ways, losing some and swapping some with the next, by a seeded random source.</summary>
    private sealed class LossyRelay : IDisposable
    {
        private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly IPEndPoint _server;
        private readonly Random _random;
        private readonly Thread _thread;
        private volatile bool _stopping;
        /// <summary>
        /// Learned from the latest sender that is not the server. While it is null, datagrams from
        /// the server have nowhere to go and are skipped.
        /// </summary>
        private IPEndPoint? _client;

        public LossyRelay(IPEndPoint server, int seed)
        {
            (_server, _random) = (server, new Random(seed));
            _thread = new Thread(Run) { IsBackground = true };
            _thread.Start();
        }

        public int Port => ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;
        public int Dropped { get; private set; }
        public int Reordered { get; private set; }

        public void Dispose()
        {
            _stopping = true;
            // Run still uses the socket until it sees the flag, so the thread has to end before
            // the socket is disposed.
            _thread.Join();
            _socket.Dispose();
        }

        private void Run()
        {
            (byte[] datagram, IPEndPoint to)? held = null;
            while (!_stopping)
            {
                // Poll counts in microseconds, so this is 2 ms of silence. A held datagram that
                // nothing has overtaken is then sent on, merely late.
                if (!_socket.Client.Poll(2000, SelectMode.SelectRead))
                {
                    Release(ref held);
                    continue;
                }
                IPEndPoint? from = null;
                var datagram = _socket.Receive(ref from);
                if (!from.Equals(_server))
                    _client = from;
                var to = from.Equals(_server) ? _client : _server;
                if (to is null)
                    continue;
                // Rolls 0 to 9 drop the datagram and 10 to 24 hold it if the slot is free; the
                // rest pass. The one slot serves both directions, and a drop leaves it as it is.
                var roll = _random.Next(100);
                if (roll < 10)
                {
                    Dropped++;
                    continue;
                }
                if (roll < 25 && held is null)
                {
                    (held, Reordered) = ((datagram, to), Reordered + 1);
                    continue;
                }
                // The newer datagram leaves first and the held one after it, which makes the swap.
                _socket.Send(datagram, datagram.Length, to);
                Release(ref held);
            }
        }

        private void Release(ref (byte[] datagram, IPEndPoint to)? held)
        {
            if (held is var (datagram, to))
                _socket.Send(datagram, datagram.Length, to);
            held = null;
        }
    }
}
