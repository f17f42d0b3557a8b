using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>Whole frames of a snowball battle on its largest map with every snake the bands allow.</summary>
public sealed class SnowballBenchmarks : BenchmarkGroup
{
    /// <summary>Eight seconds: the tiles stand until the first warning, so every snake and tile is there.</summary>
    private const int FrameCount = 480;

    /// <summary>At least this much battle is played first, so that the runtime has replaced the early code by then.</summary>
    private const double WarmUpSeconds = 40;

    /// <summary>The warm-up goes on, a battle after another, until a second of play compiles nothing, or this long.</summary>
    private const double LongestWarmUpSeconds = 180;

    /// <summary>Seconds of play in a row that must compile no method before the measured battle starts.</summary>
    private const int QuietSeconds = 2;

    /// <summary>
    /// The runtime starts counting calls to code it compiled quickly 100 ms after it last compiled such code, and
    /// compiles what it replaces on one thread of its own: a pause longer than that means it has caught up.
    /// </summary>
    private static readonly TimeSpan CompilingPause = TimeSpan.FromMilliseconds(150);

    /// <summary>
    /// Battles measured at most. One whose frames compiled a method, as a busy machine's slow compiling thread may
    /// leave it to, ran code that the runtime had not settled on: it counts as warm-up, and the next is measured.
    /// </summary>
    private const int MostMeasuredBattles = 4;

    public override string Name => "snowball";

    public override void Run(string[] arguments)
    {
        // "snowball probe 3600" writes the state of each of 3600 frames of a hunting battle, for comparing builds.
        if (arguments is ["probe", var probedFrames])
        {
            SnowStateProbe.Play(int.Parse(probedFrames, CultureInfo.InvariantCulture), Console.Out);
            return;
        }

        using var game = Game.Start();
        Game.Unseen(() =>
        {
            game.ReachLobby();
            ChooseLargestMap();
            game.ReachSnowball();
            WarmUp(game);
        });

        for (var battle = 1; ; battle++)
        {
            var (frames, snakes, tiles) = MeasureBattle(game);
            if (frames.MethodsCompiled > 0 && battle < MostMeasuredBattles)
            {
                Console.Error.WriteLine(
                    $"{Name}: the runtime compiled {frames.MethodsCompiled} methods in the frames of battle {battle}; it counts as warm-up."
                );
                continue;
            }
            Report("snakes", snakes);
            Report("tiles", tiles);
            Report("battles_measured", battle);
            ReportFrames(frames);
            return;
        }
    }

    /// <summary>A fresh battle's first frames, after the runtime has compiled what its loading brought.</summary>
    private static (MeasuredFrames Frames, double Snakes, double Tiles) MeasureBattle(Game game)
    {
        Game.Unseen(() =>
        {
            LeaveBattle(game);
            game.ReachSnowball();
            WaitUntilCompilingSettles();

            // Work that the game does by the wall clock, as the game connection's keepalive, falls due during a long
            // wait and would run in the first measured frame: one frame more does it first.
            Frames.Step();
        });

        // Counted once ahead, so that the counting's code is compiled before the frames are measured.
        _ = LiveSnakes;
        var (snakes, tiles) = (0.0, 0.0);
        var frames = MeasuredFrames.Step(
            FrameCount,
            () => (snakes, tiles) = (snakes + LiveSnakes, tiles + SnowBallMapMgr.Instance.m_SnowMapBoxDic.Count)
        );
        if (SnowBattleManager.Instance.bGameOver || SnowBattleManager.Instance.bGamePause)
            throw new InvalidOperationException("The battle stopped while it was measured.");
        return (frames, snakes / FrameCount, tiles / FrameCount);
    }

    /// <summary>
    /// Plays the warm-up a second at a time and after each waits, without stepping, until the runtime has stopped
    /// compiling for a moment, so that the code it chose to replace is replaced before the frames are measured, as it
    /// would be in the minutes that real battles take. It ends once it has played long enough and a few seconds in a row,
    /// with the wait after them, compiled no method: a frame measured then runs code that the runtime has settled on.
    /// A battle that ends on the way is followed by another.
    /// </summary>
    private static void WarmUp(Game game)
    {
        var quiet = 0;
        for (var second = 0; second < LongestWarmUpSeconds; second++)
        {
            if (SnowBattleManager.Instance.bGameOver || SnowBattleManager.Instance.bGamePause)
            {
                LeaveBattle(game);
                game.ReachSnowball();
                quiet = 0;
            }
            var compiled = JitInfo.GetCompiledMethodCount();
            Frames.Run(1);
            WaitUntilCompilingSettles();
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
            if (second + 1 >= WarmUpSeconds && quiet >= QuietSeconds)
                return;
        }
        Console.Error.WriteLine(
            $"The runtime was still compiling after {LongestWarmUpSeconds} s of warm-up: the frames are measured as they are."
        );
    }

    /// <summary>
    /// Waits, without stepping, until the runtime has compiled nothing for a moment while its compiling thread neither
    /// ran nor waited for a core. On a busy machine that thread gets little of a core, and a moment without a method
    /// compiled says nothing: so the wait is not cut short by the clock, and ends only when the thread is idle and the
    /// count of compiled methods has settled, which it must, since each of its steps is a method compiled.
    /// </summary>
    private static void WaitUntilCompilingSettles()
    {
        var still = Stopwatch.StartNew();
        var (compiled, compiling) = (JitInfo.GetCompiledMethodCount(), CompilingThreadTime());
        while (still.Elapsed < CompilingPause)
        {
            Thread.Sleep(10);
            var (now, busy) = (JitInfo.GetCompiledMethodCount(), CompilingThreadTime());
            if (now == compiled && busy == compiling)
                continue;
            (compiled, compiling) = (now, busy);
            still.Restart();
        }
    }

    /// <summary>
    /// The nanoseconds that the runtime's compiling thread has run and waited for a core, as the system tells them;
    /// 0 where it does not, or while there is no such thread.
    /// </summary>
    private static long CompilingThreadTime()
    {
        const string Tasks = "/proc/self/task";
        if (!Directory.Exists(Tasks))
            return 0;
        var total = 0L;
        foreach (var task in Directory.EnumerateDirectories(Tasks))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith(".NET Tiered", StringComparison.Ordinal))
                    continue;
                var times = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                total +=
                    long.Parse(times[0], CultureInfo.InvariantCulture)
                    + long.Parse(times[1], CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                // The thread ended while it was read.
            }
        }
        return total;
    }

    private static int LiveSnakes
    {
        get
        {
            var count = 0;
            foreach (var snake in SnowBattleManager.Instance.m_snakeList)
                if (!snake.dieing)
                    count++;
            return count;
        }
    }

    /// <summary>Sends every band to the map with the most tiles and gives each the most rivals of any band.</summary>
    internal static void ChooseLargestMap()
    {
        var largest = CData_SnowMapConfig.GetInstance().GetAll().Values.MaxBy(map => map.m_MapLength * map.m_MapWide)!;
        var bands = CData_SnowDifficultyConfig.GetInstance().GetAll().Values;
        var rivals = bands.Max(band => band.m_AINum);
        foreach (var band in bands)
            (band.m_MapIDList, band.m_AINum) = ($"{largest.m_ID},1", rivals);

        // The rivals hunt one another but leave the idle player be: its knock-out would open the relive offer, whose
        // first load is no battle frame.
        foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
            (row.m_LookPersonRange, row.m_AttackatkPersonRange) = (0, 0);
    }

    private static void LeaveBattle(Game game)
    {
        if (!SnowBattleManager.Instance.bGameOver)
            SnowBattleManager.Instance.OnGameOver();
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.WaitFor("Form_Lobby");
    }
}
