namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Gathers triangles, in drawing order, into few draw calls. A piece joins the earliest batch of its state that it
/// can reach without going under something it overlaps on screen, so interleaved materials still batch.
/// </summary>
internal sealed class Batcher(DrawList list)
{
    /// <summary>Moving more vertices than this into the shared buffer costs more than a draw call of their own.</summary>
    private const int MaxBatchedMeshVertices = 1500;
    private const int BoxCorners = 8;

    /// <summary>
    /// A page or a batch that holds more than this holds the bulk of a frame, whose size varies from frame to frame (a
    /// particle spray reserves room for all it may show): it takes a full page's room at once, so it does not regrow
    /// at every new high. The many small ones keep what they need.
    /// </summary>
    private const int LargeRoom = 4096;

    private readonly OverlapGrid _grid = new();
    private readonly List<GeometryBuffer> _pages = [new()];
    private readonly List<Batch> _batches = [];
    private int _pageIndex;
    private int _batchCount;
    private int _firstOpenBatch;
    private int _firstVertex;
    private bool _keepsOrder;
    private Viewpoint _view;

    public ref readonly Viewpoint View => ref _view;

    private GeometryBuffer Page => _pages[_pageIndex];

    /// <summary>Frees the frame's buffers for reuse. Within a frame none is written twice, so the GPU is never waited for.</summary>
    public void Recycle()
    {
        _pageIndex = 0;
        Page.Clear();
    }

    /// <summary>Starts a list with pieces whose order the depth buffer takes care of.</summary>
    public void Begin()
    {
        _view = list.View;
        _batchCount = _firstOpenBatch = 0;
        _keepsOrder = false;
    }

    /// <summary>From here on, later pieces are drawn over earlier ones.</summary>
    public void KeepOrder()
    {
        _keepsOrder = true;
        _firstOpenBatch = _batchCount;
        _grid.Reset(_view.Size);
    }

    public void Finish()
    {
        WriteCalls();
        if (!Page.Vertices.IsEmpty)
            TurnPage();
    }

    public int AddMask(in DrawMask mask)
    {
        if (list.Masks.Count == 0 || list.Masks[^1] != mask)
            list.Masks.Add(mask);
        return list.Masks.Count - 1;
    }

    /// <summary>Room for the world-space vertices of one piece, to be followed by <see cref="Commit"/>.</summary>
    public Span<Vertex> Reserve(int vertexCount)
    {
        if (Page.Vertices.Length + vertexCount > GeometryBuffer.MaxVertices)
            Finish();
        _firstVertex = Page.Vertices.Length;
        if (_firstVertex + vertexCount > LargeRoom && Page.VertexRoom < GeometryBuffer.MaxVertices)
            Page.ReserveFull();
        return Page.AddVertices(vertexCount);
    }

    /// <summary>Draws the reserved vertices with indices that count from the first of them.</summary>
    public void Commit(in DrawState state, ReadOnlySpan<int> indices, bool mirrored = false)
    {
        var target = ExtendIndices(BatchFor(state), indices.Length);
        var (second, third) = mirrored ? (2, 1) : (1, 2);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            target[i] = (ushort)(_firstVertex + indices[i]);
            target[i + 1] = (ushort)(_firstVertex + indices[i + second]);
            target[i + 2] = (ushort)(_firstVertex + indices[i + third]);
        }
    }

    /// <summary>Draws the first reserved vertices as quads of four, and gives the rest back.</summary>
    public void CommitQuads(in DrawState state, int quadCount)
    {
        Page.RemoveVerticesFrom(_firstVertex + quadCount * 4);
        if (quadCount == 0)
            return;
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var target = ExtendIndices(BatchFor(state), quadCount * corners.Length);
        for (var i = 0; i < target.Length; i++)
            target[i] = (ushort)(_firstVertex + i / 6 * 4 + corners[i % 6]);
    }

    public void AddMesh(in DrawState state, Mesh mesh, int subMesh, in Matrix4x4 toWorld, PackedColor tint)
    {
        mesh.Check();
        var indices = mesh.GetTriangles(subMesh);
        if (indices.IsEmpty)
            return;

        // Only the shared buffer can apply a tint.
        if (mesh.VertexCount > (tint.IsWhite ? MaxBatchedMeshVertices : GeometryBuffer.MaxVertices))
        {
            AddLargeMesh(state, mesh, subMesh, toWorld);
            return;
        }

        var source = mesh.PackedVertices;

        var normalToWorld = NormalMatrix.Of(toWorld, out var mirrored);
        var target = Reserve(source.Length);
        Place(source, target, toWorld, tint);
        if (state.Material.Shader.IsLit)
        {
            for (var i = 0; i < source.Length; i++)
                target[i].Normal = Vector3.TransformNormal(source[i].Normal, normalToWorld);
        }
        Commit(state, indices, mirrored);
    }

    public static void Place(ReadOnlySpan<Vertex> source, Span<Vertex> target, Matrix4x4 toWorld, PackedColor tint)
    {
        source.CopyTo(target);
        foreach (ref var vertex in target)
            vertex.Position = Vector3.Transform(vertex.Position, toWorld);
        if (tint.IsWhite)
            return;
        foreach (ref var vertex in target)
            vertex.Color *= tint;
    }

    private void AddLargeMesh(in DrawState state, Mesh mesh, int subMesh, in Matrix4x4 toWorld)
    {
        WriteCalls();
        foreach (var slice in mesh.Slices)
        {
            if (slice.SubMesh == subMesh)
                list.Calls.Add(new DrawCall(state, slice.Buffer, slice.FirstIndex, slice.IndexCount, toWorld));
        }
    }

    private Span<ushort> ExtendIndices(Batch batch, int count)
    {
        var needed = batch.Indices.Count + count;
        if (needed > batch.Indices.Capacity)
            MakeRoom(batch, needed);
        return batch.Indices.Extend(count);
    }

    /// <summary>
    /// A batch that outgrows its index list trades it for a roomier one that another batch holds but hardly fills, so
    /// that room moves to whichever batch needs it in this frame, and lists grow only as the most that the batches of
    /// a list need at once does. One that grows past the small ones takes a full page's room.
    /// </summary>
    private void MakeRoom(Batch batch, int needed)
    {
        var room = batch.Indices.Capacity;
        foreach (var other in _batches)
        {
            if (other.Indices.Capacity >= needed && other.Indices.Count <= Math.Min(room, LargeRoom))
            {
                batch.SwapIndices(other);
                return;
            }
        }
        if (needed > LargeRoom && room < GeometryBuffer.FullIndexRoom)
            batch.Indices.Capacity = Math.Max(needed, GeometryBuffer.FullIndexRoom);
    }

    private Batch BatchFor(in DrawState state)
    {
        var index = _keepsOrder
            ? Math.Max(_firstOpenBatch, SelectCoveredCells())
            : Math.Max(_firstOpenBatch, _batchCount - 1);
        while (index < _batchCount && !_batches[index].Takes(state))
            index++;
        if (index == _batchCount)
            OpenBatch(state);
        else
            _batches[index].Take(state);
        if (_keepsOrder)
            _grid.MarkSelected(index);
        return _batches[index];
    }

    private void OpenBatch(in DrawState state)
    {
        if (_batchCount == _batches.Count)
            _batches.Add(new Batch());
        _batches[_batchCount++].Open(state);
    }

    private int SelectCoveredCells()
    {
        var vertices = Page.Vertices[_firstVertex..];
        Span<Vector3> outline = stackalloc Vector3[BoxCorners];
        if (vertices.Length > BoxCorners)
        {
            FindBox(vertices, outline);
        }
        else
        {
            outline = outline[..vertices.Length];
            for (var i = 0; i < outline.Length; i++)
                outline[i] = vertices[i].Position;
        }
        var (min, max) = _view.ScreenBox(outline);
        return _grid.Select(min, max);
    }

    private static void FindBox(ReadOnlySpan<Vertex> vertices, Span<Vector3> corners)
    {
        Vector3 min = vertices[0].Position,
            max = min;
        foreach (ref readonly var vertex in vertices)
        {
            min = Vector3.MinNative(min, vertex.Position);
            max = Vector3.MaxNative(max, vertex.Position);
        }
        for (var i = 0; i < BoxCorners; i++)
            corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, i < 4 ? min.Z : max.Z);
    }

    /// <summary>Turns the open batches into calls; nothing joins them afterwards.</summary>
    private void WriteCalls()
    {
        for (var i = 0; i < _batchCount; i++)
        {
            var batch = _batches[i];
            list.Calls.Add(
                new DrawCall(batch.State, Page, Page.Indices.Length, batch.Indices.Count, Matrix4x4.Identity)
            );
            batch.Indices.CopyTo(Page.AddIndices(batch.Indices.Count));
        }
        if (_keepsOrder && _batchCount > 0)
            _grid.Reset(_view.Size);
        _batchCount = _firstOpenBatch = 0;
    }

    private void TurnPage()
    {
        if (++_pageIndex == _pages.Count)
            _pages.Add(new GeometryBuffer());
        Page.Clear();
    }

    /// <summary>
    /// Triangles of one state. Glyphs read only their atlas, so text joins a batch of pictures of any one texture and one
    /// glyph atlas; untextured triangles keep a batch untextured.
    /// </summary>
    private sealed class Batch
    {
        public DrawState State;
        private bool _holdsUntextured;

        public List<ushort> Indices { get; private set; } = [];

        public void Open(in DrawState state)
        {
            State = state;
            _holdsUntextured = IsUntextured(state);
            Indices.Clear();
        }

        public bool Takes(in DrawState other) =>
            ReferenceEquals(State.Material, other.Material)
            && ReferenceEquals(State.Light, other.Light)
            && State.Clip == other.Clip
            && State.Mask == other.Mask
            && State.Pass == other.Pass
            && (State.Glyphs is null || other.Glyphs is null || ReferenceEquals(State.Glyphs, other.Glyphs))
            && (
                ReferenceEquals(State.Texture, other.Texture)
                || other is { Texture: null, Glyphs: not null }
                || State.Texture is null && !_holdsUntextured
            );

        /// <summary>Adds the texture or atlas that a piece it <see cref="Takes"/> brings.</summary>
        public void Take(in DrawState other)
        {
            if (State.Texture is null && other.Texture is not null || State.Glyphs is null && other.Glyphs is not null)
                State = State with { Texture = State.Texture ?? other.Texture, Glyphs = State.Glyphs ?? other.Glyphs };
            _holdsUntextured |= IsUntextured(other);
        }

        private static bool IsUntextured(in DrawState state) => state is { Texture: null, Glyphs: null };

        /// <summary>Trades index lists, and their contents, with a batch that holds no more than a small list does.</summary>
        public void SwapIndices(Batch other)
        {
            Span<ushort> kept = stackalloc ushort[LargeRoom];
            kept = kept[..other.Indices.Count];
            CollectionsMarshal.AsSpan(other.Indices).CopyTo(kept);
            other.Indices.Clear();
            other.Indices.AddRange(Indices);
            Indices.Clear();
            Indices.AddRange(kept);
            (Indices, other.Indices) = (other.Indices, Indices);
        }
    }
}
