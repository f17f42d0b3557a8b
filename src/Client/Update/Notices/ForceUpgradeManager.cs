namespace SnakeArena.Client.Update;

/// <summary>Sends the player to the page of a new package.</summary>
public sealed class ForceUpgradeManager : Singleton<ForceUpgradeManager>
{
    /// <summary>The preference that holds the package version from which an upgrade was begun.</summary>
    public const string PackageUpdateKey = "Key_apkupdate";

    // The codes of OnForceUpgradeFailed.
    public const int NoRoom = 0;
    public const int PageNotOpened = 1;

    private const int ByStore = 1;
    private const int ByDownload = 2;
    private const int NeededMegabytes = 100;

    private Cmd_Login_CheckUpgrade_SC? m_Login_CheckUpgrade_SC;

    public event Action<Cmd_Login_CheckUpgrade_SC>? OnForceUpgradeBegin;

    /// <summary>Never raised: a successful upgrade ends this process.</summary>
    public event Action? OnForceUpgradeSuccess
    {
        add { }
        remove { }
    }
    public event Action<int>? OnForceUpgradeFailed;

    private static string PackageVersion => GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion;

    public void ForceUpdateAssetPackage(Cmd_Login_CheckUpgrade_SC reply)
    {
        m_Login_CheckUpgrade_SC = reply;
        OnForceUpgradeBegin?.Invoke(reply);
    }

    public void BeginForceUpdateAssetPackage()
    {
        if (m_Login_CheckUpgrade_SC is not { } reply)
            return;
        if (reply.sForceUpdateUrl.Length == 0 || DeviceUtil.IsPlayServicesAvailable())
        {
            OpenPage(reply, ByStore, reply.sApkUpdateAddr);
            return;
        }
        try
        {
            DownloadDirectly(reply);
        }
        catch (Exception failure)
        {
            ILog.Error("onLoadPackageNewAddr:" + failure);
        }
    }

    private void DownloadDirectly(Cmd_Login_CheckUpgrade_SC reply)
    {
        // 0 means that the free space is not known.
        var free = DeviceUtil.GetPersistentDataPathAvailableSize();
        ReportTcpSocket.Report(
            $"client_apk_androidupdate|{ByDownload}|0|{free}|0|{reply.sForceVersion}|{PackageVersion}"
        );
        if (free is > 0 and < NeededMegabytes)
            OnForceUpgradeFailed?.Invoke(NoRoom);
        else
            OpenPage(reply, ByDownload, reply.sForceUpdateUrl);
    }

    // The server chooses the address, and the system's opener would also run a file.
    private void OpenPage(Cmd_Login_CheckUpgrade_SC reply, int way, string address)
    {
        if (
            !Uri.TryCreate(address, UriKind.Absolute, out var page)
            || page.Scheme != Uri.UriSchemeHttps
            || !App.OpenWebPage(address)
        )
        {
            ILog.Warn("The new package's page was not opened; it must be an https address: ", address);
            OnForceUpgradeFailed?.Invoke(PageNotOpened);
            return;
        }
        ReportTcpSocket.Report(
            $"client_apk_androidupdate|{way}|1|0|0|{reply.sForceVersion}|{PackageVersion}|{address}"
        );
        Preferences.SetString(PackageUpdateKey, PackageVersion);
        Preferences.Flush();
    }
}
