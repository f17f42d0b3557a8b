/*
 * Feeds seeded random and damaged input to the update code's parsers, unpackers, record reader and
 * bulletin manager. Most tests build one valid value, then Sample runs the check with a Random
 * from which Input draws either pure garbage or a damaged copy of that value. Refusal is an
 * accepted outcome, so several checks assert nothing beyond finishing in time without an
 * exception. The archive tests also compare the file names outside the target folder before and
 * after unpacking.
 */
using System.IO.Compression;
using System.Text;
using CsCheck;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// What comes from the content servers, made at random or damaged at random: download lists, patch lists, zips, 7z
/// archives, the MD5 records and the bulletins. Each loads or is refused quickly, and nothing of it reaches a path
/// outside its folder.
/// </summary>
public sealed class UpdateInputPropertyTests : UpdateRig
{
    /// <summary>
    /// Base count per test: the archive tests halve it to 100 and the version test takes five times
    /// as many, 1000.
    /// </summary>
    private const int Samples = 200;
    /// <summary>
    /// A fixed seed makes each run draw the same inputs, so a failure can be repeated. Changing it
    /// changes all the samples.
    /// </summary>
    private const string Seed = "0u1Cq3Hw2Zt8";
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    [IsolatedFact]
    public void Random_and_damaged_download_lists_load_with_safe_paths_only_or_are_refused()
    {
        var valid = Site.AddFiles("3.12", [("lua/a.bin", Resource("one")), ("ui/b.bin", Resource("two"))]);
        // Even a copy that damage leaves readable can carry this path out of the folder, so the
        // check below does not depend on damage producing one.
        valid.fileList[1].zipPath = "../up.zip";
        var text = Encoding.UTF8.GetString(Serialized(valid));

        Sample(random =>
        {
            // A refused list is null and becomes an empty one below, which passes; what does load
            // must hold to the path rules.
            var list = UpdateJson.Read(Input(text, random), UpdateJson.Default.DownloadResourcesDescription)?.Indexed();
            Assert.All(
                list?.fileList ?? [],
                file =>
                {
                    Assert.True(SafePath.IsRelative(file.resPath), file.resPath);
                    // An empty zipPath is allowed; any other must be a bare name, without a folder
                    // part.
                    Assert.True(file.zipPath.Length == 0 || SafePath.IsBareName(file.zipPath), file.zipPath);
                }
            );
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_patch_lists_load_or_are_refused()
    {
        const string text = """
            {"cdn_list":{"path":["http://127.0.0.1/"]},
             "all":{"target_version":"3.12","zip_list":[{"curr_version":"3.11","md5":"00","size":9,"url":"a/x86.zip","name":"n"}]},
             "audit":{"target_version":"","zip_list":[]},"report_size":1}
            """;

        Sample(random =>
        {
            var list = UpdateJson.Read(Input(text, random), UpdateJson.Default.PatchData);
            // Entries may be null, hence the check on zip, but the members read without one must
            // be non-null in whatever Read returns, or the sample fails with an exception.
            _ = list?.all.zip_list.Find(zip => zip?.curr_version == "3.11" && zip.url.Contains("x86"));
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_zips_unpack_inside_their_folder_or_fail()
    {
        var zip = Data + "download.zip";
        var valid = ZipOf(("lua/a.bin", new byte[3000]), ("ui/b.txt", Encoding.UTF8.GetBytes("text text text")));

        Sample(
            random =>
            {
                // Clears the previous sample's output, so a result cannot come from files unpacked
                // earlier.
                Reset(zip, Data + "out/", Input(valid, random));
                // Taken after the reset and before unpacking. It holds names, not contents, so it
                // reveals files added or removed outside the folder.
                var before = Outside(Data + "out/", zip);
                var result = Answer<UnZipResult>(done =>
                    UnZipHelper.Instance.UnZipFile(zip, Data + "out/", 0, null, work => done(work.result))
                );
                // Damage may still leave a readable zip, so both endings are fine; any other
                // result is not.
                Assert.Contains(result, (UnZipResult[])[UnZipResult.Success, UnZipResult.Failed]);
                Assert.Equal(before, Outside(Data + "out/", zip));
            },
            Samples / 2
        );
    }

    [IsolatedFact]
    public void Random_and_damaged_7z_archives_unpack_inside_their_folder_or_fail()
    {
        var archive = Data + "patch.7z";
        var withTrailer = Archives.SevenZip([("lua/a.bin", new byte[3000]), ("ui/b.txt", "text text"u8.ToArray())]);
        // Drops the 32-byte MD5 trailer, so the damage falls on the 7z data itself, which is what
        // the unpacker is handed here.
        var valid = withTrailer[..^32];

        Sample(
            random =>
            {
                Reset(archive, Data + "out/", Input(valid, random));
                var before = Outside(Data + "out/", archive);
                var result = Answer<Un7ZHelper.UnZipResult>(done =>
                    Un7ZHelper.Instance.UnZipFile(archive, Data + "out/", null, work => done(work.result))
                );
                // The callback has to bring a final result, whether success or failure.
                Assert.NotEqual(Un7ZHelper.UnZipResult.Waiting, result);
                Assert.Equal(before, Outside(Data + "out/", archive));
            },
            Samples / 2
        );
    }

    [IsolatedFact]
    public void Random_and_damaged_md5_records_are_read_line_by_line()
    {
        const string text = "lua/a.bin,0123456789abcdef0123456789abcdef\nui/b.bin,fedcba9876543210fedcba9876543210\n";

        Sample(random =>
        {
            // The file is written before the recorder is created, so each sample's recorder starts
            // from its own input.
            SafeFile.Write(DownloadResourceMD5Recorder.FilePath, Input(text, random));
            var records = new DownloadResourceMD5Recorder();
            _ = records["lua/a.bin"];
            // Ends this recorder before the next sample overwrites the file.
            records.Destroy();
        });
    }

    [IsolatedFact]
    public void Random_bulletins_and_stored_showings_are_shown_or_passed_over()
    {
        string[] prefixes = ["#1", "#2", "#4", "#5", "#", ""];

        Sample(random =>
        {
            // Draws none to three bulletins, about one in five of them null. Ids run from 0 to 3,
            // so duplicates occur and some match the id 2 in the stored text.
            List<CmdBulletinInfo?> bulletins =
            [
                .. Enumerable
                    .Range(0, random.Next(4))
                    .Select(_ =>
                        random.Next(5) == 0
                            ? null
                            : new CmdBulletinInfo
                            {
                                iBulletinId = (uint)random.Next(4),
                                sContent = prefixes[random.Next(prefixes.Length)] + DamagedInput.Garbage(random),
                                iDisplayNum = (uint)random.Next(-1, 3),
                                bPass = random.Next(2) == 0,
                            }
                    ),
            ];
            Preferences.SetString(AnnouncementManager.BulletIn, Input("2_1", random));
            var notices = AnnouncementManager.Instance;
            notices.SetAnnounceData(random.Next(6) == 0 ? null : bulletins);
            // The calls run in a row on the shared manager, so each meets the state left by the
            // one before, and by earlier samples.
            notices.ShowMainTainNotice();
            notices.SetNormalNotice(null);
            notices.SetForceUpdateInfo(random.Next(2) == 0, random.Next(2) == 0, null, null, random.Next(2) == 0);
            notices.OnKnow();
        });
    }

    [Fact]
    public void Random_version_texts_split_and_compare_without_failing() =>
        Gen.String.SampleSeeded(
            text =>
            {
                // The tuples are discarded; they are there to run each call, and an exception is
                // what would fail the sample.
                _ = (VersionUtil.GetBigVer(text), VersionUtil.GetResVer(text), VersionUtil.IsWellFormed(text));
                _ = (VersionUtil.CompareBigVer(text, "1.0.0.3"), VersionUtil.CompareResVer(text, "3.12"));
            },
            seed: Seed,
            iter: Samples * 5
        );

    /// <summary>Runs the check on seeded samples, each within the time allowed.</summary>
    private void Sample(Action<Random> check, int samples = Samples) =>
        Seeded.SampleRandoms(check, Seed, samples, s_slowestAllowed);

    /// <summary>
    /// One sample in four is garbage unrelated to the valid text; the rest are damaged copies,
    /// which get further into the parser.
    /// </summary>
    private static string Input(string valid, Random random) =>
        random.Next(4) == 0 ? DamagedInput.Garbage(random) : DamagedInput.Damaged(valid, random);

    private static byte[] Input(byte[] valid, Random random) =>
        random.Next(4) == 0 ? DamagedInput.RandomBytes(random) : DamagedInput.Damaged(valid, random);

    /// <summary>
    /// Uses the same JSON metadata as the read under test, so an undamaged copy has the form the
    /// reader expects.
    /// </summary>
    private static byte[] Serialized(DownloadResourcesDescription list) =>
        Encoding.UTF8.GetBytes(
            System.Text.Json.JsonSerializer.Serialize(list, UpdateJson.Default.DownloadResourcesDescription)
        );

    private static byte[] ZipOf(params (string Path, byte[] Content)[] files)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory when disposed, so this block must close before the
        // bytes are taken. MemoryStream still allows ToArray after being closed.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, content) in files)
            {
                // In create mode one entry can be open at a time; the using closes it at the end
                // of each round.
                using var entry = archive.CreateEntry(path).Open();
                entry.Write(content);
            }
        }
        return bytes.ToArray();
    }

    private static void Reset(string archive, string folder, byte[] bytes)
    {
        // The folder is removed and not made again, so the unpacker also has to cope with a
        // missing target.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(Path.GetDirectoryName(archive)!);
        File.WriteAllBytes(archive, bytes);
    }

    /// <summary>The files of the profile outside the folder, but for the archive and the logs.</summary>
    private string[] Outside(string folder, string archive) =>
        [
            .. Directory
                .GetFiles(Profile.Folder.Path, "*", SearchOption.AllDirectories)
                .Select(Path.GetFullPath)
                .Where(path => !path.StartsWith(Path.GetFullPath(folder), StringComparison.Ordinal))
                .Where(path => path != Path.GetFullPath(archive) && !path.Contains("/Flog/"))
                .Order(StringComparer.Ordinal),
        ];
}
