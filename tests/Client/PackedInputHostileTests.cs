using System.IO.Compression;
using System.Reflection;
using System.Text;

namespace SnakeArena.Tests;

/// <summary>
/// Packed data from outside, made at random or damaged at random: gzip from the servers, the expansion archive that a
/// store download leaves, and the settings file a player may put in the data folder. Each gives back what was packed or
/// nothing, never a part of it or something else, in bounded time and memory, and never throws.
/// </summary>
public sealed class PackedInputHostileTests
{
    private const int Samples = 300;
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    private static readonly byte[] s_content = Encoding.UTF8.GetBytes(
        string.Join(',', Enumerable.Range(0, 3000).Select(i => (i * 7919 % 1000).ToString()))
    );

    [Fact]
    public void Damaged_gzip_gives_back_the_packed_content_whole_or_nothing()
    {
        var sound = ZipUtil.CompressFromByte(s_content)!;
        // Within the header lie the flags that say which optional fields follow.
        const int Header = 10;

        Seeded.SampleRandoms(
            random =>
            {
                var input = random.Next(5) switch
                {
                    0 => DamagedInput.RandomBytes(random),
                    1 => DamagedInput.Damaged(sound, random),
                    2 => DamagedInput.Harmed(sound, (FileDamage)random.Next(5), random),
                    3 => DamagedInput.Mutated(sound, random, focus: Header),
                    _ => DamagedInput.Mutated(sound, random, keep: sound.Length - 8),
                };
                var before = GC.GetAllocatedBytesForCurrentThread();
                var content = ZipUtil.DecompressFromByte(input);
                var text = ZipUtil.Decompress(Convert.ToBase64String(input));
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

                if (content is not null && input.AsSpan(..Header).SequenceEqual(sound.AsSpan(..Header)))
                    Assert.Equal(s_content, content);
                Assert.Equal(content is null ? "" : Encoding.UTF8.GetString(content), text);
                Assert.InRange(allocated, 0, 16L * s_content.Length + 2_000_000);
            },
            "8Gm3Vx1Lq5Rd",
            Samples,
            s_slowestAllowed
        );
    }

    /// <summary>
    /// A damaged archive leaves in the assets folder only whole files, each holding what the archive packed under its
    /// name, nothing half-written beside them and nothing outside the folder; files already there stay as they were.
    /// (A file that the archive's reader inflated from a damaged entry once stood under its real name.)
    /// </summary>
    [IsolatedFact]
    public void A_damaged_expansion_archive_unpacks_whole_files_only_and_nothing_outside_the_assets()
    {
        using var profile = new FreshProfile();
        var root = profile.Folder["plover2024"];
        var assets = Path.Combine(root, "assets");
        var archive = DeviceUtil.GetAndroidObbFileName();
        Dictionary<string, byte[]> packed = new()
        {
            ["ui/atlas.bytes"] = s_content,
            ["stored.txt"] = "kept as it is"u8.ToArray(),
            ["sound/hit.wav"] = s_content[..700],
            ["kept"] = "packed"u8.ToArray(),
        };
        var sound = Archive(packed);

        Seeded.SampleRandoms(
            random =>
            {
                if (Directory.Exists(root))
                    Directory.Delete(root, recursive: true);
                profile.Folder.Write("plover2024/assets/kept", "mine");
                var input =
                    random.Next(3) == 0
                        ? DamagedInput.Harmed(sound, (FileDamage)random.Next(5), random)
                        : DamagedInput.Mutated(sound, random);
                Directory.CreateDirectory(Path.GetDirectoryName(archive)!);
                File.WriteAllBytes(archive, input);

                DeviceUtil.UnzipResVerFiles();

                foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
                {
                    var name = Path.GetRelativePath(assets, file).Replace('\\', '/');
                    var content = File.ReadAllBytes(file);
                    if (name == "kept" || packed.ContainsKey(name))
                        Assert.Equal(name == "kept" ? "mine"u8.ToArray() : packed[name], content);
                    // A name is not covered by the entry's checksum: a damaged one still holds a whole entry.
                    else
                        Assert.Contains(packed.Values, whole => whole.AsSpan().SequenceEqual(content));
                }
            },
            "3Wc9Hs6Kb2Ny",
            Samples,
            s_slowestAllowed
        );
    }

    /// <summary>
    /// A settings file of the data folder, damaged or made at random: the packaged entries it does not name stay, and an
    /// override line left whole still overrides.
    /// </summary>
    [IsolatedFact]
    public void A_damaged_settings_file_of_the_data_folder_leaves_the_packaged_entries_it_does_not_name()
    {
        using var profile = new FreshProfile();
        var packaged = Entries(File.ReadAllLines(Path.Combine(PackagedContent.Folder, ClientSettings.FileName)));
        const string Line = "cipher.url.flag = 1";
        var sound = $"# mine\n{Line}\npackage.id = com.example.mine\n";
        var cache = typeof(ClientSettings).GetField("s_values", BindingFlags.NonPublic | BindingFlags.Static)!;

        Seeded.SampleRandoms(
            random =>
            {
                var input = random.Next(4) switch
                {
                    0 => DamagedInput.RandomBytes(random),
                    1 => DamagedInput.Harmed(Encoding.UTF8.GetBytes(sound), (FileDamage)random.Next(5), random),
                    _ => Encoding.UTF8.GetBytes(DamagedInput.Damaged(sound, random)),
                };
                File.WriteAllBytes(profile.Folder[ClientSettings.FileName], input);
                cache.SetValue(null, null);
                var read = Encoding.UTF8.GetString(input);

                foreach (var (name, value) in packaged)
                {
                    if (!read.Contains(name, StringComparison.Ordinal))
                        Assert.Equal(value, ClientSettings.Get(name));
                }
                if (
                    read.Split('\n').Contains(Line)
                    && read.Split('\n').Count(line => line.Contains("cipher.url.flag")) == 1
                )
                    Assert.Equal("1", ClientSettings.Get("cipher.url.flag"));
            },
            "6Tn4Pd8Fj1Xs",
            Samples,
            s_slowestAllowed
        );
    }

    private static Dictionary<string, string> Entries(string[] lines) =>
        lines
            .Where(line => !line.TrimStart().StartsWith('#') && line.Contains('='))
            .Select(line => line.Split('=', 2, StringSplitOptions.TrimEntries))
            .ToDictionary(pair => pair[0], pair => pair[1]);

    private static byte[] Archive(Dictionary<string, byte[]> entries)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in entries)
            {
                var level = name == "stored.txt" ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                using var entry = archive.CreateEntry(name, level).Open();
                entry.Write(content);
            }
        }
        return bytes.ToArray();
    }
}
