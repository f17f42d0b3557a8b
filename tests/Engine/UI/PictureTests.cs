/*
 * Checks the mesh that a Picture builds for sliced and partly filled images. Each test sets up
 * pictures on a canvas, runs a frame so that their meshes exist, and then reads the vertices back,
 * through Across where the distinct coordinates along one axis are compared.
 */
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class PictureTests
{
    [IsolatedFact]
    public void A_sliced_picture_keeps_its_border_and_a_filled_one_shows_its_share()
    {
        var canvas = Canvas();
        var texture = new Texture(30, 30);
        var sliced = canvas.Box("Sliced", 300, 100, y: 200).Add<Picture>();
        // A border of 10 on every side of a 30 by 30 texture: the corners stay 10 units wide on
        // the 300 by 100 box, while the texture is cut at 10 / 30 and 20 / 30.
        sliced.Sprite = new Sprite(texture, new Rect(0, 0, 30, 30), new Vector2(0.5f), new Vector4(10));
        var bar = canvas.Box("Bar", 300, 100).Add<Picture>();
        (bar.Fill, bar.FillDirection) = (0.25f, FillDirection.Left);
        var clock = canvas.Box("Clock", 100, 100, y: -200).Add<Picture>();
        (clock.Fill, clock.FillDirection) = (0.25f, FillDirection.Clockwise);
        Frames.Step();

        Assert.Equal([-150, -140, 140, 150], Across(sliced, vertex => vertex.Position.X));
        Assert.Equal([-50, -40, 40, 50], Across(sliced, vertex => vertex.Position.Y));
        Assert.Equal([0, 0.3333f, 0.6667f, 1], Across(sliced, vertex => vertex.Uv.X));
        // A quarter of 300 is 75, kept at the right end: from 150 - 75 = 75 to 150. The texture is
        // cut alike, not squeezed.
        Assert.Equal([75, 150], Across(bar, vertex => vertex.Position.X));
        Assert.Equal([0.75f, 1], Across(bar, vertex => vertex.Uv.X));

        // A quarter turn from the top reaches the right: only the upper right quarter is covered.
        Assert.Equal([0, 50], Across(clock, vertex => vertex.Position.X));
        Assert.Equal([0, 50], Across(clock, vertex => vertex.Position.Y));
        Assert.Contains(clock.Mesh.Vertices.ToArray(), vertex => vertex.Position.Nearly(new Vector3(50, 0, 0)));
    }

    [IsolatedFact]
    public void A_sliced_bar_that_fills_from_a_sliver_grows_nothing_after_its_first_picture()
    {
        var canvas = Canvas();
        var bar = canvas.Box("Bar", 300, 30).Add<Picture>();
        bar.Sprite = new Sprite(new Texture(30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f), new Vector4(10));
        (bar.Fill, bar.FillDirection) = (0.01f, FillDirection.Right);
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var tenths = 1; tenths <= 10; tenths++)
        {
            bar.Fill = tenths / 10f;
            UIWorld.Refresh();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The full bar shows all three columns and three rows, so 9 quads.
        Assert.Equal(9 * UIMesh.VerticesPerQuad, bar.Mesh.Vertices.Length);
    }

    /// <summary>
    /// Rounding to four places merges vertices that differ by float error, so that shared edges
    /// count once and thirds compare as 0.3333 and 0.6667.
    /// </summary>
    private static float[] Across(Picture picture, Func<Vertex, float> coordinate) =>
        [
            .. picture
                .Mesh.Vertices.ToArray()
                .Select(coordinate)
                .Select(value => MathF.Round(value, 4))
                .Distinct()
                .Order(),
        ];
}
