/*
 * Tests the route checks, in which a trace lists the routers on the way to an address and these
 * are then pinged, along with the schedule that starts them and the related proxy pings and
 * reports. The tests mostly play the tracer themselves: they pass hop lines to the handlers and
 * then signal the end, which lets the pinging or the report go ahead. EchoPing.Sender decides
 * which addresses answer, and Frames moves the game's clock past intervals and limits. Much of the
 * state is static, in NetLinkMgr, SystemData and PingUtil for instance, so a test sets what it
 * needs before it starts a check.
 */
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

public sealed class RouteCheckTests
{
    [IsolatedFact]
    public void A_route_check_pings_each_router_of_the_trace_once_a_pass_and_keeps_a_record_for_each_ping()
    {
        using var profile = new FreshProfile();
        var echo = new EchoByAddress(
            new()
            {
                ["127.0.0.3"] = 12,
                ["127.0.0.4"] = 20,
                ["127.0.0.5"] = 31,
            }
        );
        EchoPing.Sender = echo;
        // The entry gives the check its two passes and the version v7 that its records carry.
        NetLinkMgr.m_NetLinkList.Add(
            new NetLinkData
            {
                report_ip = "127.0.0.9",
                ping_loop_time = 2,
                sVersion = "v7",
            }
        );
        NetLinkMgr.m_bStartMtr = true;

        NetworkUtils.StartCheckMtr("127.0.0.9", bShowResultUI: false);
        // A second start while the first check is open adds nothing: each hop below is pinged
        // twice, for the two passes, and not four times.
        NetworkUtils.StartCheckMtr("127.0.0.9", bShowResultUI: false);
        string[] hops = ["3 gateway\t127.0.0.3", "4 \t127.0.0.4", "5 127.0.0.5", "6 * * *", "7", "30 far\t127.0.0.30"];
        foreach (var hop in hops)
            NetworkUtils.GetTraceInfo(hop);
        NetworkUtils.FinishTraceRoute("");
        // The check clears this flag itself when its pinging is over.
        Frames.Until(() => !NetLinkMgr.m_bStartMtr);

        Assert.Equal(["127.0.0.3", "127.0.0.4", "127.0.0.5", "127.0.0.3", "127.0.0.4", "127.0.0.5"], echo.Addresses);
        Assert.Equal("-" + string.Join("-", hops), NetworkUtils.Context.strServerPingDesc);
        Assert.Equal(["3", "4", "5"], NetLinkMgr.m_PingInfoDic.Keys);
        var records = NetLinkMgr.m_PingInfoDic["4"];
        Assert.Equal(2, records.Count);
        Assert.All(
            records,
            record =>
                Assert.Equal(
                    ("", "127.0.0.9", "127.0.0.4", 20f, 1, 1, "v7"),
                    (
                        record.m_destPort,
                        record.m_destIP,
                        record.m_ip,
                        record.m_pingTime,
                        record.m_iPackTransmitted,
                        record.m_iPackReceived,
                        record.m_strVersion
                    )
                )
        );
        // One check has one id, shared by the records of different hops and passes.
        Assert.Equal(records[0].m_uniqID, NetLinkMgr.m_PingInfoDic["3"][1].m_uniqID);
        Assert.Equal(NetLinkMgr.ScheduledCheck, NetLinkMgr.m_ReporType);
    }

    [IsolatedFact]
    public void The_schedule_checks_an_entry_at_its_interval_by_its_chance_and_waits_while_a_check_runs()
    {
        using var profile = new FreshProfile();
        // GetNetLinkData returns true while the list is empty, and false below once it holds
        // entries.
        NetLinkMgr.StartCheckMtr();
        Assert.True(NetLinkMgr.GetNetLinkData());

        var never = new NetLinkData { report_ip = "127.0.0.8", report_pencent = 0 };
        var always = new NetLinkData { report_ip = "127.0.0.9", report_pencent = 100 };
        NetLinkMgr.m_NetLinkList.AddRange([never, always]);
        NetLinkMgr.m_CheckInterval = 10;
        NetLinkMgr.StartCheckMtr();
        Assert.False(NetLinkMgr.GetNetLinkData());
        // Three intervals pass. A chance of 0 does not start the entry, and the index stays on it,
        // so the entry behind it gets no turn until this one is removed.
        Frames.Run(30);
        Assert.Equal((0, false), (NetLinkMgr.index, NetLinkMgr.m_bStartMtr));

        NetLinkMgr.m_NetLinkList.Remove(never);
        Frames.Run(11);
        Assert.Equal((1, true), (NetLinkMgr.index, NetLinkMgr.m_bStartMtr));
        // The host text of the tracer carries options in front of the address, so it cannot be
        // compared with report_ip as it stands.
        Assert.Equal(
            ("  -W  1  127.0.0.9", 30),
            (NetworkUtils.Context._traceR?.m_host, NetworkUtils.Context._traceR?.m_hop)
        );

        // The tracer of this platform reports no hop and no end, so the schedule waits for the check.
        Frames.Run(30);
        Assert.Equal((1, true), (NetLinkMgr.index, NetLinkMgr.m_bStartMtr));
        NetLinkMgr.m_ReporType = NetLinkMgr.ConnectionCheck;
        // Starting the schedule again while a check is open leaves the index where it was.
        NetLinkMgr.StartCheckMtr();
        Assert.Equal(1, NetLinkMgr.index);
    }

    [IsolatedFact]
    public void An_entry_without_an_address_starts_no_check_and_the_schedule_goes_on_and_wraps()
    {
        using var profile = new FreshProfile();
        var config = GameServerConfig.Instance;
        (config.m_strLoginServerIP, config.m_loginServerInfo.m_iAccountId) = ("", 0);
        NetLinkMgr.m_NetLinkList.AddRange([
            new NetLinkData { report_pencent = 100 },
            new NetLinkData { report_ip = "127.0.0.9", report_pencent = 100 },
        ]);
        NetLinkMgr.m_CheckInterval = 10;
        NetLinkMgr.StartCheckMtr();

        Frames.Run(11);
        // An entry without an address uses up its turn, unlike one whose chance fails: the index
        // moves on to 1, though no tracer was made.
        Assert.Equal((1, false, null), (NetLinkMgr.index, NetLinkMgr.m_bStartMtr, NetworkUtils.Context._traceR));
        Frames.Run(10);
        Assert.Equal((2, true), (NetLinkMgr.index, NetLinkMgr.m_bStartMtr));
        Assert.Equal("  -W  1  127.0.0.9", NetworkUtils.Context._traceR?.m_host);

        // A trace that ends with no router behind it closes the check, and the next interval starts from the top.
        NetworkUtils.FinishTraceRoute("");
        Assert.False(NetLinkMgr.m_bStartMtr);
        // The index stands at 2, past the last entry, so the next turn goes to the first entry
        // again. That one has no address, which leaves the index at 1 and no check running.
        Frames.Run(11);
        Assert.Equal((1, false), (NetLinkMgr.index, NetLinkMgr.m_bStartMtr));
    }

    [IsolatedFact]
    public void A_hop_record_sums_its_pings_and_keeps_the_deviation_undivided()
    {
        PingInfo Record(float time, int received) =>
            new()
            {
                m_strVersion = "v1",
                m_uniqID = "77",
                m_startDateTime = "2027-03-10 12:00:00",
                m_destPort = "",
                m_destIP = "127.0.0.9",
                m_ip = "127.0.0.3",
                m_pingTime = time,
                m_iPackTransmitted = 1,
                m_iPackReceived = received,
                m_iTotalPingTime = 5,
            };

        // The total time is 3 times 5, so 15, followed later by 3 sent, 3 received, mean 20,
        // minimum 10 and maximum 30. The deviation is the root of the summed squares 100 + 0 +
        // 100, so 14.14214; dividing by the three pings first would give about 8.16.
        Assert.Equal(
            "network_conditions_mtr|v1|77|1|1|2027-03-10 12:00:00|15||127.0.0.9|3|127.0.0.3|3|3|20|10|30|14.14214|0",
            NetLinkMgr.HopRecord("3", [Record(10, 1), Record(20, 1), Record(30, 1)])
        );
        // With nothing received the mean is 0 divided by 0 and is written as NaN, while the
        // minimum, maximum and deviation are 0.
        Assert.Equal(
            "network_conditions_mtr|v1|77|1|1|2027-03-10 12:00:00|5||127.0.0.9|8|127.0.0.3|1|0|NaN|0|0|0|0",
            NetLinkMgr.HopRecord("8", [Record(0, 0)])
        );
    }

    [IsolatedFact]
    public void The_battle_proxy_ping_skips_malformed_entries_and_keeps_the_last_proxy_that_answered()
    {
        using var profile = new FreshProfile();
        EchoPing.Sender = new EchoByAddress(
            new()
            {
                ["127.0.0.1"] = 30,
                ["127.0.0.2"] = 40,
                ["127.0.0.4"] = 25,
            }
        );
        SystemData.m_strBattleIp = "127.0.0.1";
        SystemData.m_strBattleServerProxy = "127.0.0.2:1;;127.0.0.3:2;bad;127.0.0.4:3";

        new GameReceiveMessage().RunPingBattleConnectReport();
        Frames.Run(4.9);
        Assert.Equal((30, -1), (SystemData.iDefaultPingTime, SystemData.iPingBattleServerProxy));
        Frames.Run(0.2);

        Assert.Equal(25, SystemData.iPingBattleServerProxy);
        Assert.Contains(profile.Output, line => line.EndsWith("incorrect battle server proxy: 1"));
        Assert.Contains(profile.Output, line => line.EndsWith("incorrect battle server proxy: bad"));
    }

    [IsolatedFact]
    public void A_route_report_pings_an_address_of_the_chosen_group_and_sends_its_ping_and_route_when_the_trace_ends()
    {
        using var game = Game.Start().ReachLobby();
        EchoPing.Sender = new SilentEcho();
        // The 7 selects the group whose iGroupId is 7, so its address is taken and not that of
        // group 3, which stands first.
        ActivityClientData.m_listData.Add(7);
        GameReceiveMessage.m_ServerGroupInfos =
        [
            new ServerGroupInfo { iGroupId = 3, vIpList = ["127.0.0.3"] },
            new ServerGroupInfo { iGroupId = 7, vIpList = ["127.0.0.7"] },
        ];

        GameReceiveMessage.setMTRData();
        Assert.Equal("127.0.0.7", GameReceiveMessage.reportIp);
        // The trace need not exist yet when setMTRData returns, and its callbacks can be taken
        // only once it does.
        game.WaitUntil(() => GameReceiveMessage.trRoute is not null);
        var trace = GameReceiveMessage.trRoute!;
        Assert.Equal(
            ("127.0.0.7", 30, NetPing.NoTime),
            (trace.m_host, trace.m_hop, GameReceiveMessage.reportPingValue)
        );

        // The test speaks for the tracer here: one hop, then the end, which makes the report go
        // out.
        trace.m_onHop!("1\t127.0.0.1\t3\t4");
        trace.m_onFinished!("");
        // The message type alone does not tell a route report from another log report, so the text
        // is searched as well.
        Cmd_Net_LogReport_CS[] RouteReports() =>
            [
                .. game
                    .Traffic.Bodies<Cmd_Net_LogReport_CS>(CmdId_Net_LogReport_CS)
                    .Where(body => body.sLogData.Contains("networkCheckReport", StringComparison.Ordinal)),
            ];
        game.WaitUntil(() => RouteReports().Length > 0);
        var report = Assert.Single(RouteReports());
        // The unanswered ping is sent as -1, and the hop's times 3 and 4 are given their unit.
        Assert.EndsWith("|networkCheckReport|127.0.0.7|-1|| __1\t127.0.0.1\t3ms 4ms ", report.sLogData);
        Assert.Equal(("", NetPing.NoTime), (GameReceiveMessage.reportIp, GameReceiveMessage.reportPingValue));
    }

    /// <summary>
    /// A message is split at its colons. In the first piece the blank field does not count, which
    /// leaves two, so the piece is dropped; the second keeps 2, a, b and 5, with ms added from the
    /// third field on. Each message puts one mark in front, so the lone 9 leaves just the mark at
    /// the end.
    /// </summary>
    [IsolatedFact]
    public void A_route_report_keeps_only_the_pieces_of_a_hop_message_with_three_fields()
    {
        GameReceiveMessage.OnRouteReportHop("1\t  \tx:2\ta\tb\t5");
        GameReceiveMessage.OnRouteReportHop("9");
        Assert.Equal(" __2\ta\tbms 5ms  __", GameReceiveMessage.strTraceRoute);
    }

    [IsolatedFact]
    public void The_proxy_ping_reports_when_all_proxies_answered_or_after_three_seconds_and_a_new_start_abandons_the_old()
    {
        using var profile = new FreshProfile();
        EchoPing.Sender = new EchoByAddress(new() { ["127.0.0.2"] = 40, ["127.0.0.3"] = 25 });
        var login = GameServerConfig.Instance.m_loginServerInfo;
        List<string> calls = [];

        login.m_lGameServerProxyIP = ["127.0.0.2", "127.0.0.3"];
        PingUtil.SetGameProxyPing(() => calls.Add("answered"));
        Frames.Until(() => calls.Count == 1, withinSeconds: 1);
        // The times keep the order of the address list, not the order of speed.
        Assert.Equal([40, 25], PingUtil.lsGameProxyPingTime.Select(result => result._pingTime));

        login.m_lGameServerProxyIP = ["127.0.0.2", "127.0.0.7"];
        PingUtil.SetGameProxyPing(() => calls.Add("abandoned"));
        // Starting again drops the wait begun just before, so its callback does not run even after
        // the limit.
        PingUtil.SetGameProxyPing(() => calls.Add("silent one"));
        Frames.Run(2.9);
        Assert.Single(calls);
        Frames.Run(0.2);
        Assert.Equal(["answered", "silent one"], calls);
        // Running into the limit still delivers results, with -1 in the place of the address that
        // stayed silent.
        Assert.Equal([40, -1], PingUtil.lsGameProxyPingTime.Select(result => result._pingTime));

        // With this switch set the callback does not come, even after the three seconds, and the
        // list of the run before is emptied.
        SystemData.m_bForceClosePing = true;
        PingUtil.SetGameProxyPing(() => calls.Add("switched off"));
        Frames.Run(4);
        Assert.Equal((2, 0), (calls.Count, PingUtil.lsGameProxyPingTime.Count));
    }

    [IsolatedFact]
    public void Waiting_for_pingers_takes_each_time_once_done_ends_when_all_are_or_at_the_limit_and_releases_them()
    {
        using var profile = new FreshProfile();
        Dictionary<int, int> taken = [];
        CountedPing[] pingers = [new(), new(), new()];
        // The limit is 1 second, and the callback receives a pinger's position in the array with
        // its time.
        var wait = CormMethodUtil.StartStepper(NetPing.WaitForAll(pingers, 1, (i, time) => taken[i] = time));

        pingers[1].Answer(30);
        Frames.Step();
        Assert.Equal(new Dictionary<int, int> { [1] = 30 }, taken);
        pingers[0].Answer(20);
        Frames.Run(0.5);
        Assert.False(wait.IsDone);
        Frames.Run(0.55);
        // More than 1 second has passed by now, so the 70 comes too late to be taken, but this
        // pinger is released like the others.
        pingers[2].Answer(70);
        Frames.Step();
        Assert.True(wait.IsDone);
        Assert.Equal(new Dictionary<int, int> { [0] = 20, [1] = 30 }, taken);
        Assert.All(pingers, pinger => Assert.Equal(1, pinger.Released));

        CountedPing[] quick = [new(), new()];
        taken.Clear();
        wait = CormMethodUtil.StartStepper(NetPing.WaitForAll(quick, 1, (i, time) => taken[i] = time));
        // Both answer before the first frame, so the wait ends within that frame, long before the
        // limit.
        quick[0].Answer(5);
        quick[1].Answer(6);
        Frames.Step();
        Assert.True(wait.IsDone);
        Assert.Equal(new Dictionary<int, int> { [0] = 5, [1] = 6 }, taken);
        Assert.All(quick, pinger => Assert.Equal(1, pinger.Released));
    }

    /// <summary>
    /// A pinger that the test answers by hand. It counts the calls of DestroyPing, so a release
    /// that is left out or done twice shows as a number other than 1.
    /// </summary>
    private sealed class CountedPing : NetPing
    {
        public int Released { get; private set; }

        /// <summary>
        /// The tuple is assigned from left to right, so the time is in place before isDone turns
        /// true.
        /// </summary>
        public void Answer(int milliseconds) => (time, isDone) = (milliseconds, true);

        public override void DestroyPing() => Released++;
    }
}
