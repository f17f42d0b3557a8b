/*
 * Walks a running game through the homeland's screens, opening each by a click, a pushed form or
 * an event, then checks its texts, sizes or stacking and leaves it again. Each test starts its own
 * game and reaches the island past its walk-through before it touches a screen. Within a test one
 * game carries on from step to step, so a screen has to be gone before the next step relies on the
 * island's buttons. Close and Pass serve that rhythm: Pass runs frames so that a screen has
 * settled before it is judged, and Close returns only once the screen is gone. The tests that run
 * in the window end by asserting that the game reported no errors.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>Every scripted screen of the homeland, opened from the game where the game opens it, and closed again.</summary>
public class HomelandScreensJourney
{
    /// <summary>
    /// An entity id, looked up with Entity.getEntity. Fountain below is an asset id and goes
    /// through getEntityByAssetID, so the two kinds of number cannot be swapped.
    /// </summary>
    private const int FarmEntity = 5;
    /// <summary>
    /// The item id put into the pushed level-up reward; the client is expected to add that item's
    /// amount to SystemData.m_Gold.
    /// </summary>
    private const uint Gold = 113;
    private const int Fountain = 101;
    private const int LockedZone = 3;

    /// <summary>The screens that a button of the homeland opens, and the clicks that lead there.</summary>
    private static readonly (string Screen, string[] Clicks)[] s_reached =
    [
        ("Form_Home_OrderCenter", ["Form_Home_Lobby/m_btnOrderList"]),
        ("Form_Home_LoginReward", ["Form_Home_Lobby/m_LoginReward"]),
        ("Form_Home_NextLvInfo", ["Form_Home_Lobby/m_btn_HomeLvTip"]),
        ("Form_HomeTask", ["Form_Home_Lobby/m_Btn_HomeTask_ani"]),
        ("Form_Home_Depot_UpGradeTips", ["Form_Home_Lobby/m_btnWarehouse", "Form_Home_Depot/m_BtnUpgrade"]),
    ];

    /// <summary>The screens that only a turn of events opens (an order, a level, an old version, a lost link).</summary>
    private static readonly (string Screen, int Id)[] s_pushed =
    [
        ("Form_Home_AdvOrder", UIDefines.ID_FORM_HOME_ADVORDER),
        ("Form_Home_LvupUnlockInfo", UIDefines.ID_FORM_HOME_LVUPUNLOCKINFO),
        ("Form_Home_EnterVerLow", UIDefines.ID_FORM_HOME_ENTERVERLOW),
        ("Form_Home_OpenFirst", UIDefines.ID_FORM_HOME_OPENFIRST),
        ("Form_HomeOfflineTips", UIDefines.ID_FORM_HOMEOFFLINETIPS),
        ("Form_HomeEditTerrainTips", UIDefines.ID_FORM_HOMEEDITTERRAINTIPS),
    ];

    /// <summary>
    /// Both tables and the special cases after them run in one game, in order, so a screen that
    /// fails to close also disturbs the steps that follow it.
    /// </summary>
    [IsolatedFact]
    public void Each_scripted_screen_opens_in_the_homeland_looks_finished_and_closes()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        // These two forms are checked for presence only: they come with the island, and no step
        // here opens or closes them.
        Assert.NotNull(Game.Find("Form_Home_Depot_Mark"));
        Assert.NotNull(Game.Find("Form_OstrelEventBridge"));

        foreach (var (screen, clicks) in s_reached)
        {
            // The clicks build on each other: for the upgrade tips the first opens the depot, and
            // the second presses a button inside it.
            foreach (var click in clicks)
                game.ClickForReal(click);
            game.WaitFor(screen);
            Pass(0.6);
            game.PhotographInAllShapes(screen);
            Close(game, screen);
            // Closing the upgrade tips can leave the depot they were opened from. It has to go
            // too, or it would still be open when the next screens are pushed.
            if (Game.Find("Form_Home_Depot") is not null)
                Close(game, "Form_Home_Depot");
        }

        foreach (var (screen, id) in s_pushed)
        {
            // Pushed by id with null as its argument, so every form in this table must be able to
            // open without any data from the event that normally brings it.
            Game.Unseen(() => UIStatic.StackFlow.Push(id, null));
            game.WaitFor(screen);
            Pass(0.6);
            game.Photograph(screen);
            Close(game, screen);
        }

        var farm = Entity.getEntity(FarmEntity)!;
        Game.Unseen(() => InputSystem.Instance!.SimulateClick(farm));
        // Waits for the info button rather than just the form, because that button is what the
        // next real click needs.
        game.WaitFor("Form_Home_Maker02/m_BtnInfo");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_Maker02");
        game.ClickForReal("Form_Home_Maker02/m_BtnInfo");
        game.WaitFor("Form_Home_ProdList");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_ProdList");
        // Closed in the reverse of the opening order: the list was opened from the farm's screen,
        // which is still open underneath.
        Close(game, "Form_Home_ProdList");
        Close(game, "Form_Home_Maker02");

        // The buildings kept in the bag, on the shop's last tab.
        game.ClickForReal("Form_Home_Lobby/m_btnShop");
        game.ClickForReal("Form_Home_Shop/m_btn_BuildingStorage");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_Shop-bag");
        Assert.Equal("Buildings you put away wait here.", game.TextOf("Form_Home_Shop/m_SpecialBuilding"));
        // A page whose buildings are still to come says so, not what the bag says.
        game.ClickForReal("Form_Home_Shop/m_btn_BuildingType_6");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_Shop-empty");
        Assert.Equal(
            "Nothing to build here yet. More comes as your island grows.",
            game.TextOf("Form_Home_Shop/m_SpecialBuilding")
        );
        // The shop names its close button differently from the m_BtnClose and m_BtnBG that Close
        // looks for, so it is clicked by its own name and the wait is written out.
        game.ClickForReal("Form_Home_Shop/m_btn_BuildingClose");
        game.WaitUntilGone("Form_Home_Shop");

        // The price of a locked land beside the open ones, as a tap on its lock shows it.
        Game.Unseen(() => Form_Home_ZoneUnlockTip.Show(LockedZone));
        game.WaitFor("Form_Home_ZoneUnlockTip/m_BtnClose");
        Pass(0.6);
        game.PhotographInAllShapes("Form_Home_ZoneUnlockTip");
        Close(game, "Form_Home_ZoneUnlockTip");

        // Photo mode on the fountain, as a tap on a photo spot starts it.
        var fountain = Entity.getEntityByAssetID(Fountain)!;
        // The event carries the entity itself, not its id, which is why the fountain is looked up
        // first.
        Game.Unseen(() => EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, fountain));
        game.WaitFor("Form_Home_PhotoShare/m_RIGHT/m_btnTakePictures");
        Pass(1);
        game.PhotographInAllShapes("Form_Home_PhotoShare");
        // This button is spelled m_btnClose and sits under m_RIGHT, while Close asks for
        // m_BtnClose directly under the screen.
        game.ClickForReal("Form_Home_PhotoShare/m_RIGHT/m_btnClose");
        game.WaitUntilGone("Form_Home_PhotoShare");
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void The_farm_list_shows_each_crop_whole_and_the_order_gift_counts_its_orders_at_every_size()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        // Each round must end with the farm's list, the farm's screen and the order board closed,
        // since the next size starts again from a click on the farm.
        foreach (var (width, height) in new[] { (800, 600), (1366, 768) })
        {
            game.Resize(width, height);
            Game.Unseen(() => InputSystem.Instance!.SimulateClick(Entity.getEntity(FarmEntity)!));
            game.ClickForReal("Form_Home_Maker02/m_BtnInfo");
            game.WaitFor("Form_Home_ProdList");
            Pass(0.6);
            game.Photograph($"homeland-farm-list-{width}x{height}");
            // The farm grows three crops: each row stands whole inside the list's clip, none cut at its edge.
            var clip = ScreenBoxes.Of(Game.Find("Form_Home_ProdList/Panel/List/Viewport")!.Rect);
            // Children that are not active are left out, so the count and the edge check below
            // cover only the rows a player sees.
            var rows = Game.Find("Form_Home_ProdList/m_WaresList")!
                .Children.ToArray()
                .Where(row => row.IsActiveInWorld)
                .ToArray();
            Assert.Equal(3, rows.Length);
            foreach (var row in rows)
            {
                var box = ScreenBoxes.Of(row.Rect);
                // Y is the lower edge and Top the upper one, with half a pixel allowed for
                // rounding. With a clip from 100 to 400, a row starting at 99.6 passes and one
                // starting at 99.4 fails.
                Assert.True(
                    box.Y >= clip.Y - 0.5f && box.Top <= clip.Top + 0.5f,
                    $"at {width}x{height} a crop's row {box} is cut by the list's edge {clip}"
                );
            }
            Close(game, "Form_Home_ProdList");
            Close(game, "Form_Home_Maker02");

            // The board by the X server's keys on the small window, by its mouse on the wide one.
            if (width == 800)
            {
                // Focus may be nowhere at first; a null name also differs from the target, so the
                // loop then starts with a Tab. After 20 taps without success the assertion fails
                // and tells where focus stood, instead of looping for ever.
                for (var taps = 0; KeyFocus.Current?.Node.Name != "m_btnOrderList"; taps++)
                {
                    Assert.True(taps < 20, $"Tab never reached the orders; it stood on {KeyFocus.Current?.Node.Path}");
                    TapForReal(game, Key.Tab);
                }
                TapForReal(game, Key.Enter);
            }
            else
                game.ClickForReal("Form_Home_Lobby/m_btnOrderList");
            game.WaitFor("Form_Home_OrderCenter/m_Progress");
            Pass(0.6);
            game.Photograph($"homeland-orders-gift-{width}x{height}");
            // No order has been shipped in this game, so the gift's count has to start at zero out
            // of five.
            Assert.Equal("0/5", game.TextOf("Form_Home_OrderCenter/m_Progress/c_Count"));
            Close(game, "Form_Home_OrderCenter");
            game.WaitUntilGone("Form_Home_OrderCenter");
        }
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void The_gear_opens_the_settings_at_every_size_by_a_click_or_a_held_click()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        // Two sizes with two ways of pressing make four rounds, each of which must open the
        // settings and close them again.
        foreach (var (width, height) in new[] { (1366, 768), (680, 383) })
        {
            game.Resize(width, height);
            foreach (var holdFrames in new[] { 0, 40 })
            {
                // Measured anew in each round, because resizing the window moves the gear on the
                // screen.
                var gear = game.CentreOf("Form_Home_Lobby/m_btnSetting");
                // A drag that starts and ends on the same point is a click. With holdFrames 0 the
                // button is let go at once, with 40 it is held first, and both must count as a
                // press of the gear.
                game.DragForReal(gear, gear, steps: 1, holdFrames);
                game.WaitFor("Form_Setting");
                Pass(0.6);
                game.Photograph($"homeland-settings-{width}x{height}-{holdFrames}");
                Close(game, "Form_Setting");
                game.WaitUntilGone("Form_Setting");
            }
        }
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void The_prosperity_question_mark_is_a_target_as_easy_to_hit_as_the_gear_at_every_size()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        const string Mark = "Form_Home_Lobby/m_btn_ProsperityTip";
        foreach (var (width, height) in new[] { (800, 600), (1366, 768), (1920, 1080) })
        {
            game.Resize(width, height);
            // Both sides are measured after the resize, so they are compared at the same scale.
            var (mark, gear) = (SideOf(Mark), SideOf("Form_Home_Lobby/m_btnSetting"));
            // The mark must pass both limits. Beside a gear of 50 px it needs 40 px; beside one of
            // 40 px the share would be only 32, so the floor of 36 decides. The two limits meet at
            // a gear of 45 px.
            Assert.True(
                mark >= 36 && mark >= 0.8f * gear,
                $"at {width}x{height} the question mark is {mark} px across, the gear {gear}"
            );
            // A click near its edge opens the tip too.
            var box = game.WaitFor(Mark).Rect;
            // 0.35 of the width right of the centre lies 85% of the way across: on a mark 40 units
            // wide, 14 from the centre and 6 from the edge. ToScreen then turns that local point
            // into the pixel to press.
            var near = box.ToScreen(box.Bounds.Center + new Vector2(box.Bounds.Width * 0.35f, 0));
            game.PointForReal(near);
            game.PressForReal(down: true);
            game.PressForReal(down: false);
            game.WaitFor("Form_Home_Lobby/m_ProsperityTipGroup");
            game.Photograph($"homeland-prosperity-tip-{width}x{height}");
            // Each of its sentences on a line of its own, with no word left alone on the next.
            var words = Game.Find("Form_Home_Lobby/m_ProsperityTipGroup/ProsperityTip")!.Get<Label>()!;
            // PreferredWidth is what the longest line needs unwrapped; while it fits the box, no
            // sentence is broken onto a second line.
            Assert.True(
                words.PreferredWidth <= words.Box.Width,
                $"\"{words.Text}\" needs {words.PreferredWidth} of {words.Box.Width} for its longest line"
            );
            Hand.Tap(Key.Escape);
            // The tip has to be gone before the next size, or the wait there would be met by this
            // old tip and prove nothing about the new click.
            game.WaitUntilGone("Form_Home_Lobby/m_ProsperityTipGroup");
        }
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// The shorter side of a node in screen pixels: its two opposite corners are converted to the
    /// screen and subtracted, and Abs makes the order of the corners irrelevant. A node drawn 60 by
    /// 44 px gives 44, so a wide but flat target is not taken for an easy one.
    /// </summary>
    private static float SideOf(string path)
    {
        var rect = Game.Find(path)!.Rect;
        var (a, b) = (rect.ToScreen(rect.Bounds.Min), rect.ToScreen(rect.Bounds.Max));
        var size = Vector2.Abs(b - a);
        return MathF.Min(size.X, size.Y);
    }

    [IsolatedFact]
    public void The_depot_shows_the_gold_over_its_dimming_and_hands_the_counters_back_to_the_island_when_it_closes()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        game.Resize(1366, 768);
        // The counters belong to StackPopup and the depot to StackFlow, so which one is drawn on
        // top rests on the canvas orders compared below.
        var bar = (Form_MoneyBar)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_MONEYBAR)!;
        // Noted before the depot opens, as the order that must be back exactly once it has closed.
        var onTheIsland = bar.m_canvas.Order;

        game.ClickForReal("Form_Home_Lobby/m_btnWarehouse");
        var depot = UIStatic.StackFlow.GetUIById(UIDefines.IdOf("Form_Home_Depot"))!;
        game.WaitFor("Form_Home_Depot/m_BtnClose");
        Pass(0.6);
        game.Photograph("homeland-depot-gold");
        Assert.True(bar.IsActive, "the counters went away with the depot");
        Assert.True(
            Game.Find("Form_MoneyBar/MoneyBar_Base/m_GoldSlider") is { IsActiveInWorld: true },
            "no gold shown"
        );
        // Strictly greater: an equal order would not settle that the counters are drawn over the
        // dimming.
        Assert.True(
            bar.m_canvas.Order > depot.m_canvas.Order,
            $"the counters ({bar.m_canvas.Order}) lie under the depot's dimming ({depot.m_canvas.Order})"
        );

        game.ClickForReal("Form_Home_Depot/m_BtnClose");
        game.WaitUntilGone("Form_Home_Depot");
        Assert.True(bar.IsActive, "the island lost its counters");
        Assert.Equal(onTheIsland, bar.m_canvas.Order);
        AssertTheHomeCoinsAreShown("after the depot's close button");

        // A click beside the depot closes it as well, and gives the same counters back.
        game.ClickForReal("Form_Home_Lobby/m_btnWarehouse");
        game.WaitFor("Form_Home_Depot/m_BtnClose");
        Pass(0.6);
        // Eight pixels from the left edge at half height, which is (8, 384) in this 1366x768
        // window.
        game.PointAndClickForReal(new Vector2(8, App.ScreenSize.Y / 2));
        game.WaitUntilGone("Form_Home_Depot");
        AssertTheHomeCoinsAreShown("after a click beside the depot");
        Assert.Empty(game.TakeErrors());

        // The pattern fails for a missing node and for a hidden one alike; the text passed in only
        // tells the two ways of closing apart in the message.
        static void AssertTheHomeCoinsAreShown(string when) =>
            Assert.True(
                Game.Find("Form_MoneyBar/MoneyBar_Base/m_SPCoin_120") is { IsActiveInWorld: true },
                $"no homeland coins on the island {when}"
            );
    }

    [IsolatedFact]
    public void The_prosperity_tip_goes_away_with_the_next_press_or_Escape_and_Escape_then_stays_on_the_island()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        const string Tip = "Form_Home_Lobby/m_ProsperityTipGroup";

        game.Click("Form_Home_Lobby/m_btn_ProsperityTip");
        game.WaitFor(Tip);
        // One press does two things here: it puts the tip away and still reaches the shop's
        // button, so the click is not swallowed by the tip.
        game.Click("Form_Home_Lobby/m_btnShop");
        game.WaitFor("Form_Home_Shop");
        Assert.Null(Game.Find(Tip));
        Frames.Run(0.5);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Home_Shop");

        game.Click("Form_Home_Lobby/m_btn_ProsperityTip");
        game.WaitFor(Tip);
        Frames.Run(0.5);
        Hand.Tap(Key.Escape);
        // A full second leaves time for a wrong reaction to Escape, such as leaving the island, to
        // show before the two checks below.
        Frames.Run(1);
        Assert.Null(Game.Find(Tip));
        Assert.True(Game.IsInHomeland);
    }

    [IsolatedFact]
    public void The_words_of_each_order_card_stand_clear_of_the_card_s_rim_at_the_size_they_are_set()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        game.Click("Form_Home_Lobby/m_btnOrderList");
        // The first card's coins stand for the list being filled; without this wait the loop below
        // could find no cards yet.
        game.WaitFor("m_OrderList/Cell_1/c_Coins");
        Frames.Run(1);
        // Measured in the card's own units, not in pixels; it is scaled by unit below before it is
        // compared with screen distances.
        const float Rim = 8;
        // What the card pays is read at a glance, no smaller than what it asks for.
        const float Smallest = 17;
        var cards = 0;
        // Cards are numbered from 1 without gaps, and the first number that is not found ends the
        // loop.
        for (var cell = 1; Game.Find($"m_OrderList/Cell_{cell}") is { } card; cell++)
        {
            var area = card.Rect;
            foreach (var part in new[] { "c_Name", "c_Pays/c_Exp", "c_Pays/c_Coins" })
            {
                var label = card.Require<Label>(part);
                var box = label.Node.Rect;
                var (left, right) = (box.ToScreen(box.Bounds.Min).X, box.ToScreen(box.Bounds.Max).X);
                var (rimLeft, rimRight) = (area.ToScreen(area.Bounds.Min).X, area.ToScreen(area.Bounds.Max).X);
                // Screen pixels per unit of the card. A card 200 units wide drawn 300 px wide
                // gives 1.5, so the rim of 8 asks for 12 px on each side; the 0.01 below only
                // absorbs float rounding.
                var unit = (rimRight - rimLeft) / area.Bounds.Width;
                Assert.True(
                    label.FontSize >= Smallest
                        && label.PreferredWidth <= box.Bounds.Width
                        && left - rimLeft >= Rim * unit - 0.01f
                        && rimRight - right >= Rim * unit - 0.01f,
                    $"Order {cell}: \"{label.Text}\" at {label.FontSize} needs {label.PreferredWidth} of {box.Bounds.Width}, "
                        + $"{(left - rimLeft) / unit} and {(rimRight - right) / unit} in from the rim"
                );
            }
            cards++;
        }
        // With no cards the loop checks nothing, and the test would pass on an empty board.
        Assert.True(cards > 0);
    }

    [IsolatedFact]
    public void A_level_up_pays_its_rewards_then_names_what_it_opens_as_the_level_panel_named_it_before()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        // Worked out from the store's data before anything is pushed, since the notice below
        // raises the level that this reads. The same names are expected in the next-level panel
        // and again after the level-up.
        var opened = NamesOpenedAt(SystemData.m_Home_ShowLv + 1);
        // An empty list would let both later comparisons pass with nothing shown.
        Assert.NotEmpty(opened);

        game.ClickForReal("Form_Home_Lobby/m_btn_HomeLvTip");
        game.WaitFor("Form_Home_NextLvInfo/m_UnlockList");
        Pass(0.6);
        game.PhotographInAllShapes("homeland-next-level");
        Assert.Equal(opened, ShownNames("Form_Home_NextLvInfo/m_UnlockList"));
        Close(game, "Form_Home_NextLvInfo");

        // What the server pushes when the experience of the orders passes the level's mark.
        var reached = SystemData.m_Home_ShowLv + 1;
        // Taken before the notice is dispatched, so that the reward of 50 can be told from what
        // the player already had.
        var gold = SystemData.m_Gold;
        // The notice is packed and handed to the client's dispatcher directly, as if it had
        // arrived over the socket. Prosperity is sent at its present value, so the level and the
        // reward are what the notice changes.
        Game.Unseen(() =>
        {
            var info = new Cmd_Notify_HomeInfo
            {
                iHomeLv = (uint)reached,
                iProsperity = (uint)SystemData.m_Home_Prosperity,
                vLvUpReward = [new CmdIDNum { iID = Gold, iNum = 50 }],
            };
            using var message = new ReturnMsg(
                (int)CmdId_Notify.CmdId_Notify_HomeInfo,
                0,
                0,
                0,
                PackUtil.ToSdpString(info)
            );
            DisPatch.DisPatchSdpRet<GameTcpSocket>((int)CmdId_Notify.CmdId_Notify_HomeInfo, message);
        });
        game.WaitFor("Form_Home_Rewarddisplay/m_RewardList");
        Pass(0.6);
        game.Photograph("homeland-level-up-rewards");
        // The gold is the player's own, which only the client counts.
        Assert.Equal(gold + 50, SystemData.m_Gold);
        Assert.Equal(
            MultiLanguageManager.Instance.GetUILanguage("Home_Unlock_Title"),
            game.TextOf("Form_Home_Rewarddisplay/m_Text_Title")
        );
        // The rewards are closed first, and only then does the test wait for the panel that names
        // what the level opened.
        Close(game, "Form_Home_Rewarddisplay");

        game.WaitFor("Form_Home_LvupUnlockInfo/m_UnlockList");
        Pass(0.6);
        game.PhotographInAllShapes("homeland-level-up");
        Assert.Equal(
            UIFuncs.SetText(UIFuncs.GetCommonTextStr(10199), reached),
            game.TextOf("Form_Home_LvupUnlockInfo/m_Text_Level")
        );
        Assert.Equal(opened, ShownNames("Form_Home_LvupUnlockInfo/m_UnlockList"));
        game.ClickForReal("Form_Home_LvupUnlockInfo/m_BtnOk");
        game.WaitUntilGone("Form_Home_LvupUnlockInfo");
        Assert.Empty(game.TakeErrors());
    }

    // The names of the buildings that the shop sells from a homeland level on, in the order of their ids.
    private static string[] NamesOpenedAt(int level)
    {
        var buildings = CData_Home_BuildingMain.GetInstance();
        // The store keeps its rows in tiers, which are flattened first. A row counts when its
        // required level is exactly the one asked for and it has a price; a null or empty
        // m_ItemReq drops it. Ids are sorted before the names are looked up, and a building with
        // two matching rows would be named twice.
        return
        [
            .. CData_Home_BuildingStore
                .GetInstance()
                .GetAll()
                .Values.SelectMany(tiers => tiers.Values)
                .Where(row => row.m_LvReq == level && row.m_ItemReq is { Length: > 0 })
                .Select(row => row.m_ID)
                .Order()
                .Select(id => buildings.GetValue_ByID(id).m_mName),
        ];
    }

    // The names on the shown cards of a list, each in sight under its card's picture.
    private static string[] ShownNames(string list)
    {
        var cards = Game.Find(list)!;
        // Names come in child order, and the callers compare whole arrays, so a panel with the
        // right names in another order fails as well. Cards that are switched off are skipped.
        return
        [
            .. Enumerable
                .Range(0, cards.ChildCount)
                .Select(cards.ChildAt)
                .Where(card => card.Active)
                .Select(card => card.FindDeep("c_Name")!.Get<Label>()!.Text),
        ];
    }

    /// <summary>Leaves a screen by its close button, else by its backdrop, else by the back key.</summary>
    private static void TapForReal(Game game, Key key)
    {
        // Down and up together make one tap; without the second call the key would stay held
        // during the steps that follow.
        game.HoldKeyForReal(key, down: true);
        game.HoldKeyForReal(key, down: false);
    }

    /// <summary>
    /// Takes the first way out that exists, trying m_BtnClose, then m_BtnBG, then Escape, and waits
    /// until the screen is gone, so a caller can go straight on. A screen that ignores the chosen
    /// way fails in that wait.
    /// </summary>
    private static void Close(Game game, string screen)
    {
        if (Game.Find($"{screen}/m_BtnClose") is not null)
            game.ClickForReal($"{screen}/m_BtnClose");
        else if (Game.Find($"{screen}/m_BtnBG") is not null)
            game.ClickForReal($"{screen}/m_BtnBG");
        else
        {
            game.HoldKeyForReal(Key.Escape, down: true);
            game.HoldKeyForReal(Key.Escape, down: false);
        }
        game.WaitUntilGone(screen);
    }

    /// <summary>
    /// Runs the game's frames for the given time, so that a screen that has just opened has settled
    /// before it is photographed or measured.
    /// </summary>
    private static void Pass(double seconds) => Game.Unseen(() => Frames.Run(seconds));
}
