namespace SnakeArena.Client.Net;

/// <summary>The tuning that the battle pipe library is given; the library gives the values their meaning.</summary>
public sealed class KcpConnectorSetting
{
    public bool use_two_pipe;
    public int log_level = 2;
    public int listen_wait_time = 30000;
    public int connect_interval = 200;
    public int connect_num = 10;
    public int disconnect_interval = 200;
    public int disconnect_num = 1;
    public int flush_wait_time = 3000;
    public int imtu;
    public int idscp = 184;
    public int iNoDelay = 3;
    public int iSndWnd;
    public int iRcvWnd;
    public int iFastResend;
    public int iInitRTO;
    public int iMinRTO = 33;
    public int iSSThresh;
    public int iDeadLink;
    public string m_strUdpDualBattleIp = "";

    /// <summary>Port of the second battle channel; 0 means none.</summary>
    public uint m_iUdpDualBattlePort;

    public static KcpConnectorSetting Instance => GlobalData.Instance.GetOrCreate<KcpConnectorSetting>();
}

/// <summary>Declared for the longest report of an undecodable datagram; the player's setting of that name decides it.</summary>
public sealed class UdpNetworkConfig
{
    public int m_iUdpMaxReportLen;
}
