using System.Collections;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SnakeArena.Tests.Support;

/// <summary>A private X screen for this process, so that parallel window tests never share a pointer. Isolated tests only.</summary>
public sealed partial class VirtualScreen : IDisposable
{
    /// <summary>The size of every private screen, unless its options say otherwise.</summary>
    public static readonly (int Width, int Height) Size = (2560, 1600);

    private readonly Process _server;

    public VirtualScreen(params string[] serverOptions)
    {
        string[] options =
        [
            "-displayfd",
            "1",
            "-screen",
            "0",
            $"{Size.Width}x{Size.Height}x24",
            "-noreset",
            "-nolisten",
            "tcp",
            .. serverOptions,
        ];
        _server = Process.Start(
            new ProcessStartInfo("Xvfb", options) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;

        // The server picks a free number and prints it when it is ready.
        Display = ":" + (_server.StandardOutput.ReadLine() ?? throw new IOException(_server.StandardError.ReadToEnd()));
        _server.BeginErrorReadLine();
        UseDisplay(Display);
    }

    public string Display { get; }

    /// <summary>Points this process, its native libraries and its children at a display.</summary>
    public static void UseDisplay(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        setenv("DISPLAY", display, overwrite: 1);
    }

    /// <summary>Writes a picture to artifacts/screens for a person to look at.</summary>
    public static void Keep(Texture picture, string name)
    {
        var folder = Directory.CreateDirectory(Path.Join(AppContext.BaseDirectory, "../../../screens"));
        File.WriteAllBytes(Path.Join(folder.FullName, name + ".png"), picture.EncodePng());
    }

    /// <summary>Runs a frame in the open window and keeps its picture.</summary>
    public static Texture Photograph(string name)
    {
        Texture? picture = null;
        var capture = Stepper.Start(CaptureAtFrameEnd());
        Frames.Until(() => capture.IsDone);
        Keep(picture!, name);
        return picture!;

        IEnumerator CaptureAtFrameEnd()
        {
            yield return Wait.EndOfFrame;
            picture = Graphics.Capture();
        }
    }

    /// <summary>Moves the real pointer to a point of the game's window, in the engine's pixels with y up.</summary>
    public void PointAt(string windowTitle, Vector2 point) =>
        Do(
            "search",
            "--name",
            windowTitle,
            "mousemove",
            "--window",
            "%1",
            $"{(int)point.X}",
            $"{App.ScreenHeight - (int)point.Y}"
        );

    /// <summary>Runs xdotool, and answers what it printed.</summary>
    public string Do(params string[] command)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", command)
            {
                Environment = { ["DISPLAY"] = Display },
                RedirectStandardOutput = true,
            }
        )!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
        return output;
    }

    public void Dispose()
    {
        // Asked to end, the server removes its socket; killed, it would leave it behind.
        const int terminate = 15;
        kill(_server.Id, terminate);
        _server.WaitForExit();
        _server.Dispose();
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc")]
    private static partial int kill(int process, int signal);
}
