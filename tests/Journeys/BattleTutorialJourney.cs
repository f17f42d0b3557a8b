namespace SnakeArena.Tests;

/// <summary>A new player's first launch in the real window: the battle tutorial from the lobby to its end.</summary>
public class BattleTutorialJourney
{
    private static GuideMgr Guides => GuideMgr.Instance;

    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    [Fact]
    public void A_new_player_learns_in_a_real_battle_and_a_restart_goes_straight_to_the_lobby()
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(Learn, data.Path);
        IsolatedProcess.Call(ComeBack, data.Path);
    }

    private static void Learn(string data)
    {
        using var game = Game.StartInWindow(data, tutorial: true);
        Game.Unseen(() => game.ReachLobby());
        WaitForStep(game, 1001);
        Game.Unseen(() => Frames.Run(1));
        game.PhotographInAllShapes("tutorial-1-lobby");
        game.ClickForReal("Form_Lobby/Battle/m_BtnPlay");

        Game.Unseen(() => game.WaitForBattle());
        WaitForStep(game, 2001);
        Game.Player.SetNoDie(true);
        Game.Unseen(() => Frames.Run(1.2));
        game.PhotographInAllShapes("tutorial-2-meet");
        TapOutsideTheHole(game);
        Game.Unseen(() => Frames.Run(1.2));
        game.Photograph("tutorial-2-second-line");
        TapOutsideTheHole(game);
        WaitForStep(game, 2002);

        Game.Unseen(() => Frames.Run(0.5));
        game.Photograph("tutorial-3-steer");
        game.HoldKeyForReal(Key.Up, down: true);
        WaitForStep(game, 2003, withinSeconds: 20);
        game.HoldKeyForReal(Key.Up, down: false);

        Game.Unseen(() => Frames.Run(0.8));
        game.PhotographInAllShapes("tutorial-4-eat");
        while (StepForm.NowGuideID() == 2003)
        {
            var head = Game.Player.m_SnakeHead;
            ItemHandler.Instance.SpawnGuideFood(1002, head.m_Position + head.Forward * 1.5f, 1);
            Game.Unseen(() => Frames.Run(0.4));
        }
        WaitForStep(game, 2004);

        Game.Unseen(() => Frames.Run(0.8));
        game.PhotographInAllShapes("tutorial-5-sprint");
        game.HoldKeyForReal(Key.Space, down: true);
        WaitForStep(game, 2005, withinSeconds: 20);
        game.HoldKeyForReal(Key.Space, down: false);

        Game.Unseen(() => Frames.Run(1));
        game.Photograph("tutorial-6-rivals");
        KnockOutARival(game);
        WaitForStep(game, 2006);
        Game.Unseen(() => Frames.Run(0.6));
        game.PhotographInAllShapes("tutorial-7-complete");

        Game.Unseen(() => game.WaitFor("Form_BattleEnd_Common"));
        WaitForStep(game, 3001);
        Game.Unseen(() => Frames.Run(1.5));
        // Placed once the result panel has grown into place, without a change of window to place it again.
        var (hole, button) = (
            Game.Find("Form_Guide_Power/m_HollowOutArea")!.Rect.ToScreen(),
            Game.Find("m_A_btnReturn")!.Rect.ToScreen()
        );
        Assert.True(Vector2.Distance(hole, button) < 2, $"the hole is at {hole}, the button at {button}");
        game.PhotographInAllShapes("tutorial-8-result");
        game.ClickForReal("m_A_btnReturn");
        Game.Unseen(() => game.ReachLobby());
        Game.Unseen(() => Frames.Run(1));
        game.Photograph("tutorial-9-lobby-after");
        Assert.Equal(20001, Preferences.GetInt(JsonHashIDs.GuideData));
        Assert.False(StepForm.IsActive);
    }

    private static void ComeBack(string data)
    {
        using var game = Game.StartInWindow(data, tutorial: true);
        Game.Unseen(() => game.ReachLobby());
        Game.Unseen(() => Frames.Run(2));
        Assert.True(Guides.IsGuideOver());
        Assert.Null(Game.Find("Form_Guide_Power/m_GuideMask"));
        game.Photograph("tutorial-10-returning");
        game.AssertNoWarnings();
    }

    // A rival's head meets the middle of the player's body, as the collision grid reports it.
    private static void KnockOutARival(Game game)
    {
        var rival = BattleManager.Instance.m_snakeList.First(snake => !snake.m_SnakeHead.IsPlayer);
        var body = Game.Player.pieces[Game.Player.pieces.Count / 2];
        Game.Unseen(() =>
            game.WaitUntil(
                () =>
                {
                    rival.OnDoColliderEnter(new CollisionData { m_SelfEntity = body });
                    return StepForm.NowGuideID() != 2005;
                },
                withinSeconds: 10
            )
        );
    }

    private static void TapOutsideTheHole(Game game)
    {
        game.PointForReal(App.ScreenSize / 2 + new Vector2(300, -200));
        game.PressForReal(down: true);
        game.PressForReal(down: false);
    }

    private static void WaitForStep(Game game, int id, double withinSeconds = 30) =>
        Game.Unseen(() =>
            game.WaitUntil(
                () => StepForm is { IsActive: true } form && form.NowGuideID() == id,
                withinSeconds,
                $"step {id}"
            )
        );
}
