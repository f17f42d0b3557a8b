using System.Security.Cryptography;
using System.Text;
using SnakeArena.Client.Save;
using SnakeArena.Desktop.Window;
using SnakeArena.Engine;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>The store of the notices that the player has not closed yet, which a kill must not take with it.</summary>
public sealed class UntoldNoticesTests
{
    private static readonly string[] s_whats =
    [
        NoticeTexts.WhatAccount,
        NoticeTexts.WhatSave,
        NoticeTexts.WhatIsland,
        NoticeTexts.WhatPreferences,
    ];

    private static readonly string[] s_restoreds = [NoticeTexts.NewAccount, NoticeTexts.Afresh, NoticeTexts.FromLocal];

    /// <summary>
    /// Whatever findings are written come back as they were; whatever a damaged disk then does to the file, the reader
    /// gives back those same findings or refuses the file, and never throws or gives back anything else. A name that
    /// would split a line is written plain.
    /// </summary>
    [Fact]
    public void The_reader_gives_back_what_was_written_or_refuses_a_damaged_file()
    {
        for (var seed = 0; seed < 3000; seed++)
        {
            var random = new Random(seed);
            var findings = Enumerable
                .Range(0, random.Next(4))
                .Select(_ => new DamageNotice.Finding(
                    s_whats[random.Next(s_whats.Length)],
                    s_restoreds[random.Next(s_restoreds.Length)],
                    random.Next(3) == 0 ? "" : $"/data/save.bin.damaged-{random.Next(9)} \u00e9\u4e2d"
                ))
                .ToList();
            var bytes = UntoldNotices.Bytes(findings);
            Assert.Equal(findings, UntoldNotices.Read(bytes));

            var harmed =
                random.Next(3) == 0
                    ? DamagedInput.Harmed(bytes, Enum.GetValues<FileDamage>()[random.Next(5)], random)
                    : DamagedInput.Mutated(bytes, random);
            var read = UntoldNotices.Read(harmed);
            Assert.True(read is null || read.SequenceEqual(findings), $"Seed {seed} read a harmed file as {read}.");
        }
        Assert.Equal(
            [new DamageNotice.Finding(NoticeTexts.WhatSave, NoticeTexts.Afresh, "a b ")],
            UntoldNotices.Read(UntoldNotices.Bytes([new(NoticeTexts.WhatSave, NoticeTexts.Afresh, "a\tb\n")]))
        );
    }

    /// <summary>A file whose digest holds but whose texts the notices do not have, or whose lines are not three fields,
    /// as a later version or a hand could leave it, is refused.</summary>
    [Theory]
    [InlineData("damage_what_save\tdamage_restored_none\t\n", true)]
    [InlineData("damage_what_castle\tdamage_restored_none\t\n", false)]
    [InlineData("damage_what_save\tdamage_title\t\n", false)]
    [InlineData("damage_what_save\tdamage_restored_none\n", false)]
    [InlineData("damage_what_save\tdamage_restored_none\ta\tb\n", false)]
    [InlineData("damage_what_save\tdamage_restored_none\t", false)]
    [InlineData("save_failed_title\tsave_failed_full\t/data folder\n", true)]
    [InlineData("save_failed_title\tsave_failed_unwritable\t\n", true)]
    [InlineData("save_failed_title\tdamage_restored_none\t\n", false)]
    [InlineData("damage_what_save\tsave_failed_full\t\n", false)]
    [InlineData("save_failed_full\tsave_failed_title\t\n", false)]
    [InlineData("save_failed_title\tsave_failed_before_full\t\n", false)]
    public void A_whole_file_is_read_only_with_the_notices_own_texts(string body, bool isRead)
    {
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
        var bytes = Encoding.UTF8.GetBytes($"untold notices 1\n{digest}\n{body}");

        Assert.Equal(isRead, UntoldNotices.Read(bytes) is not null);
    }

    /// <summary>A start on a folder whose store was left by a run killed before its OK tells its findings again. A
    /// damaged store is kept aside, and since what it held is not known, the player is told that much.</summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_tells_again_what_was_left_untold_or_that_it_could_not_be_read(bool isDamaged)
    {
        using var folder = new TempFolder();
        var store = folder[UntoldNotices.FileName];
        DamageNotice.Finding[] left =
        [
            new(NoticeTexts.WhatAccount, NoticeTexts.NewAccount, "device-id.damaged-1"),
            new(NoticeTexts.WhatIsland, NoticeTexts.Afresh, "homeland.bin.damaged-1"),
        ];
        var bytes = UntoldNotices.Bytes(left);
        File.WriteAllBytes(store, isDamaged ? bytes[..40] : bytes);

        DamageNotice.Install(folder.Path);

        Assert.Equal(
            isDamaged ? [new(NoticeTexts.WhatNotices, NoticeTexts.Afresh, store + ".damaged-1")] : left,
            DamageNotice.Reported
        );
        Assert.Equal(DamageNotice.Reported, UntoldNotices.Read(File.ReadAllBytes(store)));
    }

    /// <summary>
    /// A start takes in every finding that the store carried before it writes the store again: written after each, a
    /// kill between would leave it holding only the first, and the rest never told.
    /// </summary>
    [IsolatedFact]
    public void A_start_writes_the_store_again_only_with_every_finding_it_carried()
    {
        using var folder = new TempFolder();
        var store = folder[UntoldNotices.FileName];
        DamageNotice.Finding[] left =
        [
            new(NoticeTexts.WhatAccount, NoticeTexts.NewAccount, "device-id.damaged-1"),
            new(NoticeTexts.WhatIsland, NoticeTexts.Afresh, "homeland.bin.damaged-1"),
            new(NoticeTexts.WhatWindow, NoticeTexts.Afresh, ""),
        ];
        File.WriteAllBytes(store, UntoldNotices.Bytes(left));
        var written = new List<List<DamageNotice.Finding>?>();
        ReplacedFile.Placed = path =>
        {
            if (path == store)
                written.Add(UntoldNotices.Read(File.ReadAllBytes(store)));
        };
        try
        {
            DamageNotice.Install(folder.Path);
        }
        finally
        {
            ReplacedFile.Placed = null;
        }

        Assert.All(written, kept => Assert.Equal(left, kept));
        Assert.Equal(left, UntoldNotices.Read(File.ReadAllBytes(store)));
    }

    /// <summary>
    /// A damaged file still lies where it was when the store first keeps its notice, so that a kill right after that
    /// write leaves the notice kept and the damage to be found again, never the file gone and nothing told: for a file
    /// that a reader keeps aside, and for the store itself. The write is made to fail, which shows the folder as it was
    /// at that moment.
    /// </summary>
    [IsolatedTheory]
    [InlineData(WindowPlacement.FileName)]
    [InlineData(UntoldNotices.FileName)]
    public void A_damaged_file_stays_in_place_until_its_notice_is_kept(string damaged)
    {
        using var folder = new TempFolder();
        var path = folder[damaged];
        File.WriteAllText(path, "noise");
        Directory.CreateDirectory(folder[UntoldNotices.FileName + ".new"]);
        var inPlaceAtWrite = new List<bool>();
        SafeFile.WriteFailed += (_, _) => inPlaceAtWrite.Add(File.Exists(path));

        DamageNotice.Install(folder.Path);
        WindowPlacement.Read(folder.Path);

        Assert.Equal([true], inPlaceAtWrite);
        var kept = Assert.Single(DamageNotice.Reported).KeptAs;
        Assert.Equal(path + ".damaged-1", kept);
        Assert.Equal("noise", File.ReadAllText(kept));
    }

    /// <summary>A damaged entry of the save is still under its key when its notice is kept, and only then moved to its
    /// damaged key: a write of the preferences in between cannot leave it gone and untold.</summary>
    [IsolatedFact]
    public void A_damaged_entry_stays_under_its_key_until_its_notice_is_kept()
    {
        using var folder = new TempFolder();
        Preferences.Open(folder["preferences.json"]);
        Preferences.SetString("entry", "noise");
        Directory.CreateDirectory(folder[UntoldNotices.FileName + ".new"]);
        var heldAtWrite = new List<string>();
        SafeFile.WriteFailed += (path, _) =>
        {
            if (path.Contains(UntoldNotices.FileName, StringComparison.Ordinal))
                heldAtWrite.Add(Preferences.GetString("entry"));
        };
        DamageNotice.Install(folder.Path);

        Assert.Equal(0, StoredEntry.Read("entry", int.Parse, "0"));

        Assert.Equal(["noise"], heldAtWrite);
        var kept = Assert.Single(DamageNotice.Reported).KeptAs;
        Assert.Equal(("", "noise"), (Preferences.GetString("entry"), Preferences.GetString(kept)));
    }

    /// <summary>
    /// A finding kept early is in the store but not told; the full finding of the same thing takes its place there, so
    /// that its OK leaves nothing to tell again, while another thing's finding leaves it in place; one forgotten goes.
    /// </summary>
    [IsolatedFact]
    public void A_finding_kept_early_is_replaced_in_the_store_by_the_full_one()
    {
        using var folder = new TempFolder();
        DamageNotice.Install(folder.Path);
        DamageNotice.Finding early = new(
            NoticeTexts.WhatPreferences,
            NoticeTexts.FromOlder,
            "preferences.json.damaged-1"
        );
        DamageNotice.Finding window = new(NoticeTexts.WhatWindow, NoticeTexts.Afresh, "");
        DamageNotice.Finding full = early with { Restored = NoticeTexts.FromPreviousAndCloud };
        string Stored() => string.Join(", ", UntoldNotices.Read(File.ReadAllBytes(folder[UntoldNotices.FileName]))!);

        DamageNotice.KeepEarly(early.What, early.Restored, early.KeptAs);
        Assert.Empty(DamageNotice.Reported);
        DamageNotice.Report(window.What, window.Restored);
        Assert.Equal($"{early}, {window}", Stored());
        DamageNotice.Report(full.What, full.Restored, full.KeptAs);

        Assert.Equal([window, full], DamageNotice.Reported);
        Assert.Equal($"{window}, {full}", Stored());

        // One that proved no loss is forgotten, and leaves what was told in place.
        DamageNotice.KeepEarly(NoticeTexts.WhatSave, NoticeTexts.Afresh);
        Assert.Equal(
            $"{window}, {full}, {new DamageNotice.Finding(NoticeTexts.WhatSave, NoticeTexts.Afresh, "")}",
            Stored()
        );
        DamageNotice.ForgetEarly(NoticeTexts.WhatSave);
        Assert.Equal($"{window}, {full}", Stored());
        Assert.Equal([window, full], DamageNotice.Reported);
    }

    /// <summary>A damaged file that cannot be moved aside is told without a word of a kept file, and the start goes
    /// on.</summary>
    [IsolatedFact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_told_as_not_kept()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder[WindowPlacement.FileName], "noise");
        Directory.CreateDirectory(folder[WindowPlacement.FileName + ".damaged-1"]);
        DamageNotice.Install(folder.Path);

        Assert.Equal(WindowPlacement.Unknown, WindowPlacement.Read(folder.Path));

        DamageNotice.Finding told = new(NoticeTexts.WhatWindow, NoticeTexts.Afresh, "");
        Assert.Equal([told], DamageNotice.Reported);
        Assert.Equal([told], UntoldNotices.Read(File.ReadAllBytes(folder[UntoldNotices.FileName])));
    }

    /// <summary>
    /// The notice that progress is not being saved is kept in the store from the moment it is raised until its OK, so
    /// that a kill while it is up leaves it to the next start; its OK forgets it.
    /// </summary>
    [IsolatedFact]
    public void The_notice_that_progress_is_not_saved_is_kept_until_its_OK()
    {
        using var forms = new ShippedForms();
        using var folder = new TempFolder();
        DamageNotice.Install(folder.Path);
        Frames.Step();

        SaveFailureNotice.Report(new UnauthorizedAccessException("Access to the path is denied."), "/games/data");
        Assert.Single(forms.TakeErrors(), error => error.Contains("Progress is not being saved"));

        var store = folder[UntoldNotices.FileName];
        Assert.Equal(
            [new(NoticeTexts.SaveFailedTitle, NoticeTexts.SaveFailedUnwritable, "/games/data")],
            UntoldNotices.Read(File.ReadAllBytes(store))
        );
        Frames.Step(2);
        Assert.Equal("Progress not saved", ShippedForms.TextOf("m_Title"));
        ShippedForms.Click("m_Confirm");
        Frames.Run(0.3);
        Assert.False(File.Exists(store), "The closed notice is still kept.");
    }

    /// <summary>
    /// A start on a store that a kill left holding that notice tells it again in words true after the game closed,
    /// naming the folder, beside the damage carried with it; its OK forgets it alone.
    /// </summary>
    [IsolatedTheory]
    [InlineData(
        NoticeTexts.SaveFailedFull,
        "was full, so your progress may not have been saved before the game closed"
    )]
    [InlineData(NoticeTexts.SaveFailedUnwritable, "could not be written to, so your progress may not have been saved")]
    public void A_start_tells_again_that_progress_may_not_have_been_saved(string why, string words)
    {
        using var forms = new ShippedForms();
        using var folder = new TempFolder();
        var store = folder[UntoldNotices.FileName];
        DamageNotice.Finding damage = new(NoticeTexts.WhatIsland, NoticeTexts.Afresh, "homeland.bin.damaged-1");
        File.WriteAllBytes(store, UntoldNotices.Bytes([new(NoticeTexts.SaveFailedTitle, why, "/games/data"), damage]));

        DamageNotice.Install(folder.Path);
        Frames.Step(2);

        Assert.Equal([damage], DamageNotice.Reported);
        Assert.Equal(2, NoticeQueue.Open.Count);
        Assert.Equal("Progress may not have been saved", ShippedForms.TextOf("m_Title"));
        Assert.Contains(words, ShippedForms.TextOf("m_Context"));
        Assert.EndsWith("/games/data", ShippedForms.TextOf("m_Context"));
        ShippedForms.Click("m_Confirm");
        Frames.Run(0.3);
        Assert.Equal([damage], UntoldNotices.Read(File.ReadAllBytes(store)));
        Assert.Equal("Saved data damaged or lost", ShippedForms.TextOf("m_Title"));
    }

    /// <summary>A store far larger than any the game writes, as a damaged disk can leave it, is told of and kept
    /// aside without being read whole.</summary>
    [IsolatedFact]
    public void A_store_too_large_to_be_ours_is_told_without_being_read()
    {
        using var folder = new TempFolder();
        var store = folder[UntoldNotices.FileName];
        using (var file = File.Create(store))
            file.SetLength(3L << 30);

        DamageNotice.Install(folder.Path);

        Assert.Equal([new(NoticeTexts.WhatNotices, NoticeTexts.Afresh, store + ".damaged-1")], DamageNotice.Reported);
        Assert.Equal(DamageNotice.Reported, UntoldNotices.Read(File.ReadAllBytes(store)));
    }

    /// <summary>A damaged store that cannot be kept aside is still told of, without a word of a kept file.</summary>
    [IsolatedFact]
    public void A_damaged_store_that_cannot_be_kept_aside_is_told_as_not_kept()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder[UntoldNotices.FileName], "noise");
        Directory.CreateDirectory(folder[UntoldNotices.FileName + ".damaged-1"]);

        DamageNotice.Install(folder.Path);

        Assert.Equal([new(NoticeTexts.WhatNotices, NoticeTexts.Afresh, "")], DamageNotice.Reported);
    }

    /// <summary>
    /// A store that tells no length and keeps growing as it is read, as a pipe or a file still being written can, is
    /// read no further than the largest store: the start goes on, the store is kept aside and its loss told.
    /// </summary>
    [IsolatedFact]
    public void A_store_that_keeps_growing_is_read_no_further_than_a_store_and_kept_aside()
    {
        using var folder = new TempFolder();
        var path = folder[UntoldNotices.FileName];
        var chunk = UntoldNotices.Bytes([new(NoticeTexts.WhatSave, NoticeTexts.Afresh, "")]);
        using (OversizedInput.Growing(path, chunk, 256 << 20))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            DamageNotice.Install(folder.Path);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 * UntoldNotices.LargestFile);
        }

        var told = Assert.Single(DamageNotice.Reported);
        Assert.Equal((NoticeTexts.WhatNotices, NoticeTexts.Afresh), (told.What, told.Restored));
        Assert.True(SafeFile.IsDamagedName(told.KeptAs, path), told.KeptAs);
    }
}
