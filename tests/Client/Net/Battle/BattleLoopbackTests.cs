/*
 * Runs the client's battle socket against a BattlePeer on loopback and checks what reaches the
 * lockstep manager and the peer. The constructor sets the shared connection settings, starts the
 * peer and registers handlers and callbacks, all before a test calls ConnectServer. From then on
 * nothing moves by itself: Await calls Pump until its condition holds, and each Pump advances the
 * game clock and updates both ends. The tests read their results from static state, from the
 * peer's recorded requests and from the operations delivered to the lockstep processor.
 */
using System.Text;
using SnakeArena.LocalServer;
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Tests;

/// <summary>The battle session over the KCP battle connection, against the local battle peer on loopback.</summary>
public sealed class BattleLoopbackTests : IDisposable
{
    private static readonly byte[] Check = Encoding.ASCII.GetBytes("loopback-battle-check-29bytes");

    private readonly BattlePeer _peer;
    private readonly BattleSocket _battle = new();

    public BattleLoopbackTests()
    {
        Frames.Begin();
        // Game time moves a millisecond a pump, whatever the machine's load: a datagram that the system is slow to
        // deliver must not use up the pipe's connect attempts or the stall check's patience.
        KcpConnectorSetting.Instance.connect_num = int.MaxValue;
        NetKcpSocket.MAX_LOST_PACKAGE_COUNT = int.MaxValue;
        // Client and peer get the same check bytes, and both have them before the first connect.
        ReliableUdp.RUdpConnectCheckStr = Check;
        // The peer reads the clock that Pump advances, so both ends agree on how much time has
        // passed.
        _peer = new BattlePeer(Check, () => (long)Clock.Elapsed.TotalMilliseconds);
        DisPatch.AddAllMessageHandlers<BattleSocket>(typeof(BattleServerMessageHandlerFamily));
        NetworkManager.Instance.SetSocket(_battle);
        _battle.SetMsgBodyCallback(BattleReceiveMessage.BattleSocketOnRecv);
        _battle.SetCloseCallback(BattleReceiveMessage.BattleNewUdpSocketOnClose);
    }

    private static LogicFrameSyncManager LockStep => LockStepManager<LogicFrameSyncManager>.Instance;

    public void Dispose()
    {
        _battle.ResetSocket();
        _peer.Dispose();
    }

    [IsolatedFact]
    public void A_move_sent_in_play_comes_back_in_its_frame_and_a_lost_frame_is_asked_for_and_delivered_in_order()
    {
        SystemData.m_iBattleID = 31;
        List<(uint Frame, ulong Uid, float X)> moves = [];
        // The handler divides the operation's time by the frame length, so each recorded move
        // carries the number of the frame that delivered it.
        LockStep
            .GetProcesser<BattleLogicProcesser>()!
            .AddBattleOperEvent(
                (uint)OperTypeId_Battle.OperTypeId_Battle_Move,
                (uid, body, time) =>
                    moves.Add(
                        (
                            time / BattlePeer.FrameTime,
                            uid,
                            PackUtil.FromSdpBytes<OperType_Battle_Move>(body.GetArraySegment()).fDirX
                        )
                    )
            );

        _battle.ConnectServer("127.0.0.1", _peer.Port, BattleReceiveMessage.BattleNewUdpOnConncet);
        Await(() => NetworkOutcommingStastics.m_bIsConnected);
        // A first join carries the battle's id and asks from frame 0, as no frame has been
        // processed yet.
        var connect = PackUtil.FromSdpBytes<Cmd_Battle_Connect_CS>(
            _peer.Requests.First(r => r.Id == (uint)CmdId_Battle_Connect_CS).Body
        );
        Assert.Equal((31ul, 0u), (connect.iBattleId, connect.iFrameId));
        Assert.Contains(_peer.Requests, r => r is { Id: (uint)CmdId_Battle_Echo_CS, Reliable: false });

        LockStep.m_eState = eBattleState.eBState_Play;
        SystemData.m_bUseNewOptCode = true;
        BattleReceiveMessage.SendBattleOperData(
            (uint)OperTypeId_Battle.OperTypeId_Battle_Move,
            new OperType_Battle_Move { fDirX = 0.5f }
        );
        // The peer must hold the move before the first frame is pushed; otherwise it would travel
        // in a later frame than the expected frame 1.
        Await(() => _peer.Requests.Exists(r => r.Id == (uint)CmdId_Battle_Oper_CS));
        // Frame 3 is withheld when it is pushed, so the client can only get it by asking.
        _peer.LostFrames.Add(3);
        for (var frame = 0; frame < 10; frame++)
        {
            _peer.PushFrame();
            Pump();
        }

        // Frames are processed in order, so the count can reach 10 only after the lost frame 3 has
        // been delivered again.
        Await(() => LockStep.ProcessedFrame == 10);
        Assert.Equal([(1u, 1ul, 0.5f)], moves);
        // The client may ask more than once, but each request must name frame 3 alone. Assert.All
        // passes on an empty sequence, which is why Assert.NotEmpty follows.
        var asked = _peer.Requests.Where(r => r.Id == (uint)CmdId_Battle_UdpFrameReq_CS);
        Assert.All(
            asked,
            r => Assert.Equal([3], Ints(PackUtil.FromSdpBytes<Cmd_Battle_UdpFrameReq_CS>(r.Body).vOperIndex))
        );
        Assert.NotEmpty(asked);
        // Logic time stands one frame beyond the last processed one: ten frames give eleven frame
        // lengths.
        Assert.Equal(11u * BattlePeer.FrameTime, LockStep.LocalLogicTime);
        Assert.False(LockStep.m_bHasRecvWrongMsg);
    }

    [IsolatedFact]
    public void A_server_that_closes_the_pipe_in_play_ends_the_battle_connection()
    {
        _battle.ConnectServer("127.0.0.1", _peer.Port, BattleReceiveMessage.BattleNewUdpOnConncet);
        Await(() => NetworkOutcommingStastics.m_bIsConnected);
        LockStep.m_eState = eBattleState.eBState_Play;

        _peer.CloseClient();
        Await(() => LockStep.m_bDisConnected);

        Assert.False(SettingManager.m_isBattleConnected);
        Assert.False(_battle.IsConnet());
    }

    [IsolatedFact]
    public void A_refused_join_before_play_closes_the_battle_connection()
    {
        _peer.ConnectReplyCode = -7;
        _battle.ConnectServer("127.0.0.1", _peer.Port, BattleReceiveMessage.BattleNewUdpOnConncet);
        // This flag is set even when the join is refused, so it shows that the connect was
        // answered, not that the battle was entered.
        Await(() => NetworkOutcommingStastics.m_bIsConnected);

        Assert.False(SettingManager.m_isBattleConnected);
        Assert.False(_battle.IsConnet());
        // The client has already closed here; the peer learns of it only through further pumps.
        Await(() => !_peer.HasClient);
    }

    /// <summary>Lets a millisecond of game time pass for both ends.</summary>
    private void Pump()
    {
        // Time moves first, so that both updates below see the same new millisecond.
        Frames.Time.Advance(TimeSpan.FromMilliseconds(1));
        _battle.Update();
        _peer.Pump();
    }

    private void Await(Func<bool> condition) => ScriptedServer.Await(condition, Pump);

    /// <summary>
    /// A list that was absent from the message is null after reading and counts as empty here.
    /// </summary>
    private static int[] Ints(XList<SdpInt>? list) => [.. (list ?? []).Select(value => value.value)];
}
