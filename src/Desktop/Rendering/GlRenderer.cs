using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine;
using SnakeArena.Engine.Rendering;
using DrawCall = SnakeArena.Engine.Rendering.DrawCall;
using Material = SnakeArena.Engine.Rendering.Material;

namespace SnakeArena.Desktop.Rendering;

/// <summary>Draws the engine's lists with OpenGL 3.3.</summary>
internal sealed unsafe partial class GlRenderer : IRenderer
{
    private const long FreedBytesWorthReturning = 4 << 20;
    private const long ReleasedBytesWorthCompacting = 8 << 20;

    /// <summary>A second or so: what the scene that is left drew last goes, what draws now stays.</summary>
    private const int FramesProgramKeptIdleAsSceneLeaves = 60;

    /// <summary>Two seconds or so after a scene was left, when the next one draws what it needs.</summary>
    private const int FramesUntilLeftSceneSettles = 120;

    /// <summary>
    /// Five seconds or so. While a scene plays, the driver takes and frees memory as it goes, and the C library keeps
    /// the pages of what was freed, which are then counted to the process until it ends: this often they go back.
    /// </summary>
    internal const int FramesBetweenReturningFreePages = 300;

    private readonly Dictionary<ShaderVariant, GlProgram> _programs = [];
    private readonly GpuCache<GeometryBuffer, GpuGeometry> _geometry = new(buffer => new GpuGeometry(buffer));
    private readonly GpuCache<Texture, GpuTexture> _textures;
    private GpuTarget? _target;
    private RenderTexture? _targetSource;
    private readonly bool _isSoftware;
    private long _freedBytes;
    private long _releasedPixelBytes;
    private long _allocatedAtCompaction;
    private bool _hasCompacted;
    private bool _isShowPending;
    private long _frame;
    private long _leftSceneSettlesAt = -1;
    private int _triangles;
    private int _trianglesLastFrame;
    private int _handOvers;
    private uint _boundFrameBuffer;
    private int _partsUnpainted;
    private int _mostPartsUnpainted;

    /// <param name="compiled">Programs compiled ahead on this context, which are drawn with as if compiled here.</param>
    public GlRenderer(bool isSoftware, IEnumerable<KeyValuePair<ShaderVariant, GlProgram>>? compiled = null)
    {
        _isSoftware = isSoftware;
        NativeHeap.KeepLargeBlocksApart();
        foreach (var (variant, program) in compiled ?? [])
            _programs[variant] = program;
        _textures = new(texture =>
            texture is RenderTexture target
                ? new GpuTarget(target)
                : new GpuTexture(texture, blendsMipmaps: !isSoftware)
        );
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        GpuGeometry.BindNativeCallsAhead();
    }

    public void Draw(DrawList list)
    {
        ShowPending();
        ReadAhead(list);
        if (
            list.Target is { } target
            && _textures.Find(target) is null
            && !_hasCompacted
            && IsWorthCompactingBefore(target)
        )
            Compact();
        _targetSource = list.Target;
        _target = list.Target is null ? null : (GpuTarget)_textures.Of(list.Target);
        _target?.NoteDrawing();
        BindTarget();
        var size = list.View.Size * (_target?.Scale ?? 1);
        Rlgl.Viewport(0, 0, (int)size.X, (int)size.Y);
        GlState.Clear(list.ClearColor, list.ClearsDepth);
        _lastProgram = null;
        foreach (var call in list.Calls)
            Draw(list, call);
        _lastProgram = null;
    }

    // The program, state and facing of the call just drawn: a call that shares them, as meshes moved on the card in
    // one material do, only places its own mesh.
    private GlProgram? _lastProgram;
    private DrawState _lastState;
    private bool _lastMirrored;

    /// <summary>The textures and render textures that have a copy on the card.</summary>
    internal int TextureCopies => _textures.Count;

    internal bool HasCopyOf(Texture texture) => _textures.Find(texture) is not null;

    internal GpuTexture? CopyOf(Texture texture) => _textures.Find(texture);

    /// <summary>How many copies of textures and of geometry were made on the card so far.</summary>
    internal int CopiesMade => _textures.Made + _geometry.Made;

    /// <summary>
    /// Frees the card's copy of a texture that was destroyed. A software driver lets go of the memory of deleted
    /// textures only as it next draws, which a scene that is loading may not do for a long time: once enough has gone,
    /// as when a scene is left, the programs that nothing drew with of late go too (each holds about a megabyte in the
    /// driver, and is compiled again when it is needed), every room in which the driver keeps a painted part is drawn
    /// into again, and the free pages go back to the system before the next scene's pictures arrive.
    /// </summary>
    public void Forget(Texture texture)
    {
        _freedBytes += _textures.Free(texture);
        if (texture == _targetSource)
            (_target, _targetSource) = (null, null);
        if (_freedBytes < FreedBytesWorthReturning)
            return;
        UnloadIdlePrograms(FramesProgramKeptIdleAsSceneLeaves);

        // While the game starts, the next frame follows at once, and the driver lets go of them as it draws.
        if (!App.IsStarting)
            HandOverDeletedPictures();
        _freedBytes = 0;
        _leftSceneSettlesAt = _frame + FramesUntilLeftSceneSettles;
    }

    private void HandOverDeletedPictures()
    {
        if (_isSoftware && MipmapChain.CanUpload)
            DrawIntoEveryRoom();
        NativeHeap.ReturnFreePages();
    }

    /// <summary>Rooms that the driver may have opened for parts that it handed over of its own accord.</summary>
    private const int SpareRooms = 2;

    private const int FirstSlowLayers = 64;
    private const int MostSlowLayers = 4096;

    /// <summary>
    /// A software driver keeps each part of a frame that it painted, with the pictures that part read, until it draws
    /// into that part's room again, and a part goes into the first room that is free: a further room is drawn into, or
    /// opened, only while all before it are being painted, so the rooms that a busy moment opened hold what they read
    /// until the next such moment. Once all is painted, a part that is slow to paint goes into the first room, and
    /// behind it an empty part for each further room that the parts since this was last done can have reached. The
    /// driver paints its parts in the order they came, so each empty one goes into the next room while those before it
    /// wait. If the slow part was painted before the last went, as on a busy machine, they go again behind one twice
    /// as slow. No standard call does it: a finish, a flush or a fence waits for parts or hands them over, and every
    /// room keeps what it read all the same.
    /// </summary>
    private void DrawIntoEveryRoom()
    {
        // Each part handed over holds a room until it is painted, and the part being drawn one more.
        var rooms = _mostPartsUnpainted + 1 + SpareRooms;
        for (var layers = FirstSlowLayers; layers <= MostSlowLayers; layers *= 2)
        {
            Finish();
            DrawUnseen(layers);
            var slowPainted = glFenceSync(SyncGpuCommandsComplete, 0);
            for (var room = 1; room < rooms; room++)
            {
                DrawNothing();
                glFlush();
            }
            var wait = glClientWaitSync(slowPainted, 0, 0);
            glDeleteSync(slowPainted);
            if (wait is not (SyncAlreadySignaled or SyncConditionSatisfied))
                break;
        }
        Finish();
        DrawNothing();
        _mostPartsUnpainted = 0;
    }

    /// <summary>The side of the corner that <see cref="DrawUnseen"/> covers: a single tile, which one core paints.</summary>
    private const int UnseenSide = 64;

    // Covers a corner of whatever is bound, layer on layer, and changes none of its pixels nor any setting.
    private static void DrawUnseen(int layers)
    {
        var (projection, modelView) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        var viewport = stackalloc int[4];
        var scissorBox = stackalloc int[4];
        glGetIntegerv(Viewport, viewport);
        glGetIntegerv(ScissorBox, scissorBox);
        var (depthTest, culling, scissor) = (glIsEnabled(DepthTest), glIsEnabled(CullFace), glIsEnabled(ScissorTest));
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Viewport(0, 0, UnseenSide, UnseenSide);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, UnseenSide, UnseenSide);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        for (var layer = 0; layer < layers; layer++)
        {
            Rlgl.Vertex3f(-1, -1, 0);
            Rlgl.Vertex3f(1, -1, 0);
            Rlgl.Vertex3f(1, 1, 0);
            Rlgl.Vertex3f(-1, 1, 0);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Viewport(viewport[0], viewport[1], viewport[2], viewport[3]);
        if (depthTest)
            Rlgl.EnableDepthTest();
        if (culling)
            Rlgl.EnableBackfaceCulling();
        Rlgl.Scissor(scissorBox[0], scissorBox[1], scissorBox[2], scissorBox[3]);
        if (!scissor)
            Rlgl.DisableScissorTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>
    /// A while after a scene was left, the copies of pictures and the programs that nothing drew with since go too:
    /// those of pictures that live on (a form kept closed for later, as the battle's result is in the lobby) would
    /// otherwise wait for the long idle limit beside the next scene's. A copy that is wanted again is made again from
    /// its picture, a program compiled again.
    /// </summary>
    private void SettleLeftScene()
    {
        _leftSceneSettlesAt = -1;
        var freed = _textures.FreeIdle(FramesUntilLeftSceneSettles);
        if (UnloadIdlePrograms(FramesUntilLeftSceneSettles) > 0 || freed > 0)
            HandOverDeletedPictures();
    }

    // A triangle without area goes through the driver's whole draw, which drops what it held of deleted textures.
    private static void DrawNothing()
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (var corner = 0; corner < 3; corner++)
            Rlgl.Vertex3f(0, 0, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The compiled programs, kept from their first use until they fall idle as a scene is left.</summary>
    internal int Programs => _programs.Count;

    internal GlProgram? ProgramFor(ShaderVariant variant) => _programs.GetValueOrDefault(variant);

    public void ForgetIdleShaders(int frames)
    {
        if (UnloadIdlePrograms(frames) > 0)
            NativeHeap.ReturnFreePages();
    }

    private int UnloadIdlePrograms(int frames)
    {
        var unloaded = 0;
        foreach (var (variant, program) in _programs)
        {
            if (_frame - program.LastUsedFrame < frames)
                continue;
            program.Unload();
            _programs.Remove(variant);
            unloaded++;
        }
        return unloaded;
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

    /// <summary>
    /// Shows the frame just drawn. A software renderer paints on the processor's other cores once the frame is handed
    /// over, so there the frame goes at once but is put on the screen only as the next one starts to draw: the next
    /// frame's update runs while this one is painted.
    /// </summary>
    public void Show()
    {
        ShowPending();
        if (!_isSoftware)
        {
            Raylib.SwapScreenBuffer();
            return;
        }
        HandOver();
        _isShowPending = true;
    }

    /// <summary>Whether a software renderer is handed the first half of a frame as soon as it is drawn.</summary>
    internal bool HandsOverFirstHalf { get; set; } = true;

    /// <summary>How many times the last frame was handed over to a software renderer, the last part included.</summary>
    internal int HandOversLastFrame { get; private set; }

    /// <summary>
    /// The fewest triangles a last frame has for the next to go in two parts. Each part the driver paints keeps the
    /// pictures it read until the driver next draws into that part's room, and it goes back to its first free room: a
    /// second room is drawn into again only while the first is still being painted. A small frame, as a scene's
    /// loading screen or an empty stage, goes whole, so that what it read goes back at once as a scene is left.
    /// </summary>
    internal const int TrianglesToHandOverInParts = 4096;

    /// <summary>
    /// A software renderer sets up each triangle on the drawing thread as it is drawn, and paints none until what was
    /// drawn is handed over. Once a large frame has drawn half as many triangles as the last one, what it drew so far
    /// goes, so that the other cores paint it while the rest of the frame is set up.
    /// </summary>
    private void CountTriangles(int triangles)
    {
        var before = _triangles;
        _triangles += triangles;
        if (!_isSoftware || !HandsOverFirstHalf || _trianglesLastFrame < TrianglesToHandOverInParts)
            return;
        var half = _trianglesLastFrame / 2;
        if (before < half && _triangles >= half)
            HandOver();
    }

    private void HandOver()
    {
        Flush();
        _handOvers++;
    }

    /// <summary>Puts a frame that was handed over on the screen, before anything draws over it.</summary>
    private void ShowPending()
    {
        if (!_isShowPending)
            return;
        _isShowPending = false;

        // The swap waits until all that was handed over is painted.
        Raylib.SwapScreenBuffer();
        _partsUnpainted = 0;
    }

    /// <summary>
    /// The most parts of frames that were handed over to a software renderer and not yet all painted at once, since
    /// its rooms were last all drawn into: a part goes at every hand-over and as drawing moves to another frame buffer.
    /// </summary>
    internal int MostPartsUnpainted => _mostPartsUnpainted;

    private void CountPart()
    {
        _partsUnpainted++;
        _mostPartsUnpainted = Math.Max(_mostPartsUnpainted, _partsUnpainted);
    }

    public void EndFrame()
    {
        _frame++;
        (_trianglesLastFrame, _triangles) = (_triangles, 0);
        (HandOversLastFrame, _handOvers) = (_handOvers, 0);
        if (_frame == _leftSceneSettlesAt)
            SettleLeftScene();
        _freedBytes += _textures.EndFrame() + _geometry.EndFrame() + GpuTexture.TakeChainBytesLetGo();
        CompactOnceReleased();
        _hasCompacted = false;
        if (_freedBytes < FreedBytesWorthReturning && _frame % FramesBetweenReturningFreePages != 0)
            return;
        NativeHeap.ReturnFreePages();
        _freedBytes = 0;
    }

    private void Draw(DrawList list, in DrawCall call)
    {
        var (material, ownTexture, light, clip, maskIndex, pass, glyphs) = call.State;
        var mainTexture = ownTexture ?? material.MainTexture;
        var program = ProgramOf(
            new ShaderVariant(
                material.Shader,
                material.Defines,
                pass,
                mainTexture is not null,
                maskIndex is not null,
                list.View.IsOrthographic,
                glyphs is not null
            )
        );
        if (!program.IsValid || call.IndexCount == 0)
            return;

        var normalToWorld = NormalMatrix.Of(call.ToWorld, out var mirrored);
        if (program == _lastProgram && call.State == _lastState && mirrored == _lastMirrored)
        {
            program.SetPlacement(list.View, call.ToWorld, normalToWorld);
            _geometry.Of(call.Geometry).Bind();
            Rlgl.DrawVertexArrayElements(call.FirstIndex, call.IndexCount, null);
            CountTriangles(call.IndexCount / 3);
            return;
        }
        (_lastProgram, _lastState, _lastMirrored) = (program, call.State, mirrored);

        program.Use(material);
        program.SetPlacement(list.View, call.ToWorld, normalToWorld);
        program.SetLight(light);
        BindTextures(program, material, mainTexture ?? Texture.White);
        if (maskIndex is { } index)
        {
            program.SetMask(list.View, list.Masks[index]);
            BindTexture(program.MaskSlot, list.Masks[index].Sprite.Texture);
        }
        if (program.ReadsGlyphs && glyphs is not null)
            BindTexture(program.GlyphSlot, glyphs);

        GlState.Apply(material, mirrored);
        GlState.Clip(clip, _target?.Scale ?? 1);
        _geometry.Of(call.Geometry).Bind();
        Rlgl.DrawVertexArrayElements(call.FirstIndex, call.IndexCount, null);
        CountTriangles(call.IndexCount / 3);
    }

    private GlProgram ProgramOf(ShaderVariant variant)
    {
        if (!_programs.TryGetValue(variant, out var program))
            _programs[variant] = program = new GlProgram(variant);
        program.LastUsedFrame = _frame;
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
        var shown = texture.IsDestroyed ? Texture.White : texture;

        // A large picture about to go by in bands counts as let go of already, so that the collection closes what the
        // scene's loading left before the driver's copy of the picture joins it, not after; the driver makes that copy
        // whole, every level of it, as the copy is made. A screen of smaller pictures built over a scene, as the
        // result is over the arena, leaves as much behind: the first of them, or of the targets that it draws into,
        // compacts once that much was allocated.
        if (!_textures.TryUse(shown, out var copy))
        {
            if (!_hasCompacted && IsWorthCompactingBefore(shown))
                Compact();
            copy = _textures.Of(shown);
        }
        else if (!_hasCompacted && copy.BytesToGoByInBands >= ReleasedBytesWorthCompacting)
            Compact();
        copy.Bind();
        if (_nextToReadAhead < _toReadAhead.Count)
        {
            // Reading ahead makes the card's copies of pictures still to come, which leaves the slot with no texture.
            ReadMoreAhead();
            Rlgl.EnableTexture(copy.Id);
        }
        CompactOnceReleased();

        // A render texture that was never drawn into has only now got its frame buffer, which is left bound.
        if (texture is RenderTexture)
            BindTarget();
    }

    /// <summary>
    /// The pixels let go of as a scene's pictures reach the card leave holes among the large objects that live on, beside
    /// what loading the scene left. One collection a frame that compacts them and hands the free memory back closes them
    /// as soon as enough have gone, before the rest of the scene's copies join them. While the game starts, the first
    /// screen waits for none: the holes are closed once, as the start is over.
    /// </summary>
    private void CompactOnceReleased()
    {
        _releasedPixelBytes += GpuTexture.TakeReleasedBytes();
        if (_hasCompacted || _releasedPixelBytes < ReleasedBytesWorthCompacting)
            return;
        Compact();
    }

    private bool IsWorthCompactingBefore(Texture picture)
    {
        var bytes = GpuTexture.BytesToGoByInBandsOf(picture);
        return bytes >= ReleasedBytesWorthCompacting
            || (bytes > 0 || picture is RenderTexture)
                && GC.GetTotalAllocatedBytes() - _allocatedAtCompaction >= ReleasedBytesWorthCompacting;
    }

    private void Compact()
    {
        if (App.IsStarting)
            return;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        (_releasedPixelBytes, _hasCompacted) = (0, true);
        _allocatedAtCompaction = GC.GetTotalAllocatedBytes();
    }

    private void BindTarget()
    {
        var frameBuffer = _target?.FrameBuffer ?? 0;
        if (frameBuffer != _boundFrameBuffer)
            CountPart();
        _boundFrameBuffer = frameBuffer;
        Rlgl.EnableFramebuffer(frameBuffer);
    }

    private void Flush()
    {
        CountPart();
        if (MipmapChain.CanUpload)
            glFlush();
    }

    private void Finish()
    {
        if (MipmapChain.CanUpload)
            glFinish();
        _partsUnpainted = 0;
    }

    private const int Viewport = 0x0BA2;
    private const int DepthTest = 0x0B71;
    private const int CullFace = 0x0B44;
    private const int ScissorTest = 0x0C11;
    private const int ScissorBox = 0x0C10;
    private const uint SyncGpuCommandsComplete = 0x9117;
    private const uint SyncAlreadySignaled = 0x911A;
    private const uint SyncConditionSatisfied = 0x911C;

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    [LibraryImport("libGL.so.1")]
    private static partial void glGetIntegerv(int name, int* values);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.U1)]
    private static partial bool glIsEnabled(int capability);

    [LibraryImport("libGL.so.1")]
    private static partial nint glFenceSync(uint condition, uint flags);

    [LibraryImport("libGL.so.1")]
    private static partial uint glClientWaitSync(nint sync, uint flags, ulong timeout);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteSync(nint sync);
}
