using System.Runtime.InteropServices;

namespace SnakeArena.Client.Homeland;

/// <summary>Every piece of one material in one block layer, merged into one mesh with one renderer.</summary>
public sealed partial class TerrainMesh(Material material)
{
    public WorldNode? _worldNode;
    public Mesh? _combinedMesh;
    public readonly Material _material = material;

    /// <summary>The source meshes that at least one tile shows.</summary>
    public readonly Dictionary<int, TerrainMeshInfo> _meshes = [];

    /// <summary>Per source mesh, the tiles that show it.</summary>
    public readonly Dictionary<int, HashSet<int>> _tileIndics = [];

    /// <summary>A tile joined or left since the last rebuild.</summary>
    public bool _dirty;
    public readonly List<Vector3> _vertexCache = new(1000);
    public readonly List<Vector3> _normalCache = new(1000);
    public readonly List<Color> _colorCache = new(1000);
    public readonly List<Vector2> _uvCahce = new(1000);
    public readonly List<int> _triangleCache = new(3000);

    public void AddMesh(TerrainMeshInfo info, int tile)
    {
        _meshes.TryAdd(info.meshId, info);
        if (!_tileIndics.TryGetValue(info.meshId, out var tiles))
            _tileIndics[info.meshId] = tiles = [];
        tiles.Add(tile);
        _dirty = true;
    }

    public void RemoveMesh(TerrainMeshInfo? info, int tile)
    {
        if (info is null)
            return;
        if (!_tileIndics.TryGetValue(info.meshId, out var tiles))
        {
            _meshes.Remove(info.meshId);
            return;
        }
        tiles.Remove(tile);
        if (tiles.Count == 0)
            _meshes.Remove(info.meshId);
        _dirty = true;
    }

    /// <summary>Writes every tile's copy of its source mesh, turned and placed, into the merged mesh.</summary>
    public void DoCombine(WorldNode root, Vector4[] positions)
    {
        if (_worldNode is not null && !_dirty)
            return;
        if (_worldNode is null)
        {
            _combinedMesh = new Mesh { Name = "CombinedTile_" + _material.Name };
            _worldNode = new WorldNode("CombinedTile_" + _material.Name);
            var renderer = _worldNode.Add<MeshRenderer>();
            (renderer.Mesh, renderer.Material) = (_combinedMesh, _material);
            _worldNode.SetParent(root);
        }

        _vertexCache.Clear();
        _normalCache.Clear();
        _colorCache.Clear();
        _uvCahce.Clear();
        _triangleCache.Clear();
        var withColours = true;
        foreach (var (meshId, info) in _meshes)
        {
            if (!_tileIndics.TryGetValue(meshId, out var tiles))
                continue;
            withColours &= info.colors.Length == info.vertices.Length && info.colors.Length > 0;
            foreach (var tile in tiles)
                AppendTile(info, positions[tile]);
        }

        var mesh = _combinedMesh!;
        mesh.Clear();
        mesh.SetVertices(_vertexCache);
        mesh.SetNormals(CollectionsMarshal.AsSpan(_normalCache));
        mesh.SetUvs(_uvCahce);
        if (withColours && _colorCache.Count > 0 && _colorCache.Count == _vertexCache.Count)
            mesh.SetColors(CollectionsMarshal.AsSpan(_colorCache));
        mesh.SetTriangles(_triangleCache);
        _dirty = false;
    }

    public void Release()
    {
        if (_worldNode.IsAlive())
            _worldNode.DestroyNow();
        _combinedMesh?.DestroyNow();
        (_worldNode, _combinedMesh) = (null, null);
        _meshes.Clear();
        _tileIndics.Clear();
        _vertexCache.Clear();
        _normalCache.Clear();
        _colorCache.Clear();
        _uvCahce.Clear();
        _triangleCache.Clear();
    }

    // The offset is added after the turn and is not turned.
    private void AppendTile(TerrainMeshInfo info, Vector4 at)
    {
        var (cos, sin) = (MathF.Cos(at.W), MathF.Sin(at.W));
        var first = _vertexCache.Count;
        for (var v = 0; v < info.vertices.Length; v++)
        {
            var vertex = info.vertices[v];
            _vertexCache.Add(
                new Vector3(
                    at.X + vertex.X * cos + vertex.Z * sin + info.offset.X,
                    at.Y + vertex.Y + info.offset.Y,
                    at.Z + vertex.Z * cos - vertex.X * sin + info.offset.Z
                )
            );
            var normal = v < info.normals.Length ? info.normals[v] : Vector3.UnitY;
            _normalCache.Add(new Vector3(normal.X * cos + normal.Z * sin, normal.Y, normal.Z * cos - normal.X * sin));
            _uvCahce.Add(v < info.uv.Length ? info.uv[v] : Vector2.Zero);
            if (v < info.colors.Length)
                _colorCache.Add(info.colors[v]);
        }
        foreach (var index in info.triangles)
            _triangleCache.Add(first + index);
    }
}
