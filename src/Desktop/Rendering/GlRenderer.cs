using Raylib_cs;
using SnakeArena.Engine.Rendering;
using DrawCall = SnakeArena.Engine.Rendering.DrawCall;
using Material = SnakeArena.Engine.Rendering.Material;

namespace SnakeArena.Desktop.Rendering;

/// <summary>Draws the engine's lists with OpenGL 3.3.</summary>
internal sealed unsafe class GlRenderer : IRenderer
{
    private const long FreedBytesWorthReturning = 4 << 20;
    private const long ReleasedBytesWorthCompacting = 8 << 20;

    private readonly Dictionary<ShaderVariant, GlProgram> _programs = [];
    private readonly GpuCache<GeometryBuffer, GpuGeometry> _geometry = new(buffer => new GpuGeometry(buffer));
    private readonly GpuCache<Texture, GpuTexture> _textures;
    private GpuTarget? _target;
    private long _freedBytes;
    private long _releasedPixelBytes;
    private bool _isFrameOpen;

    public GlRenderer(bool isSoftware)
    {
        _textures = new(texture =>
            texture is RenderTexture target
                ? new GpuTarget(target)
                : new GpuTexture(texture, blendsMipmaps: !isSoftware)
        );
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    public void Draw(DrawList list)
    {
        if (!_isFrameOpen)
        {
            // A scene that was left while nothing was drawn, as under a loading screen, goes before the next one comes.
            _freedBytes += _textures.FreeUnwanted();
            _isFrameOpen = true;
        }
        _target = list.Target is null ? null : (GpuTarget)_textures.Of(list.Target);
        _target?.NoteDrawing();
        BindTarget();
        var size = list.View.Size * (_target?.Scale ?? 1);
        Rlgl.Viewport(0, 0, (int)size.X, (int)size.Y);
        GlState.Clear(list.ClearColor, list.ClearsDepth);
        foreach (var call in list.Calls)
            Draw(list, call);
    }

    public void ClearShaderCache()
    {
        foreach (var program in _programs.Values)
            program.Unload();
        _programs.Clear();
    }

    public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels)
    {
        if (source is not null)
        {
            ((GpuTarget)_textures.Of(source)).Read(pixels);
            return;
        }

        Rlgl.DisableFramebuffer();
        var topDown = (PackedColor*)Rlgl.ReadScreenPixels(width, height);
        for (var row = 0; row < height; row++)
            new Span<PackedColor>(topDown + (height - 1 - row) * width, width).CopyTo(pixels[(row * width)..]);
        Raylib.MemFree(topDown);
    }

    public void EndFrame()
    {
        _isFrameOpen = false;
        _freedBytes += _textures.EndFrame() + _geometry.EndFrame();
        _releasedPixelBytes += GpuTexture.TakeReleasedBytes();
        if (_releasedPixelBytes >= ReleasedBytesWorthCompacting)
        {
            // The pixels let go of as a scene's pictures reached the card leave holes among the large objects that
            // live on. One collection that compacts them and hands the free memory back closes them as the scene opens.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _releasedPixelBytes = 0;
        }
        if (_freedBytes < FreedBytesWorthReturning)
            return;
        NativeHeap.ReturnFreePages();
        _freedBytes = 0;
    }

    private void Draw(DrawList list, in DrawCall call)
    {
        var (material, ownTexture, light, clip, maskIndex, pass) = call.State;
        var mainTexture = ownTexture ?? material.MainTexture;
        var program = ProgramOf(
            new ShaderVariant(
                material.Shader,
                material.Defines,
                pass,
                mainTexture is not null,
                maskIndex is not null,
                list.View.IsOrthographic
            )
        );
        if (!program.IsValid || call.IndexCount == 0)
            return;

        program.Use(material);
        program.SetPlacement(list.View, call.ToWorld, NormalMatrix.Of(call.ToWorld, out var mirrored));
        program.SetLight(light);
        BindTextures(program, material, mainTexture ?? Texture.White);
        if (maskIndex is { } index)
        {
            program.SetMask(list.View, list.Masks[index]);
            BindTexture(program.TextureIds.Length, list.Masks[index].Sprite.Texture);
        }

        GlState.Apply(material, mirrored);
        GlState.Clip(clip, _target?.Scale ?? 1);
        _geometry.Of(call.Geometry).Bind();
        Rlgl.DrawVertexArrayElements(call.FirstIndex, call.IndexCount, null);
    }

    private GlProgram ProgramOf(ShaderVariant variant)
    {
        if (!_programs.TryGetValue(variant, out var program))
            _programs[variant] = program = new GlProgram(variant);
        return program;
    }

    private void BindTextures(GlProgram program, Material material, Texture mainTexture)
    {
        program.SetMainTextureSize(mainTexture.Size);
        for (var slot = 0; slot < program.TextureIds.Length; slot++)
        {
            var id = program.TextureIds[slot];
            BindTexture(slot, id == Material.MainTextureId ? mainTexture : material.GetTexture(id) ?? Texture.White);
        }
    }

    private void BindTexture(int slot, Texture texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        _textures.Of(texture.IsDestroyed ? Texture.White : texture).Bind();

        // A render texture that was never drawn into has only now got its frame buffer, which is left bound.
        if (texture is RenderTexture)
            BindTarget();
    }

    private void BindTarget() => Rlgl.EnableFramebuffer(_target?.FrameBuffer ?? 0);
}
