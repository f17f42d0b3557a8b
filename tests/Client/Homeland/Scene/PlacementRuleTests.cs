/*
 * Exercises PickedObjRenderingSystem on a grid 50 cells wide, where the index of a cell is x + z *
 * 50. Building checks take the selection as an argument and leave their verdicts in its
 * canPlaceInGrids, while the checks for single cells read the held piece from
 * Config.currentSelected, so SwtichTo has to run first. Further tests turn a held building and
 * record the events sent as a held piece moves. Within a test the world is edited step by step, so
 * an assertion depends on the edits above it.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

public class PlacementRuleTests
{
    private const byte Grass = 1;
    private const byte Hill = 2;
    private const byte Water = 3;

    [IsolatedFact]
    public void A_building_needs_free_unlocked_ground_of_one_kind()
    {
        using var homeland = new HomelandWorldFixture();
        var world = homeland.World;
        var selection = Building(3, 4, 2, 2);

        Assert.True(PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, selection));
        // Cells are listed row by row along x: 3 + 4 * 50 = 203 and 204, then 253 and 254 for z 5.
        // The verdicts use the same order.
        Assert.Equal([203, 204, 253, 254], selection._cacheArrayIndex);
        Assert.All(selection.canPlaceInGrids, Assert.True);

        // Its right-hand cells on a hill: grass then hill is mixed ground, so every cell is refused.
        world.layers.layers_compact[0].cells[4 + 4 * 50] = Hill;
        world.layers.layers_compact[0].cells[4 + 5 * 50] = Hill;
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, selection));
        Assert.All(selection.canPlaceInGrids, Assert.False);

        // A base value of 0 before grass is no change of ground; grass before 0 is.
        Assert.True(Check(world, selection, [0, Grass]));
        Assert.False(Check(world, selection, [Grass, 0]));

        homeland.Place(40, HomelandWorldFixture.Lamp, 8, 8);
        // This 2 x 2 footprint meets the lamp only with its last cell, (8, 8). An occupied cell
        // refuses just itself, unlike mixed ground, which refuses the whole footprint.
        var beside = Building(7, 7, 2, 2);
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, beside));
        Assert.Equal([true, true, true, false], beside.canPlaceInGrids);

        var zones = world.layers.layers_virtual[0].virtualZone;
        zones[20 + 20 * 50] = 7;
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, Building(20, 20, 1, 1)));
        // Despite the name CurrentLockZone, it is the value true that opens zone 7 for building.
        Config.CurrentLockZone[7] = true;
        Assert.True(PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, Building(20, 20, 1, 1)));
        // The second cell would have x 50, and index 50 is really (0, 1) on the next row, so the
        // edge shows in x and not in the index.
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, Building(49, 0, 2, 1)));
        // Past the left edge the first cell's index would wrap to the far end of the row below.
        var wrapped = Building(-1, 5, 2, 1);
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForHighLayer(world, wrapped));
        Assert.All(wrapped.canPlaceInGrids, Assert.False);
    }

    [IsolatedFact]
    public void A_building_that_may_stand_on_water_stands_only_on_water()
    {
        using var homeland = new HomelandWorldFixture();
        var ground = homeland.World.layers.layers_compact[0].cells;
        ground[10 + 10 * 50] = Water;
        ground[11 + 10 * 50] = Water;
        var boat = Building(10, 10, 2, 1);
        boat.canPlaceAboveWater = true;
        Assert.True(PickedObjRenderingSystem.checkCanPlaceForHighLayer(homeland.World, boat));
        ground[11 + 10 * 50] = Grass;
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForHighLayer(homeland.World, boat));
        Assert.Equal([false, false], boat.canPlaceInGrids);
        ground[11 + 10 * 50] = Water;
        // A closed zone refuses only the cell inside it, so the first verdict stays true, where
        // the grass cell before refused both.
        homeland.World.layers.layers_virtual[0].virtualZone[11 + 10 * 50] = 9;
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForHighLayer(homeland.World, boat));
        Assert.Equal([true, false], boat.canPlaceInGrids);
        // The zone is taken away first, so that the refusal below comes from the water alone.
        homeland.World.layers.layers_virtual[0].virtualZone[11 + 10 * 50] = 0;
        boat.canPlaceAboveWater = false;
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForHighLayer(homeland.World, boat));
    }

    /// <summary>
    /// A ground of 0 leaves the fixture's grass in place, which is why painting Grass there changes
    /// nothing and is refused. Layer 0 rows judge a ground piece against what lies on layer 1;
    /// layer 1 rows judge a cover against the ground.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, Water, 130, 0, false)] // no pond under an object
    [InlineData(0, Water, 40, 0, true)] // a material may be flooded
    [InlineData(0, Grass, 0, 0, false)] // painting must change the cell
    [InlineData(1, 40, 0, Water, false)] // no cover on water
    [InlineData(1, 40, 0, Grass, true)]
    [InlineData(1, 40, 0, Hill, true)]
    public void A_piece_goes_into_a_cell_by_the_rules_of_its_layer(
        int layer,
        int piece,
        int onLayer1,
        int ground,
        bool allowed
    )
    {
        using var homeland = new HomelandWorldFixture();
        var world = homeland.World;
        if (ground != 0)
            world.layers.layers_compact[0].cells[5] = (byte)ground;
        world.layers.layers_compact[1].cells[5] = (byte)onLayer1;
        Config.currentSelected.SwtichTo(new SelectedObject { cell = (byte)piece, layerIndex = layer });
        Assert.Equal(allowed, PickedObjRenderingSystem.checkCanPlaceForLowLayer(world, layer, 5));
    }

    [IsolatedFact]
    public void A_material_may_be_laid_under_a_building_but_an_object_may_not()
    {
        using var homeland = new HomelandWorldFixture();
        homeland.Place(40, HomelandWorldFixture.Lamp, 5, 0);
        Config.currentSelected.SwtichTo(new SelectedObject { cell = 40, layerIndex = 1 });
        Assert.True(PickedObjRenderingSystem.checkCanPlaceForLowLayer(homeland.World, 1, 5));
        Config.currentSelected.SwtichTo(new SelectedObject { cell = 130, layerIndex = 2 });
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForLowLayer(homeland.World, 2, 5));
        Config.currentSelected.SwtichTo(new SelectedObject { cell = Grass, layerIndex = 0 });
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForLowLayer(homeland.World, 0, 0));
        // The GrassOnly check accepts grass on grass, which the ordinary check refuses as no
        // change.
        Assert.True(PickedObjRenderingSystem.checkCanPlaceForLowLayer_GrassOnly(homeland.World, 0, 0));
        // Index 2500 would be (0, 50), one row past the grid; the check answers false and does not
        // throw.
        Assert.False(PickedObjRenderingSystem.checkCanPlaceForLowLayer(homeland.World, 0, 2500));
    }

    [IsolatedFact]
    public void A_held_building_stands_lifted_over_its_highest_cell_and_turns_its_footprint()
    {
        using var homeland = new HomelandWorldFixture();
        var selection = Building(3, 4, 2, 2);
        Assert.Equal(0.52f, PickedObjRenderingSystem.getHeight(selection) + Config.PickedObject_Y_Offset, 4);

        var picked = new PickedObjRenderingSystem(new WorldNode("Camera").Add<Camera>());
        // A quarter turn from rotation 3 wraps to 0, and the 2 x 3 footprint becomes 3 x 2. The
        // result is read from Config.currentSelected, since onRotateSelectedObj is given no object
        // and works on the shared selection.
        var turned = Building(0, 0, 2, 3);
        turned.entity.rotate = 3;
        Config.currentSelected.SwtichTo(turned);
        picked.onRotateSelectedObj(RotationType.Y);
        Assert.Equal(
            (0, 3, 2),
            (
                Config.currentSelected.entity.rotate,
                Config.currentSelected.entity.size_X,
                Config.currentSelected.entity.size_Z
            )
        );
        // The footprint is still 3 x 2 from the turn above; a flip from rotation 2 also lands on 0
        // and swaps it back to 2 x 3.
        Config.currentSelected.entity.rotate = 2;
        picked.onRotateSelectedObj(RotationType.Flip);
        Assert.Equal(
            (0, 2, 3),
            (
                Config.currentSelected.entity.rotate,
                Config.currentSelected.entity.size_X,
                Config.currentSelected.entity.size_Z
            )
        );
    }

    [IsolatedFact]
    public void A_held_piece_announces_each_new_cell_once_and_a_fresh_selection_starts_without_the_sound()
    {
        using var homeland = new HomelandWorldFixture();
        var picked = new PickedObjRenderingSystem(new WorldNode("Camera").Add<Camera>());
        List<string> heard = [];
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, name => heard.Add(name));
        EventCenter.AddListener<int, int>(
            EGameEvent.eHomeLandEvent_SelectedXZChange,
            (x, z) => heard.Add($"at {x},{z}")
        );
        EventCenter.AddListener<RectInt, int, bool, int>(
            EGameEvent.eHomeLandEvent_RefreshRendering2,
            (rect, value, clear, layer) =>
                heard.Add($"preview {rect.X},{rect.Y} {rect.Width}x{rect.Height} {value} {clear} {layer}")
        );
        Config.currentSelected.SwtichTo(
            new SelectedObject
            {
                layerIndex = 1,
                cell = HomelandWorldFixture.Road,
                currentX = 3,
                currentZ = 4,
            }
        );
        // Drops whatever SwtichTo announced, so the list holds only what dispatchMoveEvent sends.
        heard.Clear();
        var road = Config.currentSelected;

        picked.dispatchMoveEvent(road);
        picked.dispatchMoveEvent(road);
        road.currentX = 4;
        picked.dispatchMoveEvent(road);

        // The first cell comes without the sound, the repeated call adds nothing, and the move to
        // x 4 puts the sound before the position. The preview is a 3 x 3 block round the cell, so
        // (4, 4) starts at (3, 3).
        Assert.Equal(
            ["at 3,4", "preview 2,3 3x3 4 False 1", "Home_sfx_EditBox", "at 4,4", "preview 3,3 3x3 4 False 1"],
            heard
        );

        // Emptied, the selection forgets its cell: the next one is announced without the sound.
        road.SwtichTo(null);
        // Stands on (4, 4), the cell last announced for the road: if that cell were still
        // remembered, this selection would not be announced as new. A building sends no preview.
        road.SwtichTo(
            new SelectedObject
            {
                layerIndex = 3,
                isEntity = true,
                currentX = 4,
                currentZ = 4,
            }
        );
        heard.Clear();
        picked.dispatchMoveEvent(road);
        Assert.Equal(["at 4,4"], heard);
    }

    /// <summary>
    /// Calls the inner check with ready-made indices, so the array fixes the order in which the two
    /// grounds are compared, whatever the selection's footprint.
    /// </summary>
    private static bool Check(HomelandSavedData world, SelectedObject selection, byte[] grounds)
    {
        var cells = world.layers.layers_compact[0].cells;
        int[] indices = [1000, 1001];
        (cells[1000], cells[1001]) = (grounds[0], grounds[1]);
        return PickedObjRenderingSystem._checkCanPlaceForHighLayer(world, selection, indices, new bool[2]);
    }

    /// <summary>
    /// Both arrays get one slot per footprint cell, because the check stores an index and a verdict
    /// for each; a 2 x 3 building needs six.
    /// </summary>
    private static SelectedObject Building(int x, int z, byte width, byte depth) =>
        new()
        {
            isValid = true,
            isEntity = true,
            layerIndex = 3,
            currentX = x,
            currentZ = z,
            entity = new EntityOnCells
            {
                size_X = width,
                size_Z = depth,
                assetID = HomelandWorldFixture.Lamp,
            },
            _cacheArrayIndex = new int[width * depth],
            canPlaceInGrids = new bool[width * depth],
        };
}
