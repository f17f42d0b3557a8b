/*
 * Keeps the counters and listeners of one request and settles how it ends. EndIfDone does nothing
 * while WaitDownloadFile holds a file; once the set is empty, it fixes the status and calls the
 * end listeners through Callback. Join adds listeners to an existing request, and Raise calls them
 * one by one, for progress and for the end alike.
 */
namespace SnakeArena.Client.Update;

/// <summary>One download request, shared by everyone who has made it.</summary>
public sealed class DownloadResourceHandler(
    string name,
    ResourceType type,
    Action<IDownloadResourceHandler>? callback,
    Action<IDownloadResourceHandler>? progress
) : IDownloadResourceHandler
{
    /// <summary>Raised when no file waits any more, and then dropped.</summary>
    public event Action<IDownloadResourceHandler>? Callbacks = callback;
    public event Action<IDownloadResourceHandler>? Progress = progress;

    public string Name { get; set; } = name;
    public ResourceType ResType { get; set; } = type;
    public long NeedDownloadSize { get; set; }
    public long CurrDownloadSize { get; set; }
    public long NeedDownloadFileCount { get; set; }
    public long CurrDownloadFileCount { get; set; }
    public long NeedUnZipFileSize { get; set; }
    public long CurrUnZipFileSize { get; set; }
    /// <summary>
    /// Files count as the same when both path and MD5 match, so adding one twice makes the request
    /// wait for it once.
    /// </summary>
    public HashSet<DownloadFileInfo> WaitDownloadFile { get; } = [];
    public DownloadStatus Status { get; set; }
    public DownloadFileErrorCode ErrorCode { get; set; }

    public void Update() => Raise(Progress);

    /// <summary>
    /// Takes the listeners out before calling them, so a second call does not repeat them, and one
    /// that joins meanwhile is kept for the next end.
    /// </summary>
    public void Callback()
    {
        (var due, Callbacks) = (Callbacks, null);
        Raise(due);
    }

    public string Dump() => "";

    internal void Join(Action<IDownloadResourceHandler>? onEnd, Action<IDownloadResourceHandler>? onProgress)
    {
        Callbacks += onEnd;
        Progress += onProgress;
    }

    internal void Reset()
    {
        (Status, ErrorCode) = (DownloadStatus.None, DownloadFileErrorCode.None);
        NeedDownloadSize = CurrDownloadSize = CurrDownloadFileCount = 0;
    }

    internal void CountAsPresent(DownloadFileInfo file)
    {
        CurrDownloadFileCount++;
        CurrDownloadSize += file.fileSize;
    }

    internal void Fail(DownloadFileErrorCode code) => (Status, ErrorCode) = (DownloadStatus.Failed, code);

    /// <summary>Ends the request, unless it still waits for a file.</summary>
    internal DownloadResourceHandler EndIfDone()
    {
        if (WaitDownloadFile.Count > 0)
            return this;
        // A status set earlier stays: if one of five files has failed, the request still ends as
        // Failed when the last one leaves the set.
        if (Status == DownloadStatus.None)
            Status = DownloadStatus.Success;
        Callback();
        return this;
    }

    // One caller's mistake must not leave the others waiting.
    private void Raise(Action<IDownloadResourceHandler>? listeners)
    {
        // A null delegate enumerates as empty, so a request without listeners needs no check.
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            EngineLog.Guard<IDownloadResourceHandler>(listener, this);
    }
}
