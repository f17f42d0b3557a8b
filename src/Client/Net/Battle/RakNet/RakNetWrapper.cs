/*
 * Forwards static calls to whichever IRakNetLibrary is set, so that RakNetPeer does not depend on
 * one implementation. Each function goes through Bound, which reads Library at that moment and
 * throws when there is none. On the way, enums and most flags become the plain integers of the
 * interface, and result codes become enums again. Handles, guids and native addresses pass through
 * unchecked, so their validity and the order of calls are up to the caller.
 */
namespace SnakeArena.Client.Net;

/// <summary>The peer library's flat functions, bound to the library in use.</summary>
public static class RakNetWrapper
{
    /// <summary>The library behind the functions; none makes every call fail, naming the function.</summary>
    public static IRakNetLibrary? Library { get; set; } = new ManagedRakNet();

    /// <summary>A remote system that the peer knows.</summary>
    public sealed class Connection(ulong guid, string ip, ushort port)
    {
        /// <summary>
        /// Identifies the remote system in library calls. The class does not define its own
        /// equality, so removing a Connection from a list works by reference and needs the very
        /// object that was stored.
        /// </summary>
        public ulong guid = guid;
        public string ip = ip;
        public ushort port = port;
    }

    public static void RkN_Initialize() => Bound(nameof(RkN_Initialize)).RkN_Initialize();

    /// <summary>
    /// Takes the address of a _Rak_Settings_t. The caller owns that memory; RakNetPeer frees it as
    /// soon as this returns.
    /// </summary>
    public static void RkN_Initialize2(nint settings) => Bound(nameof(RkN_Initialize2)).RkN_Initialize2(settings);

    public static void RkN_Uninitialize() => Bound(nameof(RkN_Uninitialize)).RkN_Uninitialize();

    /// <summary>
    /// RakNetPeer treats a negative result as no peer. The handle is the first argument of the
    /// calls that concern one peer.
    /// </summary>
    public static int RkN_CreatePeer() => Bound(nameof(RkN_CreatePeer)).RkN_CreatePeer();

    /// <summary>
    /// The cast does not check the number, so a code without a name in the enum survives as it is.
    /// RakNetPeer compares with RAKNET_STARTED and takes any other value as a failure.
    /// </summary>
    public static StartupResult RkN_Startup(int handle, string ip, ushort port, uint maxConnections) =>
        (StartupResult)Bound(nameof(RkN_Startup)).RkN_Startup(handle, ip, port, maxConnections);

    public static void RkN_SetMaximumIncomingConnections(int handle, ushort numberAllowed) =>
        Bound(nameof(RkN_SetMaximumIncomingConnections)).RkN_SetMaximumIncomingConnections(handle, numberAllowed);

    /// <summary>
    /// The result tells whether an attempt began and not whether it succeeded; that comes later as
    /// a received packet with its own control command.
    /// </summary>
    public static ConnectionAttemptResult RkN_Connect(
        int handle,
        string host,
        ushort port,
        uint sendConnectionAttemptCount,
        uint timeBetweenSendConnectionAttemptsMS,
        uint timeoutTime
    ) =>
        (ConnectionAttemptResult)
            Bound(nameof(RkN_Connect))
                .RkN_Connect(
                    handle,
                    host,
                    port,
                    sendConnectionAttemptCount,
                    timeBetweenSendConnectionAttemptsMS,
                    timeoutTime
                );

    /// <summary>
    /// The interface wants numbers here: priority and reliability go over as their enum values and
    /// broadcast as 1 or 0, so renumbering those enums would change what the library is told.
    /// </summary>
    public static uint RkN_Send(
        int handle,
        byte[] data,
        int length,
        PacketPriority priority,
        PacketReliability reliability,
        sbyte orderingChannel,
        ulong guid,
        bool broadcast,
        int forceReceiptNumber
    ) =>
        Bound(nameof(RkN_Send))
            .RkN_Send(
                handle,
                data,
                length,
                (int)priority,
                (int)reliability,
                orderingChannel,
                guid,
                broadcast ? 1 : 0,
                forceReceiptNumber
            );

    /// <summary>
    /// Converts its arguments exactly as RkN_Send does; the difference lies in the library function
    /// it reaches.
    /// </summary>
    public static uint RkN_SendWithZip(
        int handle,
        byte[] data,
        int length,
        PacketPriority priority,
        PacketReliability reliability,
        sbyte orderingChannel,
        ulong guid,
        bool broadcast,
        int forceReceiptNumber
    ) =>
        Bound(nameof(RkN_SendWithZip))
            .RkN_SendWithZip(
                handle,
                data,
                length,
                (int)priority,
                (int)reliability,
                orderingChannel,
                guid,
                broadcast ? 1 : 0,
                forceReceiptNumber
            );

    /// <summary>
    /// guids is the address of amount consecutive 64-bit values. It stays the caller's memory and
    /// must hold at least that many, since no length is checked here.
    /// </summary>
    public static void RkN_Broadcast(
        int handle,
        byte[] data,
        int length,
        PacketPriority priority,
        PacketReliability reliability,
        sbyte orderingChannel,
        nint guids,
        int amount,
        int forceReceiptNumber
    ) =>
        Bound(nameof(RkN_Broadcast))
            .RkN_Broadcast(
                handle,
                data,
                length,
                (int)priority,
                (int)reliability,
                orderingChannel,
                guids,
                amount,
                forceReceiptNumber
            );

    public static void RkN_CloseConnection(
        int handle,
        ulong guid,
        bool sendDisconnectionNotification,
        byte orderingChannel,
        PacketPriority disconnectionNotificationPriority
    ) =>
        Bound(nameof(RkN_CloseConnection))
            .RkN_CloseConnection(
                handle,
                guid,
                sendDisconnectionNotification ? 1 : 0,
                orderingChannel,
                (int)disconnectionNotificationPriority
            );

    public static void RkN_Shutdown(
        int handle,
        int blockDuration,
        byte orderingChannel,
        PacketPriority disconnectionNotificationPriority
    ) =>
        Bound(nameof(RkN_Shutdown))
            .RkN_Shutdown(handle, blockDuration, orderingChannel, (int)disconnectionNotificationPriority);

    public static void RkN_ReleaseClient(int handle) => Bound(nameof(RkN_ReleaseClient)).RkN_ReleaseClient(handle);

    /// <summary>
    /// Cast without a check, like the startup code, so a switch over the result should allow for
    /// unnamed values.
    /// </summary>
    public static ConnectionState RkN_GetConnectionState(int handle, ulong guid) =>
        (ConnectionState)Bound(nameof(RkN_GetConnectionState)).RkN_GetConnectionState(handle, guid);

    public static int RkN_GetAveragePing(int handle, ulong guid) =>
        Bound(nameof(RkN_GetAveragePing)).RkN_GetAveragePing(handle, guid);

    /// <summary>
    /// Gives the address of a _Packet_t, or 0 when nothing waits.
    /// </summary>
    public static nint RkN_Receive(int handle) => Bound(nameof(RkN_Receive)).RkN_Receive(handle);

    /// <summary>
    /// Gives the address of a _Packet_List_t, whose pointers are read one by one; 0 ends the
    /// caller's loop.
    /// </summary>
    public static nint RkN_ReceiveCycle(int handle, int packetRetrieveLimit) =>
        Bound(nameof(RkN_ReceiveCycle)).RkN_ReceiveCycle(handle, packetRetrieveLimit);

    /// <summary>
    /// Gives the first _Packet_Node_t of a chain. Once the chain has been walked, that same address
    /// goes to RkN_ReleasePacketList.
    /// </summary>
    public static nint RkN_ReceiveCycle2(int handle, int packetRetrieveLimit) =>
        Bound(nameof(RkN_ReceiveCycle2)).RkN_ReceiveCycle2(handle, packetRetrieveLimit);

    /// <summary>
    /// Expects the first node from RkN_ReceiveCycle2, and nothing in the chain may be read
    /// afterwards.
    /// </summary>
    public static void RkN_ReleasePacketList(nint list) =>
        Bound(nameof(RkN_ReleasePacketList)).RkN_ReleasePacketList(list);

    public static void RkN_EnableZip(bool enable) => Bound(nameof(RkN_EnableZip)).RkN_EnableZip(enable ? 1 : 0);

    public static bool RkN_IsZipEnabled() => Bound(nameof(RkN_IsZipEnabled)).RkN_IsZipEnabled();

    public static void RkN_SetZipControlCode(int iControlCode) =>
        Bound(nameof(RkN_SetZipControlCode)).RkN_SetZipControlCode(iControlCode);

    public static int RkN_GetZipControlCode() => Bound(nameof(RkN_GetZipControlCode)).RkN_GetZipControlCode();

    public static uint RkN_GetNativeMemoryUsage() => Bound(nameof(RkN_GetNativeMemoryUsage)).RkN_GetNativeMemoryUsage();

    /// <summary>
    /// Looks Library up again for each call, so a replacement takes effect at once, and handles
    /// from the previous library would then go to the new one. RakNetPeer.Create runs the setup
    /// once per process, so a replacement belongs before the first Create. The name passed in
    /// serves the exception text.
    /// </summary>
    private static IRakNetLibrary Bound(string function) =>
        Library ?? throw new NotSupportedException($"The peer library has no function {function}.");
}
