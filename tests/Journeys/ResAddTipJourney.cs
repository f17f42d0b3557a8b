using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The island's entry of the extra resources, while some still have to come.</summary>
public class ResAddTipJourney
{
    private const string Tip = "Form_ResAddTip";

    // Packaged, the game lacks no extra resource and the entry stays hidden; an update whose list names files still to
    // come shows it, and its tip follows the download to its end.
    [IsolatedFact]
    public void The_entry_of_a_download_under_way_opens_a_tip_that_follows_it_and_closes_by_ok_and_escape()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        Assert.Equal(2, SystemData.m_ResAddStatus);
        Assert.Null(Game.Find("Form_Home_Lobby/m_btnResAddDownLoading"));

        SystemData.m_ResAddStatus = 1;
        game.ClickForReal("Form_Home_Lobby/m_btnResAddDownLoading");
        game.WaitFor(Tip);
        EventCenter.Broadcast(EGameEvent.eGameEvent_ProgressDownloadResAdd, 0.456f, 3_250_000f);
        Game.Unseen(() => Frames.Run(0.6));
        Assert.Equal(
            "The extra resources are downloading. You can go on playing meanwhile.",
            game.TextOf($"{Tip}/m_Text_State")
        );
        Assert.Equal("45%", game.TextOf($"{Tip}/m_Text_ResRate"));
        Assert.Equal("3.1MB/s", game.TextOf($"{Tip}/m_DownloadSpeed"));
        Assert.Equal(0.456f, Game.Find($"{Tip}/m_slider_ResAdd")!.Get<SlideBar>()!.Value, 3);
        foreach (var (width, height) in new[] { (800, 600), (1920, 1080) })
        {
            game.Resize(width, height);
            game.Photograph($"resadd-tip-downloading-{width}x{height}");
        }
        game.ClickForReal($"{Tip}/m_BtnOk");
        game.WaitUntilGone(Tip);

        // The download's end comes with no event: an open tip says so at once.
        game.ClickForReal("Form_Home_Lobby/m_btnResAddDownLoading");
        game.WaitFor(Tip);
        SystemData.m_ResAddStatus = 2;
        Game.Unseen(() => Frames.Run(0.6));
        Assert.Equal("All the extra resources are here.", game.TextOf($"{Tip}/m_Text_State"));
        Assert.Null(Game.Find($"{Tip}/m_Progress"));
        game.Photograph("resadd-tip-done-1920x1080");
        game.HoldKeyForReal(Key.Escape, down: true);
        game.HoldKeyForReal(Key.Escape, down: false);
        game.WaitUntilGone(Tip);
        Assert.Null(Game.Find("Form_Home_Lobby/m_btnResAddDownLoading"));

        // Not yet begun, for want of a connection.
        var network = SystemData.m_netWorkStatus;
        SystemData.m_netWorkStatus = 0;
        SystemData.m_ResAddStatus = 0;
        game.WaitFor("Form_Home_Lobby/m_btnResAdd");
        Assert.Equal("Extras", game.TextOf("Form_Home_Lobby/m_btnResAdd/m_Text_Description"));
        game.ClickForReal("Form_Home_Lobby/m_btnResAdd");
        game.WaitFor(Tip);
        Game.Unseen(() => Frames.Run(0.6));
        Assert.StartsWith("The extra resources have not come yet.", game.TextOf($"{Tip}/m_Text_State"));
        game.Resize(800, 600);
        game.Photograph("resadd-tip-waiting-800x600");
        game.ClickForReal($"{Tip}/m_BtnClose");
        game.WaitUntilGone(Tip);
        SystemData.m_netWorkStatus = network;
        Assert.Empty(game.TakeErrors());
    }
}
