/*
 * Runs property tests in which Sample passes a Random to a check and Input turns a valid example
 * into garbage or a damaged copy. Profiles, plugin answers and valid examples are set up once per
 * test, outside the sampled body. Static dictionaries, counters and flags outlive a sample, so the
 * bodies clear them or compare with the value from before. Where an input may be either taken or
 * refused, the assertions accept both outcomes and check that the state left behind agrees with
 * one of them.
 */
using System.Text.RegularExpressions;
using CsCheck;
using SnakeArena.Desktop.Device;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

/// <summary>
/// What the network diagnostics read from outside, made at random or damaged at random: ping command output, the SDK
/// ping's messages, route-trace lines, lookup answers, reachability answers and probe replies. Each is read or refused
/// quickly, never raises out of its reader, and no text of it reaches a command line other than as an address.
/// </summary>
public sealed partial class DiagnosticsInputPropertyTests
{
    private const int Samples = 200;
    private const string Seed = "3kDq7Pz1Xw0N";
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    [IsolatedFact]
    public void Random_and_damaged_ping_output_fills_its_pinger_once_or_leaves_it_waiting()
    {
        using var profile = new FreshProfile();
        // The command goes nowhere, so the only answer a pinger can get is the text passed to
        // ParsePingData below.
        profile.Plugins.Class(PluginHost.UtilityClass).Does("RuntimeExecAsync", _ => { });
        GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion = "1.2.71.0.1";

        Sample(random =>
        {
            // A refused input leaves its pinger registered. Without this, the entry of an earlier
            // sample could be mistaken for the new one.
            ICMPSysPing.m_dicIPAndPingInfo.Clear();
            var calls = 0;
            var pinger = new ICMPSysPing("127.0.0.1", finishCallback: _ => calls++);
            ICMPSysPing.ParsePingData(Input(PingTests.Output, random));

            var waiting = ICMPSysPing.m_dicIPAndPingInfo.ContainsKey("127.0.0.1");
            // An answered pinger leaves the dictionary, so its presence there tells the two
            // outcomes apart: waiting with no callback, or done with exactly one.
            Assert.Equal(waiting ? (false, 0) : (true, 1), (pinger.isDone, calls));
            Assert.True(pinger.m_strPackLoss.Length <= PingTests.Output.Length + 3);
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_sdk_statistics_fill_their_pinger_once_or_leave_it_waiting()
    {
        using var profile = new FreshProfile();
        EchoPing.Sender = new SilentEcho();
        const string statistics =
            "--- 127.0.0.1 ping statistics ---\n2 packets transmitted, 2 received, 0% packet loss\n"
            + "round-trip min/avg/max/stddev = 7.5/10/12.5/0.0 ms";

        Sample(random =>
        {
            ICMPSDKPing.m_dicIPAndPingInfo.Clear();
            var calls = 0;
            var pinger = new ICMPSDKPing("127.0.0.1", 1, 1, _ => calls++);
            // ParsePingData finds a pinger through this dictionary, so it is registered under the
            // address that the statistics name.
            ICMPSDKPing.m_dicIPAndPingInfo["127.0.0.1"] = pinger;
            ICMPSDKPing.ParsePingData(Input(statistics, random));

            if (ICMPSDKPing.m_dicIPAndPingInfo.ContainsKey("127.0.0.1"))
                Assert.Equal((false, 0), (pinger.isDone, calls));
            else
                Assert.Equal((true, 1), (pinger.isDone, calls));
            // The pinger may still be waiting, so it is ended before the next sample makes another
            // for the same address.
            pinger.DestroyPing();
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_sdk_ping_messages_change_only_figures_and_always_call_back()
    {
        using var profile = new FreshProfile();
        var calls = 0;
        // All three callbacks raise the same counter, so the two messages must add exactly two,
        // whichever callbacks they choose.
        var ping = SDKPing.Create("127.0.0.1", [], _ => calls++, _ => calls++, _ => calls++)!;

        Sample(random =>
        {
            var before = calls;
            ping.OnPingStatus(Input("64 bytes from 127.0.0.1: icmp_seq=1 ttl=64 time=12.5 ms", random));
            ping.OnPingStatistics(Input("2 packets transmitted, 2 received, 0% packet loss", random));
            Assert.Equal(before + 2, calls);
            Assert.True(ping.isDone);
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_route_trace_lines_reach_the_ping_command_only_as_addresses()
    {
        using var profile = new FreshProfile();
        List<string> commands = [];
        GameServerConfig.Instance.m_loginServerInfo.m_sClientStreamVersion = "1.2.71.0.1";

        // Each command is answered at once with a summary for the address that it names.
        profile
            .Plugins.Class(PluginHost.UtilityClass)
            .Does(
                "RuntimeExecAsync",
                args =>
                {
                    var command = args.Text(1);
                    commands.Add(command);
                    var address = command[(command.LastIndexOf(' ') + 1)..];
                    ICMPSysPing.ParsePingData($"--- {address} ping statistics ---\n1 packets transmitted, 1 received");
                }
            );
        NetLinkMgr.m_NetLinkList.Add(new NetLinkData { report_ip = "127.0.0.9", ping_loop_time = 1 });
        // Besides plain hops there are fields that look like command options, shell syntax and
        // unanswered hops, which would change the command if they were copied into it.
        string[] lines =
        [
            "1 gateway\t127.0.0.1",
            "2 \t10.0.0.1",
            "3 -f\t-c",
            "4 host;reboot",
            "5 * * *",
            "6 a\tb\tc.example",
            "7 $(id)",
        ];

        Sample(random =>
        {
            commands.Clear();
            // Ends what the previous sample left running before a new trace starts.
            NetworkUtils.StopAllStepper();
            NetworkUtils.StartCheckMtr("127.0.0.9", bShowResultUI: false);
            // The sequence is lazy: each line is drawn from the Random as the loop below reaches
            // it, so going through it twice would give different hops. The count, 0 to 5, is drawn
            // here.
            var hops = Enumerable.Range(0, random.Next(6)).Select(_ => Input(lines[random.Next(lines.Length)], random));
            foreach (var hop in hops)
                NetworkUtils.GetTraceInfo(hop);
            var kept = NetworkUtils.Context._lIpList.Count;
            // The two lists run in parallel, one entry in each for every hop kept.
            Assert.Equal(kept, NetworkUtils.Context._numberList.Count);
            NetworkUtils.FinishTraceRoute("");
            // One frame is enough because the plugin handler above answers each command within the
            // call.
            Frames.Step();

            var pinged = commands.Select(command => PingCommand().Match(command)).ToArray();
            Assert.All(
                pinged,
                match => Assert.True(match.Success && AddressText.IsAddressOrHostName(match.Groups[1].Value))
            );
            // Fewer commands than hops are allowed, since a hop whose text is no address is kept
            // but not pinged.
            Assert.True(pinged.Length <= kept);

            // A router that is refused still gets its record, without an answer.
            Assert.Equal(kept, NetLinkMgr.m_PingInfoDic.Values.Sum(records => records.Count));
            // The records are static and would add to the count of the next sample.
            NetLinkMgr.m_PingInfoDic.Clear();
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_route_report_messages_only_add_to_the_route_text()
    {
        using var profile = new FreshProfile();
        Sample(random =>
        {
            // Starting from empty puts this hop's own prefix at the front, which must appear even
            // when the line is unreadable.
            GameReceiveMessage.strTraceRoute = "";
            GameReceiveMessage.OnRouteReportHop(Input("1\t  \tx:2\ta\tb\t5", random));
            Assert.StartsWith(" __", GameReceiveMessage.strTraceRoute);
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_lookup_answers_are_taken_only_as_public_addresses()
    {
        using var profile = new FreshProfile();
        var login = GameServerConfig.Instance.m_loginServerInfo;

        Sample(random =>
        {
            (login.m_UserIP, GameReceiveMessage.m_bSendClienIp) = ("", false);
            // Damage can turn the private address into a public one, so the check below goes by
            // the answer itself and not by which example was picked.
            var answer = Input(random.Next(2) == 0 ? "203.0.113.7" : "192.168.1.1", random);
            GameReceiveMessage.TakeLookupAnswer(answer);

            if (GameReceiveMessage.m_bSendClienIp)
                Assert.True(answer == login.m_UserIP && !ComFunc.IsInnerIP(answer), answer);
            else
                Assert.Equal("", login.m_UserIP);
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_reachability_answers_call_every_waiting_callback_once()
    {
        using var profile = new FreshProfile();
        var answer = "";
        // Arguments 3 and 4 name the object and method that receive the answer. The handler reads
        // the captured variable when it is called, so one registration serves all samples.
        profile
            .Plugins.Class(PluginHost.UtilityClass)
            .Does("CheckInetAddressReachableAsync", args => World.Send((string)args[3]!, (string)args[4]!, answer));
        const string valid = """{"hostAddress":"127.0.0.1","hostName":"h","result":"true","isReachable":true}""";
        var number = 0;

        Sample(random =>
        {
            answer = Input(valid, random);
            List<bool> heard = [];
            // A new host name for each sample keeps its callback apart from those of earlier ones.
            InetAddress.Instance.CheckInetAddressReachableAsync($"h{number++}.example", 100, (_, r, _) => heard.Add(r));
            Frames.Step();

            var reachable = Assert.Single(heard);
            // This holds one way only: damage may turn a reachable answer into an unreachable one,
            // but "reachable" must never come from a text without "true".
            Assert.True(!reachable || answer.Contains("true", StringComparison.OrdinalIgnoreCase), answer);
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_echo_replies_give_a_time_or_none()
    {
        using var profile = new FreshProfile();
        var reply = ScriptedServer.Frame(CmdId_Net_Echo_SC, new Cmd_Net_Echo_SC { iTimeStampMS = 1 });
        // The text is no usable address; replies are handed straight to TakeAnswer.
        var ping = new UdpPing("not an address");

        Sample(random =>
        {
            ping.time = NetPing.NoTime;
            var buffer = new byte[64];
            var datagram = Input(reply, random);
            datagram.AsSpan(0, Math.Min(datagram.Length, buffer.Length)).CopyTo(buffer);
            // The length, 4 to 64, is drawn apart from the datagram, so it may cut the reply short
            // or take in the zero bytes after it.
            ping.TakeAnswer(buffer, random.Next(4, buffer.Length + 1));
            Assert.True(ping.time >= NetPing.NoTime);
        });
    }

    [IsolatedFact]
    public void Random_and_damaged_probe_answers_count_at_most_once_each()
    {
        using var profile = new FreshProfile();
        var test = NetUDPPingTest.Instance();
        byte[] probe = [0x5A, 1, 40, 8, 1, 0, 0, 0, 0, 0, 0, 0, .. new byte[20]];

        Sample(random =>
        {
            // The instance is shared by the samples and its count keeps growing, so only the
            // change is checked: 0 or 1.
            var before = test.AnswerCount;
            test.TakeAnswer(Input(probe, random));
            Assert.InRange(test.AnswerCount, before, before + 1);
        });
    }

    [GeneratedRegex(@"\Aping -c 1 -w \S+ (\S+)\z")]
    private static partial Regex PingCommand();

    private static void Sample(Action<Random> check) => Seeded.SampleRandoms(check, Seed, Samples, s_slowestAllowed);

    /// <summary>
    /// About one input in four is pure garbage. The rest start from the valid text, so that they
    /// get past the first tests of a reader and reach its later steps.
    /// </summary>
    private static string Input(string valid, Random random) =>
        random.Next(4) == 0 ? DamagedInput.Garbage(random) : DamagedInput.Damaged(valid, random);

    /// <summary>
    /// The same mix for binary input: random bytes one time in four, otherwise a mutated copy of
    /// the valid message.
    /// </summary>
    private static byte[] Input(byte[] valid, Random random) =>
        random.Next(4) == 0 ? DamagedInput.RandomBytes(random) : DamagedInput.Mutated(valid, random);
}
