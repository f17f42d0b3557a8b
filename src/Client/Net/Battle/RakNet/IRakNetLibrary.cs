namespace SnakeArena.Client.Net;

/// <summary>
/// The flat functions of the peer library. Integers stand for the enumerations and booleans of the calls; pointers
/// point into memory that the library owns, except a chain from <see cref="RkN_ReceiveCycle2"/>, which the caller
/// gives back.
/// </summary>
public interface IRakNetLibrary
{
    void RkN_Initialize();

    void RkN_Initialize2(nint settings);

    void RkN_Uninitialize();

    /// <returns>A peer handle; negative on failure.</returns>
    int RkN_CreatePeer();

    int RkN_Startup(int handle, string ip, ushort port, uint maxConnections);

    void RkN_SetMaximumIncomingConnections(int handle, ushort numberAllowed);

    int RkN_Connect(
        int handle,
        string host,
        ushort port,
        uint sendConnectionAttemptCount,
        uint timeBetweenSendConnectionAttemptsMS,
        uint timeoutTime
    );

    /// <returns>A send receipt; 0 when nothing was sent.</returns>
    uint RkN_Send(
        int handle,
        byte[] data,
        int length,
        int priority,
        int reliability,
        sbyte orderingChannel,
        ulong guid,
        int broadcast,
        int forceReceiptNumber
    );

    uint RkN_SendWithZip(
        int handle,
        byte[] data,
        int length,
        int priority,
        int reliability,
        sbyte orderingChannel,
        ulong guid,
        int broadcast,
        int forceReceiptNumber
    );

    void RkN_Broadcast(
        int handle,
        byte[] data,
        int length,
        int priority,
        int reliability,
        sbyte orderingChannel,
        nint guids,
        int amount,
        int forceReceiptNumber
    );

    void RkN_CloseConnection(
        int handle,
        ulong guid,
        int sendDisconnectionNotification,
        byte orderingChannel,
        int disconnectionNotificationPriority
    );

    void RkN_Shutdown(int handle, int blockDuration, byte orderingChannel, int disconnectionNotificationPriority);

    void RkN_ReleaseClient(int handle);

    int RkN_GetConnectionState(int handle, ulong guid);

    int RkN_GetAveragePing(int handle, ulong guid);

    nint RkN_Receive(int handle);

    nint RkN_ReceiveCycle(int handle, int packetRetrieveLimit);

    nint RkN_ReceiveCycle2(int handle, int packetRetrieveLimit);

    void RkN_ReleasePacketList(nint list);

    void RkN_EnableZip(int enable);

    bool RkN_IsZipEnabled();

    void RkN_SetZipControlCode(int iControlCode);

    int RkN_GetZipControlCode();

    uint RkN_GetNativeMemoryUsage();
}
