using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

public sealed class PreferencesTests
{
    [IsolatedFact]
    public void The_delayed_write_leaves_the_frame_and_a_failed_one_is_not_done_until_a_retry_reaches_the_disk()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        // A file where the store's folder should be: every write fails until it is taken away.
        var blocker = folder.Write("profile", "");
        var path = Path.Combine(blocker, "store");
        Preferences.Open(path);
        List<int> writingThreads = [];
        void Note(string file, Exception _)
        {
            if (file == path)
                lock (writingThreads)
                    writingThreads.Add(Environment.CurrentManagedThreadId);
        }
        SafeFile.WriteFailed += Note;
        try
        {
            Preferences.SetInt("gold", 50);
            Frames.Run(1);
            Assert.False(Preferences.WaitForWrites());
            lock (writingThreads)
            {
                Assert.NotEmpty(writingThreads);
                Assert.DoesNotContain(Environment.CurrentManagedThreadId, writingThreads);
            }

            File.Delete(blocker);
            Frames.Run(5);
            Assert.False(Preferences.WaitForWrites());
            Assert.False(File.Exists(path));
            Frames.Run(6);
            Assert.True(Preferences.WaitForWrites());
        }
        finally
        {
            SafeFile.WriteFailed -= Note;
        }
        Assert.Equal(50, Stored(path)["gold"]);
    }

    [IsolatedFact]
    public void A_direct_flush_after_a_handed_over_snapshot_leaves_the_newest_values_on_disk()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = folder["store"];
        Preferences.Open(path);
        for (var round = 1; round <= 20; round++)
        {
            Preferences.SetInt("gold", round);
            Preferences.SetString("name", $"old {round}");
            Frames.Run(0.6);
            Preferences.SetString("name", $"new {round}");
            Preferences.Flush();
            Assert.True(Preferences.WaitForWrites());
            Assert.Equal<object>([round, $"new {round}"], [Stored(path)["gold"], Stored(path)["name"]]);
        }
    }

    // A frame's flush is written, whole as the frame left it, on the frame's thread once the game has started, and by
    // the writer while it starts. A failed write, into a folder that is a file, tells which thread wrote.
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_that_flushes_writes_at_its_end_and_leaves_the_disk_to_the_writer_while_the_game_starts(
        bool isStarting
    )
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var blocker = folder.Write("profile", "");
        var path = Path.Combine(blocker, "store");
        Preferences.Open(path);
        App.IsStarting = isStarting;
        var frameThread = Environment.CurrentManagedThreadId;
        List<int> writingThreads = [];
        void Note(string file, Exception _)
        {
            if (file == path)
                lock (writingThreads)
                    writingThreads.Add(Environment.CurrentManagedThreadId);
        }
        var steps = 0;
        World.AddSystem(
            FramePhase.Load,
            () =>
            {
                if (steps++ > 0)
                    return;
                Preferences.SetInt("paid", 1);
                Preferences.FlushWithFrame();
                Preferences.SetInt("received", 1);
            }
        );
        SafeFile.WriteFailed += Note;
        try
        {
            Frames.Step();
            Assert.False(Preferences.WaitForWrites());
            lock (writingThreads)
            {
                Assert.NotEmpty(writingThreads);
                Assert.Equal(!isStarting, writingThreads.Contains(frameThread));
            }

            File.Delete(blocker);
            Preferences.Flush();
        }
        finally
        {
            SafeFile.WriteFailed -= Note;
        }
        Assert.Equal<object>([1, 1], [Stored(path)["paid"], Stored(path)["received"]]);
    }

    [Fact]
    public void A_snapshot_handed_to_the_writer_reaches_the_disk_when_the_process_ends_at_once()
    {
        using var folder = new TempFolder();
        IsolatedProcess.Call(ChangeAndEnd, folder["store"]);

        Assert.Equal(BigLength, ((string)Stored(folder["store"])["big"]).Length);
    }

    // Long enough that its write is still under way when the process would otherwise be gone.
    private const int BigLength = 20_000_000;

    /// <summary>Ends right after the frame that handed a long snapshot to the writer.</summary>
    private static void ChangeAndEnd(string path)
    {
        Frames.Begin();
        Preferences.Open(path);
        Preferences.SetString("big", new string('x', BigLength));
        Frames.Run(0.6);
    }

    [IsolatedFact]
    public void A_number_set_again_to_its_value_or_another_allocates_nothing_and_a_changed_one_is_kept()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "store");
        Preferences.Open(path);
        void SetAll(int gold, float speed)
        {
            Preferences.SetInt("gold", gold);
            Preferences.SetFloat("speed", speed);
            Preferences.SetFloat("never", float.NaN);
        }
        SetAll(50, 1.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var changes = Preferences.Changes;
        SetAll(50, 1.5f);
        var changesBySameValues = Preferences.Changes - changes;
        SetAll(51, 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // What is worked out from stored values and kept is worked out again only after a value really changed.
        Assert.Equal((0, 2), (changesBySameValues, Preferences.Changes - changes));

        Preferences.Flush();
        Assert.Equal<object>([51, 2f], [Stored(path)["gold"], Stored(path)["speed"]]);
        Preferences.SetFloat("gold", 51);
        Assert.Equal(
            (0, 2f, 51f),
            (Preferences.GetInt("gold"), Preferences.GetFloat("speed"), Preferences.GetFloat("gold"))
        );
    }

    [IsolatedFact]
    public void A_warm_save_allocates_nothing_keeps_the_file_to_its_owner_and_makes_a_folder_gone_meanwhile_again()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "saves", "store");
        Preferences.Open(path);
        long Save(int gold)
        {
            Preferences.SetInt("gold", gold);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Preferences.Flush();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Save(1);

        // Where a new file each save must go through a stream, the stream and its handle are all that it costs.
        Assert.InRange(Save(2), 0, SystemFile.IsAvailable ? 0 : StreamCost(folder["probe"]));
        Assert.Equal(2, Stored(path)["gold"]);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        Save(3);
        Assert.Equal(3, Stored(path)["gold"]);
    }

    [IsolatedFact]
    public void A_store_with_any_bit_flipped_is_kept_aside_or_reads_every_value_it_held()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = folder["store"];
        Preferences.Open(path);
        Preferences.SetInt("Gold", 84);
        Preferences.SetString("RoleName", "Ada \u4e2d");
        Preferences.SetFloat("Volume", 0.75f);
        Preferences.Flush();
        var sound = File.ReadAllBytes(path);
        var random = new Random(5);

        for (var at = 0; at < sound.Length; at++)
        {
            var flipped = (byte[])sound.Clone();
            flipped[at] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(path, flipped);
            Preferences.Open(path);

            if (Preferences.KeptDamaged is { } kept)
            {
                Assert.Equal(flipped, File.ReadAllBytes(kept));
                File.Delete(kept);
                continue;
            }
            // Only a flip in the digest's own name leaves the digest out, and an entry of no meaning in.
            Assert.Equal(
                (84, "Ada \u4e2d", 0.75f),
                (Preferences.GetInt("Gold"), Preferences.GetString("RoleName"), Preferences.GetFloat("Volume"))
            );
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "store.damaged-*"));
    }

    // Each round stores two generations, harms the newest, the last good one or both as a disk or a hand does, and
    // opens the store again: it reads the newest, or else the last good generation, or else starts empty, and keeps
    // every file it could not read.
    [IsolatedFact]
    public void A_damaged_store_comes_back_as_its_last_good_generation_and_keeps_what_it_could_not_read()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var (path, previous) = (folder["store"], folder["store.previous"]);
        var random = new Random(20270102);
        var slowest = TimeSpan.Zero;
        for (var round = 0; round < 300; round++)
        {
            foreach (var file in Directory.GetFiles(folder.Path))
                File.Delete(file);
            Preferences.Open(path);
            var (older, newer) = (Generation(random, 0), Generation(random, 1000));
            Store(older);
            Store(newer);
            var (harmsNewest, harmsPrevious) = random.Next(6) switch
            {
                0 => (false, true),
                1 => (true, true),
                _ => (true, false),
            };
            var harmedNewest = harmsNewest ? Harm(path, random) : null;
            var harmedPrevious = harmsPrevious ? Harm(previous, random) : null;

            var watch = System.Diagnostics.Stopwatch.StartNew();
            Preferences.Open(path);
            slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks, watch.Elapsed.Ticks));

            if (Preferences.KeptDamaged is null)
            {
                // The newest read, perhaps with an entry of no meaning from a flip in the digest's own name; or it
                // was missing, as a kill between the two renames of a write leaves it, and its last generation read.
                var isGone = harmedNewest is [] && harmedPrevious is [];
                Assert.Equal(
                    (harmedNewest is [] && !isGone, isGone),
                    (Preferences.TookPrevious, Preferences.FoundNone)
                );
                Assert.True(
                    isGone ? !older.Keys.Any(Preferences.Has) : Holds(harmedNewest is [] ? older : newer),
                    $"round {round}: {Convert.ToBase64String(harmedNewest ?? [1])} {Convert.ToBase64String(harmedPrevious ?? [1])}"
                );
                if (harmedPrevious is { Length: > 0 } && !Reads(harmedPrevious))
                {
                    // The first write keeps a damaged last generation aside before replacing it.
                    Preferences.SetInt("written", 1);
                    Preferences.Flush();
                    Assert.Contains(
                        Directory.GetFiles(folder.Path, "store.previous.damaged-*"),
                        kept => File.ReadAllBytes(kept).SequenceEqual(harmedPrevious)
                    );
                }
                continue;
            }
            var kept = Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllBytes).ToArray();
            Assert.Contains(kept, bytes => bytes.SequenceEqual(File.ReadAllBytes(Preferences.KeptDamaged)));
            if (harmedNewest is { Length: > 0 })
                Assert.Contains(kept, bytes => bytes.SequenceEqual(harmedNewest));
            if (Preferences.TookPrevious)
                Assert.True(Holds(older));
            else
                Assert.False(older.Keys.Any(Preferences.Has) || newer.Keys.Any(Preferences.Has));
        }
        Assert.InRange(slowest, TimeSpan.Zero, TimeSpan.FromSeconds(2));

        static void Store(Dictionary<string, object> values)
        {
            foreach (var (key, value) in values)
            {
                if (value is int number)
                    Preferences.SetInt(key, number);
                else
                    Preferences.SetString(key, (string)value);
            }
            Preferences.Flush();
        }
    }

    // A file of the store larger than any store can be read into, up to 4 GB on no disk, is damage as any other: the
    // start goes on with the last good generation, or afresh, and the file is kept aside.
    [IsolatedFact]
    public void A_store_file_too_large_to_be_read_is_kept_aside_and_the_last_good_generation_read()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var (path, previous) = (folder["store"], folder["store.previous"]);
        Seeded.SampleRandoms(
            random =>
            {
                foreach (var file in Directory.GetFiles(folder.Path))
                    File.Delete(file);
                Preferences.Open(path);
                Preferences.SetInt("gold", 1);
                Preferences.Flush();
                Preferences.SetInt("gold", 2);
                Preferences.Flush();
                var isNewest = random.Next(2) == 0;
                OversizedInput.Huge(isNewest ? path : previous, random.NextInt64(Array.MaxLength + 1L, 4L << 30));

                Preferences.Open(path);
                Preferences.SetInt("written", 1);
                Preferences.Flush();

                Assert.Equal(isNewest ? 1 : 2, Preferences.GetInt("gold"));
                Assert.Equal(isNewest, Preferences.TookPrevious);
                var kept = Assert.Single(Directory.GetFiles(folder.Path, "*.damaged-*"));
                Assert.Equal((isNewest ? path : previous) + ".damaged-1", kept);
            },
            "PrefHuge8dW1",
            6,
            TimeSpan.FromSeconds(5)
        );
    }

    [IsolatedFact]
    public void A_hand_edited_value_fails_the_digest_and_the_last_good_generation_comes_back_with_the_edit_kept()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = folder["store"];
        StoreGoldTwice(path);
        var edited = File.ReadAllText(path).Replace("\"Gold\": 90", "\"Gold\": 99999");
        File.WriteAllText(path, edited);

        Preferences.Open(path);

        Assert.Equal((84, true), (Preferences.GetInt("Gold"), Preferences.TookPrevious));
        Assert.Equal(
            (folder["store.damaged-1"], edited),
            (Preferences.KeptDamaged, File.ReadAllText(folder["store.damaged-1"]))
        );
    }

    // Stores as older versions wrote them: with a digest but no number of their write, and with neither. Each is read
    // whole, and the first write after it is the newest at the next start, not an older copy put back.
    [IsolatedTheory]
    [InlineData(
        "{\n  \"Gold\": 84,\n  \"#sha256\": \"9cda23c167e01b47b41b0ecbdcd438908d597af9605130770710dea8608fb4b4\"\n}"
    )]
    [InlineData("{\"Gold\": 84}")]
    public void A_store_written_before_its_writes_were_numbered_is_read_and_written_on(string stored)
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = folder["store"];
        File.WriteAllText(path, stored);
        File.WriteAllText(ReplacedFile.PreviousOf(path), stored);

        Preferences.Open(path);
        Assert.Equal((84, null), (Preferences.GetInt("Gold"), Preferences.KeptDamaged));
        Preferences.SetInt("Gold", 90);
        Preferences.Flush();
        Preferences.Open(path);

        Assert.Equal(
            (90, null, false),
            (Preferences.GetInt("Gold"), Preferences.KeptDamaged, Preferences.TookPrevious)
        );
    }

    // A store whose writes were numbered up to the largest number, as a hand may leave one: the write after it is
    // still the newest, and no start takes their last good generation over them.
    [IsolatedFact]
    public void Writes_after_the_largest_generation_stay_the_newest()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = folder["store"];
        var text = new System.Buffers.ArrayBufferWriter<byte>();
        PreferencesFile.Format(new Dictionary<string, object> { ["Gold"] = 84 }, long.MaxValue, text);
        File.WriteAllBytes(path, text.WrittenSpan.ToArray());

        Preferences.Open(path);
        Preferences.SetInt("Gold", 90);
        Preferences.Flush();
        Preferences.Open(path);

        Assert.Equal(
            (90, null, false),
            (Preferences.GetInt("Gold"), Preferences.KeptDamaged, Preferences.TookPrevious)
        );
    }

    // A kill between the two renames of a write leaves the file gone, the generation before it as the last good one,
    // and the write's own copy whole. A kill while that copy is written leaves it cut short, and a copy without the
    // digest is none that a write left: the newest is then lost, and the last good generation stands in for it. Either
    // way the next write keeps what was read as the last good generation.
    [IsolatedTheory]
    [InlineData("whole", 90)]
    [InlineData("cut", 84)]
    [InlineData("no digest", 84)]
    public void A_write_cut_off_between_its_renames_is_read_from_its_own_copy_when_that_is_whole(string copy, int gold)
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = folder["store"];
        StoreGoldTwice(path);
        var written = File.ReadAllText(path);
        File.Delete(path);
        File.WriteAllText(
            path + ".new",
            copy switch
            {
                "whole" => written,
                "cut" => written[..^1],
                _ => "{\"Gold\": 90}",
            }
        );

        Preferences.Open(path);

        Assert.Equal(
            (gold, null, gold == 84),
            (Preferences.GetInt("Gold"), Preferences.KeptDamaged, Preferences.TookPrevious)
        );
        Preferences.SetInt("Spent", 1);
        Preferences.Flush();
        Assert.Equal((gold, gold), (Stored(path)["Gold"], Stored(path + ".previous")["Gold"]));
    }

    // What a kill, a disk or a hand leaves of the store written with 84, then 90 gold, and a third write of 95 cut off:
    // "linked, damaged" is a kill between the link of the last good generation and the rename, the one file under both
    // names then damaged in place; "damaged, copy" the newest damaged beside the whole copy of the cut-off write; "gone"
    // the newest deleted alone; "all gone" every file; "older" the generation of 84 put back over the newest, whose 90
    // the last good generation then holds. What came back, and what the store says of where it came from.
    [IsolatedTheory]
    [InlineData("linked, damaged", 95, true, "in flight")]
    [InlineData("damaged, copy", 95, true, "in flight")]
    [InlineData("gone", 84, false, "previous")]
    [InlineData("all gone", 0, false, "none")]
    [InlineData("older", 90, true, "previous")]
    public void A_lost_or_damaged_newest_comes_back_from_the_newest_whole_copy_and_says_from_where(
        string harm,
        int gold,
        bool isKept,
        string from
    )
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = folder["store"];
        var previous = ReplacedFile.PreviousOf(path);
        StoreGoldTwice(path);
        var (ninety, eightyFour) = (File.ReadAllBytes(path), File.ReadAllBytes(previous));
        Preferences.SetInt("Gold", 95);
        Preferences.Flush();
        var cutOff = File.ReadAllBytes(path);
        File.WriteAllBytes(path, ninety);
        File.WriteAllBytes(previous, eightyFour);
        var damaged = "{\"Gold\": 9";
        switch (harm)
        {
            case "older":
                File.WriteAllBytes(path, eightyFour);
                File.WriteAllBytes(previous, ninety);
                damaged = System.Text.Encoding.UTF8.GetString(eightyFour);
                break;
            case "linked, damaged":
                File.Delete(previous);
                Assert.Equal(
                    LinkOutcome.Linked,
                    SystemFile.Link(SystemFile.NameOf(path)!, SystemFile.NameOf(previous)!)
                );
                File.WriteAllBytes(path + ".new", cutOff);
                File.WriteAllText(path, damaged);
                Assert.Equal(damaged, File.ReadAllText(previous));
                break;
            case "damaged, copy":
                File.WriteAllBytes(path + ".new", cutOff);
                File.WriteAllText(path, damaged);
                break;
            case "gone":
                File.Delete(path);
                break;
            default:
                foreach (var file in Directory.GetFiles(folder.Path))
                    File.Delete(file);
                break;
        }

        Preferences.Open(path);

        Assert.Equal(gold, Preferences.GetInt("Gold"));
        Assert.Equal(isKept, Preferences.KeptDamaged is { } kept && File.ReadAllText(kept) == damaged);
        Assert.Equal(
            (from == "in flight", from == "previous", from == "none"),
            (Preferences.TookWriteInFlight, Preferences.TookPrevious, Preferences.FoundNone)
        );
    }

    [IsolatedFact]
    public void A_reader_finds_the_store_whole_at_every_moment_of_its_writes()
    {
        Frames.Begin();
        using var folder = new TempFolder();
        var path = folder["store"];
        StoreGoldTwice(path);
        var (isWriting, reads) = (true, 0);
        Exception? missed = null;
        var reader = new Thread(() =>
        {
            while (Volatile.Read(ref isWriting) && missed is null)
            {
                try
                {
                    PreferencesFile.Parse(File.ReadAllBytes(path));
                    reads++;
                }
                catch (Exception failure)
                {
                    missed = failure;
                }
            }
        });
        reader.Start();

        // Each write leaves a moment between the old file and the new one; a reader that looks all the while finds it.
        for (var gold = 1; gold <= 300 && missed is null; gold++)
        {
            Preferences.SetInt("Gold", gold);
            Preferences.Flush();
        }
        Volatile.Write(ref isWriting, false);
        reader.Join();

        Assert.Null(missed);
        Assert.True(reads > 0);
        Assert.Equal((300, 299), (Stored(path)["Gold"], Stored(ReplacedFile.PreviousOf(path))["Gold"]));
    }

    /// <summary>Opens the store and writes it twice: 84 gold is then the last good generation, and 90 the newest.</summary>
    private static void StoreGoldTwice(string path)
    {
        Preferences.Open(path);
        Preferences.SetInt("Gold", 84);
        Preferences.Flush();
        Preferences.SetInt("Gold", 90);
        Preferences.Flush();
    }

    /// <summary>Ten entries, numbers and texts, each of which the other generation holds with another value.</summary>
    private static Dictionary<string, object> Generation(Random random, int offset) =>
        Enumerable
            .Range(0, 10)
            .ToDictionary(
                i => $"key{i}",
                i => i % 3 == 0 ? $"text \u4e2d {offset} {random.Next()}" : (object)(offset + random.Next(1000))
            );

    private static bool Reads(byte[] bytes)
    {
        try
        {
            PreferencesFile.Parse(bytes);
            return true;
        }
        catch (Exception failure) when (PreferencesFile.IsUnreadable(failure))
        {
            return false;
        }
    }

    private static bool Holds(Dictionary<string, object> values) =>
        values.All(entry =>
            entry.Value is int number
                ? Preferences.GetInt(entry.Key, -1) == number
                : Preferences.GetString(entry.Key) == (string)entry.Value
        );

    /// <summary>Harms the file as a disk, a hand or a kill does, and answers its bytes then: none when it is gone.</summary>
    private static byte[] Harm(string path, Random random)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] harmed;
        switch (random.Next(8))
        {
            case 0:
                File.Delete(path);
                return [];
            case 1:
                harmed = DamagedInput.Damaged(bytes, random);
                break;
            case 2:
                var text = File.ReadAllText(path);
                var at = text.IndexOf(": ", StringComparison.Ordinal) + 2;
                harmed = System.Text.Encoding.UTF8.GetBytes(text[..at] + "7" + text[at..]);
                break;
            default:
                harmed = DamagedInput.Harmed(bytes, Enum.GetValues<FileDamage>()[random.Next(5)], random);
                break;
        }
        File.WriteAllBytes(path, harmed);
        return harmed;
    }

    private static long StreamCost(string probe)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            BufferSize = 0,
        };
        var before = GC.GetAllocatedBytesForCurrentThread();
        new FileStream(probe, options).Dispose();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static Dictionary<string, object> Stored(string path) => PreferencesFile.Parse(File.ReadAllBytes(path));
}
