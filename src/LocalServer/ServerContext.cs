namespace SnakeArena.LocalServer;

/// <summary>What all connections share.</summary>
internal sealed record ServerContext(
    string Folder,
    TimeProvider Time,
    Action<string> Warn,
    Action<RecordDamage> Damaged,
    Action<ServedRequest> Served,
    Func<bool> IsWatched,
    Action<Exception> WriteFailed,
    ServerLimits Limits
)
{
    /// <summary>Held around every handler, so that none needs a lock of its own.</summary>
    public Lock Gate { get; } = new();

    public AccountStore Accounts { get; } = new(AccountsFolder(Folder), Time, Warn, Damaged);

    /// <summary>Where the accounts of the server kept in this folder lie.</summary>
    public static string AccountsFolder(string folder) => Path.Combine(folder, "accounts");

    /// <summary>The world file that a new homeland starts as, as the client packs it; none leaves it empty.</summary>
    public byte[]? HomelandStart { get; set; }

    /// <summary>The zones open in a new homeland.</summary>
    public IReadOnlyList<uint> HomelandStartZones { get; set; } = HomelandSeed.StartingZones;
}

/// <summary>
/// One request that a server has dealt with, and how many bytes it sent in return. The body is the connection's own,
/// good only during the call that it is handed to: a listener that keeps it copies it.
/// </summary>
public readonly ref struct ServedRequest(uint commandId, uint sequence, ReadOnlySpan<byte> body, int bytesSent)
{
    public uint CommandId { get; } = commandId;
    public uint Sequence { get; } = sequence;
    public ReadOnlySpan<byte> Body { get; } = body;
    public int BytesSent { get; } = bytesSent;
}
