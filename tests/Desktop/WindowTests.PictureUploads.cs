using System.Runtime.InteropServices;
using SnakeArena.Desktop.Rendering;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

public partial class WindowTests
{
    /// <summary>
    /// A large picture that a later scene brings goes up from its bundle a band of rows at a time: beside the driver's
    /// copy of it and its levels, which the driver makes whole before any pixel arrives, well under another such copy
    /// is held meanwhile, and every level is as it would be made from the whole picture. A picture without levels is not
    /// held whole beside the driver's copy either.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public unsafe void A_large_picture_of_a_later_scene_goes_up_in_bands_with_the_levels_of_the_whole_picture(
        bool mipmaps
    )
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var drawn = new OnePictureWindow();
        var (window, renderer) = (drawn.Window, drawn.Renderer);

        // Odd sides, so that levels leave out a last row and a last column; every alpha, in a pattern that the bundle
        // packs small, so that what is measured is the picture's pixels and not its packed bytes.
        const int Width = 2047;
        const int Height = 1537;
        var pixels = new byte[Width * Height * Texture.BytesPerPixel];
        for (var (y, at) = (0, 0); y < Height; y++)
        {
            for (var x = 0; x < Width; x++, at += Texture.BytesPerPixel)
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (
                    (byte)x,
                    (byte)y,
                    (byte)(x ^ y),
                    (byte)(x + y)
                );
        }
        var picture = new Texture(Width, Height, pixels) { Name = "Pattern", Mipmaps = mipmaps };
        var writer = new BundleWriter("scenery");
        writer.TryAdd(BundleEntry.Of(picture.Name, AssetFormat.Texture, data => TextureFormat.Write(data, picture)));
        writer.TryAdd(BundleEntry.Of("Again", AssetFormat.Texture, data => TextureFormat.Write(data, picture)));
        var bundle = Bundle.FromBytes(writer.ToBytes());
        var loaded = bundle.Load<Texture>(picture.Name)!;
        using var whole = new LevelChain(MemoryMarshal.Cast<byte, PackedColor>(pixels), Width, Height);
        Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = loaded }, default);

        ForgetPeakResident();
        var (before, collections) = (ResidentBytes(), GC.CollectionCount(2));
        window.RunFrame();
        var added = PeakResidentBytes() - before;
        Assert.True(renderer.HasCopyOf(loaded));

        // The pixels that go by count as let go of, so the heap is compacted as they go up.
        Assert.True(GC.CollectionCount(2) > collections, "The heap was not compacted.");
        var copyBytes = mipmaps ? whole.Bytes : pixels.Length;
        Assert.True(
            added < copyBytes * 3 / 2,
            $"{added >> 20} MB more were held at once for a picture whose copy takes {copyBytes >> 20} MB."
        );

        // What loading a scene left for the collector goes before the next picture's copy joins it, not after: the
        // driver makes that copy whole, every level of it, before any pixel goes up. A frame between, as a scene's
        // loading takes, leaves nothing that the last picture let go of to be collected early for another reason.
        window.RunFrame();
        var again = bundle.Load<Texture>("Again")!;
        Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = again }, new Vector3(0, 2, 0));
        var garbage = Enumerable.Range(0, 24).Select(_ => Enumerable.Repeat((byte)1, 1 << 20).ToArray()).ToList();
        ForgetPeakResident();
        before = ResidentBytes();
        garbage.Clear();
        window.RunFrame();
        added = PeakResidentBytes() - before;
        Assert.True(renderer.HasCopyOf(again));
        Assert.True(added < copyBytes / 2, $"{added >> 20} MB more were held beside {garbage.Capacity} MB left.");

        var id = renderer.CopyOf(loaded)!.Id;
        for (var level = 0; level < (mipmaps ? whole.Levels : 1); level++)
        {
            var expected = whole.Level(level);
            var read = new PackedColor[expected.Length];
            fixed (PackedColor* target = read)
            {
                glBindTexture(0x0DE1, id);
                glGetTexImage(0x0DE1, level, 0x1908, 0x1401, target);
            }
            Assert.True(expected.SequenceEqual(read), $"Level {level} differs.");
        }
        bundle.Unload(destroyLoaded: true);
        window.RunFrame();
        Assert.Empty(Frames.TakeErrors());
    }

    /// <summary>
    /// A screen of small pictures built over a scene, as the result is over the arena, leaves as much for the collector as
    /// a scene's loading: the heap is compacted before the first of its pictures, or of the targets it draws into, joins
    /// the driver's copies, once, and not again for the next new picture while little more was allocated.
    /// </summary>
    [IsolatedFact]
    public void What_building_a_screen_of_small_pictures_left_is_collected_before_they_go_up()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var drawn = new OnePictureWindow();
        var (window, renderer) = (drawn.Window, drawn.Renderer);

        // Each well under the size that alone is worth a collection.
        var writer = new BundleWriter("screen");
        foreach (var name in new[] { "Box", "Bead" })
        {
            var picture = new Texture(256, 256) { Name = name };
            picture.Fill(Color.White);
            writer.TryAdd(BundleEntry.Of(name, AssetFormat.Texture, data => TextureFormat.Write(data, picture)));
        }
        var bundle = Bundle.FromBytes(writer.ToBytes());
        var (box, bead) = (bundle.Load<Texture>("Box")!, bundle.Load<Texture>("Bead")!);

        var garbage = Enumerable.Range(0, 12).Select(_ => new byte[1 << 20]).ToList();
        garbage.Clear();
        var collections = GC.CollectionCount(2);
        Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = box }, default);
        window.RunFrame();
        Assert.True(renderer.HasCopyOf(box));
        Assert.True(GC.CollectionCount(2) > collections, "What building the screen left was not collected.");

        window.RunFrame();
        collections = GC.CollectionCount(2);
        Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = bead }, new Vector3(0, 2, 0));
        window.RunFrame();
        Assert.True(renderer.HasCopyOf(bead));
        Assert.Equal(collections, GC.CollectionCount(2));

        // The target that such a screen's model is drawn into joins the driver's copies as well, and goes first.
        garbage = [.. Enumerable.Range(0, 12).Select(_ => new byte[1 << 20])];
        garbage.Clear();
        collections = GC.CollectionCount(2);
        var model = Stage.AddCamera();
        (model.Target, model.Background) = (new RenderTexture(256, 256, hasDepth: true), Color.Clear);
        window.RunFrame();
        Assert.True(renderer.HasCopyOf(model.Target));
        Assert.True(GC.CollectionCount(2) > collections, "What was left was not collected before the target was made.");
        bundle.Unload(destroyLoaded: true);
        window.RunFrame();
        Assert.Empty(Frames.TakeErrors());
    }

    private static void ForgetPeakResident() => File.WriteAllText("/proc/self/clear_refs", "5");

    private static long PeakResidentBytes()
    {
        const string line = "VmHWM:";
        var text = File.ReadLines("/proc/self/status").First(text => text.StartsWith(line, StringComparison.Ordinal));
        return long.Parse(text[line.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)
            << 10;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGetTexImage(int target, int level, int format, int type, void* pixels);

    /// <summary>A window on a screen of its own that has drawn one small picture, for a test to bring more beside it.</summary>
    private sealed class OnePictureWindow : IDisposable
    {
        private readonly VirtualScreen _screen = new();

        public OnePictureWindow()
        {
            Window = GameWindow.Open(Title);
            Renderer = (GlRenderer)Graphics.Renderer!;
            Stage.AddCamera().Background = Color.Black;
            Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = new Texture(64, 64) }, new Vector3(3, 0, 0));
            Window.RunFrame();
        }

        public GameWindow Window { get; }

        public GlRenderer Renderer { get; }

        public void Dispose()
        {
            Window.Dispose();
            _screen.Dispose();
        }
    }
}
