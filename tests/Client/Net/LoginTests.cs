/*
 * Drives the client's login from outside: connecting, authentication, zone choice, upgrade check,
 * version comparison, and the choice of test server and proxy. Most tests begin with StartNetwork,
 * set fields on the shared singletons, feed a reply or document straight to the code that handles
 * it, and read the outcome back from those same singletons. Server replies go through Receive,
 * which needs no socket. Time limits are checked by running or advancing the test clock, so the
 * order of advances and calls within a test is part of what it checks.
 */
using System.Text;
using CsCheck;
using static SnakeArena.Client.Net.LoginServerMessageHandlerFamily;
using PingServerData = SnakeArena.Client.Net.PingServerData;

namespace SnakeArena.Tests;

/// <summary>
/// Tests that go through the shared singletons are marked isolated and start with StartNetwork. The
/// two plain theories call only static functions on their own arguments, so they need neither.
/// </summary>
public class LoginTests
{
    /// <summary>
    /// A property, so each use reads the current Instance; a static field would keep whatever the
    /// first read gave for all later tests.
    /// </summary>
    private static GameServerConfig Config => GameServerConfig.Instance;
    private static LoginServerInfo Login => Config.m_loginServerInfo;

    /// <summary>
    /// Points the login at a port without a listener and runs the clock on. The handler notes the
    /// clock's time with each error, so one list proves the code, the text, the moment and that
    /// nothing was raised twice.
    /// </summary>
    [IsolatedFact]
    public void Without_a_listener_error_86_is_raised_once_after_about_63_seconds()
    {
        using var profile = StartNetwork();
        // The server is disposed as soon as this statement ends; only its port number is kept, so
        // nothing of it is left to answer when Connect runs.
        using (var gone = new ScriptedServer())
            (Config.m_strLoginServerIP, Config.m_iLoginServerPort) = ("127.0.0.2", gone.Port);
        List<(int Type, string Text, float Time)> errors = [];
        LoginUtility.OnSendConnectError += (type, text) => errors.Add((type, text, Clock.RealTime));

        // The callback belongs to the end of the connecting step. With no listener that end must
        // not be reached, so running it at all fails the test.
        LoginUtility.Connect(LoginUtility.ConnectServer, _ => Assert.Fail("The step never ends."));
        Frames.Run(200);

        var error = Assert.Single(errors);
        Assert.Equal((86, "net_and: IPV4"), (error.Type, error.Text));
        Assert.InRange(error.Time, 63, 65);
        // Besides raising the event, the failure leaves a mark in the preferences, which outlasts
        // the event itself.
        Assert.True(Preferences.Has("StuckLoading"));
    }

    /// <summary>
    /// Sends a refusal first and an acceptance second, so the account id still being 0 after the
    /// first shows that a refused reply stores nothing there. The second carries code 3: a positive
    /// code is not a refusal.
    /// </summary>
    [IsolatedFact]
    public void Authentication_is_refused_only_by_a_negative_code_and_a_saved_zone_overrides_the_servers()
    {
        using var profile = StartNetwork();
        List<int> refusals = [];
        LoginUtility.OnLoginAuthError += refusals.Add;
        Receive(2, new Cmd_Login_Auth_SC { iAccountId = 1 }, code: -7);
        Assert.Equal((-7, 0ul), (Assert.Single(refusals), Login.m_iAccountId));

        Preferences.SetInt("lastzoneid", 5);
        // The parts are id, name, status, flag, version, channel, merge target and merge mark. The
        // status "oops" is no number and reads as 0, while the other parts are still taken, so one
        // bad part does not discard the zone.
        Preferences.SetString("lastzoneinfo", "5:Five:oops:2:v:c:0:true");
        Receive(
            2,
            new Cmd_Login_Auth_SC
            {
                iAccountId = (1ul << 32) + 9,
                iAccountFlag = 8,
                sSessionKey = "s3cret",
            },
            code: 3
        );

        // The account id is 2^32 + 9, and m_uiID keeps only its low 32 bits, which gives 9. Flag 8
        // sets the white-list mark.
        Assert.Equal((9u, true, "s3cret"), (Config.m_uiID, Login.m_bIsInWhiteList, Login.m_sSessionKey));
        Assert.True(Login.m_curZoneInfo is { iZoneId: 5, sZoneName: "Five", iStatus: 0, iFlag: 2, bIsMergeZone: true });
        Assert.Empty(Login.m_vAccountInfo);
        // The session key must be stored but must not show up in the output.
        Assert.DoesNotContain(profile.Output, line => line.Contains("s3cret"));
    }

    /// <summary>
    /// Runs three replies over the same singletons, so each case must also replace the zone and
    /// white-list mark left by the one before. Flags are bits: 4 lacks bit 8, while 12 is 8 + 4 and
    /// has it.
    /// </summary>
    [IsolatedFact]
    public void A_saved_zone_needs_all_eight_parts_the_white_list_only_flag_8_and_the_maintenance_notice_shows_once()
    {
        using var profile = StartNetwork();
        Preferences.SetInt("lastzoneid", 5);
        // The saved zone's text, the account's flags, and the current zone and white-list mark that result.
        (string Saved, uint Flags, string Zone, bool WhiteListed)[] cases =
        [
            ("5:Five:1:1:v:c:0:false", 4, "5 Five 1 1 v c 0 False", false),
            ("5:Five:1:1:v:c:0", 8, "5 Server 2 2 sv sc 6 True", true),
            ("5:Five:1:1:v:c:0:false", 12, "5 Five 1 1 v c 0 False", true),
        ];
        foreach (var (saved, flags, zone, whiteListed) in cases)
        {
            Preferences.SetString("lastzoneinfo", saved);
            // Has no iZoneId of its own. In the second case, where the saved text has only seven
            // parts, the name and the rest come from here, yet the id is still 5, from the saved
            // preferences.
            var offered = new CmdZoneInfo
            {
                sZoneName = "Server",
                iStatus = 2,
                iFlag = 2,
                sVersion = "sv",
                sChannel = "sc",
                iMergeToZone = 6,
                bIsMergeZone = true,
            };
            Receive(2, new Cmd_Login_Auth_SC { iAccountFlag = flags, stZone = offered });

            var current = Login.m_curZoneInfo!;
            Assert.Equal(
                (zone, whiteListed),
                (
                    $"{current.iZoneId} {current.sZoneName} {current.iStatus} {current.iFlag} {current.sVersion} "
                        + $"{current.sChannel} {current.iMergeToZone} {current.bIsMergeZone}",
                    Login.m_bIsInWhiteList
                )
            );
        }

        // Two identical refusals separate two effects: the hook runs for each reply, while the
        // notice is written once.
        var maintenanceHooks = 0;
        Config.m_loginReceiveMessage.OnMaintainCallback = () => maintenanceHooks++;
        AnnouncementManager.Instance.SetAnnounceData([]);
        Receive(6, new Cmd_Login_CheckUpgrade_SC(), code: -9);
        Receive(6, new Cmd_Login_CheckUpgrade_SC(), code: -9);
        Assert.Equal(2, maintenanceHooks);
        Assert.Single(profile.Output, line => line.Contains("ShowMainTainNotice"));
    }

    /// <summary>
    /// Flag 2 marks a new zone and flag 1 an open one. In "1 3 2 2" the first 2 is third, giving
    /// zone 3; "1 4 1" has no 2, so the last 1 wins, again zone 3; "5 3" has neither and gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("1 3 2 2", 3u)]
    [InlineData("1 4 1", 3u)]
    [InlineData("1 5", 1u)]
    [InlineData("5 3", null)]
    public void The_zone_chosen_is_the_first_new_one_or_else_the_last_open_one(string flags, uint? chosen)
    {
        // Ids are the position plus one, so an expected id in the cases is the place of its flag
        // in the text.
        var zones = flags
            .Split(' ')
            .Select((flag, i) => new CmdZoneInfo { iZoneId = (uint)i + 1, iFlag = uint.Parse(flag) });
        Assert.Equal(chosen, Handler_Login_GetZone_SC.GetNewZoneInfo([.. zones])?.iZoneId);
    }

    /// <summary>
    /// Mixes sound and unsound values in one reply, to show that a bad entry is dropped without
    /// spoiling its neighbours and that the callback still runs exactly once.
    /// </summary>
    [IsolatedFact]
    public void The_upgrade_check_takes_only_sound_hosts_ports_and_versions()
    {
        using var profile = StartNetwork();
        var endings = 0;
        Config.m_loginReceiveMessage.m_on_Login_CheckUpgrade_SC_Callback = _ => endings++;
        Login.m_sClientLocalVersion = "1.0.0.1.1";

        // Dropped are the entry without a port, ports 0 and 70000 (outside 1 to 65535), and hosts
        // with a semicolon or a leading hyphen. The version has a path after its numbers, so it
        // starts no update although 9 is above the local 1.
        Receive(
            6,
            new Cmd_Login_CheckUpgrade_SC
            {
                sClientVersion = "1.0.0.9.0./../../x",
                vResPatch = ["http://127.0.0.1:1/"],
                vConnServer = ["game.example:5000", "bare", "b:0", "c:70000", "a;rm -rf:1", "-f:1", "10.0.0.1:6000"],
                iRetryNum = 3,
            }
        );

        Assert.Equal((1, false), (endings, Config.bUpdateVersion));
        // The first sound address becomes the game server; it also stays first in the proxy list
        // below, whose hosts and ports are two lists matched by index.
        Assert.Equal(
            ("game.example", 5000, false),
            (Login.m_sGameServerIP, Login.m_iGameServerPort, Config.m_bAdjustSandBox)
        );
        Assert.Equal(["game.example", "10.0.0.1"], Login.m_lGameServerProxyIP);
        Assert.Equal([5000, 6000], Login.m_lGameServerProxyPort);

        // Each proxy gets three attempts.
        var watchDog = new GameTcpSocketWatchDog();
        // The counter rises before each check, as a tuple is evaluated left to right, so the
        // checks see 1 to 7. Divided by 3 retries, modulo 2 proxies, that gives 0 0 1 1 1 0 0.
        // Select is lazy: the counter moves only while the assertion enumerates.
        var picks = Enumerable
            .Range(0, 7)
            .Select(_ => (NetworkUtils.Context._tryProxyCnt++, watchDog.CheckConnectProxyIp()).Item2);
        Assert.Equal([0, 0, 1, 1, 1, 0, 0], picks);
    }

    /// <summary>
    /// Loads the documents in order, as the second builds on the first: its "near" becomes the
    /// login server, and "main", set by the first, moves to the proxy list. The empty loginip1 is
    /// passed over, and the log port that no document names stays 0.
    /// </summary>
    [IsolatedFact]
    public void The_documents_give_addresses_and_versions_and_a_newer_package_is_noticed()
    {
        using var profile = StartNetwork();
        Config.loadVersionCompelte(
            """<root loginip="main" loginport="7" adjust="live"><loginfallback>last</loginfallback></root>"""
        );
        Config.loadIPListCompelte(
            """<root loginip1="" loginip2="near" enable="1"><item ip="X"/><item ip="Y"/><item ip="Z"/></root>"""
        );
        Assert.Equal(("near", 7, 0), (Config.m_strLoginServerIP, Config.m_iLoginServerPort, Config.m_iLogServerPort));
        Assert.Equal(["main", "last"], [.. Config.m_lLoginProxyIPList, .. Config.m_loginServerFallbackIpList]);
        // The first item must end up last; the other two may come in either order.
        Assert.Matches("^(YZ|ZY)X$", string.Concat(Config.m_lCheckUsrIPList));

        (Login.m_sClientStreamVersion, Login.m_sClientRealVersion) = ("1.9.5.10.0", "1.2.97.15.3");
        // The local version takes its first three parts from the stream version and its last two
        // from the real one: 1.9.5 and 15.3.
        Config.ChangeLocalVerByRealVerConf();
        Assert.Equal(
            ("1.9.5.15.3", false, true),
            (Login.m_sClientLocalVersion, Config.CheckPackVer(), Config.CheckPackResVer())
        );

        // 1.10 is above 1.9 as numbers, though it would sort below it as text, so the package
        // check now turns true.
        Config.loadRealStreamVersionCompelte("""<root realversion="1.10.0.1.0"/>""");
        Config.ChangeLocalVerByRealVerConf();
        Assert.True(Config.CheckPackVer());
    }

    /// <summary>
    /// The record of the installed version is a few characters. One far larger, or one that keeps growing as it is read,
    /// is taken as no version, having read no more than a version: it is kept aside, so that the next start records
    /// the version anew, and the start goes on as with a record that does not name a version.
    /// </summary>
    [IsolatedFact]
    public void A_huge_or_growing_version_record_is_kept_aside_having_read_no_more_than_a_version()
    {
        // What one check may take: a version's room, and the words of its one line.
        const long mostAllocated = 64 * 1024;
        using var profile = StartNetwork();
        var record = GameServerConfig.RecordedVersionPath;
        Directory.CreateDirectory(Path.GetDirectoryName(record)!);
        Login.m_sClientStreamVersion = "1.10.0.1.0";
        List<string> keptBefore = [];

        Seeded.SampleRandoms(
            random =>
            {
                // Lengths run from 1,000 bytes to just under 4 GiB, all held to the same
                // allocation limit, so the cost of a check cannot depend on the record's size.
                var length = random.NextInt64(1_000, 4L << 30);
                Assert.InRange(Refused(() => OversizedInput.Huge(record, length)), 0, mostAllocated);
                IDisposable? writing = null;
                var chunk = "1.9.5.3.2"u8.ToArray();
                // The writer is kept in a variable outside the lambda so that it stays open until
                // the check has returned; disposed earlier, the record would no longer be growing
                // while it is read.
                Assert.InRange(
                    Refused(() => writing = OversizedInput.Growing(record, chunk, 64 << 20)),
                    0,
                    mostAllocated
                );
                writing!.Dispose();

                // Within the bound, any record is read and compared as a version, and stays.
                var small =
                    random.Next(2) == 0 ? DamagedInput.RandomBytes(random) : DamagedInput.Mutated(chunk, random);
                File.WriteAllBytes(record, small);
                // Worked out with the same comparison the check relies on. Bytes that do not form
                // a version compare as equal, so they expect false.
                var isNewer =
                    VersionUtil.CompareBigVer(Login.m_sClientStreamVersion, Encoding.UTF8.GetString(small)) > 0;
                Assert.Equal(isNewer, Config.CheckPackVer());
                Assert.Equal(small, File.ReadAllBytes(record));
            },
            "ChkVer4Gb2xq",
            40,
            TimeSpan.FromSeconds(2)
        );

        // Makes a bad record, runs one check on it, asserts that it was refused and kept aside,
        // and returns the bytes the check allocated. The counter is per thread and read right
        // around CheckPackVer, so making the file does not count.
        long Refused(Action make)
        {
            make();
            // Cleared after the file is made, so that the single line looked for below can come
            // only from this check.
            profile.ClearOutput();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var isNewer = Config.CheckPackVer();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.False(isNewer);
            Assert.False(File.Exists(record));
            // Each is kept under a name of its own, which its line names: the log tells a line once.
            var told = Assert.Single(profile.Output, line => line.Contains("CheckPackVer:"));
            Assert.Contains("checkversion.xml is longer than", told);
            // Single demands exactly one new file beside those kept by earlier calls, so a check
            // that overwrote an older copy would fail here.
            var kept = Directory.GetFiles(Path.GetDirectoryName(record)!).Except(keptBefore).Single();
            Assert.True(SafeFile.IsDamagedName(kept, record) && told.Contains(Path.GetFileName(kept)), told);
            keptBefore.Add(kept);
            return allocated;
        }
    }

    /// <summary>
    /// Feeds every text to all three readers, whichever document it was derived from, and never
    /// resets the settings between rounds. The time measured is for the three reads together, and
    /// only the slowest is judged at the end.
    /// </summary>
    [IsolatedFact]
    public void Damaged_and_random_address_documents_are_read_or_left_aside_and_never_stop_the_start()
    {
        using var profile = StartNetwork();
        string[] documents =
        [
            """<root channel="and_usa" logip="l" logport="9" loginip="main" loginport="7" reportip="r" reportport="8" adjust="sand"><loginfallback>last</loginfallback></root>""",
            """<root loginip1="a" loginip2="b" enable="1"><item ip="X"/><item ip="Y"/></root>""",
            """<root realversion="1.10.0.1.0"/>""",
        ];
        var markup = DamagedMarkup.PiecesWith(" loginip=\"x\"", "<item ip=\"y\" />");
        var slowest = TimeSpan.Zero;
        // Bounds are inclusive, so kind runs from 0 to 3 and both 2 and 3 give strung markup,
        // about half the rounds. The text is built from the generated seed alone, so a failing
        // triple rebuilds its text.
        Gen.Select(Gen.Int[0, documents.Length - 1], Gen.Int[0, 3], Gen.Int)
            .SampleSeeded(
                (which, kind, seed) =>
                {
                    var random = new Random(seed);
                    var text = kind switch
                    {
                        0 => DamagedInput.Garbage(random),
                        1 => DamagedInput.Damaged(documents[which], random),
                        _ => DamagedMarkup.Strung(random, markup),
                    };
                    var clock = WorkClock.StartNew();
                    Config.loadVersionCompelte(text);
                    Config.loadIPListCompelte(text);
                    Config.loadRealStreamVersionCompelte(text);
                    slowest = slowest > clock.Elapsed ? slowest : clock.Elapsed;
                    Assert.NotNull(Config.m_strLoginServerIP);
                    Assert.NotNull(Login.m_sClientStreamVersion);
                },
                seed: "0aQ9sXw3Lk21",
                iter: 400
            );
        Assert.True(slowest < TimeSpan.FromSeconds(1), $"the slowest document took {slowest}");
    }

    /// <summary>
    /// Only the first three parts count, so 1.2.98.40.1 is not newer. 1.2.100 and 1.10 would both
    /// lose a comparison as text. An empty version is unreadable, counts as equal and is not
    /// reported.
    /// </summary>
    [IsolatedTheory]
    [InlineData("1.2.98.40.1", false)]
    [InlineData("1.2.99.1.0", true)]
    [InlineData("1.2.100.0.0", true)]
    [InlineData("1.10.0.1.0", true)]
    [InlineData("", false)]
    public void A_failed_login_is_reported_only_by_packages_newer_than_1_2_98_compared_as_numbers(
        string localVersion,
        bool isReported
    )
    {
        using var profile = StartNetwork();
        var reports = NetworkManager.Instance.GetSocket<ReportTcpSocket>()!;
        Preferences.SetString("JsonLocalVersion", localVersion);

        // Compared as a difference, so that records already waiting do not count.
        var before = reports.WaitingRecords;
        NetworkUtils.SendConnectError(86, "net_and: IPV4");
        Assert.Equal(isReported ? 1 : 0, reports.WaitingRecords - before);
    }

    /// <summary>
    /// The first three parts decide big and the last two resources. Parts are weighed in turn: 46
    /// against 45 settles the second case before its unreadable x is reached, while 45 against 45
    /// in the third leaves x, taken as equal. With fewer than five parts both results are 0, even
    /// for 3 against 4.
    /// </summary>
    [Theory]
    [InlineData("1.10.0.45.10", "1.2.98.45.9", 1, 1)]
    [InlineData("1.a.3.46.x", "1.0.3.45.1", 0, 1)]
    [InlineData("1.2.3.45.x", "1.2.4.45.1", -1, 0)]
    [InlineData("1.2.3", "1.2.4.1.0", 0, 0)]
    [InlineData("1.2.3.45", "1.2.3.44.9", 0, 0)]
    public void Versions_compare_as_numbers_and_unreadable_ones_as_equal(string a, string b, int big, int resources) =>
        Assert.Equal((big, resources), (VersionUtil.CompareBigVer(a, b), VersionUtil.CompareResVer(a, b)));

    [IsolatedFact]
    public void The_test_server_is_the_emptiest_configured_one_and_failed_pings_do_not_stall_the_choice()
    {
        using var profile = StartNetwork();
        // Zone 4 has the fewest players but no configuration, as only zones 1 to 3 get one, so the
        // best is zone 2 with 20. GetTestServerid does not go by emptiness and gives 1.
        var chooser = PingServerData.Instance;
        (uint Zone, uint Players)[] zones = [(1, 50), (2, 20), (3, 90), (4, 1)];
        PingServerData.m_PioneerList.AddRange(
            zones.Select(zone => new CmdAct_PioneerTest_ZoneData { iZoneId = zone.Zone, iRegisterNum = zone.Players })
        );
        PingServerData.m_GameServerConfigData.AddRange(
            Enumerable.Range(1, 3).Select(zone => new GameServerConfigData { m_ZoneId = zone, m_ZoneNumLimit = 100 })
        );
        Assert.Equal((1u, 2u), (chooser.GetTestServerid(), chooser.GetBestTestServerid()));

        PingServerData.m_BattleIpList.AddRange("127.0.0.1", "127.0.0.1");
        // The pings run as a stepper over the frames; what matters is that it ends within the
        // limit, not what it measured.
        var pinging = Stepper.Start(chooser.GetPing());
        Frames.Until(() => pinging.IsDone, withinSeconds: 3);
    }

    // Each zone is "id:players/limit"; a limit of "-" leaves the zone out of the configuration.
    [IsolatedTheory]
    [InlineData("1:50/100 2:20/100 3:90/100", 2u)]
    [InlineData("1:100/100", 0u)]
    [InlineData("1:120/100 2:100/100", 0u)]
    [InlineData("1:5/- 2:50/100", 2u)]
    [InlineData("1:0/0 2:50/100", 2u)]
    [InlineData("1:3/0 2:99/100", 2u)]
    [InlineData("", 0u)]
    public void The_best_test_server_is_the_emptiest_configured_zone_that_still_takes_players(string zones, uint best)
    {
        using var profile = StartNetwork();
        // Removing empty entries makes the empty case a run with no zones; otherwise one empty
        // piece would reach the parsing below and throw.
        foreach (var zone in zones.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, players, limit) = (uint.Parse(zone.Split(':')[0]), zone.Split(':', '/')[1], zone.Split('/')[1]);
            PingServerData.m_PioneerList.Add(new() { iZoneId = id, iRegisterNum = uint.Parse(players) });
            // The zone is listed with its players either way; only its configuration is left out.
            // Zones that are full, over their limit or limited to 0 are passed over, and an answer
            // of 0 means that none is left.
            if (limit != "-")
                PingServerData.m_GameServerConfigData.Add(
                    new() { m_ZoneId = (int)id, m_ZoneNumLimit = int.Parse(limit) }
                );
        }

        Assert.Equal(best, PingServerData.Instance.GetBestTestServerid());
    }

    /// <summary>
    /// Checks the two halves apart: HasMeasured tells whether a reported ping starts a new
    /// measurement, ChosenFor which proxy given results lead to. The first half depends on the
    /// clock from call to call, so its lines cannot be reordered.
    /// </summary>
    [IsolatedFact]
    public void A_high_ping_measures_the_proxies_after_two_minutes_and_moves_only_to_a_clearly_faster_one()
    {
        using var profile = StartNetwork();
        var proxies = NetGameEx.Instance;
        var measured = PingUtil.lsGameProxyPingTime;
        (Login.m_curZoneInfo, Login.m_lGameServerProxyIP, Login.m_lGameServerProxyPort) = (
            new() { iZoneId = 1 },
            ["10.0.0.1", "10.0.0.2"],
            [1, 2]
        );

        // The proxies' ping starts by forgetting the last results.
        bool HasMeasured(uint ping)
        {
            // A planted result serves as the probe: it vanishes only if SetGamePing began a
            // measurement.
            measured.Add(new() { _strPingIP = "marker", _pingTime = 1 });
            proxies.SetGamePing(ping);
            return !measured.Exists(result => result._strPingIP == "marker");
        }

        // Sets all the state the choice reads, so calls do not affect each other. The address "in
        // use" matches no measured one, so getting it back means no switch; inUse is an index from
        // 0 into the measured proxies.
        string ChosenFor(int lastPing, int inUse, params int[] pings)
        {
            proxies.m_iLastPing = lastPing;
            proxies.SetProxyIP("in use");
            proxies.SetProxyIndex(inUse);
            measured.Clear();
            measured.AddRange(
                pings.Select((ping, i) => new pingClass { _strPingIP = $"10.0.0.{i + 1}", _pingTime = ping })
            );
            proxies.OnProxiesMeasured();
            return proxies.GetProxyIP();
        }

        // Measuring needs the dynamic change switched on and no fight going on; either condition
        // alone holds back even a ping of 900.
        Assert.False(HasMeasured(900));
        proxies.m_bUseDynamicChange = true;
        SystemData.m_bInFight = true;
        Assert.False(HasMeasured(900));
        SystemData.m_bInFight = false;

        // No window has started yet, and 300 counts as a good ping but not as a low one.
        Assert.True(HasMeasured(300));
        Frames.Time.Advance(TimeSpan.FromSeconds(100));
        // Each call returns false, so || goes on to the next and all the pings are reported. At
        // 100 seconds the window is still open; 21 more pass the 120. Two pings of 200 do not keep
        // the 400 from starting a measurement, but three in the next window do.
        Assert.False(HasMeasured(200) || HasMeasured(200));
        Frames.Time.Advance(TimeSpan.FromSeconds(21));
        Assert.True(HasMeasured(400));
        Frames.Time.Advance(TimeSpan.FromSeconds(100));
        Assert.False(HasMeasured(200) || HasMeasured(200) || HasMeasured(200));
        Frames.Time.Advance(TimeSpan.FromSeconds(21));
        Assert.False(HasMeasured(400));

        // Equal pings give the first proxy. Against 120, a proxy at 80 is not enough of a gain,
        // nor is 300 against 400. Results of -1 and 0 are not taken as fast ones.
        Assert.Equal("10.0.0.1", ChosenFor(400, NetGameEx.NoProxy, 80, 80));
        Assert.Equal("in use", ChosenFor(120, NetGameEx.NoProxy, 80, 80));
        Assert.Equal("in use", ChosenFor(400, NetGameEx.NoProxy, -1, 0, 300));
        // The fastest, at 20, has index 1 and is already the one in use, so nothing changes; with
        // index 0 in use the same results cause a switch.
        Assert.Equal("in use", ChosenFor(400, 1, 90, 20));
        Assert.Equal("10.0.0.2", ChosenFor(400, 0, 90, 20));

        // A switch holds for five minutes, however long the ping stays high.
        Frames.Time.Advance(TimeSpan.FromSeconds(121));
        // 121 seconds are past the two-minute window but within the hold; 180 more make 301, just
        // over five minutes. The hold acts on starting a measurement: the two switches above came
        // with no time between them.
        Assert.False(HasMeasured(400));
        Frames.Time.Advance(TimeSpan.FromSeconds(180));
        Assert.True(HasMeasured(400));
    }

    /// <summary>
    /// Creates the profile before the network starts, then hooks the network's update into the
    /// frames so that running frames drives it. The caller owns the returned profile and must
    /// dispose it.
    /// </summary>
    private static FreshProfile StartNetwork()
    {
        var profile = new FreshProfile();
        NetworkManager.Instance.Init();
        World.AddSystem(FramePhase.Load, NetworkManager.Instance.OnUpdate);
        return profile;
    }

    /// <summary>
    /// Hands a reply to the login's handler in its packed text form, so unpacking is tested too.
    /// The id must fit the body: 2 goes with the authentication reply and 6 with the upgrade check.
    /// Code 0 stands for success.
    /// </summary>
    private static void Receive(int id, SdpStruct body, int code = 0) =>
        Config.m_loginReceiveMessage.LoginSocketOnRecv(new(id, code, 1, 1, PackUtil.ToSdpString(body)));
}
