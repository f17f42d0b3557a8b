namespace SnakeArena.Tests;

public class DiskJourney
{
    private const int Skin = 1002;

    /// <summary>The disk fills up during play: the player is told once, in the game's own dialog, that progress is
    /// not being kept and why; what was saved before stays whole, and saving goes on once there is room again.</summary>
    [IsolatedFact]
    public void A_disk_that_fills_during_play_is_told_once_and_what_was_saved_stays_whole()
    {
        using var data = ConfinedFolder.Small(kilobytes: 64 * 1024);
        if (data is null)
            return;
        var preferences = Path.Combine(data.Path, "preferences.json");
        using var game = Game.Start(data.Path).ReachLobby();
        Frames.Step(2);
        Preferences.WaitForWrites();
        var saved = File.ReadAllText(preferences);

        data.Fill();
        GameSaveMgr.SaveOwnHeadSkin(Skin, false);
        game.WaitFor("Form_SystemTips");

        Assert.Equal("Progress not saved", game.TextOf("Form_SystemTips/m_Title"));
        Assert.StartsWith("The disk that holds the game's data is full", game.TextOf("Form_SystemTips/m_Context"));
        Assert.EndsWith(data.Path, game.TextOf("Form_SystemTips/m_Context"));
        Assert.Equal(saved, File.ReadAllText(preferences));
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntilGone("Form_SystemTips");

        // A second failed save says nothing more.
        GameSaveMgr.SaveOwnHeadSkin(Skin + 1, false);
        Frames.Step(3);
        Assert.Null(Game.Find("Form_SystemTips"));
        Assert.Empty(Directory.GetFiles(data.Path, "*.new", SearchOption.AllDirectories));
        Assert.Single(game.TakeErrors(), error => error.Contains("Progress is not being saved"));

        data.Free();
        game.WaitUntil(() => File.ReadAllText(preferences) != saved, withinSeconds: 30);
        Assert.Contains($"{Skin + 1}", File.ReadAllText(preferences));
        game.TakeErrors();
    }

    /// <summary>The local server cannot keep the account in its folder: the sign-in says so and names the folder,
    /// rather than telling of a server that refused the player.</summary>
    [IsolatedFact]
    public void A_server_folder_that_cannot_be_written_is_told_with_its_place_at_sign_in()
    {
        using var empty = new TempFolder();
        using var sealedFolder = ConfinedFolder.ReadOnlyViewOf(empty.Path);
        if (sealedFolder is null)
            return;
        using var data = new TempFolder();
        var server = Path.Combine(data.Path, "server");
        Directory.CreateSymbolicLink(server, sealedFolder.Path);
        using var game = Game.Start(data.Path);

        // The notice waits for the first screen; the sign-in tells its own failure as it happens.
        Assert.Equal("No connection", WaitForTip(game, after: ""));
        var text = game.TextOf("Form_SystemTips/m_Context");
        Assert.StartsWith("Signing in could not be kept on this computer: its folder cannot be written to.", text);
        Assert.EndsWith(server, text);
        game.Click("Form_SystemTips/m_Confirm");
        game.ReachLobby();

        Assert.Equal("Progress not saved", WaitForTip(game, after: "No connection"));
        Assert.EndsWith(server, game.TextOf("Form_SystemTips/m_Context"));
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntilGone("Form_SystemTips");
        Assert.Single(game.TakeErrors(), error => error.Contains("Progress is not being saved"));
    }

    /// <summary>The title of the next system tip that comes up, other than the one just closed.</summary>
    private static string WaitForTip(Game game, string after)
    {
        game.WaitUntil(() =>
            Game.Find("Form_SystemTips/m_Title")?.GetInTree<Label>()?.Text is { } title && title != after
        );
        return game.TextOf("Form_SystemTips/m_Title");
    }
}
