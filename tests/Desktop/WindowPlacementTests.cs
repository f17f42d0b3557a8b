using SnakeArena.Desktop.Window;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

public sealed class WindowPlacementTests
{
    private const string Title = "Placement test";

    [Theory]
    [InlineData(0, 0, 1280, 720, 1086, 612)]
    [InlineData(0, 0, 1600, 1200, 1360, 766)]
    [InlineData(0, 0, 2520, 1080, 1629, 918)]
    [InlineData(0, 0, 640, 360, 568, 320)]
    [InlineData(1400, 900, 2520, 1080, 1400, 900)]
    [InlineData(2520, 1080, 1280, 720, 1280, 720)]
    public void A_first_window_fits_the_screen_and_a_kept_one_keeps_its_size_within_it(
        int keptWidth,
        int keptHeight,
        int screenWidth,
        int screenHeight,
        int width,
        int height
    )
    {
        var kept = keptWidth > 0 ? new WindowPlacement(keptWidth, keptHeight, false) : WindowPlacement.Unknown;

        Assert.Equal((width, height), kept.SizeOn((screenWidth, screenHeight)));
    }

    [Theory]
    [InlineData("""{"width":1500,"height":800,"isFullScreen":true}""", 1500, 800, true)]
    [InlineData("""{"width":100,"height":800,"isFullScreen":false}""", 0, 0, false)]
    [InlineData("""{"width":"wide"}""", 0, 0, false)]
    [InlineData("\u0000\u00ff{", 0, 0, false)]
    [InlineData(null, 0, 0, false)]
    public void A_kept_placement_reads_back_and_a_missing_small_or_damaged_one_reads_as_none(
        string? text,
        int width,
        int height,
        bool isFullScreen
    )
    {
        using var folder = new TempFolder();
        if (text is not null)
            folder.Write(WindowPlacement.FileName, text);

        Assert.Equal(new WindowPlacement(width, height, isFullScreen), WindowPlacement.Read(folder.Path));
        // What does not read is the player's to look at, and they are told; a small window is merely not kept.
        var kept = folder[WindowPlacement.FileName + ".damaged-1"];
        Assert.Equal(text is "\u0000\u00ff{" or """{"width":"wide"}""", File.Exists(kept));
        if (File.Exists(kept))
            Assert.Contains(
                new DamageNotice.Finding("damage_what_window", "damage_restored_none", kept),
                DamageNotice.Reported
            );
    }

    // The file is the player's: a crash, a full disk or a hand edit can leave anything in it, and the start reads it.
    [Fact]
    public void A_placement_file_damaged_at_random_reads_as_a_placement_or_as_none()
    {
        using var folder = new TempFolder();
        var random = new Random(7);
        var sound = System.Text.Encoding.UTF8.GetBytes("""{"width":1500,"height":800,"isFullScreen":true}""");
        var path = Path.Combine(folder.Path, WindowPlacement.FileName);
        for (var round = 0; round < 20_000; round++)
        {
            var damaged = (byte[])sound.Clone();
            for (var changed = random.Next(1, 4); changed > 0; changed--)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            if (round % 5 == 0)
                damaged = damaged[..random.Next(damaged.Length)];
            if (round % 7 == 0)
                damaged = [.. damaged, .. Enumerable.Range(0, random.Next(1, 40)).Select(_ => (byte)random.Next(256))];
            File.WriteAllBytes(path, damaged);

            var read = WindowPlacement.Read(folder.Path);

            Assert.True(
                read == WindowPlacement.Unknown || read.SizeOn((2520, 1080)) is (> 0, > 0),
                $"{Convert.ToHexString(damaged)} read as {read}"
            );
            if (File.Exists(path + ".damaged-1"))
            {
                Assert.Equal(WindowPlacement.Unknown, read);
                Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-1"));
                File.Delete(path + ".damaged-1");
            }
        }
    }

    // A placement file far larger than its three values can make it, up to 4 GB on no disk, or one that keeps growing as
    // it is read, is read no further than a placement: kept aside and told as a damaged one, and the start goes on.
    [Fact]
    public void A_huge_placement_file_or_one_that_keeps_growing_is_kept_aside_having_read_little_of_it()
    {
        var sound = System.Text.Encoding.UTF8.GetBytes("""{"width":1500,"height":800,"isFullScreen":true}""");
        Seeded.SampleRandoms(
            random =>
            {
                using var folder = new TempFolder();
                var path = Path.Combine(folder.Path, WindowPlacement.FileName);
                var grows = random.Next(2) == 0;
                using var writing = grows ? OversizedInput.Growing(path, sound, 64 << 20) : null;
                if (!grows)
                    OversizedInput.Huge(path, random.NextInt64(100_000, 4L << 30));

                var before = GC.GetAllocatedBytesForCurrentThread();
                var read = WindowPlacement.Read(folder.Path);
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);

                Assert.Equal(WindowPlacement.Unknown, read);
                Assert.False(File.Exists(path));
                Assert.Contains(
                    new DamageNotice.Finding("damage_what_window", "damage_restored_none", path + ".damaged-1"),
                    DamageNotice.Reported
                );
            },
            "WinHuge2pL7c",
            6,
            TimeSpan.FromSeconds(5)
        );
    }

    // As earlier versions of the game wrote it, and read it back.
    [Fact]
    public void A_placement_is_kept_in_the_same_words_as_ever()
    {
        using var folder = new TempFolder();
        new WindowPlacement(1500, 800, true).Write(folder.Path);

        Assert.Equal(
            """{"width":1500,"height":800,"isFullScreen":true}""",
            File.ReadAllText(Path.Combine(folder.Path, WindowPlacement.FileName))
        );
    }

    // Nothing is written as the window closes here: what the folder holds is what a killed game leaves.
    [Fact]
    public void A_placement_is_written_as_it_changes_at_once_for_full_screen_and_once_a_drag_has_settled()
    {
        using var folder = new TempFolder();
        var keeper = new PlacementKeeper(folder.Path, WindowPlacement.Unknown);
        var now = 10.0;
        See(1136, 640, false, 1);
        Assert.Equal(WindowPlacement.Unknown, WindowPlacement.Read(folder.Path));

        See(1136, 640, true, 0);
        Assert.Equal(new WindowPlacement(1136, 640, true), WindowPlacement.Read(folder.Path));
        // Leaving, the window still has the screen's size for a few frames before it is given back its own.
        See(1366, 768, false, 0);
        Assert.Equal(new WindowPlacement(1136, 640, false), WindowPlacement.Read(folder.Path));
        See(1136, 640, false, 2);
        Assert.Equal(2, keeper.Writes);

        // A drag of the window's edge for two seconds, a new size every frame, and a pause too short to settle.
        for (var frame = 0; frame < 120; frame++)
            See(1136 + 2 * frame, 640 + frame, false, 1 / 60.0);
        See(1400, 800, false, PlacementKeeper.SettleSeconds / 2);
        See(1420, 810, false, 1 / 60.0);
        Assert.Equal(2, keeper.Writes);
        See(1420, 810, false, PlacementKeeper.SettleSeconds);
        See(1420, 810, false, 5);
        Assert.Equal(3, keeper.Writes);
        Assert.Equal(new WindowPlacement(1420, 810, false), WindowPlacement.Read(folder.Path));

        // A minimised window reports no area, and keeps the size it had.
        See(0, 0, false, 5);
        Assert.Equal(new WindowPlacement(1420, 810, false), WindowPlacement.Read(folder.Path));

        void See(int width, int height, bool isFullScreen, double after)
        {
            now += after;
            keeper.See(width, height, isFullScreen, now);
        }
    }

    [IsolatedFact]
    public void F11_and_alt_enter_fill_the_screen_and_give_the_window_back_its_size_which_is_kept()
    {
        using var screen = new VirtualScreen();
        using var folder = new TempFolder();
        using var opening = WindowOpening.Begin(Title, WindowPlacement.Unknown);
        using var window = GameWindow.Open(opening);
        window.KeepPlacementIn(folder.Path, WindowPlacement.Unknown);
        var enterReachedTheGame = false;
        // A first window takes the reference shape, fitted within the private screen.
        var (width, height) = WindowPlacement.Unknown.SizeOn(VirtualScreen.Size);
        var fitted = new Vector2(width, height);
        RunUntil(window, () => App.ScreenSize == fitted);

        screen.PointAt(Title, new Vector2(100, 100));
        screen.Do("key", "F11");
        RunUntil(window, () => App.ScreenSize == new Vector2(VirtualScreen.Size.Width, VirtualScreen.Size.Height));
        Assert.Equal(new WindowPlacement(width, height, true), window.Placement);
        // Written as it changed, with the window still open: a game killed now opens full screen again.
        Assert.Equal(window.Placement, WindowPlacement.Read(folder.Path));

        screen.Do("key", "alt+Return");
        RunUntil(window, () => App.ScreenSize == fitted);
        Assert.False(enterReachedTheGame, "Alt+Enter is the window's, not the game's.");
        Assert.Equal(new WindowPlacement(width, height, false), window.Placement);
        Assert.Equal(window.Placement, WindowPlacement.Read(folder.Path));

        void RunUntil(GameWindow window, Func<bool> condition)
        {
            for (var frame = 0; !condition(); frame++)
            {
                Assert.True(frame < 600, $"The window did not get there: {App.ScreenSize}, {window.IsFullScreen}.");
                window.RunFrame();
                enterReachedTheGame |= UserInput.WasPressed(Key.Enter);
            }
        }
    }
}
