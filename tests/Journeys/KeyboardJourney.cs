namespace SnakeArena.Tests;

public partial class KeyboardJourney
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
        // Another tip shown in the offer's place lets the battle go on, so that it is never left held.
        Hand.Tap(Key.Escape);
        game.WaitFor("Form_SystemTips/m_Cancel");
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "", "In its place");
        Frames.Run(0.2);
        Assert.False(BattleManager.Instance.bGamePause);
        Form_SystemTips.Hide();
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
    public void The_arrows_move_the_mode_choice_and_Enter_or_Space_takes_it()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        var cards = OpenModes(game).Length;
        Assert.True(cards >= 3, $"Only {cards} mode cards.");
        var first = SystemData.m_GameModeType;
        int chosen,
            inUse;

        // Each row: the keys, how far the frame moves from the mode in use (round the row), and the key that takes it.
        (Key[] Keys, int By, Key Take)[] cases =
        [
            ([Key.Left], -1, Key.Enter),
            ([Key.Right, Key.Right, Key.Left], 1, Key.Enter),
            ([Key.Right, Key.Down, Key.Up], 1, Key.Space),
        ];
        foreach (var (keys, by, take) in cases)
        {
            if (Game.Find("Form_SelectMode/m_Modes") is null)
                OpenModes(game);
            (chosen, inUse) = MarkedCards();
            Assert.Equal(inUse, chosen);
            foreach (var key in keys)
            {
                Hand.Tap(key);
                Frames.Run(1);
            }
            var expected = ((inUse + by) % cards + cards) % cards;
            Assert.Equal((expected, inUse), MarkedCards());
            Hand.Tap(take);
            game.WaitUntilGone("Form_SelectMode");
            OpenModes(game);
            Assert.Equal((expected, expected), MarkedCards());
            Hand.Tap(Key.Escape);
            game.WaitUntilGone("Form_SelectMode");
        }

        // Up steps back; Tab frames the chosen card and then the others without moving the choice; Escape leaves
        // the mode in use as it was.
        OpenModes(game);
        (_, inUse) = MarkedCards();
        var before = SystemData.m_GameModeType;
        Hand.Tap(Key.Up);
        Frames.Run(1);
        var back = (inUse - 1 + cards) % cards;
        Assert.Equal((back, inUse), MarkedCards());
        Hand.Tap(Key.Tab);
        Assert.Equal(ModeCards()[back], KeyFocus.Current?.Node);
        Hand.Tap(Key.Tab);
        Frames.Run(0.5);
        Assert.True(KeyFocus.IsShowing);
        Assert.Equal((back, inUse), MarkedCards());
        Hand.Tap(Key.Right);
        Frames.Run(0.5);
        Assert.False(KeyFocus.IsShowing);
        Hand.Tap(Key.Left);
        Frames.Run(0.5);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_SelectMode");
        Assert.Equal(before, SystemData.m_GameModeType);
        Assert.NotEqual(first, before);

        // In the lobby the arrows move the frame over its buttons, as on every screen, and leave the mode alone: a
        // keyboard player who then presses Enter plays the mode the card shows. The framed mode card opens the modes.
        var shown = game.TextOf("Form_Lobby/m_BtnMode/m_ModeName");
        foreach (var key in new[] { Key.Left, Key.Right, Key.Down, Key.Up })
        {
            Hand.Tap(key);
            Frames.Run(0.5);
            Assert.True(KeyFocus.IsShowing, $"{key} showed no frame in the lobby.");
            Assert.Equal((before, shown), (SystemData.m_GameModeType, game.TextOf("Form_Lobby/m_BtnMode/m_ModeName")));
        }
        var card = Game.Find("Form_Lobby/Battle/m_BtnMode");
        for (var taps = 0; KeyFocus.Current?.Node != card; taps++)
        {
            Assert.True(taps < 6, $"Up never framed the mode card; the frame is on {KeyFocus.Current?.Node.Name}.");
            Hand.Tap(Key.Up);
            Frames.Run(0.5);
        }
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_SelectMode/m_Modes");
        Assert.Equal(before, SystemData.m_GameModeType);
    }

    [IsolatedFact]
    public void Keys_pressed_as_the_battle_ends_leave_its_result_on_screen()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        // A sprint on Space, and an answer to the leave offer that the battle's end takes away.
        foreach (var offered in new[] { false, true })
        {
            Hand.Tap(Key.Enter);
            Game.Unseen(() => game.WaitForBattle());
            if (offered)
            {
                Hand.Tap(Key.Escape);
                game.WaitFor("Form_SystemTips/m_Cancel");
            }
            Frames.Run(0.5);

            // The time runs out, or the last life is lost, as the player presses on.
            BattleManager.Instance.OnGameOver();
            game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
            foreach (var key in new[] { Key.Space, Key.Escape, Key.Enter, Key.Space })
            {
                Frames.Run(0.25);
                Hand.Tap(key);
            }
            Frames.Run(0.5);
            Assert.NotNull(Game.Find("Form_BattleEnd_Common/m_A_btnReturn"));

            // A key once the result has been seen, the hand having stopped, takes its Continue.
            Frames.Run(1.5);
            Hand.Tap(Key.Enter);
            Game.Unseen(() => game.ReachLobby());
        }
    }

    /// <summary>
    /// The leave question asked by Escape frames what Enter presses, Leave; Tab takes the frame to Stay, and Enter then
    /// stays. Asked again, the frame is on Leave once more.
    /// </summary>
    [IsolatedFact]
    public void The_leave_question_asked_by_Escape_frames_the_button_that_Enter_presses()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachBattle());
        Frames.Run(0.5);
        foreach (var stayByKeys in new[] { true, false })
        {
            Hand.Tap(Key.Escape);
            game.WaitFor("Form_SystemTips/m_Cancel");
            Frames.Run(0.5);
            Assert.True(KeyFocus.IsShowing, "The leave question framed nothing.");
            Assert.Equal(Game.Find("Form_SystemTips/m_tipsPlace/m_tipsPanel/m_Confirm"), KeyFocus.Current?.Node);
            // Space, the sprint, answers nothing, framed Leave or not.
            Hand.Tap(Key.Space);
            Frames.Run(0.5);
            Assert.NotNull(Game.Find("Form_SystemTips/m_Cancel"));
            if (!stayByKeys)
                break;
            Hand.Tap(Key.Tab);
            Assert.Equal(Game.Find("Form_SystemTips/m_tipsPlace/m_tipsPanel/m_Cancel"), KeyFocus.Current?.Node);
            Hand.Tap(Key.Enter);
            game.WaitUntilGone("Form_SystemTips");
            Frames.Run(0.5);
            Assert.False(KeyFocus.IsShowing, $"{KeyFocus.Current?.Node.Name} is framed over the battle.");
            Assert.False(BattleManager.Instance.bGameOver, "Stay left the battle.");
        }
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
    }

    private static WorldNode[] OpenModes(Game game)
    {
        game.Click("Form_Lobby/Battle/m_BtnMode");
        game.WaitFor("Form_SelectMode/m_Modes");
        Frames.Run(1);
        return ModeCards();
    }

    private static WorldNode[] ModeCards() =>
        [.. Game.Find("Form_SelectMode/m_Modes")!.Children.ToArray().Where(card => card.IsActiveInWorld)];

    /// <summary>The places of the card with the frame, which the keys move, and of the card with the mode in use.</summary>
    private static (int Chosen, int InUse) MarkedCards()
    {
        var cards = ModeCards();
        int Marked(string mark) =>
            Array.FindIndex(cards, card => card.Tree().Any(node => node.Name == mark && node.IsActiveInWorld));
        return (Marked("Chosen"), Marked("InUse"));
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
        // The battle is held while the question is up: nothing moves behind it, and it goes on after a Stay.
        var asked = PlayerAt();
        Frames.Run(1);
        Assert.Equal(asked, PlayerAt());
        // A sprint tapped by habit answers nothing: Space is the battle's, Enter the offer's.
        Hand.Tap(Key.Space);
        Frames.Run(0.2);
        Assert.Equal("Leave", game.TextOf("Form_SystemTips/m_Confirm"));
        Hand.Tap(stay ? Key.Escape : Key.Enter);
        game.WaitUntilGone("Form_SystemTips");
        if (!stay)
            return;
        Frames.Run(0.5);
        Assert.NotEqual(asked, PlayerAt());
    }

    private static Vector3 PlayerAt() =>
        SystemData.m_BattleSceneType == SceneType.SnowBall
            ? Game.SnowPlayer.m_SnakeHead.m_Position
            : Game.Player.m_SnakeHead.m_Position;
}
