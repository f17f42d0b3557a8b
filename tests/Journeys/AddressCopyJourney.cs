using System.Diagnostics;
using SnakeArena.Client.Save;

namespace SnakeArena.Tests;

/// <summary>The copy of the server addresses among the downloads, cut short on the disk between two games.</summary>
public class AddressCopyJourney
{
    /// <summary>
    /// The next start plays on the local servers and tells the player so; killed with that notice up, the start after
    /// tells it again, in the same words, until its OK, and the one after that tells nothing.
    /// </summary>
    [Fact]
    public async Task A_copy_cut_short_is_told_again_after_a_kill_until_its_OK()
    {
        using var folder = new TempFolder();
        var (data, journal) = (folder["data"], folder["journal"]);
        IsolatedProcess.Call(ReachTheLobby, data);
        var copy = Directory.GetFiles(data, GameServerConfig.AddressDocument, SearchOption.AllDirectories).Single();
        var cut = File.ReadAllText(copy)[..40];
        File.WriteAllText(copy, cut);

        using (var run = IsolatedProcess.Start(ShowTheNoticeUntilKilled, data, journal, copy + ".damaged-1"))
        {
            var output = run.StandardOutput.ReadToEndAsync();
            var errors = run.StandardError.ReadToEndAsync();
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(journal))
            {
                if (run.HasExited || deadline.Elapsed > TimeSpan.FromMinutes(2))
                    Assert.Fail($"The notice never came up:\n{await output}{await errors}");
                await Task.Delay(50);
            }
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
        }

        IsolatedProcess.Call(SeeTheNoticeAgainAndClose, data, File.ReadAllText(journal));
        IsolatedProcess.Call(SeeNoNotice, data);
        Assert.Equal(cut, File.ReadAllText(copy + ".damaged-1"));
    }

    private static void ReachTheLobby(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        game.TakeErrors();
    }

    /// <summary>Starts, and once the notice is up notes its words in the journal and plays on until killed.</summary>
    private static void ShowTheNoticeUntilKilled(string data, string journal, string keptAs)
    {
        using var game = Game.Start(data);
        game.WaitUntil(() => !App.IsStarting);
        var told = TextOf(game);
        Assert.Equal(
            "Your copy of the server addresses: your choice of server went back to the one the game came with, so you "
                + $"now play on the servers on this computer; the damaged copy was kept as {keptAs}",
            told
        );
        File.WriteAllText(journal + ".new", told);
        File.Move(journal + ".new", journal);
        while (true)
            Frames.Step();
    }

    private static void SeeTheNoticeAgainAndClose(string data, string told)
    {
        using var game = Game.Start(data);
        game.WaitUntil(() => !App.IsStarting);
        Assert.Equal(told, TextOf(game));
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntilGone("Form_SystemTips");
        game.ReachLobby();
        Assert.Empty(NoticeQueue.Open);
        Assert.False(File.Exists(Path.Combine(data, UntoldNotices.FileName)), "The closed notice is still kept.");
        game.TakeErrors();
    }

    private static void SeeNoNotice(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        Frames.Run(2);
        Assert.Null(Game.Find("Form_SystemTips"));
        Assert.Empty(DamageNotice.Reported);
        game.TakeErrors();
    }

    private static string TextOf(Game game)
    {
        game.WaitUntil(() => Game.Find("Form_SystemTips/m_Context") is not null);
        return game.TextOf("Form_SystemTips/m_Context");
    }
}
