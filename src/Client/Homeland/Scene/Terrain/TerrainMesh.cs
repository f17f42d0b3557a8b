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

    /// <summary>
    /// Writes every tile's copy of its source mesh, turned and placed, into the merged mesh. The copies go straight into
    /// the buffers that the mesh is drawn from, which are sized to what the tiles hold and live on between rebuilds. A
    /// copy leaves out its faces on a side where a neighbour of the same mesh stands flush against them.
    /// </summary>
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

        var copies = TileCopies(positions);

        // When one source mesh has no colours, the merged mesh has none.
        var (withColours, vertices, indices) = (true, 0, 0);
        foreach (var (info, _) in copies)
        {
            withColours &= info.colors.Length == info.vertices.Length && info.colors.Length > 0;
            vertices += info.vertices.Length;
            indices += info.triangles.Length;
        }

        var mesh = _combinedMesh!;
        mesh.ClearForParts(vertices, indices);
        foreach (var (info, tile) in copies)
            AppendTile(mesh, info, positions[tile], withColours);
        copies.Clear();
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
    }

    // The offset is added after the turn and is not turned.
    private static void AppendTile(Mesh mesh, TerrainMeshInfo info, Vector4 at, bool withColours)
    {
        var (cos, sin) = (MathF.Cos(at.W), MathF.Sin(at.W));
        var target = mesh.AddPart(info.vertices.Length, info.triangles);
        for (var v = 0; v < target.Length; v++)
        {
            var vertex = info.vertices[v];
            ref var corner = ref target[v];
            corner.Position = new Vector3(
                at.X + vertex.X * cos + vertex.Z * sin + info.offset.X,
                at.Y + vertex.Y + info.offset.Y,
                at.Z + vertex.Z * cos - vertex.X * sin + info.offset.Z
            );
            var normal = v < info.normals.Length ? info.normals[v] : Vector3.UnitY;
            corner.Normal = new Vector3(normal.X * cos + normal.Z * sin, normal.Y, normal.Z * cos - normal.X * sin);
            corner.Uv = v < info.uv.Length ? info.uv[v] : Vector2.Zero;
            corner.Color = withColours ? new PackedColor(info.colors[v]) : PackedColor.White;
        }
    }
}
