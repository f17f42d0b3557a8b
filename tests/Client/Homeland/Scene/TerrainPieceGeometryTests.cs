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

        var shown = TerrainMeshInfo.Shown(7, places, normals, colors, uv, triangles, Vector3.One);

        Assert.Equal([0, 1, 2, 3, 4, 5], shown.triangles);
        int[] source = [0, 2, 1, 6, 7, 8];
        Assert.Equal(source.Select(v => places[v]), shown.vertices);
        Assert.Equal(source.Select(v => normals[v]), shown.normals);
        Assert.Equal(source.Select(v => colors[v]), shown.colors);
        Assert.Equal(source.Select(v => uv[v]), shown.uv);
        Assert.Equal((7, Vector3.One), (shown.meshId, shown.offset));
    }

    /// <summary>A mesh without colours or normals keeps none, as the merged mesh then goes white and lit from above;
    /// without normals nothing counts as an underside.</summary>
    [Fact]
    public void Lists_the_source_lacks_stay_empty()
    {
        Vector3[] places = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(5, 5, 5)];
        var shown = TerrainMeshInfo.Shown(1, places, [], [], [], [0, 1, 2], default);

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

        var shown = TerrainMeshInfo.From(mesh, default);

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
}
