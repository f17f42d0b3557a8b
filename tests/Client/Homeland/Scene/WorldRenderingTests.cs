/*
 * Checks how RenderingSystem turns the homeland's cell layers into nodes or merged terrain meshes.
 * A test fills cells or places buildings, loads the rendering through Loaded, broadcasts a refresh
 * for a rectangle of cells and a layer, then reads the layer's tiles or the building's node. A
 * cell is 2 units wide and holds four quarter cells; tiles are indexed as z * 100 + x in quarter
 * cells, cells as x + z * 50. Pools, event listeners and terrain caches are static, which is why
 * closing and clearing them matters.
 */
using SnakeArena.Client.Homeland;
using HomelandPool = SnakeArena.Client.Gameplay.Homeland.WorldNodePool;

namespace SnakeArena.Tests;

public class WorldRenderingTests
{
    /// <summary>
    /// The ground value drawn with hill pieces; the fixture's ground starts at 1, which draws
    /// nothing.
    /// </summary>
    private const int Hill = 2;

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_L_of_hills_shows_its_inner_corner_piece_in_both_mesh_modes(bool merged)
    {
        using var homeland = new HomelandWorldFixture();
        var ground = homeland.World.layers.layers_compact[0];
        foreach (var (x, z) in new[] { (0, 1), (0, 2), (1, 1) })
            ground.cells[x + z * 50] = Hill;
        // Without rows Loaded sends no refresh, so the pieces checked below come from the drawing
        // done while loading.
        var rendering = Loaded(merged);

        // Cell (0, 1): north and east are hills, north-east is not, so its north-east quarter (1, 3) is the inner corner.
        var inner = Template(rendering, Hill, "Te_M_BL_02");
        if (merged)
        {
            // Block indices run the other way from the layer's: quarter cell (1, 3) is x * 20 + z
            // = 23 in its block but z * 100 + x = 301 in ground.tiles. The layer's slot stays null
            // because the piece goes into the block's combined mesh and has no node of its own.
            var block = rendering._terrainBlocks![0][0];
            Assert.Equal(inner.InstanceId, block._layers![0]._tileBlueprintIDs[1 * 20 + 3]);
            Assert.Null(ground.tiles[3 * 100 + 1]);
            Assert.Contains(block._worldNode!.Children.ToArray(), node => node.Name.StartsWith("CombinedTile_"));
        }
        else
        {
            var piece = ground.tiles[3 * 100 + 1]!;
            Assert.Equal("Te_M_BL_02", piece.Name);
            Assert.Equal(new Vector3(1.5f, 0, 3.5f), piece.Position);
        }
    }

    [IsolatedFact]
    public void A_lone_hill_gets_four_outer_corners_and_a_redraw_follows_the_world()
    {
        using var homeland = new HomelandWorldFixture();
        var ground = homeland.World.layers.layers_compact[0];
        ground.cells[3 + 4 * 50] = Hill;
        Loaded(merged: false);

        // Reads the quarters of cell (3, 4) as upper left, upper right, lower left, lower right.
        // It looks at the tiles anew on every call, so it can be compared before and after a
        // redraw; an empty slot gives an empty name.
        string[] Corners() =>
            [
                .. new[] { (6, 9), (7, 9), (6, 8), (7, 8) }.Select(q =>
                    ground.tiles[q.Item2 * 100 + q.Item1]?.Name ?? ""
                ),
            ];
        Assert.Equal(["Te_M_BR_01", "Te_M_BL_01", "Te_M_TR_01", "Te_M_TL_01"], Corners());
        Assert.Equal(new Vector3(6.5f, 0, 8.5f), ground.tiles[8 * 100 + 6]!.Position);

        // A hill to the east turns the shared sides into edges; taking both away leaves nothing drawn.
        ground.cells[4 + 4 * 50] = Hill;
        // The rectangle spans x 2 to 5 and z 3 to 5, one cell around both hills, since a piece's
        // shape depends on its neighbours.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 2, 3, 4, 3, 0);
        Assert.Equal(["Te_M_BR_01", "Te_M_B_01", "Te_M_TR_01", "Te_M_T_01"], Corners());
        (ground.cells[3 + 4 * 50], ground.cells[4 + 4 * 50]) = (1, 1);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 2, 3, 4, 3, -1);
        Assert.All(ground.tiles, Assert.Null);
    }

    [IsolatedFact]
    public void The_brush_preview_draws_its_piece_without_writing_it_and_leaves_no_trace_when_it_moves()
    {
        using var homeland = new HomelandWorldFixture();
        var ground = homeland.World.layers.layers_compact[0];
        Loaded(merged: false);

        // The preview rectangle has a border of one cell around the brushed cell, here (0, 0), so
        // it reaches outside the world on two sides. Quarter (1, 0) shows the same piece as the
        // lower right of a lone hill, while the cell keeps its value 1.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering2, new RectInt(-1, -1, 3, 3), Hill, false, 0);
        Assert.Equal("Te_M_TL_01", ground.tiles[1]?.Name);
        Assert.Equal(1, ground.cells[0]);

        // The brush now stands on cell (3, 3), whose upper left quarter is (6, 7); the piece drawn
        // for the first place must be gone.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering2, new RectInt(2, 2, 3, 3), Hill, false, 0);
        Assert.Null(ground.tiles[1]);
        Assert.Equal("Te_M_BR_01", ground.tiles[7 * 100 + 6]?.Name);
        // An empty rectangle with the flag set ends the preview, and the ground is left as it was
        // before the first one.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering2, default(RectInt), 0, true, 0);
        Assert.All(ground.tiles, Assert.Null);
        Assert.All(ground.cells, cell => Assert.Equal(1, cell));
    }

    [IsolatedFact]
    public void Buildings_stand_on_the_middle_of_their_footprint_turned_or_mirrored()
    {
        using var homeland = new HomelandWorldFixture();
        // The hill lies under the farm's master cell and lifts the building by 3.52.
        homeland.World.layers.layers_compact[0].cells[4 + 5 * 50] = Hill;
        var template = Building("Farm_Test");
        Loaded(merged: false, (3, HomelandWorldFixture.Farm, template));
        var farm = homeland.Place(40, HomelandWorldFixture.Farm, 4, 5);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 0, 0, 50, 50, 3);

        var node = farm.obj!;
        Assert.Equal("Farm_Test", node.Name);
        // The master cell (4, 5) begins at (8, 10). A footprint of 2 by 3 cells is 4 by 6 units,
        // so its middle is (10, 13); 0.06 is the building layer's own height and 3.52 the hill's.
        Assert.Equal(new Vector3(10, 0.06f + 3.52f, 13), node.Position);
        Assert.Same(node.FindDeep("HeadPos"), farm.headTrans);
        Assert.True(node.Get<BoxHull>()!.IsTrigger);

        var record = homeland.World.layers.layers_entity[0].entities[4 + 5 * 50];
        record.rotate = 5;
        homeland.World.layers.layers_entity[0].entities[4 + 5 * 50] = record;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 4, 5, 1, 1, 3);
        // Rotation 5 gives both a mirrored x axis and a quarter turn, which takes forward from +z
        // to +x.
        Assert.Equal(-1, farm.obj!.LocalScale.X);
        Assert.True(farm.obj.Forward.Nearly(Vector3.UnitX));
    }

    [IsolatedFact]
    public void A_merged_tile_that_keeps_its_template_but_turns_is_rebuilt_in_place()
    {
        var template = WorldNode.CreateTemplate("Wedge");
        var renderer = template.Add<MeshRenderer>();
        renderer.Mesh = Mesh.Quad(new Rect(0, 0, 0.5f, 0.5f), new Rect(0, 0, 1, 1));
        renderer.Material = new Material("Lit");
        var layer = new TerrainLayer();
        var root = new WorldNode("Block");

        layer.AddTile(template, 17, 0, 3, 0, anchored: true);
        layer.Rebuild(root);
        // The same mesh is read again after the second rebuild, so this also requires the rebuild
        // to write into it and not swap it for another.
        var mesh = root.ChildAt(0).Get<MeshRenderer>()!.Mesh!;
        Assert.Equal(new Vector3(17.5f, 0, 3.5f), mesh.Vertices[0]);
        Assert.Equal(new Vector3(17.5f, 0.5f, 3.5f), mesh.Vertices[1]);

        // A quarter turn takes the quad's +x corner to -z.
        layer.AddTile(template, 17, 0, 3, MathF.PI / 2, anchored: true);
        layer.Rebuild(root);
        Assert.True(mesh.Vertices[3].Nearly(new Vector3(17.5f, 0, 3)));
        // The layer was used without a RenderingSystem whose Destroy would empty the static
        // template infos, so the test clears them itself.
        TerrainLayer.Clear();
    }

    /// <summary>
    /// Fences in a straight line use a straight piece; a bend, a branch or a lone fence uses the
    /// post with arms switched on. In the first two rows the arms are not compared, because their
    /// piece isn't a post. In the last row the neighbour stands on a hill, so no arm reaches for
    /// it.
    /// </summary>
    [IsolatedTheory]
    [InlineData("5,4 5,5 5,6", "", "Fence_NS", "NESW", false)]
    [InlineData("4,5 5,5 6,5", "", "Fence_EW", "NESW", true)]
    [InlineData("5,5 5,6 6,5 5,4", "", "Fence_Post", "NES", false)]
    [InlineData("5,5 5,6 6,5 5,4", "", "Fence_Post", "NES", true)]
    [InlineData("5,5 5,6 6,5", "", "Fence_Post", "NE", false)]
    [InlineData("5,5", "", "Fence_Post", "", false)]
    [InlineData("5,5 6,5", "6,5", "Fence_Post", "", false)]
    public void A_fence_reaches_its_arms_towards_the_same_fences_around_it(
        string fences,
        string hills,
        string piece,
        string armsShown,
        bool merged
    )
    {
        const int Fence = 121;
        using var homeland = new HomelandWorldFixture();
        var layers = homeland.World.layers.layers_compact;
        // Turns a list of "x,z" pairs into cell indices, so "5,4" gives 5 + 4 * 50 = 205; an empty
        // list gives none.
        static IEnumerable<int> Cells(string list) =>
            list.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(cell => cell.Split(','))
                .Select(xz => int.Parse(xz[0]) + int.Parse(xz[1]) * 50);
        foreach (var cell in Cells(fences))
            layers[2].cells[cell] = Fence;
        foreach (var cell in Cells(hills))
            layers[0].cells[cell] = Hill;
        // The order of children matters: the arms must be the second child, which the check below
        // reads with ChildAt(1), and N, E, S, W is the order in which their names are joined.
        var post = WorldNode.CreateTemplate("Fence_Post");
        _ = new WorldNode("Pole", post);
        var arms = new WorldNode("Arms", post);
        foreach (var side in "NESW")
            _ = new WorldNode(side.ToString(), arms);
        // The slot order decides which piece is drawn: the post first, then the north-south piece,
        // then the east-west one.
        var rendering = Loaded(merged, [(2, Fence, [post, .. Templates("Fence_NS", "Fence_EW")])]);

        // Cell (5, 5): the fence stands alone in its display slot, at the cell's centre, in both modes.
        var slot = 11 * 100 + 11;
        var shown = layers[2].tiles[slot]!;
        Assert.Equal(piece, shown.Name);
        Assert.Equal(new Vector3(11, 0.04f, 11), shown.Position);
        if (piece == "Fence_Post")
            Assert.Equal(
                armsShown,
                string.Concat(shown.ChildAt(1).Children.ToArray().Where(a => a.Active).Select(a => a.Name))
            );

        // The pool is looked up while the fence still stands; removing the fence must park its
        // node there, making one more waiting.
        var pool = HomelandPool.GetPoolByGo(shown)!;
        var parked = pool.m_WaitSize;
        layers[2].cells[5 + 5 * 50] = 0;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 5, 5, 1, 1, 2);
        Assert.Null(layers[2].tiles[slot]);
        Assert.Equal(parked + 1, pool.m_WaitSize);
        _ = rendering;
    }

    [IsolatedFact]
    public void A_tiled_cover_turns_its_corners_and_does_not_join_a_neighbour_over_other_ground()
    {
        using var homeland = new HomelandWorldFixture();
        var layers = homeland.World.layers.layers_compact;
        var (cover, ground) = (layers[1], layers[0]);
        (cover.cells[10 + 10 * 50], cover.cells[11 + 10 * 50]) = (HomelandWorldFixture.Road, HomelandWorldFixture.Road);
        // Again the slot order counts: full, inner corner, edge, outer corner.
        Loaded(false, [(1, HomelandWorldFixture.Road, Templates("Full", "Inner", "Edge", "Outer"))]);

        // Quarter cells LU, RU, LD, RD of cell (10, 10), whose only same neighbour is the one to the east.
        (string Name, Vector3 Forward)[] Corners() =>
            [
                .. new[] { (20, 21), (21, 21), (20, 20), (21, 20) }.Select(q =>
                    cover.tiles[q.Item2 * 100 + q.Item1] is { } node ? (node.Name, node.Forward) : ("", Vector3.Zero)
                ),
            ];
        // A quarter turn takes +z to +x.
        Vector3[] turned = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX];
        var corners = Corners();
        Assert.Equal(["Outer", "Edge", "Outer", "Edge"], corners.Select(c => c.Name));
        // Quarter turns expected for each corner in the order above; 2 for the upper left outer
        // corner means it faces -z.
        int[] turns = [2, 0, 1, 2];
        for (var i = 0; i < 4; i++)
            Assert.True(corners[i].Forward.Nearly(turned[turns[i]]), $"corner {i}: {corners[i].Forward}");
        Assert.Equal(new Vector3(21.5f, 0.02f, 21.5f), cover.tiles[21 * 100 + 21]!.Position);

        // The east cell turns into a hill: redrawing only the cover layer parts the two cells and lifts the east one,
        // while the hill itself waits for its own layer's redraw.
        ground.cells[11 + 10 * 50] = Hill;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 9, 9, 4, 3, 1);
        Assert.Equal(["Outer", "Outer", "Outer", "Outer"], Corners().Select(c => c.Name));
        // Quarter (22, 20) is the lower left of cell (11, 10). The cover takes its height from the
        // ground's value, so it rises to 0.02 + 3.52 = 3.54 before the hill piece itself is drawn.
        Assert.Equal(0.02f + 3.52f, cover.tiles[20 * 100 + 22]!.Position.Y, 4);
        Assert.Null(ground.tiles[20 * 100 + 22]);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 9, 9, 4, 3, 0);
        Assert.Equal("Te_M_TR_01", ground.tiles[20 * 100 + 22]?.Name);
    }

    /// <summary>
    /// Progress picks the stage only while working: 0.5 is still the young one and 0.51 the growing
    /// one. A completed farm shows the ripe stage even at 0.2, and an idle one has no crop at 0.9.
    /// </summary>
    [IsolatedTheory]
    [InlineData(WorkStatus.IDLE, 0.9f, "")]
    [InlineData(WorkStatus.WORKING, 0.5f, "Young")]
    [InlineData(WorkStatus.WORKING, 0.51f, "Growing")]
    [InlineData(WorkStatus.COMPLETE, 0.2f, "Ripe")]
    public void A_working_farm_shows_the_stage_of_its_crop_on_its_main_part(
        WorkStatus work,
        float progress,
        string stage
    )
    {
        using var homeland = new HomelandWorldFixture();
        var crop = WorldNode.CreateTemplate("Crop_Wheat");
        foreach (var name in new[] { "Young", "Growing", "Ripe" })
            _ = new WorldNode(name, crop);
        var rendering = Loaded(false, [(3, HomelandWorldFixture.Farm, [Building("Farm_Test")])]);
        // The crop is found by the name in m_Animation1 and its clone comes from the pool of that
        // name, so both tables need it before the redraw.
        rendering._blueprintsForFarm["Crop_Wheat"] = crop;
        rendering._blueprintPools[crop.Name] = new HomelandPool(crop, 1, 10);
        var farm = homeland.Place(40, HomelandWorldFixture.Farm, 4, 5);
        farm.element.m_FunctionType = 4;
        farm.farmCrop = new CData_Home_Goods_Element { m_Animation1 = "Crop_Wheat" };
        (farm.WorkStatus, farm.currentWorkProgress) = (work, progress);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 4, 5, 1, 1, 3);

        // The cell's record keeps the building in obj and the crop in add1; the crop hangs under
        // the building's main part.
        var shown = homeland.World.layers.layers_entity[0].blueprints[4 + 5 * 50]!;
        Assert.Same(farm.obj, shown.obj);
        if (stage == "")
        {
            Assert.Null(shown.add1);
            return;
        }
        Assert.Same(farm.obj!.FindDeep("m_ResMain"), shown.add1!.Parent);
        Assert.Equal(stage, Assert.Single(shown.add1.Children.ToArray(), child => child.Active).Name);
    }

    [IsolatedFact]
    public void A_building_shows_the_model_of_its_build_status_and_only_a_built_one_takes_its_turn()
    {
        using var homeland = new HomelandWorldFixture();
        Loaded(
            false,
            [(3, HomelandWorldFixture.Farm, [Building("Farm_Built"), Building("Farm_Rising"), Building("Farm_Done")])]
        );
        var farm = homeland.Place(40, HomelandWorldFixture.Farm, 4, 5, rotate: 1);

        // Status 0, 1 or 2 picks the slot of the same number. Starting with 1 and ending with 0
        // makes every redraw change the model, and the position stays that of the turned footprint
        // even where the model isn't turned.
        foreach (
            var (status, model, turned) in new[]
            {
                (1, "Farm_Rising", false),
                (2, "Farm_Done", false),
                (0, "Farm_Built", true),
            }
        )
        {
            farm.BuildStatus = status;
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 4, 5, 1, 1, 3);
            Assert.Equal(model, farm.obj!.Name);
            Assert.True(farm.obj.Forward.Nearly(turned ? Vector3.UnitX : Vector3.UnitZ), model);
            // A footprint turned by a quarter is 3 wide and 2 deep.
            Assert.Equal(new Vector3(11, 0.06f, 12), farm.obj.Position);
        }

        // A redraw of cells that are not the building's master cell leaves it standing as it is.
        var before = farm.obj!;
        // Cells 5 to 6 on both axes belong to the farm's footprint, but its master cell (4, 5)
        // lies outside the rectangle.
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 5, 5, 2, 2, 3);
        Assert.Same(before, farm.obj);
        Assert.True(before.Active);
    }

    [IsolatedFact]
    public void A_box_stands_in_for_a_model_until_its_download_lands_and_the_cell_is_drawn_again()
    {
        using var homeland = new HomelandWorldFixture();
        var (box, cover) = (WorldNode.CreateTemplate("Home_Box_2x2"), WorldNode.CreateTemplate("Home_Box_Terrain"));
        var (real, realCover) = (Building("Factory_Real"), WorldNode.CreateTemplate("Road_Real"));
        var rendering = Loaded(
            false,
            [(3, HomelandWorldFixture.Factory, [box]), (1, HomelandWorldFixture.Road, [cover])]
        );
        // The real models are known to the pools but not to the layer table, as when a download
        // has delivered a model whose slot still holds a box.
        rendering._blueprintPools[real.Name] = new HomelandPool(real, 1, 10);
        rendering._blueprintPools[realCover.Name] = new HomelandPool(realCover, 1, 10);
        rendering._blueprintsForLayers![3][HomelandWorldFixture.Factory][0].isPlaceholder = true;
        rendering._blueprintsForLayers[1][HomelandWorldFixture.Road][0].isPlaceholder = true;
        // Each real name lists the layer, row and slot that its model fills once it has arrived.
        rendering._placeHolders["Factory_Real"] = [new PlaceHolderInfo(3, HomelandWorldFixture.Factory, 0)];
        rendering._placeHolders["Road_Real"] = [new PlaceHolderInfo(1, HomelandWorldFixture.Road, 0)];
        var factory = homeland.Place(40, HomelandWorldFixture.Factory, 6, 7);
        homeland.World.layers.layers_compact[1].cells[7 + 8 * 50] = HomelandWorldFixture.Road;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 0, 0, 50, 50, -1);

        // The key packs the layer into the last digit and the index above it. The building uses
        // its cell index, 3 + 10 * 356 = 3563; the cover uses its tile slot, (15, 17) for cell (7,
        // 8), so 1 + 10 * 1715 = 17151.
        var (buildingCode, coverCode) = (3 + 10 * (6 + 7 * 50), 1 + 10 * (17 * 100 + 15));
        Assert.Equal(("Home_Box_2x2", true), (factory.obj!.Name, factory.isPlaceHolder));
        Assert.Equal(HomelandWorldFixture.Factory * 100, rendering._arrayIndexLayerToMatVar[buildingCode]);
        Assert.Equal(HomelandWorldFixture.Road * 100, rendering._arrayIndexLayerToMatVar[coverCode]);

        static DownloadResourceHandler Done(string name, DownloadStatus status) =>
            new(name, ResourceType.Blueprint, null, null) { Status = status };
        // Neither a failed download nor a success reported before InitComplete may replace the
        // box. The waiting entry has to survive both, or the success below would find nothing to
        // fill.
        HomeManager.Instance.InitComplete = true;
        rendering.onDownloadOneFileComplete(Done("Factory_Real", DownloadStatus.Failed));
        HomeManager.Instance.InitComplete = false;
        rendering.onDownloadOneFileComplete(Done("Factory_Real", DownloadStatus.Success));
        Assert.Equal("Home_Box_2x2", factory.obj.Name);

        HomeManager.Instance.InitComplete = true;
        rendering.onDownloadOneFileComplete(Done("Factory_Real", DownloadStatus.Success));
        rendering.onDownloadOneFileComplete(Done("Road_Real", DownloadStatus.Success));
        Assert.Equal(("Factory_Real", false), (factory.obj.Name, factory.isPlaceHolder));
        Assert.Equal("Road_Real", homeland.World.layers.layers_compact[1].tiles[17 * 100 + 15]?.Name);
        // Once both models are shown, no drawn box and no awaited name may remain on record.
        Assert.Empty(rendering._arrayIndexLayerToMatVar);
        Assert.Empty(rendering._placeHolders);
    }

    /// <summary>
    /// Layers 1 and 2 have fixed boxes whatever the list says; layers 3 and 4 go by footprint. The
    /// farm is 2 by 3 and takes an exact size before a turned one, so "2;3" wins over "3;2". A size
    /// with a letter matches nothing, and without a match the default box is shown.
    /// </summary>
    [IsolatedTheory]
    [InlineData(2, HomelandWorldFixture.Farm, "2;3=Box_23", "Home_Box_Fence")]
    [InlineData(1, HomelandWorldFixture.Road, "2;3=Box_23", "Home_Box_Terrain")]
    [InlineData(3, HomelandWorldFixture.Farm, "2;3=Box_23 3;2=Box_32", "Box_23")]
    [InlineData(3, HomelandWorldFixture.Farm, "3;2=Box_32", "Box_32")]
    [InlineData(3, HomelandWorldFixture.Farm, "2;x=Box_20 9;9=Box_99", "Home_A_21_P")]
    [InlineData(4, HomelandWorldFixture.Lamp, "1;x=Box_10", "Home_A_21_P")]
    [InlineData(4, HomelandWorldFixture.Lamp, "1;1=Box_11", "Box_11")]
    public void A_model_still_downloading_is_shown_by_the_box_of_its_layer_or_footprint(
        int layer,
        int id,
        string boxes,
        string shown
    )
    {
        using var homeland = new HomelandWorldFixture();
        var entries = boxes.Split(' ').Select(entry => entry.Split('='));
        SystemData.m_SystemConfigInfo = new SystemConfig(
            "<root><AHomeBuildingResBox>"
                + string.Concat(entries.Select(e => $"<SBuildingResBox sSize='{e[0]}' sRes='{e[1]}' />"))
                + "</AHomeBuildingResBox></root>"
        );
        // The box list is static: emptied before Init so that this row's configuration is read,
        // and again at the end so that it doesn't reach another test.
        RenderingSystem.placeHolderBoxRes = null;
        new RenderingSystem().Init();
        Assert.Equal(shown, RenderingSystem.PlaceholderBoxFor(layer, id));
        RenderingSystem.placeHolderBoxRes = null;
    }

    [IsolatedFact]
    public void Merged_terrain_is_cut_into_blocks_of_twenty_quarter_cells_with_one_mesh_per_material()
    {
        using var homeland = new HomelandWorldFixture();
        var rendering = Loaded(merged: true);
        var blocks = rendering._terrainBlocks!;
        Assert.Equal((5, 5), (blocks.Length, blocks[4].Length));
        // The first drawing of a new world gives every block its root and no merged mesh.
        Assert.All(blocks.SelectMany(column => column), block => Assert.Equal(0, block._worldNode!.ChildCount));
        Assert.Equal(
            ("TerrainBlock_2_1", new Vector3(40, 0, 20)),
            (blocks[2][1]._worldNode!.Name, blocks[2][1]._worldNode!.Position)
        );
        var odd = new RenderingSystem();
        // 45 cells make 90 quarter cells, and 90 / 20 = 4.5 is rounded up, so the last block is
        // only partly used.
        odd.CreateTerrainBlocks(45, 45, 3);
        Assert.Equal((5, 5), (odd._terrainBlocks!.Length, odd._terrainBlocks[0].Length));

        // A piece of two renderers with two materials; quarter cell (57, 23) is tile 343 of block (2, 1).
        var piece = WorldNode.CreateTemplate("Flowers");
        foreach (var (name, lift) in new[] { ("Stems", 0f), ("Petals", 0.25f) })
        {
            var part = new WorldNode(name, piece) { LocalPosition = new Vector3(0, lift, 0) };
            var renderer = part.Add<MeshRenderer>();
            (renderer.Mesh, renderer.Material) = (
                Mesh.Quad(new Rect(0, 0, 0.5f, 0.5f), new Rect(0, 0, 1, 1)),
                new Material("Lit") { Name = name }
            );
        }
        rendering._blueprintsForLayers![1][HomelandWorldFixture.Road] = [new WorldNodeInfo(piece, false)];
        var tiles = homeland.World.layers.layers_compact[1].tiles;
        rendering.AddToTerrainBlock(1, tiles, 50, HomelandWorldFixture.Road, 0, 57, 23, 0, 1, true);
        rendering.UpdateTerrainBlocks();
        var layer = blocks[2][1]._layers![1];
        Assert.Equal(piece.InstanceId, layer._tileBlueprintIDs[343]);
        var merged = blocks[2][1]._worldNode!.Children.ToArray();
        // Sorting and then reversing makes the comparison independent of the order in which the
        // meshes were added.
        Assert.Equal(["CombinedTile_Stems", "CombinedTile_Petals"], merged.Select(node => node.Name).Order().Reverse());
        var petals = merged.Single(node => node.Name == "CombinedTile_Petals").Get<MeshRenderer>()!.Mesh!;
        // Vertices are relative to the block, whose root stands at (40, 0, 20): quarter (57, 23)
        // becomes (17, 3), plus half a unit to its middle. The height adds the layer's 0.02 and
        // the renderer's own lift.
        Assert.Equal(new Vector3(17.5f, 0.02f + 0.25f, 3.5f), petals.Vertices[0]);

        // Clearing the quarter cell takes the piece out of both meshes at the next rebuild; the meshes stay, empty.
        rendering.AddToTerrainBlock(1, tiles, 50, 0, 0, 57, 23, 0, 1, true);
        rendering.UpdateTerrainBlocks();
        Assert.Equal(-1, layer._tileBlueprintIDs[343]);
        Assert.All(merged, node => Assert.Equal(0, node.Get<MeshRenderer>()!.Mesh!.VertexCount));
        rendering.Destroy();
        Assert.Null(rendering._terrainBlocks);
        Assert.Empty(TerrainLayer.s_terrainBlueprintInfos);
        Assert.False(merged[0].IsAlive());
    }

    [IsolatedFact]
    public void Loading_gives_each_row_a_slot_per_model_and_closing_lets_go_of_everything()
    {
        using var homeland = new HomelandWorldFixture();
        var (fence, cover, single) = (
            HomelandWorldFixture.Row(121, type: 2, layer: 2),
            HomelandWorldFixture.Row(5, type: 2, layer: 1),
            HomelandWorldFixture.Row(6, type: 2, layer: 1)
        );
        (fence.m_TilingAssets, cover.m_TilingAssets, single.m_TilingAssets) = (
            ["a", "b", "c"],
            ["a", "b", "c", "d"],
            ["a"]
        );
        var factory = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Factory);
        var lamp = CData_Home_BuildingMain.GetInstance().GetValue_ByID(HomelandWorldFixture.Lamp);
        CData_Home_BuildingMain
            .GetInstance()
            .Fill(fence, cover, single, factory, lamp, HomelandWorldFixture.Row(7, type: 1, layer: 6));
        // Counted before loading, so that the check at the end requires Destroy to remove every
        // listener that loading added.
        var listeners = EventCenter.ListenerCount;
        var rendering = Loaded(merged: false);

        var layers = rendering._blueprintsForLayers!;
        Assert.Equal([4, 13, 13], new[] { 1, 2, 3 }.Select(value => layers[0][value].Length));
        // A terrain piece by its tiling list, a building with a build time by its three stages, another by its model.
        Assert.Equal((3, 4, 1), (layers[2][121].Length, layers[1][5].Length, layers[1][6].Length));
        Assert.Equal(
            (3, 1),
            (layers[3][HomelandWorldFixture.Factory].Length, layers[4][HomelandWorldFixture.Lamp].Length)
        );
        Assert.Null(layers[6]);
        // Names that no bundle lists leave their slots without a template; the loading goes on.
        Assert.All(layers[1][5], slot => Assert.Null(slot.obj));
        Assert.Same(layers, Config.blueprintsForLayers);
        var shadow = rendering._blueprintPools["Shadow_Quad"];
        Assert.Equal((20, 100u), (shadow.m_WaitSize, shadow.maxSize));

        // Fetched before Destroy, as the layer table is needed to find it; afterwards its lookup
        // must lead to no pool.
        var hill = Template(rendering, Hill, "Te_A5");
        rendering.Destroy();
        Assert.Null(HomelandPool.GetPoolByGo(hill));
        Assert.Empty(rendering._blueprintPools);
        Assert.Null(RenderingSystem.placeHolderBoxRes);
        Assert.Equal(listeners, EventCenter.ListenerCount);
        // A refresh sent after closing must draw nothing, even though the cell now holds a hill.
        homeland.World.layers.layers_compact[0].cells[0] = Hill;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 0, 0, 1, 1, 0);
        Assert.Null(homeland.World.layers.layers_compact[0].tiles[0]);
    }

    /// <summary>
    /// Shorthand for rows with a single template, which becomes slot 0.
    /// </summary>
    private static RenderingSystem Loaded(bool merged, params (int Layer, int Id, WorldNode Template)[] buildings) =>
        Loaded(merged, [.. buildings.Select(row => (row.Layer, row.Id, new[] { row.Template }))]);

    /// <summary>Loads the shipped hill and water sets and gives each listed value its own templates, slot by slot.</summary>
    private static RenderingSystem Loaded(bool merged, (int Layer, int Id, WorldNode[] Templates)[] rows)
    {
        var rendering = new RenderingSystem();
        rendering.Init();
        // The mesh mode is set before loading, since the ground is first drawn during it.
        rendering._ManualMeshBatch = merged;
        foreach (var template in rows.SelectMany(row => row.Templates))
            rendering._blueprintPools[template.Name] = new HomelandPool(template, 1, 10);
        rendering.onBeginLoadingRenderingAssets(0);
        // Loading builds the layer table, so the rows are written into it afterwards and replace
        // what loading put there.
        foreach (var (layer, id, templates) in rows)
            rendering._blueprintsForLayers![layer][id] = [.. templates.Select(t => new WorldNodeInfo(t, false))];
        // The drawing done while loading didn't know these rows, so the whole world is drawn
        // again, with -1 in place of a single layer.
        if (rows.Length > 0)
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 0, 0, 50, 50, -1);
        return rendering;
    }

    private static WorldNode[] Templates(params string[] names) =>
        [.. names.Select(name => WorldNode.CreateTemplate(name))];

    /// <summary>
    /// Fails unless exactly one slot of the value has a template of this name; slots without a
    /// template are passed over.
    /// </summary>
    private static WorldNode Template(RenderingSystem rendering, int value, string name) =>
        Assert.Single(rendering._blueprintsForLayers![0][value], slot => slot.obj?.Name == name).obj!;

    /// <summary>
    /// Builds the parts that the tests look up by name: m_ResMain, under which a crop is hung, and
    /// HeadPos, which becomes the building's headTrans. The hull lets a test see that the placed
    /// clone's is a trigger.
    /// </summary>
    private static WorldNode Building(string name)
    {
        var template = WorldNode.CreateTemplate(name);
        template.Add<BoxHull>();
        var main = new WorldNode("m_ResMain", template);
        _ = new WorldNode("Model", main);
        _ = new WorldNode("HeadPos", template) { LocalPosition = new Vector3(0, 3, 0) };
        return template;
    }
}
