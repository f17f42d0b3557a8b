/*
 * Acts on the server's answers to an upload, a download request and a play-time query, dropping
 * those with an error code or no body. An upload or play-time answer can ask for the cloud copy,
 * which then arrives in OnDownloadReply. There the flags left by the requester decide whether the
 * copy replaces the save and start-up goes on, fills in lost entries, or replaces the save and
 * leads to a restart.
 */
using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Save;

// What the server's three answers lead to.
public static partial class GameSaveMgr
{
    private const int NoticeTitleTextId = 10027;
    private const int CheckFailedTextId = 10071;
    private const int SaveReplacedTextId = 10174;

    /// <summary>
    /// Set once an upload answer has been handled to the end; from then on, word that the cloud has
    /// more play time is only logged and starts no download.
    /// </summary>
    public static bool firstRecvSaveMsg;

    public static void OnSaveReply(ReturnMsg message, Cmd_Snake_SaveRoleData_SC? reply)
    {
        if (HasFailed(message, reply, "Cmd_Snake_SaveRoleData_SC"))
            return;
        switch ((SnakeSaveResult)reply.uiSaveResult)
        {
            // The guard covers both results. During a battle, or once noRequestGameSave is set,
            // neither matches and the refusal is neither noted nor shown.
            case SnakeSaveResult.SnakeSaveResult_TCheckFail
            or SnakeSaveResult.SnakeSaveResult_PCheckFail when !noRequestGameSave && !IsInBattleScene:
                noRequestGameSave = true;
                if (!CData_CommonText.GetInstance().HasKey(CheckFailedTextId))
                    break;
                // Unlike the breaks, this leaves firstRecvSaveMsg as it was. The refusal has been
                // noted above, so only the tip is left out.
                if (UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_BATTLELOADING) is { IsActive: true })
                    return;
                UIFuncs.ShowMessageTip(UIFuncs.GetShowMessegeById(CheckFailedTextId));
                break;
            case SnakeSaveResult.SnakeSaveResult_TimePlayedMore:
                LogCloudIsAhead("Cmd_Snake_SaveRoleData_SC", SystemData.m_TotalGameStayTime);
                if (!firstRecvSaveMsg)
                    SendDownloadRoleData();
                break;
        }
        firstRecvSaveMsg = true;
    }

    public static void OnDownloadReply(ReturnMsg message, Cmd_Snake_DownloadRoleData_SC? reply)
    {
        // Each request sent renews _downloadReqSeq, so only the answer to the latest counts: after
        // requests 7 and 8, a late answer to 7 is dropped. A failed answer leaves
        // _waitForRecvDownload set, and the request is repeated.
        if (
            HasFailed(message, reply, "Cmd_Snake_DownloadRoleData_SC")
            || !_waitForRecvDownload
            || message.reqseq != _downloadReqSeq
        )
            return;
        _waitForRecvDownload = false;
        snakeDataFromServer = reply;
        if (IsPullingBoundAccount)
        {
            ILog.Info("CmdId_Snake_DownloadRoleData_SC, FB pull");
            TakeCloudCopy();
            // Cleared after the copy has been taken: while it is 1, a start-up pulls the bound
            // account's save again.
            Preferences.SetInt(JsonHashIDs.FacebookBindPullGameSave, 0);
            ContinueStartup("CmdId_Snake_DownloadRoleData_SC, <Job Flow> pull cloud game save");
        }
        else if (Take(ref _pullCloudGameSaveForClean))
        {
            TakeCloudCopy();
            ContinueStartup("CmdId_Snake_DownloadRoleData_SC, <_pullCloudGameSaveForClean> pull cloud game save");
        }
        else if (s_wantsOnlyLostEntries)
        {
            RestoreLostEntries(reply.stSnakeRoleData);
            ContinueStartup("CmdId_Snake_DownloadRoleData_SC, damaged entries restored");
        }
        else
        {
            LogCloudIsAhead("Cmd_Snake_DownloadRoleData_SC", reply.uiTimePlayed);
            // Raised before the overwrite, because IsUploadDue must stay false until the player
            // confirms the restart.
            _waitForHandleSync = true;
            TakeCloudCopy();
            ShowNotice(UIFuncs.GetShowMessegeById(SaveReplacedTextId), ApplicationImpl.Instance.RestartGame);
        }
    }

    public static void OnTimePlayedReply(ReturnMsg message, Cmd_Snake_GetTimePlayed_SC? reply)
    {
        if (HasFailed(message, reply, "CmdId_Snake_GetTimePlayed_SC"))
            return;
        ILog.Info($">> CmdId_Snake_GetTimePlayed_SC << Server time:{reply.uiTimePlayed}, local time: {StoredPlayTime}");
        // Equal times keep the local save: 600 against a stored 600 is not ahead, 601 is.
        var isCloudAhead = reply.uiTimePlayed > StoredPlayTime;
        if (Take(ref UIGameSaveTimer._bNeedHandleReloginTag))
        {
            if (isCloudAhead)
                SendDownloadRoleData();
        }
        else if (isCloudAhead)
        {
            ILog.Info("Cmd_Snake_GetTimePlayed_SC, need request download msg");

            // Once start-up has gone on without this answer, the screens show the old save and only a restart helps.
            _pullCloudGameSaveForClean = s_startupWatch is not null;
            SendDownloadRoleData();
        }
        else if (HasLostEntries)
            AskForLostEntries();
        else
            ContinueStartup("Cmd_Snake_GetTimePlayed_SC, no need request download msg, go on job flow");
    }

    /// <summary>Shows a dialog that can only be confirmed.</summary>
    internal static void ShowNotice(string text, Action confirmed) =>
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_Confirm,
            UIFuncs.GetShowMessegeById(NoticeTitleTextId),
            text,
            confirmCB: _ => confirmed()
        );

    /// <summary>
    /// Used wherever the whole save is replaced, so that the battle pass tasks are initialised
    /// after the overwrite.
    /// </summary>
    private static void TakeCloudCopy()
    {
        OverwriteGameSaveData();
        BattlePassTaskMgr.Instance.OnInit();
    }

    /// <summary>
    /// A null body with code 0 also counts as a failure but logs nothing. The attribute lets
    /// callers use the reply without a null check after a false result.
    /// </summary>
    private static bool HasFailed(ReturnMsg message, [NotNullWhen(false)] SdpStruct? reply, string replyName)
    {
        if (message.rspcode != 0)
            ILog.Warn($"{replyName} failed: {message.rspcode}");
        return message.rspcode != 0 || reply is null;
    }

    private static void LogCloudIsAhead(string replyName, long playTime) =>
        ILog.Info($">>> {replyName} <SnakeSaveResult_TimePlayedMore>: totalTime : {playTime}");
}
