/*
 * Drives patch download and installation from start to end against the rig's local server, along
 * with direct checks of the 7z unpacker, the folder move and the bulletin and package page
 * managers. Offer publishes an archive as the step from 3.12 to 3.15 and has UpgradePatch fetch
 * the patch list; Run then starts the upgrade and waits for its handler to end. Offer has to come
 * first, because StartUpgradePatch is given no list and works from what the shared UpgradePatch
 * instance already holds. Results are judged by the requests the server saw and by the files left
 * below Assets.
 */
using System.Diagnostics;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

public sealed class PatchTests : UpdateRig
{
    /// <summary>
    /// The last two numbers, 3.12, are the resource version, so this has to match the source
    /// version that Offer publishes.
    /// </summary>
    private const string Installed = "1.0.0.3.12";

    private static UpgradePatch Patches => UpgradePatch.Instance;

    [IsolatedFact]
    public void A_pre_downloaded_patch_is_installed_without_leftovers_and_its_version_document_takes_over()
    {
        Offer(MadeBy7z([(PatchNames.DeliveredVersionDocument, "3.15"), ("maps/a.bin", "new")]));
        SafeFile.Write(Assets + PatchNames.VersionDocument, "3.12");
        // A leftover from an earlier attempt must neither reach Assets nor survive, which the
        // exact file list and the missing folder at the end check.
        SafeFile.Write(Data + "Asset_temp/leftover.bin", "of a failed patch");
        // The pre-download ends with success yet leaves Assets without the new file; installing is
        // a separate second run.
        Assert.Equal(DownloadStatus.Success, Run(isPreDownload: true).Status);
        Assert.False(File.Exists(Assets + "maps/a.bin"));

        Assert.Equal(DownloadStatus.Success, Run(isPreDownload: false).Status);
        Patches.CheckVersion();

        // One list and one zip request cover both runs, so the install used the archive fetched by
        // the pre-download. The query is cut off before comparing.
        Assert.Equal(
            ["/patch_list_3_15.json", $"/3.12--3.15{ComFunc.Get32or64PatchAdd()}.zip"],
            Server.Requests.Select(request => request.Target.Split('?')[0])
        );
        // The version document arrives under its delivered name and ends up under the installed
        // name, replacing the 3.12 written above.
        Assert.Equal([("maps/a.bin", "new"), (PatchNames.VersionDocument, "3.15")], InstalledFiles(Assets));
        Assert.False(Directory.Exists(Data + "Asset_temp"));
    }

    [IsolatedFact]
    public void An_install_asked_for_while_the_pre_download_runs_takes_it_over()
    {
        Offer("maps/a.bin");
        // The event keeps the zip answer unfinished until it is set, so the second call is sure to
        // arrive while the pre-download is still running.
        using var hold = new ManualResetEventSlim();
        (Server.CutAt, Server.Pause) = (100, hold);
        var preDownload = Patches.StartUpgradePatch(Installed, isPreDownload: true, null, null);
        Until(() => Server.Requests.Any(request => request.Target.Contains(".zip")));

        var install = Patches.StartUpgradePatch(Installed, isPreDownload: false, null, null);
        hold.Set();

        // Both calls return one handler, and its file is installed although the first call asked
        // for a download alone.
        Assert.Same(preDownload, install);
        Assert.Equal(DownloadStatus.Success, Ended(install).Status);
        Assert.Equal("new", File.ReadAllText(Assets + "maps/a.bin"));
    }

    [IsolatedFact]
    public void An_entry_that_leaves_the_folder_fails_the_whole_patch()
    {
        // From Assets, a/.. leads back to Assets and the next .. to its parent, so x would land
        // one level above.
        Offer("a/../../x");
        Assert.Equal(DownloadFileErrorCode.UnzipError, Run(isPreDownload: false).ErrorCode);
        // The sound version document in the same archive must not be left behind either: one bad
        // entry refuses the whole patch.
        Assert.Empty(Disk.FilesBelow(Assets));
        Assert.Empty(Directory.GetFiles(Profile.Folder.Path, "x", SearchOption.AllDirectories));
    }

    [IsolatedFact]
    public void An_archive_with_a_link_is_refused()
    {
        // Made by 7z with -snl, from one symbolic link.
        const string archive = """
            N3q8ryccAAT9vpSSDQAAAAAAAAAuAAAAAAAAAKX7PYcvZXRjL2hvc3RuYW1lAQQGAAEJDQAHCwEAAQEADA0ACAoBUg+bggAABQER
            BQBsAAAAFQYBACCA/6EAAA==
            """;
        // Base64 decoding skips white space, so the line break inside the raw string does no harm.
        SafeFile.Write(Data + "link.7z", Convert.FromBase64String(archive));
        var work = Answer<Un7ZHelper.UnzipWorkData>(done =>
            Un7ZHelper.Instance.UnZipFile(Data + "link.7z", Assets, null, done)
        );
        Assert.Equal(Un7ZHelper.UnZipResult.Failed, work.result);
        Assert.Empty(Disk.FilesBelow(Assets));
    }

    [IsolatedFact]
    public void Without_a_usable_patch_list_the_answer_is_zero()
    {
        Assert.Equal("0", AskForList("1.0.0.3.15"));
        // The count is taken after the failed fetch and compared again below: a malformed version
        // and an empty address list are both answered without another request.
        Assert.Equal(12, Server.Requests.Length);
        Assert.Equal("0", AskForList("1.2.3.9.9./../../x"));
        Assert.Equal("0", Answer<string>(done => Patches.DownloadUpgradeByServer("1.0.0.3.15", [], done, 10)));
        Assert.Equal(12, Server.Requests.Length);
        // Now the list can be fetched but is not JSON, which has to give the same answer as a
        // missing one.
        Server.Root.Write("patch_list_3_15.json", "<html>");
        Assert.Equal("0", AskForList("1.0.0.3.15"));
    }

    [IsolatedFact]
    public void A_failed_move_is_undone_and_an_interrupted_one_is_completed_at_the_next_start()
    {
        var folder = Profile.Folder;
        var (unpacked, assets) = (folder["plover2024/Asset_temp/"], folder["plover2024/assets/"]);
        foreach (var path in new[] { "a.bin", "b.bin", "c.bin", PatchNames.DeliveredVersionDocument })
            SafeFile.Write(unpacked + path, "new");
        SafeFile.Write(assets + "a.bin", "old");
        // A directory named like an incoming file makes the move of c.bin fail.
        Directory.CreateDirectory(assets + "c.bin");

        Assert.ThrowsAny<IOException>(new FolderInstall(unpacked, assets).Run);
        // The old a.bin is back and b.bin is gone; the directory c.bin does not show, since
        // InstalledFiles lists files.
        Assert.Equal([("a.bin", "old")], InstalledFiles(assets));

        Directory.Delete(assets + "c.bin");
        // Builds the state of a move cut short: the obstacle is gone, a.bin has been moved, the
        // others still wait, and the marker file beside the folder says a move was under way. This
        // also needs the undo to have put a.bin back into Asset_temp.
        File.Move(unpacked + "a.bin", assets + "a.bin", overwrite: true);
        folder.Write("plover2024/Asset_temp.moving", "");
        ResourceLocationHelper.Instance.Init();
        Assert.Equal(
            [("a.bin", "new"), ("b.bin", "new"), ("c.bin", "new"), (PatchNames.VersionDocument, "new")],
            InstalledFiles(assets)
        );
    }

    [IsolatedFact]
    public void A_used_up_bulletin_hides_later_ones_and_a_package_page_must_be_https()
    {
        var shown = new List<string>();
        EventCenter.AddListener<AnnounceEvent>(
            EGameEvent.eGameEvent_ShowAnnounce,
            notice => shown.Add(notice.info!.sContent)
        );
        var notices = AnnouncementManager.Instance;
        notices.SetAnnounceData([Bulletin(1, "#2Patch"), Bulletin(2, "#4Note"), Bulletin(3, "Later")]);
        notices.SetNormalNotice(null);
        Assert.True(notices.m_IsServerUpdateNote);
        // OnKnow closes the notice, which uses up its single showing. The second SetNormalNotice
        // must then show neither it again nor the bulletin after it.
        notices.OnKnow();
        notices.SetNormalNotice(null);
        Assert.Equal(["Note"], shown);

        var failures = new List<int>();
        var upgrades = ForceUpgradeManager.Instance;
        upgrades.OnForceUpgradeFailed += failures.Add;
        upgrades.ForceUpdateAssetPackage(new() { sApkUpdateAddr = "file:///bin/sh" });
        // The address is not https, so the attempt ends in one failure event instead of opening
        // the page.
        upgrades.BeginForceUpdateAssetPackage();
        Assert.Equal([ForceUpgradeManager.PageNotOpened], failures);
    }

    [IsolatedFact]
    public void An_update_notice_that_may_pass_or_is_used_up_is_not_shown()
    {
        var (shown, accepted, putOff) = (0, 0, 0);
        EventCenter.AddListener<AnnounceEvent>(EGameEvent.eGameEvent_ShowAnnounce, _ => shown++);
        var notices = AnnouncementManager.Instance;

        var silent = Bulletin(1, "Hello");
        silent.bPass = true;
        notices.SetAnnounceData([silent, Bulletin(2, "#2Patch")]);
        notices.SetForceUpdateInfo(false, true, () => accepted++, () => putOff++, false);
        // The bulletin that may pass settles the matter unseen: the put-off callback runs and
        // nothing is shown.
        Assert.Equal((0, 0, 1), (shown, accepted, putOff));

        // Records bulletin 2 as shown once, which equals its iDisplayNum of 1, so it is used up
        // and the accept callback runs without a notice.
        Preferences.SetString(AnnouncementManager.BulletIn, "2_1");
        notices.SetAnnounceData([Bulletin(2, "#2Patch")]);
        notices.SetForceUpdateInfo(false, true, () => accepted++, () => putOff++, false);
        Assert.Equal((0, 1, 1), (shown, accepted, putOff));
    }

    private static CmdBulletinInfo Bulletin(uint id, string text) =>
        new()
        {
            iBulletinId = id,
            sContent = text,
            iDisplayNum = 1,
        };

    /// <summary>
    /// Paths are relative and sorted, so expected lists must be written in that order; empty
    /// directories are not seen.
    /// </summary>
    private static (string, string)[] InstalledFiles(string folder) =>
        [.. Disk.FilesBelow(folder).Order().Select(file => (Disk.RelativePath(folder, file), File.ReadAllText(file)))];

    private static IDownloadResourceHandler Run(bool isPreDownload) =>
        Ended(Patches.StartUpgradePatch(Installed, isPreDownload, null, null));

    private string AskForList(string version) =>
        Answer<string>(done => Patches.DownloadUpgradeByServer(version, [Server.Address], done, 10));

    private void Offer(string path) =>
        Offer(
            Archives.SevenZip([(PatchNames.DeliveredVersionDocument, "3.15"u8.ToArray()), (path, "new"u8.ToArray())])
        );

    private void Offer(byte[] archive)
    {
        Site.AddPatches("3.15", [("3.12", archive)]);
        // Besides checking the answer, this call leaves the list in the shared instance for the
        // StartUpgradePatch that follows.
        Assert.Equal("3.15", AskForList("1.0.0.3.15"));
    }

    /// <summary>A patch as the archiver of the system packs it, with its MD5 trailer.</summary>
    private byte[] MadeBy7z((string Path, string Text)[] files)
    {
        var (folder, archive) = (Profile.Folder["packed/"], Profile.Folder["patch.7z"]);
        foreach (var (path, text) in files)
            SafeFile.Write(folder + path, text);
        // Needs 7z on the search path. Packing "." from inside the folder keeps the folder's own
        // name out of the entry paths.
        using var archiver = Process.Start(
            new ProcessStartInfo("7z", ["a", "-t7z", "-bd", archive, "."])
            {
                WorkingDirectory = folder,
                RedirectStandardOutput = true,
            }
        )!;
        // The output is drained before waiting, since a full pipe would block the archiver and the
        // wait would never end.
        archiver.StandardOutput.ReadToEnd();
        archiver.WaitForExit();
        Assert.Equal(0, archiver.ExitCode);
        return Archives.WithTrailer(File.ReadAllBytes(archive));
    }
}
