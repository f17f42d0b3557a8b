/*
 * Drives the whole game against its local servers and checks the way in: a normal login, no
 * server, a server lost midway, a full game server, a restart, and a foreign address document.
 * Each test starts its own game, steps it with the Wait and Reach calls, and judges it by the
 * forms shown, the client's state and, in several, the recorded traffic. Stopping or starting the
 * servers between those calls decides which stage of the login fails, so the order of the steps
 * matters.
 */
using System.Net.Sockets;
using SnakeArena.LocalServer;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

public class LoginJourney
{
    [IsolatedFact]
    public void A_new_player_is_logged_in_on_the_way_to_the_lobby()
    {
        using var game = Game.Start();
        // Raised to debug so that the search for session keys at the end covers debug lines too.
        World.AddSystem(FramePhase.Load, () => ILog.SetILogLevel(ILog.LogLevel.DebugLevel));
        game.ReachLobby();

        // Pairs of command and sequence number. One count, starting at 1, runs on without a gap
        // across all seven, so an extra, missing or reordered request on the way to the lobby
        // shows here.
        Assert.Equal(
            [(1u, 1u), (7, 2), (5, 3), (10001, 4), (10017, 5), (10015, 6), (10101, 7)],
            game.Traffic.Requests.Take(7).Select(request => (request.CommandId, request.Sequence))
        );
        var login = GameServerConfig.Instance.m_loginServerInfo;
        Assert.InRange(login.m_iAccountId, 1ul, 9_999_999ul);
        Assert.Equal(login.m_iAccountId, ClientData.Instance.RoleData?.iUid);
        Assert.Equal(Clock.UtcNow, GameTimeManager.GetServerTime(), TimeSpan.FromSeconds(2));
        Assert.True(SystemData.m_bNetworkInitComplete);

        string[] secrets =
        [
            login.m_sSessionKey,
            game.Traffic.Bodies<Cmd_Net_Connect_CS>(CmdId_Net_Connect_CS)[0].sSessionKey,
        ];
        Assert.DoesNotContain(game.Log, line => secrets.Any(line.Contains) || line.Contains("Local server"));
    }

    [IsolatedFact]
    public void Without_a_server_the_player_is_told_within_seconds_and_can_play_offline()
    {
        using var game = Game.StartInWindow();
        // Stopped before the wait below, so the tip has to come from a failed connection.
        game.Host.Servers!.Stop();

        Game.Unseen(() => game.WaitFor("Form_SystemTips", withinSeconds: 6));
        Assert.StartsWith("The server at 127.0.0.1:", game.TextOf("Form_SystemTips/m_Context"));
        Assert.Contains("cannot be reached; its address is read from", game.TextOf("Form_SystemTips/m_Context"));
        Frames.Run(0.5);
        game.Photograph("offline");
        Game.Unseen(() =>
        {
            game.Click("Form_SystemTips/m_Confirm");
            game.ReachLobby();
            // A long run after the lobby is reached, so that a waiting form raised late by some
            // retry would be caught.
            Frames.Run(90);
            Assert.Null(Game.Find("Form_Waiting"));
            // With no server to ask, the server time must still follow the clock.
            Assert.Equal(Clock.UtcNow, GameTimeManager.GetServerTime(), TimeSpan.FromSeconds(2));
            game.ReachBattle();
        });
        Assert.False(SystemData.m_bNetworkInitComplete);
    }

    [IsolatedFact]
    public void A_login_that_breaks_off_at_the_game_server_can_be_tried_again()
    {
        using var game = Game.Start();
        var servers = game.Host.Servers!;
        // A request is recorded once a server has dealt with it, so the stop comes after command 5
        // was served and not during the first connection.
        game.WaitUntil(() => game.Traffic.Requests.Any(request => request.CommandId == 5));
        servers.Stop();

        game.WaitFor("Form_SystemTips", withinSeconds: 10);
        // Running again before the click, so that the new attempt finds a server. The cancel
        // button is the one that leads back online here, as the flag at the end shows; the offline
        // test presses confirm.
        servers.Start();
        game.Click("Form_SystemTips/m_Cancel");
        game.ReachLobby();
        Assert.True(SystemData.m_bNetworkInitComplete);
    }

    [IsolatedFact]
    public void A_game_server_that_takes_no_connection_is_named_in_the_offer_and_the_login_server_is_not_blamed()
    {
        using var game = Game.StartInWindow();
        var servers = game.Host.Servers!;
        // Every place of the game server is taken: it closes the game's connection as soon as it comes, while the login
        // server goes on answering, and the game server's address comes from the login server's answer.
        var crowd = new List<TcpClient>();
        try
        {
            // Fills the game server to its limit, so that the game's own connection is one too
            // many.
            for (var i = 0; i < ServerLimits.Default.MostConnections; i++)
                crowd.Add(new TcpClient(LoopbackServers.Host, servers.GamePort));
            // Counted before the first frame runs, so that the game's own connection cannot come before one of them.
            Assert.True(
                SpinWait.SpinUntil(
                    () => servers.OpenConnections.Game == ServerLimits.Default.MostConnections,
                    TimeSpan.FromSeconds(10)
                )
            );

            Game.Unseen(() => game.WaitFor("Form_SystemTips", withinSeconds: 20));
            game.Resize(800, 600);
            Frames.Run(0.5);
            game.Photograph("offline-game-server");

            var offer = game.TextOf("Form_SystemTips/m_Context");
            Assert.StartsWith($"The game server at 127.0.0.1:{servers.GamePort} cannot be reached.", offer);
            // The login port must not appear, since that server still answers.
            Assert.DoesNotContain($":{servers.LoginPort}", offer);
        }
        finally
        {
            // Runs after a failed assertion too, and frees however many clients were opened.
            crowd.ForEach(client => client.Dispose());
        }
    }

    [IsolatedFact]
    public void After_a_restart_of_the_server_the_session_comes_back_and_the_save_is_uploaded()
    {
        using var game = Game.Start().ReachLobby();
        game.Host.Servers!.Stop();
        // The client must have noticed the loss first, so that the gold is gained while
        // disconnected and can reach the server only after the restart.
        game.WaitUntil(() => !SettingManager.m_isGameConnected);
        SystemData.GainGold(50);
        Frames.Run(70);
        Assert.Equal(ConfFact.LangFormat4DataInit("Service5"), game.TextOf("Form_SystemTips/m_Context"));
        // Waiting is switched on, yet its form is absent while the tip is up.
        Assert.True(WaitingMgr.Instance.m_isShow);
        Assert.Null(Game.Find("Form_Waiting"));

        game.Host.Servers.Start();
        // With no upload yet the left side is null, which never equals the gold, so the wait goes
        // on until the latest save carries the new amount.
        game.WaitUntil(
            () => Uploads().LastOrDefault()?.stSnakeRoleData?.uiGold == SystemData.m_Gold,
            withinSeconds: 60
        );
        game.WaitUntilGone("Form_Waiting");
        game.WaitUntilGone("Form_SystemTips");
        // Counted over the whole game: the session returns without a second command 1.
        Assert.Single(game.Traffic.Requests, request => request.CommandId == 1);
        Assert.False(App.IsRestartRequested);

        Cmd_Snake_SaveRoleData_CS[] Uploads() =>
            game.Traffic.Bodies<Cmd_Snake_SaveRoleData_CS>(CmdId_Snake_SaveRoleData_CS);
    }

    [IsolatedFact]
    public void An_address_document_that_names_another_server_turns_the_local_one_off()
    {
        using var folder = new TempFolder();
        using var other = new ScriptedServer();
        // Written before the game starts, which takes this folder. The login address holds the
        // scripted server's port while localserver says port 1, so the two differ.
        SafeFile.Write(
            folder["plover2024/assets/version/android/version.xml"],
            $"""<root loginip="127.0.0.1" loginport="{other.Port}" localserver="127.0.0.1:1"></root>"""
        );
        using var game = Game.Start(folder.Path);

        // Without local servers no traffic is recorded, so the scripted server itself has to show
        // that the game called.
        Assert.Null(game.Host.Servers);
        game.WaitUntil(() => other.HasCaller);
    }
}
