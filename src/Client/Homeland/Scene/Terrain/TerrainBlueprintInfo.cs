namespace SnakeArena.Client.Homeland;

/// <summary>What one piece template contributes to merged meshes: one entry per mesh renderer in it.</summary>
public sealed partial class TerrainBlueprintInfo
{
    public int[]? meshIds;
    public Material?[][]? materials;

    public void Init(WorldNode? template, Dictionary<int, TerrainMeshInfo> meshInfos)
    {
        if (template is null)
            return;
        var renderers = template.GetAllInTree<MeshRenderer>();
        if (renderers.Count == 0)
            return;
        meshIds = new int[renderers.Count];
        materials = new Material?[renderers.Count][];
        for (var k = 0; k < renderers.Count; k++)
        {
            var renderer = renderers[k];
            materials[k] = renderer.Materials;
            meshIds[k] = -1;
            if (renderer.Mesh is not { } mesh)
                continue;
            meshIds[k] = mesh.InstanceId;
            if (!meshInfos.ContainsKey(mesh.InstanceId))
                meshInfos[mesh.InstanceId] = TerrainMeshInfo.From(mesh, renderer.Node.LocalPosition);
        }
    }
}

/// <summary>The geometry of one source mesh, read once and shared.</summary>
public sealed partial class TerrainMeshInfo
{
    public int meshId;
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Color[] colors = [];
    public Vector2[] uv = [];
    public int[] triangles = [];

    /// <summary>The local position of the renderer that first brought the mesh.</summary>
    public Vector3 offset;

    public static TerrainMeshInfo From(Mesh mesh, Vector3 offset) =>
        new()
        {
            meshId = mesh.InstanceId,
            vertices = mesh.Vertices.ToArray(),
            normals = mesh.Normals.ToArray(),
            colors = mesh.Colors.ToArray(),
            uv = mesh.Uvs.ToArray(),
            triangles = mesh.Triangles.ToArray(),
            offset = offset,
        };
}
