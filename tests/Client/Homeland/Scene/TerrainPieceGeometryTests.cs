using System.Globalization;

namespace SnakeArena.Tests;

public sealed class TerrainPieceGeometryTests
{
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 Side = Vector3.UnitX;

    /// <summary>
    /// A slab's top, a side, its underside and a triangle folded onto a line, with a colour and a uv per corner: only
    /// the top and the side are left, and each corner kept brings its own place, normal, colour and uv.
    /// </summary>
    [Fact]
    public void Only_the_faces_that_can_show_are_kept_with_their_own_corners()
    {
        Vector3[] places =
        [
            new(0, 1, 0),
            new(1, 1, 0),
            new(0, 1, 1), // top
            new(0, 0, 0),
            new(1, 0, 0),
            new(0, 0, 1), // underside
            new(1, 0, 0),
            new(1, 1, 0),
            new(1, 0, 1), // side
            new(2, 0, 0),
            new(2, 0, 0),
            new(2, 1, 0), // folded: two corners in one place
        ];
        Vector3[] normals = [Up, Up, Up, Down, Down, Down, Side, Side, Side, Up, Up, Up];
        var colors = places.Select((_, v) => new Color(v / 12f, 0, 0, 1)).ToArray();
        var uv = places.Select((_, v) => new Vector2(v, -v)).ToArray();
        int[] triangles = [0, 2, 1, 3, 4, 5, 6, 7, 8, 9, 10, 11];
        var offset = new Vector3(1, 0, 1);

        var shown = TerrainMeshInfo.Shown(7, places, normals, colors, uv, triangles, offset, cullsBackFaces: true);

        Assert.Equal([0, 1, 2, 3, 4, 5], shown.triangles);
        int[] source = [0, 2, 1, 6, 7, 8];
        Assert.Equal(source.Select(v => places[v]), shown.vertices);
        Assert.Equal(source.Select(v => normals[v]), shown.normals);
        Assert.Equal(source.Select(v => colors[v]), shown.colors);
        Assert.Equal(source.Select(v => uv[v]), shown.uv);
        Assert.Equal((7, offset), (shown.meshId, shown.offset));
    }

    /// <summary>
    /// An underside goes only where nothing can see it: on the floor of its piece, under a material that culls back
    /// faces. A rail's underside, or one lifted by its renderer, roofs a gap a low camera looks into; a material drawn
    /// from both sides shows it from above; a folded triangle goes either way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, false)]
    [InlineData(-0.2f, 0f, true, false)]
    [InlineData(0.3f, 0f, true, true)]
    [InlineData(0f, 0.25f, true, true)]
    [InlineData(0f, 0f, false, true)]
    public void An_underside_is_left_out_only_where_it_rests_on_the_ground_and_its_back_is_culled(
        float height,
        float lift,
        bool cullsBackFaces,
        bool isKept
    )
    {
        Vector3[] places = [new(0, height, 0), new(1, height, 0), new(0, height, 1), new(3, 0, 0), new(3, 0, 0)];
        Vector3[] normals = [Down, Down, Down, Down, Down];
        int[] triangles = [0, 1, 2, 3, 4, 3];

        var shown = TerrainMeshInfo.Shown(1, places, normals, [], [], triangles, new(0, lift, 0), cullsBackFaces);

        Assert.Equal(isKept ? [0, 1, 2] : [], shown.triangles);
    }

    /// <summary>
    /// Two triangles meet on a seam whose two corners are written twice, told apart only by their uvs. A material that
    /// reads uvs keeps all six corners; one that does not, such as the untextured terrain's, writes the seam once.
    /// </summary>
    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 4)]
    public void Corners_told_apart_only_by_uvs_are_written_once_where_the_material_does_not_read_uvs(
        bool readsUv,
        int corners
    )
    {
        Vector3[] places = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1)];
        Vector3[] normals = [Up, Up, Up, Up, Up, Up];
        Vector2[] uv = [new(0, 0), new(1, 0), new(0, 1), new(0, 0), new(0, 0), new(1, 1)];
        int[] triangles = [0, 2, 1, 3, 4, 5];

        var shown = TerrainMeshInfo.Shown(1, places, normals, [], uv, triangles, default, true, readsUv);

        Assert.Equal(corners, shown.vertices.Length);
        var drawn = shown.triangles.Select(v => shown.vertices[v]);
        Assert.Equal(triangles.Select(v => places[v]), drawn);
    }

    /// <summary>The shipped lit shader reads uvs only through a main texture; the sprite shader always does.</summary>
    [Fact]
    public void A_material_reads_uvs_through_its_texture_or_its_shaders_own_use()
    {
        Assert.False(new Material("Lit").ReadsUv);
        Assert.True(new Material("Lit") { MainTexture = Texture.White }.ReadsUv);
        Assert.True(new Material("UI").ReadsUv);
    }

    /// <summary>A mesh without colours or normals keeps none, as the merged mesh then goes white and lit from above;
    /// without normals nothing counts as an underside.</summary>
    [Fact]
    public void Lists_the_source_lacks_stay_empty()
    {
        Vector3[] places = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(5, 5, 5)];
        var shown = TerrainMeshInfo.Shown(1, places, [], [], [], [0, 1, 2], default, cullsBackFaces: true);

        Assert.Equal(3, shown.vertices.Length);
        Assert.Empty(shown.normals);
        Assert.Empty(shown.colors);
        Assert.Empty(shown.uv);
    }

    /// <summary>Stones and flowers are most of an island's pieces: their undersides and the folded rows at the poles of
    /// their pebbles go, and every triangle that is left is one of the source's, corner for corner.</summary>
    [IsolatedFact]
    public void A_shipped_stone_loses_only_faces_that_cannot_show()
    {
        using var forms = new ShippedForms();
        var template = ResourceManager.LoadAsset<WorldNode>("Te_Stone_0", ResourceType.Blueprint)!;
        var mesh = template.GetAllInTree<MeshRenderer>()[0].Mesh!;

        var shown = TerrainMeshInfo.From(mesh, default, cullsBackFaces: true);

        Assert.InRange(shown.triangles.Length, 3, mesh.Triangles.Length - 3);
        var sourceTriangles = new HashSet<(Vector3, Vector3, Vector3)>();
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            sourceTriangles.Add((mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]));
        }
        for (var t = 0; t < shown.triangles.Length; t += 3)
        {
            var (a, b, c) = (shown.triangles[t], shown.triangles[t + 1], shown.triangles[t + 2]);
            Assert.Contains((shown.vertices[a], shown.vertices[b], shown.vertices[c]), sourceTriangles);
            Assert.True(shown.normals[a].Y >= -0.99f || shown.normals[b].Y >= -0.99f || shown.normals[c].Y >= -0.99f);
        }
    }

    /// <summary>
    /// Boxes of one quarter cell merged in a layer, given as "x,z,height[,lift][,turn]" each; the faces that two of them
    /// press together go, and only where the one behind covers the face whole. Each box keeps 20 corners of its own
    /// (its floor goes), and each side left out takes 4.
    /// </summary>
    [IsolatedTheory]
    [InlineData("3,3,1 4,3,1", 32)] // side by side: both touching faces go
    [InlineData("3,3,1 3,4,1 3,5,1", 44)] // a row of three: two faces at each border
    [InlineData("3,3,0.2 4,3,1", 36)] // a low box against a tall one: only the low one's face is covered
    [InlineData("3,3,1 4,4,1", 40)] // corner to corner: nothing touches
    [InlineData("3,3,1 4,3,1,0.5", 40)] // the neighbour stands half a box higher: neither face is covered whole
    [InlineData("3,3,1 4,3,1,1", 40)] // one stands on the other's height: no overlap at all
    [InlineData("3,3,1 4,3,1,0,1", 32)] // a quarter turn leaves a box a box
    [InlineData("19,3,1 20,3,1", 40)] // across the border of two blocks nothing is left out
    public void Merged_boxes_leave_out_the_faces_they_press_together(string boxes, int corners)
    {
        var layers = new Dictionary<int, TerrainLayer>();
        var (root, templates) = (new WorldNode("Block"), new Dictionary<float, WorldNode>());
        var material = new Material("Lit");
        foreach (var box in boxes.Split(' '))
        {
            var numbers = box.Split(',').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
            var (x, z, height) = ((int)numbers[0], (int)numbers[1], numbers[2]);
            var (lift, turn) = (numbers.ElementAtOrDefault(3), numbers.ElementAtOrDefault(4) * MathF.PI / 2);
            if (!templates.TryGetValue(height, out var template))
                templates[height] = template = BoxPiece(height, material);
            var block = x / TerrainBlock.BLOCK_SIZE;
            if (!layers.TryGetValue(block, out var layer))
                layers[block] = layer = new TerrainLayer();
            layer.AddTile(template, x % TerrainBlock.BLOCK_SIZE, lift, z, turn, anchored: true);
        }
        foreach (var layer in layers.Values)
            layer.Rebuild(root);

        var merged = root.Children.ToArray().Select(node => node.Get<MeshRenderer>()!.Mesh!).ToArray();
        Assert.Equal(corners, merged.Sum(mesh => mesh.VertexCount));
        TerrainLayer.Clear();
    }

    /// <summary>
    /// Taking a box's neighbour away brings its face back at the next rebuild, and a neighbour drawn blended hides
    /// nothing behind it.
    /// </summary>
    [IsolatedFact]
    public void A_face_comes_back_when_its_neighbour_goes_and_a_blended_neighbour_hides_none()
    {
        var root = new WorldNode("Block");
        var layer = new TerrainLayer();
        var box = BoxPiece(1, new Material("Lit"));
        layer.AddTile(box, 3, 0, 3, 0, anchored: true);
        layer.AddTile(box, 4, 0, 3, 0, anchored: true);
        layer.Rebuild(root);
        var mesh = root.ChildAt(0).Get<MeshRenderer>()!.Mesh!;
        Assert.Equal(32, mesh.VertexCount);
        Assert.DoesNotContain(Enumerable.Range(0, mesh.Triangles.Length / 3), t => OnPlaneX(mesh, t, 4));

        layer.AddTile(null, 4, 0, 3, 0, anchored: true);
        layer.Rebuild(root);
        Assert.Equal(20, mesh.VertexCount);
        Assert.Contains(Enumerable.Range(0, mesh.Triangles.Length / 3), t => OnPlaneX(mesh, t, 4));

        var glass = new Material("Lit") { Queue = RenderQueue.Transparent };
        var pane = BoxPiece(1, glass);
        layer.AddTile(pane, 5, 0, 3, 0, anchored: true);
        layer.AddTile(pane, 6, 0, 3, 0, anchored: true);
        layer.Rebuild(root);
        var panes = root.Children.ToArray().Select(node => node.Get<MeshRenderer>()!).Single(r => r.Material == glass);
        Assert.Equal(40, panes.Mesh!.VertexCount);
        TerrainLayer.Clear();
    }

    private static bool OnPlaneX(Mesh mesh, int triangle, float x) =>
        mesh.Triangles.Slice(3 * triangle, 3).ToArray().All(v => MathF.Abs(mesh.Vertices[v].X - x) < 0.001f);

    /// <summary>A template of one box that fills a quarter cell, standing on the ground, with a normal per face.</summary>
    private static WorldNode BoxPiece(float height, Material material)
    {
        var places = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        foreach (var sign in new[] { 1f, -1f })
        {
            var normal = axis * sign;
            var (u, v) =
                axis == Vector3.UnitY
                    ? (Vector3.UnitX, Vector3.UnitZ)
                    : (Vector3.Cross(axis, Vector3.UnitY), Vector3.UnitY);
            var first = places.Count;
            foreach (var (a, b) in new[] { (-1, -1), (-1, 1), (1, 1), (1, -1) })
            {
                var corner = normal * 0.5f + u * (a * 0.5f) + v * (b * 0.5f);
                places.Add(new Vector3(corner.X, (corner.Y + 0.5f) * height, corner.Z));
                normals.Add(normal);
            }
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh { Name = "Box" };
        mesh.SetVertices(places);
        mesh.SetNormals(normals.ToArray());
        mesh.SetTriangles(triangles);
        var template = WorldNode.CreateTemplate($"Box_{height}_{material.InstanceId}");
        var renderer = template.Add<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        return template;
    }
}
