/*
 * Covers two connection checks: CheckConnectTool, which the login flow shows in a tips dialog, and
 * the one in NetworkUtils, which the game session uses to report its figures. Where a check runs,
 * the test first replaces EchoPing.Sender, so that the ping is a known figure or stays open, while
 * the TCP probe uses real sockets. Tests with a started game then wait for dialog text or for the
 * server's report log. The others need only a fresh profile and call the tools directly.
 */
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Tests;

/// <summary>The connection check of the login flow, in the game's own dialogs, against the local servers.</summary>
public sealed class ConnectionCheckTests
{
    private const string Tip = "Form_SystemTips/m_Context";

    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    /// <summary>
    /// The limit lies between 150 and 151, and 151 is poor although the TCP probe succeeded, so the
    /// ping alone decides. No answer shows as -1, which is below the limit and yet must count as
    /// poor.
    /// </summary>
    [IsolatedTheory]
    [InlineData(150, "The network looks fine (ping 150 ms).", "True")]
    [InlineData(151, "The connection is poor (ping 151 ms).", "True")]
    [InlineData(EchoPing.NoAnswer, "The connection is poor (ping -1 ms).", "False")]
    public void A_check_pings_and_probes_the_server_in_use_reports_the_figures_and_judges_by_the_ping(
        int ping,
        string verdict,
        string connected
    )
    {
        using var game = Game.Start().ReachLobby();
        EchoPing.Sender = new ScriptedEcho(ping);
        if (connected == "False")
        {
            // The server is disposed at the end of this block, before the check starts. The login
            // info keeps its port, where nothing listens any more, so the probe fails.
            using var gone = new ScriptedServer();
            Login.m_iGameServerPort = gone.Port;
        }

        LoginUtility.CheckConnectState();
        game.WaitUntil(() => game.TextOf(Tip).StartsWith(verdict, StringComparison.Ordinal));

        var record = $"loginPing:{ping},tcp connect state:{connected}";
        Assert.Equal($"deviceid:{DeviceUtil.GetDeviceID()} | {record}", CheckConnectTool.Instance().ReportRecord());
        var reports = Path.Combine(game.DataPath, "server", "reports.log");
        // The record travels to the server before it is logged, so the test polls. The file is
        // tested first because reading a missing one throws.
        game.WaitUntil(() => File.Exists(reports) && File.ReadAllText(reports).Contains(record));
        Assert.Contains($"|deviceid:(device) | {record}\n", File.ReadAllText(reports));
        Assert.False(CheckConnectTool.Instance().IsChecking);
    }

    [IsolatedFact]
    public void A_cancelled_check_offers_a_restart_or_another_check_and_a_result_offers_a_new_login()
    {
        using var game = Game.Start().ReachLobby();
        // An echo that gives no answer keeps the check running, so that there is something to
        // cancel.
        EchoPing.Sender = new SilentEcho();
        var tool = CheckConnectTool.Instance();

        tool.CheckConnectState();
        // A second call during a running check must leave the same dialog in place.
        tool.CheckConnectState();
        Assert.Equal("Checking the network...", game.TextOf(Tip));
        // The buttons change meaning with the state: Confirm stops a running check, Cancel after
        // the stop starts another, and Confirm after a result logs in again.
        game.Click("Form_SystemTips/m_Confirm");
        Assert.Equal("The network check was stopped.\nRestart the game?", game.TextOf(Tip));
        Assert.False(tool.IsChecking);

        // The sender is replaced before the click, because the click itself starts the next ping.
        EchoPing.Sender = new ScriptedEcho(30);
        game.Click("Form_SystemTips/m_Cancel");
        Assert.True(tool.IsChecking);
        game.WaitUntil(() =>
            game.TextOf(Tip).StartsWith("The network looks fine (ping 30 ms).", StringComparison.Ordinal)
        );

        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntilGone("Form_SystemTips");
        game.WaitUntil(() => NetworkManager.Instance.GetSocket<LoginTcpSocket>()?.IsConnet() == true);
    }

    [IsolatedFact]
    public void The_game_sessions_check_reports_its_figures_without_a_dialog()
    {
        using var game = Game.Start().ReachLobby();
        EchoPing.Sender = new ScriptedEcho(30);

        NetworkUtils.OnCheckNet(null);
        var reports = Path.Combine(game.DataPath, "server", "reports.log");
        game.WaitUntil(() => File.Exists(reports) && File.ReadAllText(reports).Contains("|gamePing:"));

        Assert.Contains("|gamePing:30,tcp connect state:True,traceroute :\n", File.ReadAllText(reports));
        Assert.Null(Game.Find("Form_SystemTips"));
        Assert.False(NetworkUtils.Context.bChecking);

        // The device sends the output of a ping command to the entry node, which hands it to the waiting pinger.
        Login.m_sClientStreamVersion = "1.2.71.0.1";
        var ping = new ICMPSysPing("127.0.0.1", 1, 1, bForceDefaultPing: false);
        // The average differs from the other figures so that reading the wrong column fails. 7.5
        // is expected as 7: the fraction is dropped.
        var output =
            "--- 127.0.0.1 ping statistics ---\n1 packets transmitted, 1 received, 0% packet loss, time 0ms\n"
            + "rtt min/avg/max/mdev = 0.5/7.5/0.5/0.0 ms\n";
        Assert.True(World.Send("GameEntry", "runtimeExecAsyncCallback", output));
        Assert.Equal((true, 7), (ping.isDone, ping.time));

        // Where the login-side tool would show a dialog, the session's check leaves only these lines.
        Assert.Equal(["[Error]-StopAllNetCheck", "[Error]-do nothing"], game.TakeErrors().Distinct());
    }

    [IsolatedFact]
    public void The_sessions_check_reports_at_once_while_a_route_check_entry_is_current_and_a_stop_reports_nothing()
    {
        using var profile = new FreshProfile();
        var reports = new ReportTcpSocket();
        NetworkManager.Instance.SetSocket(reports);
        EchoPing.Sender = new SilentEcho();

        NetworkUtils.CheckConnect("127.0.0.1", 1, bShowResultUI: true);
        Assert.NotNull(NetworkUtils.Context.m_stepperTraceR);
        NetworkUtils.ShowResutUI(bStartChecking: true, "");
        // With the ping still open, neither the start notice nor the frames that pass may produce
        // a record.
        Frames.Run(61);
        Assert.Equal(0, reports.WaitingRecords);

        NetLinkMgr.m_ReporType = NetLinkMgr.ScheduledCheck;
        NetLinkMgr.m_NetLinkList.Add(new NetLinkData { report_ip = "127.0.0.9" });
        // The entry has to be in the list before this call, which makes it the current one. The
        // next CheckConnect then queues its record at once, creates no stepper and switches the
        // report type.
        NetLinkMgr.StartCheckMtr();
        NetworkUtils.CheckConnect("127.0.0.1", 1, bShowResultUI: true);
        Assert.Equal((1, NetLinkMgr.ConnectionCheck), (reports.WaitingRecords, NetLinkMgr.m_ReporType));
        Assert.Null(NetworkUtils.Context.m_stepperTraceR);
    }

    [IsolatedFact]
    public void The_result_tip_puts_the_ping_in_place_of_every_mark_of_its_text()
    {
        using var profile = new FreshProfile();
        CData_InitLangTxt
            .GetInstance()
            .Fill(new CData_InitLangTxt_Element { m_Index = "Service16", m_Name = "#10:%s ms, %s ms" });
        List<string?> tips = [];
        EventCenter.AddListener<SystemTipsEvent>(VYREventDefine.eGameEvent_ShowSystemTips, tip => tips.Add(tip.strTip));
        var tool = CheckConnectTool.Instance();

        // The figure is set by hand, so no ping or probe runs. Both %s marks become 151, and the
        // leading "#10:" of the text does not reach the tip.
        tool.m_PingTime = 151;
        tool.ShowResutUI(CheckConnectTool.DoStep.DS_CheckDone, "");
        Assert.Equal(["151 ms, 151 ms"], tips);
    }

    [IsolatedFact]
    public void The_late_completion_of_an_older_probe_does_not_speak_for_the_current_one()
    {
        using var profile = new FreshProfile();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var tool = CheckConnectTool.Instance();

        tool.CheckTcpConnect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        // Port -1 is out of range, so this probe fails at once and is already finished at the next
        // line, while the first may still be completing.
        tool.CheckTcpConnect("127.0.0.1", -1);
        Assert.True(tool.m_bConnectFinish);

        // The probe closes its socket once its completion is recorded, which the far end reads as the end of the stream.
        using var accepted = listener.AcceptSocket();
        Assert.Equal(0, accepted.Receive(new byte[1]));
        // The first probe did reach the listener, but its success belongs to a probe that has been
        // replaced.
        Assert.False(tool.m_bTcpSuccess);
    }
}
