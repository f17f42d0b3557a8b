using System.Diagnostics;

namespace SnakeArena.Tests;

/// <summary>
/// The shipped tables, bundles and settings, damaged at random. Each reader answers with its own kind of error, which the
/// loaders log with the document's name, or reads what it can; none hangs or runs away with memory.
/// </summary>
public class HostileFileTests
{
    private const int Rounds = 400;
    private static readonly TimeSpan TimeForOne = TimeSpan.FromSeconds(2);

    private static string Documents => Path.Combine(PackagedContent.Folder, "Document", "Document.vantor3d");

    [Theory]
    [InlineData("Item")]
    [InlineData("SnakeBasicData")]
    [InlineData("Map")]
    public void A_damaged_table_fails_its_load_or_gives_rows_but_never_throws_or_runs_away(string name)
    {
        var sound = TableBytes(name);
        var random = new Random(name.Length);

        foreach (var damaged in Damaged(sound, random))
        {
            Within(
                damaged,
                () =>
                {
                    try
                    {
                        Load(name, damaged);
                    }
                    catch (Exception failure) when (IsTableReadersOwn(failure)) { }
                }
            );
        }

        Assert.False(Load(name, sound).m_bLoadFail);
    }

    [Fact]
    public void A_damaged_bundle_is_refused_as_invalid_data_and_a_sound_one_still_opens()
    {
        var sound = File.ReadAllBytes(Path.Combine(PackagedContent.Folder, "init.vantor3d"));
        var random = new Random(3);

        foreach (var damaged in Damaged(sound, random))
        {
            Within(
                damaged,
                () =>
                {
                    try
                    {
                        var bundle = Bundle.FromBytes(damaged);
                        foreach (var asset in bundle.Names)
                            bundle.Load(asset);
                    }
                    catch (InvalidDataException) { }
                }
            );
        }

        Assert.NotEmpty(Bundle.FromBytes(sound).Names);
    }

    [Theory]
    [InlineData("SystemConfig")]
    [InlineData("EndlessBattleConfig")]
    public void A_damaged_settings_document_is_read_as_far_as_it_goes_or_left_aside(string name)
    {
        var sound = TextOf(name);
        var random = new Random(name.Length);

        for (var round = 0; round < Rounds; round++)
        {
            var chars = sound.ToCharArray();
            var at = random.Next(chars.Length);
            var length = Math.Min(chars.Length - at, random.Next(1, 8));
            for (var i = at; i < at + length; i++)
                chars[i] = "<>/=\" a\n\0é"[random.Next(10)];
            var damaged = round % 4 == 0 ? sound[..random.Next(sound.Length)] : new string(chars);

            Within(
                System.Text.Encoding.UTF8.GetBytes(damaged),
                () =>
                {
                    // Text the reader cannot place leaves the document aside; nothing reaches the caller.
                    _ =
                        name == "SystemConfig"
                            ? (BattleConfig)new SystemConfig(damaged)
                            : new EndlessBattleConfig(damaged);
                }
            );
        }
    }

    /// <summary>
    /// Reading past the end is out of range, a negative count an argument error, a negative string length an I/O error,
    /// and a table whose flags no longer match its class invalid data. A damaged flag can also send the reader to a
    /// document that is not there.
    /// </summary>
    private static bool IsTableReadersOwn(Exception failure) =>
        failure is ArgumentException or IndexOutOfRangeException or IOException or InvalidDataException;

    private static ITable Load(string name, byte[] bytes)
    {
        ITable table = name switch
        {
            "Item" => new CData_Item(),
            "SnakeBasicData" => new CData_SnakeBasicData(),
            _ => new CData_Map(),
        };
        table.LoadDocument(new TextAsset(bytes));
        return table;
    }

    private static byte[] TableBytes(string name) => Bundle.Open(Documents).Load<TextAsset>(name)!.Bytes;

    private static string TextOf(string name) => Bundle.Open(Documents).Load<TextAsset>(name)!.Text;

    /// <summary>Cut at each of a few places, and with a few bytes overwritten at random places.</summary>
    private static IEnumerable<byte[]> Damaged(byte[] sound, Random random)
    {
        for (var round = 0; round < Rounds; round++)
        {
            if (round % 4 == 0)
            {
                yield return sound[..random.Next(sound.Length)];
                continue;
            }
            var damaged = (byte[])sound.Clone();
            var length = Math.Min(damaged.Length, random.Next(1, 6));
            random.NextBytes(damaged.AsSpan(random.Next(damaged.Length - length + 1), length));
            yield return damaged;
        }
    }

    /// <summary>Runs a read of damaged bytes, which must end soon, throw nothing, and allocate in proportion.</summary>
    private static void Within(byte[] damaged, Action read)
    {
        const int BytesForEachByteRead = 200;
        const int BytesForTheError = 1_000_000;

        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(read);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Frames.TakeErrors();

        Assert.Null(error);
        Assert.True(clock.Elapsed < TimeForOne, $"A read took {clock.Elapsed}.");
        Assert.InRange(allocated, 0, damaged.Length * BytesForEachByteRead + BytesForTheError);
    }
}
