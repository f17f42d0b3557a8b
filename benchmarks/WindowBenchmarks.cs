using System.Diagnostics;
using System.Globalization;
using SnakeArena.Tests;

namespace SnakeArena.Benchmarks;

/// <summary>The lobby and the crowded battle in the real window, uncapped, beside a bare loop that draws sprites.</summary>
public sealed class WindowBenchmarks : BenchmarkGroup
{
    /// <summary>
    /// The game and the two anchors take many short turns, each drawing as many frames as the others, so that a busy
    /// machine slows all alike; the anchors keep their windows open between turns. A ratio is the median of those of
    /// the rounds, so that the rounds that a burst of load hit do not decide it.
    /// </summary>
    private const int Rounds = 21;
    private const int RoundFrames = 60;
    private const int WarmUpFrames = 90;

    private int _mostDrawCalls;
    private long _timedTriangles;
    private long _timedBytes;
    private long _timedMainThreadBytes;

    // What every frame run through here allocated so far, on the main thread and on all threads.
    private long _mainThreadBytes;
    private long _allBytes;
    private int _timedFrames;

    public override string Name => "window";

    private static bool s_listsCalls;
    private static bool s_listsMemory;
    private static bool s_listsPeaks;

    public override void Run(string[] arguments)
    {
        s_listsCalls = arguments.Contains("calls");
        s_listsMemory = arguments.Contains("memory");
        s_listsPeaks = arguments.Contains("peaks");
        if (s_listsMemory)
            MemoryMakeUp.WatchDestroyedPictures();
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        SecondsPerFrame(game, WarmUpFrames);
        var (lobbyMainThreadBytes, lobbyBytes) = (_mainThreadBytes, _allBytes);
        var lobby = SecondsPerFrame(game, WarmUpFrames);
        (lobbyMainThreadBytes, lobbyBytes) = (
            (_mainThreadBytes - lobbyMainThreadBytes) / WarmUpFrames,
            (_allBytes - lobbyBytes) / WarmUpFrames
        );

        NoteMakeUp("lobby");
        Crowd.Gather(game, inWindow: true);
        NoteMakeUp("battle loaded");
        SecondsPerFrame(game, WarmUpFrames);
        NoteMakeUp("battle shown");
        _mostDrawCalls = 0;

        // The record reads every picture of the frame again, which the game itself never holds at once.
        var peakBeforeRecord = PeakResidentMegabytes();
        var (calls, triangles) = CaptureFrame(game, s_capturePath, s_listsCalls);
        ForgetPeakResident();
        var (battle, bare, sameWork) = (new double[Rounds], new double[Rounds], new double[Rounds]);
        var frames = RoundFrames.ToString(CultureInfo.InvariantCulture);
        using (var sprites = Probe.Start(BareWindow.ServeSprites, frames))
        using (var captured = Probe.Start(CapturedFrame.Serve, s_capturePath, frames))
        {
            for (var round = 0; round < Rounds; round++)
            {
                SecondsPerFrame(game, CapturedFrame.WarmUpFramesEachRound);
                battle[round] = SecondsPerFrame(game, RoundFrames, counts: true);
                bare[round] = sprites.Ask()[0];
                sameWork[round] = captured.Ask()[0];
            }
        }
        Crowd.CheckStillPlaying(game);
        File.Delete(s_capturePath);

        Report("fps", 1 / battle.Average());
        Report("bare_fps", 1 / bare.Average());
        Report("ratio", Median(bare.Zip(battle, (anchor, game) => anchor / game)));
        Report("same_work_fps", 1 / sameWork.Average());
        Report("same_work_ratio", Median(sameWork.Zip(battle, (anchor, game) => anchor / game)));
        Report("captured_calls", calls);
        Report("captured_triangles", triangles);
        Report("timed_triangles", _timedTriangles / Math.Max(_timedFrames, 1));
        Report("timed_bytes_per_frame", _timedBytes / Math.Max(_timedFrames, 1));
        Report("timed_bytes_per_frame_main_thread", _timedMainThreadBytes / Math.Max(_timedFrames, 1));
        Report("lobby_bytes_per_frame", lobbyBytes);
        Report("lobby_bytes_per_frame_main_thread", lobbyMainThreadBytes);
        Report("draw_calls", _mostDrawCalls);
        Report("rss_mb", Environment.WorkingSet >> 20);
        // Beside the window library alone in a process of its own: the runtime, the library and the graphics driver
        // hold that much whatever draws, and the rest is what the game adds.
        var peak = Math.Max(peakBeforeRecord, PeakResidentMegabytes());
        var barePeak = Probe.Run(BareWindow.AnswerPeakResident, frames).Answer[0];
        Report("rss_peak_mb", peak);
        Report("bare_rss_peak_mb", barePeak);
        Report("rss_peak_over_bare_mb", peak - barePeak);
        Report("managed_mb", GC.GetGCMemoryInfo().TotalCommittedBytes >> 20);
        Report("lobby_fps", 1 / lobby);
        game.Photograph("benchmark-crowd");
        Report("rss_peak_result_mb", ResultPeakMegabytes(game));
        Report("rss_peak_second_mb", SecondBattlePeakMegabytes(game));
    }

    /// <summary>
    /// The result as a player meets it: the most held resident from the battle's end until the lobby is back and has
    /// drawn as long as the result did. The result's pictures go up while the battle's are still held.
    /// </summary>
    private long ResultPeakMegabytes(Game game)
    {
        ForgetPeakResident();
        s_notedPeak = 0;
        using (var listener = s_listsMemory ? new LargeAllocations() : null)
        {
            listener?.Start();
            Game.Unseen(game.QuitBattle);
            if (listener is not null)
                Console.Error.WriteLine($"  allocated while the result was made: {listener.Stop()}");
            NoteMakeUp("result asked");
            listener?.Start();
            SecondsPerFrame(game, WarmUpFrames);
            if (listener is not null)
                Console.Error.WriteLine($"  allocated while the result was shown: {listener.Stop()}");
        }
        NoteMakeUp("result shown");
        Game.Unseen(() => game.Click("Form_BattleEnd_Common/m_A_btnReturn"));
        RunWindowUntil(game, () => Game.IsInLobby);
        SecondsPerFrame(game, WarmUpFrames);
        return PeakResidentMegabytes();
    }

    /// <summary>
    /// Into the battle again from the lobby that the result led back to, seen as a player sees it: the most held
    /// resident from the lobby's last frame before the second battle is asked for until that battle has played as long
    /// as the first. What the first scenes left behind counts here, which the first battle's figure cannot show.
    /// </summary>
    private long SecondBattlePeakMegabytes(Game game)
    {
        SecondsPerFrame(game, WarmUpFrames);
        NoteMakeUp("lobby again");

        ForgetPeakResident();
        s_notedPeak = 0;
        SceneManager.Instance.LoadingToBattle((int)eGameModeType.EndLess);
        RunWindowUntil(
            game,
            () =>
                Game.Find("Form_Battle") is not null
                && Game.Find("Form_BattleLoading") is null
                && Game.Find("Form_StarTask") is not null
        );
        NoteMakeUp("second battle shown");
        BattleManager.Instance.m_bRobot = true;
        using var listener = s_listsMemory ? new LargeAllocations() : null;
        listener?.Start();
        SecondsPerFrame(game, WarmUpFrames + Rounds * RoundFrames);
        if (listener is not null)
            Console.Error.WriteLine($"  allocated while played: {listener.Stop()}");
        NoteMakeUp("second battle played");
        return PeakResidentMegabytes();
    }

    private static void RunWindowUntil(Game game, Func<bool> condition)
    {
        const int patienceInFrames = 6000;
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == patienceInFrames)
                throw new InvalidOperationException("The game did not get there within a hundred seconds.");
            game.RunWindowFrame();
            NoteRisingPeak(frame);
        }
    }

    private static long s_notedPeak;

    /// <summary>With "peaks" among the arguments, lists the make-up after each frame that raised the peak.</summary>
    private static void NoteRisingPeak(int frame)
    {
        if (!s_listsPeaks)
            return;
        var peak = MemoryMakeUp.PeakMegabytes();
        if (peak <= s_notedPeak)
            return;
        s_notedPeak = peak;
        var forms =
            (Game.Find("Form_BattleLoading") is null ? "" : "loading ")
            + (Game.Find("Form_Battle") is null ? "" : "battle ")
            + (Game.Find("Form_BattleEnd_Common") is null ? "" : "result");
        Console.Error.WriteLine($"  frame {frame} [{forms}]: {MemoryMakeUp.Brief()}");
    }

    /// <summary>With "memory" among the arguments, lists what the process holds, where it is told.</summary>
    private static void NoteMakeUp(string moment)
    {
        if (!s_listsMemory)
            return;
        Console.Error.WriteLine($"{moment}: {MemoryMakeUp.Describe()}");
        Console.Error.WriteLine($"  pictures: {MemoryMakeUp.Pictures()}");
        Console.Error.WriteLine($"  assets: {MemoryMakeUp.Assets()}");
        Console.Error.WriteLine($"  pictures {MemoryMakeUp.DestroyedPictures()}");
    }

    private static readonly string s_capturePath = Path.Combine(
        Path.GetTempPath(),
        $"captured-frame-{Environment.ProcessId}.bin"
    );

    /// <summary>Writes down what one frame of the game handed to the back end; with the listing, one line a call.</summary>
    internal static (int Calls, int Triangles) CaptureFrame(Game game, string path, bool listsCalls)
    {
        var recorder = new CapturedFrame.Recorder(Graphics.Renderer!);
        Graphics.Renderer = recorder;
        recorder.RecordNextFrame();
        game.RunWindowFrame();
        var counts = recorder.Save(path);
        if (listsCalls)
        {
            foreach (var line in recorder.Listing)
                Console.Error.WriteLine(line);
        }
        Graphics.Renderer = recorder.Inner;

        // What the record read again and wrote is garbage now, and is not the game's: it goes before anything is measured.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return counts;
    }

    /// <summary>
    /// The timed frames also count their triangles, which shows how far the captured frame stands for them, and what
    /// they allocate on all threads.
    /// </summary>
    private double SecondsPerFrame(Game game, int frames, bool counts = false)
    {
        var (seconds, mainThread, allocated) = TimedFrames.Run(
            game,
            frames,
            frame =>
            {
                NoteRisingPeak(frame);
                _mostDrawCalls = Math.Max(_mostDrawCalls, Graphics.LastFrame.DrawCalls);
                if (counts)
                    _timedTriangles += Graphics.LastFrame.Triangles;
            }
        );
        (_mainThreadBytes, _allBytes) = (_mainThreadBytes + mainThread, _allBytes + allocated);
        if (counts)
            (_timedFrames, _timedBytes, _timedMainThreadBytes) = (
                _timedFrames + frames,
                _timedBytes + allocated,
                _timedMainThreadBytes + mainThread
            );
        return seconds;
    }

    /// <summary>Starts counting the most held resident afresh from what is held now, where the system allows it.</summary>
    internal static void ForgetPeakResident()
    {
        const string clearRefs = "/proc/self/clear_refs";
        try
        {
            if (File.Exists(clearRefs))
                File.WriteAllText(clearRefs, "5");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Then the record's peak counts too, which only makes the figure larger.
        }
    }

    /// <summary>The most this process has held resident since it started, loading included, as the system counts it.</summary>
    internal static long PeakResidentMegabytes()
    {
        const string peakLine = "VmHWM:";
        if (!File.Exists("/proc/self/status"))
            return Environment.WorkingSet >> 20;
        var line = File.ReadLines("/proc/self/status")
            .First(text => text.StartsWith(peakLine, StringComparison.Ordinal));
        return long.Parse(line[peakLine.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) >> 10;
    }
}
