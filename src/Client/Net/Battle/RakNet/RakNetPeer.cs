/*
 * Wraps one handle of the flat peer library in an object with a start, a stop and a connection
 * list. Create sets the library up and takes a handle, and Startup or Renew turns the peer on. The
 * receive methods then have to be called regularly: they run ProcessPacket, which updates
 * _connectionList, raises the evt_ callbacks and passes payloads on through Deliver. The send,
 * close and ping calls look their target up in that list, so a remote system can be reached once
 * its connect packet has been polled. The list has no lock, which is why polling and sending
 * belong on one thread.
 */
using System.Runtime.InteropServices;

namespace SnakeArena.Client.Net;

/// <summary>Told of a connection that was made, ended or failed; <paramref name="reason"/> is an <see cref="RakNetPeer.E_CONN_NOTIFY_REASON"/>.</summary>
public delegate void OnConnectionNotify(RakNetWrapper.Connection? conn, int reason);

/// <summary>One received packet; <paramref name="data"/> holds <paramref name="length"/> bytes and is only valid during the call.</summary>
public delegate void OnPacketReceived(string srcIP, ushort srcPort, int cmd, byte[] data, int length);

/// <summary>
/// One peer of the peer library: it starts on a local address, connects, sends, closes, and polls packets, keeping
/// its own list of connections from the notifications among them. One thread only.
/// </summary>
public sealed class RakNetPeer
{
    /// <summary>
    /// Both limits reach the library in the settings of the first Create and then hold for the
    /// whole process.
    /// </summary>
    public const int kMaxPeers = 128;
    public const int kPacketSwapPoolSize = 1024;

    private const int NoLimit = -1;
    /// <summary>
    /// Serves twice: as the answer when there is no connection to ask about, and as the ceiling
    /// that Ping puts on real values. A caller therefore cannot tell a very slow link from a
    /// missing one by this number.
    /// </summary>
    private const int NotStartedPing = 1000;
    private const int SharedBufferPoolSize = 32;
    private const int SharedBufferPoolGrowth = 4;

    public static bool is_x64;
    /// <summary>
    /// Shared by the whole process and set after RkN_Initialize2 has returned, so a setup that
    /// throws is tried again by the next Create.
    /// </summary>
    private static bool s_initialized;

    /// <summary>
    /// -1 stands for no library peer, which is also the state after Release.
    /// </summary>
    private int _handle = -1;
    /// <summary>
    /// Address, port and connection limit of the last successful Startup, kept so that Renew can
    /// repeat it.
    /// </summary>
    private string _host_ip = "";
    private ushort _host_port;
    private uint _max_connections = 1;
    private bool _started;
    /// <summary>
    /// Changed in ProcessPacket alone. The index overloads take positions in this list, and a
    /// removal moves later entries down: with three entries, once the first is gone, index 2 has
    /// become index 1.
    /// </summary>
    private readonly List<RakNetWrapper.Connection> _connectionList = [];

    public OnConnectionNotify? evt_OnConnected;
    public OnConnectionNotify? evt_OnClosed;
    /// <summary>
    /// Called with a null connection, so a handler has just the reason to go by, 3 or 4.
    /// </summary>
    public OnConnectionNotify? evt_OnError;

    /// <summary>The packet callback of <see cref="ReceiveCycle2"/>.</summary>
    public OnPacketReceived? mCB;

    public enum E_CONN_NOTIFY_REASON
    {
        eReason_Nothing = 0,
        eReason_ClosedByRemote = 1,
        eReason_ClosedByOurs = 2,
        eReason_AlreadyConnected = 3,
        eReason_ConnectAttemptFailed = 4,
    }

    /// <summary>
    /// Values of the control_cmd byte of a received packet. ProcessPacket acts on 16 to 19, 21 and
    /// 22; the others raise no event and reach the packet callback if they carry data.
    /// </summary>
    public enum _INTERNAL_CMD
    {
        ID_CONNECTED_PING = 0,
        ID_UNCONNECTED_PING = 1,
        ID_CONNECTION_REQUEST_ACCEPTED = 16,
        ID_CONNECTION_ATTEMPT_FAILED = 17,
        ID_ALREADY_CONNECTED = 18,
        ID_NEW_INCOMING_CONNECTION = 19,
        ID_NO_FREE_INCOMING_CONNECTIONS = 20,
        ID_DISCONNECTION_NOTIFICATION = 21,
        ID_CONNECTION_LOST = 22,
        ID_CONNECTION_BANNED = 23,
        ID_INVALID_PASSWORD = 24,
        ID_INCOMPATIBLE_PROTOCOL_VERSION = 25,
    }

    public int Handle => _handle;
    public bool Started => _started;
    public string HostIp => _host_ip;
    public ushort HostPort => _host_port;
    /// <summary>
    /// This is the live list and not a copy. Polling packets inside a foreach over it can add or
    /// remove an entry, which makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<RakNetWrapper.Connection> Connections => _connectionList;

    /// <summary>Sets the library up on the first call of the process, then makes a peer.</summary>
    /// <returns>None when the library gives no peer.</returns>
    public static RakNetPeer? Create()
    {
        if (!s_initialized)
        {
            var settings = Marshal.AllocHGlobal(Marshal.SizeOf<_Rak_Settings_t>());
            try
            {
                // The last argument is false because the fresh block holds no earlier structure
                // whose contents would need to be destroyed first.
                Marshal.StructureToPtr(
                    new _Rak_Settings_t { packetSwapPoolSize = kPacketSwapPoolSize, maxNumberOfPeers = kMaxPeers },
                    settings,
                    false
                );
                RakNetWrapper.RkN_Initialize2(settings);
            }
            finally
            {
                // The block lives just for the call, so it is freed here whether the setup
                // succeeded or threw.
                Marshal.FreeHGlobal(settings);
            }
            is_x64 = IntPtr.Size == 8;
            s_initialized = true;
        }
        var peer = new RakNetPeer { _handle = RakNetWrapper.RkN_CreatePeer() };
        // A negative handle becomes null here, so a caller that gets an object starts out with a
        // handle the library issued.
        return peer._handle < 0 ? null : peer;
    }

    public StartupResult Startup(string ip, ushort port, uint maxConnections)
    {
        if (_started)
            return StartupResult.RAKNET_ALREADY_STARTED;
        var result = RakNetWrapper.RkN_Startup(_handle, ip, port, maxConnections);
        // The address is stored on success alone, so a failed attempt leaves the last working one
        // in place for Renew.
        if (result != StartupResult.RAKNET_STARTED)
            return result;
        (_host_ip, _host_port, _max_connections, _started) = (ip, port, maxConnections, true);
        return result;
    }

    /// <summary>Starts a stopped peer again on its last address.</summary>
    public void Renew()
    {
        // The handle test makes this a no-op after Release. The result of Startup is dropped, so a
        // caller reads Started to learn whether it worked.
        if (!_started && _handle >= 0)
            Startup(_host_ip, _host_port, _max_connections);
    }

    /// <summary>The outcome arrives later as a packet.</summary>
    public ConnectionAttemptResult Connect(
        string host,
        ushort port,
        uint sendConnectionAttemptCount,
        uint timeBetweenSendConnectionAttemptsMS,
        uint timeoutTime
    ) =>
        _started
            ? RakNetWrapper.RkN_Connect(
                _handle,
                host,
                port,
                sendConnectionAttemptCount,
                timeBetweenSendConnectionAttemptsMS,
                timeoutTime
            )
            : ConnectionAttemptResult.INVALID_PARAMETER;

    /// <summary>
    /// On a stopped peer the call is dropped without a sign, so the limit has to be set after
    /// Startup.
    /// </summary>
    public void SetMaximumIncomingConnections(ushort numberAllowed)
    {
        if (_started)
            RakNetWrapper.RkN_SetMaximumIncomingConnections(_handle, numberAllowed);
    }

    /// <returns>The send receipt; 0 when nothing was sent.</returns>
    public uint Send(
        byte[] data,
        int length,
        ulong guid,
        PacketPriority priority,
        PacketReliability reliability,
        sbyte orderingChannel,
        bool broadcast,
        int forceReceiptNumber
    ) =>
        _started && Find(guid) is { } conn
            ? InternalSend(conn, data, length, priority, reliability, orderingChannel, broadcast, forceReceiptNumber)
            : 0;

    /// <summary>
    /// The index is looked up at the moment of sending. Since polling can shift positions, an index
    /// kept across a receive call may name another connection; the guid overload does not have that
    /// problem.
    /// </summary>
    public uint Send(
        byte[] data,
        int length,
        int index,
        PacketPriority priority,
        PacketReliability reliability,
        sbyte orderingChannel,
        bool broadcast,
        int forceReceiptNumber
    ) =>
        _started && At(index) is { } conn
            ? InternalSend(conn, data, length, priority, reliability, orderingChannel, broadcast, forceReceiptNumber)
            : 0;

    public void Broadcast(
        byte[] data,
        int length,
        ulong[]? guidList,
        PacketPriority priority,
        PacketReliability reliability,
        sbyte orderingChannel,
        int forceReceiptNumber
    )
    {
        if (guidList is null || !_started || guidList.Length == 0)
            return;
        // The library takes the guids as one run of 8-byte values in native memory: three guids
        // need 24 bytes and are written at offsets 0, 8 and 16. Unlike Send, nothing checks them
        // against _connectionList.
        var block = Marshal.AllocHGlobal(sizeof(ulong) * guidList.Length);
        try
        {
            // WriteInt64 takes a signed value; the unchecked cast keeps the bit pattern, so guids
            // above long.MaxValue arrive unchanged.
            for (var i = 0; i < guidList.Length; i++)
                Marshal.WriteInt64(block, i * sizeof(ulong), unchecked((long)guidList[i]));
            RakNetWrapper.RkN_Broadcast(
                _handle,
                data,
                length,
                priority,
                reliability,
                orderingChannel,
                block,
                guidList.Length,
                forceReceiptNumber
            );
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }

    /// <summary>The entry stays in the list until the library reports the disconnection.</summary>
    public void CloseConnection(
        string targetIp,
        ushort targetPort,
        bool sendDisconnectionNotification,
        byte orderingChannel,
        PacketPriority priority
    )
    {
        // The address must equal the text stored from the connect packet. An unknown address is
        // ignored.
        if (_started && Find(targetIp, targetPort) is { } conn)
            InternalClose(conn, sendDisconnectionNotification, orderingChannel, priority);
    }

    public void CloseConnection(
        int index,
        bool sendDisconnectionNotification,
        byte orderingChannel,
        PacketPriority priority
    )
    {
        if (_started && At(index) is { } conn)
            InternalClose(conn, sendDisconnectionNotification, orderingChannel, priority);
    }

    /// <summary>Closes every known connection with a notification and stops the peer; the list stays.</summary>
    public void Shutdown(int blockDuration, byte orderingChannel, PacketPriority priority)
    {
        if (!_started)
            return;
        // This loop can enumerate the list directly because closing does not touch it; entries are
        // removed while packets are processed.
        foreach (var conn in _connectionList)
            RakNetWrapper.RkN_CloseConnection(_handle, conn.guid, true, orderingChannel, priority);
        RakNetWrapper.RkN_Shutdown(_handle, blockDuration, orderingChannel, priority);
        // From here on sending and receiving return early, until Startup or Renew sets the flag
        // again.
        _started = false;
    }

    /// <summary>
    /// Gives the handle back to the library. With -1 stored, Renew has no peer left to start.
    /// </summary>
    public void Release()
    {
        RakNetWrapper.RkN_ReleaseClient(_handle);
        _handle = -1;
    }

    /// <summary>
    /// Does not test _started, unlike the ping methods: as long as the connection is listed, the
    /// library is asked.
    /// </summary>
    public ConnectionState GetConnectionState(int index) =>
        At(index) is { } conn
            ? RakNetWrapper.RkN_GetConnectionState(_handle, conn.guid)
            : ConnectionState.IS_NOT_CONNECTED;

    /// <returns>Milliseconds, at most 1000; 1000 also when the peer is stopped or the connection unknown.</returns>
    public int GetAveragePing(string host, ushort port) =>
        _started && Find(host, port) is { } conn ? Ping(conn) : NotStartedPing;

    public int GetAveragePing(int index) => _started && At(index) is { } conn ? Ping(conn) : NotStartedPing;

    /// <summary>Takes one packet.</summary>
    /// <returns>False when the peer is stopped or nothing waits.</returns>
    public bool ReceivePacket(OnPacketReceived? cb)
    {
        if (!_started)
            return false;
        var packet = RakNetWrapper.RkN_Receive(_handle);
        if (packet == 0)
            return false;
        // The structure is copied, but its address text and data are still native pointers, so
        // ProcessPacket reads both before it returns.
        ProcessPacket(Marshal.PtrToStructure<_Packet_t>(packet), cb);
        return true;
    }

    /// <summary>Takes every waiting packet, list by list.</summary>
    public void ReceiveCycle(OnPacketReceived? cb)
    {
        if (!_started)
            return;
        while (true)
        {
            // Asked again after each list, so packets that arrive during the callbacks are taken
            // in the same call. A zero pointer or an empty list ends the loop.
            var list = RakNetWrapper.RkN_ReceiveCycle(_handle, NoLimit);
            if (list == 0)
                return;
            var packets = Marshal.PtrToStructure<_Packet_List_t>(list);
            if (packets.amount <= 0)
                return;
            for (var i = 0; i < packets.amount; i++)
            {
                // ppPktList is an array of pointers and not of packets, so the step is the pointer
                // size: in a 64-bit process the third pointer lies at offset 16.
                var packet = Marshal.ReadIntPtr(packets.ppPktList, i * IntPtr.Size);
                ProcessPacket(Marshal.PtrToStructure<_Packet_t>(packet), cb);
            }
        }
    }

    /// <summary>Takes every waiting packet, chain by chain, with <see cref="mCB"/>.</summary>
    public void ReceiveCycle2()
    {
        if (!_started)
            return;
        while (true)
        {
            var first = RakNetWrapper.RkN_ReceiveCycle2(_handle, NoLimit);
            if (first == 0)
                return;
            var handled = 0;
            try
            {
                for (var node = first; node != 0; )
                {
                    // The node is copied before its packet is handled, so the next link comes from
                    // the copy. A node without a packet is passed over.
                    var current = Marshal.PtrToStructure<_Packet_Node_t>(node);
                    if (current.pPacket != 0)
                    {
                        ProcessPacket(Marshal.PtrToStructure<_Packet_t>(current.pPacket), mCB);
                        handled++;
                    }
                    node = current.pNext;
                }
            }
            finally
            {
                // The whole chain is released through its first node, and not before the walk
                // ends, because nodes and packets are read from it until then. The finally block
                // covers a callback that throws.
                RakNetWrapper.RkN_ReleasePacketList(first);
            }
            // A chain made up of empty nodes counts as nothing waiting; without this test such
            // chains could keep the loop turning.
            if (handled == 0)
                return;
        }
    }

    private uint InternalSend(
        RakNetWrapper.Connection? conn,
        byte[] data,
        int length,
        PacketPriority priority,
        PacketReliability reliability,
        sbyte orderingChannel,
        bool broadcast,
        int forceReceiptNumber
    ) =>
        conn is null
            ? 0
            : RakNetWrapper.RkN_Send(
                _handle,
                data,
                length,
                priority,
                reliability,
                orderingChannel,
                conn.guid,
                broadcast,
                forceReceiptNumber
            );

    private void InternalClose(
        RakNetWrapper.Connection? conn,
        bool sendDisconnectionNotification,
        byte orderingChannel,
        PacketPriority priority
    )
    {
        if (conn is not null && _started)
            RakNetWrapper.RkN_CloseConnection(
                _handle,
                conn.guid,
                sendDisconnectionNotification,
                orderingChannel,
                priority
            );
    }

    /// <summary>
    /// Caps the library's value: 40 stays 40, while 1500 becomes 1000.
    /// </summary>
    private int Ping(RakNetWrapper.Connection conn) =>
        Math.Min(RakNetWrapper.RkN_GetAveragePing(_handle, conn.guid), NotStartedPing);

    /// <summary>
    /// Shared end of the three receive methods. It first brings the list up to date and raises the
    /// matching event, then passes the payload on, so a packet callback already sees the new
    /// connection state.
    /// </summary>
    private void ProcessPacket(_Packet_t packet, OnPacketReceived? cb)
    {
        var sourceIp = Marshal.PtrToStringUTF8(packet.source_ip) ?? "";
        switch ((_INTERNAL_CMD)packet.control_cmd)
        {
            case _INTERNAL_CMD.ID_CONNECTION_REQUEST_ACCEPTED or _INTERNAL_CMD.ID_NEW_INCOMING_CONNECTION:
                // The search by guid keeps a repeated connect packet from adding a second entry;
                // the event is raised in both cases.
                var conn = Find(packet.guid);
                if (conn is null)
                    _connectionList.Add(conn = new RakNetWrapper.Connection(packet.guid, sourceIp, packet.source_port));
                evt_OnConnected?.Invoke(conn, (int)E_CONN_NOTIFY_REASON.eReason_Nothing);
                break;
            case _INTERNAL_CMD.ID_DISCONNECTION_NOTIFICATION or _INTERNAL_CMD.ID_CONNECTION_LOST:
                // A disconnect for a guid that is not listed raises no event, so a connection is
                // reported closed once even if both commands arrive for it.
                if (Find(packet.guid) is { } closed)
                {
                    // Removed before the event, so a handler that reads Connections no longer
                    // finds the closed one.
                    _connectionList.Remove(closed);
                    // Command 22 is reported as reason 1, command 21 as reason 2.
                    var reason =
                        packet.control_cmd == (byte)_INTERNAL_CMD.ID_CONNECTION_LOST
                            ? E_CONN_NOTIFY_REASON.eReason_ClosedByRemote
                            : E_CONN_NOTIFY_REASON.eReason_ClosedByOurs;
                    evt_OnClosed?.Invoke(closed, (int)reason);
                }
                break;
            case _INTERNAL_CMD.ID_CONNECTION_ATTEMPT_FAILED:
                evt_OnError?.Invoke(null, (int)E_CONN_NOTIFY_REASON.eReason_ConnectAttemptFailed);
                break;
            case _INTERNAL_CMD.ID_ALREADY_CONNECTED:
                evt_OnError?.Invoke(null, (int)E_CONN_NOTIFY_REASON.eReason_AlreadyConnected);
                break;
        }
        // Runs for the connection commands above as well, so one that carries data is also given
        // to the callback.
        if (cb is null || packet.length == 0)
            return;
        Deliver(packet, sourceIp, cb);
    }

    /// <summary>
    /// Copies the payload into a pooled buffer for the length of the callback. The buffer may be
    /// longer than the packet and hold bytes of earlier ones past length, so a callback must go by
    /// length and copy what it wants to keep.
    /// </summary>
    private static void Deliver(_Packet_t packet, string sourceIp, OnPacketReceived cb)
    {
        var length = (int)packet.length;
        var shared =
            SmartReferencePool.instance.Fetch<SharedBuffer>(SharedBufferPoolSize, SharedBufferPoolGrowth)
            ?? new SharedBuffer();
        try
        {
            // Grows the buffer but does not shrink it; a buffer that has grown can take later
            // packets of that size without a new array.
            if (shared.buffer.Length < length)
                shared.buffer = new byte[Utility.NextPowerOfTwo(length)];
            Marshal.Copy(packet.data, shared.buffer, 0, length);
            cb(sourceIp, packet.source_port, packet.control_cmd, shared.buffer, length);
        }
        finally
        {
            // Returned even when the callback throws. After this the array may be filled again for
            // another packet.
            shared.Release();
        }
    }

    private RakNetWrapper.Connection? Find(ulong guid)
    {
        foreach (var conn in _connectionList)
        {
            if (conn.guid == guid)
                return conn;
        }
        return null;
    }

    /// <summary>
    /// Compares the text exactly with the source address the library reported, so a host name used
    /// for Connect matches just when that text is the same.
    /// </summary>
    private RakNetWrapper.Connection? Find(string ip, ushort port)
    {
        foreach (var conn in _connectionList)
        {
            if (conn.ip == ip && conn.port == port)
                return conn;
        }
        return null;
    }

    /// <summary>
    /// An index below zero or past the end gives null instead of an exception, which callers turn
    /// into their answer for an unknown connection.
    /// </summary>
    private RakNetWrapper.Connection? At(int index) =>
        index >= 0 && index < _connectionList.Count ? _connectionList[index] : null;
}
