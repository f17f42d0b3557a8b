namespace SnakeArena.Tests;

/// <summary>
/// The services that tell the client its public address answer in plain text; the login's lookup and the game
/// session's take an answer as an address by one rule.
/// </summary>
public sealed class LookupAnswerTests
{
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(5);

    // The whole answer is the address: a line break or a space around it makes it no address.
    private static readonly (string Answer, bool IsTaken)[] s_answers =
    [
        ("203.0.113.7", true),
        ("8.8.8.8", true),
        ("203.0.113.7\n", false),
        ("203.0.113.7\r\n", false),
        (" 203.0.113.7", false),
        ("", false),
        ("192.168.1.1", false),
        ("10.1.2.3", false),
        ("172.16.0.9", false),
        ("127.0.0.1", false),
        ("0.0.0.0", false),
        ("2001:db8::1", false),
        ("<html>203.0.113.7</html>", false),
    ];

    [IsolatedFact]
    public void The_login_and_the_game_session_take_the_same_answers_as_public_addresses()
    {
        using var profile = new FreshProfile();
        using var lookups = new FileServer();
        var config = GameServerConfig.Instance;
        (config.m_bCheckUsrIP, config.m_lCheckUsrIPList) = (true, [lookups.Address + "answer"]);
        var login = config.m_loginServerInfo;

        foreach (var (answer, isTaken) in s_answers)
        {
            var expected = isTaken ? answer : "";
            Assert.Equal(expected, LookupAnswer.AddressIn(answer) ?? "");

            (login.m_UserIP, GameReceiveMessage.m_bSendClienIp) = ("", false);
            GameReceiveMessage.TakeLookupAnswer(answer);
            Assert.Equal((expected, isTaken), (login.m_UserIP, GameReceiveMessage.m_bSendClienIp));

            File.WriteAllText(lookups.Root["answer"], answer);
            login.m_UserIP = "";
            RunLoginLookup();
            Assert.True(expected == login.m_UserIP, $"the login took {login.m_UserIP} from {answer}");
        }
    }

    /// <summary>Runs the login's lookup to its end; its fetch comes over a real socket, in real time.</summary>
    private static void RunLoginLookup()
    {
        var walk = LoginUtility.StepperGetIP();
        while (walk.MoveNext())
        {
            if (walk.Current is not WebFetch fetch)
                continue;
            for (var clock = WorkClock.StartNew(); !fetch.IsDone; Frames.Step())
            {
                Assert.True(clock.Elapsed < s_slowestAllowed, "The lookup did not end.");
                Thread.Sleep(1);
            }
        }
    }
}
