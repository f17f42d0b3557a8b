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
        var listener = Listen(digest);
        var lingering = CopyOfSocket(listener);
        var begun = new Thread(() =>
        {
            Thread.Sleep(100);
            close(lingering);
        });
        begun.Start();
        using (var held = listener.StopAndHold())
        {
            begun.Join();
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

        var stuck = Listen(digest);
        var staying = CopyOfSocket(stuck);
        Assert.Null(stuck.StopAndHold());
        close(staying);
        Assert.Contains($"Port {stuck.Port} could not be kept", Assert.Single(warnings));
    }

    private static Listener Listen(WarningDigest warnings) => new(0, null, 1, (_, _) => Task.CompletedTask, warnings);

    private static int CopyOfSocket(Listener listener)
    {
        var socket = (Socket)
            typeof(Listener).GetField("_socket", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(listener)!;
        // Closed on exec, so that a program another test starts meanwhile keeps no copy of its own.
        return fcntl((int)socket.Handle, DuplicateClosedOnExec, 0);
    }

    private const int DuplicateClosedOnExec = 1030;

    private static Socket NewSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    [LibraryImport("libc")]
    private static partial int fcntl(int descriptor, int command, int argument);

    [LibraryImport("libc")]
    private static partial int close(int descriptor);
}
