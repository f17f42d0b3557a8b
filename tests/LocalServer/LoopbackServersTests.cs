using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Threading.Tasks.Sources;
using CsCheck;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

public sealed class LoopbackServersTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<string> _warnings = [];
    private readonly List<TcpClient> _clients = [];
    private LoopbackServers _servers;

    public LoopbackServersTests() => _servers = StartServers();

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _servers.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Only_an_accounts_own_recent_keys_open_it_also_after_a_restart()
    {
        var (ann, bob) = (SignIn("ann"), SignIn("bob"));
        Assert.Equal(-5, Ask(Dial(_servers.GamePort), 10101, new Cmd_Role_Init_CS()).rspcode);
        Assert.Equal(-8, Open(ann.iAccountId, bob.sSessionKey).rspcode);
        Assert.Equal(-8, Open(ann.iAccountId, "").rspcode);
        Assert.Equal(
            -8,
            Ask(Dial(_servers.LoginPort), 5, new Cmd_Login_CheckUpgrade_CS { iAccountId = ann.iAccountId }).rspcode
        );

        // The first key stays good until a newer one has been shown: the reply with that one may have been lost.
        Open(ann.iAccountId, ann.sSessionKey);
        var second = BodyOf<Cmd_Net_Connect_SC>(Open(ann.iAccountId, ann.sSessionKey)).sNewSessionKey;
        _servers.Dispose();
        _servers = StartServers();
        Assert.Equal(0, Open(ann.iAccountId, second).rspcode);
        Assert.Equal(-8, Open(ann.iAccountId, ann.sSessionKey).rspcode);

        Assert.True(ann.bNewAccount);
        Assert.Equal((ann.iAccountId, false), (SignIn("ann").iAccountId, SignIn("ann").bNewAccount));
    }

    [Fact]
    public void The_servers_listen_below_the_ports_handed_out_to_others_and_keep_them_through_a_stop()
    {
        int[] ports = [_servers.LoginPort, _servers.GamePort, _servers.ReportPort];
        Assert.All(ports, port => Assert.InRange(port, 1024, 32767));
        Assert.Equal(3, ports.Distinct().Count());

        _servers.Stop();
        foreach (var port in ports)
        {
            using var other = NewSocket();
            var taking = Assert.Throws<SocketException>(() =>
            {
                other.Bind(new IPEndPoint(IPAddress.Loopback, port));
                other.Listen();
            });
            using var caller = NewSocket();
            var calling = Assert.Throws<SocketException>(() => caller.Connect(IPAddress.Loopback, port));
            Assert.Equal(
                (SocketError.AddressAlreadyInUse, SocketError.ConnectionRefused),
                (taking.SocketErrorCode, calling.SocketErrorCode)
            );
        }
        using var meanwhile = NewSocket();
        meanwhile.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _servers.Start();

        Assert.Equal(ports, new[] { _servers.LoginPort, _servers.GamePort, _servers.ReportPort });
        Assert.NotEqual(0UL, SignIn("ann").iAccountId);
    }

    [Fact]
    public void A_damaged_profile_is_kept_and_the_account_keeps_its_id()
    {
        var id = SignIn("ann").iAccountId;
        File.WriteAllBytes(_folder[$"accounts/{id}/profile.bin"], [0x70, 0x40, 0x7F]);

        Assert.Equal(id, SignIn("ann").iAccountId);
        Assert.Single(Directory.GetFiles(_folder[$"accounts/{id}"], "profile.bin.damaged-*"));
        Assert.Single(_warnings);
    }

    [Fact]
    public void Reports_are_kept_without_the_device_id()
    {
        var link = Dial(_servers.ReportPort);
        link.Write("\u000226,é|and_0123456789abcdef|42"u8);
        link.Socket.Shutdown(SocketShutdown.Send);

        Assert.Equal(-1, link.ReadByte());
        Assert.Equal("é|(device)|42\n", File.ReadAllText(_folder["reports.log"]));
    }

    [Theory]
    [InlineData("00000000")]
    [InlineData("FFFFFFFF")]
    [InlineData("00000007010203")]
    [InlineData("0000000B7000014501FF80")]
    public void Bad_bytes_close_that_connection_and_nothing_else(string hex)
    {
        var bystander = Dial(_servers.GamePort);
        foreach (var port in (int[])[_servers.LoginPort, _servers.ReportPort])
        {
            var offender = Dial(port);
            offender.Write(Convert.FromHexString(hex));
            Assert.Equal(-1, offender.ReadByte());
        }
        Assert.Equal(10006, Ask(bystander, 10005, new Cmd_Net_Idle_CS()).messageid);
        Assert.NotEmpty(SignIn("ann").sSessionKey);
    }

    [Fact]
    public void Mutated_requests_are_answered_or_refused_and_the_servers_serve_on()
    {
        var random = new Random(13);
        var key = SignIn("bea");
        PackUtil.GetNetSendData(new Cmd_Login_Auth_CS { sAccountName = "cid" }, 1, 1, 0, out var login, out _);
        var connect = new Cmd_Net_Connect_CS { iAccountId = key.iAccountId, sSessionKey = key.sSessionKey };
        PackUtil.GetNetSendData(connect, 10001, 1, 0, out var game, out _);

        for (var round = 0; round < 120; round++)
        {
            var (port, sound) = round % 2 == 0 ? (_servers.LoginPort, login) : (_servers.GamePort, game);
            var damaged = (byte[])sound.Clone();
            var length = random.Next(1, 4);
            random.NextBytes(damaged.AsSpan(random.Next(damaged.Length - length), length));
            var link = Dial(port);
            link.Write(damaged);
            _clients[^1].Client.Shutdown(SocketShutdown.Send);

            // An answer, or the connection closed or reset: either way the server gets to the end of it.
            try
            {
                while (link.ReadByte() != -1) { }
            }
            catch (IOException) { }
        }

        Assert.Equal(10006, Ask(Dial(_servers.GamePort), 10005, new Cmd_Net_Idle_CS()).messageid);
        Assert.NotEmpty(SignIn("cid").sSessionKey);
    }

    [IsolatedFact]
    public void A_keepalive_once_warm_costs_the_server_nothing_also_while_a_listener_is_told_of_each()
    {
        const int Window = 30;
        const int Windows = 4;
        const int LeastFreeRounds = Window / 4;
        var told = new long[2];
        _servers.Served += request =>
        {
            Interlocked.Add(ref told[1], request.Body.Length + request.BytesSent);
            Interlocked.Increment(ref told[0]);
        };
        var link = Dial(_servers.GamePort);
        PackUtil.GetNetSendData(
            new Cmd_Net_Idle_CS(),
            (uint)CmdId_Game.CmdId_Net_Idle_CS,
            1,
            0,
            out var request,
            out _
        );
        var (reply, others) = (new byte[64], new long[Window]);
        var rounds = 0;

        // What the server's threads allocate in each of a window of rounds.
        long[] Window_()
        {
            for (var round = 0; round < Window; round++, rounds++)
            {
                var (before, allBefore) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(true));
                link.Write(request);
                link.ReadExactly(reply, 0, PackUtil.FrameHeaderSize);
                var length = BinaryPrimitives.ReadInt32BigEndian(reply);
                link.ReadExactly(reply, PackUtil.FrameHeaderSize, length - PackUtil.FrameHeaderSize);
                var mine = GC.GetAllocatedBytesForCurrentThread() - before;
                others[round] = GC.GetTotalAllocatedBytes(true) - allBefore - mine;
            }
            Array.Sort(others);
            return others;
        }

        // Warm until a whole window compiles nothing more: a method first compiled, or raised to its faster form,
        // while the rounds run is the runtime's work, not the server's.
        for (var warm = 0; warm < 20; warm++)
        {
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            Window_();
            if (System.Runtime.JitInfo.GetCompiledMethodCount() == compiled)
                break;
        }

        // The server's threads, judged in every one of several windows: a cost of every request shows in nearly every
        // round, even where work done after a reply falls into the next round. What the runtime's own threads allocate
        // now and then (a worker added on a busy machine) shows in some rounds only: on a machine loaded four times
        // over, in up to half of a window's rounds.
        for (var window = 0; window < Windows; window++)
        {
            var costs = Window_();
            var free = costs.Count(bytes => bytes == 0);
            Assert.True(
                free >= LeastFreeRounds,
                $"Only {free} of {Window} rounds of window {window} cost the server nothing: {string.Join(", ", costs)}"
            );
        }
        // The listener is told once the reply has gone, so the last one may still be under way.
        Assert.True(SpinWait.SpinUntil(() => Interlocked.Read(ref told[0]) == rounds, TimeSpan.FromSeconds(30)));
        Assert.True(Interlocked.Read(ref told[1]) > 0);
    }

    [IsolatedFact]
    public void A_keepalive_costs_a_thread_that_never_served_nothing_once_the_connection_is_warm()
    {
        const int Warm = 4;
        const int Measured = 8;
        var context = new ServerContext(
            _folder.Path,
            TimeProvider.System,
            _warnings.Enqueue,
            _ => { },
            _ => { },
            () => false,
            _ => { },
            ServerLimits.Default
        );
        var link = new HandedLink();
        var serving = Task.Run(() => new GameSession(context, link).RunAsync(CancellationToken.None));
        // A thread of the pool's has resumed waits before: the runtime's own room for that is made by one of this.
        var elsewhere = new HandedLink();
        _ = Task.Run(async () =>
        {
            var room = new byte[64];
            while (await elsewhere.ReadAsync(room) >= 0) { }
        });
        PackUtil.GetNetSendData(new Cmd_Net_Idle_CS(), 10005, 1, 0, out var request, out _);

        var (costs, handed) = (new long[Warm + Measured], new bool[Warm + Measured]);
        for (var round = 0; round < costs.Length; round++)
        {
            Assert.True(SpinWait.SpinUntil(() => link.IsWaiting && elsewhere.IsWaiting, TimeSpan.FromSeconds(30)));
            // Each keepalive comes in two parts to a new thread, which runs what the server does with it, as a
            // thread of the pool's runs a socket's completion.
            var thread = new Thread(() =>
            {
                elsewhere.Hand(request);
                var before = GC.GetAllocatedBytesForCurrentThread();
                handed[round] = link.Hand(request.AsMemory(0, 7)) && link.Hand(request.AsMemory(7));
                costs[round] = GC.GetAllocatedBytesForCurrentThread() - before;
            });
            thread.Start();
            thread.Join();
            Assert.True(handed[round]);
            // The first frame is read a call deeper than the rest: the server may not yet wait on that call when the
            // frame completes it, and then answers on its own thread a moment after the hand.
            Assert.True(SpinWait.SpinUntil(() => link.HasWritten, TimeSpan.FromSeconds(30)));
            var reply = link.TakeWritten();
            var envelope = PackUtil.FromSdpBytes<RspProto>(new(reply, 4, reply.Length - 4));
            envelope.sRspData.Dispose();
            Assert.Equal(10006u, envelope.iRspCmdId);
        }

        Assert.Equal(new long[Measured], costs[Warm..]);
        Assert.False(serving.IsCompleted);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Any_request_with_any_values_or_damaged_is_answered_or_refused_by_the_readers_own_error()
    {
        var ann = SignIn("ann");
        var routes = GameRoutes.All.Ids.Where(id => id != 10001).Order().ToArray();
        var random = new Random(4);
        var sound = routes
            .Select(id => (Id: id, Type: MessageCatalog.FindMessage(id)))
            .Where(route => route.Type is not null)
            .Select(route => (route.Id, Body: FilledOrEmpty(route.Type!, random)))
            .ToArray();
        TcpClient? client = null;

        Gen.Select(Gen.Int[0, sound.Length - 1], Gen.Int, Gen.Bool)
            .SampleSeeded(
                (index, seed, isDamaged) =>
                {
                    if (client is null)
                    {
                        // A request may have renewed the key, so every new connection signs in again. Closed
                        // connections are let go, or they would use up the server's places.
                        using (var login = new TcpClient(LoopbackServers.Host, _servers.LoginPort))
                            ann = BodyOf<Cmd_Login_Auth_SC>(
                                Ask(login.GetStream(), 1, new Cmd_Login_Auth_CS { sAccountName = "ann" })
                            );
                        client = new TcpClient(LoopbackServers.Host, _servers.GamePort) { ReceiveTimeout = 30_000 };
                        Assert.Equal(0, Ask(client.GetStream(), 10001, Connect(ann)).rspcode);
                    }
                    var (id, body) = sound[index];
                    var sent = isDamaged ? DamagedInput.Damaged(body, new Random(seed)) : body;
                    if (!Answered(client.GetStream(), id, sent))
                    {
                        client.Dispose();
                        client = null;
                    }
                },
                seed: "0cV8mK1pRz3T",
                iter: 300
            );
        client?.Dispose();

        // A connection that the server closed says why, in the reader's own words.
        string[] readerErrors = ["end of data", "got wrong type", "unknown type", "nesting too deep", "arrives twice"];
        Assert.All(
            _warnings.Where(warning => warning.StartsWith("Closed a connection", StringComparison.Ordinal)),
            warning => Assert.Contains(readerErrors, error => warning.Contains(error, StringComparison.Ordinal))
        );
        ann = SignIn("ann");
        Assert.Equal(0, Open(ann.iAccountId, ann.sSessionKey).rspcode);

        Cmd_Net_Connect_CS Connect(Cmd_Login_Auth_SC account) =>
            new() { iAccountId = account.iAccountId, sSessionKey = account.sSessionKey };
    }

    /// <summary>Sends the body as a request, and then a keepalive, whose answer ends whatever the request got.</summary>
    /// <returns>False when the server closed the connection instead.</returns>
    private static bool Answered(Stream link, uint id, byte[] body)
    {
        using var data = new SdpString(body);
        var (request, idle) = (
            PackUtil.ToFrame(
                new ReqProto
                {
                    iReqCmdId = id,
                    iReqCmdSeq = 7,
                    sReqData = data,
                }
            ),
            PackUtil.ToFrame(new ReqProto { iReqCmdId = 10005, iReqCmdSeq = 8 })
        );
        try
        {
            link.Write([.. request, .. idle]);
            while (PackUtil.DecodeMsgBody(ScriptedServer.ReadEnvelope(link)) is not { messageid: 10006 }) { }
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static byte[] FilledOrEmpty(Type message, Random random)
    {
        try
        {
            return PackUtil.ToSdpBytes(WireSamples.Filled(message, random));
        }
        catch (NotSupportedException)
        {
            return PackUtil.ToSdpBytes(RecordLayout.Of(message).CreateRecord());
        }
    }

    private static ReturnMsg Ask(Stream link, uint id, SdpStruct request)
    {
        PackUtil.GetNetSendData(request, id, 1, 0, out var frame, out _);
        link.Write(frame);
        return PackUtil.DecodeMsgBody(ScriptedServer.ReadEnvelope(link))!;
    }

    private static T BodyOf<T>(ReturnMsg reply)
        where T : ISdpStruct, new() => PackUtil.FromSdpBytes<T>(reply.bt.ToBytes());

    private LoopbackServers StartServers()
    {
        var servers = new LoopbackServers(_folder.Path, TimeProvider.System, _warnings.Enqueue);
        servers.Start();
        return servers;
    }

    private static Socket NewSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    private NetworkStream Dial(int port)
    {
        _clients.Add(new TcpClient(LoopbackServers.Host, port) { ReceiveTimeout = 30_000 });
        return _clients[^1].GetStream();
    }

    private Cmd_Login_Auth_SC SignIn(string name) =>
        BodyOf<Cmd_Login_Auth_SC>(Ask(Dial(_servers.LoginPort), 1, new Cmd_Login_Auth_CS { sAccountName = name }));

    private ReturnMsg Open(ulong account, string key) =>
        Ask(Dial(_servers.GamePort), 10001, new Cmd_Net_Connect_CS { iAccountId = account, sSessionKey = key });

    /// <summary>
    /// A connection whose reads are completed by whichever thread hands it the next bytes: that thread then runs what
    /// the server does with them, until the server waits again. What the server writes is kept in room made ahead.
    /// </summary>
    private sealed class HandedLink : Stream, IValueTaskSource<int>
    {
        private ManualResetValueTaskSourceCore<int> _read;
        private Memory<byte> _room;
        private ReadOnlyMemory<byte> _handed;
        private readonly byte[] _written = new byte[4096];
        private volatile bool _isWaiting;
        private volatile int _writtenLength;

        public bool IsWaiting => _isWaiting;
        public bool HasWritten => _writtenLength > 0;

        public override bool CanRead => true;
        public override bool CanWrite => true;
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        /// <summary>Gives the waiting read the bytes, and runs the server on this thread until it waits again.</summary>
        /// <returns>False, handing nothing, when no read was waiting.</returns>
        public bool Hand(ReadOnlyMemory<byte> bytes)
        {
            if (!_isWaiting)
                return false;
            (_handed, _isWaiting) = (bytes, false);
            _read.SetResult(TakeHanded(_room));
            return true;
        }

        /// <summary>What the server has written since the last call; the array stays the link's.</summary>
        public byte[] TakeWritten()
        {
            var written = _written.AsSpan(0, _writtenLength).ToArray();
            _writtenLength = 0;
            return written;
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            if (_handed.Length > 0)
                return new(TakeHanded(buffer));
            _room = buffer;
            _read.Reset();
            return new(this, _read.Version);
        }

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            buffer.Span.CopyTo(_written.AsSpan(_writtenLength));
            _writtenLength += buffer.Length;
            return default;
        }

        public int GetResult(short token) => _read.GetResult(token);

        public ValueTaskSourceStatus GetStatus(short token) => _read.GetStatus(token);

        // Waiting only once the reader has left its continuation: a hand before would run the reader on its own thread.
        public void OnCompleted(
            Action<object?> continuation,
            object? state,
            short token,
            ValueTaskSourceOnCompletedFlags flags
        )
        {
            _read.OnCompleted(continuation, state, token, flags);
            _isWaiting = true;
        }

        private int TakeHanded(Memory<byte> room)
        {
            var count = Math.Min(room.Length, _handed.Length);
            _handed[..count].CopyTo(room);
            _handed = _handed[count..];
            return count;
        }

        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
