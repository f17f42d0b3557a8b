namespace SnakeArena.Client.Net;

/// <summary>Tries the login connection again until it is up or the attempts are used up.</summary>
public sealed class LoginTcpSocketWatchDog : SocketWatchDog<LoginTcpSocket>
{
    // The step at which login was given up, as the report server numbers them.
    private const int StuckAtConnect = 86;
    private const int StuckAtAuthentication = 101;
    private const int StuckAtUpgradeCheck = 207;

    private float fStartTime;
    private bool bSendConnectError;
    private int nTryLoginConnectCount;

    public override void OnInit() => fStartTime = Clock.RealTime;

    public override void OnUpdate(LoginTcpSocket socket)
    {
        var (context, config) = (LoginUtility.Context, GameServerConfig.Instance);
        if (context.m_bLoginSuccess)
        {
            NetworkManager.Instance.RemoveSocketWatchDog<LoginTcpSocketWatchDog>();
            VYRNetworkUtils.ReportLoadingStep("|ResetLoadingDesc");
            return;
        }
        if (!context.m_bLoginConnectRetFailed && Clock.RealTime - fStartTime <= config.m_loginTcpDeltaTime)
            return;

        // Giving up still makes one last attempt.
        if (++nTryLoginConnectCount > config.m_loginTcpMaxTryCount)
            GiveUp(context);
        fStartTime = Clock.RealTime;
        context.m_bLoginAuthCheck = context.m_bLoginCheckUpgrade = false;
        socket.CloseSocket();
        LoginUtility.StartAttempt(socket);
    }

    private void GiveUp(LoginUtilityContext context)
    {
        Preferences.SetString(VYRNetworkUtils.StuckLoadingKey, $"{Clock.Now.Ticks}");
        nTryLoginConnectCount = 0;
        if (!bSendConnectError)
            RaiseError(
                context.m_bLoginAuthCheck ? StuckAtAuthentication
                : context.m_bLoginCheckUpgrade ? StuckAtUpgradeCheck
                : StuckAtConnect
            );
        ILog.Error("异常网络断开，提示重启");
        NetworkManager.Instance.RemoveSocketWatchDog<LoginTcpSocketWatchDog>();
    }

    private void RaiseError(int errorType)
    {
        try
        {
            LoginUtility.SendConnectError(errorType, "net_and: IPV4");
            bSendConnectError = true;
        }
        catch (Exception failure)
        {
            ILog.Error(" send login error failed: " + failure);
        }
    }
}
