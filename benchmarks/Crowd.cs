using System.Diagnostics;
using System.Runtime;
using SnakeArena.Tests;
using SnakeArena.Tests.Support;

namespace SnakeArena.Benchmarks;

/// <summary>A crowded endless battle, made by changing the loaded tables and settings as a designer would.</summary>
public static class Crowd
{
    /// <summary>A few more than the thirty that must be alive, since some are always dying.</summary>
    private const int Rivals = 34;
    private const int StartScore = 14_000;
    private const int FoodClustersPerBlock = 10;
    private const int Seed = 7;
    private const int DefaultHeadsPerModel = 20;

    /// <summary>
    /// The battle's first minute, played before the measured one. Headless frames run about twenty times faster than real
    /// ones, so it passes in a few seconds of the clock, too few for the runtime to replace the code that runs often as it
    /// does in a real first minute: see <see cref="WarmUp"/>.
    /// </summary>
    private const double WarmUpSeconds = 60;

    /// <summary>The lobby comes after 25 frames, and after up to 35 on a busy machine.</summary>
    private const int GatheringFrame = 120;

    /// <summary>
    /// The runtime starts counting calls to code it compiled quickly 100 ms after it last compiled such code, and
    /// compiles what it replaces on one thread of its own: a pause longer than that means it has caught up.
    /// </summary>
    private static readonly TimeSpan CompilingPause = TimeSpan.FromMilliseconds(150);

    private static readonly TimeSpan LongestCompilingWait = TimeSpan.FromSeconds(1);
    private const int CompilingCheck = 10;

    /// <summary>Counted in loops: the counting runs beside the measured frames and must not add to their bytes.</summary>
    public static int LiveSnakes
    {
        get
        {
            var live = 0;
            foreach (var snake in BattleManager.Instance.m_snakeList)
                live += snake.dieing ? 0 : 1;
            return live;
        }
    }

    public static int Pieces
    {
        get
        {
            var pieces = 0;
            foreach (var snake in BattleManager.Instance.m_snakeList)
                pieces += snake.pieces.Count;
            return pieces;
        }
    }
    public static int Items => ItemHandler.Instance.ItemCount;

    /// <summary>
    /// Plays the battle's first minute with <paramref name="crowdFactor"/> times the snakes and items, on an arena whose
    /// area grows by as much, so that the crowd stays as dense.
    /// </summary>
    /// <param name="inWindow">
    /// The game draws in a window, which shows its lobby for frames of its own before the crowd gathers, on every
    /// machine alike: a crowd that gathers after the usual frame there says nothing about the machine.
    /// </param>
    public static void Gather(Game game, int crowdFactor = 1, bool inWindow = false)
    {
        Game.Unseen(() =>
        {
            game.ReachLobby();
            WaitInLobbyUntilSameFrame(warnsWhenLate: !inWindow);

            // The same crowd every run: the robot that plays the player can still steer off the edge, but always alike.
            Rng.Seed(Seed);
            WidenArena(Math.Sqrt(crowdFactor));

            // Twenty snakes to a head model serve the 1-times crowd; a larger one wears each model as many times more.
            LoadFightRes.HeadsPerModel = DefaultHeadsPerModel * crowdFactor;
            CallRivals(crowdFactor);
            MakeEffectsAhead(crowdFactor);
            game.ReachBattle();
            BattleManager.Instance.m_bRobot = true;
            WarmUp();
        });
    }

    /// <summary>
    /// Whether the login connection's connect is done at once or a frame later is the system's choice, so the lobby
    /// comes some frames sooner or later, more so on a busy machine. The crowd gathers at the same frame on every
    /// machine: the clock that the battle starts on, and every timer that it runs, are then the same.
    /// </summary>
    public static void WaitInLobbyUntilSameFrame(bool warnsWhenLate = true)
    {
        if (warnsWhenLate && Clock.FrameCount > GatheringFrame)
            Console.Error.WriteLine(
                $"The lobby came at frame {Clock.FrameCount}, after the crowd's frame {GatheringFrame}: this battle starts later than on other machines."
            );
        Frames.Step(Math.Max(0, GatheringFrame - Clock.FrameCount));
    }

    /// <summary>Frames behind the relive offer or the result would be cheap, and must not count.</summary>
    public static void CheckStillPlaying(Game game)
    {
        var battle = BattleManager.Instance;
        if (Game.Player.dieing || battle.bGamePause || battle.bGameOver)
            throw new InvalidOperationException(
                $"The battle stopped while it was measured (player knocked out {Game.Player.dieing}, paused {battle.bGamePause}, over {battle.bGameOver})."
            );

        if (game.TakeErrors().FirstOrDefault() is { } unexpected)
            throw new InvalidOperationException(unexpected);
    }

    /// <summary>
    /// Plays the warm-up a second at a time, and after each second but the last waits, without stepping, until the
    /// runtime has stopped compiling for a moment, so that the code it has chosen to replace is replaced as it would be
    /// in the minute that a real battle's first minute takes. The last second runs straight on into what is measured.
    /// </summary>
    private static void WarmUp()
    {
        for (var second = 1; second < WarmUpSeconds; second++)
        {
            Frames.Run(1);
            WaitUntilCompilingPauses();
        }
        Frames.Run(1);
    }

    /// <summary>Waits, without stepping, until the runtime has stopped compiling for a moment.</summary>
    public static void WaitUntilCompilingPauses()
    {
        var (waited, still) = (Stopwatch.StartNew(), Stopwatch.StartNew());
        var compiled = JitInfo.GetCompiledMethodCount();
        while (still.Elapsed < CompilingPause && waited.Elapsed < LongestCompilingWait)
        {
            Thread.Sleep(CompilingCheck);
            var now = JitInfo.GetCompiledMethodCount();
            if (now == compiled)
                continue;
            compiled = now;
            still.Restart();
        }
    }

    private static void WidenArena(double factor)
    {
        var settings = SystemData.m_EndlessBattleConfig;
        settings.m_VMapConfig.m_iMapLength = Scale(settings.m_VMapConfig.m_iMapLength, factor);
        var creators = settings.m_AItemCreatorConfig.m_lsSItemCreator;
        creators[0].m_iFocusNum = FoodClustersPerBlock;
        creators.ForEach(creator => creator.m_iSplitNum = Scale(creator.m_iSplitNum, factor));

        // Rivals are born around the player and keep near it, so those distances grow with the arena.
        foreach (var row in CData_AIRefresh.GetInstance().GetAll().Values)
        {
            row.m_AIRange = Array.ConvertAll(row.m_AIRange, distance => Scale(distance, factor));
            row.m_JumpRange = Array.ConvertAll(row.m_JumpRange, distance => Scale(distance, factor));
        }
        foreach (var row in CData_AI_Monster.GetInstance().GetAll().Values)
            row.m_Action_7[0] = Scale(row.m_Action_7[0], factor);
    }

    private static int Scale(int length, double factor) => (int)Math.Round(length * factor);

    private static void CallRivals(int factor)
    {
        foreach (var type in CData_SnakeAIConfig.GetInstance().GetAll().Values)
            type.m_SnakeNumLow = type.m_SnakeNum *= factor;
        foreach (var group in CData_AI_Group.GetInstance().GetAll().Values)
        {
            group.m_AI_Num_Low = group.m_AI_Num_Middle = group.m_AI_Num_High = Rivals * factor;
            group.m_AI_BaseNum = Array.ConvertAll(group.m_AI_BaseNum, count => count * factor);
            group.m_AI_Random = Repeat(group.m_AI_Random, factor);
            group.m_AI_Weight = Repeat(group.m_AI_Weight, factor);
        }
        foreach (var behaviour in CData_AI_Monster.GetInstance().GetAll().Values)
            behaviour.m_Initial_Score = [StartScore, StartScore + 1];

        var skins = CData_Skin.GetInstance().GetAll().Values;
        var looks = SystemData.m_EndlessBattleConfig.m_VAIAppearanceConfig;
        looks.m_iNewHeadModelNumLow = looks.m_iNewHeadModelNumMiddle = looks.m_iNewHeadModelNumHigh = skins.Count;
        looks.m_iNewHeadSkinNumLow = looks.m_iNewHeadSkinNumMiddle = looks.m_iNewHeadSkinNumHigh = skins.Count;
        foreach (var skin in skins)
            skin.m_AISkinControl = 0;
    }

    /// <summary>
    /// The battle's effect pools make ahead what the 1-times crowd shows at once; a larger crowd shows as many times
    /// more, within each pool's limit.
    /// </summary>
    private static void MakeEffectsAhead(int factor)
    {
        foreach (var row in CData_BattleResConfig.GetInstance().GetAll().Values)
        {
            if (row.m_ResType == (int)ResourceType.Model_Material)
                continue;
            row.m_MinNumLow = Math.Min(row.m_MinNumLow * factor, row.m_MaxNumLow);
            row.m_MinNumMiddle = Math.Min(row.m_MinNumMiddle * factor, row.m_MaxNumMiddle);
            row.m_MinNumHigh = Math.Min(row.m_MinNumHigh * factor, row.m_MaxNumHigh);
        }
    }

    private static int[] Repeat(int[] values, int times) =>
        [.. Enumerable.Repeat(values, times).SelectMany(all => all)];
}
