using System.Net.Sockets;

namespace SnakeArena.LocalServer;

/// <summary>The login, game and report servers of a player who plays alone.</summary>
public sealed class LoopbackServers : IDisposable
{
    public const string Host = "127.0.0.1";

    /// <summary>Bad connections come in floods; this is the least time between two lines about them.</summary>
    private static readonly TimeSpan WarningInterval = TimeSpan.FromSeconds(5);

    private readonly ServerContext _context;
    private readonly WarningDigest _connectionWarnings;
    private Listener[] _listeners = [];
    private (Socket? Login, Socket? Game, Socket? Report) _held;

    /// <param name="folder">Where accounts and reports are kept.</param>
    /// <param name="time">The game's time, for the accounts; connections are timed by the system's clock.</param>
    /// <param name="warn">Told, on any thread, of bad requests and unreadable files.</param>
    public LoopbackServers(string folder, TimeProvider time, Action<string> warn, ServerLimits? limits = null)
    {
        _context = new(
            folder,
            time,
            warn,
            damage => RecordDamaged?.Invoke(damage),
            request => Served?.Invoke(request),
            () => Served is not null,
            failure => WriteFailed?.Invoke(failure),
            limits ?? ServerLimits.Default
        );
        _connectionWarnings = new(warn, WarningInterval, TimeProvider.System);
    }

    /// <summary>Whether the servers kept in this folder, running or not, made an account here before.</summary>
    public static bool HoldAnAccount(string folder) =>
        AccountStore.HoldsAnAccount(ServerContext.AccountsFolder(folder));

    /// <summary>
    /// The world file that new homelands start as, the one the client packs: the server keeps its buildings and
    /// terrain pieces, so that the client's first merge deletes none of them. Set it before <see cref="Start"/>.
    /// </summary>
    public byte[]? HomelandStart
    {
        get => _context.HomelandStart;
        set => _context.HomelandStart = value;
    }

    /// <summary>
    /// The zones open in a new homeland, each with its reward box already claimed; the six middle lands of the packed
    /// world unless set. Set it before <see cref="Start"/>.
    /// </summary>
    public IReadOnlyList<uint> HomelandStartZones
    {
        get => _context.HomelandStartZones;
        set => _context.HomelandStartZones = value;
    }

    /// <summary>Raised on a connection's thread once a request has been dealt with.</summary>
    public event Action<ServedRequest>? Served;

    /// <summary>
    /// Raised on a connection's thread when an account's record was found damaged, once it has been kept aside and the
    /// account's warning has been given; the player is to be told.
    /// </summary>
    public event Action<RecordDamage>? RecordDamaged;

    /// <summary>Raised on a connection's thread when an account's record could not be written.</summary>
    public event Action<Exception>? WriteFailed;

    public int LoginPort { get; private set; }
    public int GamePort { get; private set; }
    public int ReportPort { get; private set; }
    public bool IsRunning => _listeners.Length > 0;

    /// <summary>Listens on free ports, or after a <see cref="Stop"/> on the same ones as before.</summary>
    public void Start()
    {
        if (IsRunning)
            return;
        var reports = new ReportLog(Path.Combine(_context.Folder, "reports.log"));
        var held = _held;
        _held = default;
        var game = Listen(GamePort, held.Game, (link, stop) => new GameSession(_context, link).RunAsync(stop));
        var login = Listen(
            LoginPort,
            held.Login,
            (link, stop) => new LoginSession(_context, link, game.Port).RunAsync(stop)
        );
        var report = Listen(
            ReportPort,
            held.Report,
            (link, stop) => reports.ReceiveAsync(link, _context.Limits.IdleLimit, stop)
        );
        (LoginPort, GamePort, ReportPort) = (login.Port, game.Port, report.Port);
        _listeners = [login, game, report];
        _ = Task.Run(StandingActivities.Prepare);
    }

    /// <summary>
    /// Drops every connection, and returns when no handler runs any more. The ports stay taken, refusing
    /// connections, so that no other program's server answers the game's calls to them before a <see cref="Start"/>.
    /// </summary>
    public void Stop()
    {
        if (_listeners is [var login, var game, var report])
            _held = (login.StopAndHold(), game.StopAndHold(), report.StopAndHold());
        _listeners = [];
        _connectionWarnings.Flush();
    }

    public void Dispose()
    {
        Stop();
        foreach (var held in new[] { _held.Login, _held.Game, _held.Report })
            held?.Dispose();
        _held = default;
        _connectionWarnings.Dispose();
    }

    /// <summary>How many connections each server is serving now: login, game and report.</summary>
    public (int Login, int Game, int Report) OpenConnections =>
        IsRunning
            ? (_listeners[0].OpenConnections, _listeners[1].OpenConnections, _listeners[2].OpenConnections)
            : default;

    private Listener Listen(int port, Socket? held, Func<Stream, CancellationToken, Task> serve) =>
        new(port, held, _context.Limits.MostConnections, serve, _connectionWarnings);
}
