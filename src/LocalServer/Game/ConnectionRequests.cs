/*
 * Handles the connect, keepalive, key exchange and server time requests of a game session, and
 * takes three client notices without replying. Connect opens the session with an account id and
 * key, and both it and RenewKey hand out a new key made by the session itself.
 */
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.LocalServer;

/// <summary>Opens a game session and keeps it alive.</summary>
internal static class ConnectionRequests
{
    /// <summary>
    /// Told to the client as iExchangeInterval in the connect reply; 3000 seconds is 50 minutes.
    /// </summary>
    private const uint KeyRenewalSeconds = 3000;

    /// <summary>The keepalive's answer carries nothing, and is packed at once: one serves every keepalive.</summary>
    private static readonly Cmd_Net_Idle_SC s_idle = new();

    public static void AddTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Net_Connect_CS>(CmdId_Net_Connect_CS, Connect)
            .On<Cmd_Net_Idle_CS>(CmdId_Net_Idle_CS, _ => s_idle)
            .On<Cmd_Net_Exchange_SessionKey_CS>(CmdId_Net_Exchange_SessionKey_CS, RenewKey)
            .On<Cmd_Net_ServerTime_CS>(CmdId_Net_ServerTime_CS, TellTime)
            // The client has no handlers for the replies to these three.
            .On<Cmd_Net_LogReport_CS>(CmdId_Net_LogReport_CS, (_, _) => Reply.None)
            .On<Cmd_Net_NotifyPush_CS>(CmdId_Net_NotifyPush_CS, (_, _) => Reply.None)
            .On<Cmd_Net_SetClientIp_CS>(CmdId_Net_SetClientIp_CS, (_, _) => Reply.None);

    /// <summary>
    /// TryOpen must come first: a new key is made only once it has succeeded, and a refusal leaves
    /// RenewKey uncalled.
    /// </summary>
    private static Reply Connect(GameSession session, Cmd_Net_Connect_CS request) =>
        session.TryOpen(request.iAccountId, request.sSessionKey)
            ? new Cmd_Net_Connect_SC { sNewSessionKey = session.RenewKey(), iExchangeInterval = KeyRenewalSeconds }
            : ErrorCode.Error_SessionExpired;

    private static Reply RenewKey(GameSession session, Cmd_Net_Exchange_SessionKey_CS request) =>
        new Cmd_Net_Exchange_SessionKey_SC { sNewSessionKey = session.RenewKey() };

    private static Reply TellTime(GameSession session, Cmd_Net_ServerTime_CS request)
    {
        // One reading serves both fields, so the offset is the one in force at that instant. The
        // milliseconds count from the UTC epoch and leave the offset out: at UTC+2 it is sent
        // apart, as 7200.
        var now = session.Time.GetLocalNow();
        return new Cmd_Net_ServerTime_SC
        {
            iServerTimeMS = (ulong)now.ToUnixTimeMilliseconds(),
            iTimeGmtOff = (long)now.Offset.TotalSeconds,
        };
    }
}
