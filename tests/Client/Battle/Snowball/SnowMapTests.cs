/*
 * Tests the snowball map: its shipped tables, the parsing of layouts, the warning and falling of
 * tiles, the steering queries and a failed load. Tests that need a standing map call BuildMap,
 * which fills the config tables, loads the tiles and starts the battle; a test then steps the
 * frames and, where the schedule matters, calls Map.OnUpdate itself. Map is one shared instance,
 * and its tables must be filled before OnInit reads them. Tiles are numbered along x first and
 * then z, so an index is z times the width plus x.
 */
using System.Runtime.CompilerServices;

namespace SnakeArena.Tests;

public sealed class SnowMapTests
{
    private static SnowBallMapMgr Map => SnowBallMapMgr.Instance;

    // A newcomer has two tiles of ice on every side, no rival stands on a tile beside it, not even across a corner, and
    // every snake of the battle has a born tile of its own. The arrow keys are read relative to the camera's yaw, so
    // they roll the snake along the grid's diagonals: holding any one of them from the start still rolls it on ice for
    // a good while before the edge or a hole.
    [IsolatedFact]
    public void A_newcomer_is_born_two_tiles_in_from_any_fall_and_never_beside_another_snake()
    {
        const float HeldArrowSeconds = 4;
        using var forms = new ShippedForms();
        var role = CData_SnowRoleConfig.GetInstance().GetValue_ByID(1);
        Assert.True(role.m_RoleMoveSpeed > 0);
        // Turning about the vertical axis keeps the four ways level and one unit long, so the walk
        // below can measure distance by its steps.
        var arrows = new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX }
            .Select(stick => Quaternion.About(Vector3.UnitY, role.m_CameraRotation[1]) * stick)
            .ToArray();
        var bands = CData_SnowDifficultyConfig.GetInstance().GetAll().Values.Where(band => band.m_Type == 1).ToList();
        var maps = bands
            .SelectMany(band => band.m_MapIDList.Replace("\"", "").Split(';'))
            .Select(entry => int.Parse(entry.Split(',')[0]))
            .ToHashSet();
        var snakes = bands.Max(band => band.m_AINum) + 1;
        Assert.DoesNotContain(0, maps);
        var rows = CData_SnowBornPointConfig.GetInstance().GetAll().Values.Where(row => maps.Contains(row.m_MapsId));
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var map = CData_SnowMapConfig.GetInstance().GetValue_ByID(row.m_MapsId);
            var width = map.m_MapLength;
            // The second field of a tile is its land, where 0 marks a hole. Only the indices of
            // standing tiles are kept, so one lookup refuses both holes and indices the layout
            // lacks.
            var ice = map
                .m_LandList.Split('|', ';')
                .Select(tile => tile.Split(','))
                .Where(tile => tile[1] != "0")
                .Select(tile => int.Parse(tile[0]))
                .ToHashSet();
            Assert.True(row.m_BornPointList.Length >= snakes, $"Map {row.m_MapsId}: fewer born tiles than snakes.");
            foreach (var tile in row.m_BornPointList)
            {
                var (x, z) = (tile % width, tile / width);
                // The two loops cover a diamond of 13 tiles, those at most two steps away along
                // the grid: dx = 0 gives dz from -2 to 2, dx = 1 from -1 to 1, and dx = 2 only 0.
                for (var dx = -2; dx <= 2; dx++)
                for (var dz = Math.Abs(dx) - 2; dz <= 2 - Math.Abs(dx); dz++)
                {
                    var (nx, nz) = (x + dx, z + dz);
                    // The bounds come before the lookup because an x off the side would wrap onto
                    // a neighbouring row: in a map 10 wide, x = -1 and z = 1 give index 9, the
                    // last tile of row 0.
                    Assert.True(
                        nx >= 0 && nx < width && nz >= 0 && nz < width && ice.Contains(nz * width + nx),
                        $"Map {row.m_MapsId}: tile {tile} is born beside a fall."
                    );
                }
                foreach (var way in arrows)
                {
                    var rolled = 0f;
                    // The point moves in tiles, from the tile's centre, while rolled counts world
                    // units, so a step of 0.05 is divided by the tile size. The step that leaves
                    // the ice breaks out before it is added.
                    for (var at = new Vector2(x + 0.5f, z + 0.5f); ; rolled += 0.05f)
                    {
                        at += new Vector2(way.X, way.Z) * (0.05f / map.m_LandValueTimes);
                        // Flooring matters below zero, where a plain cast would turn -0.3 into
                        // tile 0 and miss the edge.
                        var (cx, cz) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
                        if (cx < 0 || cx >= width || cz < 0 || cz >= width || !ice.Contains(cz * width + cx))
                            break;
                    }
                    Assert.True(
                        rolled >= role.m_RoleMoveSpeed * HeldArrowSeconds,
                        $"Map {row.m_MapsId}: an arrow held from tile {tile} rolls off after {rolled / role.m_RoleMoveSpeed:0.0} s."
                    );
                }
                Assert.All(
                    row.m_BornPointList.Where(other => other != tile),
                    other => Assert.True(Math.Max(Math.Abs(other % width - x), Math.Abs(other / width - z)) >= 2)
                );
            }
        }
    }

    [IsolatedFact]
    public void Groups_warn_on_the_schedule_fall_one_drop_time_apart_and_switch_off_below_the_dead_wall()
    {
        using var profile = new FreshProfile();
        // Groups 1 and 2 warn together at 10 s and group 3 at 25 s. The first group falls 2.5 s
        // after the warning, and the next group of the wave one drop time (1000 ms) later: 12.5 s,
        // then 13.5 s.
        BuildMap(width: 3, layout: "0,1,1;1,1,2;2,1,3", schedule: "1,2;10000|3;25000");
        var wall = new WorldNode("DeadWall").Add<SnowBallDeadWall>();
        var tiles = new[] { Map.m_SnowMapBoxDic[0], Map.m_SnowMapBoxDic[1], Map.m_SnowMapBoxDic[2] };
        var start = Clock.Time;
        // These moments stay null until their event is first seen, and ??= then keeps that first
        // time through the later frames.
        float? warned = null,
            firstFell = null,
            secondFell = null,
            thirdWarned = null,
            switchedOff = null;
        float lowest = 0;

        while (Clock.Time - start < 27 && switchedOff is null)
        {
            Frames.Step();
            Map.OnUpdate();
            var now = Clock.Time - start;
            // A missing key is how a warning shows here: the tile leaves saveSnowMapBoxDic when it
            // is warned, 2.5 s before its body is let go.
            warned ??= Map.saveSnowMapBoxDic.ContainsKey(0) ? null : now;
            firstFell ??= Falling(tiles[0]) ? now : null;
            secondFell ??= Falling(tiles[1]) ? now : null;
            thirdWarned ??= Map.saveSnowMapBoxDic.ContainsKey(2) ? null : now;
            lowest = MathF.Min(lowest, tiles[0].Position.Y);
            switchedOff ??= tiles[0].Active ? null : now;
        }

        Assert.Equal(10, warned!.Value, 0.15f);
        Assert.False(Map.saveSnowMapBoxDic.ContainsKey(1));
        Assert.Equal(12.5f, firstFell!.Value, 0.15f);
        Assert.Equal(13.5f, secondFell!.Value, 0.15f);
        Assert.NotNull(switchedOff);
        Assert.InRange(lowest, -32f, -30.4f);
        Assert.True(tiles[2].Active && !Falling(tiles[2]));
        Assert.Null(thirdWarned);
        Assert.Empty(Frames.TakeErrors());
        wall.Node.Destroy();
    }

    [IsolatedFact]
    public void A_snake_body_falling_off_the_map_dies_where_it_enters_the_dead_wall()
    {
        using var profile = new FreshProfile();
        Frames.Begin();
        new WorldNode("DeadWall").Add<SnowBallDeadWall>();
        var snake = new SnowSnake { isPlayer = true };
        var head = new WorldNode("Head") { Position = new(0, 5, 0) };
        head.Add<PhysicsBody>().FreezeRotation = true;
        var box = head.Add<BoxHull>();
        (box.Size, box.Center) = (new(1, 1.88f, 1), new(0, 0.91f, 0));
        var capsule = new WorldNode("CapsuleCollider", head);
        capsule.Add<CapsuleHull>();
        var body = head.Add<SnowSnakeBodyObject>();
        body.SetOwner(snake);
        snake.snowBody = body;

        // NaN stands for not dead yet, and it fails the range check if 300 steps pass without a
        // death.
        var diedAt = float.NaN;
        for (var i = 0; i < 300 && float.IsNaN(diedAt); i++)
        {
            Frames.Step();
            if (body.bodyState == ESnakeBodyState.eDead)
                diedAt = head.Position.Y;
        }

        Assert.InRange(diedAt, -10.5f, -9.9f);
        Assert.True(snake.dieing);
    }

    // Each reader walks its table its own way: the born points, the difficulty bands and the skin effects skip an
    // error row; the map table stops at its first one with an error line.
    [IsolatedFact]
    public void A_table_walk_skips_error_rows_or_stops_at_the_first_with_its_error_line_and_groups_by_a_column()
    {
        using var profile = new FreshProfile();
        var log = new LogLines();
        ILog.Init(log);
        var table = new Dictionary<int, CData_SnowBornPointConfig_Element>
        {
            [1] = Good(1, map: 7),
            [3] = Good(3, map: 8),
            [4] = Good(4, map: 7),
        };
        // Id 2 is not in the table, so it yields a fresh element, which counts as an error row
        // because only Good clears the flag.
        CData_SnowBornPointConfig_Element At(int id) => table.GetValueOrDefault(id) ?? new();
        var lines = log.File.Count;

        Assert.Equal([1, 3, 4], TableWalk.Rows(4, At).Select(row => row.Key));
        Assert.Equal(lines, log.File.Count);
        // With an error line the walk ends at id 2, so the good rows 3 and 4 are not reached.
        Assert.Equal([1], TableWalk.Rows(4, At, "stop here").Select(row => row.Key));
        Assert.Single(log.File, line => line.Contains("stop here"));

        // The old key 9 must be gone afterwards: grouping empties the dictionary before it fills
        // it.
        var groups = new Dictionary<int, List<CData_SnowBornPointConfig_Element>> { [9] = [] };
        TableWalk.GroupInto(groups, 4, At, row => row.m_MapsId);
        Assert.Equal([7, 8], groups.Keys.Order());
        Assert.Equal([1, 4], groups[7].Select(row => row.m_ID));

        static CData_SnowBornPointConfig_Element Good(int id, int map)
        {
            var row = new CData_SnowBornPointConfig_Element { m_ID = id, m_MapsId = map };
            row.SetError(false);
            return row;
        }
    }

    [IsolatedFact]
    public void A_layout_reads_rows_holes_and_groups_and_reports_its_faults_without_stopping()
    {
        using var profile = new FreshProfile();
        var log = new LogLines();
        ILog.Init(log);
        // Map 1 is sound, hole included. Map 2 has a tile of two fields, index 4 where 5 belongs,
        // and a schedule entry without a time. Map 3 has a short second row and only tiles of
        // group 0, so its schedule finds none to drop.
        CData_SnowMapConfig
            .GetInstance()
            .Fill(
                Row(1, 2, 2, "0,1,1;1,2,1|2,1,0;3,0,0", "1,2;10000|3;25000"),
                Row(2, 3, 2, "0,1,1;1,1;2,1,1|3,1,2;4,1,2;4,1,2", "1;0|2;5000|bad"),
                Row(3, 2, 2, "0,1,0;1,1,0|2,1,0", "1;0")
            );
        Map.OnInit();
        var errors = log.File;

        // The three messages say, in order, that a tile has the wrong number of fields, that a
        // tile's index is wrong and that a warning entry has the wrong number of parts.
        Assert.Contains(errors, e => e.Contains("地图格子数据数目不正确，本格子索引为:1, 格子数据个数为:2"));
        Assert.Contains(errors, e => e.Contains("格子索引错误, map id: 2, box idx: 4"));
        Assert.Contains(errors, e => e.Contains("预警掉落列表数据数目不正确: bad"));
        Assert.DoesNotContain(errors, e => e.Contains("map id: 1"));

        // The third map's short second row is reported, its width is still its first row's, and it has nothing to drop.
        Assert.Contains(errors, e => e.Contains("行数据数目不正确，本行索引为:1, 行数据个数为:1"));
        Assert.DoesNotContain(errors, e => e.Contains("mapid: 3"));
        Assert.Single(errors, e => e.Contains("掉落表没有数据"));
    }

    [IsolatedFact]
    public void The_steering_queries_see_edges_holes_and_warned_tiles_around_the_head()
    {
        using var profile = new FreshProfile();
        // Here c counts the rows along z and r the tiles along x. Only c = 2, r = 3 is in group 1:
        // index 2 x 5 + 3 = 13, the neighbour of the middle tile 12 on its +X side.
        var layout = string.Join(
            '|',
            Enumerable
                .Range(0, 5)
                .Select(c =>
                    string.Join(';', Enumerable.Range(0, 5).Select(r => $"{c * 5 + r},1,{(r == 3 && c == 2 ? 1 : 0)}"))
                )
        );
        BuildMap(width: 5, layout, schedule: "1;0");
        var middle = Map.m_SnowMapBoxDic[12].Position;
        var edge = Map.m_SnowMapBoxDic[10].Position;
        var corner = Map.m_SnowMapBoxDic[0].Position;

        Map.IsNearEdge(middle, out var nearEdge, out var inward);
        Assert.False(nearEdge);
        Assert.Equal(Vector3.Zero, inward);
        Map.IsNearEdge(edge, out nearEdge, out inward);
        Assert.True(nearEdge);
        Assert.True(Vector3.Distance(inward, Vector3.UnitX) < 1e-4f, $"{inward}");
        Map.IsNearEdge(corner, out _, out inward);
        Assert.True(Vector3.Distance(inward, Vector3.Normalize(new(1, 0, 1))) < 1e-4f, $"{inward}");
        Assert.Equal(12, Map.GetPlayerBoxPosIdx(middle));
        Assert.Equal(-1, Map.GetPlayerBoxPosIdx(middle + new Vector3(100, 0, 0)));

        Map.OnBattleStart();
        for (var i = 0; i < 30; i++)
        {
            Frames.Step();
            Map.OnUpdate();
        }
        // fallTime is the time left before the fall: it starts at 2.5 s and has run down for 30
        // frames.
        var left = Map.snowMapBoxDataDic[13].fallTime;
        Assert.InRange(left, 1.5f, 2.5f);
        // The second argument is a time, and a warned tile counts when it falls within it.
        // Slightly more than the time left finds tile 13, with away pointing to -X, opposite to
        // it; half a second less finds nothing.
        Map.IsNearWarningBox(middle, left + 0.01f, out var nearWarning, out var away);
        Assert.True(nearWarning);
        Assert.True(away.X < -0.9f, $"{away}");
        Map.IsNearWarningBox(middle, left - 0.5f, out nearWarning, out _);
        Assert.False(nearWarning);
    }

    [IsolatedFact]
    public void The_nearest_safe_tile_of_a_large_map_is_found_without_allocating_in_play()
    {
        using var profile = new FreshProfile();
        const int Side = 12;
        var layout = string.Join(
            '|',
            Enumerable
                .Range(0, Side)
                .Select(c => string.Join(';', Enumerable.Range(0, Side).Select(r => $"{c * Side + r},1,0")))
        );
        BuildMap(width: Side, layout, schedule: "1;90000");
        var corner = Map.m_SnowMapBoxDic[0].Position;
        var outside = corner - new Vector3(5, 0, 5);
        // The sort's comparer and the query's code are made at their first use, which a battle's loading has seen.
        new List<int> { 2, 1 }.Sort();
        RuntimeHelpers.PrepareMethod(
            typeof(SnowBallMapMgr).GetMethod(nameof(SnowBallMapMgr.GetNearSaveBoxPos))!.MethodHandle
        );

        // The counter covers this thread alone, so what other threads allocate meanwhile does not
        // disturb the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var nearest = Map.GetNearSaveBoxPos(outside);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(corner, nearest);
    }

    [IsolatedFact]
    public void A_warned_tile_shakes_its_mesh_until_it_falls_and_its_collider_stays_still()
    {
        using var profile = new FreshProfile();
        BuildMap(width: 2, layout: "0,1,1;1,1,0", schedule: "1;0");
        var tile = Map.snowMapBoxDataDic[0];
        var mesh = tile.Node.GetInTree<MeshRenderer>()!.Node;
        var rest = mesh.LocalPosition;
        var tilePosition = tile.Node.Position;
        var (shakenFrames, farthest) = (0, 0f);

        // Warned at the first tick, falling 2.5 s later.
        while (tile.rigibody!.IsKinematic)
        {
            Frames.Step();
            Map.OnUpdate();
            var off = Vector3.Distance(mesh.LocalPosition, rest);
            shakenFrames += off > 1e-4f ? 1 : 0;
            farthest = MathF.Max(farthest, off);
            // Only the mesh child may move, and only sideways; a shift of the tile node would
            // carry its collider along.
            Assert.Equal(tilePosition, tile.Node.Position);
            Assert.Equal(rest.Y, mesh.LocalPosition.Y);
        }
        Assert.InRange(tile.shakeStrength, 0.5f, 1);
        Assert.True(shakenFrames > 60, $"{shakenFrames} shaken frames");
        Assert.InRange(farthest, 0.03f, 0.08f);

        // The shake fades out with the warning colour as the tile drops.
        for (var i = 0; i < 40; i++)
            Frames.Step();
        // Map.OnUpdate was not called in these frames, so the tile ends its shake by itself once
        // it is falling.
        Assert.Equal(0, tile.shakeStrength);
        Assert.Equal(rest, mesh.LocalPosition);
        var unwarned = Map.snowMapBoxDataDic[1].Node.GetInTree<MeshRenderer>()!.Node.LocalPosition;
        Assert.Equal((0f, 0f), (unwarned.X, unwarned.Z));
    }

    [IsolatedFact]
    public void A_wave_shares_its_warning_and_each_tile_fades_it_alone_back_to_its_own_look()
    {
        Frames.Begin();
        var look = new Material("Unlit");
        var (first, second, third) = (Tile(), Tile(), Tile());
        var (warning, plain) = (new Material("Lit/Warning"), new Material("Unlit"));
        // The first two tiles share one warning material, so a fade written straight into it would
        // show on both.
        first.SetWarningMat(warning);
        second.SetWarningMat(warning);
        third.SetWarningMat(plain);
        Assert.Equal((1.5f, 1f), (warning.GetFloat("_Speed"), warning.GetFloat("_m_Rate")));
        Assert.Same(plain, RendererOf(third).Material);

        first.StopWarning();
        third.StopWarning();
        Frames.Run(0.25);
        // After 0.25 s the first tile is fading on a material of its own, while the shared one
        // keeps its rate of 1 for the second tile, which is still warned.
        Assert.InRange(RendererOf(first).Material!.GetFloat("_m_Rate"), 0.01f, 0.99f);
        Assert.Equal(1f, warning.GetFloat("_m_Rate"));
        Frames.Run(0.35);
        Assert.Equal([look, warning, look], new[] { first, second, third }.Select(tile => RendererOf(tile).Material));

        SnowBallMapBox Tile()
        {
            var node = new WorldNode();
            new WorldNode("Mesh", node).Add<MeshRenderer>().Material = look;
            return node.Add<SnowBallMapBox>();
        }

        static MeshRenderer RendererOf(SnowBallMapBox tile) => tile.Node.GetInTree<MeshRenderer>()!;
    }

    [IsolatedFact]
    public void A_ball_shadow_that_left_the_map_with_its_ball_comes_back_with_it()
    {
        using var profile = new FreshProfile();
        BuildMap(width: 3, layout: "0,1,1;1,1,1;2,1,1", schedule: "1;90000");
        var node = new WorldNode("Ball");
        node.Add<PhysicsBody>();
        node.Add<SphereHull>().Radius = 0.5f;
        var ball = node.Add<SnowBallObject>();
        var shadow = new WorldNode("Shadow");
        ball.SetShadow(shadow);
        ball.Init();
        // A kinematic body is not pulled down, so the ball stays just where the loop puts it.
        ball.rigibody!.IsKinematic = true;
        ball.SetOwner(new SnowSnake());

        // The map is 15 x 5: z beyond 2.5 is off it. The ball goes out in two steps and comes back.
        var shown = new List<bool>();
        foreach (var z in new[] { 0f, 2.4f, 3f, 3.5f, 2f, 0f })
        {
            node.Position = new(0, 1, z);
            Frames.Step();
            shown.Add(shadow.Active);
        }

        Assert.Equal([true, true, false, false, true, true], shown);
        // The shadow lies at the height of the tile's top, 0.5, and not at the ball's height of 1.
        Assert.Equal(new Vector3(0, 0.5f, 0), shadow.Position);
    }

    [IsolatedFact]
    public void A_map_whose_tile_templates_all_fail_to_load_reports_the_failure_and_builds_nothing()
    {
        using var profile = new FreshProfile();
        using var package = PackageWithout(Path.Combine("templates", "snowball", "map.vantor3d"));
        App.PackagePath = package.Path;
        var log = new LogLines();
        ILog.Init(log);
        // BuildMap would wait for isMapBuilt, which must stay unset here, so the test takes the
        // steps itself and waits for either flag.
        CData_SnowMapConfig.GetInstance().Fill(Row(1, 2, 1, "0,1,1;1,1,1", "1;0"));
        Map.OnInit();

        Map.LoadSnowMapRes();
        Frames.Until(() => Map.isLoadFailed || Map.isMapBuilt);

        Assert.True(Map.isLoadFailed);
        Assert.False(Map.isMapBuilt);
        Assert.Empty(Map.m_SnowMapBoxDic);
        Assert.Null(Map.snowMapConfigData);
        Assert.Contains(log.File, e => e.Contains("Load resource error!"));
        Assert.Contains(log.File, e => e.Contains("No snow tile template could be loaded"));
    }

    /// <summary>The packaged content with one file missing, as links to the rest.</summary>
    private static TempFolder PackageWithout(string missing)
    {
        var copy = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(PackagedContent.Folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(PackagedContent.Folder, file);
            if (relative == missing)
                continue;
            // A link needs its parent folder first; creating one that is already there does
            // nothing. The caller disposes the returned folder.
            Directory.CreateDirectory(Path.GetDirectoryName(copy[relative])!);
            File.CreateSymbolicLink(copy[relative], file);
        }
        return copy;
    }

    /// <summary>
    /// A tile without a PhysicsBody counts as not falling, as does one whose body is still
    /// kinematic.
    /// </summary>
    private static bool Falling(WorldNode tile) => tile.Get<PhysicsBody>() is { IsKinematic: false };

    /// <summary>
    /// Brings a map from text to a running battle, in an order that matters: the tables first,
    /// since OnInit parses them, then the load, which takes frames, and the battle start only once
    /// the tiles stand. The height is the number of rows between the bars, and tile 0 is the one
    /// born point.
    /// </summary>
    private static void BuildMap(int width, string layout, string schedule)
    {
        Frames.Begin();
        CData_SnowLandConfig
            .GetInstance()
            .Fill(
                new CData_SnowLandConfig_Element
                {
                    m_ID = 1,
                    m_LandId = "SnowBox_01_01",
                    m_WarnMat = "Mat_SnowBox_01_Warning",
                }
            );
        var rows = layout.Split('|').Length;
        CData_SnowMapConfig.GetInstance().Fill(Row(1, width, rows, layout, schedule));
        CData_SnowBornPointConfig
            .GetInstance()
            .Fill(
                new CData_SnowBornPointConfig_Element
                {
                    m_ID = 1,
                    m_MapsId = 1,
                    m_BornPointList = [0],
                }
            );
        Map.OnInit();
        Map.LoadSnowMapRes();
        Frames.Until(() => Map.isMapBuilt);
        SystemData.m_SceneType = SceneType.SnowBall;
        SnowBattleManager.Instance.bGamePause = false;
        Map.OnBattleStart();
    }

    /// <summary>
    /// Makes a map row with tiles 5 units wide and 1000 ms between the falls of two groups. In the
    /// layout | parts rows and ; parts tiles, and a tile is its index, land and group. A schedule
    /// entry lists groups and then their warning time in ms, so 1,2;10000 warns groups 1 and 2 at
    /// 10 s. A group that no entry names stays standing.
    /// </summary>
    private static CData_SnowMapConfig_Element Row(int id, int width, int height, string layout, string schedule) =>
        new()
        {
            m_ID = id,
            m_MapLength = width,
            m_MapWide = height,
            m_LandDropTime = 1000,
            m_LandValueTimes = 5,
            m_LandList = layout,
            m_WarningArea = schedule,
            m_ReviveLandList = [0],
        };

    /// <summary>
    /// Keeps the lines sent to the log in order and with repeats, so a test can search their text
    /// and also count how often a fault was reported.
    /// </summary>
    private sealed class LogLines : IILog
    {
        public List<string> File { get; } = [];

        public void SendFLog(string text) => File.Add(text);

        public bool FLogTurnOn() => true;

        public void CloseFLog() { }

        public void SendReportData(string line, int level) { }

        public int GetLogServerPort() => 0;

        public string GetLogServerIP() => "";

        public bool GetAdjustSandBox() => false;

        public string GetsVersionInfo(string text) => text;
    }
}
