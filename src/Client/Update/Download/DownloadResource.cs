using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Update;

/// <summary>Keeps the files of the download list current, one by one, on demand and in the background.</summary>
/// <remarks>Main thread only. With bundle mode off it does nothing, and every request succeeds at once.</remarks>
public sealed partial class DownloadResource : CormSingleton<DownloadResource>, IDownloadResource
{
    /// <summary>Files whose priority is above this are fetched only on demand.</summary>
    public const int DEFAULT_PRIORITY = 10_241_024;

    private const string FullPackageDocument = "fullpackage.xml";

    /// <summary>The resource paths known to be present and current.</summary>
    private readonly HashSet<string> m_downloadedFilesCache = [];
    private readonly DownloadResourceFinalStep m_downloadResFinalStep = new();
    private readonly DownloadResourceMD5Checker m_md5Checker = new();
    private IDownloadConfig m_config = new DownloadResConfig();
    private DownloadResourcesDescription m_fileInfoList = new();
    private DownloadResourceMD5Recorder? m_downloadResMD5Recorder;
    private string m_tempPath = "";
    private string m_descPath = "";

    public DownloadResource()
    {
        DownloadResourceBridge.Instance = this;
        m_md5Checker.GlobalCallback += CheckZipMD5CB;
        m_downloadResFinalStep.GlobalCallback += FinalStepCB;
    }

    /// <summary>The download list has been read.</summary>
    public bool Inited { get; private set; }

    /// <summary>The package is full, so nothing needs downloading.</summary>
    public bool BSkipDownload { get; set; }

    /// <summary>Empty until a list has been read.</summary>
    public DownloadResourcesDescription DownloadResourcesDesc => m_fileInfoList;

    public DownloadResourceMD5Recorder Recorder => m_downloadResMD5Recorder ??= new();

    public DownloadResourceCDNStrategy? CDNStrategy { get; private set; }

    public int TotalFileCount => m_fileInfoList.fileList.Count;

    public int CurrDownloadFileCount => m_downloadedFilesCache.Count;

    /// <summary>The version of the current download list.</summary>
    private string m_targetVersion => m_fileInfoList.version;

    private static bool IsActive => ResourceUtil.IsLoadAssetBundle();

    private static ResourceLocationHelper Locations => ResourceLocationHelper.Instance;

    public static void Debug(string text) =>
        EngineLog.Info(FormattableString.Invariant($"{Clock.RealTime}------------------{text}"));

    /// <summary>Reads the download list. No thread starts before there is work for it.</summary>
    public void InitDownload(IDownloadConfig? config)
    {
        if (!IsActive)
            return;
        m_config = config ?? m_config;
        m_currCheckFreeSpaceCount = m_config.GetCheckFreeSpaceFreq();
        (m_tempPath, m_descPath) = (m_config.GetTempPath(), m_config.GetDescPath());
        foreach (var folder in new[] { m_tempPath, m_descPath })
            Disk.TryMakeFolder(folder, " CreateDirectory tempPath or m_descPath Failed! ex: ");

        ReadDownloadList();
        if (!Inited)
            return;
        if (ReadText(FullPackageDocument, ResourceType.Version) is { } document)
            BSkipDownload = IsFullPackage(document, BSkipDownload);
        CDNStrategy = new(m_config.GetCDNList());
        ConnectWorkers();
    }

    /// <summary>Whether the package document marks a full package; a damaged one leaves <paramref name="earlier"/>.</summary>
    internal static bool IsFullPackage(string document, bool earlier)
    {
        try
        {
            return new XMLParser().Parse(document).GetNode("root>0")?.GetValue("@bFullPackage") == "1";
        }
        catch (FormatException failure)
        {
            ILog.Warn(FullPackageDocument, " is damaged and is left aside: ", failure.Message);
            return earlier;
        }
    }

    /// <summary>Reads the download list again; requests that are under way go on.</summary>
    public void Reload()
    {
        if (!IsActive)
            return;
        ResourceManager.RemoveLocation(DownloadResourcesDescription.FileName, ResourceType.Download);
        if (Inited)
            ReadDownloadList();
        else
            InitDownload(null);
    }

    public void SetCDNList(List<string> list) => CDNStrategy?.SetCDN(list);

    public List<IFileDownloadInfo> GetDownloadFileList() => [.. m_fileInfoList.fileList];

    [OpenToScripts]
    public bool TryGetDownloadFileInfo(string resPath, [NotNullWhen(true)] out IFileDownloadInfo? info) =>
        (info = Listed(resPath)) is not null;

    [OpenToScripts]
    public string GetFileRecordMD5(string resPath) => Recorder[resPath];

    public void SetFileRecordMD5(string resPath, string md5) => Recorder[resPath] = md5;

    /// <summary>Deletes the file of MD5 records; those in memory stay.</summary>
    public void ClearFileRecordMD5() =>
        Disk.Attempt(
            () => Disk.Delete(DownloadResourceMD5Recorder.FilePath),
            failure => ILog.Error($"{failure}\n{failure.StackTrace}")
        );

    public void PauseAllDownload() => VYRWebRequest.Instance.Pause = true;

    public void ResumeAllDownload() => VYRWebRequest.Instance.Pause = false;

    /// <summary>Stops the shared HTTP client for the rest of the run.</summary>
    public void CancelAllDownload() => VYRWebRequest.Instance.AbortAll();

    protected override void OnUpdate()
    {
        DealWaitingList();
        m_downloadResFinalStep.Update();
        m_md5Checker.Update();
    }

    protected override void OnDestroyed()
    {
        if (Inited && VYRWebRequest.IsInstance)
            CancelAllDownload();
        if (UnZipHelper.IsInstance)
            UnZipHelper.Instance.GlobalCallback -= UncompressCB;
        m_downloadResMD5Recorder?.Destroy();
        m_downloadResFinalStep.Destroy();
        m_md5Checker.Destroy();
    }

    private static string? ReadText(string name, ResourceType type)
    {
        if (!Locations.IsFileExists(name, type))
            return null;
        var bytes = ResourceManager.LoadAsset(name, type) as byte[];
        ResourceManager.UnloadAsset(name, type);
        return bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    private DownloadFileInfo? Listed(string resPath) => m_fileInfoList.fileMap.GetValueOrDefault(resPath);

    private void ReadDownloadList()
    {
        Inited = false;
        if (ReadText(DownloadResourcesDescription.FileName, ResourceType.Download) is not { } text)
            return;

        // The version names folders, here and on the servers.
        var list = UpdateJson.Read(text, UpdateJson.Default.DownloadResourcesDescription);
        if (list is null || list.version.Length > 0 && !VersionUtil.IsWellFormed(list.version))
            ILog.Error($"{DownloadResourcesDescription.FileName} is unreadable, or its version is malformed.");
        else
            (m_fileInfoList, Inited) = (list.Indexed(), true);
    }

    private void ConnectWorkers()
    {
        var (http, unzip) = (VYRWebRequest.Instance, UnZipHelper.Instance);
        http.ConnectTimeout = m_config.GetConnectTimeout() * (int)TimeSpan.MillisecondsPerSecond;
        http.ParallelCount = m_config.GetMaxParallel();

        // After a change of package this runs a second time.
        http.GlobalCallback -= WebRequestCB;
        http.GlobalCallback += WebRequestCB;
        unzip.GlobalCallback -= UncompressCB;
        unzip.GlobalCallback += UncompressCB;
    }
}
