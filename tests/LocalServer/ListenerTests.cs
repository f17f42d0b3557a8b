using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Runtime.InteropServices;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

public sealed partial class ListenerTests
{
    [Fact]
    public void A_stopped_port_is_kept_once_a_copy_of_its_socket_closes_and_named_when_the_copy_stays()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var warnings = new ConcurrentQueue<string>();
        using var digest = new WarningDigest(warnings.Enqueue, TimeSpan.Zero, TimeProvider.System);

        // A program started as the listener closes has such a copy, still listening, until it has begun.
        var (listener, held) = StopWithCopy(digest, closedAfter: TimeSpan.FromMilliseconds(100));
        using (held)
        {
            Assert.NotNull(held);
            using var other = NewSocket();
            var taking = Assert.Throws<SocketException>(() =>
            {
                other.Bind(new IPEndPoint(IPAddress.Loopback, listener.Port));
                other.Listen();
            });
            Assert.Equal(SocketError.AddressAlreadyInUse, taking.SocketErrorCode);
        }
        Assert.Empty(warnings);

        var (stuck, none) = StopWithCopy(digest, closedAfter: null);
        Assert.Null(none);
        Assert.Contains($"Port {stuck.Port} could not be kept", Assert.Single(warnings));
    }

    private static Listener Listen(WarningDigest warnings) => new(0, null, 1, (_, _) => Task.CompletedTask, warnings);

    /// <summary>
    /// Stops a new listener while a copy of its socket is open, closed after a while or once the stop is over. A stop
    /// that comes while the listener is still making its first wait for a connection has the runtime shut the socket
    /// down, the copy with it, which leaves nothing to show: such a stop is made again with a new listener.
    /// </summary>
    private static (Listener Stopped, Socket? Held) StopWithCopy(WarningDigest warnings, TimeSpan? closedAfter)
    {
        const int Tries = 20;
        for (var i = 0; i < Tries; i++)
        {
            var listener = Listen(warnings);
            var copy = CopyOfSocket(listener);
            var listenedToTheEnd = false;
            var closer = new Thread(() =>
            {
                Thread.Sleep(closedAfter ?? TimeSpan.Zero);
                listenedToTheEnd = IsListening(copy);
                close(copy);
            });
            if (closedAfter is not null)
                closer.Start();
            var held = listener.StopAndHold();
            if (closedAfter is null)
                closer.Start();
            closer.Join();
            if (listenedToTheEnd)
                return (listener, held);
            held?.Dispose();
        }
        throw new InvalidOperationException($"The listening socket was shut down by each of {Tries} stops.");
    }

    private static int CopyOfSocket(Listener listener)
    {
        var socket = (Socket)
            typeof(Listener).GetField("_socket", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(listener)!;
        // Closed on exec, so that a program another test starts meanwhile keeps no copy of its own.
        return fcntl((int)socket.Handle, DuplicateClosedOnExec, 0);
    }

    private static bool IsListening(int descriptor)
    {
        var length = sizeof(int);
        return getsockopt(descriptor, SocketLevel, AcceptsConnections, out var isListening, ref length) == 0
            && isListening != 0;
    }

    private const int DuplicateClosedOnExec = 1030;
    private const int SocketLevel = 1;
    private const int AcceptsConnections = 30;

    private static Socket NewSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    [LibraryImport("libc")]
    private static partial int fcntl(int descriptor, int command, int argument);

    [LibraryImport("libc")]
    private static partial int getsockopt(int descriptor, int level, int name, out int value, ref int length);

    [LibraryImport("libc")]
    private static partial int close(int descriptor);
}
