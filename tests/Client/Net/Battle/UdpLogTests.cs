/*
 * Sends log texts over loopback UDP and reads them back, to show that the first address given to
 * InitLog decides for good where datagrams go, even if that first call failed.
 */
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Tests;

public sealed class UdpLogTests
{
    [Fact]
    public void Log_texts_go_as_single_datagrams_to_the_first_address_only()
    {
        using var first = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var second = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var sender = new UdpLogPlugin();
        // Sends before InitLog must vanish quietly; otherwise the first receive below would not be
        // "héllo".
        sender.SendLog([1, 2, 3]);
        sender.Error("before");

        sender.InitLog("127.0.0.1", PortOf(first));
        // An empty text sends no datagram.
        sender.Error("");
        sender.Error("héllo");
        // The second call changes the reported port but not the destination.
        sender.InitLog("127.0.0.1", PortOf(second));
        Assert.Equal(PortOf(second), sender.ServerPort);
        sender.Error("still first");

        Assert.Equal("héllo", Receive(first));
        Assert.Equal("still first", Receive(first));
        Assert.Equal(0, second.Available);
    }

    [Fact]
    public void A_first_address_that_is_not_numeric_fails_and_later_sends_do_nothing()
    {
        var sender = new UdpLog();
        Assert.Throws<FormatException>(() => sender.InitLog("logs.invalid", 9));
        sender.InitLog("127.0.0.1", 9);
        sender.SendLog([1]);
    }

    private static int PortOf(UdpClient client) => ((IPEndPoint)client.Client.LocalEndPoint!).Port;

    private static string Receive(UdpClient client)
    {
        // A lost datagram then fails the test after 30 seconds instead of blocking it.
        client.Client.ReceiveTimeout = 30_000;
        IPEndPoint? from = null;
        return System.Text.Encoding.UTF8.GetString(client.Receive(ref from));
    }
}
