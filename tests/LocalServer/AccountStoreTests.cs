using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using SnakeArena.LocalServer;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>The server's account records on a disk that damages them: each is found out, kept aside and told.</summary>
public sealed class AccountStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];
    private readonly List<RecordDamage> _told = [];
    private readonly AccountStore _store;

    public AccountStoreTests() => _store = new(_folder["accounts"], TimeProvider.System, _warnings.Add, _told.Add);

    public void Dispose() => _folder.Dispose();

    public static TheoryData<FileDamage, bool, int> Damages()
    {
        var cases = new TheoryData<FileDamage, bool, int>();
        foreach (var damage in Enum.GetValues<FileDamage>())
        foreach (var both in (bool[])[false, true])
        foreach (var seed in damage == FileDamage.BitFlipped ? [1, 2, 3, 4, 5, 6] : (int[])[1])
            cases.Add(damage, both, seed);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_profile_signs_its_own_player_in_and_is_told_once(FileDamage damage, bool both, int seed)
    {
        var account = _store.SignIn("ann", out _);
        var random = new Random(seed);
        var harmed = Harm("profile.bin", account.Id, damage, random);
        if (both)
            Harm("profile.bin.previous", account.Id, damage, random);

        Assert.Equal((account.Id, false), (_store.SignIn("ann", out var isNew).Id, isNew));
        var told = Assert.Single(_told);
        Assert.Equal(
            (account.Id, AccountPart.Profile, both ? DamageOutcome.Found : DamageOutcome.Previous),
            (told.AccountId, told.Part, told.Outcome)
        );
        Assert.Equal(harmed, File.ReadAllBytes(_folder[$"accounts/{account.Id}/profile.bin.damaged-1"]));

        // Mended, the profile reads again, with both its generations, and nothing more is told.
        _store.SignIn("ann", out _);
        _folder.Write($"accounts/{account.Id}/profile.bin", "");
        Assert.Equal(account.Id, _store.SignIn("ann", out _).Id);
        Assert.Equal(DamageOutcome.Previous, _told[^1].Outcome);
        Assert.Equal(2, _told.Count);
    }

    [Fact]
    public void A_profile_written_before_records_had_digests_is_read_and_its_damaged_name_still_found()
    {
        var id = FirstSlotOf("ann");
        var profile = new AccountProfile { NameDigest = DigestOf("ann"), CreatedAt = 1_700_000_000 };
        var older = PackUtil.ToSdpBytes(profile);
        Put($"accounts/{id}/profile.bin", older);
        Assert.Equal((id, false), (_store.SignIn("ann", out var isNew).Id, isNew));
        Assert.Empty(_told);

        // One bit off in the digest's text, as a damaged disk leaves it: still a digest, but not the name's.
        var flipped = (byte[])older.Clone();
        var text = flipped.AsSpan().IndexOf(Encoding.ASCII.GetBytes(profile.NameDigest));
        var at = Array.FindIndex(flipped, text, b => b is >= (byte)'0' and <= (byte)'8');
        flipped[at] ^= 1;
        Put($"accounts/{id}/profile.bin", flipped);
        File.Delete(_folder[$"accounts/{id}/profile.bin.previous"]);

        Assert.Equal((id, false), (_store.SignIn("ann", out isNew).Id, isNew));
        Assert.Equal(DamageOutcome.Found, Assert.Single(_told).Outcome);
        var again = _store.SignIn("ann", out _);
        Assert.Equal((id, 1_700_000_000u), (again.Id, AccountStore.ProfileOf(again).CreatedAt));
        Assert.Single(_told);
    }

    // A folder of accounts is one player's: a new account beside another is a name lost, which the player is told of,
    // unless the other is a folder left empty.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_new_account_beside_one_made_before_is_told_and_the_first_is_not(bool isOtherKept, bool isTold)
    {
        var ann = _store.SignIn("ann", out _);
        if (!isOtherKept)
            Directory.Delete(_folder[$"accounts/{ann.Id}"], recursive: true);
        Directory.CreateDirectory(_folder[$"accounts/{ann.Id}"]);
        Assert.Empty(_told);

        var bob = _store.SignIn("bob", out var isNew);
        _store.SignIn("bob", out _);

        Assert.True(isNew);
        Assert.Equal(
            isTold ? [new RecordDamage(bob.Id, AccountPart.Profile, "", DamageOutcome.NewAccount)] : [],
            _told
        );
    }

    [Fact]
    public void An_unreadable_profile_past_the_names_first_slot_is_left_to_whoever_it_belongs_to()
    {
        // Bob's account stands where Ann's name leads first, and the next slot holds someone's damaged account.
        var home = FirstSlotOf("ann");
        var bob = new AccountProfile { NameDigest = DigestOf("bob") };
        Put($"accounts/{home}/profile.bin", PackUtil.ToSdpBytes(bob));
        Put($"accounts/{home + 1}/profile.bin", [0x70, 0x40, 0x7F]);
        Put($"accounts/{home + 1}/save.bin", [0x70, 0x01, 0x02]);

        var ann = _store.SignIn("ann", out var isNew);

        Assert.Equal((home + 2, true), (ann.Id, isNew));
        Assert.Equal(home + 2, _store.SignIn("ann", out _).Id);
        Assert.Equal([0x70, 0x01, 0x02], File.ReadAllBytes(_folder[$"accounts/{home + 1}/save.bin"]));
    }

    [Theory]
    [InlineData(FileDamage.BitFlipped)]
    [InlineData(FileDamage.Cut)]
    [InlineData(FileDamage.Zeroed)]
    public void A_damaged_record_reads_as_its_last_good_generation_and_with_both_damaged_as_none(FileDamage damage)
    {
        var account = _store.SignIn("ann", out _);
        var random = new Random(7);
        account.Save(AccountPart.Keys, new SessionKeys { Newest = "first" });
        account.Save(AccountPart.Keys, new SessionKeys { Newest = "second" });

        Harm("keys.bin", account.Id, damage, random);
        Assert.Equal("first", account.Load<SessionKeys>(AccountPart.Keys)?.Newest);
        Assert.Equal((AccountPart.Keys, DamageOutcome.Previous), (_told[^1].Part, _told[^1].Outcome));

        account.Save(AccountPart.Keys, new SessionKeys { Newest = "third" });
        Harm("keys.bin", account.Id, damage, random);
        Harm("keys.bin.previous", account.Id, damage, random);
        Assert.Null(account.Load<SessionKeys>(AccountPart.Keys));
        Assert.Equal(DamageOutcome.Lost, _told[^1].Outcome);
        Assert.Equal(
            ["keys.bin.damaged-1", "keys.bin.damaged-2", "keys.bin.previous.damaged-1"],
            Directory.GetFiles(_folder[$"accounts/{account.Id}"], "keys.bin.*").Select(Path.GetFileName).Order()
        );
    }

    /// <summary>
    /// Each damaged record still lies where it was when its damage is reported, so that a kill while the report is kept
    /// leaves it to be found again, never gone and untold; it is kept aside once reported. For the profile, read at sign
    /// in with its last good generation or with none, and for a record that a feature loads.
    /// </summary>
    [Theory]
    [InlineData("profile.bin", false)]
    [InlineData("profile.bin", true)]
    [InlineData("keys.bin", false)]
    public void A_damaged_record_stays_in_place_until_its_damage_is_reported(string file, bool both)
    {
        var inPlace = new List<bool>();
        var account = _store.SignIn("ann", out _);
        account.Save(AccountPart.Keys, new SessionKeys { Newest = "first" });
        account.Save(AccountPart.Keys, new SessionKeys { Newest = "second" });
        var path = _folder[$"accounts/{account.Id}/{file}"];
        var random = new Random(3);
        var harmed = Harm(file, account.Id, FileDamage.Zeroed, random);
        if (both)
            Harm(file + ".previous", account.Id, FileDamage.Zeroed, random);
        var store = new AccountStore(
            _folder["accounts"],
            TimeProvider.System,
            _warnings.Add,
            damage => inPlace.Add(File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(harmed))
        );

        var signedIn = store.SignIn("ann", out _);
        if (file == "keys.bin")
            signedIn.Load<SessionKeys>(AccountPart.Keys);

        Assert.Equal([true], inPlace);
        Assert.Equal(harmed, File.ReadAllBytes(path + ".damaged-1"));
    }

    /// <summary>
    /// A record's file far larger than a record of its kind can be, or one that keeps growing as it is read, is damage:
    /// read no further than its kind's largest, kept aside, told, and the last good generation answered in its place.
    /// </summary>
    [Fact]
    public void A_huge_record_or_one_that_keeps_growing_is_kept_aside_having_read_no_more_than_its_kind_holds()
    {
        var account = _store.SignIn("ann", out _);
        foreach (var part in Enum.GetValues<AccountPart>())
        {
            var largest = part.LargestFile();
            Seeded.SampleRandoms(
                random =>
                {
                    var (first, second) = (random.Next(), random.Next());
                    SaveRecord(account, part, first);
                    SaveRecord(account, part, second);
                    var path = _folder[$"accounts/{account.Id}/{part.FileName()}.bin"];
                    var chunk = File.ReadAllBytes(path);
                    File.Delete(path);
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    if (random.Next(2) == 0)
                    {
                        // Up to 4 GB on no disk.
                        OversizedInput.Huge(path, random.NextInt64(largest + 1L, 4L << 30));
                        Assert.Equal(first, LoadRecord(account, part));
                    }
                    else
                    {
                        using (OversizedInput.Growing(path, chunk, 4L * largest + chunk.Length))
                            Assert.Equal(first, LoadRecord(account, part));
                    }
                    // The room a read grows by doubling, its last steps to the bound and one byte past it.
                    Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4L * largest);

                    var told = _told[^1];
                    Assert.Equal((part, DamageOutcome.Previous), (told.Part, told.Outcome));
                    Assert.False(File.Exists(path));
                    Assert.True(File.Exists(told.KeptAs), told.KeptAs);
                    File.Delete(told.KeptAs);

                    // What is saved next reads back as it was saved.
                    SaveRecord(account, part, first ^ second);
                    Assert.Equal(first ^ second, LoadRecord(account, part));
                },
                $"AccHuge{part.FileName()[..4]}1",
                3,
                TimeSpan.FromSeconds(5)
            );
        }
    }

    /// <summary>
    /// Random bytes and damaged records of every kind, with their digest, without it as older files are, and with a
    /// digest made over the damage: each reads as a record that packs again as it read, or as damaged, and never throws.
    /// </summary>
    [Fact]
    public void Random_and_damaged_records_of_every_kind_read_as_a_record_or_as_damaged()
    {
        var home = new HomelandRecord
        {
            Level = 3,
            WorldBlob = new SdpString([1, 2, 3]),
            Buildings = [],
            Items = [],
        };
        home.Buildings[2] = new CC_Building
        {
            iBuildingId = 2,
            iBuildingCfgId = 101,
            vWork = [new CC_Work()],
        };
        home.Items[501] = 7;
        var role = new SnakeRoleData
        {
            sName = "ann",
            uiGold = 84,
            vTailSkinList = [1, 2],
        };
        (SdpStruct Record, Func<byte[], bool, (RecordState, SdpStruct?)> Read)[] kinds =
        [
            (new AccountProfile { NameDigest = DigestOf("ann"), CreatedAt = 5 }, ReaderOf<AccountProfile>()),
            (new SessionKeys { Newest = DigestOf("a"), Previous = DigestOf("b") }, ReaderOf<SessionKeys>()),
            (new Cmd_Snake_DownloadRoleData_SC { stSnakeRoleData = role }, ReaderOf<Cmd_Snake_DownloadRoleData_SC>()),
            (home, ReaderOf<HomelandRecord>()),
        ];
        Seeded.SampleRandoms(
            random =>
            {
                var (record, read) = kinds[random.Next(kinds.Length)];
                var marked = AccountFile.Bytes(record);
                var body = PackUtil.ToSdpBytes(record);
                var isSiblingMarked = random.Next(2) == 0;
                var input = random.Next(5) switch
                {
                    0 => DamagedInput.RandomBytes(random),
                    1 => DamagedInput.Damaged(marked, random),
                    2 => DamagedInput.Mutated(marked, random, keep: 8),
                    3 => DamagedInput.Mutated(body, random),
                    _ => Marked(marked, DamagedInput.Mutated(body, random)),
                };

                var (state, found) = read(input, isSiblingMarked);

                Assert.Equal(state == RecordState.Sound, found is not null);
                Assert.NotEqual(RecordState.Missing, state);
                if (found is not null)
                    Assert.Equal(
                        PackUtil.ToSdpBytes(found),
                        PackUtil.ToSdpBytes(read(AccountFile.Bytes(found), true).Item2!)
                    );
            },
            "AccFuzz6hQ3b",
            4000,
            TimeSpan.FromSeconds(2)
        );

        static Func<byte[], bool, (RecordState, SdpStruct?)> ReaderOf<T>()
            where T : SdpStruct, new() => (bytes, isSiblingMarked) => AccountFile.Read<T>(bytes, isSiblingMarked);

        // The mark and a digest over the body, as a record is written.
        static byte[] Marked(byte[] sound, byte[] body) => [.. sound.AsSpan(0, 8), .. SHA256.HashData(body), .. body];
    }

    /// <summary>Saves a record of the part that carries <paramref name="mark"/>.</summary>
    private static void SaveRecord(Account account, AccountPart part, int mark)
    {
        var text = $"{mark:x8}";
        switch (part)
        {
            case AccountPart.Profile:
                account.Save(part, new AccountProfile { NameDigest = DigestOf(text), CreatedAt = (uint)mark });
                break;
            case AccountPart.Keys:
                account.Save(part, new SessionKeys { Newest = $"{mark}", Previous = DigestOf(text) });
                break;
            case AccountPart.Save:
                account.Save(
                    part,
                    new Cmd_Snake_DownloadRoleData_SC
                    {
                        uiTimePlayed = (uint)mark,
                        stSnakeRoleData = new SnakeRoleData { sName = text, uiGold = (uint)mark },
                    }
                );
                break;
            default:
                account.Save(part, new HomelandRecord { Level = (uint)mark, WorldBlob = new SdpString([1, 2, 3]) });
                break;
        }
    }

    /// <summary>The mark of the record that the part reads as, or -1 when it reads as none.</summary>
    private static int LoadRecord(Account account, AccountPart part) =>
        part switch
        {
            AccountPart.Profile => account.Load<AccountProfile>(part) is { } profile ? (int)profile.CreatedAt : -1,
            AccountPart.Keys => account.Load<SessionKeys>(part) is { } keys ? int.Parse(keys.Newest) : -1,
            AccountPart.Save => account.Load<Cmd_Snake_DownloadRoleData_SC>(part) is { } copy
                ? (int)copy.uiTimePlayed
                : -1,
            _ => account.Load<HomelandRecord>(part) is { } home ? (int)home.Level : -1,
        };

    private void Put(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder[file])!);
        File.WriteAllBytes(_folder[file], bytes);
    }

    private byte[] Harm(string file, ulong id, FileDamage damage, Random random)
    {
        var path = _folder[$"accounts/{id}/{file}"];
        var harmed = DamagedInput.Harmed(File.ReadAllBytes(path), damage, random);
        File.WriteAllBytes(path, harmed);
        return harmed;
    }

    private static string DigestOf(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)));

    /// <summary>The id that a name leads to first, worked out as the accounts' ids are laid out.</summary>
    private static ulong FirstSlotOf(string name) =>
        1_000_000 + BinaryPrimitives.ReadUInt32BigEndian(SHA256.HashData(Encoding.UTF8.GetBytes(name))) % 9_000_000UL;
}
