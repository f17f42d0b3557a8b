/*
 * Feeds FrameTimeRecorder simulated frames of known length and checks the figures it hands out.
 * Started sets the rate mode, creates the recorder and begins recording; Frames.Step then supplies
 * the frames. Results go into lists filled with -1, so an entry that the recorder leaves alone can
 * be told from a measured zero.
 */
using Sample = SnakeArena.Client.Telemetry.PerformanceReport.ReportData;

namespace SnakeArena.Tests;

public class FrameTimeRecorderTests
{
    [IsolatedTheory]
    [InlineData(0, 0.0259, 6)] // 25 ms reaches the third normal threshold, 25
    [InlineData(0, 0.030, 8)] // past every threshold: the open first bucket, listed last
    [InlineData(0, 0.0179, -1)] // under the shortest threshold, 18: no bucket
    [InlineData(1, 0.030, -1)] // under 35, the high rate's shortest
    [InlineData(1, 0.047, 6)]
    public void A_frame_falls_in_the_first_falling_threshold_it_reaches(int highFps, double seconds, int entry)
    {
        var recorder = Started(highFps);
        Frames.Step(1, seconds);

        var figures = FreshFigures();
        recorder.GetFrameTimeInfos(figures);
        // Goes through float and cuts off the fraction, as the expected figure does: 0.0259 s
        // counts as 25 ms, not 26.
        var milliseconds = (int)((float)seconds * 1000);
        Assert.Equal((milliseconds, milliseconds), (figures[0], figures[1]));
        // The entries after the first two are percentages, so a single frame puts 100 in one of
        // them. An entry of -1 matches no index and expects zeros throughout.
        for (var i = 2; i < FrameTimeRecorder.FigureCount; i++)
            Assert.Equal(i == entry ? 100 : 0, figures[i]);

        var again = FreshFigures();
        // Handing out the figures uses them up: with no frame in between, a second call writes
        // nothing.
        recorder.GetFrameTimeInfos(again);
        Assert.All(again, figure => Assert.Equal(-1, figure));
    }

    [IsolatedFact]
    public void Rates_are_collected_from_windows_only_once_the_collection_is_due()
    {
        var recorder = Started(highFps: 0);
        // 0.4 s in all, too short for even the first window to close.
        Frames.Step(4, 0.1);
        recorder.GetFpsInfos(out var average, out var minimum, out var variance);
        Assert.Equal((0f, FrameTimeRecorder.UnmeasuredMinimum, 0f), (average, minimum, variance));

        // The first window closes after half a second, the later ones every 3 s; the collection falls at 10 s.
        Frames.Step(102, 0.1);
        // By now 106 frames make 10.6 s, past the collection at 10 s. Frames of 0.1 s give a rate
        // of 10 with no variance; rounding absorbs float error.
        recorder.GetFpsInfos(out average, out minimum, out variance);
        Assert.Equal((10f, 10f, 0f), (MathF.Round(average, 3), MathF.Round(minimum, 3), MathF.Round(variance, 3)));

        recorder.EndRecord();
        recorder.GetFpsInfos(out _, out minimum, out _);
        Assert.Equal(FrameTimeRecorder.UnmeasuredMinimum, minimum);
    }

    [IsolatedFact]
    public void A_switched_off_recorder_neither_records_nor_hands_out()
    {
        FrameTimeRecorder.InitFrameTimeRecorder();
        // Switched off after creation but before BeginRecord, which must then start nothing.
        FrameTimeRecorder.SwitchRecorderState(false);
        var recorder = FrameTimeRecorder.Instance!;
        recorder.BeginRecord();
        Frames.Step(3, 0.030);

        var figures = FreshFigures();
        recorder.GetFrameTimeInfos(figures);
        Assert.All(figures, figure => Assert.Equal(-1, figure));
    }

    /// <summary>
    /// IsHighFPS is static and decides which thresholds apply, so it is set before the recorder is
    /// created.
    /// </summary>
    private static FrameTimeRecorder Started(int highFps)
    {
        Sample.IsHighFPS = highFps;
        FrameTimeRecorder.InitFrameTimeRecorder();
        var recorder = FrameTimeRecorder.Instance!;
        recorder.BeginRecord();
        return recorder;
    }

    private static List<float> FreshFigures() => [.. Enumerable.Repeat(-1f, FrameTimeRecorder.FigureCount)];
}
