/*
 * Plays one snowball battle from the lobby and back with real clicks and keys, taking photographs
 * on the way. The test picks the mode, passes the guide and the countdown, then hands over to
 * RollAndThrow and BeKnockedOut, which must run in that order because the second ends the battle.
 * Waiting goes through Game.Unseen, mostly by way of Pass.
 */
namespace SnakeArena.Tests;

public class SnowballJourney
{
    [IsolatedFact]
    public void A_player_picks_the_snowball_mode_rolls_and_throws_is_knocked_out_sees_the_result_and_returns()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        // The rivals stand still, so that none knocks the ball away while the player learns to roll it.
        foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
            (row.m_PriorityList, row.m_PriorityList1, row.m_AIMoveSpeed, row.m_AICreateTime) = ([], [], 0, 1e6f);
        game.ClickForReal("Form_Lobby/m_BtnMode");
        game.WaitFor("m_Modes/Cell_4");
        Pass(0.5);
        game.Photograph("snowball-modes");
        game.ClickForReal("m_Modes/Cell_4");
        game.WaitUntilGone("Form_SelectMode");
        Assert.Equal(eGameModeType.SnowBall, SystemData.m_GameModeType);
        game.ClickForReal("Form_Lobby/m_BtnPlay");
        Game.Unseen(() => game.WaitFor("Form_UIGuide/Panel/m_BtnNext"));
        Pass(0.5);
        game.PhotographInAllShapes("snowball-guide");
        Game.Unseen(() => game.WaitForSnowballHud());
        Pass(1.2);
        game.Photograph("snowball-countdown");
        Game.Unseen(() => game.WaitForSnowball());

        RollAndThrow(game);
        game.PhotographInAllShapes("snowball-battle");
        BeKnockedOut(game);

        game.ClickForReal("Form_BattleEnd_Common/m_A_btnReturn");
        Game.Unseen(() => game.ReachLobby());
        // Back in the lobby, the manager must have let go of the battle's snakes.
        Assert.Empty(SnowBattleManager.Instance.m_snakeList);
        Assert.Empty(game.TakeErrors());
    }

    private static void Pass(double seconds) => Game.Unseen(() => Frames.Run(seconds));

    private static void RollAndThrow(Game game)
    {
        var player = Game.SnowPlayer;
        var scale = SnowBallFightMgr.Instance.snowBallConfigData.fireSnowBallScale;
        // Half a second in each of four directions rolls the ball for two seconds in all.
        foreach (var key in new[] { Key.Up, Key.Right, Key.Down, Key.Left })
        {
            game.HoldKeyForReal(key, down: true);
            Pass(0.5);
            game.HoldKeyForReal(key, down: false);
        }
        // Without a ball the comparison is false, so a missing ball fails here too and the next
        // line can rely on one.
        Assert.True(player.snowBallObj?.Node.LocalScale.X >= scale, "The ball grew while it rolled.");
        // Kept before the throw, so that the check below looks at this ball whatever the player
        // holds afterwards.
        var ball = player.snowBallObj!;
        game.HoldKeyForReal(Key.Space, down: true);
        game.HoldKeyForReal(Key.Space, down: false);
        Pass(0.25);
        Assert.True(ball.isFire);
    }

    private static void BeKnockedOut(Game game)
    {
        // The rivals stand still and cannot do it, so the knock-out is called directly.
        Game.Unseen(() => Game.SnowPlayer.snowBody!.OnDead());
        Game.Unseen(() =>
            game.WaitUntil(() =>
                Game.Find("Form_CountSelf") is not null || Game.Find("Form_BattleEnd_Common") is not null
            )
        );
        // The relive offer may be skipped and the result come at once; when it is shown, it is
        // declined, and both ways meet at the result below.
        if (Game.Find("Form_CountSelf") is not null)
        {
            Pass(2.2);
            game.PhotographInAllShapes("snowball-relive");
            game.ClickForReal("Form_CountSelf/m_btnOver");
        }
        game.WaitFor("Form_BattleEnd_Common");
        Pass(1.5);
        game.PhotographInAllShapes("snowball-result");
    }
}
