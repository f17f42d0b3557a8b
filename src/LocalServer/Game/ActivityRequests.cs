/*
 * Answers the activity and reward queries with replies that depend on neither the session nor the
 * request. AddTo puts the handlers on the router; both list queries build their reply from
 * StandingActivities.List(), and the two status queries send a reply with no field set.
 */
using static SnakeArena.Protocol.Messages.CmdId_Act;

namespace SnakeArena.LocalServer;

/// <summary>Serves the activity list. The client keeps all progress itself, so no activity or reward has a status here.</summary>
internal static class ActivityRequests
{
    /// <summary>
    /// Goes out with the list in both list replies. No handler compares it with what the client
    /// holds, so the list is sent whole either way.
    /// </summary>
    private const uint ListVersion = 1;

    public static void AddTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Act_GetList_CS>(
                CmdId_Act_GetList_CS,
                (_, _) =>
                    new Cmd_Act_GetList_SC
                    {
                        vActivity = StandingActivities.List(),
                        iClientActivityVersion = ListVersion,
                    }
            )
            .On<Cmd_Act_GetListByVersion_CS>(
                CmdId_Act_GetListByVersion_CS,
                (_, _) =>
                    new Cmd_Act_GetListByVersion_SC
                    {
                        vActivity = StandingActivities.List(),
                        iNewClientActivityVersion = ListVersion,
                    }
            )
            .On<Cmd_Act_GetStatusById_CS>(CmdId_Act_GetStatusById_CS, (_, _) => new Cmd_Act_GetStatusById_SC())
            .On<Cmd_Get_SerReward_State_CS>(
                CmdId_Game.CmdId_Get_SerReward_State_CS,
                (_, _) => new Cmd_Get_SerReward_State_SC()
            );
}
