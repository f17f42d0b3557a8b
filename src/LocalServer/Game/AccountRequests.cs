using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.LocalServer;

/// <summary>Refuses whatever rests on a social identity, which a local server has no way to check.</summary>
internal static class AccountRequests
{
    public static void AddTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Account_GetAccount_CS>(CmdId_Account_GetAccount_CS, Refuse)
            .On<Cmd_Account_Bind_CS>(CmdId_Account_Bind_CS, Refuse)
            .On<Cmd_Account_UpdateDevice_CS>(CmdId_Account_UpdateDevice_CS, Refuse);

    private static Reply Refuse(GameSession session, ISdpStruct request) => ErrorCode.Error_Account_Bind_Auth;
}
