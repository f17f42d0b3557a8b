namespace SnakeArena.LocalServer;

/// <summary>The login, game and report servers of a player who plays alone.</summary>
public sealed class LoopbackServers : IDisposable
{
    public const string Host = "127.0.0.1";

    private readonly ServerContext _context;
    private Listener[] _listeners = [];

    /// <param name="folder">Where accounts and reports are kept.</param>
    /// <param name="warn">Told, on any thread, of bad requests and unreadable files.</param>
    public LoopbackServers(string folder, TimeProvider time, Action<string> warn) =>
        _context = new(folder, time, warn, request => Served?.Invoke(request));

    /// <summary>Raised on a connection's thread once a request has been dealt with.</summary>
    public event Action<ServedRequest>? Served;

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
        var game = new Listener(GamePort, link => new GameSession(_context, link).Run(), _context.Warn);
        var login = new Listener(LoginPort, link => new LoginSession(_context, link, game.Port).Run(), _context.Warn);
        var report = new Listener(ReportPort, reports.Receive, _context.Warn);
        (LoginPort, GamePort, ReportPort) = (login.Port, game.Port, report.Port);
        _listeners = [login, game, report];
    }

    /// <summary>Drops every connection, and returns when no handler runs any more.</summary>
    public void Stop()
    {
        foreach (var listener in _listeners)
            listener.Dispose();
        _listeners = [];
    }

    public void Dispose() => Stop();
}
