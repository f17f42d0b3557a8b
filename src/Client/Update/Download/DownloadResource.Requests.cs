/*
 * Answers whether a resource still has to be downloaded, and takes the requests to fetch one
 * resource or all files of ordinary priority. A request is turned into paths, each listed path
 * goes to PushSingleFile, and the returned handler gathers the results. Whether a file is current
 * depends on its recorded MD5, the cache of present paths and, failing that, a look at the disk.
 * Finished downloads update both the record and the cache, so later questions are answered from
 * memory.
 */
namespace SnakeArena.Client.Update;

public sealed partial class DownloadResource
{
    /// <summary>
    /// One finished handler serves all requests made while bundle mode is off.
    /// </summary>
    private readonly DownloadResourceHandler m_editorHandler = new("", ResourceType.Default, null, null)
    {
        Status = DownloadStatus.Success,
    };
    /// <summary>
    /// Handlers stay here after they finish, so a repeated request for the same name and type finds
    /// the earlier one.
    /// </summary>
    private readonly Dictionary<(string, ResourceType), DownloadResourceHandler> m_downloadResHandlerCache = [];
    private DownloadResourceHandler? m_backgroundDownloadHandler;

    public bool IsBackgroundDownloading() => m_backgroundDownloadHandler?.WaitDownloadFile.Count > 0;

    /// <summary>Whether a resource, or a bundle that it depends on, has to be downloaded before it can be loaded.</summary>
    public bool ShouldDownloadResource(string name, ResourceType type) =>
        IsActive
        && TotalFileCount > 0
        && (type == ResourceType.AssetBundle ? IsMissing(name) : DependenciesOf(name).Exists(IsMissing));

    /// <summary>Whether any of the named resources of one type still has to be downloaded; empty names are passed over.</summary>
    [HiddenFromScripts]
    public bool ShouldDownloadAny(ResourceType type, params ReadOnlySpan<string?> names)
    {
        foreach (var name in names)
        {
            if (!string.IsNullOrEmpty(name) && ShouldDownloadResource(name, type))
                return true;
        }
        return false;
    }

    /// <summary>Whether a skin's model or any of its materials still has to be downloaded.</summary>
    [HiddenFromScripts]
    public bool ShouldDownloadSkin(CData_Skin_Element skin) =>
        ShouldDownloadAny(ResourceType.Blueprint, skin.m_ModelResources)
        || ShouldDownloadAny(ResourceType.Model_Material, skin.m_Mesh);

    [HiddenFromScripts]
    public bool ShouldDownloadResource(DownloadFileInfo record, bool isPreDownload)
    {
        if (BSkipDownload)
            return false;
        // Checked before the cache, so a path known to be present is wanted again once a reloaded
        // list gives it another MD5.
        if (isPreDownload || Recorder[record.resPath] != record.resMD5)
            return true;
        if (m_downloadedFilesCache.Contains(record.resPath))
            return false;
        // The record may match although the file is gone. The disk is asked only until the file is
        // found; after that the cache answers.
        if (Locations.GetFullPath(record.resPath).Length == 0)
            return true;
        m_downloadedFilesCache.Add(record.resPath);
        return false;
    }

    /// <summary>What the background download would fetch.</summary>
    public List<DownloadFileInfo> GetUndownloadedFileList() =>
        m_fileInfoList.fileList.FindAll(file => IsFetchedAhead(file) && ShouldDownloadResource(file, false));

    public long GetUndownloadFilesSize() => GetUndownloadedFileList().Sum(file => file.fileSize);

    /// <summary>Fetches a resource and the bundles it depends on. Those who ask for the same one share a handler.</summary>
    [OpenToScripts]
    public IDownloadResourceHandler DownloadFile(
        string name,
        ResourceType type,
        Action<IDownloadResourceHandler>? callback,
        Action<IDownloadResourceHandler>? progress,
        int priority
    )
    {
        if (!IsActive)
            return AnswerAtOnce(callback);
        if (m_downloadResHandlerCache.TryGetValue((name, type), out var handler))
        {
            // The new callbacks join before EndIfDone, so that a request that has already ended
            // can answer them too.
            handler.Join(callback, progress);
            if (handler.Status != DownloadStatus.Failed)
                return handler.EndIfDone();
            // Only a failed request is started anew; it goes through its paths again below.
            handler.Reset();
        }
        else
            m_downloadResHandlerCache[(name, type)] = handler = new(name, type, callback, progress);

        var paths = PathsOf(name, type);
        handler.NeedDownloadFileCount = paths.Count;
        foreach (var path in paths)
        {
            if (Listed(path) is { } file)
                PushSingleFile(file, handler, priority);
            else if (!SafePath.IsRelative(path) || !Locations.IsFileExists(path, ResourceType.AssetBundle))
                handler.Status = DownloadStatus.Failed;
        }
        return handler.EndIfDone();
    }

    /// <summary>Fetches every file of ordinary priority. A second call gets the first handler, without its callbacks.</summary>
    public IDownloadResourceHandler StartBackgroundDownload(
        Action<IDownloadResourceHandler>? callback,
        Action<IDownloadResourceHandler>? progress
    )
    {
        if (!IsActive)
            return AnswerAtOnce(callback);
        if (m_backgroundDownloadHandler is not null)
            return m_backgroundDownloadHandler;

        // The speed report runs after the caller's callback, and also when that is null, since
        // adding to a null delegate yields the other one.
        var handler = m_backgroundDownloadHandler = new("", ResourceType.Default, callback + ReportCDNSpeed, progress);
        foreach (var file in m_fileInfoList.fileMap.Values.Where(IsFetchedAhead))
        {
            handler.NeedDownloadFileCount++;
            // The old MD5 is dropped on queueing, and DownloadFileFinished stores the new one only
            // after success.
            if (PushSingleFile(file, handler, file.priority))
                Recorder[file.resPath] = "";
        }
        // Refused entries are not in the queue, so without this the download could succeed
        // although the list was incomplete.
        if (m_fileInfoList.RefusedCount > 0)
            handler.Status = DownloadStatus.Failed;
        handler.EndIfDone();
        ILog.Info($"StartBackgroundDownload:{handler.Status},{handler.WaitDownloadFile.Count}");
        return handler;
    }

    /// <summary>Forgets the background request and all failures; files that are queued stay queued.</summary>
    public void ClearBackgroundDownload()
    {
        ILog.Info("ClearBackgroundDownload");
        // Files that had used up their attempts get the full number again.
        m_downloadFailedHistory.Clear();
        m_backgroundDownloadHandler = null;
    }

    public void DownloadFileDone(DownloadResourceHandler handler) => handler.Callback();

    /// <summary>
    /// Goes by the priority in the list, not by currPriority, which requests change. 10,241,024 is
    /// still fetched ahead; 10,241,025 is not.
    /// </summary>
    private static bool IsFetchedAhead(DownloadFileInfo file) => file.priority <= DEFAULT_PRIORITY;

    private static List<string> DependenciesOf(string name) => Locations.Manifest?.GetAllDependencies(name) ?? [];

    private static List<string> PathsOf(string name, ResourceType type)
    {
        // A name that leaves its folder is returned as it stands, without a manifest lookup or a
        // path built from it, and DownloadFile then judges it.
        if (type == ResourceType.AssetBundle || !ResourceUtil.StaysInFolder(name))
            return [name];
        return Locations.ResourceCategory[type].BUseManifest
            ? DependenciesOf(name)
            : [Locations.GetRelativePath(name, type)];
    }

    /// <summary>
    /// A path that the list does not name is not missing, since there is nothing to download for
    /// it.
    /// </summary>
    private bool IsMissing(string resPath) => Listed(resPath) is { } file && ShouldDownloadResource(file, false);

    private DownloadResourceHandler AnswerAtOnce(Action<IDownloadResourceHandler>? callback)
    {
        // The callback runs before the caller has received the returned handler.
        callback?.Invoke(m_editorHandler);
        return m_editorHandler;
    }
}
