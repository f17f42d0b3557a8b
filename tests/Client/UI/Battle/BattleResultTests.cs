/*
 * Ends battles at a chosen rank and checks what the result form pays, records and offers: gold,
 * stars, rank score, share offers, adverts, the tutorial's prescribed result and the way out. A
 * test first sets tables, limits and saved values, then calls Finish, which settles the battle and
 * waits for the form. That order matters, because the settlement works from what is set when the
 * battle ends. Later steps click through the form, and two tests return to a second battle in the
 * same game. Settings, saves and managers are shared, so the second battle finds what the first
 * one left.
 */
using SnakeArena.Desktop.Sdk;
using static SnakeArena.Tests.StillBattle;

namespace SnakeArena.Tests;

public class BattleResultTests
{
    /// <summary>
    /// Looks the form up on each use instead of keeping it, so after a second battle it gives the
    /// result that is open then.
    /// </summary>
    private static Form_BattleEnd_Common Result => Form<Form_BattleEnd_Common>(UIStatic.StackFlow);

    [IsolatedFact]
    public void Gold_stops_at_the_weekly_limit_and_earned_stars_light_one_after_the_other_and_the_tip_marks_them()
    {
        using var game = Start();
        SystemData.m_SystemConfigInfo.m_VGoldWeeklyLimit.m_iGoldLimit = 1000;
        GameSaveMgr.GetWeeklyGoldLimit();
        // With 950 of 1000 already earned this week, 50 are left, so the 80 picked up pay x50.
        // This is written after GetWeeklyGoldLimit, so nothing that call does can replace it.
        Preferences.SetInt(JsonHashIDs.WeeklyLimitGoldNum, 950);
        BattleManager.Instance.goldInRound = 80;
        // The second goal's own target is the score, which earns two of the three stars.
        TaskDataMgr.Instance.SetScore(CurrentBattle.StarTasks![1].m_Condition[1]);
        var gold = SystemData.m_Gold;
        Finish(game, rank: 11);
        Assert.Equal(
            ("x50", gold + 50, false),
            (game.TextOf("m_Text_GoldReward"), SystemData.m_Gold, Result.winOrLose)
        );
        // The waits add up, so the checks fall at 0.2, 0.3, 0.5, 0.6 and 1.6 seconds. The first
        // star lights by 0.3 and the second by 0.6, and the long last wait shows that no third one
        // follows.
        foreach (var (seconds, lit) in new[] { (0.2, 0), (0.1, 1), (0.2, 1), (0.1, 2), (1, 2) })
        {
            Frames.Run(seconds);
            Assert.Equal(
                lit,
                Game.Find("Star_Panel")!.Tree().Count(node => node is { Name: "Img_Star_B", Active: true })
            );
        }
        // The "?" tip marks each goal's star as earned or not, not every goal as earned.
        game.Click("m_btn_TaskTips");
        Assert.Equal(
            [(true, false), (true, false), (false, true)],
            Enumerable
                .Range(1, 3)
                .Select(n => Game.Find($"m_TasKTip/Img_TasKTipBase/m_Text_Task_0{n}")!)
                .Select(line => (line.Require("Star").Active, line.Require("Unearned").Active))
        );
        game.Click("m_TasKTip");

        game.Click("m_A_btnReturn");
        game.ReachBattle();
        gold = SystemData.m_Gold;
        // The first battle used up the week's last 50, so this one adds no gold. Rank 10 counts as
        // won where rank 11 did not.
        Finish(game, rank: 10);
        Assert.Equal((gold, true), (SystemData.m_Gold, Result.winOrLose));
        Assert.True(Shows("m_Text_UpperLimit") && !Shows("m_Reward_Coin"));
        Assert.Equal(2, SystemData.m_battleEndCnt);
    }

    [IsolatedFact]
    public void A_long_battle_pays_for_its_rank_and_streaks_move_the_rank_score()
    {
        using var game = Start();
        var rates = SystemData.m_BattleConfig.m_VBttleEndConfig;
        (rates.m_iSnakeLengthChangeRatio, rates.m_iSnakeTimeChangeRatio) = (100, 2);
        CData_RankReward
            .GetInstance()
            .Fill(new() { m_Rank = 1, m_RewardGold = 90 }, new() { m_Rank = 2, m_RewardGold = 30 });
        CData_RankMatch_TimeLimit
            .GetInstance()
            .Fill(new CData_RankMatch_TimeLimit_Element { m_Rank_Battle = 5, m_Addition_Rank = 10 });
        CData_RankExtra_TimeLimit
            .GetInstance()
            .Fill(
                new CData_RankExtra_TimeLimit_Element
                {
                    m_Battle_Times = 1,
                    m_Win_ExtraRank = 7,
                    m_Lost_ExtraRank = -4,
                }
            );
        (SystemData.m_TimeLimitContinueWin, SystemData.m_RankScore) = (3, 100);
        (BattleManager.Instance.goldInRound, DataReportHelper.Instance.m_iRealBattleTime) = (500, 71);
        TaskDataMgr.Instance.SetScore(1250);
        // Seventy steps of one second take the battle through its own time as well as the 71
        // reported above.
        Frames.Step(70, secondsEach: 1);
        Finish(game, rank: 5);

        // 12 for the length, 15 for the time, and the last row's 30 for the rank.
        Assert.Equal(57, Result.m_TotalGold);
        // Rank 5 ends the run of wins, turning 3 into -1. The score takes 10 for the place and
        // loses 4 for a first loss, going from 100 to 106. The 500 picked up is not part of the 57
        // above.
        Assert.Equal((-1, 106), (SystemData.m_TimeLimitContinueWin, SystemData.m_RankScore));
        Assert.Equal((5, 1250), (SystemData.m_BsetRank, SystemData.m_BestScore));
        Frames.Run(0.2);
        // The same rank 5 that breaks the streak still gets the winning animation on the form.
        Assert.Equal("Win_Start", ModelCtrl.Instance.modelObject!.GetInTree<Animator>()!.State!.Name);
    }

    // Rank 2 earns 20 and rank 5 10; a streak of one adds 7 after a win and -4 after a loss, of two 70 and -40.
    [IsolatedTheory]
    [InlineData(-2, 2, 100, false, 1, 127)]
    [InlineData(0, 2, 4990, false, 1, 5000)]
    [InlineData(-1, 5, 2, false, -2, 0)]
    [InlineData(-2, 2, 100, true, 1, 100)]
    public void The_rank_score_adds_the_place_and_the_streak_within_bounds_and_the_tutorial_keeps_only_the_streak(
        int streak,
        int place,
        int score,
        bool tutorial,
        int streakAfter,
        int scoreAfter
    )
    {
        using var game = Start();
        CData_RankMatch_TimeLimit
            .GetInstance()
            .Fill(
                new CData_RankMatch_TimeLimit_Element { m_Rank_Battle = 2, m_Addition_Rank = 20 },
                new CData_RankMatch_TimeLimit_Element { m_Rank_Battle = 5, m_Addition_Rank = 10 }
            );
        CData_RankExtra_TimeLimit
            .GetInstance()
            .Fill(
                new CData_RankExtra_TimeLimit_Element
                {
                    m_Battle_Times = 1,
                    m_Win_ExtraRank = 7,
                    m_Lost_ExtraRank = -4,
                },
                new CData_RankExtra_TimeLimit_Element
                {
                    m_Battle_Times = 2,
                    m_Win_ExtraRank = 70,
                    m_Lost_ExtraRank = -40,
                }
            );
        // The bounds bite in two of the rows. 4990 + 20 + 7 is 5017 and stops at 5000, and 2 + 10
        // - 40 is -28 and stops at 0.
        var bounds = SystemData.m_SystemConfigInfo.m_VRoleInitConfig;
        (bounds.m_iRankMinimum, bounds.m_iRankMaximum) = (0, 5000);
        (SystemData.m_TimeLimitContinueWin, SystemData.m_RankScore) = (streak, score);
        GuideMgr.Instance.IsGuideBattle = tutorial;
        Finish(game, place);
        // A streak turns at once: -2 followed by a good place gives 1, not -1, and the score goes
        // 100 + 20 + 7 = 127. In the tutorial the streak moves the same way but the score stays at
        // 100.
        Assert.Equal((streakAfter, scoreAfter), (SystemData.m_TimeLimitContinueWin, SystemData.m_RankScore));
    }

    [IsolatedFact]
    public void A_short_battle_pays_the_gold_picked_up_and_is_too_short_for_the_advert_or_a_contrast()
    {
        using var game = Start();
        var rates = SystemData.m_BattleConfig.m_VBttleEndConfig;
        (rates.m_iSnakeLengthChangeRatio, rates.m_iSnakeLengthChangeLimit) = (100, 50);
        (rates.m_iSnakeTimeChangeRatio, rates.m_iSnakeTimeLimit) = (2, 100);
        // A minimum of 1000 is far above this battle's 50, so the advert's button stays hidden.
        // The tests that click the button set the minimum to 0.
        SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iMinAdShowTime = 1000;
        CData_ScoreContrast
            .GetInstance()
            .Fill(
                new CData_ScoreContrast_Element
                {
                    m_Id = 1,
                    m_Mode = (int)eGameModeType.TimeLimit,
                    m_Rank = 100,
                    m_Contrast = [95.5f],
                }
            );
        (BattleManager.Instance.goldInRound, DataReportHelper.Instance.m_iRealBattleTime) = (40, 50);
        TaskDataMgr.Instance.SetScore(1250);
        Finish(game, rank: 5);

        // 12 for the length, 10 for the time and the 40 picked up.
        Assert.Equal((62, 0), (Result.m_TotalGold, BattleManager.Instance.goldInRound));
        Assert.Contains("0.00", game.TextOf("m_Text_Beyond"));
        Assert.False(Shows("m_btnRewards") || Shows("m_Reward_BlindBox"));
    }

    [IsolatedFact]
    public void Settings_without_a_length_ratio_still_pay_the_battle()
    {
        using var game = Start();
        // A ratio of 0 cannot be divided by. The length must then still bring its least share, 1,
        // which with 15 for the time makes 16.
        var rates = SystemData.m_BattleConfig.m_VBttleEndConfig;
        (rates.m_iSnakeLengthChangeRatio, rates.m_iSnakeTimeChangeRatio) = (0, 2);
        (BattleManager.Instance.goldInRound, DataReportHelper.Instance.m_iRealBattleTime) = (0, 71);
        var gold = SystemData.m_Gold;
        Finish(game, rank: 30);

        // The least share for the length, and 15 for the time.
        Assert.Equal(16, Result.m_TotalGold);
        Assert.Equal(gold + 16, SystemData.m_Gold);
    }

    [IsolatedFact]
    public void A_new_best_rank_opens_the_most_urgent_share_offer_without_settling_twice()
    {
        using var game = Start();
        // Both offers are made due after one battle, and row 1 is given priority 5 so that it
        // loses to row 2. That leaves the priority to decide which one opens.
        var offer = CData_Share.GetInstance().GetValue_ByID(2);
        var lessUrgent = CData_Share.GetInstance().GetValue_ByID(1);
        (offer.m_BattleNums, lessUrgent.m_BattleNums, lessUrgent.m_Priority) = (1, 1, 5);
        Finish(game, rank: 1);
        // This has to be read before the share form opens, since bAutoPop is false again by the
        // check after it.
        Assert.True(Result.bAutoPop);
        Assert.Contains(game.TextOf("Form_Share/m_TitleText"), new[] { offer.m_mDesc1, offer.m_mDesc2 });
        Assert.Equal(
            ("1", false, 1),
            (game.TextOf("m_Text_RankNum"), Result.bAutoPop, Preferences.GetInt("ShareAutoPopCnt2"))
        );

        game.Click("m_BtnQuit");
        game.Click("m_Btn_Share");
        // Opened by hand, the same form carries its general title instead of the offer's text.
        Assert.Equal(UIFuncs.GetCommonTextStr(10152), game.TextOf("Form_Share/m_TitleText"));
        game.Click("m_BtnQuit");
        // Report lines are split by tabs and the last field holds the event's data. The two lines
        // must come in the order of the openings, the offer first and then the button.
        var reports = File.ReadLines(Path.Combine(game.DataPath, ReportFile.FileName))
            .Where(line => line.Contains("Player_Share"))
            .Select(line => line.Split('\t')[^1]);
        Assert.Equal(
            [
                """{"scene":"1","share_type":"2","player_select":"0","share_from":"2"}""",
                """{"scene":"1","share_type":"1","player_select":"0","share_from":"0"}""",
            ],
            reports
        );
        // Opening the share form twice over the result must not settle the battle again, so each
        // count stays at 1.
        Assert.Equal((1, 1, 1), (SystemData.m_battleEndCnt, SystemData.m_FirstTimes, SystemData.m_ThirdTimes));

        // The podium count and the best rank are stored by this battle's result, not the next one's.
        Assert.Equal((1, 1), (Preferences.GetInt(JsonHashIDs.ThirdTimes), Preferences.GetInt(JsonHashIDs.BsetRank)));
    }

    [IsolatedFact]
    public void A_pending_share_offer_holds_the_advert_and_a_claimable_reward_delays_the_return()
    {
        using var game = Start();
        SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iMinAdShowTime = 0;
        ActivityClientData.m_ClaimDelaySwitch = true;
        CData_Share.GetInstance().GetValue_ByID(2).m_BattleNums = 1;
        CData_ScoreContrast
            .GetInstance()
            .Fill(
                new CData_ScoreContrast_Element
                {
                    m_Id = 1,
                    m_Mode = (int)eGameModeType.EndLess,
                    m_Rank = 100,
                    m_Contrast = [95.5f],
                }
            );
        Finish(game, rank: 1);
        Assert.Contains("95.50", game.TextOf("m_Text_Beyond"));
        // While the reward can still be claimed and the delay is switched on, the return button is
        // held back.
        Assert.True(Result.bAutoPop && !Shows("m_A_btnReturn"));

        // The offer is still pending, so this click must not bring up the advert. The offer opens
        // within the next 3.2 seconds, and the return button appears between 3.2 and 3.6.
        game.Click("m_btnRewards");
        Frames.Run(0.3);
        Assert.False(Shows("Form_AdsLocal"));
        Frames.Run(2.9);
        Assert.True(Shows("Form_Share") && !Shows("m_A_btnReturn"));
        Frames.Run(0.4);
        Assert.True(Shows("m_A_btnReturn"));

        // Once the share form is closed nothing holds the advert, and the same button opens it.
        game.Click("m_BtnQuit");
        game.Click("m_btnRewards");
        game.WaitFor("Form_AdsLocal");
    }

    [IsolatedFact]
    public void The_share_of_players_beaten_falls_with_the_place_and_follows_a_prescribed_rank()
    {
        using var game = Start();
        foreach (
            var (mode, crowd) in new[]
            {
                (eGameModeType.TimeLimit, 40),
                (eGameModeType.EndLess, 40),
                (eGameModeType.Feast, 10),
                (eGameModeType.SnowBall, 6),
            }
        )
        {
            // Starts above any percentage, so that first place has nothing to stay below.
            var above = float.MaxValue;
            for (var place = 1; place <= crowd; place++)
            {
                var band = Form_BattleEnd_Common.ContrastBandOf((int)mode, place, score: 0, kills: 0);
                Assert.NotNull(band);
                var (lowest, highest) = (band.m_Contrast.Min(), band.m_Contrast.Max());
                // Never more than the share of the board at or behind the place, and below every better place.
                Assert.True(highest <= 100f * (crowd - place + 1) / crowd, $"{mode} place {place}: {highest}");
                Assert.True(highest < above, $"{mode} place {place}: {highest} is not below {above}");
                // The next place is held below this band's lowest value, not its highest, so
                // neighbouring bands cannot overlap whichever value is drawn.
                above = lowest;
            }
        }

        GuideMgr.Instance.SaveGuideFightEndData(
            new GuideFightEndData
            {
                reviseType = 1,
                rankType = 1,
                rankNum = 1,
            }
        );
        // The record is followed when the battle is marked as the tutorial's. The form then shows
        // rank 1 and first place's share, although the battle ended at 35.
        GuideMgr.Instance.IsGuideBattle = true;
        Finish(game, rank: 35);
        var beaten = float.Parse(
            System.Text.RegularExpressions.Regex.Match(game.TextOf("m_Text_Beyond"), @"\d+\.\d+").Value,
            System.Globalization.CultureInfo.InvariantCulture
        );
        Assert.Equal("1", game.TextOf("m_textRank"));
        Assert.InRange(beaten, 97.7f, 99.8f);
    }

    // The game stopped on the tutorial's result leaves the tutorial's record behind; the next start knows no tutorial
    // battle, and its first real battle is ranked, starred and paid for what it was.
    [IsolatedFact]
    public void A_prescribed_result_holds_for_the_tutorial_battle_alone_and_a_left_over_one_is_dropped()
    {
        using var game = Start();
        var prescribed = new GuideFightEndData
        {
            reviseType = 1,
            rankType = 1,
            rankNum = 1,
            goldNum = 150,
            starTextList = ["one", "two", "three"],
        };
        GuideMgr.Instance.SaveGuideFightEndData(prescribed);
        // The record is saved but the battle is not the tutorial's, so rank, gold and stars must
        // come from the battle itself.
        GuideMgr.Instance.IsGuideBattle = false;
        SystemData.m_SystemConfigInfo.m_VGoldWeeklyLimit.m_iGoldLimit = 1000;
        BattleManager.Instance.goldInRound = 7;
        var gold = SystemData.m_Gold;
        Finish(game, rank: 5);
        Assert.Equal("5", game.TextOf("m_textRank"));
        Assert.NotEqual(gold + 150, SystemData.m_Gold);
        Assert.Equal(SystemData.m_Gold - gold, Result.m_TotalGold);
        Assert.NotEqual(3, StarRewardMgr.Instance.completeTaskCount);
        // Settling a real battle clears the left-over record, which is why it is saved again
        // before the tutorial battle below.
        Assert.Equal(0, GuideMgr.Instance.GetGuideFightEndData().reviseType);

        game.Click("m_A_btnReturn");
        game.ReachBattle();
        GuideMgr.Instance.SaveGuideFightEndData(prescribed);
        GuideMgr.Instance.IsGuideBattle = true;
        (gold, var score) = (SystemData.m_Gold, SystemData.m_RankScore);
        Finish(game, rank: 5);
        // In the tutorial battle the prescribed rank and the 150 gold hold, and the rank score
        // does not move.
        Assert.Equal(("1", gold + 150, score), (game.TextOf("m_textRank"), SystemData.m_Gold, SystemData.m_RankScore));
        Assert.Equal(3, StarRewardMgr.Instance.completeTaskCount);
    }

    [IsolatedFact]
    public void The_first_result_with_the_tutorial_on_records_it_and_opens_the_bubble_tutorial()
    {
        using var game = Start();
        SystemData.m_SystemConfigInfo.m_VNewbieGuideConfig.m_iOpen = 1;
        ActivityClientData.m_GuideType = 1;
        // Makes sure the save starts at 0, so the 1 read later can only have come from this
        // result.
        Assert.Equal(0, GameSaveMgr.GetGuideActivateInSave());
        Finish(game, rank: 4);
        Frames.Run(0.5);
        Assert.Equal(1, GameSaveMgr.GetGuideActivateInSave());
        Assert.True(UIStatic.StackTop.InUsing(UIDefines.ID_FORM_GUIDE_BUBBLE));
        Assert.True(Game.Find("Form_Guide_Bubble/AccountTipsBase")!.Active);
    }

    [IsolatedFact]
    public void A_picture_that_did_not_reach_the_album_is_not_called_saved()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => Finish(game.ReachBattle(), rank: 1));
        // A plain file with the folder's name stops the folder from being created, so saving the
        // picture has to fail.
        File.WriteAllText(Path.Combine(game.DataPath, "Pictures"), "A file where the folder belongs.");
        Game.Unseen(() => game.Click("m_Btn_Share"));
        game.Click("m_BtnSave");
        Assert.Equal(UIFuncs.GetCommonTextStr(10187), game.TextOf("Form_MessageTip"));
        // The button stays after the failure, so the player can try to save again.
        Assert.True(Shows("m_BtnSave"));
    }

    [IsolatedFact]
    public void An_advert_earns_a_gift_whose_form_leaves_the_battle_when_it_closes()
    {
        using var game = Start();
        SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iMinAdShowTime = 0;
        Finish(game, rank: 15);
        // Read after the battle has been settled, so that any rise below comes from the gift and
        // not from the result.
        var gold = SystemData.m_Gold;
        game.Click("m_btnRewards");
        game.Click("Form_AdsLocal/m_Close");
        game.Click("Form_Rewarddisplay/m_BtnCollect");
        game.ReachLobby();
        Assert.True(SystemData.m_Gold > gold);
        Assert.Equal((1, false), (StarRewardMgr.Instance.GetCurADRewardIndex(), BattleManager.Instance.m_HasInit));
    }

    [IsolatedFact]
    public void Each_figure_shows_the_picture_of_what_it_counts_in_a_snake_and_a_snowball_battle()
    {
        using var game = Start();
        Finish(game, rank: 12);
        Frames.Run(0.1);
        Assert.Equal(("Snake", "Skull"), FigureIcons());
        Assert.Equal(
            (UIFuncs.GetCommonTextStr(10162), UIFuncs.GetCommonTextStr(10163)),
            (game.TextOf("m_Text_Long"), game.TextOf("m_Text_Kill"))
        );

        game.Click("m_A_btnReturn");
        game.ReachSnowball();
        // The snowball battle is ended by the player's own death and the button on the form that
        // follows, not by Finish, which sets a rank and ends the battle directly.
        Game.SnowPlayer.snowBody!.OnDead();
        game.Click("Form_CountSelf/m_btnOver");
        game.WaitFor("Form_BattleEnd_Common");
        Frames.Run(0.1);
        // The two figures trade places in this mode, so both the pictures and the captions have to
        // change with it.
        Assert.Equal(("Skull", "Snake"), FigureIcons());
        Assert.Equal(
            (UIFuncs.GetCommonTextStr(10160), UIFuncs.GetCommonTextStr(10161)),
            (game.TextOf("m_Text_Long"), game.TextOf("m_Text_Kill"))
        );

        static (string, string) FigureIcons() =>
            (
                Game.Find("m_Img_LongNumber/Icon")!.Get<Picture>()!.Sprite!.Name,
                Game.Find("m_Img_KillNumber/Icon")!.Get<Picture>()!.Sprite!.Name
            );
    }

    [IsolatedFact]
    public void A_result_with_nothing_to_collect_offers_a_plain_return_that_leads_back_to_the_homeland()
    {
        using var game = Start();
        SystemData.m_SystemConfigInfo.m_VGoldWeeklyLimit.m_iGoldLimit = 1000;
        GameSaveMgr.GetWeeklyGoldLimit();
        Preferences.SetInt(JsonHashIDs.WeeklyLimitGoldNum, 1000);
        // No adverts are left for the day and the week's gold is full, so neither the 80 picked up
        // nor a gift remains to be collected.
        SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iDailyLimit = 0;
        BattleManager.Instance.goldInRound = 80;
        Finish(game, rank: 3);
        Assert.Equal(0, Result.m_TotalGold);
        Assert.Equal(UIFuncs.GetCommonTextStr(10302), game.TextOf("m_Text_Return"));
        Assert.Equal(
            (false, false, false, true),
            (Shows("m_Reward_Coin"), Shows("m_Reward_BlindBox"), Shows("m_btnRewards"), Shows("m_Text_UpperLimit"))
        );

        // The battle was started from the homeland.
        Game.SkipHomelandWalkThrough();
        // Set by hand to stand for a battle begun from the homeland. The return goes there and
        // clears the flag, so that a later battle is not sent the same way.
        HomeTaskBattleMgr.Instance.isGoToHomeland = true;
        game.Click("m_A_btnReturn");
        game.ReachHomeland();
        Assert.False(HomeTaskBattleMgr.Instance.isGoToHomeland);
    }

    /// <summary>
    /// Ends the battle as the game does and returns once the result form is there. The rank is set
    /// first because OnGameOver settles with it, and anything else a test wants counted must be in
    /// place before this call.
    /// </summary>
    private static void Finish(Game game, int rank)
    {
        BattleManager.Instance.m_SelfRank = rank;
        BattleManager.Instance.OnGameOver();
        game.WaitFor("Form_BattleEnd_Common");
    }
}
