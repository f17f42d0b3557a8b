/*
 * Handles the login server's requests. Authenticate turns an account name into an account id and a
 * session key; the zone, upgrade and device token requests must bring that pair back and go
 * through ForKeyHolder. Bulletins and versions come from the session's Offer, and the upgrade
 * reply also names the game server to connect to.
 */
using static SnakeArena.Protocol.Messages.CmdId_Login;

namespace SnakeArena.LocalServer;

/// <summary>Signs a device in to the one zone, and tells it of the bulletins and the version on offer.</summary>
internal static class LoginRequests
{
    /// <summary>
    /// Builds a new object at each read, so replies never share one.
    /// </summary>
    private static CmdZoneInfo Zone =>
        new()
        {
            iZoneId = 1,
            sZoneName = "Local",
            iStatus = (uint)ZoneStatus.EM_ZoneStatus_Smooth,
            iFlag = (uint)ZoneFlag.EM_ZoneFlag_Normal,
        };

    public static void AddTo(Router<LoginSession> routes) =>
        routes
            .On<Cmd_Login_Auth_CS>(CmdId_Login_Auth_CS, Authenticate)
            .On<Cmd_Login_GetZone_CS>(CmdId_Login_GetZone_CS, ListZones)
            .On<Cmd_Login_GetBulletin_CS>(
                CmdId_Login_GetBulletin_CS,
                (session, _) => new Cmd_Login_GetBulletin_SC { vInfo = [.. session.Offer.Bulletins] }
            )
            .On<Cmd_Login_CheckUpgrade_CS>(CmdId_Login_CheckUpgrade_CS, CheckUpgrade)
            .On<Cmd_Login_UpdateDeviceToken_CS>(CmdId_Login_UpdateDeviceToken_CS, AcceptDeviceToken);

    private static Reply Authenticate(LoginSession session, Cmd_Login_Auth_CS request)
    {
        // An empty name is refused before SignIn, so it never reaches the account store.
        if (request.sAccountName.Length == 0)
            return ErrorCode.Error_NoAccountName;
        var account = session.Accounts.SignIn(request.sAccountName, out var isNew);
        return new Cmd_Login_Auth_SC
        {
            iAccountId = account.Id,
            sSessionKey = AccountStore.IssueKey(account),
            stZone = Zone,
            sUserIP = LoopbackServers.Host,
            bNewAccount = isNew,
        };
    }

    private static Reply ListZones(LoginSession session, Cmd_Login_GetZone_CS request) =>
        ForKeyHolder(session, request.iAccountId, request.sSessionKey, new Cmd_Login_GetZone_SC { vZoneList = [Zone] });

    /// <summary>
    /// With no version on offer the client's own is echoed: a client that sends 1.2.0 is told 1.2.0
    /// and so counts as current. The one list of content servers fills both resource fields.
    /// </summary>
    private static Reply CheckUpgrade(LoginSession session, Cmd_Login_CheckUpgrade_CS request) =>
        ForKeyHolder(
            session,
            request.iAccountId,
            request.sSessionKey,
            new Cmd_Login_CheckUpgrade_SC
            {
                sClientVersion = session.Offer.Version ?? request.sClientVersion,
                sClientVersionMin = session.Offer.MinVersion,
                vResPatch = [.. session.Offer.ContentServers],
                vResVersion = [.. session.Offer.ContentServers],
                vConnServer = [session.GameServerAddress],
            }
        );

    private static Reply AcceptDeviceToken(LoginSession session, Cmd_Login_UpdateDeviceToken_CS request) =>
        ForKeyHolder(session, request.iAccountId, request.sSessionKey, new Cmd_Login_UpdateDeviceToken_SC());

    /// <summary>
    /// The caller has built the reply before the key is checked, so building it must change
    /// nothing; a refused key only discards it.
    /// </summary>
    private static Reply ForKeyHolder(LoginSession session, ulong accountId, string key, Reply reply) =>
        session.Accounts.Authorise(accountId, key) is null ? ErrorCode.Error_SessionExpired : reply;
}
