using System.Net;
using static SnakeArena.Protocol.Messages.CmdId_Login;

namespace SnakeArena.Client.Net;

/// <summary>Gets the reply of one login step; none when the reply had no body.</summary>
public delegate void LoginRecvMsgCallback<in T>(T? message);

/// <summary>Builds the login server's requests, and passes its replies on to their handlers.</summary>
public sealed class LoginReceiveMessage
{
    /// <summary>The preference that asks for a second account on this device.</summary>
    public const string CreateAltKey = "Key_CreateAlt";

    private const string UnknownDevice =
        "country=0&mac_md5=0&hardware_name=0&mnc=0&idfa=0&os_version=0&device_type=0&language=0&gps_adid=0&mcc=0"
        + "&device_manufacturer=0&display_width=0&device_name=0&os_build=0&screen_density=0&cpu_type=0"
        + "&display_height=0&idfv=0&screen_size=0&screen_format=0&android_id=0&network_type=0&os_name=0";

    // Each step sets its callback before it sends.
    public Action? m_LoginSocketOnConncet_Callback;
    public LoginRecvMsgCallback<Cmd_Login_Auth_SC>? m_on_Login_Auth_SC_Callback;
    public LoginRecvMsgCallback<Cmd_Login_GetZone_SC>? m_on_Login_GetZone_SC_Callback;
    public LoginRecvMsgCallback<Cmd_Login_CheckUpgrade_SC>? m_on_Login_CheckUpgrade_SC_Callback;
    public LoginRecvMsgCallback<Cmd_Login_GetBulletin_SC>? m_on_Login_GetBulletin_SC_Callback;
    public LoginRecvMsgCallback<Cmd_Login_UpdateDeviceToken_SC>? m_on_Login_UpdateDeviceToken_SC;
    public LoginRecvMsgCallback<Cmd_Login_GetRegion_SC>? m_on_Login_GetRegion_SC;

    /// <summary>Run when the upgrade check answers that the zone is under maintenance.</summary>
    public Action? OnMaintainCallback;
    public uint m_iNeedCheckOveriddeAccount = 1;
    public string? m_cdnIp;
    public bool m_bForceRestartGameTip;

    private static readonly SocketMessageEventData m_loginSocketMessageEventData = new();
    private Cmd_Login_CheckUpgrade_SC? _login_CheckUpgrade_SC;

    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    public Cmd_Login_CheckUpgrade_SC? GetLogin_CheckUpgrade_SC() => _login_CheckUpgrade_SC;

    public void SetLogin_CheckUpgrade_SC(Cmd_Login_CheckUpgrade_SC? value) => _login_CheckUpgrade_SC = value;

    public void LoginSocketOnConncet(bool success)
    {
        if (success)
            m_LoginSocketOnConncet_Callback?.Invoke();
        else
            ILog.Warn("LoginSocketOnConncet failed");
    }

    public void LoginSocketOnRecv(ReturnMsg msg) =>
        m_loginSocketMessageEventData.OfferThenDispatch<LoginTcpSocket>(LoginTcpSocket.Name, msg, msg.rspseq);

    public void SendCmd_Login_Auth_CS() =>
        Send(
            CmdId_Login_Auth_CS,
            new Cmd_Login_Auth_CS
            {
                sAccountName = DeviceUtil.GetDeviceID(),
                sAuthKey = $"gps_adid={DeviceUtil.GetAdvertisingID()}&android_id={DeviceUtil.GetAndroidID()}",
                sDeviceInfo = ComFunc.GetLazyGetAll() is { Length: > 0 } facts ? facts : UnknownDevice,
                sChannel = Login.m_sChannel,
                sClientVersion = Login.m_sClientLocalVersion,
                iRegionId = Login.m_uiRegionId,
                sCountry = Login.m_sCountryInfo,
                sOSLanguage = $"{(int)DeviceLanguage.Current}",
                iOSType = (uint)SettingManager.osType(),
                sUserIP = Login.m_UserIP,
                uiCreateAlt = (uint)Preferences.GetInt(CreateAltKey),
                sVantorVersion = ComFunc.GetVantorVersion(),
            }
        );

    public void SendCmdId_Login_GetZone_CS() =>
        Send(
            CmdId_Login_GetZone_CS,
            new Cmd_Login_GetZone_CS
            {
                iAccountId = Login.m_iAccountId,
                sSessionKey = Login.m_sSessionKey,
                sClientVersion = Login.m_sClientLocalVersion,
                sChannel = Login.m_sChannel,
                iRegionId = Login.m_uiRegionId,
            }
        );

    public void SendCmd_Login_CheckUpgrade_CS(uint zoneId) =>
        Send(
            CmdId_Login_CheckUpgrade_CS,
            new Cmd_Login_CheckUpgrade_CS
            {
                iZoneId = zoneId,
                sUserIP = Login.m_UserIP,
                iAccountId = Login.m_iAccountId,
                sSessionKey = Login.m_sSessionKey,
                sClientVersion = Login.m_sClientLocalVersion,
                sChannel = Login.m_sChannel,
            }
        );

    public void SendCmd_Login_GetBulletin_CS(uint zoneId) =>
        Send(
            CmdId_Login_GetBulletin_CS,
            new Cmd_Login_GetBulletin_CS
            {
                iZoneId = zoneId,
                iOSType = (uint)SettingManager.osType(),
                iLanguageId = (uint)MultiLanguageManager.Instance.GetLanIDById(MultiLanguageManager.g_iLanguageID),
                sCountry = Login.m_sCountryInfoByIP,
                iAccountId = Login.m_iAccountId,
                sChannel = Login.m_sChannel,
                sClientVersion = Login.m_sClientLocalVersion,
            }
        );

    /// <summary>Without a push token nothing is sent, and the callback runs at once.</summary>
    public void SendCmd_Login_UpdateDeviceToken_CS(uint zoneId)
    {
        if (VYRFirebaseMessage.Instance.GetInstanceIdToken() is not { Length: > 0 } token)
        {
            m_on_Login_UpdateDeviceToken_SC?.Invoke(null);
            return;
        }
        Send(
            CmdId_Login_UpdateDeviceToken_CS,
            new Cmd_Login_UpdateDeviceToken_CS
            {
                iAccountId = Login.m_iAccountId,
                sSessionKey = Login.m_sSessionKey,
                sRegistrationId = token,
            }
        );
    }

    public void SendCmd_Login_GetRegion_CS() => Send(CmdId_Login_GetRegion_CS, new Cmd_Login_GetRegion_CS());

    public void onOverideAccount(object? arg)
    {
        m_iNeedCheckOveriddeAccount = 0;
        SendCmd_Login_Auth_CS();
    }

    public void onSendEmail(object? arg) => GameServerConfig.Instance.bShowLoadEva = true;

    public void ForceRestartGameTip()
    {
        m_bForceRestartGameTip = true;
        var tip = new SystemTipsEvent
        {
            type = (int)eSystemTipType.SimpleTxt_ConfirmAndCancel,
            strTitle = NetworkUtils.RestartTipTitle,
            strTip = NetworkUtils.RestartTipText("Service5"),
            m_ConfirmCB = _ => ApplicationManager.Instance.OnExitGame?.Invoke(),
            m_CancelCB = _ => LoginUtility.CheckConnectState(),
            strCmd = ConfFact.LangFormat4DataInit("Confirm"),
            strCancel = ConfFact.LangFormat4DataInit("Service8"),
        };
        EventCenter.Broadcast(VYREventDefine.eGameEvent_ShowSystemTips, tip);
    }

    /// <summary>Notes which content server a web request reached, and leaves the local end to the system.</summary>
    public IPEndPoint? BindIPEndPoint1(object? servicePoint, IPEndPoint? remoteEndPoint, int retryCount)
    {
        m_cdnIp = remoteEndPoint?.ToString() ?? m_cdnIp;
        return null;
    }

    // Without effect; scripts may call them.
    public void onCheckNet(object? arg) { }

    public void InitSocket() { }

    public bool HasUpdate2Vantor2017() => false;

    public string GetResVersionPath() => "";

    private static void Send(CmdId_Login id, SdpStruct request) =>
        NetworkUtils.SendData(id, request, GameSocketType.Socket_LoginServer, PackReliabType.Pack_Reliable);
}
