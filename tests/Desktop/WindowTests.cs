using System.Collections;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SnakeArena.Desktop.Rendering;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

public partial class WindowTests
{
    private const string Title = "Window test";
    private static readonly Color s_panelColor = new(1, 1, 1, 0.5f);

    [IsolatedFact]
    public void A_scene_under_a_panel_looks_right_at_two_sizes_and_takes_real_input()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        BuildScene();
        var button = BuildPanel();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        PlayMusicAndClicks();

        foreach (var (width, height) in new[] { (1136, 640), (1600, 1000) })
        {
            window.Resize(width, height);
            RunUntil(window, () => App.ScreenSize == new Vector2(width, height));
            var picture = Photograph(window);
            VirtualScreen.Keep(picture, $"engine-scene-{width}x{height}");
            CheckScene(picture);

            var clicksBefore = clicks;
            screen.PointAt(Title, button.Node.Position.XY);
            screen.Do("click", "1");
            RunUntil(window, () => clicks == clicksBefore + 1);
        }

        screen.Do("click", "4");
        RunUntil(window, () => UserInput.Wheel == 1);
        screen.Do("key", "w");
        RunUntil(window, () => UserInput.TypedText == "w" && UserInput.WasPressed(Key.W));
        RunUntil(window, () => !UserInput.IsHeld(Key.W));
        Assert.Empty(Frames.TakeErrors());
    }

    // Where the processor draws, a context starts a drawing thread for each core, and they stay for the process's life.
    [IsolatedFact]
    public void The_renderer_is_told_before_the_window_opens_without_a_context_of_its_own()
    {
        using var screen = new VirtualScreen();
        var display = X11Probe.OpenDisplay();
        var threadsBefore = Process.GetCurrentProcess().Threads.Count;

        Assert.True(X11Probe.FindsSoftwareRenderer(display));
        Assert.InRange(Process.GetCurrentProcess().Threads.Count, 0, threadsBefore + Environment.ProcessorCount - 1);
        X11Probe.CloseDisplay(display);
    }

    [IsolatedFact]
    public void A_large_frame_goes_to_a_software_renderer_in_two_parts_and_looks_as_it_does_whole()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        var renderer = (GlRenderer)Graphics.Renderer!;
        Stage.AddCamera().Background = Color.Blue;
        new WorldNode("Sun") { Angles = new Vector3(50, 30, 0) }.Add<Light>();

        // The ball alone holds more than half of the frame's triangles; what is drawn after it covers it in places.
        Stage.Add(Stage.Ball(80), new Material("Lit"), default, 3, new Color(1, 0.5f, 0.1f));
        Stage.Add(Mesh.Quad(), new Material("Sprite"), new Vector3(1, 1, -4), 2, Color.Green with { A = 0.5f });
        Stage.Add(Mesh.Quad(), new Material("Unlit"), new Vector3(-2, -1, -4), 1, Color.Red);
        BuildPanel();

        var inParts = Photograph(window);
        Assert.Equal(window.IsSoftware ? 2 : 0, renderer.HandOversLastFrame);
        renderer.HandsOverFirstHalf = false;
        var whole = Photograph(window);
        Assert.Equal(window.IsSoftware ? 1 : 0, renderer.HandOversLastFrame);
        Assert.True(whole.Pixels.SequenceEqual(inParts.Pixels), "The frame handed over in parts looks different.");
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void The_same_scene_runs_without_a_window()
    {
        BuildScene();
        BuildPanel();
        Frames.Run(0.5);

        // The clock moves only with the frames, and the burst of sparks is still flying.
        Assert.Equal(0.5f, Clock.Time, 0.001f);
        Assert.True(World.FindComponents<ParticleEmitter>().Single().IsPlaying);
        Assert.InRange(Graphics.LastFrame.DrawCalls, 6, 12);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void Render_textures_effects_clips_masks_and_changed_textures_reach_the_screen()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        var camera = Stage.AddCamera();
        (camera.Target, camera.Background) = (new RenderTexture(64, 64), Color.Clear);
        var texture = Corners();
        Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = texture }, default, scale: 5);
        var canvas = Boxes.Canvas();
        canvas.Box("Model", 400, 400, x: -300).Add<TexturePicture>().Texture = camera.Target;
        canvas.Box("Clip", 100, 100, y: 200).Add<RectClip>().Node.Box("Clipped", 200, 200).Add<Picture>();
        var mask = canvas.Box("Mask", 200, 200, x: 300).Add<SpriteClip>();
        mask.Shape = new Sprite(new Texture(2, 1, [0, 0, 0, 0, 0, 0, 0, 255]) { Filter = TextureFilter.Nearest });
        mask.Node.Box("Masked", 300, 300).Add<Picture>();

        var picture = Photograph(window);
        AssertPixel(Color.Red, picture, -350, 50);
        AssertPixel(Color.Black, picture, -450, 150);
        AssertPixel(Color.White, picture, 45, 245);
        AssertPixel(Color.Black, picture, 55, 245);
        AssertPixel(Color.White, picture, 350, 0);
        AssertPixel(Color.Black, picture, 250, 0);
        AssertPixel(Color.Black, picture, 420, 0);
        var model = Graphics.Capture(camera.Target);
        Assert.Equal((Color.Red, Color.Clear), (model.GetPixel(24, 40), model.GetPixel(2, 2)));

        texture.SetPixel(0, 1, Color.Green);
        AssertPixel(Color.Green, Photograph(window), -350, 50);

        // A glyph drawn into the atlas after it first went up reaches the screen too, upright: its rows went up whole.
        var first = canvas.Box("First", 300, 300, y: -150).Add<Label>();
        (first.Text, first.FontSize, first.Color) = ("I", 240, new Color(0, 1, 1));
        var firstSlant = LeftEdgeSpread(Photograph(window), new Color(0, 1, 1), 0, -150);
        var later = canvas.Box("Later", 300, 300, x: 300, y: -150).Add<Label>();
        (later.Text, later.FontSize, later.Color) = ("I", 241, new Color(1, 0, 1));
        var withLater = Photograph(window);
        VirtualScreen.Keep(withLater, "engine-later-glyph");
        Assert.InRange(LeftEdgeSpread(withLater, new Color(1, 0, 1), 300, -150), 0, firstSlant + 2);
        camera.Node.Add<GreyEffect>();
        AssertPixel(new Color(0.587f, 0.587f, 0.587f), Photograph(window), -350, 50);
    }

    [IsolatedFact]
    public void A_picture_drawn_small_shows_its_smaller_levels_and_leaves_the_card_as_it_is_destroyed()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        var renderer = (GlRenderer)Graphics.Renderer!;
        Stage.AddCamera().Background = Color.Black;
        var checks = new Texture(64, 64);
        for (var i = 0; i < 64 * 64; i++)
            checks.SetPixel(i % 64, i / 64, (i % 64 + i / 64) % 2 == 0 ? Color.Red : Color.Blue);
        Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = checks }, default, scale: 0.25f);

        // Sixteen pixels on the screen: only a level made of averages shows purple, and a missing one black.
        AssertPixel(new Color(0.5f, 0, 0.5f), Photograph(window), 0, 0);
        var copies = renderer.TextureCopies;
        checks.DestroyNow();
        Assert.Equal(copies - 1, renderer.TextureCopies);
        window.RunFrame();
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void The_memory_of_destroyed_pictures_goes_back_at_once_while_nothing_is_drawn()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        // A card keeps the pictures in its own memory; the virtual screen has none.
        if (!window.IsSoftware)
            return;
        Stage.AddCamera().Background = Color.Black;
        var pictures = Enumerable.Range(0, 8).Select(_ => new Texture(1024, 1024)).ToList();
        foreach (var (picture, i) in pictures.Select((picture, i) => (picture, i)))
            Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = picture }, new Vector3(i - 4, 0, 0));
        window.RunFrame();
        window.RunFrame();
        // A frame this small goes whole: a part the driver is done with keeps its pictures until its room is reused.
        Assert.Equal(1, ((GlRenderer)Graphics.Renderer!).HandOversLastFrame);

        // Eight pictures of 4 MB, each with its smaller levels, leave without another frame, as a scene that loads.
        DestroyAndSeeTheirMemoryGoBack(pictures);
        window.RunFrame();
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void The_memory_of_destroyed_pictures_goes_back_at_once_also_while_the_last_frame_is_still_painted()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        if (!window.IsSoftware)
            return;
        Clock.TargetFrameRate = 0;
        Stage.AddCamera().Background = Color.Black;
        var pictures = Enumerable.Range(0, 8).Select(_ => new Texture(1024, 1024)).ToList();
        for (var layer = 0; layer < 64; layer++)
        {
            var material = new Material("Unlit") { MainTexture = pictures[layer % pictures.Count] };
            Stage.Add(
                Mesh.Quad(),
                material,
                new Vector3(0, 0, layer * 0.01f),
                scale: 40,
                color: new Color(1, 1, 1, 0.5f)
            );
        }
        window.RunFrame();
        window.RunFrame();

        // The frame just handed over covers the screen sixty-four times, and is painted long after this goes on.
        window.RunFrame();
        DestroyAndSeeTheirMemoryGoBack(pictures);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void The_memory_of_destroyed_pictures_goes_back_at_once_also_from_parts_handed_over_while_others_were_painted()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        if (!window.IsSoftware)
            return;
        var renderer = (GlRenderer)Graphics.Renderer!;
        Clock.TargetFrameRate = 0;

        // The screen is covered sixty-four times over, which is slow to paint. Six cameras follow, each into a target
        // of its own, so each goes as a part of its own while the screen's is still painted, and each reads the pictures.
        Stage.AddCamera().Background = Color.Black;
        for (var layer = 0; layer < 64; layer++)
            Stage.Add(Mesh.Quad(), new Material("Unlit"), new Vector3(0, 0, layer * 0.01f), 40, s_panelColor);
        var pictures = Enumerable.Range(0, 8).Select(_ => new Texture(1024, 1024)).ToList();
        foreach (var (picture, i) in pictures.Select((picture, i) => (picture, i)))
            Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = picture }, new Vector3(i - 4, 0, -1));
        for (var target = 0; target < 6; target++)
        {
            var camera = Stage.AddCamera();
            (camera.Depth, camera.Target) = (target + 1, new RenderTexture(64, 64));
        }
        window.RunFrame();
        window.RunFrame();
        window.RunFrame();
        Assert.True(renderer.MostPartsUnpainted >= 7, $"{renderer.MostPartsUnpainted} parts at once.");

        DestroyAndSeeTheirMemoryGoBack(pictures);
        Assert.Empty(Frames.TakeErrors());
    }

    /// <summary>Destroys eight pictures of 4 MB and their levels, and sees at least 24 MB of the C heap go back at once.</summary>
    private static void DestroyAndSeeTheirMemoryGoBack(List<Texture> pictures)
    {
        var held = NativeBytesInUse();
        foreach (var picture in pictures)
            picture.DestroyNow();
        Assert.True(held - NativeBytesInUse() > 24 << 20, $"{(held - NativeBytesInUse()) >> 20} MB went back.");
    }

    [IsolatedFact]
    public void Programs_idle_as_a_scene_is_left_go_with_it_and_are_compiled_again_when_needed()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        var renderer = (GlRenderer)Graphics.Renderer!;
        var scenery = AddCameraAndScenery();
        var red = Stage.Add(Mesh.Quad(), new Material("Unlit"), default, color: Color.Red);
        AssertPixel(Color.Red, Photograph(window), 0, 0);

        // The red square's program falls idle; the scenery's, still drawn, stays as the scenery's picture goes.
        red.Node.Active = false;
        for (var frame = 0; frame < 61; frame++)
            window.RunFrame();
        var programs = renderer.Programs;
        scenery.DestroyNow();
        Assert.Equal(programs - 1, renderer.Programs);

        red.Node.Active = true;
        AssertPixel(Color.Red, Photograph(window), 0, 0);

        // As after a warm-up: what nothing drew with for two frames goes when asked, what the last frame drew stays.
        red.Node.Active = false;
        window.RunFrame();
        window.RunFrame();
        programs = renderer.Programs;
        Graphics.Renderer!.ForgetIdleShaders(frames: 2);
        Assert.Equal(programs - 1, renderer.Programs);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void Pictures_and_programs_that_nothing_drew_since_a_scene_was_left_go_a_while_after_and_come_back_when_drawn()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        var renderer = (GlRenderer)Graphics.Renderer!;
        var scenery = AddCameraAndScenery();
        var red = new Texture(8, 8, [.. Enumerable.Repeat<byte[]>([255, 0, 0, 255], 64).SelectMany(pixel => pixel)]);
        var kept = Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = red }, default);
        Stage.Add(Mesh.Quad(), new Material("Unlit"), new Vector3(3, 0, 0), color: Color.Green);
        AssertPixel(Color.Red, Photograph(window), 0, 0);
        var programs = renderer.Programs;

        // A form kept closed for later holds its picture while the scene it was shown in is left.
        kept.Node.Active = false;
        scenery.DestroyNow();
        for (var frame = 0; frame < 119; frame++)
            window.RunFrame();
        Assert.True(renderer.HasCopyOf(red));
        window.RunFrame();
        Assert.False(renderer.HasCopyOf(red));
        Assert.True(renderer.HasCopyOf(Texture.White));
        Assert.True(renderer.Programs < programs, $"{renderer.Programs} programs of {programs} are left.");

        kept.Node.Active = true;
        AssertPixel(Color.Red, Photograph(window), 0, 0);
        Assert.Empty(Frames.TakeErrors());
    }

    /// <summary>A black background and, to one side, a lit quad of a large picture that a scene would hold.</summary>
    private static Texture AddCameraAndScenery()
    {
        Stage.AddCamera().Background = Color.Black;
        var scenery = new Texture(1024, 1024);
        Stage.Add(Mesh.Quad(), new Material("Lit") { MainTexture = scenery }, new Vector3(-3, 0, 0));
        return scenery;
    }

    /// <summary>
    /// As the game starts, the pictures are read ahead side by side, no more of them at once than the budget holds with
    /// their smaller levels; in a later scene one at a time. Either way each is read straight into the room that goes
    /// up, so that no array of its pixels waits for the collector meanwhile.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pictures_of_a_bundle_go_up_without_an_array_of_their_pixels_and_are_not_held_beside_the_card(
        bool starting
    )
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        var renderer = (GlRenderer)Graphics.Renderer!;
        Stage.AddCamera().Background = Color.Black;

        // Five pictures of 8 MB, more than is read ahead at once, each of one colour.
        Color[] colors = [Color.Red, Color.Green, Color.Blue, Color.White, Color.Yellow];
        var writer = new BundleWriter("scenery");
        foreach (var (color, i) in colors.Select((color, i) => (color, i)))
        {
            var picture = new Texture(2048, 1024) { Name = $"Scenery{i}" };
            picture.Fill(color);
            writer.TryAdd(
                BundleEntry.Of(picture.Name, AssetFormat.Texture, data => TextureFormat.Write(data, picture))
            );
        }
        Assert.True(colors.Length * 2048 * 1024 * Texture.BytesPerPixel > GlRenderer.ReadAheadBytes);
        var bundle = Bundle.FromBytes(writer.ToBytes());
        var pictures = colors.Select((_, i) => bundle.Load<Texture>($"Scenery{i}")!).ToArray();
        Vector3[] places = [default, new(-3, 0, 0), new(3, 0, 0), new(0, 2, 0), new(0, -2, 0)];
        foreach (var (picture, place) in pictures.Zip(places))
            Stage.Add(Mesh.Quad(), new Material("Unlit") { MainTexture = picture }, place);

        // They go up in the first frame, read into the chains of levels that are sent up, not into arrays of pixels.
        App.IsStarting = starting;
        try
        {
            _ = LevelChain.TakeMostBytesHeld();
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            window.RunFrame();
            allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
            var mostHeld = LevelChain.TakeMostBytesHeld();
            Assert.True(allocated < 2048 * 1024 * Texture.BytesPerPixel, $"{allocated} bytes were allocated.");
            AssertPixel(Color.Red, Photograph(window), 0, 0);
            var chain = renderer.CopyOf(pictures[0])!.Bytes;
            Assert.True(
                mostHeld <= Math.Max(GlRenderer.ReadAheadBytes, chain),
                $"{mostHeld >> 20} MB of pictures and their levels were held at once beside the card."
            );
        }
        finally
        {
            App.IsStarting = false;
        }
        Assert.All(pictures, picture => Assert.True(renderer.HasCopyOf(picture), picture.Name));
        Assert.All(pictures, picture => Assert.True(picture.PixelsAreToCome, picture.Name));
        Assert.Equal(colors[3], pictures[3].GetPixel(2047, 1023));
        bundle.Unload(destroyLoaded: true);
        window.RunFrame();
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public unsafe void Native_memory_freed_while_a_scene_plays_goes_back_to_the_system_within_a_few_seconds()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        if (!OperatingSystem.IsLinux())
            return;
        Stage.AddCamera().Background = Color.Black;
        Stage.Add(Mesh.Quad(), new Material("Unlit"), default, color: Color.Red);
        window.RunFrame();

        // 32 MB in small blocks, as a driver's buffers are, freed below one that stays: a hole that the C library keeps.
        const int Blocks = 1024;
        const int BlockBytes = 32 << 10;
        var blocks = new byte*[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = (byte*)NativeMemory.Alloc(BlockBytes);
            new Span<byte>(blocks[i], BlockBytes).Fill(1);
        }
        var stays = NativeMemory.Alloc(BlockBytes);
        var held = ResidentBytes();
        foreach (var block in blocks)
            NativeMemory.Free(block);

        for (var frame = 0; frame < GlRenderer.FramesBetweenReturningFreePages; frame++)
            window.RunFrame();
        var returned = held - ResidentBytes();
        NativeMemory.Free(stays);
        Assert.True(returned > 16 << 20, $"{returned >> 20} MB went back.");
        Assert.Empty(Frames.TakeErrors());
    }

    /// <summary>
    /// A scene's pictures, their smaller levels and the driver's copies of them are large blocks: each goes back to the
    /// system as it is freed, also after a larger one came and went, as the next scene's do after the last one's.
    /// </summary>
    [IsolatedFact]
    public unsafe void Large_native_blocks_go_back_to_the_system_as_they_are_freed_after_a_larger_one_went()
    {
        if (!OperatingSystem.IsLinux())
            return;
        NativeHeap.KeepLargeBlocksApart();
        NativeMemory.Free(Touched(24 << 20));
        var before = ResidentBytes();

        var blocks = new byte*[16];
        for (var i = 0; i < blocks.Length; i++)
            blocks[i] = Touched(1 << 20);
        foreach (var block in blocks)
            NativeMemory.Free(block);

        var kept = ResidentBytes() - before;
        Assert.True(kept < 4 << 20, $"{kept >> 20} MB of 16 stayed.");

        static byte* Touched(int bytes)
        {
            var block = (byte*)NativeMemory.Alloc((nuint)bytes);
            new Span<byte>(block, bytes).Fill(1);
            return block;
        }
    }

    private static long ResidentBytes()
    {
        const string line = "VmRSS:";
        var text = File.ReadLines("/proc/self/status").First(text => text.StartsWith(line, StringComparison.Ordinal));
        return long.Parse(text[line.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)
            << 10;
    }

    [IsolatedFact]
    public void Every_built_in_shader_compiles()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        Frames.Begin();
        EngineLog.Written += (_, text) => Console.WriteLine(text);

        foreach (var shader in BuiltInShaders.ByName.Values)
        {
            Graphics.Blit(Texture.White, null, new Material(shader));
            Graphics.DrawOver(null, Mesh.Quad(), new Material(shader));
        }

        Assert.Empty(Frames.TakeErrors());
    }

    /// <summary>At 4 frames a second, four paced frames take at least three quarters of a second.</summary>
    [IsolatedFact]
    public void Frames_keep_to_the_target_rate_but_while_the_game_starts_and_not_for_long()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        Frames.Begin();
        Clock.TargetFrameRate = 4;
        const double paced = 0.75;

        App.IsStarting = true;
        Assert.InRange(SecondsForFourFrames(window), 0, paced - 0.01);
        App.IsStarting = false;
        Assert.InRange(SecondsForFourFrames(window), paced, 60);

        // A start that waits on the player goes back to the paced frames.
        App.IsStarting = true;
        Frames.Time.Advance(TimeSpan.FromSeconds(11));
        Assert.InRange(SecondsForFourFrames(window), paced, 60);
    }

    /// <summary>The window opens on a thread of its own; the thread that takes it up draws, and one left is closed.</summary>
    [IsolatedFact]
    public void A_window_begun_aside_draws_for_the_thread_that_takes_it_and_one_left_untaken_closes()
    {
        using var screen = new VirtualScreen();
        WindowOpening.Begin("Left").Dispose();
        Assert.False(Raylib_cs.Raylib.IsWindowReady());

        using var window = GameWindow.Open(Title);
        Stage.AddCamera().Background = Color.Black;
        Stage.Add(Mesh.Quad(), new Material("Unlit"), default, color: Color.Red);
        AssertPixel(Color.Red, Photograph(window), 0, 0);
        Assert.Empty(Frames.TakeErrors());
    }

    /// <summary>
    /// A start's window brings the interface's programs, compiled by its own thread on its context. Taken up at once,
    /// it stops the thread between two programs, and brings those compiled by then: none, some or all of them.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_begun_for_the_start_brings_the_programs_that_the_interface_draws_with(bool waitsForThread)
    {
        using var screen = new VirtualScreen();
        using var opening = WindowOpening.Begin(
            Title,
            new WindowPlacement(1136, 640, false),
            compilesStartPrograms: true
        );
        if (waitsForThread)
            Assert.True(SpinWait.SpinUntil(() => opening.HasOpened, TimeSpan.FromSeconds(30)));
        using var window = GameWindow.Open(opening);
        var renderer = (GlRenderer)Graphics.Renderer!;
        var aside = opening.CompiledPrograms;
        var compiled = aside.Select(program => program.Key).ToList();
        Assert.Equal(StartPrograms.Variants.Take(waitsForThread ? int.MaxValue : compiled.Count), compiled);

        // A picture, and apart from it a panel with a line of text, as the loading screen shows them.
        Stage.AddCamera().Background = Color.Black;
        Boxes.Canvas().Box("Picture", 500, 130).Add<Picture>().Sprite = new Sprite(Corners());
        var panel = Boxes.Canvas().Box("Panel", 300, 100, y: -200).Add<Picture>();
        panel.Sprite = new Sprite(Corners());
        panel.Node.Box("Label", 280, 60).Add<Label>().Text = "Snake Arena";
        AssertPixel(Color.Red, Photograph(window), -200, 50);
        Assert.All(aside, compiled => Assert.Same(compiled.Value, renderer.ProgramFor(compiled.Key)));
        Assert.All(aside, compiled => Assert.True(compiled.Value.LastUsedFrame > 0, $"{compiled.Key} did not draw."));
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void A_missing_display_or_OpenGL_is_explained()
    {
        VirtualScreen.UseDisplay("");
        Assert.StartsWith(
            "No display",
            Assert.Throws<WindowUnavailableException>(() => GameWindow.Open(Title)).Message
        );

        using var screen = new VirtualScreen("-extension", "GLX");
        Assert.StartsWith(
            "OpenGL 3.3",
            Assert.Throws<WindowUnavailableException>(() => GameWindow.Open(Title)).Message
        );
    }

    private static void BuildScene()
    {
        var camera = Stage.AddCamera();
        camera.Background = Color.Blue;
        new WorldNode("Sun") { Angles = new Vector3(50, 30, 0) }.Add<Light>();
        var quad = Mesh.Quad();
        Material solid = new("Unlit"),
            glass = new("Sprite"),
            plastic = new("Lit");

        Stage.Add(quad, new Material("Unlit") { MainTexture = Corners() }, new Vector3(5, 3, 0), scale: 2);
        Stage.Add(quad, new Material("Unlit") { MainTexture = Corners() }, new Vector3(-5, 3, 0)).Node.LocalScale =
            new Vector3(-2, 2, 2);
        Stage.Add(quad, solid, new Vector3(2, 3, 0)).Node.Angles = new Vector3(0, 180, 0);

        // Made near to far, the opposite of the order in which they must be drawn.
        Stage.Add(quad, glass, new Vector3(0, 0, -1), 1, Color.Red with { A = 0.5f });
        Stage.Add(quad, solid, new Vector3(0, 0, 0), 2, Color.Green);
        Stage.Add(quad, solid, new Vector3(0, 0, 1), 3, Color.Yellow);
        Stage.Add(quad, glass, new Vector3(0, 0, 2), 5, Color.Black with { A = 0.5f });

        Stage.Add(Stage.Ball(12), plastic, new Vector3(-5, 0, 0), 1.2f, new Color(1, 0.5f, 0.1f));
        Stage.Add(Stage.Ball(40), new Material("Lit") { MainTexture = Corners() }, new Vector3(5, 0, 0), 1.2f);

        var sparks = new WorldNode("Sparks") { Position = new Vector3(-4, -3, 0) }.Add<ParticleEmitter>();
        (sparks.Burst, sparks.Radius, sparks.Size, sparks.Color) = (40, 1, 0.6f, Color.Red);
        sparks.Material = new Material("Particle");
        sparks.Material.SetFloat("_Glow", 1);
    }

    /// <summary>Plays on a sound device if there is one, and in silence otherwise.</summary>
    private static void PlayMusicAndClicks()
    {
        const int rate = 44100;
        var tone = new SoundClip([.. Enumerable.Range(0, rate / 10).Select(i => (short)(i % 100 * 50))], rate);
        var speaker = new WorldNode("Speaker").Add<SoundSource>();
        (speaker.Clip, speaker.Loops, speaker.Volume) = (tone, true, 0.1f);
        speaker.Play();
        speaker.PlayOneShot(tone);
        speaker.PlayOneShot(tone);
    }

    private static PushButton BuildPanel()
    {
        var panel = Boxes.Canvas().Box("Panel", 500, 130, x: 60, y: -190).Add<Picture>();
        panel.Color = s_panelColor;
        var label = panel.Node.Box("Label", 280, 60, x: -90).Add<Label>();
        (label.Text, label.FontSize, label.Color) = ("Snake Arena", 40, Color.Black);
        var button = panel.Node.Box("Button", 120, 60, x: 170);
        button.Add<Picture>().Color = Color.Green;
        return button.Add<PushButton>();
    }

    /// <summary>Red at the upper left, green at the upper right, white below.</summary>
    private static Texture Corners()
    {
        var texture = new Texture(2, 2) { Filter = TextureFilter.Nearest, Mipmaps = false };
        texture.Fill(Color.White);
        texture.SetPixel(0, 1, Color.Red);
        texture.SetPixel(1, 1, Color.Green);
        return texture;
    }

    private static void CheckScene(Texture picture)
    {
        var unit = picture.Height / 10f;
        void Check(Color color, float x, float y) => AssertPixel(color, picture, x * unit, y * unit);
        Color At(float x, float y) => PixelAt(picture, x * unit, y * unit);

        // Orientation, mirrored scale and back faces.
        Check(Color.Red, 4.5f, 3.5f);
        Check(Color.Green, 5.5f, 3.5f);
        Check(Color.White, 4.5f, 2.5f);
        Check(Color.Red, -4.5f, 3.5f);
        Check(Color.Blue, 2, 3);

        // Order and blending, from the middle outwards.
        Check(new Color(0.5f, 0.5f, 0), 0, 0);
        Check(Color.Green, 0.8f, 0);
        Check(Color.Yellow, 1.2f, 0);
        Check(new Color(0, 0, 0.5f), 1.8f, 0);

        Assert.True(At(-5, 0.7f).R > At(-5, -0.7f).R + 0.2f, "The batched ball is lit from above.");
        Assert.True(At(5, 0.7f).G > At(5, -0.7f).G + 0.2f, "The large ball is lit from above.");
        Check(new Color(1, 0, 1), -4, -3);

        var panel = World.FindComponents<Label>().Single().Node;
        var (x, y) = (panel.Position.X - picture.Width / 2f, panel.Position.Y - picture.Height / 2f);
        AssertPixel(new Color(0.5f, 0.5f, 1), picture, x, y - 50);
        Assert.Contains(Enumerable.Range(-100, 200), offset => PixelAt(picture, x + offset, y).B < 0.1f);
    }

    /// <summary>How far apart, in pixels, the leftmost points of a colour lie on the rows around a place that show it.</summary>
    private static int LeftEdgeSpread(Texture picture, Color color, float x, float y)
    {
        var (least, most) = (int.MaxValue, int.MinValue);
        for (var dy = -120; dy <= 120; dy++)
        {
            for (var dx = -120; dx <= 120; dx++)
            {
                if (Vector4.Distance(color.ToVector(), PixelAt(picture, x + dx, y + dy).ToVector()) >= 0.03f)
                    continue;
                (least, most) = (Math.Min(least, dx), Math.Max(most, dx));
                break;
            }
        }
        Assert.True(least <= most, $"{color} is not on the screen around {x}, {y}.");
        return most - least;
    }

    private static Color PixelAt(Texture picture, float fromCenterX, float fromCenterY) =>
        picture.GetPixel(picture.Width / 2 + (int)fromCenterX, picture.Height / 2 + (int)fromCenterY);

    private static void AssertPixel(Color expected, Texture picture, float x, float y)
    {
        var actual = PixelAt(picture, x, y);
        Assert.True(
            Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.03f,
            $"At {x}, {y}: {actual}, not {expected}"
        );
    }

    private static Texture Photograph(GameWindow window)
    {
        Texture? picture = null;
        IEnumerator CaptureAtFrameEnd()
        {
            yield return null;
            yield return null;
            yield return Wait.EndOfFrame;
            picture = Graphics.Capture();
        }
        Camera.Running[0].StartStepper(CaptureAtFrameEnd());
        RunUntil(window, () => picture is not null);
        return picture!;
    }

    private static double SecondsForFourFrames(GameWindow window)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var frame = 0; frame < 4; frame++)
            window.RunFrame();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static void RunUntil(GameWindow window, Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 600, "The window did not get there.");
            window.RunFrame();
        }
    }

    private sealed class GreyEffect : Component, IImageEffect
    {
        public void ApplyEffect(RenderTexture source, RenderTexture? destination) =>
            Graphics.Blit(source, destination, new Material("UI/Gray"));
    }

    /// <summary>What the C library's heap has handed out, in all its arenas and in blocks of their own.</summary>
    private static long NativeBytesInUse()
    {
        var heap = mallinfo2();
        return (long)(heap.InUse + heap.MappedBlockBytes);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        private readonly nuint _arena,
            _ordblks,
            _smblks,
            _hblks;
        public readonly nuint MappedBlockBytes;
        private readonly nuint _usmblks,
            _fsmblks;
        public readonly nuint InUse;
        private readonly nuint _fordblks,
            _keepcost;
    }

    [LibraryImport("libc")]
    private static partial HeapInfo mallinfo2();
}
