/*
 * Drives InputSystem through the life of a held piece: previewBrush makes one from a configuration
 * row, updateSelectedXZ moves it, and the PutDown and Cancle events try to end the hold. PickUp
 * instead takes up a building that already stands, and both ways lead to Config.currentSelected
 * and OperationMode.Move. Results are read from the world's cells, the Entity registry, the bag
 * and recorded events, which carry over from one step of a test to the next. The fixture is
 * created before StartInput is called. One test adds a session that plays the server's side.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>New pieces, putting them down and cancelling a move.</summary>
public class PutDownTests
{
    /// <summary>
    /// Init has to run before a test broadcasts PutDown or Cancle, since the tests reach the system
    /// through those events.
    /// </summary>
    private static InputSystem StartInput()
    {
        var input = new InputSystem(new WorldNode("Main Camera").Add<Camera>());
        input.Init();
        return input;
    }

    /// <summary>Takes a placed building up as a long press does: its cells are emptied and it becomes the selection.</summary>
    private static SelectedObject PickUp(InputSystem input, HomelandSavedData world, EntityOnList building)
    {
        // Entity layers are numbered after the compact ones, so the compact count is subtracted: a
        // building on layer 3 is found in layers_entity[0].
        var layer = world.layers.layers_entity[building.layerIndex - world.CompactLayerCount];
        var index = building.X + building.Z * 50;
        var record = layer.entities[index];
        // The record is taken first, because this call empties the cells it was read from; x and z
        // come back as the position where the selection starts.
        InputSystem.clearOldEntityOnCell(world, index, layer, record, out var x, out var z);
        Config.currentSelected.SwtichTo(
            new SelectedObject
            {
                isEntity = true,
                origin_index = index,
                layerIndex = building.layerIndex,
                entity = record,
                currentX = x,
                currentZ = z,
            }
        );
        input.Mode = OperationMode.Move;
        return Config.currentSelected;
    }

    /// <summary>
    /// Gives the lowest covered cell and the number of cells. A farm whose lowest index is 510
    /// yields "10,10 x6", as 510 % 50 and 510 / 50 are both 10. The shape itself is not compared,
    /// and an id that covers nothing makes Min throw.
    /// </summary>
    private static string Footprint(HomelandSavedData world, ushort id)
    {
        var cells = world.layers.layers_entity[0].entities;
        var covered = Enumerable.Range(0, cells.Length).Where(i => cells[i].entityID == id).ToList();
        return $"{covered.Min() % 50},{covered.Min() / 50} x{covered.Count}";
    }

    [IsolatedFact]
    public void A_turned_building_confirmed_on_its_neighbour_and_cancelled_goes_back_as_it_was_and_stays_so_after_reading()
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var farm = world.Place(40, HomelandWorldFixture.Farm, 10, 10);
        world.Place(41, HomelandWorldFixture.Factory, 12, 10);
        var selection = PickUp(input, world.World, farm);

        // A quarter turn makes the 2 x 3 farm 3 x 2, which reaches into the factory from where it stands.
        (selection.entity.rotate, selection.entity.size_X, selection.entity.size_Z) = (1, 3, 2);
        // The turned farm covers x 10 to 12 and the factory starts at x 12, so the put-down is
        // refused: the selection stays held and the factory keeps its four cells.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, false);
        Assert.True(selection.isValid);
        Assert.Equal("12,10 x4", Footprint(world.World, 41));

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_Cancle);

        Assert.Equal(OperationMode.None, input.Mode);
        Assert.Equal(("10,10 x6", "12,10 x4"), (Footprint(world.World, 40), Footprint(world.World, 41)));
        // The record at the building's corner carries its rotation and size, so the turn made
        // while it was held must be undone there too, from 3 x 2 back to 2 x 3.
        var master = world.World.layers.layers_entity[0].entities[10 + 10 * 50];
        Assert.Equal((0, 2, 3), (master.rotate, master.size_X, master.size_Z));

        var bytes = world.World.Serilize(false);
        // The registry is static, so it is emptied to let the reading start without the buildings
        // of the first world.
        Entity.Clear();
        var read = new HomelandSavedData();
        read.Deserilize(bytes, isFirstPlay: false);
        Assert.Equal(("10,10 x6", "12,10 x4"), (Footprint(read, 40), Footprint(read, 41)));
    }

    [IsolatedFact]
    public void A_building_moved_elsewhere_and_cancelled_returns_to_its_cell_at_no_cost()
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var farm = world.Place(40, HomelandWorldFixture.Farm, 10, 10);
        List<PutDownSucessParams> putDowns = [];
        EventCenter.AddListener<PutDownSucessParams>(EGameEvent.eHomeLandEvent_PutDown_Succeed, putDowns.Add);
        var selection = PickUp(input, world.World, farm);
        input.updateSelectedXZ(30, 30);

        input.cancleSelect();

        Assert.Equal(("10,10 x6", 10, 10), (Footprint(world.World, 40), farm.X, farm.Z));
        // Cancelling raises the same success event as a put-down. The source World tells a
        // listener that the building was already there; skipCostMoney stays false.
        Assert.Equal(
            (ItemComeFrom.World, HomelandWorldFixture.Farm, 3, false),
            (putDowns[0].from, putDowns[0].asset, putDowns[0].layerIndex, putDowns[0].skipCostMoney)
        );
        Assert.False(selection.isValid);
    }

    /// <summary>
    /// On layer 9, 100000 is subtracted before the low byte is taken: 300 - 100000 = -99700, whose
    /// low byte is 140, and 100001 gives 1. Where 100000 leaves 0, the piece gets 255 instead, and
    /// so does 256, whose own low byte is 0. On layer 1 nothing is subtracted, so 4 stays 4.
    /// </summary>
    [IsolatedTheory]
    [InlineData(300, 9, 140)]
    [InlineData(256, 9, 255)]
    [InlineData(100001, 9, 1)]
    [InlineData(100000, 9, 255)]
    [InlineData(4, 1, 4)]
    public void A_new_piece_takes_the_low_byte_of_its_id_and_a_zone_piece_counts_from_100000(
        int id,
        int layer,
        int value
    )
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var row = new CData_Home_BuildingMain_Element
        {
            m_ID = id,
            m_Layer = layer,
            m_Type = 2,
            m_BuildingPosition = [9000],
        };

        input.previewBrush(row, ItemComeFrom.Shop, true, 0, 0, true, 0);

        // An origin_index of -2 goes with a piece from the shop and -3 with one from the bag; a
        // building taken up from the world has its real cell index there.
        var selection = Config.currentSelected;
        Assert.Equal(
            (false, value, -2, OperationMode.Move),
            (selection.isEntity, (int)selection.cell, selection.origin_index, input.Mode)
        );
    }

    [IsolatedTheory]
    [InlineData(0, 2, 3)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 2)]
    [InlineData(5, 3, 2)]
    public void A_turn_of_one_or_three_quarters_or_the_mirror_swaps_the_footprint(int rotation, int sizeX, int sizeZ)
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Farm);
        row.m_BuildingPosition = [9000];

        input.previewBrush(row, ItemComeFrom.Bag, true, 0, 0, true, (byte)rotation);

        var entity = Config.currentSelected.entity;
        Assert.Equal(
            (sizeX, sizeZ, rotation, -3),
            (entity.size_X, entity.size_Z, entity.rotate, Config.currentSelected.origin_index)
        );
        Assert.True(entity.entityID >= 2);
    }

    [IsolatedFact]
    public void A_building_placed_once_goes_to_its_target_less_half_its_footprint()
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var row = new CData_Home_BuildingMain_Element
        {
            m_ID = 700,
            m_Layer = 3,
            m_Type = 1,
            m_Grid = [4, 2],
            m_BuildingPosition = [2000],
        };

        input.previewBrush(row, ItemComeFrom.Shop, true, 0, 0, true, 0);

        // Half of 4 x 2 is (2, 1), so the corner (23, 24) puts the footprint round the target (25,
        // 25).
        Assert.Equal((23, 24), (Config.currentSelected.currentX, Config.currentSelected.currentZ));
    }

    /// <summary>
    /// The rows differ only in the cell, so placement alone decides whether the purchase is tried.
    /// In both, the piece stays held and no entity is registered, because no purchase has been
    /// granted.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, 0, false)]
    [InlineData(5, 0, true)]
    public void A_shop_building_is_bought_only_where_it_can_then_be_put_down(int x, int z, bool bought)
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Lamp);
        row.m_BuildingPosition = [9000];
        var store = HomelandWorldFixture.Store(HomelandWorldFixture.Lamp, own: 5);
        store.m_ItemReq = [];
        CData_Home_BuildingStore.GetInstance().Fill(store);
        input.previewBrush(row, ItemComeFrom.Shop, true, 0, 0, false, 0);
        input.updateSelectedXZ(x, z);
        List<string> sounds = [];
        // Added after the preview and the move, so a sound heard here belongs to the put-down.
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, sounds.Add);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, false);

        // The shop's sound goes with the purchase request, which the offline answer then refuses.
        Assert.Equal(bought, sounds.Contains("Home_sfx_Shopping"));
        Assert.True(Config.currentSelected.isValid);
        Assert.Empty(Entity.entities);
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hill_piece_from_the_shop_is_paid_with_the_shovel_and_the_next_one_follows_at_once(bool dontFollow)
    {
        using var world = new HomelandWorldFixture();
        // The next piece finds its cell through the camera, which looks down on the grid.
        var camera = new WorldNode("Main Camera")
        {
            Position = new Vector3(20, 40, -10),
            Angles = new Vector3(60, 0, 0),
        }.Add<Camera>();
        var input = new InputSystem(camera);
        input.Init();
        Config.myBag!.AddShovel(1, 100, false);
        var hill = new CData_Home_BuildingMain_Element
        {
            m_ID = (int)Layer0_Mat.Hill,
            m_Layer = 0,
            m_BuildingPosition = [9000],
        };
        // Listens from before the first preview, so the empty list in the dontFollow case also
        // shows that previewBrush does not raise GetUp by itself.
        List<int> lifted = [];
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_GetUp, lifted.Add);
        input.previewBrush(hill, ItemComeFrom.Shop, true, 0, 0, false, 0);
        input.updateSelectedXZ(5, 6);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, dontFollow);

        Assert.Equal((byte)Layer0_Mat.Hill, world.World.layers.layers_compact[0].cells[5 + 6 * 50]);
        // The hill takes two from the 100 added above, and the piece that follows has not been
        // charged yet.
        Assert.Equal(98, Config.myBag.ShovelTotal());
        var next = Config.currentSelected;
        if (dontFollow)
        {
            Assert.Equal((false, OperationMode.None), (next.isValid, input.Mode));
            Assert.Empty(lifted);
            return;
        }
        Assert.Equal(
            (true, (byte)Layer0_Mat.Hill, -2, 5, 6, OperationMode.Move),
            (next.isValid, next.cell, next.origin_index, next.currentX, next.currentZ, input.Mode)
        );
        Assert.Equal([(int)Layer0_Mat.Hill], lifted);
    }

    [IsolatedFact]
    public void A_building_from_the_bag_keeps_its_stored_id_and_a_cancelled_shop_building_leaves_nothing_behind()
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Factory);
        row.m_BuildingPosition = [9000];
        Config.myBag!.AddStoreBox(HomelandWorldFixture.Factory, 1);
        // The id has to be stored before the preview, which takes it over instead of drawing a new
        // one. Putting the building down then brings the box count from 1 to 0.
        Config.myBag.updateStoreBoxEntityID(HomelandWorldFixture.Factory, 77, true);

        input.previewBrush(row, ItemComeFrom.Bag, true, 0, 0, false, 0);
        Assert.Equal(77, Config.currentSelected.entity.entityID);
        input.updateSelectedXZ(20, 20);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, false);
        Assert.Equal(("20,20 x4", 0), (Footprint(world.World, 77), Config.myBag.getStoreBoxNum(row.m_ID)));
        Assert.Equal((20, 20), (Entity.getEntity(77)!.X, Entity.getEntity(77)!.Z));

        input.previewBrush(row, ItemComeFrom.Shop, true, 0, 0, false, 0);
        var fresh = Config.currentSelected.entity.entityID;
        // Comes down to an id of at least 2 other than 77, which already belongs to the building
        // placed above.
        Assert.True(fresh > 77 || fresh is >= 2 and not 77);
        input.updateSelectedXZ(30, 30);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_Cancle);
        Assert.Equal((false, OperationMode.None), (Config.currentSelected.isValid, input.Mode));
        Assert.Single(Entity.entities);
        Assert.Equal(0, world.World.layers.layers_entity[0].entities[30 + 30 * 50].entityID);
    }

    [IsolatedFact]
    public void A_bought_building_is_built_on_the_servers_clock_and_a_tap_on_its_badge_reveals_it_with_a_five_second_effect()
    {
        using var session = new HomelandSession();
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var effects = new BuildingAnimationSystem();
        effects.Init();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_BatchInitEntity);
        SystemData.m_Gold = 100;
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Factory);
        input.previewBrush(row, ItemComeFrom.Shop, true, 0, 0, false, 0);
        input.updateSelectedXZ(20, 20);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_PutDown, false, false, false);
        // The sequence number ties a reply to its request, so it is kept and passed back in Send.
        var (buy, sequence) = session.Expect<Cmd_Building_Buy_CS>(CmdId_HomeLand.CmdId_Building_Buy_CS);
        Assert.Equal((uint)HomelandWorldFixture.Factory, buy.stBuilding!.iBuildingCfgId);
        var now = (uint)GameTimeManager.GetServerTimeN();
        // The finish time is set against the server's clock, and 60 seconds ahead of it puts the
        // building in status 1, under construction.
        var record = new CC_Building
        {
            iBuildingId = buy.stBuilding.iBuildingId,
            iBuildingCfgId = HomelandWorldFixture.Factory,
            iFinishTime = now + 60,
        };
        session.Send(CmdId_HomeLand.CmdId_Building_Buy_SC, new Cmd_Building_Buy_SC { stBuilding = record }, sequence);

        // The reply echoes the building id sent in the request; the cast fits it to the registry's
        // ushort ids.
        var building = Entity.getEntity((ushort)record.iBuildingId)!;
        Assert.Equal((1, (20, 20)), (building.BuildStatus, (building.X, building.Z)));
        // Under construction a tap asks nothing: the next homeland request is the one of the tap on the badge.
        input.SimulateClick(building);

        // The server's clock passes the finish time: the countdown has become the completed badge.
        building.serverInfo!.iFinishTime = now - 5;
        building.updateBuildTime();
        building.obj ??= new WorldNode("Factory");
        input.SimulateClick(building);
        var request = session.NextHomelandRequest();
        Assert.Equal((uint)CmdId_HomeLand.CmdId_Building_FinishBuild_CS, request.iReqCmdId);
        var finish = PackUtil.FromSdpBytes<Cmd_Building_FinishBuild_CS>(request.sReqData.ToBytes());
        var finishSequence = request.iReqCmdSeq;
        Assert.Equal(record.iBuildingId, finish.iBuildingId);
        // The tap only sends the request: the status stays 2 until the reply arrives and then
        // falls to 0.
        Assert.Equal(2, building.BuildStatus);
        session.Send(
            CmdId_HomeLand.CmdId_Building_FinishBuild_SC,
            new Cmd_Building_FinishBuild_SC { iBuildingId = record.iBuildingId },
            finishSequence
        );

        Assert.Equal(0, building.BuildStatus);
        var shown = Assert.Single(BuildingAnimationSystem.Slots.ToArray(), slot => slot?.vfx is not null);
        Assert.Equal(("FX_Home_BuildingComplete", 5f), (shown!.vfx!.Name, shown.maxLifeTime));
        // At 4.9 seconds the effect is still inside its five. Another 0.2 makes 5.1, and one more
        // short tick runs before the effect must be gone, so removal need not happen in the tick
        // that crosses the limit.
        effects.Update(4.9f);
        Assert.NotNull(shown.vfx);
        effects.Update(0.2f);
        effects.Update(0.01f);
        Assert.Null(shown.vfx);
    }
}
