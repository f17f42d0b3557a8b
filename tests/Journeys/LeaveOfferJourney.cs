namespace SnakeArena.Tests;

/// <summary>The leave offer's question holds the battle however long it is up, and a Stay lets it play on as it was.</summary>
public class LeaveOfferJourney
{
    [IsolatedTheory]
    [InlineData(0.3)]
    [InlineData(5.0)]
    [InlineData(20.0)]
    public void A_battle_waits_on_the_leave_question_during_its_countdown_and_in_play_and_plays_on_after_a_stay(
        double heldSeconds
    )
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        SystemData.m_GameModeType = eGameModeType.SnowBall;
        SceneManager.Instance.LoadingToBattle((int)eGameModeType.SnowBall);
        Game.Unseen(() => game.WaitForSnowballHud());
        game.WaitUntilGone("Form_BattleLoading");
        Assert.True(SnowBattleManager.Instance.bGamePause, "The start's countdown is not running.");

        // During the start's countdown: the countdown waits too, and the battle begins only once it has run out.
        var countedAt = CountDown();
        AskAndStay(game, heldSeconds, CountDown, SnowballClock);
        Assert.Equal(countedAt, CountDown());
        Assert.True(SnowBattleManager.Instance.bGamePause, "The battle began while the question was up.");
        game.WaitUntil(() => !SnowBattleManager.Instance.bGamePause, withinSeconds: 3.5);
        AssertPlaysOn(SnowballClock);

        // In play, once balls are rolling.
        Frames.Run(2);
        AskAndStay(game, heldSeconds, SnowballScene, SnowballClock);
        AssertPlaysOn(SnowballClock);
        Leave(game);

        Game.Unseen(() => game.ReachBattle(eGameModeType.TimeLimit));
        AskAndStay(game, heldSeconds, PlayerAt, SnakeModeClock);
        AssertPlaysOn(SnakeModeClock);
        Leave(game);
        Assert.Empty(game.TakeErrors());
    }

    private static string CountDown() =>
        Game.Find("Form_Battle_SnowBall/m_CountDown")?.GetInTree<Label>()?.Text ?? "run out";

    private static double SnowballClock() => SnowBallMapMgr.Instance.totalTime;

    private static double SnakeModeClock() => ((TimedGameMode)GameModeMgr.Instance.m_CurMode!).m_Timer;

    /// <summary>Escape, the question up for that long with nothing moving behind it, then Escape for Stay.</summary>
    private static void AskAndStay(Game game, double seconds, Func<object> battle, Func<double> clock)
    {
        Hand.Tap(Key.Escape);
        Assert.Equal("Stay", game.TextOf("Form_SystemTips/m_Cancel"));
        var (asked, askedAt) = (battle(), clock());
        Frames.Run(seconds);
        Assert.Equal((asked, askedAt), (battle(), clock()));
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_SystemTips");
    }

    /// <summary>An arrow held for a second moves the player's snake, and the battle's clock runs.</summary>
    private static void AssertPlaysOn(Func<double> clock)
    {
        var (from, since) = (PlayerAt(), clock());
        Hand.Hold(Key.Right);
        Frames.Run(1);
        Hand.LetGo(Key.Right);
        Assert.NotEqual(from, PlayerAt());
        Assert.True(clock() > since + 0.5, $"The battle's clock stood at {clock()}.");
    }

    private static void Leave(Game game)
    {
        Hand.Tap(Key.Escape);
        game.WaitFor("Form_SystemTips/m_Confirm");
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
        Frames.Run(2);
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        Game.Unseen(() => game.ReachLobby());
    }

    /// <summary>Where every snow snake's body stands and how big its ball is.</summary>
    private static object SnowballScene() =>
        string.Join(
            "; ",
            SnowBattleManager.Instance.m_snakeList.Select(snake =>
                $"{snake.snowBody?.Node.Position} {snake.snowBallObj?.Node.Position} {snake.snowBallObj?.Node.LocalScale}"
            )
        );

    private static object PlayerAt() =>
        SystemData.m_BattleSceneType == SceneType.SnowBall
            ? Game.SnowPlayer.m_SnakeHead.m_Position
            : Game.Player.m_SnakeHead.m_Position;
}
