using SnakeArena.Client.Homeland;
using SnakeArena.Client.Save;

namespace SnakeArena.Tests;

/// <summary>Notices of damaged data that come up one after another, on whichever screen the player is on.</summary>
public class NoticeJourney
{
    /// <summary>
    /// The server's copies of the save and of the island are both found damaged: the lobby tells of the save, and the
    /// island, opened after it, tells of itself once it has loaded, over the island, where its button takes the click.
    /// </summary>
    [Theory]
    [InlineData(false, "Your island: brought back from the last good copy")]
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

        Assert.Equal("Your settings and progress on this computer: brought back from the last good copy", TextOf(game));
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
        Assert.Equal("Your saved progress: brought back from the last good copy", TextOf(game));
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
