/*
 * Renders a mesh into a square texture on the CPU. The constructor turns the vertices into view
 * space and scales them to pixels; Of then passes each triangle of each submesh to Fill, which
 * tests it against a shared depth buffer and shades the visible pixels with Lit. There is no
 * perspective, so depth, colour and normal can be blended linearly across a triangle.
 */
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Draws a mesh as glossy plastic in its vertex colours, without a window. Transparency is not shown.</summary>
internal sealed class ModelPicture
{
    private const int Side = 512;

    private static readonly Vector3 s_towardsLight = Vector3.Normalize(new(-0.4f, 0.7f, -0.6f));
    /// <summary>
    /// Halfway between the light and the viewer, who looks along +z. Static fields are set in order
    /// of their text, so this must stay below the light.
    /// </summary>
    private static readonly Vector3 s_towardsHighlight = Vector3.Normalize(s_towardsLight - Vector3.UnitZ);
    private static readonly Vector3 s_shade = new(0.66f, 0.62f, 0.8f);

    // From the front, a little to the side and above: models face +z.
    private static readonly Matrix4x4 s_view = Matrix4x4.CreateRotationY(2.85f) * Matrix4x4.CreateRotationX(-0.25f);

    private readonly Texture _picture = new(Side, Side);
    /// <summary>
    /// Smaller depths are nearer, so each pixel starts as far away as possible.
    /// </summary>
    private readonly float[] _depths = [.. Enumerable.Repeat(float.MaxValue, Side * Side)];
    private readonly Vector3[] _points;
    private readonly Vector3[] _colors;
    private readonly Vector3[] _normals;

    private ModelPicture(Mesh mesh)
    {
        var turned = Array.ConvertAll(mesh.Vertices.ToArray(), vertex => Vector3.Transform(vertex, s_view));
        var (low, high) = (turned.Aggregate(Vector3.Min), turned.Aggregate(Vector3.Max));
        // The longer side of the view spans 510 pixels and is centred on 256, so coordinates run
        // from 1 to 511 and stay inside the picture. Depth gets the same zoom, which keeps its
        // order.
        var zoom = (Side - 2) / Math.Max(high.X - low.X, high.Y - low.Y);
        _points = Array.ConvertAll(turned, point => (point - (low + high) / 2) * zoom + new Vector3(Side / 2));
        _colors = Array.ConvertAll(mesh.Colors.ToArray(), color => color.ToVector().AsVector3());
        _normals = Array.ConvertAll(mesh.Normals.ToArray(), normal => Vector3.TransformNormal(normal, s_view));
    }

    public static Texture Of(Mesh mesh)
    {
        var picture = new ModelPicture(mesh);
        for (var slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            foreach (var face in mesh.GetTriangles(slot).ToArray().Chunk(3))
                picture.Fill(face[0], face[1], face[2]);
        }
        return picture._picture;
    }

    private static Vector3 Lit(Vector3 color, Vector3 normal)
    {
        const float gloss = 0.4f;
        var light = Maths.Fraction(-0.35f, 0.75f, Vector3.Dot(normal, s_towardsLight));
        var highlight = Maths.Fraction(0.94f, 0.995f, Vector3.Dot(normal, s_towardsHighlight));
        // Shadow tints the colour towards s_shade instead of black; the highlight is added to all
        // channels, so the sum is capped at one.
        return Vector3.Min(
            color * Vector3.Lerp(s_shade, Vector3.One, light) + new Vector3(highlight * gloss),
            Vector3.One
        );
    }

    private void Fill(int first, int second, int third)
    {
        var (a, b, c) = (_points[first].AsVector2(), _points[second].AsVector2(), _points[third].AsVector2());
        var (low, high) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        var depths = new Vector3(_points[first].Z, _points[second].Z, _points[third].Z);
        for (var y = (int)low.Y; y <= high.Y; y++)
        for (var x = (int)low.X; x <= high.X; x++)
        {
            var pixel = new Vector2(x, y);
            // Each value is twice the signed area of the triangle between the pixel and the two
            // other corners, and so the weight of its own corner.
            var areas = new Vector3(
                Vector2.Cross(b - pixel, c - pixel),
                Vector2.Cross(c - pixel, a - pixel),
                Vector2.Cross(a - pixel, b - pixel)
            );
            // Dividing by the sum makes either winding work: -2, -1, -1 become 0.5, 0.25, 0.25. A
            // triangle without area gives NaN or a negative share and fails the test below.
            var shares = areas / Vector3.Sum(areas);
            var depth = Vector3.Dot(shares, depths);
            // At equal depth the triangle drawn first stays.
            if (!Vector3.GreaterThanOrEqualAll(shares, Vector3.Zero) || depth >= _depths[y * Side + x])
                continue;

            _depths[y * Side + x] = depth;
            var color = Lit(Blend(_colors, shares), Vector3.Normalize(Blend(_normals, shares)));
            _picture.SetPixel(x, y, new Color(color.X, color.Y, color.Z));
        }

        Vector3 Blend(Vector3[] values, Vector3 shares) =>
            values[first] * shares.X + values[second] * shares.Y + values[third] * shares.Z;
    }
}
