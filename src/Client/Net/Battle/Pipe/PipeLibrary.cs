/*
 * Owns the open pipes and turns what they report into batches of events read by index.
 * ReceiveCycle drives everything: it drops the previous batch, services each pipe, moves the
 * raised events into a new batch and copies their data into one unmanaged block. GetEvent then
 * returns addresses inside that block, which must be used before the next ReceiveCycle, since that
 * may overwrite or free it. Nothing here takes a lock, so calls have to come one at a time. Pipes
 * also write their log lines here, and CopyLog hands them out.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace SnakeArena.Client.Net;

/// <summary>What the pipe manager is initialised with.</summary>
internal readonly record struct PipeSettings(
    int LogLevel,
    bool KeepLog,
    int ConnectInterval,
    int ConnectAttempts,
    int DisconnectInterval,
    int DisconnectAttempts
);

/// <summary>Where a pipe goes, and the description it is logged with.</summary>
internal readonly record struct PipeTarget(
    string Host,
    int Port,
    string TcpHost,
    int TcpPort,
    bool UseTcpChannel,
    string Description
);

/// <summary>The reliable channel's tuning; 0 keeps the channel's own value.</summary>
internal readonly record struct PipeTuning(
    int Mtu,
    int NoDelay,
    int SendWindow,
    int ReceiveWindow,
    int FastResend,
    int InitialRto,
    int MinimumRto,
    int DeadLink,
    int Dscp
);

/// <summary>The managed pipe library behind <see cref="UniUdpPlugin"/>: its pipes, their events and its log.</summary>
internal sealed class PipeLibrary
{
    public const int Version = 2;

    /// <summary>Log levels: 0 nothing, 1 errors, 2 also connects and closes, 3 everything.</summary>
    private const int LevelError = 1;

    private const int LevelInfo = 2;
    /// <summary>
    /// Checked before a line is added, so the log can pass it by one line and then takes no more
    /// until it is emptied.
    /// </summary>
    private const int LongestLog = 64 * 1024;

    private readonly Dictionary<int, BattlePipe> _pipes = [];
    /// <summary>
    /// Collects what pipes raise during a cycle; _batch is what GetEvent reads.
    /// </summary>
    private readonly List<PipeEvent> _pending = [];
    private readonly List<PipeEvent> _batch = [];
    private readonly StringBuilder _log = new();
    /// <summary>
    /// Applies until Init is called: connects and closes are logged, and a connect gives up after
    /// about two seconds, 10 tries 200 ms apart.
    /// </summary>
    private PipeSettings _settings = new(LevelInfo, true, 200, 10, 200, 1);
    private Random _random = new();
    /// <summary>
    /// Handles count up and are not reused when a pipe closes, so an old handle does not reach a
    /// newer pipe. A failed CreatePipe uses up a number too.
    /// </summary>
    private int _nextHandle = 1;
    private nint _eventData;
    private int _eventDataSize;

    public static PipeLibrary Instance { get; } = new();

    public bool ZipEnabled { get; set; }
    public int ZipControlCode { get; set; }

    public PipeSettings Settings => _settings;

    public static long NowMs() => (long)Clock.Elapsed.TotalMilliseconds;

    public int Init(PipeSettings settings)
    {
        _settings = settings;
        Log(LevelInfo, $"pipe manager: connect every {settings.ConnectInterval} ms, {settings.ConnectAttempts} times");
        return Version;
    }

    /// <summary>
    /// Replaces the generator, so the same seed gives the same run of identifiers.
    /// </summary>
    public int Seed(int seed)
    {
        _random = new Random(seed);
        return 0;
    }

    /// <summary>
    /// NextInt64 is never negative and fills only 63 bits; the lowest bit of Next, shifted by 63,
    /// supplies the top one. A draw of 5 sets it and a draw of 6 leaves it clear.
    /// </summary>
    public ulong NextIdentifier() => (ulong)_random.NextInt64() ^ ((ulong)_random.Next() << 63);

    /// <summary>
    /// Opens the sockets and returns a handle, or -1 if the host is not an address or a socket
    /// fails. The first connect command goes out in the next ReceiveCycle.
    /// </summary>
    public int CreatePipe(PipeTarget target, byte[]? resolvedAddress, PipeTuning tuning)
    {
        var handle = _nextHandle++;
        BattlePipe pipe;
        try
        {
            pipe = new BattlePipe(this, handle, target, tuning, NextIdentifier());
        }
        catch (Exception exception) when (exception is FormatException or System.Net.Sockets.SocketException)
        {
            Log(LevelError, $"pipe {handle}: cannot open to {target.Host}:{target.Port}: {exception.Message}");
            return -1;
        }
        if (resolvedAddress is { Length: > 0 })
        {
            // The caller's buffer gets the address that the pipe talks to, zero-terminated.
            var text = pipe.Server.Address.ToString();
            // Clearing first supplies the terminating zero, and one byte is held back for it: a
            // 16-byte buffer takes up to 15 characters, enough for any dotted IPv4 address.
            Array.Clear(resolvedAddress);
            Encoding.ASCII.GetBytes(text.AsSpan(0, Math.Min(text.Length, resolvedAddress.Length - 1)), resolvedAddress);
        }
        _pipes[handle] = pipe;
        Log(LevelInfo, $"pipe {handle}: connecting to {target.Host}:{target.Port} {target.Description}");
        return handle;
    }

    /// <summary>
    /// Returns the number of events; GetEvent accepts indexes from 0 up to one less than that.
    /// </summary>
    public int ReceiveCycle()
    {
        ReleaseEvents();
        var now = NowMs();
        // Pipes queue events instead of calling back, so no receiver can add a pipe while this
        // loop runs.
        foreach (var pipe in _pipes.Values)
            pipe.Service(now);
        RemoveEnded();
        _batch.AddRange(_pending);
        _pending.Clear();
        // Runs once the batch is complete, because growing the block later would invalidate
        // addresses already handed out.
        CopyEventData();
        return _batch.Count;
    }

    public nint GetEvent(
        int index,
        out int size,
        out int pipeIndex,
        out int eventType,
        out int messageType,
        out ulong clock,
        out int flag
    )
    {
        // A bad index yields pipe -1 and a null address instead of an exception.
        if (index < 0 || index >= _batch.Count)
        {
            (size, pipeIndex, eventType, messageType, clock, flag) = (0, -1, 0, 0, 0, 0);
            return 0;
        }
        var pending = _batch[index];
        (size, pipeIndex, eventType, messageType, clock, flag) = (
            pending.Data.Length,
            pending.Pipe,
            pending.Type,
            pending.MessageType,
            pending.Clock,
            pending.Flag
        );
        return pending.Data.Length > 0 ? _eventData + pending.DataOffset : 0;
    }

    /// <summary>Ends the validity of the last batch's data.</summary>
    public void ReleaseEvents() => _batch.Clear();

    /// <summary>
    /// Gives 0 when the pipe accepted the message; -1 covers both an unknown handle and a refused
    /// message.
    /// </summary>
    public int Send(int handle, int reliability, ReadOnlySpan<byte> message, bool tcpOnly)
    {
        if (!_pipes.TryGetValue(handle, out var pipe))
            return -1;
        return pipe.Send(reliability, message, tcpOnly, NowMs()) ? 0 : -1;
    }

    public int Close(int handle)
    {
        if (!_pipes.Remove(handle, out var pipe))
            return -1;
        pipe.Close();
        // Events not yet in a batch go with the pipe; those already in the current batch stay
        // readable.
        _pending.RemoveAll(pending => pending.Pipe == handle);
        Log(LevelInfo, $"pipe {handle}: closed by the client");
        return 0;
    }

    public void CloseAll()
    {
        // Iterates over a copy of the keys, because Close removes from the dictionary.
        foreach (var handle in _pipes.Keys.ToList())
            Close(handle);
    }

    /// <summary>
    /// Moves the log out as zero-terminated UTF-8. A target of 100 bytes gets at most 99 bytes of
    /// text, and the log is then emptied, including what did not fit. An empty target leaves the
    /// log as it is.
    /// </summary>
    public void CopyLog(Span<byte> target)
    {
        if (target.IsEmpty)
            return;
        if (_log.Length == 0)
        {
            target[0] = 0;
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(_log.ToString());
        var count = Math.Min(bytes.Length, target.Length - 1);
        bytes.AsSpan(0, count).CopyTo(target);
        target[count] = 0;
        _log.Clear();
    }

    public void ClearLog() => _log.Clear();

    /// <summary>
    /// The array is kept, not copied, so the caller must hand over one that it will not write to
    /// again. Null becomes an empty array, which lets later code read its length.
    /// </summary>
    public void Raise(int pipe, int type, ulong clock, int flag = 0, byte[]? data = null, int messageType = 0) =>
        _pending.Add(new PipeEvent(pipe, type, messageType, clock, flag, data ?? []));

    public void Log(int level, string line)
    {
        if (!_settings.KeepLog || level > _settings.LogLevel || _log.Length > LongestLog)
            return;
        _log.Append(line).Append('\n');
    }

    public void LogInfo(string line) => Log(LevelInfo, line);

    private void RemoveEnded()
    {
        // .NET's Dictionary allows Remove during enumeration, though not adding. Calling the
        // pipe's own Close, not the library's, keeps its last event in _pending.
        foreach (var (handle, pipe) in _pipes)
        {
            if (pipe.Ended)
            {
                _pipes.Remove(handle);
                pipe.Close();
            }
        }
    }

    /// <summary>
    /// Lays the events' data end to end: lengths 10, 0 and 5 get offsets 0, 10 and 10, for a total
    /// of 15. Offsets are fixed before the block is chosen, as they do not depend on its address.
    /// </summary>
    private void CopyEventData()
    {
        var total = 0;
        for (var i = 0; i < _batch.Count; i++)
        {
            _batch[i] = _batch[i] with { DataOffset = total };
            total += _batch[i].Data.Length;
        }
        if (total > _eventDataSize)
        {
            // The block lives as long as the library, and is only replaced by a larger one.
            if (_eventData != 0)
                Marshal.FreeHGlobal(_eventData);
            // At least doubles, so slowly growing batches do not reallocate each cycle: from 100
            // bytes, a batch of 120 gives 200. The old contents belong to a released batch and
            // need no copy.
            _eventDataSize = Math.Max(total, 2 * _eventDataSize);
            _eventData = Marshal.AllocHGlobal(_eventDataSize);
        }
        foreach (var pending in _batch)
        {
            // Empty events are skipped; before any data has arrived the block is null, and
            // Marshal.Copy rejects a null target.
            if (pending.Data.Length > 0)
                Marshal.Copy(pending.Data, 0, _eventData + pending.DataOffset, pending.Data.Length);
        }
    }

    /// <summary>
    /// DataOffset stays 0 until CopyEventData places the event's data in the block.
    /// </summary>
    private readonly record struct PipeEvent(
        int Pipe,
        int Type,
        int MessageType,
        ulong Clock,
        int Flag,
        byte[] Data,
        int DataOffset = 0
    );
}
