/*
 * Clears out old downloads when a newer package is started, before loading goes on. CheckOldRes
 * runs CheckPackageVersion as a stepper, which waits for the address document, loads the settings
 * and compares the versions. It then either cleans up, records the new version and restarts the
 * game, or invokes the callback. The callback is also the way on when the cleanup fails.
 */
using System.Collections;

namespace SnakeArena.Client.Core;

public sealed partial class GameLoadingModule
{
    private const string EnterCountKey = VYRNetworkUtils.EnterCountKey;
    private const int EnterCountBonus = 20;
    private const int MissionSucceeded = 1;

    /// <summary>Calls back unless the package is newer than last time; then it removes the old downloads and restarts.</summary>
    public void CheckOldRes(Action? callback)
    {
        ILog.Info("CheckOldRes to stepper");
        CormMethodUtil.StartStepper(CheckPackageVersion(callback));
    }

    private static IEnumerator CheckPackageVersion(Action? callback)
    {
        // The settings read the servers' addresses.
        while (!AddressDocumentGate.IsOpen)
            yield return null;
        DownloadResourceBridge.Instance = DownloadResource.Instance;
        SettingManager.Instance.InitSettingCofig();

        // A restart without the new version on record would only lead back here, for ever.
        if (GameServerConfig.Instance.CheckPackVer() && CleanUpAndRecordVersion())
        {
            // One frame passes between the cleanup and the restart, and the callback is not
            // invoked on this path.
            yield return null;
            ComFunc.RetartGame();
            yield break;
        }
        ILog.Info("CleanupRes Finished");
        callback?.Invoke();
    }

    internal static bool CleanUpAndRecordVersion()
    {
        var versions = GameServerConfig.Instance.m_loginServerInfo;
        ILog.Error($"CleanupRes {versions.m_sClientStreamVersion} {versions.m_sClientLocalVersion}");
        // The list file is deleted before Reload, so that a successful deletion is already in
        // effect when the download module loads again.
        DeleteDownloadList();
        DownloadResource.Instance.Reload();
        ILog.Info("start ClearOldPackages Worker!");

        // Stays false if anything throws before the version file is written; the caller then goes
        // on loading instead of restarting.
        var isRecorded = false;
        try
        {
            ClearOldRes.ClearOldPackagesOnlyFile();
            ClearOldRes.ClearOldPackagesOnlyPrefsData();
            versions.m_sClientLocalVersion = versions.m_sClientStreamVersion;
            // Only a counter that already exists is raised, so 3 becomes 23 while a missing one
            // stays missing.
            if (Preferences.Has(EnterCountKey))
                Preferences.SetInt(EnterCountKey, Preferences.GetInt(EnterCountKey) + EnterCountBonus);
            Preferences.Flush();
            // Written after the deletions and the flush, so a failure in those leaves the new
            // version out of the file.
            SafeFile.Write(GameServerConfig.RecordedVersionPath, versions.m_sClientLocalVersion);
            // Set before the report, so that a report that throws cannot turn a recorded version
            // into a failure.
            isRecorded = true;
            FunnelDataReport.Instance.MissionReport("vyr.loading.clear_old_package", MissionSucceeded, "");
        }
        catch (Exception e)
        {
            ILog.Error("ClearOldPackages failed: " + e);
        }
        return isRecorded;
    }

    private static void DeleteDownloadList()
    {
        // A list that cannot be deleted is logged, and the rest of the cleanup still runs.
        try
        {
            var path = ResourceLocationHelper.Instance.GetPersistentDataAssetsFilePathByType(
                "download_list.json",
                ResourceType.Download
            );
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e)
        {
            ILog.Error($"remove download_list.json error:{e.Message}\n{e.StackTrace}");
        }
    }
}
