/*
 * Tests the Kcp transport from single segments up to long transfers over a bad network. Some tests
 * hand bytes straight to Input and look at its result and at PeekSize. Others connect two ends
 * through LossyLink, whose clock moves only when Run steps it, so no test waits for real time.
 * Random content, loss and delay come from fixed seeds, so a failure can be repeated.
 */
using System.Buffers.Binary;

namespace SnakeArena.Tests;

public sealed class KcpTests
{
    [Fact]
    public void A_segment_carries_the_version_then_command_conversation_una_time_sequence_window_fragment_and_length()
    {
        var sent = new List<byte[]>();
        // The range copies the bytes into an array of their own, so the list keeps each datagram
        // even if the sender fills its buffer again.
        var kcp = new Kcp(42, (data, length) => sent.Add(data[..length]));
        kcp.NoDelay(1, 10, 0, 1);
        Assert.Equal(0, kcp.Send("abc"u8));
        // Send only queues the message; the update is what puts the segment out and stamps it with
        // its time.
        kcp.UpdateRealtime(1000);

        // The 24 bytes are little-endian: E8 03 is 232 + 3 × 256 = 1000. Window, fragment and
        // length take two bytes each, at offsets 18, 20 and 22, which the tests below rely on.
        byte[] header =
        [
            1,
            81,
            42,
            0,
            0,
            0, // version, push, conversation
            0,
            0,
            0,
            0, // una
            0xE8,
            0x03,
            0,
            0, // time stamp 1000
            0,
            0,
            0,
            0, // sequence number
            128,
            0,
            0,
            0,
            3,
            0, // window, fragment, length
        ];
        Assert.Equal(
            [
                [.. header, .. "abc"u8],
            ],
            sent
        );
    }

    [Fact]
    public void Messages_of_every_size_arrive_whole_and_in_order_through_loss_and_reordering()
    {
        var link = new LossyLink(seed: 11, lossPercent: 15);
        var (client, server) = link.Pair(conversation: 7);
        // Lengths run from 998 up to 19941 bytes, so some messages fit one segment and others need
        // up to 15 of 1376 bytes each. The + 1 keeps a length from being 0, which Send refuses.
        var messages = Enumerable.Range(1, 40).Select(i => Message(i, i * 997 % 20_000 + 1)).ToList();
        // One full fragment fewer than MaxFragments is still accepted, whereas the full number is
        // refused with -2 in the next test.
        messages.Add(Message(99, (Kcp.MaxFragments - 1) * (1400 - Kcp.HeaderSize)));
        foreach (var message in messages)
            Assert.Equal(0, server.Send(message));

        var received = link.Run(client, expected: messages.Count);

        Assert.Equal(messages, received);
        Assert.Equal(0, server.state);
        // Nothing is left unacknowledged. A transfer that ran out of steps would show up here or
        // in the comparison of messages.
        Assert.Equal(0, server.WaitSnd);
    }

    [Fact]
    public void Empty_and_oversized_messages_are_refused()
    {
        var kcp = new Kcp(1, (_, _) => { });
        Assert.Equal(-1, kcp.Send([]));
        Assert.Equal(-2, kcp.Send(new byte[Kcp.MaxFragments * (1400 - Kcp.HeaderSize)]));
        Assert.Equal(0, kcp.WaitSnd);
    }

    [Fact]
    public void Datagrams_that_are_short_foreign_or_cut_change_nothing()
    {
        var kcp = new Kcp(42, (_, _) => { });
        // At 14 bytes this is shorter than a segment's header, so it is refused by length alone.
        byte[] establish = [1, 0x72, 42, 0, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8];
        var segment = new byte[Kcp.HeaderSize + 2];
        (segment[0], segment[1], segment[2], segment[22]) = (1, Kcp.CMD_PUSH, 42, 2);

        Assert.Equal(-1, kcp.Input(establish));
        // Each copy differs from the good segment in one byte: the conversation, the version, a
        // length of 3 where 2 bytes follow, and an unknown command.
        Assert.Equal(-1, kcp.Input(With(segment, 2, 43)));
        Assert.Equal(-1, kcp.Input(With(segment, 0, 2)));
        Assert.Equal(-2, kcp.Input(With(segment, 22, 3)));
        Assert.Equal(-3, kcp.Input(With(segment, 1, 80)));
        Assert.Equal(-1, kcp.PeekSize());

        // The untouched segment is taken afterwards, which shows that the refusals came from the
        // changed byte and left the expected sequence number alone.
        Assert.Equal(0, kcp.Input(segment));
        Assert.Equal(2, kcp.PeekSize());

        static byte[] With(byte[] segment, int at, byte value)
        {
            var copy = segment.ToArray();
            copy[at] = value;
            return copy;
        }
    }

    [Fact]
    public void Hostile_segments_never_throw_and_cannot_claim_more_fragments_than_a_message_has()
    {
        var kcp = new Kcp(42, (_, _) => { });
        var random = new Random(5);
        for (var i = 0; i < 20_000; i++)
        {
            var datagram = new byte[random.Next(Kcp.HeaderSize, 200)];
            // Version and conversation are then made right, and the command is drawn from 80 to
            // 85, so that the noise gets past the first checks. The results are ignored, since
            // only an exception would fail the test.
            random.NextBytes(datagram);
            (datagram[0], datagram[1], datagram[2], datagram[3], datagram[4], datagram[5]) = (
                1,
                (byte)random.Next(80, 86),
                42,
                0,
                0,
                0
            );
            kcp.Input(datagram);
            kcp.UpdateRealtime((ulong)i);
        }

        var fresh = new Kcp(42, (_, _) => { });
        // The fragment field claims 65535 more pieces for a one-byte segment. Input returns 0 but
        // nothing becomes readable, and the same sequence number with fragment 0 is then
        // delivered, so the claim did not occupy its place.
        var claim = new byte[Kcp.HeaderSize + 1];
        (claim[0], claim[1], claim[2], claim[20], claim[21], claim[22]) = (1, Kcp.CMD_PUSH, 42, 0xFF, 0xFF, 1);
        Assert.Equal(0, fresh.Input(claim));
        Assert.Equal(-1, fresh.PeekSize());
        claim[20] = claim[21] = 0;
        fresh.Input(claim);
        Assert.Equal(1, fresh.PeekSize());
    }

    [Fact]
    public void An_unanswered_segment_kills_the_link_after_its_dead_link_count_of_sends()
    {
        var pushes = 0;
        var kcp = new Kcp(3, (data, length) => pushes += data[1] == Kcp.CMD_PUSH ? 1 : 0);
        kcp.NoDelay(1, 5, 1, 0);
        // A low minimum for the resend timeout keeps the number of steps small. The loop's limit
        // of 600,000 ms ends the test if the link never dies.
        kcp.rx_minrto = 10;
        kcp.Send([1]);
        for (ulong now = 0; kcp.state == 0 && now < 600_000; now += 5)
            kcp.UpdateRealtime(now);

        Assert.Equal(-1, kcp.state);
        // The count includes the first send as well as the resends.
        Assert.Equal((int)kcp.dead_link, pushes);
    }

    [Fact]
    public void A_message_waits_when_the_buffer_is_too_small_and_arrives_once_it_fits()
    {
        var link = new LossyLink(seed: 1, lossPercent: 0);
        var (client, server) = link.Pair(conversation: 5);
        server.Send(Message(1, 3000));
        // Expecting 0 messages makes Run leave them unread in the client, so the reads below can
        // test the buffer sizes.
        link.Run(client, expected: 0);

        Assert.Equal(3000, client.PeekSize());
        // A buffer one byte too small gives -3 and leaves the message queued, so the next call
        // still gets all 3000 bytes, written from offset 10.
        Assert.Equal(-3, client.Recv(new byte[2999], 0, 2999));
        var room = new byte[3010];
        Assert.Equal(3000, client.Recv(room, 10, 3000));
        Assert.Equal(Message(1, 3000), room[10..]);
        Assert.Equal(-1, client.Recv(room, 0, room.Length));
    }

    /// <summary>
    /// The id seeds the content, so equal arguments give equal bytes. From 4 bytes up the message
    /// also starts with its id.
    /// </summary>
    private static byte[] Message(int id, int length)
    {
        var message = new byte[length];
        new Random(id).NextBytes(message);
        if (length >= 4)
            BinaryPrimitives.WriteInt32LittleEndian(message, id);
        return message;
    }

    /// <summary>Two ends on a stepped clock, between which datagrams are lost, held back and overtaken.</summary>
    private sealed class LossyLink(int seed, int lossPercent)
    {
        private readonly Random _random = new(seed);
        private readonly List<(ulong due, Kcp to, byte[] datagram)> _inFlight = [];
        private ulong _now;

        public (Kcp client, Kcp server) Pair(uint conversation)
        {
            Kcp? client = null,
                server = null;
            // Each end's callback needs the other end, so both variables exist before either is
            // built. The callbacks run only once an end sends, when both are set.
            client = new Kcp(conversation, (data, length) => Carry(server!, data[..length]));
            server = new Kcp(conversation, (data, length) => Carry(client, data[..length]));
            _ends.AddRange(client, server);
            foreach (var end in _ends)
            {
                end.WndSize(128, 64);
                end.NoDelay(1, 5, 1, 0);
            }
            return (client, server);
        }

        /// <summary>Steps the clock until the client has taken the expected messages and nothing moves any more.</summary>
        public List<byte[]> Run(Kcp client, int expected)
        {
            var received = new List<byte[]>();
            // The cap on steps turns a stalled link into a failed assertion rather than an endless
            // loop.
            for (var step = 0; step < 200_000 && (received.Count < expected || !Quiet()); step++)
            {
                _now += 1;
                Deliver();
                foreach (var end in _ends)
                    end.UpdateRealtime(_now);
                if (expected == 0)
                    continue;
                // One datagram can fill a gap and complete several messages at once, so the queue
                // is emptied on every step.
                for (var size = client.PeekSize(); size > 0; size = client.PeekSize())
                {
                    var message = new byte[size];
                    Assert.Equal(size, client.Recv(message, 0, size));
                    received.Add(message);
                }
            }
            return received;
        }

        private readonly List<Kcp> _ends = [];

        private bool Quiet() => _inFlight.Count == 0 && _ends.All(end => end.WaitSnd == 0);

        private void Carry(Kcp to, byte[] datagram)
        {
            if (_random.Next(100) < lossPercent)
                return;
            // The delay is 1 to 8 ms. A datagram sent at 10 with 8 arrives at 18, after one sent
            // at 12 with 1, which arrives at 13.
            _inFlight.Add((_now + 1 + (ulong)_random.Next(8), to, datagram));
        }

        private void Deliver()
        {
            for (var i = 0; i < _inFlight.Count; i++)
            {
                if (_inFlight[i].due > _now)
                    continue;
                var (_, to, datagram) = _inFlight[i];
                // Removal moves the next entry into this position, so the index steps back to
                // avoid skipping it.
                _inFlight.RemoveAt(i--);
                // Delivery comes before the update in a step, so the receiver's clock is moved to
                // the present first.
                to.current = (uint)_now;
                Assert.Equal(0, to.Input(datagram));
            }
        }
    }
}
