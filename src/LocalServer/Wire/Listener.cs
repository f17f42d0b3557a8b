using System.Net;
using System.Net.Sockets;

namespace SnakeArena.LocalServer;

/// <summary>A loopback port that serves each connection on a thread of its own. A failure ends that connection alone.</summary>
internal sealed class Listener : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Dictionary<Socket, Thread> _connections = [];
    private readonly Action<Stream> _serve;
    private readonly Action<string> _warn;
    private readonly Thread _acceptor;
    private volatile bool _isStopping;

    /// <param name="port">0 takes a free one.</param>
    public Listener(int port, Action<Stream> serve, Action<string> warn)
    {
        (_serve, _warn) = (serve, warn);
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        _socket.Listen();
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        _acceptor = StartThread(AcceptAll);
    }

    public int Port { get; }

    public void Dispose()
    {
        _isStopping = true;
        _socket.Dispose();
        _acceptor.Join();

        KeyValuePair<Socket, Thread>[] open;
        lock (_connections)
            open = [.. _connections];
        foreach (var (connection, thread) in open)
        {
            connection.Dispose();
            thread.Join();
        }
    }

    private Thread StartThread(ThreadStart work)
    {
        var thread = new Thread(work) { IsBackground = true, Name = $"Local server {Port}" };
        thread.Start();
        return thread;
    }

    private void AcceptAll()
    {
        try
        {
            while (true)
            {
                var connection = _socket.Accept();
                lock (_connections)
                    _connections[connection] = StartThread(() => Serve(connection));
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            if (!_isStopping)
                _warn($"Port {Port} takes no more connections: {failure.Message}");
        }
    }

    private void Serve(Socket connection)
    {
        try
        {
            connection.NoDelay = true;
            using var link = new NetworkStream(connection);
            _serve(link);
        }
        catch (Exception failure)
        {
            var hasHungUp = failure is IOException { InnerException: SocketException };
            if (!_isStopping && !hasHungUp)
                _warn($"Closed a connection on port {Port}: {failure.Message}");
        }
        finally
        {
            connection.Dispose();
            lock (_connections)
                _connections.Remove(connection);
        }
    }
}
