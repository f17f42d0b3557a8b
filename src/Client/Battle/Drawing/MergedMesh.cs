using System.Runtime.Intrinsics;

namespace SnakeArena.Client.Battle;

/// <summary>The vertex data of one small mesh that is written into a merged one many times.</summary>
public sealed record BodyMesh(Vector3[] vertices, Vector2[] uv, int[] triangles, bool transformed = false)
{
    public static readonly BodyMesh Empty = new([], [], [], transformed: true);

    /// <summary>Copies a mesh; a placement is applied to the copy once and for all.</summary>
    public static BodyMesh From(Mesh mesh, Matrix4x4? placement = null)
    {
        var uvs = mesh.Uvs.ToArray();
        Array.Resize(ref uvs, mesh.VertexCount);
        var matrix = placement ?? Matrix4x4.Identity;
        var points = Array.ConvertAll(mesh.Vertices.ToArray(), vertex => Vector3.Transform(vertex, matrix));
        return new BodyMesh(points, uvs, mesh.Triangles.ToArray(), placement != null);
    }

    // The least and greatest of the vertices as they stand, whether the triangles all name them in threes, and the
    // arrays that this was read from.
    private (Vector3[]? Vertices, int[]? Triangles, bool IsWhole, Vector3 Min, Vector3 Max) _extent;

    // The distinct places of the vertices, and the array that they were read from: found as the mesh is made, so that
    // a piece's first extent in a fight makes nothing.
    private (Vector3[]? Of, Vector3[]? Distinct) _points = (vertices, DistinctPoints(vertices));

    // The farthest that a vertex lies from the origin, and the array that it was read from.
    private (Vector3[]? Of, float Reach) _reach = (vertices, ReachOf(vertices));

    // The mesh with its repeated corners welded, and the arrays that it was made from.
    private (Vector3[]? Vertices, Vector2[]? Uv, int[]? Triangles, Welding? Welded) _welded = (
        vertices,
        uv,
        triangles,
        Weld(vertices, uv, triangles)
    );

    /// <summary>
    /// The mesh with each corner that repeats an earlier one's place and uv, to the bit, taken as that one: the same
    /// triangles from fewer vertices, each distinct corner in the order of its first. None where no corner repeats, and
    /// none for a mesh whose triangles do not all name its vertices in threes, which is written as it stands.
    /// </summary>
    internal Welding? Welded
    {
        get
        {
            if (
                !ReferenceEquals(_welded.Vertices, vertices)
                || !ReferenceEquals(_welded.Uv, uv)
                || !ReferenceEquals(_welded.Triangles, triangles)
            )
                _welded = (vertices, uv, triangles, Weld(vertices, uv, triangles));
            return _welded.Welded;
        }
    }

    /// <summary>The distinct corners of a mesh, with its triangles naming them.</summary>
    internal sealed record Welding(Vector3[] Vertices, Vector2[] Uv, int[] Triangles);

    // Welding pays on the meshes of many corners that a merged mesh repeats; the distinct ones are looked for among
    // those found so far. One left with as few as a box has corners is kept whole, as the ordered pass takes a mesh
    // of so few vertices by their own places rather than their box.
    private const int MostWeldedVertices = 256;
    private const int LeastWeldedVertices = 9;

    private static Welding? Weld(Vector3[] vertices, Vector2[] uv, int[] triangles)
    {
        if (vertices.Length > MostWeldedVertices || triangles.Length % 3 != 0)
            return null;
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                return null;
        }
        // A corner past the uvs' end is written with none.
        var corners = new (Vector3 Place, Vector2 Uv)[vertices.Length];
        var distinctOf = new int[vertices.Length];
        var count = 0;
        for (var i = 0; i < vertices.Length; i++)
        {
            var corner = (vertices[i], i < uv.Length ? uv[i] : default);
            var found = Array.FindIndex(corners, 0, count, known => IsSame(known, corner));
            distinctOf[i] = found >= 0 ? found : count;
            if (found < 0)
                corners[count++] = corner;
        }
        if (count == vertices.Length || count < LeastWeldedVertices)
            return null;
        return new Welding(
            [.. corners[..count].Select(corner => corner.Place)],
            [.. corners[..count].Select(corner => corner.Uv)],
            Array.ConvertAll(triangles, index => distinctOf[index])
        );

        static bool IsSame((Vector3 Place, Vector2 Uv) a, (Vector3 Place, Vector2 Uv) b) =>
            Bits(a.Place.X) == Bits(b.Place.X)
            && Bits(a.Place.Y) == Bits(b.Place.Y)
            && Bits(a.Place.Z) == Bits(b.Place.Z)
            && Bits(a.Uv.X) == Bits(b.Uv.X)
            && Bits(a.Uv.Y) == Bits(b.Uv.Y);

        static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);
    }

    /// <summary>The farthest that a vertex lies from the origin, which no turn about it changes.</summary>
    public float Reach
    {
        get
        {
            if (!ReferenceEquals(_reach.Of, vertices))
                _reach = (vertices, ReachOf(vertices));
            return _reach.Reach;
        }
    }

    /// <summary>Where the mesh lies rolled in the template pose of the merged body drawing, once asked.</summary>
    internal SnakeBodyRenderer.RollBoxes? RollBoxes { get; set; }

    private static float ReachOf(Vector3[] vertices)
    {
        var reach = 0f;
        foreach (var vertex in vertices)
            reach = MathF.Max(reach, vertex.Length());
        return reach;
    }

    /// <summary>
    /// The least and greatest of the vertices as they stand; false for a mesh without vertices, or one whose triangles
    /// do not all name its vertices in threes, which is written otherwise than its vertices say.
    /// </summary>
    public bool TryGetExtent(out Vector3 min, out Vector3 max)
    {
        if (!ReferenceEquals(_extent.Vertices, vertices) || !ReferenceEquals(_extent.Triangles, triangles))
            _extent = MeasureExtent();
        (min, max) = (_extent.Min, _extent.Max);
        return _extent.IsWhole;
    }

    /// <summary>As the other overload, with each vertex taken after <paramref name="transform"/> as a written part takes it.</summary>
    public bool TryGetExtent(in Matrix4x4 transform, out Vector3 min, out Vector3 max)
    {
        if (!TryGetExtent(out min, out max))
            return false;
        if (_points.Of != vertices)
            _points = (vertices, DistinctPoints(vertices));

        // A vertex that stands where an earlier one stands changes neither the least nor the greatest, with two
        // exceptions: a coordinate of nought, which has two signs, and one that the transform makes no number. So the
        // distinct places answer, unless the transform may overflow or a coordinate answered is nought.
        if (_points.Distinct is { } distinct && IsModerate(transform))
        {
            (min, max) = PlacedExtent(distinct, transform);
            if (!HasNought(min) && !HasNought(max))
                return true;
        }
        (min, max) = PlacedExtent(vertices, transform);
        return true;
    }

    // The least and greatest of the vertices after a transform, found in the order that they stand. Kept apart from
    // the answers while the vertices are walked, so that neither is written back at every step.
    private static (Vector3 Min, Vector3 Max) PlacedExtent(Vector3[] points, in Matrix4x4 transform)
    {
        var low = Vector3.Transform(points[0], transform);
        var high = low;
        foreach (var point in points)
        {
            var placed = Vector3.Transform(point, transform);
            (low, high) = (Vector3.MinNative(low, placed), Vector3.MaxNative(high, placed));
        }
        return (low, high);
    }

    // The places of the vertices, each once, in the order of their first vertex; none for a mesh too large to sort out
    // this way, or one with a coordinate so large (or no number) that a transform could overflow it.
    private static Vector3[]? DistinctPoints(Vector3[] vertices)
    {
        const int MostVertices = 256;
        if (vertices.Length > MostVertices)
            return null;
        var distinct = new Vector3[vertices.Length];
        var count = 0;
        foreach (var vertex in vertices)
        {
            if (!(IsSmall(vertex.X) && IsSmall(vertex.Y) && IsSmall(vertex.Z)))
                return null;
            if (!IsAmong(distinct.AsSpan(0, count), vertex))
                distinct[count++] = vertex;
        }
        Array.Resize(ref distinct, count);
        return distinct;

        static bool IsSmall(float coordinate) => Math.Abs(coordinate) <= ModerateSize;
    }

    private static bool IsAmong(ReadOnlySpan<Vector3> points, Vector3 vertex)
    {
        foreach (var point in points)
        {
            if (
                BitConverter.SingleToUInt32Bits(point.X) == BitConverter.SingleToUInt32Bits(vertex.X)
                && BitConverter.SingleToUInt32Bits(point.Y) == BitConverter.SingleToUInt32Bits(vertex.Y)
                && BitConverter.SingleToUInt32Bits(point.Z) == BitConverter.SingleToUInt32Bits(vertex.Z)
            )
                return true;
        }
        return false;
    }

    // Products of coordinates and elements at most this large, four of them added, stay far within a float.
    private const float ModerateSize = 1e15f;

    private static bool IsModerate(in Matrix4x4 transform)
    {
        var limit = Vector4.Create(ModerateSize);
        return Vector4.LessThanOrEqualAll(Vector4.Abs(transform.X), limit)
            && Vector4.LessThanOrEqualAll(Vector4.Abs(transform.Y), limit)
            && Vector4.LessThanOrEqualAll(Vector4.Abs(transform.Z), limit)
            && Vector4.LessThanOrEqualAll(Vector4.Abs(transform.W), limit);
    }

    private static bool HasNought(Vector3 value) => value.X == 0 || value.Y == 0 || value.Z == 0;

    private (Vector3[], int[], bool, Vector3, Vector3) MeasureExtent()
    {
        var isWhole = vertices.Length > 0 && triangles.Length % 3 == 0;
        foreach (var index in triangles)
            isWhole &= (uint)index < (uint)vertices.Length;
        if (!isWhole)
            return (vertices, triangles, false, default, default);
        var (min, max) = (vertices[0], vertices[0]);
        foreach (var vertex in vertices)
            (min, max) = (Vector3.MinNative(min, vertex), Vector3.MaxNative(max, vertex));
        return (vertices, triangles, true, min, max);
    }
}

/// <summary>One mesh in the scene that is refilled every frame with many small ones, written straight into it.</summary>
public class MergedMesh
{
    private readonly Mesh _mesh = new();
    private readonly WorldNode _node;

    /// <summary>
    /// Makes the mesh with room for as much as the play can bring; one <paramref name="writtenAsParts"/> takes it
    /// only in the buffer it is drawn from.
    /// </summary>
    public MergedMesh(
        string name,
        Material? material,
        int vertexCapacity,
        int indexCapacity,
        bool writtenAsParts = false
    )
    {
        if (writtenAsParts)
            _mesh.ReserveForParts(vertexCapacity, indexCapacity);
        else
            _mesh.Reserve(vertexCapacity, indexCapacity);
        _node = new WorldNode(name);
        var renderer = _node.Add<MeshRenderer>();
        renderer.Mesh = _mesh;
        renderer.Material = material;
    }

    internal Mesh Mesh => _mesh;

    /// <summary>Whether a camera draws this mesh's layer.</summary>
    public bool IsSeenBy(Camera camera) => camera.CanSee(_node.Layer);

    /// <summary>Appends a mesh: transformed, then scaled about the origin, then moved.</summary>
    public void Add(BodyMesh part, in Matrix4x4 transform, float scale, Vector3 offset) =>
        TakeRoom(part.vertices.Length, part.uv.Length, part.triangles.Length).Write(part, transform, scale, offset);

    /// <summary>Appends a mesh that is already placed: scaled about the origin, then moved.</summary>
    public void Add(BodyMesh part, float scale, Vector3 offset) =>
        TakeRoom(part.vertices.Length, part.uv.Length, part.triangles.Length).Write(part, scale, offset);

    /// <summary>Room at the end of the mesh for parts that together have these counts, written in turn.</summary>
    protected Room TakeRoom(int vertexCount, int uvCount, int indexCount)
    {
        var first = _mesh.VertexCount;
        return new Room(first, _mesh.AddVertices(vertexCount), _mesh.AddUvs(uvCount), _mesh.AddTriangles(indexCount));
    }

    /// <summary>Empties the mesh for this frame's pieces.</summary>
    public virtual void ClearCache() => _mesh.Clear();

    /// <summary>Empties the mesh for parts that are written straight into the buffers it is drawn from.</summary>
    protected void ClearForParts() => _mesh.ClearForParts();

    /// <summary>Joins to the bounds of a mesh cleared for parts a part left out, by the least and greatest of its places.</summary>
    protected void AddPartBounds(Vector3 min, Vector3 max) => _mesh.AddPartBounds(min, max);

    /// <summary>Appends a part to a mesh cleared for parts: transformed, then scaled about the origin, then moved.</summary>
    protected void WritePart(BodyMesh part, in Matrix4x4 transform, float scale, Vector3 offset) =>
        WritePart(part, new Posed(transform, scale, offset));

    /// <summary>Appends a part that is already placed to a mesh cleared for parts: scaled about the origin, then moved.</summary>
    protected void WritePart(BodyMesh part, float scale, Vector3 offset) => WritePart(part, new Moved(scale, offset));

    // A part whose corners repeat is written welded: the same triangles from fewer vertices.
    private void WritePart<TPlacement>(BodyMesh part, in TPlacement placement)
        where TPlacement : struct, IPartPlacement
    {
        if (part.Welded is { } welded)
            _mesh.AddPart(
                part.vertices,
                part.uv,
                part.triangles,
                welded.Vertices,
                welded.Uv,
                welded.Triangles,
                placement
            );
        else
            _mesh.AddPart(part.vertices, part.uv, part.triangles, placement);
    }

    /// <summary>
    /// Transforms a place as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> does, to the bit, then scales and
    /// moves it: each coordinate read straight into all four lanes, so that a corner takes no shuffling.
    /// </summary>
    internal readonly struct Posed(in Matrix4x4 transform, float scale, Vector3 offset) : IPartPlacement
    {
        private readonly Vector128<float> _x = transform.X.AsVector128();
        private readonly Vector128<float> _y = transform.Y.AsVector128();
        private readonly Vector128<float> _z = transform.Z.AsVector128();
        private readonly Vector128<float> _w = transform.W.AsVector128();
        private readonly Vector128<float> _scale = Vector128.Create(scale);
        private readonly Vector128<float> _offset = offset.AsVector128();

        public Vector128<float> Place(ref readonly Vector3 point)
        {
            var placed = _x * Vector128.Create(point.X);
            placed = Vector128.MultiplyAddEstimate(_y, Vector128.Create(point.Y), placed);
            placed = Vector128.MultiplyAddEstimate(_z, Vector128.Create(point.Z), placed);
            return (_w + placed) * _scale + _offset;
        }
    }

    /// <summary>Scales a place about the origin, then moves it.</summary>
    internal readonly struct Moved(float scale, Vector3 offset) : IPartPlacement
    {
        private readonly Vector128<float> _scale = Vector128.Create(scale);
        private readonly Vector128<float> _offset = offset.AsVector128();

        public Vector128<float> Place(ref readonly Vector3 point) => point.AsVector128Unsafe() * _scale + _offset;
    }

    public virtual void Release()
    {
        _node.Destroy();
        _mesh.DestroyNow();
    }

    /// <summary>Room taken at once for several parts, which are written into it one after another.</summary>
    protected ref struct Room(int first, Span<Vector3> vertices, Span<Vector2> uvs, Span<int> indices)
    {
        private readonly Span<Vector3> _vertices = vertices;
        private readonly Span<Vector2> _uvs = uvs;
        private readonly Span<int> _indices = indices;
        private int _vertex;
        private int _uv;
        private int _index;

        public void Write(BodyMesh part, in Matrix4x4 transform, float scale, Vector3 offset)
        {
            var target = _vertices.Slice(_vertex, part.vertices.Length);
            var source = part.vertices.AsSpan(0, target.Length);
            for (var i = 0; i < target.Length; i++)
                target[i] = Vector3.Transform(source[i], transform) * scale + offset;
            WriteUvsAndTriangles(part);
        }

        public void Write(BodyMesh part, float scale, Vector3 offset)
        {
            var target = _vertices.Slice(_vertex, part.vertices.Length);
            var source = part.vertices.AsSpan(0, target.Length);
            for (var i = 0; i < target.Length; i++)
                target[i] = source[i] * scale + offset;
            WriteUvsAndTriangles(part);
        }

        private void WriteUvsAndTriangles(BodyMesh part)
        {
            part.uv.CopyTo(_uvs[_uv..]);
            _uv += part.uv.Length;
            var target = _indices.Slice(_index, part.triangles.Length);
            var source = part.triangles.AsSpan(0, target.Length);
            var firstVertex = first + _vertex;
            for (var i = 0; i < target.Length; i++)
                target[i] = source[i] + firstVertex;
            _index += target.Length;
            _vertex += part.vertices.Length;
        }
    }
}
