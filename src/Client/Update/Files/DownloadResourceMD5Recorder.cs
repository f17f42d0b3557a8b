namespace SnakeArena.Client.Update;

/// <summary>Remembers the MD5 of every installed download, in a file that a background thread keeps current.</summary>
public sealed class DownloadResourceMD5Recorder
{
    public const string FILE_NAME = "DownloadResourceMD5.txt";

    /// <summary>
    /// More than any record holds: a resource path, which the file system bounds to 4096 bytes, a comma and a digest.
    /// </summary>
    private const int LongestRecord = 16 * 1024;

    private readonly Dictionary<string, string> m_md5Dict = [];
    private readonly string m_filePath = FilePath;
    private readonly AutoResetEvent m_autoReset = new(false);
    private Thread? m_workThread;
    private volatile bool m_bStopThread;
    private bool _hasUnwrittenChange;

    public DownloadResourceMD5Recorder()
    {
        if (File.Exists(m_filePath))
            Disk.Attempt(
                Load,
                failure => ILog.Error($"DownloadResourceMD5Recorder:{failure.Message} {failure.StackTrace}")
            );
    }

    internal static string FilePath => ResourceLocationHelper.Instance.PersistentDataPath + FILE_NAME;

    /// <summary>Empty for a path without a record; setting the empty text forgets the path.</summary>
    public string this[string resPath]
    {
        get
        {
            lock (m_md5Dict)
                return m_md5Dict.GetValueOrDefault(resPath, "");
        }
        set
        {
            CreateThread();
            lock (m_md5Dict)
            {
                if (value.Length == 0)
                    m_md5Dict.Remove(resPath);
                else if (m_md5Dict.GetValueOrDefault(resPath) == value)
                    return;
                else
                    m_md5Dict[resPath] = value;
                _hasUnwrittenChange = true;
            }
            m_autoReset.Set();
        }
    }

    /// <summary>Forgets every record; the file follows with the next change.</summary>
    public void Clear()
    {
        lock (m_md5Dict)
            m_md5Dict.Clear();
    }

    public void CreateThread()
    {
        if (m_workThread is not null)
            return;
        m_bStopThread = false;
        m_workThread = new Thread(FlushWork) { IsBackground = true, Name = nameof(DownloadResourceMD5Recorder) };
        m_workThread.Start();
    }

    /// <summary>Ends the writer, and returns once every change is in the file.</summary>
    public void Destroy()
    {
        m_bStopThread = true;
        m_autoReset.Set();
        m_workThread?.Join();
        m_workThread = null;
        Flush();
    }

    private void Load()
    {
        try
        {
            foreach (var line in LimitedFile.ReadLines(m_filePath, LongestRecord))
            {
                if (line.Split(',') is [var path, var md5])
                    m_md5Dict[path] = md5;
            }
        }
        catch (InvalidDataException tooLong)
        {
            // No record is that long, so the file is not one this writer wrote: every download is checked again.
            m_md5Dict.Clear();
            var kept = SafeFile.KeepDamaged(m_filePath);
            ILog.Warn(
                $"DownloadResourceMD5Recorder:{tooLong.Message} The records are rebuilt; the file is kept as {Path.GetFileName(kept)}."
            );
        }
    }

    private void FlushWork()
    {
        while (m_autoReset.WaitOne() && !m_bStopThread)
            Flush();
    }

    private void Flush()
    {
        KeyValuePair<string, string>[] records;
        lock (m_md5Dict)
        {
            if (!_hasUnwrittenChange)
                return;
            (records, _hasUnwrittenChange) = ([.. m_md5Dict], false);
        }
        Disk.Attempt(
            () => SafeFile.Write(m_filePath, string.Concat(records.Select(record => $"{record.Key},{record.Value}\n"))),
            failure => ILog.Error($"DownloadResourceMD5Recorder:Flush {failure.Message} {failure.StackTrace}")
        );
    }
}
