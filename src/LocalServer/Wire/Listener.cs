using System.Net;
using System.Net.Sockets;

namespace SnakeArena.LocalServer;

/// <summary>A loopback port that serves its connections on the thread pool, as many at a time as the limits allow.
/// A failure ends that connection alone.</summary>
internal sealed class Listener : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Dictionary<Socket, Task> _connections = [];
    private readonly Func<Stream, CancellationToken, Task> _serve;
    private readonly WarningDigest _warnings;
    private readonly int _mostConnections;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _acceptor;

    /// <param name="port">0 takes a free one.</param>
    /// <param name="serve">Serves one connection until it ends or the token says stop.</param>
    public Listener(int port, int mostConnections, Func<Stream, CancellationToken, Task> serve, WarningDigest warnings)
    {
        (_serve, _warnings, _mostConnections) = (serve, warnings, mostConnections);
        Bind(_socket, port);
        _socket.Listen();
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

    /// <summary>Binds to <paramref name="port"/>, or with 0 to a free one below the ports handed out on their own.</summary>
    private static void Bind(Socket socket, int port)
    {
        if (port == 0)
        {
            var start = Random.Shared.Next(ChosenPorts);
            for (var i = 0; i < Tries; i++)
            {
                try
                {
                    socket.Bind(new IPEndPoint(IPAddress.Loopback, FirstChosenPort + (start + i) % ChosenPorts));
                    return;
                }
                catch (SocketException failure)
                    when (failure.SocketErrorCode is SocketError.AddressAlreadyInUse or SocketError.AccessDenied)
                {
                    // Taken by another program: try the next one.
                }
            }
        }
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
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
