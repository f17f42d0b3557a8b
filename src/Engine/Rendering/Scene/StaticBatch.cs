/*
 * Merges the submeshes of many renderers into one mesh for each pair of material and layer, drawn
 * by a new node under the given root. Combine groups the parts, has Merge rebuild each group in
 * the root's space, and then disables the source renderers. The merged mesh holds computed copies,
 * so later changes to a source do not show in it.
 */
namespace SnakeArena.Engine.Rendering;

/// <summary>Replaces renderers that never move by one mesh for each of their materials.</summary>
public static class StaticBatch
{
    public static void Combine(IReadOnlyList<MeshRenderer> renderers, WorldNode root)
    {
        // A submesh needs a material at its own index to be taken: 3 submeshes with 2 materials
        // give parts 0 and 1.
        var parts =
            from renderer in renderers
            where renderer is { Enabled: true, Mesh: not null }
            from part in Enumerable.Range(0, Math.Min(renderer.Mesh!.SubMeshCount, renderer.Materials.Length))
            group (renderer, part) by (Material: renderer.Materials[part], renderer.Node.Layer);
        foreach (var batch in parts.ToList())
        {
            var merged = new WorldNode("Static batch", root) { Layer = batch.Key.Layer }.Add<MeshRenderer>();
            (merged.Mesh, merged.Material) = (Merge(batch, root), batch.Key.Material);
        }
        foreach (var renderer in renderers)
            renderer.Enabled = false;
    }

    private static Mesh Merge(IEnumerable<(MeshRenderer Renderer, int Part)> parts, WorldNode root)
    {
        List<Vector3> vertices = [],
            normals = [];
        List<Vector2> uvs = [];
        List<Color> colors = [];
        List<int> triangles = [];
        foreach (var (renderer, part) in parts)
        {
            var mesh = renderer.Mesh!;
            var turn = Quaternion.Conjugate(root.Rotation) * renderer.Node.Rotation;
            // Must run before this mesh's vertices are added, while the count is still its offset:
            // after 24 vertices, index 3 becomes 27.
            foreach (var index in mesh.GetTriangles(part))
                triangles.Add(vertices.Count + index);
            // Copies the whole mesh for each part, so that one offset fits all its indices.
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                vertices.Add(root.PointToLocal(renderer.Node.PointToWorld(mesh.Vertices[i])));
                normals.Add(turn * (mesh.Normals.IsEmpty ? Vector3.Up : mesh.Normals[i]));
                uvs.Add(mesh.Uvs.IsEmpty ? Vector2.Zero : mesh.Uvs[i]);
                colors.Add((mesh.Colors.IsEmpty ? Color.White : mesh.Colors[i]) * renderer.Color);
            }
        }

        var merged = new Mesh();
        merged.SetVertices(vertices);
        merged.SetNormals([.. normals]);
        merged.SetUvs(uvs);
        merged.SetColors([.. colors]);
        merged.SetTriangles(triangles);
        return merged;
    }
}
