namespace SnakeArena.Client.Save;

// When the save is uploaded and when the cloud copy is asked for.
public static partial class GameSaveMgr
{
    private const int UploadSpacingSeconds = 30;
    private const int RepeatSeconds = 5;

    /// <summary>When the last upload or download request went out, in server seconds; 0 lets the next go at once.</summary>
    public static int lastSendGameSaveTimeStamp;

    public static bool modifyGameSaveWaitingSendMsg;
    public static bool _syncDataForStartup = true; // the first upload of a run does not wait
    public static bool _waitForRecvDownload;
    public static uint _downloadReqSeq;

    // Each of these stops the uploads for the rest of the run.
    public static bool noRequestGameSave; // the server refused a check string
    public static bool _waitForHandleSync; // a download was applied and the restart is pending
    public static bool _waitForRestartNewAccount;

    /// <summary>Kept for the scripts; nothing reads it.</summary>
    public static string _presetFacebookAccountName = "";

    private static bool CanReachCloud => SettingManager.m_isGameConnected && SystemData.m_bNetworkInitComplete;

    private static bool IsInBattleScene => World.SceneName is "Battle_10001" or "Battle_SnowBall";

    private static long SecondsSinceLastSend => (long)GameTimeManager.GetServerTimeN() - lastSendGameSaveTimeStamp;

    public static void SendGameSaveDataWhenStartup()
    {
        if (_cloudSaveSystemOpen)
            InitGameSaveTimer();
    }

    /// <summary>Does nothing; kept for the scripts that call it.</summary>
    public static void UpdateAllWhenStartup() { }

    public static void InitGameSaveTimer()
    {
        var root = StaticWorldNodes.GetCormRoot();
        if (root.Get<UIGameSaveTimer>() is null)
            root.Add<UIGameSaveTimer>();
    }

    /// <summary>Replaces the cloud copy by the local save, even if it has more play time.</summary>
    public static void RequestCoverLocalSaveData() => ModifyGameSaveData(true);

    /// <summary>Called every frame outside battles: repeats an unanswered download request, or sends a due upload.</summary>
    public static void SendSaveRoleDataAfterModify()
    {
        if (_waitForRecvDownload)
            RepeatDownloadRequest();
        else if (IsUploadDue() && CanReachCloud)
            SendDueUpload();
    }

    /// <summary>Asks for the cloud copy until it comes. Nothing is uploaded meanwhile.</summary>
    public static void SendDownloadRoleData()
    {
        (_waitForRecvDownload, s_wantsOnlyLostEntries) = (true, false);
        NoteSendTime();
        SendDownloadMsg();
    }

    public static void SendDownloadMsg()
    {
        if (CanReachCloud)
            _downloadReqSeq = Send(CmdId_Game.CmdId_Snake_DownloadRoleData_CS, new Cmd_Snake_DownloadRoleData_CS());
    }

    public static void SendGetTimePlayed() =>
        Send(CmdId_Game.CmdId_Snake_GetTimePlayed_CS, new Cmd_Snake_GetTimePlayed_CS());

    /// <summary>Starts over with a blank save when the social account that this save belongs to has been unbound.</summary>
    public static void CheckUnbindFBAccount()
    {
        // Without the login's account list every account looks unbound, and the restart deletes the save.
        if (AccountId == 0 || !App.IsNetworkReachable)
            return;
        if (ShareManager.Instance.IsExistFacebookAccountInLoginAccount())
            RaiseFlag(JsonHashIDs.FbInAccountInfo);
        else if (Preferences.GetInt(JsonHashIDs.FbInAccountInfo) == 1)
        {
            _waitForRestartNewAccount = true;
            UIGameSaveTimer.EnableRestartForNewAccount();
        }
    }

    private static bool IsUploadDue() =>
        modifyGameSaveWaitingSendMsg
        && !_waitForRestartNewAccount
        && !_waitForHandleSync
        && (_syncDataForStartup || SecondsSinceLastSend > UploadSpacingSeconds);

    private static void SendDueUpload()
    {
        // The defaults that stand in for lost entries would replace the only good copy.
        if (HasLostEntries)
        {
            AskForLostEntries();
            return;
        }
        _syncDataForStartup = modifyGameSaveWaitingSendMsg = false;
        NoteSendTime();
        Upload(cover: false);
    }

    private static void RepeatDownloadRequest()
    {
        if (SecondsSinceLastSend <= RepeatSeconds)
            return;
        NoteSendTime();
        if (!IsInBattleScene)
            SendDownloadMsg();
    }

    private static void Upload(bool cover)
    {
        // Filled at the last moment: the role data may have been rebuilt since the change that is waiting.
        PaidRequests.TakeInTheCopy();
        FillRequestHeader(cover);
        PaidRequests.Uploading(reqSaveRoleData2Server.sCheckString);
        reqSaveRoleData2Server.uiTimePlayed = (uint)SystemData.m_TotalGameStayTime;
        Send(CmdId_Game.CmdId_Snake_SaveRoleData_CS, reqSaveRoleData2Server);
    }

    private static void NoteSendTime() => lastSendGameSaveTimeStamp = (int)GameTimeManager.GetServerTimeN();

    private static void LiftUploadSpacing() => lastSendGameSaveTimeStamp = 0;

    private static uint Send<T>(CmdId_Game id, T request)
        where T : ISdpStruct => GameReceiveMessage.SendGameData((uint)id, request);
}
