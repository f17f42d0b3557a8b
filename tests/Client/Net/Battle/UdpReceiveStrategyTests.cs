/*
 * Drives the receive strategies for battle frames: ParseUnreliablePack files incoming packets, and
 * Update hands frames to the socket in index order, asks for lost ones, closes measuring windows
 * and chooses send patterns. StartPlaying prepares a recording socket and a strategy at a known
 * delivery point; OperFrame, FrameList and Compact build the packets. Probe records the base
 * strategy's hooks, while the other tests read what the socket sent and received. Many settings
 * are static, so tests that change them use the isolated attributes, and timed checks move only by
 * advancing Frames.Time.
 */
using System.Diagnostics;
using CsCheck;
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Tests;

public sealed class UdpReceiveStrategyTests
{
    /// <summary>
    /// Milliseconds per frame. A frame's time is its index plus one, times this, so index 4 carries
    /// 330.
    /// </summary>
    private const int Frame = 66;

    private static LogicFrameSyncManager LockStep => LockStepManager<LogicFrameSyncManager>.Instance;

    [IsolatedFact]
    public void A_missing_frame_is_asked_for_four_times_and_its_arrival_delivers_the_held_frames_once_in_order()
    {
        var (socket, strategy) = StartPlaying(deliveredFrames: 4);
        // Lost frames are asked for only with this flag on; a case further down holds the same
        // frames without it and sees no request.
        SystemData.m_bUseNewOptCode = true;
        // Frame 4 is next to be delivered and is missing, so 5 to 9 have to be held behind it.
        for (var index = 5; index <= 9; index++)
            strategy.ParseUnreliablePack(null!, OperFrame(index));

        strategy.Update(socket);
        var requests = socket.SentOf<Cmd_Battle_UdpFrameReq_CS>(1110).ToList();
        Assert.Equal(4, requests.Count);
        Assert.All(
            requests,
            request => Assert.Equal("4 #2", $"{string.Join(",", Ints(request.vOperIndex))} #{request.iReqIndex}")
        );
        Assert.Empty(socket.Received);

        strategy.ParseUnreliablePack(null!, OperFrame(4));
        strategy.Update(socket);
        // Frame 7 has been delivered by now, so this late copy must not reach the socket again.
        strategy.ParseUnreliablePack(null!, OperFrame(7));
        strategy.Update(socket);
        Assert.Equal([4, 5, 6, 7, 8, 9], socket.Received.Select(RaknetStratagyBase.GetReturnMessageIndex));
    }

    [IsolatedFact]
    public void Twelve_checks_without_progress_close_the_connection_once()
    {
        var (socket, strategy) = StartPlaying(deliveredFrames: 4);
        // Frame 6 is held while 4 and 5 are missing, so no update can deliver anything.
        strategy.ParseUnreliablePack(null!, OperFrame(6));

        // Thirteen updates run, 200 ms apart, which is long enough for each to make a check. The
        // first has nothing earlier to compare with; the twelve after it see no progress, and the
        // last of them closes.
        for (var check = 0; check <= 12; check++)
        {
            Assert.Equal(0, socket.SelfCloses);
            strategy.Update(socket);
            Frames.Time.Advance(TimeSpan.FromMilliseconds(200));
        }
        Assert.Equal(1, socket.SelfCloses);
        // The stall goes on, but the close must not be repeated.
        for (var check = 0; check < 20; check++)
        {
            strategy.Update(socket);
            Frames.Time.Advance(TimeSpan.FromMilliseconds(200));
        }
        Assert.Equal(1, socket.SelfCloses);
    }

    [IsolatedFact]
    public void Copies_on_both_lines_and_compact_packets_are_filed_once_and_delivered_in_frame_order()
    {
        var (socket, _) = StartPlaying(deliveredFrames: 0);
        // The probe is a bare base strategy whose delivery point starts at 0; only the socket is
        // taken from StartPlaying.
        var probe = new Probe();
        probe.ParseUnreliablePack(null!, FrameList(CmdId_Battle_UdpFramesDataNormal_SC, 0));
        // The Normal packet counts as line A and this one as line B, so the second copy of frame 0
        // is reported as "again B" and not filed twice.
        probe.ParseUnreliablePack(null!, FrameList(CmdId_Battle_UdpFramesData_SC, 0));
        probe.Update(socket);
        probe.ParseUnreliablePack(null!, OperFrame(0));
        // A time of 65 is less than one frame, so its index lies below the delivery point and it
        // is reported as already processed.
        probe.ParseUnreliablePack(null!, new ReturnMsg((int)CmdId_Battle_Oper_SC, 0, 65, 65, default));
        Assert.Equal(["new A", "A 0 0", "again B", "processed B", "processed B"], probe.Hooks);
        // The two list packets are themselves passed to the socket at once; frame 0 follows at the
        // update.
        Assert.Equal([1113, 1109, 1101], socket.Received.Select(message => message.messageid));

        // Index 1 first; index 3 at distance 2 in the low bits; index 2 in a packet of one frame.
        probe.Hooks.Clear();
        probe.ParseUnreliablePack(null!, Compact(CmdId_Battle_NewUdpFramesData_SC, start: 1, offsets: 2));
        // Frame 1 is delivered here and 3 stays held because 2 is missing, which raises the "lost"
        // hook.
        probe.Update(socket);
        probe.ParseUnreliablePack(null!, Compact(CmdId_Battle_NewUdpFramesDataNormal_SC, start: 2, offsets: 0));
        // Frame 3 is still held from the first packet, so this copy counts as "again B".
        probe.ParseUnreliablePack(null!, Compact(CmdId_Battle_NewUdpFramesData_SC, start: 3, offsets: 0));
        probe.Update(socket);

        Assert.Equal(["new B", "new B", "lost", "new A", "A 2 2", "again B"], probe.Hooks);
        // Compact packets are not passed on themselves: past the first three messages there are
        // only frame messages, rebuilt with id 1101.
        var frames = socket.Received.Skip(3).ToList();
        Assert.Equal([1, 2, 3], frames.Select(RaknetStratagyBase.GetReturnMessageIndex));
        Assert.All(frames, frame => Assert.Equal(1101, frame.messageid));
        // Frame 3 came as the second frame of the packet that starts at 1, so its operation type
        // is 1 + 2.
        PackUtil.Unpack(frames[2], out Cmd_Battle_Oper_SC? rebuilt);
        Assert.Equal([3u], rebuilt!.vOperData!.Select(operation => operation.iOperTypeId));
    }

    [IsolatedFact]
    public void Outside_play_frames_are_held_and_everything_else_passes_through()
    {
        var (socket, _) = StartPlaying(deliveredFrames: 0);
        LockStep.m_eState = eBattleState.eBState_Loading;
        var probe = new Probe();

        probe.ParseUnreliablePack(null!, OperFrame(0));
        // With no frame listed, the line A hook still fires, with 268435455 as the lowest index
        // and 0 as the highest.
        probe.ParseUnreliablePack(null!, FrameList(CmdId_Battle_UdpFramesDataNormal_SC));
        probe.ParseUnreliablePack(null!, FrameList(CmdId_Battle_UdpFramesData_SC, 0, 1));
        probe.ParseUnreliablePack(
            null!,
            new ReturnMsg((int)CmdId_Battle_UdpFramesData_SC, 0, 0, 0, new SdpString(new byte[] { 0x05 }))
        );
        probe.Update(socket);

        Assert.Equal([1101, 1113, 1109], socket.Received.Select(message => message.messageid));
        Assert.Equal(["A 268435455 0", "new B", "new B"], probe.Hooks);
        Assert.Equal(2, probe.m_vkRawReceivedMessaged.Count);

        // The two frames held during loading go out at the first update in play.
        LockStep.m_eState = eBattleState.eBState_Play;
        probe.Update(socket);
        Assert.Equal([0, 1], socket.Received.Skip(3).Select(RaknetStratagyBase.GetReturnMessageIndex));
    }

    [IsolatedFact]
    public void A_repeated_compact_frame_is_credited_to_its_own_index_in_the_line_statistics()
    {
        Frames.Begin();
        // The first 80 new frames are not measured, so 85 leave a few that are, the last with
        // index 84.
        const int frames = 85;
        NetUdpStatistics.m_bIsPing10TimeFinished = true;
        // This puts the server time 85 × 66 = 5,610 ms back, the span of all the frames sent
        // below.
        NetUdpStatistics.SetServerTime(ReliableUdp.GetNowMS() - frames * Frame);
        var probe = new Probe();
        // The counter runs from 1 to 85, so the packets carry the indices 0 to 84, each with a
        // single frame.
        for (var frame = 1u; frame <= frames; frame++)
            probe.ParseUnreliablePack(null!, Compact(CmdId_Battle_NewUdpFramesData_SC, start: frame - 1, offsets: 0));
        Assert.Contains(
            NetUdpStatistics.m_vkMessageOldUdpStack,
            slot => slot is { bIsDirty: true, iMessageIndex: frames - 1 }
        );

        // The same frame now arrives on the other line. That must clear the slot of index 84 and
        // leave its neighbour 83 waiting; a count that is off by one would clear the wrong slot.
        probe.ParseUnreliablePack(
            null!,
            Compact(CmdId_Battle_NewUdpFramesDataNormal_SC, start: frames - 1, offsets: 0)
        );

        Assert.DoesNotContain(
            NetUdpStatistics.m_vkMessageOldUdpStack,
            slot => slot is { bIsDirty: true, iMessageIndex: frames - 1 }
        );
        Assert.Contains(
            NetUdpStatistics.m_vkMessageOldUdpStack,
            slot => slot is { bIsDirty: true, iMessageIndex: frames - 2 }
        );
    }

    [Theory]
    [InlineData("1,3-5,x,7-6", new[] { 1, 3, 4, 5 })]
    [InlineData(" 2 , 9-9-9, 8", new[] { 2, 8 })]
    [InlineData("", new int[0])]
    public void A_battle_server_id_list_names_numbers_ranges_or_every_id(string list, int[] named)
    {
        // Entries that cannot be read name nothing: "x", the reversed range "7-6" and the
        // three-part "9-9-9". Spaces around a number do no harm.
        var matched = Enumerable.Range(0, 100).Where(id => RaknetStratagyResend.IdsStringHasID(list, id));
        Assert.Equal(named, matched);
        // The length is used only as some id or other, since "*" names them all.
        Assert.True(RaknetStratagyResend.IdsStringHasID("*", named.Length));
    }

    [Fact]
    public void A_random_or_damaged_battle_server_id_list_is_read_without_raising_and_an_id_added_to_it_is_named()
    {
        Seeded.SampleRandoms(
            random =>
            {
                // One list in four is pure garbage; the others are a good list with damage.
                var list =
                    random.Next(4) == 0 ? DamagedInput.Garbage(random) : DamagedInput.Damaged("1,3-5,20-40,7", random);
                var id = random.Next(0, 1000);

                _ = RaknetStratagyResend.IdsStringHasID(list, id);
                // Whatever stands before the comma must not spoil the entry after it. The next
                // line puts the id in front instead, as a range of one.
                Assert.True(RaknetStratagyResend.IdsStringHasID(list + "," + id, id), list);
                Assert.True(RaknetStratagyResend.IdsStringHasID(id + "-" + id + "," + list, id), list);
            },
            "Qm4rT8zLw2Ve",
            300,
            TimeSpan.FromSeconds(1)
        );
    }

    [IsolatedFact]
    public void The_worth_level_moves_by_the_line_A_packets_of_a_window_and_line_B_switches_with_a_margin()
    {
        var strategy = new RaknetStratagyResend();
        (int Packets, int Repeats, float Level)[] windows =
        [
            (11, 1, 8),
            (10, 1, 9),
            (9, 1, 11),
            (8, 1, 13),
            (7, 1, 15),
            (12, 0, 15),
            (11, 3, 14),
            (11, 3, 13),
        ];
        RaknetStratagyResend.m_iCurrentNetworkWorthLevel = 9;
        foreach (var (packets, repeats, level) in windows)
        {
            (strategy.m_iReceivePackageCount, strategy.m_iReceiveSameMessageCount, strategy.m_iReceiveMessageCount) = (
                packets,
                repeats,
                1
            );
            strategy.DetectWorthLevel();
            strategy.ClampValue();
            Assert.Equal(level, RaknetStratagyResend.m_iCurrentNetworkWorthLevel);
        }

        // Level 0 switches line B off first, so the sequence below starts from a known side.
        RaknetStratagyResend.m_iCurrentNetworkWorthLevel = 0;
        strategy.ClampValue();
        int[] tries = [];
        // Line B goes on at 10 and off at 8.5. At 9 it keeps its state, which is why the same
        // level gives 0 the first time and 1 the second.
        foreach (var level in new float[] { 9, 10, 9, 8.5f, 10 })
        {
            RaknetStratagyResend.m_iCurrentNetworkWorthLevel = level;
            strategy.ClampValue();
            tries = [.. tries, strategy.m_iSendRetyTime];
        }
        Assert.Equal([0, 1, 1, 0, 1], tries);
    }

    [IsolatedFact]
    public void Each_window_reports_the_delivered_time_and_the_try_number_which_is_minus_one_without_line_B()
    {
        var (socket, strategy) = StartPlaying(deliveredFrames: 4);
        // The first update already closes a window, so a report goes out before any time has
        // passed.
        strategy.Update(socket);
        NetKcpSocket.ENABLE_B_LINE = 0;
        Frames.Time.Advance(TimeSpan.FromMilliseconds(RaknetStratagyResend.CHECK_WORTH_TIMER));
        strategy.Update(socket);

        var reports = socket.SentOf<Cmd_Battle_UdpFrameData_CS>((uint)CmdId_Battle_UdpFramesData_CS).ToList();
        Assert.Equal(
            [(4u * Frame, 1), (4u * Frame, -1)],
            reports.Select(report => (report.uiLastLogicTime, report.iTryNum))
        );
        Assert.Equal(
            [PackReliabType.Pack_Reliable, PackReliabType.Pack_Reliable],
            socket.ReliabilitiesOf((uint)CmdId_Battle_UdpFramesData_CS)
        );

        // No window closes during a big reconnect; the next update after it closes the overdue one.
        SystemData.m_bBigReconnecting = true;
        Frames.Time.Advance(TimeSpan.FromMilliseconds(RaknetStratagyResend.CHECK_WORTH_TIMER));
        strategy.Update(socket);
        Assert.Equal(2, socket.SentOf<Cmd_Battle_UdpFrameData_CS>((uint)CmdId_Battle_UdpFramesData_CS).Count());
        SystemData.m_bBigReconnecting = false;
        // No time is added here: the window has been overdue since the reconnect began.
        strategy.Update(socket);
        Assert.Equal(3, socket.SentOf<Cmd_Battle_UdpFrameData_CS>((uint)CmdId_Battle_UdpFramesData_CS).Count());
    }

    [IsolatedTheory]
    [InlineData(false, PackReliabType.Pack_UnReliable)]
    [InlineData(true, PackReliabType.Pack_Reliable)]
    public void A_special_frame_packet_is_answered_once_at_the_next_update_with_the_delivered_time(
        bool reliableReport,
        PackReliabType kind
    )
    {
        var (socket, strategy) = StartPlaying(deliveredFrames: 4);
        strategy.Update(socket);
        // The report of the first window is removed, so only the answer to the special packet is
        // counted.
        socket.Sent.Clear();
        NetKcpSocket.g_EnabledReliableReport = reliableReport;

        // The packet itself brings frame 4. The answer must come after its delivery, since it
        // reports 5 × 66 = 330 and not 264.
        strategy.ParseUnreliablePack(null!, FrameList(CmdId_Battle_UdpFramesDataSpcial_SC, 4));
        strategy.Update(socket);
        // No second answer may follow, which Single checks below.
        strategy.Update(socket);

        // The first window asked for line B, so the answer carries try number 1.
        var answer = socket.SentOf<Cmd_Battle_UdpFrameData_CS>((uint)CmdId_Battle_UdpFramesData_CS).Single();
        Assert.Equal((5u * Frame, 1), (answer.uiLastLogicTime, answer.iTryNum));
        Assert.Equal([kind], socket.ReliabilitiesOf((uint)CmdId_Battle_UdpFramesData_CS));
        Assert.Equal([1115], socket.Received.Where(message => message.messageid != 1101).Select(m => m.messageid));
    }

    [IsolatedTheory]
    [InlineData(new[] { 5, 6, 7 }, true, new int[0])]
    [InlineData(new[] { 6, 10, 11, 12, 13, 14 }, true, new[] { 4, 5, 7 })]
    [InlineData(new[] { 5, 6, 7, 8, 9 }, false, new int[0])]
    public void Lost_frames_are_asked_for_only_four_indices_below_the_newest_and_three_at_most(
        int[] held,
        bool newOperationCode,
        int[] asked
    )
    {
        var (socket, strategy) = StartPlaying(deliveredFrames: 4);
        SystemData.m_bUseNewOptCode = newOperationCode;
        foreach (var index in held)
            strategy.ParseUnreliablePack(null!, OperFrame(index));
        strategy.Update(socket);

        var requests = socket.SentOf<Cmd_Battle_UdpFrameReq_CS>((uint)CmdId_Battle_UdpFrameReq_CS).ToList();
        // A request goes out as four copies or not at all.
        Assert.Equal(asked.Length == 0 ? 0 : 4, requests.Count);
        Assert.All(requests, request => Assert.Equal(asked, Ints(request.vOperIndex)));
    }

    [IsolatedFact]
    public void A_connect_sends_the_fixed_pattern_and_with_line_B_always_on_the_first_switch_to_four_more_is_free()
    {
        var (socket, strategy) = StartPlaying(deliveredFrames: 1);
        strategy.OnConnected();
        var fixedPattern = socket.SentOf<Cmd_Battle_SetUdpPattern_CS>((uint)CmdId_Battle_SetUdpPattern_CS).Single();
        Assert.Equal([0u, 2, 4, 6], UInts(fixedPattern.vPatternA));
        Assert.Equal([2u, 4, 6, 8], UInts(fixedPattern.vPatternB));

        RaknetStratagyResend.SetBLineSendAllTime(true);
        // Pattern 2 in the assertions below is the four-more pattern, whose only entry here is
        // this 3; pattern 1 is the simple one.
        RaknetStratagyResend.Add4MoreALinePattern(3);
        strategy.Update(socket);
        Assert.Equal(2, RaknetStratagyResend.GetCurrentUdpPackParttern());
        var sent = socket.SentOf<Cmd_Battle_SetUdpPattern_CS>((uint)CmdId_Battle_SetUdpPattern_CS).ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal([3u], UInts(sent[1].vPatternA));

        // The level falls below line B's margin: simple is wanted, but the client has no budget to switch by itself.
        RaknetStratagyResend.m_iCurrentNetworkWorthLevel = 0;
        (strategy.m_iReceivePackageCount, strategy.m_iReceiveSameMessageCount, strategy.m_iReceiveMessageCount) = (
            20,
            1,
            1
        );
        Frames.Time.Advance(TimeSpan.FromMilliseconds(RaknetStratagyResend.CHECK_WORTH_TIMER));
        strategy.Update(socket);
        Assert.Equal(1, RaknetStratagyResend.GetCurrentUdpPackParttern());
        // The pattern changed on the client, but no further message went to the server.
        Assert.Equal(2, socket.SentOf<Cmd_Battle_SetUdpPattern_CS>((uint)CmdId_Battle_SetUdpPattern_CS).Count());

        // With the new operation code a connect sends the simple pattern, here still empty, and keeps line B always on.
        SystemData.m_bUseNewOptCode = true;
        strategy.OnConnected();
        var simple = socket.SentOf<Cmd_Battle_SetUdpPattern_CS>((uint)CmdId_Battle_SetUdpPattern_CS).Last();
        Assert.Equal((null, null, true), (simple.vPatternA, simple.vPatternB, simple.bUseNewPack));
        Assert.Equal(
            (0, true),
            (RaknetStratagyResend.GetCurrentUdpPackParttern(), RaknetStratagyResend.m_bIsBLineAlwaysOn)
        );
    }

    [IsolatedFact]
    public void A_reset_puts_the_delivery_point_past_the_processed_frames_and_counts_the_cached_ones_twice()
    {
        var (_, strategy) = StartPlaying(deliveredFrames: 4);
        // This client's lock-step manager never holds frames back; the battle server's count of them is what matters.
        var cache =
            (List<Cmd_Battle_Oper_SC>)
                typeof(LockStepManager<LogicFrameSyncManager>)
                    .GetField(
                        "_listOper",
                        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                    )!
                    .GetValue(LockStep)!;
        cache.AddRange([new(), new()]);
        strategy.Reset();
        // StartPlaying processed three frames, two are cached and count twice, and the delivery
        // point is one past them: 3 + 4 + 1 = 8.
        Assert.Equal(3 + 2 * 2 + 1, strategy.m_iMaxProcessedMessageIndex);
    }

    [IsolatedFact]
    public void Lost_frame_checks_run_only_when_more_than_198_milliseconds_passed_since_the_last()
    {
        var (socket, strategy) = StartPlaying(deliveredFrames: 4);
        SystemData.m_bUseNewOptCode = true;
        strategy.ParseUnreliablePack(null!, OperFrame(9));
        var requests = new List<int>();
        // The first update checks at once. 198 ms later is too soon, one more makes 199 and allows
        // the next check; the wait then starts afresh. Each check that runs adds the four copies
        // of a request.
        foreach (var waitMs in new[] { 0, 198, 1, 198, 1 })
        {
            Frames.Time.Advance(TimeSpan.FromMilliseconds(waitMs));
            strategy.Update(socket);
            requests.Add(socket.SentOf<Cmd_Battle_UdpFrameReq_CS>((uint)CmdId_Battle_UdpFrameReq_CS).Count());
        }
        Assert.Equal([4, 4, 8, 8, 12], requests);
    }

    [IsolatedFact]
    public void With_a_change_budget_the_client_switches_patterns_itself_and_each_later_four_more_spends_one()
    {
        using var profile = new FreshProfile();
        var (socket, strategy) = StartPlaying(deliveredFrames: 1);
        RaknetStratagyResend.SetBLineSendAllTime(true);
        (RaknetStratagyResend.m_clientAutoChangeNetSize, RaknetStratagyResend.m_iUdpContentChangeCount) = (1, 2);
        RaknetStratagyResend.AddSimpleALinePattern(1);
        RaknetStratagyResend.Add4MoreALinePattern(4);

        // A bad window raises the level to 15 and wants four-more; a good one drops it to 0 and wants simple.
        var windows = new List<(int InForce, int Budget, int Stored)>();
        // The windows alternate, so each one wants the pattern that is not in force.
        foreach (var bad in new[] { true, false, true, false, true, false, true })
        {
            if (!bad)
                RaknetStratagyResend.m_iCurrentNetworkWorthLevel = 0;
            (strategy.m_iReceivePackageCount, strategy.m_iReceiveSameMessageCount, strategy.m_iReceiveMessageCount) =
                bad ? (0, 0, 0) : (20, 1, 1);
            Frames.Time.Advance(TimeSpan.FromMilliseconds(RaknetStratagyResend.CHECK_WORTH_TIMER));
            strategy.Update(socket);
            windows.Add(
                (
                    RaknetStratagyResend.GetCurrentUdpPackParttern(),
                    RaknetStratagyResend.m_iUdpContentChangeCount,
                    Preferences.GetInt("UdpContentChangeCount", -5)
                )
            );
        }

        // The first four-more is free; once the budget is spent, the patterns change on the client only.
        Assert.Equal([(2, 2, -5), (1, 2, -5), (2, 1, 1), (1, 1, 1), (2, 0, 0), (1, 0, 0), (2, 0, 0)], windows);
        var sent = socket.SentOf<Cmd_Battle_SetUdpPattern_CS>((uint)CmdId_Battle_SetUdpPattern_CS);
        // The first five windows each sent their pattern. The last two came with the budget at 0
        // and sent nothing.
        Assert.Equal([4u, 1, 4, 1, 4], sent.Select(pattern => UInts(pattern.vPatternA).Single()));
    }

    [IsolatedFact]
    public void Damaged_and_random_frame_packets_are_filed_or_dropped_with_a_warning_and_delivery_goes_on()
    {
        using var profile = new FreshProfile();
        var (socket, strategy) = StartPlaying(deliveredFrames: 0);
        // Decoder warnings go to the log, where the profile's captured output lets each sample see
        // whether one was given.
        PackUtil.WarningSink = text => ILog.Warn(text);
        CmdId_Battle[] ids =
        [
            CmdId_Battle_Oper_SC,
            CmdId_Battle_UdpFramesData_SC,
            CmdId_Battle_UdpFrameReq_SC,
            CmdId_Battle_UdpFramesDataNormal_SC,
            CmdId_Battle_UdpFramesDataSpcial_SC,
            CmdId_Battle_UdpFramesDataRecon_SC,
            CmdId_Battle_NewUdpFramesData_SC,
            CmdId_Battle_NewUdpFramesDataNormal_SC,
            CmdId_Battle_Echo_SC,
        ];
        var slowest = TimeSpan.Zero;
        // A sample is a packet id, a kind of damage and a seed. All further randomness comes from
        // that seed, so a failing sample can be repeated.
        Gen.Select(Gen.Int[0, ids.Length - 1], Gen.Int[0, 4], Gen.Int)
            .SampleSeeded(
                (which, damage, seed) =>
                {
                    var random = new Random(seed);
                    var (id, point) = (ids[which], strategy.m_iMaxProcessedMessageIndex);
                    // The strategy lives on through all samples, so the packet is built around the
                    // delivery point of the moment; otherwise its frames would soon all be old.
                    var body = Damaged(SoundBody(id, point, random), damage, random);
                    var time = (uint)(point + random.Next(-2, 6) + 1) * Frame;
                    var held = strategy.m_vkRawReceivedMessaged.Count;
                    profile.ClearOutput();

                    var clock = Stopwatch.StartNew();
                    strategy.ParseUnreliablePack(null!, new ReturnMsg((int)id, 0, time, time, new SdpString(body)));
                    strategy.Update(socket);
                    slowest = slowest > clock.Elapsed ? slowest : clock.Elapsed;

                    // One packet may add no more held frames than its body has bytes, with four
                    // allowed to a shorter body. This catches a damaged count that would fill the
                    // store.
                    Assert.True(strategy.m_vkRawReceivedMessaged.Count <= held + Math.Max(4, body.Length));
                    var warned = profile.Output.Any(line => line.StartsWith("[Warn]-", StringComparison.Ordinal));
                    // A warning must appear exactly when the body cannot be read: a missing one
                    // hides a dropped packet, and an extra one blames a good packet.
                    Assert.Equal(IsUnreadable(id, body), warned);

                    // Whatever came before, the frame at the delivery point is handed on at the next update.
                    point = strategy.m_iMaxProcessedMessageIndex;
                    strategy.ParseUnreliablePack(null!, OperFrame(point));
                    strategy.Update(socket);
                    Assert.True(strategy.m_iMaxProcessedMessageIndex > point);
                    Frames.Time.Advance(TimeSpan.FromMilliseconds(Frame));
                },
                seed: "0bR7tYw4Mn32",
                iter: 1500
            );
        // Each sample ends with a delivery, so the check for missing progress must never have
        // closed the connection.
        Assert.Equal(0, socket.SelfCloses);
        Assert.True(slowest < TimeSpan.FromSeconds(1), $"the slowest packet took {slowest}");
    }

    /// <summary>A strategy of the battle connection in play, whose delivery point follows the lock-step manager.</summary>
    private static (RecordingBattleSocket, RaknetStratagyResend) StartPlaying(int deliveredFrames)
    {
        Frames.Begin();
        var socket = RecordingBattleSocket.Install();
        SettingManager.m_isBattleConnected = true;
        LockStep.m_eState = eBattleState.eBState_Play;
        var strategy = new RaknetStratagyResend();
        // A new strategy already starts at 0, so without delivered frames there is nothing to
        // reset.
        if (deliveredFrames > 0)
        {
            // The delivery point of a reset is one past the frames the lock-step manager has processed.
            for (var i = 0; i < deliveredFrames - 1; i++)
                LockStep.ProcessOneFrameOper(new Cmd_Battle_Oper_SC());
            strategy.Reset();
        }
        // The tests reckon indices and times from this point, so a wrong start fails here and not
        // in a puzzling way later.
        Assert.Equal(deliveredFrames, strategy.m_iMaxProcessedMessageIndex);
        return (socket, strategy);
    }

    /// <summary>The operation message of the frame with this index, holding one operation whose type is the index.</summary>
    private static ReturnMsg OperFrame(int index)
    {
        // The index is not stored in the message; it is found again from this time.
        var time = (uint)(index + 1) * Frame;
        var body = PackUtil.ToSdpString(new Cmd_Battle_Oper_SC { vOperData = [new() { iOperTypeId = (uint)index }] });
        return new ReturnMsg((int)CmdId_Battle_Oper_SC, 0, time, time, body);
    }

    /// <summary>
    /// The outer message carries time 0, because each listed frame has its own time inside its
    /// envelope.
    /// </summary>
    private static ReturnMsg FrameList(CmdId_Battle id, params int[] indices) =>
        new((int)id, 0, 0, 0, PackUtil.ToSdpString(new Cmd_Battle_UdpFrameData_SC { vOperFrames = Listed(indices) }));

    /// <summary>Each frame as the battle server packs it into a frame list: a whole response envelope.</summary>
    private static XList<SdpString> Listed(int[] indices)
    {
        var frames = new XList<SdpString>();
        foreach (var index in indices)
        {
            var time = (uint)(index + 1) * Frame;
            // The body must stay alive until the envelope around it has been packed, and is
            // released at the end of each round.
            using var body = PackUtil.ToSdpString(
                new Cmd_Battle_Oper_SC { vOperData = [new() { iOperTypeId = (uint)index }] }
            );
            frames.Add(
                PackUtil.ToSdpString(
                    new RspProto
                    {
                        iRspCmdId = (uint)CmdId_Battle_Oper_SC,
                        iRspCmdSeq = time,
                        iPushSeqId = time,
                        sRspData = body,
                    }
                )
            );
        }
        return frames;
    }

    /// <summary>A packet body of the kind the server sends under this id, with frames around the delivery point.</summary>
    private static byte[] SoundBody(CmdId_Battle id, int point, Random random)
    {
        // Indices run from two below the delivery point to six above it, so old, due and early
        // frames all occur, and never below 0.
        int Near() => Math.Max(0, point + random.Next(-2, 7));
        switch (id)
        {
            case CmdId_Battle_Oper_SC:
                return OperFrame(Near()).bt.ToBytes();
            case CmdId_Battle_NewUdpFramesData_SC or CmdId_Battle_NewUdpFramesDataNormal_SC:
                return Compact(id, (uint)Near(), (uint)random.Next(1 << 21)).bt.ToBytes();
            case CmdId_Battle_Echo_SC:
                return PackUtil.ToSdpString(new Cmd_Battle_Echo_SC { lClientTime = 5, lServerTime = 9 }).ToBytes();
        }
        // None to four frames, in any order and possibly repeated. The remaining ids all share
        // this list form.
        var indices = Enumerable.Range(0, random.Next(5)).Select(_ => Near()).ToArray();
        return PackUtil.ToSdpString(new Cmd_Battle_UdpFrameData_SC { vOperFrames = Listed(indices) }).ToBytes();
    }

    private static byte[] Damaged(byte[] sound, int damage, Random random)
    {
        // The damage is done to a copy. Kind 0 falls through the switch and returns the body
        // unchanged, and so does kind 1 when there is no byte to overwrite.
        var bytes = (byte[])sound.Clone();
        switch (damage)
        {
            case 1 when bytes.Length > 0:
                // One to four bytes get random values, which may equal the old ones, so the body
                // can still be readable afterwards.
                for (var i = random.Next(1, 5); i > 0; i--)
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 2:
                // The cut may fall anywhere, from an empty body to the full length.
                return bytes[..random.Next(bytes.Length + 1)];
            case 3:
                random.NextBytes(bytes = new byte[random.Next(49)]);
                return bytes;
            case 4:
                var at = random.Next(bytes.Length + 1);
                var inserted = new byte[random.Next(1, 9)];
                random.NextBytes(inserted);
                return [.. bytes[..at], .. inserted, .. bytes[at..]];
        }
        return bytes;
    }

    /// <summary>Whether the body of a frame packet, or one of the frames it lists, cannot be read.</summary>
    private static bool IsUnreadable(CmdId_Battle id, byte[] body)
    {
        // No warning is expected for these two ids, however damaged the body is.
        if (id is CmdId_Battle_Oper_SC or CmdId_Battle_Echo_SC)
            return false;
        try
        {
            if (id is CmdId_Battle_NewUdpFramesData_SC or CmdId_Battle_NewUdpFramesDataNormal_SC)
            {
                PackUtil.FromSdpBytes<Cmd_Battle_NewUdpFramesData_SC>(body);
                return false;
            }
            // The outer list can be sound while an envelope inside it is not, so each one is
            // decoded too. Only an SdpException counts as unreadable; anything else fails the
            // test.
            foreach (var frame in PackUtil.FromSdpBytes<Cmd_Battle_UdpFrameData_SC>(body).vOperFrames ?? [])
                PackUtil.DecodeMsgBody(frame);
            return false;
        }
        catch (SdpException)
        {
            return true;
        }
    }

    private static ReturnMsg Compact(CmdId_Battle id, uint start, uint offsets)
    {
        var packet = new Cmd_Battle_NewUdpFramesData_SC
        {
            uiStartFrame = start,
            uiFrameIndex = offsets,
            vOpers1 = [new() { iOperTypeId = start }],
            vOpers2 = [new() { iOperTypeId = start + (offsets & 0x7F) }],
        };
        return new ReturnMsg((int)id, 0, 0, 0, PackUtil.ToSdpString(packet));
    }

    /// <summary>
    /// A list that was not sent is null and reads as empty, so a missing pattern and an empty one
    /// look the same here.
    /// </summary>
    private static int[] Ints(XList<SdpInt>? list) => [.. (list ?? []).Select(value => value.value)];

    private static uint[] UInts(XList<SdpUInt>? list) => [.. (list ?? []).Select(value => (uint)value.value)];

    /// <summary>Records the hooks that the base strategy calls.</summary>
    private sealed class Probe : RaknetStratagyBase
    {
        /// <summary>
        /// Entries stand in the order of the calls, and the tests compare the whole sequence, so an
        /// extra hook fails as surely as a missing one.
        /// </summary>
        public readonly List<string> Hooks = [];

        public override void OnConnected() { }

        public override void OnReceiveNewReturnMessage(RaknetReceivedMessage msg, bool isALineMessage) =>
            Hooks.Add(isALineMessage ? "new A" : "new B");

        public override void OnReceiveReturnMessageAgain(RaknetReceivedMessage? msg, bool isALineMessage) =>
            Hooks.Add(isALineMessage ? "again A" : "again B");

        public override void OnReceiveProcessedMessage(ReturnMsg? msg, bool isALineMessage) =>
            Hooks.Add(isALineMessage ? "processed A" : "processed B");

        public override void OnReceiveALineMessage(int iMinFrameID, int iMaxFrameID) =>
            Hooks.Add($"A {iMinFrameID} {iMaxFrameID}");

        public override void OnAnyPackageLost() => Hooks.Add("lost");
    }
}
