using SnakeArena.Client.Homeland;
using HomelandPool = SnakeArena.Client.Gameplay.Homeland.WorldNodePool;

namespace SnakeArena.Tests;

public class WorldRenderingTests
{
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
        var rendering = Loaded(merged);

        // Cell (0, 1): north and east are hills, north-east is not, so its north-east quarter (1, 3) is the inner corner.
        var inner = Template(rendering, Hill, "Te_M_BL_02");
        if (merged)
        {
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

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering2, new RectInt(-1, -1, 3, 3), Hill, false, 0);
        Assert.Equal("Te_M_TL_01", ground.tiles[1]?.Name);
        Assert.Equal(1, ground.cells[0]);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering2, new RectInt(2, 2, 3, 3), Hill, false, 0);
        Assert.Null(ground.tiles[1]);
        Assert.Equal("Te_M_BR_01", ground.tiles[7 * 100 + 6]?.Name);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering2, default(RectInt), 0, true, 0);
        Assert.All(ground.tiles, Assert.Null);
        Assert.All(ground.cells, cell => Assert.Equal(1, cell));
    }

    [IsolatedFact]
    public void Buildings_stand_on_the_middle_of_their_footprint_turned_or_mirrored()
    {
        using var homeland = new HomelandWorldFixture();
        homeland.World.layers.layers_compact[0].cells[4 + 5 * 50] = Hill;
        var template = Building("Farm_Test");
        Loaded(merged: false, (3, HomelandWorldFixture.Farm, template));
        var farm = homeland.Place(40, HomelandWorldFixture.Farm, 4, 5);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 0, 0, 50, 50, 3);

        var node = farm.obj!;
        Assert.Equal("Farm_Test", node.Name);
        Assert.Equal(new Vector3(10, 0.06f + 3.52f, 13), node.Position);
        Assert.Same(node.FindDeep("HeadPos"), farm.headTrans);
        Assert.True(node.Get<BoxHull>()!.IsTrigger);

        var record = homeland.World.layers.layers_entity[0].entities[4 + 5 * 50];
        record.rotate = 5;
        homeland.World.layers.layers_entity[0].entities[4 + 5 * 50] = record;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshRendering, 4, 5, 1, 1, 3);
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
        var mesh = root.ChildAt(0).Get<MeshRenderer>()!.Mesh!;
        Assert.Equal(new Vector3(17.5f, 0, 3.5f), mesh.Vertices[0]);
        Assert.Equal(new Vector3(17.5f, 0.5f, 3.5f), mesh.Vertices[1]);

        // A quarter turn takes the quad's +x corner to -z.
        layer.AddTile(template, 17, 0, 3, MathF.PI / 2, anchored: true);
        layer.Rebuild(root);
        Assert.True(mesh.Vertices[3].Nearly(new Vector3(17.5f, 0, 3)));
        TerrainLayer.Clear();
    }

    private static RenderingSystem Loaded(bool merged, params (int Layer, int Id, WorldNode Template)[] buildings)
    {
        var rendering = new RenderingSystem();
        rendering.Init();
        rendering._ManualMeshBatch = merged;
        foreach (var (layer, id, template) in buildings)
            rendering._blueprintPools[template.Name] = new HomelandPool(template, 1, 10);
        rendering.onBeginLoadingRenderingAssets(0);
        foreach (var (layer, id, template) in buildings)
            rendering._blueprintsForLayers![layer][id] = [new WorldNodeInfo(template, false)];
        return rendering;
    }

    private static WorldNode Template(RenderingSystem rendering, int value, string name) =>
        Assert.Single(rendering._blueprintsForLayers![0][value], slot => slot.obj?.Name == name).obj!;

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
