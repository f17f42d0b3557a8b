namespace SnakeArena.Tests;

/// <summary>Builds small scenes in front of a camera at z = -10 that sees 10 units from bottom to top at z = 0.</summary>
internal static class Stage
{
    public static Camera AddCamera()
    {
        Frames.Begin();
        var camera = new WorldNode("Camera") { Position = new Vector3(0, 0, -10) }.Add<Camera>();
        camera.FieldOfView = 2 * MathF.Atan(0.5f) * Maths.ToDegrees;
        return camera;
    }

    public static MeshRenderer Add(Mesh mesh, Material material, Vector3 position, float scale = 1, Color? color = null)
    {
        var renderer = new WorldNode { Position = position, LocalScale = new Vector3(scale) }.Add<MeshRenderer>();
        (renderer.Mesh, renderer.Material, renderer.Color) = (mesh, material, color ?? Color.White);
        return renderer;
    }

    /// <summary>A vertex that no mesh has, for room that a test fills before it is placed over.</summary>
    public static readonly Vertex Scribble = new(new Vector3(9), default, Color.Red);

    /// <summary>
    /// Begins a batcher's frame afresh, with a spray of quads first, as a particle system draws one: it reserves room
    /// for <paramref name="reservedQuads"/> (as many as it may show), fills it with <see cref="Scribble"/> and keeps
    /// <paramref name="quads"/>.
    /// </summary>
    public static void BeginFrame(Batcher batcher, DrawList list, DrawState state, int quads, int? reservedQuads = null)
    {
        batcher.Recycle();
        list.Calls.Clear();
        batcher.Begin();
        var reserved = reservedQuads ?? quads;
        if (reserved == 0)
            return;
        batcher.Reserve(4 * reserved).Fill(Scribble);
        batcher.CommitQuads(state, quads);
    }

    /// <summary>A ball of radius 1.</summary>
    public static Mesh Ball(int rings)
    {
        var columns = rings * 2 + 1;
        var points = Enumerable
            .Range(0, (rings + 1) * columns)
            .Select(i =>
                Quaternion.FromAngles(180f * (i / columns) / rings, 180f * (i % columns) / rings, 0) * Vector3.UnitY
            )
            .ToArray();
        var mesh = new Mesh();
        mesh.SetVertices(points);
        mesh.SetNormals(points);
        mesh.SetTriangles(
            Enumerable
                .Range(0, rings * columns)
                .Where(i => i % columns < columns - 1)
                .SelectMany(i => new[] { i, i + columns, i + columns + 1, i, i + columns + 1, i + 1 })
                .ToArray()
        );
        return mesh;
    }
}

/// <summary>
/// A back end that keeps the corners of the triangles it was last given, in drawing order, in the world: a call of a mesh
/// from its own buffer has them placed by its transform, as the card places them.
/// </summary>
internal sealed class RecordingRenderer : IRenderer
{
    private readonly List<(Material Material, Vertex Vertex)> _corners = [];

    public static List<(Material Material, Vertex Vertex)> RecordFrame()
    {
        var recorder = new RecordingRenderer();
        Graphics.Renderer = recorder;
        Frames.Step();
        Graphics.Renderer = null;
        return recorder._corners;
    }

    public void Draw(DrawList list)
    {
        foreach (var call in list.Calls)
        {
            var (toWorld, isLit) = (call.ToWorld, call.State.Material.Shader.IsLit);
            var normalToWorld = NormalMatrix.Of(toWorld, out _);
            foreach (var index in call.Geometry.Indices.Slice(call.FirstIndex, call.IndexCount))
            {
                var vertex = call.Geometry.Vertices[index];
                if (!toWorld.IsIdentity)
                    vertex = vertex with
                    {
                        Position = Vector3.Transform(vertex.Position, toWorld),
                        Normal = isLit ? Vector3.TransformNormal(vertex.Normal, normalToWorld) : vertex.Normal,
                    };
                _corners.Add((call.State.Material, vertex));
            }
        }
    }

    public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels) { }
}
