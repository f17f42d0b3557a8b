using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeArena.Engine.Rendering;
using Color = Raylib_cs.Color;
using DrawCall = SnakeArena.Engine.Rendering.DrawCall;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Texture = SnakeArena.Engine.Rendering.Texture;

namespace SnakeArena.Benchmarks;

/// <summary>
/// The triangles, pictures and switches of one frame of the game, as its draw lists held them, kept in a file so that
/// a bare window can draw the same work with the window library alone.
/// </summary>
public static class CapturedFrame
{
    private const int Width = 1136;
    private const int Height = 640;
    private const int WarmUpFrames = 30;
    public const int FrameCount = 240;

    /// <summary>A window that waited while others drew takes a few frames to draw at its pace again.</summary>
    public const int WarmUpFramesEachRound = 10;

    /// <summary>Passes every list on to the game's own back end, and writes down those of one frame when asked.</summary>
    public sealed class Recorder(IRenderer inner) : IRenderer
    {
        public IRenderer Inner => inner;

        private readonly List<RecordedCall> _calls = [];
        private readonly Dictionary<Texture, int> _textures = [];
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
                if (texture.IsAlphaOnly)
                {
                    WriteWhiteWithAlpha(writer, texture.Alpha);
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

        // Row by row, so that the record of a large alpha atlas needs no second copy of it.
        private static void WriteWhiteWithAlpha(BinaryWriter writer, ReadOnlySpan<byte> alpha)
        {
            Span<byte> block = stackalloc byte[1024 * Texture.BytesPerPixel];
            for (var start = 0; start < alpha.Length; start += 1024)
            {
                var part = alpha.Slice(start, Math.Min(1024, alpha.Length - start));
                for (var i = 0; i < part.Length; i++)
                {
                    block[i * 4] = block[i * 4 + 1] = block[i * 4 + 2] = byte.MaxValue;
                    block[i * 4 + 3] = part[i];
                }
                writer.Write(block[..(part.Length * Texture.BytesPerPixel)]);
            }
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
                _calls.Add(RecordedCall.Of(list, call, textureIndex, clearsDepth: first && list.ClearsDepth));
                first = false;
            }
        }
    }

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

    private sealed class Work(Texture2D[] textures, List<(Mesh, int, Switches)> calls, Material material)
    {
        private Material _material = material;

        public double SecondsPerFrame(int warmUpFrames, int frames) =>
            BareWindow.TimeFrames(warmUpFrames, frames, DrawFrame);

        private void DrawFrame()
        {
            Raylib.ClearBackground(Color.SkyBlue);
            Rlgl.SetMatrixProjection(Matrix4x4.Identity);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            foreach (var (mesh, textureIndex, switches) in calls)
            {
                switches.Apply();
                Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, textures[textureIndex]);
                Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            }
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthTest();
        }
    }

    private static (Texture2D[] Textures, List<(Mesh, int, Switches)> Calls) Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var textures = new Texture2D[reader.ReadInt32()];
        for (var index = 0; index < textures.Length; index++)
            textures[index] = LoadTexture(reader);
        var calls = new List<(Mesh, int, Switches)>();
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var call = RecordedCall.Read(reader);
            calls.Add((call.Upload(), call.TextureIndex, call.Switches));
        }
        return (textures, calls);
    }

    private static unsafe Texture2D LoadTexture(BinaryReader reader)
    {
        var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
        var pixels = reader.ReadBytes(width * height * Texture.BytesPerPixel);
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
            return texture;
        }
    }

    /// <summary>The fixed-function switches of one call, as the game's back end sets them.</summary>
    private readonly record struct Switches(bool Blends, DepthMode Depth, bool Culls, bool ClearsDepth)
    {
        public void Apply()
        {
            if (ClearsDepth)
                Rlgl.ClearScreenBuffers();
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
        }
    }

    /// <summary>One call's triangles, their corners already placed on the screen, and what they are drawn with.</summary>
    private sealed record RecordedCall(
        Vector3[] Positions,
        Vector2[] Uvs,
        PackedColor[] Colors,
        ushort[] Indices,
        int TextureIndex,
        Switches Switches
    )
    {
        public static RecordedCall Of(DrawList list, in DrawCall call, int textureIndex, bool clearsDepth)
        {
            var toWorld = call.ToWorld;
            toWorld.Translation -= list.View.Eye;
            var toClip = toWorld * list.View.EyeToClip;
            var vertices = call.Geometry.Vertices;
            var source = call.Geometry.Indices.Slice(call.FirstIndex, call.IndexCount);

            // Only the corners that this call uses, numbered afresh.
            var renumbered = new Dictionary<ushort, ushort>();
            var indices = new ushort[source.Length];
            var (positions, uvs, colors) = (new List<Vector3>(), new List<Vector2>(), new List<PackedColor>());
            for (var index = 0; index < source.Length; index++)
            {
                if (!renumbered.TryGetValue(source[index], out var corner))
                {
                    var vertex = vertices[source[index]];
                    var clip = Vector4.Transform(new Vector4(vertex.Position, 1), toClip);
                    renumbered[source[index]] = corner = (ushort)positions.Count;
                    positions.Add(new Vector3(clip.X, clip.Y, clip.Z) / (clip.W == 0 ? 1 : clip.W));
                    uvs.Add(vertex.Uv);
                    colors.Add(vertex.Color);
                }
                indices[index] = corner;
            }
            var material = call.State.Material;
            var switches = new Switches(
                material.Shader.Blends,
                material.Depth,
                material.Shader.CullsBackFaces,
                clearsDepth
            );
            return new RecordedCall([.. positions], [.. uvs], [.. colors], indices, textureIndex, switches);
        }

        public static RecordedCall Read(BinaryReader reader)
        {
            var count = reader.ReadInt32();
            var positions = MemoryMarshal.Cast<byte, Vector3>(reader.ReadBytes(count * 12)).ToArray();
            var uvs = MemoryMarshal.Cast<byte, Vector2>(reader.ReadBytes(count * 8)).ToArray();
            var colors = MemoryMarshal.Cast<byte, PackedColor>(reader.ReadBytes(count * 4)).ToArray();
            var indices = MemoryMarshal.Cast<byte, ushort>(reader.ReadBytes(reader.ReadInt32() * 2)).ToArray();
            var textureIndex = reader.ReadInt32();
            var switches = new Switches(
                reader.ReadBoolean(),
                (DepthMode)reader.ReadInt32(),
                reader.ReadBoolean(),
                reader.ReadBoolean()
            );
            return new RecordedCall(positions, uvs, colors, indices, textureIndex, switches);
        }

        public void Write(BinaryWriter writer)
        {
            writer.Write(Positions.Length);
            writer.Write(MemoryMarshal.AsBytes(Positions.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(Uvs.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(Colors.AsSpan()));
            writer.Write(Indices.Length);
            writer.Write(MemoryMarshal.AsBytes(Indices.AsSpan()));
            writer.Write(TextureIndex);
            writer.Write(Switches.Blends);
            writer.Write((int)Switches.Depth);
            writer.Write(Switches.Culls);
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
