namespace SnakeArena.Tests;

public sealed class ConnectionCheckJourney
{
    private const string Tip = "Form_SystemTips/m_Context";

    [IsolatedFact]
    public void A_player_checks_the_network_stops_the_check_checks_again_and_reads_the_result()
    {
        using var game = Game.StartInWindow().ReachLobby();
        EchoPing.Sender = new SilentEcho();

        LoginUtility.CheckConnectState();
        Assert.Equal("Checking the network...", game.TextOf(Tip));
        game.Photograph("connection-check");
        game.Click("Form_SystemTips/m_Confirm");
        Assert.StartsWith("The network check was stopped.", game.TextOf(Tip));
        game.Photograph("connection-check-stopped");

        EchoPing.Sender = new ScriptedEcho(48);
        game.Click("Form_SystemTips/m_Cancel");
        game.WaitUntil(() =>
            game.TextOf(Tip).StartsWith("The network looks fine (ping 48 ms).", StringComparison.Ordinal)
        );
        game.PhotographInAllShapes("connection-check-result");
        Game.AssertNoDeadButtons(Game.Find("Form_SystemTips")!);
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
        game.WaitUntil(() => game.TextOf(Tip).Contains("48", StringComparison.Ordinal));
        Assert.DoesNotContain("%s", game.TextOf(Tip));
        game.Photograph($"connection-check-result-{language}");
    }
}
