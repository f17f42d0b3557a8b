using System.Runtime.InteropServices;

namespace SnakeArena.Client.Net;

public enum PacketPriority
{
    IMMEDIATE_PRIORITY = 0,
    HIGH_PRIORITY = 1,
    MEDIUM_PRIORITY = 2,
    LOW_PRIORITY = 3,
    LOW_PRNUMBER_OF_PRIORITIES = 4,
}

public enum StartupResult
{
    RAKNET_STARTED = 0,
    RAKNET_ALREADY_STARTED = 1,
    INVALID_SOCKET_DESCRIPTORS = 2,
    INVALID_MAX_CONNECTIONS = 3,
    SOCKET_FAMILY_NOT_SUPPORTED = 4,
    SOCKET_PORT_ALREADY_IN_USE = 5,
    SOCKET_FAILED_TO_BIND = 6,
    SOCKET_FAILED_TEST_SEND = 7,
    PORT_CANNOT_BE_ZERO = 8,
    FAILED_TO_CREATE_NETWORK_THREAD = 9,
    COULD_NOT_GENERATE_GUID = 10,
    STARTUP_OTHER_FAILURE = 11,
}

public enum ConnectionAttemptResult
{
    CONNECTION_ATTEMPT_STARTED = 0,
    INVALID_PARAMETER = 1,
    CANNOT_RESOLVE_DOMAIN_NAME = 2,
    ALREADY_CONNECTED_TO_ENDPOINT = 3,
    CONNECTION_ATTEMPT_ALREADY_IN_PROGRESS = 4,
    SECURITY_INITIALIZATION_FAILED = 5,
}

public enum ConnectionState
{
    IS_PENDING = 0,
    IS_CONNECTING = 1,
    IS_CONNECTED = 2,
    IS_DISCONNECTING = 3,
    IS_SILENTLY_DISCONNECTING = 4,
    IS_DISCONNECTED = 5,
    IS_NOT_CONNECTED = 6,
}

// The records exchanged with the peer library through native memory. Texts are zero-terminated UTF-8.

[StructLayout(LayoutKind.Sequential)]
public struct _Rak_Settings_t
{
    public uint packetSwapPoolSize;
    public uint maxNumberOfPeers;
}

/// <summary>One received packet.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct _Packet_t
{
    public ulong guid;
    public nint source_ip;
    public ushort source_port;
    public byte control_cmd;
    public uint length;
    public nint data;
}

/// <summary>The packets of one receive cycle: <see cref="amount"/> pointers to <see cref="_Packet_t"/>.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct _Packet_List_t
{
    public nint ppPktList;
    public int amount;
}

/// <summary>One node of a chained receive; the chain ends at a node without a next one.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct _Packet_Node_t
{
    public nint pPacket;
    public nint pNext;
}

[StructLayout(LayoutKind.Sequential)]
public struct _SystemAddress_t
{
    public nint ip;
    public ushort port;
}
