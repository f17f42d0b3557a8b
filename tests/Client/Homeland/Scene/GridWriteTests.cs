/*
 * Tests how InputSystem changes the homeland grid, both through its static write methods and
 * through the edit events a started instance answers. The tests build a HomelandWorldFixture, act
 * on it, and read back the layers, the bag, the selection or the recorded refreshes. Layer arrays
 * are flat: cell (x, z) of the 50 x 50 grid sits at x + z * 50. Listeners and the input system
 * have to be in place before the action under test, because events are only seen by those already
 * listening.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>What the edit mode writes into the world: footprints, painted cells, the bag, and the refreshes that follow.</summary>
public class GridWriteTests
{
    private static InputSystem StartInput()
    {
        var input = new InputSystem(new WorldNode("Main Camera").Add<Camera>());
        input.Init();
        return input;
    }

    /// <summary>
    /// The returned list keeps growing as refreshes are broadcast, so a test calls this before the
    /// write it watches and clears the list between steps.
    /// </summary>
    private static List<(int X, int Z, int W, int H, int Layer)> Refreshes()
    {
        List<(int, int, int, int, int)> seen = [];
        EventCenter.AddListener<int, int, int, int, int>(
            EGameEvent.eHomeLandEvent_RefreshRendering,
            (x, z, w, h, layer) => seen.Add((x, z, w, h, layer))
        );
        return seen;
    }

    [IsolatedFact]
    public void A_footprint_names_its_master_cell_everywhere_else_clears_to_nothing_and_never_leaves_the_grid()
    {
        using var world = new HomelandWorldFixture();
        var layer = world.World.layers.layers_entity[0];
        var record = new EntityOnCells
        {
            entityID = 7,
            type = 8,
            size_X = 2,
            size_Z = 3,
            assetID = 10001,
        };

        Assert.True(InputSystem.updateGridInfo(world.World, record, 10, 20, layer, 2, 3, false));
        // This query is lazy and reads the layer again at each assertion, so the same variable
        // shows the cells both after the write and after the clearing. Rows come first, which puts
        // the master cell (10, 20) at the front.
        var cells = Enumerable
            .Range(20, 3)
            .SelectMany(z => Enumerable.Range(10, 2).Select(x => layer.entities[x + z * 50]));
        // The master cell holds 0 and the other five hold its index, 10 + 20 * 50 = 1010.
        Assert.Equal([0, 1010, 1010, 1010, 1010, 1010], cells.Select(cell => (int)cell.masterIndex));
        Assert.All(cells, cell => Assert.Equal(7, cell.entityID));

        Assert.True(InputSystem.updateGridInfo(world.World, default, 10, 20, layer, 2, 3, true));
        // Clearing resets the entity and master numbers but leaves assetID at 10001, so a leftover
        // asset number does not mean that a cell is occupied.
        Assert.All(cells, cell => Assert.Equal((0, 0, 10001), (cell.entityID, cell.masterIndex, cell.assetID)));

        var before = layer.entities.ToArray();
        // On a grid of 0 to 49, x = 49 with width 2 would reach column 50, z = 48 with depth 3
        // would reach row 50, and x = -1 starts outside. Each is refused as a whole, with no cell
        // written.
        Assert.False(InputSystem.updateGridInfo(world.World, record, 49, 10, layer, 2, 3, false));
        Assert.False(InputSystem.updateGridInfo(world.World, record, 10, 48, layer, 2, 3, false));
        Assert.False(InputSystem.updateGridInfo(world.World, record, -1, 10, layer, 2, 3, false));
        Assert.Equal(before, layer.entities);
    }

    /// <summary>
    /// The margin adds one cell on each side, so 1 x 1 becomes 3 x 3. At the low edge only the
    /// origin is pulled in: (0, 0) gives origin 0 and still size 3. At the high edge the size
    /// shrinks: 49 starts at 48 and has room for 2.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, 0, 0, 0, 3, 3)]
    [InlineData(49, 49, 48, 48, 2, 2)]
    [InlineData(20, 0, 19, 0, 3, 3)]
    public void A_refresh_with_margin_is_clamped_and_a_ground_refresh_redraws_the_two_layers_above(
        int x,
        int z,
        int clampedX,
        int clampedZ,
        int width,
        int height
    )
    {
        using var world = new HomelandWorldFixture();
        var seen = Refreshes();

        InputSystem.dispatchRefreshEvent(world.World, x, z, 1, 1, 0);
        InputSystem.dispatchRefreshEvent(world.World, x, z, 1, 1, 2);

        // The ground call on layer 0 yields the first two entries, for layers 1 and 2; the call on
        // layer 2 yields just the last one.
        Assert.Equal(
            [
                (clampedX, clampedZ, width, height, 1),
                (clampedX, clampedZ, width, height, 2),
                (clampedX, clampedZ, width, height, 2),
            ],
            seen
        );
    }

    [IsolatedFact]
    public void Painting_water_bags_the_pieces_standing_on_the_cell_and_painting_the_same_value_redraws_nothing()
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var layers = world.World.layers.layers_compact;
        // Index 305, the same cell as the current position (5, 6) set below.
        const int cell = 5 + 6 * 50;
        (layers[1].cells[cell], layers[2].cells[cell]) = (HomelandWorldFixture.Road, 121);
        (InputSystem._currentX, InputSystem._currentZ) = (5, 6);
        var seen = Refreshes();

        InputSystem.paintOneCell(world.World, cell, (byte)Layer0_Mat.Water, 0, allowed: true);

        Assert.Equal((3, 0, 0), (layers[0].cells[cell], layers[1].cells[cell], layers[2].cells[cell]));
        Assert.Equal(
            (1, 1),
            (Config.myBag!.getStoreBoxNum(HomelandWorldFixture.Road), Config.myBag.getStoreBoxNum(121))
        );
        // The painted cell with its margin of one starts at (4, 5), and a ground change is
        // announced for layers 1 and 2.
        Assert.Equal([(4, 5, 3, 3, 1), (4, 5, 3, 3, 2)], seen);
        Assert.True(Config.waitingSave);

        seen.Clear();
        // The road is put back by hand on ground that is already water. Painting water again still
        // moves the road into the bag, making two, but sends no refresh because the ground value
        // did not change.
        layers[1].cells[cell] = HomelandWorldFixture.Road;
        InputSystem.paintOneCell(world.World, cell, (byte)Layer0_Mat.Water, 0, allowed: true);
        Assert.Empty(seen);
        Assert.Equal(2, Config.myBag.getStoreBoxNum(HomelandWorldFixture.Road));

        // With allowed false the ground keeps its value, so the cell stays 3 instead of turning
        // into a hill.
        InputSystem.paintOneCell(world.World, cell, (byte)Layer0_Mat.Hill, 0, allowed: false);
        Assert.Equal(3, layers[0].cells[cell]);
        _ = input;
    }

    [IsolatedFact]
    public void Only_a_moved_building_can_be_deleted_and_elsewhere_the_selection_stays()
    {
        using var world = new HomelandWorldFixture();
        var input = StartInput();
        var farm = world.Place(40, HomelandWorldFixture.Farm, 10, 10);
        var selection = Config.currentSelected;
        // The selection is filled by hand, without a pick-up, so the mode is the only thing that
        // differs between the two delete attempts below.
        selection.SwtichTo(
            new SelectedObject
            {
                isEntity = true,
                layerIndex = 3,
                origin_index = -(int)ItemComeFrom.Shop,
                entity = Entity.GetEntityOnCells(farm),
            }
        );
        input.Mode = OperationMode.Paint;

        // A refused delete returns false and must leave both the selection and the mode untouched.
        Assert.False(input.deleteSelectedEntity());
        Assert.True(selection.isValid);
        Assert.Equal(OperationMode.Paint, input.Mode);

        // In Move mode the same call succeeds, drops the selection, returns the mode to None and
        // removes the entity from the global table.
        input.Mode = OperationMode.Move;
        Assert.True(input.deleteSelectedEntity());
        Assert.False(selection.isValid);
        Assert.Equal(OperationMode.None, input.Mode);
        Assert.Empty(Entity.entities);
    }

    [IsolatedFact]
    public void A_forced_pick_up_lifts_only_from_a_master_cell_and_what_it_lifts_can_go_into_the_bag()
    {
        using var homeland = new HomelandWorldFixture();
        var input = StartInput();
        // True marks a zone as open, so this opens the whole island for editing.
        Array.Fill(Config.CurrentLockZone, true);
        homeland.Place(40, HomelandWorldFixture.Factory, 10, 10);
        var layer = homeland.World.layers.layers_entity[0];
        var road = homeland.World.layers.layers_compact[1].cells;
        road[5 + 5 * 50] = HomelandWorldFixture.Road;

        // An empty cell has nothing to lift.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TryToPutUp, 3, 30 + 30 * 50);
        Assert.Equal((OperationMode.None, false), (input.Mode, Config.currentSelected.isValid));
        // Cell (11, 10) belongs to the factory but is not its master cell, so the request is
        // logged as an error and the building stays down.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TryToPutUp, 3, 11 + 10 * 50);
        Assert.Contains(homeland.Output, line => line.Contains("Error, shouldn't happen"));
        Assert.Equal((40, OperationMode.None), (layer.entities[10 + 10 * 50].entityID, input.Mode));

        // Lifting from the master cell (10, 10) empties the whole footprint, which is why the
        // opposite corner (11, 11) is checked.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TryToPutUp, 3, 10 + 10 * 50);
        Assert.Equal((0, OperationMode.Move), (layer.entities[11 + 11 * 50].entityID, input.Mode));
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_BackToBag);
        Assert.Equal((OperationMode.None, false), (input.Mode, Config.currentSelected.isValid));
        Assert.Null(Entity.getEntity(40));
        var bag = Config.myBag!;
        // The bag keeps the entity number 40 along with the count, although the entity itself has
        // left the global table.
        Assert.Equal(
            (1, 40),
            (bag.getStoreBoxNum(HomelandWorldFixture.Factory), bag.getStoreBoxEntityID(HomelandWorldFixture.Factory))
        );

        // A terrain piece needs no long press when it is picked up by force.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TryToPutUp, 1, 5 + 5 * 50);
        Assert.Equal(
            (0, OperationMode.Move, HomelandWorldFixture.Road),
            (road[5 + 5 * 50], input.Mode, Config.currentSelected.cell)
        );
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_BackToBag);
        Assert.Equal(1, bag.getStoreBoxNum(HomelandWorldFixture.Road));
    }

    [IsolatedFact]
    public void Unlocked_zones_lose_their_lock_marks_at_once_and_their_reward_boxes_only_once_claimed()
    {
        using var world = new HomelandWorldFixture();
        var zones = world.World.layers.layers_virtual[0].virtualZone;
        var layer = world.World.layers.layers_entity[1];
        // Assigns the cell to a zone and puts a 1 x 1 entity there. In this test type 5 acts as
        // the lock mark and type 3 as the reward box.
        void Mark(int x, int z, short type, byte zone)
        {
            zones[x + z * 50] = zone;
            var record = new EntityOnCells
            {
                entityID = 1,
                type = type,
                size_X = 1,
                size_Z = 1,
                assetID = 203,
            };
            InputSystem.updateGridInfo(world.World, record, x, z, layer, 1, 1, false);
        }
        Mark(1, 1, 5, 3);
        Mark(2, 1, 3, 3);
        Mark(3, 1, 3, 4);
        Mark(4, 1, 5, 5);
        var flags = new bool[256];
        (flags[3], flags[4]) = (true, true);
        // Zone 3 is open but has no server entry, so its box counts as unclaimed; zone 4 is open
        // and claimed.
        var server = new XDictionary<SdpUInt, CC_Zone>
        {
            [4] = new CC_Zone { iZoneId = 4, bClaimBoxReward = true },
        };

        InputSystem.onUpgradeZoneOneBatch(flags, server);

        // Row 1 from x = 1 to 4: the lock of open zone 3 goes, its unclaimed box stays, the
        // claimed box of zone 4 goes, and the lock of closed zone 5 stays.
        Assert.Equal([0, 1, 0, 1], Enumerable.Range(1, 4).Select(x => (int)layer.entities[x + 50].entityID));
    }
}
