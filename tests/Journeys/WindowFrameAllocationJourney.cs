using SnakeArena.Desktop.Rendering;

namespace SnakeArena.Tests;

/// <summary>
/// A steady frame in a real window allocates nothing either: the window's input, the world's update, the renderer's
/// draw and the swap, as the shipped program runs them. A battle, a snowball battle, the battle's result, the idle
/// lobby and the island, each over some hundreds of stepped frames after a warm-up in the window.
/// </summary>
public class WindowFrameAllocationJourney
{
    /// <summary>Played unseen first, so that each path of the steady frame has run and been compiled.</summary>
    private const double UnseenWarmUpSeconds = 20;

    /// <summary>
    /// Then drawn in the window before the count: the renderer's first frames of a scene fill its caches and the
    /// driver's, and what is drawn for the first time goes up to the driver.
    /// </summary>
    private const int DrawnWarmUpFrames = 60;

    /// <summary>Five seconds: each clock on the screen turns five times.</summary>
    private const int CountedFrames = 300;

    /// <summary>The ranking looks every two seconds: enough of its looks for the crown to pass several times.</summary>
    private const int CrownCountedFrames = 720;

    [IsolatedTheory]
    [InlineData("battle")]
    [InlineData("second battle")]
    [InlineData("battle with the crown changing hands")]
    [InlineData("snowball")]
    [InlineData("result")]
    [InlineData("lobby")]
    [InlineData("island")]
    [InlineData("lobby in Arabic")]
    [InlineData("battle in Arabic")]
    [InlineData("result with its gift")]
    [InlineData("notice over a battle")]
    [InlineData("island with many buildings")]
    [InlineData("result in Arabic")]
    [InlineData("island in Arabic")]
    [InlineData("settings popping in again")]
    [InlineData("store while it scrolls")]
    [InlineData("season pass")]
    [InlineData("fair")]
    [InlineData("week")]
    [InlineData("island gifts")]
    [InlineData("island tasks")]
    [InlineData("island orders")]
    [InlineData("island gift waiting")]
    [InlineData("island order waiting")]
    [InlineData("island construction")]
    public void A_steady_window_frame_allocates_nothing(string place)
    {
        using var game = Game.StartInWindow();
        // A place that the headless walk of every screen reaches is reached and held to the same way here.
        var screen = EveryScreenFrameAllocationJourney.s_screens.GetValueOrDefault(place);
        Game.Unseen(() =>
        {
            if (screen is not null)
                screen.Reach(game);
            else
                FrameAllocationJourney.Reach(game, place);
            if (place.StartsWith("battle", StringComparison.Ordinal) || place == "second battle")
                Game.Player.SetNoDie(true);
        });
        Game.Unseen(() => Frames.Run(UnseenWarmUpSeconds));
        for (var frame = 0; frame < DrawnWarmUpFrames; frame++)
            game.RunWindowFrame();
        screen?.SetMoving?.Invoke(game);

        // What is drawn for the first time in the counted frames, as a rival's knock-out banner, has its copy made on
        // the card then, a new object of the renderer's; that frame alone may allocate. Nothing in them has been idle
        // long enough to be let go of, so no copy is made a second time.
        var renderer = (GlRenderer)Graphics.Renderer!;
        var crowns = place == "battle with the crown changing hands" ? new FrameAllocationJourney.CrownPasser() : null;
        // A screen set moving is counted from its first moving frame on, and past it over the same seconds as the
        // others: the clocks of the screen change at each second's turn.
        var counted = crowns is not null ? CrownCountedFrames : Math.Max(screen?.Counted ?? 0, CountedFrames);
        var allocating = new List<string>(counted);
        for (var frame = 0; frame < counted; frame++)
        {
            var (before, copiesBefore) = (GC.GetAllocatedBytesForCurrentThread(), renderer.CopiesMade);
            game.RunWindowFrame();
            if (
                GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes
                && renderer.CopiesMade == copiesBefore
            )
                allocating.Add($"frame {frame}: {bytes} bytes");
            crowns?.AfterFrame();
        }

        game.Photograph($"window-frames-{place}");
        Assert.True(
            screen?.StillThere() ?? StillSteady(place),
            $"The {place} did not stay as it was while its frames were counted."
        );
        if (crowns is not null)
            Assert.True(
                crowns.NewLeaders >= FrameAllocationJourney.CrownPasser.LeadersWanted,
                $"The crown passed to a new leader {crowns.NewLeaders} times while the frames were counted."
            );
        Assert.True(
            allocating.Count == 0,
            $"{allocating.Count} of {counted} frames allocated: {string.Join(", ", allocating.Take(10))}"
        );
    }

    private static bool StillSteady(string place) =>
        place switch
        {
            "battle" or "second battle" or "battle with the crown changing hands" => !Game.Player.dieing
                && !BattleManager.Instance.bGameOver
                && !BattleManager.Instance.bGamePause,
            "snowball" => !SnowBattleManager.Instance.bGameOver && !SnowBattleManager.Instance.bGamePause,
            "result" => Game.Find("Form_BattleEnd_Common") is not null,
            "island" => Game.IsInHomeland,
            _ => Game.IsInLobby,
        };
}
