namespace SnakeArena.Tests;

public partial class KeyboardJourney
{
    /// <summary>
    /// A key held down as the battle ends, repeating as the desktop repeats a held key: an arrow that steers, the
    /// Space that sprints, or the Enter that goes up only once the result is there. The result frames nothing and
    /// opens nothing for it, and a fresh Enter once it has been seen takes its Continue.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Key.Right, false)]
    [InlineData(Key.Space, false)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Down, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Enter, true)]
    public void A_key_held_as_the_battle_ends_does_nothing_on_its_result_until_pressed_again(Key held, bool left)
    {
        using var game = Game.Start();
        ReachABattleWithNoReliveLeft(game);
        if (left)
        {
            Hand.Tap(Key.Escape);
            game.WaitFor("Form_SystemTips/m_Confirm");
            Frames.Run(0.5);
        }
        Hand.Hold(held);
        HoldOn(held, 0.8);
        if (left && held == Key.Enter)
        {
            // Enter held down Leave; its key-up clicks it, and the result comes up at once.
            Hand.LetGo(Key.Enter);
        }
        else if (left)
        {
            Hand.Tap(Key.Enter);
        }
        else
        {
            Game.Player.DeathRoutine(returnFood: true);
        }
        for (var frames = 0; Game.Find("Form_BattleEnd_Common/m_A_btnReturn") is null; frames++)
        {
            Assert.True(frames < 600, "The result did not come up.");
            Assert.Null(Game.Find("Form_CountSelf"));
            HoldOn(held, Frames.FrameSeconds);
        }

        // Past the time in which any key is taken for the battle's, and then let go.
        HoldOn(held, 2);
        Hand.LetGo(held);
        Frames.Run(0.5);
        Assert.False(KeyFocus.IsShowing, $"{KeyFocus.Current?.Node.Name} is framed.");
        Assert.IsType<Form_BattleEnd_Common>(KeyRouter.UppermostForm());
        Assert.Null(Game.Find("Form_BattleEnd_Common/m_TasKTip"));

        Hand.Tap(Key.Enter);
        Game.Unseen(() => game.ReachLobby());
    }

    /// <summary>
    /// A steering player goes on tapping the arrows and Space for a while after the snake is knocked out: the taps that
    /// come as the result comes up, and those that follow them closely, were meant for the battle, so they neither move
    /// the frame, open the stars' tip nor press Continue; the arrows take the result's buttons once the hand has stopped.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steering_taps_as_the_result_comes_up_move_no_frame_and_open_no_tip(bool left)
    {
        using var game = Game.Start();
        ReachABattleWithNoReliveLeft(game);
        if (left)
        {
            // Left by Escape and Enter, the steering hand going on at once.
            Hand.Tap(Key.Escape);
            game.WaitFor("Form_SystemTips/m_Confirm");
            Frames.Run(0.5);
            Hand.Tap(Key.Enter);
        }
        else
            Game.Player.DeathRoutine(returnFood: true);
        Key[] steering = [Key.Right, Key.Space, Key.Up, Key.Space, Key.Left, Key.Space, Key.Down];
        var tapped = 0;
        for (var frames = 0; Game.Find("Form_BattleEnd_Common/m_A_btnReturn") is null; frames++)
        {
            Assert.True(frames < 600, "The result did not come up.");
            Hand.Tap(steering[tapped++ % steering.Length]);
        }
        // Three seconds of taps over the result, as a steering hand goes on before it stops to read.
        for (var tap = 0; tap < 12; tap++)
        {
            Hand.Tap(steering[tapped++ % steering.Length]);
            Frames.Run(0.25);
        }
        Assert.NotNull(Game.Find("Form_BattleEnd_Common/m_A_btnReturn"));

        Frames.Run(2);
        Assert.False(KeyFocus.IsShowing, $"{KeyFocus.Current?.Node.Name} is framed.");
        Assert.Null(Game.Find("Form_BattleEnd_Common/m_TasKTip"));
        Hand.Tap(Key.Right);
        Assert.True(KeyFocus.IsShowing, "A fresh arrow framed nothing.");
    }

    /// <summary>
    /// A hand that taps Enter a little quicker than the wait after the result, every 1.4 s, is not put off for ever:
    /// the keys over the result put off its keys again only for a short while after it came up.
    /// </summary>
    [IsolatedFact]
    public void Enter_tapped_every_1_4_seconds_over_the_result_leaves_it()
    {
        using var game = Game.Start();
        FallToTheResult(game);
        for (var tap = 0; Game.Find("Form_BattleEnd_Common/m_A_btnReturn") is not null; tap++)
        {
            Assert.True(tap < 8, "Enter tapped every 1.4 s never left the result.");
            Hand.Tap(Key.Enter);
            Frames.Run(1.4);
        }
    }

    /// <summary>
    /// A keyboard player whose Enter every 1.4 s left the result goes on at that pace on the lobby, waiting for it to
    /// answer: the run of keys from the battle holds off his arrows only for a while, never for as long as he keeps on.
    /// </summary>
    [IsolatedFact]
    public void Arrows_tapped_on_at_the_same_pace_after_the_result_frame_a_tile_before_long()
    {
        using var game = Game.Start();
        FallToTheResult(game);
        for (var tap = 0; !Game.IsInLobby; tap++)
        {
            Assert.True(tap < 8, "Enter tapped every 1.4 s never left the result.");
            Hand.Tap(Key.Enter);
            Frames.Run(1.4);
        }
        for (var tap = 0; !KeyFocus.IsShowing; tap++)
        {
            Assert.True(tap < 8, "Right tapped every 1.4 s on the lobby framed nothing in 11 s.");
            Hand.Tap(Key.Right);
            Frames.Run(1.4);
        }
    }

    /// <summary>
    /// A player who has not seen that he is out goes on tapping the battle's keys after the fall: the snowball's throw
    /// every 0.8 s, or the arrows and Space every 1.5 s as he steers. His taps leave the result once it has been up a
    /// while, but on the lobby they lead to they start no battle while the run goes on; a press after a pause does.
    /// </summary>
    [IsolatedTheory]
    [InlineData(eGameModeType.SnowBall, 0.8, 2.4)]
    [InlineData(eGameModeType.EndLess, 1.5, 3)]
    public void Taps_kept_up_after_a_fall_leave_the_result_but_start_no_battle_from_the_lobby(
        eGameModeType mode,
        double everySeconds,
        double onTheLobbySeconds
    )
    {
        using var game = Game.Start();
        Game.Unseen(() =>
        {
            if (mode == eGameModeType.SnowBall)
                game.ReachSnowball();
            else
                game.ReachBattle(mode);
        });
        Frames.Run(1);
        Key[] taps = mode == eGameModeType.SnowBall ? [Key.Space] : [Key.Up, Key.Space, Key.Left, Key.Space];
        var (tapped, battlesLoaded, loadingBattle) = (0, 0, false);
        void Pass(double seconds)
        {
            for (var frame = 0; frame < Math.Round(seconds / Frames.FrameSeconds); frame++)
            {
                Frames.Step();
                var loading = SceneLoadingShow.Instance is { IsSwitching: true } show && show.m_SceneType.IsBattle();
                battlesLoaded += loading && !loadingBattle ? 1 : 0;
                loadingBattle = loading;
            }
        }
        void TapOn()
        {
            Hand.Tap(taps[tapped++ % taps.Length]);
            Pass(everySeconds - 2 * Frames.FrameSeconds);
        }
        for (var tap = 0; tap < 4; tap++)
            TapOn();
        if (mode == eGameModeType.SnowBall)
            Game.SnowPlayer.snowBody!.OnDead();
        else
            Game.Player.DeathRoutine(returnFood: true);

        var (sinceTheFall, onTheLobby) = (0.0, 0.0);
        for (; onTheLobby < onTheLobbySeconds; sinceTheFall += everySeconds)
        {
            Assert.True(sinceTheFall < 60, $"The taps never left the result: {KeyRouter.UppermostForm()}.");
            TapOn();
            onTheLobby += Game.IsInLobby ? everySeconds : 0;
            Assert.True(battlesLoaded == 0, $"A battle started {sinceTheFall:0.0} s after the fall.");
        }
        Assert.True(Game.IsInLobby, $"The taps left the lobby for {KeyRouter.UppermostForm()}.");

        Pass(2);
        Hand.Tap(Key.Enter);
        Pass(0.5);
        Assert.Equal(1, battlesLoaded);
    }

    /// <summary>
    /// A hand that taps on over the result and then clicks its Continue has looked: the keys it goes on with count on
    /// the lobby at once.
    /// </summary>
    [IsolatedFact]
    public void A_click_on_Continue_ends_the_taps_kept_up_from_the_battle()
    {
        using var game = Game.Start();
        FallToTheResult(game);
        for (var tap = 0; tap < 3; tap++)
        {
            Hand.Tap(Key.Space);
            Frames.Run(0.5);
        }
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        for (var tap = 0; !SceneLoadingShow.Instance.m_SceneType.IsBattle(); tap++)
        {
            Assert.True(tap < 40, "Space tapped on the lobby after a click on Continue started no battle.");
            Hand.Tap(Key.Space);
            Frames.Run(0.5);
        }
    }

    [IsolatedFact]
    public void A_button_held_down_by_Enter_is_not_clicked_once_a_dialog_has_come_up_over_it()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        Frames.Run(1);
        Hand.Hold(Key.Enter);
        var confirmed = 0;
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "", "Over the lobby", confirmCB: _ => confirmed++);
        game.WaitFor("Form_SystemTips/m_Confirm");
        Frames.Run(0.5);
        Hand.LetGo(Key.Enter);
        Frames.Run(1);
        Assert.True(Game.IsInLobby, "Play under the dialog was clicked.");
        Assert.Equal((0, true), (confirmed, Game.Find("Form_SystemTips/m_Confirm") is not null));

        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_SystemTips");
        Assert.Equal((1, true), (confirmed, Game.IsInLobby));
    }

    /// <summary>Keeps the key down that long, its key-down repeating every other frame.</summary>
    private static void HoldOn(Key key, double seconds)
    {
        for (var frame = 0; frame < Math.Max(1, Math.Round(seconds / Frames.FrameSeconds)); frame++)
        {
            if (frame % 2 == 0)
                Frames.Step();
            else
                Hand.WithinOneFrame(new InputEvent(InputEventKind.KeyDown, Key: key));
        }
    }

    /// <summary>A time-limit battle under way whose player has no relive left, so that a knock-out ends it.</summary>
    private static void ReachABattleWithNoReliveLeft(Game game)
    {
        Game.Unseen(() => game.ReachBattle(eGameModeType.TimeLimit));
        Frames.Run(1);
        Game.Player.m_PlayerAttrData.RelieveCnt = BattleSettings.Revive.m_iReviveTimes + 1;
    }

    /// <summary>That battle ended by the player's knock-out, its result up.</summary>
    private static void FallToTheResult(Game game)
    {
        ReachABattleWithNoReliveLeft(game);
        Game.Player.DeathRoutine(returnFood: true);
        game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
    }
}
