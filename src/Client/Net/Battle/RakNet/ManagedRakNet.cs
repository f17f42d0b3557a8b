/*
 * Implements the flat peer functions with managed UDP sockets, where each handle names a Peer
 * owning one socket, its remotes, its connection attempts and a queue of arrivals. A caller
 * creates a peer, starts it, then connects or allows incoming connections. Nothing runs in the
 * background: each receive call frees the peer's previously returned blocks, drains the socket,
 * runs the attempt and ping timers, and then copies queued arrivals into native memory. Connecting
 * therefore makes no progress, and remotes are neither pinged nor timed out, unless the caller
 * keeps polling. Apart from the byte counter, shared state has no locking.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>
/// A small peer library over UDP: connection requests and answers, user messages as single datagrams, disconnection
/// notices and pings. Every datagram is the mark byte, its kind and the sender's 64-bit guid; user messages follow
/// with their bytes. Delivery is best effort whatever reliability is asked for. Polled by the receive calls.
/// </summary>
internal sealed class ManagedRakNet : IRakNetLibrary
{
    private const byte Mark = 0x52;
    /// <summary>
    /// The kinds are wire values, so both ends must use the same numbers. Take has no default case,
    /// so a datagram of any other kind is ignored, though it still counts as a sign of life from a
    /// known remote.
    /// </summary>
    private const byte KindRequest = 1;
    private const byte KindAccept = 2;
    private const byte KindAlready = 3;
    private const byte KindNoRoom = 4;
    private const byte KindData = 5;
    private const byte KindDisconnect = 6;
    private const byte KindPing = 7;
    private const byte KindPong = 8;
    /// <summary>
    /// One mark byte, one kind byte and eight guid bytes make 1 + 1 + 8 = 10, so a payload starts
    /// at offset 10. Poll drops anything shorter, which lets Take slice without further checks.
    /// </summary>
    private const int HeaderLength = 10;
    /// <summary>
    /// Milliseconds, as are the timeouts. With a timeout of 10,000 a silent remote is pinged about
    /// ten times before it is given up, so a few lost pings do not end a connection.
    /// </summary>
    private const int PingEvery = 1000;
    private const uint DefaultTimeout = 10_000;
    /// <summary>
    /// More than a UDP datagram can carry, so a receive is not cut short by the buffer.
    /// </summary>
    private const int LargestDatagram = 65_536;

    private readonly Dictionary<int, Peer> _peers = [];
    /// <summary>
    /// Heads of the chains handed out by RkN_ReceiveCycle2 and not yet given back. Membership
    /// decides whether RkN_ReleasePacketList may free a pointer.
    /// </summary>
    private readonly HashSet<nint> _chains = [];
    private readonly Random _random = new();
    private uint _maxPeers = RakNetPeer.kMaxPeers;
    /// <summary>
    /// Only counts up, so the handle of a released peer is not given to a later one and a stale
    /// handle finds nothing.
    /// </summary>
    private int _nextHandle;
    private uint _receipt;
    /// <summary>
    /// Bytes requested through Alloc and not yet freed, without the eight-byte size prefix of each
    /// block.
    /// </summary>
    private long _allocated;
    private bool _zip;
    private int _zipCode;

    private readonly Func<long> _clock;

    /// <param name="clock">Milliseconds of a steady clock; the engine's by default.</param>
    public ManagedRakNet(Func<long>? clock = null) => _clock = clock ?? (() => (long)Clock.Elapsed.TotalMilliseconds);

    private long Now => _clock();

    public void RkN_Initialize() { }

    public void RkN_Initialize2(nint settings)
    {
        // A null pointer keeps the default limit. The limit is checked only when a peer is
        // created, so lowering it leaves existing peers alone.
        if (settings != 0)
            _maxPeers = Marshal.PtrToStructure<_Rak_Settings_t>(settings).maxNumberOfPeers;
    }

    public void RkN_Uninitialize() { }

    public int RkN_CreatePeer()
    {
        if (_peers.Count >= _maxPeers)
            return -1;
        var handle = _nextHandle++;
        // Setting the lowest bit keeps the guid from being 0, the value reported as the sender
        // when a connection attempt fails without an answer.
        _peers[handle] = new Peer((ulong)_random.NextInt64() | 1);
        return handle;
    }

    public int RkN_Startup(int handle, string ip, ushort port, uint maxConnections)
    {
        if (!_peers.TryGetValue(handle, out var peer))
            return (int)StartupResult.STARTUP_OTHER_FAILURE;
        if (peer.Socket is not null)
            return (int)StartupResult.RAKNET_ALREADY_STARTED;
        if (maxConnections == 0)
            return (int)StartupResult.INVALID_MAX_CONNECTIONS;
        var address = IPAddress.Any;
        // An empty address binds to every IPv4 interface; anything else must be a literal IP
        // address. The address family of the result also decides the family of the socket.
        if (!string.IsNullOrEmpty(ip) && !IPAddress.TryParse(ip, out address!))
            return (int)StartupResult.INVALID_SOCKET_DESCRIPTORS;
        // Non-blocking, because sending and polling run on the caller's thread: a full send buffer
        // then raises an exception, which Send turns into false, rather than stalling the caller.
        var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        try
        {
            socket.Bind(new IPEndPoint(address, port));
        }
        catch (SocketException exception)
        {
            // The peer gets its socket only after a successful bind, so a failed start must
            // dispose of it here and leaves the peer free to try again, for example with another
            // port.
            socket.Dispose();
            return exception.SocketErrorCode == SocketError.AddressAlreadyInUse
                ? (int)StartupResult.SOCKET_PORT_ALREADY_IN_USE
                : (int)StartupResult.SOCKET_FAILED_TO_BIND;
        }
        (peer.Socket, peer.MaxConnections) = (socket, maxConnections);
        return (int)StartupResult.RAKNET_STARTED;
    }

    public void RkN_SetMaximumIncomingConnections(int handle, ushort numberAllowed)
    {
        // A new peer starts at 0 and refuses every connection request until this is raised. Only
        // new requests are checked, so lowering the number does not drop remotes already
        // connected.
        if (_peers.TryGetValue(handle, out var peer))
            peer.MaxIncoming = numberAllowed;
    }

    /// <summary>
    /// Only registers the attempt; the first request leaves on the next receive call, and the
    /// outcome arrives later as a packet. The return value covers just the immediate checks. The
    /// host must be a literal IP address, since no name lookup is done.
    /// </summary>
    public int RkN_Connect(
        int handle,
        string host,
        ushort port,
        uint sendConnectionAttemptCount,
        uint timeBetweenSendConnectionAttemptsMS,
        uint timeoutTime
    )
    {
        if (!_peers.TryGetValue(handle, out var peer) || peer.Socket is null)
            return (int)ConnectionAttemptResult.INVALID_PARAMETER;
        if (!IPAddress.TryParse(host, out var address))
            return (int)ConnectionAttemptResult.CANNOT_RESOLVE_DOMAIN_NAME;
        var target = new IPEndPoint(address, port);
        if (peer.RemoteAt(target) is not null)
            return (int)ConnectionAttemptResult.ALREADY_CONNECTED_TO_ENDPOINT;
        if (peer.Attempts.Exists(attempt => attempt.Target.Equals(target)))
            return (int)ConnectionAttemptResult.CONNECTION_ATTEMPT_ALREADY_IN_PROGRESS;
        // At least one send and an interval of at least 1 ms are enforced. With 3 sends 500 ms
        // apart, and polls at 0, 500, 1000 and 1500, the first three polls send a request and the
        // fourth reports failure. The timeout applies only once connected, as the longest silence
        // allowed.
        peer.Attempts.Add(
            new Attempt(
                target,
                Math.Max(1, sendConnectionAttemptCount),
                Math.Max(1, timeBetweenSendConnectionAttemptsMS),
                timeoutTime == 0 ? DefaultTimeout : timeoutTime
            )
        );
        return (int)ConnectionAttemptResult.CONNECTION_ATTEMPT_STARTED;
    }

    public uint RkN_Send(
        int handle,
        byte[] data,
        int length,
        int priority,
        int reliability,
        sbyte orderingChannel,
        ulong guid,
        int broadcast,
        int forceReceiptNumber
    )
    {
        if (!_peers.TryGetValue(handle, out var peer) || peer.Socket is null || length <= 0)
            return 0;
        var sent = false;
        foreach (var remote in peer.Remotes.Values)
        {
            // With broadcast set, the guid names the one remote to leave out; otherwise it names
            // the only one to receive the message.
            if (broadcast != 0 ? remote.Guid != guid : remote.Guid == guid)
                sent |= peer.Send(remote.EndPoint, KindData, data.AsSpan(0, length));
        }
        // One receipt per successful call, however many remotes were reached, from a counter
        // shared by all peers. It shows that the socket took at least one datagram, not that
        // anything was delivered.
        return sent ? ++_receipt : 0;
    }

    /// <summary>
    /// Sends exactly what RkN_Send sends; the zip switch and control code are not consulted.
    /// </summary>
    public uint RkN_SendWithZip(
        int handle,
        byte[] data,
        int length,
        int priority,
        int reliability,
        sbyte orderingChannel,
        ulong guid,
        int broadcast,
        int forceReceiptNumber
    ) => RkN_Send(handle, data, length, priority, reliability, orderingChannel, guid, broadcast, forceReceiptNumber);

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
    )
    {
        for (var i = 0; i < amount; i++)
        {
            // The caller supplies amount consecutive 64-bit guids. ReadInt64 is signed, so the
            // unchecked cast keeps the bits of guids above the signed range. A guid that is not
            // connected is skipped, as RkN_Send finds no match.
            var guid = unchecked((ulong)Marshal.ReadInt64(guids, i * sizeof(ulong)));
            RkN_Send(handle, data, length, priority, reliability, orderingChannel, guid, 0, forceReceiptNumber);
        }
    }

    public void RkN_CloseConnection(
        int handle,
        ulong guid,
        int sendDisconnectionNotification,
        byte orderingChannel,
        int disconnectionNotificationPriority
    )
    {
        if (!_peers.TryGetValue(handle, out var peer) || !peer.Remotes.Remove(guid, out var remote))
            return;
        if (sendDisconnectionNotification != 0)
            peer.Send(remote.EndPoint, KindDisconnect, []);
        // The local caller also gets a disconnection packet, the same one it would see had the
        // other end closed, even when no notice was sent.
        peer.Arrive(remote, (byte)RakNetPeer._INTERNAL_CMD.ID_DISCONNECTION_NOTIFICATION);
    }

    public void RkN_Shutdown(int handle, int blockDuration, byte orderingChannel, int disconnectionNotificationPriority)
    {
        if (!_peers.TryGetValue(handle, out var peer))
            return;
        // The notices must go out before Stop, which disposes of the socket and forgets the
        // remotes. Unlike RkN_CloseConnection, this queues no local packets.
        foreach (var remote in peer.Remotes.Values)
            peer.Send(remote.EndPoint, KindDisconnect, []);
        peer.Stop();
    }

    public void RkN_ReleaseClient(int handle)
    {
        if (!_peers.Remove(handle, out var peer))
            return;
        peer.Stop();
        // Pointers from RkN_Receive and RkN_ReceiveCycle die with the peer. Chains from
        // RkN_ReceiveCycle2 are not on this list and must still be given back.
        FreeReturned(peer);
    }

    public int RkN_GetConnectionState(int handle, ulong guid)
    {
        if (_peers.TryGetValue(handle, out var peer) && peer.Remotes.ContainsKey(guid))
            return (int)ConnectionState.IS_CONNECTED;
        return (int)ConnectionState.IS_NOT_CONNECTED;
    }

    /// <summary>
    /// Returns -1 for an unknown peer or remote, and 0 while no pong has been measured yet.
    /// </summary>
    public int RkN_GetAveragePing(int handle, ulong guid) =>
        _peers.TryGetValue(handle, out var peer) && peer.Remotes.TryGetValue(guid, out var remote)
            ? remote.AveragePing
            : -1;

    public nint RkN_Receive(int handle)
    {
        if (Polled(handle) is not { } peer || !peer.Arrived.TryDequeue(out var packet))
            return 0;
        // The packet stays valid until the next receive call of any kind on this handle, or until
        // the peer is released.
        return Keep(peer, ToNative(packet));
    }

    public nint RkN_ReceiveCycle(int handle, int packetRetrieveLimit)
    {
        if (Polled(handle) is not { } peer || peer.Arrived.Count == 0)
            return 0;
        var count = packetRetrieveLimit < 0 ? peer.Arrived.Count : Math.Min(packetRetrieveLimit, peer.Arrived.Count);
        // The limit is a maximum, and a negative one takes everything queued. A limit of 0 still
        // yields a list, with amount 0, so room for one pointer is reserved to avoid an empty
        // block. Array, packets and list are all kept for release at the next poll.
        var pointers = Keep(peer, Alloc(IntPtr.Size * Math.Max(count, 1)));
        for (var i = 0; i < count; i++)
            Marshal.WriteIntPtr(pointers, i * IntPtr.Size, Keep(peer, ToNative(peer.Arrived.Dequeue())));
        var list = Keep(peer, Alloc(Marshal.SizeOf<_Packet_List_t>()));
        Marshal.StructureToPtr(new _Packet_List_t { ppPktList = pointers, amount = count }, list, false);
        return list;
    }

    public nint RkN_ReceiveCycle2(int handle, int packetRetrieveLimit)
    {
        if (Polled(handle) is not { } peer || peer.Arrived.Count == 0)
            return 0;
        var count = packetRetrieveLimit < 0 ? peer.Arrived.Count : Math.Min(packetRetrieveLimit, peer.Arrived.Count);
        nint first = 0,
            last = 0;
        for (var i = 0; i < count; i++)
        {
            // Neither nodes nor packets go through Keep, so the chain outlives later polls and
            // belongs to the caller until released.
            var node = Alloc(Marshal.SizeOf<_Packet_Node_t>());
            Marshal.StructureToPtr(new _Packet_Node_t { pPacket = ToNative(peer.Arrived.Dequeue()) }, node, false);
            // Links the previous node by writing its second pointer-sized field, pNext. This
            // relies on pPacket being the first field of the node, so a change of layout must be
            // matched here.
            if (last != 0)
                Marshal.WriteIntPtr(last, IntPtr.Size, node);
            else
                first = node;
            last = node;
        }
        _chains.Add(first);
        return first;
    }

    public void RkN_ReleasePacketList(nint list)
    {
        // Only the head of an outstanding chain is accepted. A second release, a pointer into the
        // middle of a chain or a list from RkN_ReceiveCycle is ignored rather than freed.
        if (!_chains.Remove(list))
            return;
        for (var node = list; node != 0; )
        {
            // The node is copied out before it is freed, because pNext is needed to go on.
            var current = Marshal.PtrToStructure<_Packet_Node_t>(node);
            FreePacket(current.pPacket);
            Free(node);
            node = current.pNext;
        }
    }

    public void RkN_EnableZip(int enable) => _zip = enable != 0;

    public bool RkN_IsZipEnabled() => _zip;

    public void RkN_SetZipControlCode(int iControlCode) => _zipCode = iControlCode;

    public int RkN_GetZipControlCode() => _zipCode;

    public uint RkN_GetNativeMemoryUsage() => (uint)Math.Min(uint.MaxValue, Interlocked.Read(ref _allocated));

    /// <summary>Frees what the last receive handed out, then reads the socket and runs the timers.</summary>
    private Peer? Polled(int handle)
    {
        if (!_peers.TryGetValue(handle, out var peer))
            return null;
        // Freeing comes first, so everything the caller still holds from the last receive becomes
        // invalid even when nothing new arrives. A stopped peer is still returned, so packets
        // queued before the shutdown can be drained.
        FreeReturned(peer);
        peer.Poll(Now);
        return peer;
    }

    private nint Keep(Peer peer, nint block)
    {
        peer.Returned.Add(block);
        return block;
    }

    private void FreeReturned(Peer peer)
    {
        foreach (var block in peer.Returned)
            Free(block);
        peer.Returned.Clear();
    }

    private nint ToNative(Arrival arrival)
    {
        var ip = Encoding.UTF8.GetBytes(arrival.Ip + "\0");
        var packet = Alloc(Marshal.SizeOf<_Packet_t>() + ip.Length + arrival.Data.Length);
        var ipAt = packet + Marshal.SizeOf<_Packet_t>();
        var dataAt = ipAt + ip.Length;
        Marshal.Copy(ip, 0, ipAt, ip.Length);
        if (arrival.Data.Length > 0)
            Marshal.Copy(arrival.Data, 0, dataAt, arrival.Data.Length);
        Marshal.StructureToPtr(
            new _Packet_t
            {
                guid = arrival.Guid,
                source_ip = ipAt,
                source_port = arrival.Port,
                control_cmd = arrival.Command,
                length = (uint)arrival.Data.Length,
                data = arrival.Data.Length > 0 ? dataAt : 0,
            },
            packet,
            false
        );
        return packet;
    }

    private void FreePacket(nint packet)
    {
        if (packet != 0)
            Free(packet);
    }

    /// <summary>
    /// Stores the size in the eight bytes before the returned pointer, so that Free can correct the
    /// counter without being told the size. The result must be released through Free, since it is
    /// not the address the system allocator returned.
    /// </summary>
    private nint Alloc(int size)
    {
        Interlocked.Add(ref _allocated, size);
        var block = Marshal.AllocHGlobal(size + sizeof(long));
        Marshal.WriteInt64(block, size);
        return block + sizeof(long);
    }

    private void Free(nint block)
    {
        var start = block - sizeof(long);
        Interlocked.Add(ref _allocated, -Marshal.ReadInt64(start));
        Marshal.FreeHGlobal(start);
    }

    private readonly record struct Arrival(ulong Guid, string Ip, ushort Port, byte Command, byte[] Data);

    private sealed class Attempt(IPEndPoint target, uint sends, uint interval, uint timeout)
    {
        public IPEndPoint Target { get; } = target;
        public uint SendsLeft { get; set; } = sends;
        public uint Interval { get; } = interval;
        public uint Timeout { get; } = timeout;
        /// <summary>
        /// Starts at 0, so the first request is due at the first poll.
        /// </summary>
        public long NextAt { get; set; }
    }

    private sealed class Remote(ulong guid, IPEndPoint endPoint, uint timeout, long now)
    {
        public ulong Guid { get; } = guid;
        public IPEndPoint EndPoint { get; } = endPoint;
        public uint Timeout { get; } = timeout;
        /// <summary>
        /// True only for remotes that asked to connect; these alone count against MaxIncoming.
        /// </summary>
        public bool Incoming { get; init; }
        public long LastHeard { get; set; } = now;
        /// <summary>
        /// Starting at the connection time puts the first ping a full PingEvery later.
        /// </summary>
        public long LastPing { get; set; } = now;
        public int AveragePing { get; set; }
    }

    private sealed class Peer(ulong guid)
    {
        private readonly byte[] _datagram = new byte[LargestDatagram];
        private EndPoint _from = new IPEndPoint(IPAddress.Any, 0);

        public ulong Guid { get; } = guid;
        public Socket? Socket { get; set; }
        public uint MaxConnections { get; set; } = 1;
        public ushort MaxIncoming { get; set; }
        public Dictionary<ulong, Remote> Remotes { get; } = [];
        public List<Attempt> Attempts { get; } = [];
        public Queue<Arrival> Arrived { get; } = new();
        /// <summary>
        /// Native blocks lent to the caller until the next poll of this peer.
        /// </summary>
        public List<nint> Returned { get; } = [];

        public Remote? RemoteAt(IPEndPoint endPoint)
        {
            foreach (var remote in Remotes.Values)
            {
                if (remote.EndPoint.Equals(endPoint))
                    return remote;
            }
            return null;
        }

        /// <summary>
        /// Copies guid and address into the arrival, so the packet can still be read after the
        /// remote is removed. It also serves remotes that were never registered, such as refused
        /// ones.
        /// </summary>
        public void Arrive(Remote remote, byte command, byte[]? data = null) =>
            Arrived.Enqueue(
                new Arrival(
                    remote.Guid,
                    remote.EndPoint.Address.ToString(),
                    (ushort)remote.EndPoint.Port,
                    command,
                    data ?? []
                )
            );

        /// <summary>
        /// The header carries this peer's own guid, not the recipient's. False means no socket or a
        /// refused send, for instance a message too large for one datagram; nothing is retried
        /// here.
        /// </summary>
        public bool Send(IPEndPoint to, byte kind, ReadOnlySpan<byte> payload)
        {
            if (Socket is null)
                return false;
            var datagram = new byte[HeaderLength + payload.Length];
            (datagram[0], datagram[1]) = (Mark, kind);
            BinaryPrimitives.WriteUInt64LittleEndian(datagram.AsSpan(2), Guid);
            payload.CopyTo(datagram.AsSpan(HeaderLength));
            try
            {
                Socket.SendTo(datagram, to);
                return true;
            }
            catch (SocketException)
            {
                return false;
            }
        }

        /// <summary>
        /// Leaves Arrived alone, so packets already queued can still be received. With the socket
        /// cleared, the peer may be started again.
        /// </summary>
        public void Stop()
        {
            Socket?.Dispose();
            Socket = null;
            Remotes.Clear();
            Attempts.Clear();
        }

        public void Poll(long now)
        {
            if (Socket is null)
                return;
            while (Socket.Available > 0)
            {
                int length;
                try
                {
                    length = Socket.ReceiveFrom(_datagram, ref _from);
                }
                catch (SocketException)
                {
                    // Ends only this round of reading: the timers below still run, and the next
                    // poll continues with what is left. Some systems report an earlier
                    // undeliverable send as an error here.
                    break;
                }
                if (length >= HeaderLength && _datagram[0] == Mark)
                    Take((IPEndPoint)_from, _datagram.AsSpan(0, length), now);
            }
            // Timers run after the socket is drained, so an answer or sign of life already waiting
            // counts before an attempt fails or a remote is declared lost.
            RunAttempts(now);
            RunRemotes(now);
        }

        private void Take(IPEndPoint from, ReadOnlySpan<byte> datagram, long now)
        {
            var kind = datagram[1];
            var guid = BinaryPrimitives.ReadUInt64LittleEndian(datagram[2..]);
            var payload = datagram[HeaderLength..];
            var known = Remotes.GetValueOrDefault(guid);
            // A known guid speaks only from its own address.
            if (known is not null && !known.EndPoint.Equals(from))
                return;
            if (known is not null)
                known.LastHeard = now;
            switch (kind)
            {
                // The requester repeats its request until an answer gets through, so a repeat
                // means the accept may have been lost. It is sent again without a second
                // connection packet.
                case KindRequest when known is not null:
                    Send(from, KindAccept, []);
                    break;
                case KindRequest:
                    Answer(from, guid, now);
                    break;
                // An accept counts only if this peer has an attempt open to that address. Taking
                // the attempt also stops further requests, and a duplicate accept finds the guid
                // known and does nothing.
                case KindAccept when known is null && TakeAttempt(from) is { } attempt:
                    var accepted = new Remote(guid, from, attempt.Timeout, now);
                    Remotes[guid] = accepted;
                    Arrive(accepted, (byte)RakNetPeer._INTERNAL_CMD.ID_CONNECTION_REQUEST_ACCEPTED);
                    break;
                case KindAlready or KindNoRoom when TakeAttempt(from) is not null:
                    var refused =
                        kind == KindAlready
                            ? RakNetPeer._INTERNAL_CMD.ID_ALREADY_CONNECTED
                            : RakNetPeer._INTERNAL_CMD.ID_NO_FREE_INCOMING_CONNECTIONS;
                    // This remote only carries the guid and address into the packet; it is not
                    // added to Remotes.
                    Arrive(new Remote(guid, from, 0, now), (byte)refused);
                    break;
                case KindData when known is not null && payload.Length > 0:
                    // The first payload byte becomes the command and also stays in the data, so a
                    // 5-byte message arrives with length 5. Empty messages are dropped because
                    // they have no command.
                    Arrive(known, payload[0], payload.ToArray());
                    break;
                case KindDisconnect when known is not null:
                    Remotes.Remove(guid);
                    Arrive(known, (byte)RakNetPeer._INTERNAL_CMD.ID_DISCONNECTION_NOTIFICATION);
                    break;
                case KindPing when known is not null:
                    // The payload is echoed untouched: it is the pinging side's own clock reading,
                    // so the two clocks need not agree.
                    Send(from, KindPong, payload);
                    break;
                case KindPong when known is not null && payload.Length >= sizeof(long):
                    var rtt = (int)Math.Max(0, now - BinaryPrimitives.ReadInt64LittleEndian(payload));
                    // A running average giving the new sample a quarter of the weight: 40 followed
                    // by 80 gives (120 + 80) / 4 = 50. An average of 0 counts as not yet measured
                    // and is replaced outright. Samples include the time both ends waited to be
                    // polled.
                    known.AveragePing = known.AveragePing == 0 ? rtt : (3 * known.AveragePing + rtt) / 4;
                    break;
            }
        }

        private void Answer(IPEndPoint from, ulong guid, long now)
        {
            var incoming = 0;
            foreach (var remote in Remotes.Values)
                incoming += remote.Incoming ? 1 : 0;
            // Two limits apply: incoming remotes against MaxIncoming, and all remotes, including
            // those this peer connected to, against MaxConnections. With MaxConnections 2 and two
            // outgoing connections, a request is refused whatever MaxIncoming says.
            if (incoming >= MaxIncoming || Remotes.Count >= MaxConnections)
            {
                Send(from, KindNoRoom, []);
                return;
            }
            var added = new Remote(guid, from, DefaultTimeout, now) { Incoming = true };
            Remotes[guid] = added;
            Send(from, KindAccept, []);
            Arrive(added, (byte)RakNetPeer._INTERNAL_CMD.ID_NEW_INCOMING_CONNECTION);
        }

        private Attempt? TakeAttempt(IPEndPoint from)
        {
            var index = Attempts.FindIndex(attempt => attempt.Target.Equals(from));
            if (index < 0)
                return null;
            var attempt = Attempts[index];
            Attempts.RemoveAt(index);
            return attempt;
        }

        private void RunAttempts(long now)
        {
            for (var i = 0; i < Attempts.Count; i++)
            {
                var attempt = Attempts[i];
                if (now < attempt.NextAt)
                    continue;
                if (attempt.SendsLeft == 0)
                {
                    // Failure is reported one interval after the last request, leaving that
                    // request time to be answered. Stepping the index back keeps the next attempt,
                    // which moves into this slot, from being skipped.
                    Attempts.RemoveAt(i--);
                    Arrive(
                        new Remote(0, attempt.Target, 0, now),
                        (byte)RakNetPeer._INTERNAL_CMD.ID_CONNECTION_ATTEMPT_FAILED
                    );
                    continue;
                }
                Send(attempt.Target, KindRequest, []);
                attempt.SendsLeft--;
                attempt.NextAt = now + attempt.Interval;
            }
        }

        private void RunRemotes(long now)
        {
            // Lost remotes are collected first and removed after the loop, so the dictionary is
            // not changed while it is being walked. The other end is not notified.
            List<Remote>? lost = null;
            Span<byte> stamp = stackalloc byte[sizeof(long)];
            // One stamp serves all pings of this poll; each comes back in a pong, where it is
            // subtracted from the clock to give the round trip.
            BinaryPrimitives.WriteInt64LittleEndian(stamp, now);
            foreach (var remote in Remotes.Values)
            {
                if (now - remote.LastHeard > remote.Timeout)
                {
                    (lost ??= []).Add(remote);
                    continue;
                }
                if (now - remote.LastPing < PingEvery)
                    continue;
                remote.LastPing = now;
                Send(remote.EndPoint, KindPing, stamp);
            }
            if (lost is null)
                return;
            foreach (var remote in lost)
            {
                Remotes.Remove(remote.Guid);
                Arrive(remote, (byte)RakNetPeer._INTERNAL_CMD.ID_CONNECTION_LOST);
            }
        }
    }
}
