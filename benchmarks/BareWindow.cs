using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace SnakeArena.Benchmarks;

/// <summary>The window library on its own: what the game's window and start-up are measured against.</summary>
public static class BareWindow
{
    private const int Width = 1136;
    private const int Height = 640;
    private const int Sprites = 3000;
    private const int SpriteSize = 20;
    private const int WarmUpFrames = 30;
    private const int FrameCount = CapturedFrame.FrameCount;
    private const int WarmUpFramesEachRound = CapturedFrame.WarmUpFramesEachRound;

    /// <summary>Answers as soon as its first frame is shown.</summary>
    public static void ShowFirstFrame()
    {
        Open();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Probe.Answer();
        Raylib.CloseWindow();
    }

    /// <summary>Answers the seconds that a frame of a textured ground and moving sprites takes.</summary>
    public static void DrawSprites()
    {
        var scene = OpenSprites();
        Probe.Answer(scene.SecondsPerFrame(WarmUpFrames, FrameCount));
        Raylib.CloseWindow();
    }

    /// <summary>Answers, each time it is asked, the seconds that a frame of the sprites takes over some frames.</summary>
    public static void ServeSprites(string frames)
    {
        var scene = OpenSprites();
        var count = int.Parse(frames, CultureInfo.InvariantCulture);
        Probe.AnswerEachQuestion(() => WhileShown(() => scene.SecondsPerFrame(WarmUpFramesEachRound, count)));
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Answers the most that the process held resident, as the system counts it, once it has drawn the sprites as long
    /// as a round: the runtime, the window library and the graphics driver with nothing of the game's, which is what the
    /// game's own peak is read beside.
    /// </summary>
    public static void AnswerPeakResident(string frames)
    {
        var scene = OpenSprites();
        WhileShown(() => scene.SecondsPerFrame(WarmUpFramesEachRound, int.Parse(frames, CultureInfo.InvariantCulture)));
        Probe.Answer(WindowBenchmarks.PeakResidentMegabytes());
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Shows the window while it measures, and hides it again: the windows of a session lie on top of each other, and
    /// one that is hidden by another is put on the screen for less.
    /// </summary>
    public static double[] WhileShown(Func<double> measure)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var seconds = measure();
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        return [seconds];
    }

    private static SpriteScene OpenSprites()
    {
        Open();
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        var ground = Raylib.LoadTextureFromImage(
            Raylib.GenImageChecked(Width, Height, 64, 64, Color.Lime, Color.Green)
        );
        var sprite = Raylib.LoadTextureFromImage(
            Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, 0.8f, Color.Orange, Color.Blank)
        );
        var random = new Random(1);
        var places = new (int X, int Y)[Sprites];
        foreach (ref var place in places.AsSpan())
            place = (random.Next(Width), random.Next(Height - SpriteSize));
        return new SpriteScene(ground, sprite, places);
    }

    private sealed class SpriteScene(Texture2D ground, Texture2D sprite, (int X, int Y)[] places)
    {
        private int _frame;

        public double SecondsPerFrame(int warmUpFrames, int frames) => TimeFrames(warmUpFrames, frames, DrawFrame);

        private void DrawFrame()
        {
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(ground, 0, 0, Color.White);
            foreach (var (x, y) in places)
                Raylib.DrawTexture(sprite, (x + _frame) % (Width - SpriteSize), y, Color.White);
            _frame++;
        }
    }

    /// <summary>
    /// The seconds a frame takes on average, each drawn by <paramref name="draw"/> between the window library's begin
    /// and end, timed after <paramref name="warmUpFrames"/> untimed ones.
    /// </summary>
    public static double TimeFrames(int warmUpFrames, int frames, Action draw)
    {
        var start = 0L;
        for (var frame = 0; frame < warmUpFrames + frames; frame++)
        {
            if (frame == warmUpFrames)
                start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        return frames == 0 ? 0 : Stopwatch.GetElapsedTime(start).TotalSeconds / frames;
    }

    private static void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, "Bare window");
    }
}
