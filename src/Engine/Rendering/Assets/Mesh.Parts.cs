using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SnakeArena.Engine.Rendering;

public sealed partial class Mesh
{
    // A mesh rebuilt every frame from many small parts, such as a merged one, can have them written straight into the
    // buffers it is drawn from: each vertex is then written once, in the form drawing reads. Its lists of places, uvs
    // and indices are filled from those buffers only when something asks for them.
    private bool _isWrittenAsParts;
    private bool _areListsFilled;
    private bool _hasReportedBrokenPart;
    private bool _hasPartBounds;
    private int _partVertexCount;
    private int _partIndexCount;
    private bool _partsSpannedSeveral;
    private int _lastPartVertexCount;

    // What the parts in the last buffer stand for, which decides when a part takes the next: as many as they have
    // unless they were welded.
    private int _lastBufferStandsFor;

    // The last part taken, which its writer fills after it is handed out: it joins the bounds when the next is taken or
    // the bounds are asked for, while its vertices are still at hand.
    private (int Buffer, int First, int Count) _unbounded;
    private Vector3 _partMin;
    private Vector3 _partMax;

    /// <summary>
    /// Empties the mesh for parts that are written straight into the buffers it is drawn from (<see cref="AddPart"/>).
    /// Any other change to the mesh ends that way of writing, keeping what the parts made.
    /// </summary>
    public void ClearForParts()
    {
        // What the last parts took foretells what these will: the first buffer is chosen before they are written.
        (_partsSpannedSeveral, _lastPartVertexCount) = _isWrittenAsParts
            ? (_buffersUsed > 1, _partVertexCount)
            : (false, 0);
        Clear();
        _isWrittenAsParts = _areListsFilled = true;
        (_partVertexCount, _partIndexCount, _unbounded, _hasPartBounds) = (0, 0, default, false);
        _buffersUsed = 0;
        _expectedParts = default;
    }

    /// <summary>
    /// As <see cref="ClearForParts()"/>, for parts that hold that many vertices and indices in all, as a merged mesh
    /// rebuilt now and then knows before it writes them: a buffer that they fit takes that room and no more, instead of
    /// doubling as it fills.
    /// </summary>
    public void ClearForParts(int vertexCount, int indexCount)
    {
        ClearForParts();
        _expectedParts = (vertexCount, indexCount);
    }

    private (int Vertices, int Indices) _expectedParts;

    /// <summary>
    /// Makes room up front in the first buffer that a mesh written as parts is drawn from, for up to that many vertices
    /// (at most a buffer's worth) and indices: made while a scene loads, it lets the parts grow to them in play, however
    /// late, without allocating. Its lists, which parts fill only when asked, take none.
    /// </summary>
    public void ReserveForParts(int vertexCount, int indexCount) => ReserveOwnBuffer(vertexCount, indexCount);

    /// <summary>
    /// Room for a part's vertices at the end of a mesh emptied by <see cref="ClearForParts"/>, for its writer to fill
    /// whole; its triangles index the part's own vertices from 0. A part is drawn from one buffer, so it has at most
    /// <see cref="GeometryBuffer.MaxVertices"/> vertices. A part whose triangles are not whole or use a vertex it does
    /// not have is written without them, with an error.
    /// </summary>
    public Span<Vertex> AddPart(int vertexCount, ReadOnlySpan<int> triangles)
    {
        var buffer = TakePartRoom(vertexCount);
        var first = buffer.Vertices.Length;
        var vertices = buffer.AddVertices(vertexCount);
        _unbounded = (_buffersUsed - 1, first, vertexCount);
        AddPartIndices(buffer, triangles, first, vertexCount);
        return vertices;
    }

    /// <summary>
    /// Appends a part to a mesh emptied by <see cref="ClearForParts"/>, as <see cref="AddPart(int, ReadOnlySpan{int})"/>
    /// does, and writes it whole in one pass: each place moved by <paramref name="placement"/>, the uvs (none past their
    /// end), an upward normal and white. The part joins the bounds as it is written, in the order of its places.
    /// </summary>
    public void AddPart<TPlacement>(
        ReadOnlySpan<Vector3> places,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<int> triangles,
        in TPlacement placement
    )
        where TPlacement : struct, IPartPlacement
    {
        var target = AddPart(places.Length, triangles);
        if (target.IsEmpty)
            return;
        _unbounded = default;
        var (min, max) = BoundsBefore(placement, places);
        _ = WriteCorners(places, uvs, target, placement, ref min, ref max);
        (_partMin, _partMax, _hasPartBounds) = (min.AsVector3(), max.AsVector3(), true);
    }

    /// <summary>
    /// Appends a part as <see cref="AddPart{TPlacement}(ReadOnlySpan{Vector3}, ReadOnlySpan{Vector2}, ReadOnlySpan{int}, in TPlacement)"/>
    /// does, from its welded form: each corner that repeats an earlier one's place and uv, to the bit, is written once
    /// (<paramref name="weldedPlaces"/> are the distinct corners in the order of their first, and the welded triangles
    /// name them). The mesh draws the same triangles from fewer vertices. The part counts as the vertices it stands
    /// for, so that where the mesh is cut into buffers and how it is batched do not depend on the welding; and its
    /// bounds are those of its corners in order, which the welded ones give unless a place comes out as no number or
    /// a nought of negative sign: such a part is written whole.
    /// </summary>
    public void AddPart<TPlacement>(
        ReadOnlySpan<Vector3> places,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<int> triangles,
        ReadOnlySpan<Vector3> weldedPlaces,
        ReadOnlySpan<Vector2> weldedUvs,
        ReadOnlySpan<int> weldedTriangles,
        in TPlacement placement
    )
        where TPlacement : struct, IPartPlacement
    {
        if (weldedPlaces.Length > places.Length || weldedPlaces.IsEmpty)
            throw new ArgumentException($"A welded part has some and at most {places.Length} places.");
        var buffer = TakePartRoom(places.Length);
        var first = buffer.Vertices.Length;
        var room = buffer.AddUnwrittenVertices(places.Length);
        _unbounded = default;
        var (startMin, startMax) = BoundsBefore(placement, places);
        var (min, max) = (startMin, startMax);
        var odd = WriteCorners(weldedPlaces, weldedUvs, room, placement, ref min, ref max);
        var written = weldedPlaces.Length;
        if ((odd & Vector128.Create(-1, -1, -1, 0).AsSingle()) != Vector128<float>.Zero)
        {
            (min, max, written) = (startMin, startMax, places.Length);
            weldedTriangles = triangles;
            _ = WriteCorners(places, uvs, room, placement, ref min, ref max);
        }
        buffer.RemoveVerticesFrom(first + written);
        buffer.MarkVerticesWritten(first, first + written);
        (_partMin, _partMax, _hasPartBounds) = (min.AsVector3(), max.AsVector3(), true);
        AddPartIndices(buffer, weldedTriangles, first, written);
    }

    /// <summary>
    /// Chooses the buffer that a part of that many vertices goes to, before its vertices are taken from it. A buffer
    /// takes parts while what they stand for fits it (see the welded <c>AddPart</c>).
    /// </summary>
    private GeometryBuffer TakePartRoom(int standsFor)
    {
        if (!_isWrittenAsParts)
            throw new InvalidOperationException($"Mesh {Name} is not written as parts: clear it for parts first.");
        ArgumentOutOfRangeException.ThrowIfNegative(standsFor);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(standsFor, GeometryBuffer.MaxVertices);
        BoundLastPart();
        MarkChanged();
        _areListsFilled = false;

        if (_buffersUsed == 0 || _lastBufferStandsFor + standsFor > GeometryBuffer.MaxVertices)
        {
            if (_buffersUsed == 1)
                TakeFullFirstBuffer(keepsWhatItHolds: true);
            var next =
                _buffersUsed == 0
                    ? EmptyFirstBuffer(_partsSpannedSeveral, _lastPartVertexCount)
                    : EmptyBuffer(_buffersUsed);
            // Written anew every frame, a buffer doubles as it reaches new highs instead of taking each one's room.
            var (expectedVertices, expectedIndices) = _expectedParts;
            if (
                !IsRefilledEachFrame
                && expectedVertices - _partVertexCount is var rest and > 0 and <= GeometryBuffer.MaxVertices
            )
                next.Reserve(rest, expectedIndices - _partIndexCount);
            _lastBufferStandsFor = 0;
        }
        _lastBufferStandsFor += standsFor;
        _partVertexCount += standsFor;
        return _buffers[_buffersUsed - 1];
    }

    private void AddPartIndices(GeometryBuffer buffer, ReadOnlySpan<int> triangles, int first, int vertexCount)
    {
        if (triangles.Length % 3 == 0 && TryAddIndices(buffer, triangles, first, vertexCount))
            _partIndexCount += triangles.Length;
        else
            ReportBrokenPart(triangles, vertexCount);
    }

    // The bounds so far, or the first place where there are none yet.
    private (Vector128<float> Min, Vector128<float> Max) BoundsBefore<TPlacement>(
        in TPlacement placement,
        ReadOnlySpan<Vector3> places
    )
        where TPlacement : struct, IPartPlacement
    {
        if (_hasPartBounds)
            return (_partMin.AsVector128(), _partMax.AsVector128());
        var first = placement.Place(in places[0]);
        return (first, first);
    }

    /// <summary>
    /// Writes the corners into the target, joining their places to the bounds in order; returns the lanes in which a
    /// place came out as no number or a nought of negative sign, where the least and greatest depend on repeats.
    /// </summary>
    private static Vector128<float> WriteCorners<TPlacement>(
        ReadOnlySpan<Vector3> places,
        ReadOnlySpan<Vector2> uvs,
        Span<Vertex> target,
        in TPlacement placement,
        ref Vector128<float> least,
        ref Vector128<float> greatest
    )
        where TPlacement : struct, IPartPlacement
    {
        var mover = placement;
        ref var place = ref MemoryMarshal.GetReference(places);
        ref var uv = ref Unsafe.As<Vector2, double>(ref MemoryMarshal.GetReference(uvs));
        ref var corner = ref Unsafe.As<Vertex, byte>(ref MemoryMarshal.GetReference(target));
        var count = places.Length;
        var withUv = Math.Min(uvs.Length, count);
        var (min, max, odd) = (least, greatest, Vector128<float>.Zero);

        // A corner goes in two 16-byte stores and the colour: the place with the normal's x of nought, then the rest
        // of the normal with the uv.
        var (placeLanes, uvLanes) = (
            Vector128.Create(-1, -1, -1, 0).AsSingle(),
            Vector128.Create(0, 0, -1, -1).AsSingle()
        );
        var upward = Vector128.Create(Vector3.UnitY.Y, Vector3.UnitY.Z, 0, 0);
        var white = Unsafe.BitCast<PackedColor, uint>(PackedColor.White);
        var negativeNought = Vector128.Create(-0f).AsUInt32();
        for (var i = 0; i < count; i++)
        {
            var position = mover.Place(in Unsafe.Add(ref place, i));
            (min, max) = (Vector128.MinNative(min, position), Vector128.MaxNative(max, position));
            odd |=
                ~Vector128.Equals(position, position)
                | Vector128.Equals(position.AsUInt32(), negativeNought).AsSingle();
            var texel = i < withUv ? Vector128.Create(Unsafe.Add(ref uv, i)).AsSingle() & uvLanes : default;
            ref var at = ref Unsafe.Add(ref corner, i * Unsafe.SizeOf<Vertex>());
            Unsafe.WriteUnaligned(ref at, position & placeLanes);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, NormalY), upward | texel);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, ColorAt), white);
        }
        (least, greatest) = (min, max);
        return odd;
    }

    private static readonly int NormalY = (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Normal)) + sizeof(float);
    private static readonly int ColorAt = (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Color));

    /// <summary>
    /// Joins to the bounds a part that is left out of a mesh emptied by <see cref="ClearForParts"/>, given by the least
    /// and greatest of its places: a part that nothing would draw need not be written, and the mesh keeps the bounds
    /// of everything it stands for.
    /// </summary>
    public void AddPartBounds(Vector3 min, Vector3 max)
    {
        if (!_isWrittenAsParts)
            throw new InvalidOperationException($"Mesh {Name} is not written as parts: clear it for parts first.");
        BoundLastPart();
        MarkChanged();
        Bound(min, max);
    }

    /// <summary>The number of indices of a sub-mesh, without filling the lists of a mesh written as parts.</summary>
    public int GetIndexCount(int subMesh) =>
        _isWrittenAsParts ? (subMesh == 0 ? _partIndexCount : 0)
        : _hasLetGoOfTriangles ? _slices[subMesh].IndexCount
        : _subMeshes[subMesh].Count;

    // Writes a part's indices moved by its first vertex, eight at a time, and tells whether each names a vertex of the
    // part; the indices of a part that does not are taken back.
    private static bool TryAddIndices(GeometryBuffer buffer, ReadOnlySpan<int> triangles, int first, int vertexCount)
    {
        var start = buffer.Indices.Length;
        var target = buffer.AddIndices(triangles.Length);
        var (by, count, beyond, at) = (
            Vector128.Create(first),
            Vector128.Create((uint)vertexCount),
            Vector128<uint>.Zero,
            0
        );
        for (; at + 2 * Vector128<int>.Count <= triangles.Length; at += 2 * Vector128<int>.Count)
        {
            var low = Vector128.Create(triangles.Slice(at, Vector128<int>.Count));
            var high = Vector128.Create(triangles.Slice(at + Vector128<int>.Count, Vector128<int>.Count));
            beyond |=
                Vector128.GreaterThanOrEqual(low.AsUInt32(), count)
                | Vector128.GreaterThanOrEqual(high.AsUInt32(), count);
            Vector128.Narrow(low + by, high + by).AsUInt16().CopyTo(target[at..]);
        }
        var isWhole = beyond == Vector128<uint>.Zero;
        for (; at < triangles.Length; at++)
        {
            var index = triangles[at];
            isWhole &= (uint)index < (uint)vertexCount;
            target[at] = (ushort)(index + first);
        }
        if (!isWhole)
            buffer.RemoveIndicesFrom(start);
        return isWhole;
    }

    private void ReportBrokenPart(ReadOnlySpan<int> triangles, int vertexCount)
    {
        if (_hasReportedBrokenPart)
            return;
        _hasReportedBrokenPart = true;
        var (low, high) = RangeOf(triangles);
        EngineLog.Error(
            $"Mesh {Name} was given a part of {vertexCount} vertices whose {triangles.Length} indices reach vertex {(low < 0 ? low : high)}: it is written without triangles."
        );
    }

    private void BoundLastPart()
    {
        var (buffer, first, count) = _unbounded;
        if (count == 0)
            return;
        _unbounded = default;
        var vertices = _buffers[buffer].Vertices.Slice(first, count);
        var (min, max) = _hasPartBounds ? (_partMin, _partMax) : (vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in vertices)
            (min, max) = (Vector3.MinNative(min, vertex.Position), Vector3.MaxNative(max, vertex.Position));
        (_partMin, _partMax, _hasPartBounds) = (min, max, true);
    }

    private void Bound(Vector3 min, Vector3 max)
    {
        (_partMin, _partMax) = _hasPartBounds
            ? (Vector3.MinNative(_partMin, min), Vector3.MaxNative(_partMax, max))
            : (min, max);
        _hasPartBounds = true;
    }

    /// <summary>The same sphere as <see cref="BoundingSphere.Around"/> the places, from what the parts gathered.</summary>
    private BoundingSphere PartBounds()
    {
        BoundLastPart();
        return !_hasPartBounds
            ? default
            : new BoundingSphere((_partMin + _partMax) / 2, Vector3.Distance(_partMin, _partMax) / 2);
    }

    /// <summary>Each buffer that the parts filled is drawn whole; those no longer needed go back to the pool.</summary>
    private void SliceParts()
    {
        _hasSlices = true;
        _slices.Clear();
        for (var i = 0; i < _buffersUsed; i++)
        {
            var buffer = _buffers[i];
            if (buffer.Indices.Length > 0)
                _slices.Add(new Slice(0, buffer, 0, buffer.Indices.Length));
        }
        GiveBackBuffers();
    }

    /// <summary>What is batched from a mesh written as parts that fit one buffer: that buffer as it stands.</summary>
    private ReadOnlySpan<Vertex> PartsAsPacked() => _buffersUsed == 0 ? [] : _buffers[0].Vertices;

    /// <summary>The triangles of <see cref="PartsAsPacked"/>, as that buffer holds them.</summary>
    private ReadOnlySpan<ushort> PartsAsPackedTriangles() => _buffersUsed == 0 ? [] : _buffers[0].Indices;

    private void FillListsFromParts()
    {
        if (!_isWrittenAsParts || _areListsFilled)
            return;
        _areListsFilled = true;
        // Welded parts hold fewer vertices than they stand for.
        var written = 0;
        for (var i = 0; i < _buffersUsed; i++)
            written += _buffers[i].Vertices.Length;
        CollectionsMarshal.SetCount(_vertices, written);
        CollectionsMarshal.SetCount(_uvs, written);
        var indices = _subMeshes[0];
        CollectionsMarshal.SetCount(indices, _partIndexCount);
        var places = CollectionsMarshal.AsSpan(_vertices);
        var uvs = CollectionsMarshal.AsSpan(_uvs);
        var order = CollectionsMarshal.AsSpan(indices);
        var (vertex, index) = (0, 0);
        for (var i = 0; i < _buffersUsed; i++)
        {
            var buffer = _buffers[i];
            foreach (ref readonly var corner in buffer.Vertices)
                (places[vertex], uvs[vertex++]) = (corner.Position, corner.Uv);
            var firstVertex = vertex - buffer.Vertices.Length;
            foreach (var local in buffer.Indices)
                order[index++] = local + firstVertex;
        }
    }

    /// <summary>Before any other change, the mesh becomes an ordinary one holding what the parts made.</summary>
    private void StopWritingParts()
    {
        if (!_isWrittenAsParts)
            return;
        FillListsFromParts();
        _isWrittenAsParts = false;
    }
}
