/*
 * Checks that a Mesh filled part by part, through ClearForParts and AddPart, holds and draws the
 * same as one filled through its lists or with unwelded corners. Most tests build a grid of small
 * quads with Quad, fill one or two meshes from it, record frames through RecordingRenderer, and
 * compare the drawn corners, bounds, slices or buffer room. ShownApart keeps two meshes on show
 * and records them in turn. The remaining tests cover broken parts, zeros of negative sign and
 * what a part written in one pass puts in its vertices.
 */
using System.Runtime.Intrinsics;

namespace SnakeArena.Tests;

public class MeshPartsTests
{
    /// <summary>A quad a part, in a grid that the camera sees, with uvs that tell the quads apart.</summary>
    private static (Vector3[] Places, Vector2[] Uvs) Quad(int part, float shift)
    {
        // The first divisions by 200 are of whole numbers and give column and row: part 201 is
        // column 1 of row 1, at x = 1/50 - 2 = -1.98 and y = 1/60 - 1. Columns are 0.02 apart and
        // quads 0.01 wide, so neighbours do not touch.
        var (x, y) = (part % 200 / 50f - 2 + shift, part / 200 / 60f - 1);
        Vector3[] places = [new(x, y, 0), new(x, y + 0.01f, 0), new(x + 0.01f, y + 0.01f, 0), new(x + 0.01f, y, 0)];
        Vector2[] uvs = [new(part % 7 / 7f, 0), new(0, part % 5 / 5f), new(1, 1), new(part % 3 / 3f, 1)];
        return (places, uvs);
    }

    /// <summary>
    /// Corners 0 and 2 belong to both triangles, so a quad has six drawn corners but four vertices.
    /// </summary>
    private static readonly int[] s_quadTriangles = [0, 1, 2, 0, 2, 3];

    /// <summary>
    /// Fills the mesh in one of two ways that must agree: AddPart places the points itself, or it
    /// returns room for the caller to write. The second way sets white and an upward normal by
    /// hand, as the one pass does by itself.
    /// </summary>
    private static void FillAsParts(Mesh mesh, int parts, float shift, bool inOnePass)
    {
        mesh.ClearForParts();
        for (var part = 0; part < parts; part++)
        {
            var (places, uvs) = Quad(part, shift);
            if (inOnePass)
            {
                mesh.AddPart(places, uvs, s_quadTriangles, new Unmoved());
                continue;
            }
            var target = mesh.AddPart(places.Length, s_quadTriangles);
            for (var i = 0; i < target.Length; i++)
                target[i] = new Vertex(places[i], uvs[i], Color.White) { Normal = Vector3.UnitY };
        }
    }

    private readonly struct Unmoved : IPartPlacement
    {
        /// <summary>
        /// The fourth element is left undefined by this conversion, so whoever calls Place must not
        /// rely on it.
        /// </summary>
        public Vector128<float> Place(ref readonly Vector3 point) => point.AsVector128Unsafe();
    }

    // Two meshes on show side by side with one material, whose frames can be recorded each without the other.
    private sealed class ShownApart
    {
        private readonly MeshRenderer _first;
        private readonly MeshRenderer _second;

        public ShownApart(Mesh first, Mesh second)
        {
            Stage.AddCamera();
            var material = new Material("Unlit");
            (_first, _second) = (Stage.Add(first, material, default), Stage.Add(second, material, default));
        }

        /// <summary>Records a frame with only the first mesh on show, then one with only the second; both stay on show.</summary>
        public (
            List<(Material Material, Vertex Vertex)> First,
            List<(Material Material, Vertex Vertex)> Second
        ) DrawEachAlone()
        {
            // The renderers are switched, not removed, so a mesh refilled between two calls is
            // still on show. Both must be enabled again at the end, or the next call would start
            // from a different state.
            _second.Enabled = false;
            var first = RecordingRenderer.RecordFrame();
            (_second.Enabled, _first.Enabled) = (true, false);
            var second = RecordingRenderer.RecordFrame();
            _first.Enabled = true;
            return (first, second);
        }
    }

    private static void FillAsLists(Mesh mesh, int parts, float shift)
    {
        var quads = Enumerable.Range(0, parts).Select(part => Quad(part, shift)).ToArray();
        mesh.Clear();
        mesh.SetVertices([.. quads.SelectMany(quad => quad.Places)]);
        mesh.SetUvs([.. quads.SelectMany(quad => quad.Uvs)]);
        // Indices in the lists count from the start of the mesh, so part 2 uses 8 to 11; AddPart
        // takes them counted from the part's own first vertex.
        mesh.SetTriangles([
            .. Enumerable.Range(0, parts).SelectMany(part => s_quadTriangles.Select(c => c + 4 * part)),
        ]);
    }

    [IsolatedTheory]
    [InlineData(300, false)]
    [InlineData(300, true)]
    [InlineData(40_000, false)]
    [InlineData(40_000, true)]
    public void A_mesh_written_as_parts_holds_and_draws_what_the_same_parts_in_its_lists_do_frame_after_frame(
        int parts,
        bool inOnePass
    )
    {
        // 300 quads are batched; 40,000 take three buffers, refilled while on show.
        var (listed, written) = (new Mesh(), new Mesh());
        var shown = new ShownApart(listed, written);

        // The first pass fills new meshes; the two after it refill meshes already drawn, where
        // vertices left from the earlier shift would show as a difference.
        foreach (var shift in new[] { 0f, 0.5f, -0.25f })
        {
            FillAsLists(listed, parts, shift);
            FillAsParts(written, parts, shift, inOnePass);

            Assert.Equal(listed.VertexCount, written.VertexCount);
            Assert.Equal(listed.GetIndexCount(0), written.GetIndexCount(0));
            Assert.Equal(listed.Bounds, written.Bounds);
            var (drawnFromLists, drawnFromParts) = shown.DrawEachAlone();

            Assert.Equal(parts * 6, drawnFromParts.Count);
            Assert.Equal(
                drawnFromLists.Select(corner => corner.Vertex),
                drawnFromParts.Select(corner => corner.Vertex)
            );
            // The second mesh was never given lists, so what it answers here has to come from its
            // parts.
            Assert.Equal(listed.Vertices, written.Vertices);
            Assert.Equal(listed.Uvs, written.Uvs);
            Assert.Equal(listed.Triangles, written.Triangles);
        }
    }

    [IsolatedTheory]
    [InlineData(200)]
    [InlineData(12_000)]
    public void A_welded_part_draws_the_triangles_of_its_whole_corners_and_counts_them_all_where_the_mesh_is_cut(
        int parts
    )
    {
        // Each quad of six corners, two of them repeated, welds into four. 200 quads are batched; 12,000 stand for
        // more than a buffer holds, though their welded vertices would fit one.
        var (whole, welded) = (new Mesh(), new Mesh());
        var shown = new ShownApart(whole, welded);
        int[] sixCorners = [0, 1, 2, 3, 4, 5];
        whole.ClearForParts();
        welded.ClearForParts();
        for (var part = 0; part < parts; part++)
        {
            var (places, uvs) = Quad(part, 0);
            Vector3[] repeated = [.. s_quadTriangles.Select(corner => places[corner])];
            Vector2[] repeatedUvs = [.. s_quadTriangles.Select(corner => uvs[corner])];
            whole.AddPart(repeated, repeatedUvs, sixCorners, new Unmoved());
            // The whole corners and their indices come first, then the welded ones with theirs.
            welded.AddPart(repeated, repeatedUvs, sixCorners, places, uvs, s_quadTriangles, new Unmoved());
        }

        // VertexCount still counts six a quad, while the Vertices list below holds four. For
        // 12,000 quads that is 72,000 against 48,000, and 16-bit indices reach 65,536 vertices.
        Assert.Equal(whole.VertexCount, welded.VertexCount);
        Assert.Equal(whole.Bounds, welded.Bounds);
        Assert.Equal(parts * 4, welded.Vertices.Length);
        var (drawnWhole, drawnWelded) = shown.DrawEachAlone();
        Assert.Equal(parts * 6, drawnWelded.Count);
        Assert.Equal(drawnWhole.Select(corner => corner.Vertex), drawnWelded.Select(corner => corner.Vertex));
        // Equal index counts, slice by slice, show that both meshes are cut at the same places.
        Assert.Equal(
            whole.Slices.ToArray().Select(slice => slice.IndexCount),
            welded.Slices.ToArray().Select(slice => slice.IndexCount)
        );
    }

    [IsolatedFact]
    public void A_welded_part_whose_place_comes_out_as_a_nought_of_negative_sign_is_written_whole_with_its_bounds()
    {
        // In turn, the least and greatest x of 0, -0 and 0 again are both 0; without the repeat both would be -0.
        Vector3[] places = [new(0, 1, 0), new(-0f, 1, 1), new(0, 1, 0)];
        Vector2[] uvs = [default, default, default];
        var (whole, welded) = (new Mesh(), new Mesh());
        whole.ClearForParts();
        welded.ClearForParts();
        whole.AddPart(places, uvs, [0, 1, 2], new Unmoved());
        // The welded form drops the third place, a repeat of the first, and draws it through index
        // 0.
        welded.AddPart(places, uvs, [0, 1, 2], places[..2], uvs[..2], [0, 1, 0], new Unmoved());

        // Compared by bits, since 0 and -0 are equal as floats and the difference would go unseen.
        Assert.Equal(
            BitConverter.SingleToUInt32Bits(whole.Bounds.Center.X),
            BitConverter.SingleToUInt32Bits(welded.Bounds.Center.X)
        );
        // Three vertices and indices 0, 1, 2 are expected, not the two vertices and 0, 1, 0 that
        // were offered as welded.
        Assert.Equal(whole.Vertices, welded.Vertices);
        Assert.Equal(whole.Triangles, welded.Triangles);
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mesh_refilled_while_on_show_keeps_the_room_it_holds_and_doubles_it_only_at_a_new_high(bool asParts)
    {
        // Too many vertices to batch: the mesh is drawn from a buffer of its own.
        const int Quads = 600;
        Stage.AddCamera();
        var mesh = new Mesh();
        void Fill(int quads, float shift)
        {
            if (!asParts)
            {
                FillAsLists(mesh, quads, shift);
                return;
            }
            mesh.ClearForParts(quads * 4, quads * 6);
            for (var part = 0; part < quads; part++)
            {
                var (places, uvs) = Quad(part, shift);
                mesh.AddPart(places, uvs, s_quadTriangles, new Unmoved());
            }
        }
        int Room()
        {
            // A frame is recorded first, so the slices read next are those of the mesh as last
            // filled.
            RecordingRenderer.RecordFrame();
            return Assert.Single(mesh.Slices.ToArray()).Buffer.VertexRoom;
        }

        Fill(Quads, 0);
        Stage.Add(mesh, new Material("Unlit"), default);
        RecordingRenderer.RecordFrame();
        Frames.Step();
        Fill(Quads, 0.5f);
        Assert.Equal(Quads * 4, Room());

        // Refilled in two frames running, it still takes no more than it holds, and a new high doubles that.
        Fill(Quads, -0.25f);
        Assert.Equal(Quads * 4, Room());
        Fill(Quads + 1, 0);
        // 601 quads need 2,404 vertices, just past the 2,400 held, so the room goes to 4,800. The
        // smaller refill after it does not give that back.
        Assert.Equal(Quads * 8, Room());
        Fill(Quads, 0.5f);
        Assert.Equal(Quads * 8, Room());
    }

    [IsolatedFact]
    public void A_broken_part_loses_only_its_own_triangles_and_other_changes_keep_what_the_parts_made()
    {
        var errors = new List<string>();
        void Note(EngineLogLevel level, string text) => errors.Add(text);
        // The event is static, so the handler must come off again in the finally block, or it
        // would go on collecting messages after this test.
        EngineLog.Written += Note;
        try
        {
            var mesh = new Mesh { Name = "Body" };
            mesh.ClearForParts();
            mesh.AddPart(3, [0, 1, 2]).Fill(new Vertex(Vector3.UnitX, default, Color.White));
            // Index 3 is past this part's three vertices, and the next part's two indices do not
            // make a triangle. Both parts lose their triangles.
            mesh.AddPart(3, [0, 1, 3]).Fill(new Vertex(Vector3.UnitY, default, Color.White));
            mesh.AddPart(3, [2, 1]).Fill(new Vertex(Vector3.UnitY, default, Color.White));
            mesh.AddPart(3, [2, 1, 0]).Fill(new Vertex(Vector3.UnitZ, default, Color.White));

            // Parts of more than eight indices, whose first eight are read at once: one names a vertex below its
            // first, one a vertex past its last, and one is whole.
            mesh.AddPart(3, [0, 1, 2, 0, -1, 2, 2, 1, 0]).Fill(new Vertex(Vector3.UnitY, default, Color.White));
            mesh.AddPart(3, [0, 1, 2, 0, 1, 2, 0, 3, 2]).Fill(new Vertex(Vector3.UnitY, default, Color.White));
            mesh.AddPart(4, [0, 1, 2, 2, 1, 3, 3, 1, 0, 0, 2, 3]).Fill(new Vertex(Vector3.UnitZ, default, Color.White));

            // Dropped parts keep their vertices, so later parts start where they would anyway: the
            // fourth at 9, giving 11, 10, 9, and the last at 18. In total 6 * 3 + 4 = 22 vertices.
            int[] kept = [0, 1, 2, 11, 10, 9, 18, 19, 20, 20, 19, 21, 21, 19, 18, 18, 20, 21];
            Assert.Equal(kept, mesh.Triangles);
            Assert.Equal(22, mesh.VertexCount);
            // Four parts are broken, yet the mesh is named in exactly one message.
            Assert.Single(errors, error => error.Contains("Body"));

            mesh.SetUvs([.. Enumerable.Repeat(Vector2.One, 22)]);
            Assert.Equal(kept, mesh.Triangles);
            Assert.Equal(Vector3.UnitZ, mesh.Vertices[9]);
            // Setting a list ends the filling by parts, so a further part is refused.
            Assert.Throws<InvalidOperationException>(() => mesh.AddPart(3, [0, 1, 2]));
        }
        finally
        {
            EngineLog.Written -= Note;
        }
    }

    [IsolatedFact]
    public void A_part_written_in_one_pass_has_its_places_moved_an_upward_normal_white_and_no_uv_past_its_own()
    {
        var mesh = new Mesh();
        mesh.ClearForParts();
        // One uv for three places: the second and third corners must get the default uv.
        mesh.AddPart([Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ], [new(0.25f, 0.75f)], [0, 1, 2], new Raised());

        Vertex Corner(Vector3 place, Vector2 uv) =>
            new(place + new Vector3(0, 2, 0), uv, Color.White) { Normal = Vector3.UnitY };
        Assert.Equal(
            [
                Corner(Vector3.UnitX, new Vector2(0.25f, 0.75f)),
                Corner(Vector3.UnitY, default),
                Corner(Vector3.UnitZ, default),
            ],
            mesh.PackedVertices.ToArray()
        );
        // The moved places are (1, 2, 0), (0, 3, 0) and (0, 2, 1). The bounds are the sphere
        // around their box, not around the points as given.
        var (min, max) = (new Vector3(0, 2, 0), new Vector3(1, 3, 1));
        Assert.Equal(new BoundingSphere((min + max) / 2, Vector3.Distance(min, max) / 2), mesh.Bounds);
    }

    private readonly struct Raised : IPartPlacement
    {
        /// <summary>
        /// The NaN in the fourth element would spread into the vertices or bounds if that element
        /// were ever used.
        /// </summary>
        public Vector128<float> Place(ref readonly Vector3 point) =>
            (point + new Vector3(0, 2, 0)).AsVector128() + Vector128.Create(0, 0, 0, float.NaN);
    }
}
