namespace SnakeArena.Tests;

public class BootJourney
{
    [IsolatedFact]
    public void A_new_player_passes_the_loading_screen_reaches_the_lobby_and_starts_an_endless_battle()
    {
        using var game = Game.StartInWindow();
        game.WaitUntil(() => Game.Find("Form_Login/m_Progress")?.Get<SlideBar>()!.Value > 0.4f);
        Assert.EndsWith("...", game.TextOf("Form_Login/m_Caption"));
        game.Photograph("loading");

        // The window keeps the loading screen's picture until a frame of the lobby is whole.
        game.WaitUntil(() => App.HoldsPicture);
        game.WaitUntil(() => !App.HoldsPicture, withinSeconds: 5);
        Assert.NotNull(Game.Find("Form_Lobby/m_BtnPlay"));
        Assert.Null(Game.Find("Form_Login"));
        Assert.Equal(0, ResourceManager.Impl.LoadsInFlight);

        game.ReachLobby();
        Frames.Run(0.5);
        Assert.False(App.IsStarting, "the frames are still unpaced and the shaders wait to be compiled");
        game.PhotographInAllShapes("lobby");
        Assert.True(SystemData.m_IsConfigLoadDone);
        Assert.Equal(1001, SystemData.m_curHeadSkin);

        game.ClickForReal("Form_Lobby/m_BtnPlay");
        game.WaitUntilGone("Form_Lobby");
        Assert.Equal((SceneType.battle, eGameModeType.EndLess), (SystemData.m_SceneType, SystemData.m_GameModeType));
    }

    [IsolatedFact]
    public void The_first_picture_the_window_shows_is_the_whole_loading_screen()
    {
        using var game = Game.StartInWindow();

        // From the very first frame, which has nothing to show but the camera's background, until the loading screen
        // is up with everything it asked for, the window keeps its picture, so its first one is the loading screen.
        Frames.Step();
        Assert.True(App.HoldsPicture);
        Assert.Null(Game.Find("Form_Login/m_Progress"));
        game.WaitUntil(() => !App.HoldsPicture, withinSeconds: 5);
        var pictures = Game.Find("Form_Login")!.GetAllInTree<Picture>().Where(picture => picture.Node.IsActiveInWorld);
        Assert.All(pictures, picture => Assert.NotNull(picture.Sprite));
        Assert.NotNull(Game.Find("Form_Login/m_Progress"));
    }

    [IsolatedFact]
    public void The_lobby_opens_again_after_a_battle_also_without_a_server()
    {
        using var game = Game.Start();
        game.Host.Servers!.Stop();
        game.Click("Form_SystemTips/m_Confirm");

        game.ReachLobby().Click("Form_Lobby/m_BtnPlay");
        game.WaitForBattle().QuitBattle();
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");

        game.ReachLobby();
    }
}
