/*
 * Plays through the screens that pay or sell something: the store, the battle pass, the two
 * exchanges, the sign-in calendars and the bonus after a battle. Most tests start a game, reach
 * the lobby, open a screen by its lobby entry, click through it and compare the purse and item
 * counts in SystemData with exact sums or ranges. Days are passed by moving the game's date, and
 * currency is added through ItemsConverter. Others measure the drawn boxes for overlaps,
 * photograph the screens in three languages, or restart the game on the same data folder.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Tests.TaskGame;

namespace SnakeArena.Tests;

public class RewardsJourney
{
    /// <summary>
    /// These names complete the path of a lobby entry in Open. Several also name the form that
    /// opens, but Event and Winter both open Form_Activity, so waiting for their form to go needs
    /// that name instead.
    /// </summary>
    private const string Store = "Form_Store";
    private const string Pass = "Form_BattlePassMain";
    private const string Event = "Form_Activity_Fair";
    private const string Winter = "Form_Activity_Winter";
    private const string SignIn = "Form_Activity_Week";
    private const string Stars = "Form_Reward";

    /// <summary>
    /// Offers are addressed by shelf and place, so a change in the order of shelves or offers
    /// points these paths at other goods.
    /// </summary>
    private const string FreeBox = "m_ShelfList/Cell_1/Offers/Cell_1";
    private const string MagicBox = "m_ShelfList/Cell_3/Offers/Cell_1";
    private const string GoldenBox = "m_ShelfList/Cell_3/Offers/Cell_2";
    private const string BagOfGold = "m_ShelfList/Cell_5/Offers/Cell_1";

    private const int NoodleShards = 201;
    private const int MochiShards = 202;
    private const int Bells = 123;

    private static (int Gold, int Diamonds) Purse => (SystemData.m_Gold, (int)SystemData.m_diamond);

    /// <summary>
    /// The second argument of Range is a count: this adds up the items 201 to 299, whichever shards
    /// a box happened to give.
    /// </summary>
    private static int Shards => Enumerable.Range(NoodleShards, 99).Sum(SystemData.GetItemNum);

    [IsolatedFact]
    public void The_store_sells_each_offer_once_a_day_to_those_who_can_pay()
    {
        using var game = Game.Start().ReachLobby();
        Open(game, Store);
        // The purse holds no diamonds yet, so confirming brings a message in place of a sale, and
        // neither purse nor shards may change.
        game.Click($"{GoldenBox}/Buy");
        game.Click("Form_BuyTips/m_BtnBuy");
        game.WaitFor("Form_MessageTip");
        Hand.Tap(Key.Escape);
        Assert.Equal(((200, 0), 0), (Purse, Shards));

        // Of these 50 diamonds the bag of gold takes 15 and gives 300 gold, which leaves (500,
        // 35); the golden box then takes exactly the remaining 35.
        ItemsConverter.Settle(ItemIds.Diamond, 50);
        Scroll(game, "m_Shelves", notches: -20);
        Buy(game, BagOfGold);
        Collect(game);
        Assert.Equal((500, 35), Purse);
        Assert.Null(Game.Find($"{BagOfGold}/Buy"));

        Scroll(game, "m_Shelves", notches: 20);
        Buy(game, GoldenBox);
        Assert.Equal((500, 0), Purse);
        // The shards are counted before the box is opened: they are granted on purchase, and the
        // opening only shows them.
        Assert.InRange(Shards, 20, 33);
        game.Click("Form_BlindBoxOpen/m_BtnOpen");
        game.WaitFor("m_Prizes/Cell_5");
        Collect(game);

        // One second past midnight of the next day is enough to bring both offers back, with the
        // store still open.
        SetDate("2027-03-11 00:00:01");
        game.WaitFor($"{GoldenBox}/Buy");
        game.WaitFor($"{BagOfGold}/Buy");
    }

    [IsolatedFact]
    public void The_free_box_needs_an_advert_and_then_a_pause()
    {
        using var game = Game.Start().ReachLobby();
        Open(game, Store);
        game.Click($"{FreeBox}/Watch");
        // Nothing may be granted while the advert is still showing; the box comes once it is
        // closed.
        Assert.Equal(0, Shards);
        WatchAdvert(game);
        game.Click("Form_BlindBoxOpen/m_BtnOpen");
        Collect(game);
        Assert.InRange(Shards, 2, 6);
        Assert.Null(Game.Find($"{FreeBox}/Watch"));

        // A later time on the same day ends the pause. The stock of 2 is what remains after the
        // one box taken above.
        SetDate("2027-03-10 12:10:00");
        game.WaitFor($"{FreeBox}/Watch");
        Assert.Equal("2 left", game.TextOf($"{FreeBox}/Stock"));
    }

    [IsolatedTheory]
    [InlineData(351, "Form_Rewarddisplay")]
    [InlineData(362, "Form_BlindBoxOpen")]
    public void The_bonus_after_a_battle_is_granted_and_leads_back_to_the_lobby(int gift, string form)
    {
        using var game = Game.Start().ReachBattle();
        // The first reward of the group is overwritten before the battle ends, so that the test
        // decides which gift is paid: 351 leads to the plain reward display, 362 to a box that has
        // to be opened.
        StarRewardMgr.Instance.GetADRewardByGroup(0)![0].m_Reward[0] = gift;
        // With the minimum at 0, the two seconds of battle run below are enough for the bonus to
        // be offered.
        SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iMinAdShowTime = 0;
        Frames.Run(2);
        game.QuitBattle();
        game.Click("m_btnRewards");
        // Taken after the battle is over, so that only the bonus is measured. Gold and shards are
        // added together so that one range serves both gifts, whichever of the two they pay in.
        var before = SystemData.m_Gold + Shards;
        WatchAdvert(game);

        game.WaitFor(form);
        Assert.InRange(SystemData.m_Gold + Shards - before, 11, 60);
        if (form == "Form_BlindBoxOpen")
            game.Click("m_BtnOpen");
        Collect(game);
        game.ReachLobby();
    }

    [IsolatedFact]
    public void Pass_tasks_levels_and_day_gifts_pay_once_and_the_gifts_return_next_day()
    {
        using var game = Game.Start().ReachLobby();
        var manager = BattlePassTaskMgr.Instance;
        // The second round proves that the tasks and the day gift can be claimed again on the next
        // date, for the same 90 gold.
        for (var day = 10; day <= 11; day++)
        {
            SetDate($"2027-03-{day} 13:00:00");
            Frames.Run(1);
            manager.GMFinishTask(manager.GetTaskList()[1].taskID);
            Open(game, Pass);
            // The task path is given twice because it names no row: once the first reward is
            // collected, the same path finds the next task that can be claimed.
            Assert.Equal(40 + 20 + 30, GoldFrom(game, "m_TaskList/Claim", "m_TaskList/Claim", "m_DayGifts/Claim"));
            Assert.Null(Game.Find("m_TasksPage/Claim"));
            game.Click("m_BtnBack");
        }

        // 120 points have reached level 3.
        Open(game, Pass);
        Assert.Equal(100, GoldFrom(game, "m_LevelList/Cell_1/Claim"));
        // Claiming the rest pays no gold, but it does bring the 5 shards and 10 diamonds checked
        // next.
        Assert.Equal(0, GoldFrom(game, "m_BtnClaimAll"));
        Assert.Equal((5, 10), (SystemData.GetItemNum(NoodleShards), Purse.Diamonds));
        // Joined by ??, the two searches give null only when neither finds anything, so one
        // assertion covers both buttons.
        Assert.Null(Game.Find("m_LevelList/Claim") ?? Game.Find("m_BtnClaimAll"));

        game.Click("m_TabTasks");
        game.Click("m_TaskList/Go");
        game.WaitForBattle();
    }

    [IsolatedFact]
    public void A_pass_task_that_a_battle_fell_short_of_shows_its_progress_and_a_way_to_play()
    {
        using var game = Game.Start().ReachLobby();
        // The state is changed before the pass is opened, so that the screen is built from it. The
        // task must still be in progress, or First throws.
        var task = BattlePassTaskMgr.Instance.GetTaskList().First(task => task.state == ETaskRewardState.eProcessing);
        (task.state, task.progress) = (ETaskRewardState.eNotComplete, 0);
        var row = CData_Task_BPDaily.GetInstance().GetValue_ByID(task.taskID);
        Open(game, Pass);
        game.WaitFor("m_TaskList/Go");

        // The row is found by its title, not by its place, so the order of the tasks does not
        // matter. Single fails if two rows carry the same title.
        var cell = Game.Find("m_TaskList")!
            .Tree()
            .Single(node => node.Name == "c_Title" && node.Get<Label>()?.Text == row.m_mTitle)
            .Parent!;
        Assert.Equal(
            "0/" + row.m_Condition[1].ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            cell.Require<Label>("Bar/c_Progress").Text
        );
        Assert.True(cell.Require("Go").Active);
        Assert.False(cell.Require("Claim").Active);
    }

    [IsolatedFact]
    public void Event_tasks_earn_what_the_exchange_takes()
    {
        using var game = Game.Start().ReachLobby();
        Open(game, Event);
        GoldFrom(game, "m_TaskList/Claim");
        Assert.Equal("2", game.TextOf("m_Purse"));

        SetDate("2027-12-24 09:00:00");
        GoldFrom(game, "m_TaskList/Claim");
        Buy(game, "m_OfferList/Cell_1");
        Collect(game);
        // The exchange has used up the tickets of both claims, gold has gone from the starting 200
        // to 300, and two exchanges of this offer remain.
        Assert.Equal((0, 300, 2), (SystemData.GetItemNum(Tickets), SystemData.m_Gold, ExchangesLeft(1)));
        Hand.Tap(Key.Escape);

        // Five bells are added so that, with those from the claimed tasks, the winter offer can be
        // paid for; none may be left over.
        ItemsConverter.Settle(Bells, 5);
        Open(game, Winter);
        GoldFrom(game, "m_TaskList/Claim");
        Buy(game, "m_OfferList/Cell_1");
        Collect(game);
        Assert.Equal((0, 500), (SystemData.GetItemNum(Bells), SystemData.m_Gold));
        Assert.Null(Game.Find("m_OfferList/Cell_1/Buy"));
    }

    [IsolatedTheory]
    [InlineData(Event)]
    [InlineData(Pass)]
    public void A_claimed_task_stays_in_its_row_so_the_next_row_is_where_the_pointer_left_it(string screen)
    {
        using var game = Game.Start().ReachLobby();
        // Two rows to claim above one still to play for.
        if (screen == Event)
            MakeDue(Templates.GetTaskList(Fair)!.Single(line => line.taskState.taskID == PlayThree).taskState);
        else
        {
            var manager = BattlePassTaskMgr.Instance;
            manager.GMFinishTask(
                manager.GetTaskList().First(task => task.state != ETaskRewardState.eCanGetReward).taskID
            );
        }
        Open(game, screen);
        game.WaitFor("m_TaskList/Cell_2/Claim");
        Frames.Step();
        // The button's place on the screen is kept from before the first claim. The later click
        // goes to this stored point without looking the button up again, so it succeeds only if
        // the second row has not moved.
        var secondClaim = game.WaitFor("m_TaskList/Cell_2/Claim").Rect.ToScreen();
        var secondTitle = game.TextOf("m_TaskList/Cell_2/c_Title");

        game.Click("m_TaskList/Cell_1/Claim");
        Collect(game);
        Frames.Step();
        Assert.True(Game.Find("m_TaskList/Cell_1/Taken") is { IsActiveInWorld: true });
        Assert.Equal(secondTitle, game.TextOf("m_TaskList/Cell_2/c_Title"));

        // Gold and tickets are summed so that the same check serves the pass and the event.
        var gold = SystemData.m_Gold + SystemData.GetItemNum(Tickets);
        Hand.Click(secondClaim);
        game.WaitFor("m_BtnCollect");
        Assert.True(SystemData.m_Gold + SystemData.GetItemNum(Tickets) > gold);
        // Had a row still to be played moved under the pointer, its Go button would have led into
        // a battle.
        Assert.Null(Game.Find("BattleForm"));

        static void MakeDue(TaskInfoState task)
        {
            task.progress = 1_000;
            task.state = ETaskRewardState.eCanGetReward;
        }
    }

    [IsolatedFact]
    public void The_exchanges_say_how_many_are_left_without_covering_the_prize()
    {
        using var game = Game.Start().ReachLobby();
        SetDate("2027-12-24 09:00:00");
        // Both kinds of offer are counted, since the checks below would prove nothing about a kind
        // that never appeared.
        var (tagged, untagged) = (0, 0);
        foreach (var exchange in new[] { Event, Winter })
        {
            Open(game, exchange);
            game.WaitFor("m_OfferList/Cell_1/Icon");
            Frames.Step();
            for (var cell = 1; Game.Find($"m_OfferList/Cell_{cell}") is not null; cell++)
            {
                // Box gives null for a hidden part, so reading Value also demands that every offer
                // shows its icon and its name.
                var (icon, name) = (Box(cell, "Icon")!.Value, Box(cell, "c_Name")!.Value);
                if (CountBox(cell) is { } count)
                    Assert.False(
                        count.Overlaps(icon),
                        $"{exchange} offer {cell}: its count {count} covers the prize {icon}"
                    );
                if (Box(cell, "Stock") is not { } tag)
                {
                    // The test screen counts heights upwards: the prize reaches up to its name.
                    untagged++;
                    // With the name's lower edge at 200, the icon has to reach up to at least 196.
                    Assert.True(
                        icon.Top >= name.Y - 4,
                        $"{exchange} offer {cell}: a gap under the name {name} above {icon}"
                    );
                    continue;
                }
                tagged++;
                // A part that is hidden or absent in this offer gives no box and is skipped.
                foreach (var part in new[] { "Icon", "c_Name", "Badge", "Buy" })
                {
                    if (Box(cell, part) is { } box)
                        Assert.False(
                            tag.Overlaps(box),
                            $"{exchange} offer {cell}: the tag {tag} covers its {part} at {box}"
                        );
                }
            }
            Hand.Tap(Key.Escape);
            game.WaitUntilGone("Form_Activity");
        }
        Assert.True(tagged > 0 && untagged > 0, $"{tagged} offers showed how many are left, {untagged} did not");

        static Rect? Box(int cell, string part) =>
            Game.Find($"m_OfferList/Cell_{cell}/{part}") is { IsActiveInWorld: true } node
                ? ScreenBoxes.Of(node.Rect)
                : null;

        // The count's label spans the card; its words stand at the right end of it.
        static Rect? CountBox(int cell)
        {
            if (Box(cell, "c_Count") is not { } box || Game.Find($"m_OfferList/Cell_{cell}/c_Count") is not { } node)
                return null;
            var label = node.Require<Label>();
            if (label.Text is "")
                return null;
            // The preferred width is in the label's own units and is scaled to the screen: 40
            // units in a label 200 units wide, drawn 100 pixels wide, give 20 pixels, measured
            // back from the right edge.
            var width = label.PreferredWidth * box.Width / node.Rect.Width;
            return new Rect(box.Right - width, box.Y, width, box.Height);
        }
    }

    [IsolatedFact]
    public void The_locks_of_the_pass_day_gifts_stay_clear_of_their_title_and_panel()
    {
        using var game = Game.Start().ReachLobby();
        Open(game, Pass);
        var panel = ScreenBoxes.Of(game.WaitFor($"{Pass}/m_TasksPage/Gifts").Rect);
        var title = ScreenBoxes.Of(game.WaitFor($"{Pass}/m_TasksPage/Gifts/c_Title").Rect);
        var locks = 0;
        for (var cell = 1; Game.Find($"m_DayGifts/Cell_{cell}") is { } gift; cell++)
        {
            var card = ScreenBoxes.Of(gift.Rect);
            // Y is a box's lower edge, as heights count upwards, so a card with a smaller Y than
            // its panel sticks out below it.
            Assert.True(card.Y >= panel.Y, $"day gift {cell} at {card} hangs below its panel {panel}");
            if (Game.Find($"m_DayGifts/Cell_{cell}/Lock") is not { IsActiveInWorld: true } shown)
                continue;
            locks++;
            var lockBox = ScreenBoxes.Of(shown.Rect);
            Assert.False(lockBox.Overlaps(title), $"the lock of day gift {cell} at {lockBox} covers the title {title}");
        }
        // Without this the overlap check could pass simply because no lock was shown.
        Assert.True(locks >= 2, $"only {locks} day gifts showed a lock");
    }

    [IsolatedFact]
    public void Sign_in_pays_the_weekday_and_keeps_missed_welcome_gifts()
    {
        using var game = Game.Start().ReachLobby();
        Open(game, SignIn);

        // A Wednesday, the account's first day: Monday and Tuesday came before it and were not missed.
        Assert.Equal(100, GoldFrom(game, "m_WeekList/Cell_3/Claim", "m_WelcomeList/Cell_1/Claim"));
        game.WaitFor("m_WeekList/Cell_2");
        Assert.Null(Game.Find("m_WeekList/Cell_1/Missed") ?? Game.Find("m_WeekList/Cell_2/Missed"));
        Assert.Null(Game.Find($"{SignIn}/Claim"));

        // The Monday after, the account's sixth day: the calendar of the week has started afresh,
        // the fourth welcome gift can still be claimed though its day is past, and the seventh is
        // not yet due.
        SetDate("2027-03-15 08:00:00");
        Assert.Equal(40 + 200, GoldFrom(game, "m_WeekList/Cell_1/Claim", "m_WelcomeList/Cell_4/Claim"));
        Assert.Null(Game.Find("m_WeekList/Cell_3/Taken") ?? Game.Find("m_WelcomeList/Cell_7/Claim"));

        SetDate("2027-03-17 08:00:00");
        // The screen has stayed open since the start, so it must notice the new date by itself.
        // Tuesday went by unclaimed, while Monday was claimed and so may not be marked as missed.
        game.WaitFor("m_WeekList/Cell_2/Missed", withinSeconds: 2);
        Assert.Null(Game.Find("m_WeekList/Cell_1/Missed"));
    }

    [IsolatedFact]
    public void The_claim_tags_of_the_day_gifts_hang_clear_of_their_calendars_rims()
    {
        using var game = Game.Start().ReachLobby();
        Open(game, SignIn);
        foreach (
            var (calendar, tag) in new[]
            {
                ("Week", "m_WeekList/Cell_3/Claim/Tag"),
                ("Welcome", "m_WelcomeList/Cell_1/Claim/Tag"),
            }
        )
        {
            var panel = game.WaitFor($"{SignIn}/{calendar}");
            var panelBottom = Bottom(panel);
            var tagBottom = Bottom(game.WaitFor(tag));
            // The panel's picture ends in its shadow and then its dark outline, 8 to 12 units above the rectangle's
            // bottom; the tag breathes a little larger than its rectangle.
            Assert.True(
                tagBottom - panelBottom >= 16,
                $"The {calendar} tag's bottom is at {tagBottom}, the panel's at {panelBottom}"
            );
        }

        // The test screen counts heights upwards.
        static float Bottom(WorldNode node) => node.Rect.ToScreen(node.Rect.Bounds.Min).Y;
    }

    [IsolatedFact]
    public void Escape_closes_the_uppermost_screen_and_no_more()
    {
        using var game = Game.Start().ReachLobby();
        foreach (
            var (entry, form) in new[] { (Pass, Pass), (SignIn, SignIn), (Event, "Form_Activity"), (Stars, Stars) }
        )
        {
            Open(game, entry);
            Escape(game, form);
        }

        // Exactly the price of one golden box, so the purchase made after the cancelled one shows
        // that cancelling cost nothing.
        ItemsConverter.Settle(ItemIds.Diamond, 35);
        Open(game, Store);
        game.Click($"{GoldenBox}/Buy");
        Escape(game, "Form_BuyTips");
        Buy(game, GoldenBox);
        game.WaitFor("Form_BlindBoxOpen/m_BtnOpen");
        // On an unopened box the first Escape only opens it, so the form must still be there; the
        // second, after the collect button has appeared, closes it. The Escape helper would wait
        // for the form to go too early.
        Hand.Tap(Key.Escape);
        game.WaitFor("m_BtnCollect");
        Escape(game, "Form_BlindBoxOpen");
        Assert.InRange(Shards, 20, 33);
        Escape(game, Store);
        Assert.NotNull(Game.Find("Form_Lobby"));
        game.AssertNoWarnings();

        static void Escape(Game game, string form)
        {
            game.WaitFor(form);
            Frames.Run(1);
            Hand.Tap(Key.Escape);
            game.WaitUntilGone(form);
        }
    }

    /// <summary>
    /// The two halves run one after the other in processes of their own and share only the data
    /// folder. What the second finds must therefore have been saved, as no static state carries
    /// over. The test starts no game itself.
    /// </summary>
    [Fact]
    public void What_was_claimed_or_bought_stays_so_after_a_restart()
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(TakeOneOfEverything, data.Path);
        IsolatedProcess.Call(FindEverythingTaken, data.Path);
    }

    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN)]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void Every_screen_has_its_words_in_every_language(LangeuageType language)
    {
        using var game = Game.StartInWindow();
        // The language is set before the lobby is reached, so that the screens are built with it.
        Preferences.SetInt("MultiLanguageID", (int)language);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            ItemsConverter.Settle(ItemIds.Diamond, 500);
            ItemsConverter.Settle(NoodleShards, 2000);
            ItemsConverter.Settle(MochiShards, 15);
            SystemData.GainBpExp(330);
            Frames.Run(1);
        });

        // Each look starts from the screen the one before it left open, so the steps cannot be
        // reordered or dropped singly.
        Look("store", () => Open(game, Store));
        var stock = game.WaitFor($"{FreeBox}/Stock/c_Left").Require<Label>();
        // The words must fit at their full size: a preferred width above the label's own would
        // make them shrink.
        Assert.True(
            stock.PreferredWidth <= stock.Node.Rect.Bounds.Width,
            $"\"{stock.Text}\" needs {stock.PreferredWidth} of its {stock.Node.Rect.Bounds.Width}, so it shrinks"
        );
        Look("store-end", () => Scroll(game, "m_Shelves", notches: -20));
        Look(
            "buy",
            () =>
            {
                // The golden box is on the third shelf, so the list is turned back up from its end
                // first.
                Scroll(game, "m_Shelves", notches: 20);
                game.Click($"{GoldenBox}/Buy");
            }
        );
        Look("box", () => game.Click("Form_BuyTips/m_BtnBuy"));
        Look("prizes", () => game.Click("m_BtnOpen"));
        Look("pass-tasks", () => Leave(Pass, () => Collect(game)));
        Look("pass-levels", () => game.Click("m_TabLevels"));
        Look("unlock", () => game.Click("m_BtnClaimAll"));
        // The level-up screen may not come up over the reward; it follows once the reward is
        // collected, which is where CollectAndLevelUp waits for it.
        Assert.Null(Game.Find("Form_ShowLvUpgrade"));
        Look("event", () => Leave(Event, CollectAndLevelUp));
        Look("prize", () => game.Click("m_TaskList/Claim"));
        Look("sign-in", () => Leave(SignIn, () => Collect(game)));
        Look("stars", () => Leave(Stars));
        Look("winter", () => Leave(Winter, () => SetDate("2027-12-24 09:00:00")));

        void CollectAndLevelUp()
        {
            Collect(game);
            game.WaitFor("Form_ShowLvUpgrade");
            Frames.Run(1);
            Hand.Tap(Key.Escape);
        }

        // The first action clears whatever the last look left open, such as a reward to collect,
        // because the back button has to be reachable before the next entry can be clicked in the
        // lobby.
        void Leave(string next, Action? first = null)
        {
            first?.Invoke();
            game.Click("m_BtnBack");
            Open(game, next);
        }

        void Look(string name, Action reach)
        {
            Game.Unseen(() =>
            {
                reach();
                Frames.Run(2.2);
            });
            Array.ForEach([.. World.Roots], Game.AssertNoDeadButtons);
            var texts = World.Roots.SelectMany(root => root.GetAllInTree<Label>()).Select(label => label.Text);
            // An underscore or brace in a label, as in an unfilled {0}, fails the test on that
            // screen.
            Assert.DoesNotContain(texts, text => text.AsSpan().ContainsAny("_{*"));
            // English pictures carry no suffix, as in rewards-store; others add the language, as
            // in rewards-store-LT_Arabic.
            game.PhotographInAllShapes(
                language == LangeuageType.LT_EN ? $"rewards-{name}" : $"rewards-{name}-{language}"
            );
        }
    }

    private static void TakeOneOfEverything(string dataPath)
    {
        using var game = Game.Start(dataPath).ReachLobby();
        Open(game, SignIn);
        GoldFrom(game, "m_WeekList/Claim", "m_WelcomeList/Claim");
        game.Click("m_BtnBack");

        Open(game, Pass);
        GoldFrom(game, "m_TaskList/Claim");
        game.Click("m_TabLevels");
        GoldFrom(game, "m_BtnClaimAll");
        game.Click("m_BtnBack");

        Open(game, Store);
        Buy(game, MagicBox);
        // The run ends with the box bought but not opened, so the next run also shows that the
        // purchase alone is kept.
        game.WaitFor("Form_BlindBoxOpen");
    }

    private static void FindEverythingTaken(string dataPath)
    {
        using var game = Game.Start(dataPath).ReachLobby();
        // The starting 200 gold, the sign-in's 100, the pass task's 20 and the pass level's 100
        // make 420; the box took 400, which leaves 20.
        Assert.Equal((200 + 100 + 20 + 100 - 400, 3), Purse);
        Assert.InRange(Shards, 11, 20);
        // With everything claimed, neither lobby entry may still carry its dot.
        Assert.Null(Game.Find($"To_{SignIn}/Dot") ?? Game.Find($"To_{Pass}/Dot"));
        Open(game, Store);
        game.WaitFor($"{MagicBox}/SoldOut");
    }

    private static void Open(Game game, string entry) => game.Click($"Form_Lobby/To_{entry}");

    private static void Buy(Game game, string offer)
    {
        game.Click($"{offer}/Buy");
        game.Click("Form_BuyTips/m_BtnBuy");
    }

    private static void Collect(Game game)
    {
        // Waiting until the button is gone keeps the next click from meeting the reward screen as
        // it closes.
        game.Click("m_BtnCollect");
        game.WaitUntilGone("m_BtnCollect");
    }

    /// <summary>Clicks each button, collects its reward, and answers the gold gained.</summary>
    private static int GoldFrom(Game game, params string[] buttons)
    {
        // Only gold is measured, so a reward paid in tickets, shards or diamonds adds nothing;
        // some tests call this just to claim and ignore the answer.
        var before = SystemData.m_Gold;
        foreach (var button in buttons)
        {
            game.Click(button);
            Collect(game);
        }
        return SystemData.m_Gold - before;
    }

    private static void Scroll(Game game, string list, int notches)
    {
        Frames.Run(0.5);
        // Negative notches move towards the list's end, positive ones back to its start. The
        // frames run afterwards let the list come to rest before anything in it is clicked.
        Hand.TurnWheel(game.WaitFor(list).Rect.ToScreen(), notches);
        Frames.Run(1.5);
    }

    private static void WatchAdvert(Game game) => game.Click("Form_AdsLocal/m_Close");
}
