/*
 * Passes the server's activity lists, statuses and change notices to the one ActivityController.
 * The two list replies store the new list version in SystemData and then refresh the controller
 * through LogFailureOf, as does the status reply without the version. The status, remove and
 * change notices call the controller directly. A reload notice is acknowledged first and then
 * leads to a new request by version, either at once or, during a battle, through the
 * NeedReloadActivity flag.
 */
using static SnakeArena.Protocol.Messages.CmdId_Act;
using static SnakeArena.Protocol.Messages.CmdId_Notify;

namespace SnakeArena.Client.Net;

public sealed partial class GameServerMessageHandlerFamily
{
    private const string ActivityListFailure = "Parse Activity error:";

    private static ActivityController Activities => ActivityController.Instance;

    // One malformed activity must not cost the player the connection.
    private static void LogFailureOf(Action work, string prefix)
    {
        // The work runs at once on the caller's thread, so an exception that it throws before
        // returning ends here. The caller then carries on with its next line as if the work had
        // succeeded.
        try
        {
            work();
        }
        catch (Exception failure)
        {
            ILog.Error($"{prefix}{failure.Message},stackTrace:{failure.StackTrace}");
        }
    }

    [MessageHandler(CmdId_Act_GetList_SC)]
    public sealed class Handler_Act_GetList : BodyHandler<Cmd_Act_GetList_SC>
    {
        protected override void Handle(ReturnMsg message, Cmd_Act_GetList_SC body)
        {
            CheckGameServerMsgBack.UpdateFirstGameRecMsg((int)CmdId_Act_GetList_SC);
            // Stored before the refresh, outside the guarded call, so it holds the reply's version
            // whatever the refresh does.
            SystemData.m_iClientActivityVersion = body.iClientActivityVersion;
            LogFailureOf(() => Activities.OnRefreshActivities(body), ActivityListFailure);
            // Reached after a failed refresh too, since LogFailureOf swallows the exception. The
            // flag therefore means that a list has been answered, not that each activity in it was
            // read.
            SystemData.m_ActivityDataInitOk = true;
        }
    }

    [MessageHandler(CmdId_Act_GetListByVersion_SC)]
    public sealed class Handler_Act_GetListByVersion : BodyHandler<Cmd_Act_GetListByVersion_SC>
    {
        protected override void Handle(ReturnMsg message, Cmd_Act_GetListByVersion_SC body)
        {
            // This reply names its version field differently from the full list, but both end in
            // the same SystemData field. The init flag is left to the full list.
            SystemData.m_iClientActivityVersion = body.iNewClientActivityVersion;
            LogFailureOf(() => Activities.OnRefreshActivitiesNew(body), ActivityListFailure);
        }
    }

    [MessageHandler(CmdId_Act_GetStatusById_SC)]
    public sealed class Handler_Act_GetStatusById : BodyHandler<Cmd_Act_GetStatusById_SC>
    {
        /// <summary>
        /// Has a prefix of its own, so that the log tells a bad status from a bad list.
        /// </summary>
        protected override void Handle(ReturnMsg message, Cmd_Act_GetStatusById_SC body) =>
            LogFailureOf(() => Activities.OnGetStatus(body), "on_ActivityGetStatus error:");
    }

    [MessageHandler(CmdId_Notify_Activity_Status)]
    public sealed class Handler_Notify_Activity_Status : BodyHandler<Cmd_Notify_Activity_Status>
    {
        protected override void Handle(ReturnMsg message, Cmd_Notify_Activity_Status body) =>
            Activities.On_Notify_Activity_Status(message, body);
    }

    [MessageHandler(CmdId_Notify_Activity_Remove)]
    public sealed class Handler_Notify_Activity_Remove : BodyHandler<Cmd_Notify_Activity_Remove>
    {
        protected override void Handle(ReturnMsg message, Cmd_Notify_Activity_Remove body) =>
            Activities.On_Notify_Activity_Remove(message, body);
    }

    [MessageHandler(CmdId_Notify_Activity_Change)]
    public sealed class Handler_Notify_Activity_Change : BodyHandler<Cmd_Notify_Activity_Change>
    {
        protected override void Handle(ReturnMsg message, Cmd_Notify_Activity_Change body) =>
            Activities.On_Notify_Activity_Change(message, body);
    }

    [MessageHandler(CmdId_Notify_Activity_Incr_Reload)]
    public sealed class Handler_Notify_Activity_Incr_Reload : MessageHandler<Cmd_Notify_Activity_Reload>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Notify_Activity_Reload? body)
        {
            // The push is acknowledged by its own sequence: one that arrives with rspseq 57 is
            // answered with iPushSeqId 57. This comes before the battle check, so it is sent in
            // both cases, and the body is not needed for it.
            GameReceiveMessage.SendGameData(
                CmdId_Game.CmdId_Net_NotifyPush_CS,
                new Cmd_Net_NotifyPush_CS { iPushSeqId = message.rspseq }
            );

            // During a battle the controller asks later.
            Activities.NeedReloadActivity = SystemData.m_bInFight;
            // Outside a battle the line above has also cleared a flag left from an earlier push,
            // which this request now covers.
            if (!SystemData.m_bInFight)
                Activities.RequestListByVersion();
        }
    }
}
