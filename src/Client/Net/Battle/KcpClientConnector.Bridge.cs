using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>The delivery kinds of pipe messages.</summary>
public enum PacketReliability
{
    UNRELIABLE = 0,
    UNRELIABLE_SEQUENCED = 1,
    RELIABLE = 2,
    RELIABLE_ORDERED = 3,
    RELIABLE_SEQUENCED = 4,
    UNRELIABLE_WITH_ACK_RECEIPT = 5,
    RELIABLE_WITH_ACK_RECEIPT = 6,
    RELIABLE_ORDERED_WITH_ACK_RECEIPT = 7,
    NUMBER_OF_RELIABILITIES = 8,
}

/// <summary>The connector of the battle pipe; none is ever opened yet.</summary>
public class KcpClientConnector
{
    public virtual bool SendKCPData(byte[] data, int dataSize, Hashtable args, bool bTcpOnly) => false;
}

/// <summary>The tuning of the pipe library.</summary>
public sealed class KcpConnectorSetting
{
    public static KcpConnectorSetting Instance { get; } = new();

    /// <summary>Port of the second battle channel; 0 means none.</summary>
    public uint m_iUdpDualBattlePort;

    /// <summary>Milliseconds between two connect attempts.</summary>
    public int connect_interval = 200;
    public int connect_num = 10;
}
