using System.Diagnostics;
using SnakeArena.Desktop;

namespace SnakeArena.Tests;

public class LaunchTests
{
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

    [IsolatedFact]
    public void A_display_without_OpenGL_is_explained_in_one_line()
    {
        using var folder = new TempFolder();
        using var screen = new VirtualScreen("-extension", "GLX");

        Assert.StartsWith("OpenGL 3.3", Start(folder, "--data {free}", screen.Display));
    }

    /// <summary>Runs the game and expects it to end with an exit code of 1 and one line of complaint.</summary>
    private static string Start(TempFolder folder, string arguments, string display)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(GameHost).Assembly.Location, .. arguments.Split(' ')])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" },
        };

        using var game = Process.Start(start)!;
        var complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        return Assert.Single(complaint.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
