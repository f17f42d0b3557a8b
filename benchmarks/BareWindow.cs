using System.Diagnostics;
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
        Open();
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

        var start = 0L;
        for (var frame = 0; frame < WarmUpFrames + FrameCount; frame++)
        {
            if (frame == WarmUpFrames)
                start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(ground, 0, 0, Color.White);
            foreach (var (x, y) in places)
                Raylib.DrawTexture(sprite, (x + frame) % (Width - SpriteSize), y, Color.White);
            Raylib.EndDrawing();
        }
        Probe.Answer(Stopwatch.GetElapsedTime(start).TotalSeconds / FrameCount);
        Raylib.CloseWindow();
    }

    private static void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, "Bare window");
    }
}
