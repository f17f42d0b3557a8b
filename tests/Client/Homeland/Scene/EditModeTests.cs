/*
 * Checks InputSystem, which turns touches into edit-mode changes, selections and events. Each test
 * creates HomelandWorldFixture first and then mostly takes a started system from Started; it sets
 * touch state in static members, calls Update or one inner step, and compares the mode, the grid
 * cells and what its listeners heard. Touch state, Config.currentSelected and the listeners are
 * static, which is why every test is isolated. A cell's index is x + z * 50 throughout.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

public class EditModeTests
{
    /// <summary>
    /// The setters count: true adds a holder and false takes one away, stopping at 0. Two sets and
    /// three clears leave 0 and not -1, so a single later set is enough to block touch again.
    /// </summary>
    [IsolatedFact]
    public void Touch_blocks_count_their_holders_and_never_go_below_free()
    {
        using var homeland = new HomelandWorldFixture();
        var input = Started();
        InputSystem.GlobalDisableTouch = true;
        InputSystem.GlobalDisableTouch = true;
        InputSystem.GlobalDisableClick = true;
        InputSystem.GlobalDisableTouch = false;
        InputSystem.GlobalDisableTouch = false;
        InputSystem.GlobalDisableTouch = false;
        Assert.Equal(0, InputSystem.globalDisableTouch_Count);
        Assert.False(InputSystem.GlobalDisableTouch);
        // The click block is still held, so releasing touch alone must not schedule the
        // layer-clear event.
        Assert.False(input.needCheckLayerClear);

        var cleared = 0;
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_TouchLayerClear, () => cleared++);
        InputSystem.GlobalDisableClick = false;
        Assert.True(input.needCheckLayerClear);
        // The first update sends the event and uses up the request; the second must stay silent.
        input.Update(0);
        input.Update(0);
        Assert.Equal(1, cleared);
        InputSystem.GlobalDisableTouch = true;
        Assert.True(InputSystem.GlobalDisableTouch);
    }

    [IsolatedFact]
    public void The_mode_is_written_every_time_and_announced_only_when_it_changes()
    {
        using var homeland = new HomelandWorldFixture();
        var input = Started();
        List<OperationMode> announced = [];
        List<int> stopped = [];
        EventCenter.AddListener<OperationMode>(EGameEvent.eHomeLandEvent_InputModeChange, announced.Add);
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_StopVFX, stopped.Add);

        // Changes Config.mode behind the property's back. The input's own mode is already None, so
        // assigning None announces nothing but still has to write the shared value again.
        Config.mode = OperationMode.Move;
        input.Mode = OperationMode.None;
        Assert.Equal(OperationMode.None, Config.mode);
        input.Mode = OperationMode.Paint;
        input.Mode = OperationMode.Paint;
        Assert.Equal([OperationMode.Paint], announced);

        // Only the change from true to false stops the effect, so the second false adds no event.
        InputSystem.IsLongPressBegin = true;
        InputSystem.IsLongPressBegin = false;
        InputSystem.IsLongPressBegin = false;
        Assert.Equal([BuildingAnimationSystem.BuildingLongPressVFXID], stopped);
    }

    /// <summary>
    /// Entering is refused silently, with the mode left at None, until both conditions hold. They
    /// are added one at a time, so each refusal has one known cause.
    /// </summary>
    [IsolatedFact]
    public void Photo_mode_needs_a_photo_row_and_a_camera_anchor()
    {
        using var homeland = new HomelandWorldFixture();
        var input = Started();
        var building = homeland.Place(40, HomelandWorldFixture.Lamp, 3, 3);
        building.obj = new WorldNode("Lamp");

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, building);
        Assert.Equal(OperationMode.None, input.Mode);

        CData_Home_BuildingPhoto
            .GetInstance()
            .Fill(new CData_Home_BuildingPhoto_Element { m_ID = HomelandWorldFixture.Lamp });
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, building);
        Assert.Equal(OperationMode.None, input.Mode);

        // The constructor attaches the new node below the building's own, which is all that is
        // needed for it to be found by name, so the result is discarded.
        _ = new WorldNode("m_CameraPos", building.obj);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_EnterScreenShotMode, building);
        Assert.Equal(OperationMode.Photo, input.Mode);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ExitScreenShotMode, building);
        Assert.Equal(OperationMode.None, input.Mode);
    }

    [IsolatedFact]
    public void An_opened_reward_box_leaves_the_grid_and_shows_each_item_once_with_its_total()
    {
        using var homeland = new HomelandWorldFixture();
        var world = homeland.World;
        // Puts cell 12 in zone 4, the zone that the table row and the reply also name.
        world.layers.layers_virtual[0].virtualZone[12] = 4;
        CData_Home_ZoneUnlock.GetInstance().Fill(new CData_Home_ZoneUnlock_Element { m_ID = 4 });
        var layer = world.layers.layers_entity[0];
        var box = new EntityOnCells
        {
            entityID = 1,
            type = 3,
            size_X = 1,
            size_Z = 1,
            assetID = 201,
        };
        layer.entities[12] = box;
        Dictionary<string, string>? shown = null;
        EventCenter.AddListener<Dictionary<string, string>>(
            EGameEvent.eHomeLandEvent_OpenRewardDisplay,
            map => shown = map
        );

        // Item 113 comes twice, 50 and 25, and has to be shown once as 75. IDs and totals reach
        // the display as strings.
        var reply = new Cmd_Zone_OpenBox_SC
        {
            iZoneId = 4,
            vItem =
            [
                new CmdIDNum { iID = 113, iNum = 50 },
                new CmdIDNum { iID = 117, iNum = 1 },
                new CmdIDNum { iID = 113, iNum = 25 },
            ],
        };
        InputSystem.showRewardBox(world, 12, layer, box, out var x, out var z, reply);

        // Index 12 lies in the first row, so it gives x = 12 and z = 0. An entityID of 0 marks the
        // cell as empty again.
        Assert.Equal((12, 0), (x, z));
        Assert.Equal(0, layer.entities[12].entityID);
        Assert.Equal(new Dictionary<string, string> { ["113"] = "75", ["117"] = "1" }, shown);
    }

    /// <summary>
    /// Lifting takes two calls: while the press is only beginning, the effect plays and the farm
    /// stays in the grid; once isLongPress is set, the same call takes it out and switches to Move.
    /// </summary>
    [IsolatedFact]
    public void A_long_press_on_a_building_shows_the_effect_once_then_lifts_it_out_of_the_grid()
    {
        using var homeland = new HomelandWorldFixture();
        var input = Started();
        var farm = homeland.Place(40, HomelandWorldFixture.Farm, 4, 5);
        var layer = homeland.World.layers.layers_entity[0];
        var master = 4 + 5 * 50;
        List<string> effects = [];
        List<int> liftedAssets = [];
        EventCenter.AddListener<PlayVFXParams>(EGameEvent.eHomeLandEvent_PlayVFX, vfx => effects.Add(vfx.name));
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_GetUp, liftedAssets.Add);

        InputSystem.IsLongPressBegin = true;
        input.abstractSelectedObject(homeland.World, master, layer, layer.entities[master], false);
        Assert.Equal(["FX_Home_BuildingEdit"], effects);
        Assert.Equal(40, layer.entities[master].entityID);

        (InputSystem.isLongPress, InputSystem.IsLongPressBegin) = (true, false);
        input.abstractSelectedObject(homeland.World, master, layer, layer.entities[master], false);
        Assert.Equal([HomelandWorldFixture.Farm], liftedAssets);
        // The offsets 1, 50 and 101 are one cell along x, one row along z, and one cell along in
        // the second row further, so the whole footprint has to be emptied and not just the master
        // cell.
        Assert.All(
            new[] { master, master + 1, master + 50, master + 101 },
            i => Assert.Equal(0, layer.entities[i].entityID)
        );
        Assert.Equal(OperationMode.Move, input.Mode);
        var held = Config.currentSelected;
        // layerIndex counts the compact layers first, so 3 stands for layers_entity[0], where the
        // farm was.
        Assert.Equal(
            (true, true, master, 4, 5, 3),
            (held.isValid, held.isEntity, held.origin_index, held.currentX, held.currentZ, held.layerIndex)
        );
        Assert.Same(farm, held.entityOnList);

        // A cleared selection keeps what it held, for the code that runs after a put-down.
        held.SwtichTo(null);
        Assert.Equal((false, master, 4), (held.isValid, held.origin_index, held.currentX));
    }

    /// <summary>
    /// The outcome reads as three parts: the events in the order heard, the final mode with the
    /// selection, and what is left in the grid. A lifted road leaves 0 in its cell and a lifted
    /// hill leaves ground 1, while a hill can be lifted only in god mode.
    /// </summary>
    [IsolatedTheory]
    [InlineData("tap on a lamp", false, "sound Press, tapped; None; lamp stays")]
    [InlineData("held lamp over a road", true, "sound Home_sfx_BuildEditBegin, up 108; Move building 3,3; lamp lifted")]
    [InlineData("held road", true, "sound Home_sfx_BuildEditBegin, up 4; Move piece 4 at 5,5; road 0")]
    [InlineData("held hill", true, "; None; ground 2")]
    [InlineData("held hill, god mode", true, "sound Home_sfx_BuildEditBegin, up 2; Move piece 2 at 6,6; ground 1")]
    [InlineData("off the grid", true, "; Select; lamp stays")]
    public void A_select_frame_picks_the_highest_thing_under_the_finger(string touch, bool held, string outcome)
    {
        using var homeland = new HomelandWorldFixture();
        var input = Started();
        var world = homeland.World;
        var lamp = homeland.Place(40, HomelandWorldFixture.Lamp, 3, 3);
        lamp.element.m_PressSfx = "Press";
        // The same cell as the lamp, so the case of a lamp over a road shows that the building
        // wins over the piece beneath it.
        world.layers.layers_compact[1].cells[3 + 3 * 50] = HomelandWorldFixture.Road;
        world.layers.layers_compact[1].cells[5 + 5 * 50] = HomelandWorldFixture.Road;
        world.layers.layers_compact[0].cells[6 + 6 * 50] = (byte)Layer0_Mat.Hill;
        List<string> heard = [];
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, name => heard.Add($"sound {name}"));
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_GetUp, asset => heard.Add($"up {asset}"));
        EventCenter.AddListener<EntityOnList>(EGameEvent.eHomeLandEvent_EntityBuildClick, _ => heard.Add("tapped"));
        (InputSystem._currentX, InputSystem._currentZ) = touch switch
        {
            "held road" => (5, 5),
            "held hill" or "held hill, god mode" => (6, 6),
            "off the grid" => (50, 3),
            _ => (3, 3),
        };
        if (touch == "tap on a lamp")
            input._hitEntity = lamp;
        Config.GodMode = touch.EndsWith("god mode");
        InputSystem.isLongPress = held;
        // Only the tap needs Select set by hand. A held press gets there within Update, as the
        // off-the-grid case shows by ending in Select: x = 50 is one past the last column, so
        // nothing is picked.
        if (!held)
            input.Mode = OperationMode.Select;

        input.Update(0);

        var selection = Config.currentSelected;
        var what = selection.isValid
            ? selection.isEntity
                ? $" building {selection.currentX},{selection.currentZ}"
                : $" piece {selection.cell} at {selection.currentX},{selection.currentZ}"
            : "";
        var lampCell = world.layers.layers_entity[1].entities[3 + 3 * 50].entityID;
        var after = touch switch
        {
            "held road" => $"road {world.layers.layers_compact[1].cells[5 + 5 * 50]}",
            "held hill" or "held hill, god mode" => $"ground {world.layers.layers_compact[0].cells[6 + 6 * 50]}",
            _ => lampCell == 0 ? "lamp lifted" : "lamp stays",
        };
        Assert.Equal(outcome, $"{string.Join(", ", heard)}; {input.Mode}{what}; {after}");
    }

    /// <summary>
    /// The camera looks down at a slant, so a ray through the hill top over cell 10,10 meets the
    /// ground further back, in cell 10,11. Without a hill, that ground cell is the answer.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, 10, 10)]
    [InlineData(false, 10, 11)]
    public void A_touch_finds_the_hill_top_only_over_a_hill_cell_and_else_the_ground_behind_it(
        bool hill,
        int cellX,
        int cellZ
    )
    {
        using var homeland = new HomelandWorldFixture();
        var camera = new WorldNode("Camera")
        {
            Position = new Vector3(20, 40, -10),
            Angles = new Vector3(60, 0, 0),
        }.Add<Camera>();
        var input = new InputSystem(camera);
        input.Init();
        if (hill)
            homeland.World.layers.layers_compact[0].cells[10 + 10 * 50] = (byte)Layer0_Mat.Hill;
        // World 21,21 is the middle of cell 10,10, as cells are 2 units wide. Projecting the point
        // at hill height gives the screen position whose ray passes exactly through it.
        var onHillTop = camera.WorldToScreen(new Vector3(21, Config.Hill_Y_Offset, 21));

        input._updateXZByRayCast(new Vector2(onHillTop.X, onHillTop.Y), false);

        Assert.Equal((cellX, cellZ), (InputSystem._currentX, InputSystem._currentZ));
    }

    /// <summary>
    /// Gives back a system that is initialised but has not run a frame, on a camera at its default
    /// pose. Callers create the world fixture first, so Init finds it in place.
    /// </summary>
    private static InputSystem Started()
    {
        var camera = new WorldNode("Main Camera").Add<Camera>();
        var input = new InputSystem(camera);
        input.Init();
        return input;
    }
}
