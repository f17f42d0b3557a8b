namespace SnakeArena.Client.Update;

/// <summary>Brings the installed resources to the next version in one piece. Main thread only.</summary>
public sealed partial class UpgradePatch : CormSingleton<UpgradePatch>
{
    private const string UnpackFolderName = "Asset_temp/";

    private CheckCDNInfo.PatchData? m_patchData;
    private DownloadResourceHandler? m_patchHandler;
    private PatchRun? _run;

    /// <summary>A patch has been chosen and started.</summary>
    public bool Inited => _run is not null;

    internal static string m_tempAssetsPath => DataFolder + UnpackFolderName;

    internal static string m_tempZipPath => DataFolder + "Patch_temp/";

    /// <summary>Where the unpacked files of a patch go: the downloaded assets.</summary>
    internal static string m_targetPath => ResourceLocationHelper.Instance.PersistentDataAssetsPath;

    private static string PreDownloadRoot => DataFolder + "PrePatch_temp/";

    private static string DataFolder => ResourceLocationHelper.Instance.PersistentDataPath;

    /// <summary>Whether the patch from the installed full version lies complete in the pre-download folder.</summary>
    public bool CheckPreRes(string version) =>
        RequirePatchList() is { } list
        && ChooseZip(list, version) is { } zip
        && PatchRun.IsComplete(PreDownloadFolderOf(list) + zip.name, zip.size);

    /// <summary>Downloads the patch and, unless it is a pre-download, installs it. That happens at most once a run.</summary>
    /// <param name="version">The installed full version.</param>
    /// <returns>None when no patch fits. For a pre-download that is there already, no callback is called.</returns>
    public IDownloadResourceHandler? StartUpgradePatch(
        string version,
        bool isPreDownload,
        Action<IDownloadResourceHandler>? callback,
        Action<IDownloadResourceHandler>? progress
    )
    {
        if (_run is { IsPreDownload: true, IsOver: false } && !isPreDownload)
            return _run.InstallWhenDownloaded(callback, progress);
        if (isPreDownload && _run is not { IsOver: false } && CheckPreRes(version))
            return m_patchHandler = new("", ResourceType.Default, callback, progress)
            {
                Status = DownloadStatus.Success,
            };
        if (_run is not null && (isPreDownload || !_run.IsPreDownload))
            return _run.Handler;
        if (RequirePatchList() is not { } list)
            return null;

        foreach (var folder in Disk.OutdatedVersionFolders(PreDownloadRoot, list.all.target_version))
            Disk.Discard(folder);
        if (ChooseZip(list, version) is not { } zip)
        {
            ILog.Error("currZipInfo is null !!! Please Check CDN Config!!!!");
            return null;
        }

        var handler = m_patchHandler = new(zip.name, ResourceType.Default, callback, progress)
        {
            NeedDownloadSize = zip.size,
        };
        _run?.Dispose();
        _run = new PatchRun(zip, isPreDownload, handler, new(list.cdn_list.path), PreDownloadFolderOf(list));
        _run.Start();
        return handler;
    }

    public IDownloadResourceHandler? GetUpgradeHandler() => m_patchHandler;

    /// <summary>Makes the version document that a patch has delivered the one that counts.</summary>
    public void CheckVersion()
    {
        var (delivered, current) = VersionDocumentsIn(m_targetPath);
        ILog.Info("rename ", delivered, " to ", current);
        if (!File.Exists(delivered))
            return;
        Disk.Attempt(
            () =>
            {
                File.Move(delivered, current, overwrite: true);
                ILog.Info("Rename version", delivered, " to ", current);
            },
            failure => ILog.Error("UpgradePatch CheckVersion ,FileMove Failed! ex : " + failure)
        );
    }

    /// <summary>Has no effect; scripts may call it.</summary>
    public void CancelAllDownload() { }

    /// <summary>Completes a patch that a kill has left half moved, before any of the mixed files is read.</summary>
    /// <remarks>This runs ahead of the game's own log, and so reports to the engine's.</remarks>
    internal static void FinishInterruptedInstall(string dataFolder, string downloads)
    {
        var install = new FolderInstall(dataFolder + UnpackFolderName, downloads);
        if (!install.WasInterrupted)
            return;
        Disk.Attempt(
            () =>
            {
                install.Run();
                if (VersionDocumentsIn(downloads) is var (delivered, current) && File.Exists(delivered))
                    File.Move(delivered, current, overwrite: true);
                Disk.Delete(dataFolder + UnpackFolderName);
            },
            failure => EngineLog.Error("The interrupted patch could not be finished: " + failure)
        );
    }

    protected override void OnUpdate() => _run?.Update();

    protected override void OnDestroyed() => _run?.Dispose();

    private static (string Delivered, string Current) VersionDocumentsIn(string downloads) =>
        (downloads + PatchNames.DeliveredVersionDocument, downloads + PatchNames.VersionDocument);

    private static string PreDownloadFolderOf(CheckCDNInfo.PatchData list) =>
        $"{PreDownloadRoot}{list.all.target_version}/";

    private static CheckCDNInfo.ZipInfo? ChooseZip(CheckCDNInfo.PatchData list, string installedVersion)
    {
        var (installed, processor) = (VersionUtil.GetResVer(installedVersion), ComFunc.Get32or64PatchAdd());
        if (!VersionUtil.IsWellFormed(installed))
            return null;
        var zip = list.all.zip_list.Find(entry => entry?.curr_version == installed && entry.url.Contains(processor));

        // The name becomes a path, so it is never taken from the list.
        zip?.name = PatchNames.Zip(installed, list.all.target_version, processor);
        return zip;
    }

    private CheckCDNInfo.PatchData? RequirePatchList()
    {
        if (m_patchData is null)
            ILog.Error("m_patchData is null ,Need to Use DownloadUpgradeByServer First!!!");
        return m_patchData;
    }
}
