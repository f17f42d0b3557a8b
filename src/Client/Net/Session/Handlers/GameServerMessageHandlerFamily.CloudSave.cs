using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Client.Net;

public sealed partial class GameServerMessageHandlerFamily
{
    /// <summary>Lets start-up go on, if it is waiting to hear about the cloud copy.</summary>
    private static void ResumeJobFlow(bool succeeded, string logLine)
    {
        if (GameSaveMgr._pullCloudGameSaveJobFlowCB is not { } resume)
            return;
        ILog.Info(logLine);
        GameSaveMgr._pullCloudGameSaveJobFlowCB = null;
        resume(succeeded);
    }

    [MessageHandler(CmdId_Snake_SaveRoleData_SC)]
    public sealed class Handler_Snake_SaveRoleData_SC : BodyHandler<Cmd_Snake_SaveRoleData_SC>
    {
        private const int CheckFailedText = 10071;

        protected override string FailureName => nameof(Cmd_Snake_SaveRoleData_SC);

        private static bool IsBattleLoading =>
            UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_BATTLELOADING) is { IsActive: true };

        protected override void Handle(ReturnMsg message, Cmd_Snake_SaveRoleData_SC body)
        {
            switch ((SnakeSaveResult)body.uiSaveResult)
            {
                case SnakeSaveResult.SnakeSaveResult_TCheckFail or SnakeSaveResult.SnakeSaveResult_PCheckFail
                    when !GameSaveMgr.noRequestGameSave && World.SceneName is not ("Battle_10001" or "Battle_SnowBall"):
                    GameSaveMgr.noRequestGameSave = true;
                    if (!CData_CommonText.GetInstance().HasKey(CheckFailedText))
                        break;
                    if (IsBattleLoading)
                        return;
                    UIFuncs.ShowMessageTip(UIFuncs.GetShowMessegeById(CheckFailedText));
                    break;
                case SnakeSaveResult.SnakeSaveResult_TimePlayedMore:
                    ILog.Info(
                        $">>> Cmd_Snake_SaveRoleData_SC <SnakeSaveResult_TimePlayedMore>: totalTime : {SystemData.m_TotalGameStayTime}"
                    );
                    if (!GameSaveMgr.firstRecvSaveMsg)
                        GameSaveMgr.SendDownloadRoleData();
                    break;
            }
            GameSaveMgr.firstRecvSaveMsg = true;
        }
    }

    [MessageHandler(CmdId_Snake_GetTimePlayed_SC)]
    public sealed class Handler_Snake_GetTimePlayed_SC : MessageHandler<Cmd_Snake_GetTimePlayed_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Snake_GetTimePlayed_SC? body)
        {
            if (HasFailed(message, nameof(CmdId_Snake_GetTimePlayed_SC)))
                ResumeJobFlow(false, "Cmd_Snake_GetTimePlayed_SC failed, go on job flow");
            else if (body is not null)
                Compare(body.uiTimePlayed, Preferences.GetInt(JsonHashIDs.TotalPlayedTime));
        }

        private static void Compare(long server, long local)
        {
            ILog.Info($">> CmdId_Snake_GetTimePlayed_SC << Server time:{server}, local time: {local}");
            if (UIGameSaveTimer._bNeedHandleReloginTag)
            {
                UIGameSaveTimer._bNeedHandleReloginTag = false;
                if (local < server)
                    GameSaveMgr.SendDownloadRoleData();
            }
            else if (local >= server)
            {
                ResumeJobFlow(true, "Cmd_Snake_GetTimePlayed_SC, no need request download msg, go on job flow");
            }
            else
            {
                ILog.Info("Cmd_Snake_GetTimePlayed_SC, need request download msg");
                GameSaveMgr._pullCloudGameSaveForClean = true;
                GameSaveMgr.SendDownloadRoleData();
            }
        }
    }

    [MessageHandler(CmdId_Snake_DownloadRoleData_SC)]
    public sealed class Handler_Snake_DownloadRoleData_SC : BodyHandler<Cmd_Snake_DownloadRoleData_SC>
    {
        private const int RestartNeededText = 10174;

        protected override string FailureName => nameof(Cmd_Snake_DownloadRoleData_SC);

        public static void OverwriteAndRestart()
        {
            Overwrite();
            ShowRestartTip(NoticeTitleText, RestartNeededText);
        }

        protected override void Handle(ReturnMsg message, Cmd_Snake_DownloadRoleData_SC body)
        {
            if (message.reqseq != GameSaveMgr._downloadReqSeq || !GameSaveMgr._waitForRecvDownload)
                return;
            GameSaveMgr._waitForRecvDownload = false;
            GameSaveMgr.snakeDataFromServer = body;

            if (Preferences.GetInt(JsonHashIDs.FacebookBindPullGameSave) == 1)
            {
                ILog.Info("CmdId_Snake_DownloadRoleData_SC, FB pull");
                OverwriteAndGoOn("<Job Flow>");
                Preferences.SetInt(JsonHashIDs.FacebookBindPullGameSave, 0);
            }
            else if (GameSaveMgr._pullCloudGameSaveForClean)
            {
                GameSaveMgr._pullCloudGameSaveForClean = false;
                OverwriteAndGoOn("<_pullCloudGameSaveForClean>");
            }
            else
            {
                ILog.Info(
                    $">>> Cmd_Snake_DownloadRoleData_SC <SnakeSaveResult_TimePlayedMore>: totalTime : {body.uiTimePlayed}"
                );
                GameSaveMgr._waitForHandleSync = true;
                OverwriteAndRestart();
            }
        }

        private static void Overwrite()
        {
            GameSaveMgr.OverwriteGameSaveData();
            BattlePassTaskMgr.Instance.OnInit();
        }

        private static void OverwriteAndGoOn(string cause)
        {
            Overwrite();
            ResumeJobFlow(true, $"CmdId_Snake_DownloadRoleData_SC, {cause} pull cloud game save");
        }
    }
}
