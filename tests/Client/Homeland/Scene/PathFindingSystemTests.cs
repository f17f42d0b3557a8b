/*
 * Tests PathFindingSystem, which keeps the walking grid in Config.grid in step with the world and
 * moves walkers over it. Start adds a blocking building type and initialises the system; Walker
 * registers a character that the system will plan for. A grid refresh comes before any planning or
 * walking, so that routes are searched on current cells. Time is passed to Update by hand, which
 * lets the tests decide exactly when a walker's wait has run out.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The walking grid follows the world, and walkers plan one at a time.</summary>
public class PathFindingSystemTests
{
    private const int Block = 500;

    /// <summary>
    /// The tables are filled before Init, and the fixture must already exist, because its building
    /// rows are read here and kept beside the new 5 x 5 blocking one.
    /// </summary>
    private static PathFindingSystem Start(HomelandWorldFixture world)
    {
        var rows = CData_Home_BuildingMain.GetInstance().GetAll().Values.ToList();
        rows.Add(
            new CData_Home_BuildingMain_Element
            {
                m_ID = Block,
                m_Type = 1,
                m_Layer = 3,
                m_Grid = [5, 5],
                m_BlockTag = 1,
            }
        );
        CData_Home_BuildingMain.GetInstance().Fill([.. rows]);
        CData_Home_BuildingStore.GetInstance().Fill(HomelandWorldFixture.Store(Block, own: 1));
        var system = new PathFindingSystem();
        system.Init();
        return system;
    }

    private static EntityForCharacter Walker(int x, int z, int waypoints = 1)
    {
        // A cell is 2 units wide, so the walker stands at its centre: cell 5 becomes 11. The
        // length of dests sets how many destinations must be collected before a route is planned.
        var walker = new EntityForCharacter
        {
            obj = new WorldNode("Walker") { Position = new Vector3(2 * x + 1, 0.1f, 2 * z + 1) },
            pathfinding = new PathFinding(100) { dests = new AStar.Vector2Int[waypoints] },
            AIConfig = new CData_Home_PartnerPathAI_Element { m_WaypointNum = waypoints, m_WaypointBuild = 1 },
        };
        walker.PATHFINDING();
        Entity.addEntity(walker);
        return walker;
    }

    [IsolatedFact]
    public void A_refresh_opens_the_rectangle_then_blocks_hills_water_blocking_buildings_and_locked_zones()
    {
        using var world = new HomelandWorldFixture();
        var system = Start(world);
        var layers = world.World.layers;
        layers.layers_compact[0].cells[1] = (byte)Layer0_Mat.Hill;
        layers.layers_compact[0].cells[2] = (byte)Layer0_Mat.Water;
        layers.layers_compact[1].cells[3] = 4;
        layers.layers_compact[2].cells[4] = 121;
        layers.layers_virtual[0].virtualZone[5] = 7;
        layers.layers_virtual[0].virtualZone[6] = 8;
        // True means open: zone 8 at x = 6 can be walked on, while zone 7 at x = 5 keeps its false
        // entry and blocks.
        Config.CurrentLockZone[8] = true;
        world.Place(9, Block, 10, 10);
        world.Place(11, HomelandWorldFixture.Lamp, 7, 0);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 0, 0, 50, 50, -1);

        var grid = Config.grid!;
        // From x = 0: plain ground open, hill and water blocked, road open, fence blocked, closed
        // zone blocked, opened zone open, lamp open.
        Assert.Equal(
            [false, true, true, false, true, true, false, false],
            Enumerable.Range(0, 8).Select(x => grid[x, 0].Blocked)
        );
        // The 5 x 5 building at (10, 10) covers 10 to 14 on both axes, so 15 is the first free
        // column.
        Assert.True(grid[14, 14].Blocked && grid[10, 10].Blocked);
        Assert.False(grid[15, 14].Blocked);

        layers.layers_compact[0].cells[1] = (byte)Layer0_Mat.Grass;
        Entity.removeEntity(Entity.getEntity(9)!);
        // Removing the entity from the table leaves its footprint in the layer, so the cells are
        // cleared separately before the refresh.
        InputSystem.updateGridInfo(world.World, default, 10, 10, layers.layers_entity[0], 5, 5, true);
        system.onRefreshGrid(new RectInt(0, 0, 20, 20));
        Assert.False(grid[1, 0].Blocked || grid[12, 12].Blocked);
        // The refresh reads the world anew rather than just opening cells: the water at x = 2 is
        // still there and blocks again.
        Assert.True(grid[2, 0].Blocked);
    }

    [IsolatedTheory]
    [InlineData(10, 10)]
    [InlineData(12, 13)]
    public void A_walker_standing_in_a_building_finds_its_way_out_and_only_the_cells_that_were_blocked_close_again(
        int x,
        int z
    )
    {
        using var world = new HomelandWorldFixture();
        var system = Start(world);
        world.Place(9, Block, 10, 10);
        system.onRefreshGrid(new RectInt(0, 0, 50, 50));
        var walker = Walker(x, z);
        var path = walker.pathfinding!;
        path.SetDest(30, 30);
        // Puts the walker past its waiting time, so the call below plans at once.
        path.timeSinceLastSetOrFind = 2;

        Assert.True(system.SetOrFindPatdh(false, walker, path, walker.obj!));

        Assert.Equal((PathFindingStatus.GOING, 1), (path.Status, path.curDestIndex));
        Assert.Equal((30, 30), (path.path[path.Length - 1].x, path.path[path.Length - 1].y));
        var grid = Config.grid!;
        for (var cx = 8; cx < 20; cx++)
        {
            // The building's cells are opened for the search, as the walker starts inside it.
            // Afterwards exactly 10 to 14 on both axes must be blocked; the ring around them shows
            // that no free cell was closed by mistake.
            for (var cz = 8; cz < 20; cz++)
                Assert.Equal(cx is >= 10 and < 15 && cz is >= 10 and < 15, grid[cx, cz].Blocked);
        }
    }

    [IsolatedFact]
    public void Of_two_walkers_ready_in_one_frame_only_the_first_plans_and_the_other_waits_for_the_next()
    {
        using var world = new HomelandWorldFixture();
        var system = Start(world);
        system.onRefreshGrid(new RectInt(0, 0, 50, 50));
        var first = Walker(5, 5, waypoints: 2);
        var second = Walker(20, 20, waypoints: 2);

        // Both walkers have waited 1.5 seconds, but a single update serves one. The first collects
        // both its destinations in that turn and moves to APPEND.
        system.Update(1.5f);
        Assert.Equal((2, 0), (first.pathfinding!.maxDestLength, second.pathfinding!.maxDestLength));
        Assert.Equal(PathFindingStatus.APPEND, first.pathfinding.Status);

        // The second gets its turn now, while the first has waited just 0.1 seconds since its own
        // and plans no route yet.
        system.Update(0.1f);
        Assert.Equal(2, second.pathfinding.maxDestLength);
        Assert.Equal(0, first.pathfinding.curDestIndex);

        // Both are ready again, and the first is served before the second: it gets a route to its
        // first destination, and the second still has none.
        system.Update(1.5f);
        Assert.Equal((PathFindingStatus.GOING, 1), (first.pathfinding.Status, first.pathfinding.curDestIndex));
        Assert.Equal(0, second.pathfinding.curDestIndex);
    }

    [IsolatedTheory]
    [InlineData(2f, 1 / 60f)]
    [InlineData(3f, 0.1f)]
    [InlineData(3f, 1 / 3f)]
    public void A_walker_on_a_slow_frame_stops_on_its_point_instead_of_stepping_past_it_for_ever(float speed, float dt)
    {
        using var world = new HomelandWorldFixture();
        var system = Start(world);
        system.onRefreshGrid(new RectInt(0, 0, 50, 50));
        var walker = Walker(5, 5);
        walker.Speed = speed;
        var path = walker.pathfinding!;
        path.SetDest(6, 5);
        (path.Status, path.curDestIndex) = (PathFindingStatus.GOING, 1);
        path.path[0] = new Vector2PathPoint(6, 5, isKeyPoint: true);
        path.Length = 1;
        // A step of 0.3 from 0.45 short of the point would land 0.15 past it, then 0.15 short, and so on.
        var target = PathFindingSystem.CentreOf(path.path[0]);
        walker.obj!.Position = target - new Vector3(0.45f, 0, 0);

        var frames = 0;
        // The limit of 60 frames turns endless swinging around the point into a failed assertion.
        // The smallest step, 2 / 60, needs about 14 frames for 0.45, while the largest, 1.0, would
        // cross it in one.
        while (walker.HasStatus(CharacterStatus.PATHFINDING) && frames++ < 60)
        {
            system.Update(dt);
            Assert.True(walker.obj.Position.X <= target.X, $"{walker.obj.Position.X} is past the point");
        }

        Assert.False(walker.HasStatus(CharacterStatus.PATHFINDING));
        Assert.Equal(PathFindingStatus.IDLE, path.Status);
        Assert.True(Vector3.Distance(walker.obj.Position, target) < 0.1f);
    }
}
