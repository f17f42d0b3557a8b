namespace SnakeArena.Client.Foundation;

/// <summary>Run-time values that many parts share, the report switches, and the queue of error reports.</summary>
public sealed partial class SettingManager : Manager<SettingManager>
{
    private const int StartQualityLevel = 1;

    public static string m_UniqueKey = "";

    /// <summary>The player's user id.</summary>
    public static ulong m_uiID;
    public static ulong m_uFightFpsId;
    public static bool m_bIsLogin;

    /// <summary>When the role was created, in Unix seconds.</summary>
    public static uint m_uiCreateTime;
    public static string? m_uiCreateTimeStr;

    /// <summary>The last server time received, in Unix milliseconds.</summary>
    public static ulong m_uiServerLoginTime;
    public static uint m_uiServerLoginTimeS;
    public static uint m_FirstLoginTimeS;

    /// <summary>The server's Unix milliseconds at the client's start-up.</summary>
    public static ulong m_uiGameServerTimeDelta;
    public static uint m_iLastLoginTime;

    /// <summary>The server's offset from GMT in seconds.</summary>
    public static long m_iTimeGmtOff;
    public static uint m_uiTeamId;
    public static bool m_bForceExitGame;
    public static bool m_bApplicationFocus = true;
    public static string m_DeviceMode = "";
    public static bool bAntialiasingServer;
    public static bool bAntialiasing;
    public static bool m_isBattleConnected;
    public static bool m_isGameConnected;
    public static bool m_bStartSendHelloOK;
    public static bool m_bDefaultOpenHighFps;
    public static int m_iFrameRate = 30;
    public static bool m_bStartPerf;
    public static int m_iRecSpeed = 5;
    public static string m_sAllLanguageName = "";
    public static int PlugScanTime;
    public static List<PlugAppInfo> PlugAppInfos = [];
    public static bool m_bGameSocketBeClosed;
    public static byte m_byGameEchoInvalidCount;
    public static uint m_uiMostBattleGroupPing = 10000;
    public static string m_lastBattleIp = "";
    public static string m_strInnerVer = "1.4.20.453.1.6";

    public bool m_bDeviceforQuality = true;

    public SettingManager()
        : base(ManagerType.SettingManager) => ThreadUtil.InitMainThread();

    public enum OSType
    {
        OSType_IOS = 1,
        OSType_Android = 2,
        OSType_Win = 3,
    }

    public static string strInnerVer => m_strInnerVer;

    /// <summary>The platform as the servers know it.</summary>
    public static OSType osType() => OSType.OSType_Android;

    public static string OSTypeString() =>
        osType() switch
        {
            OSType.OSType_IOS => "ios",
            OSType.OSType_Android => "and",
            _ => "win",
        };

    /// <summary>Reads the version and address documents, then gives the log its sink.</summary>
    public void InitSettingCofig()
    {
        var config = GameServerConfig.Instance;
        config.ParseRealVerInfo();
        config.ParseRealStreamVerInfo();
        config.ChangeLocalVerByRealVerConf();
        config.ParseServerVer();
        config.ParseIPList();
        ILog.Init(new ILogImpl());
    }

    /// <summary>Drops the stored picture quality, once per installation.</summary>
    public void ClearHighDefinitionSetUp()
    {
        if (Preferences.Has(nameof(ClearHighDefinitionSetUp)))
            return;
        Preferences.SetInt(nameof(ClearHighDefinitionSetUp), 1);
        Preferences.Delete("HighDefinition");
    }

    /// <summary>Has no effect; scripts call it.</summary>
    public void Reset() { }

    /// <summary>Has no effect; scripts call it.</summary>
    public void InitGameMainSetting() { }

    public override void OnUpdate() => SendSDKReport();

    protected override void OnInit()
    {
        InitPlayerPrefs();
        InitPreformanceStrategy();
        SetStrRWPathRec();
        GameSystemSetting();
    }

    private void InitPlayerPrefs() => ClearHighDefinitionSetUp();

    private static void InitPreformanceStrategy() => PreformanceStrategy.Instance.Init();

    private static void SetStrRWPathRec()
    {
        if (!Preferences.Has("RWPathRec"))
            Preferences.SetString("RWPathRec", ResourceLocationHelper.Instance.PersistentDataPath);
    }

    private static void GameSystemSetting()
    {
        DisplayWishes.QualityLevel = StartQualityLevel;
        VantorWebRequestLoader.InitWebRequestSettings();
    }

    /// <summary>An application by its name and package.</summary>
    public sealed class PlugAppInfo
    {
        public string name = "";
        public string package = "";
    }

    /// <summary>The log's sink: lines go to the file log, error reports to the queue.</summary>
    public sealed class ILogImpl : IILog
    {
        public void SendFLog(string text) => FLogManager.Instance.Log(text);

        public void SendFLog(ReadOnlySpan<char> text) => FLogManager.Instance.Log(text);

        public bool FLogTurnOn() => FLogManager.Instance.m_isMsgLogTurnOn;

        public void CloseFLog() => FLogManager.Instance.Close();

        public void SendReportData(string line, int level)
        {
            if (level == (int)ILog.LogLevel.ErrorLevel)
                Instance.AddSDKReport(line);
        }

        public int GetLogServerPort() => GameServerConfig.Instance.m_iLogServerPort;

        public string GetLogServerIP() => GameServerConfig.Instance.m_strLogServerIP;

        public bool GetAdjustSandBox() => GameServerConfig.Instance.m_bAdjustSandBox;

        public string GetsVersionInfo(string text) =>
            GameServerConfig.Instance.m_loginServerInfo?.m_sClientLocalVersion is { } version ? version + text : "";
    }
}
