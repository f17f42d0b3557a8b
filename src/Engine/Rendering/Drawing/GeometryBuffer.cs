using System.Runtime.CompilerServices;

namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Vertices and 16-bit indices that the back end keeps a copy of, and sends again only where they were written since.
/// </summary>
public sealed class GeometryBuffer
{
    /// <summary>A multiple of three, so that loose triangles fill a buffer exactly.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>The indices that a full buffer of triangles that share their corners may well need.</summary>
    public const int FullIndexRoom = MaxVertices * 2;

    /// <summary>
    /// The indices that a full page of a frame's pieces may need: a closed mesh draws each corner in about six triangles,
    /// as a ball does, and a frame of such meshes fills a page's vertices with about three times the indices above.
    /// </summary>
    public const int FullPageIndexRoom = MaxVertices * 6;

    private Vertex[] _vertices = [];
    private ushort[] _indices = [];
    private int _vertexCount;
    private int _indexCount;

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    // What was written since the copy last took the changes, and how much the copy held then.
    private GeometryRuns _writtenVertices;
    private GeometryRuns _writtenIndices;
    private int _heldVertices;
    private int _heldIndices;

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
    internal Span<Vertex> AddVertices(int count)
    {
        var added = AddUnwrittenVertices(count);
        MarkVerticesWritten(_vertexCount - count, _vertexCount);
        return added;
    }

    internal Span<ushort> AddIndices(int count)
    {
        var added = AddUnwrittenIndices(count);
        MarkIndicesWritten(_indexCount - count, _indexCount);
        return added;
    }

    /// <summary>
    /// Room for vertices that may already be there from before, as a piece left where it stood: whatever is written in
    /// it must be marked with <see cref="MarkVerticesWritten"/>.
    /// </summary>
    internal Span<Vertex> AddUnwrittenVertices(int count) =>
        Extend(ref _vertices, ref _vertexCount, count, MaxVertices, ref _vertexRoomChanges);

    /// <summary>Room for indices as <see cref="AddUnwrittenVertices"/> gives room for vertices.</summary>
    internal Span<ushort> AddUnwrittenIndices(int count) =>
        Extend(ref _indices, ref _indexCount, count, FullPageIndexRoom, ref _indexRoomChanges);

    internal void MarkVerticesWritten(int first, int end) => _writtenVertices.Add(first, end);

    internal void MarkIndicesWritten(int first, int end) => _writtenIndices.Add(first, end);

    /// <summary>
    /// The vertices and the indices that differ from what the buffer held when the changes were last taken: those
    /// written since and those it has gained. The copy that takes them, which holds what it was given before, then
    /// holds what the buffer holds now; a copy that holds nothing, being new, is given everything.
    /// </summary>
    public (GeometryRuns Vertices, GeometryRuns Indices) TakeChanges(bool holdsNothing)
    {
        var vertices = Changes(ref _writtenVertices, _heldVertices, _vertexCount, holdsNothing);
        var indices = Changes(ref _writtenIndices, _heldIndices, _indexCount, holdsNothing);
        (_heldVertices, _heldIndices) = (_vertexCount, _indexCount);
        return (vertices, indices);
    }

    // What lies past the end is not drawn, so a buffer that shrank sends nothing for it; what it held there is not
    // counted as held, so that it is sent again once the buffer grows back over it.
    private static GeometryRuns Changes(ref GeometryRuns written, int held, int count, bool holdsNothing)
    {
        var changes = written;
        written = default;
        if (holdsNothing)
            changes = default;
        changes.Add(holdsNothing ? 0 : held, count);
        changes.CutAt(count);
        return changes;
    }

    internal void RemoveVerticesFrom(int first) => _vertexCount = Math.Clamp(first, 0, _vertexCount);

    internal void RemoveIndicesFrom(int first) => _indexCount = Math.Clamp(first, 0, _indexCount);

    /// <summary>
    /// Takes at once the room of a full page, for geometry that is written anew every frame: it then never grows while
    /// it is drawn. The room is not filled, so the memory is only taken as the geometry reaches it.
    /// </summary>
    internal void ReserveFull() => Reserve(MaxVertices, FullPageIndexRoom);

    /// <summary>Takes room for that many vertices and indices in all, unless it has as much already.</summary>
    internal void Reserve(int vertexRoom, int indexRoom)
    {
        Reserve(ref _vertices, _vertexCount, Math.Min(vertexRoom, MaxVertices), ref _vertexRoomChanges);
        Reserve(ref _indices, _indexCount, indexRoom, ref _indexRoomChanges);
    }

    internal void Clear() => _vertexCount = _indexCount = 0;

    // Room doubles as it fills, so geometry that grows a little every frame moves a few times only. Below a full
    // buffer's room, which is all that a buffer of vertices can use, it doubles no further than that; indices past it,
    // which corners drawn in many triangles can need, go on doubling rather than taking each time just what they need.
    private static Span<T> Extend<T>(ref T[] items, ref int count, int added, int fullRoom, ref int roomChanges)
    {
        var start = count;
        var end = checked(start + added);
        if (end > items.Length)
        {
            var doubled = items.Length * 2;
            var room = end <= fullRoom ? Math.Max(end, Math.Min(doubled, fullRoom)) : Math.Max(end, doubled);
            Reserve(ref items, start, room, ref roomChanges);
        }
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

/// <summary>The places from <see cref="First"/> up to before <see cref="End"/>.</summary>
public readonly record struct GeometryRange(int First, int End)
{
    public int Count => End - First;
}

/// <summary>
/// Places of a buffer, as a few runs in order, apart from one another. A run more than there is room for joins the two
/// nearest each other: what lies between them is then sent again, but a frame's changes stay a few calls.
/// </summary>
public struct GeometryRuns
{
    public const int Most = 4;

    private Row _runs;

    public int Count { get; private set; }

    public readonly GeometryRange this[int index] => ((ReadOnlySpan<GeometryRange>)_runs)[..Count][index];

    /// <summary>Adds the places from <paramref name="first"/> up to before <paramref name="end"/>.</summary>
    internal void Add(int first, int end)
    {
        if (end <= first)
            return;

        // Pieces are written one after another, so that a place most often extends the last run.
        if (Count > 0 && _runs[Count - 1] is var last && first >= last.First && first <= last.End)
        {
            _runs[Count - 1] = last with { End = Math.Max(last.End, end) };
            return;
        }

        // The runs it reaches, touching ones included, become one with it.
        var before = 0;
        while (before < Count && _runs[before].End < first)
            before++;
        var after = before;
        for (; after < Count && _runs[after].First <= end; after++)
            (first, end) = (Math.Min(first, _runs[after].First), Math.Max(end, _runs[after].End));
        var kept = Count - after;
        ((Span<GeometryRange>)_runs).Slice(after, kept).CopyTo(((Span<GeometryRange>)_runs)[(before + 1)..]);
        _runs[before] = new GeometryRange(first, end);
        Count = before + 1 + kept;
        if (Count > Most)
            JoinNearest();
    }

    /// <summary>Leaves out the places from <paramref name="end"/> on.</summary>
    internal void CutAt(int end)
    {
        while (Count > 0 && _runs[Count - 1].First >= end)
            Count--;
        if (Count > 0 && _runs[Count - 1].End > end)
            _runs[Count - 1] = _runs[Count - 1] with { End = end };
    }

    private void JoinNearest()
    {
        var nearest = 0;
        for (var i = 1; i + 1 < Count; i++)
        {
            if (_runs[i + 1].First - _runs[i].End < _runs[nearest + 1].First - _runs[nearest].End)
                nearest = i;
        }
        _runs[nearest] = _runs[nearest] with { End = _runs[nearest + 1].End };
        Count--;
        ((Span<GeometryRange>)_runs)[(nearest + 2)..(Count + 1)].CopyTo(((Span<GeometryRange>)_runs)[(nearest + 1)..]);
    }

    // Room for one run more than is kept, which joins another at once.
    [InlineArray(Most + 1)]
    private struct Row
    {
        private GeometryRange _first;
    }
}
