/*
 * Plays whole snowball battles through the game's own forms, keys and frames, and checks deaths,
 * relives, ranks, throwing, timing, name tags and seeded replays. Most tests start a game, pass it
 * through CalmRivals so that the rivals stand still, reach the battle, and then knock snakes out
 * by calling OnDead on their bodies. Battle and Fight are shared singletons that outlive a single
 * battle, and the table rows a test edits keep their values for later battles of the same process.
 * Table edits therefore come after the lobby is reached and before the battle they are meant for,
 * except where a test changes the running battle's own rules.
 */
namespace SnakeArena.Tests;

public sealed class SnowballBattleTests
{
    private static SnowBattleManager Battle => SnowBattleManager.Instance;
    private static SnowBallFightMgr Fight => SnowBallFightMgr.Instance;

    /// <summary>
    /// Built anew at each read, without the snakes that are dying. Rivals[0] may thus be another
    /// snake after a death, while a loop over one read keeps its own list as its members fall.
    /// </summary>
    private static List<SnowSnake> Rivals => [.. Battle.m_snakeList.Where(snake => !snake.isPlayer && !snake.dieing)];

    /// <summary>
    /// False for a node that is missing as well as for one hidden by itself or by a parent.
    /// </summary>
    private static bool Shows(string path) => Game.Find(path) is { IsActiveInWorld: true };

    [IsolatedFact]
    public void A_death_with_three_rivals_standing_offers_a_relive_that_holds_the_snake_and_giving_up_later_ranks_four()
    {
        using var game = CalmRivals(Game.Start());
        ActivityClientData.m_AdReviveLimitSwitch = true;
        Assert.Null(SystemData.m_BattleConfig);
        game.ReachSnowball();
        // The first call marks its rival as dying, so the next Rivals[0] is a different snake. Two
        // of the five fall, which leaves three rivals and, with the player, four alive.
        Rivals[0].snowBody!.OnDead();
        Rivals[0].snowBody!.OnDead();
        Frames.Step(2);
        Assert.Equal((3, 4), (Rivals.Count, Fight.GetStillAlivePlayerCount()));

        SystemData.GainGold(500);
        Game.SnowPlayer.snowBody!.OnDead();
        game.WaitFor("Form_CountSelf");
        Assert.True(Shows("m_btnAdRelieve"), "The price row lets an advert pay.");
        var death = Assert.Single(Reports.Named("snow_death"));
        // The rank at death is the number of rivals still standing plus one: 3 + 1 = 4.
        Assert.Equal(("1", "4", "1"), (death["snow_death"], death["snow_rank_round"], death["snow_level"]));
        game.Click("m_BtnGoldRelieve");
        game.WaitUntilGone("Form_CountSelf");

        var head = Game.SnowPlayer.m_SnakeHead.m_SelfObj!;
        var revived = head.Position;
        // Only the ground position is compared, since the snake's height need not be that of the
        // tile.
        Assert.Contains(RevivePlaces(), place => Vector2.Distance(place, revived.XZ) < 0.01f);
        // The arrow stays down through the whole rebirth, so standing still after 1.4 s proves
        // that the effect holds the snake, and moving by 1.7 s proves that the same press works
        // once it ends.
        Hand.Hold(Key.Right);
        Frames.Run(1.4);
        Assert.True(Game.SnowPlayer.isPlayingRebirthEffect);
        Assert.Equal(revived.XZ, head.Position.XZ);
        Frames.Run(0.3);
        Assert.False(Game.SnowPlayer.isPlayingRebirthEffect);
        Assert.True(head.Position.X > revived.X + 0.1f, "The snake moves again.");
        Hand.LetGo(Key.Right);

        Game.SnowPlayer.snowBody!.OnDead();
        // Giving up the second offer ends the battle. The same three rivals stand, so the rank is
        // four again, although the player had come back in between.
        game.Click("Form_CountSelf/m_btnOver");
        game.WaitFor("Form_BattleEnd_Common");
        Assert.Equal((4, 4), (Fight.snowBallReportData.rank, TaskDataMgr.Instance.GetRankingInBattle()));
        Assert.Equal((995, -1), (Fight.GetSnowBallDataFromDB().iRankScore, Fight.GetSnowballContinueWinNum()));
        Assert.Equal((40, 1), (Fight.snowBallReportData.getGoldCount, Fight.snowBallReportData.battleResultState));
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void Each_relive_is_priced_by_its_own_row_and_reported_at_its_press_and_a_death_past_the_rows_ends_the_battle()
    {
        // The player dies three times. The first relive is paid by an advert, the second by gold,
        // and the third death finds no price row left.
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        var report = Fight.snowBallReportData;
        Game.SnowPlayer.snowBody!.OnDead();
        game.WaitFor("Form_CountSelf");
        Assert.Equal(
            ("50", "5", false, true, "Your weight: 20kg"),
            (
                game.TextOf("m_textGoldRelieve"),
                game.TextOf("m_CountDownSlider/m_title"),
                Shows("m_BtnFreeRelieve"),
                Shows("m_btnAdRelieve"),
                game.TextOf("Form_CountSelf/m_textSnakeLength")
            )
        );
        // The relive comes only after the local advert form has been closed. The press is reported
        // as type 2, and the cost stays 0 although the row's gold price is 50.
        game.Click("m_btnAdRelieve");
        game.Click("Form_AdsLocal/m_Close");
        game.WaitUntilGone("Form_CountSelf");
        var advert = Assert.Single(Reports.Named("snow_revive"));
        Assert.Equal(("1", "2"), (advert["revive_click_num"], advert["revive_click_type"]));
        Assert.Equal((1, 2, 0), (report.reviveSuccessCount, report.reviveSuccessType, report.reviveSuccessCostNum));

        // Long enough for the rebirth effect to end before the snake is knocked out again.
        Frames.Run(1.7);
        // Brings the purse to exactly 150 whatever it held before, so that paying the second row's
        // 100 must leave 50.
        SystemData.GainGold(150 - SystemData.m_Gold);
        // A knock-out makes the snake heavier than it started: only then does the line say it grew.
        Fight.mainPlayerBodyObject!.fightData.AddKillScore(1);
        Game.SnowPlayer.snowBody!.OnDead();
        game.WaitFor("Form_CountSelf");
        Assert.True(CurrentBattle.SnowWeight > 20);
        Assert.Equal(
            ("100", false, $"You grew to a weight of {CurrentBattle.SnowWeight}kg"),
            (game.TextOf("m_textGoldRelieve"), Shows("m_btnAdRelieve"), game.TextOf("Form_CountSelf/m_textSnakeLength"))
        );
        // The advert press's guard against a double press (0.2 s) still runs out when the next offer opens.
        Frames.Run(0.3);
        game.Click("m_BtnGoldRelieve");
        game.WaitUntilGone("Form_CountSelf");
        // Reports pile up over the battle; the last one belongs to this press.
        var gold = Reports.Named("snow_revive")[^1];
        Assert.Equal(
            ("2", "1", "100"),
            (gold["revive_click_num"], gold["revive_click_type"], gold["revive_click_pay"])
        );
        var spent = Reports.Named("out_resource")[^1];
        Assert.Equal(("113,100", "105"), (spent["resource_out"], spent["type_out"]));
        Assert.Equal(
            (2, 1, 100, 50),
            (report.reviveSuccessCount, report.reviveSuccessType, report.reviveSuccessCostNum, SystemData.m_Gold)
        );

        Frames.Run(1.7);
        // The two rows are used up, so the result form opens without an offer. All five rivals
        // still stand, hence rank 6, and the report has counted all three deaths.
        Game.SnowPlayer.snowBody!.OnDead();
        game.WaitFor("Form_BattleEnd_Common");
        Assert.Null(Game.Find("Form_CountSelf"));
        Assert.Equal((6, 3), (report.rank, report.deathCount));
        Assert.Empty(game.TakeErrors());
    }

    // A snowball battle has no exit: a player who wants out holds an arrow until the snake rolls off the ice, and then
    // the back key gives the relive offer up as soon as its give-up button shows.
    [IsolatedFact]
    public void With_only_one_rival_standing_the_players_death_ends_the_battle_at_once_in_second_place()
    {
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        foreach (var rival in Rivals.Take(4))
            rival.snowBody!.OnDead();
        // Gives the four deaths the frames they need to complete before the living are counted.
        Frames.Step(2);
        Assert.Equal(2, Fight.GetStillAlivePlayerCount());

        Game.SnowPlayer.snowBody!.OnDead();
        // With two alive, the player included, no relive is offered and the battle goes straight
        // to its result. The rank is the one remaining rival plus one.
        game.WaitFor("Form_BattleEnd_Common");

        Assert.Null(Game.Find("Form_CountSelf"));
        Assert.Equal((2, 1), (Fight.snowBallReportData.rank, Fight.snowBallReportData.deathCount));
        var death = Assert.Single(Reports.Named("snow_death"));
        Assert.Equal(("1", "2"), (death["snow_death"], death["snow_rank_round"]));
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void A_held_arrow_rolls_the_player_off_the_ice_and_the_back_key_gives_the_relive_up()
    {
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        // The snake has to roll from its starting tile to the edge and fall, so the wait is given
        // up to 20 seconds.
        Hand.Hold(Key.Up);
        game.WaitFor("Form_CountSelf", withinSeconds: 20);
        Hand.LetGo(Key.Up);
        // This press comes as the offer opens, before its give-up button shows, and must neither
        // close the offer nor bring up another form.
        Hand.Tap(Key.Escape);
        Frames.Run(0.5);
        Assert.NotNull(Game.Find("Form_CountSelf"));
        // No offer to leave covers the relive offer's countdown.
        Assert.Null(Game.Find("Form_SystemTips/m_Confirm"));

        // Once the button shows, the same key gives up the offer and ends the battle without a
        // relive.
        game.WaitFor("Form_CountSelf/m_btnOver");
        Hand.Tap(Key.Escape);
        game.WaitFor("Form_BattleEnd_Common");
        Assert.True(Battle.bGameOver);
        Assert.Equal(0, Game.SnowPlayer.m_PlayerAttrData.RelieveCnt);
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void A_dead_player_whose_last_rivals_fall_while_the_relive_is_offered_still_takes_first_place()
    {
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        // Two deaths leave three rivals, enough for the player's own death to bring the offer up.
        foreach (var rival in Rivals.Take(2))
            rival.snowBody!.OnDead();
        Frames.Step(2);
        Game.SnowPlayer.snowBody!.OnDead();
        game.WaitFor("Form_CountSelf");

        // The dead player still counts among the living, so the last rival's fall is a victory.
        foreach (var rival in Rivals)
            rival.snowBody!.OnDead();
        game.WaitUntil(() => Fight.snowSceneFightData.isPlayerWin);
        game.WaitFor("Form_BattleEnd_Common");
        // Runs on for four more seconds, so that an offer or a countdown left behind would have
        // time to show itself. One battle and one first place in the record mean that the result
        // was entered once.
        Frames.Run(4);
        Assert.Null(Game.Find("Form_CountSelf"));
        var record = Fight.GetSnowBallDataFromDB();
        Assert.Equal((1, 1, 1), (Fight.snowBallReportData.rank, record.iFirstNum, record.iBattleNum));
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void A_battle_given_up_with_rivals_standing_leaves_none_of_them_listening_once_it_is_over()
    {
        // The rivals are calmed once for both rounds, since the edited rows last as long as the
        // process.
        using var game = CalmRivals(Game.Start());
        var listeners = new int[2];
        for (var round = 0; round < listeners.Length; round++)
        {
            game.ReachSnowball();
            Game.SnowPlayer.snowBody!.OnDead();
            game.WaitFor("Form_CountSelf");
            game.Click("Form_CountSelf/m_btnOver");
            game.WaitFor("Form_BattleEnd_Common");
            game.Click("Form_BattleEnd_Common/m_A_btnReturn");
            game.WaitFor("Form_Lobby");
            // The plain count depends on what the lobby itself listens to, so it is compared only
            // with the count at the same point one battle later. A rival that kept one listener
            // would make the second number larger.
            listeners[round] = EventCenter.ListenerCount;
        }
        Assert.Equal(listeners[0], listeners[1]);
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void A_rival_lives_again_only_by_a_rule_whose_range_holds_the_standing_tiles_and_while_the_quotas_last()
    {
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        // CalmRivals has set both quotas to zero, which would refuse every second life. One per
        // rival and one per battle let the rules decide, and can later be used up one at a time.
        var difficulty = Fight.difficultyConfigData!;
        (difficulty.m_AIReviveNum, difficulty.m_AIReviveMax) = (1, 1);
        var rival = Rivals[0];
        var body = rival.snowBody!;
        var n = SnowBallMapMgr.Instance.saveSnowMapBoxDic.Count;
        // A rule reads upper bound, lower bound, chance. The lower bound is included and the upper
        // one is not: with 25 tiles standing, "26,25,100" applies, while "25,24,100" and
        // "27,26,100" do not.
        var sure = $"{n + 1},{n},100";
        // Quotes round the list are ignored, and entries with one or four numbers are passed over
        // in favour of the next good one. In the last case the first rule whose range fits has
        // chance 0 and decides, so the sure rule behind it is not tried.
        foreach (
            var (rules, lives) in new[]
            {
                ($"\"{sure}\"", true),
                ($"{n},{n - 1},100", false),
                ($"{n + 2},{n + 1},100", false),
                ($"{n + 1},{n},0", false),
                ($"{n + 1};{n + 1},{n},100,7;{sure}", true),
                ($"{n + 1},{n},0;{sure}", false),
            }
        )
        {
            difficulty.m_AIRevivePrList = rules;
            // Asking does not use up a life: two of these cases answer yes, and the quota of one
            // is still there for the death below.
            Assert.True(lives == body.CheckCanRelive(), rules);
        }

        difficulty.m_AIRevivePrList = sure;
        // With a sure rule and both quotas open, the rival goes from its death straight into its
        // second life. It does not count as dying, and six snakes remain.
        body.OnDead();
        Assert.Equal((false, 1, 6), (rival.dieing, Fight.snowSceneFightData.snakeReliveCount, Rivals.Count + 1));
        Assert.False(body.CheckCanRelive(), "The rival's own quota is used up.");
        // Raising the rival's own quota alone leaves the battle's single life spent, so each quota
        // is shown to refuse by itself.
        difficulty.m_AIReviveNum = 2;
        Assert.False(body.CheckCanRelive(), "The battle's quota is used up.");
        difficulty.m_AIReviveMax = 2;
        Assert.True(body.CheckCanRelive());

        // An empty list holds no rule, so these three rivals fall for good. That leaves two rivals
        // and the player alive.
        difficulty.m_AIRevivePrList = "";
        foreach (var other in Rivals.Where(other => other != rival).Take(3))
            other.snowBody!.OnDead();
        difficulty.m_AIRevivePrList = sure;
        Assert.Equal(3, Fight.GetStillAlivePlayerCount());
        Assert.True(body.CheckCanRelive());
        Rivals.First(other => other != rival).snowBody!.OnDead();
        Assert.False(body.CheckCanRelive(), "Two still alive: no second life.");
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void A_rivals_fall_into_a_second_life_allocates_nothing_and_it_is_shown_again_after_its_rebirth()
    {
        using var game = CalmRivals(Game.Start());
        // Overrides the zero quotas of CalmRivals before the battle takes its band. The range from
        // 0 up to 100000 holds any number of standing tiles, and chance 100 makes each second life
        // sure.
        foreach (var band in CData_SnowDifficultyConfig.GetInstance().GetAll().Values)
            (band.m_AIReviveNum, band.m_AIReviveMax, band.m_AIRevivePrList) = (9, 99, "100000,0,100");
        game.ReachSnowball();
        // The first relive of the battle runs its code for the first time; the second is measured.
        Frames.Run(20);
        // Both rivals are picked before either falls, so the measured one is not the one that
        // warmed the code up.
        var (first, second) = (Rivals[0], Rivals[1]);
        first.snowBody!.OnDead();
        Frames.Run(3);

        // Only the OnDead call lies between the two readings, and only this thread's bytes are
        // counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        second.snowBody!.OnDead();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(second.isPlayingRebirthEffect);
        // Its frames until it stands again, in which a ball knocks it up: a rival's first knock-up of the battle.
        var frames = (int)Math.Ceiling(3 / Frames.FrameSeconds);
        Frames.AllocatedNothing(Frames.Allocating(frames), frames);
        // Two second lives have been counted, the warm-up one and the measured one. The rival has
        // left its rebirth and its node is active again.
        Assert.Equal(
            (2, false, false, true),
            (
                Fight.snowSceneFightData.snakeReliveCount,
                second.dieing,
                second.isPlayingRebirthEffect,
                second.m_SelfObj!.Active
            )
        );
    }

    [IsolatedFact]
    public void Knocking_out_every_rival_crowns_the_player_ranks_first_and_the_next_battle_starts_clean()
    {
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        Assert.Equal(6, Battle.m_snakeList.Count);
        var victories = 0;
        // Counts the calls, so that a victory told twice would fail as surely as one not told.
        EventCenter.AddListener(EGameEvent.eVictory, () => victories++);

        foreach (var rival in Rivals.Take(4))
            rival.snowBody!.OnDead();
        Frames.Step();
        // One rival still stands after four deaths, so there is no victory yet.
        Assert.Equal(0, victories);
        Rivals[0].snowBody!.OnDead();
        // No frame runs in between: the last rival's OnDead tells the victory before it returns.
        Assert.Equal(1, victories);

        // Brackets the two delays that follow the victory. The pause and the crown come between
        // 0.45 and 0.55 s, and the battle is over between 3.4 and 3.55 s (0.45 + 0.1 + 2.85, then
        // 0.15 more).
        Frames.Run(0.45);
        Assert.False(Battle.bGamePause);
        Frames.Run(0.1);
        Assert.True(Battle.bGamePause);
        Assert.NotNull(Game.Find("FX_Crown_Gold"));
        Frames.Run(2.85);
        Assert.False(Battle.bGameOver);
        Frames.Run(0.15);
        Assert.True(Battle.bGameOver);
        game.WaitFor("Form_BattleEnd_Common");
        var record = Fight.GetSnowBallDataFromDB();
        Assert.Equal(
            (1, 1, 1, 1030),
            (Fight.snowBallReportData.rank, record.iFirstNum, record.iBattleNum, record.iRankScore)
        );
        // A win is recorded as state 0, where a lost battle records 1, and the win count goes to
        // 1.
        Assert.Equal((1, 0), (Fight.GetSnowballContinueWinNum(), Fight.snowBallReportData.battleResultState));
        Assert.Equal(Fight.GetRankCoinReward(1), Fight.snowBallReportData.getGoldCount);

        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.WaitFor("Form_Lobby");
        // The list is emptied on the way to the lobby, so the next battle has six snakes rather
        // than twelve.
        Assert.Empty(Battle.m_snakeList);
        game.ReachSnowball();
        Assert.Equal(
            (6, false, false),
            (Battle.m_snakeList.Count, Battle.bGameOver, Fight.snowSceneFightData.isPlayerWin)
        );
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void The_battle_waits_through_its_countdown_and_then_the_fire_button_throws_on_release()
    {
        using var game = CalmRivals(Game.Start());
        // The battle is loaded directly and awaited only until its HUD shows, so that the
        // countdown is still running when the arrow goes down.
        SystemData.m_GameModeType = eGameModeType.SnowBall;
        SceneManager.Instance.LoadingToBattle((int)eGameModeType.SnowBall);
        game.WaitForSnowballHud();
        var player = Game.SnowPlayer;
        var start = player.m_SnakeHead.m_SelfObj!.Position;
        Hand.Hold(Key.Up);
        Frames.Run(2.5);
        Assert.True(Battle.bGamePause);
        // Height is left out, so only a roll over the ground would fail this.
        Assert.Equal(start.XZ, player.m_SnakeHead.m_SelfObj.Position.XZ);
        Hand.LetGo(Key.Up);

        game.WaitUntil(() => !Battle.bGamePause);
        // A ball below the firing scale is refused, so it is grown first. The ball is then read
        // from the player, as that is the one the button will throw.
        GrowBall(Fight.snowBallConfigData.fireSnowBallScale);
        var ball = player.snowBallObj!;
        var button = game.WaitFor("Form_GameControl/m_SpeedUpButton");
        Hand.Press(button.Rect.ToScreen());
        // The button is held for three frames without a throw, and the release then throws at
        // once, before another frame runs.
        Frames.Step(3);
        Assert.False(ball.isFire);
        Hand.Release();
        Assert.True(ball.isFire);
        Assert.Contains(ball, Fight.m_FiringSnowBallList);
    }

    [IsolatedFact]
    public void The_fire_button_throws_nothing_while_paused_and_throws_when_hidden_while_held()
    {
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        GrowBall(Fight.snowBallConfigData.fireSnowBallScale);
        var ball = Game.SnowPlayer.snowBallObj!;
        var button = game.WaitFor("Form_GameControl/m_SpeedUpButton");
        var face = button.Require("m_BtnImg");
        // The finger lands off the button's centre, so that the picture, which follows the finger,
        // has to leave its resting place.
        var (rest, finger) = (face.Rect.Offset, button.Rect.ToScreen() + new Vector2(-20, 15));

        // While the battle is paused the picture still follows the finger, but the release only
        // puts it back.
        Battle.bGamePause = true;
        Hand.Press(finger);
        Assert.NotEqual(rest, face.Rect.Offset);
        Hand.Release();
        Assert.Equal((false, rest), (ball.isFire, face.Rect.Offset));

        Battle.bGamePause = false;
        Hand.Press(finger);
        // Hiding the button under a held finger counts as letting go: the ball is thrown and the
        // picture returns to rest.
        button.Active = false;
        Frames.Step();
        Assert.Equal((true, rest), (ball.isFire, face.Rect.Offset));
        // Shows the button again and lifts the finger, so that neither stays changed after the
        // test.
        button.Active = true;
        Hand.Release();
    }

    // The camera looks across the arena at a slant, yet an arrow rolls the snake that way on screen, as a drag that way
    // on the joystick does. Screen y is up.
    [IsolatedFact]
    public void Each_arrow_rolls_the_snake_that_way_up_the_screen_as_a_drag_that_way_does()
    {
        using var game = CalmRivals(Game.Start());
        game.ReachSnowball();
        Frames.Run(1.7);
        var stick = Game.Find("m_Joystick")!.Rect.ToScreen();
        // Each key is paired with its unit direction on the screen, which serves both as the drag
        // to make and as the line to measure against.
        var ways = new (Key Key, Vector2 Way)[]
        {
            (Key.Up, Vector2.UnitY),
            (Key.Down, -Vector2.UnitY),
            (Key.Right, Vector2.UnitX),
            (Key.Left, -Vector2.UnitX),
        };
        foreach (var (key, way) in ways)
        {
            var byKey = OnScreen(() => Hand.Hold(key), () => Hand.LetGo(key));
            var byDrag = OnScreen(() => Hand.Pull(stick, way * 60), Hand.Release);
            foreach (var (how, moved) in new[] { ("key", byKey), ("drag", byDrag) })
            {
                // The part of the movement along the expected way must exceed 50 pixels; a move
                // the opposite way gives a negative number and fails.
                Assert.True(Vector2.Dot(moved, way) > 50, $"{key} by {how} moved {moved} on screen.");
                // Measures the part across the way. For Up the cross direction is (1, 0), so a
                // move of (5, 80) strays by 5 against a limit of about 8 and passes.
                Assert.True(
                    MathF.Abs(Vector2.Dot(moved, new Vector2(way.Y, -way.X))) < 0.1f * moved.Length(),
                    $"{key} by {how} strayed sideways: {moved} on screen."
                );
            }
        }

        // Where the head went in a second, as the camera at the end shows both places.
        static Vector2 OnScreen(Action press, Action release)
        {
            var head = Game.SnowPlayer.m_SnakeHead.m_SelfObj!;
            var from = head.Position;
            press();
            Frames.Run(1);
            release();
            var camera = Camera.Main!;
            var moved = camera.WorldToScreen(head.Position).XY - camera.WorldToScreen(from).XY;
            // Back to where it set out, so that no way runs into the arena's edge.
            Frames.Run(0.5);
            // The head is put back only after half a second without input, and the distance has
            // been taken by then.
            head.Position = from;
            return moved;
        }
    }

    [IsolatedFact]
    public void The_players_arrow_fades_in_while_the_stick_is_held_and_out_once_let_go_and_a_fade_allocates_nothing()
    {
        using var game = CalmRivals(Game.Start());
        game.ReachSnowball();
        var player = Game.SnowPlayer;
        // Single fails the test if the snake has no arrow, or more than one, instead of picking
        // one of them.
        var arrow = player.m_SelfObj!.Tree().Single(node => node.Name == "Arrow").GetInTree<SpriteRenderer>()!;
        // Shown at the start, it fades out half a second after play begins without the stick.
        Frames.Run(2.2);
        Assert.Equal(0, arrow.Color.A);

        Hand.Hold(Key.Right);
        // Caught in the middle of the fade: the arrow is partly visible at 0.1 s and has reached
        // its full opacity of 0.5 by 0.3 s.
        Frames.Run(0.1);
        Assert.InRange(arrow.Color.A, 0.1f, 0.45f);
        Frames.Run(0.2);
        Assert.Equal(0.5f, arrow.Color.A, 0.0001f);
        Hand.LetGo(Key.Right);
        // Letting go does not start the fade at once: 0.4 s later the arrow is still at full
        // opacity, and it is gone after 1.8 s more.
        Frames.Run(0.4);
        Assert.Equal(0.5f, arrow.Color.A, 0.0001f);
        Frames.Run(1.8);
        Assert.Equal(0, arrow.Color.A, 0.0001f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Shows, hides, shows and hides with no frame in between, so each call has to replace a
        // fade that has just begun. The last one hides, which is why the arrow ends at zero.
        for (var fade = 0; fade < 4; fade++)
            player.ShowArrow(fade % 2 == 0, 0.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Frames.Run(0.3);
        Assert.Equal(0, arrow.Color.A, 0.0001f);
    }

    [IsolatedFact]
    public void Space_fires_on_its_press_once_the_rolled_ball_is_big_enough_and_holding_it_only_lets_the_ball_grow()
    {
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        var config = Fight.snowBallConfigData;
        var player = Game.SnowPlayer;
        var ball = player.snowBallObj!;
        var head = player.m_SnakeHead.m_SelfObj!;
        // The rest of the test depends on this: with a first ball already big enough, the first
        // press would throw it.
        Assert.True(config.initSnowBallScale < config.fireSnowBallScale, "The content lets the first ball be refused.");

        // The first ball sits in front of the snake at its start size; standing still neither grows nor fires it.
        var ahead = Vector3.Dot(ball.Node.Position - head.Position, head.Forward);
        // The dot product is the distance along the snake's facing, so a ball behind the snake
        // would give a negative number.
        Assert.InRange(ahead, player.snowBody!.GetRealRadius(), 4);
        // A full press and release with a ball that is too small must leave both its size and its
        // state alone.
        Hand.Hold(Key.Space);
        Frames.Run(1);
        Hand.LetGo(Key.Space);
        Frames.Step();
        Assert.Equal((config.initSnowBallScale, false), (ball.Node.LocalScale.X, ball.isFire));

        // Rolling grows it while Space stays down; a held key is not a new press, so nothing flies.
        Hand.Hold(Key.Space);
        Hand.Hold(Key.Up);
        var sizes = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            Frames.Run(0.2);
            sizes.Add(ball.Node.LocalScale.X);
        }
        // Pairs each size with the next, so that four samples give three comparisons, each of
        // which must show growth.
        Assert.True(sizes.Zip(sizes.Skip(1)).All(pair => pair.Second > pair.First), string.Join(", ", sizes));
        // The ball is now big enough, so that it has not flown can only be due to the held key and
        // not to its size.
        Assert.True(sizes[^1] >= config.fireSnowBallScale);
        Assert.Equal((false, ball), (ball.isFire, player.snowBallObj));
        Hand.LetGo(Key.Space);
        Frames.Step();
        Assert.False(ball.isFire);

        // A fresh press throws it along the snake's facing, and it keeps growing in flight.
        var facing = head.Forward;
        Hand.Hold(Key.Space);
        Frames.Step();
        Hand.LetGo(Key.Space);
        Assert.True(ball.isFire);
        // The snake lets go of its ball in the same step, so from here on the test follows it
        // through its own variable.
        Assert.Null(player.snowBallObj);
        // Position and scale are copied as values here, before the flight changes them.
        var thrownAt = (ball.Node.Position, ball.Node.LocalScale.X);
        Frames.Run(0.2);
        Hand.LetGo(Key.Up);
        var flown = ball.Node.Position - thrownAt.Position;
        // Asks for only half the distance that the configured speed covers in 0.2 s, which leaves
        // room for how the flight begins.
        Assert.True(Vector3.Dot(flown, facing) > 0.5f * config.snowBallMoveSpeed * 0.2f, $"flew {flown}");
        Assert.True(ball.Node.LocalScale.X > thrownAt.X);
    }

    [IsolatedFact]
    public void A_fired_ball_knocks_a_rival_up_and_off_the_map_and_the_kill_is_told_in_order()
    {
        using var game = CalmRivals(Game.Start()).ReachSnowball();
        var player = Game.SnowPlayer;
        var victim = Rivals[0];
        // The victim carries a score of 3, so its fall is worth 4 to the player: its own 3 plus 1
        // for the knock-out.
        victim.snowBody!.fightData.killScore = 3;
        victim.snowBody.fightData.AddKillScore(0);
        // Collects the events in the order they arrive, the tip with its score. The listeners are
        // added before the throw so that none is missed.
        List<string> told = [];
        EventCenter.AddListener(EGameEvent.eSnowKillEnemy, () => told.Add("151"));
        EventCenter.AddListener(EGameEvent.eMainPlayerKillEnemy, () => told.Add("152"));
        EventCenter.AddListener<int>(EGameEvent.eSnowBallFightTips, score => told.Add($"156({score})"));
        EventCenter.AddListener(EGameEvent.eSnowSnakeDead, () => told.Add("153"));

        GrowBall(1.2f);
        // The tile farthest along +x. The victim stands 1 short of its centre and the player 7
        // short, facing it, so the ball flies 6 units outward and pushes the victim over the edge.
        var edge = SnowBallMapMgr.Instance.m_SnowMapBoxDic.Values.MaxBy(tile => tile.Position.X)!.Position;
        PlaceSnake(victim, edge with { X = edge.X - 1, Y = 0.5f }, Vector3.UnitZ);
        // The player is placed only after GrowBall, which keeps setting it back to where it stood.
        PlaceSnake(player, edge with { X = edge.X - 7, Y = 0.5f }, Vector3.UnitX);
        Frames.Step();
        Assert.True(player.snowBallObj!.Fire(1));

        List<ESnakeBodyState> states = [];
        // The condition doubles as a recorder: it notes the body state whenever it differs from
        // the last one noted, and tolerates a body that is already gone.
        game.WaitUntil(
            () =>
            {
                if (victim.snowBody is { } body && (states.Count == 0 || states[^1] != body.bodyState))
                    states.Add(body.bodyState);
                return told.Contains("153");
            },
            withinSeconds: 10
        );
        // Only the way up is compared; states noted after the highest point are left out.
        Assert.Equal(
            [ESnakeBodyState.eOnGround, ESnakeBodyState.eRising, ESnakeBodyState.eHighestPoint],
            states.Take(3)
        );
        Assert.Equal(["151", "152", "156(4)", "153"], told);
        var kills = player.snowBody!.fightData;
        Assert.Equal((1, 4), (kills.GetKillCount(), kills.GetKillScore()));
        // The scale that four points of score lead to, before the upper limit is applied.
        var grown = Fight.snowBallConfigData.initRoleScale + 4 * Fight.snowBallConfigData.roleGrowUpParam;
        // Growth takes time: after 0.15 s the scale lies strictly between the old and the new, and
        // by 0.35 s it has arrived, held at roleGrowUpMax if the sum exceeds it.
        Frames.Run(0.15);
        Assert.InRange(
            player.snowBody.Node.LocalScale.X,
            Fight.snowBallConfigData.initRoleScale + 0.01f,
            grown - 0.01f
        );
        Frames.Run(0.2);
        Assert.Equal(Math.Min(grown, Fight.snowBallConfigData.roleGrowUpMax), player.snowBody.Node.LocalScale.X, 3);
    }

    [IsolatedFact]
    public void With_the_advert_buff_the_player_starts_at_the_normal_size_and_grows_to_the_buffed_one_within_a_second()
    {
        using var game = Game.Start();
        game.ReachLobby();
        // The buff is switched on after the lobby and before loading, because the battle takes it
        // while it is being set up.
        BattleManager.Instance.bHasAdBuff = true;
        SystemData.m_GameModeType = eGameModeType.SnowBall;
        SceneManager.Instance.LoadingToBattle((int)eGameModeType.SnowBall);
        // Waits for the body alone and not for the start of play, so that the time before the
        // growth can be seen.
        game.WaitUntil(() => Fight.mainPlayerBodyObject is not null, what: "the player's snowball body");
        var body = Fight.mainPlayerBodyObject!.Node;
        var normal = Fight.snowBallConfigData.initRoleScale;
        Assert.Equal(1.3f, Fight.snowBallConfigData.extraRoleScale, 3);

        Assert.Equal(normal, body.LocalScale.X);
        // The size holds for 0.45 s and is 1.3 times the normal one by 1.05 s.
        Frames.Run(0.45);
        Assert.Equal(normal, body.LocalScale.X);
        Frames.Run(0.6);
        Assert.Equal(normal * 1.3f, body.LocalScale.X, 3);
        // The buff is used up by this battle and does not carry over to the next.
        Assert.False(BattleManager.Instance.bHasAdBuff);
    }

    [IsolatedFact]
    public void A_kill_shows_its_distance_to_two_places_for_two_seconds()
    {
        using var game = Game.Start().ReachSnowball();
        var kills = Fight.mainPlayerBodyObject!.fightData;
        (kills.killPlayerName, kills.playerDistance) = ("Noodle", 7.256f);
        // No snake is hit: the panel reads name and distance from the player's fight data when the
        // event arrives. 7.256 is shown as 7.26.
        EventCenter.Broadcast(EGameEvent.eMainPlayerKillEnemy);
        Frames.Step();
        Assert.Equal("7.26 m", game.TextOf("m_KillBase/m_TextDistance"));
        Assert.Equal("Noodle", game.TextOf("m_KillBase/m_Text_PlayerName"));
        // Brackets the two seconds: the panel is still there at about 1.9 s and gone at about 2.1
        // s.
        Frames.Run(1.9);
        Assert.True(Shows("m_KillBase"));
        Frames.Run(0.2);
        Assert.False(Shows("m_KillBase"));
    }

    [IsolatedFact]
    public void The_countdown_drops_each_seconds_overshoot_and_kills_weight_tips_and_a_win_show_for_their_time()
    {
        using var game = Game.Start().ReachSnowball();
        var hud = (Form_Battle_SnowBall)UIStatic.StackFlow.GetUIById(UIDefines.IdOf(nameof(Form_Battle_SnowBall)))!;
        // Hiding and showing the HUD while the battle is paused starts its countdown afresh,
        // whatever ReachSnowball had already played through.
        Battle.bGamePause = true;
        hud.SetActive(false);
        hud.SetActive(true);
        List<string> shown = [];
        for (var frame = 0; frame < 9; frame++)
        {
            // Steps of 0.4 s pass a second at 1.2 s, and the extra 0.2 s is dropped, so each digit
            // takes three steps and the count ends at the ninth. Carrying the extra over would
            // change the second digit at the fifth step and end the count at the eighth.
            Frames.Step(secondsEach: 0.4);
            shown.Add(Shows("m_CountDown") ? game.TextOf("m_CountDown") : "");
        }
        Assert.Equal(["3", "3", "2", "2", "2", "1", "1", "1", ""], shown);
        Assert.False(Battle.bGamePause);

        // The second kill comes while the panel shows and starts its two seconds again: 1.9 s
        // later, 3.4 s after the first kill, it is still up.
        EventCenter.Broadcast(EGameEvent.eMainPlayerKillEnemy);
        Frames.Run(1.5);
        EventCenter.Broadcast(EGameEvent.eMainPlayerKillEnemy);
        Frames.Run(1.9);
        Assert.True(Shows("m_KillBase"));
        Frames.Run(0.2);
        Assert.False(Shows("m_KillBase"));

        // A new weight tip takes the place of the one rising, and goes once it has risen and faded.
        var config = Fight.snowBallConfigData;
        EventCenter.Broadcast(EGameEvent.eSnowBallFightTips, 3);
        EventCenter.Broadcast(EGameEvent.eSnowBallFightTips, 7);
        Frames.Step();
        Assert.Equal(["+7kg"], Tips());
        // Stops 0.1 s short of the tip's whole life, which is its rise plus its fading; 0.2 s more
        // takes it past the end.
        Frames.Run(config.scoreMoveTime + config.scoreClearTime - 0.1);
        Assert.Equal(["+7kg"], Tips());
        Frames.Run(0.2);
        Assert.Empty(Tips());

        var sign = Game.Find("Form_Battle_SnowBall")!.Require("m_zSnowball_V");
        EventCenter.Broadcast(EGameEvent.eVictory);
        // The sign appears within the broadcast itself, at a tenth of its size, and has grown to
        // full size 0.25 s later.
        Assert.Equal((true, 0.1f), (sign.Active, sign.LocalScale.X));
        Frames.Run(0.25);
        Assert.Equal(Vector3.One, sign.LocalScale);

        // Reads the texts of the active tips directly under the form. The opening bracket in the
        // prefix picks out nodes named as copies and leaves the plain m_Text_Score out.
        static string[] Tips() =>
            [
                .. Game.Find("Form_Battle_SnowBall")!
                    .Children.ToArray()
                    .Where(node => node.Name.StartsWith("m_Text_Score(") && node.Active)
                    .Select(node => node.Require<Label>().Text),
            ];
    }

    /// <summary>Rivals that stand where they are born and never throw, so that only the test knocks them out.</summary>
    // Loading takes a frame or two more or less from run to run, as a frame spent before it does; the bodies must not
    // notice. The rivals stand still here, so that the player's own roll and fall are what is compared.
    [Fact]
    public void A_seeded_snowball_battle_steps_its_bodies_the_same_however_long_the_loading_took()
    {
        using var folder = new TempFolder();
        string Replay(string name, int framesBefore)
        {
            // Each replay is played through an isolated call that takes its arguments as text, and
            // the result comes back through a file of its own.
            IsolatedProcess.Call(PlaySeeded, folder[name], $"{framesBefore}");
            return File.ReadAllText(folder[name]);
        }

        var first = Replay("first", framesBefore: 0);
        // Two replays in which nobody fell could agree and prove little, so the first must contain
        // a death.
        Assert.Contains("eDead", first);
        Assert.Equal(first, Replay("second", framesBefore: 1));
    }

    /// <summary>Rolls the player about in a seeded battle and then off the map, and writes down the way and the fall.</summary>
    private static void PlaySeeded(string file, string framesBefore)
    {
        using var game = CalmRivals(Game.Start());
        Frames.Step(int.Parse(framesBefore));
        // Seeded after the extra frames and before the battle loads, so that numbers drawn earlier
        // do not count and those drawn from loading onwards are the same in each replay.
        Rng.Seed(7);
        game.ReachSnowball();
        var player = Game.SnowPlayer;
        var path = new List<string>();
        foreach (var key in new[] { Key.Right, Key.Up, Key.Left, Key.Down, Key.Right })
        {
            Hand.Hold(key);
            Frames.Run(0.7);
            Hand.LetGo(key);
            path.Add($"{player.m_SnakeHead.m_SelfObj?.Position}");
        }
        // Off the edge: the fall is the solver's alone.
        Hand.Hold(Key.Left);
        // Writes down the body's height for ten seconds of falling; once the body is gone the
        // entry is empty text, which is compared like the rest.
        for (var i = 0; i < 100; i++)
        {
            Frames.Run(0.1);
            path.Add($"{player.snowBody?.Node.Position.Y}");
        }
        Hand.LetGo(Key.Left);

        var snakes = Battle.m_snakeList.Select(snake =>
            $"{snake.m_SnakeHead.m_SelfObj?.Position} {snake.snowBody?.bodyState} {snake.snowBallObj?.Node.LocalScale.X}"
        );
        File.WriteAllText(
            file,
            $"{string.Join(" ", path)}; {string.Join("; ", snakes)}; "
                + $"standing {SnowBallMapMgr.Instance.saveSnowMapBoxDic.Count}"
        );
    }

    // The rivals roll, hunt and throw. Neither how long the loading took nor a battle played before may change a thing.
    [Fact]
    public void A_seeded_battle_with_active_rivals_plays_the_same_however_long_the_loading_took_and_whatever_came_before()
    {
        // The first replay is the measure. The second differs only in loading time, and the third
        // also has a battle played before it in the same process.
        using var folder = new TempFolder();
        string Replay(string name, int framesBefore, bool battleBefore)
        {
            IsolatedProcess.Call(PlayActive, folder[name], $"{framesBefore}", $"{battleBefore}");
            return File.ReadAllText(folder[name]);
        }

        var first = Replay("first", framesBefore: 0, battleBefore: false);
        // Makes sure that the compared battle held at least one throw, so that the flight of balls
        // is covered too.
        Assert.Contains("fired", first);
        Assert.Equal(first, Replay("later", framesBefore: 1, battleBefore: false));
        Assert.Equal(first, Replay("after", framesBefore: 2, battleBefore: true));
    }

    /// <summary>Plays a seeded battle with rivals at full strength and writes down every snake's way, scores and the result.</summary>
    private static void PlayActive(string file, string framesBefore, string battleBefore)
    {
        using var game = Game.Start();
        if (bool.Parse(battleBefore))
        {
            // The earlier battle rolls, dies, gives up and returns, leaving behind whatever a
            // battle leaves, which the seeded one must not notice.
            game.ReachSnowball();
            Hand.Hold(Key.Up);
            Frames.Run(3);
            Hand.LetGo(Key.Up);
            Game.SnowPlayer.snowBody!.OnDead();
            game.Click("Form_CountSelf/m_btnOver");
            game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        }
        // Both kinds of replay meet in the lobby, so that the table edits, the extra frames and
        // the seed follow in the same order.
        game.ReachLobby();
        // A newcomer's rivals go easy at first; these skip straight to their full strength.
        foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
            row.m_Times = 0;
        Frames.Step(int.Parse(framesBefore));
        Rng.Seed(7);
        game.ReachSnowball();
        var lines = new List<string>();
        var fired = false;
        var keys = new[] { Key.Right, Key.Up, Key.Left, Key.Down };
        // At most 1800 frames, and fewer if the battle ends or the player's death brings up the
        // relive offer, which needs an answer.
        for (var frame = 0; frame < 60 * 30 && !Battle.bGameOver && Game.Find("Form_CountSelf") is null; frame++)
        {
            if (frame % 45 == 0)
            {
                // Turns every 45 frames: at frame 45 it lets go of keys[(1 + 3) % 4], which is
                // Right, and holds keys[1], which is Up. At frame 0 the key let go was not held
                // yet.
                Hand.LetGo(keys[(frame / 45 + 3) % 4]);
                Hand.Hold(keys[frame / 45 % 4]);
            }
            Frames.Step();
            // Checked in every frame, since a ball could fly and vanish between two of the lines
            // written every tenth frame.
            fired |= Fight.m_FiringSnowBallList.Count > 0;
            if (frame % 10 == 0)
                lines.Add($"{frame}: {string.Join(" | ", Battle.m_snakeList.Select(Describe))}");
        }
        foreach (var key in keys)
            Hand.LetGo(key);
        var result = "playing";
        if (Game.Find("Form_CountSelf") is not null)
        {
            // An open offer is given up, so that rank and gold are settled and can be compared;
            // otherwise the result stays "playing".
            game.Click("Form_CountSelf/m_btnOver");
            game.WaitFor("Form_BattleEnd_Common");
            result = $"rank {Fight.snowBallReportData.rank}, gold {Fight.snowBallReportData.getGoldCount}";
        }
        var standing = SnowBallMapMgr.Instance.saveSnowMapBoxDic.Count;
        File.WriteAllText(file, $"{string.Join("\n", lines)}\n{(fired ? "fired" : "")}; {result}; standing {standing}");

        static string Describe(SnowSnake snake) =>
            $"{snake.m_SnakeHead.m_SelfObj?.Position} {snake.snowBody?.bodyState} "
            + $"{snake.snowBody?.fightData.GetKillScore()} {snake.snowBallObj?.Node.LocalScale.X}";
    }

    [IsolatedFact]
    public void A_rival_under_the_weight_counter_hides_its_tag_until_it_comes_out()
    {
        using var game = CalmRivals(Game.Start());
        game.ReachSnowball();
        // The pause keeps the snakes where the test puts them.
        Battle.bGamePause = true;
        var rival = Rivals[0];
        // The children are listed once, but the conditions in Named and in the search for the
        // shown tag run at each use, so they see the tags as they are then.
        var tag = Game.Find("Form_HeadInfo")!.Children.ToArray().Where(child => child.Name.StartsWith("m_HeadObj("));
        bool Named() =>
            tag.Any(node =>
                node.Find("m_NameTxt") is { IsActiveInWorld: true } name
                && name.Get<Label>()?.Text == rival.m_PlayerAttrData.RoleName
            );

        var counters = Game.Find("Form_Battle_SnowBall")!;
        var middle = counters.Rect.ToScreen();
        void HeadAt(Vector2 screen)
        {
            var head = rival.m_SnakeHead.GetPosition();
            var ray = Camera.Main!.ScreenToRay(screen);
            // Slides along the camera's ray to the head's own height. With the camera at height
            // 10, the head at 0.5 and the ray falling by 0.5 per unit, that is (0.5 - 10) / -0.5 =
            // 19 units along it.
            rival.m_SnakeHead.SetPosition(ray.Origin + ray.Direction * ((head.Y - ray.Origin.Y) / ray.Direction.Y));
            // Gives the tag a few frames to follow the head.
            Frames.Step(3);
        }

        // The name stands above the head, so the head is put below each place by as much: below a counter, the head
        // itself is clear of it and only its name would be lost under it.
        HeadAt(middle);
        // Taken while the head is in the middle of the screen, where the tag must show; if it is
        // hidden, First fails the test here.
        var shown = tag.First(node =>
            node.Find("m_NameTxt") is { IsActiveInWorld: true } name
            && name.Get<Label>()?.Text == rival.m_PlayerAttrData.RoleName
        );
        var nameAbove = shown.Require("m_NameTxt").Rect.ToScreen() - shown.Rect.ToScreen();
        // The clear place between the two counters shows that the tag comes back, and that the
        // second counter hides it anew.
        foreach (
            var (counter, under) in new[]
            {
                (counters.Require("m_GrowUp").Rect, true),
                (counters.Rect, false),
                (counters.Require("m_KillNumber").Rect, true),
            }
        )
        {
            HeadAt(counter.ToScreen() - nameAbove);
            Assert.Equal(!under, Named());
            if (under)
                Assert.False(counter.ContainsScreenPoint(shown.Rect.ToScreen(), null), "the head is off the counter");
        }
    }

    [IsolatedFact]
    public void Rivals_crowded_together_keep_their_name_tags_apart_with_the_nearest_over_its_own_head()
    {
        using var game = CalmRivals(Game.Start());
        game.ReachSnowball();
        Battle.bGamePause = true;
        var form = Game.Find("Form_HeadInfo")!;
        var middle = new Vector2(App.ScreenWidth, App.ScreenHeight) / 2;
        // Kept as an array, so that the indices used for tags, boxes and distances all mean the
        // same rivals.
        var crowd = Rivals.Take(4).ToArray();
        // Heads a few pixels apart, each a little lower than the last: their tags would lie over one another.
        for (var i = 0; i < crowd.Length; i++)
        {
            var head = crowd[i].m_SnakeHead.GetPosition();
            var ray = Camera.Main!.ScreenToRay(middle + new Vector2(12 * i, 5 * i));
            crowd[i].m_SnakeHead.SetPosition(ray.Origin + ray.Direction * ((head.Y - ray.Origin.Y) / ray.Direction.Y));
        }
        Frames.Step(3);

        var tags = crowd.Select(rival => TagOf(form, rival)).ToArray();
        var boxes = tags.Select(tag => BoxOf(form, tag)).ToArray();
        // Compares each pair once: four tags make six pairs.
        for (var a = 0; a < boxes.Length; a++)
        for (var b = a + 1; b < boxes.Length; b++)
            Assert.False(boxes[a].Overlaps(boxes[b]), $"The tags of rivals {a} and {b} overlap: {boxes[a]} {boxes[b]}");
        var eye = Camera.Main!.Node.Position;
        // Squared distances order the heads as the plain ones would, so no root is needed.
        var nearest = Enumerable
            .Range(0, crowd.Length)
            .MinBy(i => Vector3.DistanceSquared(eye, crowd[i].m_SnakeHead.GetPosition()));
        // Only the nearest rival is held to its place, within a pixel; the others may have been
        // moved to make room.
        Assert.True(
            Vector2.Distance(
                tags[nearest].Rect.ToScreen(),
                Camera.Main.WorldToScreen(crowd[nearest].m_SnakeHead.GetPosition()).XY
            ) < 1,
            "The nearest rival's tag stays over its head."
        );
        // Kept apart every frame, and without garbage once the frames have warmed up.
        Frames.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(BoxOf(form, tags[0]).Overlaps(BoxOf(form, tags[1])));

        // Matches by the name shown, and fails if the rival's tag is hidden or if two visible tags
        // bear the same name.
        static WorldNode TagOf(WorldNode form, SnowSnake rival) =>
            form
                .Children.ToArray()
                .Single(node =>
                    node.Name.StartsWith("m_HeadObj(", StringComparison.Ordinal)
                    && node.Find("m_NameTxt") is { IsActiveInWorld: true } name
                    && name.Get<Label>()?.Text == rival.m_PlayerAttrData.RoleName
                );

        // The smallest box round both the name and the flag, measured in the form's space so that
        // boxes of different tags can be compared.
        static Rect BoxOf(WorldNode form, WorldNode tag)
        {
            var (name, flag) = (
                tag.Require("m_NameTxt").Rect.BoundsIn(form),
                tag.Require("m_NameTxt/m_NationalityIcon").Rect.BoundsIn(form)
            );
            return Rect.FromCorners(Vector2.Min(name.Min, flag.Min), Vector2.Max(name.Max, flag.Max));
        }
    }

    private static Game CalmRivals(Game game)
    {
        // The tables are edited from the lobby, before a battle reads them. Speed 0 keeps the
        // rivals in place and the priority lists are emptied; a test that wants second lives sets
        // the quotas again afterwards.
        game.ReachLobby();
        foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
            (row.m_PriorityList, row.m_PriorityList1, row.m_AIMoveSpeed, row.m_AICreateTime) = ([], [], 0, 1e6f);
        // Five rivals, none of whom comes back, whatever band a new player is given.
        foreach (var band in CData_SnowDifficultyConfig.GetInstance().GetAll().Values)
            (band.m_AINum, band.m_AIReviveNum, band.m_AIReviveMax) = (5, 0, 0);
        return game;
    }

    /// <summary>Rolls the player's ball by driving to and fro around a tile until it has grown to the scale.</summary>
    private static void GrowBall(float scale)
    {
        var player = Game.SnowPlayer;
        var home = player.m_SnakeHead.m_SelfObj!.Position;
        // The negated comparison matters: with no ball at hand, null >= scale is false, so the
        // loop goes on, whereas null < scale would also be false and end it. Forty laps are the
        // limit.
        for (var lap = 0; lap < 40 && !(player.snowBallObj?.Node.LocalScale.X >= scale); lap++)
        {
            var key = lap % 2 == 0 ? Key.Right : Key.Left;
            Hand.Hold(key);
            Frames.Run(0.6);
            Hand.LetGo(key);
            // Puts the snake back after each lap, so that it grows the ball without working its
            // way towards the edge.
            PlaceSnake(player, home, Vector3.UnitZ);
            Frames.Step();
        }
        Assert.True(player.snowBallObj?.Node.LocalScale.X >= scale, "The ball has grown.");
    }

    private static void PlaceSnake(SnowSnake snake, Vector3 position, Vector3 facing)
    {
        var head = snake.m_SnakeHead.m_SelfObj!;
        (head.Position, head.Rotation) = (position, Quaternion.Facing(facing));
        // The head keeps a position besides its node's, so both are set. A rival also steers by
        // its module's direction, which would otherwise still point the old way; the player has no
        // module.
        snake.m_SnakeHead.SetPosition(position);
        if (snake.aiModule is { } ai)
            ai.Direction = facing;
    }

    private static Vector2[] RevivePlaces()
    {
        var map = SnowBallMapMgr.Instance;
        // Turns the configured tile indices into ground positions. It needs a loaded battle, as
        // the map's configuration may be null before that.
        return [.. map.snowMapConfigData!.reviveBoxList.Select(index => map.m_SnowMapBoxDic[index].Position.XZ)];
    }
}
