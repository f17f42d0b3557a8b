/*
 * Stores one save per account in the very message that a download returns, so downloading and
 * asking for the time played are plain loads through CopyOf. An upload first passes Judge, which
 * compares it with the stored copy, and only a success overwrites that copy.
 */
using System.Security.Cryptography;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.SnakeSaveResult;

namespace SnakeArena.LocalServer;

/// <summary>Keeps the cloud copy of each player's save, as the reply that downloads it.</summary>
internal static class SaveRequests
{
    private const AccountPart Part = AccountPart.Save;

    public static void AddTo(Router<GameSession> routes) =>
        routes
            .On<Cmd_Snake_SaveRoleData_CS>(CmdId_Snake_SaveRoleData_CS, Upload)
            .On<Cmd_Snake_DownloadRoleData_CS>(CmdId_Snake_DownloadRoleData_CS, (session, _) => CopyOf(session.Account))
            .On<Cmd_Snake_GetTimePlayed_CS>(
                CmdId_Snake_GetTimePlayed_CS,
                (session, _) => new Cmd_Snake_GetTimePlayed_SC { uiTimePlayed = CopyOf(session.Account).uiTimePlayed }
            );

    /// <summary>A new account's copy has no role data at all: the client would take blank data for a save.</summary>
    private static Cmd_Snake_DownloadRoleData_SC CopyOf(Account account) =>
        account.Load<Cmd_Snake_DownloadRoleData_SC>(Part) ?? new();

    private static Reply Upload(GameSession session, Cmd_Snake_SaveRoleData_CS request)
    {
        // A refusal travels as a result code inside a normal reply, and the stored copy stays as
        // it was.
        var result = Judge(session.Account, request);
        if (result != SnakeSaveResult_Suc)
            return new Cmd_Snake_SaveRoleData_SC { uiSaveResult = (uint)result };

        // Read once, so that the time in the reply equals the one stored with the copy.
        var now = (uint)session.Time.GetUtcNow().ToUnixTimeSeconds();
        session.Account.Save(
            Part,
            new Cmd_Snake_DownloadRoleData_SC
            {
                uiLastSaveTime = now,
                uiTimePlayed = request.uiTimePlayed,
                stSnakeRoleData = request.stSnakeRoleData,
            }
        );
        return new Cmd_Snake_SaveRoleData_SC { uiSaveTime = now };
    }

    /// <summary>
    /// The first failed check decides the result: role id, then check string, then time played.
    /// With 500 stored, an upload of 400 is refused unless bCover is set, while 500 or more passes.
    /// </summary>
    private static SnakeSaveResult Judge(Account account, Cmd_Snake_SaveRoleData_CS request)
    {
        if (request.ulClientRoleId != account.Id)
            return SnakeSaveResult_RoleIdError;
        if (request.stSnakeRoleData is not { } role || request.sCheckString != CheckStringOf(role))
            return SnakeSaveResult_TCheckFail;

        // Only this keeps a blank installation from replacing a player's progress.
        var isBehind = CopyOf(account).uiTimePlayed > request.uiTimePlayed;
        return isBehind && !request.bCover ? SnakeSaveResult_TimePlayedMore : SnakeSaveResult_Suc;
    }

    /// <summary>
    /// Hashes the role data as packed again here, so the check passes only if packing yields the
    /// bytes that the client hashed. The comparison is exact, so the client's hex digits must be
    /// lower case.
    /// </summary>
    private static string CheckStringOf(SnakeRoleData role) =>
        Convert.ToHexStringLower(MD5.HashData(PackUtil.ToSdpBytes(role)));
}
