using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>Queues report records from any thread, and connects to the report server for each batch of them.</summary>
public sealed class ReportTcpSocket : NetTcpSocket
{
    public const string Name = "Report";

    private const int BatchSize = 256;
    private const char LineStart = '\x02';

    private readonly Queue<string> messageQueue = new();
    private volatile bool _bReportSvrIsConnecting;
    private volatile bool lastConnectFailed;
    private float lastConnectTime;

    static ReportTcpSocket() => SocketGlobalInfo<ReportTcpSocket>.SocketNameString = Name;

    // The server never answers, so no receive is posted.
    public ReportTcpSocket() => m_bEnableBlockRead = true;

    public override string SocketName => Name;

    private int maxMessageCache = 1024;
    private int minConnectInterval = 1;

    /// <summary>Beyond this many waiting records the oldest is dropped.</summary>
    public int MaxMessageCache
    {
        get => maxMessageCache;
        set => maxMessageCache = Math.Max(1, value);
    }

    /// <summary>The seconds between a failed connect and the next.</summary>
    public int MinConnectInterval
    {
        get => minConnectInterval;
        set => minConnectInterval = Math.Max(0, value);
    }

    /// <summary>Queues a record on the game's report connection, once there is one.</summary>
    public static void Report(string record) =>
        NetworkManager.Instance.GetSocket<ReportTcpSocket>()?.SendReportData(record);

    /// <summary>The records waiting for the next batch.</summary>
    internal int WaitingRecords
    {
        get
        {
            lock (messageQueue)
                return messageQueue.Count;
        }
    }

    public void SendReportData(string strReportData)
    {
        lock (messageQueue)
        {
            while (messageQueue.Count >= MaxMessageCache)
                messageQueue.Dequeue();
            messageQueue.Enqueue(strReportData);
        }
    }

    public override void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType) =>
        throw new NotImplementedException("not for report tcp socket");

    public override void Update()
    {
        lock (messageQueue)
        {
            if (messageQueue.Count == 0 || _bReportSvrIsConnecting)
                return;
        }
        if (IsConnet())
            onReportSocketSend();
        else if (!lastConnectFailed || Clock.RealTime - lastConnectTime > MinConnectInterval)
            Connect();
    }

    protected override void ConnectCB(IAsyncResult? result)
    {
        base.ConnectCB(result);
        _ConnectCallBack?.Invoke(IsConnet());
    }

    private void Connect()
    {
        var config = GameServerConfig.Instance;
        lastConnectTime = Clock.RealTime;
        _bReportSvrIsConnecting = true;
        ConnectServer(config.m_strReportServerIP, config.m_iReporServerPort, reportSocketOnConncet);

        // A connect that could not even start has no completion to lower the mark.
        if (_bConnectFailed)
            reportSocketOnConncet(false);
    }

    private void reportSocketOnConncet(bool bSuccess)
    {
        lastConnectFailed = !bSuccess;
        _bReportSvrIsConnecting = false;
    }

    private void onReportSocketSend()
    {
        var config = GameServerConfig.Instance;
        var milliseconds = (int)(Clock.RealTime * 1000f);
        var prefix = $"{config.m_loginServerInfo.ZoneId}|{config.m_uiID}|{config.m_ucLevel}|{milliseconds}|";
        foreach (var record in TakeBatch())
        {
            var payload = prefix + record;
            var line = Encoding.UTF8.GetBytes($"{LineStart}{Encoding.UTF8.GetByteCount(payload)},{payload}");
            SendRawData(line, 0, line.Length);
        }
        CloseSocket();
    }

    private List<string> TakeBatch()
    {
        List<string> batch = [];
        lock (messageQueue)
        {
            while (batch.Count < BatchSize && messageQueue.TryDequeue(out var record))
                batch.Add(record);
        }
        return batch;
    }
}
