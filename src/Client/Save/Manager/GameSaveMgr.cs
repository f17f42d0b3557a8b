namespace SnakeArena.Client.Save;

/// <summary>The player's save: loads it, records every change to it and keeps its cloud copy in step.</summary>
/// <remarks>
/// A change puts its values into <see cref="snakeRoleDataCache"/> and calls <see cref="Record"/>. That applies it to
/// <see cref="SystemData"/> and the preferences, and stores a check string of the whole role data. A state that no
/// longer matches its check string was changed some other way and is reloaded. Main thread only.
/// </remarks>
public static partial class GameSaveMgr
{
    public const int m_coinId = ItemIds.Gold;

    private const string NoCheckString = "noContent";
    private const uint Md5CheckType = 1;
    private const int MismatchDownloadSeconds = 300;

    public static bool _cloudSaveSystemOpen = true;
    public static eGameSaveDataType readyForSaveType = eGameSaveDataType.None;
    public static SnakeSaveData snakeRoleDataCache = new();

    /// <summary>The one upload request of the run; its role data mirrors the local state.</summary>
    public static Cmd_Snake_SaveRoleData_CS reqSaveRoleData2Server = new();

    /// <summary>When a mismatch last asked for the cloud copy, in device seconds.</summary>
    public static int lastRequestGameSaveTimeStamp;

    private static int s_changesInProgress;

    private static ulong AccountId => GameServerConfig.Instance.m_loginServerInfo.m_iAccountId;

    private static string StoredCheckString => Preferences.GetString(JsonHashIDs.OldGameSaveDataMd5, NoCheckString);

    /// <summary>Records the change whose values wait in <see cref="snakeRoleDataCache"/>.</summary>
    public static void Record(eGameSaveDataType kind)
    {
        readyForSaveType = kind;
        ModifyGameSaveData(false);
    }

    /// <summary>Records the change named by <see cref="readyForSaveType"/>.</summary>
    /// <param name="bCoverMode">Records nothing, and replaces the cloud copy by the local save at once.</param>
    public static void ModifyGameSaveData(bool bCoverMode = false)
    {
        var kind = readyForSaveType;
        readyForSaveType = eGameSaveDataType.None;
        CountPlayTime();
        s_changesInProgress++;
        try
        {
            if (!_cloudSaveSystemOpen)
                ApplyLocally(kind);
            else if (WasChangedFromOutside())
                RecoverFromMismatch();
            else if (kind == eGameSaveDataType.Startup || bCoverMode)
                UploadWholeRecord(bCoverMode);
            else
                ApplyAndMarkForUpload(kind);
        }
        finally
        {
            s_changesInProgress--;
        }
    }

    /// <summary>Applies one kind of change and brings the request's role data up to date; false when nothing applied.</summary>
    public static bool ModifyInternal(eGameSaveDataType eType, ref Cmd_Snake_SaveRoleData_CS reqMsg)
    {
        if (!Apply(eType, snakeRoleDataCache))
            return false;

        // Rebuilt rather than patched: one byte of difference from the next rebuild would count as tampering.
        FillGameSaveData(ref reqMsg.stSnakeRoleData);
        return true;
    }

    public static void InitCmd_Snake_SaveRoleData_CS() =>
        reqSaveRoleData2Server.stSnakeRoleData = new SnakeRoleData
        {
            vCollectFragments = [],
            vCharDataList = [],
            vHeadSkinList = [],
            vTailSkinList = [],
        };

    /// <summary>Records a change whose upload does not wait for the usual spacing.</summary>
    private static void RecordUrgently(eGameSaveDataType kind)
    {
        LiftUploadSpacing();
        Record(kind);
    }

    private static void CountPlayTime()
    {
        var now = GameTimeManager.TimeStamp;
        var played = now - SystemData.m_GameStayTimeStamp;
        if (played <= 0)
            return;
        SystemData.m_GameStayTimeStamp = now;
        SaveTotalPlayTime(played);
    }

    /// <summary>Gives a save with a change of its own some play time, even if made in its first second.</summary>
    /// <remarks>A save without play time is taken for a blank installation, which takes the cloud copy at start-up.</remarks>
    private static void CountAsPlayed()
    {
        if (SystemData.m_TotalGameStayTime <= 0)
            SaveTotalPlayTime(1);
    }

    private static bool WasChangedFromOutside()
    {
        // A change recorded from within another, by a listener for instance, finds the outer one half applied.
        if (s_changesInProgress > 1)
            return false;
        var actual = RebuildRequest();
        return StoredCheckString is not NoCheckString and var stored && stored != actual;
    }

    private static void RecoverFromMismatch()
    {
        InitGameData();
        StoreCheckString(RebuildRequest());
        var now = GameTimeManager.TimeStamp;
        if (noRequestGameSave || now - lastRequestGameSaveTimeStamp <= MismatchDownloadSeconds)
            return;
        lastRequestGameSaveTimeStamp = now;
        SendDownloadRoleData();
    }

    private static void UploadWholeRecord(bool cover)
    {
        if (AccountId == 0)
            return;
        StoreCheckString(RebuildRequest());
        Upload(cover);
    }

    private static void ApplyLocally(eGameSaveDataType kind)
    {
        if (ModifyInternal(kind, ref reqSaveRoleData2Server))
            CountAsPlayed();
        Preferences.FlushWithFrame();
    }

    private static void ApplyAndMarkForUpload(eGameSaveDataType kind)
    {
        if (!ModifyInternal(kind, ref reqSaveRoleData2Server))
            return;
        CountAsPlayed();
        StoreCheckString(CheckStringOf(reqSaveRoleData2Server.stSnakeRoleData));
        if (noRequestGameSave || AccountId == 0)
            return;
        modifyGameSaveWaitingSendMsg = true;
        FillRequestHeader(cover: false);
    }

    private static void FillRequestHeader(bool cover)
    {
        var request = reqSaveRoleData2Server;
        request.bCover = cover;
        request.uiCheckType = Md5CheckType;
        request.sCheckString = CheckStringOf(request.stSnakeRoleData);
        request.ulClientRoleId = AccountId;
    }

    /// <summary>Refills the upload request from the local state and answers its check string.</summary>
    private static string RebuildRequest()
    {
        FillGameSaveData(ref reqSaveRoleData2Server.stSnakeRoleData);
        return CheckStringOf(reqSaveRoleData2Server.stSnakeRoleData);
    }

    /// <summary>Accepts the local state as it stands, after its keys were written without a recorded change.</summary>
    private static void StampCheckString() => StoreCheckString(CheckStringOf(BuildRoleData()));

    private static void StoreCheckString(string checkString)
    {
        Preferences.SetString(JsonHashIDs.OldGameSaveDataMd5, checkString);
        Preferences.FlushWithFrame();
    }

    private static string CheckStringOf(SnakeRoleData? role) =>
        Util.md5(PackUtil.ToSdpBytes(role ?? new SnakeRoleData()));
}
