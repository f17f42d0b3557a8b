namespace SnakeArena.Tests;

public class KeyboardJourney
{
    [IsolatedFact]
    public void Enter_and_Space_press_the_uppermost_screens_main_button_and_Escape_offers_to_leave_a_battle()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());

        // A dialog over the lobby takes the key: Play below it is not pressed through it.
        var confirmed = 0;
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "", "Over the lobby", confirmCB: _ => confirmed++);
        game.WaitFor("Form_SystemTips/m_Confirm");
        Frames.Run(1);
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_SystemTips");
        Frames.Run(1);
        Assert.Equal((1, true), (confirmed, Game.IsInLobby));

        Hand.Tap(Key.Space);
        Game.Unseen(() => game.WaitForBattle());
        OfferToLeave(game, stay: true);
        Assert.False(BattleManager.Instance.bGameOver);
        OfferToLeave(game, stay: false);
        game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
        Frames.Run(2);
        Hand.Tap(Key.Enter);
        Game.Unseen(() => game.ReachLobby());

        // The first snowball battle's picture guide pages on with Enter and starts the battle from its last page.
        SystemData.m_GameModeType = eGameModeType.SnowBall;
        SceneManager.Instance.LoadingToBattle((int)eGameModeType.SnowBall);
        game.WaitFor("Form_UIGuide/Panel/m_BtnNext");
        for (var pages = 0; Game.Find("Form_UIGuide/Panel") is not null; pages++)
        {
            Assert.True(pages < 5, "Enter did not page through the picture guide.");
            Frames.Run(1);
            Hand.Tap(Key.Enter);
        }
        Game.Unseen(() => game.WaitForSnowball());
        ThrowWithTheSecondButtonWhileSteering();
        OfferToLeave(game, stay: false);
        game.WaitUntil(() => SnowBattleManager.Instance.bGameOver);
    }

    [IsolatedFact]
    public void A_new_player_goes_on_with_the_coach_and_chooses_a_mode_by_the_keyboard_alone()
    {
        using var game = Game.Start(tutorial: true);
        Game.Unseen(() => game.ReachLobby());
        game.WaitForTutorialStep(1001);

        // Enter goes on with the coach's words, then presses Play where the coach points at it.
        for (var taps = 0; Game.Find("Form_Battle") is null; taps++)
        {
            Assert.True(
                taps < 20,
                $"The keys did not lead to the battle; the tutorial stayed at {Game.TutorialPosition}."
            );
            Frames.Run(1.2);
            Hand.Tap(Key.Enter);
        }
        Game.Unseen(() => game.WaitForBattle());
        game.WaitForTutorialStep(2001);
        var step = Game.TutorialPosition;
        Frames.Run(1.2);
        Hand.Tap(Key.Space);
        game.WaitUntil(() => Game.TutorialPosition != step || Game.ShownTutorialStep != 2001);
    }

    [IsolatedFact]
    public void The_chosen_mode_card_is_the_main_button_of_the_mode_screen()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        game.Click("Form_Lobby/Battle/m_BtnMode");
        game.WaitFor("Form_SelectMode/m_Modes");
        Frames.Run(1);
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_SelectMode");
    }

    /// <summary>The first button rolls the snake; the second, let go once the ball has grown, throws it without a stop.</summary>
    private static void ThrowWithTheSecondButtonWhileSteering()
    {
        var from = App.ScreenSize / 2 + new Vector2(0, -150);
        Hand.Press(from);
        Hand.MoveTo(from + new Vector2(60, 0));
        Hand.Hold(Key.SecondButton);
        Frames.Run(3);
        var ball = Game.SnowPlayer.snowBallObj;
        Assert.NotNull(ball);
        Hand.LetGo(Key.SecondButton);
        Assert.True(ball.isFire);
        Assert.True(VirtualInput.Horizontal.Value > 0.9f);
        Hand.Release();
    }

    private static void OfferToLeave(Game game, bool stay)
    {
        Hand.Tap(Key.Escape);
        Assert.Equal("Leave", game.TextOf("Form_SystemTips/m_Confirm"));
        Frames.Run(1);
        Hand.Tap(stay ? Key.Escape : Key.Enter);
        game.WaitUntilGone("Form_SystemTips");
    }
}
