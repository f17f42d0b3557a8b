using System.Runtime.CompilerServices;

namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Triangles in one or more sub-meshes. A face's front is the side from which it is clockwise. Refilling a mesh
/// reuses its memory, so one may be rebuilt every frame.
/// </summary>
public sealed partial class Mesh : Asset
{
    private const int VertexStep = GeometryBuffer.MaxVertices;
    private const int IndexStep = GeometryBuffer.FullIndexRoom;

    private List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<List<int>> _subMeshes =
    [
        [],
    ];

    public ReadOnlySpan<Vector3> Vertices
    {
        get
        {
            FillListsFromParts();
            TakeListsBack();
            return CollectionsMarshal.AsSpan(_vertices);
        }
    }

    public ReadOnlySpan<Vector3> Normals
    {
        get
        {
            TakeListsBack();
            return CollectionsMarshal.AsSpan(_normals);
        }
    }

    public ReadOnlySpan<Vector2> Uvs
    {
        get
        {
            FillListsFromParts();
            TakeListsBack();
            return CollectionsMarshal.AsSpan(_uvs);
        }
    }

    public ReadOnlySpan<Color> Colors
    {
        get
        {
            TakeListsBack();
            return CollectionsMarshal.AsSpan(_colors);
        }
    }

    /// <summary>The indices of the first sub-mesh.</summary>
    public ReadOnlySpan<int> Triangles => GetTriangles(0);

    /// <summary>Of a mesh written as parts, the vertices that the parts stand for, welded ones included.</summary>
    public int VertexCount =>
        _isWrittenAsParts ? _partVertexCount
        : _hasLetGoOfLists ? _letGo.Vertices
        : _vertices.Count;
    public int SubMeshCount { get; private set; } = 1;

    /// <summary>Whether the mesh holds the lists it was built from, beside the packed vertices it is drawn from.</summary>
    internal bool HoldsBuildingLists => !_hasLetGoOfLists;

    /// <summary>Makes a rectangle in the x/y plane that faces a viewer looking along +z.</summary>
    public static Mesh Quad(Rect area, Rect uv)
    {
        var mesh = new Mesh { Name = "Quad" };
        float right = area.X + area.Width,
            top = area.Y + area.Height;
        float uRight = uv.X + uv.Width,
            vTop = uv.Y + uv.Height;
        mesh.SetVertices([new(area.X, area.Y, 0), new(area.X, top, 0), new(right, top, 0), new(right, area.Y, 0)]);
        mesh.SetUvs([new(uv.X, uv.Y), new(uv.X, vTop), new(uRight, vTop), new(uRight, uv.Y)]);
        mesh.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    /// <summary>Makes a square of side 1 around the origin that shows a whole texture.</summary>
    public static Mesh Quad() => Quad(new Rect(-0.5f, -0.5f, 1, 1), new Rect(0, 0, 1, 1));

    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        FillListsFromParts();

        // A batched mesh reads its triangles every frame: they are kept beside its packed vertices.
        if (_hasLetGoOfTriangles)
            TakeListsBack();
        return CollectionsMarshal.AsSpan(_subMeshes[subMesh]);
    }

    [OverloadResolutionPriority(1)]
    public void SetVertices(ReadOnlySpan<Vector3> values) => Refill(_vertices, values);

    public void SetVertices(List<Vector3> values) => SetVertices(CollectionsMarshal.AsSpan(values));

    public void SetNormals(ReadOnlySpan<Vector3> values) => Refill(_normals, values);

    [OverloadResolutionPriority(1)]
    public void SetUvs(ReadOnlySpan<Vector2> values) => Refill(_uvs, values);

    public void SetUvs(List<Vector2> values) => SetUvs(CollectionsMarshal.AsSpan(values));

    public void SetColors(ReadOnlySpan<Color> values) => Refill(_colors, values);

    /// <summary>Replaces the indices of a sub-mesh, adding sub-meshes up to it.</summary>
    [OverloadResolutionPriority(1)]
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{indices.Length} indices are not whole triangles.", nameof(indices));
        StopWritingParts();
        while (_subMeshes.Count <= subMesh)
            _subMeshes.Add([]);
        SubMeshCount = Math.Max(SubMeshCount, subMesh + 1);
        Refill(_subMeshes[subMesh], indices);
    }

    public void SetTriangles(List<int> indices, int subMesh = 0) =>
        SetTriangles(CollectionsMarshal.AsSpan(indices), subMesh);

    /// <summary>Room for vertices and their uvs, written in place: a mesh rebuilt every frame then needs no copy of its own.</summary>
    public Span<Vector3> AddVertices(int count)
    {
        StopWritingParts();
        TakeListsBack();
        MarkChanged();
        MakeRoom(ref _vertices, count, VertexStep);
        return _vertices.Extend(count);
    }

    public Span<Vector2> AddUvs(int count)
    {
        StopWritingParts();
        TakeListsBack();
        MarkChanged();
        MakeRoom(ref _uvs, count, VertexStep);
        return _uvs.Extend(count);
    }

    /// <summary>Room for indices of the first sub-mesh, which must make whole triangles before the mesh is drawn.</summary>
    public Span<int> AddTriangles(int count)
    {
        StopWritingParts();
        MarkChanged();
        var indices = _subMeshes[0];
        MakeRoom(ref indices, count, IndexStep);
        _subMeshes[0] = indices;
        return indices.Extend(count);
    }

    // A mesh refilled while on show that has outgrown a buffer's room grows by whole buffers' worth, from the room that
    // others have given back, instead of doubling.
    private void MakeRoom<T>(ref List<T> list, int count, int step)
    {
        var needed = list.Count + count;
        if (needed > list.Capacity && needed > step && IsRefilledEachFrame)
            SpareLists<T>.Grow(ref list, needed, step);
    }

    /// <summary>
    /// Makes room up front for a mesh that is refilled with up to that many vertices and indices: in its lists, in the
    /// copy that it is batched from while it is small and, for more than is batched, in the buffer that it is then
    /// drawn from. Made while a scene loads, this room lets the mesh grow up to those counts in play, however late,
    /// without allocating.
    /// </summary>
    public void Reserve(int vertexCount, int indexCount)
    {
        TakeListsBack();
        _vertices.EnsureCapacity(vertexCount);
        _uvs.EnsureCapacity(vertexCount);
        _subMeshes[0].EnsureCapacity(indexCount);
        _packed.EnsureCapacity(Math.Min(vertexCount, Batcher.MaxBatchedMeshVertices));
        if (vertexCount > Batcher.MaxBatchedMeshVertices)
            ReserveOwnBuffer(vertexCount, indexCount);
    }

    public void Clear()
    {
        _isWrittenAsParts = _hasLetGoOfLists = _hasLetGoOfTriangles = false;
        if (IsRefilledEachFrame)
        {
            // What grew for a crowd that has gone is given back for another mesh to grow into.
            SpareLists<Vector3>.Shrink(ref _vertices, _vertices.Count, VertexStep);
            SpareLists<Vector2>.Shrink(ref _uvs, _uvs.Count, VertexStep);
            var indices = _subMeshes[0];
            SpareLists<int>.Shrink(ref indices, indices.Count, IndexStep);
            _subMeshes[0] = indices;
        }
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        foreach (var indices in _subMeshes)
            indices.Clear();
        SubMeshCount = 1;
        MarkChanged();
    }

    /// <summary>Gives each vertex the mean normal of the faces that share it.</summary>
    public void ComputeNormals()
    {
        StopWritingParts();
        TakeListsBack();
        var sums = new Vector3[VertexCount];
        foreach (var indices in _subMeshes)
        {
            for (var i = 0; i < indices.Count; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        }
        SetNormals(Array.ConvertAll(sums, sum => sum == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(sum)));
    }

    public Mesh Clone()
    {
        var copy = new Mesh { Name = Name };
        copy.SetVertices(Vertices);
        copy.SetNormals(Normals);
        copy.SetUvs(Uvs);
        copy.SetColors(Colors);
        for (var i = 0; i < SubMeshCount; i++)
            copy.SetTriangles(GetTriangles(i), i);
        return copy;
    }

    private void Refill<T>(List<T> list, ReadOnlySpan<T> values)
    {
        StopWritingParts();
        TakeListsBack();
        CollectionsMarshal.SetCount(list, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(list));
        MarkChanged();
    }

    // A still mesh is drawn from its packed vertices alone: once they are made, the lists it was built from go, and
    // come back from the packed vertices, as they were, for whatever asks for them or changes the mesh. Places,
    // normals and uvs are packed as they are; colours are packed to bytes, so they go only where each is one. A mesh
    // drawn from one buffer of its own lets go of its triangles too, which that buffer holds in order.
    private bool _hasLetGoOfLists;
    private bool _hasLetGoOfTriangles;
    private (int Vertices, int Normals, int Uvs, int Colors) _letGo;

    private void LetGoOfLists(ReadOnlySpan<Vertex> packed, bool withTriangles = false)
    {
        if (_hasLetGoOfLists || _isWrittenAsParts || packed.Length != _vertices.Count)
            return;
        _hasLetGoOfTriangles = withTriangles && _slices.Count == SubMeshCount;
        for (var i = 0; i < _slices.Count && _hasLetGoOfTriangles; i++)
            _hasLetGoOfTriangles = _slices[i].SubMesh == i && _slices[i].IndexCount == _subMeshes[i].Count;
        var keepsColors = false;
        foreach (var color in _colors)
            keepsColors |= new PackedColor(color).ToColor() != color;
        _ = Bounds;
        _letGo = (_vertices.Count, _normals.Count, _uvs.Count, keepsColors ? -1 : _colors.Count);
        _hasLetGoOfLists = true;
        LetGo(_vertices);
        LetGo(_normals);
        LetGo(_uvs);
        if (!keepsColors)
            LetGo(_colors);
        if (_hasLetGoOfTriangles)
            foreach (var indices in _subMeshes)
                LetGo(indices);
    }

    private static void LetGo<T>(List<T> list)
    {
        list.Clear();
        list.Capacity = 0;
    }

    private void TakeListsBack()
    {
        if (!_hasLetGoOfLists)
            return;
        _hasLetGoOfLists = false;
        var packed = _hasLetGoOfTriangles ? _buffers[0].Vertices : PackedVertices;
        if (_hasLetGoOfTriangles)
        {
            _hasLetGoOfTriangles = false;
            foreach (var slice in _slices)
            {
                var indices = _subMeshes[slice.SubMesh];
                CollectionsMarshal.SetCount(indices, slice.IndexCount);
                var written = slice.Buffer.Indices.Slice(slice.FirstIndex, slice.IndexCount);
                for (var i = 0; i < written.Length; i++)
                    indices[i] = written[i];
            }
        }
        var (vertices, normals, uvs, colors) = _letGo;
        CollectionsMarshal.SetCount(_vertices, vertices);
        CollectionsMarshal.SetCount(_normals, normals);
        CollectionsMarshal.SetCount(_uvs, uvs);
        if (colors >= 0)
            CollectionsMarshal.SetCount(_colors, colors);
        for (var i = 0; i < vertices; i++)
            _vertices[i] = packed[i].Position;
        for (var i = 0; i < normals; i++)
            _normals[i] = packed[i].Normal;
        for (var i = 0; i < uvs; i++)
            _uvs[i] = packed[i].Uv;
        for (var i = 0; i < colors; i++)
            _colors[i] = packed[i].Color.ToColor();
    }
}
