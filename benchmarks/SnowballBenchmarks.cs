using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>Whole frames of a snowball battle on its largest map with every snake the bands allow.</summary>
public sealed class SnowballBenchmarks : BenchmarkGroup
{
    /// <summary>Eight seconds: the tiles stand until the first warning, so every snake and tile is there.</summary>
    private const int FrameCount = 480;

    /// <summary>A whole battle is played first, so that the runtime has replaced the early code by then.</summary>
    private const double WarmUpSeconds = 40;

    public override string Name => "snowball";

    public override void Run(string[] arguments)
    {
        using var game = Game.Start();
        Game.Unseen(() =>
        {
            game.ReachLobby();
            ChooseLargestMap();
            game.ReachSnowball();
            WarmUp();
            LeaveBattle(game);
            game.ReachSnowball();
            Crowd.WaitUntilCompilingPauses();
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

        Report("snakes", snakes / FrameCount);
        Report("tiles", tiles / FrameCount);
        ReportFrames(frames);
    }

    /// <summary>
    /// Plays the warm-up battle a second at a time and after each waits, without stepping, until the runtime has stopped
    /// compiling for a moment, so that the code it chose to replace is replaced before the frames are measured, as it
    /// would be in the minute that a real battle takes.
    /// </summary>
    private static void WarmUp()
    {
        for (var second = 0; second < WarmUpSeconds; second++)
        {
            Frames.Run(1);
            Crowd.WaitUntilCompilingPauses();
        }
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
    private static void ChooseLargestMap()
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
