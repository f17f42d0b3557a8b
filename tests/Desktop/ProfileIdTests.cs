using SnakeArena.Desktop.Device;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

public sealed class ProfileIdTests
{
    [IsolatedFact]
    public void An_id_begun_early_is_the_one_the_folder_keeps_and_a_failure_to_make_it_comes_out_where_it_is_asked_for()
    {
        using var folder = new TempFolder();
        ProfileId.Prefetch(folder.Path);
        var id = ProfileId.LoadOrCreate(folder.Path);

        Assert.StartsWith(id + " ", File.ReadAllText(folder[ProfileId.FileName]));
        Assert.Equal(File.ReadAllText(folder[ProfileId.FileName]), File.ReadAllText(folder[ProfileId.CopyName]));
        Assert.Equal(id, ProfileId.LoadOrCreate(folder.Path));

        var unwritable = Path.Combine(folder.Write("taken", ""), "data");
        ProfileId.Prefetch(unwritable);
        Assert.ThrowsAny<IOException>(() => ProfileId.LoadOrCreate(unwritable));
    }

    // How each file is harmed: "flip" turns one digit of its id into another digit by one bit, "noise" leaves no id,
    // "bare" and "bare flip" write the id, or the flipped one, without its check, as files did before it had one, and
    // "other bare" holds another id so, "other" another id with its own sound check, and "gone" deletes the file. "flip
    // check" flips the lowest bit of the check's first digit, and "flip gap" turns the space between id and check into a
    // digit. A check left whole beside a flipped id proves the id one digit away, and an id beside a check one character
    // away from its own is proven by it.
    // The preferences are "kept" with the identifier made from the id, or "lost". What the player is told of the
    // account, if anything; "new account" alone leaves the player on another id.
    [IsolatedTheory]
    [InlineData("flip", "", "kept", "damage_restored_local")]
    [InlineData("noise", "", "lost", "damage_restored_local")]
    [InlineData("", "flip", "lost", null)]
    [InlineData("", "noise", "kept", null)]
    [InlineData("flip", "noise", "kept", "damage_restored_local")]
    [InlineData("flip", "flip", "kept", "damage_restored_local")]
    [InlineData("noise", "noise", "kept", "damage_restored_found")]
    [InlineData("bare flip", "noise", "kept", "damage_restored_found")]
    [InlineData("flip", "noise", "lost", "damage_restored_local")]
    [InlineData("noise", "flip", "lost", "damage_restored_local")]
    [InlineData("noise", "noise", "lost", "damage_restored_new_account")]
    [InlineData("bare", "", "lost", null)]
    [InlineData("bare", "noise", "lost", null)]
    [InlineData("bare flip", "", "kept", "damage_restored_local")]
    [InlineData("bare flip", "flip", "lost", "damage_restored_local")]
    [InlineData("gone", "bare", "lost", null)]
    [InlineData("", "other bare", "lost", null)]
    [InlineData("gone", "gone", "kept", null)]
    [InlineData("flip check", "gone", "lost", "damage_restored_local")]
    [InlineData("gone", "flip check", "lost", "damage_restored_local")]
    [InlineData("flip gap", "gone", "lost", "damage_restored_local")]
    [InlineData("flip gap", "flip", "lost", "damage_restored_local")]
    [InlineData("other bare", "", "lost", "damage_restored_local")]
    [InlineData("", "other", "lost", null)]
    public void A_changed_id_is_refused_and_the_account_comes_back_from_what_still_holds_it_or_is_told_lost(
        string idFile,
        string copy,
        string preferences,
        string? told
    )
    {
        using var folder = new TempFolder();
        var (store, id) = StartWithIdentifier(folder);
        var harmed = new[] { (ProfileId.FileName, idFile), (ProfileId.CopyName, copy) }
            .Where(file => file.Item2 != "")
            .Select(file => (Path: folder[file.Item1], Text: Harmed(File.ReadAllText(folder[file.Item1]), file.Item2)))
            .ToArray();
        foreach (var (path, text) in harmed)
        {
            if (text is null)
                File.Delete(path);
            else
                File.WriteAllText(path, text);
        }
        if (preferences == "lost")
            File.WriteAllText(store, "noise");
        Preferences.Open(store);

        var loaded = ProfileId.LoadOrCreate(folder.Path);

        Assert.Equal(told != "damage_restored_new_account", loaded == id);
        var account = DamageNotice.Reported.Where(finding => finding.What == "damage_what_account").ToArray();
        Assert.Equal(told is null ? [] : [told], account.Select(finding => finding.Restored));
        foreach (var (path, text) in harmed.Where(file => file.Text is not null && file.Text != id))
            Assert.Contains(
                Directory.GetFiles(folder.Path, Path.GetFileName(path) + ".damaged-*"),
                kept => File.ReadAllText(kept) == text
            );
        // Both files are sound again, each with its check: the same id comes back unasked.
        File.WriteAllText(store, "noise");
        Preferences.Open(store);
        Assert.Equal(loaded, ProfileId.LoadOrCreate(folder.Path));
        Assert.Equal(account.Length, DamageNotice.Reported.Count(finding => finding.What == "damage_what_account"));
        Assert.Equal(File.ReadAllText(folder[ProfileId.FileName]), File.ReadAllText(folder[ProfileId.CopyName]));
        Frames.TakeErrors();
    }

    // Every bit of the id file flipped in turn, with its copy and the preferences lost: the file's id and check still
    // prove the id, one character away at most, and it comes back told as brought back.
    [IsolatedFact]
    public void An_id_file_with_any_one_bit_flipped_gives_the_id_back_on_its_own()
    {
        using var folder = new TempFolder();
        var (store, id) = StartWithIdentifier(folder);
        var sound = File.ReadAllBytes(folder[ProfileId.FileName]);
        for (var bit = 0; bit < 8 * sound.Length; bit++)
        {
            var flipped = (byte[])sound.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(folder[ProfileId.FileName], flipped);
            File.Delete(folder[ProfileId.CopyName]);
            File.WriteAllText(store, "noise");
            Preferences.Open(store);
            var told = DamageNotice.Reported.Count;

            Assert.True(ProfileId.LoadOrCreate(folder.Path) == id, $"bit {bit} lost the id");
            Assert.Equal(
                ["damage_restored_local"],
                DamageNotice.Reported.Skip(told).Select(finding => finding.Restored).Distinct()
            );
        }
        Frames.TakeErrors();
    }

    // Both files harmed at random as a disk or a hand leaves them, the preferences kept or lost: an id always comes
    // back, the player's own wherever a sound check or the preferences hold it, and a new one only when told.
    [IsolatedFact]
    public void Randomly_harmed_id_files_give_the_players_id_back_or_tell_that_it_is_lost()
    {
        var random = new Random(20270103);
        for (var round = 0; round < 150; round++)
        {
            using var folder = new TempFolder();
            var (store, id) = StartWithIdentifier(folder);
            var harmed = "";
            foreach (var name in new[] { ProfileId.FileName, ProfileId.CopyName }.Where(_ => random.Next(3) > 0))
            {
                var bytes = File.ReadAllBytes(folder[name]);
                bytes =
                    random.Next(2) == 0
                        ? DamagedInput.Damaged(bytes, random)
                        : DamagedInput.Harmed(bytes, Enum.GetValues<FileDamage>()[random.Next(5)], random);
                File.WriteAllBytes(folder[name], bytes);
                harmed += name == ProfileId.FileName ? System.Text.Encoding.UTF8.GetString(bytes).Trim() : "";
            }
            var isPreferenceKept = random.Next(2) == 0;
            if (!isPreferenceKept)
                File.WriteAllText(store, "noise");
            Preferences.Open(store);
            var toldBefore = DamageNotice.Reported.Count;

            var loaded = ProfileId.LoadOrCreate(folder.Path);

            Assert.Matches("^[0-9a-fA-F]{16}$", loaded);
            var isToldLost = DamageNotice
                .Reported.Skip(toldBefore)
                .Any(finding => finding.Restored == "damage_restored_new_account");
            // Only a file of the older kind, a bare id, can change unseen; none is written any more.
            var isBare = harmed.Length == 16 && harmed.All(char.IsAsciiHexDigit);
            Assert.True(
                loaded == id ? !isToldLost : isToldLost && !isPreferenceKept || isBare && !isPreferenceKept,
                $"round {round}: {id} became {loaded}"
            );
            Assert.Equal(loaded, ProfileId.LoadOrCreate(folder.Path));
            Frames.TakeErrors();
        }
    }

    /// <summary>A folder's first start: its id made, and the preferences holding the identifier made from it.</summary>
    // The id file found damaged, whether the id comes back from the copy or the account is new: the notice is kept
    // while the damaged file still lies where it was, so that a kill right after that write tells it again. The write
    // is made to fail, which shows the folder as it was at that moment.
    [IsolatedTheory]
    [InlineData("flip", "", "damage_restored_local")]
    [InlineData("noise", "noise", "damage_restored_new_account")]
    [InlineData("gone", "noise", "damage_restored_new_account")]
    public void A_damaged_id_file_stays_in_place_until_its_notice_is_kept(string idFile, string copy, string told)
    {
        using var folder = new TempFolder();
        var (store, _) = StartWithIdentifier(folder);
        var harmedName = idFile == "gone" ? ProfileId.CopyName : ProfileId.FileName;
        foreach (var (name, harm) in new[] { (ProfileId.FileName, idFile), (ProfileId.CopyName, copy) })
        {
            if (Harmed(File.ReadAllText(folder[name]), harm) is { } text)
                File.WriteAllText(folder[name], text);
            else if (harm != "")
                File.Delete(folder[name]);
        }
        var damaged = File.ReadAllText(folder[harmedName]);
        File.WriteAllText(store, "noise");
        Preferences.Open(store);
        Directory.CreateDirectory(folder[UntoldNotices.FileName + ".new"]);
        var inPlaceAtWrite = new List<string?>();
        SafeFile.WriteFailed += (_, _) =>
            inPlaceAtWrite.Add(File.Exists(folder[harmedName]) ? File.ReadAllText(folder[harmedName]) : null);
        DamageNotice.Install(folder.Path);

        ProfileId.LoadOrCreate(folder.Path);

        Assert.Equal(damaged, inPlaceAtWrite.First());
        var finding = Assert.Single(DamageNotice.Reported, finding => finding.What == "damage_what_account");
        Assert.Equal(told, finding.Restored);
        Assert.Equal(damaged, File.ReadAllText(finding.KeptAs));
        Frames.TakeErrors();
    }

    // An id file far larger than an id file can be, up to 4 GB on no disk, or one that keeps growing as it is read, is
    // read no further than an id file: kept aside as damaged, and the id comes back from the other file.
    [IsolatedFact]
    public void A_huge_id_file_or_one_that_keeps_growing_is_kept_aside_and_the_id_comes_back_from_the_other()
    {
        Seeded.SampleRandoms(
            random =>
            {
                using var folder = new TempFolder();
                var (_, id) = StartWithIdentifier(folder);
                var (name, other) =
                    random.Next(2) == 0
                        ? (ProfileId.FileName, ProfileId.CopyName)
                        : (ProfileId.CopyName, ProfileId.FileName);
                var path = folder[name];
                var sound = File.ReadAllBytes(path);
                File.Delete(path);

                var before = GC.GetAllocatedBytesForCurrentThread();
                string loaded;
                if (random.Next(2) == 0)
                {
                    OversizedInput.Huge(path, random.NextInt64(100_000, 4L << 30));
                    loaded = ProfileId.LoadOrCreate(folder.Path);
                }
                else
                {
                    using (OversizedInput.Growing(path, sound, 64 << 20))
                        loaded = ProfileId.LoadOrCreate(folder.Path);
                }
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);

                Assert.Equal(id, loaded);
                Assert.Equal(File.ReadAllText(folder[other]), File.ReadAllText(path));
                Assert.Single(Directory.GetFiles(folder.Path, name + ".damaged-*"));
                Frames.TakeErrors();
            },
            "PidHuge3kR8x",
            8,
            TimeSpan.FromSeconds(5)
        );
    }

    private static (string Store, string Id) StartWithIdentifier(TempFolder folder)
    {
        var store = folder["preferences.json"];
        Preferences.Open(store);
        var id = ProfileId.LoadOrCreate(folder.Path);
        Preferences.SetString("JsonDeviceID", Util.md5(id) + id + "none");
        Preferences.Flush();
        return (store, id);
    }

    private static string? Harmed(string sound, string harm)
    {
        var id = sound.Split(' ')[0];
        // The lowest bit that keeps the first digit a digit: '0' and '1', 'b' and 'c', 'd' and 'e' swap.
        var flipped = Enumerable
            .Range(0, 3)
            .Select(bit => (char)(id[0] ^ (1 << bit)))
            .First(digit => char.IsAsciiHexDigitLower(digit) || char.IsAsciiDigit(digit));
        var changed = flipped + id[1..];
        return harm switch
        {
            "flip" => changed + sound[id.Length..],
            "noise" => "noise",
            "bare" => id,
            "other bare" => "0123456789abcdef",
            "other" => "0123456789abcdef 2e373913e5ad677d",
            "flip check" => $"{id} {(char)(sound[id.Length + 1] ^ 1)}{sound[(id.Length + 2)..]}",
            "flip gap" => $"{id}0{sound[(id.Length + 1)..]}",
            "gone" => null,
            _ => changed,
        };
    }
}
