/*
 * Checks that GeometryBuffer reports enough for a second copy of it to stay current, and that its
 * index room grows rarely. CardCopy plays the receiving side: it takes the reported runs, copies
 * those stretches and nothing else, and hands the runs back as text to compare with a table. The
 * first two tests keep one buffer or batcher and one copy through a list of frames, so a row's
 * expected runs depend on the rows before it. The last two watch IndexRoomChanges while indices
 * are added.
 */
namespace SnakeArena.Tests;

public class GeometryBufferTests
{
    private static readonly DrawState s_state = new(new Material("Unlit"));

    /// <summary>
    /// Stands for the card's copy of buffers: it takes from each only the changes the buffer reports, as the back end
    /// sends them, and draws from what it holds.
    /// </summary>
    private sealed class CardCopy
    {
        private readonly Dictionary<GeometryBuffer, (Vertex[] Vertices, ushort[] Indices)> _held = [];

        /// <summary>The runs of vertices and of indices sent, each written "first-end", apart by spaces.</summary>
        public (string Vertices, string Indices) Take(GeometryBuffer buffer)
        {
            // A buffer not met before leaves both arrays null, so they are made here at full size
            // and later runs land at the same places as in the buffer. The tuple is a value, so it
            // has to be stored back; without that the next frame would start from empty arrays
            // again.
            var isNew = !_held.TryGetValue(buffer, out var held);
            held.Vertices ??= new Vertex[GeometryBuffer.MaxVertices];
            held.Indices ??= new ushort[GeometryBuffer.FullIndexRoom];
            _held[buffer] = held;
            var (vertices, indices) = buffer.TakeChanges(holdsNothing: isNew);
            return (Send(buffer.Vertices, vertices, held.Vertices), Send(buffer.Indices, indices, held.Indices));
        }

        /// <summary>
        /// Runs are half open: "4-6" copies elements 4 and 5 to the same places in the held array.
        /// No runs give an empty string.
        /// </summary>
        private static string Send<T>(ReadOnlySpan<T> source, GeometryRuns runs, T[] held)
        {
            var sent = new List<string>();
            for (var i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                source[run.First..run.End].CopyTo(held.AsSpan(run.First));
                sent.Add($"{run.First}-{run.End}");
            }
            return string.Join(' ', sent);
        }

        /// <summary>Whether a call draws from the copy the corners it draws from the buffer itself.</summary>
        public void AssertDrawsAsTheBuffer(in DrawCall call, string frame)
        {
            var (vertices, indices) = _held[call.Geometry];
            var end = call.FirstIndex + call.IndexCount;
            Assert.True(end <= call.Geometry.Indices.Length, frame);
            // Only the corners this call draws are compared, first their indices and then the
            // vertices those name. What the copy still holds past the buffer's end, or in places
            // no call uses, may be out of date.
            var drawn = call.Geometry.Indices[call.FirstIndex..end];
            Assert.True(indices.AsSpan(call.FirstIndex, call.IndexCount).SequenceEqual(drawn), frame);
            foreach (var index in drawn)
                Assert.True(call.Geometry.Vertices[index].Equals(vertices[index]), frame);
        }
    }

    [Fact]
    public void A_buffer_reports_what_was_written_or_gained_since_its_copy_last_took_the_changes()
    {
        var buffer = new GeometryBuffer();
        var copy = new CardCopy();

        // Each frame clears the buffer and adds room again, writing only at the places it marks.
        (
            string Frame,
            int Vertices,
            int Indices,
            (int First, int End)[] Written,
            string Sent,
            string SentIndices
        )[] frames =
        [
            ("first, to a new copy", 10, 15, [], "0-10", "0-15"),
            ("the same", 10, 15, [], "", ""),
            ("a change in the middle", 10, 15, [(4, 6)], "4-6", ""),
            ("pieces side by side, and apart", 10, 15, [(5, 6), (1, 2), (6, 8), (2, 3)], "1-3 5-8", ""),
            ("grown, with a change", 14, 18, [(2, 3)], "2-3 10-14", "15-18"),
            ("shrunk, written across the new end", 6, 9, [(5, 8)], "5-6", ""),
            ("grown back over what it held before", 10, 15, [], "6-10", "9-15"),
            (
                "more runs than are sent apart",
                12,
                15,
                [(0, 1), (2, 3), (5, 6), (7, 8), (10, 11)],
                "0-3 5-6 7-8 10-12",
                ""
            ),
            ("a run over those it reaches", 12, 15, [(1, 2), (4, 5), (7, 8), (3, 7)], "1-2 3-8", ""),
            ("emptied", 0, 0, [(0, 4)], "", ""),
            ("refilled", 3, 3, [], "0-3", "0-3"),
        ];
        // Rows to trace: marks 5-6, 1-2, 6-8 and 2-3 come out in order and joined where they
        // touch, as 1-3 and 5-8. Five runs, the last one 10-11 widened to 10-12 by the growth, are
        // cut to four by joining 0-1 and 2-3 over the one vertex between them. Shrinking to 6 and
        // growing back to 10 sends 6-10 again, though the copy once held it.
        foreach (var (frame, vertexCount, indexCount, written, sent, sentIndices) in frames)
        {
            buffer.Clear();
            var vertices = buffer.AddUnwrittenVertices(vertexCount);
            // The fill is not marked as written, so indices are reported just where the buffer
            // gained room.
            buffer.AddUnwrittenIndices(indexCount).Fill(1);
            foreach (var (first, end) in written)
            {
                // The writing stops at the room there is, but the mark below keeps its full end:
                // with 6 vertices, a mark of 5-8 must be reported as 5-6.
                for (var i = first; i < Math.Min(end, vertexCount); i++)
                    vertices[i] = new Vertex(new Vector3(i, frame.Length, 0), default, Color.White);
                buffer.MarkVerticesWritten(first, end);
            }
            var (sentNow, sentIndicesNow) = copy.Take(buffer);
            Assert.Equal((frame, sent, sentIndices), (frame, sentNow, sentIndicesNow));
        }

        // Room added the plain way counts as written, and a copy that takes twice is given nothing the second time.
        buffer.Clear();
        buffer.AddVertices(5);
        buffer.AddIndices(2);
        Assert.Equal(("0-5", "0-2"), copy.Take(buffer));
        Assert.Equal(("", ""), copy.Take(buffer));
    }

    [Fact]
    public void A_page_sends_only_the_pieces_that_changed_and_its_copy_draws_what_the_page_does()
    {
        var list = new DrawList();
        var batcher = new Batcher(list);
        var copy = new CardCopy();
        var ball = Stage.Ball(rings: 12);
        // The runs in the table are multiples of these two counts: three balls make 975 vertices
        // and 5,184 indices. A ball of another shape fails here first, with a clearer message.
        Assert.Equal(325, ball.VertexCount);
        Assert.Equal(1728, ball.GetIndexCount(0));
        Assert.True(ball.VertexCount >= StillMeshes.LeastVertices);

        // Quads of a spray, then balls, in one batch; then a piece copied in as the interface copies one, of another
        // material, which takes a batch of its own.
        (string Frame, int Quads, float[] Balls, bool Copied, string Sent, string SentIndices)[] frames =
        [
            ("first", 0, [0, 3, 6], false, "0-975", "0-5184"),
            ("the same", 0, [0, 3, 6], false, "", ""),
            ("the middle one moved", 0, [0, 4, 6], false, "325-650", ""),
            ("the first and the last moved", 0, [1, 4, 7], false, "0-325 650-975", ""),
            ("the last left out", 0, [1, 4], false, "", "0-3456"),
            ("back", 0, [1, 4, 7], false, "650-975", "0-5184"),
            ("a copied piece after them", 0, [1, 4, 7], true, "975-978", "5184-5187"),
            ("without it", 0, [1, 4, 7], false, "", ""),
            ("after a spray", 2, [1, 4, 7], false, "0-983", "0-5196"),
            ("the spray gone", 0, [1, 4, 7], false, "0-975", "0-5184"),
        ];
        var copiedState = new DrawState(new Material("Unlit"));
        // Moving a ball sends its 325 vertices and no indices. Leaving one out or bringing it back
        // sends the whole index list, 2 * 1,728 = 3,456 or 5,184. Two quads ahead of the balls
        // shift everything by 8 vertices and 12 indices, so 0-983 and 0-5196 go out.
        foreach (var (frame, quads, balls, copied, sent, sentIndices) in frames)
        {
            Stage.BeginFrame(batcher, list, s_state, quads);
            foreach (var x in balls)
                batcher.AddMesh(s_state, ball, 0, Matrix4x4.CreateTranslation(x, 0, 0), PackedColor.White);
            if (copied)
            {
                var corners = batcher.Reserve(3);
                corners.Fill(Stage.Scribble);
                // The corners must be filled before this call, as the box is worked out from them.
                batcher.Commit(copiedState, [0, 1, 2], Batcher.BoxOf(corners));
            }
            batcher.Finish();

            Assert.Equal(copied ? 2 : 1, list.Calls.Count);
            var (sentNow, sentIndicesNow) = copy.Take(list.Calls[0].Geometry);
            Assert.Equal((frame, sent, sentIndices), (frame, sentNow, sentIndicesNow));
            // The table alone would not show a change that went unreported; this does, as the copy
            // would then draw an old corner. A second call must use the same geometry as the
            // first, the one buffer taken here.
            foreach (var call in list.Calls)
                copy.AssertDrawsAsTheBuffer(call, frame);
        }
    }

    [Fact]
    public void A_page_of_balls_holds_their_indices_in_the_room_it_took_when_made()
    {
        var list = new DrawList();
        var batcher = new Batcher(list);
        var ball = Stage.Ball(rings: 12);

        // Each ball draws its 325 corners with 1,728 indices: a page of them needs more than twice its vertices.
        int[] ballsInFrames = [1, 60, 120, 200];
        // Set after the first frame's single ball, so any later growth of the index room, up to
        // 200 balls with 345,600 indices, fails the test.
        int? movesAtFirst = null;
        foreach (var (balls, frame) in ballsInFrames.Select((balls, frame) => (balls, frame)))
        {
            Stage.BeginFrame(batcher, list, s_state, quads: 0);
            for (var i = 0; i < balls; i++)
                batcher.AddMesh(s_state, ball, 0, Matrix4x4.CreateTranslation(i, frame, 0), PackedColor.White);
            batcher.Finish();

            var page = Assert.Single(list.Calls).Geometry;
            Assert.Equal(balls * ball.GetIndexCount(0), page.Indices.Length);
            movesAtFirst ??= page.IndexRoomChanges;
            Assert.Equal((balls, movesAtFirst.Value), (balls, page.IndexRoomChanges));
        }
    }

    [Fact]
    public void Indices_past_a_full_page_grow_by_doubling_not_by_what_each_frame_adds()
    {
        var buffer = new GeometryBuffer();
        buffer.ReserveFull();
        var moves = buffer.IndexRoomChanges;
        // The check comes before the adding, so the length never passes twice the full page.
        // Growing to fit each 1,728 would change the room many times; doubling changes it once, to
        // exactly that size.
        while (buffer.Indices.Length + 1728 <= 2 * GeometryBuffer.FullPageIndexRoom)
            buffer.AddIndices(1728);

        Assert.Equal(moves + 1, buffer.IndexRoomChanges);
        Assert.Equal(2 * GeometryBuffer.FullPageIndexRoom, buffer.IndexRoom);
    }
}
