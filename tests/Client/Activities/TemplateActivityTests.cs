/*
 * Exercises activities described by a JSON document: their tasks and exchanges, daily and weekly
 * resets, saved text and status sent by the server. A received entry is parsed by CommonActivity
 * into the CommonActivityMgr it owns, and CommonActivityMgrSet holds these managers by activity id
 * and passes them checks and saved states. Client entries advance through local battles and are
 * saved; server entries mirror what a status reports. Tests using Receive and Templates go through
 * the whole chain, the others build one activity or manager directly.
 */
using System.Text.Json.Nodes;
using static SnakeArena.Client.Activities.ETaskRewardState;
using static SnakeArena.Tests.TaskGame;

namespace SnakeArena.Tests;

public sealed class TemplateActivityTests
{
    /// <summary>
    /// The cases separate a new day from a new week: a new month alone, from Wednesday 31 March to
    /// Thursday 1 April, resets no weekly entry, and a gap of a month does.
    /// </summary>
    [IsolatedTheory]
    [InlineData("2027-03-10 23:59", "2027-03-11 00:01", false)]
    [InlineData("2027-03-14 23:59", "2027-03-15 00:01", true)] // Sunday to Monday
    [InlineData("2027-03-31 23:59", "2027-04-01 00:01", false)]
    [InlineData("2027-01-05 12:00", "2027-02-05 12:00", true)]
    public void A_new_date_resets_template_and_seasonal_tasks_once_whichever_notices_it(
        string before,
        string after,
        bool isNewWeek
    )
    {
        using var game = new TaskGame(before);
        // One seasonal row belongs to the first date and one to the second, so the list at the end
        // must hold row 2 alone.
        CData_Task_ChristmasMode.GetInstance().Fill(Seasonal(1, before), Seasonal(2, after));
        var seasonal = ChristmasTaskMgr.Instance;
        Receive(FairEntry());
        seasonal.RefreshTaskList();
        PlayBattle();
        Templates.GetExch(Fair, DailyGold);
        Templates.GetExch(Fair, WeeklyDiamonds);

        SetDate(after);
        // Tying the connection to the case runs the reset both with and without a network.
        App.IsNetworkReachable = isNewWeek;
        Action[] refreshes = [GameSaveMgr.UpdateTaskDay, seasonal.RefreshTaskList];
        // One refresh notices the new date before the battle and both run again after it. A second
        // reset would wipe the progress the battle has just made, and so would reloading an
        // unsaved one.
        refreshes[isNewWeek ? 0 : 1]();
        PlayBattle();
        Array.ForEach(refreshes, refresh => refresh());
        GameSaveMgr.InitGameData();

        // Each task gains 1 per battle. The daily one starts over and shows 1; the weekly one
        // shows 1+1 within the week. Of the exchanges, the daily one is back at 3 and the weekly
        // one at 2 in a new week, or 1 with one already made.
        Assert.Equal((1, isNewWeek ? 1 : 2), (FairTask(PlayThree).Progress, FairTask(PlayAllWeek).Progress));
        Assert.Equal((3, isNewWeek ? 2 : 1), (ExchangesLeft(DailyGold), ExchangesLeft(WeeklyDiamonds)));
        Assert.Equal([(2, 1)], seasonal.GetTaskList().Select(task => (task.taskID, task.progress)));
    }

    [IsolatedFact]
    public void An_activity_that_arrives_late_keeps_its_states_and_misses_no_reset()
    {
        using var game = new TaskGame();
        GameSaveMgr.UpdateTaskDay();
        // The text holds entries of the form activity,states; with states of the form
        // id|state|progress*. Activity 5 is not received in this test, and task and exchange 99 do
        // not exist in the fair.
        Preferences.SetString("CommonTaskDataBase", "8,;2,99|1|0*2|1|2*3|1|9*;5,4|3|1*;");
        Preferences.SetString("CommonExchDataBase", "2,99|1|1*1|1|0*2|1|0*;");
        GameSaveMgr.InitGameData();

        SetDate("2027-03-11 08:00");
        // The day changes while no activity is present, so the reset has to be made up for when
        // the entries arrive.
        GameSaveMgr.UpdateTaskDay();
        Receive(FairEntry(8), FairEntry());
        // Loading the states once more must not bring back the values from before the reset.
        GameSaveMgr.InitCommonTaskList();
        PlayBattle();

        // The daily task drops from 2 to 0 and gains 1; the weekly one goes from 9 to 10. The
        // used-up daily exchange is back at 3, the weekly one stays at 0.
        Assert.Equal((1, 10), (FairTask(PlayThree).Progress, FairTask(PlayAllWeek).Progress));
        Assert.Equal((3, 0), (ExchangesLeft(DailyGold), ExchangesLeft(WeeklyDiamonds)));
        Assert.Equal(1, FairTask(PlayAllWeek, activity: 8).Progress);
        // Saving keeps the entry of an activity that has no manager, so its states are still there
        // if it turns up later.
        Assert.EndsWith(";5,4|3|1*;", Preferences.GetString("CommonTaskDataBase"));
    }

    [IsolatedFact]
    public void One_login_counts_once_however_often_it_is_checked()
    {
        using var game = new TaskGame();
        // A target of 7 keeps the task in progress, so surplus counts would show up in the
        // progress.
        Receive(FairEntry(edit: fair => fair["task_list"]!["1"]!["targetNum"] = 7));
        foreach (var logins in new[] { 1, 2 })
        {
            Counters.AddLoginTimes();
            // The login counter outlives checks and battles, so submitting its whole value each
            // time would count the same login again. Three checks per round must add only 1.
            Templates.CheckSystemTask();
            Templates.CheckSystemTask();
            PlayBattle();
            Assert.Equal((eProcessing, logins), FairTask(DropBy));
        }
    }

    [IsolatedFact]
    public void Server_entries_mirror_the_reported_status()
    {
        using var game = new TaskGame();
        var entry = FairEntry(edit: fair =>
            (fair["task_list"]!["2"]!["is_client"], fair["exchange_list"]!["1"]!["is_client"]) = (0, 0)
        );
        entry.sbyStatusDataSdp = Status(steps: 2, coins: 3);
        Receive(entry);
        // The status reports exchanges made, so 2 of 3 leaves 1. The task shows no red point at
        // step 2 of 3, even though its state reads eCanGetReward.
        Assert.Equal(((eCanGetReward, 2), 1), (FairTask(PlayThree), ExchangesLeft(DailyGold)));
        Assert.Equal((false, false), (Templates.HasTaskRedPoint(Fair), Templates.HasExchRedPoint(Fair)));

        // The fourth coin makes the exchange affordable and lights its red point.
        Push(Status(steps: 2, coins: 4));
        // Neither an empty nor an unreadable status disturbs what is mirrored, and the two
        // together log a single error.
        Push(default);
        Push(new SdpString([0x70, 0x00]));
        Assert.Contains("Parse Activity error:", Assert.Single(game.TakeErrors()));
        Assert.Equal((false, true), (Templates.HasTaskRedPoint(Fair), Templates.HasExchRedPoint(Fair)));
        Assert.Equal(DailyGold, Templates.GetExchList(Fair)![0].exchState.taskID);

        Push(Status(steps: 3, coins: 4));
        Assert.Equal((true, false), (Templates.HasTaskRedPoint(Fair), Templates.HasExchRedPoint(Fair)));

        static void Push(SdpString status) =>
            ActivityController.Instance.On_Notify_Activity_Status(
                new(20025, 0, 1, 0, default),
                new() { iActivityId = Fair, sStatusDataSdp = status }
            );

        // One step count feeds both entries, so going from 2 to 3 completes the task and at the
        // same time uses up the exchange.
        static SdpString Status(uint steps, uint coins) =>
            PackUtil.ToSdpString(
                new CmdActActTemplate_Status
                {
                    iActCoin = coins,
                    mTask = new()
                    {
                        [PlayThree] = new() { iTaskCfgId = PlayThree, iStep = steps },
                    },
                    mExchange = new()
                    {
                        [DailyGold] = new() { iExchangeCfgId = DailyGold, iStep = steps },
                    },
                }
            );
    }

    [IsolatedFact]
    public void A_server_exchange_is_priced_in_the_activity_s_coins_and_its_status_tells_the_exchanges_made()
    {
        using var game = new TaskGame();
        var fair = new CommonActivityMgr();
        Assert.Equal(0u, fair.GetRemainExchTime());
        // Without isClient these are server exchanges, paid from Coin. The price of -1 is met with
        // 0 coins, the price of 10 is not.
        fair.GenerateClientReward(
            new()
            {
                [2] = new()
                {
                    times = 5,
                    from =
                    [
                        [Tickets, -1],
                    ],
                },
                [3] = new()
                {
                    times = 2,
                    from =
                    [
                        [Tickets, 10],
                    ],
                },
            }
        );
        (int, int, int)[] Lines() =>
            [
                .. fair.GetExchList()
                    .Select(line => (line.exchState.taskID, line.exchState.progress, fair.GetExchPriority(line))),
            ];

        // Each line is id, number left and priority: 1 for affordable, 2 for too dear, 3 for used
        // up.
        Assert.Equal([(2, 5, 1), (3, 2, 2)], Lines());
        fair.Coin = 9;
        fair.UpdateServerExch(new(2, eProcessing, 2));
        // No exchange has id 7, so this report changes nothing and adds no line.
        fair.UpdateServerExch(new(7, eProcessing, 2));
        Assert.Equal([(2, 3, 1), (3, 2, 2)], Lines());
        fair.UpdateServerExch(new(3, eProcessing, 2));
        Assert.Equal([(2, 3, 1), (3, 0, 3)], Lines());
        Assert.True(fair.HasExchRedPoint());
        fair.UpdateServerExch(new(2, eProcessing, 5));
        Assert.False(fair.HasExchRedPoint());

        fair.GetExch(4);
        // The server exchanges updated above are not among the states to save. The saved progress
        // is unsigned, hence the cast that makes -1 readable.
        Assert.Equal(
            [(4u, (uint)eProcessing, -1)],
            fair.GetExchListState().Select(saved => (saved.taskID, saved.state, (int)saved.progress))
        );
    }

    // Saved states outlive a withdrawn exchange, a lasting exchange may open after the save was made, and an exchange
    // may ask for nothing: none of them may break the list or leave an exchange that can never be made.
    [IsolatedFact]
    public void A_new_day_stocks_a_lasting_exchange_opened_since_in_full_and_the_list_bears_free_and_withdrawn_ones()
    {
        using var game = new TaskGame();
        var fair = new CommonActivityMgr();
        fair.GenerateClientReward(
            new()
            {
                [5] = ClientExchange(times: 4, lasting: true, [Tickets, 3]),
                [6] = ClientExchange(times: 4, lasting: true, [Tickets, 3]),
                [7] = ClientExchange(times: 2, lasting: false),
            }
        );
        // Exchange 5 has no saved state, 6 has 3 left, 7 is used up, and 9 has a state but no
        // description.
        fair.InitExch("6|1|3*9|1|1*7|1|0*");

        // The last refresh lies one day back. Exchange 7 resets daily and returns to 2, 5 gets its
        // full 4, and 6 keeps its 3.
        fair.RefreshSince(DateTime.Parse("2027-03-09", System.Globalization.CultureInfo.InvariantCulture));

        // The free exchange comes first because an empty price is met without tickets. The other
        // two cannot be paid and follow by id.
        Assert.Equal(
            [(7, 2, 1), (5, 4, 2), (6, 3, 2)],
            fair.GetSortExch()
                .Select(line => (line.exchState.taskID, line.exchState.progress, fair.GetExchPriority(line)))
        );
        Assert.True(fair.HasExchRedPoint());

        static Server_CommonActivity_RewardData ClientExchange(int times, bool lasting, params int[][] price) =>
            new()
            {
                isClient = 1,
                times = times,
                resetType = lasting ? 0 : 1,
                beginTime = "2024-01-01 00:00:00",
                endTime = "2099-12-31 00:00:00",
                from = [.. price],
            };
    }

    [IsolatedFact]
    public void The_set_hands_each_activity_its_entry_of_the_saved_text_and_saves_them_in_its_order()
    {
        using var game = new TaskGame();
        const string Key = "CommonTaskDataBase";
        // With no activity in the set nothing is written, so states saved earlier are not replaced
        // by an empty text.
        Templates.CheckBattleTask();
        Assert.False(Preferences.Has(Key));

        Templates.AddActivityMgr(new CommonActivityMgr { ActivityId = 7 });
        Templates.AddActivityMgr(new CommonActivityMgr { ActivityId = 8 });
        // Besides the two known activities the text holds an empty entry, which is skipped, and
        // one for activity 9, which no manager takes.
        Preferences.SetString(Key, "7,11|1|0*;;8,;9,1|1|1*;");
        Templates.InitTask(Preferences.GetString(Key));
        Assert.Equal([(11u, 1u, 0u)], Templates.GetCommonActivityMgr(7)!.GetTaskListState().Select(Saved));
        Assert.Empty(Templates.GetCommonActivityMgr(8)!.GetTaskListState());

        // A second manager for id 7 neither loses the states nor causes a second entry. The text
        // is emptied first so that the saved result can come only from the managers, without the
        // leftover entry for 9.
        Templates.AddActivityMgr(new CommonActivityMgr { ActivityId = 7 });
        Preferences.SetString(Key, "");
        Templates.CheckBattleTask();
        Assert.Equal("7,11|1|0*;8,;", Preferences.GetString(Key));
        // An entry without the comma after its id is refused instead of being read as an activity
        // without states.
        Assert.Throws<FormatException>(() => Templates.InitTask("7;"));

        static (uint, uint, uint) Saved(SystemData.TaskInfoState state) => (state.taskID, state.state, state.progress);
    }

    private const string Task = """
        {"is_client":1,"task_type":2,"task_desc":"Play {0}","task_begin_time":"2027-01-01 00:00:00",
         "task_end_time":"2027-12-31 00:00:00","targetNum":3,"conditionNum1":0,"reward":[[1001,5]],
         "used_hero_list":[],"used_skin_list":[],"task_reset_type":0}
        """;

    private const string Exchange = """
        {"exchange_times":5,"exchange_begin_time":null,"exchange_end_time":null,"exchange_reset_type":0,
         "is_client":0,"need_items":[[126,1]],"exchange_items":[[113,10],[114,1]]}
        """;

    [IsolatedFact]
    public void A_template_document_fills_the_descriptions_and_a_status_the_server_s_states()
    {
        using var game = new TaskGame();
        var fair = new CommonActivity(ActivityType.ActivityType_ActTemplate, 60);
        var manager = fair.dataMgr;
        // Type 7 has no counterpart, so its condition type becomes 0, whereas type 2 becomes 52.
        // The empty reward list is filled up to three [0, 0] pairs.
        var rewardless = Edited(Task, "task_type", "7", "reward", "[]");
        fair.SetData(
            Entry(
                $$$"""{"coin_bar":"3;9","task_list":{"1":{{{Task}}},"2":{{{rewardless}}}},"exchange_list":{"7":{{{Exchange}}}}}"""
            )
        );
        // Members absent from a document keep their earlier values, so the tasks and the coin bar
        // of the first document survive this one.
        fair.SetData(
            Entry(
                $$$"""{"exchange_list":{"7":{{{Exchange}}}}}""",
                PackUtil.ToSdpString(
                    new CmdActActTemplate_Status
                    {
                        iActCoin = 4,
                        mExchange = new()
                        {
                            [7] = new() { iExchangeCfgId = 9, iStep = 2 },
                        },
                    }
                )
            )
        );
        // Applies the status delivered with the entry. Exchange 7 is found by its key in the map,
        // not by the id 9 inside it, and 5 less 2 made leaves 3.
        fair.OnSetStatus();
        fair.SetData(Entry("""{"background_img":"fair.png"}"""));

        Assert.Equal((3u, 9u, 4u, "fair.png"), (manager.ClientId, manager.SeverId, manager.Coin, manager.BgPic));
        var playGames = manager.GetTaskConfig(1, 1)!;
        Assert.Equal([52, 3], playGames.m_Condition);
        Assert.Equal("Play 3", playGames.desc);
        Assert.Equal(
            [
                [1001, 5],
                [0, 0],
                [0, 0],
            ],
            playGames.m_RewardList
        );
        var unknown = manager.GetTaskConfig(2, 1)!;
        Assert.Equal([0, 3], unknown.m_Condition);
        Assert.Equal(
            [
                [0, 0],
                [0, 0],
                [0, 0],
            ],
            unknown.m_RewardList
        );
        var exchange = Assert.Single(manager.GetExchList());
        Assert.Equal((7, 3), (exchange.exchState.taskID, exchange.exchState.progress));
        Assert.Equal(
            [
                [113, 10],
                [114, 1],
            ],
            exchange.templateData.to
        );
    }

    // Each document is refused from its first fault on: what came before the fault stays.
    [IsolatedFact]
    public void A_template_document_of_the_wrong_shape_is_refused_from_its_first_fault()
    {
        using var game = new TaskGame();
        var fair = new CommonActivity(ActivityType.ActivityType_ActTemplate, 60);
        // The second document sets both pictures before its coin bar fails, and "3;-1" sets
        // neither id. "1" and "01" are the same task id. In the document with both lists the fault
        // in the task ends the reading, so exchange 8 is never reached. A begin time may be null,
        // as in Exchange, but may not be left out.
        string[] refused =
        [
            "[1]",
            """{"background_img":"bg.png","role_img":"role.png","coin_bar":"3"}""",
            """{"coin_bar":"3;-1"}""",
            """{"background_img":7}""",
            """{"task_list":[]}""",
            $$$"""{"task_list":{"x":{{{Task}}}}}""",
            $$$"""{"task_list":{"1":{{{Task}}},"01":{{{Task}}}}}""",
            Tasks(Edited(Task, "reward", "[[1,1],[2,1],[3,1],[4,1]]")),
            Tasks(Edited(Task, "reward", "[[1001]]")),
            Tasks(Edited(Task, "targetNum", "5.0")),
            Tasks(Edited(Task, "targetNum", "\"5\"")),
            Tasks(Edited(Task, "is_client", "null")),
            Tasks(Edited(Task, "task_desc", "5")),
            Tasks(Edited(Task, "used_skin_list", null)),
            $$$"""{"task_list":{"1":{{{Edited(Task, "task_type", "\"2\"")}}}},"exchange_list":{"8":{{{Exchange}}}}}""",
            $$$"""{"exchange_list":{"8":{{{Edited(Exchange, "need_items", "{}")}}}}}""",
            $$$"""{"exchange_list":{"8":{{{Edited(Exchange, "exchange_begin_time", null)}}}}}""",
        ];
        // Gives a good task and exchange, which the refused documents below must leave in place.
        fair.SetData(Entry($$$"""{"task_list":{"1":{{{Task}}}},"exchange_list":{"7":{{{Exchange}}}}}"""));

        foreach (var document in refused)
            Assert.ThrowsAny<Exception>(() => fair.SetData(Entry(document)));

        var manager = fair.dataMgr;
        Assert.Equal(
            ("bg.png", "role.png", 0u, 0u),
            (manager.BgPic, manager.RolePic, manager.ClientId, manager.SeverId)
        );
        Assert.NotNull(manager.GetTaskConfig(1, 1));
        Assert.Equal(7, Assert.Single(manager.GetExchList()).exchState.taskID);

        // A description the manager cannot format stops it at that task, with the tasks before it built.
        Assert.Throws<FormatException>(() => fair.SetData(Entry(Tasks(Edited(Task, "task_desc", "null")))));
        // Task 1 outlived the refused documents but not this one: the document itself could be
        // read, so the former tasks had already been given up when the formatting failed.
        Assert.Null(manager.GetTaskConfig(1, 1));

        static string Tasks(string task) => $$$"""{"task_list":{"1":{{{task}}}}}""";
    }

    /// <summary>The object with its members set to new values, given as JSON, or removed for a null.</summary>
    private static string Edited(string json, params string?[] edits)
    {
        var document = JsonNode.Parse(json)!.AsObject();
        // The edits are pairs of member name and value. The text "null" sets a JSON null, while a
        // null reference removes the member.
        for (var i = 0; i < edits.Length; i += 2)
        {
            if (edits[i + 1] is { } value)
                document[edits[i]!] = JsonNode.Parse(value);
            else
                document.Remove(edits[i]!);
        }
        return document.ToJsonString();
    }

    private static CmdActivityData Entry(string document, SdpString status = default) =>
        new()
        {
            iActivityId = 60,
            iActivityType = 506,
            sCommParamLua = document,
            sbyStatusDataSdp = status,
        };

    /// <summary>
    /// The number 3 is padded to width 3, giving 5+3+14=22 characters, and the 1000 outside the
    /// braces stays. Greater widths and precisions are held at 99, also when written with spaces, a
    /// minus sign or leading zeros, as in D0000100.
    /// </summary>
    [Theory]
    [InlineData("Play {0,3} of 1000 games", 22)]
    [InlineData("{0:D999999999}", 99)]
    [InlineData("{0 , -999999:D0000100}", 99)]
    public void A_description_cannot_ask_for_a_huge_text(string format, int length) =>
        Assert.Equal(
            length,
            new CommonActivityMgr().CreateSingleClientTask(new() { task_desc = format, targetNum = 3 }).desc.Length
        );

    /// <summary>
    /// The slice takes the month and day, as "-03-10" from "2027-03-10 23:59". The year 2019 in
    /// front has no bearing on the match.
    /// </summary>
    private static CData_Task_ChristmasMode_Element Seasonal(int id, string date) =>
        new()
        {
            m_ID = id,
            m_FreshDay = $"2019{date[4..10]}_00:00:00",
            m_Mode_Type = [0],
            m_Character_Type = [0],
            m_Skin_Type = [0],
            m_Count_Type = 2,
            m_Condition = [52, 3],
        };
}
