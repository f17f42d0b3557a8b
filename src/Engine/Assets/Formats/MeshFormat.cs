/*
 * Stores a mesh as four vertex arrays followed by a counted list of index arrays, one for each
 * submesh. Read checks the arrays against each other before it hands them to the mesh, so
 * inconsistent data ends in an InvalidDataException.
 */
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Assets;

/// <summary>The binary form of a mesh with a normal, a texture coordinate and a colour for every vertex.</summary>
public static class MeshFormat
{
    public static void Write(BinaryWriter writer, Mesh mesh)
    {
        writer.WriteArray(mesh.Vertices);
        writer.WriteArray(mesh.Normals);
        writer.WriteArray(mesh.Uvs);
        writer.WriteArray(mesh.Colors);
        writer.Write(mesh.SubMeshCount);
        for (var i = 0; i < mesh.SubMeshCount; i++)
            writer.WriteArray(mesh.GetTriangles(i));
    }

    internal static Mesh Read(BinaryReader reader)
    {
        var mesh = new Mesh();
        // Vertices go in first because ReadPerVertex measures the other arrays against the mesh's
        // VertexCount.
        mesh.SetVertices(reader.ReadArray<Vector3>());
        mesh.SetNormals(ReadPerVertex<Vector3>(reader, mesh));
        mesh.SetUvs(ReadPerVertex<Vector2>(reader, mesh));
        mesh.SetColors(ReadPerVertex<Color>(reader, mesh));
        foreach (var (subMesh, indices) in reader.ReadEach(reader.ReadArray<int>).Index())
        {
            // With 3 vertices the indices 0 to 2 pass, while -1 or 3 throws.
            if (indices.AsSpan().ContainsAnyExceptInRange(0, mesh.VertexCount - 1))
                throw new InvalidDataException("a triangle uses a vertex that is not there");
            mesh.SetTriangles(indices, subMesh);
        }
        return mesh;
    }

    /// <summary>
    /// Empty arrays are refused too, so a mesh without vertices cannot be read.
    /// </summary>
    private static T[] ReadPerVertex<T>(BinaryReader reader, Mesh mesh)
        where T : unmanaged =>
        reader.ReadArray<T>() is var values && values.Length == mesh.VertexCount && values.Length > 0
            ? values
            : throw new InvalidDataException("its vertices are incomplete");
}
