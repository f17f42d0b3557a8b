using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.LocalServer;

/// <summary>A loopback port that serves its connections on the thread pool, as many at a time as the limits allow.
/// A failure ends that connection alone.</summary>
internal sealed class Listener : IDisposable
{
    private readonly Socket _socket;
    private readonly Dictionary<Socket, Task> _connections = [];
    private readonly Func<Stream, CancellationToken, Task> _serve;
    private readonly WarningDigest _warnings;
    private readonly int _mostConnections;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _acceptor;

    /// <param name="port">0 takes a free one.</param>
    /// <param name="held">What <see cref="StopAndHold"/> gave for that port, if anything.</param>
    /// <param name="serve">Serves one connection until it ends or the token says stop.</param>
    public Listener(
        int port,
        Socket? held,
        int mostConnections,
        Func<Stream, CancellationToken, Task> serve,
        WarningDigest warnings
    )
    {
        (_serve, _warnings, _mostConnections) = (serve, warnings, mostConnections);
        _socket = held is null ? Open(port) : TakeBack(held);
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        _acceptor = Task.Run(AcceptAllAsync);
    }

    public int Port { get; }

    // Ports that systems hand out on their own (to a bind on port 0 and to every outgoing connection) start at 32768
    // on Linux and at 49152 elsewhere. A free port is taken below them: once the servers stop, a port of that range
    // can go to any other program before they start again on it, while one below it goes only to a program that
    // names it.
    private const int FirstChosenPort = 10000;
    private const int ChosenPorts = 22000;
    private const int Tries = 64;

    // On Linux the runtime binds every socket with address reuse, which lets another socket bind a port that is held
    // without listening, and listen on it. A held port turns its reuse off, so that such a listen fails, and on again
    // before it listens itself, as the connections it served last may still linger on the port.
    private const int SocketLevel = 1;
    private const int ReuseAddress = 2;

    // A program started at the moment the listener closes has a copy of its socket, still listening, until that
    // program has begun: the game starts programs of its own, and so may the process that runs the servers.
    private static readonly TimeSpan HoldPatience = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Stops serving, and keeps the port bound without listening until a new listener takes it back: connections to it
    /// are refused meanwhile, as to a server that is down, and no other program can start listening on it. None, with a
    /// warning, when the port could not be kept.
    /// </summary>
    public Socket? StopAndHold()
    {
        Dispose();
        var held = NewSocket();
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                held.Bind(new IPEndPoint(IPAddress.Loopback, Port));
                break;
            }
            catch (SocketException failure)
                when (failure.SocketErrorCode is SocketError.AddressAlreadyInUse && waited.Elapsed < HoldPatience)
            {
                Thread.Sleep(1);
            }
            catch (SocketException failure)
            {
                held.Dispose();
                _warnings.Warn($"Port {Port} could not be kept while the server is stopped: {failure.Message}");
                return null;
            }
        }
        SetAddressReuse(held, false);
        return held;
    }

    /// <summary>Listens on <paramref name="port"/>, or with 0 on a free one below the ports handed out on their own.</summary>
    private static Socket Open(int port)
    {
        if (port == 0)
        {
            var start = Random.Shared.Next(ChosenPorts);
            for (var i = 0; i < Tries; i++)
            {
                var socket = NewSocket();
                try
                {
                    socket.Bind(new IPEndPoint(IPAddress.Loopback, FirstChosenPort + (start + i) % ChosenPorts));
                    // Another game's stopped server may hold the port: then the bind can pass, and the listen fails.
                    socket.Listen();
                    return socket;
                }
                catch (SocketException failure)
                    when (failure.SocketErrorCode is SocketError.AddressAlreadyInUse or SocketError.AccessDenied)
                {
                    // Taken by another program: try the next one.
                    socket.Dispose();
                }
            }
        }
        return Listen(NewSocket(), new IPEndPoint(IPAddress.Loopback, port));
    }

    private static Socket TakeBack(Socket held)
    {
        SetAddressReuse(held, true);
        return Listen(held, null);
    }

    private static Socket Listen(Socket socket, IPEndPoint? bindTo)
    {
        try
        {
            if (bindTo is not null)
                socket.Bind(bindTo);
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static Socket NewSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    private static void SetAddressReuse(Socket socket, bool isOn)
    {
        if (OperatingSystem.IsLinux())
            socket.SetRawSocketOption(SocketLevel, ReuseAddress, BitConverter.GetBytes(isOn ? 1 : 0));
    }

    /// <summary>How many connections are being served now.</summary>
    public int OpenConnections
    {
        get
        {
            lock (_connections)
                return _connections.Count;
        }
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _socket.Dispose();
        _acceptor.Wait();

        KeyValuePair<Socket, Task>[] open;
        lock (_connections)
            open = [.. _connections];
        foreach (var (connection, _) in open)
            connection.Dispose();
        Task.WaitAll([.. open.Select(pair => pair.Value)]);
        _stopping.Dispose();
    }

    private async Task AcceptAllAsync()
    {
        try
        {
            while (true)
                Admit(await _socket.AcceptAsync(_stopping.Token));
        }
        catch (Exception failure)
            when (failure is SocketException or ObjectDisposedException or OperationCanceledException)
        {
            if (!_stopping.IsCancellationRequested)
                _warnings.Warn($"Port {Port} takes no more connections: {failure.Message}");
        }
    }

    private void Admit(Socket connection)
    {
        lock (_connections)
        {
            if (_connections.Count < _mostConnections)
            {
                // Registered before it runs, so that a quick hang-up cannot remove it first.
                var served = new TaskCompletionSource();
                _connections[connection] = served.Task;
                _ = Task.Run(() => ServeAsync(connection, served));
                return;
            }
        }
        connection.Dispose();
        _warnings.Warn($"Refused a connection on port {Port}: {_mostConnections} are open already.");
    }

    private async Task ServeAsync(Socket connection, TaskCompletionSource served)
    {
        try
        {
            connection.NoDelay = true;
            await using var link = new NetworkStream(connection);
            await _serve(link, _stopping.Token);
        }
        catch (Exception failure)
        {
            var hasHungUp = failure is IOException { InnerException: SocketException } or SocketException;
            if (!_stopping.IsCancellationRequested && !hasHungUp)
                _warnings.Warn($"Closed a connection on port {Port}: {failure.Message}");
        }
        finally
        {
            connection.Dispose();
            lock (_connections)
                _connections.Remove(connection);
            served.SetResult();
        }
    }
}
