/*
 * Drives the web request, MD5 record and unzip workers with real files and the rig's server, then
 * checks that clean-up stops at symbolic links. The request and unzip tests place their input
 * under the server root or the data path, wait for the callback through Answer, and compare the
 * reply or what reached the disk. Archives are first written correctly by ZipFile and then given a
 * false size by DeclareSize.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SnakeArena.Tests;

public sealed class WorkerTests : UpdateRig
{
    [IsolatedFact]
    public void A_reply_into_memory_may_be_empty_but_not_endless()
    {
        File.WriteAllBytes(Server.Root["empty.json"], []);
        // 16 << 20 is 16,777,216, so this body is a single byte longer than 16 MiB.
        File.WriteAllBytes(Server.Root["huge.json"], new byte[(16 << 20) + 1]);

        var (status, body) = Get("empty.json");
        Assert.Equal((VYRWebRequestStatus.Success, 0), (status, Assert.IsType<byte[]>(body).Length));
        // A failed request hands over null, whereas the empty reply above is a success with an
        // array of length 0, so a caller can tell them apart.
        Assert.Equal((VYRWebRequestStatus.Failed, null), Get("huge.json"));

        // A body that trickles in for longer than its deadline is given up too.
        File.WriteAllBytes(Server.Root["slow.zip"], new byte[1000]);
        (Server.OmitsLength, Server.CutAt, Server.AfterFirstBlock) = (true, 1000, _ => Thread.Sleep(600));
        // Must stay below the server's pause of 600 ms after the first block, or the body could
        // arrive in time and no timeout would be reported.
        VYRWebRequest.Instance.MemoryDeadline = 300;
        var error = Answer<string>(done =>
            VYRWebRequest.Instance.Request(
                Server.Address + "slow.zip",
                reply => done(reply.m_errorMsg),
                VYRWebRequestMethod.Get
            )
        );
        Assert.StartsWith("VYRWebRequest timeout:", error);

        (VYRWebRequestStatus, object?) Get(string name) =>
            Answer<(VYRWebRequestStatus, object?)>(done =>
                VYRWebRequest.Instance.Request(
                    Server.Address + name,
                    reply => done((reply.m_status, reply.m_customData)),
                    VYRWebRequestMethod.Get
                )
            );
    }

    [IsolatedFact]
    public void The_MD5_records_skip_lines_of_other_shapes_and_are_all_written_when_the_recorder_ends()
    {
        var file = DownloadResourceMD5Recorder.FilePath;
        // Only the first line has exactly one comma. The second has none and the third has two, so
        // neither is taken as a record, and the load carries on past them.
        SafeFile.Write(file, "a.bin,aaa\nb.bin\nc,d.bin,ccc\n");
        var records = new DownloadResourceMD5Recorder();
        Assert.Equal(("aaa", "", ""), (records["a.bin"], records["b.bin"], records["c,d.bin"]));

        records["e.bin"] = "eee";
        records["a.bin"] = "";
        // Destroy must come before the file is read, since it brings the pending records to disk.
        // The file then holds e.bin alone: the cleared a.bin is gone, and the two skipped lines
        // are not written back.
        records.Destroy();
        Assert.Equal(["e.bin,eee"], File.ReadAllLines(file));
    }

    [IsolatedTheory]
    [InlineData("a compressed bundle", UnZipResult.Success, "")]
    [InlineData("more than any file holds", UnZipResult.Failed, "wrong unzip size")]
    public void A_zip_unpacks_to_the_sizes_its_directory_declares_and_no_further(
        string archive,
        UnZipResult expected,
        string reason
    )
    {
        var zip = Data + "download.zip";
        Directory.CreateDirectory(Data);
        // Six of seven bytes are the letter a, which makes the data shrink well. Every seventh
        // byte is its index divided by 32, cut to a byte (0 at index 7, 1 at index 35), so the
        // content still varies with position and misplaced output would show in the comparison.
        var content = new byte[1 << 20];
        for (var i = 0; i < content.Length; i++)
            content[i] = (byte)(i % 7 == 0 ? i >> 5 : 'a');
        using (var writer = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            using var entry = writer.CreateEntry("lua/logic.vantor3d", CompressionLevel.SmallestSize).Open();
            entry.Write(content);
        }
        // Guards the premise of the test: a bundle that shrinks more than threefold must still
        // unpack, so a plain limit on the compression ratio would not pass.
        Assert.True(new FileInfo(zip).Length * 3 < content.Length, "the archive must shrink well beyond threefold");
        // The other case declares 4,294,967,295 bytes for an entry of 1,048,576, and must fail
        // with a reason that names the size.
        if (archive != "a compressed bundle")
            DeclareSize(zip, uint.MaxValue);

        var job = Answer<(UnZipResult, string)>(done =>
            UnZipHelper.Instance.UnZipFile(zip, Data + "out/", 0, null, work => done((work.result, work.errorMsg)))
        );
        Assert.Equal(expected, job.Item1);
        Assert.Contains(reason, job.Item2);
        if (expected == UnZipResult.Success)
            Assert.Equal(content, File.ReadAllBytes(Data + "out/lua/logic.vantor3d"));
    }

    [IsolatedFact]
    public void An_entry_that_holds_more_than_it_declares_unpacks_no_further_than_that()
    {
        var zip = Data + "download.zip";
        Directory.CreateDirectory(Data);
        using (var writer = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            using var entry = writer.CreateEntry("a.bin", CompressionLevel.SmallestSize).Open();
            entry.Write(new byte[1 << 20]);
        }
        DeclareSize(zip, 4096);

        Answer<UnZipResult>(done =>
            UnZipHelper.Instance.UnZipFile(zip, Data + "out/", 0, null, work => done(work.result))
        );
        // The entry really holds 1,048,576 bytes but declares 4,096. The result of the job is left
        // open; what counts is that the disk never receives more than was declared.
        Assert.True(new FileInfo(Data + "out/a.bin").Length <= 4096);
    }

    /// <summary>Rewrites the uncompressed size that the local header and the central directory give the one entry.</summary>
    private static void DeclareSize(string zip, uint size)
    {
        var bytes = File.ReadAllBytes(zip);
        // This is the signature of a central directory header. Searching from the end finds the
        // header of the single entry and passes over a chance match in the compressed data before
        // it.
        var central = bytes.AsSpan().LastIndexOf("PK\u0001\u0002"u8);
        // The local header starts at byte 0 and keeps the uncompressed size at offset 22; the
        // central header keeps it at offset 24. Both are little-endian, and both are changed so
        // that a reader meets the same value in either place.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(22), size);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + 24), size);
        File.WriteAllBytes(zip, bytes);
    }

    [IsolatedFact]
    public void A_clean_up_deletes_a_link_and_not_what_it_points_to()
    {
        var outside = Profile.Folder.Write("outside/precious.txt", "mine");
        Directory.CreateDirectory(Data + "PrePatch_temp");
        Directory.CreateSymbolicLink(Data + "Asset_temp", Profile.Folder["outside"]);
        // The link is named 1, which is below 3.15, so as a real folder it would count as
        // outdated. The other link stands in place of the folder that is deleted itself.
        Directory.CreateSymbolicLink(Data + "PrePatch_temp/1", Profile.Folder["outside"]);

        Disk.Delete(UpgradePatch.m_tempAssetsPath);
        Assert.Empty(Disk.OutdatedVersionFolders(Data + "PrePatch_temp", "3.15"));
        Assert.False(Directory.Exists(Data + "Asset_temp"));
        // Following either link would have reached this file, so its survival shows that only the
        // link was removed.
        Assert.True(File.Exists(outside));
    }
}
