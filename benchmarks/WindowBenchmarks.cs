using System.Diagnostics;
using System.Globalization;
using SnakeArena.Tests;

namespace SnakeArena.Benchmarks;

/// <summary>The lobby and the crowded battle in the real window, uncapped, beside a bare loop that draws sprites.</summary>
public sealed class WindowBenchmarks : BenchmarkGroup
{
    /// <summary>The game and the bare loop take turns, so that a busy machine slows both alike.</summary>
    private const int Rounds = 3;
    private const int FramesPerRound = 300;
    private const int WarmUpFrames = 90;

    private int _mostDrawCalls;

    public override string Name => "window";

    public override void Run(string[] arguments)
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        SecondsPerFrame(game, WarmUpFrames);
        var lobby = SecondsPerFrame(game, WarmUpFrames);

        Crowd.Gather(game);
        SecondsPerFrame(game, WarmUpFrames);
        _mostDrawCalls = 0;
        var (calls, triangles) = CaptureFrame(game);
        var (battle, bare, sameWork) = (0.0, 0.0, 0.0);
        for (var round = 0; round < Rounds; round++)
        {
            battle += SecondsPerFrame(game, FramesPerRound) / Rounds;
            bare += Probe.Run(BareWindow.DrawSprites).Answer[0] / Rounds;
            sameWork += Probe.Run(CapturedFrame.Draw, s_capturePath).Answer[0] / Rounds;
        }
        Crowd.CheckStillPlaying(game);
        File.Delete(s_capturePath);

        Report("fps", 1 / battle);
        Report("bare_fps", 1 / bare);
        Report("ratio", bare / battle);
        Report("same_work_fps", 1 / sameWork);
        Report("same_work_ratio", sameWork / battle);
        Report("captured_calls", calls);
        Report("captured_triangles", triangles);
        Report("draw_calls", _mostDrawCalls);
        Report("rss_mb", Environment.WorkingSet >> 20);
        Report("rss_peak_mb", PeakResidentMegabytes());
        Report("managed_mb", GC.GetGCMemoryInfo().TotalCommittedBytes >> 20);
        Report("lobby_fps", 1 / lobby);
        game.Photograph("benchmark-crowd");
    }

    private static readonly string s_capturePath = Path.Combine(
        Path.GetTempPath(),
        $"captured-frame-{Environment.ProcessId}.bin"
    );

    /// <summary>Writes down what one frame of the battle handed to the back end.</summary>
    private static (int Calls, int Triangles) CaptureFrame(Game game)
    {
        var recorder = new CapturedFrame.Recorder(Graphics.Renderer!);
        Graphics.Renderer = recorder;
        recorder.RecordNextFrame();
        game.RunWindowFrame();
        var counts = recorder.Save(s_capturePath);
        Graphics.Renderer = recorder.Inner;
        return counts;
    }

    private double SecondsPerFrame(Game game, int frames)
    {
        Clock.TargetFrameRate = 0;
        var start = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < frames; frame++)
        {
            game.RunWindowFrame();
            _mostDrawCalls = Math.Max(_mostDrawCalls, Graphics.LastFrame.DrawCalls);
        }
        return Stopwatch.GetElapsedTime(start).TotalSeconds / frames;
    }

    /// <summary>The most this process has held resident since it started, loading included, as the system counts it.</summary>
    private static long PeakResidentMegabytes()
    {
        const string peakLine = "VmHWM:";
        if (!File.Exists("/proc/self/status"))
            return Environment.WorkingSet >> 20;
        var line = File.ReadLines("/proc/self/status")
            .First(text => text.StartsWith(peakLine, StringComparison.Ordinal));
        return long.Parse(line[peakLine.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) >> 10;
    }
}
