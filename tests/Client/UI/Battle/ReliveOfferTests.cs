/*
 * Checks the relive offer, Form_CountSelf: which ways back into the battle it shows, what they
 * cost, how it lapses and what its hint says. A test opens it either by a death, which leaves the
 * snake dying, or by pushing the form on StackFlow, which shows it with the snake alive. Battle
 * time, relive count, gold and switches are shared static state, set before the form opens because
 * the offer is made from them. A battle time of FreeSeconds turns the free offer into a paid one.
 * From there the offer ends in a relive, or in the battle's result through the give-up button,
 * Escape or the end of the countdown.
 */
using SnakeArena.Desktop.Sdk;
using static SnakeArena.Tests.StillBattle;

namespace SnakeArena.Tests;

public class ReliveOfferTests
{
    /// <summary>
    /// Read from the configuration, so the tests stand exactly on the boundary: a battle time equal
    /// to it is already past the free offer.
    /// </summary>
    private static int FreeSeconds => SystemData.m_BattleConfig.m_VFreeReliveConfig.m_iFreeReliveTime;

    [IsolatedFact]
    public void A_death_at_the_end_of_the_free_time_must_be_paid_for_and_is_given_up_after_five_seconds()
    {
        using var game = Start();
        // The count the offer keeps when the switches name none.
        ActivityClientData.m_Revive_countdown = 0;
        // Taking away the whole purse leaves 0 gold. The gold button is then still shown but
        // cannot be pressed.
        SystemData.GainGold(-SystemData.m_Gold);
        DataReportHelper.Instance.m_iRealBattleTime = FreeSeconds;
        BattleManager.Instance.OnSelfDead();
        var gold = game.WaitFor("m_BtnGoldRelieve");
        Assert.False(Shows("m_BtnFreeRelieve") || gold.Require<PushButton>().Interactable);

        // The checks close in on two moments. The give-up button is absent at 1.9 seconds and
        // there at 2.1; the battle goes on at 4.9 seconds and its result must show within 0.4
        // more, so the offer lapses at about five.
        Frames.Run(1.9);
        Assert.False(Shows("m_btnOver"));
        Frames.Run(0.2);
        Assert.True(Shows("m_btnOver"));
        Frames.Run(2.8);
        Assert.False(BattleManager.Instance.bGameOver);
        game.WaitFor("Form_BattleEnd_Common", withinSeconds: 0.4);
    }

    [IsolatedFact]
    public void Later_relives_take_the_last_price_and_the_advert_follows_the_switch_or_the_price_row()
    {
        using var game = Start();
        Assert.True(ActivityController.Instance.m_HasActivityInit);
        DataReportHelper.Instance.m_iRealBattleTime = FreeSeconds;
        var player = Game.Player.m_PlayerAttrData;

        // The price rows are 50, 100 and 200 gold, and only the last has no advert.
        (
            int Relives,
            bool Limited,
            int AdvertLimit,
            int Countdown,
            bool Advert,
            string Price,
            string Seconds
        )[] offers =
        [
            (0, false, 0, 0, true, "50", "5"),
            (2, false, 0, 8, false, "200", "8"),
            (4, false, 0, 0, false, "200", "5"),
            (1, true, 1, 0, false, "100", "5"),
            (2, true, 3, 0, true, "200", "5"),
        ];
        // With the switch off, the price row decides on the advert: row 50 has one, row 200 none.
        // With it on, only the limit counts: 1 relive of 1 allowed hides the advert, 2 of 3 show
        // it even at 200 gold. Four relives run past the last row and still cost 200. A countdown
        // of 0 falls back to 5 seconds, while 8 is taken as it is.
        foreach (var offer in offers)
        {
            player.RelieveCnt = offer.Relives;
            ActivityClientData.m_AdReviveLimitSwitch = offer.Limited;
            SystemData.m_BattleConfig.m_VBattleReviveConfig.m_iReviveTimes_ad = offer.AdvertLimit;
            ActivityClientData.m_Revive_countdown = offer.Countdown;
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_COUNTSELF);
            game.WaitFor("Form_CountSelf");
            Assert.Equal(
                (offer.Advert, offer.Price, offer.Seconds),
                (Shows("m_btnAdRelieve"), game.TextOf("m_textGoldRelieve"), game.TextOf("m_CountDownSlider/m_title"))
            );
            UIStatic.StackFlow.RemoveUIFromStack(UIDefines.ID_FORM_COUNTSELF);
            // The form has to be gone before the next case, or the wait for it would be met by the
            // old showing with the old values.
            game.WaitUntilGone("Form_CountSelf");
        }
    }

    [IsolatedFact]
    public void Relives_are_free_at_first_and_then_cost_gold_or_an_advert()
    {
        using var game = Game.Start().ReachBattle();
        var player = Game.Player.m_PlayerAttrData;
        SystemData.GainGold(1000);
        // Read after the gain, so the later comparisons hold whatever gold the player started
        // with.
        var gold = SystemData.m_Gold;
        ReliveWith("m_BtnFreeRelieve");
        // A free relive raises both counters and costs nothing.
        Assert.Equal((1, 1, gold), (player.RelieveCnt, player.FreeRelieveCnt, SystemData.m_Gold));

        DataReportHelper.Instance.m_iRealBattleTime = FreeSeconds;
        // The price is looked up for one earlier relive, which was the free one: free relives move
        // the price up as paid ones do.
        var price = CData_ReLive.GetInstance().GetValue_ByReLiveTimes(1).m_GoldPrice;
        ReliveWith("m_BtnGoldRelieve");
        Assert.Equal(gold - price, SystemData.m_Gold);
        // Single also demands that the log holds just one such line, so the free relive before
        // must have written none. The line is unescaped before the pair with the price is looked
        // for.
        var report = File.ReadLines(Path.Combine(game.DataPath, ReportFile.FileName))
            .Single(line => line.Contains("out_resource"));
        Assert.Contains($"\"113,{price}\"", Uri.UnescapeDataString(report));
        Assert.Contains("\"101\"", report);

        game.Crash();
        game.Click("m_btnAdRelieve");
        game.Click("Form_AdsLocal/m_Close");
        game.WaitUntil(() => !Game.Player.dieing);
        // The advert is the third relive. It raises the count and leaves the gold as it was after
        // the paid one.
        Assert.Equal((3, gold - price), (player.RelieveCnt, SystemData.m_Gold));

        // Crashes, takes the offer by the named button and checks that the battle is really back:
        // snake alive, battle form and joystick shown.
        void ReliveWith(string button)
        {
            game.Crash();
            game.Click(button);
            game.WaitUntilGone("Form_CountSelf");
            Assert.False(Game.Player.dieing);
            Assert.True(Shows("Form_Battle") && Shows("m_Joystick"));
        }
    }

    [IsolatedFact]
    public void Enter_takes_a_free_relive_and_neither_key_pays_for_one_nor_gives_up_after_the_steering_arrows()
    {
        using var game = Game.Start().ReachBattle();
        SystemData.GainGold(1000);
        var gold = SystemData.m_Gold;
        var player = Game.Player.m_PlayerAttrData;
        game.Crash();
        game.WaitFor("m_BtnFreeRelieve");
        Frames.Run(0.5);
        // The free offer names its keys as the paid one does.
        Assert.Equal(
            ("Enter takes the free relive, Esc gives up", true),
            (game.TextOf("Form_CountSelf/m_KeysHint"), Shows("Form_CountSelf/m_KeysHint"))
        );
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_CountSelf");
        Assert.False(Game.Player.dieing);

        DataReportHelper.Instance.m_iRealBattleTime = FreeSeconds;
        game.Crash();
        game.WaitFor("m_BtnGoldRelieve");
        // After 2.2 seconds the give-up button is up as well, so the key presses below could reach
        // each choice of the paid offer.
        Frames.Run(2.2);
        Assert.StartsWith("Tab chooses a relive", game.TextOf("Form_CountSelf/m_KeysHint"));
        // The arrows that steered are still held as the offer comes up: they bring no frame to a paid relive or to
        // giving up for the sprint to press.
        foreach (var key in (ReadOnlySpan<Key>)[Key.Right, Key.Right, Key.Space, Key.Down, Key.Space, Key.Enter])
            Hand.Tap(key);
        // The half second lets a wrongly taken press have its effect, and still ends before the
        // five seconds at which the offer would close by itself.
        Frames.Run(0.5);
        Assert.True(Shows("Form_CountSelf"));
        Assert.Equal((1, gold), (player.RelieveCnt, SystemData.m_Gold));
        Assert.False(BattleManager.Instance.bGameOver);
    }

    // Escape is the offer's way out, its give-up: it does nothing while the give-up button is still to come, nor
    // later for a press made then, and gives up at once when the button shows, as the hint says.
    [IsolatedFact]
    public void Escape_gives_up_at_once_when_the_give_up_shows_and_does_nothing_before_it()
    {
        using var game = Game.Start().ReachBattle();
        SystemData.GainGold(1000);
        DataReportHelper.Instance.m_iRealBattleTime = FreeSeconds;
        game.Crash();
        game.WaitFor("m_BtnGoldRelieve");
        // Half a second plus the 1.4 after the press makes 1.9, just before the give-up button
        // comes. One more second brings it, and the battle must still be running, which proves
        // that the early press was not stored.
        Frames.Run(0.5);
        Assert.Contains("Esc", game.TextOf("Form_CountSelf/m_KeysHint"));
        Hand.Tap(Key.Escape);
        Frames.Run(1.4);
        Assert.False(Shows("m_btnOver"));
        Frames.Run(1);
        Assert.True(Shows("m_btnOver"));
        Assert.False(BattleManager.Instance.bGameOver);
        Assert.True(Shows("Form_CountSelf"));

        Hand.Tap(Key.Escape);
        // Two frames are far less than what is left of the countdown, so it is the key that ends
        // the battle here and not the lapse.
        Frames.Step(2);
        Assert.True(BattleManager.Instance.bGameOver);
        Assert.Equal(0, Game.Player.m_PlayerAttrData.RelieveCnt);
        game.WaitFor("Form_BattleEnd_Common", withinSeconds: 0.5);
    }

    [IsolatedFact]
    public void A_press_between_the_relive_buttons_does_nothing_and_giving_up_goes_to_the_result()
    {
        using var game = Game.Start().ReachBattle();
        SystemData.GainGold(1000);
        DataReportHelper.Instance.m_iRealBattleTime = FreeSeconds;
        var player = Game.Player.m_PlayerAttrData;
        game.Crash();
        // Both rectangles are taken in screen terms, so that half their sum is the point midway
        // between the buttons.
        var advert = game.WaitFor("m_btnAdRelieve").Rect.ToScreen();
        var gold = game.WaitFor("m_BtnGoldRelieve").Rect.ToScreen();
        game.WaitFor("m_btnOver");

        Hand.Click((advert + gold) / 2);
        Frames.Run(0.5);
        game.Click("m_btnOver");
        game.WaitFor("Form_BattleEnd_Common");
        // Leaves time for a relive or an advert that the stray press might have started to come
        // through after the result.
        Frames.Run(2);
        Assert.Equal(0, player.RelieveCnt);
        Assert.True(BattleManager.Instance.bGameOver);
        Assert.False(TopOnProvider.Instance.m_IsLocalAdShowing || Shows("Form_AdsLocal"));
    }

    [IsolatedFact]
    public void The_hint_shows_the_picture_of_the_figure_it_counts_in_a_snowball_and_then_a_snake_battle()
    {
        using var game = Game.Start().ReachSnowball();
        Game.SnowPlayer.snowBody!.OnDead();
        game.WaitFor("Form_CountSelf/m_c_Within20s");
        Frames.Run(0.1);
        // Which of the three texts the snowball hint shows depends on the figure it counts, so the
        // expected picture is looked up by the text found on screen.
        var pictures = new Dictionary<string, string>
        {
            [UIFuncs.GetCommonTextStr(10206)] = "Snake",
            [UIFuncs.GetCommonTextStr(10215)] = "Skull",
            [UIFuncs.GetCommonTextStr(10216)] = "Snake",
        };
        Assert.Equal(pictures[game.TextOf("m_c_Within20s/m_c_Text_Acquired")], HintPicture());

        // The second battle follows in the same game, so a picture left over from the snowball
        // hint would be noticed. Here the text is fixed too, and not only its match with the
        // picture.
        game.Click("Form_CountSelf/m_btnOver");
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachBattle();
        game.Crash();
        game.WaitFor("Form_CountSelf/m_c_Within20s");
        Frames.Run(0.1);
        Assert.Equal(
            (UIFuncs.GetCommonTextStr(10206), "Snake"),
            (game.TextOf("m_c_Within20s/m_c_Text_Acquired"), HintPicture())
        );

        static string HintPicture() => Game.Find("m_c_Within20s/Icon")!.Get<Picture>()!.Sprite!.Name;
    }

    // The goal is the first star task whose threshold the battle's best score has not passed, whatever it counts.
    [IsolatedFact]
    public void The_hint_names_the_next_threshold_above_the_best_score_or_else_the_record()
    {
        using var game = Start();
        DataReportHelper.Instance.m_iRealBattleTime = FreeSeconds;
        // The second number of each condition is the threshold. The first differs from task to
        // task, to show that it has no part in the choice.
        var tasks = CurrentBattle.StarTasks!;
        (tasks[0].m_Condition, tasks[1].m_Condition, tasks[2].m_Condition) = ([27, 3000], [3, 6000], [28, 9000]);
        var player = Game.Player.m_PlayerAttrData;
        (int Best, int Score, int Record, string? Current, string? Goal, string? NewRecord, string? BestLine)[] hints =
        [
            (2999, 40, 50000, "40", "3,000", null, null),
            (3000, 300, 50000, "300", "6,000", null, null),
            (8999, 12000, 50000, "12,000", "9,000", null, null),
            (9000, 9500, 50000, "9,500", null, null, "50,000"),
            (9000, 12345, 10000, null, null, "12,345", "10,000"),
        ];
        // A threshold that is just reached counts as passed: a best of 2999 aims at 3,000, but
        // 3000 aims at 6,000. The third case keeps the two numbers apart, since a score of 12000
        // is shown while the best of 8999 sets the goal. With all three passed the record takes
        // over: 9500 stays below 50,000 and both are shown, whereas 12345 beats 10,000 and appears
        // as the new record.
        foreach (var (best, score, record, current, goal, newRecord, bestLine) in hints)
        {
            TaskDataMgr.Instance.SetScore(best);
            (player.Score, SystemData.m_BestScore) = (score, record);
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_COUNTSELF);
            game.WaitFor("Form_CountSelf");
            Assert.Equal(
                (current, goal, newRecord, bestLine),
                (
                    Value("m_c_Within20s/m_c_Text_Notobtained"),
                    Value("m_c_Within20sNext/m_c_Text_Notobtained_Next"),
                    Value("m_c_20sAwayMax/m_c_Text_Numeral_Max"),
                    Value("m_c_20sAway/m_c_Text_Numeral")
                )
            );
            UIStatic.StackFlow.RemoveUIFromStack(UIDefines.ID_FORM_COUNTSELF);
            game.WaitUntilGone("Form_CountSelf");
        }

        // Gives null for a line that is not shown, so hidden lines and texts can be compared in
        // one tuple.
        static string? Value(string path) =>
            Shows($"Form_CountSelf/{path}") ? Game.Find($"Form_CountSelf/{path}")!.Require<Label>().Text : null;
    }

    [IsolatedFact]
    public void An_advert_result_closes_the_offer_only_for_its_scene_and_relives_only_a_dying_snake()
    {
        using var game = Game.Start().ReachBattle();
        DataReportHelper.Instance.m_iRealBattleTime = FreeSeconds;
        var player = Game.Player.m_PlayerAttrData;
        // Pushed without a death, so the snake is alive and a rewarded advert has nobody to bring
        // back.
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_COUNTSELF);
        game.WaitFor("Form_CountSelf");
        // The order matters, as the one result that closes the offer comes last: first a reward
        // for another scene, then the right scene without a reward, then both together.
        foreach (
            var (scene, result, open) in new[]
            {
                (AdEnum.FlashModeReviveDouble, RewardedAdvert.Rewarded, true),
                (AdEnum.Revive, "onClose", true),
                (AdEnum.Revive, RewardedAdvert.Rewarded, false),
            }
        )
        {
            EventCenter.Broadcast(EGameEvent.eGameEvent_AdRewardCb, (uint)scene, result);
            Frames.Step();
            Assert.Equal(open, Shows("Form_CountSelf"));
        }
        // The last result closed the offer and yet counted no relive.
        Assert.Equal(0, player.RelieveCnt);

        // The tutorial's skip relives at once, and stays set for the next offer.
        Preferences.SetInt(RewardedAdvert.SkipKey, 1);
        game.Crash();
        game.Click("m_btnAdRelieve");
        game.WaitUntilGone("Form_CountSelf");
        // The key still reads 1 after its use, and no advert form was opened on the way.
        Assert.Equal(
            (1, false, 1),
            (player.RelieveCnt, Game.Player.dieing, Preferences.GetInt(RewardedAdvert.SkipKey))
        );
        Assert.False(Shows("Form_AdsLocal"));
    }

    [IsolatedFact]
    public void The_news_of_the_battle_leaves_the_screen_to_the_knock_out_panel()
    {
        using var game = Game.Start().ReachBattle();
        var news = game.WaitFor("Form_BattleTextShow/m_EventTips").Get<Label>()!;
        EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, 4, "2");
        Assert.Equal(1, news.Alpha);

        game.Crash();
        EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, 4, "3");
        // The label was seen at full alpha before the crash, so the 0 here comes from the offer
        // and not from news that never showed.
        Frames.Run(0.5);
        Assert.Equal(0, news.Alpha);
    }
}
