namespace SnakeArena.Client.Update;

/// <summary>One patch on its way: download, check, unpack, move into place.</summary>
internal sealed partial class PatchRun : IDisposable
{
    private const long MiB = 1 << 20;
    private const long BytesBetweenSpeedReports = 5 * MiB;

    /// <summary>The free space asked for, in sizes of the patch.</summary>
    private const int SpaceFactor = 6;

    private readonly DownloadResourceMD5Checker m_md5Checker = new();
    private readonly DownloadResourceFinalStep m_downloadResFinalStep = new();
    private readonly DownloadResourceCDNStrategy m_cdnStrategy;
    private readonly DownloadFileContext m_fileContext;
    private readonly DownloadFileInfo _zip;
    private readonly string m_preZipPath;

    public PatchRun(
        CheckCDNInfo.ZipInfo zip,
        bool isPreDownload,
        DownloadResourceHandler handler,
        DownloadResourceCDNStrategy servers,
        string preDownloadFolder
    )
    {
        (Handler, m_cdnStrategy, m_preZipPath) = (handler, servers, preDownloadFolder);
        _zip = new() { fileSize = zip.size, bPreDownload = isPreDownload };
        _zip.fileName = _zip.zipPath = _zip.resPath = zip.name;
        _zip.zipMD5 = _zip.resMD5 = zip.md5;
        m_fileContext = new() { fileInfo = _zip };
        Un7ZHelper.Instance.GlobalProgressCallback += OnUnpackProgress;
    }

    public DownloadResourceHandler Handler { get; }

    public bool IsPreDownload => _zip.bPreDownload;

    public bool IsOver => Handler.WaitDownloadFile.Count == 0;

    public static bool IsComplete(string path, long size) =>
        new FileInfo(path) is { Exists: true } file && file.Length == size;

    public void Start()
    {
        Handler.WaitDownloadFile.Add(_zip);
        var (free, needed) = (DeviceUtil.GetPersistentDataPathAvailableSize(), _zip.fileSize / MiB * SpaceFactor);
        ILog.Info($"GetPersistentDataPathTotalSize : {free} filesize * 6 : {needed}");
        if (free >= needed)
        {
            Advance(TakeEarlierDownload() ? StepAfterDownload : DownloadStep.Downloading);
            return;
        }
        m_fileContext.FailForSpace(free);
        Advance(DownloadStep.Finished);
    }

    /// <summary>Turns a running pre-download into the patch itself.</summary>
    public DownloadResourceHandler InstallWhenDownloaded(
        Action<IDownloadResourceHandler>? callback,
        Action<IDownloadResourceHandler>? progress
    )
    {
        _zip.bPreDownload = false;
        Handler.Join(callback, progress);
        return Handler;
    }

    public void Update()
    {
        m_downloadResFinalStep.Update();
        m_md5Checker.Update();
        if (m_fileContext is { currStep: DownloadStep.Downloading, cdn: { } cdn, url: { } url })
            FollowDownload(cdn, url.ToString());
    }

    public void Dispose()
    {
        m_downloadResFinalStep.Destroy();
        m_md5Checker.Destroy();
        if (Un7ZHelper.IsInstance)
            Un7ZHelper.Instance.GlobalProgressCallback -= OnUnpackProgress;
    }

    /// <summary>Uses a complete zip of an earlier run, and deletes one of any other length.</summary>
    private bool TakeEarlierDownload()
    {
        // A pre-download must end up in its own folder, or it would not be found later.
        string[] folders = IsPreDownload ? [m_preZipPath] : [m_preZipPath, UpgradePatch.m_tempZipPath];
        foreach (var folder in folders)
        {
            if (IsComplete(folder + _zip.zipPath, _zip.fileSize))
            {
                m_fileContext.localFile = KVPath.New(folder, _zip.zipPath);
                Handler.CurrDownloadSize = _zip.fileSize;
                return true;
            }
            Disk.Discard(folder + _zip.zipPath);
        }
        return false;
    }

    private void FollowDownload(CDNInfo cdn, string url)
    {
        var (bytes, milliseconds) = VYRWebRequest.Instance.GetFileDownloadInfo(url);
        if (milliseconds < 1)
            return;
        cdn.Speed = (float)bytes / milliseconds;
        (cdn.DownloadTime, cdn.DownloadSize) = (milliseconds, bytes - cdn.DownloadTotalSize);
        if (cdn.DownloadSize > BytesBetweenSpeedReports)
        {
            cdn.CdnIP = VYRWebRequest.Instance.GetIp(cdn.CdnRoot) ?? "";
            CdnReports.Speed(cdn, (long)cdn.Speed, bytes);
            (cdn.DownloadSize, cdn.DownloadTotalSize) = (0, bytes);
        }
        Handler.CurrDownloadSize = bytes;
        Handler.Update();
    }

    private void OnUnpackProgress(long filesDone, long fileCount)
    {
        (Handler.CurrUnZipFileSize, Handler.NeedUnZipFileSize) = (filesDone, fileCount);
        Handler.Update();
    }

    private void Finish()
    {
        Handler.WaitDownloadFile.Remove(_zip);
        if (m_fileContext.HasError)
        {
            if (m_cdnStrategy.GetCDN() is { } cdn)
                CdnReports.Error(m_fileContext, cdn, GameServerConfig.Instance.m_loginServerInfo.m_UserIP);
            Handler.Fail(m_fileContext.errorCode);
            ILog.Info("UpgradePatchFinished Failed :", _zip.fileName);
        }
        else
        {
            Disk.Discard(UpgradePatch.m_tempAssetsPath);
            m_fileContext.Destroy();
            ILog.Info("UpgradePatchFinished Success :", _zip.fileName);
        }
        Handler.Update();
        Handler.EndIfDone();
    }
}
