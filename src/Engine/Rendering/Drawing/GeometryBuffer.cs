namespace SnakeArena.Engine.Rendering;

/// <summary>Vertices and 16-bit indices that the back end uploads as one, whenever the version has changed.</summary>
public sealed class GeometryBuffer
{
    /// <summary>A multiple of three, so that loose triangles fill a buffer exactly.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>The indices that a full buffer of triangles that share their corners may well need.</summary>
    public const int FullIndexRoom = MaxVertices * 2;

    private Vertex[] _vertices = [];
    private ushort[] _indices = [];
    private int _vertexCount;
    private int _indexCount;

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);
    public int Version { get; private set; }

    /// <summary>How many vertices fit before the buffer must grow.</summary>
    internal int VertexRoom => _vertices.Length;

    /// <summary>How many indices fit before the buffer must grow.</summary>
    internal int IndexRoom => _indices.Length;

    /// <summary>Counts the times the vertices moved to larger room, which keeps only those in use.</summary>
    internal int VertexRoomChanges => _vertexRoomChanges;

    /// <summary>Counts the times the indices moved to larger room, which keeps only those in use.</summary>
    internal int IndexRoomChanges => _indexRoomChanges;

    private int _vertexRoomChanges;
    private int _indexRoomChanges;

    // Callers write every field of what they add, so new room is left unfilled.
    internal Span<Vertex> AddVertices(int count) =>
        Extend(ref _vertices, ref _vertexCount, count, MaxVertices, ref _vertexRoomChanges);

    internal Span<ushort> AddIndices(int count) =>
        Extend(ref _indices, ref _indexCount, count, FullIndexRoom, ref _indexRoomChanges);

    internal void RemoveVerticesFrom(int first) => _vertexCount = Math.Clamp(first, 0, _vertexCount);

    internal void RemoveIndicesFrom(int first) => _indexCount = Math.Clamp(first, 0, _indexCount);

    /// <summary>
    /// Takes at once the room of a full buffer, for geometry that is written anew every frame: it then never grows
    /// while it is drawn. The room is not filled, so the memory is only taken as the geometry reaches it.
    /// </summary>
    internal void ReserveFull() => Reserve(MaxVertices, FullIndexRoom);

    /// <summary>Takes room for that many vertices and indices in all, unless it has as much already.</summary>
    internal void Reserve(int vertexRoom, int indexRoom)
    {
        Reserve(ref _vertices, _vertexCount, Math.Min(vertexRoom, MaxVertices), ref _vertexRoomChanges);
        Reserve(ref _indices, _indexCount, indexRoom, ref _indexRoomChanges);
    }

    internal void Clear()
    {
        _vertexCount = _indexCount = 0;
        Version++;
    }

    // Room doubles as it fills, so geometry that grows a little every frame moves a few times only; it doubles no
    // further than a full buffer's room, which is all that a buffer of vertices can use.
    private static Span<T> Extend<T>(ref T[] items, ref int count, int added, int fullRoom, ref int roomChanges)
    {
        var start = count;
        var end = checked(start + added);
        if (end > items.Length)
            Reserve(ref items, start, Math.Max(end, Math.Min(items.Length * 2, fullRoom)), ref roomChanges);
        count = end;
        return items.AsSpan(start, added);
    }

    private static void Reserve<T>(ref T[] items, int kept, int room, ref int roomChanges)
    {
        if (room <= items.Length)
            return;
        var larger = GC.AllocateUninitializedArray<T>(room);
        items.AsSpan(0, kept).CopyTo(larger);
        items = larger;
        roomChanges++;
    }
}
