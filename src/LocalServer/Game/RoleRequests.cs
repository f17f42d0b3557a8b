/*
 * Answers the game server's role request from the account alone: the name is built from the id, so
 * account 7 is "Player7", and the level is the constant 1. The device token request gets an empty
 * reply and its content is dropped.
 */
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.LocalServer;

/// <summary>Tells a session who its player is.</summary>
internal static class RoleRequests
{
    public static void AddTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Role_Init_CS>(CmdId_Role_Init_CS, DescribeRole)
            .On<Cmd_Account_UpdateDeviceToken_CS>(
                CmdId_Account_UpdateDeviceToken_CS,
                (_, _) => new Cmd_Account_UpdateDeviceToken_SC()
            );

    private static Reply DescribeRole(GameSession session, Cmd_Role_Init_CS request) =>
        new Cmd_Role_Init_SC
        {
            iUid = session.Account.Id,
            sName = $"Player{session.Account.Id}",
            iLevel = 1,
            iCreateRoleTime = AccountStore.ProfileOf(session.Account).CreatedAt,
        };
}
