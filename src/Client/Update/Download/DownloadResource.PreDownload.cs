namespace SnakeArena.Client.Update;

// The next version's zips are fetched while the old one runs, and installed once it has become the current one.
public sealed partial class DownloadResource
{
    private const int PreDownloadDelay = 50_000;

    /// <summary>The names of the zips found in a pre-download folder.</summary>
    private readonly HashSet<string> m_preFolderInfo = [];
    private DownloadResourcesDescription? m_preFileInfoList;
    private DownloadResourceHandler? m_preDownloadHandler;
    private DownloadResourceHandler? m_preUnZipHandler;

    /// <summary>The files that the next version changes, whether pre-downloaded already or not.</summary>
    public int TotalPreFileCount { get; private set; }

    public long TotalPreFileSize { get; private set; }

    /// <summary>The pre-download folder of the current version.</summary>
    private string m_prePath => PreFolderOf(m_targetVersion);

    /// <summary>Fetches the list of a full version; the action learns whether anything is to be pre-downloaded.</summary>
    public void CheckPreDownload(string version, Action<bool>? action)
    {
        var resVersion = VersionUtil.GetResVer(version);
        if (!VersionUtil.IsWellFormed(resVersion))
            Refuse("CheckPreDownload: the version is malformed.");
        else if (CDNStrategy?.GetCDN() is not { } cdn)
            Refuse("m_cdnStrategy cdn is null ,Please to check GM CDNPath ");
        else
            VYRWebRequest.Instance.Request(
                $"{cdn.CdnPath}{resVersion}/{DownloadResourcesDescription.FileName}",
                OnList,
                VYRWebRequestMethod.Get
            );

        void OnList(VYRWebRequestData reply)
        {
            if (UpdateJson.Read(reply, UpdateJson.Default.DownloadResourcesDescription) is not { } list)
            {
                Refuse($"DownloadUpgradeInfo failed!! rspcode : {reply.m_errorMsg} url : {reply.m_url}");
                return;
            }
            m_preFolderInfo.Clear();
            m_preFolderInfo.UnionWith(Disk.FileNamesBelow(PreFolderOf(resVersion)));
            action?.Invoke(CheckPrefileList(list.Indexed(), resVersion));
        }

        void Refuse(string reason)
        {
            ILog.Error(reason);
            action?.Invoke(false);
        }
    }

    /// <summary>Fetches what <see cref="CheckPreDownload"/> found. Without that it fails, and no callback is called.</summary>
    public IDownloadResourceHandler StartPreDownload(
        Action<IDownloadResourceHandler>? callback,
        Action<IDownloadResourceHandler>? progress
    )
    {
        if (!IsActive)
            return AnswerAtOnce(callback);
        if (m_preDownloadHandler is not null)
            return m_preDownloadHandler;

        var handler = m_preDownloadHandler = new("", ResourceType.Default, callback, progress);
        if (m_preFileInfoList is null)
        {
            ILog.Error(" m_preFileInfoList is null,please to run CheckPreDownload ");
            handler.Status = DownloadStatus.Failed;
            return handler;
        }
        foreach (var file in m_preFileInfoList.fileMap.Values.Where(IsFetchedAhead))
        {
            handler.NeedDownloadFileCount++;
            PushSingleFile(file, handler, file.priority + PreDownloadDelay);
        }
        return handler.EndIfDone();
    }

    /// <summary>Clears outdated pre-downloads; the action learns whether any are left for the current version.</summary>
    public void CheckPreRes(Action<bool>? action)
    {
        var isVersionKnown = m_targetVersion.Length > 0;
        if (isVersionKnown)
        {
            ClearOldPreDownload(m_config.GetPrePath(), m_targetVersion);
            m_preFolderInfo.UnionWith(Disk.FileNamesBelow(m_prePath));
        }
        action?.Invoke(isVersionKnown && m_preFolderInfo.Count > 0);
    }

    /// <summary>Installs what <see cref="CheckPreRes"/> found. With nothing found it fails, and no callback is called.</summary>
    public IDownloadResourceHandler StartUnZipPreRes(
        Action<IDownloadResourceHandler>? callback,
        Action<IDownloadResourceHandler>? progress
    )
    {
        if (!IsActive)
            return AnswerAtOnce(callback);
        if (m_preUnZipHandler is not null)
            return m_preUnZipHandler;

        var handler = m_preUnZipHandler = new("", ResourceType.Default, callback, progress);
        if (m_preFolderInfo.Count == 0)
        {
            handler.Status = DownloadStatus.Failed;
            return handler;
        }

        // All are waited for before the first starts, which may end at once for lack of space.
        var files = m_fileInfoList.fileMap.Values.Where(file => m_preFolderInfo.Contains(file.zipPath)).ToList();
        (handler.NeedDownloadFileCount, handler.NeedDownloadSize) = (files.Count, files.Sum(file => file.fileSize));
        files.ForEach(file => WaitFor(file, handler));
        files.ForEach(UnZipPreRes);
        return handler.EndIfDone();
    }

    private string PreFolderOf(string version) =>
        Path.Combine(m_config.GetPrePath(), SafePath.IsBareName(version) ? version : "") + "/";

    private bool CheckPrefileList(DownloadResourcesDescription prefileInfoList, string resVersion)
    {
        var changed = prefileInfoList.fileList.FindAll(file =>
            file.zipPath.Length > 0 && Listed(file.resPath)?.zipMD5 != file.zipMD5
        );
        (TotalPreFileCount, TotalPreFileSize) = (changed.Count, changed.Sum(file => file.fileSize));

        var wanted = changed.FindAll(file => !m_preFolderInfo.Contains(file.zipPath));
        wanted.ForEach(file => file.bPreDownload = true);
        m_preFileInfoList = new DownloadResourcesDescription
        {
            version = resVersion,
            zipEnabled = true,
            fileList = wanted,
        }.Indexed();
        if (wanted.Count > 0)
            Disk.TryMakeFolder(PreFolderOf(resVersion), "CreateDirectory m_nextPrePath Failed! ex : ");
        return wanted.Count > 0;
    }

    /// <summary>Zips of a passed version that the current list still names move into the current version's folder.</summary>
    private void ClearOldPreDownload(string path, string target_version)
    {
        foreach (var folder in Disk.OutdatedVersionFolders(path, target_version))
        {
            foreach (var zip in Disk.FilesBelow(folder).Select(file => new FileInfo(file)))
            {
                if (m_fileInfoList.zipMap.GetValueOrDefault(zip.Name)?.fileSize == zip.Length)
                    Disk.Attempt(
                        () => DownloadResourceFinalStep.MoveFile(zip.FullName, PreFolderOf(target_version) + zip.Name),
                        failure => ILog.Error("ClearOldPreDownload MoveFile ex : " + failure)
                    );
            }
            Disk.Attempt(
                () => Disk.Delete(folder),
                failure => ILog.Error("ClearOldPreDownload DeleteFile ex : " + failure)
            );
        }
    }

    /// <summary>From its check on it is an ordinary file: recorded when installed, and fetched again when damaged.</summary>
    private void UnZipPreRes(DownloadFileInfo file)
    {
        if (m_fileInfoContextMap.ContainsKey(file))
            return;
        if (IsZipInUse(file))
        {
            _waiting.Remove(file);
            _waiting.PushToWaitingList(file);
            return;
        }
        var context = NewDownloadFileContext(file);
        context.localFile = KVPath.New(m_prePath, file.zipPath);
        Advance(context, DownloadStep.CheckZipMD5);
    }
}
