/*
 * Checks that the engine's own placing of vertices gives the same bits as the vector library's
 * transforms. The transforms and points are picked to bring out signed zeros, infinities, NaN and
 * last-bit rounding, and the tests run them through PlacingRows alone and through Batcher.Place. A
 * last test draws a whole lit mesh and follows its normals to the back end. Results are compared
 * as raw bits or bytes, because float equality would miss some of these differences.
 */
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace SnakeArena.Tests;

public class PlacingRowsTests
{
    private static readonly Matrix4x4[] s_transforms = MakeTransforms();

    private static Matrix4x4[] MakeTransforms()
    {
        // Minus zero survives a sum only if each term is minus zero. With the plain identity's M41
        // of +0, a zero X would come out as +0 whatever the other terms were.
        var keepsSigns = Matrix4x4.Identity;
        (keepsSigns.M21, keepsSigns.M31, keepsSigns.M41) = (-0f, -0f, -0f);
        var endless = Matrix4x4.Identity;
        // Infinity times a zero coordinate gives NaN, and times any other number an infinity.
        endless.M11 = float.PositiveInfinity;
        var pose = Matrix4x4.CreateFromYawPitchRoll(0.7f, -1.3f, 2.1f) * Matrix4x4.CreateScale(1.5f, -0.25f, 3);
        // Set after the scale is multiplied in, so the translation itself is not scaled.
        pose.Translation = new Vector3(12.5f, -0.3f, 40);
        return [pose, keepsSigns, endless];
    }

    // Noughts of both signs, a coordinate past any product, one below the least normal number, no number, and many
    // ordinary points, whose roundings tell a fused multiply and add from a plain one.
    private static Vector3[] Points()
    {
        // The fixed seed gives the same points at each call, with coordinates from -4.5 to 4.5.
        var random = new Random(11);
        float Any() => (random.NextSingle() - 0.5f) * 9;
        return
        [
            new(-0f, 0, -0f),
            new(1e30f, -3e-39f, 7),
            new(float.NaN, 1, 1),
            .. Enumerable.Range(0, 64).Select(_ => new Vector3(Any(), Any(), Any())),
        ];
    }

    [Fact]
    public void Points_and_normals_are_placed_to_the_bit_as_the_library_transforms_them()
    {
        foreach (var transform in s_transforms)
        {
            var rows = new PlacingRows(transform);
            foreach (var point in Points())
            {
                Assert.Equal(Bits(Vector3.Transform(point, transform)), Bits(rows.Transform(in point).AsVector3()));
                Assert.Equal(
                    Bits(Vector3.TransformNormal(point, transform)),
                    Bits(rows.TransformNormal(in point).AsVector3())
                );
            }
        }
    }

    // White leaves each colour as the mesh has it; any other tint scales it, half a step short of white included.
    [Theory]
    [InlineData(255, 255, 255, 255)]
    [InlineData(200, 100, 255, 128)]
    [InlineData(255, 255, 255, 254)]
    public void A_placed_vertex_keeps_its_normal_and_uv_and_takes_the_tint(byte r, byte g, byte b, byte a)
    {
        var points = Points();
        // Normals are taken from the far end of the points, so a vertex whose position and normal
        // were mixed up would show, except for the middle one, where both are the same point.
        Vertex[] source =
        [
            .. points.Select(
                (point, i) =>
                    new Vertex(point, new Vector2(i, -i), new Color(0.2f, 0.6f, 1, 0.5f)) { Normal = points[^(i + 1)] }
            ),
        ];
        var tint = new PackedColor(r, g, b, a);
        foreach (var transform in s_transforms)
        {
            var target = new Vertex[source.Length];
            Batcher.Place(source, target, transform, tint);
            for (var i = 0; i < source.Length; i++)
            {
                // A copy, as Vertex is a struct: the source stays as it was. Only position and
                // colour are changed, so the byte comparison also demands an untouched normal and
                // UV.
                var expected = source[i];
                (expected.Position, expected.Color) = (
                    Vector3.Transform(expected.Position, transform),
                    tint.IsWhite ? expected.Color : expected.Color * tint
                );
                Assert.Equal(Bytes(expected), Bytes(target[i]));
            }
        }
    }

    [IsolatedFact]
    public void A_lit_mesh_under_an_uneven_scale_has_its_normals_turned_by_the_normal_matrix()
    {
        Stage.AddCamera();
        var ball = Stage.Ball(rings: 2);
        var renderer = Stage.Add(ball, new Material("Lit"), default);
        renderer.Node.LocalScale = new Vector3(1, 2, 0.5f);
        var normalToWorld = NormalMatrix.Of(renderer.Node.WorldMatrix, out _);
        var turned = ball.Normals.ToArray().Select(normal => Vector3.TransformNormal(normal, normalToWorld)).ToArray();

        // The back end records a corner for each index, so the turned normals are looked up in
        // triangle order. They are not brought back to length 1 before the comparison.
        var expected = ball.Triangles.ToArray().Select(index => Bits(turned[index]));
        Assert.Equal(expected, RecordingRenderer.RecordFrame().Select(corner => Bits(corner.Vertex.Normal)));
    }

    /// <summary>
    /// Tells -0 from +0 and lets a NaN equal itself when its bits agree.
    /// </summary>
    private static uint[] Bits(Vector3 value) =>
        [.. new[] { value.X, value.Y, value.Z }.Select(BitConverter.SingleToUInt32Bits)];

    private static byte[] Bytes(Vertex vertex) => MemoryMarshal.AsBytes(new ReadOnlySpan<Vertex>(in vertex)).ToArray();
}
