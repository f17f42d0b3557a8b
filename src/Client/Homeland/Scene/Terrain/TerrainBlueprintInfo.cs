/*
 * Flattens a template's node tree into two parallel arrays, indexed by renderer and then by
 * material slot, which TerrainLayer walks to add or remove a tile's pieces. Init fills them,
 * taking geometry from the caller's dictionary so that templates can share it.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>What one piece template contributes to merged meshes: one entry per mesh renderer in it.</summary>
public sealed partial class TerrainBlueprintInfo
{
    public Material?[][]? materials;

    /// <summary>Per renderer and material, the geometry that material draws of the renderer's mesh.</summary>
    public TerrainMeshInfo?[][]? meshes;

    /// <summary>
    /// Both arrays stay null when the template is null or holds no renderer.
    /// </summary>
    public void Init(
        WorldNode? template,
        Dictionary<(int Mesh, bool DropsUndersides, bool KeepsUv), TerrainMeshInfo> meshInfos
    )
    {
        if (template is null)
            return;
        var renderers = template.GetAllInTree<MeshRenderer>();
        if (renderers.Count == 0)
            return;
        materials = new Material?[renderers.Count][];
        meshes = new TerrainMeshInfo?[renderers.Count][];
        for (var k = 0; k < renderers.Count; k++)
        {
            var renderer = renderers[k];
            materials[k] = renderer.Materials;
            meshes[k] = new TerrainMeshInfo?[renderer.Materials.Length];
            // The row of nulls stays, so both arrays keep the same shape and callers skip these
            // slots.
            if (renderer.Mesh is not { } mesh)
                continue;
            for (var m = 0; m < renderer.Materials.Length; m++)
            {
                if (renderer.Materials[m] is not { } material)
                    continue;
                // Materials that agree on culling and uv use share one entry; a mesh drawn both
                // with and without culling gets two.
                var key = (mesh.InstanceId, material.Shader.CullsBackFaces, material.ReadsUv);
                if (!meshInfos.TryGetValue(key, out var info))
                {
                    var offset = renderer.Node.LocalPosition;
                    meshInfos[key] = info = TerrainMeshInfo.From(mesh, offset, key.CullsBackFaces, key.ReadsUv);
                }
                meshes[k][m] = info;
            }
        }
    }
}
