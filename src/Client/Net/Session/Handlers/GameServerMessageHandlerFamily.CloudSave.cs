/*
 * Routes the three cloud save replies (save, time played and download) to GameSaveMgr, which
 * receives the message together with the body. No check is made on the way: a refused reply or a
 * null body goes through as well, so GameSaveMgr has to read the response code and handle null
 * itself.
 */
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Client.Net;

public sealed partial class GameServerMessageHandlerFamily
{
    [MessageHandler(CmdId_Snake_SaveRoleData_SC)]
    public sealed class Handler_Snake_SaveRoleData_SC : MessageHandler<Cmd_Snake_SaveRoleData_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Snake_SaveRoleData_SC? body) =>
            GameSaveMgr.OnSaveReply(message, body);
    }

    [MessageHandler(CmdId_Snake_GetTimePlayed_SC)]
    public sealed class Handler_Snake_GetTimePlayed_SC : MessageHandler<Cmd_Snake_GetTimePlayed_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Snake_GetTimePlayed_SC? body) =>
            GameSaveMgr.OnTimePlayedReply(message, body);
    }

    [MessageHandler(CmdId_Snake_DownloadRoleData_SC)]
    public sealed class Handler_Snake_DownloadRoleData_SC : MessageHandler<Cmd_Snake_DownloadRoleData_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Snake_DownloadRoleData_SC? body) =>
            GameSaveMgr.OnDownloadReply(message, body);
    }
}
