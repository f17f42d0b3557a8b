/*
 * Checks the island's shop, depot, daily gift, orders and placement bar by what a player would
 * see: real clicks open each screen, and the screen boxes of its parts are compared for overlap or
 * containment. Each test starts its own game on the island at 1366 x 768, waits for a form to
 * appear, then lets time pass so that it settles before anything is measured. Boxes are read anew
 * after a resize or a camera jump, since both move what they describe. Each test ends by requiring
 * that the game logged no errors.
 */
using SnakeArena.Client.Homeland;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>The words and numbers of the island's cards, and the room between their parts, at a small and a wide window.</summary>
public class IslandCardsJourney
{
    /// <summary>
    /// The shop's key for the card that the terrain button leads to, passed to GetGuideTarget.
    /// </summary>
    private const int ToolShed = 300;
    private const int TerrainPage = 3;
    /// <summary>
    /// The same id has to go to the warehouse and to the broadcast, so that the event speaks of the
    /// item whose count was set.
    /// </summary>
    private const uint Bread = 3001;

    /// <summary>The width of a dialog's rim on the screen, at least, in pixels.</summary>
    private const float FrameRim = 20;

    /// <summary>
    /// Roughly 1.78 and 2.33 to one. The wider one serves for measuring and photographs only; steps
    /// that need the mouse use s_reachable or go back to 1366 x 768.
    /// </summary>
    private static readonly (int Width, int Height)[] s_shapes = [(1366, 768), (2520, 1080)];

    /// <summary>Shapes within the X screen, where the mouse reaches every corner of the window.</summary>
    private static readonly (int Width, int Height)[] s_reachable = [(1366, 768), (1900, 820)];

    [IsolatedFact]
    public void The_terrain_button_shows_the_tool_shed_on_the_terrain_page_with_its_arrow_clear_of_the_price()
    {
        using var game = OnTheIsland();
        game.ClickForReal("Form_Home_Lobby/m_btnEditTerrain");
        game.WaitFor("Form_Home_Shop");
        Pass(0.8);
        Assert.NotNull(Game.Find($"Form_Home_Shop/m_SelType_{TerrainPage}"));
        // The wait above comes first because the cast throws if another form is on top of the
        // stack. The card found here is kept through the resizes below, and only its boxes are
        // read again.
        var shop = (Form_Home_Shop)UIStatic.StackFlow.GetTopUI()!;
        var shed = shop.GetGuideTarget(ToolShed)!;
        foreach (var (width, height) in s_shapes)
        {
            game.Resize(width, height);
            game.Photograph($"homeland-shop-terrain-{width}x{height}");
            // Read once for each size, after the resize; the arrow is the part that moves, so its
            // box is read again at each step.
            var price = ScreenBoxes.Of(shed.Find("c_btnBuy_2")!.Rect);
            // Over a whole bob of the arrow.
            for (var step = 0; step < 10; step++)
            {
                var arrow = ScreenBoxes.Of(shed.Find("c_TaskJump_Tap")!.Rect);
                Assert.False(
                    arrow.Overlaps(price),
                    $"at {width} x {height} the arrow {arrow} covers the price {price}"
                );
                // Ten steps of 0.2 seconds follow the arrow for two seconds at each size.
                Pass(0.2);
            }
        }

        // The question mark tells about the building for as long as it is held, on the screen however near its end.
        var info = shed.Find("c_btnInfo_2")!;
        foreach (var (width, height) in s_reachable)
        {
            game.Resize(width, height);
            // The point is worked out after the resize, from where the mark now stands. The button
            // then stays down until the panel has been measured, because letting go closes it.
            game.PointForReal(info.Rect.ToScreen(info.Rect.Bounds.Center));
            game.PressForReal(down: true);
            game.WaitFor("Form_Home_Shop/m_BuidingInfoGroup");
            Assert.Equal("Tool shed", game.TextOf("Form_Home_Shop/m_TextBuidingInfoName"));
            game.Photograph($"homeland-shop-terrain-info-{width}x{height}");
            var panel = Box("Form_Home_Shop/m_BuildingInfoGroupContainer");
            var screen = new Rect(0, 0, width, height);
            Assert.True(Boxes.Within(panel, screen), $"at {width} x {height} the panel {panel} leaves the screen");
            game.PressForReal(down: false);
            // Without this wait, the next size could find the panel of the last press still open
            // and measure that one.
            game.WaitUntilGone("Form_Home_Shop/m_BuidingInfoGroup");
        }

        // Each card's leaf carries the prosperity that its building brings.
        game.ClickForReal("Form_Home_Shop/m_btn_BuildingType_1");
        Pass(0.6);
        var cards = Game.Find("Form_Home_Shop/m_Grid_SpecialBuildingList")!;
        var seen = 0;
        foreach (var leaf in cards.Tree().Where(node => node.Name == "c_Img_Prosperity" && node.IsActiveInWorld))
        {
            var name = leaf.Parent!.Find("c_BuildingName_2")!.GetInTree<Label>()!.Text;
            // The card is matched to its table row by the name it shows; First throws if no row
            // bears that name, so a wrong name fails the test too.
            var row = CData_Home_BuildingMain.GetInstance().GetAll().Values.First(row => row.m_mName == name);
            Assert.Equal($"{row.m_Prosperity}", leaf.Find("c_ProsperityNum")!.GetInTree<Label>()!.Text);
            seen++;
        }
        // The loop passes without checking anything if no leaf is active, so the count proves that
        // at least one was compared.
        Assert.True(seen > 0, "the first page shows buildings that bring prosperity");
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void The_depot_the_daily_gift_and_the_orders_name_their_parts_and_keep_them_apart()
    {
        using var game = OnTheIsland();
        // What the server pushes when bread has been baked, so that the depot has something to sell.
        Game.Unseen(() =>
        {
            // The count is set before the broadcast, so that whoever answers the event by reading
            // it finds 4.
            WarehouseManager.Instance.SetItemCount(Bread, 4);
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_WarehouseItemCountChange, Bread);
        });

        game.ClickForReal("Form_Home_Lobby/m_btnWarehouse");
        game.ClickForReal("Form_Home_Depot/m_ProductGrid/Cell_1");
        game.WaitFor("Form_Home_Depot/m_BtnSell");
        Pass(0.6);
        AtEachShape(
            game,
            "homeland-depot",
            () =>
            {
                var upgrade = Box("Form_Home_Depot/m_BtnUpgrade");
                // Inside the frame's rim, not on it.
                var inside = Inset(Box("Form_Home_Depot/Body"), FrameRim);
                Assert.True(
                    Boxes.Within(upgrade, inside),
                    $"the upgrade {upgrade} is not inside the depot's frame {inside}"
                );
                foreach (
                    var part in new[] { "m_BtnClose", "m_Tab_Crop", "m_Tab_Produce", "m_Text_Level", "m_Capacity" }
                )
                    AssertApart(upgrade, $"Form_Home_Depot/{part}", "the upgrade");
                AssertApart(upgrade, "Form_Home_Depot/m_SellTip", "the upgrade");
                // The sale's parts, from the top down, each clear of the next.
                string[] sale = ["m_MaterialIcon", "m_Text_ProductName", "m_Text_SellNum", "Reward", "m_BtnSell"];
                // Starts at 1 to pair each part with the one before it: five parts make four
                // comparisons, the last being Reward against m_BtnSell.
                for (var part = 1; part < sale.Length; part++)
                    AssertApart(
                        Box($"Form_Home_Depot/{sale[part - 1]}"),
                        $"Form_Home_Depot/{sale[part]}",
                        sale[part - 1]
                    );
            }
        );
        game.ClickForReal("Form_Home_Depot/m_BtnClose");
        game.WaitUntilGone("Form_Home_Depot");

        game.ClickForReal("Form_Home_Lobby/m_LoginReward");
        game.WaitFor("Form_Home_LoginReward/m_CurrentGroup");
        Pass(0.6);
        for (var day = 1; day <= 5; day++)
            Assert.Equal($"Day {day}", game.TextOf($"Form_Home_LoginReward/Day_{day}/c_Day"));
        // Once today's gift is taken, the wait for tomorrow's stands over the button that says so.
        game.ClickForReal("Form_Home_LoginReward/m_BtnGet");
        game.WaitFor("Form_Home_LoginReward/m_BtnTomorrow");
        Pass(1.2);
        Assert.NotEmpty(game.TextOf("Form_Home_LoginReward/m_Text_RewardTime"));
        AtEachShape(
            game,
            "homeland-daily-gift",
            () =>
            {
                var wait = Box("Form_Home_LoginReward/m_Text_RewardTime");
                AssertApart(wait, "Form_Home_LoginReward/m_BtnTomorrow", "the countdown");
                var day = Box("Form_Home_LoginReward/Day_1/c_Day");
                AssertApart(day, "Form_Home_LoginReward/Day_1/Icon", "the day's label");
            }
        );
        game.ClickForReal("Form_Home_LoginReward/m_BtnClose");
        game.WaitUntilGone("Form_Home_LoginReward");

        game.ClickForReal("Form_Home_Lobby/m_btnOrderList");
        game.WaitFor("Form_Home_OrderCenter/m_OrderList");
        Pass(0.6);
        game.PhotographInAllShapes("homeland-orders");
        var tiles = Game.Find("Form_Home_OrderCenter/m_OrderList")!;
        var named = 0;
        for (var index = 0; index < tiles.ChildCount; index++)
        {
            var tile = tiles.ChildAt(index);
            // Passes over hidden tiles and those whose clock is showing; a tile with no clock node
            // at all is still checked.
            if (!tile.Active || tile.Find("c_Clock") is { Active: true })
                continue;
            Assert.False(string.IsNullOrEmpty(tile.Find("c_Name")!.GetInTree<Label>()!.Text));
            // Digits alone are accepted: "120" passes, while an empty label, "+120" or "1,200"
            // fails.
            foreach (var pays in new[] { "c_Pays/c_Exp", "c_Pays/c_Coins" })
                Assert.Matches(@"^\d+$", tile.Find(pays)!.GetInTree<Label>()!.Text);
            named++;
        }
        Assert.True(named > 0, "a new island has orders to fill");
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void No_lock_of_the_land_is_drawn_over_the_placement_bar()
    {
        using var game = OnTheIsland();
        game.ClickForReal("Form_Home_Lobby/m_btnShop");
        game.WaitFor("Form_Home_Shop/2/c_btnBuy_2");
        Pass(0.5);
        game.ClickForReal("Form_Home_Shop/2/c_btnBuy_2");
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        var zones = Form_Home_ZoneInfo.Instance!;
        var camera = Config.MainCanera!;
        // The ground just beyond the island's first row of locked lands, so that their locks come down to the bar.
        foreach (var (x, z) in new[] { (50f, 18f), (50f, 22f), (30f, 18f) })
        {
            Game.Unseen(() => HomelandSceneCommonService.Instance.JumpToPos(x, z));
            Pass(1.5);
            game.Photograph($"homeland-locks-over-the-bar-{x}-{z}");
            // The bar is measured again after each jump, once the camera has had 1.5 seconds to
            // arrive, and against locks seen through that same view.
            var bar = Box("Form_Home_EditButton/m_BtnGroup");
            foreach (var (zone, icon) in zones.lockIcons)
            {
                if (!icon.go.IsActiveInWorld)
                    continue;
                var lockBox = Form_Home_ZoneInfo.IconBox(icon.go, camera);
                Assert.False(lockBox.Overlaps(bar), $"the lock of land {zone} {lockBox} is drawn over the bar {bar}");
            }
        }
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// The lobby has to be reached before the island can be entered. The caller owns the returned
    /// game and disposes of it.
    /// </summary>
    private static Game OnTheIsland()
    {
        var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        game.Resize(1366, 768);
        return game;
    }

    /// <summary>
    /// Runs the check at both shapes, so the check must read its boxes itself instead of capturing
    /// them beforehand. The window then returns to 1366 x 768, where the clicks that follow can
    /// reach their buttons.
    /// </summary>
    private static void AtEachShape(Game game, string name, Action check)
    {
        foreach (var (width, height) in s_shapes)
        {
            game.Resize(width, height);
            Pass(0.4);
            game.Photograph($"{name}-{width}x{height}");
            check();
        }
        game.Resize(1366, 768);
    }

    /// <summary>
    /// Looks the node up on each call and throws if the path finds nothing, so a missing part fails
    /// the test instead of passing as clear of the rest.
    /// </summary>
    private static Rect Box(string path) => ScreenBoxes.Of(Game.Find(path)!.Rect);

    private static void AssertApart(Rect box, string path, string what)
    {
        var other = Box(path);
        Assert.False(box.Overlaps(other), $"at {App.ScreenSize} {what} {box} runs into {path} {other}");
    }

    /// <summary>
    /// Takes the margin off all four sides, hence twice off each length: a 400 x 300 box at (0, 0)
    /// inset by 20 becomes 360 x 260 at (20, 20).
    /// </summary>
    private static Rect Inset(Rect box, float by) =>
        new(box.X + by, box.Y + by, box.Width - 2 * by, box.Height - 2 * by);

    private static void Pass(double seconds) => Game.Unseen(() => Frames.Run(seconds));
}
