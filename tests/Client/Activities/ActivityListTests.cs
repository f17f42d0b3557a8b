/*
 * Checks how activity entries from the server become activities, switches, tabs and saved files.
 * Each test works on a new TaskGame, feeds entries in through Receive or hands pushes straight to
 * ActivityController, and reads the outcome from singletons and static fields such as SystemData
 * and ActivityClientData. The picture history and the cached list are driven through their own
 * managers, with the game clock set where age matters. Steps within a test build on the state left
 * by earlier ones, so their order counts.
 */
using static SnakeArena.Tests.TaskGame;

namespace SnakeArena.Tests;

public sealed class ActivityListTests : IDisposable
{
    private readonly TaskGame _game = new();

    public void Dispose() => _game.Dispose();

    [IsolatedFact]
    public void A_malformed_activity_is_logged_and_skipped_and_the_others_work()
    {
        // These six entries must give exactly six logged errors. Entry 11 fails midway:
        // gyro_switch is already applied when 1.0 for revive_countdown ends the decoding, and
        // tail_switch behind it is not reached, hence true and -1 below.
        CmdActivityData[] malformed =
        [
            Entry(10, 1, "{not json"),
            Entry(11, 1, """{"gyro_switch":1,"revive_countdown":1.0,"tail_switch":1}"""),
            Entry(12, 504, "[1001]"),
            Entry(13, 506, """{"coin_bar":"3"}"""),
            FairEntry(14, fair => fair["task_list"]!["1"]!.AsObject().Remove("used_skin_list")),
            FairEntry(15, fair => fair["task_list"]!["1"]!["task_desc"] = "{1}"),
        ];
        // The window begins at uint.MaxValue and ends at the smaller int.MaxValue, so no moment
        // lies inside it. Activity 1001 still counts as enabled, but not as shown.
        var season = Entry(20, 504, """{"actType":1001}""");
        (season.iBeginTime, season.iEndTime) = (uint.MaxValue, int.MaxValue);
        var scripted = new List<uint>();
        ActivityController.Instance.OnBuildActivity += entry => scripted.Add(entry.iActivityId);

        Receive([.. malformed, Entry(21, 9999, ""), Entry(22, 505, ""), season, FairEntry()]);
        PlayBattle();

        Assert.Equal(malformed.Length, _game.TakeErrors().Count(error => error.Contains("Parse Activity error:")));
        Assert.Equal((true, -1), (SystemData.m_GyroSwitch, ActivityClientData.m_Switch_Tail));
        Assert.Equal((true, false), (SystemData.IsActivityEnable(1001), SystemData.IsActivityShowEnable(1001)));
        // Entry 22 and the fair are announced; the malformed entries and those of types 9999 and
        // 504 are not.
        Assert.Equal([22u, Fair], scripted);
        // The fair stands last in the list, so this progress shows that the failures before it did
        // not stop the decoding.
        Assert.Equal(1, FairTask(PlayThree).Progress);
    }

    [IsolatedFact]
    public void Pushes_change_and_remove_single_activities_raise_the_version_and_wait_out_a_fight()
    {
        var controller = ActivityController.Instance;
        var (built, changed, removed) = (new List<uint>(), new List<int>(), new List<int>());
        controller.OnBuildActivity += entry => built.Add(entry.iActivityId);
        controller.OnActivityChange += changed.Add;
        controller.OnActivityRemove += removed.Add;
        int[] Ids() => [.. ActivityManager.Instance.GetActivities().Select(activity => activity.ActivityId)];

        Assert.False(controller.m_HasActivityInit);
        // Even a list without entries marks the activities as initialised.
        controller.OnRefreshActivitiesNew(new());
        Assert.True(controller.m_HasActivityInit);
        // Two entries share id 30, and a single activity remains under it.
        Receive(Entry(30, 504, ""), Entry(30, 4, ""), FairEntry());
        Assert.Equal([30, Fair], Ids());
        Assert.IsType<SimpleActivityData>(ActivityManager.Instance.GetActivity(30));
        built.Clear();
        SystemData.m_iClientActivityVersion = 5;

        // The fair is already known, so its change does not raise OnBuildActivity; 40 is new and
        // raises both events. Id 99 belongs to no activity, yet its removal is announced and still
        // moves the version to 8.
        Change(FairEntry(), 7);
        Change(Entry(40, 3, ""), 6);
        Remove(99, 8);
        Assert.Equal([40u], built);
        Assert.Equal([Fair, 40], changed);
        Assert.Equal([99], removed);
        Assert.Equal(8u, SystemData.m_iClientActivityVersion);

        // During a fight pushes are only held back: the list, the removal event and the version
        // stay as they were. RefreshMsgCacheActivity then applies them in order, so 30 goes, 41 is
        // appended and the version moves from 8 to 10.
        SystemData.m_bInFight = true;
        Remove(30, 9);
        Change(Entry(41, 504, ""), 10);
        // Activity 40 is absent although it was announced above: an entry of its type raises the
        // event without joining the manager's list.
        Assert.Equal([30, Fair], Ids());
        Assert.Equal([99], removed);
        Assert.Equal(8u, SystemData.m_iClientActivityVersion);
        SystemData.m_bInFight = false;
        controller.RefreshMsgCacheActivity();
        Assert.Equal([Fair, 41], Ids());
        Assert.Equal([99, 30], removed);
        Assert.Equal(10u, SystemData.m_iClientActivityVersion);
        Assert.Empty(ActivityManager.Instance.GetCacheActivity());

        // A full list without entries empties the list without the callback of a built one.
        var calls = 0;
        controller.OnRefreshActivitiesCB = _ => calls++;
        controller.OnRefreshActivities(new());
        Assert.Equal((0, 0, true), (Ids().Length, calls, controller.m_HasActivityInit));

        void Change(CmdActivityData entry, uint version) =>
            Push(
                20027,
                new Cmd_Notify_Activity_Change
                {
                    iActivityId = entry.iActivityId,
                    stActivityData = entry,
                    iClientActivityVersion = version,
                },
                (message, push) => controller.On_Notify_Activity_Change(message, push)
            );

        void Remove(uint id, uint version) =>
            Push(
                20026,
                new Cmd_Notify_Activity_Remove { iActivityId = id, iClientActivityVersion = version },
                (message, push) => controller.On_Notify_Activity_Remove(message, push)
            );

        // A handler takes the push twice, packed as the message body and as a decoded value, so
        // both are made from one object.
        static void Push<T>(int command, T push, Action<ReturnMsg, T> handle)
            where T : ISdpStruct => handle(new(command, 0, 1, 0, PackUtil.ToSdpString(push)), push);
    }

    [IsolatedFact]
    public void A_switch_document_changes_what_it_names()
    {
        Receive(
            Entry(
                1,
                1,
                """{"claimDelay_switch":0,"high_ai_num":9,"mode_switch_cfg":[[7,"8"]],"ai_skin_contrl":[[1001,1]]}"""
            )
        );
        Assert.False(ActivityClientData.m_ClaimDelaySwitch);

        // Sent on top of the first document, to tell apart the values that are kept, merged,
        // replaced or reset.
        Receive(
            Entry(
                1,
                1,
                """
                {"newai_switch1":2,"high_ai_num":null,"mode_switch_cfg":[[1,2],[1,3],[4]],"ai_skin_contrl":[[1005,1],[1005,0]],
                 "silence_download":"soon","blind_box_show_delay":1.5,"guide_group_set":3}
                """
            )
        );

        // claimDelay_switch is missing from the second document and goes back to true, whereas the
        // null for high_ai_num leaves the earlier 9 in place. A 2 for newai_switch1 does not
        // switch it on.
        Assert.Equal(
            (true, false, 9),
            (ActivityClientData.m_ClaimDelaySwitch, SystemData.m_NewAISwitch, ActivityClientData.m_HighDevAICount)
        );
        // This table is merged: 7 survives from the first document with its text "8" read as a
        // number, [1,3] overrides [1,2], and [4] is passed over for want of a second number.
        Assert.Equal(new Dictionary<uint, uint> { [7] = 8, [1] = 3 }, ActivityClientData.m_ModeSwitchCfg);
        // The skin list is replaced as a whole, so 1001 is gone; of the two pairs for 1005 the
        // first wins.
        Assert.Equal([(1005, 1)], ActivityClientData.m_LockSkinDic.Select(entry => (entry.Key, entry.Value.count)));
        Assert.Equal(
            (0, 1.5f, "3"),
            (
                ActivityClientData.m_PrefetchUpgrade,
                ActivityClientData.m_BlindBoxShowDelay,
                ActivityClientData.m_SkipGuideStr
            )
        );
    }

    [IsolatedFact]
    public void A_bad_skin_pair_ends_the_switch_document_with_the_pairs_before_it_in_force()
    {
        // The pair [7] lacks its second number and ends the decoding. luma_home_entry comes after
        // it and is not applied, so m_homelandSwitch is still true.
        Receive(Entry(1, 1, """{"ai_skin_contrl":[[1005,1],[1006,0],[7]],"luma_home_entry":0}"""));

        Assert.Contains(_game.TakeErrors(), error => error.Contains("Parse Activity error:"));
        Assert.Equal(
            [(1005, 1), (1006, 0)],
            ActivityClientData.m_LockSkinDic.Select(entry => (entry.Key, entry.Value.count))
        );
        Assert.True(ActivityClientData.m_homelandSwitch);
    }

    [IsolatedFact]
    public void The_tabs_are_those_of_the_entry_decoded_last()
    {
        foreach (var index in new[] { 3, 4 })
        {
            var entry = Entry(1, 114, "");
            // With two dollar signs a double brace delimits an interpolation, so the closing
            // braces of the JSON are kept apart by spaces; written together they would not
            // compile.
            entry.sClientParamLua = $$"""
                {"activity_tab":{"1":null,"{{index}}":{"multi_language_id":7,"redpoint_display_level":2,"table_display_priority":9} } }
                """;
            Receive(entry);
            // The null tab "1" is dropped, and on the second pass tab 4 takes the place of tab 3
            // instead of joining it.
            Assert.Equal([new(index, null, 2, 9)], ActivityManager.Instance.GetAcitivityTableList());
        }
        Assert.True(ActivityManager.Instance.GetActivity<ActivityTableData>()!.IsLuaActivity);
    }

    [IsolatedFact]
    public void A_picture_s_first_record_counts_its_last_is_removed_and_thirty_days_keep_it()
    {
        var history = UserTagActivityHelper.GetInstance();
        // The first refresh of a picture creates a record with a count of 1, whatever number is
        // passed; a later one adds that number. new.png therefore goes to 1 and then to 1 + 5 = 6.
        history.RefreshClickTimes("new.png", 5);
        history.RefreshShowTimes("shown.png", 5);
        history.SetPs("twice.png", 1, 0);
        history.SetPs("twice.png", 2, 0);
        history.RefreshClickTimes("twice.png", 5);
        history.RefreshClickTimes("new.png", 5);
        Assert.Equal(
            [("new.png", 6u, 0u), ("shown.png", 0u, 1u), ("twice.png", 6u, 0u), ("twice.png", 2u, 0u)],
            history.vPicStore.Select(record => (record.sPicPath, record.iClickTimes, record.iShowTimes))
        );
        // Of the two records the last, with 2 clicks, is removed; the first keeps its 1 + 5 = 6.
        history.RemoveSingleData("twice.png");
        Assert.Equal(6u, Assert.Single(history.vPicStore, record => record.sPicPath == "twice.png").iClickTimes);

        history.ClearvPicStore();
        var now = (ulong)GameTimeManager.GetCurrentTimestamp();
        // 2592000 seconds are 30 × 86400, the oldest age that is kept; one second more is dropped.
        // The age -1 wraps when cast to ulong, so the subtraction yields now + 1, and a record
        // from the future is dropped too.
        foreach (var (picture, age) in new[] { ("month", 2592000L), ("older", 2592001L), ("future", -1L) })
            history.vPicStore.Add(new PicStore { sPicPath = picture, iStoreTimes = now - (ulong)age });
        history.CheckIsOverTime();
        Assert.Equal("month", Assert.Single(history.vPicStore).sPicPath);

        var file = ResourceLocationHelper.Instance.PersistentDataPath + "androidClickPicData.bin";
        history.ClearvPicStore();
        history.WriteFileToLocal();
        Assert.Equal([0x70, 0x80], File.ReadAllBytes(file));
        history.SetPs("kept.png", 1, 1);
        // With this flag set, the file is gone after the following write and read, while the
        // record is still in memory.
        history.m_bNeedDeleteLolFile = true;
        history.WriteFileToLocal();
        history.ReadFileByLocal();
        Assert.Equal((false, "kept.png"), (File.Exists(file), Assert.Single(history.vPicStore).sPicPath));
    }

    [IsolatedFact]
    public void The_cached_list_and_a_long_picture_history_come_back_from_their_files()
    {
        var cache = ServerDataCacheMgr.Instance;
        var file = cache.GetDataCachePath() + "ActivityData.bytes";
        Assert.Null(cache.DeSerializeActivityData());
        cache.SerializeActivtyData(new() { vActivity = [FairEntry()] });
        Assert.Equal(FairEntry().sCommParamLua, cache.DeSerializeActivityData()!.vActivity![0].sCommParamLua);
        cache.SerializeActivtyData(new());
        Assert.Equal([0x70, 0x80], File.ReadAllBytes(file));
        // Stretches the file to 1 GiB, which the reader must refuse with InvalidDataException. The
        // stream is closed before the file is read again.
        using (var stream = File.OpenWrite(file))
            stream.SetLength(1L << 30);
        Assert.Throws<InvalidDataException>(cache.DeSerializeActivityData);

        var history = UserTagActivityHelper.GetInstance();
        // Stored before the clock is set, so this record has another age than the pictures that
        // follow.
        history.SetPs("old", 1, 1);
        SetDate("2027-03-10 12:00:01");
        // 2000 clicks spread over 1000 pictures reach each one twice, which gives 1 + 5 = 6.
        for (var i = 0; i < 2000; i++)
            history.RefreshClickTimes($"pictures/banner-{i % 1000}.png", 5);
        history.WriteFileToLocal();
        history.ClearvPicStore();
        history.ReadFileByLocal();
        // Exactly thirty days after the clicks: the 1000 pictures are just young enough to stay,
        // and "old" is dropped.
        SetDate("2027-04-09 12:00:01");
        history.CheckIsOverTime();
        Assert.Equal(Enumerable.Repeat(6u, 1000), history.vPicStore.Select(record => record.iClickTimes));
    }
}
