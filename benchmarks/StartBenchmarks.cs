using System.Globalization;
using SnakeArena.Desktop;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>
/// From starting a process to a usable lobby, logged in, beside a bare window's first frame. Beside the ratio it tells
/// the main thread's own processor time to the lobby and the time that thread stood ready without a core: under load
/// the second grows with the first.
/// </summary>
public sealed class StartBenchmarks : BenchmarkGroup
{
    private const int Rounds = 5;
    private const float PatienceSeconds = 30;

    public override string Name => "start";

    public override void Run(string[] arguments)
    {
        var (lobby, bare) = (new double[Rounds], new double[Rounds]);
        var (mainCpu, mainWait, processCpu) = (new double[Rounds], new double[Rounds], new double[Rounds]);
        for (var round = 0; round < Rounds; round++)
        {
            using var emptyFolder = new TempFolder();
            bare[round] = Probe.Run(BareWindow.ShowFirstFrame).Delay.TotalMilliseconds;
            var (answer, delay) = Probe.Run(PlayUntilLobby, emptyFolder.Path);
            lobby[round] = delay.TotalMilliseconds;
            (mainCpu[round], mainWait[round], processCpu[round]) = (answer[0], answer[1], answer[2]);
        }
        Report("lobby_ms", Median(lobby));
        Report("bare_ms", Median(bare));
        Report("ratio", Median(lobby) / Median(bare));
        Report("lobby_main_cpu_ms", Median(mainCpu));
        Report("lobby_main_wait_ms", Median(mainWait));
        Report("lobby_process_cpu_ms", Median(processCpu));
    }

    /// <summary>Runs the shipped program's own entry point, on the real clock.</summary>
    private static void PlayUntilLobby(string dataPath)
    {
        World.AddSystem(FramePhase.Load, QuitInLobby);
        typeof(GameHost).Assembly.EntryPoint!.Invoke(null, [new[] { "--data", dataPath }]);
    }

    // At the start of a frame, so the one that completed the lobby is on the screen. The flag is read first: looking
    // for the lobby's forms walks the whole scene, which each frame of the start would pay for.
    private static void QuitInLobby()
    {
        if (SystemData.m_bNetworkInitComplete && IsInLobby)
        {
            Probe.Answer([.. MainThreadMilliseconds(), ProcessMilliseconds()]);
            App.Quit();
        }
        else if (Clock.RealTime > PatienceSeconds)
        {
            App.Quit();
        }
    }

    // The frame's systems run on the process's first thread, whose figures the system keeps in nanoseconds: time on a
    // core, then time spent ready to run. The process's own is kept in hundredths of a second, after its name.
    private static double[] MainThreadMilliseconds() =>
        [
            .. File.ReadAllText("/proc/self/schedstat")
                .Split(' ')
                .Take(2)
                .Select(nanoseconds => Number(nanoseconds) / 1e6),
        ];

    private static double ProcessMilliseconds()
    {
        var fields = File.ReadAllText("/proc/self/stat").Split(") ")[^1].Split(' ');
        const int UserTime = 11,
            SystemTime = 12;
        return (Number(fields[UserTime]) + Number(fields[SystemTime])) * 10;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    // As the journeys' driver sees it, but looked up through the engine alone: the driver lives in the test assembly,
    // which sets up the runtime for the tests as it loads, and that would be timed with the start.
    private static bool IsInLobby => IsShown("Form_Lobby") && !IsShown("Form_Login") && !IsShown("Form_BattleLoading");

    private static bool IsShown(string name) =>
        World.Roots.Any(root =>
            root.Tree()
                .Any(node => node.IsActiveInWorld && (node.Name == name || node.Name == name + WorldNode.CloneSuffix))
        );
}
