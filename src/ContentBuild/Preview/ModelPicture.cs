/*
 * Rasterises a mesh in software, in parallel projection and with a depth buffer. The constructor
 * turns and scales every vertex to pixel coordinates and lights its colour once; Of then runs Fill
 * over the triangles of each submesh. The fills share one picture and one depth array, so each
 * call needs a new instance.
 */
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Draws a mesh in its vertex colours, without a window. Transparency is not shown.</summary>
internal sealed class ModelPicture
{
    private const int Side = 768;

    private static readonly Vector3 s_towardsLight = Vector3.Normalize(new(-0.4f, 0.7f, -0.6f));

    // From the front, a little to the side and above: models face +z.
    private static readonly Matrix4x4 s_view = Matrix4x4.CreateRotationY(2.6f) * Matrix4x4.CreateRotationX(-0.5f);

    private readonly Texture _picture = new(Side, Side);
    /// <summary>
    /// Smaller depths are nearer. Starting at the largest value lets the first triangle on a pixel
    /// win.
    /// </summary>
    private readonly float[] _depths = [.. Enumerable.Repeat(float.MaxValue, Side * Side)];
    private readonly Vector3[] _points;
    private readonly Vector3[] _colors;

    private ModelPicture(Mesh mesh)
    {
        var turned = Array.ConvertAll(mesh.Vertices.ToArray(), vertex => Vector3.Transform(vertex, s_view));
        var (low, high) = (turned.Aggregate(Vector3.Min), turned.Aggregate(Vector3.Max));
        // The longer side spans 766 pixels around the centre 384, so points lie between 1 and 767
        // and Fill needs no clipping.
        var zoom = (Side - 2) / Math.Max(high.X - low.X, high.Y - low.Y);
        _points = Array.ConvertAll(turned, point => (point - (low + high) / 2) * zoom + new Vector3(Side / 2));
        _colors = [.. mesh.Colors.ToArray().Zip(mesh.Normals.ToArray(), Lit)];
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

    /// <summary>
    /// The light is given in turned space, so the normal is turned first. For unit normals the
    /// factor runs from 0.4, facing away, to 1 facing the light.
    /// </summary>
    private static Vector3 Lit(Color color, Vector3 normal) =>
        color.ToVector().AsVector3()
        * (0.7f + 0.3f * Vector3.Dot(Vector3.TransformNormal(normal, s_view), s_towardsLight));

    private void Fill(int first, int second, int third)
    {
        var (a, b, c) = (_points[first].AsVector2(), _points[second].AsVector2(), _points[third].AsVector2());
        var (low, high) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        var depths = new Vector3(_points[first].Z, _points[second].Z, _points[third].Z);
        for (var y = (int)low.Y; y <= high.Y; y++)
        for (var x = (int)low.X; x <= high.X; x++)
        {
            var pixel = new Vector2(x, y);
            // Each value is twice the signed area of the triangle between the pixel and two
            // corners. For corners (0,0), (4,0), (0,4) and pixel (1,1) they are 8, 4 and 4, so the
            // shares are 0.5, 0.25 and 0.25.
            var areas = new Vector3(
                Vector2.Cross(b - pixel, c - pixel),
                Vector2.Cross(c - pixel, a - pixel),
                Vector2.Cross(a - pixel, b - pixel)
            );
            // Dividing by the sum cancels the sign, so both windings are drawn. If the areas sum
            // to zero, the shares become NaN or infinities of both signs and fail the test below.
            var shares = areas / Vector3.Sum(areas);
            var depth = Vector3.Dot(shares, depths);
            if (!Vector3.GreaterThanOrEqualAll(shares, Vector3.Zero) || depth >= _depths[y * Side + x])
                continue;

            _depths[y * Side + x] = depth;
            var color = _colors[first] * shares.X + _colors[second] * shares.Y + _colors[third] * shares.Z;
            _picture.SetPixel(x, y, new Color(color.X, color.Y, color.Z));
        }
    }
}
