namespace SnakeArena.Tests;

public class MeshPartsTests
{
    /// <summary>A quad a part, in a grid that the camera sees, with uvs that tell the quads apart.</summary>
    private static (Vector3[] Places, Vector2[] Uvs) Quad(int part, float shift)
    {
        var (x, y) = (part % 200 / 50f - 2 + shift, part / 200 / 60f - 1);
        Vector3[] places = [new(x, y, 0), new(x, y + 0.01f, 0), new(x + 0.01f, y + 0.01f, 0), new(x + 0.01f, y, 0)];
        Vector2[] uvs = [new(part % 7 / 7f, 0), new(0, part % 5 / 5f), new(1, 1), new(part % 3 / 3f, 1)];
        return (places, uvs);
    }

    private static readonly int[] s_quadTriangles = [0, 1, 2, 0, 2, 3];

    private static void FillAsParts(Mesh mesh, int parts, float shift)
    {
        mesh.ClearForParts();
        for (var part = 0; part < parts; part++)
        {
            var (places, uvs) = Quad(part, shift);
            var target = mesh.AddPart(places.Length, s_quadTriangles);
            for (var i = 0; i < target.Length; i++)
                target[i] = new Vertex(places[i], uvs[i], Color.White) { Normal = Vector3.UnitY };
        }
    }

    private static void FillAsLists(Mesh mesh, int parts, float shift)
    {
        var quads = Enumerable.Range(0, parts).Select(part => Quad(part, shift)).ToArray();
        mesh.Clear();
        mesh.SetVertices([.. quads.SelectMany(quad => quad.Places)]);
        mesh.SetUvs([.. quads.SelectMany(quad => quad.Uvs)]);
        mesh.SetTriangles([
            .. Enumerable.Range(0, parts).SelectMany(part => s_quadTriangles.Select(c => c + 4 * part)),
        ]);
    }

    [IsolatedTheory]
    [InlineData(300)]
    [InlineData(40_000)]
    public void A_mesh_written_as_parts_holds_and_draws_what_the_same_parts_in_its_lists_do_frame_after_frame(int parts)
    {
        // 300 quads are batched; 40,000 take three buffers, refilled while on show.
        Stage.AddCamera();
        var material = new Material("Unlit");
        var (listed, written) = (new Mesh(), new Mesh());
        var listedRenderer = Stage.Add(listed, material, default);
        var writtenRenderer = Stage.Add(written, material, default);

        foreach (var shift in new[] { 0f, 0.5f, -0.25f })
        {
            FillAsLists(listed, parts, shift);
            FillAsParts(written, parts, shift);

            Assert.Equal(listed.VertexCount, written.VertexCount);
            Assert.Equal(listed.GetIndexCount(0), written.GetIndexCount(0));
            Assert.Equal(listed.Bounds, written.Bounds);
            writtenRenderer.Enabled = false;
            var drawnFromLists = RecordingRenderer.RecordFrame();
            (writtenRenderer.Enabled, listedRenderer.Enabled) = (true, false);
            var drawnFromParts = RecordingRenderer.RecordFrame();
            listedRenderer.Enabled = true;

            Assert.Equal(parts * 6, drawnFromParts.Count);
            Assert.Equal(
                drawnFromLists.Select(corner => corner.Vertex),
                drawnFromParts.Select(corner => corner.Vertex)
            );
            Assert.Equal(listed.Vertices, written.Vertices);
            Assert.Equal(listed.Uvs, written.Uvs);
            Assert.Equal(listed.Triangles, written.Triangles);
        }
    }

    [IsolatedFact]
    public void A_broken_part_loses_only_its_own_triangles_and_other_changes_keep_what_the_parts_made()
    {
        var errors = new List<string>();
        void Note(EngineLogLevel level, string text) => errors.Add(text);
        EngineLog.Written += Note;
        try
        {
            var mesh = new Mesh { Name = "Body" };
            mesh.ClearForParts();
            mesh.AddPart(3, [0, 1, 2]).Fill(new Vertex(Vector3.UnitX, default, Color.White));
            mesh.AddPart(3, [0, 1, 3]).Fill(new Vertex(Vector3.UnitY, default, Color.White));
            mesh.AddPart(3, [2, 1]).Fill(new Vertex(Vector3.UnitY, default, Color.White));
            mesh.AddPart(3, [2, 1, 0]).Fill(new Vertex(Vector3.UnitZ, default, Color.White));

            Assert.Equal([0, 1, 2, 11, 10, 9], mesh.Triangles);
            Assert.Equal(12, mesh.VertexCount);
            Assert.Single(errors, error => error.Contains("Body"));

            mesh.SetUvs([.. Enumerable.Repeat(Vector2.One, 12)]);
            Assert.Equal([0, 1, 2, 11, 10, 9], mesh.Triangles);
            Assert.Equal(Vector3.UnitZ, mesh.Vertices[9]);
            Assert.Throws<InvalidOperationException>(() => mesh.AddPart(3, [0, 1, 2]));
        }
        finally
        {
            EngineLog.Written -= Note;
        }
    }
}
