using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>Writes one log file per start of the client, on a thread of its own.</summary>
public sealed class FLogManager() : Manager<FLogManager>(ManagerType.FLogManager)
{
    private const string m_flogExtention = ".log";
    private const string TimePattern = "yyyy-MM-dd HH:mm:ss'Z'";
    private const int MostFilesKept = 20;
    private const int FilesDeletedAtOnce = 10;

    public static ILog.LogLevel m_gFLogLevel = ILog.LogLevel.InfoLevel;

    private static readonly TimeSpan LongestDrain = TimeSpan.FromSeconds(2);

    public bool m_isMsgLogTurnOn = true;
    public string? m_currentLogFilePath;

    private readonly Lock _handOver = new();
    private readonly AutoResetEvent m_fLogEvent = new(false);

    private List<string> m_fLogList = [];
    private List<string> m_fLogTempList = [];
    private int m_mainThreadId;
    private volatile StreamWriter? m_fileWriter;
    private volatile Thread? m_fLogThread;
    private volatile bool m_bQuit;

    public string GetFlogPath() => Path.Combine(ResourceLocationHelper.Instance.PersistentDataPath, "Flog/");

    public void InitFLog()
    {
        m_mainThreadId = Environment.CurrentManagedThreadId;
        m_bQuit = false;
        if (m_fileWriter is not null)
            return;

        lock (_handOver)
            m_fLogList.Clear();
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
    public void Log(string text)
    {
        if (m_fileWriter is null || !m_isMsgLogTurnOn)
            return;

        // Every message sent and received passes here: the line is made in one string.
        var line = new DefaultInterpolatedStringHandler(12, 3, CultureInfo.InvariantCulture);
        line.AppendLiteral("[FLog]- [");
        line.AppendFormatted(Clock.Now, TimePattern);
        line.AppendLiteral(" ");
        if (Environment.CurrentManagedThreadId == m_mainThreadId)
            line.AppendFormatted(Clock.FrameCount);
        line.AppendLiteral("] ");
        line.AppendLiteral(text);
        var finished = line.ToStringAndClear();
        lock (_handOver)
            m_fLogList.Add(finished);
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

    private static string TimeStamp() => Clock.Now.ToString(TimePattern, CultureInfo.InvariantCulture);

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
            var path = Path.Combine(folder, TimeStamp().Replace(':', '-') + m_flogExtention);
            m_fileWriter = new StreamWriter(path, append: false, Encoding.UTF8) { AutoFlush = true };
            m_currentLogFilePath = path;
        }
        catch (Exception e)
        {
            EngineLog.Error(e.ToString());
        }
    }

    private void WriteUntilClosed()
    {
        while (!m_bQuit)
        {
            m_fLogEvent.WaitOne();
            WriteQueuedLines();
        }
        WriteQueuedLines();
        CloseFile();
        m_fLogThread = null;
    }

    private void WriteQueuedLines()
    {
        lock (_handOver)
            (m_fLogList, m_fLogTempList) = (m_fLogTempList, m_fLogList);

        foreach (var line in m_fLogTempList)
        {
            try
            {
                m_fileWriter?.Write(line);
            }
            catch (Exception)
            {
                m_bQuit = true;
            }
        }
        m_fLogTempList.Clear();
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
