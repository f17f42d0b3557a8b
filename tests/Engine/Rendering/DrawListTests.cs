/*
 * These tests check what a frame draws: how pieces share draw calls and in what order, what the
 * camera culls, and which frames leave the managed heap alone. Most build a scene with Stage or
 * Boxes and step frames. They then read Graphics.LastFrame, the corners from RecordingRenderer, or
 * what a small IRenderer nested in the class kept while it was set as Graphics.Renderer. That
 * property is static, so the tests that set it put null back when they are done. A few drive
 * Batcher, DrawList or OverlapGrid directly. Tests of allocation first warm up the buffers and
 * code paths, then compare the thread's byte counter before and after the measured frames, so the
 * order of those steps is part of the test.
 */
using System.Collections;
using System.Globalization;

namespace SnakeArena.Tests;

/// <summary>
/// The allocation counter covers only the thread that calls it. Whatever the test itself needs,
/// such as arrays, meshes and delegates, has to exist before the counter is first read, and the
/// second reading is taken before an assertion runs, or the test would count its own garbage.
/// </summary>
public class DrawListTests
{
    /// <summary>
    /// Shared by the tests, so its vertices and triangles must stay as they are: a test that
    /// refills a quad clones it first. It has four vertices and two triangles, from which the
    /// expected counts follow, such as 6000 triangles for 3000 pieces.
    /// </summary>
    private static readonly Mesh s_quad = Mesh.Quad();

    // As a fallen crowd's food is put away at once, and as much comes into sight again.
    [IsolatedFact]
    public void A_crowd_of_renderers_switched_off_and_on_together_allocates_nothing()
    {
        Stage.AddCamera();
        var material = new Material("Sprite");
        var crowd = Enumerable.Range(0, 3000).Select(_ => Stage.Add(s_quad, material, default, 0.3f)).ToArray();
        // Enumerating a span of the array makes no enumerator on the heap, so this helper can run
        // inside the measured part.
        void Switch(int count, bool on)
        {
            foreach (var renderer in crowd.AsSpan(0, count))
                renderer.Enabled = on;
            Frames.Step();
        }
        // One renderer is enough to run both switches once. The two frames draw 2999 and then 3000
        // quads, so the buffers have held the whole crowd before the counting starts.
        Switch(1, on: false);
        Switch(1, on: true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Switch(crowd.Length, on: false);
        // The frame before this one drew nothing, so the whole crowd comes back at once into
        // whatever room was kept for it. This is also the frame that LastFrame describes below.
        Switch(crowd.Length, on: true);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new FrameStatistics(DrawCalls: 1, Triangles: 6000), Graphics.LastFrame);
    }

    [IsolatedFact]
    public void A_crowd_of_moving_sprites_among_hidden_ones_takes_one_call_and_allocates_nothing()
    {
        Stage.AddCamera();
        var material = new Material("Sprite");
        // These stay enabled but stand far above the view, so culling has to drop them. The 6000
        // triangles expected at the end are the crowd's alone.
        for (var i = 0; i < 20_000; i++)
            Stage.Add(s_quad, material, new Vector3(0, 9999, 0));
        var crowd = Enumerable.Range(0, 3000).Select(_ => Stage.Add(s_quad, material, default, 0.3f).Node).ToArray();
        void MoveAndStep(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // Sixty pieces to a row, with a depth that changes from frame to frame, so that
                // the sorted order never settles. Piece 125 in frame 3 stands in column 5 of row
                // 2, at x = 5 / 6 - 5, y = 2 / 7 - 3.5 and depth 128 % 7 * 0.1 = 0.2.
                for (var i = 0; i < crowd.Length; i++)
                    crowd[i].Position = new Vector3(i % 60 / 6f - 5, i / 60 / 7f - 3.5f, (i + frame) % 7 * 0.1f);
                Frames.Step();
            }
        }

        // The depths repeat after seven frames, so ten frames show each arrangement at least once
        // before the counting starts.
        MoveAndStep(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        MoveAndStep(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new FrameStatistics(DrawCalls: 1, Triangles: 6000), Graphics.LastFrame);
    }

    [IsolatedFact]
    public void A_frame_with_more_pieces_than_before_but_no_more_than_the_queue_has_room_for_allocates_nothing()
    {
        Stage.AddCamera();
        var material = new Material("Sprite");
        var pieces = Enumerable.Range(0, 1500).Select(_ => Stage.Add(s_quad, material, default, 0.1f).Node).ToArray();
        // Shows the first count pieces in rows of fifty and puts the rest out of view. All the
        // pieces are moved either way, so two calls differ only in how many are seen.
        void Show(int count)
        {
            for (var i = 0; i < pieces.Length; i++)
                pieces[i].Position = new Vector3(i % 50 / 5f - 5, i < count ? i / 50 / 6f - 2.5f : 9999, i % 7 * 0.1f);
            Frames.Step();
        }

        Show(1100);
        Show(1100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // No earlier frame showed more than 1100 pieces, or 4400 vertices. This one needs 6000,
        // and may only use room that was already taken.
        Show(1500);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new FrameStatistics(DrawCalls: 1, Triangles: 3000), Graphics.LastFrame);
    }

    /// <summary>
    /// Both materials use one shader but are separate objects, so their pieces can't share a call.
    /// The total stays at 1010 pieces while the large share passes from one material to the other.
    /// </summary>
    [IsolatedFact]
    public void The_bulk_of_a_frame_moving_to_another_material_allocates_nothing()
    {
        Stage.AddCamera();
        Material[] materials = [new("Unlit"), new("Unlit")];
        var pieces = materials
            .Select(material => Enumerable.Range(0, 1000).Select(_ => Stage.Add(s_quad, material, default, 0.1f).Node))
            .Select(nodes => nodes.ToArray())
            .ToArray();
        void Show(int bulk, int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                for (var kind = 0; kind < pieces.Length; kind++)
                {
                    // A piece keeps its column and changes only its height and depth. With bulk 0,
                    // all 1000 pieces of the first material are at height 0 and only 10 of the
                    // second, the others being out of view.
                    for (var i = 0; i < pieces[kind].Length; i++)
                        pieces[kind][i].Position = new Vector3(
                            i % 40 / 4f - 5,
                            i < (kind == bulk ? 1000 : 10) ? 0 : 9999,
                            (i + frame) % 7 * 0.1f
                        );
                }
                Frames.Step();
            }
        }

        Show(bulk: 0, frames: 3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The second material has drawn only ten pieces a frame so far. Its hundredfold growth
        // must be served from room the frames already have, such as what the first material no
        // longer fills.
        Show(bulk: 1, frames: 3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new FrameStatistics(DrawCalls: 2, Triangles: 1010 * 2), Graphics.LastFrame);
    }

    // A scene of several cameras and canvases, as the homeland, turns a page for each list: after the first camera's,
    // only a page that comes to hold the bulk takes the memory of a full one.
    [IsolatedFact]
    public void A_later_page_of_a_small_list_stays_small_and_one_that_takes_the_bulk_grows_once_and_then_allocates_nothing()
    {
        var material = new Material("Sprite");
        var screen = Stage.AddCamera();
        // The three cameras stand 1000 units apart, so that each sees only its own pieces: one
        // quad for the screen, the crowd for the bulk camera and one quad for the small one.
        screen.Node.Position = new Vector3(-1000, 0, -10);
        Stage.Add(s_quad, material, new Vector3(-1000, 0, 0));
        var (bulk, small) = (Stage.AddCamera(), Stage.AddCamera());
        (bulk.Target, bulk.Depth) = (new RenderTexture(64, 64), 1);
        (small.Target, small.Depth) = (new RenderTexture(64, 64), 2);
        small.Node.Position = new Vector3(1000, 0, -10);
        Stage.Add(s_quad, material, new Vector3(1000, 0, 0));
        // 3000 quads come to 12,000 vertices, the number expected further down for the page of the
        // bulk camera.
        var crowd = Enumerable.Range(0, 3000).Select(_ => Stage.Add(s_quad, material, default, 0.1f).Node).ToArray();
        void MoveAndStep(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                for (var i = 0; i < crowd.Length; i++)
                    crowd[i].Position = new Vector3(i % 60 / 6f - 5, i / 60 / 10f - 2.5f, (i + frame) % 7 * 0.1f);
                Frames.Step();
            }
        }
        // Set before the warm-up, so that its dictionary gets its entries there. In the measured
        // frames it only overwrites values under keys it already has.
        var pages = new PagesByTarget();
        Graphics.Renderer = pages;
        try
        {
            MoveAndStep(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            MoveAndStep(3);
            // Worked out before the assertions and the look-ups below, whose own garbage would
            // otherwise count.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            // The page with the crowd must have grown to the full size, though its list is not the
            // first of the frame.
            Assert.Equal((12_000, GeometryBuffer.MaxVertices), pages.Of(bulk.Target));
            var (smallVertices, smallRoom) = pages.Of(small.Target);
            Assert.Equal(4, smallVertices);
            // Four vertices are all the small camera draws. Its page may have some spare room but
            // at most a quarter of a full one, so a page that took the full size at once would
            // fail here.
            Assert.InRange(smallRoom, smallVertices, GeometryBuffer.MaxVertices / 4);
        }
        finally
        {
            // The property is static, so without this a failed assertion would leave later frames
            // drawing into this recorder.
            Graphics.Renderer = null;
        }
    }

    [IsolatedFact]
    public void More_batches_holding_the_bulk_at_once_than_before_share_the_room_and_allocate_nothing()
    {
        Stage.AddCamera();
        Material[] materials = [new("Unlit"), new("Unlit"), new("Unlit")];
        var pieces = materials
            .Select(material => Enumerable.Range(0, 3300).Select(_ => Stage.Add(s_quad, material, default, 0.1f).Node))
            .Select(nodes => nodes.ToArray())
            .ToArray();
        // Takes one count for each material. Pieces past their material's count go out of view but
        // are still moved, so the work on the nodes is the same whichever counts are given.
        void Show(int[] shown, int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                for (var kind = 0; kind < pieces.Length; kind++)
                {
                    for (var i = 0; i < pieces[kind].Length; i++)
                        pieces[kind][i].Position = new Vector3(
                            i % 60 / 6f - 5,
                            i < shown[kind] ? 0 : 9999,
                            (i + frame) % 7 * 0.1f
                        );
                }
                Frames.Step();
            }
        }

        // One material's batch holds the bulk, then the same number of pieces falls into three large batches.
        int[] spread = [1100, 1100, 1100];
        // This warms up with 3320 quads, 13,200 vertices of them in one batch. The measured frames
        // draw 3300 quads, no more in total, but in three batches of 4400 vertices that are all
        // large at once.
        Show([3300, 10, 10], frames: 3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The counts were put in an array beforehand, because a collection expression written here
        // would allocate one inside the measured part.
        Show(spread, frames: 3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new FrameStatistics(DrawCalls: 3, Triangles: 3300 * 2), Graphics.LastFrame);
    }

    /// <summary>
    /// Sprites are drawn from far to near, which would alternate the two materials. A piece may
    /// still join an earlier call of its own material if nothing drawn in between lies under it.
    /// </summary>
    [IsolatedFact]
    public void Materials_that_alternate_in_depth_batch_unless_they_overlap()
    {
        Stage.AddCamera().Orthographic = true;
        Material[] skins = [new("Sprite"), new("Sprite")];
        var pieces = Enumerable
            .Range(0, 6)
            .Select(i => Stage.Add(s_quad, skins[i % 2], new Vector3(i % 2 * 4, 0, i)))
            .ToList();
        Frames.Step();
        // Even pieces stand at x 0 and odd ones at x 4. Neither column covers the other, so six
        // alternating pieces come to one call for each material.
        Assert.Equal(2, Graphics.LastFrame.DrawCalls);

        // Multiplying by the z axis clears x and y and keeps the depth, so the six pieces now
        // stand one behind another and must be drawn strictly from far to near.
        pieces.ForEach(piece => piece.Node.Position *= Vector3.UnitZ);
        Assert.Equal([5, 4, 3, 2, 1, 0], DepthsDrawn());

        // Three rules outrank depth here. The higher sorting order puts piece 5 last although it
        // is the farthest, and the lower queue puts piece 1 ahead of the other sprites.
        // OwnMaterial keeps that change to piece 1: piece 3 began with the same skin and still
        // comes between 4 and 2.
        pieces[5].SortingOrder = 1;
        pieces[1].OwnMaterial.Queue = 2900;
        pieces[0].Material = new Material("Unlit");
        Assert.Equal([0, 1, 4, 3, 2, 5], DepthsDrawn());

        // A quad gives six corners, and all of them have the depth it was placed at, so the first
        // corner of each six names the piece.
        static IEnumerable<int> DepthsDrawn() =>
            RecordingRenderer.RecordFrame().Chunk(6).Select(quad => (int)quad[0].Vertex.Position.Z);
    }

    [IsolatedTheory]
    [InlineData("Sprite")]
    [InlineData("Lit")]
    public void Balls_of_two_materials_in_turn_share_calls_while_apart_and_keep_their_order_once_they_overlap(
        string shader
    )
    {
        // Balls have more corners than a box, so each one's box on screen is found from its placed vertices. Two
        // pairs, each of one ball over another: the second pair's balls join the first pair's calls.
        Stage.AddCamera().Orthographic = true;
        var ball = Stage.Ball(rings: 2);
        // The transparent queue is set for both shaders, so that the depth order has to be kept
        // for Lit as well as for Sprite.
        Material[] skins =
        [
            new(shader) { Queue = RenderQueue.Transparent },
            new(shader) { Queue = RenderQueue.Transparent },
        ];
        var balls = Enumerable
            .Range(0, 4)
            .Select(i => Stage.Add(ball, skins[i % 2], new Vector3(i < 2 ? 2 : -2, 0, 4 - i), scale: 0.5f))
            .ToList();
        Frames.Step();
        // From far to near the skins are 0, 1, 0, 1. The third ball has nothing of the second call
        // under it, being on the other side, so it goes back to the first call, and the fourth
        // goes back to the second.
        Assert.Equal(2, Graphics.LastFrame.DrawCalls);

        // In a row that overlaps only at the balls' edges, the third ball is over the second and so can't join the
        // first one's call; the last ball, alone, joins the second one's.
        float[] row = [0, 0.75f, 1.5f, -3.5f];
        for (var i = 0; i < balls.Count; i++)
            balls[i].Node.Position = new Vector3(row[i], 0, 4 - i);
        Frames.Step();
        // The calls are the first ball, then the second with the fourth, then the third.
        Assert.Equal(3, Graphics.LastFrame.DrawCalls);

        // One over another, each drawn over the one before it.
        balls.ForEach(piece => piece.Node.Position *= Vector3.UnitZ);
        var skinsDrawn = new List<int>();
        foreach (var (material, _) in RecordingRenderer.RecordFrame())
        {
            // A skin is noted only where the material changes from the corner before, so the list
            // has one entry for each unbroken run. Four balls in strict order give 0, 1, 0, 1,
            // while a wrongly joined ball would shorten the list.
            if (skinsDrawn.Count == 0 || skins[skinsDrawn[^1]] != material)
                skinsDrawn.Add(Array.IndexOf(skins, material));
        }
        Assert.Equal([0, 1, 0, 1], skinsDrawn);
    }

    /// <summary>
    /// The cases include a scale of -1 on both axes, which is a half turn and not a mirroring, so
    /// its triangles must keep their order.
    /// </summary>
    [IsolatedTheory]
    [InlineData("Unlit", 1, 1)]
    [InlineData("Unlit", -1, 1)]
    [InlineData("Sprite", -1, 1)]
    [InlineData("Sprite", -1, -1)]
    [InlineData("Lit", -1, 1)]
    public void A_mirrored_mesh_goes_round_each_triangle_the_other_way(string shader, float scaleX, float scaleY)
    {
        Stage.AddCamera();
        var ball = Stage.Ball(rings: 2);
        var renderer = Stage.Add(ball, new Material(shader), default);
        renderer.Node.LocalScale = new Vector3(scaleX, scaleY, 1);
        var corners = ball.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex, renderer.Node.WorldMatrix));
        var placed = corners.ToArray();
        // An odd number of negative scales turns the winding round. Swapping the second and third
        // corners turns it back, so that the triangle still faces the same way, and the first
        // corner stays first.
        var isMirrored = scaleX * scaleY < 0;
        var expected = ball
            .Triangles.ToArray()
            .Chunk(3)
            .SelectMany(corner => isMirrored ? [corner[0], corner[2], corner[1]] : corner)
            .Select(index => placed[index]);

        Assert.Equal(expected, RecordingRenderer.RecordFrame().Select(corner => corner.Vertex.Position));
    }

    /// <summary>
    /// Colours serve as names here: no two graphics have the same one, so the sequence of colours
    /// drawn is the sequence of graphics.
    /// </summary>
    [IsolatedFact]
    public void Text_shares_a_call_with_the_pictures_around_it_and_keeps_its_place_in_the_order()
    {
        var canvas = Boxes.Canvas();
        var sprite = new Sprite(new Texture(4, 4));
        for (var row = 0; row < 6; row++)
        {
            // The buttons are 60 high and only 20 apart, so neighbours overlap and none may be
            // drawn out of turn. One call is therefore possible only if text and pictures can be
            // mixed in it.
            var button = canvas.Box($"Button {row}", 300, 60, y: row * 20 - 200);
            var picture = button.Add<Picture>();
            (picture.Sprite, picture.Color) = (sprite, Shade(row, 0).ToColor());
            var label = button.Box("Label", 300, 60).Add<Label>();
            (label.Text, label.Color) = ("Play", Shade(row, 1).ToColor());
        }
        Frames.Step();
        Assert.Equal(1, Graphics.LastFrame.DrawCalls);
        PackedColor[] order = [.. Enumerable.Range(0, 6).SelectMany(row => new[] { Shade(row, 0), Shade(row, 1) })];
        Assert.Equal(order, ColorsDrawn());

        // Untextured triangles keep their batch untextured: a picture over them starts another, text does not.
        var panel = canvas.Box("Panel", 300, 140, y: -160);
        // This picture has no sprite and lies over the lowest buttons, so it can't be drawn before
        // them.
        panel.Add<Picture>().Color = Shade(6, 0).ToColor();
        var note = panel.Box("Note", 300, 60).Add<Label>();
        (note.Text, note.Color) = ("Go", Shade(6, 1).ToColor());
        Frames.Step();
        // The panel and its note share the second call.
        Assert.Equal(2, Graphics.LastFrame.DrawCalls);
        var badge = panel.Box("Badge", 100, 60).Add<Picture>();
        (badge.Sprite, badge.Color) = (sprite, Shade(6, 2).ToColor());
        Frames.Step();
        // The badge has a texture and lies over the untextured panel, so it needs a third call. It
        // has the same sprite as the buttons but can't join their call, which is drawn before the
        // panel.
        Assert.Equal(3, Graphics.LastFrame.DrawCalls);
        Assert.Equal([.. order, Shade(6, 0), Shade(6, 1), Shade(6, 2)], ColorsDrawn());

        // The marked corners are the glyphs, and only they.
        Assert.All(
            RecordingRenderer.RecordFrame(),
            corner => Assert.Equal(corner.Vertex.Color.G > 0, corner.Vertex.Normal == Vertex.GlyphMark)
        );

        // Red tells the row, green marks text and blue marks the badge. The label of row 2 is
        // (0.375, 1, 0). Seven rows at most keep red below 1.
        static PackedColor Shade(int row, int part) =>
            new(new Color((row + 1) / 8f, part == 1 ? 1 : 0, part == 2 ? 1 : 0));

        static IEnumerable<PackedColor> ColorsDrawn()
        {
            var runs = new List<PackedColor>();
            foreach (var (_, corner) in RecordingRenderer.RecordFrame())
            {
                // Corners that follow one another in the same colour count as one, so a label of
                // several glyphs gives a single entry, like a picture.
                if (runs.Count == 0 || runs[^1] != corner.Color)
                    runs.Add(corner.Color);
            }
            return runs;
        }
    }

    /// <summary>
    /// Rows are 60 high. At a step of 63 they are 3 pixels apart, and at 59 they overlap by one
    /// pixel, which must be enough to stop pieces from joining earlier calls.
    /// </summary>
    [IsolatedTheory]
    [InlineData(63, 2)]
    [InlineData(59, 12)]
    public void Rows_a_few_pixels_apart_share_calls_and_rows_that_overlap_keep_their_order(int rowStep, int calls)
    {
        var canvas = Boxes.Canvas();
        // Two textures, so that a back and its badge can't be in the same call.
        Sprite wide = new(new Texture(4, 4)),
            badge = new(new Texture(4, 4));
        for (var row = 0; row < 6; row++)
        {
            var back = canvas.Box($"Row {row}", 300, 60, y: row * rowStep - 200);
            var picture = back.Add<Picture>();
            (picture.Sprite, picture.Color) = (wide, new Color((row + 1) / 8f, 0, 0));
            var mark = back.Box("Badge", 100, 60).Add<Picture>();
            (mark.Sprite, mark.Color) = (badge, new Color((row + 1) / 8f, 1, 0));
        }
        Frames.Step();
        // Apart, the six backs make one call and the six badges another. Overlapping, each of the
        // twelve pieces has something of the other texture between it and the last piece of its
        // own.
        Assert.Equal(calls, Graphics.LastFrame.DrawCalls);

        var drawn = new List<PackedColor>();
        foreach (var (_, corner) in RecordingRenderer.RecordFrame())
        {
            if (drawn.Count == 0 || drawn[^1] != corner.Color)
                drawn.Add(corner.Color);
        }
        var backs = Enumerable.Range(0, 6).Select(row => new PackedColor(new Color((row + 1) / 8f, 0, 0)));
        var badges = Enumerable.Range(0, 6).Select(row => new PackedColor(new Color((row + 1) / 8f, 1, 0)));
        // Two calls mean that the backs are drawn first and the badges after them. Otherwise the
        // order is that of the tree, each back followed by its badge.
        PackedColor[] order =
            calls == 2
                ? [.. backs, .. badges]
                : [.. backs.Zip(badges).SelectMany(pair => new[] { pair.First, pair.Second })];
        Assert.Equal(order, drawn);
    }

    /// <summary>
    /// Joining an earlier call must not hide what was drawn later in the same place. The shifts
    /// move the same arrangement by a few pixels, so that its edges fall differently on any grid
    /// used to find overlaps.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    [InlineData(7.5f)]
    public void A_piece_over_a_later_batch_stays_over_it_after_a_neighbour_joins_an_earlier_one(float shift)
    {
        var canvas = Boxes.Canvas();
        Sprite first = new(new Texture(4, 4)),
            second = new(new Texture(4, 4));
        (string Name, Sprite Sprite, float Left, float Right)[] pieces =
        [
            ("Opener", first, -400, -380),
            ("Under", second, -10.5f, 10.5f),
            ("Beside", first, 11, 30),
            ("Over", first, 10, 20),
        ];
        for (var i = 0; i < pieces.Length; i++)
        {
            var (name, sprite, left, right) = pieces[i];
            // Width and centre come from the two edges. "Under" ends at 10.5 and "Beside" starts
            // at 11, so "Beside" may go back to the call of "Opener". "Over" starts at 10, half a
            // pixel inside "Under", and has to be drawn after it, although "Beside", which covers
            // the same place, went to an earlier call.
            var picture = canvas.Box(name, right - left, 20, x: (left + right) / 2 + shift).Add<Picture>();
            (picture.Sprite, picture.Color) = (sprite, new Color((i + 1) / 8f, 0, 0));
        }
        Frames.Step();

        var drawn = new List<PackedColor>();
        foreach (var (_, corner) in RecordingRenderer.RecordFrame())
        {
            if (drawn.Count == 0 || drawn[^1] != corner.Color)
                drawn.Add(corner.Color);
        }
        // Pieces are known by their red, (i + 1) / 8: "Over" is the fourth and "Under" the second.
        // Only their order matters, so the number of calls is left open.
        Assert.True(
            drawn.IndexOf(new PackedColor(new Color(4 / 8f, 0, 0)))
                > drawn.IndexOf(new PackedColor(new Color(2 / 8f, 0, 0)))
        );
    }

    [IsolatedFact]
    public void A_large_mesh_shown_mid_play_that_then_stands_still_allocates_nothing()
    {
        Stage.AddCamera();
        var (ball, material) = (Stage.Ball(rings: 12), new Material("Lit"));
        Assert.True(ball.VertexCount > 256);

        // The frames draw two balls before and after: only the fresh renderer is new to them.
        var kept = Stage.Add(ball, material, new Vector3(-2, 0, 0));
        var hidden = Stage.Add(ball, material, new Vector3(0, 0, 0));
        var fresh = Stage.Add(ball, material, new Vector3(2, 0, 0));
        // Hidden before the first frame, so that no frame has drawn this renderer when the
        // counting starts.
        fresh.Node.Active = false;
        Frames.Step(3);
        hidden.Node.Active = false;

        fresh.Node.Active = true;
        // Read after the renderers have been switched, so the test measures the frames and not the
        // switching. Five frames cover the one that first shows the ball and those in which it has
        // already stood still.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames.Step(5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2 * ball.Triangles.Length / 3, Graphics.LastFrame.Triangles);
    }

    /// <summary>
    /// A tint is part of the vertex colours of a placed mesh, so of the moving balls only the
    /// untinted ones are expected to be drawn by a transform of their own.
    /// </summary>
    [IsolatedTheory]
    [InlineData("Lit", false, true)]
    [InlineData("Lit", true, false)]
    [InlineData("Sprite", false, true)]
    public void A_larger_mesh_that_moves_untinted_is_moved_on_the_card_and_batched_again_once_it_stands_still(
        string shader,
        bool tinted,
        bool isMovedOnTheCard
    )
    {
        Stage.AddCamera();
        var material = new Material(shader);
        var ball = Stage.Ball(rings: 12);
        var still = Stage.Add(ball, material, new Vector3(-2, 0, 0));
        var moving = Stage.Add(ball, material, new Vector3(2, 0, 0), color: tinted ? Color.Red : Color.White);
        // Both balls must have stood still for some frames, so that they start out batched
        // together.
        Frames.Step(3);
        var calls = new CallsKept();
        Graphics.Renderer = calls;

        Frames.Step();
        // An identity transform means that the call's vertices are already in world space. One
        // such call holds both balls.
        Assert.Equal([true], calls.Last.Select(call => call.ToWorld.IsIdentity));

        moving.Node.Position = new Vector3(2, 1, 0);
        Frames.Step();
        // A call with a transform of its own draws the mesh's own vertices and leaves placing them
        // to the card. The tinted ball should give none: its vertices are placed again and stay in
        // a batch.
        var own = calls.Last.Where(call => !call.ToWorld.IsIdentity).ToArray();
        Assert.Equal(isMovedOnTheCard ? 1 : 0, own.Length);
        if (isMovedOnTheCard)
        {
            Assert.Equal(moving.Node.WorldMatrix, own[0].ToWorld);
            Assert.Equal(ball.Triangles.Length, own[0].IndexCount);
        }

        // Still in the next frame too, and then batched with the other again.
        Frames.Step(2);
        Graphics.Renderer = null;
        Assert.Equal([true], calls.Last.Select(call => call.ToWorld.IsIdentity));
        // One call has the triangles of both balls again, so neither is lost or drawn twice on the
        // way back.
        Assert.Equal(2 * ball.Triangles.Length, calls.Last[0].IndexCount);
        _ = still;
    }

    [IsolatedFact]
    public void A_larger_mesh_moved_on_the_card_in_the_ordered_pass_keeps_its_place_among_what_it_overlaps()
    {
        // Far to near: a quad, the moving ball, a quad over the ball and a quad beside everything. The one beside joins
        // the far quad's call; the one over the ball is drawn after the ball's own call.
        Stage.AddCamera().Orthographic = true;
        var (quads, balls) = (new Material("Sprite"), new Material("Sprite"));
        var ball = Stage.Ball(rings: 12);
        _ = Stage.Add(s_quad, quads, new Vector3(0, 0, 3));
        var moving = Stage.Add(ball, balls, new Vector3(0, 0, 2));
        _ = Stage.Add(s_quad, quads, new Vector3(0.5f, 0, 1));
        _ = Stage.Add(s_quad, quads, new Vector3(5, 0, 0));
        Frames.Step(3);
        // The list of calls is needed here, as the corners alone don't tell which call they came
        // from or what transform it had.
        var calls = new CallsKept();
        Graphics.Renderer = calls;
        moving.Node.Position = new Vector3(0, 0.5f, 2);
        Frames.Step();
        Graphics.Renderer = null;

        Assert.Equal([quads, balls, quads], calls.Last.Select(call => call.State.Material));
        // Two quads make the 12 indices of the first call, the far one and the one beside. The
        // last call has only the 6 of the quad over the ball.
        Assert.Equal([12, ball.Triangles.Length, 6], calls.Last.Select(call => call.IndexCount));
        Assert.Equal(moving.Node.WorldMatrix, calls.Last[1].ToWorld);

        // Placed by its transform, the ball's corners are where placing its vertices would have put them.
        moving.Node.Position = new Vector3(0, 1, 2);
        // The ball has just moved again, because one that stood still would be batched and its
        // corners would not come from a transform. It is moved after the check of the calls and
        // before the frame recorded below.
        var placed = ball.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex, moving.Node.WorldMatrix));
        var expected = ball.Triangles.ToArray().Select(index => placed.ElementAt(index));
        var drawn = RecordingRenderer.RecordFrame().Where(corner => corner.Material == balls);
        Assert.Equal(expected, drawn.Select(corner => corner.Vertex.Position));
    }

    [IsolatedFact]
    public void A_larger_mesh_that_first_moves_long_after_it_was_given_to_its_renderer_allocates_nothing()
    {
        Stage.AddCamera();
        var calls = new CallsKept();
        // Set before the warm-up, so that the list in it has grown before the counting starts.
        Graphics.Renderer = calls;
        var material = new Material("Lit");
        var first = Stage.Add(Stage.Ball(rings: 12), material, new Vector3(-2, 0, 0));
        // This ball moves first, so that code and shared buffers for moving a mesh on the card
        // have been used. What the later ball needs for itself is then all that could still
        // allocate.
        first.Node.Position = new Vector3(-2, 1, 0);
        Frames.Step(2);

        // Another mesh, as a crown first worn in the middle of a battle, stands still for some frames and then moves.
        var later = Stage.Add(Stage.Ball(rings: 12), material, new Vector3(2, 0, 0));
        Frames.Step(4);
        later.Node.Position = new Vector3(2, 1, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The first frame in which this mesh is drawn by its own transform. Whatever that takes
        // must have been made while the mesh stood still.
        Frames.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Graphics.Renderer = null;
        Assert.Equal(0, allocated);
        // Only the later ball has a transform of its own: the first one has not moved for several
        // frames and is batched.
        Assert.Equal(
            [later.Node.WorldMatrix],
            calls.Last.Where(call => !call.ToWorld.IsIdentity).Select(c => c.ToWorld)
        );
    }

    /// <summary>Keeps the calls of the last list it was given that had any: the camera's, before the empty overlay.</summary>
    [IsolatedFact]
    public void A_frame_that_skips_the_screen_or_is_held_still_draws_its_render_textures_and_a_capture_of_the_screen_draws_it_first()
    {
        var onTexture = Stage.AddCamera();
        (onTexture.Target, onTexture.Depth) = (new RenderTexture(64, 64), -1);
        // A second camera without a target draws the same quad onto the screen, so a full frame
        // adds one to both counts.
        new WorldNode("Screen camera") { Position = new Vector3(0, 0, -10) }.Add<Camera>();
        Stage.Add(Mesh.Quad(), new Material("Unlit"), default);
        var lists = new ListsByTarget();
        Graphics.Renderer = lists;
        try
        {
            Frames.Step();
            // The counts run on through the test, so each pair below is the one before it plus
            // what the step drew.
            Assert.Equal((1, 1), (lists.OnTextures, lists.OnScreen));

            Graphics.SkipsScreen = true;
            Frames.Step();
            // Skipping the screen leaves out only the lists without a target. A render texture may
            // be used elsewhere, so it is still drawn.
            Assert.Equal((2, 1), (lists.OnTextures, lists.OnScreen));
            Texture? picture = null;
            Stepper.Start(CaptureAtFrameEnd());
            Frames.Step();
            // The capture must have run within that one step, although the frame itself skipped
            // the screen.
            Assert.NotNull(picture);
            // The frame's own lists, then the whole frame again for the capture.
            Assert.Equal((4, 2), (lists.OnTextures, lists.OnScreen));

            Graphics.SkipsScreen = false;
            Frames.Step();
            // With the switch off again, an ordinary frame adds one to each count, so the capture
            // has left nothing behind that changes later frames.
            Assert.Equal((5, 3), (lists.OnTextures, lists.OnScreen));
            Assert.False(Graphics.SkippedScreenThisFrame);

            // While the window holds its last picture, the frames it will not show skip their screen as well.
            App.HoldsPicture = true;
            Frames.Step();
            Assert.Equal((6, 3), (lists.OnTextures, lists.OnScreen));
            // SkipsScreen is still false here, so the flag tells whether the frame left out the
            // screen for either reason.
            Assert.True(Graphics.SkippedScreenThisFrame);

            IEnumerator CaptureAtFrameEnd()
            {
                // Waiting for the end of the frame puts the capture after the frame's own lists,
                // which is why the counts can tell the two drawings apart.
                yield return Wait.EndOfFrame;
                picture = Graphics.Capture();
            }
        }
        finally
        {
            (Graphics.SkipsScreen, Graphics.Renderer, App.HoldsPicture) = (false, null, false);
        }
    }

    /// <summary>Counts the lists drawn with a call or more, into render textures and onto the screen.</summary>
    private sealed class ListsByTarget : IRenderer
    {
        public int OnTextures { get; private set; }
        public int OnScreen { get; private set; }

        public void Draw(DrawList list)
        {
            // Lists without calls, as of an empty overlay, would otherwise add to the screen's
            // count.
            if (list.Calls.Count == 0)
                return;
            // A list without a target goes to the screen.
            if (list.Target is null)
                OnScreen++;
            else
                OnTextures++;
        }

        public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels) { }
    }

    /// <summary>The vertices and the room of the page that the last list onto each target was drawn from.</summary>
    private sealed class PagesByTarget : IRenderer
    {
        private readonly Dictionary<RenderTexture, (int Vertices, int Room)> _pages = [];

        /// <summary>
        /// Takes a nullable target because that is the type of a camera's Target. Null, or a target
        /// onto which nothing has been drawn, makes the look-up throw and so fails the test.
        /// </summary>
        public (int Vertices, int Room) Of(RenderTexture? target) => _pages[target!];

        public void Draw(DrawList list)
        {
            // Looks at the first call only, so the numbers are those of the page where the list
            // starts. Lists for the screen are passed over, since null can't be a key.
            if (list.Calls.Count > 0 && list.Target is { } target)
                _pages[target] = (list.Calls[0].Geometry.Vertices.Length, list.Calls[0].Geometry.VertexRoom);
        }

        public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels) { }
    }

    private sealed class CallsKept : IRenderer
    {
        /// <summary>
        /// One list is cleared and refilled, so that once it has grown, keeping the calls allocates
        /// nothing in a measured frame.
        /// </summary>
        public List<DrawCall> Last { get; } = [];

        public void Draw(DrawList list)
        {
            if (list.Calls.Count == 0)
                return;
            Last.Clear();
            Last.AddRange(list.Calls);
        }

        public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels) { }
    }

    /// <summary>
    /// Puts a scene through one change after another and compares the corners drawn with corners
    /// placed from scratch. What is kept from an earlier frame may save work but must never show.
    /// </summary>
    [IsolatedFact]
    public void Large_meshes_kept_in_the_buffers_from_the_last_frame_are_drawn_as_placing_them_afresh_would()
    {
        Stage.AddCamera();
        var material = new Material("Lit");
        var (ball, smaller) = (Stage.Ball(rings: 12), Stage.Ball(rings: 10));
        // Both refilled once, so that they differ by their vertices alone.
        var twin = Stage.Ball(rings: 12);
        // The twin has as many vertices and the same triangles as the ball, at half the size, so
        // only its vertices show that it is another mesh.
        twin.SetVertices([.. twin.Vertices.ToArray().Select(point => point * 0.5f)]);
        ball.SetVertices([.. ball.Vertices.ToArray()]);
        // Makes sure that even the smaller ball is large enough to be treated as a still mesh.
        // Below that size the test would pass without trying anything.
        Assert.True(smaller.VertexCount >= StillMeshes.LeastVertices);
        var first = Stage.Add(ball, material, new Vector3(-2, 0, 0));
        var second = Stage.Add(ball, material, new Vector3(2, 0, 0));
        var third = Stage.Add(smaller, material, new Vector3(0, 2, 0));
        var standIn = Stage.Add(twin, material, new Vector3(-2, 0, 0));
        // 200 quads are 800 vertices, drawn later in place of the first ball to overwrite what the
        // buffers kept of it.
        var small = Enumerable
            .Range(0, 200)
            .Select(i => Stage.Add(s_quad, material, new(i % 20 / 4f - 2, i / 80f, 0)))
            .ToArray();
        void Show(IEnumerable<MeshRenderer> shown, bool isShown)
        {
            foreach (var renderer in shown)
                renderer.Node.Active = isShown;
        }
        Show([standIn, .. small], false);
        (string Change, Action Make)[] changes =
        [
            ("still", () => { }),
            ("still again", () => { }),
            ("moved", () => second.Node.Position = new Vector3(2, 1, 0)),
            ("tinted", () => second.Color = new Color(1, 0.5f, 0.25f)),
            ("refilled", () => smaller.SetVertices([.. smaller.Vertices.ToArray().Select(point => point * 1.5f)])),
            ("one ahead hidden", () => first.Node.Active = false),
            ("shown again", () => first.Node.Active = true),
            ("alone", () => Show([second, third], false)),
            (
                "small pieces written where it stood",
                () =>
                {
                    first.Node.Active = false;
                    Show(small, true);
                }
            ),
            (
                "alone in its place again",
                () =>
                {
                    first.Node.Active = true;
                    Show(small, false);
                }
            ),
            ("the others back", () => Show([second, third], true)),
            // The stand-in takes the place of the one it replaces, at the same spot, with other vertices.
            ("replaced by another mesh", () => (first.Node.Active, standIn.Node.Active) = (false, true)),
            ("still at last", () => { }),
        ];

        // The changes build on one another: each starts from the scene and the buffers that the
        // one before left, so their order matters.
        foreach (var (change, make) in changes)
        {
            make();
            var drawn = RecordingRenderer.RecordFrame().Select(corner => Key(corner.Vertex));
            MeshRenderer[] shown =
            [
                .. new[] { first, second, third, standIn }.Concat(small).Where(renderer => renderer.IsRunning),
            ];
            var placed = shown.SelectMany(PlacedAfresh).Select(Key);
            // Both sides are sorted, because meshes may be drawn in another order than the one
            // listed here. What must match is the set of corners, with repeated ones counted.
            Assert.True(placed.Order().SequenceEqual(drawn.Order()), change);
        }

        // Each corner of the mesh's triangles, placed as drawing places a lit mesh.
        static IEnumerable<Vertex> PlacedAfresh(MeshRenderer renderer)
        {
            // The tint is multiplied in only when it is not white. Normals have a matrix of their
            // own, since the world matrix would tilt them under uneven scaling.
            var (mesh, toWorld, tint) = (renderer.Mesh!, renderer.Node.WorldMatrix, new PackedColor(renderer.Color));
            var normalToWorld = NormalMatrix.Of(toWorld, out _);
            var vertices = mesh.PackedVertices.ToArray();
            return mesh
                .Triangles.ToArray()
                .Select(index => vertices[index])
                .Select(vertex =>
                    vertex with
                    {
                        Position = Vector3.Transform(vertex.Position, toWorld),
                        Normal = Vector3.TransformNormal(vertex.Normal, normalToWorld),
                        Color = tint.IsWhite ? vertex.Color : vertex.Color * tint,
                    }
                );
        }

        // The R format writes a float so that it reads back as the same value, so two keys match
        // only if positions, normals and texture coordinates agree exactly.
        static string Key(Vertex vertex) =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{vertex.Position:R} {vertex.Normal:R} {vertex.Uv:R} {vertex.Color}"
            );
    }

    [Fact]
    public void A_still_mesh_is_placed_again_where_room_reserved_before_it_was_written_and_given_back()
    {
        // The list and the batcher are kept for all three frames, as it is their memory of the
        // last frame that is tested.
        var list = new DrawList();
        var batcher = new Batcher(list);
        var (mesh, state) = (Stage.Ball(rings: 12), new DrawState(new Material("Unlit")));

        // A spray reserves room for as many quads as it may show, fills it, and keeps one: the mesh comes after the one.
        Vertex[] DrawFrame(int spareQuads)
        {
            // With 100 spare quads, room for 101 is reserved and filled, which is 404 vertices,
            // and 100 quads are given back. The mesh then starts at vertex 4, right after the one
            // quad kept, where the spray has just written over it.
            Stage.BeginFrame(batcher, list, state, quads: 1, reservedQuads: 1 + spareQuads);
            batcher.AddMesh(state, mesh, 0, Matrix4x4.Identity, PackedColor.White);
            batcher.Finish();
            return list.Calls[0].Geometry.Vertices.Slice(4, mesh.VertexCount).ToArray();
        }

        // The first frame makes the room that the others use, and the second leaves the mesh where it stood.
        foreach (var spareQuads in new[] { 100, 0, 100 })
            Assert.Equal(mesh.Vertices.ToArray(), DrawFrame(spareQuads).Select(vertex => vertex.Position));
    }

    [Fact]
    public void Indices_that_a_page_keeps_from_the_last_frame_are_those_that_writing_them_afresh_gives()
    {
        var list = new DrawList();
        var batcher = new Batcher(list);
        var state = new DrawState(new Material("Unlit"));
        var (ball, smaller) = (Stage.Ball(rings: 12), Stage.Ball(rings: 10));
        // The first and the last use the same ball and differ only in being mirrored, so swapping
        // them keeps the vertex counts and changes the winding.
        var (ahead, straight, mirrored) = (
            (Mesh: ball, Mirrored: false),
            (Mesh: smaller, Mirrored: false),
            (Mesh: ball, Mirrored: true)
        );

        // Quads of a spray first, then the meshes, all in one batch; each frame's indices against those worked out anew.
        (string Change, int Quads, (Mesh Mesh, bool Mirrored)[] Pieces, Action? Make)[] frames =
        [
            ("first", 0, [ahead, straight, mirrored], null),
            ("the same", 0, [ahead, straight, mirrored], null),
            ("the same again", 0, [ahead, straight, mirrored], null),
            ("one left out", 0, [ahead, mirrored], null),
            ("back", 0, [ahead, straight, mirrored], null),
            ("the mirrored one first", 0, [mirrored, straight, ahead], null),
            ("after a spray", 2, [mirrored, straight, ahead], null),
            ("the spray gone", 0, [mirrored, straight, ahead], null),
            (
                "turned round",
                0,
                [mirrored, straight, ahead],
                () => smaller.SetTriangles([.. smaller.Triangles.ToArray().Reverse()])
            ),
            ("still turned", 0, [mirrored, straight, ahead], null),
        ];
        foreach (var (change, quads, pieces, make) in frames)
        {
            // Changes the mesh before the frame begins, so the frame has to notice that the
            // triangles kept for it are out of date.
            make?.Invoke();
            Stage.BeginFrame(batcher, list, state, quads);
            foreach (var (mesh, isMirrored) in pieces)
            {
                // A scale of -1 on one axis is what makes the batcher turn the triangles round.
                var toWorld = isMirrored ? Matrix4x4.CreateScale(-1, 1, 1) : Matrix4x4.Identity;
                batcher.AddMesh(state, mesh, 0, toWorld, PackedColor.White);
            }
            batcher.Finish();

            var expected = new List<int>();
            // A quad is the triangles 0 1 2 and 0 2 3 on its four corners, so the second quad
            // gives 4 5 6 and 4 6 7.
            for (var quad = 0; quad < quads; quad++)
                expected.AddRange([4 * quad, 4 * quad + 1, 4 * quad + 2, 4 * quad, 4 * quad + 2, 4 * quad + 3]);
            // Vertices are numbered through the batch, so the meshes start after the spray: at 8
            // when there are two quads.
            var first = 4 * quads;
            foreach (var (mesh, isMirrored) in pieces)
            {
                var triangles = mesh.Triangles.ToArray();
                for (var i = 0; i < triangles.Length; i += 3)
                {
                    // Mirrored meshes swap the second and third corner of each triangle.
                    var (b, c) = isMirrored ? (2, 1) : (1, 2);
                    expected.AddRange([first + triangles[i], first + triangles[i + b], first + triangles[i + c]]);
                }
                // Moves on by vertices and not by triangles. Leaving out a mesh therefore changes
                // the indices of all that follow it, even where their own triangles are the same.
                first += mesh.VertexCount;
            }
            // The pieces have one state, so they must come to a single call. The sums above hold
            // only while they share one buffer.
            var call = Assert.Single(list.Calls);
            var drawn = call
                .Geometry.Indices.Slice(call.FirstIndex, call.IndexCount)
                .ToArray()
                .Select(index => (int)index);
            Assert.True(expected.SequenceEqual(drawn), change);
        }
    }

    /// <summary>
    /// The widths run from one cell to the whole row, and 121 with 7 ends exactly at the last
    /// column, 127.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(3, 5)]
    [InlineData(1, 11)]
    [InlineData(121, 7)]
    [InlineData(0, 128)]
    public void A_wide_piece_marks_and_finds_each_cell_it_covers(int left, int width)
    {
        // A pixel to a cell, so that boxes name their cells.
        var grid = new OverlapGrid();
        grid.Reset(new Vector2(128, 72));
        // The last column covered, not the one past it: left 3 and width 5 cover 3 to 7.
        var right = left + width - 1;

        // A one-cell piece at each end of the row and in its middle, then enough pieces elsewhere that only the cells
        // remember the first three: a wide piece over them finds the latest in its cells.
        int[] marked = [left, (left + right) / 2, right];
        // Batches are numbered from 1, since 0 is the answer where nothing was marked. At width 1
        // all three marks fall on one cell, and the latest must win.
        for (var i = 0; i < marked.Length; i++)
            Mark(grid, marked[i], row: 10, batch: i + 1);
        for (var i = 0; i < 64; i++)
            Mark(grid, i, row: 60, batch: 1);
        Assert.Equal(3, LastUnder(grid, new Vector2(left + 0.25f, 10.25f), new Vector2(right + 0.75f, 10.75f)));
        // Marks the selection made by the line above, so no other selection may come between the
        // two.
        grid.MarkSelected(4);

        // Every cell under the wide piece now holds it, and the cells beside it do not.
        for (var column = Math.Max(0, left - 1); column <= Math.Min(127, right + 1); column++)
        {
            // Nothing else was marked in row 10, so a neighbouring cell that answers 4 shows that
            // the mark spilled over, and a covered one that answers less shows a gap.
            var expected = column >= left && column <= right ? 4 : 0;
            Assert.Equal(
                expected,
                LastUnder(grid, new Vector2(column + 0.5f, 10.5f), new Vector2(column + 0.5f, 10.5f))
            );
        }

        static int LastUnder(OverlapGrid grid, Vector2 min, Vector2 max)
        {
            // Both the query and the marking work on the grid's current selection, so Select has
            // to come first.
            grid.Select(min, max);
            return grid.LastBatchSelected();
        }

        static void Mark(OverlapGrid grid, int column, int row, int batch)
        {
            grid.Select(new Vector2(column + 0.5f, row + 0.5f), new Vector2(column + 0.5f, row + 0.5f));
            grid.MarkSelected(batch);
        }
    }

    /// <summary>
    /// Each step undoes or builds on the one before, so the counts hold only in this order.
    /// </summary>
    [IsolatedFact]
    public void Culling_follows_parents_layers_and_rebuilt_meshes()
    {
        var camera = Stage.AddCamera();
        var pool = new WorldNode("Pool");
        var mesh = Mesh.Quad();
        var renderer = Stage.Add(mesh, new Material("Unlit"), default);
        renderer.Node.SetParent(pool);
        BoundingSphere[] spheres = [new(new Vector3(0, 6, 0), 1), new(new Vector3(0, 7, 0), 1)];
        using var culler = new SphereCuller(camera, spheres) { Count = 2 };
        // Before the first frame a sphere counts as visible, although this one turns out to be out
        // of view.
        Assert.True(culler.IsVisible(1));

        Assert.Equal(2, TrianglesAfter(() => { }));
        // The sphere at height 6 reaches down to 5 and touches the view, while the one at 7 stays
        // clear of it.
        Assert.Equal((true, false), (culler.IsVisible(0), culler.IsVisible(1)));
        Assert.Equal(0, TrianglesAfter(() => pool.Position = new Vector3(0, 100, 0)));
        // The pool stands 100 up, so moving the vertices 100 down brings the quad back to where it
        // was. It is seen again only if the bounds follow the new vertices.
        Assert.Equal(
            2,
            TrianglesAfter(() => mesh.SetVertices([.. mesh.Vertices.ToArray().Select(v => v - pool.Position)]))
        );
        // The mask now allows only the UI layer, where the quad is not yet. The next step moves it
        // there.
        Assert.Equal(0, TrianglesAfter(() => camera.Mask = 1 << Layers.UI));
        Assert.Equal(2, TrianglesAfter(() => renderer.Node.Layer = Layers.UI));
        Assert.Equal(0, TrianglesAfter(() => pool.Active = false));
        Assert.Equal(2, TrianglesAfter(() => pool.Active = true));
        // The quad has vertices 0 to 3, so index 4 is out of range. The mesh is then not drawn,
        // and the next line expects exactly one error that names the vertex.
        Assert.Equal(0, TrianglesAfter(() => mesh.SetTriangles([0, 1, 4])));
        Assert.Contains("uses vertex 4", Assert.Single(Frames.TakeErrors()));

        // Makes the change, draws one frame and returns its triangles: 2 when the quad was drawn
        // and 0 when it was culled.
        static int TrianglesAfter(Action change)
        {
            change();
            Frames.Step();
            return Graphics.LastFrame.Triangles;
        }
    }

    [IsolatedFact]
    public void Each_sphere_is_culled_by_its_own_centre_and_radius_whatever_its_place_in_the_group()
    {
        var camera = Stage.AddCamera();
        (BoundingSphere Sphere, bool IsVisible)[] cases =
        [
            (new(new Vector3(0, 0, 0), 1), true),
            (new(new Vector3(0, 7, 0), 1), false),
            (new(new Vector3(0, 6, 0), 1), true),
            (new(new Vector3(0, -7, 0), 1), false),
            (new(new Vector3(100, 0, 0), 1), false),
            (new(new Vector3(0, 0, -20), 15), true),
            (new(new Vector3(0, 0, -20), 1), false),
            (new(new Vector3(100, 0, 0), 200), true),
            (new(new Vector3(-100, 0, 0), 1), false),
        ];
        var spheres = cases.Select(c => c.Sphere).ToArray();
        using var culler = new SphereCuller(camera, spheres);

        // Every count from all of them to none: whole groups of four, the ones left over, and none at all.
        for (var count = cases.Length; count >= 0; count--)
        {
            culler.Count = count;
            Frames.Step();
            var seen = Enumerable.Range(0, cases.Length).Select(culler.IsVisible);
            // Spheres at or past the count are not tested and are reported as visible, so with a
            // count of 0 all nine are.
            var expected = cases.Select((c, i) => i >= count || c.IsVisible);
            Assert.Equal(expected, seen);
        }

        // Each sphere moved to every place in the array.
        for (var shift = 1; shift < cases.Length; shift++)
        {
            // Writes into the very array the culler was given, which reads it anew in the next
            // frame. With shift 2, place 0 holds the third case, the visible sphere at height 6.
            for (var i = 0; i < cases.Length; i++)
                spheres[i] = cases[(i + shift) % cases.Length].Sphere;
            // The loop above ended with a count of 0, which would make all of them visible.
            culler.Count = cases.Length;
            Frames.Step();
            var expected = Enumerable.Range(0, cases.Length).Select(i => cases[(i + shift) % cases.Length].IsVisible);
            Assert.Equal(expected, Enumerable.Range(0, cases.Length).Select(culler.IsVisible));
        }
    }

    [IsolatedFact]
    public void A_sphere_that_just_touches_a_plane_gets_the_same_answer_alone_and_in_a_group()
    {
        var camera = Stage.AddCamera();
        Frustum? seen = null;
        // This culler has no spheres. It is there only for its callback, which hands out the
        // frustum the camera really draws with.
        using var watcher = new SphereCuller(camera, []) { Drawing = (_, frustum) => seen = frustum };
        Frames.Step();
        var frustum = seen!.Value;

        // For each plane, a sphere one unit beyond it whose radius reaches it exactly, and ties missed by an ulp or two.
        var spheres = new List<BoundingSphere>();
        for (var i = 0; i < Frustum.PlaneCount; i++)
        {
            var plane = frustum[i];
            // The distance of the origin from the plane is its D, so this centre lies at -1 for a
            // plane of unit length: with D = 5 it is -6 normals away, and -6 + 5 = -1. The radius
            // is then measured with the same function and not taken as 1, to include its rounding.
            var center = -plane.Normal * (Plane.DotCoordinate(plane, Vector3.Zero) + 1);
            var radius = -Plane.DotCoordinate(plane, center);
            float[] radii =
            [
                radius,
                MathF.BitIncrement(radius),
                MathF.BitDecrement(radius),
                MathF.BitIncrement(MathF.BitIncrement(radius)),
                MathF.BitDecrement(MathF.BitDecrement(radius)),
            ];
            spheres.AddRange(radii.Select(r => new BoundingSphere(center, r)));
        }
        using var culler = new SphereCuller(camera, [.. spheres]) { Count = spheres.Count };
        // The camera has not moved since the frustum was taken, so both ways of asking are about
        // the same planes.
        Frames.Step();

        var alone = spheres.Select(frustum.Touches).ToArray();
        Assert.Equal(alone, Enumerable.Range(0, spheres.Count).Select(culler.IsVisible));
        // Both answers must occur. If all the spheres fell on one side, the comparison would say
        // nothing about ties.
        Assert.Contains(true, alone);
        Assert.Contains(false, alone);
    }

    [IsolatedFact]
    public void A_small_mesh_refilled_while_on_show_is_batched_and_keeps_the_room_it_has()
    {
        Stage.AddCamera();
        // A copy, because the refills would otherwise change the quad shared by the other tests.
        var mesh = s_quad.Clone();
        Stage.Add(mesh, new Material("Unlit"), default);
        Frames.Step();
        // The corners of all five refills are made beforehand, at one to five times the size, so
        // that only the mesh and the frames count.
        var frames = Enumerable
            .Range(1, 5)
            .Select(frame => s_quad.Vertices.ToArray().Select(corner => corner * frame).ToArray())
            .ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var corners in frames)
        {
            mesh.SetVertices(corners);
            Frames.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Small allocations are allowed here: the limit is 4096 bytes for all five refills
        // together.
        Assert.InRange(allocated, 0, 4096);
        Assert.Equal(new FrameStatistics(DrawCalls: 1, Triangles: 2), Graphics.LastFrame);
    }

    [IsolatedFact]
    public void A_small_mesh_refilled_while_on_show_reaches_new_highs_up_to_what_is_batched_without_allocating()
    {
        Stage.AddCamera();
        var material = new Material("Unlit");
        var mesh = new Mesh();
        // Room for 375 quads, at four vertices and six indices each, the highest number shown
        // below.
        mesh.Reserve(1500, 2250);
        Stage.Add(mesh, material, default);
        var crowd = Enumerable.Range(0, 1100).Select(_ => Stage.Add(s_quad, material, default, 0.1f).Node).ToArray();
        FillWithQuads(mesh, 10, z: 0);
        Frames.Step();
        // The crowd was drawn once, with 4400 vertices beside the mesh's 40, so the frame has had
        // far more in it than the mesh will ever need. Then it leaves, and the mesh has to manage
        // with that room.
        foreach (var piece in crowd)
            piece.Position = new Vector3(0, 9999, 0);
        FillWithQuads(mesh, 20, z: 0);
        Frames.Step();

        int[] highs = [50, 120, 375];
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each count is the highest the mesh has had so far. The last one uses up the reserved
        // room exactly and gives the 750 triangles expected.
        foreach (var quads in highs)
        {
            FillWithQuads(mesh, quads, z: 0);
            Frames.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(new FrameStatistics(DrawCalls: 1, Triangles: 750), Graphics.LastFrame);
    }

    [IsolatedFact]
    public void A_mesh_refilled_while_on_show_that_first_outgrows_batching_late_in_play_is_drawn_whole_within_the_room_reserved_for_it()
    {
        // Room for what the play can bring, taken as the scene loads; the mesh is batched for a long while first.
        Stage.AddCamera();
        var mesh = new Mesh();
        // Room for 4000 quads, the largest refill below.
        mesh.Reserve(16_000, 24_000);
        Stage.Add(mesh, new Material("Unlit"), default);
        void Refill(int quads)
        {
            mesh.Clear();
            var corners = mesh.AddVertices(quads * 4);
            var order = mesh.AddTriangles(quads * 6);
            for (var i = 0; i < quads; i++)
            {
                // Each quad gets a depth of its own, so that no two corners in the mesh coincide
                // and the distinct positions can be counted at the end.
                for (var corner = 0; corner < 4; corner++)
                    corners[i * 4 + corner] = s_quad.Vertices[corner] with { Z = i / 1000f };
                for (var index = 0; index < 6; index++)
                    order[i * 6 + index] = s_quad.Triangles[index] + i * 4;
            }
        }

        for (var frame = 0; frame < 120; frame++)
        {
            // Goes round 100, 200 and 300 quads, small enough to be batched.
            Refill(100 + frame % 3 * 100);
            Frames.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Refills with 1000, 2500 and 4000 quads, so the mesh outgrows batching during the
        // measured part. The last frame gives the 8000 triangles.
        for (var quads = 1000; quads <= 4000; quads += 1500)
        {
            Refill(quads);
            Frames.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8000, Graphics.LastFrame.Triangles);
        // Fewer quads than the frame before, so leftovers of the larger fill would show: 3000
        // quads must give exactly 12,000 positions.
        Refill(3000);
        Assert.Equal(
            12_000,
            RecordingRenderer.RecordFrame().Select(corner => corner.Vertex.Position).Distinct().Count()
        );
    }

    /// <summary>
    /// The three cases reach 80,000 vertices as one large mesh, as many tiny ones and as something
    /// in between, and all must be split into two calls.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1, 20_000)]
    [InlineData(20_000, 1)]
    [InlineData(10_000, 2)]
    public void More_vertices_than_an_index_can_name_are_all_drawn(int meshes, int quadsEach)
    {
        Stage.AddCamera();
        var mesh = new Mesh();
        var quads = Enumerable.Range(0, quadsEach).ToArray();
        mesh.SetVertices([.. quads.SelectMany(i => s_quad.Vertices.ToArray().Select(v => v with { Z = i / 100f }))]);
        mesh.SetTriangles([.. quads.SelectMany(i => s_quad.Triangles.ToArray().Select(corner => corner + 4 * i))]);
        var material = new Material("Unlit");
        // Each mesh starts at the depth where the one before it ends. The 20,000 quads then have a
        // depth each in all three cases, and no two corners coincide.
        for (var i = 0; i < meshes; i++)
            Stage.Add(mesh, material, new Vector3(0, 0, i * quadsEach / 100f));

        var drawn = RecordingRenderer.RecordFrame();

        Assert.Equal(80_000, drawn.Select(corner => corner.Vertex.Position).Distinct().Count());
        Assert.Equal(new FrameStatistics(DrawCalls: 2, Triangles: 40_000), Graphics.LastFrame);
    }

    [IsolatedTheory]
    [InlineData(false, 80_003)]
    [InlineData(true, 120_003)]
    public void A_mesh_beyond_one_buffer_keeps_its_order_and_shares_corners_unless_a_triangle_spans_too_far(
        bool farTriangle,
        int verticesUploaded
    )
    {
        Stage.AddCamera();
        const int quads = 20_000;
        // Puts each vertex at a place of its own, 400 to a row: vertex 40,000 is the first of row
        // 100, at (-2, 0). A position in the output thus tells which vertex it came from.
        var places = Enumerable
            .Range(0, quads * 4)
            .Select(vertex => new Vector3(vertex % 400 / 100f - 2, vertex / 400 / 100f - 1, 0))
            .ToArray();
        // The near triangle stays within the last quad, while the far one reaches from the first
        // vertex to the last and fits into no single buffer that keeps the mesh's numbering.
        int[] last = farTriangle ? [0, 40_000, 79_999] : [79_996, 79_998, 79_999];
        int[] triangles =
        [
            .. Enumerable.Range(0, quads).SelectMany(i => new[] { 0, 1, 2, 0, 2, 3 }.Select(c => c + 4 * i)),
            .. last,
        ];
        var mesh = new Mesh();
        mesh.SetVertices(places);
        mesh.SetTriangles(triangles);
        Stage.Add(mesh, new Material("Unlit"), default);

        var drawn = RecordingRenderer.RecordFrame().Select(corner => corner.Vertex.Position);

        Assert.Equal(triangles.Select(vertex => places[vertex]), drawn);
        // In the near case the 80,000 vertices are shared, and three are uploaded twice where the
        // mesh is cut. With the far triangle each corner gets a vertex of its own: 20,000 * 6 + 3.
        Assert.Equal(verticesUploaded, mesh.Slices.ToArray().Sum(slice => slice.Buffer.Vertices.Length));
    }

    [IsolatedTheory]
    [InlineData(10, false)]
    [InlineData(20_000, false)]
    [InlineData(10, true)]
    [InlineData(20_000, true)]
    public void Vertices_past_the_end_of_a_channel_are_drawn_with_its_default_batched_or_from_buffers_of_their_own(
        int quads,
        bool placesAndUvsOnly
    )
    {
        Stage.AddCamera();
        var count = quads * 4;
        // The channels end at different vertices. For 40 vertices there are 21 normals, 28 texture
        // coordinates and 13 colours, so normals and colours stop in the middle of a quad. In the
        // other case normals and colours are set but empty.
        var (normalled, mapped, coloured) = placesAndUvsOnly
            ? (0, count, 0)
            : (count / 2 + 1, count * 2 / 3 + 2, count / 3);
        Vector3 Place(int vertex) => new(vertex % 400 / 100f - 2, vertex / 400 / 100f - 1, 0);
        // These functions say what a vertex must be drawn with: its own value up to the end of the
        // channel and the default from there on, which is up for normals, zero for texture
        // coordinates and white for colours.
        Vector3 NormalOf(int vertex) => vertex < normalled ? -Vector3.UnitZ : Vector3.UnitY;
        Vector2 UvOf(int vertex) => vertex < mapped ? new Vector2(vertex % 7 / 7f, 0.5f) : default;
        PackedColor ColourOf(int vertex) => vertex < coloured ? new PackedColor(Color.Red) : PackedColor.White;
        int[] triangles =
        [
            .. Enumerable.Range(0, quads).SelectMany(i => new[] { 0, 1, 2, 0, 2, 3 }.Select(c => c + 4 * i)),
        ];
        var mesh = new Mesh();
        mesh.SetVertices([.. Enumerable.Range(0, count).Select(Place)]);
        mesh.SetNormals([.. Enumerable.Range(0, normalled).Select(NormalOf)]);
        mesh.SetUvs([.. Enumerable.Range(0, mapped).Select(UvOf)]);
        mesh.SetColors([.. Enumerable.Range(0, coloured).Select(_ => Color.Red)]);
        mesh.SetTriangles(triangles);
        Stage.Add(mesh, new Material("Unlit"), default);

        // 10 quads are few enough to be batched, and 20,000 are more than one buffer takes, so
        // both ways of filling in the defaults are covered.
        var drawn = RecordingRenderer.RecordFrame().Select(corner => corner.Vertex).ToArray();

        Assert.Equal(triangles.Select(NormalOf), drawn.Select(vertex => vertex.Normal));
        Assert.Equal(triangles.Select(UvOf), drawn.Select(vertex => vertex.Uv));
        Assert.Equal(triangles.Select(ColourOf), drawn.Select(vertex => vertex.Color));
    }

    [IsolatedFact]
    public void A_mesh_beyond_one_buffer_refilled_every_frame_allocates_nothing_once_warm()
    {
        Stage.AddCamera();
        var mesh = new Mesh();
        Stage.Add(mesh, new Material("Unlit"), default);
        int[] corners = [0, 1, 2, 0, 2, 3];
        void RefillAndStep(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                mesh.Clear();
                // The size goes round 20,000, 19,999 and 19,998 quads, so that the buffers see a
                // changing length. The last measured frame is number 9, which has the full 20,000
                // again and gives the 40,000 triangles.
                var quads = 20_000 - frame % 3;
                var places = mesh.AddVertices(quads * 4);
                for (var i = 0; i < places.Length; i++)
                    places[i] = new Vector3(i % 400 / 100f - 2, i / 400 / 100f - 1, frame % 2);
                var triangles = mesh.AddTriangles(quads * corners.Length);
                // Six indices belong to a quad and each quad has four vertices: index 8 is in quad
                // 1 and gives 4 + 2 = 6.
                for (var i = 0; i < triangles.Length; i++)
                    triangles[i] = i / 6 * 4 + corners[i % 6];
                Frames.Step();
            }
        }

        RefillAndStep(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RefillAndStep(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new FrameStatistics(DrawCalls: 2, Triangles: 40_000), Graphics.LastFrame);
    }

    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void Meshes_that_grow_past_one_buffer_and_shrink_back_trade_their_room_without_allocating(int meshes)
    {
        // Thousands of quads a frame for each mesh. Alone, a mesh that has outgrown one buffer reaches new highs past a
        // second one, shrinks and grows back; in pairs, the bulk moves from one mesh to the other and back.
        int[][] warm =
            meshes == 1
                ?
                [
                    [3, 3, 23],
                ]
                :
                [
                    [3, 3, 23, 47, 3, 3],
                    [3, 3, 3, 3, 3, 3],
                ];
        // A row stands for a mesh and a column for a frame, in thousands of quads. 47 is more than
        // the warm-up gave the single mesh. In the pair the first mesh gives up its bulk while the
        // second takes it, and then they change back.
        int[][] measured =
            meshes == 1
                ?
                [
                    [30, 34, 47, 3, 3, 47],
                ]
                :
                [
                    [3, 3, 3, 3, 47],
                    [47, 47, 3, 3, 3],
                ];
        Stage.AddCamera();
        var material = new Material("Unlit");
        var shown = warm.Select(_ => new Mesh()).ToArray();
        foreach (var mesh in shown)
            Stage.Add(mesh, material, default);
        void Show(int[][] thousands, int frame)
        {
            // The mesh's number is its depth, so that the corners of the two meshes never
            // coincide.
            for (var i = 0; i < shown.Length; i++)
                FillWithQuads(shown[i], thousands[i][frame] * 1000, z: i);
        }
        for (var frame = 0; frame < warm[0].Length; frame++)
        {
            Show(warm, frame);
            Frames.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < measured[0].Length; frame++)
        {
            Show(measured, frame);
            Frames.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The sum for the last measured frame: 47,000 quads for one mesh, and 47,000 + 3,000 for
        // two.
        var quads = measured.Sum(thousands => thousands[^1] * 1000);
        // Fills the meshes once more with the last frame's counts, so the recorded frame checks
        // that the traded room holds the right corners and none of another mesh.
        Show(measured, measured[0].Length - 1);
        var drawn = RecordingRenderer.RecordFrame();
        Assert.Equal(quads * 6, drawn.Count);
        Assert.Equal(quads * 4, drawn.Select(corner => corner.Vertex.Position).Distinct().Count());
    }

    /// <summary>Refills a mesh with quads that each have corners of their own, all in front of the camera.</summary>
    private static void FillWithQuads(Mesh mesh, int quads, float z)
    {
        // Clearing first makes this a replacement of the old content, so the counts asked for
        // below are the mesh's new totals.
        mesh.Clear();
        var places = mesh.AddVertices(quads * 4);
        for (var i = 0; i < places.Length; i++)
            places[i] = new Vector3(i % 400 / 100f - 2, i / 400 / 100f - 1, z);
        var triangles = mesh.AddTriangles(quads * 6);
        // A span over constants needs no array, so this helper can be called while allocations are
        // being counted.
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < triangles.Length; i++)
            triangles[i] = i / 6 * 4 + corners[i % 6];
    }

    [IsolatedTheory]
    [InlineData(false, 664)]
    [InlineData(true, 760)]
    public void World_screen_and_ray_agree(bool orthographic, float screenX)
    {
        var camera = Stage.AddCamera();
        camera.Orthographic = orthographic;
        camera.Node.Angles = new Vector3(0, 90, 0);

        // Looking along +x, the right is -z: 3 to the right at a distance of 20.
        var point = new Vector3(20, 0, -13);
        var screen = camera.WorldToScreen(point);

        // The point is level with the camera, so y is the middle of the screen at 320. Only x
        // depends on the projection: a perspective view shrinks the 3 units with distance, so its
        // 664 is nearer the middle than the orthographic 760.
        Boxes.AssertNear(screenX, 320, screen.XY);
        // The third part is the distance along the view, which ScreenToWorld needs to find the
        // point again.
        Assert.Equal(20, screen.Z, 0.001f);
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorld(screen)), 0.001f);
        var ray = camera.ScreenToRay(screen.XY);
        // The plane is x = 20, the one the point lies in, so a ray through the same pixel must
        // meet it at the point.
        Assert.True(ray.TryHit(new Plane(Vector3.UnitX, -20), out var distance));
        Assert.Equal(0, Vector3.Distance(point, ray.PointAt(distance)), 0.001f);
    }

    [IsolatedFact]
    public void A_sprite_shown_for_the_first_time_was_made_ready_as_it_was_given_and_allocates_nothing()
    {
        Stage.AddCamera();
        // The sprite is set in here, and this is when whatever drawing it takes has to be made.
        SpriteRenderer Sign(float x)
        {
            var renderer = new WorldNode("Sign") { Position = new Vector3(x, 0, 0) }.Add<SpriteRenderer>();
            renderer.Sprite = new Sprite(Texture.White);
            return renderer;
        }
        // The frame draws two signs before and after: only the fresh sprite is new to it.
        var (kept, hidden) = (Sign(-1), Sign(0));
        Frames.Step(2);
        // The new sign is switched off before a frame can draw it, so the frame after this shows
        // only the one that is kept.
        var fresh = Sign(1);
        (hidden.Node.Active, fresh.Node.Active) = (false, false);
        Frames.Step();

        // Switched on before the counter is read, so only the first frame that draws the sign is
        // measured.
        fresh.Node.Active = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two signs of two triangles each. Each has a Sprite object of its own, but both use the
        // same white texture and so share a call.
        Assert.Equal(new FrameStatistics(DrawCalls: 1, Triangles: 4), Graphics.LastFrame);
    }
}
