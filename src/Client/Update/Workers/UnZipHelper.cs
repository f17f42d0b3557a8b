using System.IO.Compression;

namespace SnakeArena.Client.Update;

/// <summary>Unpacks zips on a worker thread, in an order of priority that can change while they wait.</summary>
[HiddenFromScripts]
public sealed class UnZipHelper : CormSingleton<UnZipHelper>
{
    private const int BlockSize = 4096;

    /// <summary>Far more than any listed file holds; an archive that says it holds more is refused unopened.</summary>
    private const long LargestContent = 1L << 30;

    private readonly Stack<UnzipWorkData> m_cache = [];
    private readonly WorkQueue<UnzipWorkData> m_unZipList;
    private long m_totalSize;
    private long m_currentSize;

    public UnZipHelper() => m_unZipList = new(nameof(UnZipHelper), UnzipWork, Deliver);

    /// <summary>Gets the jobs that have no callback of their own.</summary>
    public event Action<UnzipWorkData>? GlobalCallback;

    /// <summary>The bytes unpacked so far, and the size of the zip.</summary>
    public event Action<long, long>? GlobalProgressCallback;

    /// <summary>Without the job in hand.</summary>
    public int GetUnzipCount => m_unZipList.WaitingCount;

    public static void Debug(string msg) => EngineLog.Info("------------------" + msg);

    public void UnZipFile(
        string srcPath,
        string desPath,
        int priority,
        object? customData,
        Action<UnzipWorkData>? callback
    )
    {
        var job = m_cache.TryPop(out var unused) ? unused : new();
        (job.src, job.desc, job.priority, job.customData, job.cb) = (srcPath, desPath, priority, customData, callback);
        m_unZipList.Edit(waiting => Insert(waiting, job));
    }

    /// <summary>Does nothing once the job has begun.</summary>
    public void ModifyPriority(string srcPath, int priority) =>
        m_unZipList.Edit(waiting =>
        {
            if (waiting.Find(job => job.src == srcPath) is not { } job)
                return;
            waiting.Remove(job);
            job.priority = priority;
            Insert(waiting, job);
        });

    public void CreateWorkThread() => m_unZipList.StartThreads();

    public void StopThread() => m_unZipList.Stop();

    public void ReleseList(List<UnzipWorkData> list)
    {
        list.ForEach(Release);
        list.Clear();
    }

    /// <summary>Searches from the nearer end: ahead of its equals in the lower half of the range, else behind them.</summary>
    internal static void Insert(List<UnzipWorkData> waiting, UnzipWorkData job)
    {
        var isUrgent = waiting.Count > 0 && job.priority < ((long)waiting[0].priority + waiting[^1].priority) / 2;
        var index = isUrgent
            ? waiting.FindIndex(other => other.priority >= job.priority)
            : waiting.FindLastIndex(other => other.priority <= job.priority) + 1;
        waiting.Insert(index, job);
    }

    protected override void OnUpdate()
    {
        m_unZipList.Deliver();
        var (current, total) = (Volatile.Read(ref m_currentSize), Volatile.Read(ref m_totalSize));
        if (current > 0 && current != total)
            GlobalProgressCallback?.Invoke(Math.Min(current, total), total);
    }

    protected override void OnDestroyed()
    {
        m_unZipList.Stop();
        m_cache.Clear();
    }

    private void Deliver(UnzipWorkData job)
    {
        (job.cb ?? GlobalCallback)?.Invoke(job);
        Release(job);
    }

    private void Release(UnzipWorkData job)
    {
        job.Destroy();
        m_cache.Push(job);
    }

    private void UnzipWork(UnzipWorkData job)
    {
        m_currentSize = m_totalSize = 0;
        job.errorMsg = File.Exists(job.src) ? Unpack(job) : "File not exists:" + job.src;
        job.result = job.errorMsg.Length == 0 ? UnZipResult.Success : UnZipResult.Failed;
    }

    /// <returns>What went wrong, or the empty text.</returns>
    private string Unpack(UnzipWorkData job)
    {
        var (target, wasFile, wasFolder) = ("", false, false);
        try
        {
            m_totalSize = new FileInfo(job.src).Length;
            using var zip = ZipFile.OpenRead(job.src);
            var files = zip.Entries.Where(entry => entry.FullName is not [.., '/' or '\\']).ToList();
            var declared = files.Sum(entry => entry.Length);
            if (declared > LargestContent)
                throw new InvalidDataException($"wrong unzip size: the archive says it holds {declared} bytes");
            foreach (var entry in files)
            {
                var path = entry.FullName.Replace('\\', '/');
                target = SafePath.Below(job.desc, path);
                (wasFile, wasFolder) = (File.Exists(target), Directory.Exists(target));
                job.unzipFileList.Add(KVPath.New(job.desc, path));
                Write(entry, target);
            }
            return "";
        }
        catch (Exception failure)
        {
            job.unzipFileList.ForEach(KVPath.Release);
            job.unzipFileList.Clear();
            return $"UnzipHelper:{job.src} {Path.GetDirectoryName(target)} {target} {wasFile} {wasFolder} {failure.Message} {failure.StackTrace}";
        }
    }

    private void Write(ZipArchiveEntry entry, string target)
    {
        Disk.MakeFolderOf(target);
        File.Delete(target);
        using var content = entry.Open();
        using var file = File.Create(target);
        Span<byte> block = stackalloc byte[BlockSize];
        var written = 0L;
        // An entry may inflate only to the size that the archive's directory gives it: more is a bomb or damage.
        while (content.Read(block) is > 0 and var count)
        {
            written += count;
            if (written > entry.Length)
                throw new InvalidDataException(
                    $"wrong unzip size: {entry.FullName} holds more than its {entry.Length} bytes"
                );
            file.Write(block[..count]);
            Interlocked.Add(ref m_currentSize, count);
        }

        // It is about to replace an installed file, which a power cut must not leave empty.
        file.Flush(flushToDisk: true);
    }
}
