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

/// <summary>
/// The geometry of one source mesh, read once and shared: only the triangles that can show, and the vertices they use.
/// A piece is merged thousands of times over an island, so what no camera sees is left out once here rather than
/// written, uploaded and set up in every copy.
/// </summary>
public sealed partial class TerrainMeshInfo
{
    // A face whose every corner looks this straight down is the underside of a piece that stands on the ground or
    // above it: the island's camera is always above, where it shows its back, and back faces are never drawn.
    private const float DownwardLimit = -0.99f;

    // Twice the area, squared, under which a triangle covers no pixel: the rows of a round part that meet at its pole.
    private const float LeastDoubledAreaSquared = 1e-14f;

    public int meshId;
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Color[] colors = [];
    public Vector2[] uv = [];
    public int[] triangles = [];

    /// <summary>The local position of the renderer that first brought the mesh.</summary>
    public Vector3 offset;

    public static TerrainMeshInfo From(Mesh mesh, Vector3 offset) =>
        Shown(mesh.InstanceId, mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Uvs, mesh.Triangles, offset);

    /// <summary>The triangles of a mesh that can show, with their vertices numbered anew in the order first used.</summary>
    public static TerrainMeshInfo Shown(
        int meshId,
        ReadOnlySpan<Vector3> vertices,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Color> colors,
        ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<int> triangles,
        Vector3 offset
    )
    {
        var renumbered = new int[vertices.Length];
        Array.Fill(renumbered, -1);
        var kept = new List<int>(triangles.Length);
        var used = new List<int>(vertices.Length);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            if ((uint)a >= vertices.Length || (uint)b >= vertices.Length || (uint)c >= vertices.Length)
                continue;
            if (IsHidden(vertices, normals, a, b, c))
                continue;
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
            {
                if (renumbered[corner] < 0)
                {
                    renumbered[corner] = used.Count;
                    used.Add(corner);
                }
                kept.Add(renumbered[corner]);
            }
        }

        var count = vertices.Length;
        T[] Picked<T>(ReadOnlySpan<T> source)
        {
            if (source.Length < count)
                return [];
            var picked = new T[used.Count];
            for (var v = 0; v < picked.Length; v++)
                picked[v] = source[used[v]];
            return picked;
        }

        return new()
        {
            meshId = meshId,
            vertices = Picked(vertices),
            normals = Picked(normals),
            colors = Picked(colors),
            uv = Picked(uv),
            triangles = [.. kept],
            offset = offset,
        };
    }

    private static bool IsHidden(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, int a, int b, int c)
    {
        var doubledArea = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (doubledArea.LengthSquared() < LeastDoubledAreaSquared)
            return true;
        return normals.Length >= vertices.Length
            && normals[a].Y < DownwardLimit
            && normals[b].Y < DownwardLimit
            && normals[c].Y < DownwardLimit;
    }
}
