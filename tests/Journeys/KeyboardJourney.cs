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

        Game.Unseen(() => game.ReachSnowball());
        OfferToLeave(game, stay: false);
        game.WaitUntil(() => SnowBattleManager.Instance.bGameOver);
    }

    private static void OfferToLeave(Game game, bool stay)
    {
        Hand.Tap(Key.Escape);
        game.WaitFor("Form_SystemTips/m_Confirm");
        Frames.Run(1);
        Hand.Tap(stay ? Key.Escape : Key.Enter);
        game.WaitUntilGone("Form_SystemTips");
    }
}
