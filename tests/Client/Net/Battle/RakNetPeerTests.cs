/*
 * Exercises RakNetPeer through the replaceable static RakNetWrapper.Library. Three tests install
 * ManagedRakNet and use real loopback UDP, with a clock that is either a stopwatch or a number the
 * test advances. The fourth installs ScriptedLibrary, which hands over queued notifications as
 * unmanaged structures. Events and packets reach the callbacks only while a receive method is
 * being called, so tests keep polling the peers until the expected result appears. The library
 * must be installed before a peer is created, and Dispose puts the previous one back.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using CsCheck;

namespace SnakeArena.Tests;

/// <summary>The peer binding over the small UDP peer library, and over a scripted one for the edge cases.</summary>
public sealed class RakNetPeerTests : IDisposable
{
    private const string Host = "127.0.0.1";

    /// <summary>
    /// Taken before the test body replaces the static library, so Dispose can restore it for
    /// whatever runs next.
    /// </summary>
    private readonly IRakNetLibrary? _library = RakNetWrapper.Library;

    public void Dispose() => RakNetWrapper.Library = _library;

    [Fact]
    public void Two_peers_connect_exchange_packets_by_every_poll_and_close()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The library reads its time from this delegate, so connection timing follows the
        // stopwatch.
        RakNetWrapper.Library = new ManagedRakNet(() => clock.ElapsedMilliseconds);
        var (server, client) = (RakNetPeer.Create()!, RakNetPeer.Create()!);
        var events = new List<string>();
        foreach (var (peer, name) in new[] { (server, "server"), (client, "client") })
        {
            peer.evt_OnConnected = (conn, reason) => events.Add($"{name} connected {reason}");
            peer.evt_OnClosed = (conn, reason) => events.Add($"{name} closed {reason}");
        }
        var port = StartOnAFreePort(server);
        Assert.Equal(StartupResult.RAKNET_ALREADY_STARTED, server.Startup(Host, 1, 4));
        Assert.Equal((Host, port), (server.HostIp, server.HostPort));
        server.SetMaximumIncomingConnections(2);
        Assert.Equal(StartupResult.RAKNET_STARTED, client.Startup(Host, 0, 1));
        Assert.Equal(ConnectionAttemptResult.CONNECTION_ATTEMPT_STARTED, client.Connect(Host, port, 20, 250, 0));

        // Both ends are polled in turn because connecting needs an exchange, and neither peer
        // makes progress on its own.
        ScriptedServer.Await(
            () => events.Count == 2,
            () =>
            {
                client.ReceiveCycle(null);
                server.ReceiveCycle(null);
            }
        );
        // Either side may report first, so the events are sorted before comparing.
        Assert.Equal(["client connected 0", "server connected 0"], events.Order());
        Assert.Equal(ConnectionState.IS_CONNECTED, client.GetConnectionState(0));
        // Only connection 0 exists. An index without a connection reads as not connected instead
        // of throwing.
        Assert.Equal(ConnectionState.IS_NOT_CONNECTED, client.GetConnectionState(1));
        Assert.InRange(client.GetAveragePing(0), 0, 1000);
        // An address with no connection gets a ping of 1000, the same value that caps a measured
        // ping.
        Assert.Equal(1000, client.GetAveragePing(Host, 1));

        var received = new List<(int cmd, int length, int bufferLength)>();
        OnPacketReceived take = (ip, fromPort, cmd, data, length) => received.Add((cmd, length, data.Length));
        // The plain 0 selects the overload that takes a connection index; the calls below pass a
        // ulong guid instead. A result other than 0 means the packet was accepted.
        Assert.NotEqual(
            0u,
            client.Send([134, 1, 2], 3, 0, PacketPriority.HIGH_PRIORITY, PacketReliability.RELIABLE, 0, false, 0)
        );
        var large = new byte[5000];
        // The first byte of the data comes back as cmd in the receive callback and is counted in
        // the length.
        large[0] = 135;
        var sent = client.Send(
            large,
            large.Length,
            client.Connections[0].guid,
            PacketPriority.HIGH_PRIORITY,
            PacketReliability.RELIABLE,
            0,
            false,
            0
        );
        Assert.NotEqual(0u, sent);
        // No connection has this guid, so nothing is sent and the result is 0.
        Assert.Equal(
            0u,
            client.Send(large, 1, 12345ul, PacketPriority.HIGH_PRIORITY, PacketReliability.RELIABLE, 0, false, 0)
        );
        ScriptedServer.Await(() => received.Count == 2, () => server.ReceivePacket(take));
        // The buffer passed to the callback can be longer than the packet: 3 bytes arrive in one
        // of 4096 and 5000 bytes in one of 8192. A handler must go by length, not data.Length.
        Assert.Equal([(134, 3, 4096), (135, 5000, 8192)], received);

        server.mCB = take;
        server.Broadcast(
            [136, 9],
            2,
            [server.Connections[0].guid],
            PacketPriority.HIGH_PRIORITY,
            PacketReliability.UNRELIABLE,
            0,
            0
        );
        // ReceiveCycle2 takes no callback argument and delivers through mCB, so this must be set
        // before polling with it.
        client.mCB = take;
        ScriptedServer.Await(() => received.Count == 3, client.ReceiveCycle2);
        Assert.Equal((136, 2), (received[2].cmd, received[2].length));

        client.CloseConnection(Host, port, true, 0, PacketPriority.HIGH_PRIORITY);
        // Closing only starts the process. The entry stays in Connections until a later receive
        // cycle handles the closing notification.
        Assert.Single(client.Connections);
        ScriptedServer.Await(
            () => events.Count == 4,
            () =>
            {
                client.ReceiveCycle(null);
                server.ReceiveCycle(null);
            }
        );
        Assert.Equal(["client closed 2", "server closed 2"], events[2..].Order());
        Assert.Empty(client.Connections);

        client.Shutdown(0, 0, PacketPriority.HIGH_PRIORITY);
        // After Shutdown the peer object still accepts calls, but each reports failure through its
        // return value: an invalid parameter, 0 or false.
        Assert.Equal(ConnectionAttemptResult.INVALID_PARAMETER, client.Connect(Host, port, 1, 1, 0));
        Assert.Equal(0u, client.Send([1], 1, 0, PacketPriority.HIGH_PRIORITY, PacketReliability.RELIABLE, 0, false, 0));
        Assert.False(client.ReceivePacket(take));
        // Renew starts the peer again after a shutdown, whereas Release gives up the handle and
        // leaves it at -1.
        client.Renew();
        Assert.True(client.Started);
        client.Release();
        Assert.Equal(-1, client.Handle);
        server.Shutdown(0, 0, PacketPriority.HIGH_PRIORITY);
        server.Release();
    }

    [Fact]
    public void Random_datagrams_from_anyone_are_taken_or_ignored_and_the_peer_goes_on()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        RakNetWrapper.Library = new ManagedRakNet(() => clock.ElapsedMilliseconds);
        var server = RakNetPeer.Create()!;
        var port = StartOnAFreePort(server);
        server.SetMaximumIncomingConnections(2);
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // Random input may produce a delivered packet, but its length must be at least 1 and fit
        // the buffer.
        OnPacketReceived take = (_, _, _, data, length) => Assert.InRange(length, 1, data.Length);

        // The peers' mark, a kind that may or may not exist, then anything: a guid, part of one, a payload.
        Gen.Select(Gen.Byte[1, 12], Gen.Byte.Array[0, 48], Gen.Bool, Gen.ULong[0, 3])
            .SampleSeeded(
                (kind, rest, isMarked, guid) =>
                {
                    byte[] datagram =
                        rest.Length >= 8 && guid < 3
                            ? [isMarked ? (byte)0x52 : kind, kind, .. BitConverter.GetBytes(guid), .. rest[8..]]
                            : [isMarked ? (byte)0x52 : kind, kind, .. rest];
                    stranger.Send(datagram, datagram.Length, Host, port);
                    // All three receive methods run after each datagram, so an exception from any
                    // of them fails the sample.
                    server.ReceiveCycle(take);
                    server.ReceivePacket(take);
                    server.ReceiveCycle2();
                },
                seed: "0Hq2Wn6Zt4Ee",
                iter: 300
            );

        // Whatever came before, the peer still answers a connection request, with a place or without one.
        byte[] request = [0x52, 1, .. BitConverter.GetBytes(99ul)];
        stranger.Send(request, request.Length, Host, port);
        var answered = false;
        ScriptedServer.Await(
            () => answered,
            () =>
            {
                server.ReceiveCycle(take);
                // Draining everything that has arrived lets a matching reply be found behind other
                // ones. Kinds 2 to 4 count as an answer.
                while (stranger.Available > 0)
                    answered |= stranger.Receive(ref Unused) is [0x52, >= 2 and <= 4, ..];
            }
        );
    }

    /// <summary>
    /// UdpClient.Receive writes the sender's address to a ref argument, and the lambda has no use
    /// for it.
    /// </summary>
    private static IPEndPoint? Unused;

    [Fact]
    public void An_unanswered_connect_fails_after_its_attempts()
    {
        var now = 0L;
        RakNetWrapper.Library = new ManagedRakNet(() => now);
        // A bound socket that never replies keeps the attempts unanswered and lets the test count
        // them afterwards.
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var client = RakNetPeer.Create()!;
        var errors = new List<int>();
        client.evt_OnError = (conn, reason) => errors.Add(reason);
        client.Startup(Host, 0, 1);
        client.Connect(Host, (ushort)((IPEndPoint)silent.Client.LocalEndPoint!).Port, 2, 20, 0);
        for (; errors.Count == 0 && now < 1000; now += 10)
            client.ReceiveCycle(null);

        Assert.Equal([(int)RakNetPeer.E_CONN_NOTIFY_REASON.eReason_ConnectAttemptFailed], errors);
        // Two attempts 20 ms apart run out when the clock reads 40. The loop then adds its last 10
        // before it sees the error, which gives 50.
        Assert.Equal(50, now);
        // Each attempt left one datagram at the silent socket. Receive blocks until one is there,
        // so both must have been sent.
        for (var i = 0; i < 2; i++)
        {
            IPEndPoint? from = null;
            silent.Receive(ref from);
        }
    }

    [Fact]
    public void Notifications_keep_one_entry_per_guid_and_name_their_reason()
    {
        var library = new ScriptedLibrary();
        RakNetWrapper.Library = library;
        var peer = RakNetPeer.Create()!;
        peer.Startup(Host, 7000, 2);
        var events = new List<string>();
        peer.evt_OnConnected = (conn, reason) => events.Add($"connected {conn!.guid} {reason}");
        peer.evt_OnClosed = (conn, reason) => events.Add($"closed {conn!.guid} {reason}");
        peer.evt_OnError = (conn, reason) => events.Add($"error {reason}");

        // Guid 5 is announced twice and both announcements raise an event, but only one entry may
        // be kept. Otherwise its single closing below would leave one behind and Connections would
        // not be empty.
        library.Queue(5, 19);
        library.Queue(5, 19);
        library.Queue(6, 16);
        library.Queue(5, 22);
        library.Queue(6, 21);
        // Guid 9 never connected, so its closing raises no event. That is why eight queued packets
        // give seven events.
        library.Queue(9, 21);
        library.Queue(0, 17);
        library.Queue(0, 18);
        peer.ReceiveCycle(null);

        Assert.Equal(
            ["connected 5 0", "connected 5 0", "connected 6 0", "closed 5 1", "closed 6 2", "error 4", "error 3"],
            events
        );
        Assert.Empty(peer.Connections);

        library.Queue(7, 19);
        peer.ReceiveCycle(null);
        library.Ping = 1500;
        // Connection 0 is now guid 7. The library reports 1500 and the peer limits it to 1000.
        Assert.Equal(1000, peer.GetAveragePing(0));
        peer.Broadcast([1], 1, [], PacketPriority.HIGH_PRIORITY, PacketReliability.RELIABLE, 0, 0);
        // With an empty guid list the peer returns without calling the library at all.
        Assert.Equal(0, library.Broadcasts);

        // Without a library a call must fail with an exception that names the missing entry point.
        RakNetWrapper.Library = null;
        var missing = Assert.Throws<NotSupportedException>(() => peer.GetAveragePing(0));
        Assert.Contains(nameof(RakNetWrapper.RkN_GetAveragePing), missing.Message);
    }

    /// <summary>Starts the peer on a port that was free a moment ago, and on another if something took it since.</summary>
    private static ushort StartOnAFreePort(RakNetPeer peer)
    {
        // The probe has to be closed before Startup can bind its port, and in that gap something
        // else may take it. Only that result is retried, up to ten attempts in all; any other
        // failure ends the test at the assertion.
        for (var attempt = 0; ; attempt++)
        {
            ushort port;
            using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
                port = (ushort)((IPEndPoint)probe.Client.LocalEndPoint!).Port;
            var started = peer.Startup(Host, port, 4);
            if (started != StartupResult.SOCKET_PORT_ALREADY_IN_USE || attempt == 9)
            {
                Assert.Equal(StartupResult.RAKNET_STARTED, started);
                return port;
            }
        }
    }

    /// <summary>Hands out the packets a test queues, one list per receive cycle.</summary>
    private sealed class ScriptedLibrary : IRakNetLibrary
    {
        private readonly List<_Packet_t> _queued = [];
        /// <summary>
        /// Packets carry their address as a pointer to unmanaged text, so one copy is made here and
        /// shared by all queued packets.
        /// </summary>
        private readonly nint _ip = Marshal.StringToCoTaskMemUTF8(Host);

        public int Ping { get; set; }
        public int Broadcasts { get; private set; }

        public void Queue(ulong guid, byte command) =>
            _queued.Add(
                new _Packet_t
                {
                    guid = guid,
                    control_cmd = command,
                    source_ip = _ip,
                    source_port = 7001,
                }
            );

        /// <summary>
        /// Builds what the peer expects from a native library: a list structure pointing to an
        /// array of pointers, each leading to one packet. An empty queue returns 0, meaning no
        /// list.
        /// </summary>
        public nint RkN_ReceiveCycle(int handle, int packetRetrieveLimit)
        {
            if (_queued.Count == 0)
                return 0;
            var pointers = Marshal.AllocHGlobal(IntPtr.Size * _queued.Count);
            for (var i = 0; i < _queued.Count; i++)
            {
                var packet = Marshal.AllocHGlobal(Marshal.SizeOf<_Packet_t>());
                Marshal.StructureToPtr(_queued[i], packet, false);
                // The pointers lie side by side, so packet i goes at i times the pointer size.
                Marshal.WriteIntPtr(pointers, i * IntPtr.Size, packet);
            }
            var list = Marshal.AllocHGlobal(Marshal.SizeOf<_Packet_List_t>());
            Marshal.StructureToPtr(new _Packet_List_t { ppPktList = pointers, amount = _queued.Count }, list, false);
            // Emptying the queue ensures that each packet is delivered in one cycle only.
            _queued.Clear();
            return list;
        }

        public int RkN_GetAveragePing(int handle, ulong guid) => Ping;

        /// <summary>
        /// Only counts calls, which lets a test see whether the peer reached the library.
        /// </summary>
        public void RkN_Broadcast(
            int handle,
            byte[] data,
            int length,
            int priority,
            int reliability,
            sbyte orderingChannel,
            nint guids,
            int amount,
            int forceReceiptNumber
        ) => Broadcasts++;

        public int RkN_CreatePeer() => 1;

        public int RkN_Startup(int handle, string ip, ushort port, uint maxConnections) => 0;

        public void RkN_Initialize() { }

        public void RkN_Initialize2(nint settings) { }

        public void RkN_Uninitialize() { }

        public void RkN_SetMaximumIncomingConnections(int handle, ushort numberAllowed) { }

        public int RkN_Connect(int handle, string host, ushort port, uint attempts, uint interval, uint timeout) => 0;

        public uint RkN_Send(
            int handle,
            byte[] data,
            int length,
            int priority,
            int reliability,
            sbyte channel,
            ulong guid,
            int broadcast,
            int receipt
        ) => 1;

        public uint RkN_SendWithZip(
            int handle,
            byte[] data,
            int length,
            int priority,
            int reliability,
            sbyte channel,
            ulong guid,
            int broadcast,
            int receipt
        ) => 1;

        public void RkN_CloseConnection(int handle, ulong guid, int notify, byte channel, int priority) { }

        public void RkN_Shutdown(int handle, int blockDuration, byte channel, int priority) { }

        public void RkN_ReleaseClient(int handle) { }

        public int RkN_GetConnectionState(int handle, ulong guid) => 2;

        /// <summary>
        /// Both other receive calls report nothing, so queued packets come out only through
        /// RkN_ReceiveCycle.
        /// </summary>
        public nint RkN_Receive(int handle) => 0;

        public nint RkN_ReceiveCycle2(int handle, int packetRetrieveLimit) => 0;

        public void RkN_ReleasePacketList(nint list) { }

        public void RkN_EnableZip(int enable) { }

        public bool RkN_IsZipEnabled() => false;

        public void RkN_SetZipControlCode(int iControlCode) { }

        public int RkN_GetZipControlCode() => 0;

        public uint RkN_GetNativeMemoryUsage() => 0;
    }
}
