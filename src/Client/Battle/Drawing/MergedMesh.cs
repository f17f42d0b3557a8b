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

/// <summary>One mesh in the scene that is refilled every frame with many small ones, written straight into it.</summary>
public class MergedMesh
{
    private readonly Mesh _mesh = new();
    private readonly WorldNode _node;

    public MergedMesh(string name, Material? material, int vertexCapacity, int indexCapacity)
    {
        _mesh.Reserve(vertexCapacity, indexCapacity);
        _node = new WorldNode(name);
        var renderer = _node.Add<MeshRenderer>();
        renderer.Mesh = _mesh;
        renderer.Material = material;
    }

    internal Mesh Mesh => _mesh;

    /// <summary>Appends a mesh: transformed, then scaled about the origin, then moved.</summary>
    public void Add(BodyMesh part, in Matrix4x4 transform, float scale, Vector3 offset)
    {
        var first = _mesh.VertexCount;
        var vertices = _mesh.AddVertices(part.vertices.Length);
        var source = part.vertices.AsSpan(0, vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = Vector3.Transform(source[i], transform) * scale + offset;
        AddUvsAndTriangles(part, first);
    }

    private void AddUvsAndTriangles(BodyMesh part, int first)
    {
        part.uv.CopyTo(_mesh.AddUvs(part.uv.Length));
        var indices = _mesh.AddTriangles(part.triangles.Length);
        var source = part.triangles.AsSpan(0, indices.Length);
        for (var i = 0; i < indices.Length; i++)
            indices[i] = source[i] + first;
    }

    /// <summary>Appends a mesh that is already placed: scaled about the origin, then moved.</summary>
    public void Add(BodyMesh part, float scale, Vector3 offset)
    {
        var first = _mesh.VertexCount;
        var vertices = _mesh.AddVertices(part.vertices.Length);
        var source = part.vertices.AsSpan(0, vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = source[i] * scale + offset;
        AddUvsAndTriangles(part, first);
    }

    /// <summary>Empties the mesh for this frame's pieces.</summary>
    public virtual void ClearCache() => _mesh.Clear();

    public virtual void Release()
    {
        _node.Destroy();
        _mesh.DestroyNow();
    }
}
