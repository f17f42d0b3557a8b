/*
 * Exercises the homeland's main screen: hiding and restoring its overlays, its level bar, tips,
 * red points, brush, corner groups and countdowns. Open brings the screen up and returns its
 * instance, after which a test calls it directly or broadcasts events and reads its public fields.
 * Each test ends with ForgiveScreensOfOthers, which collects the errors logged on the way and
 * accepts those about a fixed set of neighbouring screens. Some of the state, such as isHidingAll
 * and the touch block, is static and can outlive a single screen.
 */
namespace SnakeArena.Tests;

public sealed class HomeLobbyTests
{
    /// <summary>
    /// Pushes the main screen and returns once it is active. InitComplete is set before the push,
    /// the first wait lasts until the screen is initialised, and the half second lets the event
    /// bridge appear so that it can be destroyed. The last wait is needed because the main screen
    /// becomes active again after its cover is gone.
    /// </summary>
    internal static Form_Home_Lobby Open(ShippedForms forms)
    {
        HomeManager.Instance.InitComplete = true;
        UIStatic.StackMain.Push(UIDefines.ID_FORM_HOME_LOBBY);
        Frames.Until(() => Form_Home_Lobby.instance is { Inited: true });
        // Without its script the event bridge takes itself for a full screen and covers the main screen.
        Frames.Run(0.5);
        UIStatic.StackMain.DestroyUI(UIDefines.ID_FORM_OSTRELEVENTBRIDGE);
        Frames.Until(() => Form_Home_Lobby.instance is { IsActive: true });
        return Form_Home_Lobby.instance!;
    }

    /// <summary>The screens of the edit tools and the scripts, which the main screen opens beside itself, may not have their views yet.</summary>
    internal static void ForgiveScreensOfOthers(ShippedForms forms)
    {
        Frames.Run(0.5);
        // An error that matches none of these names fails the test, while an empty list passes.
        // Errors are taken here after half a second, so late ones are caught as well.
        Assert.All(
            forms.TakeErrors(),
            error =>
                Assert.Matches(
                    "Form_OstrelEventBridge|Form_Home_(Depot_Mark|EditButton|EditRoad|ZoneInfo|Maker02|ProdList|BuyShovel)",
                    error
                )
        );
    }

    [IsolatedFact]
    public void Hiding_the_overlays_twice_and_showing_them_once_leaves_them_shown_and_the_touch_block_as_it_was()
    {
        using var forms = new ShippedForms();
        var lobby = Open(forms);
        // The second hide must not stack up: one reshow has to undo both, and a further reshow
        // must not disturb the touch block either.
        lobby.HideBeforeNonOverLayFullScreenUI();
        lobby.HideBeforeNonOverLayFullScreenUI();
        Assert.True(Form_Home_Lobby.isHidingAll && InputSystem.GlobalDisableTouch);
        Assert.False(lobby.IsLogicActive);

        lobby.ReShowAfterNonOverLayFullScreenUI();
        Assert.False(Form_Home_Lobby.isHidingAll || InputSystem.GlobalDisableTouch);
        Assert.True(lobby.IsLogicActive);
        lobby.ReShowAfterNonOverLayFullScreenUI();
        Assert.False(InputSystem.GlobalDisableTouch);
        ForgiveScreensOfOthers(forms);
    }

    [IsolatedFact]
    public void A_screen_destroyed_while_the_overlays_are_hidden_lets_the_next_visit_hide_them()
    {
        using var forms = new ShippedForms();
        Open(forms).HideAllOverlayUI();
        // The screen goes away without a reshow. Since isHidingAll is static, a value left at true
        // would make the next screen believe that its overlays were hidden already.
        UIStatic.StackMain.DestroyAll(null);
        Frames.Run(0.5);
        Assert.False(Form_Home_Lobby.isHidingAll);

        var next = Open(forms);
        next.HideAllOverlayUI();
        Assert.True(Form_Home_Lobby.isHidingAll);
        Assert.False(next.IsLogicActive);
        ForgiveScreensOfOthers(forms);
    }

    /// <summary>
    /// Experience 120 of 300 fills the bar to 0.4. Level 5 equals the limit set below, so its text
    /// changes to the top-level wording while the bar still follows the same numbers.
    /// </summary>
    [IsolatedTheory]
    [InlineData(4, "120/300", 0.4f)]
    [InlineData(5, "Max level", 0.4f)]
    public void The_level_bar_shows_the_experience_of_the_level_until_the_top_level(int level, string shown, float bar)
    {
        using var forms = new ShippedForms();
        CData_Home_Level
            .GetInstance()
            .Fill(
                new CData_Home_Level_Element { m_Level = 4, m_BasicHomeExp = 300 },
                new CData_Home_Level_Element { m_Level = 5, m_BasicHomeExp = 300 }
            );
        // The top level comes from this limit and not from the last row of the level table.
        SystemData.m_SystemConfigInfo.m_VHomeLevelLimit.m_iHomeLevelLimit = 5;
        (SystemData.m_Home_ShowExp, SystemData.m_Home_Prosperity) = (120, 75);
        var lobby = Open(forms);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LevelChange, level);
        Assert.Equal(
            ($"{level}", shown, bar, "75"),
            (
                lobby.m_LevelText_Text!.Text,
                lobby.m_LevelExp_Text!.Text,
                lobby.m_Slider_Fragment_Show_Slider!.Value,
                lobby.m_Prosperity_Num_Text!.Text
            )
        );
        ForgiveScreensOfOthers(forms);
    }

    [IsolatedFact]
    public void A_tap_on_the_islands_world_closes_the_prosperity_tip()
    {
        using var forms = new ShippedForms();
        var lobby = Open(forms);

        lobby.OnBtnProsperityTipClicked();
        Assert.True(lobby.m_ProsperityTipGroup!.Active);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ClickScreen);
        Assert.False(lobby.m_ProsperityTipGroup.Active);
        ForgiveScreensOfOthers(forms);
    }

    [IsolatedFact]
    public void A_brush_starts_placing_its_ground_only_while_the_bag_holds_a_shovel()
    {
        using var forms = new ShippedForms();
        var lobby = Open(forms);
        List<CData_Home_BuildingMain_Element> placed = [];
        EventCenter.AddListener<CData_Home_BuildingMain_Element, ItemComeFrom>(
            EGameEvent.eHomeLandEvent_NewAndSelect,
            (row, _) => placed.Add(row)
        );

        // An empty bag comes first, so the first click must announce nothing; the same click after
        // AddShovel must announce one ground piece.
        Config.myBag = new MyBag();
        lobby.OnBtnEditMountainClicked();
        Assert.Empty(placed);

        Config.myBag.AddShovel(1, 10, false);
        lobby.OnBtnEditMountainClicked();
        // The mountain brush has to offer row 2, a piece of ground layer 0 with type 99.
        Assert.Equal((2, 0, 99), (placed[0].m_ID, placed[0].m_Layer, placed[0].m_Type));
        ForgiveScreensOfOthers(forms);
    }

    [IsolatedFact]
    public void The_shop_red_point_counts_new_stored_and_newly_unlocked_buildings()
    {
        using var forms = new ShippedForms();
        var lobby = Open(forms);
        Assert.False(lobby.m_Buildinglistimg_New!.Active);

        SystemData.m_Home_NewStoreItem[101] = 1;
        // Writing the entry alone does not refresh the red point; closing the shop makes the
        // screen count again, and the one new building then reads as "1".
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShopClose);
        Assert.Equal((true, "1"), (lobby.m_Buildinglistimg_New.Active, lobby.m_Buildinglist_NewNum_Text!.Text));
        ForgiveScreensOfOthers(forms);
    }

    /// <summary>What the edit toolbar has in hand while it hides the corners: the top-right group keeps the terrain tools.</summary>
    [IsolatedTheory]
    [InlineData("grass from the brush", false, 1, true)]
    [InlineData("a building fresh from the shop", false, 0, true)]
    [InlineData("a tree taken up from the world", true, 0, false)]
    [InlineData("a fence piece", false, 4, false)]
    public void Hiding_the_corners_keeps_the_top_right_tools_for_a_piece_that_is_no_placed_building(
        string inHand,
        bool placed,
        int cell,
        bool keepsTopRight
    )
    {
        using var forms = new ShippedForms();
        var lobby = Open(forms);
        Config.currentSelected.isValid = true;
        // Cell 0 means that no ground is in hand, so the piece is an entity. That gives grass
        // (cell 1) and fence (cell 4) as ground, and the shop building and the tree as entities,
        // of which the tree alone has a list entry.
        Config.currentSelected.isEntity = placed || cell == 0;
        Config.currentSelected.cell = (byte)cell;
        Config.currentSelected.entityOnList = placed ? new EntityOnList() : null;

        Form_Home_Lobby.HideAndShowSth(false, true);
        // The case name stands on both sides of the comparison, so it never decides the result but
        // shows in the failure message.
        Assert.Equal(
            (inHand, false, false, false, keepsTopRight),
            (inHand, lobby.m_TL!.Active, lobby.m_BR!.Active, lobby.m_BL!.Active, lobby.m_TR!.Active)
        );
        Form_Home_Lobby.HideAndShowSth(true, true);
        Assert.True(lobby.m_TL.Active && lobby.m_TR.Active);
        ForgiveScreensOfOthers(forms);
    }

    /// <summary>The countdowns move once a second of gathered frame time; the cool-downs of the scripts stay in range.</summary>
    [IsolatedFact]
    public void The_countdowns_tick_once_a_second_of_frame_time_and_a_cool_down_outside_the_three_is_ignored()
    {
        using var forms = new ShippedForms();
        var lobby = Open(forms);
        // Passing the negated remainder brings the gathered time to zero, so that the sums below
        // start from a known value.
        lobby.TickEverySecond(-lobby._fOneSec);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoginRewardAnim, 2, 3);
        // The array has three entries, 0 to 2. Writes to 3 and -1 must be dropped without an
        // exception, and the write to 1 is the one that counts.
        lobby.SetAdvOrderCDByIndex(3, 9);
        lobby.SetAdvOrderCDByIndex(-1, 9);
        lobby.SetAdvOrderCDByIndex(1, 5);

        // A long frame of 2.5 seconds ticks once and not twice: 1.5 seconds stay gathered, the
        // login countdown goes from 3 to 2 and the cool-down from 5 to 4. Cool-downs at 0 stay at
        // 0.
        lobby.TickEverySecond(2.5f);
        Assert.Equal(
            (1.5f, 2, "0 4 0"),
            (lobby._fOneSec, lobby._loginRewardCountdown, string.Join(' ', lobby._advOrderCD))
        );
        // 1.5 + 0.4 makes 1.9, enough for one more tick that leaves 0.9; the comparison allows for
        // float rounding.
        lobby.TickEverySecond(0.4f);
        Assert.Equal(0.9f, lobby._fOneSec, 4);
        Assert.Equal((1, "0 3 0"), (lobby._loginRewardCountdown, string.Join(' ', lobby._advOrderCD)));
        // Brings the gathered time to about one second, which is not yet enough for another tick.
        lobby.TickEverySecond(0.1f);
        Assert.Equal(1, lobby._loginRewardCountdown);
        ForgiveScreensOfOthers(forms);
    }

    /// <summary>A fillable order marks the order centre, building 291, for the overlays, now and for a later opening.</summary>
    [IsolatedTheory]
    [InlineData(true, 291)]
    [InlineData(false, 0)]
    public void The_order_red_point_marks_the_order_centre_for_the_overlays(bool fillable, int marked)
    {
        using var forms = new ShippedForms();
        var lobby = Open(forms);
        var told = new List<int>();
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_ShowOrderCenterStatusIcon, told.Add);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ShowOrderRed, fillable);
        EventCenter.RemoveListener<int>(EGameEvent.eHomeLandEvent_ShowOrderCenterStatusIcon, told.Add);
        // Single also proves that the overlays were told exactly once. The same value has to stay
        // in Config.initOrderStatus, where an overlay opened later can read it; 0 means that no
        // building is marked.
        Assert.Equal((marked, marked, fillable), (told.Single(), Config.initOrderStatus, lobby.m_OrderNew_New!.Active));
        ForgiveScreensOfOthers(forms);
    }
}
