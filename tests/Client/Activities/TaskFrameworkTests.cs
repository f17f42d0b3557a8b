/*
 * Exercises how tasks are judged, counted, announced and paid. A value submitted to TaskMgr is
 * judged by its task type against a config, and the resulting state and progress are written to a
 * BaseTaskSave; the values themselves come from the counters of TaskDataMgr. StarRewardMgr applies
 * the same kind of tasks to the stars of one battle. These managers are shared instances, so tests
 * clear counters, or compare with values read beforehand, where earlier counts could disturb the
 * result.
 */
using static SnakeArena.Client.Activities.ETaskRewardState;
using static SnakeArena.Client.Activities.ETaskType;

namespace SnakeArena.Tests;

public sealed class TaskFrameworkTests : IDisposable
{
    private const int Id = 7;
    /// <summary>
    /// Count types: with Alone each submission must meet the target by itself and progress stays 0;
    /// with AddUp submissions are summed into the progress.
    /// </summary>
    private const int Alone = 1;
    private const int AddUp = 2;

    private readonly TaskGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The target is 10 throughout. Added kills stop at the target: 4+4+4 is 12 but is stored as
    /// 10. A rank is reached at the target or below, so added ranks 11 and 1 give 12 and do not
    /// qualify. A skin id has to match exactly. The mode filter [0] admits any mode, [2, 3] admits
    /// the current one, and [1, 3] or an empty list admits nothing here.
    /// </summary>
    [IsolatedFact]
    public void Submissions_are_judged_by_type_count_type_and_filter()
    {
        BattleManager.Instance.m_eModeType = eGameModeType.EndLess;
        (ETaskType Type, int CountType, int[] Modes, int[] Values, ETaskRewardState State, int Progress)[] cases =
        [
            (eKillCount, AddUp, [0], [4, 4], eProcessing, 8),
            (eKillCount, AddUp, [0], [4, 4, 4, 4], eCanGetReward, 10),
            (eKillCount, Alone, [0], [9, 9], eNotComplete, 0),
            (eKillCount, Alone, [2, 3], [9, 10], eCanGetReward, 0),
            (eKillCount, Alone, [1, 3], [10], eNotComplete, 0),
            (eKillCount, Alone, [], [10], eNotComplete, 0),
            (eGetRanking, Alone, [0], [11], eNotComplete, 0),
            (eGetRanking, Alone, [0], [11, 10], eCanGetReward, 0),
            (eGetRanking, AddUp, [0], [11, 1], eNotComplete, 12),
            (eGetSkinID, Alone, [0], [11], eNotComplete, 0),
            (eGetSkinID, Alone, [0], [10], eCanGetReward, 0),
        ];
        Assert.All(
            cases,
            expected =>
            {
                var store = new BaseTaskSave();
                var config = new BaseTaskConfig(
                    expected.Modes,
                    [0],
                    [0],
                    [],
                    [],
                    [],
                    expected.CountType,
                    Id,
                    expected.Type,
                    10
                );
                // The values go one after another into the same store, so each is judged on top of
                // what the former left there.
                foreach (var value in expected.Values)
                    TaskMgr.Instance.SummitTask(expected.Type, config, store, new(Id, expected.Type, value));
                Assert.Equal((expected.State, expected.Progress), (store.GetTaskState(Id), store.GetTaskProgress(Id)));
            }
        );
    }

    /// <summary>
    /// Reading an unknown id gives defaults without adding it. Writing a state starts it at
    /// progress 0, writing a progress starts it in progress, and clearing an unknown id adds
    /// nothing, so id 3 is not listed.
    /// </summary>
    [IsolatedFact]
    public void A_new_id_in_a_store_starts_as_it_is_first_written_and_types_without_a_judge_are_refused()
    {
        var store = new BaseTaskSave();
        Assert.Equal((eNotComplete, 0, false), (store.GetTaskState(1), store.GetTaskProgress(1), store.HasTask(1)));
        store.SetTaskState(1, eCanGetReward);
        store.SetTaskProgress(2, 6);
        store.ClearProgress(3);
        Assert.Equal(
            [(1, eCanGetReward, 0), (2, eProcessing, 6)],
            store.GetTaskListData().Select(task => (task.taskID, task.state, task.progress))
        );

        // A reward array is read as item id and count: [5, 100, 7] gives 100 of item 5 and its
        // third number is ignored, while arrays shorter than two give no reward.
        var config = new BaseTaskConfig([0], [0], [0], [5, 100, 7], [5], [], Alone, Id, eKillCount, 1);
        Assert.Equal([(5, 100)], config.rewardList.Select(reward => (reward.itemID, reward.count)));

        // The casts are needed because the enum names no member for these numbers. Such a
        // submission logs that the type has no handler.
        foreach (var type in new[] { (ETaskType)32, (ETaskType)40 })
            TaskMgr.Instance.SummitTask(type, config, store, new(Id, type, 1));
        Assert.Equal(["[Error]-没有相关类型任务处理器: 32", "[Error]-没有相关类型任务处理器: 40"], _game.TakeErrors());
    }

    [IsolatedFact]
    public void Tasks_about_a_named_thing_refuse_another_and_rank_tasks_are_reached_at_the_target_or_better()
    {
        BattleManager.Instance.m_eModeType = eGameModeType.EndLess;
        // Builds the base config class even for a type that needs its own config class, which is
        // how the case with the config format error comes about.
        BaseTaskConfig Plain(ETaskType type, int countType, int target) =>
            new([0], [0], [0], [], [], [], countType, Id, type, target);
        // The last two numbers are the named thing and the target: food 5001 ten times here, task
        // 9 once below.
        var food = new EatSpecificTaskConfig([0], [0], [0], [], [], [], Alone, Id, eEatSpecificFood, 5001, 10);
        var required = new CompleteTaskConfig([0], [0], [0], [], [], [], Alone, Id, eCompleteTask, 9, 1);
        (
            BaseTaskConfig Config,
            BaseTaskConditionData[] Submitted,
            ETaskRewardState State,
            int Progress,
            string? Error
        )[] cases =
        [
            (Plain(eSnowGetRanking, Alone, 3), [new(Id, eSnowGetRanking, 1)], eCanGetReward, 0, null),
            (Plain(eSnowGetRanking, Alone, 3), [new(Id, eSnowGetRanking, 4)], eNotComplete, 0, null),
            (Plain(eGetRanking, AddUp, 3), [new(Id, eGetRanking, 2)], eCanGetReward, 0, null),
            (Plain(eGetRanking, AddUp, 3), [new(Id, eGetRanking, 5), new(Id, eGetRanking, 1)], eNotComplete, 6, null),
            (food, [new EatSpecificTaskConditionData(Id, eEatSpecificFood, 5001, 10)], eCanGetReward, 0, null),
            (food, [new EatSpecificTaskConditionData(Id, eEatSpecificFood, 5002, 10)], eNotComplete, 0, null),
            (food, [new(Id, eEatSpecificFood, 10)], eNotComplete, 0, "任务数据格式不正确"),
            (
                Plain(eEatSpecificFood, Alone, 10),
                [new EatSpecificTaskConditionData(Id, eEatSpecificFood, 5001, 10)],
                eNotComplete,
                0,
                "配置数据格式不正确"
            ),
            (required, [new CompleteTaskConditionData(Id, eCompleteTask, 9, 1)], eCanGetReward, 0, null),
            (required, [new CompleteTaskConditionData(Id, eCompleteTask, 8, 1)], eNotComplete, 0, null),
            (required, [new(Id, eCompleteTask, 1)], eNotComplete, 0, "任务数据格式不正确"),
            (Plain(eGetTailID, Alone, 20), [new(Id, eGetTailID, 21)], eNotComplete, 0, null),
            (Plain(eGetTailID, Alone, 20), [new(Id, eGetTailID, 20)], eCanGetReward, 0, null),
        ];
        Assert.All(
            cases,
            expected =>
            {
                // Added ranks make early good results costly to lose: 5 and then 1 give 6, which
                // misses a target of 3 although the second rank alone would reach it. Refused
                // submissions write nothing, so their state reads as the default eNotComplete.
                var store = new BaseTaskSave();
                foreach (var submitted in expected.Submitted)
                    TaskMgr.Instance.SummitTask(
                        expected.Config.taskConditionData.conditionType,
                        expected.Config,
                        store,
                        submitted
                    );
                Assert.Equal((expected.State, expected.Progress), (store.GetTaskState(Id), store.GetTaskProgress(Id)));
            }
        );
        // A repeated error line is dropped by the log, so the refusals are heard once per text.
        Assert.Equal(
            cases.Select(expected => expected.Error).OfType<string>().Distinct().Select(error => $"[Error]-{error}"),
            _game.TakeErrors()
        );
    }

    /// <summary>
    /// Playing games is an announced type and counting kills is not. The notice also goes out for a
    /// task still in progress, here 1 of 10.
    /// </summary>
    [IsolatedFact]
    public void Announced_types_queue_a_notice_after_every_accepted_submission()
    {
        var heard = new List<(int, ETaskRewardState, int)>();
        EventCenter.AddListener<TaskInfoState>(
            EGameEvent.eGameEvent_TaskUpdate,
            task => heard.Add((task.taskID, task.state, task.progress))
        );
        // Lets the three-second gap between notices pass first, so that the first notice is not
        // held back.
        Frames.Run(3.1);
        var (games, kills) = (
            new BaseTaskConfig([0], [0], [0], [], [], [], AddUp, 41, ePlayGames, 10),
            new BaseTaskConfig([0], [0], [0], [], [], [], AddUp, 42, eKillCount, 10)
        );
        // The kill task goes first, so if it were queued, its notice would be heard before the
        // other one.
        TaskMgr.Instance.SummitTask(eKillCount, kills, new BaseTaskSave(), new(42, eKillCount, 1));
        TaskMgr.Instance.SummitTask(ePlayGames, games, new BaseTaskSave(), new(41, ePlayGames, 1));

        // Long enough for a second notice, so hearing just one is not a matter of timing.
        Frames.Run(7);
        Assert.Equal([(41, eProcessing, 1)], heard);
    }

    [IsolatedFact]
    public void Each_type_reads_its_own_counter_and_only_the_run_s_counters_outlive_the_battle()
    {
        var counters = TaskGame.Counters;
        counters.OnClearBattleData();
        // The three cast numbers have no enum member. They are read as well, to show that an
        // unknown type yields an unchanged value and then 0.
        ETaskType[] types = [.. Enum.GetValues<ETaskType>(), (ETaskType)32, (ETaskType)40, (ETaskType)54];
        var before = types.ToDictionary(type => type, type => counters.GetTaskValByTaskType(type, Param(type)));

        // The scene must be set before OnBattleStart, which uses it to decide whether a snake or a
        // snowball game is counted.
        SystemData.m_BattleSceneType = SceneType.battle;
        counters.OnBattleStart();
        counters.AddWatchAdsNum(11);
        counters.AddCrownNum(12);
        counters.SetRankingInBattle(13);
        counters.SetLiveTime(14.9f);
        // Score and body length keep two values each: the highest, 15 and 16, is judged by tasks,
        // and the latest, 5 and 6, is returned as the final one.
        Array.ForEach([15, 5], counters.SetScore);
        Array.ForEach([16, 6], counters.SetBodyLength);
        counters.AddKillNum(17);
        counters.AddSpeedUpTime(18.5f);
        counters.AddFoodNum(5001, eItemType.PointsFood, 2);
        counters.AddFoodNum(5002, eItemType.SkillFood, 3);
        counters.AddFoodNum(5003, eItemType.DeadFood, 4);
        counters.AddFoodNum(5004, eItemType.FeastFood, 5);
        counters.SetKillSnowSnake(21);
        counters.SetSnowSnakeScale(22);
        counters.SetSnowGetRanking(23);
        counters.AddStars(24);
        // A rank task counts the battles ranked at its parameter or better: of 1, 4 and 7 two are
        // within 4.
        Array.ForEach([1, 4, 7], counters.AddSnakeRank);
        counters.AddSnowBallRank(2);
        Repeat(1, counters.AddTryUseSkin);
        Repeat(2, counters.AddLoginTimes);
        Repeat(3, counters.AddSignInTimes);
        Repeat(4, counters.AddStoreBuy);
        Repeat(5, counters.AddFightBuff);
        Repeat(6, counters.AddChangeTails);
        Repeat(7, counters.AddSnowFireTimes);
        Repeat(8, counters.AddSnowHitEnemyTimes);

        // Holds the expected growth per type. Times are cut to whole seconds, 14.9 to 14 and 18.5
        // to 18. eEatFood adds up the four kinds, 2+3+4+5. Food 5003 alone was eaten 4 times. One
        // snake mode and one game come from OnBattleStart.
        Dictionary<ETaskType, int> counted = new()
        {
            [eWatchAds] = 11,
            [eCollectCrown] = 12,
            [eGetRanking] = 13,
            [eLiveTimes] = 14,
            [eScore] = 15,
            [eBodyLength] = 16,
            [eKillCount] = 17,
            [eSpeedUpTime] = 18,
            [eEatFood] = 14,
            [eEatNormalFood] = 2,
            [eEatSpecialFood] = 3,
            [eEatDeadFood] = 4,
            [eEatFeastFood] = 5,
            [eEatSpecificFood] = 4,
            [eUseSkin] = 1,
            [eKillSnowSnake] = 21,
            [eSnowSnakeScale] = 22,
            [eSnowFireTimes] = 7,
            [eSnowHitEnemyTimes] = 8,
            [eSnowGetRanking] = 23,
            [eLoginTimes] = 2,
            [ePlaySnakeMode] = 1,
            [eSignInTimes] = 3,
            [eStoreBuy] = 4,
            [eSnakeRanke] = 2,
            [eSnowBallRanke] = 1,
            [eUseFightBuff] = 5,
            [eChangeTails] = 6,
            [ePlayGames] = 1,
            [eGetStars] = 24,
        };
        // Types absent from the dictionary are expected to grow by 0, so a call that touched a
        // second counter by accident would show up here.
        Assert.Equal(
            types.Select(type => (type, before[type] + counted.GetValueOrDefault(type))),
            types.Select(type => (type, counters.GetTaskValByTaskType(type, Param(type))))
        );
        Assert.Equal((5, 6), (counters.GetFinalScore(), counters.GetFinalBodyLength()));

        counters.OnClearBattleData();
        // Login, sign-in and tail counts survive the clearing with their earlier amount. The final
        // score survives too, while the final body length goes back to 0.
        ETaskType[] kept = [eLoginTimes, eSignInTimes, eChangeTails];
        Assert.Equal(
            types.Select(type => (type, kept.Contains(type) ? before[type] + counted[type] : 0)),
            types.Select(type => (type, counters.GetTaskValByTaskType(type, Param(type))))
        );
        Assert.Equal((5, 0), (counters.GetFinalScore(), counters.GetFinalBodyLength()));

        // Three types need to know which food or which rank is meant; the others get 0.
        static int Param(ETaskType type) =>
            type switch
            {
                eEatSpecificFood => 5003,
                eSnakeRanke => 4,
                eSnowBallRanke => 2,
                _ => 0,
            };

        static void Repeat(int times, Action add)
        {
            for (var i = 0; i < times; i++)
                add();
        }
    }

    [IsolatedFact]
    public void Survival_keeps_the_longest_any_scene_but_a_snake_battle_counts_as_snowball_and_the_stored_record_sets_no_counter()
    {
        var counters = TaskGame.Counters;
        Preferences.SetString(TaskDefine.TASK_MGR_DB_KEY, """{"watchAdsNum":3,"collectCrownNum":1}""");
        counters.OnInit();
        counters.OnClearBattleData();
        counters.ResetData();
        Assert.Equal((0, 0), (counters.GetWatchAdsNum(), counters.GetCrownNum()));

        // One of the three scenes is a snake battle, so the totals become one snake game, two
        // snowball games and three games played.
        foreach (var scene in new[] { SceneType.SnowBall, SceneType.battle, (SceneType)0 })
        {
            SystemData.m_BattleSceneType = scene;
            counters.OnBattleStart();
        }
        // The shorter second time must not lower the longest one: 12.9 stays and is read as 12.
        Array.ForEach([12.9f, 3f], counters.SetLiveTime);
        counters.AddChangeTails();
        counters.AddFightBuff();
        counters.AddWatchAdsNum(2);
        Assert.Equal(
            [12, 1, 2, 3, 1, 1],
            new[] { eLiveTimes, ePlaySnakeMode, ePlaySnowBallMode, ePlayGames, eChangeTails, eUseFightBuff }.Select(
                type => counters.GetTaskValByTaskType(type)
            )
        );

        // Unlike OnClearBattleData, ResetData does clear the tail counter. The advert count is
        // left alone, as the saved text below shows.
        counters.ResetData();
        Assert.Equal(
            (0, 0),
            (counters.GetTaskValByTaskType(eChangeTails), counters.GetTaskValByTaskType(eUseFightBuff))
        );
        // The live counts overwrite the stored record and are not added to it: 3 adverts become 2
        // and 1 crown becomes 0.
        counters.SaveTaskDataToDB();
        Assert.Equal("""{"watchAdsNum":2,"collectCrownNum":0}""", Preferences.GetString(TaskDefine.TASK_MGR_DB_KEY));
    }

    [IsolatedFact]
    public void Every_type_can_be_claimed_once_and_fourteen_of_them_pay()
    {
        var paying = new List<int>();
        foreach (var type in Enum.GetValues<ETaskType>().Except([eInvalid]))
        {
            var (store, before) = (new BaseTaskSave(), SystemData.m_Gold);
            // The first reward is 5 of item 113, which is gold; the 9 is ignored and the
            // incomplete second array pays nothing.
            var config = new BaseTaskConfig([0], [0], [0], [113, 5, 9], [113], [], Alone, Id, type, 1);
            store.SetTaskState(Id, eCanGetReward);
            TaskMgr.Instance.GetTaskReward(type, config, store);
            // The repeated claim finds the state already at eHasComplete and is refused with an
            // error saying that the reward cannot be claimed.
            TaskMgr.Instance.GetTaskReward(type, config, store);

            Assert.Equal(eHasComplete, store.GetTaskState(Id));
            // The exact sum also guards against double payment: two payments would make 10, and
            // the type would drop out of the list.
            if (SystemData.m_Gold == before + 5)
                paying.Add((int)type);
        }
        Assert.All(_game.TakeErrors(), error => Assert.Contains("无法领取任务奖励", error));
        Assert.Equal([3, 15, 31, 33, 34, 35, 36, 37, 38, 39, 41, 42, 52, 53], paying);
    }

    [IsolatedFact]
    public void Change_notices_go_out_three_seconds_apart()
    {
        var heard = new List<int>();
        EventCenter.AddListener<TaskInfoState>(EGameEvent.eGameEvent_TaskUpdate, task => heard.Add(task.taskID));
        Frames.Run(3.1);
        // Id 1000000 is queued between the others but is not announced. The later run of seven
        // seconds has room for it, so its absence is not caused by the gap between notices.
        foreach (var id in new[] { 1, 1000000, 2 })
            TaskMgr.Instance.AddChangeTask(new(id, eProcessing, 1));

        Frames.Run(2.9);
        Assert.Equal([1], heard);
        Frames.Run(7);
        Assert.Equal([1, 2], heard);
    }

    [IsolatedFact]
    public void A_star_task_that_needs_another_is_finished_by_the_check_that_finishes_the_other()
    {
        var stars = StarRewardMgr.Instance;
        // Makes star task 4 depend on task 5, which comes after it by id. A single pass in id
        // order would judge 4 too early.
        CData_Star_Reward.GetInstance().GetValue_ByID(4).m_Condition = [(int)eCompleteTask, 1, 5];
        stars.OnInit();
        BattleManager.Instance.m_eModeType = eGameModeType.EndLess;
        stars.OnBattleStart();
        TaskGame.Counters.OnClearBattleData();
        // The score comes after the clearing, which would otherwise wipe it. 3000 is enough for
        // task 5 but not for task 6.
        TaskGame.Counters.SetScore(3000);
        ETaskRewardState[] States() => [.. new[] { 4, 5, 6 }.Select(stars.GetTaskState)];

        stars.CheckAllTask();
        Assert.Equal([eCanGetReward, eCanGetReward, eNotComplete], States());

        // One type alone is judged during the battle, and the states are only stored at its end.
        stars.OnBattleStart();
        // OnBattleStart has put the three states back, so this text is the baseline for showing
        // that checks during a battle do not write.
        var stored = Preferences.GetString(StarRewardDefine.STAR_REWARD_TASK_DB_KEY);
        stars.CheckSpecificFood(eWatchAds);
        Assert.Equal([eNotComplete, eNotComplete, eNotComplete], States());
        // Task 5 is claimable again, but task 4 is not, because its own type was not the one
        // checked.
        stars.CheckSpecificFood(eScore);
        Assert.Equal([eNotComplete, eCanGetReward, eNotComplete], States());
        Assert.Equal(stored, Preferences.GetString(StarRewardDefine.STAR_REWARD_TASK_DB_KEY));
    }

    [IsolatedFact]
    public void The_advert_counters_start_over_on_a_later_day_of_the_year_only()
    {
        var stars = StarRewardMgr.Instance;
        TaskGame.SetDate("2027-07-19 12:00");
        // Gives the periodic check time to notice the date. 19 July is day 200 of 2027: 181 days
        // to the end of June plus 19.
        Frames.Run(5.1);
        Assert.Equal(200, Preferences.GetInt(StarRewardDefine.STAR_REWARD_DAY_KEY));
        stars.SetCurADRewardIndex(2);
        stars.SetShowRewardCount(4);
        // Day 199 leaves both counters as they are, and day 201 sets them to 0.
        foreach (var (date, taken, shown) in new[] { ("2027-07-18 12:00", 2, 4), ("2027-07-20 12:00", 0, 0) })
        {
            TaskGame.SetDate(date);
            Frames.Run(5.1);
            Assert.Equal((taken, shown), (stars.GetCurADRewardIndex(), stars.GetShowRewardCount()));
        }
    }

    [IsolatedFact]
    public void Stars_belong_to_one_battle_and_its_mode_and_advert_counters_to_one_day()
    {
        var stars = StarRewardMgr.Instance;
        // Gives the indexes of the mode's rows whose star is claimable at the moment.
        int[] Won(eGameModeType mode) =>
            [
                .. stars
                    .GetRewardListByGameMode(mode)!
                    .Where(row => stars.GetTaskState(row.m_ID) == eCanGetReward)
                    .Select(row => row.m_Index),
            ];
        BattleManager.Instance.m_eModeType = eGameModeType.EndLess;
        var second = stars.GetRewardListByGameMode(eGameModeType.EndLess)![1].m_Condition[1];

        // The score needed for the second star is followed by 1, so the stars must come from the
        // battle's best score and not its last.
        TaskGame.PlayBattle(() => Array.ForEach([second, 1], TaskGame.Counters.SetScore));
        // Loads the stars again, which shows that they were stored when the battle ended.
        stars.OnInit();
        Assert.Equal([1, 2], Won(eGameModeType.EndLess));
        Assert.Empty(Won(eGameModeType.TimeLimit));
        TaskGame.PlayBattle();
        Assert.Empty(Won(eGameModeType.EndLess));

        // The current day has to be recorded before the index is set, or the next check could take
        // it for a new day and clear the index.
        Frames.Run(5.1);
        stars.SetCurADRewardIndex(3);
        // 1 January 2028 is day 1 of its year and 10 March is day 69, yet the index is cleared: a
        // later year counts as a later day. 9 March, in the same year, changes nothing.
        foreach (
            var (date, taken) in new[] { ("2027-03-10 23:00", 3), ("2027-03-09 12:00", 3), ("2028-01-01 00:01", 0) }
        )
        {
            TaskGame.SetDate(date);
            Frames.Run(5.1);
            Assert.Equal(taken, stars.GetCurADRewardIndex());
        }
    }
}
