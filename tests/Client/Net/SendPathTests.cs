/*
 * Checks the way from a send call to a connection: numbering and rate logging of requests, the
 * choice of connection by server kind, and the sampling of loading reports. The tests set up
 * shared singletons and static settings, then watch return values, logged errors and queue lengths
 * instead of real traffic. The fresh profile made for each test supplies the error log and is
 * disposed with it.
 */
namespace SnakeArena.Tests;

public sealed class SendPathTests : IDisposable
{
    private const uint RoomCreate = 11200;
    private const uint Idle = 10005;

    private readonly FreshProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void The_fourth_quick_room_request_is_logged_and_every_request_takes_the_next_number_even_unsent()
    {
        // The connection passed below is null, so nothing can go out, yet the returned numbers
        // must still run from 1 to 5.
        GameServerConfig.Instance.m_bAdjustSandBox = true;
        List<(uint, bool)> seen = [];
        (uint Command, double Gap)[] sends =
        [
            (Idle, 1),
            (RoomCreate, 1),
            (RoomCreate, 0.05),
            (RoomCreate, 0.05),
            (RoomCreate, 0.05),
        ];
        foreach (var (command, gap) in sends)
        {
            // The clock moves before the send: the room requests fall at 2, 2.05, 2.1 and 2.15
            // seconds, and the last of these is the first to be logged.
            Frames.Time.Advance(TimeSpan.FromSeconds(gap));
            var sequence = VYRNetworkUtils.SendRawData(null, command, [1, 2], 0, 2, PackReliabType.Pack_Reliable);
            seen.Add(
                (sequence, _profile.Errors.Any(line => line.Contains("SendRawData too much RoomCreate_CS:11200")))
            );
        }

        Assert.Equal([(1, false), (2, false), (3, false), (4, false), (5, true)], seen);
    }

    [IsolatedFact]
    public void Each_server_kind_sends_on_its_own_connection_and_the_battle_only_while_it_is_up()
    {
        var manager = NetworkManager.Instance;
        var (login, game, report) = (new LoginTcpSocket(), new GameTcpSocket(), new ReportTcpSocket());
        manager.SetSocket(login);
        manager.SetSocket(game);
        manager.SetSocket(report);
        var battle = RecordingBattleSocket.Install();
        (GameSocketType Kind, NetTcpSocket? Connection)[] kinds =
        [
            (GameSocketType.Socket_Invalid, null),
            (GameSocketType.Socket_LoginServer, login),
            (GameSocketType.Socket_GameServer, game),
            (GameSocketType.Socket_BattleServer, null),
            (GameSocketType.Socket_ReportServer, report),
        ];
        // The battle kind gives null here although a battle socket is installed, because that
        // socket is not one of the manager's TCP connections.
        Assert.All(kinds, kind => Assert.Same(kind.Connection, NetworkUtils.GetTcpSocketByType(manager, kind.Kind)));

        var echo = new Cmd_Battle_Echo_CS { lClientTime = 5 };
        NetworkUtils.SendData(CmdId_Battle.CmdId_Battle_Echo_CS, echo, GameSocketType.Socket_BattleServer, default);
        NetworkUtils.SendBattleData(CmdId_Battle.CmdId_Battle_Echo_CS, echo, default);
        // The first two sends took different routes to the same battle socket; the third comes
        // after the drop and must vanish, which leaves two echoes of 5.
        battle.Connected = false;
        NetworkUtils.SendBattleData(CmdId_Battle.CmdId_Battle_Echo_CS, echo, default);
        Assert.Equal([5, 5], battle.SentOf<Cmd_Battle_Echo_CS>(1013).Select(sent => sent.lClientTime));
    }

    [IsolatedFact]
    public void Loading_reports_follow_their_share_and_keep_quiet_for_thirty_minutes_after_a_stuck_login()
    {
        var report = new ReportTcpSocket();
        NetworkManager.Instance.SetSocket(report);
        // The cases together queue over 3,000 records in one socket. With a smaller cache the
        // oldest would be dropped and the difference in WaitingRecords would fall short.
        report.MaxMessageCache = 10_000;
        var now = Clock.Now.Ticks;
        // The share, the minutes since login was last given up (none: never), whether the player tests, and the least
        // and most reports that 1000 loading steps then queue.
        (int? Share, int? StuckMinutesAgo, bool Tester, int Least, int Most)[] cases =
        [
            (null, null, false, 0, 0),
            (0, null, false, 0, 0),
            (0, null, true, 1000, 1000),
            (100, null, false, 1000, 1000),
            (30, null, false, 250, 370),
            (100, 10, false, 0, 0),
            (100, 10, true, 0, 0),
            (100, 31, false, 1000, 1000),
        ];
        foreach (var (share, stuckMinutesAgo, tester, least, most) in cases)
        {
            // A null in a case means that its key is absent, so what the previous case stored has
            // to go first.
            Preferences.DeleteAll();
            if (share is { } percent)
                Preferences.SetInt("GameLoadingReport", percent);
            if (stuckMinutesAgo is { } minutes)
                Preferences.SetString("StuckLoading", (now - minutes * TimeSpan.TicksPerMinute).ToString());
            GameServerConfig.Instance.m_loginServerInfo.m_bIsInWhiteList = tester;
            var before = report.WaitingRecords;

            for (var step = 0; step < 1000; step++)
                VYRNetworkUtils.ReportData($"step{step}");

            // If steps are drawn independently, a share of 30 gives about 300 of 1000 with a
            // standard deviation near 14, well inside 250 to 370.
            Assert.InRange(report.WaitingRecords - before, least, most);
        }
    }
}
