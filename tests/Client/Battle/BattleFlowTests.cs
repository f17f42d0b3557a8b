/*
 * Plays battles in a test arena and checks what they leave in the static Director, in singletons
 * such as LoadFightRes and VirtualPlayerManager, and in the arena's error list. A test first makes
 * its TestArena, then changes tables, settings or flags that the battle reads as it starts, and
 * only then starts it. Start brings a battle up to the fight, Prepare is enough where only the
 * choice of fighters matters, and Load with Director.Init and EnterBattle takes the same road in
 * steps. Play and Frames then move time on before the asserts. Because battles share static state,
 * what one leaves behind can reach the next, and several tests play two in a row to see just that.
 */
using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class BattleFlowTests
{
    /// <summary>
    /// Each mode meets each of the three switches both on and off, in six cases instead of the 24
    /// that all combinations would take.
    /// </summary>
    [IsolatedTheory]
    [InlineData(eGameModeType.EndLess, false, false, false)]
    [InlineData(eGameModeType.EndLess, true, true, true)]
    [InlineData(eGameModeType.TimeLimit, false, true, true)]
    [InlineData(eGameModeType.TimeLimit, true, false, false)]
    [InlineData(eGameModeType.Feast, false, true, false)]
    [InlineData(eGameModeType.Feast, true, false, true)]
    public void Two_battles_in_a_row_play_to_their_end_and_leave_nothing_behind(
        eGameModeType mode,
        bool newAI,
        bool merged,
        bool chained
    )
    {
        using var arena = new TestArena(aiCount: 18, newAI, withItems: true);
        Director.m_bRobot = true;
        // The second round runs in the same arena on the same statics, so a snake, pool or
        // reference left by the first would upset its counts.
        for (var round = 0; round < 2; round++)
        {
            arena.Start(mode, merged, chained);
            var snakes = Director.m_snakeList.Count;
            // The counts include the player, so a feast has nine rivals here and the other modes
            // twelve.
            Assert.Equal(mode == eGameModeType.Feast ? 10 : 13, snakes);

            // Long enough for both timed modes to run out: the feast test below sees its end at
            // about 50 seconds. An endless battle is still going on.
            Play(seconds: 55);

            Assert.Equal(mode != eGameModeType.EndLess, Director.bGameOver);
            // Rivals die during the battle, but each is replaced, so the list ends at the size it
            // started with.
            Assert.Equal(snakes, Director.m_snakeList.Count);
            Assert.True(Player.GetCurrentLength() > 100, "The player found food.");
            // The snakes have to be gone and the loaded resources freed before the next lines
            // count what is left, and before the next round loads again.
            Director.EndBattle();
            LoadFightRes.Instance.FreeAllRes();
            Assert.Equal((0, null), (Director.m_snakeList.Count, Snake.player));
            Assert.Equal(0, ResourceFixture.References("Spark") + ResourceFixture.References("Coin"));
        }
        Assert.Empty(arena.Errors);
    }

    [IsolatedFact]
    public void Each_head_pool_loads_a_view_for_each_snake_that_may_wear_it_at_once_and_makes_none_in_the_fight()
    {
        // 18 AI and the player give more fighters than may play at once, so a pool sized by the
        // fighters instead of the snakes would come out too large.
        using var arena = new TestArena(aiCount: 18);
        Director.m_bRobot = true;
        // Stops after loading, before Director.Init makes any snakes, so the pool can be examined
        // with all its views still in it.
        Prepare(eGameModeType.EndLess);
        var loading = Stepper.Start(LoadFightRes.Instance.OnReqLoadFightRes(SceneType.battle));
        Frames.Until(() => loading.IsDone);

        // One head model for all: more fighters wear it than snakes play at once.
        var atOnce = Director.GetAINumByPhoneConfig() + 1;
        Assert.True(Director.m_AllFightList.Count > atOnce);
        // Reads the pools anew at each call, so the same question can be asked after the fight.
        // The size grows with each view made, which is why an unchanged size means that none was
        // added.
        Dictionary<string, int> Made() =>
            LoadFightRes.Instance.HeadPools.ToDictionary(pool => pool.Key, pool => pool.Value.m_InitSize);
        Assert.Equal(new Dictionary<string, int> { ["Char_01_01"] = atOnce }, Made());

        // A view given back is handed out again before those made ahead, as it was before any were made ahead.
        var pool = LoadFightRes.Instance.HeadPools["Char_01_01"];
        var (first, second) = (pool.GetItem(), pool.GetItem());
        pool.FreeItem(first);
        Assert.Same(first, pool.GetItem());
        Assert.NotSame(second, first);
        pool.FreeItem(first);
        pool.FreeItem(second);

        // All of them may come back at once, as a crowd's deaths bring them, into room made with them.
        var views = Enumerable.Range(0, atOnce).Select(_ => pool.GetItem()!).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Looping over an array allocates nothing itself, so any byte counted comes from FreeItem,
        // for example from a free list that has to grow.
        foreach (var view in views)
            pool.FreeItem(view);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Carries on with the pools already loaded, so the size read after 40 seconds belongs to
        // the same pool.
        Director.Init();
        Director.EnterBattle();
        Play(seconds: 40);
        Assert.Equal(atOnce, Made()["Char_01_01"]);
    }

    // The first battle shows more food at once than its pool made as it loaded; the next battle's pool of the same size
    // makes as many as that one came to, as it loads, and none as the same food comes into sight.
    [IsolatedFact]
    public void A_battle_after_one_that_outgrew_its_food_views_makes_that_many_as_it_loads_and_none_in_the_fight()
    {
        const int Shown = 60;
        using var arena = new TestArena();
        var resources = LoadFightRes.Instance;
        // Takes all 60 views before giving any back. Returning each at once would let a single
        // view serve all the requests, and the pool would not grow.
        int ViewsMadeToShow()
        {
            var views = Enumerable.Range(0, Shown).Select(_ => resources.GetFoodObj()).ToArray();
            Assert.All(views, Assert.NotNull);
            Array.ForEach(views, resources.FreeFoodObj);
            return resources.FoodViews!.m_InitSize;
        }
        arena.Start();
        // The tuple is filled from left to right, so the size is read before the views are taken:
        // 0 as loaded, then 60. In the second battle both are 60.
        var first = (resources.FoodViews!.m_InitSize, ViewsMadeToShow());
        Director.EndBattle();
        // Frees the pool itself, so the number it reached has to be remembered outside it to serve
        // the next load.
        resources.FreeAllRes();

        arena.Start();
        var second = (resources.FoodViews!.m_InitSize, ViewsMadeToShow());

        Assert.Equal(((0, Shown), (Shown, Shown)), (first, second));
        Assert.Empty(arena.Errors);
    }

    // A snake that grows until the camera is at its farthest comes into sight of the food of many cells at once.
    [IsolatedFact]
    public void A_battle_makes_the_food_views_of_its_widest_view_as_it_loads_and_none_as_that_food_comes_into_sight()
    {
        using var arena = new TestArena(withItems: true);
        // Sets the same far camera for every growth stage before the start, so the widest view
        // applies at once and the snake need not grow into it.
        foreach (var stage in CData_SnakeBasicData.GetInstance().GetAll().Values.SelectMany(stages => stages.Values))
            stage.m_CameraDepth = 20;
        arena.Start();
        var views = LoadFightRes.Instance.FoodViews!;
        var madeAsLoaded = views.m_InitSize;

        Play(seconds: 5);

        // Without this lower bound the next assert would also pass in a battle that showed hardly
        // any food.
        Assert.True(CountShown("Berry") > 100, $"{CountShown("Berry")} food shown");
        Assert.Equal(madeAsLoaded, views.m_InitSize);
        Assert.Empty(arena.Errors);
    }

    /// <summary>
    /// The test itself plays nothing: both replays go through IsolatedProcess, so neither starts
    /// from statics that the other changed. Arguments and results therefore travel as strings and a
    /// file.
    /// </summary>
    [Theory]
    [InlineData(eGameModeType.EndLess, false, false)]
    [InlineData(eGameModeType.EndLess, true, true)]
    [InlineData(eGameModeType.TimeLimit, true, false)]
    [InlineData(eGameModeType.Feast, false, true)]
    public void A_seeded_battle_plays_out_the_same_every_time(eGameModeType mode, bool newAI, bool switches)
    {
        using var folder = new TempFolder();
        string Replay(string name)
        {
            IsolatedProcess.Call(PlaySeeded, $"{mode}", $"{newAI}", $"{switches}", folder[name]);
            return File.ReadAllText(folder[name]);
        }

        var first = Replay("first");
        // Makes sure that the compared battle had kills in it, since two uneventful records would
        // be equal too easily.
        Assert.Contains("killed", first);
        Assert.Equal(first, Replay("second"));
    }

    /// <summary>
    /// Map 102 names a ground, 'Lost', that does not load, so the battle must log that and still
    /// show the first map's ground.
    /// </summary>
    [IsolatedFact]
    public void Loading_passes_its_marks_and_falls_back_to_the_first_ground_and_the_camera_closes_in()
    {
        using var arena = new TestArena();
        SystemData.m_CurMapID = 102;

        arena.Start();

        // Distinct drops repeated reports and keeps the order in which the marks first came, so a
        // skipped or swapped mark fails.
        Assert.Equal([84f, 87, 91, 95, 96], arena.Progress.Where(percent => percent > 63).Distinct());
        Assert.Contains(arena.Errors, error => error.Contains("'Lost'"));
        Assert.Equal(new Vector3(200, 200, 1), World.Find("Ground")?.LocalScale);
        // The camera starts at height 22, twice the 11 above the head at which it has settled six
        // seconds later.
        Assert.Equal(22, World.Find("Rig")?.Position.Y);
        Frames.Run(6);
        Assert.Equal(Player.m_SnakeHead.m_Position + new Vector3(0, 11, -12), World.Find("Rig")?.Position);
    }

    /// <summary>
    /// The errors column holds the expected log, its entries joined by "|" and without their
    /// prefix. An empty food material gives two entries, an unknown map one, and both lead to theme
    /// 101.
    /// </summary>
    [IsolatedTheory]
    [InlineData(102, "Mat_Food", 102, "")]
    [InlineData(102, "", 101, "主题的增量资源名称竟然还有配置是空的|增量资源竟然还有没有下载完的")]
    [InlineData(999, "Mat_Food", 101, "地图的主题ID竟然不存在: 999")]
    public void A_battle_takes_the_chosen_theme_or_falls_back_to_the_first_when_it_is_missing_or_incomplete(
        int chosen,
        string foodMaterial,
        int played,
        string errors
    )
    {
        using var arena = new TestArena();
        var theme = Theme(102, "Ground");
        theme.m_FoodMaterial = foodMaterial;
        // Both themes share a ground that loads, so a fallback can only come from the missing
        // material or the unknown ID.
        CData_Map.GetInstance().Fill(Theme(101, "Ground"), theme);
        SystemData.m_CurMapID = chosen;

        arena.Start();
        Assert.Equal(played, LoadFightRes.Instance.m_CurrentMapTheme?.m_MapID);
        Assert.Equal(errors, string.Join("|", arena.Errors).Replace("[Error]-", ""));
    }

    /// <summary>
    /// The two flags are opposites: with merged bodies both getters return null, without them both
    /// return a view.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Merged_bodies_leave_no_pools_of_body_or_dead_food_views(bool merged, bool pooled)
    {
        using var arena = new TestArena();
        arena.Start(merged: merged);
        var loader = LoadFightRes.Instance;
        Assert.Equal((pooled, pooled), (loader.GetBodyObj() != null, loader.GetDeadFoodObj() != null));
    }

    [IsolatedFact]
    public void Without_any_ground_that_loads_the_battle_is_played_on_bare_space()
    {
        using var arena = new TestArena(aiCount: 3);
        // Neither theme's ground loads, so the fallback to the first theme fails as well.
        CData_Map.GetInstance().Fill(Theme(101, "Missing"), Theme(102, "Lost"));
        SystemData.m_CurMapID = 102;

        arena.Start();
        var start = Player.m_SnakeHead.m_Position;
        Play(seconds: 3);

        Assert.Null(World.Find("Ground"));
        // The marks are the same as with a ground, so the failed loads must not stop the loading
        // from finishing.
        Assert.Equal([84f, 87, 91, 95, 96], arena.Progress.Where(percent => percent > 63).Distinct());
        Assert.All(arena.Errors, error => Assert.True(error.Contains("Lost") || error.Contains("Missing"), error));
        Assert.Contains(arena.Errors, error => error.Contains("'Missing'"));
        // Three AI and the player.
        Assert.Equal(4, Director.m_snakeList.Count);
        Assert.True(Vector3.Distance(start, Player.m_SnakeHead.m_Position) > 10, "The player moves on.");
    }

    [IsolatedFact]
    public void The_feast_slows_down_clears_the_map_strips_the_snakes_and_rains_food()
    {
        using var arena = new TestArena(withItems: true);
        Director.m_bRobot = true;
        arena.Start(eGameModeType.Feast);
        // Gives the player enough body for the feast to strip. A short snake could not lose the
        // ten pieces counted below.
        Player.ChangeLength(500);

        Frames.Run(28);
        // The time scale creeps up by 0.125 in 1.5 seconds. At that pace it would reach only about
        // 0.8 in the next 0.55 seconds, so the 1 found there shows that the start of the feast
        // sets it back.
        Assert.Equal(0.625f, Clock.Scale, 0.01f);
        Frames.Run(1.5);
        Assert.Equal(0.75f, Clock.Scale, 0.01f);
        // Stops at the first frame of the feast, so the next assert sees the map cleared before
        // any cake has fallen.
        Frames.Until(() => Director.m_bInFeastTime, withinSeconds: 0.55);
        Assert.Equal((1f, 0, 0), (Clock.Scale, ItemHandler.Instance.ItemCount, CountShown("Berry")));

        var pieces = Player.pieces.Count;
        Frames.Step(2);
        // The stripping is spread over frames: two frames take ten pieces, not the whole surplus
        // at once.
        Assert.Equal(pieces - 10, Player.pieces.Count);
        Frames.Run(1.1);
        Assert.Equal(2, CountShown("Cake"));
        // Brackets the end of the feast: after 1.1 and 18.7 seconds, 19.8 in all, it still runs,
        // and 0.3 seconds later it is over.
        Frames.Run(18.7);
        Assert.False(Director.bGameOver);
        Frames.Run(0.3);
        Assert.True(Director.bGameOver);
    }

    [IsolatedFact]
    public void Leaving_during_the_slow_down_restores_the_time_scale()
    {
        using var arena = new TestArena();
        Director.m_bRobot = true;
        arena.Start(eGameModeType.Feast);
        // At 28 seconds the slow-down is under way, with a scale of 0.625 as in the test above, so
        // there is something to restore.
        Frames.Run(28);

        Director.OnGameOver();
        // The scale is checked only after one more frame, so it need not be back at the moment
        // OnGameOver returns.
        Frames.Step();

        Assert.Equal(1, Clock.Scale);
    }

    [IsolatedFact]
    public void A_feast_with_few_opponents_keeps_them_all_and_never_pools_the_player()
    {
        // Four AI are fewer than the nine rivals a feast can take, so all must be kept and nobody
        // is left for the virtual pool.
        using var arena = new TestArena(aiCount: 4, newAI: true);

        Prepare(eGameModeType.Feast);

        // Sorted because only membership counts here. Account 0 is the player, whose place at the
        // head of the list the next line relies on.
        Assert.Equal([0ul, 1, 2, 3, 4], Director.m_FightList.Select(fighter => fighter.AccountId).Order().ToArray());
        Assert.Equal((0, 0), (Director.m_FightList[0].Score, VirtualPlayerManager.Instance.GetPlayerCnt()));
    }

    // The arena's one level row holds rank scores below 100 and names group 1, which gives all its AI one behaviour
    // that starts them between 70 and 900. A rank score that no row holds takes group 1 at a thousandth of the growth.
    [IsolatedFact]
    public void Under_the_new_rule_the_three_strongest_always_fight_and_an_unmatched_rank_takes_the_first_group()
    {
        using var arena = new TestArena(aiCount: 18, newAI: true);
        foreach (
            var (mode, rankScore, scaler, fighters) in new[]
            {
                (eGameModeType.EndLess, 50, 1f, 13),
                (eGameModeType.Feast, 500, 0.001f, 10),
            }
        )
        {
            SystemData.m_RankScore = rankScore;
            Prepare(mode);

            // Skip(1) leaves out the player, who stands first. TakeLast gives the three highest
            // scores in rising order, so they are reversed to match places 1 to 3 of the fight
            // list, where the strongest comes first.
            var strongest = Director.m_AllFightList.Skip(1).Select(fighter => fighter.Score).Order().TakeLast(3);
            Assert.Equal(strongest.Reverse(), Director.m_FightList.Skip(1).Take(3).Select(fighter => fighter.Score));
            Assert.Equal(
                (1, scaler, fighters),
                (Director.m_AiGroup?.m_ID, Director.m_AI_Score_Scaler, Director.m_FightList.Count)
            );
        }

        // Now the table holds only group 2, while the level row still names group 1. The battle is
        // then left with the player alone and an error, not an exception.
        CData_AI_Group.GetInstance().Fill(new CData_AI_Group_Element { m_ID = 2 });
        Prepare(eGameModeType.EndLess);
        Assert.Equal([0ul], Director.m_FightList.Select(fighter => fighter.AccountId));
        Assert.Contains(arena.Errors, error => error.Contains("AIGROUP的ID: 1配置不正确，请策划检查"));
    }

    [IsolatedFact]
    public void A_feast_on_a_low_device_keeps_five_rivals_drawn_from_all()
    {
        using var arena = new TestArena(aiCount: 18);
        SystemData.m_IsLowDevice = true;
        // Raised to 18, the number of AI in the arena, so the five rivals found below cannot come
        // from this setting.
        CData_SnakeAIConfig.GetInstance().GetValue_BySkinbodyID(1).m_SnakeNumLow = 18;
        HashSet<ulong> drawn = [];
        // A draw that took the same five each time would collect only 5 IDs. Even draws of five
        // from 18 collect about 17 in ten battles, so a bound of 10 leaves room for chance.
        for (var battle = 0; battle < 10; battle++)
        {
            Prepare(eGameModeType.Feast);
            var rivals = Director.m_AllFightList.Skip(1).Select(fighter => fighter.AccountId).ToArray();
            Assert.Equal((0ul, 5), (Director.m_AllFightList[0].AccountId, rivals.Distinct().Count()));
            drawn.UnionWith(rivals);
        }
        Assert.True(drawn.Count > 10, $"{drawn.Count} rivals were ever drawn");
    }

    [IsolatedFact]
    public void A_dead_fighter_gives_way_to_a_virtual_leader_then_a_neighbour_in_rank_and_a_leader_to_nobody()
    {
        using var profile = new FreshProfile();
        var pool = VirtualPlayerManager.Instance;
        FightPlayerData far = new() { Rank = 40 },
            near = new() { Rank = 25 },
            leader = new() { Rank = 3 },
            dead = new() { Rank = 15 };
        pool.Init([far, near, leader]);
        pool.mapShowCnt = 3;

        // Rank 3 lies within the three shown on the map, so the fighter keeps its own place and
        // the pool is not touched.
        Assert.Same(dead, pool.TryGetPlayerData(3, dead));
        // Rank 15 lies outside them, so the virtual player of rank 3 steps in and the dead fighter
        // takes its place in the pool, which stays at three.
        Assert.Same(leader, pool.TryGetPlayerData(15, dead));
        // No virtual leader is left, so rank 25 is taken before rank 40. With null nobody goes in,
        // and the pool shrinks to two.
        Assert.Same(near, pool.TryGetPlayerData(15, null));
        Assert.True(dead.BVirtual);

        // Nobody has a weight, so the draw has to be uniform to end at all.
        Assert.Contains(pool.TryGetRandomPlayerDate(), new[] { far, dead });
        Assert.Equal(1, pool.GetPlayerCnt());
    }

    // Ranks 1 to 3 are always on the map in the arena. A dead rival among them comes back as itself, with the half of
    // its length that its death left it; one below them gives way to the virtual player in the top and becomes virtual.
    [IsolatedFact]
    public void A_dead_leader_comes_back_as_itself_and_any_other_rival_gives_way_to_a_virtual_leader()
    {
        using var arena = new TestArena(aiCount: 18);
        arena.Start();
        var virtuals = Director.m_AllFightList.FindAll(fighter => fighter.BVirtual);
        // Leaves just one virtual player in the top three. It is the last in the list, so a choice
        // that simply took the first would fail.
        virtuals.ForEach(fighter => fighter.Rank = 50);
        var leader = virtuals[^1];
        (leader.Rank, leader.Score) = (2, 333);

        // The order matters: the first death must leave the virtual leader in the pool, because
        // the second one needs it.
        foreach (var (rank, comesBack) in new[] { (1, true), (20, false) })
        {
            // Fetched anew for each case, since the first death replaces the snake in the list.
            var rival = Director.m_snakeList[1];
            var dead = rival.m_PlayerAttrData;
            dead.Rank = rank;
            rival.SetCurrentLength(400);
            var expected = comesBack ? dead : leader;

            rival.DeathRoutine(returnFood: false);
            // The dying snake may still be listed with the same data. Without the check on dieing,
            // the wait for a fighter that returns as itself could end on the old snake.
            Frames.Until(() =>
                Director.m_snakeList.Exists(snake => snake.m_PlayerAttrData == expected && !snake.dieing)
            );

            var back = Director.m_snakeList.Find(snake => snake.m_PlayerAttrData == expected)!;
            // The returning rival has half of 400. The virtual leader comes in with its own score,
            // 333, as its length.
            Assert.Equal((comesBack ? 200 : 333, false), (back.GetCurrentLength(), expected.BVirtual));
            Assert.Equal((comesBack, !comesBack), (Director.m_FightList.Contains(dead), dead.BVirtual));
            Assert.Contains(expected, Director.m_FightList);
        }
    }

    [IsolatedFact]
    public void Under_the_new_rule_virtual_scores_stand_still()
    {
        using var arena = new TestArena(aiCount: 18, newAI: true);
        Prepare(eGameModeType.EndLess);
        var virtuals = Director.m_AllFightList.FindAll(fighter => fighter.BVirtual);
        int[] scores = [.. virtuals.Select(fighter => fighter.Score)];

        for (var refresh = 0; refresh < 5; refresh++)
            VirtualPlayerManager.Instance.RefreshVirtualPlayerData();

        // Two empty lists would be equal, and the comparison below would then prove nothing.
        Assert.NotEmpty(virtuals);
        Assert.Equal(scores, virtuals.Select(fighter => fighter.Score));
    }

    [IsolatedFact]
    public void An_unseen_leader_is_cut_down_step_by_step_until_it_is_near_the_player()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var rival = Director.m_snakeList[1];
        Place(rival, 70, -70);
        rival.m_PlayerAttrData.Score = 6000;
        // Puts the player at 970 or more. The rival is halved from 6000 to 3000 and then to 1500,
        // which is below twice the player's score, where the rule stops pulling.
        Player.ChangeLength(970);

        Frames.Run(0.9);
        Assert.Equal(3000, rival.GetCurrentLength());
        Frames.Run(2);
        Assert.Equal(1500, rival.GetCurrentLength());
    }

    // One adjustment of a rival against a player of the given score. The arena's rule starts pulling an AI down above
    // 3 times the player's score and stops at 2; each case sets how a step is measured and the pushing-up thresholds.
    // Every list has two entries, so a draw that reached the last one would show in the score.
    [IsolatedFact]
    public void An_ai_far_from_the_player_is_stepped_towards_the_players_score_by_its_rule()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        // Thresholds and rates count in thousandths. With the low values set next, 600 against
        // 2000 is 0.3, under the start of 0.5, and gains 0.3 of the player's 2000 to reach 1200.
        // That is still below 0.8, or 1600, so it waits for another step; 1500 goes to 2100 and is
        // done.
        var rule = CData_AI_Dynamic_Score.GetInstance().GetValue_ByID(1);
        (rule.m_Low_Start, rule.m_Low_End, rule.m_Low_BasedOn, rule.m_Low_ChangeRate) = (500, 800, 1, [300, 1]);
        var rival = Director.m_snakeList[1];
        var fighter = rival.m_PlayerAttrData;
        // Paused, so that nothing but the direct calls below should change scores, lengths or
        // places.
        Director.bGamePause = true;

        (int Player, int Score, bool Tagged, int BasedOn, int[] Rates, float Distance, int After, bool Waits)[] cases =
        [
            (1000, 2500, false, 1, [100, 900], 100, 2500, false),
            (1000, 2500, true, 1, [100, 900], 100, 2400, true),
            (1000, 6000, false, 2, [500, 1], 100, 3000, true),
            (1000, 2100, true, 2, [100, 1], 100, 1890, false),
            (1000, 6000, false, 3, [500, 1], 100, 6000, true),
            (1000, 6000, true, 2, [500, 1], 5, 6000, false),
            (999, 6000, false, 2, [500, 1], 100, 6000, false),
            (2000, 600, false, 2, [500, 1], 100, 1200, true),
            (2000, 1500, true, 2, [500, 1], 100, 2100, false),
            (2000, 200000, false, 3, [500, 1], 100, 100000, true),
        ];
        // Basis 1 takes the rate from the player's score: 2500 less 0.1 of 1000 is 2400. Basis 2
        // takes it from the rival's own: 2100 less 210 is 1890, under the stop at 2000. Basis 3
        // changes nothing, yet still tags and waits, and only the limit cuts 200000 to 100000.
        // Between stop and start, only a rival already tagged is stepped, so an untagged 2500
        // stays.
        foreach (var step in cases)
        {
            (rule.m_High_BasedOn, rule.m_High_ChangeRate) = (step.BasedOn, step.Rates);
            (Player.m_PlayerAttrData.Score, fighter.Score, fighter.dynamicScoreTag, fighter.fTime) = (
                step.Player,
                step.Score,
                step.Tagged,
                0
            );
            // At distance 5 the rival is within the rule's range, so it is neither stepped nor
            // made to wait and keeps its tag.
            Place(rival, step.Distance, 0);

            Director.UpdateAIDynamicScore();

            var tagged = step.Waits || (step.Tagged && step.Distance < rule.m_Range);
            // The expected score appears twice because the fighter's score and the length of its
            // snake must change together. A step to come shows as an fTime later than the battle
            // clock.
            Assert.Equal(
                (step.After, tagged, step.Waits, step.After),
                (fighter.Score, fighter.dynamicScoreTag, fighter.fTime > BattleClock.Now, rival.GetCurrentLength())
            );
        }

        // Against a player of no score nothing is stepped, but the score is still held within the limit.
        (rule.m_Basic_Score, Player.m_PlayerAttrData.Score, fighter.Score, fighter.fTime) = (0, 0, 200000, 0);
        fighter.dynamicScoreTag = false;
        // Sets the length apart from the score, so the 100000 read below must have been written by
        // the update.
        rival.SetCurrentLength(50);
        Director.UpdateAIDynamicScore();
        Assert.Equal((100000, false, 100000), (fighter.Score, fighter.dynamicScoreTag, rival.GetCurrentLength()));
    }

    /// <summary>Plays 40 seconds of a seeded battle with the AI at the player's wheel, and writes down how it went.</summary>
    private static void PlaySeeded(string mode, string newAI, string switches, string file)
    {
        using var arena = new TestArena(aiCount: 18, bool.Parse(newAI), withItems: true);
        Director.m_bRobot = true;
        // Seeded before the start, so that the draws made in setting up the battle repeat as well
        // as those made while it plays.
        Rng.Seed(7);
        arena.Start(Enum.Parse<eGameModeType>(mode), merged: bool.Parse(switches), chained: bool.Parse(switches));
        Play(seconds: 40);

        // The position is written only for fighters on the map; a virtual one has none to compare.
        var fighters = Director.m_AllFightList.Select(fighter =>
            $"{fighter.AccountId} {fighter.Score} {fighter.KillNum} {(fighter.BVirtual ? null : fighter.snake?.m_SnakeHead.m_Position)}"
        );
        var killed = Director.m_AllFightList.Exists(fighter => fighter.KillNum > 0) ? "killed" : "";
        File.WriteAllText(file, $"{string.Join("; ", fighters)}; items {ItemHandler.Instance.ItemCount} {killed}");
        Assert.Empty(arena.Errors);
    }

    // Reusing an object that the collision grid still holds would let a stale record eat or kill.
    [IsolatedFact]
    public void A_freed_item_waits_until_the_grid_lets_go_of_it_and_is_then_handed_out_again()
    {
        using var arena = new TestArena();
        arena.Start();
        var pools = LRPoolManager.Instance;
        var food = pools.GetFood()!;
        // Stands for a grid that still holds the food: Update must then keep it in the waiting
        // list. Once the flag is set again, the next Update releases it for reuse.
        food.m_CollisionData.m_bReady = false;

        pools.FreeFood(food);
        pools.Update();
        Assert.Equal([food], pools.m_FoodFreeList);

        food.m_CollisionData.m_bReady = true;
        pools.Update();
        Assert.Empty(pools.m_FoodFreeList);
        Assert.Same(food, pools.GetFood());
    }

    // The best rank goes into the report of the battle in which it was reached, and the next battle counts its own.
    [IsolatedFact]
    public void Each_battles_report_gives_the_best_rank_reached_in_it_and_a_rank_is_never_below_1()
    {
        using var arena = new TestArena();
        SDKInit.InitVyrSDK();
        var me = new FightPlayerData();
        foreach (
            var ranks in (int[][])
                [
                    [3, 1, 4],
                    [6, 5, 8],
                ]
        )
        {
            // Assigning the rank also keeps the lowest value seen as the best. The second battle
            // reports 5, not the 1 of the first, so the report must start the count again.
            Array.ForEach(ranks, rank => Director.m_SelfRank = rank);
            DataReportHelper.Instance.ReportBattleEndData(me, "lose", battleGainGold: 0, oldRankScore: 0);
        }
        Assert.Equal(["1", "5"], Reports.Values("BattleEnd", "max_rank"));

        Director.m_SelfRank = 0;
        Assert.Equal((1, 1), (Director.m_SelfRank, Director.m_BestRank));
    }

    // A snake that leaves the list in its own update must not make the one after it lose that frame's move.
    [IsolatedFact]
    public void The_snake_after_one_that_leaves_the_battle_moves_in_that_frame_too()
    {
        using var arena = new TestArena(aiCount: 2);
        arena.Start();
        var (leaving, after) = (Director.m_snakeList[1], Director.m_snakeList[2]);
        leaving.DeathRoutine(returnFood: false);

        // Runs until the leaving snake drops out and the one behind it moves from index 2 to 1.
        // The frame of that shift is still checked, and it is the one in which a forward loop over
        // the list could skip a snake.
        for (var frame = 0; frame < 60 && Director.m_snakeList.IndexOf(after) == 2; frame++)
        {
            var before = after.m_SnakeHead.m_Position;
            Frames.Step();
            Assert.NotEqual(before, after.m_SnakeHead.m_Position);
        }
        // Proves that the snake did leave within the 60 frames; otherwise the loop would have
        // passed without meeting the case.
        Assert.Equal(1, Director.m_snakeList.IndexOf(after));
    }

    // A virtual player grows by its band's factor, a simulated death halves it before a fast growth adds to it, and
    // the growth settings read at the first refresh stay for the game's life.
    [IsolatedFact]
    public void A_virtual_player_grows_dies_and_grows_fast_by_the_settings_of_the_first_refresh()
    {
        using var arena = new TestArena();
        Prepare(eGameModeType.EndLess);
        // These settings must be in place before the first refresh. The upper bounds are
        // exclusive, so 100 to 101 always gives 100 and 40 to 41 gives 40, and the factors of 1
        // leave the growth as drawn.
        var (growth, factors) = (BattleSettings.AI, BattleSettings.VirtualGrowth);
        (growth.m_iAIDeadPer, growth.m_iAIFastGrowPer, growth.m_iAISpdUpComsumePer) = (999, 999, -1);
        (growth.m_iAiAutoAddScoreMin, growth.m_iAiAutoAddScoreMax) = (100, 101);
        (growth.m_iAIFastGrowScoreMin, growth.m_iAIFastGrowScoreMax) = (40, 41);
        (factors.m_fScore1000, factors.m_fScore3000) = (1, 1);
        BattleSettings.Snake.m_iLengthLimit = 100000;
        var fighter = new FightPlayerData { AiType = 1, Score = 1000 };
        var pool = VirtualPlayerManager.Instance;
        pool.Init([fighter]);

        List<int> scores = [];
        // After each refresh the growth range is set to 0. The second refresh must ignore that and
        // still add 100.
        for (var refresh = 0; refresh < 2; refresh++)
        {
            pool.RefreshVirtualPlayerData();
            scores.Add(fighter.Score);
            (growth.m_iAiAutoAddScoreMin, growth.m_iAiAutoAddScoreMax) = (0, 1);
        }

        // 1000 grows to 1100, is halved to 550 and gains 40, giving 590. Then 690 is halved to 345
        // and ends at 385; with the changed range it would end at 335.
        Assert.Equal([(1000 + 100) / 2 + 40, (590 + 100) / 2 + 40], scores);
    }

    // Between the set-up and the fight the loading screen still covers a battle that already plays: only the mode's
    // clock waits. A pause or the tutorial's hold then stops the snakes and the clock, and the hold also the animator.
    [IsolatedFact]
    public void Snakes_move_before_the_fight_while_its_clock_waits_and_a_pause_or_hold_stops_both()
    {
        using var arena = new TestArena(aiCount: 2);
        // Takes the start in steps, so the time between Init and EnterBattle can be observed.
        arena.Load(eGameModeType.TimeLimit);
        Director.Init();
        var clock = (TimedGameMode)GameModeMgr.Instance.m_CurMode!;
        var heads = Heads();
        Frames.Run(1);
        Assert.All(Heads().Zip(heads), moved => Assert.NotEqual(moved.First, moved.Second));
        Assert.Equal(0, clock.m_Timer);

        Director.EnterBattle();
        Frames.Run(1);
        Assert.InRange(clock.m_Timer, 0.9f, 1.1f);

        var animator = Player.m_Animator!.m_Animator!;
        // A pause leaves the animator at speed 1, while the hold sets it to 0. Each is tried
        // alone, so neither can hide a failure of the other.
        foreach (var (paused, held) in new[] { (true, false), (false, true) })
        {
            (Director.bGamePause, GuideMgr.Instance.isLockBattle) = (paused, held);
            (heads, var timer) = (Heads(), clock.m_Timer);
            Frames.Run(0.5);
            Assert.Equal(heads, Heads());
            Assert.Equal((timer, held ? 0 : 1), (clock.m_Timer, animator.Speed));
        }
        (Director.bGamePause, GuideMgr.Instance.isLockBattle) = (false, false);
        // One frame after the release is enough for the animator to run again.
        Frames.Step();
        Assert.Equal(1, animator.Speed);

        // Builds a new array at each call, so an earlier result stays a snapshot while the snakes
        // move on.
        static Vector3[] Heads() => [.. Director.m_snakeList.Select(snake => snake.m_SnakeHead.m_Position)];
    }

    // The arena allows one paid relive. Free relives are taken from the count before it is compared.
    [IsolatedFact]
    public void A_death_offers_a_relive_until_the_paid_ones_reach_the_limit_and_free_ones_never_count()
    {
        using var arena = new TestArena();
        arena.Start();
        var me = Player.m_PlayerAttrData;
        (int Relives, int Free, bool Over)[] deaths = [(0, 0, false), (3, 3, false), (1, 0, true)];

        // Three relives less three free ones leave none paid, so a relive is offered; one less
        // none reaches the limit of one and ends the battle. That death comes last because the
        // game would stay over. The query is lazy and must be run only once, as each run calls
        // OnSelfDead again.
        var outcomes = deaths.Select(death =>
        {
            (me.RelieveCnt, me.FreeRelieveCnt) = (death.Relives, death.Free);
            Director.OnSelfDead();
            return (death.Relives, death.Free, Director.bGameOver);
        });

        Assert.Equal(deaths, outcomes.ToArray());
        Assert.Empty(arena.Errors);
    }

    [IsolatedFact]
    public void Only_food_gold_and_skills_lie_on_the_map_and_the_battle_may_be_ended_twice()
    {
        // The table gets one row per type, with 100 plus the type as its ID. AddItem returns null
        // for a type that may not lie on the map, and also for 199, which has no row.
        using var arena = new TestArena();
        arena.Start();
        CData_Item
            .GetInstance()
            .Fill([
                .. new[]
                {
                    eItemType.PointsFood,
                    eItemType.GoldFood,
                    eItemType.SkillFood,
                    eItemType.BoxFood,
                    eItemType.CommonItem,
                    eItemType.DeadFood,
                    eItemType.FeastFood,
                    eItemType.BattleRewardFood,
                }.Select(type => new CData_Item_Element { m_ItemID = 100 + (int)type, m_ItemType = (int)type }),
            ]);

        bool[] lies = [.. new[] { 2, 3, 4, 5, 6, 7, 8, 20, 99 }.Select(type => Director.AddItem(100 + type) != null)];

        Assert.Equal([true, true, true, false, false, true, true, true, false], lies);
        Director.EndBattle();
        // The second call finds the battle already taken down and must pass without logging an
        // error.
        Director.EndBattle();
        Assert.Empty(arena.Errors);
    }
}
