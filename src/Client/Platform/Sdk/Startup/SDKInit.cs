using System.Globalization;
using static SnakeArena.Client.Platform.VyrSDKManager.ApplicationInformation;

namespace SnakeArena.Client.Platform;

/// <summary>The game's own set-up of the SDK layer: its configuration, the native start and whom it reports about.</summary>
public static partial class SDKInit
{
    private const string APP_ID = "lumaroll";
    private const string StoreChannel = "gp";
    private const string RoleCreateTimeKey = "RoleCreateTime";
    private const string FirstUseKey = "__VyrSDK_UserCreateTime__";
    private const string PlayModeKey = "PlayMode";

    /// <summary>The game's secret at the SDK, a setting; it goes only inside the start record.</summary>
    private static string APP_SECRET => ClientSettings.Get("sdk.secret");

    private static LoginServerInfo? Login => GameServerConfig.Instance.m_loginServerInfo;

    public static string GetAppID() => APP_ID;

    public static bool IsSandbox() => Login is not null && GameServerConfig.Instance.m_bAdjustSandBox;

    /// <summary>Builds the configuration, and on the way starts the share sheet, the login reports and the adverts.</summary>
    public static VYRSDKConfig CreateConfig()
    {
        var config = new VYRSDKConfig
        {
            m_sandbox = GameServerConfig.Instance.m_bAdjustSandBox,
            m_permissionConfig = new(),
            m_pushNotificationConfig = new(),
            m_firebaseConfig = new(),
            m_firebaseMessageConfig = new()
            {
                m_appId = ClientSettings.Get("push.sender"),
                m_onPushTokenCallback = static _ => sendTokenToServer(),
            },
            m_elvaConfig = new()
            {
                m_appSecret = ClientSettings.Get("support.key"),
                m_domain = ClientSettings.Get("support.domain"),
                m_appIdAndroid = ClientSettings.Get("support.app.android"),
                m_appIdIOS = ClientSettings.Get("support.app.ios"),
            },
            m_facebookConfig = new() { m_appId = ClientSettings.Get("social.app") },
        };
        SDKSocialShare.Instance.Init(new VYRCommonSDKConfig());
        VyrSDKInit();
        return config;
    }

    public static void VyrSDKInit()
    {
        ReportLogin();
        TopOnProvider.Instance.Init();
    }

    /// <summary>Starts the native SDK. The scripts call it once the login server has answered.</summary>
    public static void InitVyrSDK()
    {
        VyrSDKManager.Instance.InitApp(
            new()
            {
                _applicationID = APP_ID,
                _applicationSecret = APP_SECRET,
                _clientVersion = Login is { } login ? VersionUtil.GetResVer(login.m_sClientLocalVersion) : "0.0",
                _channel = StoreChannel,
                _enviroment = IsSandbox() ? Enviroment.ENV_SANDBOX : Enviroment.ENV_PRODUCTION,
                _hasUserInformation = true,
            }
        );
        SetUserInformation();
    }

    public static void InitLoginInfo() => SetUserInformation();

    public static void SetUserInformation()
    {
        var user = new VyrSDKManager.UserInformation
        {
            _userID = ReportText.Of(TakeAccountId()),
            _zoneID = ReportText.Of(TakeZoneId()),
            _createTime = SystemData.m_CreateRoleTime = TakeRoleCreateTime(),
        };
        VyrSDKManager.Instance.SetUserInformation(user);
    }

    public static void sendTokenToServer() => GameReceiveMessage.SendCmd_Login_UpdateDeviceToken_CS();

    /// <summary>When this installation was first used, in Unix seconds.</summary>
    public static string GetUserCreateTime()
    {
        if (Preferences.GetString(FirstUseKey) is { Length: > 0 } stored)
            return stored;
        var now = ReportText.Of((long)Math.Round((Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds));
        Preferences.SetString(FirstUseKey, now);
        Preferences.FlushSoon();
        return now;
    }

    /// <summary>The half of the players, 0 or 1, to which this installation belongs for good.</summary>
    public static int GetPlayModeByDeviceId()
    {
        if (Preferences.Has(PlayModeKey))
            return Preferences.GetInt(PlayModeKey) == 1 ? 1 : 0;
        var mode = SystemData.m_CreateRoleTime is [.., >= '0' and <= '9' and var digit]
            ? 1 - (digit - '0') % 2
            : Rng.Range(0, 2);
        Preferences.SetInt(PlayModeKey, mode);
        Preferences.FlushSoon();
        return mode;
    }

    /// <summary>The login's account, saved unless it is 0; without a login, the saved one.</summary>
    internal static ulong TakeAccountId()
    {
        if (Login is not { m_iAccountId: var account })
            return GameSaveMgr.GetPlayerAccountID();
        if (account != 0)
            GameSaveMgr.SavePlayerAccountID(account);
        return account;
    }

    /// <summary>The login's zone, saved unless it is 0; without a login, the saved one.</summary>
    internal static uint TakeZoneId()
    {
        if (Login is not { } login)
            return GameSaveMgr.GetPlayerZoneID();
        var zone = login.m_curZoneInfo?.iZoneId ?? 0;
        if (zone != 0)
            GameSaveMgr.SavePlayerZoneID(zone);
        return zone;
    }

    private static string TakeRoleCreateTime()
    {
        var now = ReportText.Of(GameTimeManager.TimeStamp);
        if (ClientData.Instance.RoleData is { } role)
            Preferences.SetString(RoleCreateTimeKey, role.iCreateRoleTime.ToString(CultureInfo.InvariantCulture));
        else if (!Preferences.Has(RoleCreateTimeKey))
            Preferences.SetString(RoleCreateTimeKey, now);
        return Preferences.GetString(RoleCreateTimeKey) is { Length: > 0 } stored ? stored : now;
    }
}
