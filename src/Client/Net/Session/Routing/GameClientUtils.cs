namespace SnakeArena.Client.Net;

/// <summary>Opens the game session for the scripts, and tells them how each connect went.</summary>
public static class GameClientUtils
{
    private static Action<bool>? m_gameCallbackAction;

    /// <param name="callback">Called for every answer to a connect request, reconnects included, until it is cleared.</param>
    public static void ConnectGame(Action<bool>? callback)
    {
        m_gameCallbackAction = callback;
        GameReceiveMessage.ConnectGameServer();
    }

    public static void ClearCallback() => m_gameCallbackAction = null;

    /// <summary>Ends the session and every attempt to bring it back, for a player who goes on without it.</summary>
    public static void Abandon()
    {
        ClearCallback();
        NetworkManager.Instance.GetSocket<GameTcpSocket>()?.ResetSocket();
        SettingManager.m_bStartSendHelloOK = SettingManager.m_isGameConnected = false;
        NetworkUtils.OnReConnectCallBackRet(false);
        NetworkUtils.Context.m_fGameLastEchoTime = 0;
    }

    public static void OnConnectGameCallback(bool flag) => m_gameCallbackAction?.Invoke(flag);

    public static void ReconnecGameServerByProxyIP(int tryNum)
    {
        var login = GameServerConfig.Instance.m_loginServerInfo;
        if (login.ZoneId != 0)
            GameReceiveMessage.ConnectThrough(
                tryNum,
                login.m_lGameServerProxyIP[tryNum],
                login.m_lGameServerProxyPort[tryNum]
            );
    }
}
