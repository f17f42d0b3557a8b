/*
 * Starts a snowball battle from the lobby and presses Escape while the guide's next button is
 * still unclicked, which must close the guide and let the battle go on.
 */
namespace SnakeArena.Tests;

public class PictureGuideJourney
{
    [IsolatedFact]
    public void The_back_key_ends_the_first_snowball_battles_picture_guide_from_its_first_page_and_the_battle_starts()
    {
        using var game = Game.Start().ReachLobby();
        SystemData.m_GameModeType = eGameModeType.SnowBall;
        SceneManager.Instance.LoadingToBattle((int)eGameModeType.SnowBall);
        game.WaitFor("Form_UIGuide/Panel/m_BtnNext", withinSeconds: 60);
        // Shows that the battle was really held back by the guide, so the later false means a
        // change.
        Assert.True(SnowBattleManager.Instance.waitForGuide);

        Hand.Tap(Key.Escape);
        game.WaitFor("Form_Battle_SnowBall");
        Assert.False(SnowBattleManager.Instance.waitForGuide);
        Assert.Null(Game.Find("Form_UIGuide"));
        Assert.Empty(game.TakeErrors());
    }
}
