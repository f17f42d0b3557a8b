/*
 * Watches the ping of the game connection and, once it has stayed high, has the proxies measured
 * and reconnects through a clearly faster one. Pings enter by SetGamePing, which starts a
 * measurement when both the checking window and the interval since the last switch have run out.
 * OnProxiesMeasured then picks the proxy and hands its index to GameClientUtils, which reconnects.
 */
namespace SnakeArena.Client.Net;

/// <summary>Knows which address the game connection uses, and moves it to a faster proxy when the ping stays high.</summary>
/// <remarks>Times and pings are milliseconds.</remarks>
public sealed class NetGameEx : Singleton<NetGameEx>
{
    public const int NoProxy = -1;
    public const int ONE_MINI_SECOND = LocalClock.TicksPerMillisecond;

    private const int GoodPingsPerWindow = 3;
    private const int SlowestUsefulProxy = 300;

    public bool m_bUseDynamicChange;

    /// <summary>How long the ping must stay high before the proxies are measured.</summary>
    public int m_iNetGameMaxCheckingTime = 120_000;

    /// <summary>The least time between two switches.</summary>
    public int m_iNetGameChangeInter = 300_000;
    public int m_iMaxPing = 300;

    /// <summary>By how much a proxy must beat the last ping.</summary>
    public int m_iBettleValue = 50;
    public int m_iPingLargeNum;
    public int m_iPingSmallNum;
    public int m_iLastPing;

    private readonly Lock g_pingLock = new();
    private ulong g_iGamePingValue = NetworkUtils.IdealPing;
    private int proxyIndex;
    private string proxyIP = "";
    private bool m_bGameServerIpConFail;
    private long m_lStartCheckingTime;
    private long m_lChangeNetStartTime;

    public static long GetCurrentMiliSecond() => LocalClock.Milliseconds;

    public void SetProxyIP(string strIP) => proxyIP = strIP;

    public void SetProxyIndex(int index) => proxyIndex = index;

    public string GetProxyIP() => proxyIP;

    public int GetProxyIndex() => proxyIndex;

    /// <summary>
    /// The lock keeps a reader from seeing half of a write, since C# does not promise that a 64-bit
    /// value is written in one step.
    /// </summary>
    public void SetGamePingValue(ulong v)
    {
        lock (g_pingLock)
            g_iGamePingValue = v;
    }

    public ulong GetGamePingValue()
    {
        lock (g_pingLock)
            return g_iGamePingValue;
    }

    public void SetGameServerIpConFail(bool value) => m_bGameServerIpConFail = value;

    /// <summary>Whether reconnects may go through proxies.</summary>
    public bool GetGameServerIpConFail() => m_bGameServerIpConFail || !m_bUseDynamicChange;

    public bool CanChangeNet() => m_bUseDynamicChange && !SystemData.m_bInFight && !SystemData.m_bBattleMappingState;

    public void SetGamePing(uint curPing)
    {
        if (!CanChangeNet())
            return;
        CountPing(curPing);

        var now = GetCurrentMiliSecond();
        // With the defaults, going on takes a ping of at least 300, 120 seconds of window and 300
        // seconds since the last switch. A third good ping has just restarted the window in
        // CountPing, so the second test stops it here.
        if (
            curPing < m_iMaxPing
            || now - m_lStartCheckingTime < m_iNetGameMaxCheckingTime
            || now - m_lChangeNetStartTime < m_iNetGameChangeInter
        )
            return;
        // Restarting the window first keeps pings that arrive during the measurement from starting
        // another before a full window has passed.
        InitRelate();
        PingUtil.SetGameProxyPing(OnProxiesMeasured);
    }

    public void Reset()
    {
        proxyIndex = 0;
        InitRelate();
    }

    /// <summary>Starts a new checking window.</summary>
    public void InitRelate()
    {
        m_lStartCheckingTime = GetCurrentMiliSecond();
        m_iPingLargeNum = m_iPingSmallNum = 0;
    }

    public void SendReport(string reportData)
    {
        if (!SettingManager.IsReport("client_gameswitch"))
            return;
        var version = GameServerConfig.Instance.m_loginServerInfo.m_sClientLocalVersion;
        GameReceiveMessage.SendGameReportData(
            $"client_gameswitch|{version}|isWifi_{DeviceUtil.IsWIFIConnected()}|{reportData}"
        );
    }

    internal void OnProxiesMeasured()
    {
        if (GameServerConfig.Instance.m_bAdjustSandBox)
            ILog.Debug("SetGameProxyPing callback..");
        InitRelate();

        var results = PingUtil.lsGameProxyPingTime;
        var best = results.Where(ping => ping._pingTime is > 0 and < SlowestUsefulProxy).MinBy(ping => ping._pingTime);
        // With the defaults, a last ping of 320 asks for a proxy under 270, and one of 400 for one
        // under 300. If the ping has meanwhile dropped to 40, the bound is -10 and nothing
        // qualifies.
        if (best is null || best._pingTime >= Math.Min(m_iLastPing - m_iBettleValue, m_iMaxPing))
            return;
        // This position also selects the address and port in the login data, so both lists must
        // keep the same order.
        var index = results.IndexOf(best);
        if (index == proxyIndex)
            return;
        m_lChangeNetStartTime = GetCurrentMiliSecond();
        GameClientUtils.ReconnecGameServerByProxyIP(index);
        SendReport(FormattableString.Invariant($"bestIndex_{index}_ip_{best._strPingIP}_bestPing_{best._pingTime}"));
    }

    private void CountPing(uint ping)
    {
        m_iLastPing = (int)ping;
        if (ping > m_iMaxPing)
            m_iPingLargeNum++;
        else
            m_iPingSmallNum++;
        // Good pings need not be consecutive: three anywhere in a window restart it.
        if (m_iPingSmallNum >= GoodPingsPerWindow)
            InitRelate();
    }
}
