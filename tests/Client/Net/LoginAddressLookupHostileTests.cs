namespace SnakeArena.Tests;

/// <summary>
/// The services that tell the client its public address at login answer anything: what comes back is taken only as a
/// public address, and an answer far longer than any address is not read to its end.
/// </summary>
public sealed class LoginAddressLookupHostileTests
{
    private const string Public = "203.0.113.7";

    // What one read of the answer may bring past the longest answer before the fetch gives up.
    private const int OneReadAtMost = 64 * 1024;

    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(5);

    [IsolatedFact]
    public void Random_damaged_and_huge_answers_are_taken_only_as_public_addresses_and_read_no_further_than_one()
    {
        using var profile = new FreshProfile();
        using var lookups = new FileServer();
        var config = GameServerConfig.Instance;
        config.m_bCheckUsrIP = true;
        config.m_lCheckUsrIPList = [lookups.Address + "answer"];

        // First found failing: the whole of an answer of 32 MB was read.
        var huge = Ask(lookups, new string('1', 32 << 20));
        Assert.Equal("", config.m_loginServerInfo.m_UserIP);
        Assert.InRange(huge.BytesReceived, 0, LookupAnswer.LongestLength + OneReadAtMost);

        Ask(lookups, Public);
        Assert.Equal(Public, config.m_loginServerInfo.m_UserIP);

        Seeded.SampleRandoms(
            random =>
            {
                var answer = random.Next(4) == 0 ? DamagedInput.Garbage(random) : DamagedInput.Damaged(Public, random);

                Ask(lookups, answer);

                var taken = config.m_loginServerInfo.m_UserIP;
                if (taken != "")
                    Assert.True(taken == answer && !ComFunc.IsInnerIP(taken), $"{answer} taken as {taken}");
            },
            "L0gnLkup9Hq2",
            200,
            s_slowestAllowed
        );
    }

    /// <summary>Runs the login's lookup against a service that answers <paramref name="answer"/>; gives its fetch.</summary>
    private static WebFetch Ask(FileServer lookups, string answer)
    {
        File.WriteAllText(lookups.Root["answer"], answer);
        GameServerConfig.Instance.m_loginServerInfo.m_UserIP = "";
        WebFetch? asked = null;
        var walk = LoginUtility.StepperGetIP();
        while (walk.MoveNext())
        {
            if (walk.Current is not WebFetch fetch)
                continue;
            asked = fetch;
            // The answer comes over a real socket: real time to keep up, as the journeys leave it.
            for (var clock = WorkClock.StartNew(); !fetch.IsDone; Frames.Step())
            {
                Assert.True(clock.Elapsed < s_slowestAllowed, "The lookup did not end.");
                Thread.Sleep(1);
            }
        }
        return asked!;
    }
}
