using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Gathers triangles, in drawing order, into few draw calls. A piece joins the earliest batch of its state that it
/// can reach without going under something it overlaps on screen, so interleaved materials still batch.
/// </summary>
internal sealed class Batcher(DrawList list)
{
    /// <summary>Moving more vertices than this into the shared buffer costs more than a draw call of their own.</summary>
    internal const int MaxBatchedMeshVertices = 1500;
    private const int BoxCorners = 8;

    private readonly OverlapGrid _grid = new();
    private readonly List<GeometryBuffer> _pages = [NewPage(isFirst: true)];
    private readonly List<Batch> _batches = [];
    private readonly StillMeshes _still = new();
    private readonly WrittenBatches _written = new();
    private readonly List<MeshRun> _batchRuns = new(FirstRunRoom);

    /// <summary>Room for the mesh runs of one batch, as the standing scenery of a busy scene makes.</summary>
    private const int FirstRunRoom = 1024;

    // The open batches' indices, piece after piece in the order they came, and the runs of them that each batch chains
    // together; they move into the page, batch by batch, as the calls are written. All batches share the one room, which
    // a page's worth of geometry bounds, so it does not matter which of them holds the bulk of a frame. Like a page, it
    // takes that room when it is made.
    private ushort[] _indices = new ushort[GeometryBuffer.FullPageIndexRoom];
    private Run[] _runs = new Run[GeometryBuffer.MaxVertices / 3];
    private int _indexCount;
    private int _runCount;
    private int _pageIndex;
    private int _batchCount;
    private int _firstOpenBatch;
    private int _firstVertex;

    // The end of the furthest room reserved in the page since it was cleared; room given back may have been written.
    private int _reach;
    private bool _isReservedUntouched;

    // Whether the room last reserved was handed out to be written, and is still to be marked as written in the page.
    private bool _isReservedUnmarked;
    private bool _keepsOrder;
    private Viewpoint _view;

    // The box of the piece just placed, found as its vertices were written; it counts none when there is none.
    private PlacedBox _placedBox;

    public ref readonly Viewpoint View => ref _view;

    private GeometryBuffer Page => _pages[_pageIndex];

    /// <summary>Frees the frame's buffers for reuse. Within a frame none is written twice, so the GPU is never waited for.</summary>
    public void Recycle()
    {
        MarkReserved();
        _pageIndex = 0;
        Page.Clear();
        _reach = 0;
        _still.NextFrame();
        _written.NextFrame();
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
        MarkReserved();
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
        var room = ReserveUnwritten(vertexCount);
        _isReservedUnmarked = true;
        return room;
    }

    /// <summary>Room for a piece that may be left as it stood in the last frame, in which case it is not written.</summary>
    private Span<Vertex> ReserveUnwritten(int vertexCount)
    {
        MarkReserved();
        if (Page.Vertices.Length + vertexCount > GeometryBuffer.MaxVertices)
        {
            // The page that takes the rest of a list larger than a page holds the bulk of a frame too.
            Finish();
            Page.ReserveFull();
        }
        else if (Page.Vertices.Length + vertexCount > Page.VertexRoom / 2)
        {
            Page.ReserveFull();
        }
        _firstVertex = Page.Vertices.Length;
        _isReservedUntouched = _reach <= _firstVertex;
        _reach = Math.Max(_reach, _firstVertex + vertexCount);
        return Page.AddUnwrittenVertices(vertexCount);
    }

    /// <summary>
    /// Marks in the page what the piece last reserved kept of its room, for the back end to send; the room given back
    /// is marked as the piece that takes it next is.
    /// </summary>
    private void MarkReserved()
    {
        if (!_isReservedUnmarked)
            return;
        _isReservedUnmarked = false;
        Page.MarkVerticesWritten(_firstVertex, Page.Vertices.Length);
    }

    /// <summary>
    /// Draws reserved vertices that were copied in, not placed, as <see cref="Commit(in DrawState, ReadOnlySpan{int}, bool)"/>
    /// does; <paramref name="box"/> is theirs, from <see cref="BoxOf"/>, so that the ordered pass need not walk them.
    /// </summary>
    public void Commit(in DrawState state, ReadOnlySpan<int> indices, in PlacedBox box)
    {
        if (_keepsOrder)
            _placedBox = box;
        Commit(state, indices);
    }

    /// <summary>The box of placed vertices, as the ordered pass finds it.</summary>
    public static PlacedBox BoxOf(ReadOnlySpan<Vertex> placed)
    {
        var box = new PlacedBox(placed.Length);
        foreach (ref readonly var vertex in placed)
            box.Take(vertex.Position);
        return box;
    }

    /// <summary>Draws the reserved vertices with indices that count from the first of them.</summary>
    public void Commit(in DrawState state, ReadOnlySpan<int> indices, bool mirrored = false) =>
        CommitIndices(state, indices, mirrored);

    private void CommitIndices<T>(in DrawState state, ReadOnlySpan<T> indices, bool mirrored)
        where T : unmanaged, IBinaryInteger<T>
    {
        // An unfinished triangle at the end is left out, and so is its room, which would draw what it last held.
        var whole = indices[..(indices.Length - indices.Length % 3)];
        WriteIndices(whole, ExtendIndices(BatchFor(state), whole.Length), _firstVertex, mirrored);
    }

    /// <summary>
    /// Draws the reserved vertices of a mesh's sub-mesh. Its indices are written only when the calls are, and not at all
    /// where the page holds them from the last frame (see <see cref="WrittenBatches"/>); a mesh refilled while on show,
    /// which may change before then, has them written at once, read where its parts wrote them when it has any.
    /// </summary>
    private void CommitMesh(in DrawState state, Mesh mesh, int subMesh, bool mirrored)
    {
        if (mesh.IsVolatile && mesh.TryGetPackedTriangles(subMesh, out var written))
        {
            CommitIndices(state, written, mirrored);
            return;
        }
        var indices = mesh.GetTriangles(subMesh);
        if (mesh.IsVolatile)
        {
            CommitIndices(state, indices, mirrored);
            return;
        }
        var whole = indices.Length - indices.Length % 3;
        AddRun(BatchFor(state), new MeshRun(mesh, mesh.Changes, subMesh, _firstVertex, mirrored, whole));
    }

    private static void WriteIndices<T>(ReadOnlySpan<T> indices, Span<ushort> target, int firstVertex, bool mirrored)
        where T : unmanaged, IBinaryInteger<T>
    {
        if (!mirrored && typeof(T) == typeof(int))
        {
            Offset(MemoryMarshal.Cast<T, int>(indices), target, firstVertex);
            return;
        }
        if (!mirrored)
        {
            Offset(MemoryMarshal.Cast<T, ushort>(indices), target, firstVertex);
            return;
        }

        // A mirrored piece goes round each triangle the other way, so that its front stays clockwise.
        for (var i = 0; i < indices.Length; i += 3)
        {
            target[i] = (ushort)(firstVertex + int.CreateTruncating(indices[i]));
            target[i + 1] = (ushort)(firstVertex + int.CreateTruncating(indices[i + 2]));
            target[i + 2] = (ushort)(firstVertex + int.CreateTruncating(indices[i + 1]));
        }
    }

    /// <summary>Writes each index moved by the offset, eight at a time; a large mesh has thousands.</summary>
    private static void Offset(ReadOnlySpan<int> indices, Span<ushort> target, int offset)
    {
        var (by, at) = (Vector128.Create(offset), 0);
        for (; at + 2 * Vector128<int>.Count <= indices.Length; at += 2 * Vector128<int>.Count)
        {
            var low = Vector128.Create(indices.Slice(at, Vector128<int>.Count)) + by;
            var high = Vector128.Create(indices.Slice(at + Vector128<int>.Count, Vector128<int>.Count)) + by;
            Vector128.Narrow(low, high).AsUInt16().CopyTo(target[at..]);
        }
        for (; at < indices.Length; at++)
            target[at] = (ushort)(offset + indices[at]);
    }

    /// <summary>The same for indices that a buffer holds, which stay within it when moved: a page holds as many.</summary>
    private static void Offset(ReadOnlySpan<ushort> indices, Span<ushort> target, int offset)
    {
        var (by, at) = (Vector128.Create((ushort)offset), 0);
        for (; at + Vector128<ushort>.Count <= indices.Length; at += Vector128<ushort>.Count)
            (Vector128.Create(indices.Slice(at, Vector128<ushort>.Count)) + by).CopyTo(target[at..]);
        for (; at < indices.Length; at++)
            target[at] = (ushort)(offset + indices[at]);
    }

    /// <summary>Draws the first reserved vertices as quads of four, and gives the rest back.</summary>
    public void CommitQuads(in DrawState state, int quadCount)
    {
        Page.RemoveVerticesFrom(_firstVertex + quadCount * 4);
        if (quadCount == 0)
            return;
        const int CornersOfQuad = 6;
        var target = ExtendIndices(BatchFor(state), quadCount * CornersOfQuad);
        for (var (quad, first) = (0, _firstVertex); quad < quadCount; quad++, first += 4)
        {
            var six = target.Slice(quad * CornersOfQuad, CornersOfQuad);
            (six[0], six[1], six[2]) = ((ushort)first, (ushort)(first + 1), (ushort)(first + 2));
            (six[3], six[4], six[5]) = ((ushort)first, (ushort)(first + 2), (ushort)(first + 3));
        }
    }

    /// <summary>
    /// Draws a sub-mesh placed by <paramref name="toWorld"/>. <paramref name="isMoving"/> tells that its placing changed
    /// in this frame or the last: such a mesh, if it is a larger one that the card already holds, is moved there.
    /// </summary>
    public void AddMesh(
        in DrawState state,
        Mesh mesh,
        int subMesh,
        in Matrix4x4 toWorld,
        PackedColor tint,
        bool isMoving = false
    )
    {
        mesh.Check();
        if (mesh.GetIndexCount(subMesh) == 0)
            return;

        // Only the shared buffer can apply a tint.
        if (mesh.VertexCount > (tint.IsWhite ? MaxBatchedMeshVertices : GeometryBuffer.MaxVertices))
        {
            AddLargeMesh(state, mesh, subMesh, toWorld);
            return;
        }
        if (isMoving && IsMovedOnTheCard(state, mesh, tint))
        {
            if (_keepsOrder)
                AddOwnMeshInOrder(state, mesh, subMesh, toWorld);
            else
                AddOwnMesh(state, mesh, subMesh, toWorld);
            return;
        }

        var source = mesh.PackedVertices;

        var isLit = state.Material.Shader.IsLit;
        var target = ReserveUnwritten(source.Length);
        var isInPlace =
            source.Length >= StillMeshes.LeastVertices
            && _still.IsInPlace(Page, _pageIndex, _firstVertex, _isReservedUntouched, mesh, toWorld, tint, isLit);
        if (!isInPlace)
            Page.MarkVerticesWritten(_firstVertex, _firstVertex + source.Length);

        // In the ordered pass the piece's box on screen is wanted next: a mesh of more vertices than the box has
        // corners finds it as its vertices are placed, instead of walking them again.
        if (!isInPlace && _keepsOrder && source.Length > BoxCorners)
        {
            var box = new PlacedBox(source.Length);
            Place(source, target, toWorld, tint, isLit, ref box);
            _placedBox = box;
        }
        else if (!isInPlace)
        {
            var none = default(NoBox);
            Place(source, target, toWorld, tint, isLit, ref none);
        }
        CommitMesh(state, mesh, subMesh, NormalMatrix.IsMirroring(toWorld));
    }

    /// <summary>Writes each vertex moved into the world and tinted, in one pass.</summary>
    public static void Place(ReadOnlySpan<Vertex> source, Span<Vertex> target, Matrix4x4 toWorld, PackedColor tint)
    {
        var none = default(NoBox);
        Place(source, target, toWorld, tint, ref none);
    }

    /// <summary>
    /// Places reserved vertices as <see cref="Place(ReadOnlySpan{Vertex}, Span{Vertex}, Matrix4x4, PackedColor)"/>
    /// does. In the ordered pass it keeps their box as they are written, so that the commit that follows finds what they
    /// cover without walking them again.
    /// </summary>
    public void PlaceReserved(ReadOnlySpan<Vertex> source, Span<Vertex> target, in Matrix4x4 toWorld, PackedColor tint)
    {
        if (_keepsOrder && source.Length > BoxCorners)
        {
            var box = new PlacedBox(source.Length);
            Place(source, target, toWorld, tint, ref box);
            _placedBox = box;
        }
        else
        {
            var none = default(NoBox);
            Place(source, target, toWorld, tint, ref none);
        }
    }

    // Only a lit piece needs its normals turned, and so the matrix that turns them. Never taken into its callers: the
    // ahead-of-time image would then hold it only where it was taken in, and a caller compiled again in play that
    // calls it instead (its large caller's budget may run out) would wait for the JIT to compile it in the frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Place<TBox>(
        ReadOnlySpan<Vertex> source,
        Span<Vertex> target,
        in Matrix4x4 toWorld,
        PackedColor tint,
        bool isLit,
        ref TBox box
    )
        where TBox : struct, IPlacedBox
    {
        if (isLit)
            PlaceLit(source, target, toWorld, NormalMatrix.Of(toWorld, out _), tint, ref box);
        else
            Place(source, target, toWorld, tint, ref box);
    }

    private static void Place<TBox>(
        ReadOnlySpan<Vertex> source,
        Span<Vertex> target,
        in Matrix4x4 toWorld,
        PackedColor tint,
        ref TBox box
    )
        where TBox : struct, IPlacedBox
    {
        if (tint.IsWhite)
            Place(source, target, toWorld, default(AsItIs), ref box);
        else
            Place(source, target, toWorld, new Tinted(tint), ref box);
    }

    /// <summary>As <see cref="Place"/>, turning each normal too.</summary>
    private static void PlaceLit<TBox>(
        ReadOnlySpan<Vertex> source,
        Span<Vertex> target,
        in Matrix4x4 toWorld,
        in Matrix4x4 normalToWorld,
        PackedColor tint,
        ref TBox box
    )
        where TBox : struct, IPlacedBox
    {
        if (tint.IsWhite)
            PlaceLit(source, target, toWorld, normalToWorld, default(AsItIs), ref box);
        else
            PlaceLit(source, target, toWorld, normalToWorld, new Tinted(tint), ref box);
    }

    // The placing loops are made for each way of colouring, so that the untinted one calls nothing: on this platform a
    // call gives up every vector register, and a loop that calls, even on a path it never takes, keeps its rows and box
    // in memory and reads them back at every vertex. Nor are they taken into their callers, where they would share the
    // registers of the long chain that draws a queue. The box is held in a local copy for the same reason. They take
    // the transforms, not their rows: a parameter of vector registers has no fixed form in the ahead-of-time image,
    // which then leaves the loop out for the JIT to compile at its first call, in the middle of a frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Place<TBox, TColouring>(
        ReadOnlySpan<Vertex> source,
        Span<Vertex> target,
        in Matrix4x4 toWorld,
        TColouring colouring,
        ref TBox box
    )
        where TBox : struct, IPlacedBox
        where TColouring : struct, IColouring
    {
        var rows = new PlacingRows(toWorld);
        target = target[..source.Length];
        var taken = box;
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var from = ref source[i];
            ref var to = ref target[i];
            var position = rows.Transform(in from.Position).AsVector3();
            (to.Position, to.Normal, to.Uv) = (position, from.Normal, from.Uv);
            to.Color = colouring.Of(from.Color);
            taken.Take(position);
        }
        box = taken;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlaceLit<TBox, TColouring>(
        ReadOnlySpan<Vertex> source,
        Span<Vertex> target,
        in Matrix4x4 toWorld,
        in Matrix4x4 normalToWorld,
        TColouring colouring,
        ref TBox box
    )
        where TBox : struct, IPlacedBox
        where TColouring : struct, IColouring
    {
        var (rows, normalRows) = (new PlacingRows(toWorld), new PlacingRows(normalToWorld));
        target = target[..source.Length];
        var taken = box;
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var from = ref source[i];
            ref var to = ref target[i];
            var position = rows.Transform(in from.Position).AsVector3();
            var normal = normalRows.TransformNormal(in from.Normal).AsVector3();
            (to.Position, to.Normal, to.Uv) = (position, normal, from.Uv);
            to.Color = colouring.Of(from.Color);
            taken.Take(position);
        }
        box = taken;
    }

    /// <summary>
    /// Whether a mesh that moves is drawn from a buffer of its own, which goes to the card once: a frame then sends its
    /// transform, not each of its vertices. Of as many vertices as a still mesh is left in place for, a call of its own
    /// costs less than placing them. A mesh that stands still stays in the shared buffer, where it joins its batch and is
    /// written only when it has been moved over.
    /// </summary>
    private static bool IsMovedOnTheCard(in DrawState state, Mesh mesh, PackedColor tint) =>
        tint.IsWhite
        && !mesh.IsVolatile
        && mesh.VertexCount >= StillMeshes.LeastVertices
        && state.Material.Depth != DepthMode.Off;

    /// <summary>
    /// In the ordered pass a mesh's own call takes a batch of its own, which nothing joins, at the end: what it overlaps
    /// on screen, found from its bounds, is then held back to later batches, while pieces beside it still join earlier
    /// ones.
    /// </summary>
    private void AddOwnMeshInOrder(in DrawState state, Mesh mesh, int subMesh, in Matrix4x4 toWorld)
    {
        var bounds = mesh.Bounds.Transformed(toWorld);
        Span<Vector3> outline = stackalloc Vector3[BoxCorners];
        for (var i = 0; i < BoxCorners; i++)
            outline[i] =
                bounds.Center
                + bounds.Radius * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, i < 4 ? -1 : 1);
        var (min, max) = _view.ScreenBox(outline);
        _grid.Select(min, max);
        foreach (var slice in mesh.Slices)
        {
            if (slice.SubMesh != subMesh)
                continue;
            if (_batchCount == _batches.Count)
                _batches.Add(new Batch());
            _batches[_batchCount]
                .OpenOwn(new DrawCall(state, slice.Buffer, slice.FirstIndex, slice.IndexCount, toWorld));
            _grid.MarkSelected(_batchCount++);
        }
    }

    private void AddLargeMesh(in DrawState state, Mesh mesh, int subMesh, in Matrix4x4 toWorld)
    {
        WriteCalls();
        AddOwnMesh(state, mesh, subMesh, toWorld);
    }

    private void AddOwnMesh(in DrawState state, Mesh mesh, int subMesh, in Matrix4x4 toWorld)
    {
        foreach (var slice in mesh.Slices)
        {
            if (slice.SubMesh == subMesh)
                list.Calls.Add(new DrawCall(state, slice.Buffer, slice.FirstIndex, slice.IndexCount, toWorld));
        }
    }

    /// <summary>Room for a piece's indices at the end of the shared room, chained to the batch's runs.</summary>
    private Span<ushort> ExtendIndices(Batch batch, int count)
    {
        var first = _indexCount;
        if (first + count > _indices.Length)
            Grow(ref _indices, first, Math.Max(first + count, _indices.Length * 2));
        _indexCount += count;
        if (batch.LastRun >= 0 && _runs[batch.LastRun] is { Source.Mesh: null } last && last.End == first)
        {
            _runs[batch.LastRun].Count += count;
            batch.IndexCount += count;
        }
        else
        {
            AddRun(batch, new Run(first, count));
        }
        return _indices.AsSpan(first, count);
    }

    private void AddRun(Batch batch, in MeshRun source) => AddRun(batch, new Run(-1, source.Count) { Source = source });

    private void AddRun(Batch batch, in Run run)
    {
        batch.IndexCount += run.Count;
        if (_runCount == _runs.Length)
            Grow(ref _runs, _runCount, _runs.Length * 2);
        _runs[_runCount] = run;
        if (batch.LastRun >= 0)
            _runs[batch.LastRun].Next = _runCount;
        else
            batch.FirstRun = _runCount;
        batch.LastRun = _runCount++;
    }

    /// <summary>
    /// The first page, which the first camera's list of a frame starts, the world's as a rule, takes a full page's room
    /// when it is made: the bulk of a frame, whose size varies from frame to frame (a particle spray reserves room for
    /// all it may show), then never grows in play. The pages after it hold the rest of a list larger than a page, which
    /// takes the full room too, or the lists of render textures and canvases, which a scene of several cameras has many
    /// of: such a page is made with the room of a small list and takes a full page's room as soon as it holds half of
    /// that, which a page that comes to hold the bulk of a frame does in the first frames of a scene, not at a new
    /// high late in play. The room is not filled, so the memory is only taken as the geometry reaches it.
    /// </summary>
    private static GeometryBuffer NewPage(bool isFirst = false)
    {
        var page = new GeometryBuffer();
        if (isFirst)
            page.ReserveFull();
        else
            page.Reserve(SmallPageVertices, SmallPageVertices * 2);
        return page;
    }

    /// <summary>What a page holds before it first grows: a busy screen of interface, an eighth of a full page.</summary>
    private const int SmallPageVertices = 8192;

    private static void Grow<T>(ref T[] items, int kept, int room)
    {
        var larger = new T[room];
        items.AsSpan(0, kept).CopyTo(larger);
        items = larger;
    }

    private Batch BatchFor(in DrawState state)
    {
        int index;
        if (_keepsOrder)
        {
            // What the piece overlaps can only hold it back to a later batch, and no batch is later than the last:
            // when the first batch that takes it is the last or a new one, the cells need not be read.
            SelectCoveredCells();
            index = FirstTaking(state, _firstOpenBatch);
            if (index < _batchCount - 1)
                index = FirstTaking(state, Math.Max(index, _grid.LastBatchSelected()));
        }
        else
        {
            index = FirstTaking(state, Math.Max(_firstOpenBatch, _batchCount - 1));
        }
        if (index == _batchCount)
            OpenBatch(state);
        else
            _batches[index].Take(state);
        if (_keepsOrder)
            _grid.MarkSelected(index);
        return _batches[index];
    }

    private int FirstTaking(in DrawState state, int index)
    {
        while (index < _batchCount && !_batches[index].Takes(state))
            index++;
        return index;
    }

    private void OpenBatch(in DrawState state)
    {
        if (_batchCount == _batches.Count)
            _batches.Add(new Batch());
        _batches[_batchCount++].Open(state);
    }

    private void SelectCoveredCells()
    {
        var vertices = Page.Vertices[_firstVertex..];
        Span<Vector3> outline = stackalloc Vector3[BoxCorners];
        if (_placedBox.VertexCount == vertices.Length && vertices.Length > BoxCorners)
        {
            _placedBox.WriteCorners(outline);
        }
        else if (vertices.Length > BoxCorners)
        {
            BoxOf(vertices).WriteCorners(outline);
        }
        else
        {
            outline = outline[..vertices.Length];
            for (var i = 0; i < outline.Length; i++)
                outline[i] = vertices[i].Position;
        }
        _placedBox = default;
        var (min, max) = _view.ScreenBox(outline);
        _grid.Select(min, max);
    }

    /// <summary>Turns the open batches into calls; nothing joins them afterwards.</summary>
    private void WriteCalls()
    {
        for (var i = 0; i < _batchCount; i++)
        {
            var batch = _batches[i];
            if (batch.OwnCall is { } own)
            {
                list.Calls.Add(own);
                continue;
            }
            var start = Page.Indices.Length;
            if (start + batch.IndexCount > Page.IndexRoom / 2)
                Page.ReserveFull();
            list.Calls.Add(new DrawCall(batch.State, Page, start, batch.IndexCount, Matrix4x4.Identity));
            var target = Page.AddUnwrittenIndices(batch.IndexCount);
            if (_written.AreInPlace(_pageIndex, Page, start, RunsOf(batch)))
                continue;
            Page.MarkIndicesWritten(start, Page.Indices.Length);
            for (var run = batch.FirstRun; run >= 0; run = _runs[run].Next)
            {
                ref readonly var written = ref _runs[run];
                if (written.Source is { Mesh: { } mesh } source)
                    WriteMeshRun(mesh, source, target[..written.Count]);
                else
                    _indices.AsSpan(written.First, written.Count).CopyTo(target);
                target = target[written.Count..];
            }
        }
        if (_keepsOrder && _batchCount > 0)
            _grid.Reset(_view.Size);
        _batchCount = _firstOpenBatch = 0;
        _indexCount = _runCount = 0;
    }

    // A mesh that is not refilled while on show keeps its triangles through the frame's drawing; should one change all
    // the same, the triangles it no longer has are drawn as nothing rather than from whatever the room last held.
    private static void WriteMeshRun(Mesh mesh, in MeshRun source, Span<ushort> target)
    {
        var triangles = mesh.GetTriangles(source.SubMesh);
        var kept = Math.Min(target.Length, triangles.Length - triangles.Length % 3);
        WriteIndices(triangles[..kept], target, source.FirstVertex, source.Mirrored);
        target[kept..].Fill((ushort)source.FirstVertex);
    }

    /// <summary>The runs of a batch in order, each a mesh's or, for other indices, none.</summary>
    private ReadOnlySpan<MeshRun> RunsOf(Batch batch)
    {
        _batchRuns.Clear();
        for (var run = batch.FirstRun; run >= 0; run = _runs[run].Next)
            _batchRuns.Add(_runs[run].Source);
        return CollectionsMarshal.AsSpan(_batchRuns);
    }

    private void TurnPage()
    {
        if (++_pageIndex == _pages.Count)
            _pages.Add(NewPage());
        Page.Clear();
        _reach = 0;
    }

    /// <summary>
    /// Triangles of one state. Glyphs read only their atlas, so text joins a batch of pictures of any one texture and one
    /// glyph atlas; untextured triangles keep a batch untextured. A batch may instead hold a mesh's own call, which
    /// takes nothing else.
    /// </summary>
    private sealed class Batch
    {
        public DrawState State;
        private bool _holdsUntextured;

        public int IndexCount;
        public int FirstRun;
        public int LastRun;
        public DrawCall? OwnCall;

        public void Open(in DrawState state)
        {
            State = state;
            _holdsUntextured = IsUntextured(state);
            (IndexCount, FirstRun, LastRun, OwnCall) = (0, -1, -1, null);
        }

        public void OpenOwn(in DrawCall call)
        {
            Open(call.State);
            OwnCall = call;
        }

        public bool Takes(in DrawState other) =>
            OwnCall is null
            && ReferenceEquals(State.Material, other.Material)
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
    }

    /// <summary>
    /// Indices that follow one another in the shared room, or a mesh's that are written with the calls, and the next
    /// run of the same batch.
    /// </summary>
    private struct Run(int first, int count)
    {
        public readonly int First = first;
        public int Count = count;
        public int Next = -1;
        public MeshRun Source;

        public readonly int End => First + Count;
    }

    /// <summary>What a placing loop writes for each vertex's colour.</summary>
    private interface IColouring
    {
        PackedColor Of(PackedColor color);
    }

    /// <summary>The colour as the mesh has it.</summary>
    private struct AsItIs : IColouring
    {
        public readonly PackedColor Of(PackedColor color) => color;
    }

    /// <summary>The colour tinted.</summary>
    private readonly struct Tinted(PackedColor tint) : IColouring
    {
        public PackedColor Of(PackedColor color) => color * tint;
    }

    /// <summary>What a placing loop does with each position it writes.</summary>
    private interface IPlacedBox
    {
        void Take(Vector3 position);
    }

    /// <summary>Takes no notice.</summary>
    private struct NoBox : IPlacedBox
    {
        public readonly void Take(Vector3 position) { }
    }

    /// <summary>
    /// The least and greatest of the positions, taken in turn from the first: the same box whether it is found as they
    /// are written or by a walk over them afterwards.
    /// </summary>
    internal struct PlacedBox(int vertexCount) : IPlacedBox
    {
        public readonly int VertexCount = vertexCount;
        private Vector3 _min;
        private Vector3 _max;
        private bool _hasAny;

        public void Take(Vector3 position)
        {
            if (!_hasAny)
                (_min, _max, _hasAny) = (position, position, true);
            _min = Vector3.MinNative(_min, position);
            _max = Vector3.MaxNative(_max, position);
        }

        public readonly void WriteCorners(Span<Vector3> corners)
        {
            for (var i = 0; i < BoxCorners; i++)
                corners[i] = new Vector3(
                    (i & 1) == 0 ? _min.X : _max.X,
                    (i & 2) == 0 ? _min.Y : _max.Y,
                    i < 4 ? _min.Z : _max.Z
                );
        }
    }
}
