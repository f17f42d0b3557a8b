using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class CanvasPainterTests
{
    /// <summary>
    /// A canvas that stood still for some frames is changed once: the next frame, painted from what was kept, must draw
    /// exactly what a frame that places every graphic again draws, and must differ from the frame before the change.
    /// </summary>
    [IsolatedTheory]
    [InlineData("text")]
    [InlineData("text colour")]
    [InlineData("picture colour")]
    [InlineData("hidden")]
    [InlineData("faded")]
    [InlineData("clip")]
    [InlineData("moved")]
    [InlineData("moved parent")]
    [InlineData("scaled")]
    public void A_changed_graphic_is_painted_anew_and_the_rest_as_before(string change)
    {
        var canvas = Canvas();
        var panel = canvas.Box("Panel", 400, 300);
        var fade = panel.Add<FadeGroup>();
        var back = panel.Add<Picture>();
        (back.Sprite, back.Color) = (new Sprite(new Texture(4, 4)), new Color(0.2f, 0.4f, 0.6f));
        var title = panel.Box("Title", 300, 60, y: 100).Add<Label>();
        (title.Text, title.Color) = ("Harvest", new Color(1, 0.8f, 0));
        var window = panel.Box("Window", 200, 100, y: -60).Add<RectClip>();
        var row = window.Node.Box("Row", 300, 40).Add<Picture>();
        row.Color = new Color(0, 1, 0);
        var button = canvas.Box("Button", 120, 50, x: 300).Add<UIControl>();
        var face = button.Node.Box("Face", 120, 50).Add<Picture>();
        face.Color = new Color(1, 0, 0);
        Frames.Step(3);
        var before = Painted();
        Assert.Equal(before, Painted());

        switch (change)
        {
            case "text":
                title.Text = "Harvest!";
                break;
            case "text colour":
                title.Color = new Color(0, 0.5f, 1);
                break;
            case "picture colour":
                row.Color = new Color(1, 0, 1);
                break;
            case "hidden":
                row.Node.Active = false;
                break;
            case "faded":
                fade.Alpha = 0.5f;
                break;
            case "clip":
                window.Node.Rect.Size = new Vector2(120, 100);
                break;
            case "moved":
                row.Node.Rect.Offset = new Vector2(30, 0);
                break;
            case "moved parent":
                panel.Rect.Offset = new Vector2(-50, 20);
                break;
            case "scaled":
                button.Node.LocalScale = new Vector3(0.9f, 0.8f, 1);
                break;
        }
        var changed = Painted();

        foreach (var graphic in canvas.GetAllInTree<UIGraphic>(includeInactive: true))
            graphic.Placed.Forget();
        Assert.Equal(Painted(), changed);
        Assert.NotEqual(before, changed);
    }

    /// <summary>
    /// Rows of sliced pictures, each of more corners than a box has, in two textures: apart, each texture's pieces share
    /// one call; overlapping, every piece keeps its place. Frames copied from the kept vertices batch as the first did.
    /// </summary>
    [IsolatedTheory]
    [InlineData(63, 2)]
    [InlineData(59, 12)]
    public void Kept_pictures_are_batched_as_when_they_were_placed(int rowStep, int calls)
    {
        var canvas = Canvas();
        Texture wide = new(30, 30),
            badge = new(30, 30);
        for (var row = 0; row < 6; row++)
        {
            var back = canvas.Box($"Row {row}", 300, 60, y: row * rowStep - 200).Add<Picture>();
            (back.Sprite, back.Color) = (Sliced(wide), new Color((row + 1) / 8f, 0, 0));
            var mark = back.Node.Box("Badge", 100, 60).Add<Picture>();
            (mark.Sprite, mark.Color) = (Sliced(badge), new Color((row + 1) / 8f, 1, 0));
        }
        Frames.Step();
        var first = Painted();
        Assert.Equal(calls, Graphics.LastFrame.DrawCalls);
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal(first, Painted());
            Assert.Equal(calls, Graphics.LastFrame.DrawCalls);
        }

        static Sprite Sliced(Texture texture) =>
            new(texture, new Rect(0, 0, 30, 30), new Vector2(0.5f), new Vector4(10));
    }

    /// <summary>Every corner of the frame's triangles in drawing order, with the clip and texture it is drawn with.</summary>
    private static List<(PixelRect? Clip, Texture? Texture, Vertex Corner)> Painted()
    {
        var recorder = new CornerRecorder();
        Graphics.Renderer = recorder;
        Frames.Step();
        Graphics.Renderer = null;
        return recorder.Corners;
    }

    private sealed class CornerRecorder : IRenderer
    {
        public List<(PixelRect? Clip, Texture? Texture, Vertex Corner)> Corners { get; } = [];

        public void Draw(DrawList list)
        {
            foreach (var call in list.Calls)
            {
                foreach (var index in call.Geometry.Indices.Slice(call.FirstIndex, call.IndexCount))
                    Corners.Add((call.State.Clip, call.State.Texture, call.Geometry.Vertices[index]));
            }
        }

        public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels) { }
    }
}
