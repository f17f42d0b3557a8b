using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>
/// Records what the local servers are asked, and holds the end of each frame until their answers have reached the
/// client. Stepped time thus stands still while bytes travel, and a busy machine causes no time-out. A frame held
/// longer than the patience allows is let go so that nothing hangs, and the test fails with what never came.
/// </summary>
public sealed class LoopbackTraffic
{
    private const uint FirstGameCommand = (uint)CmdId_Game.CmdId_Net_Connect_CS;

    /// <summary>Room for a long game's requests, so that recording them grows nothing while frames are measured.</summary>
    private const int RequestRoom = 4096;

    private const int BodyRoom = 256 * 1024;

    // Under _gate. Each request is kept as numbers and a place in one long run of bodies, so that recording one makes
    // nothing new: the benchmarks count the servers' threads too.
    private readonly List<Entry> _requests = new(RequestRoom);
    private byte[] _bodies = new byte[BodyRoom];
    private int _bodiesLength;
    private readonly List<string> _stalls = [];

    /// <summary>
    /// A plain object's monitor: the servers' threads record while a frame looks whether they have answered, and a
    /// <see cref="Lock"/> makes objects at the first waits for it, which the benchmarks would count in a frame.
    /// </summary>
    private readonly object _gate = new();
    private uint _answeredUpTo;

    // The bytes of each connection, counted until the client has parsed them. The login connection is read in the
    // frame's own update, which cannot run while the frame is held: its bytes need only have reached the socket.
    private readonly Bytes _login = new();
    private readonly Bytes _game = new();

    public LoopbackTraffic(LoopbackServers? servers)
    {
        if (servers is null)
            return;
        servers.Served += Record;
        World.AddSystem(FramePhase.Prepare, () => Settle(servers));
    }

    /// <summary>Every request served so far, by the login server and the game server.</summary>
    public RecordedRequest[] Requests
    {
        get
        {
            lock (_gate)
            {
                var requests = new RecordedRequest[_requests.Count];
                for (var i = 0; i < requests.Length; i++)
                {
                    var entry = _requests[i];
                    requests[i] = new(
                        entry.CommandId,
                        entry.Sequence,
                        _bodies.AsSpan(entry.BodyStart, entry.BodyLength).ToArray(),
                        entry.BytesSent
                    );
                }
                return requests;
            }
        }
    }

    private static uint LastSequenceSent => GlobalData.Instance.GetOrCreate<VYRNetworkUtilContext>().m_iSeq - 1;

    /// <summary>
    /// The time, in <see cref="Stopwatch"/> ticks, that frames have spent here since the process started: holding
    /// for the servers and checking whether they have answered. A player's frame never waits for an answer, so the
    /// benchmarks take it out of the frames that they time, and report it apart.
    /// </summary>
    public static long HeldTicks { get; private set; }

    /// <summary>
    /// Of that time, the processor time in nanoseconds that the frames' thread used waiting for answers: the waiting
    /// spins before it sleeps. The look whether to wait, in every frame, is too short to be worth reading the clock.
    /// </summary>
    public static long HeldThreadNanoseconds { get; private set; }

    /// <summary>How long a frame is held for the servers, in real time, before it is let go as a failure.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>What each frame held in vain waited for, since the last call: empty while every answer came in time.</summary>
    public string[] TakeStalls()
    {
        string[] taken = [.. _stalls];
        _stalls.Clear();
        return taken;
    }

    /// <summary>The bodies of the requests of one kind.</summary>
    public T[] Bodies<T>(CommandId id)
        where T : ISdpStruct, new() =>
        [
            .. Requests
                .Where(request => request.CommandId == id.Value)
                .Select(request => PackUtil.FromSdpBytes<T>(request.Body)),
        ];

    private static bool IsLive(NetTcpSocket connection, int port) =>
        connection is { _SocketStateInner: SocketStateInner.Connected, _bRecvFailed: false }
        && connection.GetSocket() is { Connected: true, RemoteEndPoint: IPEndPoint peer }
        && peer.Port == port;

    private static bool IsConnecting(NetTcpSocket connection) =>
        connection is { _SocketStateInner: SocketStateInner.Connecting, _bConnectFailed: false }
        && connection.GetSocket() is Socket { Connected: false } socket
        && HasAskedToConnect(socket);

    /// <summary>
    /// Whether the system has been asked to connect the socket: the socket reads as bound only once the runtime has
    /// seen its connect done, and the login connection asks in a frame after it has entered its connecting state.
    /// </summary>
    private static bool HasAskedToConnect(Socket socket)
    {
        if (!OperatingSystem.IsLinux())
            return socket.IsBound;
        Span<byte> state = stackalloc byte[TcpInfoStateLength];
        try
        {
            return socket.GetRawSocketOption(TcpLevel, TcpInfo, state) > 0 && state[0] != TcpClosed;
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    // The kernel's connection details begin with the connection's state, which stays closed until a connect.
    private const int TcpLevel = 6;
    private const int TcpInfo = 11;
    private const int TcpInfoStateLength = 1;
    private const byte TcpClosed = 7;

    private void Record(ServedRequest request)
    {
        lock (_gate)
        {
            var body = request.Body;
            if (_bodiesLength + body.Length > _bodies.Length)
                Array.Resize(ref _bodies, Math.Max(_bodies.Length * 2, _bodiesLength + body.Length));
            body.CopyTo(_bodies.AsSpan(_bodiesLength));
            _requests.Add(new(request.CommandId, request.Sequence, _bodiesLength, body.Length, request.BytesSent));
            _bodiesLength += body.Length;
            _answeredUpTo = Math.Max(_answeredUpTo, request.Sequence);
            (request.CommandId >= FirstGameCommand ? _game : _login).Sent += request.BytesSent;
        }
    }

    private void Settle(LoopbackServers servers)
    {
        var since = Stopwatch.GetTimestamp();
        try
        {
            HoldForAnswers(servers);
        }
        finally
        {
            HeldTicks += Stopwatch.GetTimestamp() - since;
        }
    }

    private void HoldForAnswers(LoopbackServers servers)
    {
        var network = NetworkManager.Instance;
        if (network.GetSocket<LoginTcpSocket>() is not { } login || network.GetSocket<GameTcpSocket>() is not { } game)
            return;
        if (game.logOnRecv is null)
            CountBytesOf(game, _game);
        if (login.logOnRecv is null)
            CountBytesOf(login, _login);
        if (!IsAnswered(login, game) || IsConnecting(game) || IsConnecting(login))
        {
            var threadSince = ThreadTime.Nanoseconds;
            WaitForAnswers(servers, login, game);
            HeldThreadNanoseconds += ThreadTime.Nanoseconds - threadSince;
        }

        // Whatever is still missing has been lost, and must not be waited for again.
        lock (_gate)
        {
            _answeredUpTo = LastSequenceSent;
            _login.Clear();
            _game.Clear();
        }
    }

    // Apart from Settle, and without closures: the benchmarks count every byte, and every frame that sends a request
    // (the keepalive among them) waits here. Compiled optimised at once: its spinning loops would otherwise be
    // recompiled in the middle of a frame that the benchmarks time, long after their warm-up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WaitForAnswers(LoopbackServers servers, NetTcpSocket login, NetTcpSocket game)
    {
        var isLoggingInHere = servers.IsRunning && GameServerConfig.Instance.m_iLoginServerPort == servers.LoginPort;
        var (spinner, since) = (default(SpinWait), Stopwatch.GetTimestamp());
        while (IsConnecting(game) || isLoggingInHere && IsConnecting(login))
        {
            if (!Spin(ref spinner, since))
            {
                Stall(IsConnecting(game) ? "the game connection to open" : "the login connection to open");
                return;
            }
        }
        (spinner, since) = (default, Stopwatch.GetTimestamp());
        while (IsTalking(servers, login, game) && !IsAnswered(login, game))
        {
            if (!Spin(ref spinner, since))
            {
                Stall("the local servers' answers");
                return;
            }
        }
    }

    /// <summary>
    /// Waits a moment, and answers false once the patience has run out. An answer takes a fraction of a millisecond
    /// on this machine: the first milliseconds only spin and yield, so that the frame is not put to sleep for a whole
    /// timer tick (a millisecond or more) for it; a long wait, a connection opening, then sleeps between looks.
    /// </summary>
    private bool Spin(ref SpinWait spinner, long since)
    {
        var waited = Stopwatch.GetElapsedTime(since);
        if (waited > Patience)
            return false;
        spinner.SpinOnce(sleep1Threshold: waited < EagerWait ? -1 : DefaultSleep1Threshold);
        return true;
    }

    private static readonly TimeSpan EagerWait = TimeSpan.FromMilliseconds(5);
    private const int DefaultSleep1Threshold = 20;

    private static bool IsTalking(LoopbackServers servers, NetTcpSocket login, NetTcpSocket game) =>
        servers.IsRunning && (IsLive(login, servers.LoginPort) || IsLive(game, servers.GamePort));

    private void Stall(string awaited)
    {
        string stall;
        lock (_gate)
            stall = string.Create(
                CultureInfo.InvariantCulture,
                $"Frame at {Clock.RealTime:0.000} s waited {Patience.TotalSeconds} s in vain for {awaited}: "
                    + $"requests answered up to {_answeredUpTo} of {LastSequenceSent}; login {_login}; game {_game}"
            );
        _stalls.Add(stall);
        EngineLog.Error(stall);
    }

    private bool IsAnswered(NetTcpSocket login, NetTcpSocket game)
    {
        lock (_gate)
            return _answeredUpTo >= LastSequenceSent && IsRead(login, _login) && IsRead(game, _game);
    }

    private static bool IsRead(NetTcpSocket connection, Bytes bytes) =>
        bytes.IsParsed || connection.m_bEnableBlockRead && bytes.Received + BytesWaiting(connection) >= bytes.Sent;

    private static int BytesWaiting(NetTcpSocket connection)
    {
        try
        {
            return connection.GetSocket()?.Available ?? 0;
        }
        catch (Exception failure) when (failure is ObjectDisposedException or SocketException)
        {
            return 0;
        }
    }

    private void CountBytesOf(NetTcpSocket connection, Bytes bytes)
    {
        connection.logOnRecv = count =>
        {
            lock (_gate)
                bytes.Received += count - NetTcpSocket.ByteCountMark;
        };
        connection.logOnError = code =>
        {
            lock (_gate)
                bytes.Parsed = code == (int)SocketDiagnostic.BufferEmptied ? bytes.Received : bytes.Parsed;
        };
    }

    private readonly record struct Entry(uint CommandId, uint Sequence, int BodyStart, int BodyLength, int BytesSent);

    /// <summary>What one connection's server has sent since the last frame, and what of it the client has read.</summary>
    private sealed class Bytes
    {
        public long Sent;
        public long Received;
        public long Parsed;

        public bool IsParsed => Parsed >= Sent;

        public void Clear() => (Sent, Received, Parsed) = (0, 0, 0);

        public override string ToString() => $"{Sent} bytes sent, {Received} received, {Parsed} parsed";
    }
}

/// <summary>One request that a local server has dealt with, its body, and how many bytes it sent in return.</summary>
public sealed record RecordedRequest(uint CommandId, uint Sequence, byte[] Body, int BytesSent);
