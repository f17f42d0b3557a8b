using System.Reflection;
using System.Text;

namespace SnakeArena.Tests;

/// <summary>
/// The MD5 records and the settings overrides with a line longer than any of theirs: a file of GBs on no disk with no
/// line break, or a pipe that keeps writing one line. Each is refused with a warning, read no further than one line
/// past its bound, and the game reads on.
/// </summary>
public sealed class EndlessLineTests : UpdateRig
{
    private const int LongestRecord = 16 * 1024;
    private const int LongestSetting = 64 * 1024;

    private static string Records => DownloadResourceMD5Recorder.FilePath;

    /// <summary>Records end at any line break; a record of the longest line is read, one character longer is not.</summary>
    [IsolatedTheory]
    [InlineData("a,1\nb,2\r\nc,3\rd,4", "1 2 3 4")]
    [InlineData("\uFEFFa,1\n\n\r\nd,4\r", "1 _ _ 4")]
    [InlineData("c,3\na,{0}\n", "0 _ 3 _")]
    [InlineData("d,4\nb,{0}0", "_ _ _ _")]
    public void Records_end_at_any_line_break_and_one_longer_than_a_record_is_refused(string text, string found)
    {
        var longest = new string('0', LongestRecord - 2);
        Directory.CreateDirectory(Data);
        File.WriteAllText(Records, string.Format(text, longest));

        var records = new DownloadResourceMD5Recorder();
        string[] read = [.. "abcd".Select(path => records[path.ToString()] is { Length: > 0 } md5 ? md5[..1] : "_")];

        Assert.Equal(found, string.Join(' ', read));
        Assert.Equal(found == "_ _ _ _", File.Exists(Records + ".damaged-1"));
        records.Destroy();
    }

    /// <summary>
    /// The records file with a line without end is kept aside with a warning, and the records start as when the file is
    /// missing: every download is checked again, and the next change writes the file anew.
    /// </summary>
    [IsolatedFact]
    public void MD5_records_with_a_line_without_end_are_kept_aside_and_rebuilt()
    {
        Directory.CreateDirectory(Data);
        Seeded.SampleRandoms(
            random =>
            {
                Reset();
                Profile.ClearOutput();
                var (before, recorder) = WithEndlessLine(
                    Records,
                    "a.bin,aaa\n",
                    random,
                    () => new DownloadResourceMD5Recorder()
                );

                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
                Assert.Equal("", recorder["a.bin"]);
                Assert.True(File.Exists(Records + ".damaged-1"));
                Assert.Contains(
                    Profile.Output,
                    line => line.Contains($"{DownloadResourceMD5Recorder.FILE_NAME} is longer than")
                );
                recorder["b.bin"] = "bbb";
                recorder.Destroy();
                Assert.Equal(["b.bin,bbb"], File.ReadAllLines(Records));
            },
            "Md5Endless7c",
            6,
            TimeSpan.FromSeconds(5)
        );

        static void Reset()
        {
            foreach (var file in Directory.GetFiles(Data, DownloadResourceMD5Recorder.FILE_NAME + "*"))
                File.Delete(file);
        }
    }

    /// <summary>
    /// The player's settings file with a line without end: the overrides before it stay, it and the rest are skipped
    /// with a warning, and the packaged entries hold; the file is the player's, so it stays where it is.
    /// </summary>
    [IsolatedFact]
    public void A_settings_override_without_end_is_skipped_and_the_settings_read_on()
    {
        var cache = typeof(ClientSettings).GetField("s_values", BindingFlags.NonPublic | BindingFlags.Static)!;
        var path = Profile.Folder[ClientSettings.FileName];
        var packaged = File.ReadLines(Path.Combine(PackagedContent.Folder, ClientSettings.FileName))
            .First(line =>
                line is [not '#', ..] && line.Contains('=') && !line.StartsWith("package.id", StringComparison.Ordinal)
            )
            .Split('=', 2, StringSplitOptions.TrimEntries);

        Seeded.SampleRandoms(
            random =>
            {
                File.Delete(path);
                Profile.ClearOutput();
                cache.SetValue(null, null);

                var (before, id) = WithEndlessLine(
                    path,
                    "package.id = com.example.mine\n",
                    random,
                    () => ClientSettings.PackageId
                );

                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
                Assert.Equal("com.example.mine", id);
                Assert.Equal(packaged[1], ClientSettings.Get(packaged[0]));
                Assert.Contains(
                    Profile.Output,
                    line => line.Contains($"{ClientSettings.FileName}(2): the line is longer than")
                );
                Assert.Empty(Directory.GetFiles(Profile.Folder.Path, ClientSettings.FileName + ".damaged-*"));
            },
            "SetEndless7c",
            6,
            TimeSpan.FromSeconds(5)
        );
        cache.SetValue(null, null);
    }

    /// <summary>
    /// Reads a file of <paramref name="sound"/> then one line without end, up to 4 GB on no disk or from a pipe that
    /// keeps writing, and returns the bytes allocated before the read with what it read.
    /// </summary>
    private static (long Before, T Read) WithEndlessLine<T>(string path, string sound, Random random, Func<T> read)
    {
        if (random.Next(2) == 0)
        {
            File.WriteAllText(path, sound);
            using (var file = new FileStream(path, FileMode.Open))
                file.SetLength(random.NextInt64(1 << 20, 4L << 30));
            return (GC.GetAllocatedBytesForCurrentThread(), read());
        }
        var endless = Encoding.UTF8.GetBytes(new string('x', 4096));
        using (OversizedInput.Growing(path, endless, 256 << 20, first: Encoding.UTF8.GetBytes(sound)))
            return (GC.GetAllocatedBytesForCurrentThread(), read());
    }
}
