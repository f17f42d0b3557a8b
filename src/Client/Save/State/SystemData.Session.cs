namespace SnakeArena.Client.Save;

// What the connections share. None of it is stored.
public static partial class SystemData
{
    private const string FirstForcingOnlineVersion = "1.1.93";

    // Login and the game server
    public static bool m_bNetworkInitComplete; // set by the scripts; the cloud save waits for it
    public static bool m_bFirstLoginInGame;
    public static int m_iClientEnterGameNum;
    public static int m_MyLastZoneId;
    public static int m_iMaxCanDisconnectTime = 7200; // seconds without an echo before the client restarts
    public static bool m_bKickPlayer;
    public static bool PushWeekSign;
    public static bool m_bForceClosePing;
    public static int m_iMtrRoutNum = 30; // hops of a route trace
    public static bool m_bGoogleBinding;
    public static bool m_bFacebookBinding;
    public static bool m_bVKBinding;
    public static bool m_bGameCenterBinding;
    public static bool m_bKelvorAccountBinding;

    // The upgrade check
    public static UpgradeEvent updateEventCache = new();
    public static bool m_bEverEnterLobby;
    public static bool m_bCheckPreRes;

    /// <summary>An update whose bulletin asks for silence is announced all the same.</summary>
    public static bool m_GlobalDisableSilenceDownload;
    public static int m_tryLoginCount;
    public static string? m_forceVersion;

    /// <summary>Set by the scripts once their patches are in; feature switches are final from then on.</summary>
    public static bool m_bInitLuaRepair;

    public static bool m_bInitMatchLogType;
    public static int m_MatchLogType = -1;

    private static bool? _isForceingOnlineUser;

    /// <summary>The client serial of the connect request.</summary>
    public static string m_UnikeyVer => ClientSettings.Get("client.serial");

    public static bool IsGameServerConnected => NetworkManager.Instance.GetSocket<GameTcpSocket>()?.IsConnet() == true;

    public static int MatchLogType
    {
        get
        {
            if (m_bInitMatchLogType)
                return m_MatchLogType;
            try
            {
                m_MatchLogType = FeaturesConf.GetFeatureInt("GetMatchLogType", -1);
                m_bInitMatchLogType = m_bInitLuaRepair;
            }
            catch (Exception failure) when (IsUnreadableSwitch(failure))
            {
                ILog.Warn("MatchLogType Error: ", failure.Message);
            }
            return m_MatchLogType;
        }
    }

    /// <summary>Whether this device is in the half of the players that must stay online. Decided once in a run.</summary>
    public static bool IsForcingOnlineUser() => _isForceingOnlineUser ??= DecideForcingOnline();

    /// <summary>The earlier and the current zone, such as "0_12"; empty before the login.</summary>
    public static string GetMyZoneAddInfo()
    {
        if (m_MyLastZoneId == 0)
            m_MyLastZoneId = Preferences.GetInt(SaveKeys.LastZoneId);
        return GameServerConfig.Instance.m_loginServerInfo.m_curZoneInfo is { } zone
            ? SavedText.Join<long>('_', [m_MyLastZoneId, zone.iZoneId])
            : "";
    }

    /// <summary>Scripts set the feature switches, and may give one a value of the wrong kind.</summary>
    private static bool IsUnreadableSwitch(Exception failure) =>
        failure is FormatException or InvalidCastException or OverflowException;

    private static bool DecideForcingOnline()
    {
        var hash = ResourceUtil.TextHash(DeviceUtil.GetDeviceUniqueIdentifier());
        var version = GameServerConfig.Instance.m_loginServerInfo.m_sClientLocalVersion;
        if (VersionUtil.CompareBigVerPart(version, FirstForcingOnlineVersion) < 0)
        {
            ILog.Info("客户端本版本号不符合强制联网规则: ", version);
            return false;
        }

        // The login's account name is made from the identifier, so it stays out of the log.
        ILog.Info($"试图判断根据这个玩家的uid来产生 AB 测试判断依据...   ***   GetHashCode  {hash}");
        return int.IsOddInteger(hash);
    }
}
