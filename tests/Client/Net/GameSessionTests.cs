/*
 * Drives a whole game client against a scripted server, covering keepalives, reconnecting,
 * refusals, kicks, the waiting indicator and the handling of replies. Connect points the client at
 * the server and takes its connect request; OpenSession also accepts it, which most tests need
 * before anything else can be sent. Send delivers one server message and returns once the client
 * has processed it, so assertions can follow directly. Game time moves through Frames, while the
 * sockets are real, so waits for network data pump the client until the data is there.
 */
using System.Buffers.Binary;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

/// <summary>The started game, moved over to a game server that does only what the test tells it.</summary>
public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// Started before the server and disposed after it. The lobby must be reached first, because
    /// Connect then abandons that connection for the scripted one.
    /// </summary>
    private readonly Game _game = Game.Start().ReachLobby();
    private readonly ScriptedServer _server = new();
    /// <summary>
    /// Holds the results passed to the connect callback, in order, over the whole test.
    /// </summary>
    private readonly List<bool> _outcomes = [];

    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    [IsolatedFact]
    public void A_silent_server_is_missed_after_40_seconds_dropped_after_60_and_called_again_after_65()
    {
        OpenSession();
        // Waits for a first keepalive time to be set, so that the silence measured below begins in
        // a running session.
        Frames.Until(() => NetworkUtils.Context._fHelloTime > 0);
        // Replaces the key given at connecting. The reconnect at the end must present this one,
        // not "first".
        Send(CmdId_Net_Exchange_SessionKey_SC, new Cmd_Net_Exchange_SessionKey_SC { sNewSessionKey = "newest" });
        Send(CmdId_Net_Idle_SC, new Cmd_Net_Idle_SC());
        var (silentSince, disconnects) = (Clock.RealTime, 0);
        EventCenter.AddListener(EGameEvent.eGameEvent_GameServerDisconnect, () => disconnects++);

        AssertSecondsUntil(40, () => SettingManager.m_byGameEchoInvalidCount == 1);
        AssertSecondsUntil(60, () => disconnects == 1);
        AssertSecondsUntil(65, () => _server.HasCaller);

        var request = AcceptConnectRequest();
        Assert.Equal(("newest", 1u), (request.sSessionKey, request.iReconnectNum));

        void AssertSecondsUntil(int seconds, Func<bool> condition)
        {
            // The seconds are counted from the start of the silence, not from the previous check,
            // so the three marks are 40, 60 and 65 on one scale.
            Frames.Until(condition, withinSeconds: 70);
            Assert.Equal(seconds, Clock.RealTime - silentSince, tolerance: 0.2);
        }
    }

    [IsolatedFact]
    public void Requests_wait_for_a_connect_reply_whose_refusal_calls_back_and_whose_interval_may_be_absent()
    {
        Connect();
        // 0xFFFFFFFF means the request was not sent. Until the connect reply arrives, ordinary
        // requests and those of scripts are turned away, while the keepalive goes out.
        Assert.Equal(0xFFFFFFFF, GameReceiveMessage.SendGameData(10209, new Cmd_Account_UpdateDeviceToken_CS()));
        Assert.Equal(0xFFFFFFFF, LuaNetworkManager.SendMessage(10005, [0x70, 0x80]));
        Assert.NotEqual(0xFFFFFFFF, GameReceiveMessage.SendGameData(10005, new Cmd_Net_Idle_CS()));

        // Refusals come as negative codes without a body. Both report false through the callback,
        // and afterwards a kick reason of 1 is recorded.
        Send(CmdId_Net_Connect_SC, null, code: -5);
        Send(CmdId_Net_Connect_SC, null, code: -20);
        Assert.Equal([false, false], _outcomes);
        Assert.Equal(1u, GameReceiveMessage._KickPlayer?.iReason);

        // The reply names no exchange interval, so the default of 3000 applies.
        Send(CmdId_Net_Connect_SC, new Cmd_Net_Connect_SC { sNewSessionKey = "key" });
        Assert.True(_outcomes[^1]);
        Assert.Equal(3000, NetworkUtils.Context.m_fSendExchangeKeyTime);

        // Code -8 is answered with a restart of the game.
        Send(CmdId_Net_Connect_SC, null, code: -8);
        Assert.True(App.IsRestartRequested);
    }

    [IsolatedFact]
    public void Ten_failed_attempts_show_the_reconnecting_indicator_except_during_a_battle_and_a_long_silence_restarts()
    {
        OpenSession();
        var (context, waiting) = (NetworkUtils.Context, WaitingMgr.Instance);
        // Opens a server only to learn a port and closes it again, so that nobody listens where
        // the client will try to reconnect.
        using (var gone = new ScriptedServer())
            Login.m_iGameServerPort = gone.Port;
        _server.HangUp();

        Frames.Until(() => context.m_ReportTryConnectNum == 10, withinSeconds: 55);
        Frames.Until(() => waiting.LastType == WaitingMgr.WaitingType.WT_Normal, withinSeconds: 6);
        // The indicator comes after the tenth failure, and _TryConCount starts again from 0 then,
        // while the reported number keeps growing to 11.
        Assert.Equal((10, 0, true), (context.m_ReportTryConnectNum, context._TryConCount, waiting.m_isShow));
        Frames.Until(() => context.m_ReportTryConnectNum == 11, withinSeconds: 6);

        // The scripts keep the in-fight flag, so the test uses the other sign of a battle.
        SystemData.m_bBattleMappingState = true;
        // During a battle the count runs past ten and is not reset, and no restart is asked for.
        Frames.Until(() => context._TryConCount == 11, withinSeconds: 60);
        Assert.False(App.IsRestartRequested);

        var silence = Clock.RealTime - context.m_fGameLastEchoTime;
        // The cast drops the fraction, so the limit lies between 4 and 5 seconds ahead. With a
        // silence of 130.7 s the limit is 135: four seconds later it is 134.7, still within, and
        // two more make it 136.7.
        SystemData.m_iMaxCanDisconnectTime = (int)silence + 5;
        Frames.Run(4);
        Assert.False(App.IsRestartRequested);
        Frames.Run(2);
        Assert.True(App.IsRestartRequested);
    }

    [IsolatedFact]
    public void A_focus_time_never_set_is_no_focus_so_the_first_seconds_of_a_run_do_not_retry_every_frame()
    {
        OpenSession();
        var (context, watchDog) = (NetworkUtils.Context, new GameTcpSocketWatchDog());
        var socket = NetworkManager.Instance.GetSocket<GameTcpSocket>()!;
        // The clock starts again from 0, as it does when the game starts.
        Clock.Source = Frames.Time;
        Frames.Time.Advance(TimeSpan.FromSeconds(1));
        (context.m_bStartReconnect, context._isShowConnectUI) = (true, false);
        (context._fRecTime, context.m_fFocusStartTime) = (Clock.RealTime, 0);
        var tries = context.m_ReportTryConnectNum;

        // Reconnecting is on and the last attempt was just now, so no retry is due; only a recent
        // focus could cause one.
        watchDog.CheckReconnect(socket);
        Assert.Equal(tries, context.m_ReportTryConnectNum);

        // With a real focus time the same call tries at once, and it sets the time back to 0, so
        // one focus gives one extra attempt.
        context.m_fFocusStartTime = Clock.RealTime;
        watchDog.CheckReconnect(socket);
        Assert.Equal((tries + 1, 0f), (context.m_ReportTryConnectNum, context.m_fFocusStartTime));
    }

    [IsolatedFact]
    public void Only_new_entries_are_counted_and_an_installed_package_update_is_reported_once()
    {
        const string updateKey = ForceUpgradeManager.PackageUpdateKey;
        Preferences.Delete(VYRNetworkUtils.EnterCountKey);
        // A version unlike the running one stands for an update that has since been installed.
        // Opening the session reports it and deletes the key.
        Preferences.SetString(updateKey, "0.0.0.0.0");
        OpenSession();
        Assert.Equal((1, false), (Preferences.GetInt(VYRNetworkUtils.EnterCountKey), Preferences.Has(updateKey)));

        Preferences.SetString(updateKey, "0.0.0.0.0");
        // With this flag set, the connect reply is not taken as a new entry: the count stays at 1
        // and the update key is left alone.
        SystemData.m_bFirstLoginInGame = true;
        Send(CmdId_Net_Connect_SC, new Cmd_Net_Connect_SC { sNewSessionKey = "again" });
        Assert.Equal((1, true), (Preferences.GetInt(VYRNetworkUtils.EnterCountKey), Preferences.Has(updateKey)));

        // A package of the version that was sent for has not been installed yet.
        Preferences.SetString(updateKey, Login.m_sClientStreamVersion);
        SystemData.m_bFirstLoginInGame = false;
        Send(CmdId_Net_Connect_SC, new Cmd_Net_Connect_SC { sNewSessionKey = "again" });
        Assert.Equal((2, true), (Preferences.GetInt(VYRNetworkUtils.EnterCountKey), Preferences.Has(updateKey)));
        Assert.Equal(2, SystemData.m_iClientEnterGameNum);
    }

    [IsolatedFact]
    public void A_kick_tells_the_player_why_and_the_closed_connection_stays_closed()
    {
        OpenSession();
        Send(CmdId_Notify.CmdId_Notify_KickPlayer, new Cmd_Notify_KickPlayer { iReason = 2 });
        Assert.Equal("The server has ended your session.", _game.TextOf("Form_SystemTips/m_Context"));

        _server.HangUp();
        // The client notices the closed connection only when it is updated, so updates run until
        // it does.
        ScriptedServer.Await(() => !SettingManager.m_isGameConnected, NetworkManager.Instance.OnUpdate);
        // Thirty seconds leave ample time for the reconnect attempts that an ordinary loss would
        // bring; after a kick none may come.
        Frames.Run(30);
        Assert.False(_server.HasCaller);
    }

    [IsolatedFact]
    public void A_reply_passes_the_scripts_the_indicator_and_the_listeners_before_its_handler()
    {
        OpenSession();
        var (waiting, takeOver) = (WaitingMgr.Instance, 0);
        List<string> seen = [];
        // Gets the replies to requests that scripts have registered with PendMessageSeq, in place
        // of the handler.
        LuaNetworkManager.luaPendingMessageCallback = (id, _, _, _) => seen.Add($"script {id}");
        DisPatch.AddSdpEvent<GameTcpSocket>(10110, _ => seen.Add("handler"));
        EventCenter.AddListener<string, int, uint, SocketMessageEventData>(
            VYREventDefine.eGameEvent_PostSocketMessage,
            (_, _, _, offer) => offer.controlLevel = takeOver
        );

        var sequence = GameReceiveMessage.SendGameData(CmdId_Role_SetFaceId_CS, new Cmd_Role_SetFaceId_CS());
        // An answer to some other request must leave the indicator up; only the reply to the face
        // request takes it down.
        Send(CmdId_Role_SetName_SC, new Cmd_Role_SetName_SC());
        Assert.True(waiting.m_isShow);
        Send(CmdId_Role_SetFaceId_SC, new Cmd_Role_SetFaceId_SC(), sequence);
        Assert.False(waiting.m_isShow);

        // Level 2 means that the listener takes the message over, so the handler is not called and
        // leaves no second entry in the list.
        takeOver = 2;
        Send(CmdId_Role_SetFaceId_SC, new Cmd_Role_SetFaceId_SC());
        takeOver = 0;
        // Marks sequence 77 as a request by a script. Its reply goes to the script callback, not
        // to the handler of the same id, and releases the indicator.
        LuaNetworkManager.PendMessageSeq(77, showWait: true);
        Send(CmdId_Role_SetFaceId_SC, new Cmd_Role_SetFaceId_SC(), sequence: 77);
        Assert.False(waiting.m_isShow);
        Assert.Equal(["handler", "script 10110"], seen);

        // The indicator ends by itself after 2.5 seconds: still up at 2, gone at 4.2. The same
        // message is allowed the first time, refused 2 seconds later and allowed again at 4.2.
        waiting.SetWaitingType(4, "test", 0, waitTime: 2.5f);
        Assert.True(CheckGameServerMsgBack.CheckMsgEnable(1, 2, 0));
        Frames.Run(2);
        Assert.Equal((true, false), (waiting.m_isShow, CheckGameServerMsgBack.CheckMsgEnable(1, 2, 0)));
        Frames.Run(2.2);
        Assert.Equal((false, true), (waiting.m_isShow, CheckGameServerMsgBack.CheckMsgEnable(1, 2, 0)));
    }

    [IsolatedFact]
    public void A_push_releases_the_indicator_whatever_is_awaited_and_a_reply_only_its_own_request()
    {
        OpenSession();
        // Hooks up the events that record which request is being waited for; the unlocking is
        // judged against that request.
        new GameReceiveMessage().CreatEvent();
        GameReceiveMessage.SendGameData(CmdId_Role_SetFaceId_CS, new Cmd_Role_SetFaceId_CS());
        Assert.Equal((int)CmdId_Role_SetFaceId_CS, WaitingMgr.Instance.m_sendMsgid);

        // Every id whose decimal text begins with 2 counts as a push, short ones too.
        (int Id, bool Releases)[] cases =
        [
            (20001, true),
            (29999, true),
            (2, true),
            (25, true),
            (2999, true),
            ((int)CmdId_Role_SetFaceId_SC, true),
            ((int)CmdId_Role_SetName_SC, false),
            (12000, false),
            (30002, false),
            (32, false),
        ];
        // Compares the table with itself recomputed, so a failure shows the id together with the
        // wrong answer.
        Assert.Equal(cases, cases.Select(c => (c.Id, GameReceiveMessage.IsCanUnLock(c.Id))));
    }

    [IsolatedFact]
    public void A_handled_reply_is_read_into_again_and_one_that_a_listener_took_stays_whole()
    {
        OpenSession();
        var (names, messages, takeOver) = (new List<string>(), new List<ReturnMsg>(), 0);
        ReturnMsg? taken = null;
        DisPatch.AddSdpEvent<GameTcpSocket>(
            (int)CmdId_Role_SetName_SC,
            message =>
            {
                messages.Add(message);
                // The body is unpacked inside the handler because the message object is filled
                // again by a later reply.
                names.Add(PackUtil.Unpack(message, out Cmd_Role_SetName_SC? reply) ? reply.sRoleName : "");
            }
        );
        EventCenter.AddListener<string, int, uint, SocketMessageEventData>(
            VYREventDefine.eGameEvent_PostSocketMessage,
            (_, _, _, offer) => (offer.controlLevel, taken) = (takeOver, takeOver == 2 ? offer.msg : taken)
        );
        void Named(string name) => Send(CmdId_Role_SetName_SC, new Cmd_Role_SetName_SC { sRoleName = name });

        Named("first");
        Named("second");
        takeOver = 2;
        Named("kept");
        takeOver = 0;
        Named("third");

        Assert.Equal(["first", "second", "third"], names);
        // Each handled message is read into again; the one taken is not, and keeps its body.
        Assert.Same(messages[0], messages[1]);
        // Filling the same object for "first", "second" and "kept" shows the reuse; once the
        // listener has taken it, "third" must arrive in a new object, or the kept body would be
        // overwritten.
        Assert.Same(messages[1], taken);
        Assert.NotSame(taken, messages[2]);
        Assert.Equal("kept", PackUtil.Unpack(taken, out Cmd_Role_SetName_SC? kept) ? kept.sRoleName : "");
    }

    [IsolatedFact]
    public void A_keepalive_and_its_answer_cost_the_main_thread_nothing_when_due_after_a_silence_or_after_a_focus()
    {
        OpenSession();
        var (context, network) = (NetworkUtils.Context, NetworkManager.Instance);
        var connection = network.GetSocket<GameTcpSocket>()!;
        // Built once, outside the measurement. Keepalive requests must fit into these 64 bytes.
        var (answer, request) = (ScriptedServer.Frame(CmdId_Net_Idle_SC, new Cmd_Net_Idle_SC()), new byte[64]);
        // Sends one keepalive and returns the bytes that the client's own calls allocated on this
        // thread, in two stretches around the server's part.
        long KeepAlive(float silence, float interval, bool focused)
        {
            // Setting the last keepalive to one second more than the interval ago makes the next
            // one overdue, so a single update sends it. The key exchange time is set to now, so
            // that no exchange falls into the measurement.
            var now = Clock.RealTime;
            (context._fSendHelloTime, context._fHelloTime) = (interval, now - interval - 1);
            (context.m_fGameLastEchoTime, context._fExchangeKeyTime) = (now - silence, now);
            context.m_fFocusStartTime = focused ? now : 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            network.OnUpdate();
            var sent = GC.GetAllocatedBytesForCurrentThread();

            // The server's side runs here, on this thread, and is not counted.
            _server.Link.ReadExactly(request, 0, PackUtil.FrameHeaderSize);
            // The length in the header includes the header, which has already been read, so only
            // the difference is still to come.
            var length = BinaryPrimitives.ReadInt32BigEndian(request);
            _server.Link.ReadExactly(request, PackUtil.FrameHeaderSize, length - PackUtil.FrameHeaderSize);
            _server.Link.Write(answer);

            // The deadline uses the machine's clock, since the game's clock does not move here and
            // could not end the loop.
            var (answering, deadline) = (GC.GetAllocatedBytesForCurrentThread(), Environment.TickCount64 + 10_000);
            while (context.m_fGameLastEchoTime < now && Environment.TickCount64 < deadline)
                connection.Update();
            var cost = sent - before + GC.GetAllocatedBytesForCurrentThread() - answering;
            Assert.Equal(now, context.m_fGameLastEchoTime);
            return cost;
        }

        // On time; the first into a silence long enough to count as a miss; the first after a focus, which shortens
        // the wait until the next one and opens the window in which a lost connection is called again at once.
        (float Silence, float Interval, bool Focused)[] cases = [(0, 20, false), (30, 20, false), (0, 5, true)];
        // A first pass whose costs are thrown away, so that allocations made only on first use are
        // over before the measuring starts.
        foreach (var (silence, interval, focused) in cases)
            KeepAlive(silence, interval, focused);

        // Each case is measured in several rounds, judged by its middle one. What happens once falls on a single
        // round: the message buffers, shared with the connection's and the servers' threads, gain one the first time
        // more are out at once than ever before, and a lock that two threads first want at the same moment makes the
        // event its waiter sleeps on. A cost of the keepalive's own falls on every round of its case.
        const int Rounds = 5;
        var costs = cases.Select(_ => new long[Rounds]).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < cases.Length; i++)
                costs[i][round] = KeepAlive(cases[i].Silence, cases[i].Interval, cases[i].Focused);
        }
        for (var i = 0; i < cases.Length; i++)
        {
            // After sorting, index 5 / 2 = 2 is the middle round, so up to two rounds with a
            // one-time cost do not fail the case. The case is on both sides of the comparison to
            // name it in a failure.
            Array.Sort(costs[i]);
            Assert.Equal((cases[i], 0L), (cases[i], costs[i][Rounds / 2]));
        }
        Assert.Equal((0, true), (SettingManager.m_byGameEchoInvalidCount, connection.IsConnet()));
    }

    [IsolatedFact]
    public void The_log_keeps_only_the_beginning_of_an_account_name_which_is_all_it_takes_to_log_in()
    {
        OpenSession();
        // Raised after the session is open, so that the line about the account is written.
        ILog.SetILogLevel(ILog.LogLevel.InfoLevel);
        const string Name = "fb-and_7f3a91c2d4e5b6a7";
        Send(
            CmdId_Account_GetAccount_SC,
            new Cmd_Account_GetAccount_SC { vAccountInfo = [new() { sAccountName = Name }] }
        );

        // The first eight characters, "fb-and_7", may appear, followed by three stars; the check
        // below looks for the rest of the name anywhere in the log.
        Assert.Contains(_game.Log, line => line.Contains("<0> fb-and_7***", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Log, line => line.Contains(Name[8..], StringComparison.Ordinal));
    }

    [IsolatedFact]
    public void Long_reports_are_cut_and_code_repairs_are_not_run()
    {
        OpenSession();
        GameReceiveMessage.SendGameReportData(new string('a', 5000));
        // These 2005 characters take 6005 bytes in UTF-8. The part before the bar must come out at
        // the end of the report.
        GameReceiveMessage.SendGameReportData("kind|" + new string('蛇', 2000));
        Assert.Equal(3000, NextReport().Length);
        Assert.EndsWith("|kind", NextReport());

        ILog.SetILogLevel(ILog.LogLevel.InfoLevel);
        // The repair asks the game to quit, so if it ran, the quit request would show it; the log
        // must mention it all the same.
        Send(CmdId_Role_Init_SC, new Cmd_Role_Init_SC { mLuaCodeRepair = new() { ["main"] = "Game.App.Quit()" } });
        Assert.Contains(_game.Log, line => line.Contains("Code repairs"));
        Assert.False(App.IsQuitRequested);

        string NextReport() => BodyOf<Cmd_Net_LogReport_CS>(CmdId_Net_LogReport_CS).sLogData;
    }

    /// <summary>
    /// Leaves the client connected but without a reply, which is the state in which requests are
    /// held back. The reconnect count is cleared so that a later reconnect reports number 1.
    /// </summary>
    private void Connect()
    {
        GameClientUtils.Abandon();
        NetworkUtils.Context.m_ReconnectCount = 0;
        Login.m_iGameServerPort = _server.Port;
        GameClientUtils.ConnectGame(_outcomes.Add);
        AcceptConnectRequest();
    }

    /// <summary>
    /// The server time request that follows the reply is read here. Left unread, it would be the
    /// first frame met by a test that reads the link directly.
    /// </summary>
    private void OpenSession()
    {
        Connect();
        Send(CmdId_Net_Connect_SC, new Cmd_Net_Connect_SC { sNewSessionKey = "first", iExchangeInterval = 600 });
        _server.Expect(CmdId_Net_ServerTime_CS);
    }

    /// <summary>
    /// The request is sent by the client's update, so that has to run until data is there; reading
    /// straight away would block the thread that should send it.
    /// </summary>
    private Cmd_Net_Connect_CS AcceptConnectRequest()
    {
        _server.Accept();
        ScriptedServer.Await(() => _server.Link.DataAvailable, NetworkManager.Instance.OnUpdate);
        return BodyOf<Cmd_Net_Connect_CS>(CmdId_Net_Connect_CS);
    }

    private T BodyOf<T>(CommandId id)
        where T : ISdpStruct, new() => PackUtil.FromSdpBytes<T>(_server.Expect(id).sReqData.ToBytes());

    /// <summary>Returns when the client has dealt with the message.</summary>
    private void Send(CommandId id, SdpStruct? body, uint sequence = 0, int code = 0)
    {
        var connection = NetworkManager.Instance.GetSocket<GameTcpSocket>()!;
        var (receive, isHandled) = (connection.GetMsgBodyCallback(), false);
        // Delegates run in the order they were added, so the flag is set only after the client's
        // own callback has returned. That callback is put back afterwards, or the markers would
        // pile up with each message.
        connection.SetMsgBodyCallback(receive + (_ => isHandled = true));
        _server.Link.Write(ScriptedServer.Frame(id, body, sequence, code));
        ScriptedServer.Await(() => isHandled, connection.Update);
        connection.SetMsgBodyCallback(receive);
    }
}
