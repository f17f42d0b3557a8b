/*
 * Pins down the bookkeeping of NetUdpStatistics, whose counters, states and thresholds are static
 * members imported here by name. The tests write some of these fields directly to reach a state
 * quickly, then call the same entry points as the game and read the counters back. Time stands
 * still unless a test advances it, so limits can be checked to the millisecond. Window and After
 * serve the tests of lag windows: one records traffic, the other moves the clock and runs Update,
 * which does the judging.
 */
using static SnakeArena.Client.Net.NetUdpStatistics;

namespace SnakeArena.Tests;

public sealed class UdpStatisticsTests
{
    [IsolatedFact]
    public void The_network_clocks_of_local_milliseconds_agree_and_count_the_wall_clock_in_milliseconds()
    {
        using var profile = new FreshProfile();
        long[] Read() =>
            [GetCurrentMiliSecond(), RaknetStratagyBase.GetCurrentMiliSecond(), NetGameEx.GetCurrentMiliSecond()];

        var before = Read();
        Frames.Time.Advance(TimeSpan.FromMilliseconds(1500));
        var after = Read();

        // The clock has already moved on by the time this is compared, so 1500 ms are taken off to
        // get back to the moment of the first reading.
        Assert.Equal([Clock.Now.Ticks / TimeSpan.TicksPerMillisecond - 1500, before[0], before[0]], before);
        Assert.Equal([1500, 1500, 1500], after.Zip(before, (later, earlier) => later - earlier));
    }

    [IsolatedFact]
    public void A_window_is_judged_after_six_sends_lags_at_a_ratio_of_four_fifths_and_recovers_only_after_five_seconds()
    {
        using var profile = new FreshProfile();
        SystemData.m_bInFight = true;
        Reset();

        // Five sends are too few to judge, even with no answer in three seconds, so the window
        // stays open with its sends kept.
        Window(sends: 5, receives: 0, seconds: 3);
        Assert.Equal((0, STATE_INIT), (m_iUDPLagCount, m_iCurrentState));
        // The sixth send completes the open window, and the next Update counts a lag at once,
        // without more time passing.
        SendOpMove();
        Update();
        Assert.Equal(1, m_iUDPLagCount);

        // Exactly 8 of 10 still counts as a lag. Four more lags follow the first, yet the count
        // ends at 4, not 5, so it is capped there.
        for (var lags = 2; lags <= 5; lags++)
            Window(sends: 10, receives: 8, seconds: 2);
        Assert.Equal((4, STATE_LOST_PACK), (m_iUDPLagCount, m_iCurrentState));

        // A good ratio of 9 in 10 lowers the count only once the window is five seconds old:
        // nothing at 4.9 s, one step down from 4 to 3 at 5.0 s.
        Window(sends: 10, receives: 9, seconds: 4.9);
        Assert.Equal(4, m_iUDPLagCount);
        After(0.1);
        Assert.Equal((3, STATE_OK), (m_iUDPLagCount, m_iCurrentState));

        // One outgoing lag for each record period of 6 s: the lags came at 3, 5, 7, 9 and 11 s.
        Assert.Equal(2, GetOutgoingLag2SecondCount());

        // Falling below -2 starts the count again; a lag from below zero counts from zero.
        m_iUDPLagCount = -2;
        // This good window would take -2 to -3, which is below the floor, so the count becomes 0.
        Window(sends: 6, receives: 6, seconds: 5);
        Assert.Equal(0, m_iUDPLagCount);
        m_iUDPLagCount = -1;
        // The lag lifts -1 to 0 first and then adds one, which gives 1 rather than 0.
        Window(sends: 6, receives: 0, seconds: 2);
        Assert.Equal(1, m_iUDPLagCount);
    }

    [IsolatedFact]
    public void A_lossy_path_is_checked_again_once_no_window_has_closed_for_two_minutes()
    {
        using var profile = new FreshProfile();
        SystemData.m_bInFight = true;
        Reset();
        for (var lags = 1; lags <= 4; lags++)
            Window(sends: 6, receives: 0, seconds: 2);
        Assert.Equal(STATE_LOST_PACK, m_iCurrentState);

        // Exactly two minutes is not enough; the state changes only when the limit is passed, here
        // by one millisecond.
        After(120);
        Assert.Equal(STATE_LOST_PACK, m_iCurrentState);
        After(0.001);
        Assert.Equal(STATE_LOST_PACK_CHECKING, m_iCurrentState);
    }

    [IsolatedFact]
    public void A_new_battle_clears_the_battle_counts_and_keeps_the_health_of_the_path()
    {
        using var profile = new FreshProfile();
        SystemData.m_iBattleID = 1;
        IncreaseIncommingLag(INCOMING_LAG_TYPE.LAG_BIGGER_THAN_800);
        // A lag of another type, which must not raise the count of those above 800.
        IncreaseIncommingLag((INCOMING_LAG_TYPE)5);
        IncreaseSwitchNetwork(isWitch2TCP: true);
        SendPingData();
        IncreateMoveLag();
        (m_iUDPLagCount, m_fSTDEveOffset) = (3, 250);
        Assert.Equal(
            (1, 1, 1, 1),
            (GetIncommingLagBiggerThan800Count(), GetSwitchTCPCount(), m_iPingCount, m_iMoveLagCount)
        );

        // The lag counters of the felt lag do not look at the battle.
        SystemData.m_iBattleID = 2;
        // Although the battle id has changed, the old counts survive this call, and the new skill
        // lag is simply added to them.
        IncreateSkillLag();
        Assert.Equal((1, 1), (GetIncommingLagBiggerThan800Count(), m_iSkillLagCount));
        // This call does compare the battle id. It clears the counts first, the skill lag just
        // added included, and then counts its own switch, so the UDP switches alone read 1.
        IncreaseSwitchNetwork(isWitch2TCP: false);

        Assert.Equal(
            (0, 0, 1, 0, 0, 0),
            (
                GetIncommingLagBiggerThan800Count(),
                GetSwitchTCPCount(),
                GetSwitchUDPCount(),
                m_iPingCount,
                m_iMoveLagCount,
                m_iSkillLagCount
            )
        );
        Assert.Equal((3, 250.0), (m_iUDPLagCount, m_fSTDEveOffset));
    }

    [IsolatedFact]
    public void The_offset_is_the_mean_of_ten_echoes_and_later_echoes_are_measured_with_it()
    {
        using var profile = new FreshProfile();
        SetUDPConnectState(GameServerConfig.USE_KCP_UDP);
        var now = ReliableUdp.GetNowMS();
        // The clock stands still, so these echoes are received at now. The middle of sending and
        // receiving is now - 20, and the server's now + 480 lies 500 ahead of it.
        for (var i = 0; i < 10; i++)
            ReceivePingData(new Cmd_Battle_Echo_SC { lClientTime = now - 40, lServerTime = now + 480 });
        Assert.True(HasEnoughDataToCaculate());
        Assert.False(m_bIsPing10TimeFinished);

        // The eleventh echo sets off the calculation but is not part of it: its own offset of 0
        // would have pulled the mean below 500, and the list still holds ten. It is not sorted
        // into the up and down counts either.
        ReceivePingData(new Cmd_Battle_Echo_SC { lClientTime = now, lServerTime = now });
        Assert.Equal((true, 500.0, 10), (m_bIsPing10TimeFinished, m_fSTDEveOffset, m_vkPint10TimeDatas.Count));

        // Up: 30 ms, and -120 ms from an estimate that runs ahead, which counts as fast; down: 70 and 120 ms.
        ReceivePingData(new Cmd_Battle_Echo_SC { lClientTime = now - 100, lServerTime = now + 430 });
        // With the offset of 500 taken off, the server's time is now - 120. That is 120 ms before
        // the client sent, and leaves 120 ms for the way down.
        ReceivePingData(new Cmd_Battle_Echo_SC { lClientTime = now, lServerTime = now + 380 });
        Assert.Equal((2, 0, 0), (m_iPingUpLess50Time, m_iPingUp50To100Time, m_iPingUpMore100Time));
        Assert.Equal((0, 1, 1), (m_iPingDownLess50Time, m_iPingDown50To100Time, m_iPingDownMore100Time));
    }

    // Each echo's offset is the server's clock less the middle of the client's send and receive; an echo more than two
    // standard deviations from the mean is left out, and one behind the client's clock gives a negative offset.
    [IsolatedTheory]
    [InlineData(new[] { 100, 100, 100, 100, 100, 100, 100, 100, 100, 1100 }, 100.0)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 100, 100, 100, 100, 100 }, 50.0)]
    [InlineData(new[] { -15, -15, -15, -15, -15, -15, -15, -15, -15, -15 }, -15.0)]
    public void The_offset_leaves_out_echoes_far_from_the_mean(int[] offsets, double offset)
    {
        // The list is static and the mean is taken over what it holds, so it has to start empty.
        m_vkPint10TimeDatas.Clear();
        foreach (var each in offsets)
            m_vkPint10TimeDatas.Add(
                new PingData
                {
                    m_iClientSendClock = 1000,
                    m_iServerSendClock = (ulong)(1000 + each),
                    m_iClientReceiveClock = 1000,
                }
            );

        // In the first case the mean is 200 and the deviation about 300, so 1100 lies 900 away,
        // beyond 600, and is dropped, which leaves 100. In the second, both values lie one
        // deviation from the mean of 50 and all stay.
        CaculateClientServerOffset();

        Assert.Equal((true, offset), (m_bIsPing10TimeFinished, m_fSTDEveOffset));
    }

    /// <summary>
    /// Lateness is in milliseconds after the frame was due. At 70 and 30 the quicker line is
    /// credited with saving the frame, but 65 and 50 count for both, so one copy above 60 does not
    /// by itself make a save. At 900 and 850 the frame is lost on both lines.
    /// </summary>
    [IsolatedTheory]
    [InlineData(70, 30, "TCPSaveUDP60")]
    [InlineData(65, 50, "Both60")]
    [InlineData(900, 850, "Loss")]
    [InlineData(30, 120, "UDPSaveTCP60")]
    public void Both_copies_of_a_frame_are_counted_at_the_first_threshold_that_either_meets(
        int aLate,
        int bLate,
        string counter
    )
    {
        using var profile = new FreshProfile();
        (m_bIsPing10TimeFinished, m_fSTDEveOffset, m_iIgnorFrameIndex) = (true, 0, 80);
        const int frame = 100;
        var (first, second) = aLate < bLate ? ((true, aLate), (false, bLate)) : ((false, bLate), (true, aLate));
        // Frame n is due n + 1 logic updates after the server's start time. Setting that start
        // back by the first copy's lateness makes the copy arrive exactly that late; the clock
        // then moves by the difference before the second copy.
        SetServerTime(ReliableUdp.GetNowMS() - (frame + 1) * GameTimeManager.TIME_LOGIC_UPDATE - (ulong)first.Item2);

        ReceiveOldUDPMessage(frame, first.Item1, isFirstTime: true);
        Frames.Time.Advance(TimeSpan.FromMilliseconds(second.Item2 - first.Item2));
        ReceiveOldUDPMessage(frame, second.Item1, isFirstTime: false);

        var counts = new Dictionary<string, int>
        {
            ["TCPSaveUDP60"] = m_iTCPSaveUDP60,
            ["Both60"] = m_iBothUDPAndTCP60,
            ["UDPSaveTCP60"] = m_iUDPSaveTCP60,
            ["Loss"] = m_iBothTCPUDPLoss,
        };
        Assert.Equal(1, counts[counter]);
        // The sum makes sure the frame was entered under one of these four counters only, not once
        // more at a later threshold.
        Assert.Equal(1, counts.Values.Sum());
    }

    [IsolatedFact]
    public void A_frame_that_one_line_alone_delivered_is_counted_two_seconds_after_it_was_due_and_an_early_frame_is_not_late()
    {
        using var profile = new FreshProfile();
        (m_bIsPing10TimeFinished, m_fSTDEveOffset, m_iIgnorFrameIndex) = (true, 0, 80);
        SetServerTime(ReliableUdp.GetNowMS() - 11 * GameTimeManager.TIME_LOGIC_UPDATE - 120);
        // Frame 10 was due 120 ms ago, and frame 20 is due ten updates later, still ahead. The
        // result is unsigned, so an early frame has to read 0 instead of wrapping round to a huge
        // number.
        Assert.Equal(0ul, getUdpNetPing(20));
        Assert.Equal(120ul, getUdpNetPing(10));

        ReceiveOldUDPMessage(10, isALineMessage: false, isFirstTime: true);
        // Together with the 120 ms of lateness this makes 1999 ms since frame 10 was due, one
        // short of the limit. Frames 11 and 12 arrive only to make the code look at older frames
        // again.
        Frames.Time.Advance(TimeSpan.FromMilliseconds(1879));
        ReceiveOldUDPMessage(11, isALineMessage: true, isFirstTime: true);
        Assert.Equal(0, m_iTCPSaveUDP140);
        Frames.Time.Advance(TimeSpan.FromMilliseconds(1));
        ReceiveOldUDPMessage(12, isALineMessage: true, isFirstTime: true);
        // The lone copy was 120 ms late, which puts it under the 140 threshold and not under 60.
        Assert.Equal(1, m_iTCPSaveUDP140);
    }

    [IsolatedFact]
    public void The_mixed_network_marks_of_a_battle_read_as_one_code_and_a_new_battle_clears_them()
    {
        using var profile = new FreshProfile();
        Assert.Equal(0u, GetNetMixInfo());
        // The arguments are the place of the mark, its value and the battle. Place 0 gives the
        // tens digit and place 1 the units, so the two marks together read 11.
        SetNetMixInfo(0, 1, 7);
        Assert.Equal(10u, GetNetMixInfo());
        SetNetMixInfo(1, 1, 7);
        Assert.Equal(11u, GetNetMixInfo());
        // Battle 8 wipes the tens digit left by battle 7 before it sets its own mark, hence 1 and
        // not 11.
        SetNetMixInfo(1, 1, 8);
        Assert.Equal(1u, GetNetMixInfo());
        // A stored mark of 2 makes the whole code read 0, not 21, and the stored battle number
        // stays.
        Preferences.SetInt(JsonHashIDs.UseUdpMix0, 2);
        Assert.Equal(0u, GetNetMixInfo());
        Assert.Equal("8", Preferences.GetString(JsonHashIDs.UdpBattleID));
    }

    [IsolatedFact]
    public void The_players_udp_choice_is_stored_and_the_tip_shows_only_while_a_chosen_udp_runs_over_tcp()
    {
        using var profile = new FreshProfile();
        var setting = SystemData.m_SystemSetting;

        // Choosing 0 stores the choice but leaves the open-network key unwritten; choosing 1
        // writes both keys and switches the setting on.
        SetRefreshUdpNetWork(0);
        Assert.Equal((false, 0), (setting.m_bUseUdpNetwork, Preferences.GetInt(JsonHashIDs.IsRefreshUDPNetWork, -1)));
        Assert.False(Preferences.Has(JsonHashIDs.IsOpenUDPNetWork));
        SetRefreshUdpNetWork(1);
        Assert.Equal(
            (true, 1, 1, 1),
            (
                setting.m_bUseUdpNetwork,
                setting.m_iRefreshUdpNetwork,
                Preferences.GetInt(JsonHashIDs.IsOpenUDPNetWork),
                Preferences.GetInt(JsonHashIDs.IsRefreshUDPNetWork)
            )
        );

        SetUdpShowTip(true);
        Assert.False(IsUdpSetButUseTcp());
        // The tip needs several conditions at once: it is enabled, the player chose UDP, the new
        // UDP is enabled, and the connection is not on UDP. The steps below break the last one and
        // then the player's choice.
        VYRNetworkUtils.SetNewUDPEnabled(true);
        Assert.True(IsUdpSetButUseTcp());
        SetUDPConnectState(GameServerConfig.USE_KCP_UDP);
        Assert.Equal(
            (false, GameServerConfig.USE_KCP_UDP),
            (IsUdpSetButUseTcp(), GameServerConfig.Instance.g_iUdpConnectedStates)
        );
        SetUDPConnectState(GameServerConfig.USE_TCP);
        SetUdpNetWorkSave(0);
        Assert.False(IsUdpSetButUseTcp());
        Assert.Contains(profile.Output, line => line.EndsWith("bUdpShowTipTrue"));
    }

    [IsolatedFact]
    public void A_battle_relinks_once_its_connect_attempts_are_over_and_a_new_reconnect_number_relinks_at_once()
    {
        using var profile = new FreshProfile();
        Frames.Run(5);
        // The wait is measured from this time, so it is set to the present before the first
        // question is asked.
        startLastUdpTime = Clock.Time;

        // The attempts of the default setting take 200 ms × 10, less a tenth of a second.
        Assert.True(CanReLinkUdp(5));
        Assert.False(CanReLinkUdp(5));
        Assert.True(CanReLinkUdp(6));

        SystemData.m_ReconnectInfoNum = 1;
        Assert.True(CanReLinkUdp(6));
        Assert.False(CanReLinkUdp(6));

        // A new number leaves the remembered battle as it was.
        SystemData.m_ReconnectInfoNum = 2;
        // Reconnect number 2 is new, so battle 7 may relink, but 6 is still the remembered battle.
        // That is why asking for 6 next is refused, where a changed battle would have been
        // allowed.
        Assert.True(CanReLinkUdp(7));
        Assert.False(CanReLinkUdp(6));

        // The attempts take 2.0 - 0.1 = 1.9 seconds. After 1.75 s the answer is still no; after
        // 2.0 s it is yes.
        Frames.Run(1.75);
        Assert.False(CanReLinkUdp(6));
        Frames.Run(0.25);
        Assert.True(CanReLinkUdp(6));
    }

    [IsolatedFact]
    public void A_failed_udp_connect_holds_for_the_set_number_of_whole_seconds()
    {
        using var profile = new FreshProfile();
        Assert.False(IsInLastUdpFailNoCon());

        SetLastUdpFailNoCon();
        // One millisecond short of the default 20 seconds the hold still applies; at 20 seconds it
        // is over.
        Frames.Time.Advance(TimeSpan.FromMilliseconds(19999));
        Assert.True(IsInLastUdpFailNoCon());
        Assert.Contains(profile.Output, line => line.EndsWith("IsInLastUdpFailNoCon true"));
        Frames.Time.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(IsInLastUdpFailNoCon());

        // The time of the failure is kept after the hold ends and compared with the current
        // setting, so a longer limit brings the hold back.
        SystemData.m_iMaxUdpFailNoConTime = 30;
        Assert.True(IsInLastUdpFailNoCon());
    }

    /// <summary>
    /// Records the traffic first and lets the time pass afterwards, so Update sees the window with
    /// its full counts and age.
    /// </summary>
    private static void Window(int sends, int receives, double seconds)
    {
        for (var i = 0; i < sends; i++)
            SendOpMove();
        for (var i = 0; i < receives; i++)
            ReceiveOpMove();
        After(seconds);
    }

    private static void After(double seconds)
    {
        Frames.Time.Advance(TimeSpan.FromSeconds(seconds));
        Update();
    }
}
