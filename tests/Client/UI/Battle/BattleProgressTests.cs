/*
 * Checks what a running battle shows and hands out as the player gets on: the star bar, the record
 * after it, the quest panel and the foods a quest pays. Apart from the weight goals, which are
 * read straight from the tables, the tests start a battle with Start and set scores, targets or
 * rewards on the shared managers and table rows. They then move time on with Frames and read the
 * form back. Quests advance through the eUpdateBattleTaskState event, where -1 completes the
 * running one. Allocation checks compare the thread's byte counter before and after a call, with
 * the text assertions kept outside the measured span.
 */
using static SnakeArena.Tests.StillBattle;

namespace SnakeArena.Tests;

public class BattleProgressTests
{
    // A weight goal reads as the battle writes weights everywhere else, "26kg", in every language.
    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN)]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void A_star_goal_of_weight_writes_the_weight_as_the_battle_does(LangeuageType language)
    {
        using var forms = new ShippedForms(language);
        // The pattern lets through rows with at least two condition entries, so reading
        // m_Condition[1] below cannot run past the end.
        var goals = CData_Star_Reward
            .GetInstance()
            .GetAll()
            .Values.Where(row => row.m_Condition is [(int)ETaskType.eSnowSnakeScale, _, ..])
            .ToList();
        // Assert.All passes on an empty list, so without this line a table with no weight goals
        // would look like a success.
        Assert.NotEmpty(goals);
        Assert.All(goals, row => Assert.Contains(BattleText.Kilograms(row.m_Condition[1]), row.m_mTitle));
    }

    [IsolatedFact]
    public void The_star_bar_fills_every_passed_segment_and_hands_over_to_the_record()
    {
        using var game = Start();
        // Fixed targets make the fills below workable by hand. The segments run from 0 to 100, 100
        // to 300 and 300 to 600.
        foreach (var (row, score) in CurrentBattle.StarTasks!.Zip([100, 300, 600]))
            row.m_Condition[1] = score;
        // The bar's first show with a score catches up over a moment; any show after it draws the score at once.
        Game.Player.m_PlayerAttrData.Score = 1;
        BattleManager.Instance.SetLiveUIVisible(false);
        BattleManager.Instance.SetLiveUIVisible(true);
        Frames.Run(2.2);
        Game.Player.m_PlayerAttrData.Score = 5;
        BattleManager.Instance.SetLiveUIVisible(false);
        BattleManager.Instance.SetLiveUIVisible(true);
        // A score of 5 out of 100 would fill 0.05, but a segment that has been started shows at
        // least 0.06. The same floor applies at 310 below, where 10 of 300 would be about 0.03.
        Assert.Equal([0.06f], Segments());

        Score(310);
        Assert.Equal([1, 1, 0.06f], Segments());
        Assert.Equal("2", game.TextOf("m_Star_Num"));
        // The bar can go back as well. At 150 the first segment is full and the second holds 50 of
        // its 200, which is 0.25, and the third is no longer among the bars.
        Score(150);
        Assert.Equal([1, 0.25f], Segments());

        SystemData.m_BestScore = 12000;
        SystemData.m_EndlessBattleConfig.m_VBattleStarConfig.m_fWeightSchedule = 5;
        // Reaching the last target leaves the full bar up for about a second. It is still there
        // after 0.9 seconds and gone after 1.1.
        Score(600);
        Frames.Run(0.9);
        Assert.Equal([1, 1, 1], Segments());
        Frames.Run(0.2);
        Assert.False(Shows("m_Star"));
        Score(1750);
        // A fall from 1,750 to 1,000 must leave the higher figure in the record's text.
        Score(1000);
        Assert.Equal("1,750/12,000", game.TextOf("m_Text_WeightNum"));

        static float[] Segments() => [.. Game.Find("m_Star")!.GetAllInTree<SlideBar>().Select(bar => bar.Value)];

        // ChangeProcess takes no score, so the player's score has to be set before it is called.
        static void Score(int score)
        {
            Game.Player.m_PlayerAttrData.Score = score;
            Form_StarTask.ChangeProcess();
        }
    }

    [IsolatedFact]
    public void The_last_star_and_the_record_after_it_allocate_nothing_and_the_hand_over_comes_a_second_later()
    {
        using var game = Start();
        foreach (var (row, score) in CurrentBattle.StarTasks!.Zip([100, 300, 600]))
            row.m_Condition[1] = score;
        SystemData.m_BestScore = 12000;
        // Past the first show's catch-up, as above.
        Game.Player.m_PlayerAttrData.Score = 1;
        BattleManager.Instance.SetLiveUIVisible(false);
        BattleManager.Instance.SetLiveUIVisible(true);
        Frames.Run(2.2);
        // Two stars are passed before the measuring starts, so whatever that first change
        // allocates is not counted. The measured step is the one from the second star to the
        // third.
        Score(310);

        // The counter only grows and covers this thread alone, so the difference is what Score
        // allocated. TextOf is called after the difference is taken, to keep its own work out of
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Score(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("3", game.TextOf("m_Star_Num"));
        Frames.Run(1.1);
        Assert.False(Shows("m_Star"));
        Assert.Equal("600/12,000", game.TextOf("m_Text_WeightNum"));

        // The record's numbers have room for any score.
        before = GC.GetAllocatedBytesForCurrentThread();
        Score(1_234_567_890);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1,234,567,890/12,000", game.TextOf("m_Text_WeightNum"));

        static void Score(int score)
        {
            Game.Player.m_PlayerAttrData.Score = score;
            Form_StarTask.ChangeProcess();
        }
    }

    [IsolatedFact]
    public void Each_quest_starts_counting_after_a_second_and_the_last_does_not_come_back()
    {
        using var game = Start();
        var quests = BattleTaskMgr.Instance;
        var panel = game.WaitFor("m_Guide_TaskTip");
        // hasNext starts as true so that the first quest is checked too. The loop ends after the
        // round in which HasNextTask answered false.
        for (var hasNext = true; hasNext; )
        {
            game.WaitUntil(() => quests.isTaskStart, withinSeconds: 1.2);
            Assert.True(panel.Rect.Offset.X > 0);
            Assert.StartsWith("0/", game.TextOf("m_text_BattleTask_Num"));

            (hasNext, quests.isTaskStart) = (quests.HasNextTask(), false);
            // isTaskStart was cleared just before this, so the wait at the top of the next round
            // sees the next quest's start and not the flag left by this one. Message 10401 belongs
            // to a quest with another after it, 10402 to the last.
            EventCenter.Broadcast(EGameEvent.eUpdateBattleTaskState, -1);
            Assert.Equal(UIFuncs.GetCommonTextStr(hasNext ? 10401 : 10402), game.TextOf("m_Text_BattleTask_GoodJob"));
            Frames.Run(2.1);
        }
        // Three seconds is well over the 1.2 in which a next quest would have started, so a panel
        // still wholly off the left edge shows that none came.
        Frames.Run(3);
        Assert.True(panel.Rect.Offset.X < -panel.Rect.Width);
    }

    [IsolatedFact]
    public void Each_quest_shows_its_goal_icon_and_progress_and_progress_makes_nothing_once_shown()
    {
        using var game = Start();
        var quests = BattleTaskMgr.Instance;
        var (icon, goal, count) = (
            Game.Find("m_Img_BattleTask_Icon")!.Require<Picture>(),
            Game.Find("m_Text_BattleTask_Goal")!.Require<Label>(),
            Game.Find("m_text_BattleTask_Num")!.Require<Label>()
        );
        var progress = new long[3];
        for (var round = 0; round < progress.Length; round++)
        {
            game.WaitUntil(() => quests.isTaskStart, withinSeconds: 1.2);
            var quest = quests.battleTaskConfig!;
            Assert.Equal(Helper.SafeFormat(quest.m_mDescrible, quest.m_Condition[1]), goal.Text);
            // The sprite carries the second part of the icon's path, so "a/b" in the table must
            // give a sprite named "b".
            Assert.Equal(quest.m_TaskIcon.Split('/')[1], icon.Sprite?.Name);
            Assert.True(icon.Enabled);

            // Progress short of the target: a rank above it, or one less than the count.
            var (isRank, target) = (quest.m_Condition[0] == (int)EBattleTaskType.eRank, quest.m_Condition[1]);
            var before = GC.GetAllocatedBytesForCurrentThread();
            // With a target of 5, a rank quest is sent 6 and reads "0/1", while a counting quest
            // is sent 4 and reads "4/5". Neither completes the quest.
            EventCenter.Broadcast(EGameEvent.eUpdateBattleTaskState, isRank ? target + 1 : target - 1);
            progress[round] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(isRank ? "0/1" : $"{target - 1}/{target}", count.Text);

            quests.isTaskStart = false;
            EventCenter.Broadcast(EGameEvent.eUpdateBattleTaskState, -1);
            Frames.Run(2.1);
        }
        // The first round may allocate while things are made for the first time. The two after it
        // must not.
        Assert.Equal([0, 0], progress[1..]);
    }

    // Each food's spot is drawn around the head as its wait begins; one whose wait has begun still lands.
    [IsolatedFact]
    public void A_reward_drops_its_foods_one_a_wait_around_the_player_while_there_is_a_player()
    {
        using var game = Start();
        var quests = BattleTaskMgr.Instance;
        var settings = SystemData.m_BattleConfig.m_VBattleTask;
        (settings.m_fFoodCD, settings.m_iFoodRangeMin, settings.m_iFoodRangeMax) = (0.5f, 6, 7);
        var foodId = CData_Item
            .GetInstance()
            .GetAll()
            .Values.First(row => row.m_ItemType == (int)eItemType.BattleRewardFood)
            .m_ItemID;
        var creator = ItemHandler.Instance.m_FoodCreator!;
        var head = Game.Player.m_SnakeHead.GetPosition();

        // Completes the running quest with a reward of count foods and returns how many had
        // landed, sampled twice around the end of each wait. One wait more than count is sampled,
        // to show that nothing extra falls. Counts are taken against the creator's total before
        // the completion, as other foods may already lie about.
        int[] Drops(int count, Action? whileFirstWaits = null)
        {
            game.WaitUntil(() => quests.isTaskStart);
            quests.battleTaskConfig!.m_Reward = [foodId, count];
            quests.isTaskStart = false;
            var before = creator.Count;
            EventCenter.Broadcast(EGameEvent.eUpdateBattleTaskState, -1);
            whileFirstWaits?.Invoke();
            // Counted three frames before and after each wait's end.
            var landed = new List<int>();
            // A wait of 0.5 seconds is 30 frames. The samples fall on frames 27 and 33, then 57
            // and 63, and so on, because 6 and 24 add up to the next 30.
            Frames.Step(27);
            for (var wait = 0; wait < count + 1; wait++)
            {
                landed.Add(creator.Count - before);
                Frames.Step(6);
                landed.Add(creator.Count - before);
                Frames.Step(24);
                if (creator.Count == before)
                    continue;
                var near = CollisionMgr.Instance.GetFoodForAI(head)!;
                Assert.True(near.IsDeadFall);
                // With a range of 6 to 7 the foods land at a distance of 6, the upper end being
                // left out.
                Assert.InRange(MathF.Sqrt(Ground.DistanceSquared(near.Position, head)), 5.9f, 6.1f);
            }
            Frames.Run(2);
            return [.. landed];
        }

        Assert.Equal([0, 1, 1, 2, 2, 3, 3, 3], Drops(3));
        var player = Snake.player;
        // The player is taken away just after the completion, during the first wait. That food
        // still lands, the second does not, and the count stays at 1. The player is kept in a
        // local so that it can be put back.
        Assert.Equal([0, 1, 1, 1, 1, 1], Drops(2, () => Snake.player = null));
        Snake.player = player;
    }

    [IsolatedFact]
    public void Every_completion_plays_the_effect_made_as_the_form_opened_as_a_new_copy_would()
    {
        using var game = Start();
        var quests = BattleTaskMgr.Instance;
        var anchor = game.WaitFor("m_TipEffPos");
        game.WaitUntil(() => anchor.ChildCount == 1 && quests.isTaskStart);
        var made = anchor.Children[0];
        Assert.False(made.Active);
        // The second half of the test needs another quest to complete, so the running one must not
        // be the last.
        Assert.True(quests.HasNextTask());

        quests.isTaskStart = false;
        EventCenter.Broadcast(EGameEvent.eUpdateBattleTaskState, -1);
        // The comparison copy is made under the same anchor and switched on with no frame in
        // between, so both effects start together and can be compared pose by pose.
        var fresh = ResourceManager.LoadAsset<WorldNode>("FX_GuideTask_Base_02", ResourceType.Blueprint)!.Clone(anchor);
        fresh.Active = true;
        var firstPlay = Poses(made, fresh);
        Assert.Equal(firstPlay.Made, firstPlay.Fresh);
        // The copy has to go before the child list is checked below, or it would be counted as a
        // second effect.
        fresh.Destroy();

        // The next quest's completion plays the same copy from its start again, and makes no other.
        game.WaitUntil(() => quests.isTaskStart);
        EventCenter.Broadcast(EGameEvent.eUpdateBattleTaskState, -1);
        // Matching the first play's poses shows a restart from the beginning. An effect left at
        // its end would differ from the first sample on.
        Assert.Equal(firstPlay.Made, Poses(made, made).Made);
        Assert.Equal([made], anchor.Children.ToArray());

        // Samples scale and alpha at frames 0, 10, 20, 30 and 40, taking each sample before
        // stepping, so the starting pose is included.
        static (List<(Vector3, float)> Made, List<(Vector3, float)> Fresh) Poses(WorldNode made, WorldNode fresh)
        {
            var poses = (new List<(Vector3, float)>(), new List<(Vector3, float)>());
            for (var frame = 0; frame < 50; frame += 10)
            {
                poses.Item1.Add((made.LocalScale, made.Require<FadeGroup>().Alpha));
                poses.Item2.Add((fresh.LocalScale, fresh.Require<FadeGroup>().Alpha));
                Frames.Step(10);
            }
            return poses;
        }
    }

    [IsolatedFact]
    public void The_reward_count_shows_what_any_quest_pays_without_growing_its_label()
    {
        using var game = Start();
        game.WaitUntil(() => BattleTaskMgr.Instance.isTaskStart);
        var label = Game.Find("m_Text_Reward_Num")!.Require<Label>();
        string[] texts =
        [
            .. CData_Task_Endless
                .GetInstance()
                .GetAll()
                .Values.Select(quest => quest.m_Reward)
                .Where(reward => reward is [_, _, ..])
                .Select(reward => Helper.SafeFormat(BattleText.Find(10403)!, reward[1]))
                .Distinct(),
        ];
        // With a single text the label might never change, and the zero below would prove nothing.
        Assert.True(texts.Length > 1);

        foreach (var text in texts)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            label.Text = text;
            // The refresh is inside the measured span, so that work put off until the interface is
            // refreshed is counted along with the text change.
            UIWorld.Refresh();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [IsolatedFact]
    public void Quest_rewards_wait_two_seconds_before_the_player_may_eat_them_and_later_drops_make_nothing()
    {
        using var game = Start();
        game.WaitFor("m_Guide_TaskTip");
        var rewardId = CData_Task_Endless
            .GetInstance()
            .GetAll()
            .Values.Select(quest => quest.m_Reward)
            .First(reward => reward is [_, > 0, ..])[0];
        var (items, mouth, place) = (
            ItemHandler.Instance,
            Game.Player.m_EatCollisionData,
            Game.Player.m_SnakeHead.GetPosition()
        );
        var foods = new Food[3];
        var dropBytes = new long[2];
        // The first round may allocate and its foods are eaten at its end. The second drops the
        // same number again and must allocate nothing.
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < foods.Length; i++)
                foods[i] = items.SpawnBattleRewardFood(rewardId, place, 1)!;
            dropBytes[round] = GC.GetAllocatedBytesForCurrentThread() - before;

            Frames.Run(1.9);
            Assert.All(foods, food => Assert.False(Eaten(food)));
            Frames.Run(0.2);
            Assert.All(foods, food => Assert.True(Eaten(food)));
        }
        Assert.Equal(0, dropBytes[1]);

        // Asking is itself an attempt to eat: the food is touched with the player's mouth and then
        // tells whether it was taken. The refused attempts at 1.9 seconds must therefore not spoil
        // the ones at 2.1.
        bool Eaten(Food food)
        {
            food.OnColliderEnter(mouth);
            return food.beingEat;
        }
    }
}
