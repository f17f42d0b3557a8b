namespace SnakeArena.Engine.Rendering;

// Work on whole targets, done at once. Where a target is left out, it is the screen.
public static partial class Graphics
{
    public const int AllPasses = -1;

    private static readonly Material s_copy = new("Copy");
    private static readonly Mesh s_fullQuad = Mesh.Quad(new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1));

    public static void Clear(RenderTexture? target, Color color)
    {
        BeginList(target, Viewpoint.OfPixels(SizeOf(target)), color, clearsDepth: true);
        SubmitList();
    }

    /// <summary>Stretches a texture over a target, through a material that gets it as its main texture.</summary>
    public static void Blit(Texture source, RenderTexture? target, Material? material = null, int pass = AllPasses) =>
        DrawOver(target, s_fullQuad, material ?? s_copy, pass, source);

    /// <summary>Draws a flat mesh whose unit square covers a target.</summary>
    public static void DrawOver(
        RenderTexture? target,
        Mesh mesh,
        Material material,
        int pass = AllPasses,
        Texture? texture = null
    )
    {
        BeginList(target, Viewpoint.OfPixels(SizeOf(target)), clearsDepth: material.Shader.Depth != DepthMode.Off);
        for (var i = 0; i < material.Shader.PassCount; i++)
        {
            if (pass == AllPasses || pass == i)
                AddStretched(new DrawState(material, texture, Pass: i), mesh);
        }
        SubmitList();
    }

    /// <summary>
    /// Copies a target, or an area of it, into a new texture. The screen is complete only at the frame's end, and
    /// without a back end the copy is blank.
    /// </summary>
    public static Texture Capture(RenderTexture? source = null, PixelRect? area = null)
    {
        if (source is null && s_screenSkippedInFrame == Clock.FrameCount)
        {
            s_screenSkippedInFrame = -1;
            DrawCameras();
        }
        var (width, height) = ((int)SizeOf(source).X, (int)SizeOf(source).Y);
        var drawn = new PackedColor[width * height];
        Renderer?.ReadPixels(source, width, height, drawn);

        var part = area ?? new PixelRect(0, 0, width, height);
        var bytes = new byte[part.Width * part.Height * Texture.BytesPerPixel];
        var pixels = MemoryMarshal.Cast<byte, PackedColor>(bytes.AsSpan());
        for (var y = Math.Max(0, part.Y); y < Math.Min(height, part.Y + part.Height); y++)
        {
            for (var x = Math.Max(0, part.X); x < Math.Min(width, part.X + part.Width); x++)
                pixels[(y - part.Y) * part.Width + x - part.X] = drawn[y * width + x].Unpremultiplied();
        }
        return new Texture(part.Width, part.Height, bytes) { Mipmaps = false };
    }

    private static Vector2 SizeOf(RenderTexture? target) => target?.Size ?? App.ScreenSize;

    private static void AddFullQuad(in DrawState state) => AddStretched(state, s_fullQuad);

    private static void AddStretched(in DrawState state, Mesh mesh) =>
        s_batcher.AddMesh(state, mesh, 0, Matrix4x4.CreateScale(new Vector3(s_list.View.Size, 1)), PackedColor.White);
}
