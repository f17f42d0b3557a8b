namespace SnakeArena.Client.Net;

/// <summary>Where a connector stands.</summary>
public enum EConnectorState
{
    E_CON_INVALID_PARAMETER = -1,
    E_CON_ST_CLOSED = 0,
    E_CON_ST_CLOSING = 1,
    E_CON_ST_CONNECTING = 2,
    E_CON_ST_CONNECTED = 3,
}

/// <summary>How hard a pipe or peer message is delivered; a sender puts it under "packet_reliability".</summary>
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

public delegate void VoidCallback();

public delegate void ObjectCallback(object obj);

public delegate void DataWrapperCallback(DataWrapper data);

public delegate void NetworkMsgErrorCallback(object error);

/// <summary>Received bytes on their way from a connector to its listeners; a listener copies what it keeps.</summary>
public sealed class DataWrapper : AbstractSmartObj
{
    public byte command;
    public byte[]? data;

    /// <summary>How many bytes at the start of <see cref="data"/> are valid.</summary>
    public int length;

    /// <summary>The pipe's receive clock, in milliseconds.</summary>
    public ulong datatime;

    public override void OnRelease()
    {
        command = 0;
        data = null;
        length = 0;
    }
}

/// <summary>A remote address as a connector's users gave it.</summary>
public sealed class AddressInfo(string host, int port, string origin, string protocol)
{
    private readonly string _host = host ?? "";
    private readonly int _port = port;
    private readonly string _origin = origin ?? "";
    private readonly string _protocol = protocol ?? "";

    public AddressInfo()
        : this("", 0, "", "") { }

    public string ip => _host;
    public int port => _port;
    public string origin => _origin;
    public string protocol => _protocol;
}

/// <summary>The byte and packet counters of one connection.</summary>
public sealed class NetworkStatistic
{
    public ulong totalReceivedBytes;
    public ulong totalSentBytes;
    public float receivePPS;
    public float sentPPS;
    public int lostPackCount;
    public int totalReceivedPacketNum;
    public int totalSentPacketNum;
}

/// <summary>Counts what a connector sends and receives.</summary>
public interface IPacketStatistic
{
    void AddStatisticOfSentPacket(object msg, int len);

    void AddStatisticOfReceivedPacket(object msg, int len);

    void UpdateStat();

    void ResetStat();

    void AddStatisticReceiveCompletePackage();

    void AddStatisticSendCompletePackage();

    NetworkStatistic stat { get; }
}

/// <summary>A step in a connector's chain that may turn a message into bytes before it is sent.</summary>
public interface IMessagePlugin
{
    IConnector conn { set; }

    bool Process(ref byte[] data, int length, object? userdata);

    /// <returns>True when the plug-in wrote the message into <paramref name="data"/>; the chain then ends.</returns>
    bool ProcessBeforeSent(object? msg, ref byte[] data, out int usedSz);
}

/// <summary>A plug-in that takes nothing.</summary>
public class MessagePluginBase : IMessagePlugin
{
    protected IConnector? _conn;

    public IConnector conn
    {
        set => _conn = value;
    }

    public virtual bool Process(ref byte[] data, int length, object? userdata) => false;

    public virtual bool ProcessBeforeSent(object? msg, ref byte[] data, out int usedSz)
    {
        usedSz = 0;
        return false;
    }
}
