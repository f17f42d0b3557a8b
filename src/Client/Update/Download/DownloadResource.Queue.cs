/*
 * Decides which files enter the pipeline and who is told when they leave it. PushSingleFile ties a
 * file to the handler that wants it and queues it; DealWaitingList, called on each update, moves
 * the first one into the pipeline with a context from a pool. A file is either waiting or running,
 * while its handlers stay in m_fileInfoHandlerMap through retries until DownloadFileFinished
 * removes and informs them.
 */
namespace SnakeArena.Client.Update;

public sealed partial class DownloadResource
{
    /// <summary>
    /// Starting stops while more than nine jobs are counted, that is, from the tenth on.
    /// </summary>
    private const int MaxWaitingUnzipJobs = 9;

    /// <summary>
    /// New and Release must be given the same hash for a context to return to the pool it came
    /// from.
    /// </summary>
    private static readonly int s_contextTypeHash = typeof(DownloadFileContext).GetHashCode();

    private readonly WaitingFiles _waiting = new();
    private readonly Dictionary<DownloadFileInfo, List<DownloadResourceHandler>> m_fileInfoHandlerMap = [];

    /// <summary>Exactly the files that are in the pipeline.</summary>
    private readonly Dictionary<DownloadFileInfo, DownloadFileContext> m_fileInfoContextMap = [];
    private readonly LRUCacheAllocationStrategy m_allocator = new(
        poolMaxSize: 200,
        poolCapacity: 10,
        poolCacheMaxSize: 5,
        initialPoolCacheCapacity: 1
    );

    /// <returns>Whether the file will be downloaded.</returns>
    private bool PushSingleFile(DownloadFileInfo file, DownloadResourceHandler handler, int priority)
    {
        handler.NeedDownloadSize += file.fileSize;
        // The size is added before this test, so files already present count towards both the
        // total and the finished part.
        if (!ShouldDownloadResource(file, false))
        {
            handler.CountAsPresent(file);
            return false;
        }

        WaitFor(file, handler);
        // Compared before the new priority overwrites the old one.
        var isChanged = file.currPriority != priority;
        file.currPriority = priority;
        if (m_fileInfoContextMap.TryGetValue(file, out var context))
        {
            // A running file is not queued again; its new priority matters at once only to an
            // unpacking job.
            if (isChanged && context.currStep == DownloadStep.Uncompressing)
                UnZipHelper.Instance.ModifyPriority(context.LocalPath, priority);
        }
        else if (!_waiting.Contains(file) && m_backgroundDownloadHandler is not null && priority == file.priority)
            _waiting.PushToWaitingListTail(file);
        else if (isChanged || !_waiting.Contains(file))
        {
            // Taken out first, so that a file already waiting is not listed twice.
            _waiting.Remove(file);
            _waiting.PushToWaitingList(file);
        }
        return true;
    }

    private void WaitFor(DownloadFileInfo file, DownloadResourceHandler handler)
    {
        // A handler that already waits for the file must not be listed again, or it would be told
        // of the same file twice.
        if (!handler.WaitDownloadFile.Add(file))
            return;
        if (!m_fileInfoHandlerMap.TryGetValue(file, out var handlers))
            m_fileInfoHandlerMap[file] = handlers = [];
        handlers.Add(handler);
    }

    /// <summary>Starts at most one file, and only while the workers keep up.</summary>
    private void DealWaitingList()
    {
        if (_waiting.First is not { } file || !VYRWebRequest.Instance.IsIdle())
            return;
        // If the first file's zip is in use, the whole queue waits, and the next update tries
        // again.
        if (UnZipHelper.Instance.GetUnzipCount > MaxWaitingUnzipJobs || IsZipInUse(file))
            return;
        InternalDownloadFile(file);
    }

    /// <summary>Takes the file into the pipeline; a pre-downloaded zip that is there already needs no download.</summary>
    private void InternalDownloadFile(DownloadFileInfo file)
    {
        var isOnDisk = file.bPreDownload && m_preFolderInfo.Contains(file.zipPath);
        Advance(NewDownloadFileContext(file), isOnDisk ? DownloadStep.Finished : DownloadStep.Downloading);
    }

    // Files of equal content may share a zip, and with it their temporary files.
    private bool IsZipInUse(DownloadFileInfo file)
    {
        foreach (var running in m_fileInfoContextMap.Keys)
        {
            // Files without a zip have an empty zipPath and must not block each other.
            if (file.zipPath.Length > 0 && running.zipPath == file.zipPath)
                return true;
        }
        return false;
    }

    private DownloadFileContext NewDownloadFileContext(DownloadFileInfo file)
    {
        _waiting.Remove(file);
        var context = (DownloadFileContext)m_allocator.New(typeof(DownloadFileContext), s_contextTypeHash);
        (context.fileInfo, context.bInPool) = (file, false);
        return m_fileInfoContextMap[file] = context;
    }

    private void ReleaseDownloadFileContext(DownloadFileContext context)
    {
        // Guards against a second release, which could hand one context to two files.
        if (context.bInPool)
        {
            ILog.Error("ReleaseDownloadFileContext failed:", context.fileInfo?.fileName);
            return;
        }
        // The folder and the map entry are both found through the context's file, so they go
        // before Destroy.
        DiscardUnpacked(context.File);
        m_fileInfoContextMap.Remove(context.File);
        context.Destroy();
        context.bInPool = true;
        m_allocator.Release(s_contextTypeHash, context);
    }

    private void PutBack(DownloadFileContext context)
    {
        // The handlers remain registered, so a later attempt still answers them.
        _waiting.PushToWaitingList(context.File);
        ReleaseDownloadFileContext(context);
    }

    private void DownloadFileFinished(DownloadFileContext context)
    {
        // Copied out first, because the release below gives the context back to the pool.
        var (file, hasFailed, code) = (context.File, context.HasError, context.errorCode);
        ReleaseDownloadFileContext(context);
        // Removing the entry here lets a request made from a callback start a fresh list.
        if (!m_fileInfoHandlerMap.Remove(file, out var handlers))
            return;
        // A pre-download has only its zip on disk, so recording it would pass the resource off as
        // installed.
        if (!hasFailed && !file.bPreDownload)
        {
            Recorder[file.resPath] = file.resMD5;
            m_downloadedFilesCache.Add(file.resPath);
        }

        // The books are settled before any callback runs, since a callback may ask for the file again.
        foreach (var handler in handlers)
        {
            handler.WaitDownloadFile.Remove(file);
            if (hasFailed)
                handler.Fail(code);
            else
                handler.CountAsPresent(file);
        }
        handlers.ForEach(handler => handler.Update());
        handlers.ForEach(handler => handler.EndIfDone());
    }
}
