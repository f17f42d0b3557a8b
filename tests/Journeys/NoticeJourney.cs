using System.Diagnostics;
using SnakeArena.Client.Homeland;
using SnakeArena.Client.Save;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

/// <summary>Notices of damaged data that come up one after another, on whichever screen the player is on.</summary>
public class NoticeJourney
{
    /// <summary>
    /// The server's copies of the save and of the island are both found damaged: the lobby tells of the save, and the
    /// island, opened after it, tells of itself once it has loaded, over the island, where its button takes the click.
    /// </summary>
    [Theory]
    [InlineData(false, "Your island: brought back from the last good copy; your last changes may be missing")]
    [InlineData(true, "Your island: brought back from this computer's copy")]
    public void A_damaged_island_found_after_a_lobby_notice_is_told_over_the_island(bool bothGenerations, string told)
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(PlayTheIsland, data.Path);
        DamageTheServersCopies(data.Path, bothGenerations);
        IsolatedProcess.Call(ComeBack, data.Path, told);
    }

    /// <summary>
    /// A new player whose settings were found damaged, on a disk that then fills up, meets the lobby's coach: each notice
    /// lies over the coach, its bubble and its mask, also when the coach's form came up after it; the first takes the
    /// click on its button and the second Enter, and the coach waits on its line meanwhile.
    /// </summary>
    [IsolatedFact]
    public void Notices_lie_over_the_coach_and_take_its_clicks_and_keys()
    {
        using var game = Game.Start(tutorial: true);
        DamageNotice.Report(NoticeTexts.WhatPreferences, NoticeTexts.FromPrevious);
        SaveFailureNotice.Report(new IOException("No space left on device", unchecked((int)0x8007001C)));
        Assert.Single(game.TakeErrors(), error => error.Contains("Progress is not being saved"));
        game.WaitFor("Form_SystemTips/m_Context");
        game.ReachLobby().WaitForTutorialStep(1001);

        Assert.Equal(
            "Your settings and progress on this computer: brought back from the last good copy; your last changes may be missing",
            TextOf(game)
        );
        AssertOverTheCoach();
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntil(() => game.TextOf("Form_SystemTips/m_Title") == "Progress not saved");
        // The coach's form, made again, comes up on the Top stack after the notice.
        UIStatic.StackTop.DestroyUI(UIDefines.ID_FORM_GUIDE_POWER, useAnim: false, destroyAll: false);
        game.WaitUntil(() => Game.TutorialStep is null);
        game.WaitForTutorialStep(1001);
        Assert.Same(Game.TutorialStep, UIStatic.StackTop.GetTopUI());
        Frames.Run(0.5);
        AssertOverTheCoach();
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_SystemTips");
        Assert.Empty(NoticeQueue.Open);
        Assert.Equal(1001, Game.ShownTutorialStep);

        // The coach's bubble takes no clicks, so only the order of drawing shows that it lies under the notice.
        static void AssertOverTheCoach()
        {
            var coach = Game.TutorialStep!.m_uiWorldNode!.GetAllInTree<UICanvas>().Max(HeightOf);
            var notice = HeightOf(Game.Find("Form_SystemTips")!.GetInTree<UICanvas>()!);
            Assert.True(
                notice.CompareTo(coach) > 0,
                $"The coach, drawn at {coach}, covers the notice, drawn at {notice}."
            );
        }

        static (bool OverEverything, int Order) HeightOf(UICanvas canvas) => (canvas.IsOverlay, canvas.Order);
    }

    /// <summary>
    /// Every holder of the save damaged, both generations on this computer and both on the server: the player is on a
    /// new player's gold, and is told so, not that this computer's copy brought the save back.
    /// </summary>
    [Fact]
    public void A_save_lost_from_every_holder_is_told_as_started_afresh()
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(EarnGold, data.Path);
        var account = Directory.GetDirectories(data["server/accounts"]).Single();
        foreach (var holder in (string[])[data["preferences.json"], data["preferences.json.previous"]])
            File.WriteAllText(holder, "noise");
        foreach (var holder in (string[])["save.bin", "save.bin.previous"])
            File.WriteAllText(Path.Combine(account, holder), "noise");

        IsolatedProcess.Call(ComeBackToAFreshSave, data.Path);
    }

    /// <summary>
    /// The device's id and the settings damaged, so that the player is on a new account: the game killed while that
    /// notice is up tells it again at the next start, until its OK, and not after.
    /// </summary>
    [Fact]
    public async Task A_notice_killed_before_its_OK_is_told_again_until_it_is_closed()
    {
        using var folder = new TempFolder();
        var (data, journal) = (folder["data"], folder["journal"]);
        IsolatedProcess.Call(EarnGold, data);
        foreach (var file in (string[])["device-id", "device-id.copy", "preferences.json", "preferences.json.previous"])
            File.WriteAllText(Path.Combine(data, file), "noise");

        using (var run = IsolatedProcess.Start(ShowTheNoticeUntilKilled, data, journal))
        {
            await WaitForTheNotice(run, journal);
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
        }

        IsolatedProcess.Call(SeeTheNoticeAgainAndClose, data, File.ReadAllText(journal));
        IsolatedProcess.Call(SeeNoNotice, data);
    }

    /// <summary>
    /// The settings damaged, and the game killed once their store has been written again but before the comparison with
    /// the cloud copy gave the notice its full words: the next start reads whole settings, and still tells of the damage,
    /// in the words of what came back by then. With their last good generation damaged too, that start takes the cloud
    /// copy, and the words say so rather than that everything started afresh.
    /// </summary>
    /// <remarks>Both files deleted while the device's id stays, the account is known again only at the login.</remarks>
    [Theory]
    [InlineData("noise", "", "brought back from an older copy; your last changes may be missing")]
    [InlineData("noise", "noise", FromTheCloudCopyPartly)]
    [InlineData(null, null, FromTheCloudCopyPartly)]
    public async Task Damaged_settings_killed_after_their_first_write_are_told_at_the_next_start(
        string? newest,
        string? previous,
        string told
    )
    {
        using var folder = new TempFolder();
        var (data, journal) = (folder["data"], folder["journal"]);
        IsolatedProcess.Call(EarnGold, data);
        foreach (var (name, content) in new[] { ("preferences.json", newest), ("preferences.json.previous", previous) })
        {
            if (content is null)
                File.Delete(Path.Combine(data, name));
            else if (content != "")
                File.WriteAllText(Path.Combine(data, name), content);
        }

        using (var run = IsolatedProcess.Start(WriteTheSettingsUntilKilled, data, journal))
        {
            await WaitForTheNotice(run, journal);
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
        }

        IsolatedProcess.Call(SeeTheSettingsToldOf, data, told);
    }

    private const string FromTheCloudCopyPartly =
        "brought back from the cloud copy, except what only this computer kept, which started afresh: your settings, "
        + "rank score, maps, the store's offers, what you wear and the marks of the island's new buildings; the "
        + "island's level comes back once you visit it";

    /// <summary>
    /// Starts, steps until the settings have been written again while their damage is still untold, notes that in the
    /// journal, and steps no more, so that nothing tells of it before the kill.
    /// </summary>
    private static void WriteTheSettingsUntilKilled(string data, string journal)
    {
        var preferences = Path.Combine(data, "preferences.json");
        using var game = Game.Start(data);
        game.WaitUntil(() => File.Exists(preferences) && Preferences.WaitForWrites());
        Assert.DoesNotContain(DamageNotice.Reported, finding => finding.What == NoticeTexts.WhatPreferences);
        File.WriteAllText(journal, "written");
        Thread.Sleep(Timeout.Infinite);
    }

    private static void SeeTheSettingsToldOf(string data, string told)
    {
        using var game = Game.Start(data);
        game.WaitUntil(() => !App.IsStarting);
        Assert.Null(Preferences.KeptDamaged);
        Assert.Equal("Your settings and progress on this computer: " + told, TextOf(game));
        // Whichever way they came back, the gold that the cloud copy held is the player's.
        Assert.Equal(EarnedGold, SystemData.m_Gold);
        game.TakeErrors();
    }

    /// <summary>
    /// The settings damaged, and the next start finds no server: played offline, there is no cloud copy to compare the
    /// save with, and the player is told at once what this computer brought back.
    /// </summary>
    [Fact]
    public void Damaged_settings_are_told_on_a_start_played_offline()
    {
        using var folder = new TempFolder();
        var data = folder["data"];
        IsolatedProcess.Call(EarnGold, data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "noise");

        IsolatedProcess.Call(PlayOfflineAndSeeTheSettingsToldOf, data);
    }

    private static void PlayOfflineAndSeeTheSettingsToldOf(string data)
    {
        using var game = Game.Start(data);
        game.Host.Servers!.Stop();
        game.WaitFor("Form_SystemTips", withinSeconds: 10);
        Assert.StartsWith("The server at 127.0.0.1:", game.TextOf("Form_SystemTips/m_Context"));
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntil(() => !App.IsStarting);
        Assert.Equal(
            "Your settings and progress on this computer: brought back from an older copy; your last changes may be "
                + "missing",
            TextOf(game)
        );
        Assert.False(SystemData.m_bNetworkInitComplete);
        game.TakeErrors();
    }

    private static async Task WaitForTheNotice(Process run, string journal)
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
    }

    private static void EarnGold(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        var uploads = UploadsOf(game);
        SystemData.GainGold(EarnedGold - SystemData.m_Gold);
        game.WaitUntil(() => UploadsOf(game) > uploads, withinSeconds: 90);
        Preferences.Flush();
    }

    private const int EarnedGold = 345;

    private static int UploadsOf(Game game) =>
        game.Traffic.Requests.Count(request => request.CommandId == (uint)CmdId_Snake_SaveRoleData_CS);

    private static void ComeBackToAFreshSave(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        game.WaitUntil(() => !App.IsStarting);
        game.WaitUntil(() => DamageNotice.Reported.Count == 2);
        Assert.Equal(
            [
                "Your saved progress: started afresh; the damaged file was kept in the data folder",
                "Your settings and progress on this computer: started afresh; the damaged file was kept in the data folder",
            ],
            DamageNotice.Describe(DamageNotice.Reported).Split('\n').Order(StringComparer.Ordinal)
        );
        Assert.Equal(200, SystemData.m_Gold);
        game.TakeErrors();
    }

    /// <summary>Starts, and once the notice is up notes its words in the journal and plays on until killed.</summary>
    private static void ShowTheNoticeUntilKilled(string data, string journal)
    {
        using var game = Game.Start(data);
        game.WaitUntil(() => !App.IsStarting);
        var told = TextOf(game);
        Assert.Contains("so you play on a new account", told);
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
        Assert.Equal(200, SystemData.m_Gold);
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntilGone("Form_SystemTips");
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
    }

    /// <summary>
    /// The island's file on this computer and both generations of the server's record damaged: the island told started
    /// afresh shows a new player's buildings, and the next start shows the same.
    /// </summary>
    [Fact]
    public void An_island_told_started_afresh_shows_what_the_next_start_shows()
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(PlayTheIsland, data.Path);
        var account = Directory.GetDirectories(data["server/accounts"]).Single();
        string[] copies =
        [
            .. Directory.GetFiles(data.Path, "*home_savedData.bytes", SearchOption.AllDirectories),
            Path.Combine(account, "homeland.bin"),
            Path.Combine(account, "homeland.bin.previous"),
        ];
        Assert.Equal(3, copies.Length);
        foreach (var copy in copies)
            File.WriteAllText(copy, "noise");

        IsolatedProcess.Call(CountTheBuildings, data.Path, "damage_restored_none");
        IsolatedProcess.Call(CountTheBuildings, data.Path, "");
    }

    private const int NewPlayersBuildings = 10;

    /// <param name="told">What the player is told came back of the island, or empty for nothing told.</param>
    private static void CountTheBuildings(string data, string told)
    {
        using var game = Game.Start(data).ReachLobby();
        game.WaitUntil(() => !App.IsStarting);
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        Frames.Run(1);
        game.TakeErrors();
        Assert.Equal(
            told == "" ? [] : [told],
            DamageNotice
                .Reported.Where(finding => finding.What == NoticeTexts.WhatIsland)
                .Select(f => f.Restored)
                .Distinct()
        );
        Assert.Equal(NewPlayersBuildings, Entity.entities.Count);
        if (told != "")
        {
            game.Click("Form_SystemTips/m_Confirm");
            game.WaitUntilGone("Form_SystemTips");
        }
    }

    private static void PlayTheIsland(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        Frames.Run(1);
        HomeManager.saveWorldDataImmediately(shrink: false, saveAsPath: "");
    }

    /// <summary>Empties the newest save and island records, and with <paramref name="bothGenerations"/> the island's
    /// one before it too, so that the server has none of it.</summary>
    private static void DamageTheServersCopies(string data, bool bothGenerations)
    {
        var account = Directory.GetDirectories(Path.Combine(data, "server", "accounts")).Single();
        string[] parts = ["save.bin", "homeland.bin", .. bothGenerations ? ["homeland.bin.previous"] : (string[])[]];
        foreach (var part in parts)
            File.WriteAllBytes(Path.Combine(account, part), []);
    }

    private static void ComeBack(string data, string told)
    {
        using var game = Game.Start(data).ReachLobby();
        game.WaitUntil(() => !App.IsStarting);
        Assert.Equal(
            "Your saved progress: brought back from the last good copy; your last changes may be missing",
            TextOf(game)
        );
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntilGone("Form_SystemTips");

        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        Assert.Equal(told, TextOf(game));
        var canvas = Game.Find("Form_SystemTips")!.GetInTree<UICanvas>()!;
        Assert.True(canvas.IsOverlay || canvas.Camera is { IsRunning: true }, "The notice is drawn by no camera.");
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntilGone("Form_SystemTips");
        Assert.Empty(NoticeQueue.Open);
        Assert.Equal(2, DamageNotice.Reported.Count);
        game.TakeErrors();
    }

    private static string TextOf(Game game)
    {
        game.WaitUntil(() => Game.Find("Form_SystemTips/m_Context") is not null);
        return game.TextOf("Form_SystemTips/m_Context");
    }
}
