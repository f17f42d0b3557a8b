/*
 * Feeds random and damaged bytes or texts to the readers of stored saves, cloud copies, picture
 * histories and activity lists. Most tests build one valid input with the game's own writers, then
 * let a seeded generator damage it or replace it with noise, sample after sample. What was taken
 * is checked by packing the resulting state again and comparing it, by check string or by bytes;
 * what was refused must fail in the expected way. The samples of a test share one game or profile,
 * so a sample has to set up or clean away whatever would disturb the next.
 */
using System.Diagnostics;
using CsCheck;
using SnakeArena.Client.Activities;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>
/// Stored saves, cloud copies and activity-list files made at random or damaged at random: each loads or is refused
/// with a clear error, quickly, and a save that loads is left in step with its check string.
/// </summary>
public sealed class SaveInputPropertyTests
{
    private const int Samples = 300;
    /// <summary>
    /// A fixed seed makes a run repeat the same samples, so a failure can be met again.
    /// </summary>
    private const string Seed = "0N0XIzNsQ0O2";
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    /// <summary>The structured texts of the store, each with a value that the game writes.</summary>
    private static readonly (string Key, string Text)[] s_texts =
    [
        ("ItemData", """{"501":3,"118":7}"""),
        ("CurCharData", "1*1|1|1001|1000&3*3|2|3001|1000&"),
        ("CurTryCharData", "3|2|3001|1000"),
        ("HeadData", "1001|1005"),
        ("SkinData", "1000|1007"),
        ("SnowBallSkinData", "1|2"),
        ("MapThemeSelection", "101|101;102"),
        ("SignInStateList", "True|False|False"),
        ("SevenSignInStateList", "True|True"),
        ("ChristmasRewardStateList", "False|True"),
        ("TaskRewardList", "1|0|0|0|"),
        ("ChristmasTaskDataBase", "31|2|5*32|1|0*"),
        ("CommonTaskDataBase", "5,31|2|5*;6,40|0|0*;"),
        ("CommonExchDataBase", "5,1|1|2*;"),
        ("SnowBallData", """{"iFirstNum":1,"iBattleNum":4,"iMaxKillNum":2,"iTotalKillNum":5,"iRankScore":900}"""),
        ("BattlePassTaskDataBase", """{"taskList":[{"taskID":3,"state":1,"progress":2}]}"""),
        ("Home_Guide", "3|17|25"),
        ("Home_UnlockBuilding", "4|9"),
        ("Home_NewStoreItem", "501,2|733,1"),
        ("PlayerAccountID", "123456789012"),
        ("GameSaveVersion", ""),
    ];

    /// <summary>
    /// Plain number entries of the store. They take extreme and negative values and not damaged
    /// text.
    /// </summary>
    private static readonly string[] s_numbers =
    [
        "Gold",
        "Diamond",
        "SelectHeadIconId",
        "CurCharId",
        "GameModeId",
        "TotalPlayedTime",
        "ShowLvExp",
        "Home_ShowLv",
        "CurBpExp",
        "FirstLoginGameTimeDay",
    ];

    [IsolatedFact]
    public void Random_and_damaged_stored_saves_load_and_agree_with_their_check_string()
    {
        using var game = new SavedGame();
        var slowest = TimeSpan.Zero;

        Gen.Int.SampleSeeded(
            seed =>
            {
                // All choices of a sample come from this one generator, so the seed alone is
                // enough to rebuild a failing store.
                var random = new Random(seed);
                // Without this, keys left by the previous sample would mix in and the seed would
                // no longer describe the store.
                Preferences.DeleteAll();
                foreach (var (key, text) in s_texts)
                {
                    // A key is absent, damaged or filled with garbage, with a chance of one third
                    // each: two in three are written, and those are split evenly.
                    if (random.Next(3) > 0)
                        Preferences.SetString(
                            key,
                            random.Next(2) == 0 ? DamagedInput.Damaged(text, random) : DamagedInput.Garbage(random)
                        );
                }
                foreach (var key in s_numbers)
                {
                    if (random.Next(3) == 0)
                        Preferences.SetInt(key, AnyInt(random));
                }

                var clock = WorkClock.StartNew();
                // Nothing is caught here: a load that throws on any of these stores fails the
                // sample.
                GameSaveMgr.InitGameData();
                slowest = Max(slowest, clock.Elapsed);
                // Error reports are expected from damaged entries, so they are taken away without
                // being examined.
                game.TakeErrors();

                // The load wrote the stored string itself; here the role is rebuilt from memory.
                // If they differ, the load changed something after stamping it.
                Assert.Equal(StoredCheckString, CheckStringOfRebuild());
            },
            seed: Seed,
            iter: Samples
        );

        Assert.True(slowest < s_slowestAllowed, $"the slowest load took {slowest}");
    }

    [IsolatedFact]
    public void Random_and_damaged_cloud_copies_are_refused_or_taken_whole()
    {
        using var game = new SavedGame();
        GameSaveMgr.InitGameData();
        var valid = PackUtil.ToSdpBytes(RichCopy());
        var slowest = TimeSpan.Zero;

        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                // One sample in four is plain noise, which tends to fail early; the others start
                // from a valid copy, so that damage can reach the deeper fields.
                var bytes =
                    random.Next(4) == 0 ? DamagedInput.RandomBytes(random) : DamagedInput.Damaged(valid, random);
                var clock = WorkClock.StartNew();
                Cmd_Snake_DownloadRoleData_SC reply;
                try
                {
                    reply = PackUtil.FromSdpBytes<Cmd_Snake_DownloadRoleData_SC>(bytes);
                }
                catch (SdpException)
                {
                    // SdpException is the one accepted refusal, and nothing has been overwritten
                    // yet when it comes. Another exception type would fail the sample.
                    return;
                }
                // OverwriteGameSaveData takes no argument and works from this field, so it must be
                // set first. The player state is not reset between samples, so a copy lands on
                // whatever the last one left.
                GameSaveMgr.snakeDataFromServer = reply;
                GameSaveMgr.OverwriteGameSaveData();
                slowest = Max(slowest, clock.Elapsed);
                game.TakeErrors();

                Assert.Equal(StoredCheckString, CheckStringOfRebuild());
                // A reply without role data has no gold to compare, so the check then holds by
                // itself. The cast compares bits: a uiGold above int.MaxValue would match a
                // negative m_Gold.
                Assert.Equal(reply.stSnakeRoleData?.uiGold ?? (uint)SystemData.m_Gold, (uint)SystemData.m_Gold);
            },
            seed: Seed,
            iter: Samples
        );

        Assert.True(slowest < s_slowestAllowed, $"the slowest overwrite took {slowest}");
    }

    /// <summary>
    /// A history that does not read is kept aside whole, so that the next write does not put it out of reach, and the
    /// records stay as they were. Its format has no check of its own: a changed count or path that still reads is taken.
    /// </summary>
    [IsolatedFact]
    public void Random_and_damaged_picture_histories_read_whole_or_leave_the_records_as_they_were()
    {
        // A folder of its own: another test's process must never write the same file meanwhile.
        using var profile = new FreshProfile();
        var history = UserTagActivityHelper.GetInstance();
        history.SetPs("a/b.png", 2, 5);
        history.SetPs("c.png", 0, 1);
        // Writing through the helper gives a valid file, whose bytes are the starting point for
        // the damage below.
        history.WriteFileToLocal();
        var path = ResourceLocationHelper.Instance.PersistentDataPath + "androidClickPicData.bin";
        var valid = File.ReadAllBytes(path);

        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                history.ClearvPicStore();
                history.SetPs("kept.png", 1, 1);
                // The list object is remembered and not its content: a successful read puts a new
                // list in its place, so the reference tells which of the two outcomes happened.
                var before = history.vPicStore;
                var written =
                    random.Next(4) == 0 ? DamagedInput.RandomBytes(random) : DamagedInput.Damaged(valid, random);
                File.WriteAllBytes(path, written);
                history.ReadFileByLocal();
                if (!ReferenceEquals(before, history.vPicStore))
                {
                    // The file was accepted, so the records must match what the same bytes give
                    // when unpacked directly, with no old record mixed in.
                    Assert.Equal(
                        PackUtil.ToSdpBytes(new PicStoreList { vPicStore = history.vPicStore }),
                        Repacked(path)
                    );
                    return;
                }
                Assert.Equal("kept.png", Assert.Single(history.vPicStore).sPicPath);
                Assert.False(File.Exists(path));
                // The original name is free by now, so the pattern can match just the copy that
                // was set aside.
                var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "androidClickPicData.bin*"));
                Assert.True(SafeFile.IsDamagedName(kept, path), kept);
                Assert.Equal(written, File.ReadAllBytes(kept));
                // A copy left here would make the next refused sample find two files where it
                // expects one.
                File.Delete(kept);
            },
            seed: Seed,
            iter: Samples * 4
        );

        // A file may unpack with no list at all; an empty list takes its place, so that both sides
        // pack alike.
        static byte[] Repacked(string path) =>
            PackUtil.ToSdpBytes(
                new PicStoreList
                {
                    vPicStore = PackUtil.FromSdpBytes<PicStoreList>(File.ReadAllBytes(path)).vPicStore ?? [],
                }
            );
    }

    [IsolatedFact]
    public void Random_and_damaged_activity_list_files_read_back_or_are_refused_with_a_clear_error()
    {
        using var profile = new FreshProfile();
        var cache = ServerDataCacheMgr.Instance;
        cache.SerializeActivtyData(RichList());
        var path = cache.GetDataCachePath() + "ActivityData.bytes";
        // The test is about to overwrite this path again and again, so it first makes sure that it
        // lies inside its own profile folder.
        Assert.StartsWith(Path.GetFullPath(profile.Folder.Path), Path.GetFullPath(path));
        var valid = File.ReadAllBytes(path);
        var slowest = TimeSpan.Zero;

        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                File.WriteAllBytes(
                    path,
                    random.Next(4) == 0 ? DamagedInput.RandomBytes(random) : DamagedInput.Damaged(valid, random)
                );
                var clock = WorkClock.StartNew();
                // Either the list reads, and writing it again gives the same bytes as packing it
                // directly, or one of two exception types refuses it. Any other exception, or a
                // null reply, fails the sample.
                try
                {
                    var reply = cache.DeSerializeActivityData();
                    Assert.NotNull(reply);
                    cache.SerializeActivtyData(reply);
                    Assert.Equal(PackUtil.ToSdpBytes(reply), File.ReadAllBytes(path));
                }
                catch (Exception refused) when (refused is SdpException or InvalidDataException) { }
                // Placed after the try, so refused files are timed as well; for accepted ones the
                // time includes writing the list back.
                slowest = Max(slowest, clock.Elapsed);
            },
            seed: Seed,
            iter: Samples * 4
        );

        Assert.True(slowest < s_slowestAllowed, $"the slowest read took {slowest}");
    }

    /// <summary>
    /// A record file far larger than a record, or one that keeps growing as it is read, as a pipe can: the activity list
    /// is refused and the picture history kept aside, having read no more than a record can hold.
    /// </summary>
    [IsolatedFact]
    public void A_huge_record_file_or_one_that_keeps_growing_is_refused_having_read_no_more_than_a_record()
    {
        // What one read may take: a record's room grown by doubling to its bound, and one byte past it.
        const long mostAllocated = 3L * 16 * 1024 * 1024 + (1 << 20);
        using var profile = new FreshProfile();
        var cache = ServerDataCacheMgr.Instance;
        var history = UserTagActivityHelper.GetInstance();
        cache.SerializeActivtyData(RichList());
        var listPath = cache.GetDataCachePath() + "ActivityData.bytes";
        var historyPath = ResourceLocationHelper.Instance.PersistentDataPath + "androidClickPicData.bin";
        var listBytes = File.ReadAllBytes(listPath);

        Seeded.SampleRandoms(
            random =>
            {
                var isList = random.Next(2) == 0;
                var path = isList ? listPath : historyPath;
                history.ClearvPicStore();
                history.SetPs("kept.png", 1, 1);
                // The previous sample may have moved the history file away, so a small valid one
                // is written again to serve as the repeated chunk.
                history.WriteFileToLocal();
                var chunk = isList ? listBytes : File.ReadAllBytes(historyPath);
                // The valid file must make room before the oversized one is created under the same
                // name.
                File.Delete(path);
                // A huge file has between 16 MiB and 4 GiB, so its size alone goes beyond a
                // record. The growing one starts from valid content, and its length at opening
                // says little about what will follow.
                var isHuge = random.Next(2) == 0;
                IDisposable? writing = null;
                if (isHuge)
                    OversizedInput.Huge(path, random.NextInt64(16L << 20, 4L << 30));
                else
                    writing = OversizedInput.Growing(path, chunk, 64 << 20);

                // The counter covers the current thread alone, so the read has to happen on this
                // thread to be measured.
                var before = GC.GetAllocatedBytesForCurrentThread();
                // The two readers refuse differently: the activity list throws, while the history
                // returns quietly and is checked further down by its records and files.
                if (isList)
                    Assert.IsType<InvalidDataException>(Record.Exception(() => cache.DeSerializeActivityData()));
                else
                    history.ReadFileByLocal();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // The writer has to stop before the files are examined and deleted; for a huge
                // file there is none, and the null is skipped.
                writing?.Dispose();

                // The limit is 3 * 16 MiB + 1 MiB = 51,380,224 bytes, far below what reading a
                // file of several GiB into memory would take.
                Assert.InRange(allocated, 0, mostAllocated);
                if (!isList)
                {
                    Assert.Equal("kept.png", Assert.Single(history.vPicStore).sPicPath);
                    Assert.False(File.Exists(path));
                    // These copies are as large as the oversized input itself, so they are removed
                    // at once and do not pile up over the samples.
                    foreach (var kept in Directory.GetFiles(Path.GetDirectoryName(path)!, "androidClickPicData.bin.*"))
                        File.Delete(kept);
                }
                // For the list this removes the oversized file. For the history the name is
                // already free, and File.Delete does nothing when a file is missing.
                File.Delete(path);
                // Puts the valid list back, so that the next sample starts with both files in
                // order.
                File.WriteAllBytes(listPath, listBytes);
            },
            "RecHuge5mT2q",
            8,
            TimeSpan.FromSeconds(5)
        );
    }

    private static string StoredCheckString => Preferences.GetString("OldGameSaveDataMd5");

    /// <summary>
    /// Rebuilds the role from the state in memory, starting from null so that nothing is carried
    /// over, and hashes its packed bytes. It must be compared with the stored string before
    /// anything else changes the state.
    /// </summary>
    private static string CheckStringOfRebuild()
    {
        SnakeRoleData? role = null;
        GameSaveMgr.FillGameSaveData(ref role);
        return Util.md5(PackUtil.ToSdpBytes(role));
    }

    /// <summary>
    /// Starts from the current role, so that the fields not named here have values the game itself
    /// produced, then fills lists that a new player leaves bare. Damage can then strike nested
    /// records as well as plain numbers. InitGameData has to run first.
    /// </summary>
    private static Cmd_Snake_DownloadRoleData_SC RichCopy()
    {
        SnakeRoleData? role = null;
        GameSaveMgr.FillGameSaveData(ref role);
        role.uiGold = 777;
        role.sName = "Elsewhere";
        role.vCollectFragments = [new() { uiItemID = SavedGame.SkinFragment, uiCount = 4 }];
        role.vCharDataList = [new() { uiCharID = 3, uiLv = 2 }, new() { uiCharID = 99, uiLv = 1 }];
        role.vHeadSkinList = [1001, SavedGame.Skin];
        role.vChristmasTaskData =
        [
            new()
            {
                taskID = 31,
                state = 2,
                progress = 5,
            },
        ];
        role.vCommonTaskDataNew = [new() { activityId = 5, vStateData = [new() { taskID = 1, state = 1 }] }];
        role.vTaskRewardList = [1, 0, 0, 0];
        role.sSignInStateList = "True|False";
        role.sHomeGuide = "3|17";
        return new() { stSnakeRoleData = role, uiTimePlayed = 600 };
    }

    /// <summary>
    /// Two activities that fill different fields, so that the packed bytes hold both texts and
    /// numbers. The end time of 4,000,000,000 is above int.MaxValue, 2,147,483,647, and so tests
    /// the wider range too.
    /// </summary>
    private static Cmd_Act_GetList_SC RichList() =>
        new()
        {
            vActivity =
            [
                new()
                {
                    iActivityId = 7,
                    iActivityType = 1,
                    sCommParamLua = """{"gyro_switch":1}""",
                    iEndTime = 4_000_000_000,
                },
                new()
                {
                    iActivityId = 8,
                    iActivityType = 506,
                    sClientParamLua = "{}",
                },
            ],
            iPushVersion = 3,
            sNewChecksum = "abc",
            iClientActivityVersion = 12,
        };

    /// <summary>
    /// Half of the values are the two ends of int, where adding or negating overflows. A quarter
    /// lie from -999 to 0, and the rest from 0 to 99,999, where valid ids and counts are found.
    /// </summary>
    private static int AnyInt(Random random) =>
        random.Next(4) switch
        {
            0 => int.MinValue,
            1 => int.MaxValue,
            2 => -random.Next(1000),
            _ => random.Next(100_000),
        };

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
