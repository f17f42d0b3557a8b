/*
 * Runs the client's content update against a local file server: an offer of a newer version, the
 * notice, the download, the install and the start after it. The constructor writes the offer into
 * the data folder that each game is started on, so what a test puts on the server decides how the
 * login goes: a real patch, a broken one, or none. The interrupted update spans three processes
 * that share only that folder and the server, which is why its steps are static methods taking a
 * path.
 */
using System.Diagnostics;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

public sealed class UpdateJourney : IDisposable
{
    /// <summary>
    /// The offer, realversion.xml and the version expected after the update must agree, so all take
    /// it from here. The failed patch is listed under its last two parts, 999.1.
    /// </summary>
    private const string NewVersion = "1.0.0.999.1";
    private const string ScriptLine = "The patched script runs.";

    private readonly TempFolder _work = new();
    private readonly FileServer _server = new();

    /// <summary>
    /// Field initialisers run before this body, so the server already has an address to put in the
    /// offer.
    /// </summary>
    public UpdateJourney() =>
        _work.Write(
            "data/server/offer.json",
            $$"""
            {
              "version": "{{NewVersion}}",
              "contentServers": ["{{_server.Address}}"],
              "bulletins": [{ "iBulletinId": 1, "sTitle": "Update", "sContent": "#2A new name!", "iDisplayNum": 1 }]
            }
            """
        );

    [IsolatedFact]
    public void A_patch_that_a_kill_interrupts_is_finished_at_the_next_login_and_changes_a_script_and_a_table()
    {
        PublishChangedContent();
        using (var doomed = IsolatedProcess.Start(AcceptThePatch, _work["data"]))
        {
            (_server.CutAt, _server.OnCut) = (1000, doomed.Kill);
            doomed.WaitForExit();
            // CutAt is null once the cut has been made. If it is still set, the process ended for
            // another reason, and its error output says which.
            Assert.True(_server.CutAt is null, doomed.StandardError.ReadToEnd());
        }

        IsolatedProcess.Call(AcceptThePatch, _work["data"]);
        var requests = _server.Requests.Length;
        IsolatedProcess.Call(SeeTheChanges, _work["data"]);
        // The updated game reaches the lobby without another request, so what it shows comes from
        // the data folder.
        Assert.Equal(requests, _server.Requests.Length);
    }

    [IsolatedFact]
    public void Login_goes_on_when_the_patch_list_is_missing()
    {
        using var game = Game.Start(_work["data"]).ReachLobby();
        Assert.True(SystemData.m_bNetworkInitComplete);
        Assert.Equal(12, _server.Requests.Length);
        Assert.Contains("CDN no patch_list.json", Assert.Single(game.TakeErrors()));
    }

    [IsolatedFact]
    public void A_failed_patch_says_so_and_lets_the_player_go_on()
    {
        // The archive holds 1,048,576 zero bytes and a trailer, so it can be downloaded but yields
        // no usable content.
        new ContentSite(_server.Root.Path).AddPatches(
            "999.1",
            [(new Release(PackagedContent.Folder).Version, Archives.WithTrailer(new byte[1 << 20]))]
        );
        // However long the pictures take, the download stays where it broke off until it is let go.
        using var resume = new ManualResetEventSlim();
        (_server.CutAt, _server.Pause, _server.AfterFirstBlock) = (600_000, resume, LetAMillisecondPass);
        using var game = Game.StartInWindow(_work["data"]);
        game.WaitFor("Form_Announcement", withinSeconds: 600);
        Frames.Run(0.5);
        game.Photograph("update-notice");
        game.Click("Form_Announcement/m_BtnConfirm");
        // 600,000 bytes are about 57% of the archive, yet the label awaited is 45%: the bar does
        // not show the plain share of bytes.
        game.WaitUntil(() => game.TextOf("Form_Login/m_Percent") == "45%");
        game.WaitUntilGone("Form_Announcement");
        game.Photograph("update-progress");
        resume.Set();

        game.WaitFor("Form_SystemTips", withinSeconds: 600);
        Frames.Run(0.5);
        game.Photograph("update-failed");
        game.Click("Form_SystemTips/m_Cancel");
        game.ReachLobby();
        Assert.True(SystemData.m_bNetworkInitComplete);
    }

    /// <summary>
    /// The bar follows a transfer once a millisecond of its body has gone by. Over loopback the whole cut part can come
    /// in sooner, so the rest is held until the client has read into the body and a millisecond has passed since.
    /// </summary>
    private void LetAMillisecondPass(string target)
    {
        var (address, waited) = (_server.Address + target[1..], Stopwatch.StartNew());
        // The limit of 30 seconds keeps a client that never reads the body from holding the server
        // for good.
        while (VYRWebRequest.Instance.GetFileDownloadInfo(address).Bytes == 0 && waited.Elapsed.TotalSeconds < 30)
            Thread.Yield();
        var reading = Stopwatch.StartNew();
        while (reading.ElapsedMilliseconds < 2)
            Thread.Yield();
    }

    public void Dispose()
    {
        _server.Dispose();
        _work.Dispose();
    }

    private static void AcceptThePatch(string data)
    {
        using var game = Game.Start(data);
        // The offer's text is "#2A new name!"; the leading "#2" is not part of what the notice
        // shows.
        Assert.Equal("A new name!", game.TextOf("Form_Announcement/m_Content"));
        game.Click("Form_Announcement/m_BtnConfirm");
        game.WaitUntil(() => game.TextOf("Form_Login/m_Caption") == "Installing the update...", withinSeconds: 600);
        Assert.InRange(Game.Find("Form_Login/m_Progress")!.Get<SlideBar>()!.Value, 0.79f, 1);
        game.WaitUntil(() => App.IsRestartRequested, withinSeconds: 600);
    }

    private static void SeeTheChanges(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        Assert.Contains(ScriptLine, game.Log);
        Assert.Equal("Spaghetti", CData_Character.GetInstance().GetValue_ByCharId(1).m_mCharName);
        Assert.Equal(NewVersion, GameServerConfig.Instance.m_loginServerInfo.m_sClientLocalVersion);
    }

    private void PublishChangedContent()
    {
        Copy("content", "content");
        Copy("artifacts/obj/content", "cache");
        Edit("Boot.lua", text => $"Game.EngineLog.Info '{ScriptLine}'\n{text}");
        // The leading line break ties the match to the start of a row, so a row with id 11 is left
        // alone. Without a match the text stays as it was, and only SeeTheChanges fails.
        Edit("Character.csv", text => text.Replace("\n1,Noodle,", "\n1,Spaghetti,"));
        Edit("realversion.xml", _ => $"""<root realversion="{NewVersion}"></root>""");
        Assert.Empty(new ContentPipeline(_work["content"], _work["package"], _work["cache"]).Build().Errors);
        new ContentSite(_server.Root.Path).Publish(
            new Release(_work["package"]),
            [new Release(PackagedContent.Folder)]
        );
    }

    private void Copy(string from, string to)
    {
        var source = Path.Combine(ContentFixture.RepositoryRoot, from);
        foreach (var file in Disk.FilesBelow(source))
        {
            var copy = _work[$"{to}/{Disk.RelativePath(source, file)}"];
            Disk.MakeFolderOf(copy);
            File.Copy(file, copy);
        }
    }

    private void Edit(string name, Func<string, string> change)
    {
        // The name must match exactly one file in the copied content, in whatever subfolder; none
        // or two fail here.
        var file = Assert.Single(Directory.GetFiles(_work["content"], name, SearchOption.AllDirectories));
        File.WriteAllText(file, change(File.ReadAllText(file)));
    }
}
