namespace SnakeArena.Tests;

/// <summary>
/// A still mesh given to a renderer is drawn from its packed vertices alone, so it lets go of the lists it was built
/// from; whatever asks for them later gets them back as they were.
/// </summary>
public class MeshListsTests
{
    public static TheoryData<string, int, bool, bool, bool> Shapes =>
        new()
        {
            // name, vertices, normals, colours, colours of whole bytes
            { "batched from a packed copy", 24, true, true, true },
            { "packed in its own buffer", 600, true, true, true },
            { "places and uvs only", 40, false, false, true },
            { "colours between bytes", 30, true, true, false },
            { "too large to batch, triangles too", 2000, true, true, true },
        };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_packed_mesh_lets_go_of_its_lists_and_answers_what_they_held(
        string shape,
        int count,
        bool withNormals,
        bool withColors,
        bool wholeBytes
    )
    {
        var rng = new Random(count);
        float Next() => (float)rng.NextDouble() * 2 - 1;
        var places = Enumerable.Range(0, count).Select(_ => new Vector3(Next(), Next(), Next())).ToArray();
        var normals = withNormals ? places.Select(place => Vector3.Normalize(place + new Vector3(0.1f))).ToArray() : [];
        var uvs = places.Select(place => new Vector2(place.X / 2 + 0.5f, place.Y / 2 + 0.5f)).ToArray();
        var colors = withColors
            ? places
                .Select(_ =>
                    wholeBytes
                        ? Color.FromBytes((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), 255)
                        : new Color(Next() / 2 + 0.5f, 0.123456f, 0.5f, 0.75f)
                )
                .ToArray()
            : [];
        var triangles = Enumerable.Range(0, count - 2).SelectMany(i => new[] { 0, i + 1, i + 2 }).ToArray();

        var mesh = new Mesh { Name = shape };
        mesh.SetVertices(places);
        mesh.SetNormals(normals);
        mesh.SetUvs(uvs);
        mesh.SetColors(colors);
        mesh.SetTriangles(triangles);
        var bounds = BoundingSphere.Around(places);

        Stage.AddCamera();
        Stage.Add(mesh, new Material("Unlit"), default);
        var drawn = RecordingRenderer.RecordFrame();

        Assert.False(mesh.HoldsBuildingLists, shape);
        Assert.Equal(drawn, RecordingRenderer.RecordFrame());
        Assert.Equal(count, mesh.VertexCount);
        Assert.Equal(bounds, mesh.Bounds);
        Assert.Equal(triangles, mesh.Triangles.ToArray());
        Assert.Equal(places, mesh.Vertices.ToArray());
        Assert.Equal(normals, mesh.Normals.ToArray());
        Assert.Equal(uvs, mesh.Uvs.ToArray());
        Assert.Equal(colors, mesh.Colors.ToArray());

        // A change to one list after they were let go keeps what the others held.
        var moved = places.Select(place => place + Vector3.UnitX).ToArray();
        Stage.Add(mesh, new Material("Unlit"), default);
        mesh.SetVertices(moved);
        Assert.Equal(moved, mesh.Vertices.ToArray());
        Assert.Equal(normals, mesh.Normals.ToArray());
        Assert.Equal(uvs, mesh.Uvs.ToArray());
        Assert.Equal(colors, mesh.Colors.ToArray());
        Assert.Equal(triangles, mesh.Triangles.ToArray());
    }
}
