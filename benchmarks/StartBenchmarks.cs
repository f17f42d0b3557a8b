using SnakeArena.Desktop;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>From starting a process to a usable lobby, logged in, beside a bare window's first frame.</summary>
public sealed class StartBenchmarks : BenchmarkGroup
{
    private const int Rounds = 5;
    private const float PatienceSeconds = 30;

    public override string Name => "start";

    public override void Run(string[] arguments)
    {
        var (lobby, bare) = (new double[Rounds], new double[Rounds]);
        for (var round = 0; round < Rounds; round++)
        {
            using var emptyFolder = new TempFolder();
            bare[round] = Probe.Run(BareWindow.ShowFirstFrame).Delay.TotalMilliseconds;
            lobby[round] = Probe.Run(PlayUntilLobby, emptyFolder.Path).Delay.TotalMilliseconds;
        }
        Report("lobby_ms", Median(lobby));
        Report("bare_ms", Median(bare));
        Report("ratio", Median(lobby) / Median(bare));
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
            Probe.Answer();
            App.Quit();
        }
        else if (Clock.RealTime > PatienceSeconds)
        {
            App.Quit();
        }
    }

    // As the journeys' driver sees it, but looked up through the engine alone: the driver lives in the test assembly,
    // which sets up the runtime for the tests as it loads, and that would be timed with the start.
    private static bool IsInLobby => IsShown("Form_Lobby") && !IsShown("Form_Login") && !IsShown("Form_BattleLoading");

    private static bool IsShown(string name) =>
        World.Roots.Any(root =>
            root.Tree()
                .Any(node => node.IsActiveInWorld && (node.Name == name || node.Name == name + WorldNode.CloneSuffix))
        );
}
