/*
 * Exercises the client's battle connection: how outgoing operations are numbered and sent, the
 * join request, refused connects, the waiting reconnect, socket closes, frames out of step and lag
 * counts. Each test installs a recording socket, sets shared static state (SettingManager,
 * SystemData, the lock-step singleton), then calls BattleReceiveMessage or a message handler
 * directly and reads back what was sent, closed or flagged. Because that state is static, the
 * tests run isolated and must set their flags before the call they check. Tests that move the
 * clock call Frames.Begin first.
 */
using static SnakeArena.Protocol.Messages.CmdId_Battle;
using static SnakeArena.Protocol.Messages.OperTypeId_Battle;

namespace SnakeArena.Tests;

public sealed class BattleSessionTests
{
    private static LogicFrameSyncManager LockStep => LockStepManager<LogicFrameSyncManager>.Instance;

    [IsolatedFact]
    public void Operations_are_numbered_and_only_loading_and_plain_moves_go_without_copies()
    {
        var socket = RecordingBattleSocket.Install();
        // The battle is not marked as connected yet, so this send must not reach the socket even
        // though it asks for reliable delivery.
        BattleReceiveMessage.SendBattleData(
            CmdId_Battle_Idle_CS,
            new Cmd_Battle_Idle_CS(),
            PackReliabType.Pack_Reliable
        );
        Assert.Empty(socket.Sent);

        SettingManager.m_isBattleConnected = true;
        var move = new OperType_Battle_Move { fDirX = 1 };
        BattleReceiveMessage.SendBattleOperData((uint)OperTypeId_Battle_LoadingPer, move);
        BattleReceiveMessage.SendBattleOperData((uint)OperTypeId_Battle_Move, move);
        // From here the same move changes its reliability: it went as Pack_UnReliable before the
        // flag and goes as Pack_UnReliable_4 after it, as does the operation of type 5.
        SystemData.m_bUseOutgoingOptCode = true;
        BattleReceiveMessage.SendBattleOperData((uint)OperTypeId_Battle_Move, move);
        BattleReceiveMessage.SendBattleOperData(5, move);

        var sent = socket.SentOf<Cmd_Battle_Oper_CS>((uint)CmdId_Battle_Oper_CS).ToList();
        // One counter starting at 0 runs across the operation types, so the loading report takes 0
        // and the first move takes 1.
        Assert.Equal([0u, 1, 2, 3], sent.Select(oper => oper.uiOperIndex));
        Assert.Equal([53u, 1, 1, 5], sent.Select(oper => oper.stOperData!.iOperTypeId));
        // The move is packed on its own inside sOperData, so it has to be unpacked separately from
        // the message that carries it.
        Assert.Equal(
            1f,
            PackUtil.FromSdpBytes<OperType_Battle_Move>(sent[1].stOperData!.sOperData.GetArraySegment()).fDirX
        );
        Assert.Equal(
            [
                PackReliabType.Pack_UnReliable,
                PackReliabType.Pack_UnReliable,
                PackReliabType.Pack_UnReliable_4,
                PackReliabType.Pack_UnReliable_4,
            ],
            socket.ReliabilitiesOf((uint)CmdId_Battle_Oper_CS)
        );
    }

    [IsolatedFact]
    public void A_connection_that_comes_up_asks_to_join_with_the_frames_it_holds_and_sends_an_echo()
    {
        Frames.Begin();
        var socket = RecordingBattleSocket.Install();
        var login = GameServerConfig.Instance.m_loginServerInfo;
        (login.m_iAccountId, login.m_sSessionKey, login.m_sClientLocalVersion) = (77, "key", "1.2.3.4.5");
        SystemData.m_iBattleID = 9001;
        // Even an empty frame counts as processed. Two of them bring the count to 2, which the
        // join request must then carry as iFrameId.
        LockStep.ProcessOneFrameOper(new Cmd_Battle_Oper_SC());
        LockStep.ProcessOneFrameOper(new Cmd_Battle_Oper_SC());

        BattleReceiveMessage.BattleNewUdpOnConncet(true);

        var connect = socket.SentOf<Cmd_Battle_Connect_CS>((uint)CmdId_Battle_Connect_CS).Single();
        Assert.Equal((77ul, "key", "1.2.3.4.5"), (connect.iAccountId, connect.sSessionKey, connect.sClientVersion));
        Assert.Equal((9001ul, 2u), (connect.iBattleId, connect.iFrameId));
        Assert.Equal([PackReliabType.Pack_UnReliable], socket.ReliabilitiesOf((uint)CmdId_Battle_Echo_CS));
        Assert.Equal(
            (true, true, 1),
            (
                SettingManager.m_isBattleConnected,
                BattleReceiveMessage.isNeedBigConnectCheck,
                NetworkOutcommingStastics.m_iSendConnectCountFirstTime
            )
        );

        // Code 0 accepts the connect. Once that reply is handled, the next time the connection
        // comes up it is counted in m_iSendReconnectCount.
        new BattleServerMessageHandlerFamily.Handler_Cmd_Battle_Connect_SC().HandleMessage(
            Reply(CmdId_Battle_Connect_SC, 0)
        );
        BattleReceiveMessage.BattleNewUdpOnConncet(true);
        Assert.Equal(1, NetworkOutcommingStastics.m_iSendReconnectCount);
    }

    /// <summary>
    /// The outcome depends on the state and on the reconnect screen. A refusal while loading closes
    /// the socket once; in play it leaves the socket alone and marks a reconnect; while loading
    /// with the reconnect screen up it does neither.
    /// </summary>
    [IsolatedTheory]
    [InlineData(eBattleState.eBState_Loading, false, 1, false)]
    [InlineData(eBattleState.eBState_Play, false, 0, true)]
    [InlineData(eBattleState.eBState_Loading, true, 0, false)]
    public void A_refused_connect_closes_before_play_and_calls_the_game_server_again_in_play(
        eBattleState state,
        bool reconnectScreen,
        int closes,
        bool reconnects
    )
    {
        var socket = RecordingBattleSocket.Install();
        SettingManager.m_isBattleConnected = true;
        LockStep.m_eState = state;
        SystemData.m_bUIBigReconnectState = SystemData.m_bBigReconnecting = reconnectScreen;

        new BattleServerMessageHandlerFamily.Handler_Cmd_Battle_Connect_SC().HandleMessage(
            Reply(CmdId_Battle_Connect_SC, -7)
        );

        // In all three rows the refusal clears both flags, including m_bBigReconnecting where the
        // row had set it.
        Assert.Equal((false, false), (SettingManager.m_isBattleConnected, SystemData.m_bBigReconnecting));
        Assert.Equal((closes, reconnects), (socket.Closes, NetworkUtils.Context.m_bIsReconnect));
        Assert.True(NetworkOutcommingStastics.m_bIsConnected);
    }

    [IsolatedFact]
    public void A_waiting_reconnect_asks_again_every_five_seconds_21_times_then_gives_up()
    {
        Frames.Begin();
        var socket = RecordingBattleSocket.Install();
        SettingManager.m_isBattleConnected = true;
        SystemData.m_bBigReconnecting = SystemData.m_bUIBigReconnectState = true;
        var handler = new BattleServerMessageHandlerFamily.Handler_Cmd_Battle_ReconnectReady_SC();

        // Code 1 means not ready yet. Each such reply schedules one new request: after 4.9 seconds
        // the count is still retry - 1, and 0.2 seconds more crosses the five-second mark and
        // raises it to retry.
        for (var retry = 1; retry <= BattleServerMessageHandlerFamily.MaxReadyRetries; retry++)
        {
            handler.HandleMessage(Reply(CmdId_Battle_ReconnectReady_SC, 1));
            Frames.Run(4.9);
            Assert.Equal(retry - 1, socket.ReliabilitiesOf((uint)CmdId_Battle_ReconnectReady_CS).Count);
            Frames.Run(0.2);
            Assert.Equal(retry, socket.ReliabilitiesOf((uint)CmdId_Battle_ReconnectReady_CS).Count);
        }
        Assert.True(SystemData.m_bBigReconnecting);
        // One reply beyond the limit sends no further request. It resets the retry count to 0 and
        // clears both reconnect flags, which ends the wait.
        handler.HandleMessage(Reply(CmdId_Battle_ReconnectReady_SC, 1));

        Assert.Equal(
            (0, false, false),
            (handler._RetryReadyNum, SystemData.m_bBigReconnecting, SystemData.m_bUIBigReconnectState)
        );
        // Running past another five seconds proves that giving up left no request pending: the
        // total stays at 21.
        Frames.Run(6);
        Assert.Equal(21, socket.ReliabilitiesOf((uint)CmdId_Battle_ReconnectReady_CS).Count);
    }

    /// <summary>
    /// The connection flags change in every row, but the socket is closed only in play or loading,
    /// and not while replaying. The Play rows differ only in the replaying flag, which alone turns
    /// one close into none.
    /// </summary>
    [IsolatedTheory]
    [InlineData(eBattleState.eBState_WaitEnd, false, 0)]
    [InlineData(eBattleState.eBState_End, false, 0)]
    [InlineData(eBattleState.eBState_Play, true, 0)]
    [InlineData(eBattleState.eBState_Play, false, 1)]
    [InlineData(eBattleState.eBState_Loading, false, 1)]
    public void A_close_after_play_or_while_replaying_changes_only_the_flags(
        eBattleState state,
        bool replaying,
        int closes
    )
    {
        var socket = RecordingBattleSocket.Install();
        SettingManager.m_isBattleConnected = true;
        LockStep.m_eState = state;
        SystemData.m_bBattleMappingState = replaying;

        BattleReceiveMessage.BattleSocketOnClose();

        Assert.Equal((false, true), (SettingManager.m_isBattleConnected, LockStep.m_bDisConnected));
        Assert.Equal(closes, socket.Closes);
        // m_CloseSocketHandler is the mirror of the close: it is set exactly in the rows where the
        // socket was not closed.
        Assert.Equal(closes == 0, NetworkUtils.Context.m_CloseSocketHandler);
    }

    [IsolatedFact]
    public void A_frame_out_of_step_is_dropped_for_a_reconnect_while_frame_fixing_has_tries_left()
    {
        Frames.Begin();
        var socket = RecordingBattleSocket.Install();
        LockStep.m_eState = eBattleState.eBState_Play;
        SystemData.m_bOpenFrameFix = true;
        var handler = new BattleServerMessageHandlerFamily.Handler_Cmd_Battle_Oper_SC();

        handler.HandleMessage(OperFrame(1));
        // After frame 1 (66 ms) the next in step would be frame 2 (132 ms). Frame 3 carries 198
        // ms, so it is dropped, ProcessedFrame stays at 1 and the socket is closed once.
        handler.HandleMessage(OperFrame(3));
        Assert.Equal((1u, 1, true), (LockStep.ProcessedFrame, SystemData.m_iTryNum, LockStep.m_bHasRecvWrongMsg));
        Assert.Equal(1, socket.Closes);

        // The same frame is accepted the second time although the gap remains. ProcessedFrame
        // rises by one to 2, not to 3, while m_uiRecvFrameTime takes the frame's own 198 ms.
        handler.HandleMessage(OperFrame(3));
        Assert.Equal((2u, 1, 198u), (LockStep.ProcessedFrame, SystemData.m_iTryNum, LockStep.m_uiRecvFrameTime));
    }

    /// <summary>
    /// The rows place the boundary between the two smallest classes above 265 ms and no higher than
    /// 270 ms; rely on these numbers rather than on the 261 in the getter names.
    /// </summary>
    [IsolatedTheory]
    [InlineData(265, 1, 0)]
    [InlineData(270, 0, 1)]
    public void The_gap_between_two_frames_in_play_counts_as_one_incoming_lag_by_its_length(
        int gapMs,
        int small,
        int medium
    )
    {
        Frames.Begin();
        RecordingBattleSocket.Install();
        LockStep.m_eState = eBattleState.eBState_Play;
        var handler = new BattleServerMessageHandlerFamily.Handler_Cmd_Battle_Oper_SC();

        handler.HandleMessage(OperFrame(1));
        // Only the clock moves here. The frames themselves carry consecutive times, 66 and 132 ms,
        // so both are processed and the gap affects nothing but the lag count.
        Frames.Time.Advance(TimeSpan.FromMilliseconds(gapMs));
        handler.HandleMessage(OperFrame(2));

        Assert.Equal(
            (small, medium, 0, 0),
            (
                NetUdpStatistics.GetIncommingLagSmallerThan261Count(),
                NetUdpStatistics.GetIncommingLag261To530Count(),
                NetUdpStatistics.GetIncommingLag530To800Count(),
                NetUdpStatistics.GetIncommingLagBiggerThan800Count()
            )
        );
        Assert.Equal(2u, LockStep.ProcessedFrame);
    }

    /// <summary>
    /// Builds a reply with a result code and no payload, for handlers that are tested on the code
    /// alone.
    /// </summary>
    private static ReturnMsg Reply(CmdId_Battle id, int code) => new((int)id, code, 0, 0, default);

    private static ReturnMsg OperFrame(uint frame)
    {
        // Frame times are multiples of the logic step, so the frame number decides whether a frame
        // is in step: frame 3 gives 3 * 66 = 198.
        var time = frame * GameTimeManager.TIME_LOGIC_UPDATE;
        return new((int)CmdId_Battle_Oper_SC, 0, time, time, PackUtil.ToSdpString(new Cmd_Battle_Oper_SC()));
    }
}
