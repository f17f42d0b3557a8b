namespace SnakeArena.Client.Net;

/// <summary>The addresses of the servers, the versions installed, and what login has found out.</summary>
public sealed partial class GameServerConfig : Singleton<GameServerConfig>
{
    // The ids of the battle transports.
    public const uint USE_TCP = 0;
    public const uint USE_KCP_UDP = 1;
    public const uint USE_RAKNET_UDP = 2;
    public const uint USE_TCP_UDP_MIX = 3;

    // Preference keys.
    public const string m_strJsonLocalVersion = "JsonLocalVersion";
    public const string m_strJsonLastBattleID = "JsonLastBattleID";
    public const string m_strJsonLastBattleRecTime = "JsonLastBattleRecTime";
    public const string m_strJsonLoadingErrorNum = "m_strJsonLoadingErrorNum";

    private const string DefaultHost = "127.0.0.1";

    // Which documents have been handed in as text.
    public bool m_bParseServerConf;
    public bool m_bParseRealVerConf;
    public bool m_bParseRealStreamVerConf;
    public bool m_bParseCDNPathConf;
    public bool m_bParseIPListConf;

    /// <summary>This is a test build.</summary>
    public bool m_bAdjustSandBox = true;

    public string m_strLogServerIP = DefaultHost;
    public int m_iLogServerPort = 9995;
    public string m_strReportServerIP = DefaultHost;
    public int m_iReporServerPort = 13026;

    // The login server is tried at its own address, then at each proxy, then at each fallback.
    public string m_strLoginServerIP = DefaultHost;
    public int m_iLoginServerPort = 13000;
    public List<string> m_lLoginProxyIPList = [];
    public List<string> m_loginServerFallbackIpList = [];
    public int m_loginTcpMaxTryCount = 20;
    public float m_loginTcpDeltaTime = 15;

    // The web services that tell a caller its public address.
    public bool m_bCheckUsrIP;
    public List<string> m_lCheckUsrIPList = [];

    public LoginServerInfo m_loginServerInfo = new();
    public LoginReceiveMessage m_loginReceiveMessage = new();

    /// <summary>The low 32 bits of the account id.</summary>
    public uint m_uiID;
    public uint m_ucLevel;

    /// <summary>The next upgrade check is the first, whose versions count.</summary>
    public bool m_bCheckVersion = true;
    public bool bUpdateVersion;
    public string? m_sServerNextVersion;
    public string? m_strLastVersion;
    public string? m_strLocalVersion;

    public uint g_iUdpConnectedStates;
    public bool bShowLoadEva;

    public void Init()
    {
        m_loginServerInfo = new() { m_uiRegionId = (uint)Preferences.GetInt("JsonRegionID") };
        m_loginReceiveMessage = new();

        // The first call makes the identifier and stores it.
        DeviceUtil.GetDeviceUniqueIdentifier();
        m_loginServerInfo.m_sCountryInfo = ComFunc.GetCountry();
    }

    /// <summary>Has no effect; scripts may call it.</summary>
    public void Reset() { }

    public void SaveLoadingErrorNum(int iNum)
    {
        ILog.Info($"LRB_SaveLoadingErrorNum_{iNum}");
        if (Preferences.Has(m_strJsonLoadingErrorNum) && Preferences.GetInt(m_strJsonLoadingErrorNum) == iNum)
            return;
        Preferences.SetInt(m_strJsonLoadingErrorNum, iNum);
        Preferences.FlushSoon();
    }

    public int GetLoadingErrorNum()
    {
        var count = Preferences.GetInt(m_strJsonLoadingErrorNum);
        ILog.Info($"LRB_GetLoadingErrorNum_{count}");
        return count;
    }
}
