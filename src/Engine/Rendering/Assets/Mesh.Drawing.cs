namespace SnakeArena.Engine.Rendering;

public sealed partial class Mesh
{
    private readonly List<Vertex> _packed = [];
    private readonly List<GeometryBuffer> _buffers = [];
    private readonly List<Slice> _slices = [];
    private BoundingSphere _bounds;
    private bool _isPacked;
    private bool _isPackedInBuffer;
    private bool _isChecked;
    private bool _isBounded;
    private bool _hasSlices;
    private bool _isMeasured;
    private int _buffersUsed;

    /// <summary>A sphere around all vertices.</summary>
    public BoundingSphere Bounds
    {
        get
        {
            Check();
            if (!_isBounded)
                (_bounds, _isBounded) = (_isWrittenAsParts ? PartBounds() : BoundingSphere.Around(Vertices), true);
            return _bounds;
        }
    }

    /// <summary>The mesh has changed while on show, so its renderers cannot cache its bounds.</summary>
    internal bool IsVolatile { get; private set; }

    /// <summary>
    /// The mesh changed while on show in this frame and in the one before, as one rebuilt every frame does: it takes the
    /// room of a full buffer so as not to grow again and again. One changed now and then, as merged terrain is when the
    /// world is edited, keeps the room of what it holds.
    /// </summary>
    internal bool IsRefilledEachFrame { get; private set; }

    private int _lastChangedFrame = int.MinValue;

    internal ReadOnlySpan<Vertex> PackedVertices
    {
        get
        {
            if (_isWrittenAsParts && _buffersUsed <= 1)
                return PartsAsPacked();
            Pack();
            return _isPackedInBuffer ? _buffers[0].Vertices : CollectionsMarshal.AsSpan(_packed);
        }
    }

    /// <summary>
    /// The triangles of <see cref="PackedVertices"/> as a buffer holds them, where the mesh is written as parts that fit
    /// one: read in place, they are not copied into its lists, which a mesh refilled every frame would do every frame.
    /// </summary>
    internal bool TryGetPackedTriangles(int subMesh, out ReadOnlySpan<ushort> triangles)
    {
        var isOneBuffer = _isWrittenAsParts && _buffersUsed <= 1 && subMesh == 0;
        triangles = isOneBuffer ? PartsAsPackedTriangles() : default;
        return isOneBuffer;
    }

    /// <summary>
    /// Whether the mesh is packed into the buffer of its own that the batcher draws it from when it moves (see
    /// <c>Batcher.AddMesh</c>): one of as many vertices as a still mesh is left in place for, small enough to batch,
    /// written whole and not refilled while on show.
    /// </summary>
    private bool PacksInItsBuffer =>
        !IsVolatile
        && !_isWrittenAsParts
        && VertexCount >= StillMeshes.LeastVertices
        && VertexCount <= Batcher.MaxBatchedMeshVertices;

    /// <summary>The mesh in buffers of its own, for when it is too large to batch or moved on the card.</summary>
    internal ReadOnlySpan<Slice> Slices
    {
        get
        {
            if (_hasSlices)
                return CollectionsMarshal.AsSpan(_slices);
            if (_isWrittenAsParts)
                SliceParts();
            else
                FillBuffers();
            return CollectionsMarshal.AsSpan(_slices);
        }
    }

    /// <summary>The bounds for a renderer to cache until the mesh or its node changes.</summary>
    internal BoundingSphere MeasureForCulling(in Matrix4x4 toWorld)
    {
        _isMeasured = true;
        return IsVolatile ? BoundingSphere.Everything : Bounds.Transformed(toWorld);
    }

    /// <summary>Counts the changes to the mesh, so that a copy of it placed earlier can tell that it still holds.</summary>
    internal int Changes { get; private set; }

    private void MarkChanged()
    {
        TakeListsBack();
        Changes++;
        _isPacked = _isChecked = _isBounded = _hasSlices = false;
        if (_isMeasured && !IsVolatile)
        {
            IsVolatile = true;
            RendererIndex.MarkAllStale();
        }
        var frame = Clock.FrameCount;
        if (frame != _lastChangedFrame)
            (IsRefilledEachFrame, _lastChangedFrame) = (IsVolatile && frame == _lastChangedFrame + 1, frame);
    }

    /// <summary>
    /// Drops the triangles that the mesh cannot draw; what drawing needs before anything else. Its bounds are measured
    /// when asked for, which a mesh that changes while on show never is.
    /// </summary>
    internal void Check()
    {
        // Parts are checked as they are written.
        if (_isChecked || _isWrittenAsParts)
            return;
        _isChecked = true;
        DropBrokenSubMeshes();
    }

    /// <summary>
    /// Packs a small mesh for batching when it is given to a renderer, which is while a scene loads, so that its first
    /// draw takes no memory. A mesh refilled while on show, or one too large to batch, packs as it is drawn.
    /// </summary>
    internal void PackAhead()
    {
        if (IsVolatile || VertexCount == 0 || VertexCount > Batcher.MaxBatchedMeshVertices)
            return;
        // Lists taken back since are kept until the mesh changes, so that what reads them again and again does not
        // make them anew each time.
        if (_isPacked)
            return;
        Pack();
        LetGoOfLists(PackedVertices);
    }

    private void Pack()
    {
        if (_isPacked)
            return;
        _isPacked = true;
        Check();

        // A mesh that may be moved on the card is packed into the buffer that it is then drawn from, so that it has
        // one copy, made when it is given to a renderer: its first move allocates nothing, however late it comes.
        _isPackedInBuffer = PacksInItsBuffer;
        if (_isPackedInBuffer)
        {
            _ = Slices;
            return;
        }

        // A mesh refilled while on show that outgrows its packed room takes the room of what is batched at once, so it
        // does not grow again at every new high.
        if (IsRefilledEachFrame && VertexCount > _packed.Capacity && VertexCount <= Batcher.MaxBatchedMeshVertices)
            _packed.EnsureCapacity(Batcher.MaxBatchedMeshVertices);
        CollectionsMarshal.SetCount(_packed, VertexCount);
        WriteVertices(CollectionsMarshal.AsSpan(_packed));
    }

    /// <summary>Writes the vertices from <paramref name="first"/> on, as many as the target holds.</summary>
    private void WriteVertices(Span<Vertex> target, int first = 0)
    {
        var positions = Vertices.Slice(first, target.Length);
        var normals = Channel(Normals, first, target.Length);
        var uvs = Channel(Uvs, first, target.Length);
        var colors = Channel(Colors, first, target.Length);
        var white = PackedColor.White;

        // A merged mesh has places and uvs only: each vertex is written whole, in one pass.
        if (normals.IsEmpty && colors.IsEmpty && uvs.Length == target.Length)
        {
            for (var i = 0; i < target.Length; i++)
            {
                ref var vertex = ref target[i];
                (vertex.Position, vertex.Normal, vertex.Uv, vertex.Color) = (
                    positions[i],
                    Vector3.UnitY,
                    uvs[i],
                    white
                );
            }
            return;
        }

        // Otherwise each channel in a pass of its own: what a channel lacks past its end takes the default, with no
        // test a vertex.
        for (var i = 0; i < target.Length; i++)
            target[i].Position = positions[i];
        for (var i = 0; i < normals.Length; i++)
            target[i].Normal = normals[i];
        for (var i = normals.Length; i < target.Length; i++)
            target[i].Normal = Vector3.UnitY;
        for (var i = 0; i < uvs.Length; i++)
            target[i].Uv = uvs[i];
        for (var i = uvs.Length; i < target.Length; i++)
            target[i].Uv = default;
        for (var i = 0; i < colors.Length; i++)
            target[i].Color = new PackedColor(colors[i]);
        for (var i = colors.Length; i < target.Length; i++)
            target[i].Color = white;
    }

    /// <summary>The part of a channel that the vertices from <paramref name="first"/> on have, at most <paramref name="count"/>.</summary>
    private static ReadOnlySpan<T> Channel<T>(ReadOnlySpan<T> channel, int first, int count) =>
        first >= channel.Length ? [] : channel.Slice(first, Math.Min(count, channel.Length - first));

    // An index past the vertices would make the graphics driver read beyond its buffer.
    private void DropBrokenSubMeshes()
    {
        foreach (var indices in _subMeshes)
        {
            var highest = Highest(CollectionsMarshal.AsSpan(indices));
            if (indices.Count > 0 && highest >= VertexCount)
            {
                EngineLog.Error($"Mesh {Name} has {VertexCount} vertices, but a triangle uses vertex {(int)highest}.");
                indices.Clear();
            }
        }
    }

    /// <summary>The largest index read as unsigned, so that a negative one counts as beyond every vertex.</summary>
    private static uint Highest(ReadOnlySpan<int> indices)
    {
        var values = MemoryMarshal.Cast<int, uint>(indices);
        var highest = 0u;
        var i = 0;
        if (Vector.IsHardwareAccelerated && values.Length >= Vector<uint>.Count)
        {
            var lanes = Vector<uint>.Zero;
            for (; i <= values.Length - Vector<uint>.Count; i += Vector<uint>.Count)
                lanes = Vector.Max(lanes, new Vector<uint>(values[i..]));
            for (var lane = 0; lane < Vector<uint>.Count; lane++)
                highest = Math.Max(highest, lanes[lane]);
        }
        for (; i < values.Length; i++)
            highest = Math.Max(highest, values[i]);
        return highest;
    }

    private void FillBuffers()
    {
        _hasSlices = true;
        _slices.Clear();
        Check();
        _buffersUsed = 0;
        if (VertexCount <= GeometryBuffer.MaxVertices)
            FillOneBuffer();
        else
            FillSeveralBuffers();
        GiveBackBuffers();

        // A still mesh too large to batch is drawn from its buffer alone, its triangles as well.
        if (!IsVolatile && VertexCount > Batcher.MaxBatchedMeshVertices && _buffersUsed == 1)
            LetGoOfLists(_buffers[0].Vertices, withTriangles: true);
    }

    // The first buffer is the mesh's own; a mesh refilled while on show takes the others from the shared pool and
    // gives back those that its triangles no longer fill (see EmptyFirstBuffer for the first).
    private void GiveBackBuffers()
    {
        while (_buffers.Count > Math.Max(_buffersUsed, 1) && IsRefilledEachFrame)
        {
            var spare = _buffers[^1];
            _buffers.RemoveAt(_buffers.Count - 1);
            if (spare.VertexRoom >= GeometryBuffer.MaxVertices)
                GeometryPool.GiveBuffer(spare);
        }
    }

    private void FillOneBuffer()
    {
        // Written straight into the buffer: a mesh this large is never batched, so it needs no packed copy. The buffer
        // keeps its room from one fill to the next, so a mesh refilled while on show grows it only at a new high.
        var buffer = EmptyFirstBuffer(spansSeveral: false, VertexCount);
        WriteVertices(buffer.AddVertices(VertexCount));
        for (var subMesh = 0; subMesh < SubMeshCount; subMesh++)
        {
            var indices = GetTriangles(subMesh);
            _slices.Add(new Slice(subMesh, buffer, buffer.Indices.Length, indices.Length));
            var target = buffer.AddIndices(indices.Length);
            for (var i = 0; i < target.Length; i++)
                target[i] = (ushort)indices[i];
        }
    }

    // Indices have 16 bits, so a larger mesh is cut into buffers that each take a run of its triangles with the span of
    // vertices that the run uses, written straight from the mesh. A merged mesh keeps each part's triangles next to its
    // vertices, so the runs share corners as the mesh does. Should one triangle's corners lie too far apart for any
    // buffer, every corner becomes a vertex of its own instead, which cuts anywhere.
    private void FillSeveralBuffers()
    {
        if (FillByVertexSpans())
            return;
        _slices.Clear();
        FillByCorners();
    }

    private bool FillByVertexSpans()
    {
        for (var subMesh = 0; subMesh < SubMeshCount; subMesh++)
        {
            var indices = GetTriangles(subMesh);
            for (var start = 0; start < indices.Length; )
            {
                var (end, low, high) = (start, int.MaxValue, -1);
                while (end < indices.Length)
                {
                    // A block of triangles at a time while the span still fits, then one triangle at a time.
                    var blockEnd = Math.Min(end + SpanBlock, indices.Length);
                    var (blockLow, blockHigh) = RangeOf(indices[end..blockEnd]);
                    var (newLow, newHigh) = (Math.Min(low, blockLow), Math.Max(high, blockHigh));
                    if (newHigh - newLow < GeometryBuffer.MaxVertices)
                    {
                        (low, high, end) = (newLow, newHigh, blockEnd);
                        continue;
                    }
                    while (end < blockEnd)
                    {
                        var next = Math.Min(end + 3, blockEnd);
                        (newLow, newHigh) = (low, high);
                        for (var i = end; i < next; i++)
                        {
                            var index = indices[i];
                            if (index < newLow)
                                newLow = index;
                            if (index > newHigh)
                                newHigh = index;
                        }
                        if (newHigh - newLow >= GeometryBuffer.MaxVertices)
                            break;
                        (low, high, end) = (newLow, newHigh, next);
                    }
                    break;
                }
                if (end == start)
                    return false;

                var buffer = _slices.Count == 0 ? EmptyFirstBuffer(spansSeveral: true) : EmptyBuffer(_slices.Count);
                WriteVertices(buffer.AddVertices(high - low + 1), low);
                var target = buffer.AddIndices(end - start);
                var run = indices[start..end];
                for (var i = 0; i < target.Length; i++)
                    target[i] = (ushort)(run[i] - low);
                _slices.Add(new Slice(subMesh, buffer, 0, target.Length));
                start = end;
            }
        }
        return true;
    }

    /// <summary>The indices of a block that the span of a run is widened by at once: whole triangles.</summary>
    private const int SpanBlock = 3 * 256;

    /// <summary>The smallest and largest of some indices, which a checked mesh holds none negative of.</summary>
    private static (int Low, int High) RangeOf(ReadOnlySpan<int> indices)
    {
        var (low, high) = (int.MaxValue, int.MinValue);
        var i = 0;
        if (Vector.IsHardwareAccelerated && indices.Length >= Vector<int>.Count)
        {
            var (lows, highs) = (new Vector<int>(int.MaxValue), new Vector<int>(int.MinValue));
            for (; i <= indices.Length - Vector<int>.Count; i += Vector<int>.Count)
            {
                var lanes = new Vector<int>(indices[i..]);
                (lows, highs) = (Vector.Min(lows, lanes), Vector.Max(highs, lanes));
            }
            for (var lane = 0; lane < Vector<int>.Count; lane++)
                (low, high) = (Math.Min(low, lows[lane]), Math.Max(high, highs[lane]));
        }
        for (; i < indices.Length; i++)
            (low, high) = (Math.Min(low, indices[i]), Math.Max(high, indices[i]));
        return (low, high);
    }

    private void FillByCorners()
    {
        var source = PackedVertices;
        for (var subMesh = 0; subMesh < SubMeshCount; subMesh++)
        {
            var indices = GetTriangles(subMesh);
            while (!indices.IsEmpty)
            {
                var count = Math.Min(indices.Length, GeometryBuffer.MaxVertices);
                var buffer = _slices.Count == 0 ? EmptyFirstBuffer(spansSeveral: true) : EmptyBuffer(_slices.Count);
                var corners = buffer.AddVertices(count);
                var order = buffer.AddIndices(count);
                for (var i = 0; i < count; i++)
                    (corners[i], order[i]) = (source[indices[i]], (ushort)i);
                _slices.Add(new Slice(subMesh, buffer, 0, count));
                indices = indices[count..];
            }
        }
    }

    /// <summary>Room in the mesh's own buffer, and for its slice, for a mesh that will hold more than is batched.</summary>
    private void ReserveOwnBuffer(int vertexCount, int indexCount)
    {
        if (_buffers.Count == 0)
            _buffers.Add(new GeometryBuffer());
        _buffers[0].Reserve(vertexCount, indexCount);
        _slices.EnsureCapacity(SubMeshCount);
    }

    // While a mesh refilled every frame spans several buffers, its first is a full one from the pool as well, and its
    // own, sized to what it held, waits here until the mesh fits one again: so the room of the bulk of a frame follows
    // whichever mesh holds it, and a mesh that has shrunk keeps the room of what it holds.
    private GeometryBuffer? _ownFirstBuffer;

    /// <summary>
    /// The first buffer, emptied for a fill that spans several buffers or one of <paramref name="vertexCount"/>
    /// vertices (none when the count is not yet known).
    /// </summary>
    private GeometryBuffer EmptyFirstBuffer(bool spansSeveral, int vertexCount = 0)
    {
        if (_buffers.Count == 0)
            _buffers.Add(new GeometryBuffer());
        if (spansSeveral)
            TakeFullFirstBuffer(keepsWhatItHolds: false);
        else if (_ownFirstBuffer is { } own)
        {
            // Back within one buffer: the full one goes back unless what the mesh holds now outgrows its own.
            if (vertexCount <= own.VertexRoom)
            {
                GeometryPool.GiveBuffer(_buffers[0]);
                _buffers[0] = own;
            }
            _ownFirstBuffer = null;
        }
        return EmptyBuffer(0);
    }

    /// <summary>For a mesh refilled every frame, trades a first buffer short of a full one's room for one from the pool.</summary>
    private void TakeFullFirstBuffer(bool keepsWhatItHolds)
    {
        var first = _buffers[0];
        if (!IsRefilledEachFrame || _ownFirstBuffer is not null || first.VertexRoom >= GeometryBuffer.MaxVertices)
            return;
        var full = GeometryPool.TakeFirstBuffer();
        if (keepsWhatItHolds)
        {
            first.Vertices.CopyTo(full.AddVertices(first.Vertices.Length));
            first.Indices.CopyTo(full.AddIndices(first.Indices.Length));
        }
        (_buffers[0], _ownFirstBuffer) = (full, first);
    }

    private GeometryBuffer EmptyBuffer(int index)
    {
        if (index == _buffers.Count)
            _buffers.Add(index > 0 && IsRefilledEachFrame ? GeometryPool.TakeBuffer() : new GeometryBuffer());
        _buffersUsed = Math.Max(_buffersUsed, index + 1);
        _buffers[index].Clear();
        return _buffers[index];
    }

    internal readonly record struct Slice(int SubMesh, GeometryBuffer Buffer, int FirstIndex, int IndexCount);
}
