using System.Diagnostics;
using SnakeArena.Tests;

namespace SnakeArena.Benchmarks;

/// <summary>The timed frames of a game in the real window, run uncapped.</summary>
internal static class TimedFrames
{
    /// <summary>
    /// Runs the frames, each followed by what the bench counts of it, and gives the seconds a frame took and the bytes
    /// that the frames allocated, on the main thread and on all threads. The counters are read outside the timing.
    /// </summary>
    public static (double SecondsPerFrame, long MainThreadBytes, long AllBytes) Run(
        Game game,
        int frames,
        Action<int> afterFrame
    )
    {
        Clock.TargetFrameRate = 0;
        var (mainThread, all) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(precise: true));
        var start = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < frames; frame++)
        {
            game.RunWindowFrame();
            afterFrame(frame);
        }
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds / frames;
        return (
            seconds,
            GC.GetAllocatedBytesForCurrentThread() - mainThread,
            GC.GetTotalAllocatedBytes(precise: true) - all
        );
    }
}
