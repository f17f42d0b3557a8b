using Raylib_cs;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Desktop.Rendering;

/// <summary>The frame buffer behind a render texture.</summary>
internal sealed unsafe class GpuTarget : GpuTexture
{
    private const int LargestSupersampledSide = 512;

    private readonly RenderTexture _source;
    private int _generation;

    public GpuTarget(RenderTexture source)
        : base(source, blendsMipmaps: false, ScaleOf(source))
    {
        (_source, _generation, Scale) = (source, source.Generation, ScaleOf(source));
        FrameBuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(
            FrameBuffer,
            Id,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        if (source.HasDepth)
        {
            var depth = Rlgl.LoadTextureDepth(source.Width * Scale, source.Height * Scale, true);
            Rlgl.FramebufferAttach(
                FrameBuffer,
                depth,
                FramebufferAttachType.Depth,
                FramebufferAttachTextureType.Renderbuffer,
                0
            );
        }
        Rlgl.EnableFramebuffer(FrameBuffer);
        GlState.Clear(Engine.Color.Clear, depth: true);
    }

    public uint FrameBuffer { get; }

    /// <summary>Pixels on the card, each way, for one of the texture.</summary>
    public int Scale { get; }

    // The picture exists nowhere else, so it stays until its owner gives it up.
    public override bool IsWorthKeeping => !_source.IsDestroyed && _generation == _source.Generation;

    public override bool IsMadeAgain => false;

    /// <summary>Drawing starts a new picture, which an earlier release does not concern.</summary>
    public void NoteDrawing() => _generation = _source.Generation;

    public override void Free()
    {
        Rlgl.UnloadFramebuffer(FrameBuffer);
        base.Free();
    }

    public void Read(Span<PackedColor> pixels)
    {
        var stride = _source.Width * Scale;
        var drawn = (PackedColor*)Rlgl.ReadTexturePixels(Id, stride, _source.Height * Scale, Format);
        for (var i = 0; i < pixels.Length; i++)
        {
            var first = drawn + (i / _source.Width * stride + i % _source.Width) * Scale;
            var last = first + (Scale - 1) * stride;
            pixels[i] =
                (first[0].ToColor() + first[Scale - 1].ToColor() + last[0].ToColor() + last[Scale - 1].ToColor())
                * 0.25f;
        }
        Raylib.MemFree(drawn);
    }

    // Small scenes, such as the model on a form, are drawn twice as large to smooth their edges.
    private static int ScaleOf(RenderTexture source) =>
        source.HasDepth && Math.Max(source.Width, source.Height) <= LargestSupersampledSide ? 2 : 1;
}
