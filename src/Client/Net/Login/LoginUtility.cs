using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>The steps of login, which scripts run one after another through <see cref="Connect"/>.</summary>
/// <remarks>No step has a time-out, and one that is refused or shows a notice never calls back.</remarks>
public static class LoginUtility
{
    /// <summary>The preferences that hold a zone chosen by the player: its id, and its fields joined by colons.</summary>
    public const string SavedZoneIdKey = "lastzoneid";
    public const string SavedZoneKey = "lastzoneinfo";

    private static readonly TimeSpan s_lookupTimeout = TimeSpan.FromSeconds(1);

    public static event Action<int>? OnLoginAuthError;
    public static event Action<List<CmdBulletinInfo>>? OnActiveAnnounce;
    public static event Action<int, string>? OnSendConnectError;

    internal static LoginUtilityContext Context => GlobalData.Instance.GetOrCreate<LoginUtilityContext>();

    private static GameServerConfig Config => GameServerConfig.Instance;
    private static LoginReceiveMessage Messages => Config.m_loginReceiveMessage;
    private static uint ZoneId => Config.m_loginServerInfo.ZoneId;

    /// <param name="connect">The step to run.</param>
    /// <param name="action">Told of its end; it stays stored until it is replaced or cleared.</param>
    public static void Connect(Action? connect, Action<bool>? action)
    {
        Context.m_connectCB = action;
        connect?.Invoke();
    }

    public static void ClearCallback() => Context.m_connectCB = null;

    public static void OnConnectCB(bool ok) => Context.m_connectCB?.Invoke(ok);

    public static void ConnectServer()
    {
        var context = Context;
        StopStepperGetIP();
        context.m_stepperGetIP = CormMethodUtil.StartStepper(StepperGetIP());
        Messages.m_LoginSocketOnConncet_Callback = loginSocketOnConncet_Callback;
        context.m_bLoginSuccess = false;
        if (NetworkManager.Instance.GetSocket<LoginTcpSocket>() is { } socket)
        {
            socket.SetProxyFallbackIpList(Config.m_lLoginProxyIPList, Config.m_loginServerFallbackIpList);
            StartAttempt(socket);
        }
        VYRNetworkUtils.ReportLoginLoading("loginSocketOnConncet", false);
        NetworkManager.Instance.AddSocketWatchDog<LoginTcpSocketWatchDog>();
    }

    public static void ReConnectServer() => ConnectServer();

    /// <summary>Stops trying to reach the login server, for a player who goes on without it.</summary>
    public static void Abandon()
    {
        ClearCallback();
        StopStepperGetIP();
        NetworkManager.Instance.RemoveSocketWatchDog<LoginTcpSocketWatchDog>();
        NetworkManager.Instance.GetSocket<LoginTcpSocket>()?.ResetSocket();
    }

    public static void ConnectLoginAuth()
    {
        if (Context.m_bLoginConnectServer)
        {
            ILog.Error("LoginConnectServer is Failed!!! ");
            OnConnectCB(false);
            return;
        }
        Context.m_bLoginAuthCheck = true;
        Messages.m_on_Login_Auth_SC_Callback = on_Login_Auth_SC_Callback;
        Messages.SendCmd_Login_Auth_CS();
    }

    public static void ConncetGetZone()
    {
        if (ZoneId != 0)
        {
            ILog.Info("iZoneId != 0 ,No need to GetZone_CS");
            OnConnectCB(true);
            return;
        }
        ILog.Error("null zoneid;", DescribeSavedZone());
        Messages.m_on_Login_GetZone_SC_Callback = on_Login_GetZone_SC_Callback;
        Messages.SendCmdId_Login_GetZone_CS();
        VYRNetworkUtils.ReportLoadingStep("|SendCmdId_Login_GetZone_CS 1");
    }

    public static void ConncetGetBulletin()
    {
        if (ZoneId == 0)
        {
            ILog.Info("iZoneId == 0 ,No need to GetBulletin_CS");
            OnConnectCB(true);
            return;
        }
        Messages.m_on_Login_GetBulletin_SC_Callback = on_Login_GetBulletin_SC_Callback;
        Messages.SendCmd_Login_GetBulletin_CS(ZoneId);
    }

    public static void ConncetCheckUpgrade()
    {
        if (ZoneId == 0)
            return;
        Messages.m_on_Login_CheckUpgrade_SC_Callback = on_Login_CheckUpgrade_SC_Callback;
        Messages.SendCmd_Login_CheckUpgrade_CS(ZoneId);
        VYRNetworkUtils.ReportLoadingStep("|SendCmd_Login_CheckUpgrade_CS_2");
    }

    public static void CheckConnectState() => CheckConnectTool.Instance().CheckConnectState();

    public static void ConnectLoginAuthFailed(int rspcode) => OnLoginAuthError?.Invoke(rspcode);

    public static void SendConnectError(int errorType, string errorDesc) =>
        OnSendConnectError?.Invoke(errorType, errorDesc);

    /// <summary>A failure is left to the watchdog.</summary>
    public static void LoginSocketOnConncet(bool success)
    {
        if (success)
            Messages.LoginSocketOnConncet(true);
        else
            Context.m_bLoginConnectRetFailed = true;
    }

    public static void loginSocketOnConncet_Callback()
    {
        (Context.m_bLoginConnectServer, Context.m_bLoginSuccess) = (false, true);
        OnConnectCB(true);
    }

    public static void on_Login_Auth_SC_Callback(Cmd_Login_Auth_SC? reply) => OnConnectCB(true);

    public static void on_Login_GetZone_SC_Callback(Cmd_Login_GetZone_SC? reply) => OnConnectCB(true);

    public static void on_Login_CheckUpgrade_SC_Callback(Cmd_Login_CheckUpgrade_SC? reply) => OnConnectCB(true);

    public static void on_Login_GetBulletin_SC_Callback(Cmd_Login_GetBulletin_SC? reply)
    {
        Context.m_bLoginCheckUpgrade = true;
        if (reply?.vInfo is { Count: > 0 } bulletins)
            OnActiveAnnounce?.Invoke(bulletins);
        else
            Context.m_bStartInitGame = true;
        VYRNetworkUtils.ReportLoadingStep("|GetBulletin");
        OnConnectCB(true);
    }

    public static void StopStepperGetIP()
    {
        CormMethodUtil.StopStepper(Context.m_stepperGetIP);
        Context.m_stepperGetIP = null;
    }

    /// <summary>Asks the lookup services in turn for the client's public address.</summary>
    public static IEnumerator StepperGetIP()
    {
        if (!Config.m_bCheckUsrIP)
            yield break;
        foreach (var service in Config.m_lCheckUsrIPList.ToArray())
        {
            using var fetch = WebFetch.Get(service, s_lookupTimeout, LookupAnswer.LongestLength);
            yield return fetch;
            if (fetch.Error is not null)
            {
                ILog.Warn("failed to get url request: ", fetch.Error);
            }
            else if (LookupAnswer.AddressIn(fetch.Text) is { } address)
            {
                Config.m_loginServerInfo.m_UserIP = address;
                yield break;
            }
        }
    }

    internal static void StartAttempt(LoginTcpSocket socket)
    {
        (Context.m_bLoginConnectServer, Context.m_bLoginConnectRetFailed) = (true, false);
        socket.ConnectServer(Config.m_strLoginServerIP, Config.m_iLoginServerPort, LoginSocketOnConncet);
        socket.SetMsgBodyCallback(Messages.LoginSocketOnRecv);
    }

    private static string DescribeSavedZone() =>
        !Preferences.Has(SavedZoneIdKey) ? ""
        : !Preferences.Has(SavedZoneKey) ? $"{Preferences.GetInt(SavedZoneIdKey)};"
        : $"{Preferences.GetInt(SavedZoneIdKey)};{Preferences.GetString(SavedZoneKey)};";
}
