namespace SnakeArena.Client.Homeland;

/// <summary>
/// The geometry of one source mesh as one kind of material draws it, read once and shared: only the triangles that can
/// show, and the vertices they use. A piece is merged thousands of times over an island, so what no camera sees is left
/// out once here rather than written, uploaded and set up in every copy.
/// </summary>
public sealed partial class TerrainMeshInfo
{
    // A face that looks straight down from the floor of its piece rests on what the piece stands on: only a camera under
    // the ground sees its front, and a material that culls back faces never draws it from above. A face that looks down
    // from higher up, such as a fence rail's, roofs a gap that a low camera can look into, and stays.
    private const float DownwardLimit = -0.99f;
    private const float FloorHeight = 0.001f;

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

    /// <summary>Whether the material reads the uvs, so that corners that differ only in them stay apart.</summary>
    public bool keepsUv = true;

    public static TerrainMeshInfo From(Mesh mesh, Vector3 offset, bool cullsBackFaces, bool readsUv = true) =>
        Shown(
            mesh.InstanceId,
            mesh.Vertices,
            mesh.Normals,
            mesh.Colors,
            mesh.Uvs,
            mesh.Triangles,
            offset,
            cullsBackFaces,
            readsUv
        );

    /// <summary>
    /// The triangles of a mesh that can show, with their vertices numbered anew in the order first used. Undersides on
    /// the piece's floor go only for a material that culls back faces: one that draws both sides shows them from above.
    /// For a material that does not read the uvs, corners alike in all else are written once, as a round part's pole
    /// and seam, which its uvs alone tell apart.
    /// </summary>
    public static TerrainMeshInfo Shown(
        int meshId,
        ReadOnlySpan<Vector3> vertices,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Color> colors,
        ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<int> triangles,
        Vector3 offset,
        bool cullsBackFaces,
        bool readsUv = true
    )
    {
        var hidden = new bool[triangles.Length / 3];
        for (var t = 0; t < hidden.Length; t++)
        {
            var (a, b, c) = (triangles[3 * t], triangles[3 * t + 1], triangles[3 * t + 2]);
            hidden[t] =
                (uint)a >= vertices.Length
                || (uint)b >= vertices.Length
                || (uint)c >= vertices.Length
                || IsFolded(vertices, a, b, c)
                || cullsBackFaces && IsOnFloorFacingDown(vertices, normals, offset.Y, a, b, c);
        }
        return Kept(meshId, vertices, normals, colors, uv, triangles, offset, hidden, readsUv);
    }

    /// <summary>
    /// The triangles not marked hidden, with the vertices they use numbered anew in the order first used; corners alike
    /// in every list that is drawn share one.
    /// </summary>
    private static TerrainMeshInfo Kept(
        int meshId,
        ReadOnlySpan<Vector3> vertices,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Color> colors,
        ReadOnlySpan<Vector2> uv,
        ReadOnlySpan<int> triangles,
        Vector3 offset,
        bool[] hidden,
        bool readsUv
    )
    {
        var renumbered = new int[vertices.Length];
        Array.Fill(renumbered, -1);
        var kept = new List<int>(triangles.Length);
        var used = new List<int>(vertices.Length);
        var alike = new Dictionary<(Vector3, Vector3, Color, Vector2), int>();
        for (var t = 0; t < hidden.Length; t++)
        {
            if (hidden[t])
                continue;
            foreach (var corner in triangles.Slice(3 * t, 3))
            {
                if (renumbered[corner] < 0)
                {
                    var look = (
                        vertices[corner],
                        corner < normals.Length ? normals[corner] : default,
                        corner < colors.Length ? colors[corner] : default,
                        readsUv && corner < uv.Length ? uv[corner] : default
                    );
                    if (!alike.TryGetValue(look, out var shared))
                    {
                        alike[look] = shared = used.Count;
                        used.Add(corner);
                    }
                    renumbered[corner] = shared;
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
            keepsUv = readsUv,
        };
    }

    private static bool IsFolded(ReadOnlySpan<Vector3> vertices, int a, int b, int c) =>
        Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).LengthSquared() < LeastDoubledAreaSquared;

    private static bool IsOnFloorFacingDown(
        ReadOnlySpan<Vector3> vertices,
        ReadOnlySpan<Vector3> normals,
        float lift,
        int a,
        int b,
        int c
    ) =>
        normals.Length >= vertices.Length
        && normals[a].Y < DownwardLimit
        && normals[b].Y < DownwardLimit
        && normals[c].Y < DownwardLimit
        && vertices[a].Y + lift < FloorHeight
        && vertices[b].Y + lift < FloorHeight
        && vertices[c].Y + lift < FloorHeight;
}
