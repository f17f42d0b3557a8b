/*
 * Checks the reports on progress, attribution, battles, homeland and performance by reading back,
 * through Reports, what was sent under each report name. Every test works on a fresh profile,
 * changes game state or steps frames of a known length, and triggers the report. A performance
 * recording runs from a sample whose name ends in start to one that ends in stop, and the stop
 * carries the figures. Two tests replace a plugin method instead, to see the raw arguments of a
 * sample.
 */
using System.Globalization;
using Sample = SnakeArena.Client.Telemetry.PerformanceReport.ReportData;

namespace SnakeArena.Tests;

public class ReportTests
{
    private static DataReportHelper Helper => DataReportHelper.Instance;

    [IsolatedFact]
    public void Steps_rise_stays_need_a_start_and_missions_ignore_the_switch()
    {
        using var profile = new FreshProfile();
        SDKInit.InitVyrSDK();
        Helper.ReportLoginData(208);
        // Step 205 lies below the 208 already reported, so it is dropped.
        Helper.ReportLoginData(205);
        Assert.Equal(["208"], Reports.Values("stage", "stepid"));

        // The first pause has no start before it and reports nothing. The resume starts a stay,
        // the next pause ends it after one frame of 7 seconds, and the last pause again lacks a
        // start: one report of 7.
        foreach (var isPaused in (bool[])[true, false, true, true])
        {
            EventCenterUtility.Broadcast(EGameEvent.eGameEvent_PauseGame, isPaused);
            Frames.Step(1, secondsEach: 7);
        }
        Assert.Equal(["7"], Reports.Values("length", "length"));
        // While an advertisement shows, a resume and a pause leave the stay time at 0 and send no
        // further length.
        TopOnProvider.Instance.m_IsAdShowing = true;
        EventCenterUtility.Broadcast(EGameEvent.eGameEvent_PauseGame, false);
        EventCenterUtility.Broadcast(EGameEvent.eGameEvent_PauseGame, true);
        Assert.Equal((0, true), (SystemData.m_GameStayTime, TopOnProvider.Instance.m_IsAdShowing));
        Assert.Single(Reports.Named("length"));

        Helper.ReportLast3BtnsInLobby();
        Helper.ReportLast3BtnsInLobby();
        Assert.Equal(["", "0", "0"], Assert.Single(Reports.Named("Button_Last")).Values);

        // Turning the switch off silences the Home_Levelup report, while the mission entry sent by
        // the same call still goes out.
        Helper.enableReport = false;
        Helper.ReportHomeLevelup();
        Assert.Empty(Reports.Named("Home_Levelup"));
        Assert.Equal([$"game.home.levelup.{SystemData.m_Home_ShowLv}"], Reports.Values("mission_data", "mission_id"));
    }

    [IsolatedFact]
    public void Attribution_goes_once_an_installation_and_the_first_day_is_the_creation_day()
    {
        using var profile = new FreshProfile();
        Helper.ReportAdjust("New_CountAll_5");
        Helper.ReportAdjust("New_CountAll_5");
        Assert.Equal(["New_CountAll_5"], Reports.Names("analytics"));

        var now = GameTimeManager.TimeStamp;
        // An empty, zero or unreadable creation time is not a first day; the current time is.
        Assert.Equal(
            [false, false, false, true],
            new[] { "", "0", "x", now.ToString(CultureInfo.InvariantCulture) }.Select(created =>
            {
                SystemData.m_CreateRoleTime = created;
                return Helper.IsFirstLoginDay();
            })
        );
        // The timestamp counts seconds, and 86,400 of them make the creation time exactly one day
        // old.
        SystemData.m_CreateRoleTime = (now - 86400).ToString(CultureInfo.InvariantCulture);
        Assert.False(Helper.IsFirstLoginDay());
    }

    [IsolatedFact]
    public void Battle_reports_truncate_the_time_list_their_keys_and_the_tenth_ended_battle_is_the_last_step()
    {
        using var profile = new FreshProfile();
        SDKInit.InitVyrSDK();
        SystemData.m_SystemConfigInfo = new SystemConfig();
        Helper.enableLog = true;
        var self = new FightPlayerData
        {
            DeathNum = 1,
            KillNum = 2,
            Rank = 3,
            Score = 40,
        };
        // 59.99 has to be reported as 59: the seconds are cut, not rounded.
        Helper.m_iRealBattleTime = 59.99f;
        Helper.ReportRuntimeBattleDataOnDeath(self);
        var death = Assert.Single(Reports.Named("Death"));
        Assert.Equal(
            ("59", "1", "2", "3", "40"),
            (death["time_game"], death["death"], death["kill"], death["rank_round"], death["length"])
        );
        // The value under "rank" is the list of the report's other keys. The log prints the
        // ordinary pairs but leaves this one out.
        Assert.Equal("model,death,kill,time_game,rank_round,length,time_speed,test_switch_cfg", death["rank"]);
        Assert.Contains(profile.Output, line => line.EndsWith("EventStr-----> time_game = 59"));
        Assert.DoesNotContain(profile.Output, line => line.Contains("EventStr-----> rank ="));

        BattleManager.Instance.m_SelfRank = 4;
        // One food that adds 5 to the length gives food 1 and food_length 5 in the first battle's
        // report.
        BattleManager.Instance.m_BattleRuntimeReportData.CountLengthChange(5, eItemType.PointsFood);
        // The second report follows without any new play, so its zeros and its max_rank of 9999
        // show that the first one reset the counters.
        foreach (var ended in (int[])[10, 11])
        {
            SystemData.m_battleEndCnt = ended;
            Helper.ReportBattleEndData(self, "1", battleGainGold: 7, oldRankScore: 100);
        }
        var ends = Reports.Named("BattleEnd");
        Assert.Equal(
            [("59", "1", "5", "4"), ("0", "0", "0", "9999")],
            ends.Select(end => (end["time_game"], end["food"], end["food_length"], end["max_rank"]))
        );
        Assert.Equal(35, ends[0]["rank"].Split(',').Length);
        // The key list stands last and names all keys before it in their order, hence SkipLast(1).
        Assert.Equal(ends[0].Keys.SkipLast(1), ends[0]["rank"].Split(','));
        // Step 236 belongs to the tenth ended battle; the eleventh adds no further stage.
        Assert.Equal(["236"], Reports.Values("stage", "stepid"));
        Assert.Equal(0f, Helper.m_iRealBattleTime);
    }

    [IsolatedFact]
    public void Homeland_reports_count_buildings_by_their_rows_and_name_idle_factories()
    {
        using var profile = new FreshProfile();
        SDKInit.InitVyrSDK();
        // The warehouse has no content yet, so this report is held back until Open fills it.
        Helper.ReportHomeEnter();
        CData_Home_BuildingMain
            .GetInstance()
            .Fill(
                new()
                {
                    m_ID = 1,
                    m_FunctionType = 4,
                    m_Type = 1,
                },
                new() { m_ID = 2, m_FunctionType = 5 }
            );
        CData_Home_Factory
            .GetInstance()
            .Fill(
                new CData_Home_Factory_Element
                {
                    m_ID = 2,
                    m_Level = 1,
                    m_StorageLimit = 6,
                    m_SequenceLimit = 3,
                }
            );
        // Two buildings share row 2: one has finished work and no start time, the other began at
        // 9. Just the first is idle, which is why a single pause report is expected.
        XDictionary<SdpUInt, CC_Building> buildings = new()
        {
            [1] = new() { iBuildingCfgId = 1 },
            [2] = new()
            {
                iBuildingCfgId = 2,
                iBuildingLv = 1,
                vFinishWork = [new()],
            },
            [3] = new()
            {
                iBuildingCfgId = 2,
                iBuildingLv = 1,
                iBeginWorkTime = 9,
            },
        };
        Client.Homeland.Config.initDataFromServer = new() { stHomeInfo = new() { mBuilding = buildings } };
        // The warehouse's first content sends the report that waited for it.
        Warehouse.Open();
        Helper.ReportHome_Goods_Pause();
        // 12 and 50 are the stock and the capacity. The last eight numbers are the item counts,
        // each equal to its item's id.
        Assert.Equal(
            "0 12 50 1 2 1 120 117 701 702 703 711 712 713",
            string.Join(' ', Assert.Single(Reports.Named("Home_Enter")).Values.Skip(3))
        );
        Assert.Equal("2 1 1 6 0 3", string.Join(' ', Assert.Single(Reports.Named("Home_Goods_Pause")).Values.Skip(2)));
    }

    [IsolatedFact]
    public void Frames_fall_into_buckets_and_empty_or_frozen_recordings_give_zeros()
    {
        using var profile = new FreshProfile();
        PerformanceReport.ReportData.InitOnceData("app");
        Assert.Equal("0 0 0 0 0 0 0 0 0 0 0", Record(() => { }));

        // With the clock's scale at zero, sixty frames must add nothing to the figures, as if none
        // had been recorded.
        Clock.Scale = 0;
        Assert.Equal("0 0 0 0 0 0 0 0 0 0 0", Record(() => Frames.Step(60)));
        Clock.Scale = 1;

        // The frames count as whole milliseconds: 10, 25 and 40 average 25, with 40 as the
        // longest. Two of them fall into different buckets as one frame in three, 33.33333 percent
        // each.
        Assert.Equal(
            "0 0 25 40 0 0 0 0 33.33333 0 33.33333",
            Record(() => Array.ForEach([0.0105, 0.0259, 0.0405], seconds => Frames.Step(1, seconds)))
        );
        // Twelve seconds at 32 frames a second give the rate of 32, and the frame time of 31.25 ms
        // is cut to 31.
        Assert.StartsWith("32 32 31 31 ", Record(() => Frames.Step(12 * 32, 1.0 / 32)));

        static string Record(Action play)
        {
            PerformanceReport.ReportData.TakeSample("x_start", "Scene");
            play();
            PerformanceReport.ReportData.TakeSample("x_stop", "Scene");
            // The name recurs with each recording, so the latest report is taken. Its first
            // sixteen values are passed over, and the next eleven are the figures.
            return string.Join(' ', Reports.Named("x_stop")[^1].Values.Skip(16).Take(11));
        }
    }

    [IsolatedFact]
    public void The_run_facts_wait_for_an_id_custom_values_fill_from_the_first_and_a_stop_wins_over_a_start()
    {
        using var profile = new FreshProfile();
        // An empty id leaves the facts unset and makes no recorder. The first real id then stays,
        // as the captured argument at the end shows, and "second" is ignored.
        Sample.InitOnceData("");
        Assert.False(Sample.isInit || FrameTimeRecorder.Instance is not null);
        Sample.InitOnceData("first");
        Sample.InitOnceData("second");

        Sample.SetCPValue([.. Enumerable.Range(1, 17).Select(i => $"v{i}")]);
        // A shorter list overwrites from the front and leaves the rest: CPValue1 becomes x while
        // CPValue2 keeps v2.
        Sample.SetCPValue(["x"]);
        Sample.IsHighFPS = 1;
        Sample.TakeSample("x_start", "Scene");
        Frames.Step(3, 0.030);
        Frames.Step(1, 0.0405);
        // The name holds both words and has to act as a stop. Three frames of 30 ms and one cut to
        // 40 average 130 / 4 = 32.5, and the long one is 25 percent of the four.
        Sample.TakeSample("x_stop_start", "Scene");
        var stop = Reports.Named("x_stop_start")[^1];
        Assert.Equal(
            ("x", "v2", "v15", "32.5", "0", "25"),
            (stop["CPValue1"], stop["CPValue2"], stop["CPValue15"], stop["gt_avgc"], stop["gt_s1"], stop["gt_s2"])
        );

        // The stop ended the recording, so the next stop has nothing to report.
        Frames.Step(2, 0.030);
        Sample.TakeSample("x_stop", "Scene");
        Assert.Equal("0", Reports.Named("x_stop")[^1]["gt_avgc"]);

        object?[] sent = [];
        profile.Plugins.Class("VyrSDK").Does("VyrSDK_DataReport_Send_Performance", args => sent = args);
        Sample.TakeSample("test", "MainCity");
        Assert.Equal("first", sent[1]);
    }

    [IsolatedTheory]
    [InlineData("", "", "")]
    [InlineData("reports.test", "http://reports.test:9110/game/performance_data/00ff", "key")]
    public void A_sample_has_an_address_and_the_key_only_with_a_configured_host(string host, string url, string key)
    {
        using var profile = new FreshProfile();
        // The token and the key are set in both cases. Without a host, the address and the key
        // must still go out empty.
        profile.Folder.Override($"performance.host = {host}", "performance.token = 00ff", "performance.key = key");
        object?[] sent = [];
        profile.Plugins.Class("VyrSDK").Does("VyrSDK_DataReport_Send_Performance", args => sent = args);
        PerformanceReport.ReportData.TakeSample("test", "MainCity");
        Assert.Equal([url, "lumaroll", key, "test"], sent[..4]);
    }

    /// <summary>A warehouse of capacity 50 holding 12 goods, and of each counted homeland item as many as its id.</summary>
    private static class Warehouse
    {
        private const int Goods = 3001;

        public static void Open()
        {
            // Counts equal to the ids make each number unmistakable, so two items swapped in the
            // report would show.
            uint[] items = [120, 117, 701, 702, 703, 711, 712, 713];
            CData_Home_Depot.GetInstance().Fill(new CData_Home_Depot_Element { m_DepotLv = 1, m_Capacity = 50 });
            // The goods are of the homeland product type and the others are marked as rare
            // resources. The report's stock of 12 counts the goods alone.
            CData_Item
                .GetInstance()
                .Fill([
                    new() { m_ItemID = Goods, m_ItemType = (int)eItemType.HomelandProduct },
                    .. items.Select(id => new CData_Item_Element { m_ItemID = (int)id, m_IsRareResource = 1 }),
                ]);
            XDictionary<SdpUInt, SdpUInt> counts = new() { [Goods] = 12 };
            foreach (var id in items)
                counts[id] = id;
            var reply = new Cmd_Bag_GetInfo_SC { iBagLv = 1, mBagItem = counts };
            // The tables above have to be filled first, as the reply carries just the level and
            // the counts by id.
            WarehouseManager.Instance.InitWareHouseData(reply, new ReturnMsg(42004, 0, 1, 1, SdpString.Empty));
        }
    }
}
