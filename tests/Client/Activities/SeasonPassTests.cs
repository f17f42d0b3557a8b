/*
 * Checks the daily tasks, levels and rewards of the season pass, all held by the BattlePassTaskMgr
 * singleton. Most tests fill config tables, call InitTaskData to draw the tasks or select the
 * season, and then play battles or set states before querying the manager. Draw and Row do the
 * set-up for task tests, and TaskGame supplies battles, counters and the clock. Config rows must
 * be in place before InitTaskData, since the draw is made from them.
 */
using static SnakeArena.Client.Activities.ETaskRewardState;

namespace SnakeArena.Tests;

public sealed class SeasonPassTests : IDisposable
{
    private const int Season = 2;

    private readonly TaskGame _game = new();

    private static BattlePassTaskMgr Pass => BattlePassTaskMgr.Instance;

    public void Dispose() => _game.Dispose();

    [IsolatedFact]
    public void A_claim_pays_once_and_only_for_a_finished_task()
    {
        // The processer of "play two battles" is one of those that grant rewards by themselves.
        var task = Row(1, [52, 2]);
        Draw(task);
        var (gold, points) = (SystemData.m_Gold, new List<int>());
        EventCenter.AddListener<int>(EGameEvent.eGameEvent_AddBpExp, points.Add);

        // The first claim comes at 1 of 2 battles and is refused with an error, the second pays,
        // and the third must not pay again. OnInit runs after each claim, so the payment has to be
        // remembered across it.
        for (var battle = 0; battle < 3; battle++)
        {
            TaskGame.PlayBattle();
            Pass.GetReward(task, 2);
            Pass.OnInit();
        }

        Assert.NotEmpty(_game.TakeErrors());
        // The 2 passed to GetReward doubles the row's 20 points to 40, but not its 500 gold. The
        // points go out as an event, and item 114 is not added to the inventory.
        Assert.Equal([40], points);
        Assert.Equal((gold + 500, 0), (SystemData.m_Gold, SystemData.GetItemNum(114)));
        Assert.Equal((1, 1), (Pass.GetCompleteCount(), Pass.GetDayCompleteTaskCount()));
    }

    [IsolatedFact]
    public void Battles_and_lobby_actions_reach_the_tasks_that_ask_for_them_once()
    {
        Draw(Row(1, [26, 1, 2]), Row(2, [15, 3, 1002]), Row(3, [38, 2, 3]), Row(4, [37, 5]), Row(5, [33, 7]));
        TaskGame.Counters.AddLoginTimes();
        // The store is checked after each of two purchases, and the login twice for one login.
        // Progress must still be 2 for task 4 and 1 for task 5, with nothing counted again.
        for (var i = 0; i < 2; i++)
        {
            TaskGame.Counters.AddStoreBuy();
            Pass.CheckStoreTask();
            Pass.CheckLoginGameTask();
        }

        // Rank 4 misses the top three that task 3 asks for and rank 3 makes it, so it stands at 1
        // of 2. Two foods of kind 1002 per battle make 4, capped at the 3 that task 2 needs; kind
        // 1001 does not count. Task 1 depends on task 2 and becomes claimable with it.
        foreach (var rank in new[] { 4, 3 })
        {
            TaskGame.PlayBattle(() =>
            {
                TaskGame.Counters.AddFoodNum(1001, eItemType.PointsFood, 9);
                TaskGame.Counters.AddFoodNum(1002, eItemType.PointsFood, 2);
                TaskGame.Counters.AddSnakeRank(rank);
            });
        }

        Assert.Equal(
            [
                (1, eCanGetReward, 1),
                (2, eCanGetReward, 3),
                (3, eProcessing, 1),
                (4, eProcessing, 2),
                (5, eProcessing, 1),
            ],
            Pass.GetTaskList().Select(task => (task.taskID, task.state, task.progress))
        );
        // Tasks 2 and 3 are the ones that battles advance by counting; task 1 is not listed
        // although its state changed.
        Assert.Equal([2, 3], Pass.m_ChangeTaskList);
    }

    [IsolatedFact]
    public void A_task_that_needs_another_waits_for_it_to_be_claimable_not_claimed()
    {
        Draw(Row(1, [26, 1, 2]), Row(2, [7, 1]));
        // Puts task 2 straight into the claimed state. Task 1 looks for a claimable one, so it
        // stays open even after a battle with a kill.
        Pass.taskSaveData.SetTaskState(2, eHasComplete);
        TaskGame.PlayBattle(() => TaskGame.Counters.AddKillNum(1));
        Assert.Equal((eProcessing, eHasComplete), (Pass.GetTaskState(1), Pass.GetTaskState(2)));
    }

    [IsolatedFact]
    public void Rare_tasks_are_listed_first_then_claimable_open_and_claimed_ones()
    {
        var rare = Row(4, [7, 9]);
        rare.m_Rare = 1;
        Draw(Row(1, [7, 9]), Row(2, [7, 9]), Row(3, [7, 9]), rare);
        foreach (
            var (id, state) in new[] { (1, eHasComplete), (2, eProcessing), (3, eCanGetReward), (4, eHasComplete) }
        )
            Pass.taskSaveData.SetTaskState(id, state);
        // Rarity outranks state, so 4 leads although it is claimed. The others follow as
        // claimable, open and claimed.
        Assert.Equal([4, 3, 2, 1], Pass.GetTaskList().Select(task => task.taskID));
        Assert.Equal(-1, Pass.GetTaskPriority(new(1, (ETaskRewardState)7, 0)));

        // The stored ids are separated by bars, and each counts as one completed task, so three
        // ids give 3.
        Preferences.SetString(JsonHashIDs.TotalCompleteTasks, "12|15|20");
        Pass.GenerateCompletTask();
        Assert.Equal(3, Pass.GetCompleteCount());
    }

    [IsolatedFact]
    public void One_task_of_each_group_is_drawn_by_weight_once_a_day()
    {
        // A weight of 0 keeps row 1 from being drawn, which makes the random choice in group 1
        // predictable: it must be row 2.
        Draw(Row(1, [7, 9], group: 1, weight: 0), Row(2, [7, 9], group: 1), Row(3, [7, 9], group: 2));
        Assert.Equal([2, 3], Pass.dailyTaskList.Select(task => task.taskID));
        TaskGame.PlayBattle(() => TaskGame.Counters.AddKillNum(4));

        // Initialising again on the same day keeps both the draw and the 4 kills.
        Pass.InitTaskData(1, Season, false);
        Assert.Equal(4, Pass.GetTaskData(2)!.progress);

        TaskGame.SetDate("2027-03-11 00:00:01");
        // A new day alone does not replace the tasks: without a network the old draw and its
        // progress remain.
        App.IsNetworkReachable = false;
        Pass.InitTaskData(1, Season, false);
        Assert.Equal(4, Pass.GetTaskData(2)!.progress);

        // Back online, the new day's draw has replaced the old one by the time this battle is
        // counted, so progress is 1 and not 4 + 1.
        App.IsNetworkReachable = true;
        TaskGame.PlayBattle(() => TaskGame.Counters.AddKillNum(1));
        Assert.Equal(1, Pass.GetTaskData(2)!.progress);
    }

    [IsolatedFact]
    public void Level_queries_know_the_last_level_the_claimed_ones_and_the_end_of_the_season()
    {
        Pass.InitTaskData(1, Season, false);
        Assert.Equal((false, true), (Pass.NextLevelIsMax(29, Season), Pass.NextLevelIsMax(30, Season)));
        // Level 30 is the last: 20 is returned unchanged and 60 is cut down to 30.
        Assert.Equal((20, 30), (Pass.GetMaxLevel(20, Season), Pass.GetMaxLevel(60, Season)));
        // 0 stands for an existing level without a server reward, -1 for a level past the last.
        Assert.Equal((0, -1), (Pass.GetRewardIdByLevel(5), Pass.GetRewardIdByLevel(31)));

        // Claimed levels are stored with bars between them and need not be in order.
        GameSaveMgr.SaveBpReward("10|2");
        Assert.Equal([2, 10], Enumerable.Range(0, 30).Where(Pass.IsRewarded));

        // The season's last second is 23:59:59, so 60 seconds remain. After the end the answer is
        // 0; an unsigned difference would otherwise wrap to a huge number.
        TaskGame.SetDate("2099-12-31 23:58:59");
        Assert.Equal(60u, Pass.GetNextThemeTaskRefreshTime());
        TaskGame.SetDate("2100-01-01 12:00");
        Assert.Equal(0u, Pass.GetNextThemeTaskRefreshTime());
    }

    [IsolatedFact]
    public void Rewards_and_levels_are_found_by_season_and_server_id_and_the_server_s_grants_by_count()
    {
        CData_BattlePass_Level.GetInstance().Fill(Level(1, 1), Level(2, 2), Level(3, 3), Level(4, 1));
        CData_BattlePass_Reward.GetInstance().Fill(Reward(1, 2, 5, 0), Reward(2, 2, 6, 40), Reward(3, 3, 6, 41));
        Pass.InitTaskData(1, Season, false);

        // Levels of season 1 make up the preseason table, while those of seasons 2 and 3 go into
        // the normal one.
        Assert.Equal([1, 4], Pass.GetPreseasonLevelDic().Keys);
        Assert.Equal([2, 3], Pass.GetNomalSeasonLevelDic().Keys);
        Assert.Equal([1, 2, 3], Pass.GetRewardBySeason(Season).Keys.Append(Pass.GetNextLevelReward(3, 6)!.m_ID));
        // Levels are looked up in the current season only: level 6 gives 40, not the 41 of season
        // 3. The reverse lookup by server id finds both, and an unknown id or level gives -1.
        Assert.Equal((0, 40, -1), (Pass.GetRewardIdByLevel(5), Pass.GetRewardIdByLevel(6), Pass.GetRewardIdByLevel(7)));
        Assert.Equal((6, 6, -1), (Pass.GetBPLvByRewardID(40), Pass.GetBPLvByRewardID(41), Pass.GetBPLvByRewardID(42)));

        int[] States() => [Pass.GetSerRewardState(40), Pass.GetSerRewardState(41), Pass.GetSerRewardState(-1)];
        // An entry without iNum has a count of 0 and is not granted; a count of 2 still gives
        // state 1.
        Pass.SetSerRewardStateList(
            new() { vSerRewardState = [new() { iRewardId = 40 }, new() { iRewardId = 41, iNum = 2 }] }
        );
        Assert.Equal([0, 1, 0], States());
        // The new list replaces the old, so 41 returns to 0. uint.MaxValue has the same bits as
        // -1, yet it must not make the id -1 look granted.
        Pass.SetSerRewardStateList(
            new()
            {
                vSerRewardState = [new() { iRewardId = 40, iNum = 1 }, new() { iRewardId = uint.MaxValue, iNum = 1 }],
            }
        );
        Assert.Equal([1, 0, 0], States());
        Pass.SetSerRewardStateList(null);
        Assert.Equal([0, 0, 0], States());

        // A season without its info row has no time left.
        Pass.InitTaskData(1, 99, false);
        Assert.Equal(0u, Pass.GetNextThemeTaskRefreshTime());

        static CData_BattlePass_Level_Element Level(int id, int season) =>
            new()
            {
                m_ID = id,
                m_Level = 1,
                m_Exp = 100,
                m_SeasonID = season,
            };

        static CData_BattlePass_Reward_Element Reward(int id, int season, int level, int serverId) =>
            new()
            {
                m_ID = id,
                m_BPSeasonID = season,
                m_Level = level,
                m_SerReward1 = serverId,
                m_Reward1 = [113, 1],
                m_Reward2 = [113, 1],
            };
    }

    /// <summary>
    /// Fills the table before InitTaskData, which draws from it, and then saves the season id that
    /// the battles rely on.
    /// </summary>
    private static void Draw(params CData_Task_BPDaily_Element[] rows)
    {
        CData_Task_BPDaily.GetInstance().Fill(rows);
        Pass.InitTaskData(1, Season, false);
        GameSaveMgr.SaveSeasonId(Season);
    }

    /// <summary>
    /// Without a group the row gets one of its own, numbered by its id, so that it is drawn
    /// whatever other rows there are.
    /// </summary>
    private static CData_Task_BPDaily_Element Row(int id, int[] condition, int? group = null, int weight = 10) =>
        new()
        {
            m_ID = id,
            m_SeasonID = Season,
            m_Group = group ?? id,
            m_Sort = id,
            m_Weight = weight,
            m_Mode_Type = [0],
            m_Character_Type = [0],
            m_Skin_Type = [0],
            m_Count_Type = 2,
            m_Condition = condition,
            m_Reward1 = [114, 20],
            m_Reward2 = [113, 500],
        };
}
