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
        Clear();
        _isWrittenAsParts = _areListsFilled = true;
        (_partVertexCount, _partIndexCount, _unbounded, _hasPartBounds) = (0, 0, default, false);
        _buffersUsed = 0;
    }

    /// <summary>
    /// Room for a part's vertices at the end of a mesh emptied by <see cref="ClearForParts"/>, for its writer to fill
    /// whole; its triangles index the part's own vertices from 0. A part is drawn from one buffer, so it has at most
    /// <see cref="GeometryBuffer.MaxVertices"/> vertices. A part whose triangles are not whole or use a vertex it does
    /// not have is written without them, with an error.
    /// </summary>
    public Span<Vertex> AddPart(int vertexCount, ReadOnlySpan<int> triangles)
    {
        if (!_isWrittenAsParts)
            throw new InvalidOperationException($"Mesh {Name} is not written as parts: clear it for parts first.");
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertexCount, GeometryBuffer.MaxVertices);
        BoundLastPart();
        MarkChanged();
        _areListsFilled = false;

        if (_buffersUsed == 0 || _buffers[_buffersUsed - 1].Vertices.Length + vertexCount > GeometryBuffer.MaxVertices)
        {
            var next = EmptyBuffer(_buffersUsed);
            if (IsVolatile)
                next.ReserveFull();
        }
        var buffer = _buffers[_buffersUsed - 1];
        var first = buffer.Vertices.Length;
        var vertices = buffer.AddVertices(vertexCount);
        _unbounded = (_buffersUsed - 1, first, vertexCount);
        _partVertexCount += vertexCount;

        if (!IsWhole(triangles, vertexCount))
            return vertices;
        var target = buffer.AddIndices(triangles.Length);
        for (var i = 0; i < target.Length; i++)
            target[i] = (ushort)(triangles[i] + first);
        _partIndexCount += target.Length;
        return vertices;
    }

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
        _isWrittenAsParts ? (subMesh == 0 ? _partIndexCount : 0) : _subMeshes[subMesh].Count;

    private bool IsWhole(ReadOnlySpan<int> triangles, int vertexCount)
    {
        if (triangles.IsEmpty)
            return true;
        var (low, high) = RangeOf(triangles);
        if (triangles.Length % 3 == 0 && low >= 0 && high < vertexCount)
            return true;
        if (!_hasReportedBrokenPart)
        {
            _hasReportedBrokenPart = true;
            EngineLog.Error(
                $"Mesh {Name} was given a part of {vertexCount} vertices whose {triangles.Length} indices reach vertex {(low < 0 ? low : high)}: it is written without triangles."
            );
        }
        return false;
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

    private void FillListsFromParts()
    {
        if (!_isWrittenAsParts || _areListsFilled)
            return;
        _areListsFilled = true;
        CollectionsMarshal.SetCount(_vertices, _partVertexCount);
        CollectionsMarshal.SetCount(_uvs, _partVertexCount);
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
