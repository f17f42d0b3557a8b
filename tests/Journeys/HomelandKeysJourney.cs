using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// A player with only a keyboard on a first island visit: the arrows reach a field, Enter sows both of the tutorial's
/// fields and, once they are ripe, harvests both, and goes on through the orders to the tutorial's end.
/// </summary>
public class HomelandKeysJourney
{
    private const int Planting = 3;
    private const int Ripe = 4;
    private const int Harvest = 5;
    private const int OrdersIntro = 101;
    private const uint Wheat = 3101;
    private const uint Carrot = 3102;

    private static readonly Key[] Arrows = [Key.Right, Key.Down, Key.Left, Key.Up];

    [IsolatedFact]
    public void The_island_tutorial_is_played_through_by_the_arrows_and_Enter()
    {
        using var game = Game.Start().ReachLobby();
        SceneManager.Instance.LoadingToMyHome();
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
        PressSoon(Key.Enter);
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        var plots = Plots();
        Assert.Equal(2, plots.Length);
        var coinsBefore = SystemData.GetItemNum(HomeCoins);

        // The arrows choose among the things of the world until the field the guide points at is chosen; a marker shows it.
        ArrowToThePointedField(game);
        Assert.True(Lobby.KeyChoiceMarker is { IsActiveInWorld: true }, "the choice is not marked");
        Assert.Equal(Lobby.KeyChoice!.Value.Node!.Position, Lobby.KeyChoiceMarker!.Position);
        Assert.True(IsOnScreen(Lobby.KeyChoice!.Value.Building!), "the chosen field is out of sight");

        PressSoon(Key.Enter);

        // The tap opens the sowing walk-through over the crop list; an arrow chooses the crop and Enter sows both.
        game.WaitFor("Form_HomeGuide_FarmArrow");
        var planting = (Form_HomeGuide_FarmArrow)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW)!;
        game.WaitUntil(() => planting.clickTarget is not null, what: "the crop list is open");
        PressSoon(Key.Down);
        Assert.True(
            Game.Find("Form_Home_ProdList/m_WaresList")!.Children.ToArray().Any(IsChosen),
            "no crop is marked chosen"
        );
        PressSoon(Key.Enter);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.WORKING, plot.WorkStatus));
        // Each field is paid for as a sweep over it pays: once for its seeds.
        Assert.Equal(coinsBefore - 2 * SeedPrice(), SystemData.GetItemNum(HomeCoins));

        // Ripe: the guide's words, then Enter on the chosen field opens the sickle, and Enter harvests both fields.
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 120);
        Assert.Equal(Ripe, HomelandGuideSystem.Instance.curGuideId);
        PressSoon(Key.Enter);
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        var wheat = Warehouse(WheatId);
        ArrowToThePointedField(game);
        PressSoon(Key.Enter);
        game.WaitFor("Form_HomeGuide_FarmHarvestArrow");
        var harvest = (Form_HomeGuide_FarmHarvestArrow)
            UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_FARMHARVESTARROW)!;
        game.WaitUntil(() => harvest.clickTarget is not null, what: "the sickle is shown");
        PressSoon(Key.Enter);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Harvest), what: "harvesting is learned");
        Assert.All(plots, plot => Assert.Equal(WorkStatus.IDLE, plot.WorkStatus));
        Assert.True(Warehouse(WheatId) > wheat, "the harvest brought no wheat");

        // The orders: Enter goes on from their words and presses the order board where the guide points at it.
        game.WaitFor("Form_HomeGuide_Task/m_BtnOk");
        Assert.Equal(OrdersIntro, HomelandGuideSystem.Instance.curGuideId);
        PressSoon(Key.Enter);
        game.WaitFor("Form_HomeGuide_Arrow/m_TaskGuide_Tap");
        PressSoon(Key.Enter);
        game.WaitFor("Form_Home_OrderCenter");
        game.WaitUntil(() => HomelandGuideSystem.Instance.curGuideId == 0, what: "the last guide has ended");
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void Enter_alone_taps_the_field_the_coach_points_at_and_sows_it_with_the_first_crop()
    {
        using var game = Game.Start().ReachLobby();
        SceneManager.Instance.LoadingToMyHome();
        game.WaitFor("Form_HomeGuide_DialogBox/m_BtnOk", withinSeconds: 60);
        PressSoon(Key.Enter);
        game.WaitFor("Form_HomeGuide_WorldArrow/m_TaskGuide_Tap");
        var pointed = (
            (Form_HomeGuide_WorldArrow)UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW)!
        ).target;

        PressSoon(Key.Enter);
        Assert.Equal(pointed, Lobby.KeyChoice?.Building);
        game.WaitFor("Form_HomeGuide_FarmArrow");
        // The words under the field say what to do from the start, before the hand shows the drag.
        const string Words = "Drag the wheat onto the field, or press Enter";
        Frames.Run(0.2);
        Assert.Equal(Words, Game.Find("Form_HomeGuide_FarmArrow/c_KeyHint")?.GetInTree<Label>()?.Text);
        var planting = (Form_HomeGuide_FarmArrow)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW)!;
        game.WaitUntil(() => planting.clickTarget is not null, what: "the crop list is open");
        Assert.Equal(Words, game.TextOf("Form_HomeGuide_FarmArrow/c_KeyHint"));

        PressSoon(Key.Enter);
        game.WaitUntil(() => SystemData.m_Home_Guide.ContainsKey(Planting), what: "planting is learned");
        Assert.All(Plots(), plot => Assert.Equal(WorkStatus.WORKING, plot.WorkStatus));
        Assert.Empty(game.TakeErrors());
    }

    private const int HomeCoins = 113;
    private const int WheatId = 3101;

    /// <summary>The coins that sowing one field with wheat takes.</summary>
    private static int SeedPrice() =>
        CData_Home_Products
            .GetInstance()
            .GetAll()
            .Values.SelectMany(rows => rows.Values)
            .First(row => row.m_GoodID == WheatId)
            is { m_Consume1: [[HomeCoins, var price], ..] }
            ? price
            : throw new InvalidOperationException("wheat is not paid in coins");

    [IsolatedFact]
    public void A_press_of_the_screen_s_buttons_puts_the_ring_away_and_the_next_arrow_brings_it_back_where_it_was()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        PressSoon(Key.Right);
        Assert.True(Lobby.KeyChoiceMarker is { IsActiveInWorld: true }, "the arrow marked nothing");
        var chosen = Lobby.KeyChoice;

        game.Click("Form_Home_Lobby/m_btnOrderList");
        game.WaitFor("Form_Home_OrderCenter");
        Assert.Null(Lobby.KeyChoiceMarker);
        PressSoon(Key.Escape);
        game.WaitUntilGone("Form_Home_OrderCenter");

        // Enter taps nothing that the player cannot see chosen.
        var top = UIStatic.StackFlow.GetTopUI();
        PressSoon(Key.Enter);
        Frames.Run(0.5);
        Assert.Equal(top, UIStatic.StackFlow.GetTopUI());

        PressSoon(Key.Left);
        Assert.Equal(chosen, Lobby.KeyChoice);
        Assert.True(Lobby.KeyChoiceMarker is { IsActiveInWorld: true }, "the arrow did not bring the ring back");
    }

    [IsolatedFact]
    public void In_the_orders_an_arrow_chooses_the_next_order_and_Enter_ships_it()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        WarehouseManager.Instance!.SetItemCount((uint)WheatId, 3);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_WarehouseItemCountChange, (uint)WheatId);
        game.Click("Form_Home_Lobby/m_btnOrderList");
        game.WaitFor("m_OrderList/Cell_2/c_Coins");
        var second = game.TextOf("m_OrderList/Cell_2/c_Name");

        Assert.Equal("Wheat x3", second);

        PressSoon(Key.Right);
        Assert.NotNull(Game.Find("m_OrderList/Cell_2/Selected"));
        var ship = game.WaitFor("Form_Home_OrderCenter/m_BtnDelivery").Get<PushButton>()!;
        var shipped = 0;
        ship.Clicked.Add(() => shipped++);
        Assert.True(ship.IsUsable, "the chosen order cannot be shipped");
        PressSoon(Key.Enter);
        Assert.Equal(1, shipped);
    }

    [IsolatedFact]
    public void The_first_arrow_takes_what_stands_in_the_middle_and_Down_from_there_reaches_a_field_out_of_sight()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        Frames.Run(1);
        var camera = InputSystem.Instance!._camera;
        var middle = App.ScreenSize / 2;
        // The first view stands on the login reward; the fields lie below the screen's edge.
        Assert.All(Plots(), plot => Assert.False(IsOnScreen(plot), "a field is in sight before any arrow"));

        PressSoon(Key.Down);
        var first = Lobby.KeyChoice!.Value;
        Assert.True(
            Vector2.Distance(camera.WorldToScreen(first.Node!.Position).XY, middle) < middle.Y * 0.1f,
            "the first arrow took a thing away from the middle"
        );
        PressSoon(Key.Down);
        Assert.Contains(Lobby.KeyChoice!.Value.Building, Plots());
        game.WaitUntil(() => IsOnScreen(Lobby.KeyChoice!.Value.Building!), what: "the camera shows the chosen field");
    }

    [IsolatedFact]
    public void In_the_farm_panel_the_arrows_choose_a_crop_card_Tab_reaches_them_and_Enter_sows_the_framed_one()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        var field = Plots()[0];
        InputSystem.Instance!.SimulateClick(field);
        var carrot = game.WaitFor("Form_Home_Maker02/Panel/m_ProductList/Product_2");
        Assert.Equal("Carrot", game.TextOf("Form_Home_Maker02/Panel/m_ProductList/Product_2/c_Name"));

        // The arrows choose among the cards: the first takes the first card, the next goes on, and none leaves the row.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Down })
            PressSoon(key);
        Assert.True(IsChosen(carrot), "the arrows did not choose the carrot");

        // Few presses: close, the level's button, then the cards in reading order.
        for (var taps = 0; !(KeyFocus.IsShowing && KeyFocus.Current?.Node == carrot); taps++)
        {
            Assert.True(taps < 6, $"Tab never reached the carrot; it stood on {KeyFocus.Current?.Node.Path}");
            PressSoon(Key.Tab);
        }
        PressSoon(Key.Enter);
        game.WaitUntil(() => field.WorkStatus == WorkStatus.WORKING, what: "the field is sown");
        // The carrot grows for 30 seconds, the wheat for 10.
        Assert.Equal(30u, field.serverInfo!.vWork![0].iNeedTime);
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void In_the_depot_Tab_goes_through_every_control_in_reading_order_the_goods_and_Upgrade_among_them()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        Game.Unseen(() =>
        {
            WarehouseManager.Instance.SetItemCount(Wheat, 3);
            WarehouseManager.Instance.SetItemCount(Carrot, 2);
        });
        game.Click("Form_Home_Lobby/m_btnWarehouse");
        game.WaitFor("Form_Home_Depot/m_SellTip/m_BtnSell");
        Frames.Run(0.5);

        // The first Tab frames Sell, the button Enter would press; from there round the dialog: its top row, the
        // goods in the grid, then the sale card's amount above its button.
        List<string> visited = [];
        for (var taps = 0; taps < 16 && !(visited.Count > 1 && visited[^1] == visited[0]); taps++)
        {
            PressSoon(Key.Tab);
            visited.Add(KeyFocus.Current?.Node.Name ?? "nothing");
        }
        Assert.Equal(
            [
                "m_BtnSell",
                "m_BtnClose",
                "m_Tab_All",
                "m_Tab_Crop",
                "m_Tab_Produce",
                "m_BtnUpgrade",
                "Cell_1",
                "Cell_2",
                "m_BtnMinus",
                "m_BtnPlus",
                "m_BtnSell",
            ],
            visited
        );
        Assert.Empty(game.TakeErrors());
    }

    private static int Warehouse(int id) => WarehouseManager.Instance!.GetCommonItemCount(id);

    private static Form_Home_Lobby Lobby => Form_Home_Lobby.instance!;

    private static bool IsChosen(WorldNode row) =>
        row.IsActiveInWorld && row.Find("Chosen") is { IsActiveInWorld: true };

    /// <summary>Presses the arrows in turn, a moment apart, until the island's choice is the field the guide points at.</summary>
    private static void ArrowToThePointedField(Game game)
    {
        var pointed = (
            (Form_HomeGuide_WorldArrow)UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW)!
        ).target;
        Assert.True(pointed?.element.m_ID == HomeGuideDragArrow.FarmBuildingId, "the guide points at no field");
        for (var presses = 0; Lobby.KeyChoice?.Building != pointed; presses++)
        {
            Assert.True(presses < 16, "the arrows did not reach a field");
            PressSoon(Arrows[presses % Arrows.Length]);
        }
        game.WaitUntil(() => IsOnScreen(Lobby.KeyChoice!.Value.Building!), what: "the camera shows the chosen field");
        Frames.Run(1);
    }

    private static void PressSoon(Key key)
    {
        Frames.Run(0.5);
        Hand.Tap(key);
        Frames.Run(0.2);
    }

    private static EntityOnList[] Plots() =>
        [.. Entity.entities.Where(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId)];

    private static bool IsOnScreen(EntityOnList plot) =>
        plot.obj is not null
        && Camera.Main!.WorldToScreen(plot.obj.Position).XY is var point
        && point.X > 0
        && point.X < App.ScreenSize.X
        && point.Y > 0
        && point.Y < App.ScreenSize.Y;
}
