using System.Runtime.InteropServices;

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
}

/// <summary>One mesh in the scene that is refilled every frame with many small ones.</summary>
public class MergedMesh
{
    private readonly List<Vector3> _vertexCache;
    private readonly List<Vector2> _uvCahce;
    private readonly List<int> _triangleCache;
    private readonly Mesh _mesh = new();
    private readonly WorldNode _node;

    public MergedMesh(string name, Material? material, int vertexCapacity, int indexCapacity)
    {
        _vertexCache = new(vertexCapacity);
        _uvCahce = new(vertexCapacity);
        _triangleCache = new(indexCapacity);
        _node = new WorldNode(name);
        var renderer = _node.Add<MeshRenderer>();
        renderer.Mesh = _mesh;
        renderer.Material = material;
    }

    /// <summary>Appends a mesh: transformed, then scaled about the origin, then moved.</summary>
    public void Add(BodyMesh part, in Matrix4x4 transform, float scale, Vector3 offset)
    {
        var first = _vertexCache.Count;
        var vertices = Extend(_vertexCache, part.vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = Vector3.Transform(part.vertices[i], transform) * scale + offset;
        part.uv.CopyTo(Extend(_uvCahce, part.uv.Length));
        var indices = Extend(_triangleCache, part.triangles.Length);
        for (var i = 0; i < indices.Length; i++)
            indices[i] = part.triangles[i] + first;
    }

    public void UpdateMesh()
    {
        _mesh.Clear();
        _mesh.SetVertices(_vertexCache);
        _mesh.SetUvs(_uvCahce);
        _mesh.SetTriangles(_triangleCache);
    }

    public void ClearCache()
    {
        _vertexCache.Clear();
        _uvCahce.Clear();
        _triangleCache.Clear();
    }

    public void Release()
    {
        _node.Destroy();
        _mesh.DestroyNow();
        ClearCache();
    }

    private static Span<T> Extend<T>(List<T> list, int count)
    {
        CollectionsMarshal.SetCount(list, list.Count + count);
        return CollectionsMarshal.AsSpan(list)[^count..];
    }
}
