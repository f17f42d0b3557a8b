using SnakeArena.Client.Homeland;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>
/// The awaited island requests kept a second time in a file of their own: preferences that come back from an older
/// generation get back the notes written since, and pay each once; a damaged copy is refused, never half read.
/// </summary>
public class AwaitedRequestsCopyTests
{
    private const int Gold = 113;
    private const int Wheat = 3101;
    private const uint Zone = 2;
    private const int ZonePrice = 100;
    private const int WheatProceeds = 6;

    /// <param name="copyIsNewer">Whether the copy is of a later generation than the preferences read.</param>
    [IsolatedTheory]
    [InlineData(true, 1000 - ZonePrice + WheatProceeds)]
    [InlineData(false, 1000)]
    public void Notes_that_only_a_later_copy_holds_are_taken_in_and_settled_once(bool copyIsNewer, int gold)
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        // The preferences read are of generation 3 and hold no notes; the copy, of generation 5, holds a depot sale
        // owed and a land whose price was taken.
        var sale = new AwaitedRequest(PaidKind.DepotSale, 1, Wheat, 0, 5, Gold, WheatProceeds);
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        Preferences.SetString(PaidRequests.GenerationKey, "3");
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(copyIsNewer ? 5 : 2, $"{sale}|{land}"));

        Assert.Equal(copyIsNewer ? [sale, land] : [], PaidRequests.Read());

        // The record tells both served: the sale pays, the land's price stays taken.
        PaidRequests.SettleAtEntry(
            new Cmd_HomeLand_Info { mZone = new() { [Zone] = new CC_Zone { iZoneId = Zone } } },
            keepUnlisted: false
        );
        PaidRequests.SettleAtEntry(new Cmd_Bag_GetInfo_SC { mBagItem = new() { [(uint)Wheat] = 3u } });
        Assert.Equal(gold, SystemData.m_Gold);
        Assert.Empty(PaidRequests.Read());
        // The copy follows the preferences, one generation for each of the two settlings.
        if (copyIsNewer)
            Assert.Equal(
                PaidRequests.CopyText(
                    7,
                    "",
                    $"{new SettledRequest(6, PaidKind.Zone, 2, Zone, Gold, -ZonePrice)}|"
                        + $"{new SettledRequest(7, PaidKind.DepotSale, 1, Wheat, Gold, WheatProceeds)}"
                ),
                File.ReadAllText(PaidRequests.CopyPath!)
            );
    }

    /// <summary>
    /// Preferences of generation 3 come back while the copy, of generation 6, lists requests settled: one settled after
    /// generation 3 whose note the preferences lack was noted and settled in what was lost, and what it moved is moved
    /// again, once; one whose note they hold waits for the entry's record; one settled by generation 3 is counted in it.
    /// </summary>
    [IsolatedTheory]
    [InlineData(4, false, 1000 - ZonePrice)]
    [InlineData(6, false, 1000 - ZonePrice)]
    [InlineData(4, true, 1000)]
    [InlineData(3, false, 1000)]
    [InlineData(2, false, 1000)]
    public void A_request_noted_and_settled_in_a_lost_generation_is_counted_again_once(
        long settledIn,
        bool noteHeld,
        int gold
    )
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        Preferences.SetString(PaidRequests.GenerationKey, "3");
        if (noteHeld)
            Preferences.SetString(PaidRequests.AwaitedKey, land.ToString());
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        var settled = new SettledRequest(settledIn, PaidKind.Zone, 2, Zone, Gold, -ZonePrice);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(6, "", settled.ToString()));

        Assert.Equal(noteHeld ? [land] : [], PaidRequests.Read());
        Assert.Equal(noteHeld ? [land] : [], PaidRequests.Read());

        Assert.Equal(gold, SystemData.m_Gold);
        // The preferences take the copy's generation with what was moved again: a later start moves nothing more.
        Assert.Equal("6", Preferences.GetString(PaidRequests.GenerationKey));
    }

    /// <summary>
    /// Notes written at the last generation that a number holds stay there, in the preferences and in the copy: a
    /// generation that wrapped to the smallest would read as no generation, and the copy as damaged.
    /// </summary>
    [IsolatedFact]
    public void Notes_written_at_the_last_generation_keep_a_copy_that_reads_whole()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var last = long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Preferences.SetString(PaidRequests.GenerationKey, last);
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(long.MaxValue, ""));

        PaidRequests.Owe(PaidKind.DepotSale, Wheat, 0, 5, [(Gold, WheatProceeds)]);

        var note = Assert.Single(PaidRequests.Read());
        Assert.Equal(last, Preferences.GetString(PaidRequests.GenerationKey));
        Assert.Equal(
            (long.MaxValue, note.ToString()),
            PaidRequests.ReadCopyText(File.ReadAllText(PaidRequests.CopyPath!)) is var (generation, notes, _, _, _)
                ? (generation, notes)
                : (0, "")
        );
    }

    /// <summary>Preferences cleared on purpose take no notes back from the copy, and the copy is cleared with them.</summary>
    [IsolatedFact]
    public void Preferences_cleared_on_purpose_leave_the_copy_unread_and_clear_it()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(5, land.ToString()));

        Assert.Empty(PaidRequests.Read());

        Assert.Equal(1000, SystemData.m_Gold);
        Assert.Equal(PaidRequests.CopyText(0, ""), File.ReadAllText(PaidRequests.CopyPath!));
    }

    /// <summary>
    /// A damaged or deleted copy matters only beside preferences that may lack their last write, where the notes written
    /// since their generation went with it: then it is told, and a damaged one kept aside. Beside whole preferences it
    /// holds nothing they lack, and nothing is told; a whole copy beside older preferences brings its notes back, and
    /// nothing is told.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, "noise", false)]
    [InlineData(true, "noise", true)]
    [InlineData(true, "whole", false)]
    [InlineData(false, "deleted", false)]
    [InlineData(true, "deleted", true)]
    public void A_damaged_or_deleted_copy_is_told_where_the_preferences_may_lack_their_last_write(
        bool arePreferencesOlder,
        string copyIs,
        bool isTold
    )
    {
        var isCopyDamaged = copyIs != "whole";
        using var folder = new TempFolder();
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        // Two generations of the preferences, the newest holding the land's note, which the copy holds too.
        OpenTwoGenerations(folder, newestNote: land.ToString(), damageNewest: arePreferencesOlder);
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        var copy = copyIs == "noise" ? "noise" : PaidRequests.CopyText(4, land.ToString());
        if (copyIs != "deleted")
            File.WriteAllText(PaidRequests.CopyPath!, copy);

        Assert.Equal(isCopyDamaged && arePreferencesOlder ? [] : [land], PaidRequests.Read());

        var told = DamageNotice.Reported.Where(finding => finding.What == NoticeTexts.WhatIslandRequests).ToArray();
        Assert.Equal(isTold ? [NoticeTexts.FromOlder] : [], told.Select(finding => finding.Restored));
        if (isTold && copyIs == "noise")
            Assert.Equal(copy, File.ReadAllText(told[0].KeptAs));
    }

    /// <summary>
    /// A copy far larger than a copy can be, up to 4 GB on no disk, or one that keeps growing as it is read, as a pipe
    /// can, is refused having read no more than a copy holds, and told as a damaged copy is.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    public void A_huge_copy_or_one_that_keeps_growing_is_refused_having_read_no_more_than_a_copy(bool grows, int seed)
    {
        const int largestCopy = 1 << 20;
        var random = new Random(seed);
        using var folder = new TempFolder();
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        // The preferences come back a generation older, so that the copy is looked to for the land's note.
        OpenTwoGenerations(folder, newestNote: land.ToString(), damageNewest: true);
        var path = PaidRequests.CopyPath!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var chunk = System.Text.Encoding.UTF8.GetBytes(PaidRequests.CopyText(4, land.ToString()));
        using var writing = grows ? OversizedInput.Growing(path, chunk, random.Next(8, 64) << 20) : null;
        if (!grows)
            OversizedInput.Huge(path, random.NextInt64(largestCopy + 1, 4L << 30));

        var clock = WorkClock.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = PaidRequests.Read();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(read);
        Assert.InRange(allocated, 0, 8 * largestCopy);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the copy took {clock.Elapsed} to refuse");
        var told = DamageNotice.Reported.Where(finding => finding.What == NoticeTexts.WhatIslandRequests);
        Assert.Equal([NoticeTexts.FromOlder], told.Select(finding => finding.Restored));
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// The copy's next write after notes were taken in from it puts the copy read in the place of its last good
    /// generation: a damaged one is kept aside first, a whole one is not.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_last_good_copy_is_kept_aside_before_the_copy_is_written_again(bool isPreviousDamaged)
    {
        using var folder = new TempFolder();
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        // The newest preferences are damaged; the generation before them lacks the land's note, which the copy holds.
        OpenTwoGenerations(folder, newestNote: null, damageNewest: true);
        var copyPath = PaidRequests.CopyPath!;
        Directory.CreateDirectory(Path.GetDirectoryName(copyPath)!);
        File.WriteAllText(copyPath, PaidRequests.CopyText(4, land.ToString()));
        var previous = isPreviousDamaged ? "noise" : PaidRequests.CopyText(3, "");
        File.WriteAllText(ReplacedFile.PreviousOf(copyPath), previous);

        Assert.Equal([land], PaidRequests.Read());
        PaidRequests.Uploading(Check('a'));

        Assert.Equal(PaidRequests.CopyText(4, land.ToString()), File.ReadAllText(ReplacedFile.PreviousOf(copyPath)));
        var keptAside = ReplacedFile.PreviousOf(copyPath) + ".damaged-1";
        Assert.Equal(isPreviousDamaged ? previous : null, File.Exists(keptAside) ? File.ReadAllText(keptAside) : null);
    }

    /// <summary>Random and damaged copies: each is read whole as it was written, or refused, within a bounded time.</summary>
    [Fact]
    public void Random_and_damaged_copies_are_read_whole_or_refused()
    {
        var upload = new UploadedSave(40, Check('a'), "8;3;1;0;0;113;100");
        var sound = PaidRequests.CopyText(
            42,
            "8;3;1;0;0;113;100|7;4;3101;0;5;113;6",
            "41;5;2;2;113;-100",
            [upload, upload with { Notes = "" }],
            dropped: 39
        );
        Assert.Equal(
            (
                42L,
                "8;3;1;0;0;113;100|7;4;3101;0;5;113;6",
                "41;5;2;2;113;-100",
                $"uploaded 40 {Check('a')} 8;3;1;0;0;113;100\nuploaded 40 {Check('a')} ",
                39L
            ),
            PaidRequests.ReadCopyText(sound)
        );
        // A copy written before it kept the uploads, or before it kept what it dropped, reads as one that has none.
        Assert.Equal((42L, "1;2;3", "", "", 0L), PaidRequests.ReadCopyText(PaidRequests.CopyText(42, "1;2;3")));
        Assert.Equal(
            (42L, "1;2;3", "", upload.ToString(), 0L),
            PaidRequests.ReadCopyText(PaidRequests.CopyText(42, "1;2;3", "", [upload]))
        );
        Assert.Equal(
            (42L, "1;2;3", "", "", 7L),
            PaidRequests.ReadCopyText(PaidRequests.CopyText(42, "1;2;3", dropped: 7))
        );
        var random = new Random(20270102);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var sample = 0; sample < 20_000; sample++)
        {
            var text = random.Next(4) switch
            {
                0 => Mutated(sound, random),
                1 => sound[..random.Next(sound.Length)],
                2 => new string([.. Enumerable.Range(0, random.Next(200)).Select(_ => (char)random.Next(0, 128))]),
                _ => PaidRequests.CopyText(
                    random.NextInt64(),
                    Mutated("1;2;3;4;5;6;7|8;9", random),
                    random.Next(2) == 0 ? "" : Mutated("1;5;2;2;113;-100|3", random),
                    random.Next(2) == 0 ? [] : [upload with { Notes = Mutated(upload.Notes, random) }],
                    random.Next(2) == 0 ? 0 : random.NextInt64()
                ),
            };

            if (PaidRequests.ReadCopyText(text) is { } read)
                Assert.Equal(
                    text,
                    PaidRequests.CopyText(
                        read.Generation,
                        read.Notes,
                        read.Settled,
                        read.Uploads.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                            .Select(line => UploadedSave.Parse(line)!.Value),
                        read.Dropped
                    )
                );
        }
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"Reading took {watch.Elapsed}.");
    }

    /// <summary>
    /// The save replaced by a cloud copy: one that this device uploaded brings back the notes and their generation as
    /// they were when it left, so that the land settled since is paid for once more, a land whose note the upload held
    /// is settled again by the next entry, and nothing that the cloud copy holds is moved twice. A cloud copy that the
    /// copy does not know tells nothing of what it holds, and preferences without a generation clear the copy.
    /// </summary>
    /// <param name="uploaded">The generation of the upload that the cloud copy is; none for one that the copy does not know.</param>
    /// <param name="isNoteLeft">Whether the upload held the land's note, which the next entry then settles.</param>
    /// <param name="isLookedAtWhileStarting">
    /// The notes are looked at while the game starts, before the cloud copy comes, with no file of the preferences found.
    /// </param>
    [IsolatedTheory]
    [InlineData(1L, 1000 - ZonePrice, false, false)]
    [InlineData(1L, 1000 - ZonePrice, false, true)]
    [InlineData(2L, 1000, true, false)]
    [InlineData(3L, 1000, false, false)]
    [InlineData(null, 1000, false, false)]
    public void A_cloud_copy_of_a_known_upload_moves_again_once_what_was_settled_since(
        long? uploaded,
        int gold,
        bool isNoteLeft,
        bool isLookedAtWhileStarting
    )
    {
        using var folder = new TempFolder();
        using var session = new HomelandSession();
        // The cloud copy's purse; the preferences were lost and hold no generation.
        SystemData.m_Gold = 1000;
        var land = new AwaitedRequest(PaidKind.Zone, 2, Zone, 0, 0, Gold, ZonePrice);
        var settled = new SettledRequest(3, PaidKind.Zone, 2, Zone, Gold, -ZonePrice);
        UploadedSave[] uploads = [new(1, Check('1'), ""), new(2, Check('2'), land.ToString()), new(3, Check('3'), "")];
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(3, "", settled.ToString(), uploads));
        if (isLookedAtWhileStarting)
        {
            Preferences.Open(folder["preferences.json"]);
            App.IsStarting = true;
            Assert.Empty(PaidRequests.Read());
            App.IsStarting = false;
        }

        PaidRequests.TakingCloudCopy(uploaded is { } generation ? Check((char)('0' + generation)) : Check('f'));
        PaidRequests.TakeInTheCopy();

        Assert.Equal(gold, SystemData.m_Gold);
        Assert.Equal(isNoteLeft ? [land] : [], PaidRequests.Read());
        Assert.Equal(uploaded is null ? "" : "3", Preferences.GetString(PaidRequests.GenerationKey));
    }

    /// <summary>
    /// A bought building that the island, its bag and the record all lack is missing, unless a sale of it was settled
    /// since; the same id bought again after its sale is missing again. A missing one's price is given back once.
    /// </summary>
    [IsolatedTheory]
    [InlineData("bought", true, false)]
    [InlineData("bought", false, true)]
    [InlineData("bought sold", false, false)]
    [InlineData("bought sold bought", false, true)]
    [InlineData("sold", false, false)]
    public void A_bought_building_that_nothing_holds_is_missing_unless_it_was_sold_since(
        string settles,
        bool isHeld,
        bool isMissing
    )
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        const uint Bench = 40;
        var settled = settles
            .Split(' ')
            .Select(
                (what, at) =>
                    what == "bought"
                        ? new SettledRequest(1, PaidKind.Purchase, at + 1, Bench, Gold, -5)
                        : new SettledRequest(1, PaidKind.Sale, at + 1, Bench, Gold, 4)
            )
            .ToArray();
        Preferences.SetString(PaidRequests.GenerationKey, "1");
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(1, "", string.Join('|', settled)));
        PaidRequests.TakeInTheCopy();

        Assert.Equal(isMissing, PaidRequests.IsBoughtBuildingMissing(id => isHeld && id == Bench));
        // Given back once, and kept so in the copy, so that no later start gives it or tells it again.
        PaidRequests.GiveBackMissingBoughtBuildings(id => isHeld && id == Bench);
        PaidRequests.GiveBackMissingBoughtBuildings(id => isHeld && id == Bench);
        Assert.False(PaidRequests.IsBoughtBuildingMissing(id => isHeld && id == Bench));
        Assert.Equal(isMissing ? 1005 : 1000, SystemData.m_Gold);
        var refund = new SettledRequest(2, PaidKind.Purchase, settled.Length, Bench, Gold, 5);
        Assert.Equal(isMissing, File.ReadAllText(PaidRequests.CopyPath!).Contains(refund.ToString()));
    }

    /// <summary>
    /// The copy was taken in earlier in the run over older preferences, moving the land's price again; a cloud copy then
    /// replaces the save. One from before that land takes its price once more, one from after takes nothing.
    /// </summary>
    [IsolatedTheory]
    [InlineData('1', 1000, 900)]
    [InlineData('3', 900, 900)]
    public void A_cloud_copy_after_the_copy_was_taken_in_this_run_moves_each_settle_once(
        char uploaded,
        int cloudGold,
        int gold
    )
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var settled = new SettledRequest(3, PaidKind.Zone, 2, Zone, Gold, -ZonePrice);
        UploadedSave[] uploads = [new(1, Check('1'), ""), new(3, Check('3'), "")];
        Preferences.SetString(PaidRequests.GenerationKey, "1");
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(PaidRequests.CopyPath!, PaidRequests.CopyText(3, "", settled.ToString(), uploads));
        Assert.Empty(PaidRequests.Read());
        Assert.Equal(1000 - ZonePrice, SystemData.m_Gold);

        SystemData.m_Gold = cloudGold;
        PaidRequests.TakingCloudCopy(Check(uploaded));
        PaidRequests.TakeInTheCopy();

        Assert.Equal(gold, SystemData.m_Gold);
        Assert.Equal("3", Preferences.GetString(PaidRequests.GenerationKey));
    }

    /// <summary>
    /// More settles than the copy keeps at the least, every one since the upload that the cloud copy is: each is moved
    /// again once.
    /// </summary>
    [IsolatedFact]
    public void Every_settle_since_a_kept_upload_is_moved_again_after_its_cloud_copy()
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        Preferences.SetString(PaidRequests.GenerationKey, "1");
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        PaidRequests.Uploading(Check('1'));
        const int Lands = 70;
        for (uint land = 1; land <= Lands; land++)
        {
            PaidRequests.PayAhead(PaidKind.Zone, land, 0, 0, [(Gold, 1)]);
            PaidRequests.Settle(PaidKind.Zone, land, served: true);
        }
        Assert.Equal(1000 - Lands, SystemData.m_Gold);

        // The cloud copy's purse, from before the lands.
        SystemData.GainGold(Lands);
        PaidRequests.TakingCloudCopy(Check('1'));
        PaidRequests.TakeInTheCopy();

        Assert.Equal(1000 - Lands, SystemData.m_Gold);
    }

    /// <summary>
    /// The copy dropped settles up to generation 5, past the most it holds: a cloud copy or preferences of a generation
    /// before that lack one that cannot be moved again, and the player is told; later ones lack none. The settle kept
    /// is moved again either way.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, 4, true)]
    [InlineData(true, 6, false)]
    [InlineData(false, 4, true)]
    [InlineData(false, 6, false)]
    public void Settles_dropped_from_the_copy_are_told_where_they_were_needed(bool isCloudCopy, int from, bool isTold)
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        var settled = new SettledRequest(7, PaidKind.Zone, 2, Zone, Gold, -ZonePrice);
        UploadedSave[] uploads = [new(4, Check('4'), ""), new(6, Check('6'), "")];
        Preferences.SetString(PaidRequests.GenerationKey, isCloudCopy ? "7" : $"{from}");
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        File.WriteAllText(
            PaidRequests.CopyPath!,
            PaidRequests.CopyText(7, "", settled.ToString(), uploads, dropped: 5)
        );
        if (isCloudCopy)
        {
            Assert.Empty(PaidRequests.Read());
            PaidRequests.TakingCloudCopy(Check((char)('0' + from)));
        }

        PaidRequests.TakeInTheCopy();

        Assert.Equal(1000 - ZonePrice, SystemData.m_Gold);
        var told = DamageNotice.Reported.Where(finding => finding.What == NoticeTexts.WhatIslandRequests);
        Assert.Equal(isTold ? [NoticeTexts.FromOlder] : [], told.Select(finding => finding.Restored));
    }

    /// <summary>
    /// A whole copy, later than the preferences, whose settled lines (a bench with its place among them) are random or
    /// damaged: each line moves what it moved again only if it reads whole, a line that does not moves nothing, and a
    /// start takes it in within a bounded time.
    /// </summary>
    [IsolatedFact]
    public void Damaged_settled_lines_of_a_whole_copy_move_again_only_what_reads_whole()
    {
        using var session = new HomelandSession();
        var bench = new SettledRequest(5, PaidKind.Purchase, 1, 21, Gold, -30, new(12, 7, 1)).ToString();
        var land = new SettledRequest(6, PaidKind.Zone, 2, Zone, Gold, -ZonePrice).ToString();
        UploadedSave[] uploads = [new(3, Check('3'), "")];
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        SystemData.m_Gold = 1_000_000;
        var random = new Random(20270103);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var sample = 0; sample < 2_000; sample++)
        {
            var settled = random.Next(3) switch
            {
                0 => Mutated(bench + "|" + land, random),
                1 => new string([.. Enumerable.Range(0, random.Next(60)).Select(_ => (char)random.Next(32, 127))]),
                _ => Mutated(bench, random) + "|" + land,
            };
            var text = PaidRequests.CopyText(9, "", settled.Replace("\n", "", StringComparison.Ordinal), uploads);
            if (PaidRequests.ReadCopyText(text) is not { } copy)
                continue;
            File.WriteAllText(PaidRequests.CopyPath!, text);
            var before = SystemData.GetItemNum(Gold);

            // The save comes back as the upload of generation 3 left, and the copy is taken in against it.
            PaidRequests.TakingCloudCopy(Check('3'));
            PaidRequests.TakeInTheCopy();

            var moved = copy
                .Settled.Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select(SettledRequest.Parse)
                .Where(line => line is { Generation: > 3 and <= 9, Item: Gold })
                .Sum(line => line!.Value.Change);
            // A line is read whole, with or without its place, or not at all: never the first fields of a longer one.
            foreach (var line in copy.Settled.Split('|', StringSplitOptions.RemoveEmptyEntries))
                if (SettledRequest.Parse(line) is { } read)
                    Assert.True(
                        line.Split(';').Length == (read.Place is null ? 6 : 9) && read.Change != 0,
                        $"\"{line}\" read as {read}."
                    );
            var after = SystemData.GetItemNum(Gold);
            Assert.True(before + moved == after, $"\"{settled}\" moved {after - before}.");
        }
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"Reading took {watch.Elapsed}.");
    }

    /// <summary>
    /// A bench bought and put down, its purchase settled each way one can be: its answer read at once, the record of a
    /// later entry after its answer was lost, a cloud copy uploaded before the answer and the record after it, the notes
    /// rewritten as an older version's key is taken in, and its price given back once the island holds it nowhere.
    /// Every purchase line the copy writes, note or settled, keeps where the bench was put down.
    /// </summary>
    [IsolatedTheory]
    [InlineData("answered")]
    [InlineData("record")]
    [InlineData("cloud copy")]
    [InlineData("older key")]
    [InlineData("given back")]
    public void Every_way_a_purchase_is_settled_keeps_where_its_building_was_put_down(string way)
    {
        using var session = new HomelandSession();
        SystemData.m_Gold = 1000;
        const uint Bench = 21;
        const uint BenchKind = 107;
        var place = new BuildingPlace(12, 7, 1);
        Preferences.SetString(PaidRequests.GenerationKey, "1");
        Directory.CreateDirectory(Path.GetDirectoryName(PaidRequests.CopyPath)!);
        Assert.NotNull(PaidRequests.PayAhead(PaidKind.Purchase, Bench, BenchKind, 0, [(Gold, 30)], place));
        var listed = new Cmd_HomeLand_Info
        {
            mBuilding = new()
            {
                [Bench] = new CC_Building { iBuildingId = Bench, iBuildingCfgId = BenchKind },
            },
        };
        switch (way)
        {
            case "answered":
                PaidRequests.Settle(PaidKind.Purchase, Bench, served: true);
                break;
            case "record":
                PaidRequests.AnswersDropped();
                PaidRequests.SettleAtEntry(listed, keepUnlisted: false);
                break;
            case "cloud copy":
                PaidRequests.Uploading(Check('1'));
                PaidRequests.AnswersDropped();
                PaidRequests.SettleAtEntry(listed, keepUnlisted: false);
                PaidRequests.TakingCloudCopy(Check('1'));
                PaidRequests.TakeInTheCopy();
                PaidRequests.SettleAtEntry(listed, keepUnlisted: false);
                break;
            case "older key":
                Preferences.SetString("Home_AwaitedSales", "5;108;113;4");
                Assert.Equal(2, PaidRequests.Read().Count);
                PaidRequests.Settle(PaidKind.Purchase, Bench, served: true);
                break;
            case "given back":
                PaidRequests.Settle(PaidKind.Purchase, Bench, served: true);
                PaidRequests.GiveBackMissingBoughtBuildings(_ => false);
                break;
        }

        var copy = PaidRequests.ReadCopyText(File.ReadAllText(PaidRequests.CopyPath!));
        Assert.NotNull(copy);
        // Each purchase line with the place it reads with; a line of another kind, or one unread, counts as lost.
        var notes = copy
            .Value.Notes.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => AwaitedRequest.Parse(line) is not { Kind: not PaidKind.Purchase })
            .Select(line => (Line: line, Place: AwaitedRequest.Parse(line)?.Place));
        var settled = copy
            .Value.Settled.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => SettledRequest.Parse(line) is not { Kind: not PaidKind.Purchase })
            .Select(line => (Line: line, Place: SettledRequest.Parse(line)?.Place));
        var lines = notes.Concat(settled).ToList();
        Assert.Contains(lines, line => SettledRequest.Parse(line.Line) is { Kind: PaidKind.Purchase, Change: < 0 });
        Assert.All(lines, line => Assert.True(line.Place == place, $"{way}: \"{line.Line}\" lost the place."));
    }

    /// <summary>
    /// Opens preferences written in two generations, 3 and then 4 with the note given, the newest damaged in place if
    /// asked, so that what is read is generation 3.
    /// </summary>
    private static void OpenTwoGenerations(TempFolder folder, string? newestNote, bool damageNewest)
    {
        var preferences = folder["preferences.json"];
        Preferences.Open(preferences);
        Preferences.SetString(PaidRequests.GenerationKey, "3");
        Preferences.Flush();
        Preferences.SetString(PaidRequests.GenerationKey, "4");
        if (newestNote is not null)
            Preferences.SetString(PaidRequests.AwaitedKey, newestNote);
        Preferences.Flush();
        if (damageNewest)
            File.WriteAllText(preferences, "noise");
        Preferences.Open(preferences);
    }

    private static string Check(char digit) => new(digit, 32);

    private static string Mutated(string text, Random random)
    {
        var chars = text.ToCharArray();
        for (var changes = random.Next(1, 4); changes > 0; changes--)
            chars[random.Next(chars.Length)] = "0123456789;|\nx "[random.Next(15)];
        return new string(chars);
    }
}
