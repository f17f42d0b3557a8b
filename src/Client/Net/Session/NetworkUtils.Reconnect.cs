/*
 * Turns a lost game connection into a reconnect cycle and offers the player a connection check or
 * a restart. A disconnect arms the cycle through m_bStartReconnect and SendReconnection stamps the
 * start of the wait, but the attempts themselves are made by GameTcpSocketWatchDog, which reads
 * the same Context. OnReConnectCallBackRet ends the cycle and resets its counters.
 */
namespace SnakeArena.Client.Net;

public static partial class NetworkUtils
{
    internal const string RestartTipTitle = "System Notice";

    /// <summary>The kind of restart tip that offers customer service in place of a plain cancel.</summary>
    private const int TipWithService = 3;

    public static void OnGameSocketDisconnected()
    {
        ILog.Info("gameserver OnCloseCallBackRet");
        SettingManager.m_bGameSocketBeClosed = true;
        // The flags are lowered before the broadcasts, so listeners already see the connection as
        // gone.
        SettingManager.m_bStartSendHelloOK = SettingManager.m_isGameConnected = false;
        LuaNetworkManager.ClearAllPendingSeqs();
        EventCenter.Broadcast(EGameEvent.eGameEvent_GameServerDisconnect);
        EventCenterUtility.Broadcast(EGameEvent.eGameEvent_UpdateFPS, null);
        // A game that is being closed still tells its listeners, but starts no reconnect.
        if (SettingManager.m_bForceExitGame)
            return;
        // Set here as well, because SendReconnection sets it only when no cycle is running. In a
        // running cycle the last attempt has already cleared it.
        Context.m_bStartReconnect = true;
        SendReconnection(null);
    }

    /// <summary>Starts the reconnect cycle, or puts off its next attempt by a whole interval.</summary>
    public static void SendReconnection(object? obj)
    {
        var context = Context;
        ILog.Info($"++++SendReconnection+++++sss+++++++++++++++++++++++m_bIsReconnect{context.m_bIsReconnect}");
        if (!context.m_bIsReconnect)
            context.m_bStartReconnect = context.m_bIsReconnect = true;
        // The watch dog measures its interval from this time, so repeated calls keep pushing the
        // attempt back.
        context._fRecTime = Clock.RealTime;
    }

    public static void DoConnectUI()
    {
        if (!SettingManager.m_bForceExitGame)
            DoConnect(null);
    }

    public static void DoConnect(object? obj)
    {
        var context = Context;
        context.m_bStartReconnect = true;
        context._tryProxyCnt++;
        // Leaves one attempt before the limit: with a limit of 3 the count becomes 2. The watch
        // dog's ShowReconnecting sets it to 0 after this call and so allows a full round.
        context._TryConCount = NetworkUtilContext._MAX_TRY_COUNT - 1;
        context._isShowConnectUI = false;
        SendReconnection(null);
        WaitingMgr.Instance.SetWaitingType(WaitingMgr.WaitingType.WT_Normal, "reconnecting");
    }

    /// <summary>Ends the reconnect cycle, whatever the outcome.</summary>
    public static void OnReConnectCallBackRet(bool bSuccess)
    {
        var context = Context;
        // With m_bStartReconnect cleared the watch dog makes no more attempts until a disconnect
        // or DoConnect sets it again. The proxy index is left alone, so the next cycle begins with
        // the same proxy.
        context.m_bStartReconnect = context.m_bIsReconnect = context._isShowConnectUI = false;
        context._tryProxyCnt = context._TryConCount = 0;
    }

    public static void OnCheckNet(object? obj)
    {
        // Holds back the automatic attempts while the player looks at the check.
        Context.m_bStartReconnect = false;
        CheckConnectSate(obj);
    }

    /// <summary>Shows the connection check, and starts one on the server in use unless one is running.</summary>
    public static void CheckConnectSate(object? obj)
    {
        var wasChecking = Context.bChecking;
        Context.bChecking = true;
        ShowResutUI(true, "");
        if (wasChecking)
            return;

        // The trace text is sent with the result, so text from an earlier trace must not remain in
        // it.
        Context.strServerPingDesc = "";
        var config = GameServerConfig.Instance;
        // Without an account id the player has not got as far as the game server, so the login
        // server is checked. An empty address starts no check.
        var (address, port) =
            Login.m_iAccountId != 0
                ? (Login.m_sGameServerIP, Login.m_iGameServerPort)
                : (config.m_strLoginServerIP, config.m_iLoginServerPort);
        if (address.Length > 0)
            CheckConnect(address, port, true);
    }

    public static void ShowWarnRestartGameTip(int tipType)
    {
        if (Form_SystemTips.IsShow())
        {
            ILog.Info("ShowWarnRestartGameTip UISystemTip has actived!");
            return;
        }
        // An unknown kind gives a null key, for which RestartTipText uses its built-in text.
        var text = RestartTipText(
            tipType switch
            {
                0 => "Service5",
                2 => "Service7",
                1 or TipWithService => "Service6",
                _ => null,
            }
        );
        ILog.Info("ShowWarnRestartGameTip:", text);

        // Only this kind gives the second button an action; for the others the callback is null.
        var offersService = tipType == TipWithService;
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_ConfirmAndCancel,
            RestartTipTitle,
            text,
            ConfFact.LangFormat4DataInit(offersService ? "Service9" : "Confirm"),
            ConfFact.LangFormat4DataInit(offersService ? "Service1" : "Cancel"),
            _ => ApplicationImpl.Instance.RestartGame(),
            offersService ? _ => GameServerConfig.Instance.bShowLoadEva = true : null
        );
    }

    /// <summary>
    /// Falls back to the built-in English text when the key is null or its translation is empty, so
    /// the tip is never blank.
    /// </summary>
    internal static string RestartTipText(string? key) =>
        key is not null && ConfFact.LangFormat4DataInit(key) is { Length: > 0 } text
            ? text
            : "\nNetwork error\nPlease restart the game!";
}
