/*
 * Checks the ping estimate that NetUdpStatistics derives from the gaps between updates, the shown
 * ping built on it, and the point at which frames start to be measured. All of that state is
 * static, and the gaps are made by advancing Frames.Time.
 */
using static SnakeArena.Client.Net.NetUdpStatistics;

namespace SnakeArena.Tests;

public sealed class UdpPingEstimateTests
{
    [IsolatedFact]
    public void The_estimate_moves_by_the_gap_between_updates_that_handed_on_frames_and_stays_within_0_to_200()
    {
        Frames.Begin();
        (int Estimate, int GapMs, int Moved)[] cases =
        [
            (200, 500, 200),
            (0, 100, 0),
            (20, 201, 19),
            (20, 202, 20),
            (30, 250, 29),
            (15, 301, 17),
            (110, 302, 110),
            (120, 350, 119),
            (100, 401, 103),
            (0, 402, 4),
        ];
        foreach (var (estimate, gap, moved) in cases)
        {
            ResetUDPForPing();
            ProcessUDPMessageForPing(true);
            m_iNewPingValue = estimate;
            Frames.Time.Advance(TimeSpan.FromMilliseconds(gap));
            // An update without frames neither moves the estimate nor restarts the gap, which the
            // next call still measures in full.
            ProcessUDPMessageForPing(false);
            Assert.Equal(estimate, m_iNewPingValue);
            ProcessUDPMessageForPing(true);
            Assert.Equal((estimate, gap, moved), (estimate, gap, m_iNewPingValue));
        }
    }

    [IsolatedFact]
    public void The_shown_ping_caps_the_given_one_at_120_and_follows_the_estimate_only_past_nine()
    {
        Frames.Begin();
        ResetUDPForPing();
        ProcessUDPMessageForPing(true);
        m_iNewPingValue = 30;
        // 300 is capped at 120 and 30 is added, giving 150; 50 stays below the cap and gives 80.
        Assert.Equal((150u, 80u), (ConvertCurrentNetPingToNew(300), ConvertCurrentNetPingToNew(50)));
        // 39 is only nine away from the 30 in use, so 30 is still what gets added.
        m_iNewPingValue = 39;
        Assert.Equal(80u, ConvertCurrentNetPingToNew(50));

        // Half a second without a processed update raises the estimate by two at every look.
        Frames.Time.Advance(TimeSpan.FromMilliseconds(500));
        // 39 rises to 41, which is eleven past 30, so the shown value now follows it.
        Assert.Equal(50u + 41, ConvertCurrentNetPingToNew(50));
        m_iNewPingValue = 199;
        ConvertCurrentNetPingToNew(0);
        Assert.Equal(200, m_iNewPingValue);
    }

    [IsolatedFact]
    public void The_first_80_new_frames_of_a_battle_are_not_measured_on_either_line()
    {
        Frames.Begin();
        m_bIsPing10TimeFinished = true;
        SetServerTime(ReliableUdp.GetNowMS());
        for (var index = 0; index < 80; index++)
        {
            ReceiveOldUDPMessage(index, isALineMessage: true, isFirstTime: true);
            ReceiveOldUDPMessage(index, isALineMessage: false, isFirstTime: false);
        }
        Assert.All(m_vkMessageOldUdpStack, Assert.Null);

        // Index 80 is the 81st new frame and the first to take a slot.
        ReceiveOldUDPMessage(80, isALineMessage: true, isFirstTime: true);
        Assert.Single(m_vkMessageOldUdpStack, slot => slot is { bIsDirty: true, iMessageIndex: 80 });
    }
}
