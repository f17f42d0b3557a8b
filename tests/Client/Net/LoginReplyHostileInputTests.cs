namespace SnakeArena.Tests;

/// <summary>
/// The login server's replies with any values, and game server addresses damaged at random: each is taken or set aside
/// without an error escaping, and the game server and proxies kept are always addresses that read back as themselves.
/// </summary>
public sealed class LoginReplyHostileInputTests
{
    private const int Rounds = 600;

    private static readonly string[] s_addresses =
    [
        "game.example:5000",
        "10.0.0.1:6000",
        "127.0.0.1:65535",
        "a;rm -rf:1",
        "-f:1",
        "b:0",
    ];

    [IsolatedFact]
    public void Random_and_extreme_login_replies_keep_only_sound_game_server_addresses()
    {
        using var profile = new FreshProfile();
        NetworkManager.Instance.Init();
        World.AddSystem(FramePhase.Load, NetworkManager.Instance.OnUpdate);
        var (values, random) = (
            new HostileHomelandJourney.HostileValues(seed: 46, known: [1, 7, 1001]),
            new Random(46)
        );
        var replies = Enum.GetValues<CmdId_Login>().Where(id => id.ToString().EndsWith("_SC")).ToArray();
        var login = GameServerConfig.Instance.m_loginServerInfo;
        HashSet<string> kept = [];

        for (var round = 0; round < Rounds; round++)
        {
            var id = replies[round % replies.Length];
            var body = values.Record(MessageCatalog.FindMessage((uint)id)!);
            if (body is Cmd_Login_CheckUpgrade_SC upgrade && random.Next(2) == 0)
                upgrade.vConnServer =
                [
                    .. Enumerable.Range(0, random.Next(4)).Select(_ => new StringWrapper(Address())),
                ];
            var code = values.Chance(8) ? (int)values.Number() : 0;

            GameServerConfig.Instance.m_loginReceiveMessage.LoginSocketOnRecv(
                new((int)id, code, 1, 1, PackUtil.ToSdpString(body))
            );
            Frames.Step(1);

            Assert.True(IsSound(login.m_sGameServerIP, login.m_iGameServerPort), $"{login.m_sGameServerIP}");
            kept.Add($"{login.m_sGameServerIP}:{login.m_iGameServerPort}");
            Assert.All(
                login.m_lGameServerProxyIP.Zip(login.m_lGameServerProxyPort),
                proxy => Assert.True(IsSound(proxy.First, proxy.Second), proxy.First)
            );
        }
        Assert.DoesNotContain(Frames.TakeErrors(), line => line.Contains("Exception"));
        // The sound addresses were taken, so the replies reached the game's handlers.
        Assert.Contains("10.0.0.1:6000", kept);

        string Address()
        {
            var sound = s_addresses[random.Next(s_addresses.Length)];
            return random.Next(3) == 0 ? sound : DamagedInput.Damaged(sound, random);
        }
    }

    /// <summary>None yet, or an address that reads back as itself.</summary>
    private static bool IsSound(string host, int port) =>
        host == "" || ServerAddress.Parse($"{host}:{port}") == new ServerAddress(host, port);
}
