using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine.Rendering;
using Color = Raylib_cs.Color;
using DrawCall = SnakeArena.Engine.Rendering.DrawCall;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Shader = SnakeArena.Engine.Rendering.Shader;
using Texture = SnakeArena.Engine.Rendering.Texture;
using TextureFilter = SnakeArena.Engine.Rendering.TextureFilter;
using TextureWrap = SnakeArena.Engine.Rendering.TextureWrap;

namespace SnakeArena.Benchmarks;

/// <summary>
/// The triangles, pictures and switches of one frame of the game, as its draw lists held them, kept in a file so that
/// a bare window can draw the same work with the window library alone.
/// </summary>
public static partial class CapturedFrame
{
    private const int Width = 1136;
    private const int Height = 640;
    private const int WarmUpFrames = 30;
    public const int FrameCount = 240;

    /// <summary>The game's surfaces read half a level sharper; the window library takes a bias in hundredths.</summary>
    private const int SharperLevelsPercent = -50;

    /// <summary>A window that waited while others drew takes a few frames to draw at its pace again.</summary>
    public const int WarmUpFramesEachRound = 10;

    /// <summary>Passes every list on to the game's own back end, and writes down those of one frame when asked.</summary>
    public sealed class Recorder(IRenderer inner) : IRenderer
    {
        public IRenderer Inner => inner;

        private readonly List<RecordedCall> _calls = [];
        private readonly Dictionary<Texture, int> _textures = [];
        private readonly HashSet<Texture> _sharpened = [];
        private readonly List<string> _listing = [];
        private int _lists;
        private bool _isRecording;

        /// <summary>One line a recorded call: what it draws and why it could not join the one before.</summary>
        public IReadOnlyList<string> Listing => _listing;

        public void RecordNextFrame()
        {
            (_isRecording, _calls.Capacity) = (true, 64);
            _calls.Clear();
            _textures.Clear();
            _sharpened.Clear();
            _listing.Clear();
            _lists = 0;
        }

        /// <summary>Stops recording and writes what was recorded; answers the calls and the triangles.</summary>
        public (int Calls, int Triangles) Save(string path)
        {
            _isRecording = false;
            using var writer = new BinaryWriter(File.Create(path));
            writer.Write(_textures.Count);
            foreach (var texture in _textures.Keys)
            {
                writer.Write(texture.Width);
                writer.Write(texture.Height);
                writer.Write((int)texture.Wrap);
                writer.Write((int)texture.Filter);
                writer.Write(texture.Mipmaps && texture is not RenderTexture);
                writer.Write(_sharpened.Contains(texture));
                writer.Write(texture.IsAlphaOnly);
                if (texture.IsAlphaOnly)
                {
                    writer.Write(texture.Alpha);
                    continue;
                }
                var pixels = texture is RenderTexture ? [] : texture.Pixels;
                var length = texture.Width * texture.Height * Texture.BytesPerPixel;
                writer.Write(pixels[..Math.Min(pixels.Length, length)]);
                if (pixels.Length < length)
                    writer.Write(new byte[length - pixels.Length]);

                // Pixels read again from their bundle for the record go again, at once, so that the game's own memory is
                // measured, its peak included.
                if (texture.ReleasePixels())
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            writer.Write(_calls.Count);
            var triangles = 0;
            foreach (var call in _calls)
            {
                call.Write(writer);
                triangles += call.Indices.Length / 3;
            }
            return (_calls.Count, triangles);
        }

        public void Draw(DrawList list)
        {
            if (_isRecording)
                Record(list);
            inner.Draw(list);
        }

        public void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels) =>
            inner.ReadPixels(source, width, height, pixels);

        public void ClearShaderCache() => inner.ClearShaderCache();

        private void Record(DrawList list)
        {
            var first = true;
            DrawCall? previous = null;
            _lists++;
            foreach (var call in list.Calls)
            {
                _listing.Add(Describe(list, call, previous));
                previous = call;
                if (call.IndexCount == 0)
                    continue;
                var texture = call.State.Texture ?? call.State.Material.MainTexture ?? Texture.White;
                if (!_textures.TryGetValue(texture, out var textureIndex))
                    _textures[texture] = textureIndex = _textures.Count;
                if (ReadsSharper(call.State.Material.Shader))
                    _sharpened.Add(texture);
                _calls.Add(RecordedCall.Of(list, call, textureIndex, clearsDepth: first && list.ClearsDepth));
                first = false;
            }
        }
    }

    /// <summary>
    /// Whether a shader reads its main texture as the common surface does: half a level sharper than the card would
    /// choose, which on a picture with smaller levels reads other texels, and costs more, than the plain read.
    /// </summary>
    private static bool ReadsSharper(Shader shader) => shader.Text.Contains("Surface()", StringComparison.Ordinal);

    private static string Describe(DrawList list, in DrawCall call, DrawCall? previous)
    {
        var state = call.State;
        var texture = state.Texture ?? state.Material.MainTexture;
        var reason =
            previous is not { } before ? (list.Target is null ? "new list (screen)" : "new list (target)")
            : !ReferenceEquals(before.Geometry, call.Geometry) ? "other buffer"
            : !ReferenceEquals(before.State.Material.Shader, state.Material.Shader) ? "shader"
            : !ReferenceEquals(before.State.Material, state.Material) ? "material"
            : !ReferenceEquals(before.State.Texture ?? before.State.Material.MainTexture, texture) ? "texture"
            : before.State.Clip != state.Clip ? "clip"
            : before.State.Mask != state.Mask ? "mask"
            : !ReferenceEquals(before.State.Light, state.Light) ? "light"
            : before.State.Pass != state.Pass ? "pass"
            : "same state";
        return string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{state.Material.Shader.Name, -16} {state.Material.Name, -28} {(texture?.Name ?? "-") + (state.Glyphs is null ? "" : " +glyphs"), -28} q{state.Material.Queue} {state.Material.Depth} tri {call.IndexCount / 3, 6} {(call.ToWorld.IsIdentity ? "shared" : "own mesh"), -8} <- {reason}"
        );
    }

    /// <summary>Answers the seconds that a frame of the recorded work takes, drawn with the window library alone.</summary>
    public static void Draw(string path)
    {
        var work = Open(path);
        Probe.Answer(work.SecondsPerFrame(WarmUpFrames, FrameCount));
        Raylib.CloseWindow();
    }

    /// <summary>Answers, each time it is asked, the seconds that a frame of the recorded work takes over some frames.</summary>
    public static void Serve(string path, string frames)
    {
        var work = Open(path);
        work.SecondsPerFrame(WarmUpFrames, 0);
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        var count = int.Parse(frames, CultureInfo.InvariantCulture);
        Probe.AnswerEachQuestion(() => BareWindow.WhileShown(() => work.SecondsPerFrame(WarmUpFramesEachRound, count)));
        Raylib.CloseWindow();
    }

    private static Work Open(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, "Same work");
        var (textures, calls) = Load(path);
        return new Work(textures, calls, Raylib.LoadMaterialDefault());
    }

    private sealed class Work(Texture2D[] textures, List<(Mesh, int, Switches, Matrix4x4)> calls, Material material)
    {
        private Material _material = material;

        public double SecondsPerFrame(int warmUpFrames, int frames) =>
            BareWindow.TimeFrames(warmUpFrames, frames, DrawFrame);

        private void DrawFrame()
        {
            // A clear leaves alone what the depth mask keeps out, and the last frame ended with depth writes off.
            Rlgl.EnableDepthMask();
            Raylib.ClearBackground(Color.SkyBlue);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            foreach (var (mesh, textureIndex, switches, eyeToClip) in calls)
            {
                switches.Apply();
                Rlgl.SetMatrixProjection(eyeToClip);
                Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, textures[textureIndex]);
                Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            }
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthTest();
        }
    }

    private static (Texture2D[] Textures, List<(Mesh, int, Switches, Matrix4x4)> Calls) Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var textures = new Texture2D[reader.ReadInt32()];
        var blendsMipmaps = !IsSoftware();
        for (var index = 0; index < textures.Length; index++)
            textures[index] = LoadTexture(reader, blendsMipmaps);
        var calls = new List<(Mesh, int, Switches, Matrix4x4)>();
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var call = RecordedCall.Read(reader);
            // The window library multiplies columns by matrices, the engine rows.
            calls.Add((call.Upload(), call.TextureIndex, call.Switches, Matrix4x4.Transpose(call.EyeToClip)));
        }
        return (textures, calls);
    }

    private static readonly string[] s_softwareRenderers = ["llvmpipe", "softpipe", "SwiftShader"];

    /// <summary>Whether the window's OpenGL paints on the processor, as the game's window asks of it too.</summary>
    private static bool IsSoftware()
    {
        const int rendererName = 0x1F01;
        var name = Marshal.PtrToStringUTF8(glGetString(rendererName)) ?? "";
        return s_softwareRenderers.Any(name.Contains);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(int name);

    private const int DepthBufferBit = 0x100;

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(int mask);

    // A white picture whose alpha alone varies is kept as that alpha, read in every channel, as the game's back end does.
    private static unsafe void ReadRedEverywhere(uint id)
    {
        const int texture2D = 0x0DE1;
        const int swizzleRgba = 0x8E46;
        const int red = 0x1903;
        var channels = stackalloc int[] { red, red, red, red };
        Rlgl.EnableTexture(id);
        glTexParameteriv(texture2D, swizzleRgba, channels);
        Rlgl.DisableTexture();
    }

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexParameteriv(int target, int name, int* values);

    /// <summary>
    /// Puts a recorded picture on the card as the game's back end keeps and samples it: in the same format, with the same
    /// wrap, and filtered as that back end filters on this renderer, which on a software one reads one level of the
    /// smaller ones instead of blending two, and the same level as the game's surfaces read.
    /// </summary>
    private static unsafe Texture2D LoadTexture(BinaryReader reader, bool blendsMipmaps)
    {
        var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
        var (wrap, filter) = ((TextureWrap)reader.ReadInt32(), (TextureFilter)reader.ReadInt32());
        var (mipmaps, isSharpened, isAlphaOnly) = (reader.ReadBoolean(), reader.ReadBoolean(), reader.ReadBoolean());
        var pixels = reader.ReadBytes(width * height * (isAlphaOnly ? 1 : Texture.BytesPerPixel));
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = isAlphaOnly ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (isAlphaOnly)
            ReadRedEverywhere(texture.Id);
        if (mipmaps)
            Raylib.GenTextureMipmaps(ref texture);
        var enlarged = filter == TextureFilter.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        var reduced =
            !mipmaps ? enlarged
            : blendsMipmaps ? Rlgl.TEXTURE_FILTER_MIP_LINEAR
            : Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST;
        var repeats = wrap == TextureWrap.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_WRAP_S, repeats);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_WRAP_T, repeats);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MAG_FILTER, enlarged);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, reduced);

        // The same half level, given to the texture instead of the read, picks the same levels and the same texels.
        if (mipmaps && isSharpened)
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, SharperLevelsPercent);
        return texture;
    }

    /// <summary>The fixed-function switches of one call, as the game's back end sets them.</summary>
    private readonly record struct Switches(bool Blends, DepthMode Depth, bool Culls, bool Mirrored, bool ClearsDepth)
    {
        // The engine's front faces go round clockwise, except where a mirroring placement turns them.
        private const int CullCounterClockwise = 0;
        private const int CullClockwise = 1;

        public void Apply()
        {
            // As the game's back end clears the depth of a list that starts afresh, whatever its first call writes.
            if (ClearsDepth)
            {
                Rlgl.EnableDepthMask();
                glClear(DepthBufferBit);
            }
            if (Blends)
                Rlgl.EnableColorBlend();
            else
                Rlgl.DisableColorBlend();
            if (Depth == DepthMode.Off)
                Rlgl.DisableDepthTest();
            else
                Rlgl.EnableDepthTest();
            if (Depth == DepthMode.Write)
                Rlgl.EnableDepthMask();
            else
                Rlgl.DisableDepthMask();
            if (Culls)
                Rlgl.EnableBackfaceCulling();
            else
                Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(Mirrored ? CullClockwise : CullCounterClockwise);
        }
    }

    /// <summary>
    /// One call's triangles, their corners already placed round the eye, the projection that puts them on the screen, and
    /// what they are drawn with. The card clips and projects them, as it does the game's.
    /// </summary>
    private sealed record RecordedCall(
        Vector3[] Positions,
        Matrix4x4 EyeToClip,
        Vector2[] Uvs,
        PackedColor[] Colors,
        ushort[] Indices,
        int TextureIndex,
        Switches Switches
    )
    {
        public static RecordedCall Of(DrawList list, in DrawCall call, int textureIndex, bool clearsDepth)
        {
            var toEye = call.ToWorld;
            toEye.Translation -= list.View.Eye;
            NormalMatrix.Of(call.ToWorld, out var mirrored);
            var vertices = call.Geometry.Vertices;
            var source = call.Geometry.Indices.Slice(call.FirstIndex, call.IndexCount);

            // The material's placing of its texture, as the shaders apply it, so that the same texels are read.
            var material = call.State.Material;
            var tiling = AsUv(material.GetVector("_Tiling"));
            var offset = AsUv(material.GetVector("_Offset"));
            var scroll = AsUv(material.GetVector("_Scroll")) * (float)Clock.Time;
            var scrolled = scroll - new Vector2(MathF.Floor(scroll.X), MathF.Floor(scroll.Y));

            // Only the corners that this call uses, numbered afresh.
            var renumbered = new Dictionary<ushort, ushort>();
            var indices = new ushort[source.Length];
            var (positions, uvs, colors) = (new List<Vector3>(), new List<Vector2>(), new List<PackedColor>());
            for (var index = 0; index < source.Length; index++)
            {
                if (!renumbered.TryGetValue(source[index], out var corner))
                {
                    var vertex = vertices[source[index]];
                    renumbered[source[index]] = corner = (ushort)positions.Count;
                    positions.Add(Vector3.Transform(vertex.Position, toEye));
                    uvs.Add(vertex.Uv * tiling + offset + scrolled);
                    colors.Add(vertex.Color);
                }
                indices[index] = corner;
            }
            var switches = new Switches(
                material.Shader.Blends,
                material.Depth,
                material.Shader.CullsBackFaces,
                mirrored,
                clearsDepth
            );
            return new RecordedCall(
                [.. positions],
                list.View.EyeToClip,
                [.. uvs],
                [.. colors],
                indices,
                textureIndex,
                switches
            );
        }

        private static Vector2 AsUv(Vector4 value) => new(value.X, value.Y);

        public static RecordedCall Read(BinaryReader reader)
        {
            var count = reader.ReadInt32();
            var positions = MemoryMarshal.Cast<byte, Vector3>(reader.ReadBytes(count * 12)).ToArray();
            var eyeToClip = MemoryMarshal.Read<Matrix4x4>(reader.ReadBytes(Unsafe.SizeOf<Matrix4x4>()));
            var uvs = MemoryMarshal.Cast<byte, Vector2>(reader.ReadBytes(count * 8)).ToArray();
            var colors = MemoryMarshal.Cast<byte, PackedColor>(reader.ReadBytes(count * 4)).ToArray();
            var indices = MemoryMarshal.Cast<byte, ushort>(reader.ReadBytes(reader.ReadInt32() * 2)).ToArray();
            var textureIndex = reader.ReadInt32();
            var switches = new Switches(
                reader.ReadBoolean(),
                (DepthMode)reader.ReadInt32(),
                reader.ReadBoolean(),
                reader.ReadBoolean(),
                reader.ReadBoolean()
            );
            return new RecordedCall(positions, eyeToClip, uvs, colors, indices, textureIndex, switches);
        }

        public void Write(BinaryWriter writer)
        {
            writer.Write(Positions.Length);
            writer.Write(MemoryMarshal.AsBytes(Positions.AsSpan()));
            var eyeToClip = EyeToClip;
            writer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(ref eyeToClip)));
            writer.Write(MemoryMarshal.AsBytes(Uvs.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(Colors.AsSpan()));
            writer.Write(Indices.Length);
            writer.Write(MemoryMarshal.AsBytes(Indices.AsSpan()));
            writer.Write(TextureIndex);
            writer.Write(Switches.Blends);
            writer.Write((int)Switches.Depth);
            writer.Write(Switches.Culls);
            writer.Write(Switches.Mirrored);
            writer.Write(Switches.ClearsDepth);
        }

        /// <summary>Hands the triangles to the card once; the window library keeps them there.</summary>
        public unsafe Mesh Upload()
        {
            var mesh = new Mesh(Positions.Length, Indices.Length / 3);
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
            Uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
            MemoryMarshal.Cast<PackedColor, Color>(Colors.AsSpan()).CopyTo(mesh.ColorsAs<Color>());
            Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }
    }
}
