/*
 * Carries an extraction from its background thread to callbacks on the main thread through one
 * shared record. UnZipFile creates the record and starts SevenZipExtractor, whose listener writes
 * the counts and the result into it from the extraction thread. OnUpdate polls the record in
 * m_workData, raises progress while it is waiting, and calls its callback once a result is there.
 * Volatile fields do the hand-over, so no lock is taken.
 */
namespace SnakeArena.Client.Update;

/// <summary>Runs one 7z extraction at a time, and hands its progress and its result to the main thread.</summary>
[HiddenFromScripts]
public sealed class Un7ZHelper : CormSingleton<Un7ZHelper>
{
    private UnzipWorkData? m_workData;
    private SevenZipExtractorListenerForUpdateRes? m_listener;

    /// <summary>The files finished, and the files in the archive.</summary>
    public event Action<long, long>? GlobalProgressCallback;

    public enum UnZipResult
    {
        Waiting,
        Success,
        Failed,
    }

    public void UnZipFile(string srcPath, string desPath, object? customData, Action<UnzipWorkData>? callback)
    {
        var work = m_workData = new()
        {
            src = srcPath,
            desc = desPath,
            customData = customData,
            cb = callback,
        };
        // A missing file only marks the record as failed, so the callback still comes from
        // OnUpdate and not from inside this call.
        if (File.Exists(srcPath))
            SevenZipExtractor.SevenZipExtractFile(srcPath, desPath, m_listener = new(work));
        else
            work.Fail("File not exists:" + srcPath);
    }

    protected override void OnUpdate()
    {
        if (m_workData is not { finished: false } work)
            return;
        // The count is read before the total: the total is set before the first file is counted,
        // so a count above 0 comes with its total. With 3 of 10 files done, progress is (3, 10);
        // 10 of 10 is left to the callback.
        var (current, total) = (work.currentSize, work.totalSize);
        if (work.result != UnZipResult.Waiting)
            Complete(work);
        else if (current > 0 && current != total)
            GlobalProgressCallback?.Invoke(Math.Min(current, total), total);
    }

    protected override void OnDestroyed() => (m_workData, m_listener) = (null, null);

    private static void Complete(UnzipWorkData work)
    {
        // Set before the call, so that a callback that throws is not called again at the next
        // update.
        work.finished = true;
        try
        {
            work.cb?.Invoke(work);
        }
        catch (Exception failure)
        {
            ILog.Error("Un7ZHelper ex : " + failure);
        }
    }

    /// <summary>One extraction. Its sizes count files, not bytes.</summary>
    public sealed class UnzipWorkData
    {
        public string src = "";
        public string desc = "";
        public object? customData;
        public volatile int currentSize;
        public volatile int totalSize;
        public volatile UnZipResult result;
        public string errorMsg = "";
        public Action<UnzipWorkData>? cb;

        /// <summary>The callback has been called.</summary>
        public volatile bool finished;

        internal void Fail(string message)
        {
            // The message is written before the volatile result, so a thread that sees Failed also
            // sees the message.
            errorMsg = message;
            result = UnZipResult.Failed;
        }
    }

    private sealed class SevenZipExtractorListenerForUpdateRes(UnzipWorkData work)
        : SevenZipExtractor.SevenZipExtractorListener
    {
        public void OnStart() { }

        public void OnGetFileNum(int iValue) => work.totalSize = iValue;

        public void OnProgress(int iValue, string sValue) => work.currentSize++;

        public void OnError(int iValue, string sValue)
        {
            ILog.Warn($"Cannot unpack {work.src}: {sValue}");
            work.Fail("SevenZipExtractor Error");
        }

        public void OnSuccess() => work.result = UnZipResult.Success;
    }
}
