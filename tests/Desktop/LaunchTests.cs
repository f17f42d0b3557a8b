/*
 * Starts the real game as a separate process where it cannot run, and checks that it ends with
 * exit code 1 and says why on its error output. Start does this for the console cases and returns
 * the single line, while the window test runs the process itself, because it must click OK before
 * the game ends. Another test covers handing a data folder over to a new process. Temporary
 * folders, confined folders and virtual screens set up these situations.
 */
using System.Diagnostics;
using SnakeArena.Desktop;

namespace SnakeArena.Tests;

public class LaunchTests
{
    /// <summary>
    /// The names in braces are literal here: nothing replaces them, and the game resolves them
    /// against its working directory, the temporary folder. So {busy} is the folder claimed below,
    /// {file} is a plain file, and {free} is a name not yet taken. The last case has valid
    /// arguments and fails for want of a display.
    /// </summary>
    [Theory]
    [InlineData("--fast", "Unknown option '--fast'")]
    [InlineData("--data", "--data needs a folder")]
    [InlineData("--data {free} extra", "Unknown option 'extra'")]
    [InlineData("--data {busy}", "Another copy of the game is using")]
    [InlineData("--data {file}", "Cannot write to")]
    [InlineData("--data {free}", "display")]
    public void A_start_that_cannot_work_says_why_in_one_line(string arguments, string reason)
    {
        using var folder = new TempFolder();
        using var busy = DataFolder.Claim(folder["{busy}"]);
        folder.Write("{file}", "not a folder");

        Assert.Contains(reason, Start(folder, arguments, display: ""));
    }

    [Theory]
    [InlineData("read-only, played before", "Cannot write to {data}: make it writable, or choose another folder")]
    [InlineData("read-only, never played", "Cannot write to {data}: make it writable, or choose another folder")]
    [InlineData("full, played before", "The disk that holds {data} is full: free some space, or choose another folder")]
    public void A_data_folder_that_cannot_keep_progress_is_named_with_the_cure_and_keeps_what_it_holds(
        string state,
        string refusal
    )
    {
        using var folder = new TempFolder();
        using var source = new TempFolder();
        // The source is filled through its own path before the view is made, since the view takes
        // no writes.
        if (state.EndsWith("played before"))
            PlayedFolder(source);
        using var data = state.StartsWith("full")
            ? ConfinedFolder.Small(kilobytes: 512)
            : ConfinedFolder.ReadOnlyViewOf(source.Path);
        // Without a confined folder the test ends here and passes with nothing checked.
        if (data is null)
            return;
        // The played files go in before Fill uses up the space, or there would be no room for
        // them.
        if (state.StartsWith("full"))
        {
            PlayedFolder(new DirectoryInfo(data.Path));
            data.Fill();
        }
        // Taken before the start, so that a file the refused game adds, changes or removes shows
        // as a difference.
        var before = Contents(data.Path);

        var complaint = Start(folder, $"--data {data.Path}", display: "");

        Assert.StartsWith(refusal.Replace("{data}", data.Path), complaint);
        Assert.Equal(before, Contents(data.Path));
    }

    /// <summary>A restart hands the data folder to a new process and returns once that one has its window; the new
    /// one then holds the folder, so the old one can end and leave one game running.</summary>
    [IsolatedFact]
    public void A_restart_hands_the_folder_to_a_new_process_that_has_its_window_before_the_old_one_ends()
    {
        using var folder = new TempFolder();
        using var screen = new VirtualScreen();
        var data = folder["data"];
        // Claimed and released at once, so that nobody holds the folder when the successor asks
        // for it.
        DataFolder.Claim(data).Dispose();

        using var successor = Successor.HandOver("dotnet", [typeof(GameHost).Assembly.Location, "--data", data], data);
        try
        {
            Assert.False(successor.HasExited, "the new game ended before it had its window");
            Assert.Empty(Directory.GetFiles(data, "successor-*"));
            // A claim from this process must fail, which shows that the successor holds the
            // folder.
            var refusal = Assert.Throws<LaunchException>(() => DataFolder.Claim(data));
            Assert.StartsWith("Another copy of the game is using", refusal.Message);
        }
        finally
        {
            // Disposing a Process does not end it, so the game is killed even when a check fails.
            // The wait keeps it from outliving the screen and the folder, which are disposed after
            // it.
            successor.Kill(entireProcessTree: true);
            successor.WaitForExit();
        }
    }

    [IsolatedFact]
    public void A_display_without_OpenGL_is_explained_in_one_line()
    {
        using var folder = new TempFolder();
        // The X server runs with its GLX extension turned off, so the game finds a display and
        // gets past that check, but no OpenGL.
        using var screen = new VirtualScreen("-extension", "GLX");

        Assert.StartsWith("OpenGL 3.3", Start(folder, "--data {free}", screen.Display));
    }

    /// <summary>A player who starts the game from a menu sees no console: the reason shows in a window until closed.</summary>
    [IsolatedTheory]
    [InlineData("in use", "Another copy of the game is using")]
    [InlineData("full", "The disk that holds")]
    public void A_start_that_cannot_work_also_says_why_in_a_window_until_the_player_closes_it(
        string state,
        string reason
    )
    {
        using var folder = new TempFolder();
        using var screen = new VirtualScreen();
        using var full = state == "full" ? ConfinedFolder.Small(kilobytes: 512) : null;
        if (state == "full" && full is null)
            return;
        full?.Fill();
        var data = full?.Path ?? folder["data"];
        // The test's own process holds this claim until the test ends, so the game finds the
        // folder in use throughout.
        using var busy = full is null ? DataFolder.Claim(data) : null;
        var start = new ProcessStartInfo("dotnet", [typeof(GameHost).Assembly.Location, "--data", data])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = screen.Display, ["WAYLAND_DISPLAY"] = "" },
        };
        using var game = Process.Start(start)!;
        // Reading begins without blocking, because the game stays alive behind its window; the
        // line is looked at once the game has ended.
        var complaint = game.StandardError.ReadLineAsync();

        var window = "";
        // Polls up to 300 times, 100 ms apart, so the wait lasts about 30 seconds plus the
        // searches. A game that ends early fails at once.
        for (var waited = 0; window.Length == 0; waited++)
        {
            Assert.False(game.HasExited, "The game ended without a window that says why.");
            Assert.True(waited < 300, "No window came up.");
            Thread.Sleep(100);
            window = Search(screen, GameHost.Title);
        }
        // Leaves half a second in which a window that closes by itself is caught by the check
        // after the picture.
        Thread.Sleep(500);
        Keep(screen, $"launch-refused-{state.Replace(' ', '-')}");
        Assert.False(game.HasExited, "The window closed before the player did.");

        // The OK button sits in the bottom right corner of the 720 x 340 window.
        screen.Do("mousemove", "--window", window, "614", "278", "mousedown", "1", "sleep", "0.2", "mouseup", "1");
        Assert.True(game.WaitForExit(10_000), "OK did not close the window.");
        Assert.Equal(1, game.ExitCode);
        Assert.StartsWith(reason, complaint.Result);
    }

    /// <summary>
    /// xdotool prints one window id per line. The first is returned, or an empty text if none
    /// matches, which keeps the caller polling.
    /// </summary>
    private static string Search(VirtualScreen screen, string title)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", ["search", "--name", title])
            {
                Environment = { ["DISPLAY"] = screen.Display },
                RedirectStandardOutput = true,
            }
        )!;
        var found = tool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        tool.WaitForExit();
        return found.FirstOrDefault() ?? "";
    }

    private static void Keep(VirtualScreen screen, string name)
    {
        // Pictures land three levels above the test binaries, under a name that is the same on
        // each run of a case.
        var folder = Directory.CreateDirectory(Path.Join(AppContext.BaseDirectory, "../../../screens"));
        using var import = Process.Start(
            new ProcessStartInfo("import", ["-window", "root", Path.Join(folder.FullName, name + ".png")])
            {
                Environment = { ["DISPLAY"] = screen.Display },
            }
        )!;
        import.WaitForExit();
    }

    /// <summary>What a game leaves in its folder, in small: a lock, preferences and an account on the server.</summary>
    private static void PlayedFolder(TempFolder folder) => PlayedFolder(new DirectoryInfo(folder.Path));

    private static void PlayedFolder(DirectoryInfo folder)
    {
        File.WriteAllText(Path.Combine(folder.FullName, "in-use.lock"), "");
        File.WriteAllText(Path.Combine(folder.FullName, "preferences.json"), "{\"HeadData\":\"1001\"}\n");
        Directory.CreateDirectory(Path.Combine(folder.FullName, "server/accounts/1"));
        File.WriteAllBytes(Path.Combine(folder.FullName, "server/accounts/1/save.bin"), [0x70, 0x01, 0x02]);
    }

    /// <summary>
    /// Gives one line per file, its relative path and its bytes in hex, such as
    /// "server/accounts/1/save.bin 700102". The ordinal order makes equal folders give equal texts.
    /// Empty folders do not show, and a file named filler is left out.
    /// </summary>
    private static string Contents(string folder) =>
        string.Join(
            '\n',
            Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .Where(file => Path.GetFileName(file) != "filler")
                .Order(StringComparer.Ordinal)
                .Select(file => $"{Path.GetRelativePath(folder, file)} {Convert.ToHexString(File.ReadAllBytes(file))}")
        );

    /// <summary>Runs the game and expects it to end with an exit code of 1 and one line of complaint.</summary>
    private static string Start(TempFolder folder, string arguments, string display)
    {
        // The arguments are split at each space, so a path within them must not contain one. The
        // empty WAYLAND_DISPLAY keeps the game off the desktop session of whoever runs the tests.
        var start = new ProcessStartInfo("dotnet", [typeof(GameHost).Assembly.Location, .. arguments.Split(' ')])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" },
        };

        using var game = Process.Start(start)!;
        // Read to the end before waiting: a game blocked on a full error pipe would never exit.
        var complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        // A second line that is not empty, such as a stack trace, fails here.
        return Assert.Single(complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
