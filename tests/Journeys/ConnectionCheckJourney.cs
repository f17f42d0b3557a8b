/*
 * Plays the game's network check and its waiting indicator as a player meets them, and asserts on
 * the texts shown. The tests of the check put a silent or scripted echo in EchoPing.Sender before
 * the check begins, so the test decides the ping. Texts and answers pass through Form_SystemTips,
 * whose two buttons change their meaning with the tip on show, so the order of the clicks matters.
 */
namespace SnakeArena.Tests;

public sealed class ConnectionCheckJourney
{
    private const string Tip = "Form_SystemTips/m_Context";

    [IsolatedFact]
    public void A_player_checks_the_network_stops_the_check_checks_again_and_reads_the_result()
    {
        using var game = Game.StartInWindow().ReachLobby();
        // With no echo answered, the check is still running when its text is read and m_Confirm
        // stops it.
        EchoPing.Sender = new SilentEcho();

        LoginUtility.CheckConnectState();
        Assert.Equal("Checking the network...", game.TextOf(Tip));
        game.Photograph("connection-check");
        game.Click("Form_SystemTips/m_Confirm");
        Assert.StartsWith("The network check was stopped.", game.TextOf(Tip));
        game.Photograph("connection-check-stopped");

        // Swapped in before the click, because m_Cancel on the stopped tip starts the next check,
        // which then reports these 48 ms.
        EchoPing.Sender = new ScriptedEcho(48);
        game.Click("Form_SystemTips/m_Cancel");
        game.WaitUntil(() =>
            game.TextOf(Tip).StartsWith("The network looks fine (ping 48 ms).", StringComparison.Ordinal)
        );
        game.PhotographInAllShapes("connection-check-result");
        Game.AssertNoDeadButtons(Game.Find("Form_SystemTips")!);
    }

    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN)]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void A_player_whose_game_server_stops_answering_is_offered_the_check_and_reads_what_it_found(
        LangeuageType language
    )
    {
        using var game = Game.StartInWindow();
        // Set before the lobby is reached, so that the tips that follow are read in this language.
        Preferences.SetInt("MultiLanguageID", (int)language);
        Game.Unseen(() => game.ReachLobby());
        EchoPing.Sender = new ScriptedEcho(48);
        var servers = game.Host.Servers!;

        // The client tries again every few seconds and shows only its waiting indicator; after a minute it speaks.
        servers.Stop();
        // The 90 seconds leave half a minute beyond the minute in which the client stays quiet.
        Game.Unseen(() => game.WaitFor("Form_SystemTips", withinSeconds: 90));
        Assert.False(SettingManager.m_isGameConnected);
        Assert.Equal(Text("Service5"), game.TextOf(Tip));
        Assert.Equal(Text("Service8"), game.TextOf("Form_SystemTips/m_Cancel"));
        game.Photograph($"server-silent-{language}");

        game.Click("Form_SystemTips/m_Cancel");
        Assert.Equal(Text("Service17"), game.TextOf(Tip));
        // The expected sentence is built by the game's own lookup with 48 filled in, so one
        // comparison serves all three languages.
        var verdict = ConfFact.LangFormat4DataInit("Service15", "48");
        game.WaitUntil(() => game.TextOf(Tip) == verdict);
        // The echo is scripted while the server is stopped, so the record holds a good ping beside
        // a failed connection.
        Assert.EndsWith(" | loginPing:48,tcp connect state:False", CheckConnectTool.Instance().ReportRecord());
        game.PhotographInAllShapes($"server-silent-check-{language}");
        Game.AssertNoDeadButtons(Game.Find("Form_SystemTips")!);

        // Once the server is back, the button that connects again leads to the lobby with its session.
        servers.Start();
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntilGone("Form_SystemTips");
        Game.Unseen(() => game.WaitUntil(() => SettingManager.m_isGameConnected, withinSeconds: 60));
        // Two more seconds of frames give a late tip or restart request time to appear before
        // their absence is asserted.
        Frames.Run(2);
        Assert.Null(Game.Find("Form_SystemTips"));
        Assert.False(App.IsRestartRequested);
    }

    [IsolatedFact]
    public void The_waiting_indicator_gives_way_to_a_tip_and_comes_back_once_it_is_answered()
    {
        using var game = Game.Start().ReachLobby();
        WaitingMgr.Instance.SetWaitingType(WaitingMgr.WaitingType.WT_Normal, "reconnecting");
        game.WaitFor("Form_Waiting");

        var answers = 0;
        Form_SystemTips.Show(eSystemTipType.SimpleTxt_Confirm, "", "?", "OK", "", _ => answers++);
        Frames.Run(0.6);
        Assert.Null(Game.Find("Form_Waiting"));
        game.Click("Form_SystemTips/m_Confirm");
        Assert.Equal(1, answers);

        // The waiting type is still set, so the indicator returns without a second call;
        // DeActiveWaiting then ends it.
        Frames.Run(0.6);
        Assert.NotNull(Game.Find("Form_Waiting"));
        WaitingMgr.Instance.DeActiveWaiting();
        Frames.Run(0.6);
        Assert.Null(Game.Find("Form_Waiting"));
    }

    [IsolatedTheory]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void The_result_reads_in_the_players_language(LangeuageType language)
    {
        using var game = Game.StartInWindow();
        Preferences.SetInt("MultiLanguageID", (int)language);
        Game.Unseen(() => game.ReachLobby());
        EchoPing.Sender = new ScriptedEcho(48);

        LoginUtility.CheckConnectState();
        // The number is the part of the result known in either language, so the wait looks for it
        // alone.
        game.WaitUntil(() => game.TextOf(Tip).Contains("48", StringComparison.Ordinal));
        Assert.DoesNotContain("%s", game.TextOf(Tip));
        game.Photograph($"connection-check-result-{language}");
    }

    private static string Text(string key) => ConfFact.LangFormat4DataInit(key);
}
