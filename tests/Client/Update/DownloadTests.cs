/*
 * Exercises the content download, from a single web request up to jobs over a whole file list,
 * against a test server whose faults, such as cut replies, ignored ranges, missing lengths and
 * redirects, can be switched on. Use writes the file list, initialises the download manager and
 * then names the server; Fetch requests one file from the manager and waits for its end. Transfer
 * works a layer lower and hands name, target and expected size straight to VYRWebRequest. Both
 * objects are reached through a static instance, so the steps within a test build on the state
 * left by earlier ones.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

public sealed class DownloadTests : UpdateRig
{
    private static DownloadResource Manager => DownloadResource.Instance;

    /// <summary>
    /// The first reply breaks off after 400,000 bytes, and the second request asks for the rest
    /// from exactly that byte. After the install nothing may be left in the temporary folder.
    /// </summary>
    [IsolatedFact]
    public void A_cut_download_is_resumed_and_installed_and_not_fetched_again_after_a_restart()
    {
        var content = Resource(new string('x', 1 << 20));
        Use(Site.AddFiles("3.12", [("maps/big.bin", content)]));
        Server.CutAt = 400_000;

        Assert.Equal(DownloadStatus.Success, Fetch("maps/big.bin").Status);
        Assert.Equal(["bytes=0-", "bytes=400000-"], Server.Requests.Select(request => request.Range));
        Assert.Matches("^/3.12/[0-9a-f]{32}.zip\\?md5=[0-9a-f]{32}$", Server.Requests[0].Target);
        Assert.Equal(content, File.ReadAllBytes(Assets + "maps/big.bin"));
        Assert.Empty(Directory.GetFileSystemEntries(Data + "Temp"));

        // Shut down before the second process opens the same folder, so that NeedsNothing sees
        // only what has been stored there.
        App.ShutDown();
        IsolatedProcess.Call(NeedsNothing, Profile.Folder.Path);
    }

    /// <summary>
    /// A damaged download must not replace the installed file, and the file must still count as
    /// needed. Each of the three attempts sends a request and leaves one error event.
    /// </summary>
    [IsolatedFact]
    public void A_damaged_zip_with_an_intact_trailer_is_tried_three_times_and_the_old_file_stays()
    {
        var list = Use(Site.AddFiles("3.12", [("a.bin", Resource(new string('x', 500)))]));
        var zip = Server.Root["3.12/" + list.fileList[0].zipPath];
        var bytes = File.ReadAllBytes(zip);
        // Flipping one bit keeps the length and the trailer, so only a check of the content itself
        // can notice the damage.
        bytes[200] ^= 1;
        File.WriteAllBytes(zip, bytes);
        SafeFile.Write(Assets + "a.bin", "old");

        var handler = Fetch("a.bin");

        Assert.Equal((DownloadStatus.Failed, 2), (handler.Status, (int)handler.ErrorCode));
        Assert.Equal(3, Server.Requests.Length);
        Assert.Equal(3, Regex.Count(File.ReadAllText(Profile.Folder["SDKEventSaved.dat"]), "cdn_error"));
        Assert.Equal("old", File.ReadAllText(Assets + "a.bin"));
        Assert.True(Manager.ShouldDownloadResource("a.bin", ResourceType.AssetBundle));
        // Asked about the file by name, the manager says that a download is needed; asked without
        // a name, it says no.
        Assert.Equal(
            (true, false),
            (
                Manager.ShouldDownloadAny(ResourceType.AssetBundle, "", null, "a.bin"),
                Manager.ShouldDownloadAny(ResourceType.AssetBundle, "", null)
            )
        );

        // Recorded but missing: after its failure it must still count as missing. Its attempts are used up.
        File.Delete(Assets + "a.bin");
        // The record claims that the file is there with the right sum, although it was just
        // deleted.
        Manager.SetFileRecordMD5("a.bin", list.fileList[0].resMD5);
        Assert.Equal(DownloadStatus.Failed, Fetch("a.bin").Status);
        Assert.Equal(4, Server.Requests.Length);
        Assert.True(Manager.ShouldDownloadResource("a.bin", ResourceType.AssetBundle));
    }

    /// <summary>
    /// A target that already has the full size succeeds without a request. One that is a single
    /// byte too long fails and is deleted, so that a later attempt can start afresh.
    /// </summary>
    [IsolatedFact]
    public void A_file_request_fetches_only_what_the_file_lacks_and_drops_a_file_it_cannot_resume()
    {
        var content = Resource(new string('x', 3000));
        File.WriteAllBytes(Server.Root["a.zip"], content);
        var target = Data + "Temp/a.zip";

        SafeFile.Write(target, content);
        Assert.Equal((VYRWebRequestStatus.Success, ""), Get());
        Assert.Empty(Server.Requests);

        SafeFile.Write(target, [.. content, 0]);
        Assert.Equal((VYRWebRequestStatus.Failed, "file size out of range!!!"), Get());
        Assert.False(File.Exists(target));

        SafeFile.Write(target, content[..1000]);
        // The server now answers with the whole file although only the part from byte 1000 was
        // asked for. Appending that would spoil the file, so the length is compared first, and the
        // partial file is dropped.
        Server.IgnoresRanges = true;
        Assert.Equal(
            (VYRWebRequestStatus.Failed, $"VYRWebReqeust wrong Content-Length:1000,{content.Length},{content.Length}"),
            Get()
        );
        Assert.False(File.Exists(target));
        // With the partial file gone the request starts at 0, where a server that ignores ranges
        // does no harm.
        Assert.Equal(VYRWebRequestStatus.Success, Get().Status);
        Assert.Equal(["bytes=1000-", "bytes=0-"], Server.Requests.Select(request => request.Range));
        Assert.Equal(content, File.ReadAllBytes(target));

        (VYRWebRequestStatus Status, string Error) Get()
        {
            var transfer = Transfer("a.zip", target, content.Length);
            return (transfer.Status, transfer.Error);
        }
    }

    /// <summary>
    /// The size credited is what was missing when the request began: 0 for the cut transfer,
    /// although its 12,000 bytes stay on disk, and the length less 12,000 for the one that resumes.
    /// </summary>
    [IsolatedFact]
    public void A_finished_transfer_is_credited_with_what_it_was_to_fetch_and_a_cut_one_with_nothing()
    {
        var content = Resource(new string('y', 30_000));
        File.WriteAllBytes(Server.Root["b.zip"], content);
        var target = Data + "Temp/b.zip";
        Server.CutAt = 12_000;

        var cut = Transfer("b.zip", target, content.Length);
        Assert.Equal((VYRWebRequestStatus.Failed, 0L), (cut.Status, cut.Size));
        Assert.Equal(12_000, new FileInfo(target).Length);

        var resumed = Transfer("b.zip", target, content.Length);
        Assert.Equal((VYRWebRequestStatus.Success, content.Length - 12_000L), (resumed.Status, resumed.Size));
        // Even a transfer faster than a millisecond counts as at least one.
        Assert.True(resumed.Milliseconds >= 1);
        Assert.Equal(content, File.ReadAllBytes(target));
    }

    // A reply without a length could otherwise fill the disk; the file is never written past its expected size.
    [IsolatedFact]
    public void A_reply_without_a_length_that_runs_past_the_expected_size_fails_and_drops_the_file()
    {
        var content = Resource(new string('w', 30_000));
        File.WriteAllBytes(Server.Root["d.zip"], content);
        var target = Data + "Temp/d.zip";
        Server.OmitsLength = true;

        // Expecting one byte less than the server sends is enough to fail.
        var longer = Transfer("d.zip", target, content.Length - 1);
        Assert.Equal((VYRWebRequestStatus.Failed, "file size out of range!!!"), (longer.Status, longer.Error));
        Assert.False(File.Exists(target));
    }

    // Taken for a whole file, a reply without a length that ends short would be reported as a success.
    [IsolatedFact]
    public void A_reply_without_a_length_that_ends_short_fails_and_the_next_request_resumes_the_file()
    {
        var content = Resource(new string('z', 30_000));
        File.WriteAllBytes(Server.Root["c.zip"], content);
        var target = Data + "Temp/c.zip";
        (Server.OmitsLength, Server.CutAt) = (true, 12_000);

        var ended = Transfer("c.zip", target, content.Length);
        Assert.Equal(VYRWebRequestStatus.Failed, ended.Status);
        Assert.StartsWith($"The reply ended at byte 12000 of {content.Length}.", ended.Error);
        Assert.Equal(12_000, new FileInfo(target).Length);

        // The server still omits the length, so the success rests on the file having reached its
        // expected size.
        Assert.Equal(VYRWebRequestStatus.Success, Transfer("c.zip", target, content.Length).Status);
        Assert.Equal(["bytes=0-", "bytes=12000-"], Server.Requests.Select(request => request.Range));
        Assert.Equal(content, File.ReadAllBytes(target));
    }

    /// <summary>
    /// The worker count can be raised but not lowered: setting 1 after 3 leaves 3. The connection
    /// limit follows with the next request, which is why it is read only after another Get.
    /// </summary>
    [IsolatedFact]
    public void More_workers_allow_as_many_connections_to_one_server_from_the_next_request_on()
    {
        File.WriteAllBytes(Server.Root["c.json"], [1]);
        var requests = VYRWebRequest.Instance;

        Assert.Equal(VYRWebRequestStatus.Success, Get());
        Assert.Equal(1, requests.ConnectionsPerServer);

        requests.ParallelCount = 3;
        requests.ParallelCount = 1;
        Assert.Equal(VYRWebRequestStatus.Success, Get());
        Assert.Equal((3, 3), (requests.ParallelCount, requests.ConnectionsPerServer));

        // A callback's failure is logged, and the others of its frame are still called.
        var (answered, isThrown) = (0, false);
        requests.Request(
            Server.Address + "c.json",
            _ =>
            {
                isThrown = true;
                throw new InvalidOperationException("broken");
            },
            default
        );
        requests.Request(Server.Address + "c.json", _ => answered++, default);
        // Both callbacks must have run before the log is read; waiting for the second alone could
        // end before the first has thrown.
        Until(() => answered == 1 && isThrown);
        Assert.Contains(Profile.Errors, line => line.Contains("VYRWebRequest:broken"));

        requests.ConnectTimeout = 1000;
        // A timeout below 5000 is raised to 5000.
        Assert.Equal(5000, requests.ConnectTimeout);

        VYRWebRequestStatus Get() =>
            Answer<VYRWebRequestStatus>(done =>
                requests.Request(Server.Address + "c.json", reply => done(reply.m_status), VYRWebRequestMethod.Get)
            );
    }

    /// <summary>
    /// The device reports 499 MiB free, which counts as too little. The shortage is found before
    /// the server is contacted, so there is neither a request nor an error event for it.
    /// </summary>
    [IsolatedFact]
    public void Short_of_space_at_a_check_a_file_fails_at_once_without_a_request_or_a_report()
    {
        Profile.Plugins.Constructor(
            "android.os.StatFs",
            (_, made) => made.Answers("getAvailableBytes", 499L << 20).Answers("getTotalBytes", 1L << 40)
        );
        WriteList(Site.AddFiles("3.12", [("a.bin", Resource("one"))]));
        // Use would pass no configuration, so its steps are written out here to put in the one
        // that checks at each step.
        Manager.InitDownload(new EveryStepChecked());
        Manager.SetCDNList([Server.Address]);

        var handler = Fetch("a.bin");

        Assert.Equal(
            (DownloadStatus.Failed, DownloadFileErrorCode.SpaceNotEnoughError),
            (handler.Status, handler.ErrorCode)
        );
        Assert.Empty(Server.Requests);
        var saved = Profile.Folder["SDKEventSaved.dat"];
        // With nothing to report the event file may not exist at all, so its existence is tested
        // before its text is read.
        Assert.False(File.Exists(saved) && File.ReadAllText(saved).Contains("cdn_error"));
    }

    /// <summary>
    /// The quick check compares only the trailer with the given sum, so it accepts damaged content,
    /// which the full check finds by hashing. Upper case counts as a mismatch. With backend off,
    /// the given sum is that of the whole file, trailer included. A file of 32 bytes is rejected
    /// for its size, and a missing one gives an error instead of an exception.
    /// </summary>
    [IsolatedFact]
    public void The_MD5_checker_tells_a_damaged_trailer_from_damaged_content()
    {
        var content = "content"u8.ToArray();
        var sound = Archives.WithTrailer(content);
        var trailer = Archives.TrailerOf(sound);
        var damaged = sound.ToArray();
        damaged[0] ^= 1;
        var cases = new (byte[]? File, string Md5, bool Backend, bool Quick, MD5CheckResult Result, string Error)[]
        {
            (sound, trailer, true, false, MD5CheckResult.Same, ""),
            (damaged, trailer, true, true, MD5CheckResult.Same, ""),
            (damaged, trailer, true, false, MD5CheckResult.FileMD5Failed, "file md5 mismatch:"),
            (sound, trailer.ToUpperInvariant(), true, true, MD5CheckResult.BackendMD5Failed, "backend md5 mismatch:"),
            (sound, Convert.ToHexStringLower(MD5.HashData(sound)), false, false, MD5CheckResult.Same, ""),
            (sound[..32], trailer, true, false, MD5CheckResult.UnexpectedError, "file size error:"),
            (null, trailer, true, false, MD5CheckResult.UnexpectedError, "file not found:"),
        };

        var checker = new DownloadResourceMD5Checker();
        for (var i = 0; i < cases.Length; i++)
        {
            var (file, md5, backend, quick, result, error) = cases[i];
            var path = Data + $"check{i}.bin";
            if (file is not null)
                SafeFile.Write(path, file);
            MD5CheckData? check = null;
            checker.CheckFileMD5(path, md5, backend, null, done => check = done, quick);
            // The checker has to be driven by Update until its callback delivers a result.
            Until(() =>
            {
                checker.Update();
                return check is not null;
            });
            // The case number is compared along with the result, so that a failure shows which row
            // it came from.
            Assert.Equal((i, result), (i, check!.result));
            Assert.Contains(error, check.errorMsg);
        }
        checker.Destroy();
    }

    /// <summary>
    /// The first path is refused from the list itself, before a request. The second is renamed in
    /// the list but still leaves the folder inside its zip, so it is downloaded and then fails
    /// while unzipping. No file x may appear anywhere.
    /// </summary>
    [IsolatedFact]
    public void Paths_that_leave_their_folder_fail_in_a_list_and_in_a_zip()
    {
        var list = Site.AddFiles("3.12", [("../x", Resource("one")), ("../../x", Resource("two"))]);
        list.fileList[1].resPath = "harmless.bin";
        Use(list);

        Assert.Equal(DownloadStatus.Failed, Fetch("../x").Status);
        Assert.Empty(Server.Requests);
        Assert.Equal(DownloadFileErrorCode.UnzipError, Fetch("harmless.bin").ErrorCode);
        Assert.Empty(Directory.GetFiles(Profile.Folder.Path, "x", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Both paths of equal content count as downloaded files. The third file has a priority above
    /// the default, so the background job skips it and does not list it as missing either.
    /// </summary>
    [IsolatedFact]
    public void The_background_download_installs_every_path_of_equal_content_and_skips_files_on_demand()
    {
        var list = Site.AddFiles(
            "3.12",
            [("a.bin", Resource("same")), ("b.bin", Resource("same")), ("c.bin", Resource("rare"))]
        );
        (list.fileList[1].zipPath, list.fileList[1].zipMD5) = (list.fileList[0].zipPath, list.fileList[0].zipMD5);
        list.fileList[2].priority = DownloadResource.DEFAULT_PRIORITY + 1;
        Use(list);

        var handler = Answer<IDownloadResourceHandler>(done => Manager.StartBackgroundDownload(done, null));

        Assert.Equal((DownloadStatus.Success, 2L), (handler.Status, handler.CurrDownloadFileCount));
        Assert.Equal(["a.bin", "b.bin"], Directory.GetFiles(Assets, "*.bin").Select(Path.GetFileName).Order());
        Assert.Empty(Manager.GetUndownloadedFileList());

        // Its end reports the speed of the server, whose sums then start again.
        Assert.Equal(1, Regex.Count(File.ReadAllText(Profile.Folder["SDKEventSaved.dat"]), "cdn_speed"));
        Assert.Equal(
            (0L, 0L),
            (Manager.CDNStrategy!.CDNList[0].DownloadSize, Manager.CDNStrategy.CDNList[0].DownloadTime)
        );
    }

    [IsolatedFact]
    public void A_stale_plain_file_of_the_right_size_is_fetched_again()
    {
        var content = Resource("fresh");
        SafeFile.Write(Server.Root["3.12/a.bin"], content);
        // Both texts have five letters, so the leftover already has the expected size and a
        // request alone would take it for complete. Only its sum shows that it is old. The entry
        // has no zip, so the file is fetched as it is.
        SafeFile.Write(Data + "Temp/a.bin", Resource("stale"));
        Use(
            new()
            {
                version = "3.12",
                fileList =
                [
                    new()
                    {
                        resPath = "a.bin",
                        resMD5 = Archives.TrailerOf(content),
                        fileSize = content.Length,
                    },
                ],
            }
        );

        Assert.Equal(DownloadStatus.Success, Fetch("a.bin").Status);
        Assert.Equal(content, File.ReadAllBytes(Assets + "a.bin"));
    }

    /// <summary>
    /// Only the file that differs between the two lists is pre-downloaded, and it is not installed
    /// yet. The stored zips must still serve when the list has moved on from version 2 to 3 with
    /// the same content.
    /// </summary>
    [IsolatedFact]
    public void Pre_downloaded_zips_of_a_passed_version_are_installed_and_recorded_without_another_request()
    {
        Use(Site.AddFiles("1", [("same.bin", Resource("same")), ("a.bin", Resource("old"))]));
        var next = Site.AddFiles("2", [("same.bin", Resource("same")), ("a.bin", Resource("new"))]);
        Assert.True(Answer<bool>(done => Manager.CheckPreDownload("1.0.0.2", done)));
        Assert.Equal(1, Ended(Manager.StartPreDownload(null, null)).CurrDownloadFileCount);
        Assert.False(File.Exists(Assets + "a.bin"));

        next.version = "3";
        WriteList(next);
        Manager.Reload();
        Assert.True(Answer<bool>(Manager.CheckPreRes));
        // The stored files are now kept under the new version, and no folder remains for version
        // 2.
        Assert.Equal([Data + "PreTemp/3"], Directory.GetDirectories(Data + "PreTemp"));

        Assert.Equal(
            DownloadStatus.Success,
            Answer<IDownloadResourceHandler>(done => Manager.StartUnZipPreRes(done, null)).Status
        );
        Assert.Equal(Resource("new"), File.ReadAllBytes(Assets + "a.bin"));
        Assert.False(Manager.ShouldDownloadResource("a.bin", ResourceType.AssetBundle));
        // The count covers the whole test, so an install that fetched its zip again would raise
        // it.
        Assert.Equal(2, Server.Requests.Length);
    }

    [IsolatedFact]
    public void A_pause_holds_a_request_back_and_one_without_a_server_or_after_an_abort_fails()
    {
        var list = Site.AddFiles("3.12", [("a.bin", Resource("one")), ("b.bin", Resource("two"))]);
        WriteList(list);
        Manager.InitDownload(null);
        // No server has been named yet, so the request ends with an error instead of waiting for
        // one.
        Assert.Equal(DownloadFileErrorCode.WebRequestError, Fetch("a.bin").ErrorCode);

        Manager.SetCDNList([Server.Address]);
        Manager.PauseAllDownload();
        var handler = Manager.DownloadFile("a.bin", ResourceType.AssetBundle, null, null, 0);
        // A second passes while paused; the request stays queued and goes out only after the
        // resume. That the same file failed before does not prevent its success.
        Frames.Run(1);
        Assert.Empty(Server.Requests);
        Manager.ResumeAllDownload();
        Assert.Equal(
            (DownloadStatus.Success, list.fileList[0].fileSize),
            (Ended(handler).Status, handler.NeedDownloadSize)
        );

        // A cancel also holds for requests made afterwards: the second file fails although its
        // server is there.
        Manager.CancelAllDownload();
        Assert.Equal(DownloadStatus.Failed, Fetch("b.bin").Status);
    }

    /// <summary>
    /// The host is checked before the scheme: the redirect leads to an unlisted host over plain
    /// http, and the message names the setting. A redirect's target is held to the same rule as the
    /// first address.
    /// </summary>
    [IsolatedFact]
    public void Hosts_outside_the_settings_and_plain_http_are_refused_also_after_a_redirect()
    {
        Profile.Folder.Write(ClientSettings.FileName, "update.hosts = 127.0.0.1, cdn.example");
        Assert.Contains("not in the setting", ErrorOf("https://other.example/a"));
        Assert.Contains("must be reached by https", ErrorOf("http://cdn.example/a"));
        Server.RedirectTo = "http://other.example/a";
        Assert.Contains("not in the setting", ErrorOf(Server.Address + "a"));

        static string ErrorOf(string url) =>
            Answer<string>(done =>
                VYRWebRequest.Instance.Request(url, reply => done(reply.m_errorMsg), VYRWebRequestMethod.Get)
            );
    }

    /// <summary>
    /// A listed file with the wrong content is deleted along with its record, so it counts as
    /// missing again. The link goes, but the folder it points to is left untouched.
    /// </summary>
    [IsolatedFact]
    public void The_clean_up_keeps_sound_listed_files_and_follows_no_link()
    {
        Use(Site.AddFiles("3.12", [("kept.bin", Resource("kept")), ("deep/changed.bin", Resource("listed"))]));
        SafeFile.Write(Assets + "kept.bin", Resource("kept"));
        SafeFile.Write(Assets + "deep/changed.bin", Resource("other"));
        Manager.SetFileRecordMD5("deep/changed.bin", "recorded");
        var outside = Profile.Folder.Write("outside/precious.txt", "mine");
        Directory.CreateSymbolicLink(Assets + "link", Profile.Folder["outside"]);

        ClearOldRes.ClearOldPackages();

        // The file list itself, written by Use, is gone as well; the check in the next test keeps
        // it.
        Assert.Equal([Assets + "kept.bin"], Disk.FilesBelow(Assets));
        Assert.Equal("", Manager.GetFileRecordMD5("deep/changed.bin"));
        Assert.True(File.Exists(outside));
    }

    /// <summary>
    /// This check looks only at files that the list names. The damaged one loses both file and
    /// record, while the unlisted file and the list stay.
    /// </summary>
    [IsolatedFact]
    public void The_check_of_listed_files_keeps_sound_ones_by_their_trailer_and_leaves_unlisted_ones()
    {
        Use(Site.AddFiles("3.12", [("a.bin", Resource("a")), ("b.bin", Resource("b"))]));
        SafeFile.Write(Assets + "a.bin", Resource("a"));
        SafeFile.Write(Assets + "b.bin", Resource("damaged"));
        SafeFile.Write(Assets + "own.bin", "not listed");
        Manager.SetFileRecordMD5("b.bin", "recorded");

        ClearOldRes.ClearOldResVerAssets();

        Assert.Equal(
            ["a.bin", DownloadResourcesDescription.FileName, "own.bin"],
            Disk.FilesBelow(Assets).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
        Assert.Equal("", Manager.GetFileRecordMD5("b.bin"));
    }

    /// <summary>
    /// Lower values come first, so the waiting order is b 1, c 5, a 9. A new 5 goes before c as a
    /// download, at place 1, but behind c as an unzip job, at place 2. Values without an equal get
    /// the same place in both.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(5, 1, 2)]
    [InlineData(10, 3, 3)]
    public void A_download_goes_ahead_of_its_equals_and_an_unzip_job_of_the_upper_half_behind(
        int priority,
        int downloadPlace,
        int unzipPlace
    )
    {
        var (files, jobs) = (new WaitingFiles(), new List<UnzipWorkData>());
        foreach (var (name, value) in new[] { ("a", 9), ("b", 1), ("c", 5), ("new", priority) })
        {
            files.PushToWaitingList(new() { resPath = name, currPriority = value });
            UnZipHelper.Insert(jobs, new() { src = name, priority = value });
        }
        // Only the head of the waiting files is read, so those ahead of the expected place are
        // taken off first.
        for (var i = 0; i < downloadPlace; i++)
            files.Remove(files.First!);
        Assert.Equal(("new", "new"), (files.First!.resPath, jobs[unzipPlace].src));
    }

    /// <summary>
    /// Runs in a second process on the folder of the first. No server is named, so a file that
    /// still had to be fetched could not succeed, and the handler must be finished at once, without
    /// waiting for a frame.
    /// </summary>
    private static void NeedsNothing(string dataFolder)
    {
        using var profile = new FreshProfile();
        App.DataPath = dataFolder;
        Manager.InitDownload(null);
        var handler = Manager.StartBackgroundDownload(null, null);
        Assert.Equal((DownloadStatus.Success, 1L), (handler.Status, handler.CurrDownloadFileCount));
    }

    /// <summary>
    /// Passes no callbacks and priority 0, and returns the handler once the download has ended,
    /// whether it succeeded or failed.
    /// </summary>
    private static IDownloadResourceHandler Fetch(string path) =>
        Ended(Manager.DownloadFile(path, ResourceType.AssetBundle, null, null, 0));

    private static void WriteList(DownloadResourcesDescription list) =>
        SafeFile.Write(
            Assets + DownloadResourcesDescription.FileName,
            JsonSerializer.Serialize(list, UpdateJson.Default.DownloadResourcesDescription)
        );

    /// <summary>
    /// The list has to be on disk before the manager is initialised, and the server is named last.
    /// Changes to the returned list after this call do not reach the disk, so a test alters its
    /// entries beforehand.
    /// </summary>
    private DownloadResourcesDescription Use(DownloadResourcesDescription list)
    {
        WriteList(list);
        Manager.InitDownload(null);
        Manager.SetCDNList([Server.Address]);
        return list;
    }

    /// <summary>Fetches a served file into a target file; the reply is read at once, as it is reused afterwards.</summary>
    private Reply Transfer(string name, string target, long size) =>
        Answer<Reply>(done =>
            VYRWebRequest.Instance.Request(
                Server.Address + name,
                target,
                size,
                reply =>
                    done(new(reply.m_status, reply.m_errorMsg, reply.m_currDownloadSize, reply.m_currDownloadTime)),
                null,
                VYRWebRequestMethod.Get
            )
        );

    /// <summary>
    /// Makes the free-space check run at each step, so that even a download of one small file meets
    /// it.
    /// </summary>
    private sealed class EveryStepChecked : DownloadResConfig
    {
        public override int GetCheckFreeSpaceFreq() => 1;
    }

    /// <summary>
    /// Holds copies of the reply's values, so a test can compare them after the reply object has
    /// been used again.
    /// </summary>
    private readonly record struct Reply(VYRWebRequestStatus Status, string Error, long Size, int Milliseconds);
}
