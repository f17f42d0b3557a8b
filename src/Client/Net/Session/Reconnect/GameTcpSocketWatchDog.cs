/*
 * Looks after the game server connection on each update. While the socket is connected it sends
 * the keepalive and the key exchange when their intervals have passed. It then makes a reconnect
 * attempt if one is armed and due, and asks for a restart after too long a silence. The timers,
 * counters and flags are in the Context shared with NetworkUtils, which arms the attempts that
 * this class carries out.
 */
namespace SnakeArena.Client.Net;

/// <summary>Sends the keepalive, renews the session key, and reconnects to the game server.</summary>
public sealed class GameTcpSocketWatchDog : SocketWatchDog<GameTcpSocket>
{
    private static NetworkUtilContext Context => NetworkUtils.Context;
    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    public override void OnInit() { }

    public override void OnUpdate(GameTcpSocket socket)
    {
        if (socket.IsConnet())
            KeepAlive();
        GameServerConfig.Instance.bShowLoadEva = false;
        CheckReconnect(socket);
    }

    public void SendExchangeSessionKey()
    {
        GameReceiveMessage.SendGameData(
            CmdId_Game.CmdId_Net_Exchange_SessionKey_CS,
            new Cmd_Net_Exchange_SessionKey_CS()
        );
        // Stamped here and not in KeepAlive, so a direct call also puts off the next renewal.
        Context._fExchangeKeyTime = Clock.RealTime;
    }

    public void CheckReconnect(GameTcpSocket socket)
    {
        if (IsAttemptDue())
        {
            // During a fight the limit on attempts does not apply, and the player is not
            // interrupted by the reconnect display.
            var isBusy = SystemData.m_bBattleMappingState || SystemData.m_bInFight;
            if (!isBusy && Context._TryConCount >= NetworkUtilContext._MAX_TRY_COUNT)
                ShowReconnecting();
            else
                Attempt();
        }
        RestartIfGoneTooLong(socket);
    }

    /// <summary>The proxy for the next attempt, which changes after so many tries; none when the server allows none.</summary>
    public int CheckConnectProxyIp()
    {
        var context = Context;
        if (Login.m_iRetryNum == 0)
            return NetGameEx.NoProxy;
        if (context._tryProxyCnt < Login.m_iRetryNum)
            return context._iProxyIpIndex;
        if (++context._iProxyIpIndex >= Login.m_lGameServerProxyIP.Count)
            context._iProxyIpIndex = 0;
        context._tryProxyCnt = 0;
        return context._iProxyIpIndex;
    }

    public void ConnectGameServer() => GameReceiveMessage.ConnectDirectly();

    private static bool IsAttemptDue()
    {
        var (context, now) = (Context, Clock.RealTime);
        var hasWaited = now - context._fRecTime > context.m_RecconectTime;

        // A cleared focus time is no time at all, or the first seconds of a run would try again every frame.
        var hasJustGotFocus =
            context.m_fFocusStartTime > 0 && now - context.m_fFocusStartTime < context.m_RecconectFocusTime;
        // With an interval of 5 and a last stamp of 100, an armed attempt is due after 105, or at
        // once if the game has just regained focus.
        return context.m_bStartReconnect && !context._isShowConnectUI && (hasWaited || hasJustGotFocus);
    }

    private static void ShowReconnecting()
    {
        Context._isShowConnectUI = true;
        WaitingMgr.Instance.DeActiveWaiting();
        // DoConnectUI lowers _isShowConnectUI again and sets the count to one below the limit, so
        // the zero must come after it. On a forced exit it does nothing, and the raised flag then
        // blocks further attempts.
        NetworkUtils.DoConnectUI();
        Context._TryConCount = 0;
    }

    private static void RestartIfGoneTooLong(GameTcpSocket socket)
    {
        var silence = Clock.RealTime - Context.m_fGameLastEchoTime;
        // A time of zero or less means no answer has been noted yet, and that is not taken for a
        // long silence.
        if (Context.m_fGameLastEchoTime <= 0 || silence <= SystemData.m_iMaxCanDisconnectTime || socket.IsConnet())
            return;
        ILog.Warn(FormattableString.Invariant($"game disconnect too long...: {silence}"));
        ApplicationManager.Instance.OnRestart?.Invoke();
    }

    private void KeepAlive()
    {
        var (context, now) = (Context, Clock.RealTime);
        if (now - context._fHelloTime > context._fSendHelloTime)
        {
            // An interval no greater than _iSendTryCount serves for this one send and then returns
            // to the standard length.
            if (context._fSendHelloTime <= context._iSendTryCount)
                context._fSendHelloTime = NetworkUtilContext._SEND_HELLO_TIME;
            // UpdateGameSocketPing measures the ping from this stamp.
            context._fHelloTime = now;
            NetworkUtils.SendHello();
        }
        if (now - context._fExchangeKeyTime > context.m_fSendExchangeKeyTime)
            SendExchangeSessionKey();
    }

    private void Attempt()
    {
        var context = Context;
        context.m_bIsReconnect = true;
        context.m_ReportTryConnectNum++;
        context._TryConCount++;
        context._tryProxyCnt++;
        context._fRecTime = Clock.RealTime;
        // Uses up the focus shortcut, so regaining focus brings forward one attempt and not a
        // series of them.
        context.m_fFocusStartTime = 0;

        var proxy = CheckConnectProxyIp();
        // An index outside the list means a direct connection. With an empty list the index wraps
        // to 0, which is still not below the count of 0.
        if (proxy >= 0 && proxy < Login.m_lGameServerProxyIP.Count && NetGameEx.Instance.GetGameServerIpConFail())
            GameClientUtils.ReconnecGameServerByProxyIP(proxy);
        else
            ConnectGameServer();
        // The attempt is spent, and the next one waits until a disconnect or DoConnect arms it
        // again.
        context.m_bStartReconnect = false;
    }
}
