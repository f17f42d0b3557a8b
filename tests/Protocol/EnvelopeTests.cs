/*
 * Checks the envelope around message bodies: how a request is framed, how a reply is decoded from
 * each form it can arrive in, and what happens when it is cut, has no body or is decoded into a
 * message used before. A frame is a four-byte length, highest byte first, which counts itself,
 * followed by the envelope. The body travels inside the envelope as a byte string and is read only
 * when Unpack is called.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

public class EnvelopeTests
{
    [Fact]
    public void A_request_frame_is_its_length_then_its_envelope()
    {
        // The envelope has 11 bytes, so the length is 11 + 4 = 15. 95 4E is 21 + 78 × 128 = 10005,
        // 01 07 is the sequence, and 45 02 wraps the empty body 70 80.
        PackUtil.GetNetSendData(new Cmd_Net_Idle_CS(), 10005, 7, 0, out var frame, out var length);
        Assert.Equal(Hex("00 00 00 0F 70 00 95 4E 01 07 45 02 70 80 80"), frame);
        Assert.Equal(15, length);
    }

    /// <summary>
    /// Tag 1 is the request's sequence and tag 2 the reply's. Without tag 2 the reply's sequence
    /// takes the request's, so 01 05 gives 5 and 5, while without tag 1 the request's stays 0.
    /// </summary>
    [Theory]
    [InlineData("01 05", 5, 5)]
    [InlineData("02 0C", 12, 0)]
    [InlineData("01 05 02 0C 03 09", 12, 5)]
    public void A_reply_keeps_its_sequences_and_body_however_it_arrives(string sequences, uint rspseq, uint reqseq)
    {
        var envelope = Hex($"70 00 2A {sequences} 15 08 46 04 70 01 03 80 80");
        byte[] frame = [0, 0, 0, (byte)(envelope.Length + 4), .. envelope];
        // The 0xFF behind the first and last input lies outside the given length and must not be
        // read. The second input keeps its length prefix and passes 0 as the length.
        ReturnMsg?[] decoded =
        [
            PackUtil.DecodeMsgBody([.. envelope, 0xFF], envelope.Length),
            PackUtil.DecodeMsgBody(frame, 0),
            PackUtil.DecodeMsgBody(new SdpString(envelope)),
            PackUtil.DecodeNetRecvData([.. frame, 0xFF], frame.Length),
        ];

        foreach (var reply in decoded)
        {
            Assert.True(PackUtil.Unpack(reply, out CmdIDNum? body));
            Assert.Equal((42, -8, rspseq, reqseq), (reply!.messageid, reply.rspcode, reply.rspseq, reply.reqseq));
            Assert.Equal(3u, body.iNum);
            reply.Dispose();
            // Disposing ends the use of the message, so a body has to be unpacked before that.
            Assert.Throws<InvalidOperationException>(() => PackUtil.Unpack(reply, out body));
        }
    }

    /// <summary>
    /// The array holds the whole frame of 10 bytes, but 3 received bytes do not even cover the
    /// length, and 8 stop inside the envelope.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_cut_frame_is_not_completed_by_what_lies_behind_it(int received) =>
        Assert.Throws<SdpException>(() => PackUtil.DecodeNetRecvData(Hex("00 00 00 0A 70 00 2A 05 01 80"), received));

    [IsolatedFact]
    public void Without_a_body_a_success_is_no_message_and_a_failure_has_nothing_to_unpack()
    {
        List<string> warnings = [];
        PackUtil.WarningSink = warnings.Add;

        Assert.Null(PackUtil.DecodeMsgBody(Hex("70 00 2A 80"), 4));
        var failure = PackUtil.DecodeMsgBody(Hex("70 00 2A 05 01 80"), 6);
        Assert.Equal(1, failure?.rspcode);
        Assert.False(PackUtil.Unpack(failure, out CmdIDNum? _));
        Assert.Null(PackUtil.DecodeNetRecvData(null, 4));
        // Four calls give exactly two warnings, so the others must stay silent.
        Assert.Equal(["null msg", "invalid recv data"], warnings);
    }

    [IsolatedFact]
    public void A_reply_read_on_a_thread_that_never_read_one_costs_it_nothing_once_warm()
    {
        var envelope = Hex("70 00 2A 01 05 15 08 46 04 70 01 03 80 80");
        var message = PackUtil.DecodeMsgBody(envelope, envelope.Length)!;
        var costs = new long[6];
        for (var round = 0; round < costs.Length; round++)
        {
            // A connection's reading goes to whichever thread of the pool's the socket completes on, a new one too.
            var thread = new Thread(() =>
            {
                message.Dispose();
                var before = GC.GetAllocatedBytesForCurrentThread();
                // Passing the disposed message back lets the decoder fill it again instead of
                // creating one. The counter belongs to the running thread, so starting the thread
                // is not measured.
                message = PackUtil.DecodeMsgBody(envelope, envelope.Length, message)!;
                costs[round] = GC.GetAllocatedBytesForCurrentThread() - before;
            });
            thread.Start();
            // The lambda captures the loop's single round variable and writes the shared message,
            // so the thread must finish before either is touched again.
            thread.Join();
            Assert.Equal((42, 5u), (message.messageid, message.rspseq));
        }

        Assert.Equal(new long[costs.Length], costs);
    }
}
