using System.Runtime.Intrinsics;
using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class BattleDrawingTests
{
    [Theory]
    [InlineData("repeat", 10, 10)]
    [InlineData("repeat with another uv", 10, null)]
    [InlineData("repeat with a nought of the other sign", 10, null)]
    [InlineData("triangle past the corners", 10, null)]
    [InlineData("repeat", 8, null)]
    public void A_body_mesh_welds_only_corners_that_repeat_an_earlier_place_and_uv_to_the_bit(
        string change,
        int distinct,
        int? welded
    )
    {
        // The distinct corners on a line from x = 0, and after them the first again.
        Vector3[] vertices = [.. Enumerable.Range(0, distinct).Select(i => new Vector3(i, 0, 1)), new(0, 0, 1)];
        Vector2[] uvs = [.. Enumerable.Range(0, distinct).Select(i => new Vector2(i / 10f, 0)), new(0, 0)];
        int[] triangles = [.. Enumerable.Range(0, distinct / 3 * 3 - 3), distinct, 1, 2];
        switch (change)
        {
            case "repeat with another uv":
                uvs[distinct] = new Vector2(0, 1);
                break;
            case "repeat with a nought of the other sign":
                vertices[distinct].X = -0f;
                break;
            case "triangle past the corners":
                triangles[^1] = distinct + 1;
                break;
        }

        var mesh = new BodyMesh(vertices, uvs, triangles);
        Assert.Equal(welded, mesh.Welded?.Vertices.Length);
        if (mesh.Welded is not { } weld)
            return;
        Assert.Equal(weld.Vertices.Length, weld.Uv.Length);
        Assert.Equal(
            triangles.Select(i => (vertices[i], uvs[i])),
            weld.Triangles.Select(i => (weld.Vertices[i], weld.Uv[i]))
        );
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Heads_bodies_shadows_and_dead_food_stand_in_perspective_however_bodies_are_drawn(bool merged)
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        ActivityClientData.m_SnakeOptSwitch = merged;
        Rng.Seed(7);
        Game.Unseen(() => game.ReachBattle());
        var director = BattleManager.Instance;
        Assert.Equal(merged, director.SnakeBodyMgrMgr != null);

        // Past the fighters' invulnerability after birth, a rival runs beside the player's body and is then put onto it, so that its remains lie in sight.
        var player = Game.Player;
        player.SetNoDie(true);
        player.ChangeLength(400);
        Game.Unseen(() => Frames.Run(5));
        var rival = director.m_snakeList.Find(snake => !snake.isPlayer)!;
        rival.aiModule = null;
        rival.SetCurrentLength(300);
        Place(player, 0, 0);
        Place(rival, 7, 12, facing: -Vector3.UnitZ);
        Game.Unseen(() => Frames.Run(2));
        rival.m_SnakeHead.SetPosition(player.pieces[^4].m_Position);
        Game.Unseen(() => Frames.Until(() => rival.dieing && rival.pieces.Count == 0, withinSeconds: 2));
        game.Photograph(merged ? "battle-drawn-merged" : "battle-drawn-pooled");

        Assert.False(Camera.Main!.Orthographic);
        Assert.True(ShownDeadFood(merged) > 0, "Dead food is drawn.");
        Assert.True(ShownShadows(merged) > 0, "Shadows are drawn.");
    }

    /// <summary>
    /// Dead food is listed far to near, and a newcomer goes behind every food at least as far as it is now: one that moved
    /// nearer since it was listed, as food flying to a mouth does, is passed by no nearer newcomer.
    /// </summary>
    [IsolatedFact]
    public void Dead_food_that_moved_nearer_since_it_was_listed_is_not_passed_by_a_newcomer_behind_it()
    {
        using var arena = new TestArena();
        arena.Start(merged: true);
        Food Shown(float z)
        {
            var before = Listed();
            ItemHandler.Instance.SpawnDeadFood(new Vector3(-8, 0, z), 1, 10);
            Frames.Run(0.1);
            return Assert.Single(Listed().Except(before));
        }
        var (far, middle) = (Shown(6), Shown(3));
        Assert.Equal([far, middle], Listed());

        far.SetPosition(new Vector3(-8, 0, -6));
        var near = Shown(0);
        Assert.Equal([near, far, middle], Listed());
    }

    /// <summary>
    /// The remains' clip grows them from nothing to full size in 0.3 s: 18 frames at 60 a second and one at its end.
    /// A dead food shown in the fourth quarter of the texture plays it once and then holds its full size; its record is
    /// used again by the next dead food once it is gone.
    /// </summary>
    [IsolatedFact]
    public void Dead_food_plays_its_clip_once_holds_the_last_frame_and_leaves_its_record_to_the_next()
    {
        using var arena = new TestArena();
        arena.Start(merged: true);
        ItemHandler.Instance.SpawnDeadFood(new Vector3(-8, 0, 6), 1, 10);
        Frames.Step();
        var record = Assert.Single(Records());
        (record.meshIndex, record.animIndex) = (3, 0);

        Frames.Run(1);
        var held = record.animFrame;
        Frames.Run(1);
        Assert.Equal((19, held), (DeadFoodMgr.GetAnimationFrameCount(0), record.animFrame));
        Assert.InRange(held, 18, 19);
        var mesh = World.Find("DeadFood")!.Get<MeshRenderer>()!.Mesh!;
        Assert.All(mesh.Uvs.ToArray(), uv => Assert.True(uv is { X: >= 0.5f and <= 1, Y: >= 0.5f and <= 1 }, $"{uv}"));
        var xs = mesh.Vertices.ToArray().Select(vertex => vertex.X).ToArray();
        Assert.Equal((-8.25f, -7.75f), (xs.Min(), xs.Max()), Tolerance);

        ItemHandler.Instance.Clear();
        ItemHandler.Instance.SpawnDeadFood(new Vector3(-8, 0, 3), 1, 10);
        Frames.Step();
        Assert.Same(record, Assert.Single(Records()));
        Assert.Equal(1, record.animFrame, 0.01f);
    }

    private static readonly IEqualityComparer<(float, float)> Tolerance = EqualityComparer<(float, float)>.Create(
        (a, b) => Math.Abs(a.Item1 - b.Item1) < 1e-3 && Math.Abs(a.Item2 - b.Item2) < 1e-3
    );

    private static List<DeadFood> Records()
    {
        var records = new List<DeadFood>();
        for (var record = BattleManager.Instance.DeadFoodMgrMgr!.Listed.Head; record != null; record = record.next)
            records.Add(record);
        return records;
    }

    private static List<Food> Listed()
    {
        var listed = new List<Food>();
        for (var record = BattleManager.Instance.DeadFoodMgrMgr!.Listed.Head; record != null; record = record.next)
            listed.Add(record.food);
        return listed;
    }

    [IsolatedFact]
    public void A_body_mesh_changes_only_when_updated_and_then_holds_exactly_the_pieces_since_the_last_clearing()
    {
        var triangle = Triangle();
        var renderer = new SnakeBodyRenderer(null);
        var (near, far) = (
            new Piece { m_Position = new Vector3(1, 0, 2) },
            new Piece { m_Position = new Vector3(5, 0, 5) }
        );

        renderer.AddPiece(near, triangle);
        renderer.AddPiece(far, triangle);
        Assert.Equal(0, renderer.Mesh.VertexCount);
        renderer.UpdateMesh();
        Assert.Equal([0, 1, 2, 3, 4, 5], renderer.Mesh.Triangles);

        renderer.ClearCache();
        Assert.Equal(6, renderer.Mesh.VertexCount);
        renderer.AddPiece(far, triangle);
        renderer.UpdateMesh();
        Assert.Equal(3, renderer.Mesh.VertexCount);
        Assert.Equal(far.m_Position.X, renderer.Mesh.Vertices[0].X, 3);
        renderer.Release();
    }

    [IsolatedFact]
    public void A_piece_is_written_at_this_frames_roll_and_under_the_template_pose_set_last()
    {
        var corner = new BodyMesh([Vector3.UnitX], [default], []);
        var renderer = new SnakeBodyRenderer(null);
        var piece = new Piece();
        SnakeBodyRenderer.SetPose(Vector3.Zero, Quaternion.Identity, Vector3.One);

        Vector3 Written()
        {
            renderer.ClearCache();
            renderer.AddPiece(piece, corner);
            renderer.UpdateMesh();
            return renderer.Mesh.Vertices[0];
        }

        Vector3 Expected(Vector3 position) =>
            Vector3.Transform(
                Vector3.UnitX,
                Matrix4x4.FromPose(position, Quaternion.About(SnakeHead.forward, piece.Rotation), Vector3.One)
            );

        Assert.Equal(Vector3.UnitX, Written());
        Assert.Equal(Vector3.UnitX, Written());

        // Turning onto the diagonal rolls the sprite a tenth of the way at a time, each frame from where it stands.
        piece.UpdateRotate(isTop: false, new Vector2(1, 1));
        Assert.Equal(-4.5f, piece.Rotation, 3);
        AssertNear(Expected(Vector3.Zero), Written());
        piece.UpdateRotate(isTop: false, new Vector2(1, 1));
        AssertNear(Expected(Vector3.Zero), Written());

        SnakeBodyRenderer.SetPose(new Vector3(0, 0, 3), Quaternion.Identity, Vector3.One);
        AssertNear(Expected(new Vector3(0, 0, 3)), Written());
        renderer.Release();

        static void AssertNear(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"Expected {expected}, written {actual}.");
    }

    [IsolatedFact]
    public void Rolled_and_placed_pieces_written_in_one_frame_keep_their_own_poses_corners_and_order()
    {
        var corner = new BodyMesh([Vector3.UnitX], [Vector2.UnitY], [0, 0, 0]);
        var placed = new BodyMesh([Vector3.UnitZ], [Vector2.UnitX], [0, 0, 0], transformed: true);
        var renderer = new SnakeBodyRenderer(null);
        SnakeBodyRenderer.SetPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
        var level = new Piece();
        var shadow = new Piece { m_Position = new Vector3(0, 5, 2) };
        var rolled = new Piece { m_Position = new Vector3(4, 0, 0) };
        rolled.UpdateRotate(isTop: false, new Vector2(1, 1));

        renderer.AddPiece(level, corner);
        renderer.AddPiece(shadow, placed);
        renderer.AddPiece(rolled, corner);
        renderer.UpdateMesh();

        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2], renderer.Mesh.Triangles);
        Assert.Equal([Vector2.UnitY, Vector2.UnitX, Vector2.UnitY], renderer.Mesh.Uvs);
        var rolledCorner = Vector3.Transform(
            Vector3.UnitX,
            Matrix4x4.FromPose(new Vector3(4, 0, 0), Quaternion.About(SnakeHead.forward, rolled.Rotation), Vector3.One)
        );
        Vector3[] expected = [Vector3.UnitX, new(0, 0, 3), rolledCorner];
        for (var i = 0; i < expected.Length; i++)
            Assert.True(
                Vector3.Distance(expected[i], renderer.Mesh.Vertices[i]) < 1e-5f,
                $"Corner {i}: {renderer.Mesh.Vertices[i]}."
            );
        renderer.Release();
    }

    [IsolatedFact]
    public void Pieces_without_a_sphere_wholly_beside_the_view_are_left_out_and_the_rest_and_the_bounds_are_as_if_all_were_written()
    {
        var (triangle, shadow, view) = TriangleSeenFromAbove();
        (Vector3 Place, bool HasSphere, BodyMesh Mesh, bool IsLeftOut)[] pieces =
        [
            (new(30, 0, 0), true, triangle, false),
            (new(2, 0, 3), false, triangle, false),
            (new(30, 0, 0), false, triangle, true),
            (new(9.5f, 0, 0), false, triangle, false),
            (new(-40, 0, 5), false, shadow, true),
            (new(0, 0, -10.5f), false, shadow, false),
            (new(0, 0, -25), false, triangle, true),
            (new(-5, 0, 5), false, shadow, false),
        ];
        var (leaving, whole) = (new SnakeBodyRenderer(null) { LeavesOutOfView = true }, new SnakeBodyRenderer(null));
        foreach (var (place, hasSphere, mesh, _) in pieces)
        {
            var piece = new Piece { m_Position = place, cullIndex = hasSphere ? 0 : SphereSlots.None };
            piece.UpdateRotate(isTop: false, new Vector2(1, 1));
            leaving.AddPiece(piece, mesh);
            whole.AddPiece(piece, mesh);
        }
        leaving.UpdateMesh();
        whole.UpdateMesh();
        Assert.Equal(3, leaving.Mesh.VertexCount);

        leaving.WriteWaiting(view);
        var all = whole.Mesh.Vertices.ToArray();
        Vector3[] kept = [.. pieces.SelectMany((piece, i) => piece.IsLeftOut ? [] : all[(3 * i)..(3 * i + 3)])];
        Assert.Equal(kept, leaving.Mesh.Vertices.ToArray());
        Assert.Equal(Enumerable.Range(0, kept.Length), leaving.Mesh.Triangles.ToArray());
        Assert.Equal(whole.Mesh.Bounds, leaving.Mesh.Bounds);
        for (var i = 0; i < pieces.Length; i++)
            Assert.Equal(pieces[i].IsLeftOut, !pieces[i].HasSphere && IsWhollyBeside(view, all[(3 * i)..(3 * i + 3)]));

        // The same view again changes nothing; any other has every piece.
        leaving.WriteWaiting(view);
        Assert.Equal(kept.Length, leaving.Mesh.VertexCount);
        leaving.WriteWaiting(null);
        Assert.Equal(all, leaving.Mesh.Vertices.ToArray());
        Assert.Equal(whole.Mesh.Triangles.ToArray(), leaving.Mesh.Triangles.ToArray());
        leaving.Release();
        whole.Release();
    }

    [Fact]
    public void A_corner_is_placed_to_the_bit_where_transforming_scaling_and_moving_it_one_step_at_a_time_puts_it()
    {
        var rolled = Matrix4x4.FromPose(new Vector3(4, 0, -2), Quaternion.About(SnakeHead.forward, -31.5f), new(0.7f));
        var keepsSigns = Matrix4x4.Identity;
        (keepsSigns.M21, keepsSigns.M31, keepsSigns.M41) = (-0f, -0f, -0f);
        var endless = Matrix4x4.Identity;
        endless.M11 = float.PositiveInfinity;
        // Noughts of both signs, a coordinate past any product, one below the least normal number, no number, and many
        // ordinary corners, whose roundings tell a fused multiply and add from a plain one.
        var random = new Random(5);
        Vector3[] corners =
        [
            new(-0f, 0, -0f),
            new(1e30f, -3e-39f, 7),
            new(float.NaN, 1, 1),
            .. Enumerable.Range(0, 64).Select(_ => new Vector3(Any(), Any(), Any())),
        ];
        foreach (var transform in new[] { rolled, keepsSigns, endless })
        foreach (
            var (scale, offset) in new[]
            {
                (1f, Vector3.Zero),
                (0.83f, new Vector3(-12.5f, 0, 40.25f)),
                (-2f, -Vector3.UnitX),
            }
        )
        foreach (var corner in corners)
        {
            var posed = new MergedMesh.Posed(transform, scale, offset).Place(in corner).AsVector3();
            Assert.Equal(Bits(Vector3.Transform(corner, transform) * scale + offset), Bits(posed));
            var moved = new MergedMesh.Moved(scale, offset).Place(in corner).AsVector3();
            Assert.Equal(Bits(corner * scale + offset), Bits(moved));
        }

        float Any() => (random.NextSingle() - 0.5f) * 7;
        static uint[] Bits(Vector3 value) =>
            [.. new[] { value.X, value.Y, value.Z }.Select(BitConverter.SingleToUInt32Bits)];
    }

    [Fact]
    public void A_rolled_extent_is_to_the_bit_the_least_and_greatest_of_every_vertex_placed_in_their_order()
    {
        // Vertices that stand twice, among them a nought of either sign. One transform keeps those signs, so that
        // the nought found last decides; one makes some vertices no number and others endless.
        var mesh = new BodyMesh(
            [new(3, -3, 0.5f), new(2, 1, 1), new(0, 1, 1), new(-0f, 1, 1), new(0, 1, 1), new(2, 1, 1)],
            new Vector2[6],
            [0, 1, 2, 3, 4, 5]
        );
        var keepsSigns = Matrix4x4.Identity;
        (keepsSigns.M21, keepsSigns.M31, keepsSigns.M41) = (-0f, -0f, -0f);
        var endless = Matrix4x4.Identity;
        endless.M11 = float.PositiveInfinity;
        Matrix4x4[] transforms =
        [
            Matrix4x4.FromPose(new Vector3(4, 0, -2), Quaternion.About(SnakeHead.forward, -31.5f), new Vector3(0.7f)),
            keepsSigns,
            endless,
        ];
        foreach (var transform in transforms)
        {
            Assert.True(mesh.TryGetExtent(transform, out var min, out var max));
            var (low, high) = (
                Vector3.Transform(mesh.vertices[0], transform),
                Vector3.Transform(mesh.vertices[0], transform)
            );
            foreach (var vertex in mesh.vertices)
            {
                var placed = Vector3.Transform(vertex, transform);
                (low, high) = (Vector3.MinNative(low, placed), Vector3.MaxNative(high, placed));
            }
            Assert.Equal(Bits(low), Bits(min));
            Assert.Equal(Bits(high), Bits(max));
        }

        // A mesh made before the fight makes nothing when a piece first needs its extent in the fight.
        var later = new BodyMesh([.. mesh.vertices], mesh.uv, mesh.triangles);
        var before = GC.GetAllocatedBytesForCurrentThread();
        later.TryGetExtent(transforms[0], out _, out _);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        static uint[] Bits(Vector3 value) =>
            [.. new[] { value.X, value.Y, value.Z }.Select(BitConverter.SingleToUInt32Bits)];
    }

    /// <summary>
    /// Pieces gathered into one box: a piece whose place, scale or roll might be bounded otherwise than the ordinary
    /// ones around it (no number, endless, a nought of negative sign, a negative scale, a roll beyond those kept), or
    /// whose mesh is already placed, leaves the pieces without a box, with or without meshes.
    /// </summary>
    [IsolatedFact]
    public void Pieces_with_a_number_that_might_bound_otherwise_leave_those_around_them_without_a_box()
    {
        SnakeBodyRenderer.SetPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
        var triangle = Triangle();
        (Vector3 Place, float Scale, float Roll)[] odd =
        [
            (new(-0f, 0, 1), 1, 0),
            (new(float.NaN, 0, 1), 1, 0),
            (new(1, float.PositiveInfinity, 1), 1, 0),
            (new(1, 0, 1), float.PositiveInfinity, 0),
            (new(1, 0, 1), float.NaN, 0),
            (new(1, 0, 1), -1, 0),
            (new(1, 0, 1), 1, float.NaN),
            (new(1, 0, 1), 1, SnakeBodyRenderer.RollBoxes.LastRoll + 1),
        ];
        foreach (var mesh in new[] { triangle, null })
        {
            var ordinary = new PieceBounds();
            ordinary.Take(new Vector3(2, 0, 3), 0.5f, 10, mesh);
            ordinary.Take(new Vector3(-2, 1, 3), 0.75f, -10, mesh);
            Assert.True(ordinary.TryGetBox(out var low, out var high));
            if (mesh == null)
                Assert.Equal((new Vector3(-2, 0, 3), new Vector3(2, 1, 3)), (low, high));
            foreach (var (place, scale, roll) in odd)
            {
                var bounds = new PieceBounds();
                bounds.Take(new Vector3(2, 0, 3), 0.5f, 10, mesh);
                bounds.Take(place, scale, roll, mesh);
                bounds.Take(new Vector3(-2, 1, 3), 0.75f, -10, mesh);
                Assert.False(bounds.TryGetBox(out _, out _), $"{place} {scale} {roll} {mesh != null}");
            }
        }
        var placed = new PieceBounds();
        placed.Take(Vector3.One, 1, 0, triangle with { transformed = true });
        Assert.False(placed.TryGetBox(out _, out _));
    }

    /// <summary>
    /// Bodies kept aside until the view is known: one far to the left and one far ahead, which bound the meshes, one
    /// among them, and one that walks into the view frame by frame, rolling and growing as it goes; a striped skin draws
    /// every other piece with another material and the same mesh. Each frame every mesh holds what handing every piece
    /// over by itself gives, to the bit, in that view and in any other.
    /// </summary>
    [IsolatedFact]
    public void Bodies_kept_until_the_view_draw_and_bound_as_their_pieces_handed_over_one_by_one_would()
    {
        var (triangle, shadow, view) = TriangleSeenFromAbove();
        const int Length = DeferredBodies.Longest;
        var pieces = Enumerable.Range(0, 4 * Length).Select(_ => new Piece()).ToArray();
        var kept = new DeferredBodies();
        SnakeBodyRenderer[] renderers =
        [
            .. Enumerable.Range(0, 6).Select(_ => new SnakeBodyRenderer(null) { LeavesOutOfView = true }),
        ];
        var (stripes, placed, stripesAlone, placedAlone) = (
            renderers[0..2],
            renderers[2],
            renderers[3..5],
            renderers[5]
        );

        for (var frame = 0; frame < 4; frame++)
        {
            kept.Clear();
            foreach (var renderer in renderers)
                renderer.ClearCache();
            for (var i = 0; i < pieces.Length; i++)
            {
                var (body, j) = Math.DivRem(i, Length);
                var piece = pieces[i];
                piece.m_Position = body switch
                {
                    0 => new Vector3(-200 - j, 0, j),
                    1 => new Vector3(-60 + j * 0.1f, 0, 5),
                    2 => new Vector3(-40 + frame * 12 + j * 0.2f, 0, -3 + j * 0.1f),
                    _ => new Vector3(j, 0, 150 + j),
                };
                piece.UpdateRotate(isTop: false, new Vector2(1, (frame + j) % 5 - 2));
                piece.OnModelScaleChanged(0.5f + (i + frame) % 3 * 0.25f);
                kept.Add(piece, piece.CurrentState, owner: null, stripes[i % 2], triangle);
                stripesAlone[i % 2].AddPiece(piece, triangle);
                placedAlone.AddPiece(piece, shadow);
            }
            foreach (var renderer in renderers)
                renderer.UpdateMesh();
            kept.Expect(placed);
            foreach (var renderer in renderers)
                renderer.ReserveExpected();
            kept.HandOver(view, placed, shadow);
            foreach (var renderer in renderers)
                renderer.WriteWaiting(view);

            // Nothing is in view at first; the walking body is whole in it at last.
            Assert.Equal(
                frame == 0 ? 0
                    : frame == 3 ? 3 * Length
                    : stripesAlone.Sum(renderer => renderer.Mesh.VertexCount),
                stripes.Sum(renderer => renderer.Mesh.VertexCount)
            );
            AssertSame(stripesAlone[0], stripes[0]);
            AssertSame(stripesAlone[1], stripes[1]);
            AssertSame(placedAlone, placed);
        }
        foreach (var renderer in renderers)
            renderer.WriteWaiting(null);
        Assert.Equal(3 * pieces.Length, stripes.Sum(renderer => renderer.Mesh.VertexCount));
        AssertSame(stripesAlone[0], stripes[0]);
        AssertSame(stripesAlone[1], stripes[1]);
        AssertSame(placedAlone, placed);
        foreach (var renderer in renderers)
            renderer.Release();
    }

    // Bodies of any length, near the view or far from it, rolled, scaled and striped over up to three materials that
    // share two meshes, with shadows: kept aside, they draw and bound each mesh to the bit as their pieces would.
    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Bodies_of_random_shapes_kept_aside_draw_as_their_pieces_handed_over_one_by_one(int seed)
    {
        var random = new Random(seed);
        BodyMesh[] meshes =
        [
            Triangle(),
            new(
                [new Vector3(-1, 0, -1), new Vector3(2, 0.3f, 0), new Vector3(0, 0.5f, 3)],
                [default, default, default],
                [0, 1, 2]
            ),
        ];
        var (_, shadow, view) = TriangleSeenFromAbove();
        var pieces = Enumerable.Range(0, 700).Select(_ => new Piece()).ToArray();
        var kept = new DeferredBodies();
        SnakeBodyRenderer[] renderers =
        [
            .. Enumerable.Range(0, 8).Select(_ => new SnakeBodyRenderer(null) { LeavesOutOfView = true }),
        ];
        var (materials, shadows, alone, shadowsAlone) = (renderers[0..3], renderers[3], renderers[4..7], renderers[7]);
        for (var frame = 0; frame < 6; frame++)
        {
            kept.Clear();
            foreach (var renderer in renderers)
                renderer.ClearCache();
            for (var i = 0; i < pieces.Length; )
            {
                var length = Math.Min(pieces.Length - i, random.Next(1, 120));
                var origin =
                    random.Next(4) == 0
                        ? new Vector3(random.Next(-15, 15), 0, random.Next(-15, 15))
                        : new Vector3(random.Next(-300, 300), 0, random.Next(-300, 300));
                var step = new Vector3((float)random.NextDouble() - 0.5f, 0, (float)random.NextDouble() - 0.5f);
                var (stripes, meshKind) = (random.Next(3), random.Next(3));
                for (var j = 0; j < length; j++, i++)
                {
                    var piece = pieces[i];
                    piece.m_Position = origin + step * j + new Vector3(frame * 3, 0, 0);
                    piece.UpdateRotate(
                        isTop: false,
                        new Vector2((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1)
                    );
                    piece.OnModelScaleChanged(0.25f + random.Next(6) * 0.25f);
                    var material = stripes switch
                    {
                        0 => 0,
                        1 => j % 2,
                        _ => random.Next(3),
                    };
                    var mesh = meshes[meshKind == 2 ? random.Next(2) : meshKind];
                    kept.Add(piece, piece.CurrentState, owner: null, materials[material], mesh);
                    alone[material].AddPiece(piece, mesh);
                    shadowsAlone.AddPiece(piece, shadow);
                }
            }
            foreach (var renderer in renderers)
                renderer.UpdateMesh();
            kept.Expect(shadows);
            foreach (var renderer in renderers)
                renderer.ReserveExpected();
            kept.HandOver(view, shadows, shadow);
            foreach (var renderer in renderers)
                renderer.WriteWaiting(view);
            for (var material = 0; material < 3; material++)
                AssertSame(alone[material], materials[material]);
            AssertSame(shadowsAlone, shadows);

            // Another view writes every kept piece.
            foreach (var renderer in renderers)
                renderer.WriteWaiting(null);
            for (var material = 0; material < 3; material++)
                AssertSame(alone[material], materials[material]);
            AssertSame(shadowsAlone, shadows);
        }
        foreach (var renderer in renderers)
            renderer.Release();
    }

    private static void AssertSame(SnakeBodyRenderer expected, SnakeBodyRenderer actual)
    {
        Assert.Equal(expected.Mesh.Vertices.ToArray(), actual.Mesh.Vertices.ToArray());
        Assert.Equal(expected.Mesh.Triangles.ToArray(), actual.Mesh.Triangles.ToArray());
        var (a, b) = (expected.Mesh.Bounds, actual.Mesh.Bounds);
        Assert.Equal(
            (Bits(a.Center.X), Bits(a.Center.Y), Bits(a.Center.Z), Bits(a.Radius)),
            (Bits(b.Center.X), Bits(b.Center.Y), Bits(b.Center.Z), Bits(b.Radius))
        );

        static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);
    }

    [IsolatedFact]
    public void Long_bodies_beside_the_view_are_left_out_and_bounded_as_their_pieces_would_be_one_by_one()
    {
        var (triangle, shadow, view) = TriangleSeenFromAbove();

        // A body far to the left whose pieces spread wide, one that lies among them, one across the view, and one
        // more to the left, each longer than what is passed over at once, rolled and scaled piece by piece. The first
        // piece of each has a sphere, which parts the bodies into stretches of their own.
        var places = new List<Vector3>();
        for (var i = 0; i < 40; i++)
            places.Add(new Vector3(-100 + i % 2 * 60, 0, -100 + i * 5));
        for (var i = 0; i < 40; i++)
            places.Add(new Vector3(-70 + i * 0.25f, 0, -40 + i * 2));
        for (var i = 0; i < 40; i++)
            places.Add(new Vector3(-30 + i * 1.5f, 0, 1));
        for (var i = 0; i < 40; i++)
            places.Add(new Vector3(-200 - i, 0, 300));
        var pieces = places
            .Select((place, i) => new Piece { m_Position = place, cullIndex = i % 40 == 0 ? 0 : SphereSlots.None })
            .ToArray();
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].UpdateRotate(isTop: false, new Vector2(1, i % 7 - 3));
            pieces[i].OnModelScaleChanged(0.5f + i % 5 * 0.25f);
        }

        foreach (var mesh in (BodyMesh[])[triangle, shadow])
        {
            var (leaving, whole) = (
                new SnakeBodyRenderer(null) { LeavesOutOfView = true },
                new SnakeBodyRenderer(null)
            );
            foreach (var piece in pieces)
            {
                leaving.AddPiece(piece, mesh);
                whole.AddPiece(piece, mesh);
            }
            leaving.UpdateMesh();
            whole.UpdateMesh();
            leaving.WriteWaiting(view);

            var all = whole.Mesh.Vertices.ToArray();
            Vector3[] kept =
            [
                .. pieces.SelectMany(
                    (_, i) =>
                        i % 40 != 0 && IsWhollyBeside(view, all[(3 * i)..(3 * i + 3)]) ? [] : all[(3 * i)..(3 * i + 3)]
                ),
            ];
            Assert.InRange(kept.Length, 3, all.Length / 4);
            Assert.Equal(kept, leaving.Mesh.Vertices.ToArray());
            Assert.Equal(Bits(whole.Mesh.Bounds), Bits(leaving.Mesh.Bounds));
            leaving.Release();
            whole.Release();
        }

        static uint[] Bits(BoundingSphere sphere) =>
            [
                .. new[] { sphere.Center.X, sphere.Center.Y, sphere.Center.Z, sphere.Radius }.Select(
                    BitConverter.SingleToUInt32Bits
                ),
            ];
    }

    [IsolatedFact]
    public void A_piece_left_out_of_the_view_frame_after_frame_adds_the_extent_of_its_roll_in_each_to_the_bounds()
    {
        var needle = new BodyMesh([Vector3.Zero, new(30, 0, 0), new(0, 0, 1)], [default, default, default], [0, 1, 2]);
        SnakeBodyRenderer.SetPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
        var view = TopView();
        var (leaving, whole) = (new SnakeBodyRenderer(null) { LeavesOutOfView = true }, new SnakeBodyRenderer(null));
        var (beside, inside) = (new Piece { m_Position = new(-60, 0, 0) }, new Piece { m_Position = new(-5, 0, 0) });
        var rolls = new List<float>();
        for (var frame = 0; frame < 3; frame++)
        {
            // Turning onto the diagonal rolls both a little further each frame, and their poses with them.
            foreach (var piece in (Piece[])[beside, inside])
                piece.UpdateRotate(isTop: false, new Vector2(1, 1));
            rolls.Add(beside.Rotation);
            foreach (var renderer in (SnakeBodyRenderer[])[leaving, whole])
            {
                renderer.ClearCache();
                renderer.AddPiece(beside, needle);
                renderer.AddPiece(inside, needle);
                renderer.UpdateMesh();
            }
            leaving.WriteWaiting(view);

            Assert.Equal(whole.Mesh.Vertices.ToArray()[3..6], leaving.Mesh.Vertices.ToArray());
            Assert.Equal(whole.Mesh.Bounds, leaving.Mesh.Bounds);
        }
        Assert.Equal(3, rolls.Distinct().Count());
        leaving.Release();
        whole.Release();
    }

    /// <summary>
    /// A crowd of rolled pieces beside and across the edges of the view, under a tilted template pose: most of those
    /// beside it are left out without their poses ever being worked out, and what is written and the bounds are to
    /// the bit as if each piece had been posed.
    /// </summary>
    [IsolatedFact]
    public void Pieces_left_out_without_their_poses_leave_the_mesh_and_its_bounds_as_if_each_were_posed()
    {
        var quad = new BodyMesh(
            [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            new Vector2[4],
            [0, 1, 2, 0, 2, 3]
        );
        SnakeBodyRenderer.SetPose(new Vector3(0, 0.3f, 0.1f), Quaternion.About(Vector3.UnitX, 42.5f), new(1.4f));
        var view = TopView();
        var random = new Random(3);
        var pieces = new List<Piece>();
        for (var i = 0; i < 600; i++)
        {
            // Every fourth piece lies within a piece's breadth of an edge of the view; the others anywhere around it.
            var (x, z) = (Any(40), Any(40));
            if (i % 4 == 0)
                (x, z) = i % 8 == 0 ? (MathF.CopySign(10 + Any(1.2f), x), z) : (x, MathF.CopySign(10 + Any(1.2f), z));
            var piece = new Piece { m_Position = new(x, 0, z) };
            for (var turn = random.Next(1, 12); turn > 0; turn--)
                piece.UpdateRotate(isTop: false, new Vector2(Any(1), Any(1)));
            pieces.Add(piece);
        }
        // One more in the midst of those far beside, whose extent the pieces before it already bound.
        var midst = new Piece { m_Position = new(0, 0, -30) };
        midst.UpdateRotate(isTop: false, new Vector2(1, 1));
        pieces.Add(midst);

        var (leaving, whole) = (new SnakeBodyRenderer(null) { LeavesOutOfView = true }, new SnakeBodyRenderer(null));
        foreach (var renderer in (SnakeBodyRenderer[])[leaving, whole])
        {
            pieces.ForEach(piece => renderer.AddPiece(piece, quad));
            renderer.UpdateMesh();
            if (renderer == leaving)
            {
                leaving.WriteWaiting(view);
                Assert.True(float.IsNaN(midst.m_BodyPose.Rotation), "The piece in the midst was left out unposed.");
            }
        }

        var all = whole.Mesh.Vertices.ToArray();
        var beside = pieces.Select((_, i) => IsWhollyBeside(view, all[(4 * i)..(4 * i + 4)])).ToArray();
        Vector3[] kept = [.. pieces.SelectMany((_, i) => beside[i] ? [] : all[(4 * i)..(4 * i + 4)])];
        Assert.InRange(kept.Length, 40, 4 * 400);
        Assert.Equal(Bits(kept), Bits(leaving.Mesh.Vertices.ToArray()));
        Assert.Equal(whole.Mesh.Bounds, leaving.Mesh.Bounds);
        leaving.Release();
        whole.Release();

        float Any(float most) => (random.NextSingle() * 2 - 1) * most;
        static uint[] Bits(Vector3[] places) =>
            [
                .. places
                    .SelectMany(place => new[] { place.X, place.Y, place.Z })
                    .Select(BitConverter.SingleToUInt32Bits),
            ];
        static bool IsWhollyBeside(in Frustum view, Vector3[] corners)
        {
            foreach (var plane in view)
            {
                if (corners.All(corner => Plane.DotCoordinate(plane, corner) < -0.01f))
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// A body far beside the view that comes before the bodies around it, whose pieces bound every side of the mesh:
    /// it is passed over unposed, as one in their midst that came after them would be, and the mesh and its bounds are
    /// to the bit as if each piece had been posed.
    /// </summary>
    [IsolatedFact]
    public void A_body_beside_the_view_within_those_added_after_it_is_left_out_unposed()
    {
        var quad = new BodyMesh(
            [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            new Vector2[4],
            [0, 1, 2, 0, 2, 3]
        );
        SnakeBodyRenderer.SetPose(Vector3.Zero, Quaternion.About(Vector3.UnitX, 42.5f), new(1.4f));
        var view = TopView();
        var midst = new List<Piece>();
        for (var i = 0; i < 40; i++)
        {
            var piece = new Piece { m_Position = new(-5 + i * 0.25f, 0, -30) };
            piece.UpdateRotate(isTop: false, new Vector2(1, 0.1f));
            piece.OnModelScaleChanged(0.5f);
            midst.Add(piece);
        }
        // Around it, bodies of larger pieces beside every side of the view, rolled every way. Each begins with a piece
        // that has a sphere, which parts them into bodies of their own.
        var around = new List<Piece>();
        foreach (
            var (x, z) in (ReadOnlySpan<(float, float)>)[(-60, -60), (60, 60), (0, 60), (60, 0), (-60, 8), (9, -60)]
        )
        {
            around.Add(new Piece { m_Position = Vector3.Zero, cullIndex = 0 });
            for (var turn = 0; turn < 8; turn++)
            {
                var piece = new Piece { m_Position = new(x, 0, z) };
                for (var step = 0; step <= turn; step++)
                    piece.UpdateRotate(isTop: false, new Vector2(1, turn % 2 == 0 ? 1 : -1));
                piece.OnModelScaleChanged(2);
                around.Add(piece);
            }
        }
        Piece[] pieces = [.. midst, .. around];

        var (leaving, whole) = (new SnakeBodyRenderer(null) { LeavesOutOfView = true }, new SnakeBodyRenderer(null));
        foreach (var renderer in (SnakeBodyRenderer[])[leaving, whole])
        {
            foreach (var piece in pieces)
                renderer.AddPiece(piece, quad);
            renderer.UpdateMesh();
            if (renderer == leaving)
            {
                leaving.WriteWaiting(view);
                Assert.All(midst, piece => Assert.True(float.IsNaN(piece.m_BodyPose.Rotation)));
            }
        }

        var all = whole.Mesh.Vertices.ToArray();
        Assert.Equal(Bits(WrittenOf(all, pieces.Length, view)), Bits(leaving.Mesh.Vertices.ToArray()));
        Assert.Equal(4 * 6, leaving.Mesh.VertexCount);
        Assert.Equal(SphereBits(whole.Mesh.Bounds), SphereBits(leaving.Mesh.Bounds));
        leaving.Release();
        whole.Release();

        static Vector3[] WrittenOf(Vector3[] all, int count, Frustum view) =>
            [
                .. Enumerable
                    .Range(0, count)
                    .SelectMany(i => IsWhollyBeside(view, all[(4 * i)..(4 * i + 4)]) ? [] : all[(4 * i)..(4 * i + 4)]),
            ];
        static bool IsWhollyBeside(in Frustum view, Vector3[] corners)
        {
            foreach (var plane in view)
            {
                if (corners.All(corner => Plane.DotCoordinate(plane, corner) < -0.01f))
                    return true;
            }
            return false;
        }
        static uint[] Bits(Vector3[] places) =>
            [
                .. places
                    .SelectMany(place => new[] { place.X, place.Y, place.Z })
                    .Select(BitConverter.SingleToUInt32Bits),
            ];
        static uint[] SphereBits(BoundingSphere sphere) => Bits([sphere.Center, new Vector3(sphere.Radius)]);
    }

    [IsolatedFact]
    public void Pieces_that_wait_for_the_view_are_written_before_the_camera_draws_and_drawn_in_that_frame()
    {
        var camera = Stage.AddCamera();
        var quad = new BodyMesh(
            [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            [default, default, default, default],
            [0, 1, 2, 0, 2, 3],
            transformed: true
        );
        var material = new Material("Unlit");
        var renderer = new SnakeBodyRenderer(material) { LeavesOutOfView = true };
        using var culler = new SphereCuller(camera, [])
        {
            Drawing = (drawing, frustum) => renderer.WriteWaiting(drawing == camera ? frustum : null),
        };

        // Ground.Flatten keeps pieces at height 0, so they stand in the camera's view at x 0 and far to its right.
        renderer.AddPiece(new Piece { m_Position = Vector3.Zero }, quad);
        renderer.AddPiece(new Piece { m_Position = new Vector3(40, 0, 0) }, quad);
        renderer.UpdateMesh();
        var drawn = RecordingRenderer.RecordFrame().Where(corner => corner.Material == material).ToList();

        Assert.Equal(6, drawn.Count);
        Assert.All(drawn, corner => Assert.True(Math.Abs(corner.Vertex.Position.X) <= 0.5f));
        Assert.Equal(4, renderer.Mesh.VertexCount);
        renderer.Release();
    }

    /// <summary>
    /// A sphere the same as the one before it shares that one's slot, and so its verdict; any difference makes a slot of
    /// its own. Every sphere counts against the capacity, so the same ones go without as when each had its own.
    /// </summary>
    [IsolatedFact]
    public void Spheres_like_the_one_before_share_its_slot_and_all_count_against_the_capacity()
    {
        var camera = Stage.AddCamera();
        using var slots = new SphereSlots(camera);
        var (seen, unseen) = (new Vector3(0, 6, 0), new Vector3(0, 7, 0));
        (Vector3 Centre, float Radius, int Slot)[] spheres =
        [
            (seen, 1, 0),
            (seen, 1, 0),
            (seen, 2, 1),
            (seen with { X = 0.5f }, 2, 2),
            (unseen, 1, 3),
            (unseen, 1, 3),
            (seen, 1, 4),
        ];
        foreach (var (centre, radius, slot) in spheres)
            Assert.Equal(slot, slots.Add(centre, radius));
        slots.Submit();
        Frames.Step();
        Assert.Equal([false, false, false, false, true, true, false], spheres.Select(s => slots.WasCulled(s.Slot)));

        slots.Clear();
        for (var i = 0; i < 5000; i++)
            Assert.Equal(0, slots.Add(unseen, 1));
        foreach (var (centre, radius, _) in spheres)
            Assert.Equal(SphereSlots.None, slots.Add(centre, radius));
        slots.Clear();
        Assert.Equal(0, slots.Add(seen, 1));

        // Spheres placed alike all at once: given as each in turn would be, or not at all where the slots would run out
        // among them.
        for (var i = 1; i < 4998; i++)
            slots.Add(unseen, 1);
        Assert.False(slots.TryAddAlike(seen, 1, 3, out _));
        Assert.True(slots.TryAddAlike(seen, 1, 2, out var alike));
        Assert.Equal(2, alike);
        Assert.Equal(SphereSlots.None, slots.Add(seen, 1));
        Assert.True(slots.TryAddAlike(seen, 1, 4, out var beyond));
        Assert.Equal(SphereSlots.None, beyond);
        Assert.True(slots.TryAddAlike(unseen, 1, 0, out var none));
        Assert.Equal(SphereSlots.None, none);
    }

    /// <summary>
    /// A rival that jumps moves its pieces before its body is stepped, while they still hold last frame's slots, which
    /// this frame has handed to others: the spheres in them stay as those others placed them.
    /// </summary>
    [IsolatedFact]
    public void A_piece_moved_with_last_frames_slot_leaves_the_sphere_now_in_that_slot_alone()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        ActivityClientData.m_SnakeOptSwitch = true;
        Game.Unseen(() => game.ReachBattle());
        Frames.Step();
        var bodies = BattleManager.Instance.SnakeBodyMgrMgr!;
        var camera = Camera.Main!;
        var rival = BattleManager.Instance.m_snakeList.First(snake => !snake.isPlayer).pieces[0];

        bodies.ClearBoundingSpheres();
        rival.cullIndex = bodies.AddBoundingSphere(Game.Player.m_SnakeHead.m_Position, 1);
        rival.SetPosition(new Vector3(10_000, 0, 10_000));
        bodies.UpdateBoundingSphereCount();
        SphereCuller.CullAll(camera, new Frustum(camera.View));

        Assert.False(bodies.isBoundingSphereCulled(rival.cullIndex));
    }

    private static int ShownDeadFood(bool merged) =>
        merged
            ? World.Find("DeadFood")?.Get<MeshRenderer>()?.Mesh?.VertexCount ?? 0
            : World.AllNodes().Count(node => node.Name.StartsWith("SN_Remains") && IsShown(node));

    private static int ShownShadows(bool merged) =>
        merged
            ? World.AllNodes().Where(node => node.Name.StartsWith("SankeBody_Mat_Shadow")).Sum(VertexCount)
            : World.AllNodes().Count(node => node.Name == "Shadow" && IsShown(node));

    private static int VertexCount(WorldNode node) => node.Get<MeshRenderer>()?.Mesh?.VertexCount ?? 0;

    private static bool IsShown(WorldNode node) => node.IsActiveInWorld && node.Position.Y < 9000;

    private static bool IsWhollyBeside(in Frustum view, Vector3[] corners)
    {
        foreach (var plane in view)
        {
            if (corners.All(corner => Plane.DotCoordinate(plane, corner) < 0))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A triangle as a body piece's mesh and as a shadow's, the bodies' pose at rest, and the view from above.
    /// </summary>
    private static (BodyMesh Triangle, BodyMesh Shadow, Frustum View) TriangleSeenFromAbove()
    {
        var triangle = Triangle();
        SnakeBodyRenderer.SetPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
        return (triangle, triangle with { transformed = true }, TopView());
    }

    private static BodyMesh Triangle() =>
        new([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [default, default, default], [0, 1, 2]);

    /// <summary>Seen from above as a camera sees orthographically, between 1 and 100 away: x and z from -10 to 10.</summary>
    private static Frustum TopView()
    {
        var projection = Matrix4x4.CreateScale(0.1f, 0.1f, 2 / 99f);
        projection.M43 = -101 / 99f;
        return new Frustum(
            new Viewpoint(new Vector3(0, 20, 0), Quaternion.About(Vector3.UnitX, 90), projection, new Vector2(100))
        );
    }
}
