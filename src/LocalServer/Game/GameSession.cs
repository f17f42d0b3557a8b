namespace SnakeArena.LocalServer;

/// <summary>A connection to the game server. Until it has shown a session key it may do next to nothing.</summary>
internal sealed class GameSession(ServerContext context, Stream link) : Session(context, link)
{
    private Account? _account;
    private string? _key;

    public Account Account => _account ?? throw new InvalidOperationException("The session has shown no key.");

    /// <summary>Makes this the account's session when the key is one of its own.</summary>
    public bool TryOpen(ulong accountId, string key)
    {
        (_account, _key) = (Accounts.Authorise(accountId, key), key);
        return _account is not null;
    }

    public string RenewKey() => _key = AccountStore.IssueKey(Account, _key);

    protected override Reply? Answer(uint commandId, ArraySegment<byte> body) =>
        _account is not null || NeedsNoKey((CmdId_Game)commandId)
            ? GameRoutes.All.Answer(this, commandId, body)
            : ErrorCode.Error_NoAuth;

    private static bool NeedsNoKey(CmdId_Game id) =>
        id is CmdId_Game.CmdId_Net_Connect_CS or CmdId_Game.CmdId_Net_Idle_CS or CmdId_Game.CmdId_Net_LogReport_CS;
}
