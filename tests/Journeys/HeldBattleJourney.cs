using System.Globalization;

namespace SnakeArena.Tests;

/// <summary>
/// Same seed, same battle, held or not: a battle that the leave offer held plays on after a Stay exactly as the same
/// battle played without the question, its rivals, its clocks and its snakes frame for frame where they would have been.
/// </summary>
public class HeldBattleJourney
{
    /// <summary>Frames of play before the question, and in all.</summary>
    private const int FramesBefore = 90;
    private const int FramesInAll = FramesBefore + 240;

    /// <summary>Seconds before the feast at which the Feast battle's clock is set, so that the question comes in its slow-down.</summary>
    private const float BeforeTheFeast = 2.9f;

    [Theory]
    [InlineData("EndLess")]
    [InlineData("TimeLimit")]
    [InlineData("Feast")]
    [InlineData("Feast", "in its slow-down")]
    [InlineData("SnowBall")]
    public async Task A_battle_held_by_the_leave_question_plays_on_after_a_stay_as_it_would_have_unheld(
        string mode,
        string when = "early"
    )
    {
        using var folder = new TempFolder();
        string[] Play(double heldSeconds)
        {
            var file = folder[$"held-{heldSeconds}"];
            IsolatedProcess.Call(PlaySeeded, file, mode, when, heldSeconds.ToString(CultureInfo.InvariantCulture));
            return File.ReadAllLines(file);
        }

        // Never held, then held for as short as the keys allow, and for 20 s.
        double[] holds = [-1, 0, 20];
        var runs = await Task.WhenAll(holds.Select(held => Task.Run(() => Play(held))));
        var unheld = runs[0];
        Assert.True(unheld.Length > 4, "The battle has no snakes.");
        string[] drifts =
        [
            .. holds
                .Zip(runs)
                .Skip(1)
                .Select(run => (Held: run.First, Lines: Drift(run.Second, unheld)))
                .Where(drift => drift.Lines.Length > 0)
                .Select(drift => $"Held {drift.Held} s:\n{string.Join("\n", drift.Lines)}"),
        ];
        Assert.True(drifts.Length == 0, string.Join("\n", drifts));
    }

    /// <summary>The first few lines of a held run that differ from the unheld one's, each with what it should have been.</summary>
    private static string[] Drift(string[] held, string[] unheld) =>
        [
            .. Enumerable
                .Range(0, Math.Max(held.Length, unheld.Length))
                .Where(line => held.ElementAtOrDefault(line) != unheld.ElementAtOrDefault(line))
                .Select(line => $"{held.ElementAtOrDefault(line)}, unheld {unheld.ElementAtOrDefault(line)}")
                .Take(4),
        ];

    /// <summary>Plays a seeded battle, held for that long after its first frames when not negative, and writes its state.</summary>
    private static void PlaySeeded(string file, string modeName, string when, string heldText)
    {
        var (mode, held) = (Enum.Parse<eGameModeType>(modeName), double.Parse(heldText, CultureInfo.InvariantCulture));
        using var game = Game.Start();
        game.ReachSeededBattle(mode);
        if (when != "early")
        {
            var feast = (GameModeFeast)GameModeMgr.Instance.m_CurMode!;
            typeof(TimedGameMode)
                .GetProperty(nameof(TimedGameMode.m_Timer))!
                .SetValue(feast, feast.m_TotalTime - BeforeTheFeast);
        }

        var played = 0;
        // A frame is played when the battle is not paused as the frame ends: its per-frame order has run.
        World.AddSystem(FramePhase.Prepare, () => played += IsPaused(mode) ? 0 : 1);
        Frames.Until(() => played >= FramesBefore, what: "the first frames");
        if (held >= 0)
        {
            if (when != "early")
                Assert.True(Clock.Scale < 1, "The Feast battle is not in its slow-down.");
            AskAndStay(game, held);
        }
        Frames.Until(() => played >= FramesInAll, what: "the frames after");
        File.WriteAllLines(file, StateOf(mode));
        Assert.Empty(game.TakeErrors());
    }

    private static bool IsPaused(eGameModeType mode) =>
        mode == eGameModeType.SnowBall ? SnowBattleManager.Instance.bGamePause : BattleManager.Instance.bGamePause;

    private static void AskAndStay(Game game, double seconds)
    {
        Hand.Tap(Key.Escape);
        Assert.Equal("Stay", game.TextOf("Form_SystemTips/m_Cancel"));
        Frames.Run(seconds);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_SystemTips");
    }

    /// <summary>The battle's clocks, then where each snake is and how long it is, at full precision.</summary>
    private static IEnumerable<string> StateOf(eGameModeType mode)
    {
        yield return $"game time {Clock.PreciseTime:R}, battle clock {BattleClock.Now:R}";
        if (mode == eGameModeType.SnowBall)
        {
            var snowball = SnowBattleManager.Instance;
            yield return $"map clock {SnowBallMapMgr.Instance.totalTime:R}, play {snowball.RealTime:R}";
            foreach (var snake in snowball.m_snakeList)
                yield return $"snow snake {Show(snake.snowBody?.Node.Position)} ball {Show(snake.snowBallObj?.Node.Position)} {Show(snake.snowBallObj?.Node.LocalScale)} {snake.isDeadFinish}";
            yield break;
        }
        yield return GameModeMgr.Instance.m_CurMode switch
        {
            GameModeFeast feast => $"feast clock {feast.m_Timer:R}, feasting {feast.m_bFeastTimeOn}",
            TimedGameMode timed => $"time limit clock {timed.m_Timer:R}",
            GameModeEndless endless => $"endless clock {endless.m_Timer:R}",
            var other => $"{other}",
        };
        yield return $"over {BattleManager.Instance.bGameOver}";
        foreach (var snake in BattleManager.Instance.m_snakeList)
            yield return $"snake {snake.m_PlayerAttrData.AccountId} at {Show(snake.m_SnakeHead.m_Position)} length {snake.GetCurrentLength()}";
    }

    private static string Show(Vector3? at) =>
        at is { } v ? FormattableString.Invariant($"({v.X:R} {v.Y:R} {v.Z:R})") : "none";
}
