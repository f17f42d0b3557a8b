/*
 * Checks how outgoing moves and skills are timed against their answers to count lag. Directions
 * and the three lag bands are tested on given values, while the two battle tests send and answer
 * operations and then let frame time pass through Frames. The lag object comes from Instance() and
 * the counters are static, so the exact totals hold only when each test starts from fresh state.
 * EnterBattle comes before sending, since it loads the lag limits.
 */
namespace SnakeArena.Tests;

public sealed class OutgoingLagTests
{
    /// <summary>
    /// Zero counts with the negative side: (1, 0) gives 2 like (2, -1). No movement at all has its
    /// own value, 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 8)]
    [InlineData(0, 1, 5)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(2, -1, 2)]
    [InlineData(-2, 1, 4)]
    [InlineData(-1, -2, 7)]
    public void A_move_vector_has_the_direction_of_its_signs_and_longer_axis(float x, float y, int direction) =>
        Assert.Equal(direction, NetworkOutcommingStastics.Vector2Direction(x, y));

    [IsolatedFact]
    public void An_answered_move_counts_as_felt_lag_in_one_of_three_bands()
    {
        var lag = NetworkOutcommingStastics.Instance();
        foreach (var answeredAfter in new ulong[] { 300, 350, 400, 450, 451, 500 })
            lag.DetectLag(1000 + answeredAfter, 1000, 0);
        // Both upper bounds are inclusive: 300 and 350 fall in the first band, 400 and 450 in the
        // second, 451 and 500 in the third.
        Assert.Equal(
            (2, 2, 2),
            (
                NetUdpStatistics.m_iUserExpLagSmallerThan350,
                NetUdpStatistics.m_iUserExpLag350To450,
                NetUdpStatistics.m_iUserExpLagMoreThan450
            )
        );
    }

    [IsolatedFact]
    public void Only_a_change_of_direction_is_recorded_and_a_move_unanswered_for_the_lag_time_counts_as_a_lag()
    {
        Frames.Begin();
        BattleVisitorAdaptor.Instance = new BattleLuaVisitorAdaptor();
        BattleLuaVisitorAdaptor.FuncGetmMoveLagTime = () => 300;
        var lag = NetworkOutcommingStastics.Instance();
        lag.EnterBattle();
        Assert.Equal((300, 0), (lag.m_iMoveLagTimeMiliSecond, lag.m_iSkillLagTimeMiliSecond));

        // The last direction starts at 0, and a battle does not reset it: a first move in direction 0 is not recorded.
        lag.SendMoveOperData(2, 1);
        Assert.False(lag.m_vDirectionHistory[0].m_bIsDirty);
        for (var i = 0; i < 5; i++)
            lag.SendMoveOperData(1, 0);
        // Six moves were sent, but the entry for direction 2 keeps index 2, from the move that
        // turned to it.
        Assert.Equal((6, 2), (lag.m_iMoveIndex, lag.m_vDirectionHistory[2].m_iMoveIndex));
        lag.ReceiveMoveOperData(1, 0);
        lag.SendMoveOperData(0, 0);
        lag.SendMoveOperData(1, 0);
        Assert.Equal(8, lag.m_vDirectionHistory[2].m_iMoveIndex);

        // At 0.25 s the move is still within the 300 ms limit; at 0.45 s it is past it.
        Frames.Run(0.25);
        Assert.True(lag.m_bIsDetectMoveEnabled);
        Frames.Run(0.2);
        Assert.False(lag.m_bIsDetectMoveEnabled);
        Assert.False(lag.m_vDirectionHistory[2].m_bIsDirty);
        Assert.Equal(1, NetUdpStatistics.m_iMoveLagCount);

        lag.SendMoveOperData(0, 1);
        Frames.Run(3.1);
        Assert.True(lag.m_bIsDetectMoveEnabled);
    }

    [IsolatedFact]
    public void Skills_share_a_key_by_tens_and_an_answered_skill_is_no_lag()
    {
        Frames.Begin();
        var lag = NetworkOutcommingStastics.Instance();
        lag.EnterBattle();
        lag.m_iSkillLagTimeMiliSecond = 450;

        lag.SendSkillData(1231);
        lag.SendSkillData(1239);
        // 1231 and 1239 both round down to 1230, so the answer 1235 settles them together.
        Assert.Equal([1230], lag.m_vSkillDataHistory.Keys);
        lag.ReceiveSkillData(1235);
        Frames.Run(0.5);
        Assert.True(lag.m_bIsDetectSkillEnabled);

        lag.SendSkillData(40);
        Frames.Run(0.5);
        Assert.False(lag.m_bIsDetectSkillEnabled);
        Assert.Empty(lag.m_vSkillDataHistory);
    }
}
