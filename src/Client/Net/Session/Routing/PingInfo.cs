namespace SnakeArena.Client.Net;

/// <summary>One ping measurement of the network diagnostics. Times are milliseconds.</summary>
public sealed class PingInfo
{
    public string m_uniqID = "";
    public string m_nodeID = "";

    /// <summary>The destination's host name, despite what it is called.</summary>
    public string m_destPort = "域名";
    public string m_destIP = "目的ip";
    public string m_strVersion = "";
    public float m_pingTime;

    /// <summary>The address that answered.</summary>
    public string m_ip = "";
    public string m_startDateTime = "";
    public int m_iPackTransmitted;
    public int m_iPackReceived;
    public float m_fMinTime;
    public float m_fAvgTime;
    public float m_fMaxTime;
    public float m_fMdevTime;
    public int m_iTotalPingTime;
    public string m_strPackLoss = "";
}
