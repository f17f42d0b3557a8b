using System.IO.Compression;

namespace SnakeArena.Tests;

public sealed class WorkerTests : UpdateRig
{
    [IsolatedFact]
    public void A_reply_into_memory_may_be_empty_but_not_endless()
    {
        File.WriteAllBytes(Server.Root["empty.json"], []);
        File.WriteAllBytes(Server.Root["huge.json"], new byte[(16 << 20) + 1]);

        var (status, body) = Get("empty.json");
        Assert.Equal((VYRWebRequestStatus.Success, 0), (status, Assert.IsType<byte[]>(body).Length));
        Assert.Equal((VYRWebRequestStatus.Failed, null), Get("huge.json"));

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
        SafeFile.Write(file, "a.bin,aaa\nb.bin\nc,d.bin,ccc\n");
        var records = new DownloadResourceMD5Recorder();
        Assert.Equal(("aaa", "", ""), (records["a.bin"], records["b.bin"], records["c,d.bin"]));

        records["e.bin"] = "eee";
        records["a.bin"] = "";
        records.Destroy();
        Assert.Equal(["e.bin,eee"], File.ReadAllLines(file));
    }

    [IsolatedFact]
    public void A_zip_that_unpacks_to_three_times_its_size_is_refused()
    {
        var zip = Data + "bomb.zip";
        Directory.CreateDirectory(Data);
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            using var entry = archive.CreateEntry("a.bin", CompressionLevel.SmallestSize).Open();
            entry.Write(new byte[1 << 20]);
        }

        var job = Answer<(UnZipResult, string, int)>(done =>
            UnZipHelper.Instance.UnZipFile(
                zip,
                Data + "out/",
                0,
                null,
                work => done((work.result, work.errorMsg, work.unzipFileList.Count))
            )
        );
        Assert.Equal((UnZipResult.Failed, 0), (job.Item1, job.Item3));
        Assert.Contains("wrong unzip size", job.Item2);
    }

    [IsolatedFact]
    public void A_clean_up_deletes_a_link_and_not_what_it_points_to()
    {
        var outside = Profile.Folder.Write("outside/precious.txt", "mine");
        Directory.CreateDirectory(Data + "PrePatch_temp");
        Directory.CreateSymbolicLink(Data + "Asset_temp", Profile.Folder["outside"]);
        Directory.CreateSymbolicLink(Data + "PrePatch_temp/1", Profile.Folder["outside"]);

        Disk.Delete(UpgradePatch.UnpackFolder);
        Assert.Empty(Disk.OutdatedVersionFolders(Data + "PrePatch_temp", "3.15"));
        Assert.False(Directory.Exists(Data + "Asset_temp"));
        Assert.True(File.Exists(outside));
    }
}
