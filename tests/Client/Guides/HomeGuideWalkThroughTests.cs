/*
 * Plays the farm, harvest, production and world arrow guides through and checks when each one
 * points, waits, ends and is recorded in SystemData.m_Home_Guide. Plot adds fields to the shared
 * Entity.entities, ScriptNode opens a form whose Lua table names the card to drag, and Start then
 * runs the guide and updates the system in each frame. Drag drops the card, and its callback
 * changes a plot and broadcasts the events that the walk-through answers. Plots and card must be
 * there before Start, since a walk-through without a destination ends at once. The last test only
 * checks geometry and needs none of this.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// The homeland tutorial's walk-throughs and world arrow, over farm plots 2 units left and right of the centre of a
/// camera's view. The test stands in for the production list's script: its card plants the first idle plot when it
/// is dropped, raising the request events as that script does.
/// </summary>
public sealed class HomeGuideWalkThroughTests
{
    private const int PlantingGuide = 2;
    private const int ArrowGuide = 5;

    [IsolatedFact]
    public void The_planting_walk_through_passes_the_players_drags_to_the_card_until_every_plot_is_planted()
    {
        using var forms = new ShippedForms();
        using var lua = new LuaEnv();
        var (left, right) = (Plot(-2), Plot(2));
        var card = CardOfProductionList(lua);
        Start(Guide(PlantingGuide, eHomeGuideActionType.FarmGuide, eHomeGuideFinishType.FarmGuideComplete));
        var walk = (Form_HomeGuide_FarmArrow)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW)!;
        Assert.True(InputSystem.GlobalDisableTouch);
        Assert.True(walk.isShowDragArrow);

        // A press beside the card reaches nothing, and says what the walk-through waits for.
        Hand.Click(card.Node.Rect.ToScreen() + new Vector2(300, 0));
        Frames.Run(0.2);
        Assert.Equal(WorkStatus.IDLE, left.WorkStatus);
        Assert.Equal(
            "Sow the fields first: drag the crop onto each bare field, or press Enter.",
            ShippedForms.TextOf("Form_MessageTip/m_pos")
        );

        // One drop plants one plot, the first idle one in the list, which is the left. The right
        // is still bare, so the walk-through goes on pointing.
        Drag(card);
        Frames.Run(0.5);
        Assert.Equal((WorkStatus.WORKING, WorkStatus.IDLE), (left.WorkStatus, right.WorkStatus));
        Assert.True(walk.isShowDragArrow);
        Assert.False(SystemData.m_Home_Guide.ContainsKey(PlantingGuide));

        // This drop plants the last bare plot, which finishes the guide, closes its form and gives
        // touch back.
        Drag(card);
        Frames.Run(0.5);
        Assert.Equal(WorkStatus.WORKING, right.WorkStatus);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(PlantingGuide));
        Assert.False(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW));
        Assert.False(InputSystem.GlobalDisableTouch);
        Assert.Equal(0, HomelandGuideSystem.Instance.curGuideId);

        // A later visit never starts it again.
        left.WorkStatus = right.WorkStatus = WorkStatus.IDLE;
        // Both plots are bare again, so only the entry in m_Home_Guide can keep the guide from
        // starting.
        new HomelandGuideSystem().Init();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_FadeInComplete);
        Assert.False(HomelandGuideSystem.Instance.TryTriggerGuide(eHomeGuideTriggerType.Event, "go"));
    }

    [IsolatedFact]
    public void While_a_planting_request_is_unanswered_the_walk_through_neither_points_nor_ends()
    {
        using var forms = new ShippedForms();
        using var lua = new LuaEnv();
        var plot = Plot(0);
        // With answers off, a drop sends the request but neither plants the plot nor reports
        // success.
        var card = CardOfProductionList(lua, answers: false);
        Start(Guide(PlantingGuide, eHomeGuideActionType.FarmGuide, eHomeGuideFinishType.FarmGuideComplete));
        var walk = (Form_HomeGuide_FarmArrow)UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW)!;

        Drag(card);
        Frames.Run(1);
        // One request is open. The plot is still idle, yet the arrow stays hidden until the answer
        // comes.
        Assert.Equal(1, walk.curProductNum);
        Assert.False(walk.isShowDragArrow);

        // The answer fails: the walk-through ends as complete.
        EventCenter.Broadcast(EGameEvent.eHomelandEvent_AddToProductListFail);
        Frames.Run(0.2);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(PlantingGuide));
        // The plot is still bare, so it was the failed answer that ended the guide and not a
        // planted field.
        Assert.Equal(WorkStatus.IDLE, plot.WorkStatus);
        Assert.False(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW));
    }

    [IsolatedFact]
    public void A_plot_off_screen_is_no_destination_and_the_walk_through_ends_at_once()
    {
        using var forms = new ShippedForms();
        using var lua = new LuaEnv();
        // The plot is idle but 100 units to the side, far outside the camera's view. The guide is
        // therefore finished by the time Start returns.
        Plot(100);
        CardOfProductionList(lua);
        Start(Guide(PlantingGuide, eHomeGuideActionType.FarmGuide, eHomeGuideFinishType.FarmGuideComplete));

        Assert.True(SystemData.m_Home_Guide.ContainsKey(PlantingGuide));
        Assert.False(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_HOMEGUIDE_FARMARROW));
    }

    [IsolatedFact]
    public void The_harvest_walk_through_ends_when_no_ripe_plot_is_left()
    {
        using var forms = new ShippedForms();
        using var lua = new LuaEnv();
        var (left, right) = (Plot(-2), Plot(2));
        left.WorkStatus = right.WorkStatus = WorkStatus.COMPLETE;
        // The harvest form names its node through the same script function as the production list,
        // so only the form id tells the two apart.
        var sickle = ScriptNode(
            lua,
            UIDefines.ID_FORM_HOME_HARVEST,
            "FindClickTargetForFarmGuide",
            () =>
            {
                // Each drop harvests one ripe plot. With none left it sends no events.
                if (Entity.entities.Find(plot => plot.WorkStatus == WorkStatus.COMPLETE) is not { } plot)
                    return;
                EventCenter.Broadcast(EGameEvent.eHomelandEvent_HarvestFarmLand);
                plot.WorkStatus = WorkStatus.IDLE;
                EventCenter.Broadcast(EGameEvent.eHomelandEvent_HarvestFarmLandSuccess);
            }
        );
        Start(Guide(4, eHomeGuideActionType.HarvestGuide, eHomeGuideFinishType.HarvestGuideComplete));

        // The first drop leaves the right plot ripe, so the guide must still be open; the second
        // leaves none.
        Drag(sickle);
        Frames.Run(0.5);
        Assert.False(SystemData.m_Home_Guide.ContainsKey(4));
        Drag(sickle);
        Frames.Run(0.5);
        Assert.True(SystemData.m_Home_Guide.ContainsKey(4));
        Assert.False(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_HOMEGUIDE_FARMHARVESTARROW));
    }

    // The finger rests on the card, glides to the destination, waits there, and starts again from the card; between
    // two rounds it stays where it stopped.
    [IsolatedFact]
    public void The_finger_loops_from_the_card_to_the_destination_and_rests_there_between_rounds()
    {
        using var forms = new ShippedForms();
        using var lua = new LuaEnv();
        // The destination sits at x 300 and the card at ScriptNode's default of -380. Neither drop
        // does anything, so nothing disturbs the finger's loop.
        ScriptNode(lua, UIDefines.ID_FORM_HOME_MAKER02, "FindDragTargetForProductGuide", () => { }, x: 300);
        ScriptNode(lua, UIDefines.ID_FORM_HOME_PRODLIST, "FindClickTargetForFarmGuide", () => { });
        Start(Guide(6, eHomeGuideActionType.ProductGuide, eHomeGuideFinishType.ProductGuideComplete));
        var walk = (Form_HomeGuide_ProductArrow)
            UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_HOMEGUIDE_PRODUCTARROW)!;
        var finger = walk.m_TaskGuide_Tap!;
        (bool Shown, Vector2 At) Finger() => (finger.Active, finger.LocalPosition.XY);

        // Start has already run 0.5 s. The four samples are therefore taken about 0.5, 2.9, 3.3
        // and 3.6 s after the trigger, and a change to the finger's timing may need them moved.
        var onCard = Finger();
        Frames.Run(2.4);
        var atDestination = Finger();
        Frames.Run(0.4);
        var betweenRounds = Finger();
        Frames.Run(0.3);
        var onCardAgain = Finger();

        Assert.True(onCard.Shown && atDestination.Shown && betweenRounds.Shown && onCardAgain.Shown);
        // Without this check a finger that never moved would pass the two position checks below.
        Assert.True(Vector2.Distance(onCard.At, atDestination.At) > 100, $"{onCard.At} to {atDestination.At}");
        Boxes.AssertNear(atDestination.At.X, atDestination.At.Y, betweenRounds.At, 0.5f);
        Boxes.AssertNear(onCard.At.X, onCard.At.Y, onCardAgain.At, 0.5f);
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_production_walk_through_ends_as_a_production_starts_and_gives_up_without_its_target(bool withTarget)
    {
        using var forms = new ShippedForms();
        using var lua = new LuaEnv();
        // The factory's screen first: the production list opens over it.
        if (withTarget)
            ScriptNode(lua, UIDefines.ID_FORM_HOME_MAKER02, "FindDragTargetForProductGuide", () => { }, x: 300);
        // The drop sends only the request and no success event, so the request alone must end this
        // walk-through.
        var card = ScriptNode(
            lua,
            UIDefines.ID_FORM_HOME_PRODLIST,
            "FindClickTargetForFarmGuide",
            () => EventCenter.Broadcast(EGameEvent.eHomelandEvent_AddToProductList)
        );
        Start(Guide(6, eHomeGuideActionType.ProductGuide, eHomeGuideFinishType.ProductGuideComplete));
        // Without the factory's node the guide gives up during Start and is already recorded; with
        // it, the guide waits for the drag.
        Assert.Equal(!withTarget, SystemData.m_Home_Guide.ContainsKey(6));

        if (withTarget)
        {
            Assert.True(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_HOMEGUIDE_PRODUCTARROW));
            Drag(card);
            Frames.Run(0.3);
            Assert.True(SystemData.m_Home_Guide.ContainsKey(6));
        }
        Assert.False(UIStatic.StackPopup.InUsing(UIDefines.ID_FORM_HOMEGUIDE_PRODUCTARROW));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_arrow_is_finished_at_once_and_stays_until_its_building_is_tapped_or_the_camera_moves(
        bool forced
    )
    {
        using var forms = new ShippedForms();
        var plot = Plot(0);
        // This building has another id than the first plot, so a tap on it must not remove the
        // arrow.
        var other = Plot(2, 102);
        var guide = Guide(ArrowGuide, eHomeGuideActionType.WorldArrow, eHomeGuideFinishType.ClickArrow);
        (guide.m_GuideArrow, guide.m_IsForceGuideArrow) = ("10001", forced ? 1 : 0);
        Start(guide);
        // The guide is recorded while its arrow is still on the Flow stack: finishing the guide
        // and removing the arrow are separate events here.
        Assert.True(SystemData.m_Home_Guide.ContainsKey(ArrowGuide));
        Assert.Equal(forced, InputSystem.GlobalDisableTouch);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EntityBuildClickRemoveGuideArrow, other);
        Frames.Run(0.2);
        Assert.True(UIStatic.StackFlow.InUsing(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW));

        // A camera move takes away only a free arrow. A forced one stays, which is why the
        // expected value is forced itself.
        EventCenter.Broadcast(EGameEvent.eHomelandEvent_CameraTouchMove);
        Frames.Run(0.2);
        Assert.Equal(forced, UIStatic.StackFlow.InUsing(UIDefines.ID_FORM_HOMEGUIDE_WORLDARROW));
        // The plot does its work through Entity.entities, where Plot put it; the discard only
        // marks the variable as used.
        _ = plot;
    }

    /// <summary>
    /// Where the card is let go does not matter: the drop callback ignores the position, and the
    /// pull only has to be long enough to count as a drag.
    /// </summary>
    private static void Drag(UIRect card)
    {
        Hand.Pull(card.ToScreen(), new Vector2(200, 150));
        Hand.Release();
    }

    /// <summary>A farm plot at that x on the ground, idle, in the view of a camera that looks down at the origin.</summary>
    private static EntityOnList Plot(float x, int building = HomeGuideDragArrow.FarmBuildingId)
    {
        // The first plot of a test brings the camera with it and later ones share it. From 10 up
        // and 10 back, a tilt of 45 degrees looks straight at the origin.
        if (Camera.Main is null)
        {
            var eye = new WorldNode("Main Camera") { Tag = Camera.MainTag };
            eye.Add<Camera>();
            eye.Position = new Vector3(0, 10, -10);
            eye.Rotation = Quaternion.FromAngles(45, 0, 0);
        }
        var entity = new EntityOnList
        {
            element = new CData_Home_BuildingMain_Element { m_ID = building },
            obj = new WorldNode("Plot") { Position = new Vector3(x, 0, 0) },
        };
        // The order of calls decides which plot is served first, because the drop callbacks take
        // the first match in this list.
        Entity.entities.Add(entity);
        return entity;
    }

    /// <summary>The production list, open, with a card that the script function names and that plants when dropped.</summary>
    private static UIRect CardOfProductionList(LuaEnv lua, bool answers = true) =>
        ScriptNode(
            lua,
            UIDefines.ID_FORM_HOME_PRODLIST,
            "FindClickTargetForFarmGuide",
            () =>
            {
                // Once every plot is planted a drop does nothing, so no request is left without an
                // answer.
                if (Entity.entities.Find(plot => plot.WorkStatus == WorkStatus.IDLE) is not { } plot)
                    return;
                // The request goes out first, while the plot is still idle. Stopping after it
                // leaves the request open.
                EventCenter.Broadcast(EGameEvent.eHomelandEvent_AddToProductList);
                if (!answers)
                    return;
                // The status changes before success is broadcast, so a listener that counts idle
                // plots already finds this one planted.
                plot.WorkStatus = WorkStatus.WORKING;
                EventCenter.Broadcast(EGameEvent.eHomelandEvent_AddToProductListSuccess);
            }
        );

    /// <summary>A node of an open Flow form that the form's script function names; a drag dropped from it does what is given.</summary>
    private static UIRect ScriptNode(LuaEnv lua, int form, string function, Action dropped, float x = -380)
    {
        // As their scripts say: the homeland's screens leave what lies below them in view.
        UIStatic.StackFlow.GetUIInstance(form)!.SetLuaIsFullScreenCallback(() => false);
        UIStatic.StackFlow.Push(form);
        // The form is given time to open before its view is used to hold the card.
        Frames.Run(0.4);
        var screen = UIStatic.StackFlow.GetUIById(form)!;
        var node = screen.View.Box("Card", 120, 120, x, -200);
        node.Add<Picture>();
        // Begin and drag have listeners that do nothing; only the end of the drag runs the given
        // action.
        UIFuncs.AddEventTriggerListener(node, PointerEventKind.BeginDrag, _ => { });
        UIFuncs.AddEventTriggerListener(node, PointerEventKind.Drag, _ => { });
        UIFuncs.AddEventTriggerListener(node, PointerEventKind.EndDrag, _ => dropped());
        // The Lua chunk returns a function that takes the node and builds a table with one method
        // of the given name. The method returns the node from its closure, and the doubled braces
        // are plain braces in the Lua text.
        var make = (LuaFunction)
            lua.DoString($"return function(node) return {{ {function} = function(self) return node end }} end")[0]!;
        // The guide finds the card by calling the named function on this table, so it must be set
        // before Start.
        screen.LuaTable = make.Call(node)[0];
        return node.Rect;
    }

    private static void Start(CData_Home_Guide_Element guide)
    {
        // An empty record, version 2 and level 1 make a new player whose tutorial is not skipped.
        SystemData.m_Home_Guide.Clear();
        (SystemData.m_Home_Guide_Check, SystemData.m_Home_ShowLv) = (2, 1);
        CData_Home_Guide.GetInstance().Fill(guide);
        new HomelandGuideSystem().Init();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_FadeInComplete);
        // The guide system does not advance unless it is updated, so it is hooked into the frame
        // loop before the guide is triggered.
        World.AddSystem(FramePhase.Animate, () => HomelandGuideSystem.Instance.Update(Clock.DeltaTime));
        Assert.True(HomelandGuideSystem.Instance.TryTriggerGuide(eHomeGuideTriggerType.Event, "go"));
        // Gives the guide's form time to open, or a guide without a target time to close it again.
        Frames.Run(0.5);
    }

    /// <summary>
    /// The finish type must suit the action, since it names the event that completes the guide.
    /// </summary>
    private static CData_Home_Guide_Element Guide(int id, eHomeGuideActionType action, eHomeGuideFinishType finish) =>
        new()
        {
            m_HomeGuideID = id,
            m_TriggeringCondition = (int)eHomeGuideTriggerType.Event,
            m_ConditionParameter = "go",
            m_ActionType = (int)action,
            m_FinishType = (int)finish,
        };

    // The sowing sentence beside a field left of the crops' panel, in the view's units about its middle, with the hand
    // resting on the field. The right-to-left sentence is about twice as long as the left-to-right one: neither side of
    // the hand has room for it, and it used to stand right of the hand, across the panel's second crop.
    [Theory]
    [InlineData("left to right, 1366 x 768", 683, 300, -320)]
    [InlineData("right to left, 1366 x 768", 683, 600, -320)]
    [InlineData("left to right, 800 x 600", 568, 300, -280)]
    [InlineData("right to left, 800 x 600", 568, 600, -280)]
    [InlineData("right to left, field far left", 683, 600, -600)]
    public void The_keys_words_stand_clear_of_the_hand_and_the_panel_in_either_direction(
        string what,
        float halfWidth,
        float wordsWidth,
        float fieldX
    )
    {
        // Row two shows the squeeze: the hand spans x -340 to -270, which leaves 343 units to the
        // left edge and 330 to the panel, too little for 600. At 800 x 600 even 300 fits on
        // neither side (268 and 290). In the last row 610 are free on the right.
        var size = new Vector2(wordsWidth, 40);
        var under = new Vector2(fieldX, -20);
        // The point under the field, at y -20, lies inside the hand's box, which reaches from -120
        // to -10.
        var hand = new Rect(fieldX - 20, -120, 70, 110);
        var panel = new Rect(60, -200, 500, 500);

        // KeyHintAt gives the centre of the words, so half the size is taken off to get the
        // rectangle's corner.
        var words = new Rect(HomeGuideDragArrow.KeyHintAt(under, size, hand, panel, halfWidth) - size / 2, size);

        Assert.False(words.Overlaps(hand), $"{what}: the words {words} lie under the hand {hand}");
        Assert.False(words.Overlaps(panel), $"{what}: the words {words} lie on the panel {panel}");
        // Keeps the whole sentence in view: its left edge may go no further right than leaves room
        // for its width.
        Assert.InRange(words.X, -halfWidth, halfWidth - wordsWidth);
    }
}
