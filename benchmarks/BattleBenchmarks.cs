using System.Globalization;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>Whole frames of a crowded battle with its HUD, up to the finished draw list.</summary>
public sealed class BattleBenchmarks : BenchmarkGroup
{
    /// <summary>A minute of play.</summary>
    private const int FrameCount = 3600;

    public override string Name => "battle";

    public override void Run(string[] arguments)
    {
        // "battle probe 8 600" writes the state of each of 600 frames of the 8-times crowd, for comparing builds.
        if (arguments is ["probe", var probedFactor, var frames])
        {
            StateProbe.Play(
                int.Parse(probedFactor, CultureInfo.InvariantCulture),
                int.Parse(frames, CultureInfo.InvariantCulture),
                Console.Out
            );
            return;
        }

        var run = Play(crowdFactor: 1);
        Report("snakes", run.Snakes);
        Report("pieces", run.Pieces);
        Report("items", run.Items);
        ReportFrames(run.Frames);
        ReportHarnessHold(run.Frames);
        TellSlowestFrames(run.Frames);

        // "battle 1x" plays the minute alone, for its times; the crowds below take some minutes more.
        if (arguments is ["1x"])
            return;

        // Growth per unit of work: a frame's cost per body piece in a crowd k times as large, against the one above.
        var costPerPiece = Median(run.Frames.Milliseconds) / run.Pieces;
        foreach (var factor in CrowdFactors)
        {
            var larger = Probe.Run(PlayLarger, factor.ToString(CultureInfo.InvariantCulture)).Answer;
            Report($"snakes_{factor}x", larger[0]);
            Report($"pieces_{factor}x", larger[1]);
            Report($"items_{factor}x", larger[2]);
            Report($"frame_ms_p50_{factor}x", larger[3]);
            Report($"frame_cpu_ms_p50_{factor}x", larger[5]);
            Report($"bytes_per_frame_{factor}x", larger[4]);
            Report($"cost_per_piece_{factor}x", larger[3] / larger[1] / costPerPiece);
        }
    }

    private static readonly int[] CrowdFactors = [2, 4, 8];

    /// <summary>
    /// The frames' times above are the game's own. The harness holds each frame that sent a request until the local
    /// servers have answered, which a player's frame never does: that hold is told apart, and the percentile is also
    /// given as it would be with the hold in the frames.
    /// </summary>
    private void ReportHarnessHold(MeasuredFrames frames)
    {
        var (game, held) = (frames.Milliseconds, frames.HeldMilliseconds);
        var withHold = new double[game.Length];
        for (var frame = 0; frame < game.Length; frame++)
            withHold[frame] = game[frame] + held[frame];
        Report("harness_held_ms_max", held.Max());
        Report("frame_ms_p99_with_harness_hold", Percentile(withHold, 0.99));
    }

    /// <summary>
    /// The slowest frames of the minute, by their number, on the error output (the figures stay alone on the standard
    /// one): a frame that is slow in every run is work of the game's, the others move with the machine's load. Its
    /// thread's processor time follows, which stays low in a frame that waited for a core, the methods that the runtime
    /// compiled meanwhile on any thread, and the harness's hold of the frame, if any.
    /// </summary>
    private void TellSlowestFrames(MeasuredFrames frames)
    {
        const int Shown = 20;
        const double HeldWorthTelling = 0.01;
        var (game, held, thread) = (frames.Milliseconds, frames.HeldMilliseconds, frames.ThreadMilliseconds);
        var compiled = frames.CompiledMeanwhile;
        var slowest = Enumerable.Range(0, game.Length).OrderByDescending(frame => game[frame]);
        foreach (var frame in slowest.Take(Shown))
        {
            var told = string.Create(
                CultureInfo.InvariantCulture,
                $"{Name}.slow_frame {frame} {game[frame]:0.000} ms, processor {thread[frame]:0.000} ms, {compiled[frame]} methods compiled meanwhile"
            );
            Console.Error.WriteLine(
                held[frame] < HeldWorthTelling
                    ? told
                    : string.Create(CultureInfo.InvariantCulture, $"{told} (held {held[frame]:0.000} ms more)")
            );
        }
    }

    private static void PlayLarger(string crowdFactor)
    {
        var run = Play(int.Parse(crowdFactor, CultureInfo.InvariantCulture));
        Probe.Answer(
            run.Snakes,
            run.Pieces,
            run.Items,
            Median(run.Frames.Milliseconds),
            run.Frames.BytesPerFrame,
            Median(run.Frames.ThreadMilliseconds)
        );
    }

    private static Outcome Play(int crowdFactor)
    {
        using var game = Game.Start();
        Crowd.Gather(game, crowdFactor);

        // Counted once ahead, so that the counting's code is compiled before the frames are measured.
        _ = (Crowd.LiveSnakes, Crowd.Pieces, Crowd.Items);
        var (snakes, pieces, items) = (0.0, 0.0, 0.0);
        var frames = MeasuredFrames.Step(
            FrameCount,
            () => (snakes, pieces, items) = (snakes + Crowd.LiveSnakes, pieces + Crowd.Pieces, items + Crowd.Items)
        );
        Crowd.CheckStillPlaying(game);
        return new Outcome(frames, snakes / FrameCount, pieces / FrameCount, items / FrameCount);
    }

    /// <summary>The measured frames, and the crowd's counts as means over them.</summary>
    private sealed record Outcome(MeasuredFrames Frames, double Snakes, double Pieces, double Items);
}
