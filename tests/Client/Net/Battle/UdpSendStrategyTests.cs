/*
 * Checks how many extra copies of a UDP message the resend code puts out, and by which route. The
 * send tests take a recording socket, a retry object and a five-byte message from Prepare, set the
 * switches, send, and count what the recorders hold. The switches (worth value, rate settings,
 * two-pipe mode, dual port) are static or belong to a singleton, so they have to be set before the
 * send that reads them. The packet totals test needs none of this and works on an object of its
 * own.
 */
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Tests;

public sealed class UdpSendStrategyTests
{
    /// <summary>
    /// Worth 4.9 and 5 both give one copy and 10 gives two, so the step to a second copy lies above
    /// 5 and no higher than 10.
    /// </summary>
    [IsolatedFact]
    public void Repeated_operations_get_copies_by_the_worth_level_and_other_sends_get_none()
    {
        var (socket, retry, message) = Prepare();
        (uint Id, PackReliabType Kind, float Worth, int Copies)[] cases =
        [
            ((uint)CmdId_Battle_Oper_CS, PackReliabType.Pack_UnReliable, 12, 0),
            ((uint)CmdId_Battle_Oper_CS, PackReliabType.Pack_UnReliable_4, 4.9f, 1),
            ((uint)CmdId_Battle_Oper_CS, PackReliabType.Pack_UnReliable_4, 5, 1),
            ((uint)CmdId_Battle_Oper_CS, PackReliabType.Pack_UnReliable_4, 10, 2),
            ((uint)CmdId_Battle_Oper_CS, PackReliabType.Pack_Reliable, 12, 0),
            ((uint)CmdId_Battle_UdpFramesData_CS, PackReliabType.Pack_UnReliable_4, 12, 0),
        ];
        foreach (var (id, kind, worth, copies) in cases)
        {
            // The rows share one socket, so it is emptied first and the count belongs to this row
            // alone.
            socket.Direct.Clear();
            RaknetStratagyResend.g_fStaticNetworlWorthValue = worth;
            retry.ResendMessage(id, socket, null!, message, message.dataSize, kind);
            Assert.Equal(copies, socket.Direct.Count);
        }
        Assert.All(socket.Direct, copy => Assert.Equal(Bytes, copy.Bytes));
        Assert.All(socket.Direct, copy => Assert.Equal(PacketReliability.UNRELIABLE, copy.Reliability));
    }

    [IsolatedFact]
    public void Paced_copies_go_out_at_once_or_one_burst_a_frame_with_the_size_taken_at_the_start()
    {
        var (socket, retry, message) = Prepare();
        SystemData.bUseUdpSendOperRate = true;
        SystemData.iUdpSendOperRate = 3;
        // Worth 10 earns two copies in the test above; with a rate of 3 that makes 3 x 2 = 6
        // sends, or two bursts of three.
        RaknetStratagyResend.g_fStaticNetworlWorthValue = 10;

        SystemData.bUseUdpSendEnum2 = false;
        retry.SendOperData(0, message, socket, false);
        Assert.Equal(6, socket.Direct.Count);
        // Further frames add nothing, which shows that the unpaced mode left no burst queued.
        Frames.Step(3);
        Assert.Equal(6, socket.Direct.Count);

        socket.Direct.Clear();
        SystemData.bUseUdpSendEnum2 = true;
        retry.SendOperData(0, message, socket, false);
        // The size shrinks between the first burst and the second. The later copies must still
        // hold all five bytes, so the length has to be fixed when SendOperData is called.
        message.dataSize = 1;
        Assert.Equal(3, socket.Direct.Count);
        // Only one burst is still due, so three frames raise the count from 3 to 6 and no further.
        Frames.Step(3);
        Assert.Equal(6, socket.Direct.Count);
        Assert.All(socket.Direct, copy => Assert.Equal(Bytes, copy.Bytes));
    }

    [IsolatedFact]
    public void In_two_pipe_mode_unreliable_hash_frame_data_and_operation_sends_get_one_copy_on_the_second_channel()
    {
        var (socket, retry, message) = Prepare();
        var connector = new RecordingConnector();
        NetUdpStatistics.SetUdpTwoPipe(true);
        (uint Id, PackReliabType Kind, uint DualPort, int Direct, int Second)[] cases =
        [
            ((uint)CmdId_Battle_UdpFramesData_CS, PackReliabType.Pack_UnReliable, 7, 0, 1),
            ((uint)CmdId_Battle_Oper_CS, PackReliabType.Pack_UnReliable_4, 7, 1, 1),
            ((uint)CmdId_Battle_Hash_CS, PackReliabType.Pack_UnReliable, 7, 0, 1),
            ((uint)CmdId_Battle_UdpFramesData_CS, PackReliabType.Pack_Reliable, 7, 0, 0),
            ((uint)CmdId_Battle_Echo_CS, PackReliabType.Pack_UnReliable, 7, 0, 0),
            ((uint)CmdId_Battle_UdpFramesData_CS, PackReliabType.Pack_UnReliable, 0, 0, 0),
        ];
        foreach (var (id, kind, port, direct, second) in cases)
        {
            socket.Direct.Clear();
            connector.Sent.Clear();
            // The last row repeats the first with port 0 and gets no copy: two-pipe mode alone is
            // not enough without a dual port.
            KcpConnectorSetting.Instance.m_iUdpDualBattlePort = port;
            retry.ResendMessage(id, socket, connector, message, message.dataSize, kind);
            // Both counts are compared as a pair, so a copy that took the wrong route fails even
            // when the total is right.
            Assert.Equal((direct, second), (socket.Direct.Count, connector.Sent.Count));
        }
        Assert.All(connector.Sent, copy => Assert.True(copy.TcpOnly));
    }

    /// <summary>
    /// A negative length is taken off the total: 5 + (-1) = 4 received, beside 100 + 28 = 128 sent.
    /// ResetStat must leave both totals standing.
    /// </summary>
    [Fact]
    public void Packet_totals_follow_the_signed_lengths_and_survive_a_reset()
    {
        var statistic = new RaknetPacketStatistic();
        statistic.AddStatisticOfSentPacket(new object(), 100);
        statistic.AddStatisticOfSentPacket(new object(), 28);
        statistic.AddStatisticOfReceivedPacket(new object(), 5);
        statistic.AddStatisticOfReceivedPacket(new object(), -1);
        statistic.ResetStat();
        Assert.Equal((128ul, 4ul), (statistic.stat.totalSentBytes, statistic.stat.totalReceivedBytes));
    }

    private static readonly byte[] Bytes = [1, 2, 3, 4, 5];

    /// <summary>
    /// The payload is copied into the pooled buffer, so a test may change the message without
    /// touching the expected Bytes. The size is set by hand because the sends take their length
    /// from dataSize.
    /// </summary>
    private static (RecordingBattleSocket, RaknetStratagySendDataRetry, SmallBuffer) Prepare()
    {
        Frames.Begin();
        var message = SmallBufferPool.instance.GetSmallBuffer(Bytes.Length);
        Bytes.CopyTo(message.buffer, 0);
        message.dataSize = Bytes.Length;
        return (new RecordingBattleSocket(), new RaknetStratagySendDataRetry(), message);
    }

    /// <summary>A connector that keeps what is sent on the pipe's second channel.</summary>
    private sealed class RecordingConnector() : KcpClientConnector(1)
    {
        public readonly List<(byte[] Bytes, bool TcpOnly)> Sent = [];

        /// <summary>
        /// The range makes a new array, so later changes to the caller's buffer do not reach the
        /// record. Returning true tells the caller that the send succeeded.
        /// </summary>
        public override bool SendKCPData(byte[] data, int dataSize, System.Collections.Hashtable? args, bool bTcpOnly)
        {
            Sent.Add((data[..dataSize], bTcpOnly));
            return true;
        }
    }
}
