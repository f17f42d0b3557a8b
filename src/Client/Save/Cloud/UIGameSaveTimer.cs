/*
 * Polls a few flags once a frame in OnUpdate and does the work they ask for. Outside battle it
 * uploads modified save data, compares play time after a relogin and announces a new account; the
 * two waits of the social sign-in run during battle too. The sign-in and new-account requests come
 * through static methods, so a caller needs no instance. The flag behind a request is cleared
 * before the request is carried out, so it runs once, and one raised in battle keeps until the
 * battle ends.
 */
namespace SnakeArena.Client.Save;

/// <summary>Drives the cloud save every frame, and the waits of binding a social account.</summary>
public sealed class UIGameSaveTimer : Component
{
    private const float FirstConnectionTestSeconds = 1;
    private const float ConnectionTestSeconds = 0.1f;
    private const float WaitingFormSeconds = 10;
    private const float NewAccountRestartSeconds = 0.8f;

    public static bool bInBattle;

    /// <summary>The next played-time reply answers the question asked after a relogin.</summary>
    public static bool _bNeedHandleReloginTag;

    private static bool _bActionAfterConnectedInFBLogin;
    private static float _countdown;
    private static bool _bRestartForNewAccount;
    private static bool _bRestartInWaitingForm;
    /// <summary>
    /// Counts up from zero to WaitingFormSeconds, unlike _countdown, which runs down;
    /// SetRestartForWaitingForm puts it back to zero.
    /// </summary>
    private static float _countdownForWaitingForm;

    private bool _bNeedSendMsgAfterRelogin;

    public static void SetInBattle(bool flag) => bInBattle = flag;

    /// <summary>Continues the social sign-in as soon as the game server is connected.</summary>
    public static void EnableCheckFacebookLoginAction() =>
        (_bActionAfterConnectedInFBLogin, _countdown) = (true, FirstConnectionTestSeconds);

    public static void EnableRestartForNewAccount() => _bRestartForNewAccount = true;

    /// <summary>Starts or stops the time limit of the social sign-in's waiting form.</summary>
    public static void SetRestartForWaitingForm(bool flag) =>
        (_bRestartInWaitingForm, _countdownForWaitingForm) = (flag, 0);

    public void HandleRestartNewAccount()
    {
        ILog.Info(">> HandleRestartNewAccount");
        GameSaveMgr.ShowNotice("Detected this is a new account, game will restart", WipeAndRestart);
    }

    public void HandleReloginEvent()
    {
        ILog.Info(">> HandleReloginEvent");
        _bNeedSendMsgAfterRelogin = true;
    }

    /// <summary>Keeps the time in the background out of the play time, for whoever subscribes it to the pause event.</summary>
    public void OnApplicationPauseFromEvent(object pause)
    {
        // Only the stretch since the last stamp is added, and both pausing and resuming stamp
        // anew. Stamped at 100, paused at 160 and resumed at 400, the game adds 60, and the next
        // stretch counts from 400.
        if (pause is true)
            GameSaveMgr.SaveTotalPlayTime(GameTimeManager.TimeStamp - SystemData.m_GameStayTimeStamp);
        SystemData.m_GameStayTimeStamp = GameTimeManager.TimeStamp;
    }

    protected override void OnCreate() =>
        EventCenter.AddListener(EGameEvent.eGameEvent_OnReloginSuccess, HandleReloginEvent);

    protected override void OnUpdate()
    {
        if (!bInBattle)
            GameSaveMgr.SendSaveRoleDataAfterModify();
        // A pending social sign-in goes first: the play-time question after a relogin waits until
        // the sign-in has been continued.
        if (_bActionAfterConnectedInFBLogin)
            AwaitConnection();
        else if (_bNeedSendMsgAfterRelogin && !bInBattle)
            ComparePlayTime();
        if (_bRestartForNewAccount && !bInBattle)
            AnnounceNewAccount();
        if (_bRestartInWaitingForm)
            LimitWaitingForm();
    }

    private static void WipeAndRestart()
    {
        SystemData.ClearGameCache();
        ApplicationImpl.Instance.DelayRestartGame(NewAccountRestartSeconds);
    }

    private static void AwaitConnection()
    {
        _countdown -= Clock.DeltaTime;
        if (_countdown > 0)
            return;
        // The first test comes a second after the request, and while the server is not connected a
        // further one follows every tenth of a second.
        _countdown = ConnectionTestSeconds;
        if (!SystemData.IsGameServerConnected)
            return;
        _bActionAfterConnectedInFBLogin = false;
        ShareManager.Instance.HandleFaceBookLoginAction();
    }

    private static void LimitWaitingForm()
    {
        _countdownForWaitingForm += Clock.DeltaTime;
        if (_countdownForWaitingForm < WaitingFormSeconds)
            return;
        SetRestartForWaitingForm(false);
        ShareManager.Instance.CloseWaitingForm();
    }

    private void ComparePlayTime()
    {
        _bNeedSendMsgAfterRelogin = false;
        // Raised before the question is sent, so that the reply finds it set however soon it
        // comes.
        _bNeedHandleReloginTag = true;
        GameSaveMgr.SendGetTimePlayed();
    }

    private void AnnounceNewAccount()
    {
        ILog.Info(">> UIGameSaveTimer update: _bNeedSendMsgForRestartNewAccount, SendDownloadRoleData");
        _bRestartForNewAccount = false;
        HandleRestartNewAccount();
    }
}
