/*
 * Plays the homeland as a player would, with clicks, drags and key presses in a window, and checks
 * both what the screen shows and what the game's state holds. Each test starts from OnTheIsland,
 * which brings a game past the lobby and the walk-through, and ends by asserting that the game
 * reported no errors. The helpers below turn cells and buildings into screen points for the
 * pointer, and BuyAndPlaceABench, PlantWheat, HarvestWheat and SellTheWheat are the stages of the
 * first journey, to be run in that order. The state they read is static (Config, Entity,
 * WarehouseManager), so values to compare must be taken before the action that changes them.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// Two kinds of waiting are mixed on purpose here: WaitFor and WaitUntil hold on until a state is
/// reached, while Pass runs a fixed time so that a view can settle before a photograph, a
/// measurement or a tap.
/// </summary>
public class HomelandJourney
{
    /// <summary>
    /// Compared with the ID of a building's element, and again after the return to the island.
    /// </summary>
    private const int Bench = 107;
    private const int AppleTree = 106;
    /// <summary>
    /// This is a byte because it is compared with a cell of the world's compact layer, where a
    /// fence is kept as a cell value and not looked up as an entity.
    /// </summary>
    private const byte WoodenFence = 121;
    private const uint Wheat = 3101;
    private const int Gold = 113;
    /// <summary>
    /// Unlike the numbers around it, this names one entity on the island and goes to
    /// Entity.getEntity; ToolShed, Fountain and OrderCentre name a sort of building and go to
    /// getEntityByAssetID.
    /// </summary>
    private const int FarmEntity = 5;
    private const int ToolShed = 300;
    private const int Fountain = 101;
    private const int OrderCentre = 291;
    /// <summary>
    /// The same number is part of the currency bar's element names, such as m_SPCoin_120, so the
    /// two must change together.
    /// </summary>
    private const uint HomelandCoins = 120;
    /// <summary>
    /// The widest window that a real pointer can reach across; of the shapes below, only the one
    /// 2520 wide exceeds it.
    /// </summary>
    private const int XScreenWidth = 1920;

    /// <summary>A common window, a tall one and a wide one.</summary>
    private static readonly (int Width, int Height)[] s_shapes = [(1280, 720), (1600, 1200), (2520, 1080)];

    /// <summary>
    /// Covers one full round, then leaves for the lobby and comes back, so that the last assertions
    /// read a homeland that was entered anew.
    /// </summary>
    [IsolatedFact]
    public void A_player_enters_the_homeland_builds_plants_harvests_sells_leaves_and_finds_it_all_again()
    {
        using var game = OnTheIsland();
        Pass(1);
        game.PhotographInAllShapes("homeland");

        var bench = BuyAndPlaceABench(game);
        PlantWheat(game);
        HarvestWheat(game);
        // Taken after the sale, this is the gold that must still be there on the second visit.
        var coins = SellTheWheat(game);

        game.ClickForReal("Form_Home_Lobby/m_BackLobby");
        Game.Unseen(() => game.ReachLobby());
        game.ClickForReal("Form_Lobby/To_Homeland");
        Game.Unseen(() => game.ReachHomeland());
        Pass(1);
        game.PhotographInAllShapes("homeland-again");
        // The entity is looked up again by its ID; the bench held from before the trip serves only
        // as the record of what stood where.
        var kept = Entity.getEntity(bench.entityID);
        Assert.Equal((Bench, bench.X, bench.Z), (kept?.element.m_ID, kept?.X, kept?.Z));
        Assert.Equal((0u, coins), (WarehouseManager.Instance.GetItemCount(Wheat), GoldHeld()));
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Goes through four cases in turn: the shop, a building in hand, the depot, and finally
    /// nothing open, where the same key leaves the island.
    /// </summary>
    [IsolatedFact]
    public void Escape_closes_the_homelands_uppermost_screen_and_from_its_main_view_goes_back_to_the_lobby()
    {
        using var game = OnTheIsland();

        game.ClickForReal("Form_Home_Lobby/m_btnShop");
        game.WaitFor("Form_Home_Shop/2/c_btnBuy_2");
        PressEscape(game);
        game.WaitUntilGone("Form_Home_Shop");

        // A building chosen in the shop and not yet bought is put away.
        game.ClickForReal("Form_Home_Lobby/m_btnShop");
        game.ClickForReal("Form_Home_Shop/2/c_btnBuy_2");
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        PressEscape(game);
        // The mode is back at None only when no building is in hand; pressing on earlier could
        // make the next click meet the placing view.
        Game.Unseen(() => game.WaitUntil(() => Config.mode == OperationMode.None));

        game.ClickForReal("Form_Home_Lobby/m_btnWarehouse");
        game.WaitFor("Form_Home_Depot");
        PressEscape(game);
        game.WaitUntilGone("Form_Home_Depot");

        // Nothing is open any more, so this press must lead to the lobby.
        PressEscape(game);
        Game.Unseen(() => game.ReachLobby());
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Checks the lock at three window shapes, then the price by four different taps, then land
    /// that cannot be opened yet.
    /// </summary>
    [IsolatedFact]
    public void Locked_land_beside_the_open_land_shows_a_lock_whose_tap_tells_its_price()
    {
        const int zone = 3;
        using var game = OnTheIsland();
        var icon = Form_Home_ZoneInfo.Instance!.lockIcons[zone].go;
        // The centre is given in cells, its y being the world's z. A cell is two world units wide,
        // hence the doubling in the next statement.
        var centre = Config.currentSavedData!.layers.layers_virtual[0].zoneCenter[zone];
        var overTheZone = new Vector3(2 * centre.x, 1, 2 * centre.y);

        foreach (var (width, height) in s_shapes)
        {
            game.Resize(width, height);
            // The camera is aimed again after the resize, so that the lock is judged from the same
            // view at each shape.
            Game.Unseen(() => CameraSystem.Instance!.focusCameraTo(overTheZone.X, overTheZone.Z, false, false));
            Pass(0.5);
            Assert.True(icon.IsActiveInWorld);
            Assert.True(Vector3.Distance(overTheZone, icon.Position) < 0.01f, $"The lock stands at {icon.Position}.");
            game.Photograph($"homeland-lock-{width}x{height}");
        }

        // The loop ended with the window 2520 wide, which a real pointer cannot cross, so the
        // usual size returns before the tap. The screen point is worked out only after the camera
        // has settled.
        game.Resize(1280, 720);
        Game.Unseen(() => CameraSystem.Instance!.focusCameraTo(overTheZone.X, overTheZone.Z, false, false));
        Pass(0.5);
        var onScreen = Config.MainCanera!.WorldToScreen(icon.Position);
        game.PointAndClickForReal(new Vector2(onScreen.X, onScreen.Y));
        game.WaitFor("Form_Home_ZoneUnlockTip/m_BtnClose");
        Pass(0.6);
        game.Photograph("homeland-lock-price");
        // The price names what it asks for, as the level's row does.
        Assert.Equal("Gold", game.TextOf("Form_Home_ZoneUnlockTip/m_Item_1/c_ItemName"));

        // The land itself looks closed, and a tap on its sign, one of its boxes or its grass asks the same price.
        var zones = Form_Home_ZoneInfo.Instance!;
        // Both sides are checked, for veils that were shown everywhere would pass the first
        // assertion alone.
        Assert.All(zones.veils[zone], veil => Assert.True(veil.IsActiveInWorld, "locked land lies bare"));
        Assert.All(zones.veils[OpenZone], veil => Assert.False(veil.IsActiveInWorld, "open land lies veiled"));
        foreach (var (x, z) in new[] { SignOf(zone), (centre.x - 2, centre.y - 2), (centre.x + 3, centre.y + 3) })
        {
            // The tip is still open from the tap before, so each round closes it first; otherwise
            // the wait at the end of the round would be met by the old tip. The last round leaves
            // it open, and it is closed after the loop.
            game.ClickForReal("Form_Home_ZoneUnlockTip/m_BtnClose");
            game.WaitUntilGone("Form_Home_ZoneUnlockTip");
            Pass(0.3);
            game.PointAndClickForReal(ScreenOfCell(x, z));
            game.WaitFor("Form_Home_ZoneUnlockTip/m_BtnClose");
        }
        game.ClickForReal("Form_Home_ZoneUnlockTip/m_BtnClose");
        game.WaitUntilGone("Form_Home_ZoneUnlockTip");

        // Land that borders no open land yet says what comes first.
        var (farX, farZ) = SignOf(FarZone);
        Game.Unseen(() => CameraSystem.Instance!.focusCameraTo(farX * 2 + 1, farZ * 2 + 1, false, false));
        Pass(0.5);
        game.PhotographInAllShapes("homeland-locked-land");
        game.Resize(1280, 720);
        Pass(0.5);
        // The cell's screen point depends on the window's shape and the camera, so it is computed
        // here, after the resize.
        game.PointAndClickForReal(ScreenOfCell(farX, farZ));
        game.WaitFor("Form_MessageTip");
        Assert.Equal(Common.getTextByID(10361), game.TextOf("Form_MessageTip"));
        // The refusal must come as a message alone, without the price tip.
        Assert.Null(Game.Find("Form_Home_ZoneUnlockTip"));
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// By SignOf, zone 8 has its middle at cell (25, 15), right next to zone 3 at (25, 5). That is
    /// why zone 3 can be bought at once.
    /// </summary>
    private const int OpenZone = 8;
    /// <summary>
    /// By SignOf, zone 23 has its middle at cell (25, 45), three rows of zones from the open zone
    /// 8, so it touches no open land at the start.
    /// </summary>
    private const int FarZone = 23;

    // The box's gold is the player's own, which the server does not keep: the client counts it, in the island and
    // in the lobby alike, and a box is no level-up.
    [IsolatedFact]
    public void A_box_on_newly_opened_land_pays_the_gold_it_shows_and_is_not_called_a_level_up()
    {
        const int zone = 3;
        using var game = OnTheIsland();
        // Gives the player gold to pay the price of the land.
        SystemData.GainGold(1000);
        var centre = Config.currentSavedData!.layers.layers_virtual[0].zoneCenter[zone];
        Game.Unseen(() => CameraSystem.Instance!.focusCameraTo(2 * centre.x, 2 * centre.y, false, false));
        Pass(0.5);
        var icon = Form_Home_ZoneInfo.Instance!.lockIcons[zone].go;
        var onScreen = Config.MainCanera!.WorldToScreen(icon.Position);
        game.PointAndClickForReal(new Vector2(onScreen.X, onScreen.Y));
        game.ClickForReal("Form_Home_ZoneUnlockTip/m_Btn_Upgrade");
        // The land counts as open when the last of its veils is gone, which may come later than
        // the click.
        game.WaitUntil(() => Form_Home_ZoneInfo.Instance!.veils[zone].All(veil => !veil.IsActiveInWorld));
        game.WaitUntilGone("Form_Home_ZoneUnlockTip");
        Pass(1);

        // The box is searched for only now, on the land that has just been opened.
        var (x, z) = RewardBoxIn(zone);
        var level = SystemData.m_Home_ShowLv;
        // Both counts of gold are taken after the land was paid for and before the box is tapped,
        // so that the difference is the box's gift alone.
        var before = (Own: SystemData.m_Gold, Held: GoldHeld());
        Game.Unseen(() => CameraSystem.Instance!.focusCameraTo(x * 2 + 1, z * 2 + 1, false, false));
        Pass(0.5);
        game.PointAndClickForReal(ScreenOfCell(x, z));
        game.WaitFor("Form_Home_Rewarddisplay/m_RewardList");
        Pass(0.6);
        game.Photograph("homeland-zone-box");
        // The count is shown with a leading x and thousands separators: "x1,200" is trimmed to
        // "1,200" and read as 1200.
        var shown = int.Parse(
            game.TextOf("Form_Home_Rewarddisplay/m_RewardList/c_Count").TrimStart('x').Replace(",", ""),
            System.Globalization.CultureInfo.InvariantCulture
        );
        Assert.NotEqual(
            MultiLanguageManager.Instance.GetUILanguage("Home_Unlock_Title"),
            game.TextOf("Form_Home_Rewarddisplay/m_Text_Title")
        );
        // The player's own gold and the gold the warehouse reports must both grow by exactly the
        // number shown; a gift counted in only one of them, or twice, fails.
        Assert.Equal((before.Own + shown, before.Held + (uint)shown), (SystemData.m_Gold, GoldHeld()));
        Assert.Equal(level, SystemData.m_Home_ShowLv);

        PressEscape(game);
        game.WaitUntilGone("Form_Home_Rewarddisplay");
        game.ClickForReal("Form_Home_Lobby/m_BackLobby");
        Game.Unseen(() => game.ReachLobby());
        // Back in the lobby the gift must also be in the stored preferences, not only in memory.
        Assert.Equal(before.Own + shown, Preferences.GetInt(JsonHashIDs.Gold));
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>A cell of a reward box that stands on the zone's land.</summary>
    private static (int X, int Z) RewardBoxIn(int zone)
    {
        // Goes through the entity layers cell by cell and answers the first cell that holds an
        // entity of type 3 or 4 on the wanted zone. An index is x + z * MAX_X, so in a world 50
        // cells wide index 127 gives (27, 2).
        var world = Config.currentSavedData!;
        // The zone map is laid out like the entity layers, so one index serves for both.
        var zones = world.layers.layers_virtual[0].virtualZone;
        foreach (var layer in world.layers.layers_entity)
            for (var index = 0; index < layer.entities.Length; index++)
                if (layer.entities[index] is { entityID: not 0, type: 3 or 4 } && zones[index] == zone)
                    return (index % world.MAX_X, index / world.MAX_X);
        // Failing here names the cause, where a made-up cell would only make a later tap miss.
        throw new InvalidOperationException($"No reward box stands on zone {zone}.");
    }

    /// <summary>Where the new island puts a locked land's sign: in the middle of its ten by ten cells.</summary>
    private static (int X, int Z) SignOf(int zone) => ((zone - 1) % 5 * 10 + 5, (zone - 1) / 5 * 10 + 5);

    /// <summary>
    /// Follows the button through its two meanings: without a shed it opens the shop at the shed's
    /// card, and with an opened shed it unfolds the brushes.
    /// </summary>
    [IsolatedFact]
    public void The_terrain_button_leads_to_the_tool_shed_and_once_it_stands_to_the_brushes()
    {
        using var game = OnTheIsland();
        // The button's place is measured before anything is clicked, to be compared with its place
        // once the shed stands.
        var button = ScreenBoxes.Of(Game.Find("Form_Home_Lobby/m_btnEditTerrain")!.Rect);

        game.ClickForReal("Form_Home_Lobby/m_btnEditTerrain");
        game.WaitFor("Form_Home_Shop");
        // The shop opens at the tool shed, and the tip says that the brushes wait for it.
        Assert.Equal("Build a Tool shed first.", game.TextOf("Form_MessageTip"));
        Pass(0.8);
        game.Photograph("homeland-terrain-shed");
        // The shop must be the uppermost screen here, or the cast fails. Asking it for the shed's
        // own card avoids relying on the card's number in the list.
        var shop = (Form_Home_Shop)UIStatic.StackFlow.GetTopUI()!;
        var buy = shop.GetGuideTarget(ToolShed)!.Find("c_btnBuy_2")!;
        game.PointAndClickForReal(buy.Rect.ToScreen(buy.Rect.Bounds.Center));
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        // The shed may start on taken ground, where buying is refused, so it is moved before the
        // purchase is confirmed.
        PutDownWhereItMayStand(game);
        game.ClickForReal("Form_Home_EditButton/m_btnBuy");
        game.WaitUntil(() => Entity.getEntityByAssetID(ToolShed) is not null);
        // A status of 2 means built but not yet opened. Building takes its time, hence the long
        // limit of 60 seconds.
        Game.Unseen(() =>
            game.WaitUntil(() => Entity.getEntityByAssetID(ToolShed)!.BuildStatus == 2, withinSeconds: 60)
        );
        // The click on the finished shed opens it and brings the status to 0; only then are the
        // brushes to be had.
        Game.Unseen(() => InputSystem.Instance!.SimulateClick(Entity.getEntityByAssetID(ToolShed)!));
        game.WaitUntil(() => Entity.getEntityByAssetID(ToolShed)!.BuildStatus == 0);
        Pass(1);
        // The button stays where it stood, and the bubble that says the tools are ready stands right beside it.
        var standing = ScreenBoxes.Of(Game.Find("Form_Home_Lobby/m_btnEditTerrain")!.Rect);
        // Before, it bounced to say that the shed could be built: by up to ten points upwards, some eleven pixels
        // in this window.
        Assert.InRange(standing.Center.X - button.Center.X, -1, 1);
        // Screen heights grow upwards, so a positive difference means that the button was measured
        // higher before, in the middle of its bounce.
        Assert.InRange(button.Center.Y - standing.Center.Y, -1, 12.5f);
        var bubble = ScreenBoxes.Of(Game.Find("Form_Home_Lobby/m_EditTerrainPop_TipGroup")!.Rect);
        // Two upright spans overlap when each begins below the other's end: a bubble from 100 to
        // 140 is level with a button from 110 to 170.
        Assert.True(
            bubble.Y < standing.Top && standing.Y < bubble.Top,
            $"The bubble {bubble} is not level with {standing}."
        );
        // The gap runs from the bubble's right edge to the button's left edge, so the bubble must
        // stand on the left, overlapping by at most 10 or standing off by at most 20.
        Assert.InRange(standing.X - bubble.Right, -10, 20);
        game.Photograph("homeland-terrain-ready");

        game.ClickForReal("Form_Home_Lobby/m_btnEditTerrain");
        game.WaitFor("Form_Home_Lobby/m_btnEdit_Ground");
        Pass(0.5);
        game.Photograph("homeland-terrain-tools");
        // Escape puts the brushes away and stays on the island.
        PressEscape(game);
        game.WaitUntilGone("Form_Home_Lobby/m_btnEdit_Ground");
        // The button belongs to the island's main view, so finding it shows that Escape did not
        // leave for the lobby.
        Assert.NotNull(Game.Find("Form_Home_Lobby/m_btnEditTerrain"));
        game.ClickForReal("Form_Home_Lobby/m_btnEditTerrain");
        game.WaitFor("Form_Home_Lobby/m_btnEdit_Ground");
        game.ClickForReal("Form_Home_Lobby/m_btnEdit_Ground");
        Pass(1);
        game.Photograph("homeland-terrain-brush");
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Sells a building that the island has from the start and checks the payment twice, right
    /// after the sale and after a return.
    /// </summary>
    [IsolatedFact]
    public void A_sold_fountain_pays_its_coins_leaves_the_island_and_stays_gone_after_a_return()
    {
        using var game = OnTheIsland();
        var fountain = Entity.getEntityByAssetID(Fountain)!;
        var coins = GoldHeld();
        BringIntoView(game, fountain);

        // A long press takes the fountain up.
        game.PointForReal(ScreenOf(fountain));
        game.PressForReal(down: true);
        // Keeps the button down and runs frame by frame until the game enters an editing mode, for
        // at most 90 frames, so the press lasts only as long as needed. It is let go afterwards in
        // either case.
        for (var frame = 0; frame < 90 && Config.mode == OperationMode.None; frame++)
            game.RunWindowFrame();
        game.PressForReal(down: false);
        game.ClickForReal("Form_Home_EditButton/m_btnSell");
        game.WaitFor("Form_Home_BuildingSell/m_Sell");
        Pass(0.5);
        game.Photograph("homeland-sell");
        game.ClickForReal("Form_Home_BuildingSell/m_Sell");
        game.WaitUntil(() => Entity.getEntityByAssetID(Fountain) is null);
        // The building's going and the payment are awaited one by one, since they need not show in
        // the same frame.
        game.WaitUntil(() => GoldHeld() == coins + 50);
        Assert.Equal(OperationMode.None, Config.mode);
        Pass(1);

        game.ClickForReal("Form_Home_Lobby/m_BackLobby");
        Game.Unseen(() => game.ReachLobby());
        game.ClickForReal("Form_Lobby/To_Homeland");
        Game.Unseen(() => game.ReachHomeland());
        Assert.Null(Entity.getEntityByAssetID(Fountain));
        Assert.Equal(coins + 50, GoldHeld());
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Sets the coins directly in place of playing an order to its end, then checks the two places
    /// that show them.
    /// </summary>
    [IsolatedFact]
    public void The_homeland_coins_that_orders_pay_show_on_the_currency_bar_and_by_name_in_the_depot()
    {
        using var game = OnTheIsland();

        // What the server pushes when an order has paid its coins.
        Game.Unseen(() =>
        {
            // The count is set before the event goes out, because the event carries only the
            // item's ID and a listener has to look the count up.
            WarehouseManager.Instance.SetItemCount(HomelandCoins, 12);
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_WarehouseItemCountChange, HomelandCoins);
        });
        Pass(0.5);
        Assert.Equal("12", game.TextOf("Form_MoneyBar/m_SPCoin_120/m_SPCoin_120_Num"));
        game.Photograph("homeland-coins");

        game.ClickForReal("Form_Home_Lobby/m_btnWarehouse");
        game.ClickForReal("Form_Home_Depot/m_ProductGrid/Cell_1");
        Pass(0.5);
        Assert.Equal("Homeland coins", game.TextOf("Form_Home_Depot/m_Text_ProductName"));
        // The coins are for spending, so the depot offers no sale for them.
        Assert.Null(Game.Find("Form_Home_Depot/m_BtnSell"));
        game.Photograph("homeland-coins-depot");
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Puts the screen's middle on the worst spot, ground hidden by a roof, and demands that the
    /// new building still start where the player can see it and put it down.
    /// </summary>
    [IsolatedFact]
    public void A_building_chosen_in_the_shop_starts_on_free_ground_in_view_at_every_window_shape()
    {
        using var game = OnTheIsland();
        var orders = Entity.getEntityByAssetID(OrderCentre)!;
        // Moves 1.5 cells along x and 3.5 along z from the order centre's cell, then doubles to
        // get world units: from cell (20, 20) the point is (43, 47).
        var (behindX, behindZ) = ((orders.X + 1.5f) * 2, (orders.Z + 3.5f) * 2);

        foreach (var (width, height) in s_shapes)
        {
            game.Resize(width, height);
            // The middle of the screen falls on the ground just behind the order centre, which its roof hides.
            Game.Unseen(() => CameraSystem.Instance!.focusCameraTo(behindX, behindZ, false, false));
            Pass(0.5);
            Press(game, width, "Form_Home_Lobby/m_btnShop");
            Press(game, width, "Form_Home_Shop/2/c_btnBuy_2");
            game.WaitFor("Form_Home_EditButton/m_btnBuy");
            Pass(0.5);
            game.Photograph($"homeland-new-building-{width}x{height}");
            var at = ScreenOfCell(Config.currentSelected.currentX, Config.currentSelected.currentZ);
            Assert.True(
                CanPutDownHere(),
                $"The bench starts on taken ground at {Config.currentSelected.currentX}, {Config.currentSelected.currentZ}."
            );
            // Free ground is not enough; the cell's middle must also lie within the window.
            Assert.InRange(at.X, 0, width);
            Assert.InRange(at.Y, 0, height);
            var selection = Config.currentSelected;
            var foot = Config.MainCanera!.WorldToScreen(
                new Vector3(selection.currentX + 0.5f, 0, selection.currentZ + 0.5f) * 2
            );
            // A ray through the building's own ground point must meet no entity, or a roof would
            // stand between the player and that ground.
            Assert.Null(InputSystem.Instance!.SimulateRayCastEntiry(new Vector2(foot.X, foot.Y)));
            Press(game, width, "Form_Home_EditButton/m_btnCancel");
            // The hand must be empty before the next shape opens the shop again.
            Game.Unseen(() => game.WaitUntil(() => Config.mode == OperationMode.None));
        }
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Compares boxes on the screen: the button's own against that of each building of the chosen
    /// types that shows in the window.
    /// </summary>
    [IsolatedFact]
    public void The_terrain_button_leaves_the_islands_buildings_in_sight_at_every_window_shape()
    {
        using var game = OnTheIsland();
        foreach (var (width, height) in s_shapes)
        {
            game.Resize(width, height);
            Pass(0.5);
            game.Photograph($"homeland-first-view-{width}x{height}");
            // Measured anew for each shape, as the layout moves with the window.
            var button = ScreenBoxes.Of(Game.Find("Form_Home_Lobby/m_btnEditTerrain")!.Rect);
            var screen = new Rect(Vector2.Zero, new Vector2(width, height));
            foreach (var building in Entity.entities.Where(building => building.element.m_Type is 1 or 7 or 8 or 9))
            {
                var box = ScreenBoxOf(building);
                // A building wholly outside the window cannot be covered in sight of the player,
                // so it is passed over.
                if (!box.Overlaps(screen))
                    continue;
                Assert.False(
                    button.Overlaps(box),
                    $"At {width} x {height} the terrain button {button} covers {building.element.m_mName} {box}."
                );
            }
        }
        Assert.Empty(game.TakeErrors());
    }

    // The box on the screen of a building's footprint and of the same footprint raised to a roof's height.
    private static Rect ScreenBoxOf(EntityOnList building)
    {
        const float RoofHeight = 2.5f;
        // Half of a footprint in world units equals its size in cells, as a cell is two units
        // wide. A building of 3 by 2 cells at cell (10, 4) gets the half (3, 2) and the centre
        // (23, 10), and so spans 20 to 26 along x.
        var cells = Entity.GetEntityOnCells(building);
        var half = new Vector2(cells.size_X, cells.size_Z);
        var centre = new Vector3(building.X * 2 + half.X, 0, building.Z * 2 + half.Y);
        var (ground, roof) = (
            ScreenBoxes.OfGround(centre, half, Config.MainCanera!),
            ScreenBoxes.OfGround(centre + new Vector3(0, RoofHeight, 0), half, Config.MainCanera!)
        );
        // The corners of both boxes are joined, so the result also takes in the walls between the
        // ground and the roof.
        return Rect.FromCorners(Vector2.Min(ground.Min, roof.Min), Vector2.Max(ground.Max, roof.Max));
    }

    [IsolatedFact]
    public void A_tap_on_the_islands_grass_closes_the_currency_bars_tips()
    {
        using var game = OnTheIsland();
        // The point is worked out once for both tips, so it holds only while the camera and the
        // window stay as they are.
        var grass = ScreenOfCell(20, 28);
        // Makes sure that the taps will meet bare ground; a building there would answer them in
        // its own way.
        Assert.Null(InputSystem.Instance!.SimulateRayCastEntiry(grass));
        foreach (var (button, tip) in s_currencyTips)
        {
            // The counter's button keeps the focus after its click; the tap on the grass takes it away and counts.
            game.ClickForReal($"Form_MoneyBar/{button}");
            game.WaitFor($"Form_MoneyBar/{tip}");
            game.Photograph($"homeland-{tip}");
            game.PointAndClickForReal(grass);
            Pass(0.2);
            Assert.Null(Game.Find($"Form_MoneyBar/{tip}"));
        }
        Assert.Empty(game.TakeErrors());
    }

    // The currency bar's counters that open a tip on the island, and their tips.
    private static readonly (string Button, string Tip)[] s_currencyTips =
    [
        ("m_btn_GoldTips", "m_CoinTips"),
        ("m_btn_SPCoin_120", "m_Tips_SPCoin_120"),
    ];

    /// <summary>
    /// Checks the refusal from both ends: the shadow and the message say no, and neither the gold
    /// nor the number of buildings changes.
    /// </summary>
    [IsolatedFact]
    public void A_tree_held_over_the_fence_shows_red_and_buying_it_there_is_refused_with_a_word()
    {
        using var game = OnTheIsland();
        var (fenceX, fenceZ) = (16, 12);
        var world = Config.currentSavedData!;
        // Confirms that a fence does stand on this cell, without which the refusal below would
        // prove nothing. The cell's index is x + z * MAX_X.
        Assert.Equal(WoodenFence, world.layers.layers_compact[2].cells[fenceX + fenceZ * world.MAX_X]);
        Game.Unseen(() => CameraSystem.Instance!.focusCameraTo(fenceX * 2 + 1, fenceZ * 2 + 1, false, false));
        Pass(0.5);
        game.ClickForReal("Form_Home_Lobby/m_btnShop");
        game.WaitFor("Form_Home_Shop/1/c_btnBuy_2");
        Pass(0.5);
        game.ClickForReal("Form_Home_Shop/1/c_btnBuy_2");
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        Pass(0.5);
        // The selection is kept and read again after the drag, when its current cell tells where
        // the tree has gone.
        var tree = Config.currentSelected;
        Assert.Equal(AppleTree, tree.entity.assetID);
        // The tree has to begin on free ground, so that the red shadow later can only come from
        // the drag onto the fence.
        Assert.True(CanPutDownHere(), "The tree starts on taken ground.");

        game.DragForReal(ScreenOfCell(tree.currentX, tree.currentZ), ScreenOfCell(fenceX, fenceZ));
        Pass(0.5);
        game.Photograph("homeland-tree-over-fence");
        Assert.Equal((fenceX, fenceZ), (tree.currentX, tree.currentZ));
        // The fence is a piece of the world that nothing may stand on: every shadow cell is red.
        Assert.False(CanPutDownHere());
        Assert.All(tree.canPlaceInGrids, Assert.False);
        // Taken just before the purchase is tried, to show afterwards that nothing was paid or
        // built.
        var (gold, buildings) = (GoldHeld(), Entity.entities.Count);
        game.ClickForReal("Form_Home_EditButton/m_btnBuy");
        game.WaitFor("Form_MessageTip");
        Assert.Equal(Common.getTextByID(10337), game.TextOf("Form_MessageTip"));
        game.Photograph("homeland-tree-over-fence-refused");
        // Leaves a second for a late purchase to show before the counts are compared.
        Pass(1);
        Assert.Equal(buildings, Entity.entities.Count);
        Assert.Equal(gold, GoldHeld());
        Assert.True(Config.currentSelected.isValid, "The tree is still in hand.");
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>A new player in the window, on the island past its walk-through, in a window of the usual shape.</summary>
    [IsolatedFact]
    public void The_thanks_for_a_finished_task_show_its_steps_done_and_its_rewards_side_by_side()
    {
        using var game = OnTheIsland();
        var tasks = HomelandTaskSystem.Instance!;
        // Takes the first task that has at least one step; the pattern also passes over tasks
        // whose list of steps is null.
        var (id, task) = tasks.TaskDict.First(held => held.Value.taskSteps is [_, ..]);
        var step = task.taskSteps![0];
        Game.Unseen(() =>
        {
            // The step is filled up to its goal and the task's ID is set before the form is
            // pushed, since the push itself hands over null and cannot say which task is meant.
            step.curStep = step.maxStep;
            tasks.curShowTaskId = id;
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMETASKDONE, null);
        });
        game.WaitFor("Form_HomeTaskDone/m_BtnClaim");
        Pass(0.6);
        game.PhotographInAllShapes("Form_HomeTaskDone");

        var asked = CData_HomeTaskStep.GetInstance().GetValue_ByHomeTaskIDAndHomeTaskStep(id, step.stepId).m_mTaskDesc;
        // Only the beginning is compared, which leaves room for more text after the description.
        Assert.StartsWith(asked, game.TextOf("Form_HomeTaskDone/Step_1/c_Desc"));
        Assert.True(Game.Find("Form_HomeTaskDone/Step_1/Done") is { IsActiveInWorld: true }, "no done mark");
        // Passes both when the second row does not exist and when it exists but is hidden.
        Assert.False(Game.Find("Form_HomeTaskDone/Step_2") is { IsActiveInWorld: true }, "a step the task lacks");
        // The experience and the goods stand together in the middle, not at the row's two ends.
        var experience = Game.Find("Form_HomeTaskDone/m_Info/Reward/Exp")!.Rect.Bounds;
        var goods = Game.Find("Form_HomeTaskDone/m_RewardList/Cell_1")!.Rect.Bounds;
        var gap = goods.Min.X - experience.Max.X;
        // The allowed gap is measured by the experience box itself: with a box 200 wide, the goods
        // must begin less than 100 after its right edge.
        Assert.True(gap < experience.Width / 2, $"{gap:0} between the experience and the goods");
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Answers a running game that the caller must dispose of. The size is set last, so that the
    /// tests start from a 1280 by 720 window with the island already entered.
    /// </summary>
    private static Game OnTheIsland()
    {
        var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        game.Resize(1280, 720);
        return game;
    }

    /// <summary>A real click where the window lies within the X screen; beyond its edge the game's own tap.</summary>
    private static void Press(Game game, int windowWidth, string path)
    {
        // Windows of 1280 and 1600 get the real click; at 2520 a button may lie where the pointer
        // cannot go.
        if (windowWidth <= XScreenWidth)
            game.ClickForReal(path);
        else
            game.Click(path);
    }

    /// <summary>
    /// Sends the press and the release as a pair, for a key left down would not count as a new
    /// press the next time.
    /// </summary>
    private static void PressEscape(Game game)
    {
        game.HoldKeyForReal(Key.Escape, down: true);
        game.HoldKeyForReal(Key.Escape, down: false);
    }

    /// <summary>Buys a bench in the shop, drags it off whatever it stands on and confirms it.</summary>
    private static EntityOnList BuyAndPlaceABench(Game game)
    {
        game.ClickForReal("Form_Home_Lobby/m_btnShop");
        game.WaitFor("Form_Home_Shop/2/c_btnBuy_2");
        Pass(0.5);
        game.Photograph("homeland-shop");
        game.ClickForReal("Form_Home_Shop/2/c_btnBuy_2");
        game.WaitUntilGone("Form_Home_Shop");
        game.WaitFor("Form_Home_EditButton/m_btnBuy");
        Pass(0.5);
        game.Photograph("homeland-placing");

        PutDownWhereItMayStand(game);
        var before = Entity.entities.Count;
        game.ClickForReal("Form_Home_EditButton/m_btnBuy");
        game.WaitUntil(() => Entity.entities.Count == before + 1);
        // The new building is taken from the end of the list, which is why the count was first
        // awaited to grow by exactly one.
        var bench = Entity.entities[^1];
        Assert.Equal(Bench, bench.element.m_ID);
        // When another bench follows in hand, the cross puts it away.
        Pass(1);
        if (Config.mode != OperationMode.None)
            game.ClickForReal("Form_Home_EditButton/m_btnCancel");
        Game.Unseen(() => game.WaitUntil(() => Config.mode == OperationMode.None));
        Pass(0.4);
        game.Photograph("homeland-placed");
        return bench;
    }

    /// <summary>Drags the building in hand off whatever it stands on.</summary>
    private static void PutDownWhereItMayStand(Game game)
    {
        // Does nothing when the building already stands on free ground. Otherwise it is dragged 60
        // pixels down the screen per try, from where it now is, and the test fails if six drags
        // have not freed it.
        for (var tries = 0; !CanPutDownHere(); tries++)
        {
            Assert.True(tries < 6, "No free cell below the building.");
            var at = ScreenOfCell(Config.currentSelected.currentX, Config.currentSelected.currentZ);
            game.DragForReal(at, at - new Vector2(0, 60));
        }
    }

    /// <summary>
    /// Sows by dragging the first product from the farm's screen onto the farm, and is done only
    /// when the farm's server data names wheat as its work.
    /// </summary>
    private static void PlantWheat(Game game)
    {
        var farm = Entity.getEntity(FarmEntity)!;
        BringIntoView(game, farm);
        game.PointAndClickForReal(ScreenOf(farm));
        game.WaitFor("Form_Home_Maker02/Product_1");
        Pass(0.5);
        game.PhotographInAllShapes("homeland-farm");
        game.DragForReal(game.CentreOf("Form_Home_Maker02/Product_1"), ScreenOf(farm));
        // The pattern waits through both a missing list and an empty one.
        game.WaitUntil(() => farm.serverInfo?.vWork is { Count: > 0 });
        Assert.Equal(Wheat, farm.serverInfo!.vWork![0].iProductCfgId);
        Pass(1);
        game.Photograph("homeland-sown");
        // The farm's screen may have closed by itself after the sowing, so it is closed by hand
        // only if it is still there.
        if (Game.Find("Form_Home_Maker02") is not null)
            game.ClickForReal("Form_Home_Maker02/m_BtnClose");
        game.WaitUntilGone("Form_Home_Maker02");
    }

    /// <summary>
    /// Needs wheat already sown by PlantWheat, and waits up to 40 seconds for it to ripen before
    /// the tap, because a ripe farm opens the harvest screen.
    /// </summary>
    private static void HarvestWheat(Game game)
    {
        var farm = Entity.getEntity(FarmEntity)!;
        Game.Unseen(() => game.WaitUntil(() => farm.WorkStatus == WorkStatus.COMPLETE, withinSeconds: 40));
        Pass(0.5);
        game.Photograph("homeland-ripe");
        game.PointAndClickForReal(ScreenOf(farm));
        game.WaitFor("Form_Home_Harvest/m_HarvestPic");
        // The tapped farm is marked by its selection effect until its screen closes.
        Assert.True(BuildingAnimationSystem.hasVFX(BuildingAnimationSystem.FarmBuildingSelectedVFXID));
        game.DragForReal(game.CentreOf("Form_Home_Harvest/m_HarvestPic"), ScreenOf(farm));
        game.WaitUntil(() => WarehouseManager.Instance.GetItemCount(Wheat) > 0);
        Pass(1);
        game.Photograph("homeland-harvested");
        game.WaitUntilGone("Form_Home_Harvest");
        // The farm must have left its finished state, or the same wheat could be gathered again.
        Assert.NotEqual(WorkStatus.COMPLETE, farm.WorkStatus);
        Assert.False(BuildingAnimationSystem.hasVFX(BuildingAnimationSystem.FarmBuildingSelectedVFXID));
    }

    /// <summary>Sells all the wheat in the depot; answers the gold held afterwards.</summary>
    private static uint SellTheWheat(Game game)
    {
        // Kept so that the payment can be recognised later as any rise above it.
        var coins = GoldHeld();
        game.ClickForReal("Form_Home_Lobby/m_btnWarehouse");
        game.WaitFor("Form_Home_Depot");
        Pass(0.5);
        game.PhotographInAllShapes("homeland-depot");
        game.ClickForReal("Form_Home_Depot/m_ProductGrid/Cell_1");
        // The sale starts at one piece, so a count of 3 needs two clicks on the plus. Waiting
        // afterwards for a count of 0 proves that the whole stock was chosen.
        for (var more = WarehouseManager.Instance.GetItemCount(Wheat); more > 1; more--)
            game.ClickForReal("Form_Home_Depot/m_BtnPlus");
        game.PhotographInAllShapes("homeland-sale");
        game.ClickForReal("Form_Home_Depot/m_BtnSell");
        game.WaitUntil(() => WarehouseManager.Instance.GetItemCount(Wheat) == 0);
        // The wheat's going and the gold's coming are awaited apart, so the answer below includes
        // the payment.
        game.WaitUntil(() => GoldHeld() > coins);
        game.ClickForReal("Form_Home_Depot/m_BtnClose");
        game.WaitUntilGone("Form_Home_Depot");
        return GoldHeld();
    }

    /// <summary>Drags the ground until the building stands well inside the screen.</summary>
    private static void BringIntoView(Game game, EntityOnList building)
    {
        // Distances are measured against half the window's height. With a middle of (640, 360),
        // the building is near enough within 180 pixels, and one drag moves it by at most 288.
        var middle = App.ScreenSize / 2;
        for (var drags = 0; Vector2.Distance(ScreenOf(building), middle) > middle.Y * 0.5f; drags++)
        {
            // Eight drags are the limit, so a view that stops at the world's edge ends in a clear
            // failure and not in an endless loop.
            Assert.True(drags < 8, "The building could not be brought into view.");
            var away = middle - ScreenOf(building);
            // A building 500 pixels away is first moved by 288; the 212 left are under the cap and
            // are covered whole by the next drag.
            var step = away.Length() > middle.Y * 0.8f ? away / away.Length() * middle.Y * 0.8f : away;
            // The drag is laid evenly around the middle, half the step on either side, which keeps
            // both its ends inside the window.
            game.DragForReal(middle - step / 2, middle + step / 2, steps: 8, holdFrames: 1);
            Pass(0.5);
        }
    }

    private static uint GoldHeld() => (uint)WarehouseManager.Instance.GetCommonItemCount(Gold);

    /// <summary>
    /// Judges the building now in hand at its current cell, so it has a meaning only while
    /// something is selected.
    /// </summary>
    private static bool CanPutDownHere() =>
        PickedObjRenderingSystem.checkCanPlaceForHighLayer(Config.currentSavedData!, Config.currentSelected);

    private static Vector2 ScreenOf(EntityOnList building)
    {
        // The building's object must exist in the scene. The point may lie outside the window,
        // which is what BringIntoView looks for.
        var point = Config.MainCanera!.WorldToScreen(building.obj!.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Where the middle of a cell lies on the screen.</summary>
    private static Vector2 ScreenOfCell(int x, int z)
    {
        // A cell is two world units wide, so its middle lies one unit past twice its number: cell
        // (16, 12) has its middle at (33, 0, 25).
        var point = Config.MainCanera!.WorldToScreen(new Vector3(x * 2 + 1, 0, z * 2 + 1));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Runs the game's frames for the given time, so that animations and answers under way can move
    /// on.
    /// </summary>
    private static void Pass(double seconds) => Game.Unseen(() => Frames.Run(seconds));
}
