/*
 * Runs the FTP commands, the background upload thread and the uploaders built on it against a
 * loopback server, and compares the files on the server with what was sent. Uploads are driven by
 * static fields and singletons, so a test fills in the target first, starts the upload, and then
 * waits for its outcome. Await steps frames while it waits, because the uploaders pass on an
 * outcome in a frame; a plain spin on IsBusy leaves that outcome undelivered. Rig supplies a fresh
 * profile whose named setting points at the running server.
 */
using System.Diagnostics;
using System.Text;
using static SnakeArena.Tests.Support.LoopbackFtp;

namespace SnakeArena.Tests;

public class FtpTests
{
    [Fact]
    public void The_blocking_commands_work_against_an_independent_server()
    {
        using var server = new LoopbackFtp();
        using var local = new TempFolder();
        server.Root.Write("old.txt", "text");
        server.Root.Write("in/a #1.txt", "moved");

        FTPUploadThread.MakeDir("made", server.Host, User, Password);
        FTPUploadThread.MakeDir("gone", server.Host, User, Password);
        FTPUploadThread.delDir("gone", server.Host, User, Password);
        // The first argument is cut down to its file name: /local/old.txt renames old.txt in the
        // server's root, as the listing below shows.
        FTPUploadThread.Rename("/local/old.txt", "new.txt", server.Host, User, Password);
        // The line break would end the rename command and start a DELE, so new.txt has to be in
        // the listing afterwards.
        FTPUploadThread.Rename("new.txt", "x\r\nDELE new.txt", server.Host, User, Password);
        Assert.Equal(
            ["in", "made", "new.txt"],
            FTPUploadThread.ListDirectory("", server.Host, User, Password, "")!.Order()
        );
        // The space and the # have to reach the server as part of the name, although # would begin
        // a fragment in a URI.
        Assert.True(FTPUploadThread.ftpIsExistsFile("a #1.txt", server.Host, User, Password, "in"));
        Assert.False(FTPUploadThread.ftpIsExistsFile("NEW.txt", server.Host, User, Password, ""));
        // A refused login comes back as null, whereas a failed download throws.
        Assert.Null(FTPUploadThread.ListDirectory("", server.Host, User, "wrong", ""));

        FTPUploadThread.DownloadFile(local.Path, "in", "a #1.txt", server.Host, User, Password);
        Assert.ThrowsAny<Exception>(() =>
            FTPUploadThread.DownloadFile(local.Path, "in", "absent", server.Host, User, Password)
        );
        Assert.Throws<ArgumentException>(() =>
            FTPUploadThread.DownloadFile(local.Path, "in", "../new.txt", server.Host, User, Password)
        );
        // Assert.Single also shows that neither of the two failing downloads left a file behind.
        Assert.Equal("moved", File.ReadAllText(Assert.Single(Directory.GetFiles(local.Path))));
        Assert.Equal(["new.txt"], server.Files);
    }

    [IsolatedFact]
    public void An_upload_ends_in_its_outcome_and_a_second_start_meanwhile_only_shows_the_busy_tip()
    {
        using var profile = new FreshProfile();
        using var server = new LoopbackFtp();
        server.Root.Write("taken.txt", "theirs");
        var tips = 0;
        EventCenter.AddListener<SystemTipsEvent>(VYREventDefine.eGameEvent_ShowSystemTips, _ => tips++);
        (FTPUploadThread.m_ftpServer, FTPUploadThread.m_ftpUserID, FTPUploadThread.m_ftpPassword) = (
            server.Host,
            User,
            Password
        );
        // Runs one upload to its end: the source and the remote name go into static fields, the
        // start follows, and m_result is read once IsBusy falls. No frame is stepped, so the
        // result comes straight from the upload.
        UploadResult Upload(string local, string remote, bool isOverride)
        {
            (FTPUploadThread.m_fileInfo, FTPUploadThread.m_fileName) = (new FileInfo(local), remote);
            FTPUploadThread.FtpUploadThread(isOverride);
            Assert.True(SpinWait.SpinUntil(() => !FTPUploadThread.IsBusy, TimeSpan.FromSeconds(60)));
            return FTPUploadThread.m_result;
        }

        // An empty file is the edge case here: without the override the existing text stays, and
        // with it the remote file has to be cut to zero bytes although there is nothing to send.
        var empty = profile.Folder.Write("empty.txt", "");
        Assert.Equal(UploadResult.UPLOADRESULT_FILEEXIST, Upload(empty, "taken.txt", isOverride: false));
        Assert.Equal("theirs", File.ReadAllText(server.Root["taken.txt"]));
        Assert.Equal(UploadResult.UPLOADRESULT_SUCCESS, Upload(empty, "taken.txt", isOverride: true));
        Assert.Equal("", File.ReadAllText(server.Root["taken.txt"]));

        (FTPUploadThread.m_fileInfo, FTPUploadThread.m_fileName) = (
            new FileInfo(profile.Folder.Write("big.bin", new string('b', 20_480))),
            "big.bin"
        );
        FTPUploadThread.FtpUploadThread(isOverride: true);
        // This start comes while big.bin is still on its way. It adds the one tip counted below,
        // and its isOverride of false must not alter the outcome of the running upload.
        FTPUploadThread.FtpUploadThread(isOverride: false);
        Assert.True(SpinWait.SpinUntil(() => !FTPUploadThread.IsBusy, TimeSpan.FromSeconds(60)));
        Assert.Equal((1, UploadResult.UPLOADRESULT_SUCCESS), (tips, FTPUploadThread.m_result));
        Assert.Equal(20_480, new FileInfo(server.Root["big.bin"]).Length);

        // Nothing is expected to listen on port 1, so the connection fails, which has to end in
        // FAILED with a text in errorInfo.
        FTPUploadThread.m_ftpServer = "127.0.0.1:1";
        Assert.Equal(UploadResult.UPLOADRESULT_FAILED, Upload(empty, "late.txt", isOverride: false));
        Assert.NotEqual("", FTPUploadThread.errorInfo);
    }

    [IsolatedFact]
    public void Only_old_logs_are_uploaded_paced_and_renamed_and_a_vanished_one_halts_the_chain_until_its_end()
    {
        using var rig = new Rig("ftp.logs");
        var folder = FLogManager.Instance.GetFlogPath();
        Directory.CreateDirectory(folder);
        // The cast wraps at 256, so the content runs through all byte values 80 times, and any
        // conversion as text would show in the comparison.
        var content = Enumerable.Range(0, 20_480).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(folder + "old.log", content);
        File.WriteAllText(folder + "sent-uploaded.log", "sent");
        // Three kinds of log lie in the folder: an old one, one already marked as uploaded, and
        // the one being written. The first is due, and the other two must stay off the server.
        File.WriteAllText(FLogManager.Instance.m_currentLogFilePath = folder + "current.log", "now");

        var watch = Stopwatch.StartNew();
        HashSet<double> progress = [];
        FlogUploader.Instance.CheckFlogWhenStartUpGame(rig.Server.Host);
        // The condition also samples the progress each time it is tested; "is var _" is true for
        // any value, so the file check alone decides when to stop.
        Await(() => progress.Add(FTPUploadThread.m_process * 10) is var _ && File.Exists(folder + "old-uploaded.log"));
        Assert.Equal(["flog_0_old.log"], rig.Server.Files);
        Assert.Equal(content, File.ReadAllBytes(rig.Server.Root["flog_0_old.log"]));
        // The 20,480 bytes take ten paced steps of 2,048, with 33 ms for each, so the whole upload
        // lasts at least 330 ms.
        Assert.True(watch.ElapsedMilliseconds >= 10 * 33);
        // Progress moves in whole tenths: 0.3 sampled as 3 passes, while 0.35 would give 3.5 and
        // fail.
        Assert.All(progress, tenths => Assert.Equal(Math.Round(tenths), tenths, precision: 6));

        string[] later = [folder + "a.log", folder + "b.log", folder + "c.log"];
        Array.ForEach(later, log => File.WriteAllText(log, "x"));
        // The files go out last listed first.
        var listed = Directory.GetFiles(folder).Where(later.Contains).ToArray();
        FlogUploader.Instance.TryUploadFlog();
        // The chain has listed its files by now and is busy with listed[2], so listed[1]
        // disappears before its turn.
        File.Delete(listed[1]);
        string[] errors = [];
        Await(() => (errors = rig.Profile.Errors).Length > 0);
        Assert.Equal(["[Error]-file not exists : " + listed[1]], errors);
        // listed[2] was sent and renamed, the missing listed[1] stopped the chain, and listed[0]
        // was not reached.
        Assert.Equal((false, true), (File.Exists(listed[2]), File.Exists(listed[0])));
        // A halted chain ignores a new request. UploadEnd lifts the halt, after which the same
        // call sends listed[0].
        FlogUploader.Instance.TryUploadFlog();
        Assert.False(FTPUploadThread.IsBusy);

        FlogUploader.Instance.UploadEnd();
        FlogUploader.Instance.TryUploadFlog();
        Await(() => !File.Exists(listed[0]));
    }

    [IsolatedFact]
    public void An_upload_of_no_known_outcome_halts_the_chain_until_its_end()
    {
        using var rig = new Rig("ftp.logs");
        var folder = FLogManager.Instance.GetFlogPath();
        Directory.CreateDirectory(folder);
        string[] logs = [folder + "a.log", folder + "b.log"];
        Array.ForEach(logs, log => File.WriteAllText(log, "x"));
        var listed = Directory.GetFiles(folder, "*.log");

        // No frame is stepped, so the upload's own follower never sees its outcome: the test hands one over.
        FlogUploader.Instance.CheckFlogWhenStartUpGame(rig.Server.Host);
        Assert.True(SpinWait.SpinUntil(() => !FTPUploadThread.IsBusy, TimeSpan.FromSeconds(60)));
        // listed[1] is the last listed and so the first to go out. An unknown outcome must neither
        // rename it nor move on to the other log, and unlike a vanished file it logs no error.
        FlogUploader.Instance.OnUploadEnded(listed[1], UploadResult.UPLOADRESULT_UNKOWN);
        Assert.False(FTPUploadThread.IsBusy);
        FlogUploader.Instance.TryUploadFlog();
        Assert.False(FTPUploadThread.IsBusy);
        Assert.Equal(logs, Directory.GetFiles(folder, "*.log").Order());
        Assert.Empty(rig.Profile.Errors);

        FlogUploader.Instance.UploadEnd();
        FlogUploader.Instance.TryUploadFlog();
        Assert.True(FTPUploadThread.IsBusy);
    }

    [IsolatedFact]
    public void A_chain_asked_for_while_an_upload_runs_waits_for_it_without_a_tip()
    {
        using var rig = new Rig("ftp.logs");
        var folder = FLogManager.Instance.GetFlogPath();
        Directory.CreateDirectory(folder);
        // This size keeps the paced upload running for about a third of a second, long enough for
        // the calls below to meet it.
        File.WriteAllBytes(folder + "old.log", new byte[20_480]);
        var tips = 0;
        EventCenter.AddListener<SystemTipsEvent>(VYREventDefine.eGameEvent_ShowSystemTips, _ => tips++);

        FlogUploader.Instance.CheckFlogWhenStartUpGame(rig.Server.Host);
        Assert.True(FTPUploadThread.IsBusy);
        // UploadEnd resets the chain while its upload still runs, so the next request finds the
        // thread busy. It has to wait quietly, where a direct second start would show the busy
        // tip.
        FlogUploader.Instance.UploadEnd();
        FlogUploader.Instance.TryUploadFlog();

        Await(() => File.Exists(folder + "old-uploaded.log"));
        Assert.Equal(0, tips);
    }

    [IsolatedFact]
    public void A_link_counts_only_for_the_configured_host_and_no_password_is_stored_or_logged()
    {
        using var rig = new Rig("ftp.logs");
        VYRSDK.SetSandbox(true);
        var scrambled = Scramble(rig.Server.ServerText);
        // Refused in turn are another host, a payload that is not hexadecimal, and a good payload
        // whose prefix is not at the start. They go before the accepted link because Follow does
        // not clear the preference it reads.
        foreach (
            var link in (string[])
                [
                    "starvale://appinvites/flog/" + Scramble("evil.test;a;b"),
                    "starvale://appinvites/flog/zz",
                    "x://y/starvale://appinvites/flog/" + scrambled,
                ]
        )
            Assert.Equal("", Follow(link));
        // The query after the payload is ignored.
        Assert.Equal(rig.Server.Host, Follow($"starvale://appinvites/flog/{scrambled}?from=mail"));
        Assert.DoesNotContain(rig.Profile.Output, line => line.Contains(scrambled) || line.Contains(Password));

        // Another host is not given the credentials that the last upload used.
        Directory.CreateDirectory(FLogManager.Instance.GetFlogPath());
        File.WriteAllText(FLogManager.Instance.GetFlogPath() + "old.log", "x");
        (FTPUploadThread.m_ftpUserID, FTPUploadThread.m_ftpPassword) = (User, Password);
        // localhost reaches the same server but is not the configured text, so the upload must
        // fail without a file arriving, even though working credentials still stand in the static
        // fields.
        FlogUploader.Instance.CheckFlogWhenStartUpGame(rig.Server.Host.Replace("127.0.0.1", "localhost"));
        Await(() => !FTPUploadThread.IsBusy);
        Assert.Equal(UploadResult.UPLOADRESULT_FAILED, FTPUploadThread.m_result);
        Assert.Empty(rig.Server.Files);

        // Each UTF-8 byte is XORed with 90 and written as two hex digits: "a" is 97, which gives
        // 59, or 3B.
        static string Scramble(string text) =>
            Convert.ToHexString([.. Encoding.UTF8.GetBytes(text).Select(code => (byte)(code ^ 90))]);

        // Hands over the link, lets frames run for the check to take effect, and returns the host
        // then stored, or an empty text if none was accepted.
        static string Follow(string link)
        {
            DeepLinkManager.SetDeepLinkURI(link);
            DeepLinkManager.CheckDeepLinkURIAndOpenUI(onlyCheckFlog: true);
            Frames.Run(0.6);
            return Preferences.GetString("FlogUploader.flogFtpServer");
        }
    }

    [IsolatedFact]
    public void A_second_out_of_sync_text_is_refused_while_the_first_arrives_as_ascii_in_gzip()
    {
        using var rig = new Rig("ftp.out_of_sync");
        var (tips, ends) = (0, 0);
        EventCenter.AddListener<SystemTipsEvent>(VYREventDefine.eGameEvent_ShowSystemTips, _ => tips++);
        OutSyncUploader.Instance.SetCallEnd(() => ends++);

        OutSyncUploader.Instance.TryUploadOutSync("7", "café", "first");
        // The second text is refused with a tip and without an end callback, so ends reaches 1
        // through the first upload.
        OutSyncUploader.Instance.TryUploadOutSync("8", "other", "second");
        Await(() => ends == 1);
        Assert.Equal((1, "7__first.zip"), (tips, Assert.Single(rig.Server.Files)));
        // The é has no ASCII code and is replaced by a question mark.
        Assert.Equal(
            "caf?"u8.ToArray(),
            ZipUtil.DecompressFromByte(File.ReadAllBytes(rig.Server.Root["7__first.zip"]))
        );

        // A name with path steps in it ends in CONNECTFAILED, and the end callback has not been
        // called for it.
        OutSyncUploader.Instance.TryUploadOutSync("9", "text", "up/../and away");
        Await(() => !OutSyncUploadThread.IsBusy);
        Assert.Equal((UploadResult.UPLOADRESULT_CONNECTFAILED, 1), (OutSyncUploadThread.m_result, ends));
    }

    [IsolatedFact]
    public void An_empty_out_of_sync_text_ends_at_once_but_leaves_a_running_upload_alone_and_a_same_name_is_overwritten()
    {
        using var rig = new Rig("ftp.out_of_sync");
        var (tips, ends) = (0, 0);
        EventCenter.AddListener<SystemTipsEvent>(VYREventDefine.eGameEvent_ShowSystemTips, _ => tips++);
        OutSyncUploader.Instance.SetCallEnd(() => ends++);
        // The remote name joins the first argument, the unique key and the third argument with
        // underscores. A file placed there beforehand shows that a later upload replaces it.
        var remote = $"3_{SettingManager.m_UniqueKey}_a.zip";
        rig.Server.Root.Write(remote, "old");

        // With nothing to send the callback comes within the call itself, before any frame.
        OutSyncUploader.Instance.TryUploadOutSync("1", "", "a");
        Assert.Equal((1, 0), (ends, tips));

        OutSyncUploader.Instance.TryUploadOutSync("3", "new", "a");
        // The null text meets a running upload: it gets a tip, and the second end belongs to
        // upload 3, whose content is checked below.
        OutSyncUploader.Instance.TryUploadOutSync("4", null, "b");
        Await(() => ends == 2);
        Assert.Equal(1, tips);
        Assert.Equal([remote], rig.Server.Files);
        Assert.Equal("new"u8.ToArray(), ZipUtil.DecompressFromByte(File.ReadAllBytes(rig.Server.Root[remote])));
    }

    [IsolatedFact]
    public void The_end_callback_may_start_the_next_out_of_sync_upload()
    {
        using var rig = new Rig("ftp.out_of_sync");
        var ends = 0;
        OutSyncUploader.Instance.SetCallEnd(() =>
        {
            // Counting first keeps the second end from starting a third upload. The nested start
            // is accepted only if the uploader is free again before it calls back.
            if (++ends == 1)
                OutSyncUploader.Instance.TryUploadOutSync("2", "second", "b");
        });

        OutSyncUploader.Instance.TryUploadOutSync("1", "first", "a");
        Await(() => ends == 2);
        Assert.Equal(["1__a.zip", "2__b.zip"], rig.Server.Files.Order());
        Assert.Equal("second"u8.ToArray(), ZipUtil.DecompressFromByte(File.ReadAllBytes(rig.Server.Root["2__b.zip"])));

        OutSyncUploader.Instance.OnUploadEnded(UploadResult.UPLOADRESULT_UNKOWN);
        Assert.Equal(2, ends);
        Assert.Empty(rig.Profile.Errors);
    }

    [IsolatedFact]
    public void A_retrying_upload_to_a_closed_port_makes_five_attempts()
    {
        using var profile = new FreshProfile();
        GameServerConfig.Instance.m_bAdjustSandBox = true;
        FtpHelper.Instance.UploadFile(User, Password, profile.Folder.Write("f.txt", "x"), "ftp://127.0.0.1:1");

        // Takes the one character after "tryCount: " from each matching output line, which
        // suffices for counts below ten.
        string[] Attempts() =>
            [
                .. profile
                    .Output.Where(line => line.Contains("FtpHelper, UploadFile, tryCount: "))
                    .Select(line => line.Split("tryCount: ")[1][..1]),
            ];
        Await(() => Attempts() is [.., "0"]);
        // Gives a sixth attempt time to show itself before the count is checked.
        Thread.Sleep(100);
        Assert.Equal(["4", "3", "2", "1", "0"], Attempts());
    }

    [IsolatedFact]
    public void The_current_battles_log_can_be_uploaded_again_and_again()
    {
        using var rig = new Rig("ftp.native_logs");
        // Confirms each tip as soon as it is shown, standing in for the player's press.
        EventCenter.AddListener<SystemTipsEvent>(
            VYREventDefine.eGameEvent_ShowSystemTips,
            tip => tip.m_ConfirmCB!(tip.data)
        );
        SystemData.m_iBattleID = 55;
        foreach (var message in (string[])["one", "two"])
        {
            FileHelper.saveInfoToDisk(message);
            FtpHelper.Instance.AskUploadLog(1);
            Frames.Step(1, secondsEach: 2);
        }
        // The file left by the second round holds both messages. The 2000 in the second line
        // agrees with the frame of two seconds stepped between them.
        Assert.Matches(
            @" : one\n\d\d:\d\d:\d\d \d{3} >2000 : two\n$",
            File.ReadAllText(rig.Server.Root["55-0.txt.back"])
        );
    }

    /// <summary>
    /// Uploads run on their own thread in real time while the frames here are stepped, so each test
    /// of the condition sleeps 2 ms to let that thread get on.
    /// </summary>
    private static void Await(Func<bool> condition) =>
        Frames.Until(
            () =>
            {
                Thread.Sleep(2);
                return condition();
            },
            withinSeconds: 120
        );

    /// <summary>A fresh profile in which one setting names a running server.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The property initialisers run before this body, so the server is already there to be
        /// named in the setting.
        /// </summary>
        public Rig(string setting)
        {
            Profile.Folder.Override($"{setting} = {Server.ServerText}");
        }

        public FreshProfile Profile { get; } = new();
        public LoopbackFtp Server { get; } = new();

        public void Dispose()
        {
            Server.Dispose();
            Profile.Dispose();
        }
    }
}
