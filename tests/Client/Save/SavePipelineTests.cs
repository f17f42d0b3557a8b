/*
 * Runs changes through GameSaveMgr and checks that three views of the save agree afterwards: the
 * role data in reqSaveRoleData2Server, the stored values in Preferences and the live values in
 * SystemData. The fixture fills the tables and sets the initial gold to 100 but leaves the save
 * unloaded. A test therefore sets the switches or stored values it needs, calls InitGameData, and
 * then makes its changes. All three are static, so later steps of a test build on what earlier
 * ones left. With the cloud switch on, the MD5 of the packed role data is kept under
 * OldGameSaveDataMd5.
 */
using System.Security.Cryptography;
using Kind = SnakeArena.Client.Save.GameSaveMgr.eGameSaveDataType;

namespace SnakeArena.Tests;

public sealed class SavePipelineTests : IDisposable
{
    /// <summary>
    /// Built with the test object, so the tables are filled before a test body calls InitGameData.
    /// </summary>
    private readonly SavedGame _game = new();

    public void Dispose() => _game.Dispose();

    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_kind_reaches_the_role_data_and_the_store_and_equals_a_fresh_rebuild(int cloudSwitch)
    {
        // Except keeps the order of Enum.GetValues, so the two leftovers must come as Startup,
        // None. A new kind without an entry in EveryChange.All would turn up here as a third and
        // fail the test before any change is made.
        Assert.Equal(
            [Kind.Startup, Kind.None],
            Enum.GetValues<Kind>().Except(EveryChange.All.Select(change => change.Kind))
        );
        SystemData.m_SystemConfigInfo.m_VCloudSaveSystemConfig.m_iOpen = cloudSwitch;
        GameSaveMgr.InitGameData();

        foreach (var change in EveryChange.All)
        {
            change.Make();

            // Taken before the reload below, so that it holds what the change itself put together
            // rather than what a load makes of the store.
            var role = GameSaveMgr.reqSaveRoleData2Server.stSnakeRoleData!;
            Assert.True(change.Shows(role), $"{change.Kind} is missing from {SavedGame.Describe(role)}");
            if (cloudSwitch == 1)
                Assert.Equal(
                    Convert.ToHexStringLower(MD5.HashData(PackUtil.ToSdpBytes(role))),
                    Preferences.GetString("OldGameSaveDataMd5")
                );
            // Loading again replaces the live values by the stored ones. A change that reached the
            // role data but not Preferences would then be missing from State, which fills a new
            // role from null.
            GameSaveMgr.InitGameData();
            Assert.Equal(SavedGame.Describe(role), SavedGame.State);
        }
        Assert.False(GameSaveMgr._waitForRecvDownload);
    }

    [IsolatedFact]
    public void A_change_whose_table_entry_differs_from_a_rebuild_is_not_taken_for_a_foreign_one_by_the_next()
    {
        SystemData.m_SystemConfigInfo.m_VCloudSaveSystemConfig.m_iOpen = 1;
        GameSaveMgr.InitGameData();
        var gold = SystemData.m_Gold;

        // Patched, a character won without a current one would be missing from the role data but not from a rebuild.
        SystemData.m_CurCharData = null;
        EveryChange.UnlockCharacter(3);
        // This second change is the real probe: a state taken for a foreign one is loaded again
        // and the change dropped, so gold would not go from 100 to 105.
        SystemData.GainGold(5);

        Assert.Equal(gold + 5, SystemData.m_Gold);
        Assert.Equal(gold + 5, Preferences.GetInt("Gold"));
        Assert.Contains(GameSaveMgr.reqSaveRoleData2Server.stSnakeRoleData!.vCharDataList!, c => c.uiCharID == 3);
        Assert.False(GameSaveMgr._waitForRecvDownload);
    }

    [IsolatedFact]
    public void A_change_is_marked_for_upload_only_with_the_cloud_on_a_signed_in_account_and_no_refusal()
    {
        var login = GameServerConfig.Instance.m_loginServerInfo;
        SystemData.m_SystemConfigInfo.m_VCloudSaveSystemConfig.m_iOpen = 0;
        GameSaveMgr.InitGameData();
        // Removed so that Has can tell whether the gain writes a new hash while the switch is off.
        Preferences.Delete("OldGameSaveDataMd5");
        // Signed in already, so that the account cannot be what holds the mark back.
        login.m_iAccountId = 7;
        SystemData.GainGold(5);
        Assert.Equal((105, false, false), (SystemData.m_Gold, Preferences.Has("OldGameSaveDataMd5"), Marked()));

        SystemData.m_SystemConfigInfo.m_VCloudSaveSystemConfig.m_iOpen = 1;
        GameSaveMgr.InitGameData();
        // The mark is not cleared between rounds, so the case that sets it has to come last. Gold
        // goes up by 5 in each round: 110, 115, 120.
        foreach (
            var (account, refused, marked) in new[] { (0ul, false, false), (7ul, true, false), (7ul, false, true) }
        )
        {
            (login.m_iAccountId, GameSaveMgr.noRequestGameSave) = (account, refused);
            var gold = SystemData.m_Gold;
            SystemData.GainGold(5);

            var request = GameSaveMgr.reqSaveRoleData2Server;
            Assert.Equal((gold + 5, marked), (SystemData.m_Gold, Marked()));
            // The hash is renewed in the unmarked rounds too; an account of 0 or a refusal holds
            // back the mark, not the hash.
            Assert.Equal(
                Convert.ToHexStringLower(MD5.HashData(PackUtil.ToSdpBytes(request.stSnakeRoleData!))),
                Preferences.GetString("OldGameSaveDataMd5")
            );
            if (marked)
                Assert.Equal(
                    (false, 1u, 7ul, Preferences.GetString("OldGameSaveDataMd5")),
                    (request.bCover, request.uiCheckType, request.ulClientRoleId, request.sCheckString)
                );
        }

        // A state changed behind the save's back is loaded again, and the cloud copy asked for at most every 300 s.
        GameSaveMgr.noRequestGameSave = true;
        var stored = SystemData.m_Gold;
        // A refusal stops the request for the cloud copy but not the reload, which brings back the
        // stored 120.
        AssertTampering(asksForCopy: false);
        GameSaveMgr.noRequestGameSave = false;
        AssertTampering(asksForCopy: true);
        // The limit is exclusive: exactly 300 s after the request above nothing is asked for, one
        // second later it is.
        Frames.Time.Advance(TimeSpan.FromSeconds(300));
        AssertTampering(asksForCopy: false);
        Frames.Time.Advance(TimeSpan.FromSeconds(1));
        AssertTampering(asksForCopy: true);

        static bool Marked() => GameSaveMgr.modifyGameSaveWaitingSendMsg;

        void AssertTampering(bool asksForCopy)
        {
            // Cleared first, since a request from an earlier call would otherwise still show.
            GameSaveMgr._waitForRecvDownload = false;
            // Written straight to the field, past the recording, so the kept hash no longer fits
            // the state. The next recorded change finds this out and reloads: gold is 120 again,
            // and the candy, item 118, is lost together with the 99,999.
            SystemData.m_Gold = 99_999;
            SystemData.GainCandy(1);
            Assert.Equal(
                (stored, 0, asksForCopy),
                (SystemData.m_Gold, SystemData.GetItemNum(118), GameSaveMgr._waitForRecvDownload)
            );
        }
    }

    [IsolatedFact]
    public void New_ids_are_appended_to_the_stored_text_and_pending_lists_that_are_empty_store_blank_ones()
    {
        GameSaveMgr.InitGameData();
        // The separator goes in front of a new id even when the text so far is empty, hence "|7"
        // and not "7".
        GameSaveMgr.saveHeadSkinStr = "";
        GameSaveMgr.snakeRoleDataCache.vHeadSkinList = [7];
        GameSaveMgr.Record(Kind.HeadSkinList);
        Assert.Equal("|7", Preferences.GetString("HeadData"));

        // An empty pending list is stored as the empty text, while the role data and the live list
        // get four zeros. The list readers turn an empty text into the same four.
        GameSaveMgr.snakeRoleDataCache.vBPTaskRewardList = [];
        GameSaveMgr.Record(Kind.BP_TaskRewardList);
        var role = GameSaveMgr.reqSaveRoleData2Server.stSnakeRoleData!;
        Assert.Equal([0u, 0u, 0u, 0u], role.vTaskRewardList!.Select(entry => entry.value));
        Assert.Equal("", Preferences.GetString("TaskRewardList"));
        Assert.Equal([0, 0, 0, 0], SystemData.m_BpTaskRewardList);

        // The first task reward has the id 2.
        GameSaveMgr.UpdateBpTaskRewardList(2, 1);
        Assert.Equal(
            [1u, 0u, 0u, 0u],
            GameSaveMgr.reqSaveRoleData2Server.stSnakeRoleData!.vTaskRewardList!.Select(entry => entry.value)
        );

        SystemData.m_SignInStateListLua = [false, false];
        // The position counts from 1, so this sets index 0. The flags come from
        // m_SignInStateListLua and end up in m_SignInStateList, and their text has no separator at
        // the end.
        GameSaveMgr.UpdateSignInStateList(1, true);
        Assert.Equal("True|False", Preferences.GetString("SignInStateList"));
        Assert.Equal([true, false], SystemData.m_SignInStateList);
    }

    [IsolatedFact]
    public void Lists_are_stored_in_the_forms_that_old_saves_have()
    {
        GameSaveMgr.InitGameData();
        EveryChange.Make();
        GameSaveMgr.SaveNewMapID(102);
        GameSaveMgr.AddHomeNewStoreItem(501, 2);
        GameSaveMgr.AddHomeNewStoreItem(733, 1);

        // Separators differ from list to list. In CurCharData, & ends a character, * parts its id
        // from its record, and | parts id, level, skin and tail: "3*3|2|3002|1000&" is character 3
        // at level 2 with skin 3002 and tail 1000. TaskRewardList ends in its separator while
        // HeadData does not, and activity 6 keeps its comma though it has no tasks.
        Dictionary<string, string> expected = new()
        {
            ["HeadData"] = "1001|1005",
            ["SkinData"] = "1000|1007",
            ["SnowBallSkinData"] = "1|77",
            ["CurCharData"] = "1*1|1|1001|1000&3*3|2|3002|1000&",
            ["ItemData"] = """{"501":4,"118":5,"123":6,"126":7,"128":8}""",
            ["SnowBallData"] = """{"iFirstNum":1,"iBattleNum":2,"iMaxKillNum":3,"iTotalKillNum":4,"iRankScore":-5}""",
            ["TaskRewardList"] = "0|1|0|0|",
            ["ChristmasTaskDataBase"] = "31|2|5*",
            ["CommonTaskDataBase"] = "5,40|1|3*;6,;",
            ["MapThemeSelection"] = "101|101;102",
            ["Home_NewStoreItem"] = "501,2|733,1",
        };
        Assert.Equal(expected, expected.Keys.ToDictionary(key => key, key => Preferences.GetString(key)));
        Assert.Equal(30, Preferences.GetInt("TotalCostGoldNum"));
    }

    [IsolatedFact]
    public void A_character_is_stored_without_a_current_one_and_a_listener_may_record_in_the_middle_of_a_change()
    {
        GameSaveMgr.InitGameData();
        SystemData.m_CurCharData = null;
        EveryChange.UnlockCharacter(3);
        Assert.Contains("3*3|2|", Preferences.GetString("CurCharData"));

        SystemData.m_CurCharData = SystemData.GetCharacterData(3);
        // The listener records a candy while the character's change is still under way, so one
        // recording runs inside another.
        EventCenter.AddListener(EGameEvent.eGameEvent_ChangeSkin, () => SystemData.GainCandy(1));
        GameSaveMgr.GetCharDataByID(3)!.m_Lv = 5;
        GameSaveMgr.SaveCharacterData();
        // One more change shows whether the nested recording left the save consistent. Level 5,
        // the listener's single candy and gold of 100 + 1 must all survive it.
        SystemData.GainGold(1);

        Assert.Equal((5u, 1, 101), (SystemData.m_CurCharData!.m_Lv, SystemData.GetItemNum(118), SystemData.m_Gold));
        Assert.False(GameSaveMgr._waitForRecvDownload);
    }

    [IsolatedFact]
    public void Changes_that_say_nothing_or_need_the_network_leave_the_save_alone()
    {
        GameSaveMgr.InitGameData();
        var before = SavedGame.State;
        // The tests below save pass points while online, so being offline is what stops SaveBpExp
        // here.
        App.IsNetworkReachable = false;

        Assert.All(
            [Kind.Profile, Kind.BattleRecord, Kind.Startup, Kind.None],
            kind => Assert.False(GameSaveMgr.ModifyInternal(kind, ref GameSaveMgr.reqSaveRoleData2Server))
        );
        // Ignored in turn: a count of zero, an id that is no number, a text with a third part, and
        // the id 999999.
        Array.ForEach(["118;0", "x;5", "118;5;1", "999999;1"], GameSaveMgr.GainItemByStr);
        GameSaveMgr.SaveOwnTail(1000, false);
        GameSaveMgr.SaveBpExp(40);
        // Taking 3 from an item that is not held must leave no entry behind, neither 0 nor -3.
        SystemData.AddItem(7, -3);

        Assert.Equal(before, SavedGame.State);
        Assert.Empty(SystemData.m_ItemData);
        // An item without an entry is not enough even for a need of 0.
        Assert.False(SystemData.IsItemEnough(7, 0));
    }

    [IsolatedFact]
    public void An_old_save_loses_only_what_its_version_must_lose()
    {
        GameSaveMgr.InitGameData();
        // Each row has the save's version, then the pass points and the Facebook tag expected
        // after the defaults. Version 81 keeps both, 80 loses the tag, and 72 loses the points as
        // well.
        foreach (var (version, points, tag) in new[] { (81, 150, 1), (80, 150, 0), (72, 0, 0) })
        {
            GameSaveMgr.UpdateCurVersion(version);
            // Points and tag are written again in each round, since the round before may have
            // cleared them.
            GameSaveMgr.SaveBpExp(150);
            GameSaveMgr.UpdateFBBindGetRewardTag(1);
            GameSaveMgr.InitAllDefaultValues();
            Assert.Equal((points, tag), (Preferences.GetInt("CurBpExp"), Preferences.GetInt("FacebookBindRewardTag")));
        }
    }

    [IsolatedFact]
    public void A_pass_without_a_season_gets_every_default_and_a_reset_offline_clears_only_what_needs_no_network()
    {
        // The pass is flagged as set up although no season id is stored. The 40 points and the "x"
        // must then both give way to defaults.
        Preferences.SetInt("BattlePassDataInitialize", 1);
        Preferences.SetInt("CurBpExp", 40);
        Preferences.SetString("LastSeasonData", "x");
        GameSaveMgr.InitGameData();

        GameSaveMgr.InitBPDefaultData();
        Assert.Equal(
            (1, 0, ""),
            (Preferences.GetInt("BpSeasonId"), Preferences.GetInt("CurBpExp"), Preferences.GetString("LastSeasonData"))
        );
        // Puts the running season, here the defaults just set, into the JSON record. This also
        // leaves a text that the reset further down has to clear.
        GameSaveMgr.SaveLastSeasonData();
        Assert.Equal(
            """{"uiSeasonId":1,"uiBpExp":0,"uiAdvance":0,"sRewardGetStr":""}""",
            Preferences.GetString("LastSeasonData")
        );

        // These values are set while the network is still reachable, because SaveBpExp does
        // nothing offline.
        GameSaveMgr.SaveBpExp(150);
        GameSaveMgr.SaveSeasonId(2);
        GameSaveMgr.SaveBpTaskRefreshCnt(3);
        GameSaveMgr.SaveBpReward("1|2");
        GameSaveMgr.SaveAdvanceBpToken(1);
        App.IsNetworkReachable = false;
        GameSaveMgr.ResetBPData();
        Assert.Equal(
            (150, 2, 3),
            (
                Preferences.GetInt("CurBpExp"),
                Preferences.GetInt("BpSeasonId"),
                Preferences.GetInt("ThemeTaskRefreshCnt")
            )
        );
        Assert.Equal(
            ("", 0, ""),
            (
                Preferences.GetString("CurBpSeasonRewardGet"),
                Preferences.GetInt("AdvanceBpToken"),
                Preferences.GetString("LastSeasonData")
            )
        );
    }

    [IsolatedFact]
    public void A_new_week_clears_the_weekly_sign_ins_and_the_gold_count()
    {
        App.IsNetworkReachable = false; // so the device's clock counts: a Wednesday
        GameSaveMgr.InitGameData();
        GameSaveMgr.UpdateFirstLoginTimeWeek();
        GameSaveMgr.UpdateSevenSignInState(1, true);
        // This first look stores the count, so the SetInt measured next overwrites an entry and
        // allocates nothing.
        Assert.Equal(0, GameSaveMgr.GetWeeklyGoldLimit());
        Assert.Equal(0, BytesToAdd(70));

        // Four days after Wednesday is Sunday, still the same week: the sign-in and the 70 stay,
        // and 5 more make 75. One more day is Monday, which clears both, and the last 5 start a
        // new count.
        foreach (var (days, signedIn, gold) in new[] { (4, true, 70), (1, false, 0) })
        {
            Frames.Time.Advance(TimeSpan.FromDays(days));
            GameSaveMgr.UpdateFirstLoginTimeWeek();
            Assert.Equal((signedIn, gold), (SystemData.m_SevenSignInStateList[0], GameSaveMgr.GetWeeklyGoldLimit()));
            Assert.Equal(0, BytesToAdd(5));
        }
        Assert.Equal(5, GameSaveMgr.GetWeeklyGoldLimit());

        // A battle's gold goes to the count that the week's first look stored.
        static long BytesToAdd(int gold)
        {
            // Read ahead of the byte counter, so that only SetInt is measured. The counter is this
            // thread's own, so other threads do not disturb it.
            var count = GameSaveMgr.GetWeeklyGoldLimit();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Preferences.SetInt("WeeklyLimitGoldNum", count + gold);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [IsolatedFact]
    public void Battle_milestones_and_a_long_first_day_are_reported_once_on_a_device()
    {
        GameSaveMgr.InitGameData();
        // Of these totals, 2 and 5 are milestones; 1, 6 and 9 report nothing.
        foreach (var battles in (int[])[1, 2, 5, 6, 9])
            GameSaveMgr.SaveBattleCnt("BattleCnt", battles);
        SystemData.m_CreateRoleTime = SavedText.Of(GameTimeManager.TimeStamp);
        // SaveTotalPlayTime adds to the time already held, so the difference brings the total to
        // exactly 1500 s, or 25 minutes, where nothing is reported yet. One second more sends the
        // report, and the next 600 make 2101 without a second one.
        GameSaveMgr.SaveTotalPlayTime(1500 - SystemData.m_TotalGameStayTime);
        var atTheMark = Reports.Names("analytics");
        Array.ForEach([1, 600], GameSaveMgr.SaveTotalPlayTime);

        Assert.Equal(["finish_2", "finish_5"], atTheMark);
        Assert.Equal(["finish_2", "finish_5", "New_GameTime_25min"], Reports.Names("analytics"));
        Assert.Equal((9, 2101), (Preferences.GetInt("BattleCnt"), Preferences.GetInt("TotalPlayedTime")));
    }

    [IsolatedFact]
    public void The_first_report_on_a_device_counts_the_first_day_and_the_gold_held_as_earned()
    {
        Preferences.SetInt("Gold", 250);
        // A total below the gold held, so the report has to raise it from 100 to 250.
        Preferences.SetInt("TotalGoldNum", 100);
        GameSaveMgr.InitGameData();
        SDKInit.InitVyrSDK();

        GameSaveMgr.ReportUserInfo();
        // The second call in the same run must add no report, which Assert.Single checks.
        GameSaveMgr.ReportUserInfo();

        var report = Assert.Single(Reports.Named("users"));
        Assert.Equal(("1", "250", "250"), (report["active_days"], report["total_gold"], report["gold"]));
        Assert.Equal(
            (1u, GameTimeManager.TimeStamp),
            (SystemData.m_ActiveDays, Preferences.GetInt("LastReportActiveDayTs"))
        );
    }

    [IsolatedTheory]
    [InlineData(20, 3)]
    [InlineData(30, 4)]
    public void The_report_counts_an_active_day_after_a_whole_day_and_only_once_in_a_run(int hoursAgo, int days)
    {
        Preferences.SetInt("ActiveDays", 3);
        // The stamp is in seconds. After 20 hours the count stays at 3; after 30 hours, more than
        // a whole day, it becomes 4.
        Preferences.SetInt("LastReportActiveDayTs", GameTimeManager.TimeStamp - hoursAgo * 3600);
        GameSaveMgr.InitGameData();

        GameSaveMgr.ReportUserInfo();
        // Two days would be enough for another active day, but this run has already reported, so
        // the count stays.
        Frames.Time.Advance(TimeSpan.FromDays(2));
        GameSaveMgr.ReportUserInfo();

        Assert.Equal((days, 100), (Preferences.GetInt("ActiveDays"), Preferences.GetInt("TotalGoldNum")));
    }
}
