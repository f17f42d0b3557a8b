/*
 * Drives the homeland's edit views through button clicks, key presses and broadcast events, then
 * checks which buttons show, which events go out and what happens to gold, bag and selection.
 * PickUp and PickUpGround build a fresh 50 by 50 world through World and describe the piece in
 * hand in the static Config, which the views and the assertions share. That state has to be in
 * place before a view is shown or an event is broadcast. Frames.Run then lets the views open,
 * close or settle before the result is read.
 */
using SnakeArena.Client;
using SnakeArena.Client.Homeland;
using static SnakeArena.Tests.ShippedForms;

namespace SnakeArena.Tests;

/// <summary>The homeland's edit toolbar, brush, zone tip and its sell and shovel dialogs on their shipped views.</summary>
public sealed class EditScreensTests
{
    /// <summary>
    /// Row 101 of the building table; the tests expect it to cost 200 in the shop and to bring 50
    /// when sold.
    /// </summary>
    private const int Fountain = 101;
    /// <summary>
    /// Serves both as a building id in the events and as the byte stored in the cells of layer 0,
    /// so it has to fit in a byte.
    /// </summary>
    private const int Grass = 1;

    [IsolatedFact]
    public void The_toolbar_offers_buy_for_a_new_building_and_move_actions_for_one_picked_up()
    {
        using var forms = new ShippedForms();
        PickUp(Fountain, new Vector2Int(3, 4));
        Form_Home_EditButton.Show();
        Frames.Run(0.4);
        var fountain = CData_Home_BuildingMain.GetInstance().GetValue_ByID(Fountain);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_NewAndSelect, fountain, ItemComeFrom.Shop);
        Assert.Equal(["m_btnCancel", "m_btnRot", "m_btnBuy"], ShownButtons());
        Assert.Equal("200", TextOf("m_btnBuy/m_text_Price"));

        // The same building is now announced as taken up from the world instead of bought, which
        // swaps cancel and buy for sell, storage and confirm.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, Fountain);
        Assert.Equal(["m_btnSell", "m_btnStorage", "m_btnRot", "m_btnConfirm"], ShownButtons());

        // A building of the bag that reached its owned maximum shows its count but cannot be added again.
        SystemData.m_Home_ShowLv = 1;
        Config.myBag!.AddStoreBox(Fountain, 2);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, Fountain);
        var bar = (Form_Home_EditButton)UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_EDITBUTTON)!;
        Assert.Equal((true, "2"), (bar.m_StorageNum!.Active, bar.m_text_StorageNum_Text!.Text));
        Assert.DoesNotContain("m_btnQuicklyAdd", ShownButtons());
    }

    [IsolatedFact]
    public void Confirming_puts_grass_down_free_on_grass_and_cancels_where_a_piece_cannot_stay()
    {
        using var forms = new ShippedForms();
        var world = PickUpGround(Grass, new Vector2Int(5, 5));
        // The listeners have to be registered before the first click, since events broadcast
        // earlier would be missing from the list.
        var sent = Listen();
        Form_Home_EditButton.Show();
        Frames.Run(0.4);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, Grass);

        Click("m_btnConfirm");
        // An x of -1 lies outside the grid, so the second confirm has no cell to use and must send
        // the cancel event instead of a put-down.
        Config.currentSelected.currentX = -1;
        Click("m_btnConfirm");

        Assert.Equal(["80 True True True", "85"], sent);
        // Cells are stored row by row as x + z * 50, so cell (5, 5) is at index 255.
        Assert.Equal(Grass, world.layers.layers_compact[0].cells[5 + 5 * 50]);
    }

    [IsolatedFact]
    public void The_toolbar_slides_away_when_the_mode_returns_to_none_unless_it_is_shown_again_meanwhile()
    {
        using var forms = new ShippedForms();
        PickUp(Fountain, new Vector2Int(3, 4));
        // With the mode at None, Show must not leave the toolbar marked as showing.
        Config.mode = OperationMode.None;
        Form_Home_EditButton.Show();
        Assert.False(Form_Home_EditButton.isShowing);

        Config.mode = OperationMode.Move;
        Form_Home_EditButton.Show();
        Frames.Run(0.5);
        // Hide and Show follow each other with no frame between them. The half second after them
        // gives a leftover hide animation time to finish, which would switch the toolbar off if
        // Show had not overruled it.
        Form_Home_EditButton.Hide();
        Form_Home_EditButton.Show();
        Frames.Run(0.5);
        Assert.True(
            Form_Home_EditButton.isShowing && UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_EDITBUTTON)!.IsActive
        );

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_InputModeChange, OperationMode.None);
        Frames.Run(0.5);
        Assert.False(UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_HOME_EDITBUTTON)!.IsActive);
    }

    /// <summary>
    /// The grid runs from 0 to 49 on both axes. At (0, 0) the bottom and left arrows would leave
    /// it, at (49, 49) the top and right ones, and at (10, 20) all four neighbours exist.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, 0, "m_Btn_Top m_Btn_Right")]
    [InlineData(49, 49, "m_Btn_Botton m_Btn_Left")]
    [InlineData(10, 20, "m_Btn_Top m_Btn_Botton m_Btn_Left m_Btn_Right")]
    public void The_brush_shows_no_arrow_that_points_out_of_the_grid(int x, int z, string arrows)
    {
        using var forms = new ShippedForms();
        PickUpGround(Grass, new Vector2Int(x, z));
        Form_Home_EditRoad.Show();
        Frames.Run(0.4);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, Grass);

        string[] all = ["m_Btn_Top", "m_Btn_Botton", "m_Btn_Left", "m_Btn_Right"];
        // The names found keep the order of the array above, so the expected strings in the test
        // data must list the arrows in that order too.
        Assert.Equal(arrows, string.Join(' ', all.Where(name => Game.Find("Form_Home_EditRoad/" + name) is not null)));
        Assert.Same(Config.editRoadUI, Game.Find("Form_Home_EditRoad"));
    }

    [IsolatedFact]
    public void A_shovel_bought_with_exactly_its_price_is_kept_and_the_world_is_saved()
    {
        using var forms = new ShippedForms();
        Config.myBag = new MyBag();
        var price = SystemData.GetItemValue_ByID(MyBag.ShovelID).m_GoldPrice;
        // One coin short is tried first: the click must add no shovel and leave the dialog usable,
        // because the second click goes to the same open dialog.
        SystemData.m_Gold = price - 1;
        Form_Home_BuyShovel.Show();
        Click("m_Btn_Buy");
        Assert.Empty(Config.myBag.shovels);

        SystemData.m_Gold = price;
        Click("m_Btn_Buy");
        Frames.Run(0.5);

        Assert.Equal(
            (0, 1, MyBag.ShovelDurabilityMax),
            (SystemData.m_Gold, Config.myBag.shovels.Count, Config.myBag.shovels[0].num)
        );
        Assert.True(Config.waitingSave);
        // Passes both when no popup is left and when the top one is inactive, so a closed dialog
        // that still sits on the stack is accepted.
        Assert.Null(UIStatic.StackPopup.GetTopUI() is { IsActive: true } top ? top : null);
        Assert.False(InputSystem.GlobalDisableTouch);
    }

    [IsolatedFact]
    public void Enter_buys_the_shovel_as_the_dialogs_one_button_does()
    {
        using var forms = new ShippedForms();
        Config.myBag = new MyBag();
        SystemData.m_Gold = SystemData.GetItemValue_ByID(MyBag.ShovelID).m_GoldPrice;
        Form_Home_BuyShovel.Show();
        Frames.Run(0.5);
        // Enter goes in as a key press rather than a click, half a second after Show so that the
        // dialog has opened by then.
        Hand.Tap(Key.Enter);
        Frames.Run(0.5);
        Assert.Equal((0, 1), (SystemData.m_Gold, Config.myBag.shovels.Count));
    }

    [IsolatedFact]
    public void The_sell_dialog_hides_the_toolbar_while_it_is_open_and_a_failed_sale_leaves_the_building()
    {
        using var forms = new ShippedForms();
        PickUp(Fountain, new Vector2Int(3, 4));
        Form_Home_EditButton.Show();
        Frames.Run(0.4);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, Fountain);

        // Opening the dialog has three effects checked below: the price appears, the toolbar can
        // no longer be found, and touch is blocked. The failed sale must undo the last two.
        Click("m_btnSell");
        Frames.Run(0.4);
        Assert.Equal("x50", TextOf("Form_Home_BuildingSell/m_Text_CoinNum"));
        Assert.Null(Game.Find("Form_Home_EditButton"));
        Assert.True(InputSystem.GlobalDisableTouch);

        // Offline the sale fails at once: the dialog closes and the building stays picked.
        Click("m_Sell");
        Frames.Run(0.5);
        Assert.Null(Game.Find("Form_Home_BuildingSell"));
        Assert.NotNull(Game.Find("Form_Home_EditButton/m_btnSell"));
        Assert.False(InputSystem.GlobalDisableTouch);
        Assert.True(Config.currentSelected.isValid);
    }

    /// <summary>
    /// Returns a list that keeps filling while the test runs, as the listeners hold on to it. A
    /// put-down is recorded as 80 with its three flags and a cancel as 85, so one comparison covers
    /// the kind, the order and the number of events.
    /// </summary>
    private static List<string> Listen()
    {
        List<string> sent = [];
        EventCenter.AddListener<bool, bool, bool>(
            EGameEvent.eHomeLandEvent_PutDown,
            (force, free, stay) => sent.Add($"80 {force} {free} {stay}")
        );
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_Cancle, () => sent.Add("85"));
        return sent;
    }

    private static string[] ShownButtons()
    {
        // Gives the toolbar time to apply the last event before its buttons are looked up.
        Frames.Run(0.4);
        string[] all =
        [
            "m_btnCancel",
            "m_btnSell",
            "m_btnQuicklyAdd",
            "m_btnStorage",
            "m_btnRot",
            "m_btnConfirm",
            "m_btnBuy",
        ];
        // A button counts as shown when Game.Find returns it. The result follows the order of the
        // array above and not the order on screen, and the expected lists rely on that.
        return [.. all.Where(name => Game.Find("Form_Home_EditButton/m_Pos/m_BtnGroup/" + name) is not null)];
    }

    /// <summary>
    /// Replaces the saved world, the bag and the mode in Config, so whatever a test wants in the
    /// bag has to be added after this call. Layer 0 is all grass, layers 1 and 2 are zero, and
    /// layers 3 and 4 hold entity slots; each layer has 50 * 50 = 2500 cells.
    /// </summary>
    private static HomelandSavedData World()
    {
        var cells = Enumerable.Repeat((byte)Grass, 50 * 50).ToArray();
        var world = new HomelandSavedData { MAX_X = 50, MAX_Z = 50 };
        world.layers.layers_compact =
        [
            new CompactLayer { index = 0, cells = cells },
            new CompactLayer { index = 1, cells = new byte[2500] },
            new CompactLayer { index = 2, cells = new byte[2500] },
        ];
        world.layers.layers_entity =
        [
            new EntityLayer { index = 3, entities = new EntityOnCells[2500] },
            new EntityLayer { index = 4, entities = new EntityOnCells[2500] },
        ];
        Config.currentSavedData = world;
        Config.myBag = new MyBag();
        Config.mode = OperationMode.Move;
        return world;
    }

    /// <summary>
    /// Puts a 2 by 2 building in hand on entity layer 3, with the y of the cell used as z. The
    /// entity and its list entry carry the same id 7 and must stay matched. The building is
    /// described in the selection and is not written into the world's layers.
    /// </summary>
    private static void PickUp(int building, Vector2Int cell)
    {
        World();
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(building);
        var selection = Config.currentSelected;
        (selection.isValid, selection.isEntity, selection.layerIndex) = (true, true, 3);
        (selection.currentX, selection.currentZ) = (cell.x, cell.y);
        selection.entity = new EntityOnCells
        {
            assetID = (ushort)building,
            entityID = 7,
            size_X = 2,
            size_Z = 2,
        };
        selection.entityOnList = new EntityOnList
        {
            entityID = 7,
            element = row,
            layerIndex = 3,
        };
    }

    /// <summary>
    /// Puts a piece of ground in hand: no entity, layer 0, and the material in the selection's
    /// cell. The negated ItemComeFrom.Shop in origin_index stands where a world cell index would
    /// be, so the piece counts as coming from the shop. Clearing entityOnList keeps a building from
    /// an earlier selection out of the way.
    /// </summary>
    private static HomelandSavedData PickUpGround(byte material, Vector2Int cell)
    {
        var world = World();
        var selection = Config.currentSelected;
        (selection.isValid, selection.isEntity, selection.layerIndex, selection.cell) = (true, false, 0, material);
        (selection.currentX, selection.currentZ, selection.origin_index) = (cell.x, cell.y, -(int)ItemComeFrom.Shop);
        selection.entityOnList = null;
        return world;
    }
}
