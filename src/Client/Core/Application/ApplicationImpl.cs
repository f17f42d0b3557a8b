/*
 * Answers the pause, focus and quit events of ApplicationManager and carries out exits and
 * restarts. InitApplicationListener and RemoveApplicationListener belong in pairs, since a second
 * Init without a Remove would run each handler twice. Regaining focus may refresh the server time
 * and probes the connections that are up. Exits and restarts, immediate or delayed, end in Leave,
 * which cleans up the sockets before it turns to the device.
 */
using System.Collections;
using System.Globalization;

namespace SnakeArena.Client.Core;

/// <summary>What the game does on pause, focus and quit, and how it exits and restarts.</summary>
public sealed class ApplicationImpl : Singleton<ApplicationImpl>
{
    private const uint ServerTimeRefreshSeconds = 3600;
    private const float m_RecconectFocusTime = 5;
    private const float HelloTimerSeconds = 5;
    private const string AssetsPathKey = "IphonePath";

    private uint _serverTime;
    private float m_fFocusStartTime;

    private static NetworkUtilContext Network => GlobalData.Instance.GetOrCreate<NetworkUtilContext>();

    public void InitTempApplicationCallbacks()
    {
        // Plain assignment replaces an earlier handler, so calling this again does not stack them.
        ApplicationManager.Instance.OnExitGame = ExitGame;
        ApplicationManager.Instance.OnRestart = RestartGame;
    }

    public void InitApplicationListener()
    {
        var application = ApplicationManager.Instance;
        application.onApplicationPause += OnApplicationPause;
        application.onApplicationFocus += OnApplicationFocus;
        application.onApplicationQuit += OnApplicationQuit;
    }

    public void RemoveApplicationListener()
    {
        var application = ApplicationManager.Instance;
        application.onApplicationPause -= OnApplicationPause;
        application.onApplicationFocus -= OnApplicationFocus;
        application.onApplicationQuit -= OnApplicationQuit;
    }

    public void OnApplicationPause(bool paused)
    {
        PlatformManager.Instance.OnApplicationPause(paused);
        EventCenterUtility.Broadcast(EGameEvent.eGameEvent_PauseGame, paused);
    }

    public void OnApplicationFocus(bool focus)
    {
        // Comes before the early return below because losing focus has to record the time too.
        TrackServerTime(focus);
        if (!Preferences.Has(AssetsPathKey))
            Preferences.SetString(AssetsPathKey, ResourceLocationHelper.Instance.PersistentDataAssetsPath);
        SettingManager.m_bApplicationFocus = focus;
        if (!focus)
            return;
        // The stamp moves only when more than 5 seconds have passed since the last one: after a
        // stamp at 100, focus at 103 leaves it and focus at 106 renews it.
        if (Clock.RealTime - m_fFocusStartTime > m_RecconectFocusTime)
            Network.m_fFocusStartTime = m_fFocusStartTime = Clock.RealTime;
        if (SettingManager.m_bStartSendHelloOK)
            ProbeConnections();
    }

    public void OnApplicationQuit()
    {
        // Comparing with true also covers a missing socket, which yields null and is skipped.
        if (NetworkManager.Instance.GetSocket<GameTcpSocket>()?.IsConnet() == true)
            GameReceiveMessage.TryToCloseGameSocket();
        if (SettingManager.m_lastBattleIp != "")
        {
            // Flushed at once, as the process is about to end.
            Preferences.SetString("LastBattleIPAdd", SettingManager.m_lastBattleIp);
            Preferences.Flush();
        }
        ILog.Close();
    }

    public void ExitGame() => Leave(DeviceUtil.ExitGame);

    public void RestartGame() => Leave(DeviceUtil.RetartGame);

    /// <summary>Restarts after that many game seconds; a delay of 0 or less does nothing.</summary>
    public void DelayRestartGame(float seconds)
    {
        if (seconds <= 0)
            return;
        ILog.Info(seconds.ToString(CultureInfo.InvariantCulture) + "s 之后重启游戏....");

        // Without a host, so that the end of a battle does not stop it.
        Stepper.Start(RestartAfter(seconds));
    }

    /// <summary>Announces that the player leaves of their own accord.</summary>
    public void HistoryExitGame()
    {
        // A forced exit is not the player's own choice, so it is not announced.
        if (!SettingManager.m_bForceExitGame)
            EventCenterUtility.Broadcast(EGameEvent.eGameEvent_ExitGame, 0);
    }

    /// <summary>
    /// The report has to go out before ExitGame, whose first step cleans up the sockets.
    /// </summary>
    public void ReportExitGame()
    {
        if (SettingManager.IsReport("logout_type"))
        {
            var created = GameTimeManager.GetDateTimeLocal(SettingManager.m_uiCreateTime);
            GameReceiveMessage.SendGameReportData(
                "logout_type|" + created.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            );
        }
        ExitGame();
    }

    /// <summary>
    /// When the device call returns false the application simply quits, so a restart that the
    /// device declines ends as an exit.
    /// </summary>
    private static void Leave(Func<bool> askDevice)
    {
        NetworkUtils.CleanSocket();
        if (!askDevice())
            App.Quit();
    }

    private static void ProbeConnections()
    {
        if (SettingManager.m_isGameConnected)
        {
            Network._fSendHelloTime = HelloTimerSeconds;
            NetworkUtils.SendHello();
        }
        if (SettingManager.m_isBattleConnected)
        {
            SystemData.m_fBattleStateCheckTime = Clock.RealTime;
            NetworkUtils.BattleSendEcho();
        }
    }

    /// <summary>
    /// Losing focus notes the time; regaining it asks the server only after 3600 seconds or more.
    /// Left at 10000, a return at 13599 sends nothing and one at 13600 sends the request. If the
    /// clock has gone back to 9990, the unsigned difference wraps to 4294967286, so the request is
    /// sent as well.
    /// </summary>
    private void TrackServerTime(bool focus)
    {
        var now = GameTimeManager.GetServerTimeN();
        if (!focus)
        {
            _serverTime = now;
            ILog.Info($"_serverTime1:{now}");
        }
        else if (unchecked(now - _serverTime) >= ServerTimeRefreshSeconds)
        {
            _serverTime = now;
            ILog.Info($"_serverTime2:{now}");
            GameReceiveMessage.SendGameData((uint)CmdId_Game.CmdId_Net_ServerTime_CS, new Cmd_Net_ServerTime_CS());
        }
    }

    private IEnumerator RestartAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        RestartGame();
    }
}
