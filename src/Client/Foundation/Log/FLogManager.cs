using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>
/// Writes the log of each start of the client to a file of its own, on a thread of its own; a start that writes a great
/// deal goes on in a further file once one is full.
/// </summary>
public sealed class FLogManager() : Manager<FLogManager>(ManagerType.FLogManager)
{
    private const string m_flogExtention = ".log";
    private const string TimePattern = "yyyy-MM-dd HH:mm:ss'Z'";
    private const int MostFilesKept = 20;
    private const int FilesDeletedAtOnce = 10;

    /// <summary>
    /// A file this large is closed and the log goes on in a new one, with the oldest files deleted as at start-up: a
    /// long run leaves some twenty files of about this size at most.
    /// </summary>
    internal const long MostBytesAFile = 4 << 20;

    /// <summary>Written after the time stamp of a further file that falls in the same second as one that exists.</summary>
    private const char FurtherFileMark = '~';

    public static ILog.LogLevel m_gFLogLevel = ILog.LogLevel.InfoLevel;

    private static readonly TimeSpan LongestDrain = TimeSpan.FromSeconds(2);

    // Digits and separators of the time stamps come out as under en-US.
    private static readonly CultureInfo m_cultureInfo = CultureInfo.InvariantCulture;

    public bool m_isMsgLogTurnOn = true;
    public string? m_currentLogFilePath;

    // A plain monitor: the frame's thread logs while the writer swaps the queues, and a Lock makes objects on a
    // thread at its first wait for it.
    private readonly object _handOver = new();
    private readonly AutoResetEvent m_fLogEvent = new(false);

    /// <summary>Room for the lines of a busy stretch, so that queueing them grows nothing.</summary>
    private const int QueueRoom = 16 * 1024;

    // Lines are queued as characters: every message sent and received passes here, and no string is made for it.
    // The writer swaps the front queue with the back one that it writes from.
    private char[] m_fLogList = new char[QueueRoom];
    private char[] m_fLogTempList = new char[QueueRoom];
    private int _queuedLength;
    private int m_mainThreadId;
    private volatile StreamWriter? m_fileWriter;
    private volatile Thread? m_fLogThread;
    private volatile bool m_bQuit;

    // Counted by the writer's thread alone, from the file's first byte.
    private long _bytesInFile;

    /// <summary>
    /// How long lines wait for the writer. It is not woken for each line: each wake-up put the writer's thread on a
    /// processor ahead of the frame's, which on a busy machine then waited many milliseconds to run again.
    /// </summary>
    private static readonly TimeSpan WritePeriod = TimeSpan.FromMilliseconds(50);

    /// <summary>Past this many characters queued, a line wakes the writer early, before the queue outgrows its room.</summary>
    private const int EarlyWakeLength = QueueRoom / 2;

    // Set by the writer, under the hand-over lock, as it waits; cleared by the line that wakes it early.
    private bool _isWriterAsleep;

    public string GetFlogPath() => Path.Combine(ResourceLocationHelper.Instance.PersistentDataPath, "Flog/");

    public void InitFLog()
    {
        m_mainThreadId = Environment.CurrentManagedThreadId;
        m_bQuit = false;
        if (m_fileWriter is not null)
            return;

        lock (_handOver)
            _queuedLength = 0;
        var folder = GetFlogPath();
        DeleteOldestFiles(folder);
        OpenFile(folder);
        InitFLogThread();
    }

    public void InitFLogThread()
    {
        if (m_fLogThread is not null)
            return;
        var thread = new Thread(WriteUntilClosed) { Name = "File log", IsBackground = true };
        m_fLogThread = thread;
        thread.Start();
    }

    /// <summary>Queues a line, from any thread; only the main thread's lines carry a frame number.</summary>
    public void Log(string text) => Log(text.AsSpan());

    /// <inheritdoc cref="Log(string)"/>
    public void Log(ReadOnlySpan<char> text)
    {
        if (m_fileWriter is null || !m_isMsgLogTurnOn)
            return;

        var (now, isMainThread) = (Clock.Now, Environment.CurrentManagedThreadId == m_mainThreadId);
        bool wakesWriter;
        lock (_handOver)
        {
            int written;
            while (!TryWriteLine(m_fLogList.AsSpan(_queuedLength), now, isMainThread, text, out written))
                Array.Resize(ref m_fLogList, m_fLogList.Length * 2 + text.Length);
            _queuedLength += written;
            wakesWriter = _isWriterAsleep && _queuedLength >= EarlyWakeLength;
            if (wakesWriter)
                _isWriterAsleep = false;
        }
        // A writer that is awake takes this line in its pass anyway, and one signal is enough to wake it.
        if (wakesWriter)
            FLogThreadWakeUp();
    }

    public void FLogThreadWakeUp() => m_fLogEvent.Set();

    /// <summary>Ends the file, and waits a little for the queued lines since the process is about to end.</summary>
    public void Close()
    {
        m_bQuit = true;
        FLogThreadWakeUp();
        m_fLogThread?.Join(LongestDrain);
    }

    protected override void OnInit() => InitFLog();

    /// <summary>Writes "[FLog]- [time frame] text" into the room, the frame left out off the main thread.</summary>
    private static bool TryWriteLine(
        Span<char> room,
        DateTime now,
        bool isMainThread,
        ReadOnlySpan<char> text,
        out int written
    )
    {
        const string Head = "[FLog]- [";
        var culture = m_cultureInfo;
        written = 0;
        if (!Head.TryCopyTo(room) || !now.TryFormat(room[Head.Length..], out var time, TimePattern, culture))
            return false;
        var at = Head.Length + time;
        if (!" ".TryCopyTo(room[at..]))
            return false;
        at++;
        var frame = 0;
        if (isMainThread && !Clock.FrameCount.TryFormat(room[at..], out frame, default, culture))
            return false;
        at += frame;
        if (!"] ".TryCopyTo(room[at..]) || !text.TryCopyTo(room[(at + 2)..]))
            return false;
        written = at + 2 + text.Length;
        return true;
    }

    private static string TimeStamp() => Clock.Now.ToString(TimePattern, m_cultureInfo);

    /// <summary>
    /// The name of a further file of one second: its number has three digits, so that the files of a start sort in the
    /// order they were written and the oldest are the ones deleted ("~10" would sort before "~2").
    /// </summary>
    internal static string FurtherFileName(string name, int number) =>
        string.Create(m_cultureInfo, $"{name}{FurtherFileMark}{number:D3}{m_flogExtention}");

    private static void DeleteOldestFiles(string folder)
    {
        try
        {
            var files = Directory.GetFiles(folder, "*" + m_flogExtention);
            if (files.Length <= MostFilesKept)
                return;
            foreach (var file in files.Order(StringComparer.Ordinal).Take(FilesDeletedAtOnce))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Old files that stay are tried again at the next start.
        }
    }

    private void OpenFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            (m_fileWriter, m_currentLogFilePath) = OpenNewFile(folder);
        }
        catch (Exception e)
        {
            EngineLog.Error(e.ToString());
        }
    }

    /// <summary>A file named by the time of now, and a further mark and number when a file of that name exists.</summary>
    private (StreamWriter Writer, string Path) OpenNewFile(string folder)
    {
        var name = TimeStamp().Replace(':', '-');
        var path = Path.Combine(folder, name + m_flogExtention);
        for (var number = 2; m_currentLogFilePath is not null && File.Exists(path); number++)
            path = Path.Combine(folder, FurtherFileName(name, number));
        var writer = new StreamWriter(path, append: false, Encoding.UTF8) { AutoFlush = true };
        _bytesInFile = Encoding.UTF8.Preamble.Length;
        return (writer, path);
    }

    /// <summary>Goes on in a new file; while none can be made, the full one takes more.</summary>
    private void StartNextFile()
    {
        if (m_fileWriter is not { } full)
            return;
        var folder = GetFlogPath();
        DeleteOldestFiles(folder);
        try
        {
            (m_fileWriter, m_currentLogFilePath) = OpenNewFile(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(e.ToString());
            _bytesInFile = 0;
            return;
        }
        try
        {
            full.Dispose();
        }
        catch (IOException)
        {
            // Its lines were flushed as they were written.
        }
    }

    private void WriteUntilClosed()
    {
        while (!m_bQuit)
        {
            WaitForLines();
            WriteQueuedLines();
        }
        WriteQueuedLines();
        CloseFile();
        m_fLogThread = null;
    }

    /// <summary>Waits a period for lines, or less when the queue fills up or the log closes.</summary>
    private void WaitForLines()
    {
        lock (_handOver)
        {
            if (_queuedLength >= EarlyWakeLength)
                return;
            _isWriterAsleep = true;
        }
        m_fLogEvent.WaitOne(WritePeriod);
        lock (_handOver)
            _isWriterAsleep = false;
    }

    private void WriteQueuedLines()
    {
        int length;
        lock (_handOver)
            (m_fLogList, m_fLogTempList, length, _queuedLength) = (m_fLogTempList, m_fLogList, _queuedLength, 0);
        if (length == 0)
            return;
        var lines = m_fLogTempList.AsSpan(0, length);
        while (!lines.IsEmpty && m_fileWriter is { } writer)
        {
            var part = lines[..LinesThatFit(lines)];
            try
            {
                writer.Write(part);
            }
            catch (Exception)
            {
                m_bQuit = true;
                return;
            }
            _bytesInFile += Encoding.UTF8.GetByteCount(part);
            lines = lines[part.Length..];
            if (!lines.IsEmpty || _bytesInFile >= MostBytesAFile)
                StartNextFile();
        }
    }

    /// <summary>
    /// How many characters of the lines fill the open file up to its size and end a line: all of them while they fit,
    /// else those of the lines that fit; a line larger than a whole file goes alone into a new one.
    /// </summary>
    private int LinesThatFit(ReadOnlySpan<char> lines)
    {
        var room = MostBytesAFile - _bytesInFile;
        if (Encoding.UTF8.GetByteCount(lines) <= room)
            return lines.Length;
        var (fitting, bytes) = (0, 0L);
        while (fitting < lines.Length)
        {
            var end = lines[fitting..].IndexOf('\n');
            var next = end < 0 ? lines.Length : fitting + end + 1;
            bytes += Encoding.UTF8.GetByteCount(lines[fitting..next]);
            if (bytes > room)
                return fitting > 0 || _bytesInFile > Encoding.UTF8.Preamble.Length ? fitting : next;
            fitting = next;
        }
        return fitting;
    }

    private void CloseFile()
    {
        var writer = m_fileWriter;
        m_fileWriter = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // There is no log left to tell.
        }
    }
}
