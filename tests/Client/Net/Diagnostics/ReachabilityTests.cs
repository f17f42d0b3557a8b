/*
 * Tests the check that tells whether a host can be reached, asked through InetAddress.Instance and
 * answered by a callback with an address, a result and an error. When the plugin call is
 * installed, its answer comes back as JSON through World.Send; otherwise a web request is made,
 * and WebChecksRunning shows when it has ended. Record gathers the callbacks in _answers, which
 * the tests compare after running frames. Time-outs follow the game's clock while web requests
 * take real time, so the length of the frames matters.
 */
using System.Net;
using System.Net.Sockets;
using SnakeArena.Desktop.Device;

namespace SnakeArena.Tests;

public sealed class ReachabilityTests
{
    private readonly List<(string Address, bool Reachable, string Error)> _answers = [];

    [IsolatedFact]
    public void Overlapping_checks_of_a_host_share_the_plugins_one_answer_in_request_order()
    {
        using var profile = new FreshProfile();
        List<object?[]> asked = [];
        profile.Plugins.Class(PluginHost.UtilityClass).Does("CheckInetAddressReachableAsync", asked.Add);
        var checker = InetAddress.Instance;
        List<string> order = [];

        // The scheme is ignored when requests are matched, so the http, https and bare forms of
        // the host share one plugin call.
        Assert.True(
            checker.CheckInetAddressReachableAsync("http://game.example", 10000, (a, r, e) => order.Add("first"))
        );
        InetAddress.ReachableCallback second = (a, r, e) => order.Add("second");
        Assert.True(checker.CheckInetAddressReachableAsync("game.example", 0, second));
        // The same delegate asks for the same host again. The request is accepted, yet the
        // delegate runs only once when the answer comes.
        Assert.True(checker.CheckInetAddressReachableAsync("https://game.example", 0, second));
        Assert.True(checker.CheckInetAddressReachableAsync("game.example", 0, Record));
        // An empty address returns false but still calls back with an error, ahead of the shared
        // answer. A missing callback just returns false.
        Assert.False(checker.CheckInetAddressReachableAsync("", 0, Record));
        Assert.False(checker.CheckInetAddressReachableAsync("game.example", 0, null));

        // The 10000 ms asked for reaches the plugin as 4000. Arguments 3 and 4 are the target that
        // World.Send needs to deliver the answer.
        var call = Assert.Single(asked);
        Assert.Equal(("http://game.example", 4000), ((string)call[1]!, (int)call[2]!));
        Assert.True(
            World.Send(
                (string)call[3]!,
                (string)call[4]!,
                """{"hostAddress":"10.1.1.1","result":"true","isReachable":false}"""
            )
        );
        Frames.Step();
        Assert.Equal(["first", "second"], order);
        // Record asked for game.example but is given the address of the request that opened the
        // check, not its own text and not the hostAddress of the answer.
        Assert.Equal([("", false, "address is null or empty"), ("http://game.example", false, "")], _answers);
    }

    /// <summary>
    /// Both fields may be a JSON boolean or a word, TRUE included. A false result outweighs a true
    /// isReachable and passes errorMsg on. Text that is not JSON becomes an unreachable answer
    /// whose error starts with the exception's namespace, so only the start is compared.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"result":"false","isReachable":"true","errorMsg":"no route"}""", false, "no route")]
    [InlineData("""{"result":true,"isReachable":"TRUE"}""", true, "")]
    [InlineData("not json", false, "System.Text.Json")]
    public void The_plugins_answer_is_read_leniently(string answer, bool reachable, string error)
    {
        using var profile = new FreshProfile();
        profile
            .Plugins.Class(PluginHost.UtilityClass)
            .Does("CheckInetAddressReachableAsync", args => World.Send((string)args[3]!, (string)args[4]!, answer));

        InetAddress.Instance.CheckInetAddressReachableAsync("127.0.0.1", 100, Record);
        Frames.Step();

        var (_, isReachable, errorText) = Assert.Single(_answers);
        Assert.Equal(reachable, isReachable);
        Assert.StartsWith(error, errorText);
    }

    [IsolatedFact]
    public void Without_the_plugin_a_web_request_answers_and_only_web_addresses_are_fetched()
    {
        using var profile = new FreshProfile();
        using var server = new FileServer();
        File.WriteAllText(server.Root["up"], "ok");
        var checker = InetAddress.Instance;

        checker.CheckInetAddressReachableAsync(server.Address + "up", 3000, Record);
        checker.CheckInetAddressReachableAsync(server.Address + "missing", 3000, Record);
        checker.CheckInetAddressReachableAsync("file:///etc/hostname", 3000, Record);

        // The requests travel in real time, so frames that take no time are spun until they are back.
        Assert.True(SpinWait.SpinUntil(() => AfterATimelessFrame(() => InetAddress.WebChecksRunning == 0), 10000));
        Frames.Until(() => _answers.Count == 3, withinSeconds: 1);

        Assert.Contains((server.Address + "up", true, ""), _answers);
        // An error status counts as unreachable, even though the server did reply.
        Assert.Contains(
            _answers,
            answer => answer.Address.EndsWith("missing") && !answer.Reachable && answer.Error.Contains("404")
        );
        Assert.Contains(("file:///etc/hostname", false, "not a web address"), _answers);
        Assert.Single(server.Requests, request => request.Target == "/up");
    }

    // The server takes the connection and never answers; the time-out runs on the game's clock and is 4 s at most.
    [IsolatedTheory]
    [InlineData(10000, 4.0)]
    [InlineData(500, 0.5)]
    public void A_web_request_that_gets_no_answer_within_the_time_out_answers_unreachable_by_timeout(
        int timeoutMs,
        double limitSeconds
    )
    {
        using var profile = new FreshProfile();
        // Port 0 lets the system pick a free port, which can be read only after Start. The system
        // completes connections to a listening socket without an accept, so the request is left
        // waiting for its reply.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var address = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/";
            InetAddress.Instance.CheckInetAddressReachableAsync(address, timeoutMs, Record);

            // The two runs enclose the limit: for 10000 ms there is no answer at 3.9 seconds and
            // one by 4.2, for 500 ms none at 0.4 and one by 0.7.
            Frames.Run(limitSeconds - 0.1);
            Assert.Empty(_answers);
            Frames.Run(0.3);
            Assert.Equal([(address, false, "Timeout")], _answers);
            Assert.Equal(0, InetAddress.WebChecksRunning);
        }
        finally
        {
            silent.Stop();
        }
    }

    /// <summary>
    /// Runs one frame of zero seconds and then looks. The 3000 ms time-out cannot pass during such
    /// frames, however long the real request takes.
    /// </summary>
    private static bool AfterATimelessFrame(Func<bool> condition)
    {
        Frames.Step(1, secondsEach: 0);
        return condition();
    }

    private void Record(string address, bool reachable, string error) => _answers.Add((address, reachable, error));
}
