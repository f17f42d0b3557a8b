/*
 * Opens the game connection, either straight to the address that login gave or through a proxy,
 * and greets the server once it is up. Both ways meet in ConnectThrough, which closes the old
 * socket, connects and hands over the callbacks for the result, the messages and a disconnect. The
 * result arrives in GameSocketOnConncet: a failure only flags a reconnect, while a success sends
 * the connect request, then a report, and then may start the address lookup. Login details come
 * from the shared Login record, reconnect state from NetworkUtils.Context.
 */
using System.Collections;

namespace SnakeArena.Client.Net;

public sealed partial class GameReceiveMessage
{
    /// <summary>The handle of the routine that <see cref="RunBigReconnecting"/> starts.</summary>
    private Stepper? _bigReconnecting;

    /// <summary>Leaves the login server for the game server that it named.</summary>
    public static void ConnectGameServer()
    {
        // A login socket that is missing or already closed is passed over, and the game connection
        // is tried all the same.
        if (NetworkManager.Instance.GetSocket<LoginTcpSocket>() is { } login && login.IsConnet())
            login.CloseSocket();
        ConnectDirectly();
    }

    /// <summary>
    /// Swallows a failure to close after logging it, so that ConnectThrough can go on to open the
    /// new connection.
    /// </summary>
    public static void TryToCloseGameSocket()
    {
        try
        {
            Connection?.CloseSocket();
        }
        catch (Exception failure)
        {
            ILog.Warn($"something wrong with game socket: {SettingManager.m_uiID} ex: {failure}");
        }
    }

    public static void GameSocketOnConncet(bool bSuccess)
    {
        var context = NetworkUtils.Context;
        EventCenterUtility.Broadcast(EGameEvent.eGameEvent_UpdateFPS, null);
        if (!bSuccess)
        {
            // Nothing is retried here: the failure is only recorded, and the early return skips
            // the steps that lower the waiting indicator and greet the server.
            context.m_bStartReconnect = true;
            NetGameEx.Instance.SetGameServerIpConFail(true);
            ILog.Warn("GameSocketOnConncet failed");
            return;
        }

        WaitingMgr.Instance.DeActiveWaiting();
        NetworkUtils.NoteServerAnswered();
        if (context.m_bIsReconnect)
        {
            NetworkUtils.OnReConnectCallBackRet(true);
            PlatformManager.Instance.OnReconnected();
        }
        // Both this request and the report are among the ids that SendGameData lets through before
        // m_isGameConnected is set, which is why they can go out now.
        SendConnectRequest();
        ReportConnect();
        if (SettingManager.m_uiID != 0)
            GetClientIP();
    }

    public void OnDoRestart(object? obj)
    {
        ILog.Info("LRB_OnDoRestart_g");
        // The app quits only when RetartGame returns false.
        if (!ComFunc.RetartGame())
            App.Quit();
    }

    public void RunBigReconnecting() => CormMethodUtil.Restart(ref _bigReconnecting, BigReconnecting());

    public void StopBigReconnecting() => CormMethodUtil.Stop(ref _bigReconnecting);

    /// <summary>Does nothing until login has given a zone and a port.</summary>
    internal static void ConnectDirectly()
    {
        if (Login.ZoneId != 0 && Login.m_iGameServerPort > 0)
            ConnectThrough(NetGameEx.NoProxy, Login.m_sGameServerIP, Login.m_iGameServerPort);
    }

    internal static void ConnectThrough(int proxyIndex, string address, int port)
    {
        // The proxy address and index are recorded even when there is no connection object and the
        // method then returns without connecting.
        NetGameEx.Instance.SetProxyIP(address);
        NetGameEx.Instance.SetProxyIndex(proxyIndex);
        TryToCloseGameSocket();
        if (Connection is not { } connection)
            return;
        connection.ConnectServer(address, port, GameSocketOnConncet);
        connection.SetMsgBodyCallback(GameSocketOnRecv);
        connection.SetCloseCallback(NetworkUtils.OnGameSocketDisconnected);
    }

    private static void SendConnectRequest()
    {
        var login = Login;
        var request = new Cmd_Net_Connect_CS
        {
            iAccountId = login.m_iAccountId,
            sSessionKey = login.m_sSessionKey,
            sClientVersion = login.m_sClientLocalVersion,
            sClientRealVersion = DeviceUtil.GetVersionCode(),
            sClientSerial = SystemData.m_UnikeyVer,
            sClientLoginVersion = login.m_sClientLoginVersion,
            iZoneId = login.ZoneId,
            iReconnectNum = (uint)NetworkUtils.Context.m_ReconnectCount,
            iOSType = (uint)SettingManager.osType(),
            sClientIp = login.m_UserIP,
            sCountry = login.m_sCountryInfoByIP,
            iClientActivityVersion = SystemData.m_iClientActivityVersion,
            sChannel = login.m_sChannel,
        };
        SendGameData(CmdId_Game.CmdId_Net_Connect_CS, request);
        ILog.Info("Cmd_Net_Connect_CS");
        SettingManager.m_bStartSendHelloOK = true;
        m_bSendClienIp = false;
    }

    private static void ReportConnect()
    {
        // Zero stands for a count not yet loaded, so it is read from the preferences; a stored
        // zero is simply read again on the next connect.
        if (SystemData.m_iClientEnterGameNum == 0)
            SystemData.m_iClientEnterGameNum = Preferences.GetInt(VYRNetworkUtils.EnterCountKey);
        SendGameReportData(
            $"gamereconnectInfo|:Cmd_Net_Connect_CS     uID: {SettingManager.m_uiID}gameInitdone:{GameMain.BInited}"
                + $"tryreconnectNum:{NetworkUtils.Context.m_ReportTryConnectNum}"
                + $"_LocalVersion:{Login.m_sClientLocalVersion} realver:{SettingManager.strInnerVer}:luaver:"
                + $" m_iClientEnterGameNum_{SystemData.m_iClientEnterGameNum}_{SystemData.GetMyZoneAddInfo()}_u5"
                + $",ilangID:{MultiLanguageManager.g_iLanguageID}"
                + $",AllLanguage:{SettingManager.m_sAllLanguageName.Replace(".vantor3d", "")}"
        );
    }

    private IEnumerator BigReconnecting()
    {
        yield return null;
        _bigReconnecting = null;
    }
}
