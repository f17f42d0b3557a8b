namespace SnakeArena.Client.Homeland;

/// <summary>One terrain layer inside one block: which template each tile shows and the merged mesh of each material.</summary>
public sealed partial class TerrainLayer
{
    private const int Tiles = TerrainBlock.BLOCK_SIZE * TerrainBlock.BLOCK_SIZE;

    /// <summary>
    /// Geometry by source mesh instance id and by what its material draws of it (whether it culls back faces and reads
    /// uvs), shared by every block and layer.
    /// </summary>
    public static readonly Dictionary<
        (int Mesh, bool DropsUndersides, bool KeepsUv),
        TerrainMeshInfo
    > s_terrainMeshInfos = [];

    /// <summary>What each template brings, by template instance id, shared.</summary>
    public static readonly Dictionary<int, TerrainBlueprintInfo> s_terrainBlueprintInfos = [];

    /// <summary>The merged mesh of each material, by material instance id.</summary>
    public readonly Dictionary<int, TerrainMesh> _combinedTiles = [];

    /// <summary>Per tile: local x, y, local z and the turn in radians.</summary>
    public readonly Vector4[] _tilePostions = new Vector4[Tiles];
    public readonly int[] _tileBlueprintIDs = NoTemplates();
    public int Layer;

    public static void Clear()
    {
        s_terrainMeshInfos.Clear();
        s_terrainBlueprintInfos.Clear();
    }

    /// <summary>
    /// Shows a template, or nothing, in a tile. A new template joins and leaves merged meshes; the same template moved
    /// or turned marks its meshes for rebuilding too, or they would keep showing it where it was.
    /// </summary>
    public void AddTile(WorldNode? template, int localX, float y, int localZ, float turn, bool anchored)
    {
        var tile = localX * TerrainBlock.BLOCK_SIZE + localZ;
        if (tile < 0 || tile >= Tiles)
            return;
        var offset = anchored ? 0.5f : 0;
        var position = new Vector4(localX + offset, y, localZ + offset, turn);
        var moved = _tilePostions[tile] != position;
        _tilePostions[tile] = position;

        var newId = template?.InstanceId ?? -1;
        var oldId = _tileBlueprintIDs[tile];
        if (newId == oldId)
        {
            if (moved && newId != -1 && s_terrainBlueprintInfos.TryGetValue(newId, out var same))
                MarkDirty(same);
            return;
        }

        if (s_terrainBlueprintInfos.TryGetValue(oldId, out var old) && old.meshes is { } oldMeshes)
        {
            for (var k = 0; k < oldMeshes.Length; k++)
            {
                for (var m = 0; m < oldMeshes[k].Length; m++)
                {
                    if (
                        old.materials![k][m] is { } material
                        && _combinedTiles.TryGetValue(material.InstanceId, out var merged)
                    )
                        merged.RemoveMesh(oldMeshes[k][m], tile);
                }
            }
        }

        if (template is not null)
        {
            if (!s_terrainBlueprintInfos.TryGetValue(newId, out var brought))
            {
                brought = new TerrainBlueprintInfo();
                brought.Init(template, s_terrainMeshInfos);
                s_terrainBlueprintInfos[newId] = brought;
            }
            if (brought.meshes is { } meshes)
            {
                for (var k = 0; k < meshes.Length; k++)
                {
                    for (var m = 0; m < meshes[k].Length; m++)
                    {
                        if (meshes[k][m] is not { } info || brought.materials![k][m] is not { } material)
                            continue;
                        if (!_combinedTiles.TryGetValue(material.InstanceId, out var merged))
                            _combinedTiles[material.InstanceId] = merged = new TerrainMesh(material);
                        merged.AddMesh(info, tile);
                    }
                }
            }
        }
        _tileBlueprintIDs[tile] = newId;
    }

    public void Rebuild(WorldNode root)
    {
        foreach (var merged in _combinedTiles.Values)
            merged.DoCombine(root, _tilePostions);
    }

    public void Release()
    {
        foreach (var merged in _combinedTiles.Values)
            merged.Release();
        _combinedTiles.Clear();
    }

    private void MarkDirty(TerrainBlueprintInfo brought)
    {
        if (brought.materials is null)
            return;
        foreach (var materials in brought.materials)
        {
            foreach (var material in materials)
            {
                if (material is not null && _combinedTiles.TryGetValue(material.InstanceId, out var merged))
                    merged._dirty = true;
            }
        }
    }

    private static int[] NoTemplates()
    {
        var ids = new int[Tiles];
        Array.Fill(ids, -1);
        return ids;
    }
}
