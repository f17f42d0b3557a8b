/*
 * Exercises the transport layer under the battle socket: pooled buffers, the connector's send and
 * resend queues, message plugins, the signed token, connection seeds and the stack trace text. The
 * queue tests use TestConnector, which replaces the network with a list and can refuse sends, so
 * that BaseConnector's own queueing is what gets checked. A message is queued by SendMsg, and
 * Update moves it to the wire once Connect has set the connected state; a refused message waits in
 * the resend queue.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace SnakeArena.Tests;

public sealed class ConnectorTests
{
    [Fact]
    public void Buffers_come_in_power_of_two_classes_and_are_handed_out_again_once_released()
    {
        var pool = new SmallBufferPool();
        // Sizes round up to the next power of two, with 0 treated as 1: 1025 gives 2048, while
        // 1024 stays as it is.
        Assert.Equal([1, 1, 2048, 1024], new[] { 0, 1, 1025, 1024 }.Select(size => Release(pool.GetSmallBuffer(size))));

        // 700 and 600 both round up to 1024, so the two requests compete for the same class. A
        // used buffer is not shared, but once released it serves the request for 1000 and comes
        // back with dataSize 0.
        var first = pool.GetSmallBuffer(700);
        var second = pool.GetSmallBuffer(600);
        Assert.NotSame(first, second);
        Assert.True(first.IsUsed() && second.IsUsed());
        first.Release();
        Assert.Same(first, pool.GetSmallBuffer(1000));
        Assert.Equal(0, first.dataSize);

        static int Release(SmallBuffer buffer)
        {
            buffer.Release();
            return buffer.GetAllocateSize();
        }
    }

    [Fact]
    public void Messages_queued_while_closed_go_out_four_a_tick_once_connected_and_none_is_lost()
    {
        var connector = new TestConnector();
        var sent = new List<object>();
        connector.AddCallback_OnMessageSent(sent.Add);
        var messages = Enumerable.Range(0, 70).Select(i => new[] { (byte)i }).ToArray();
        foreach (var message in messages)
            connector.SendMsg(message, 0, immediateSent: false, args: null);
        Assert.Equal((0, 70), connector.Queues);

        connector.Connect("127.0.0.1", 1, "", "", "", 0, null);
        connector.Update();
        // The counts add up to 70: 4 sent in this tick, 60 in the send queue and 6 still in the
        // resend queue.
        Assert.Equal((60, 6), connector.Queues);
        Assert.Equal(messages[..4], sent);

        connector.Accepting = false;
        connector.Update();
        // A refusal moves the rest of the send queue to the resend queue, so 60 + 6 = 66 messages
        // wait and none is dropped.
        Assert.Equal((0, 66), connector.Queues);
        connector.Accepting = true;
        // At four a tick the remaining 66 messages need 17 ticks, so 20 leave a margin.
        for (var tick = 0; tick < 20; tick++)
            connector.Update();
        // Sets are compared because requeueing may change the order. Sets would also hide
        // duplicates, which the count of 70 below rules out.
        Assert.Equal(messages.ToHashSet(), sent.Cast<byte[]>().ToHashSet());
        Assert.Equal(70, sent.Count);
        Assert.Equal(70ul, connector.pktStat!.stat.totalSentBytes);
    }

    [Fact]
    public void An_immediate_send_goes_out_at_once_or_waits_for_the_next_tick()
    {
        var connector = new TestConnector();
        connector.Connect("127.0.0.1", 1, "", "", "", 0, null);
        var sent = new List<object>();
        connector.AddCallback_OnMessageSent(sent.Add);
        connector.AddPlugin<MessagePluginSmallBuffer>();
        // Adding the plugin twice must behave like adding it once: a single removal later leaves
        // none to find.
        connector.AddPlugin<MessagePluginSmallBuffer>();
        var small = new SmallBuffer(8) { dataSize = 3 };
        "abc"u8.CopyTo(small.buffer);

        connector.SendMsg(small, 0, immediateSent: true, args: null);
        Assert.Equal([small], sent);
        // Only the dataSize bytes go out, 3 of the 8 in the buffer, whereas the sent callback
        // receives the SmallBuffer object itself.
        Assert.Equal("abc"u8.ToArray(), connector.Wire.Single());

        connector.Accepting = false;
        connector.SendMsg(new byte[] { 9 }, 0, immediateSent: true, args: null);
        Assert.Equal((0, 1), connector.Queues);

        connector.RemovePlugin<MessagePluginSmallBuffer>();
        Assert.Null(connector.FindPlugin<MessagePluginSmallBuffer>());
        Assert.Throws<ArgumentException>(() => connector.SendMsg("text", 4, immediateSent: true, args: null));
    }

    [Fact]
    public void A_buffer_larger_than_the_shared_send_buffer_falls_back_to_the_default_which_refuses_it()
    {
        var connector = new TestConnector();
        connector.AddPlugin<MessagePluginSmallBuffer>();
        var huge = new SmallBuffer(16_384) { dataSize = 9000 };
        // The plugin cannot fit 9000 bytes, so the default serializer gets the object and throws,
        // because it does not take a SmallBuffer.
        Assert.Throws<ArgumentException>(() => connector.Serialize(huge, out _));
        // For a plain byte array the result is -1 rather than a length, so callers must take the
        // size from data.
        Assert.Equal(-1, connector.Serialize(new byte[] { 1 }, out var data));
        Assert.Equal([1], data);
    }

    [Fact]
    public void The_signed_token_follows_the_token_but_an_empty_one_keeps_it()
    {
        // Each byte is reinterpreted as signed: 255 becomes -1 and 128 becomes -128. An empty
        // token leaves the previous signed value in place, while null clears it.
        var connector = new TestConnector { token = [1, 255] };
        Assert.Equal([1, -1], connector.convertableToken);
        connector.token = [];
        Assert.Equal([1, -1], connector.convertableToken);
        connector.token = [128, 2, 3];
        Assert.Equal([-128, 2, 3], connector.convertableToken);
        connector.token = null;
        Assert.Null(connector.convertableToken);
    }

    [Fact]
    public void A_default_battle_connection_runs_over_the_pipe_under_the_battle_name()
    {
        var facade = new BattleSocket();
        Assert.IsType<BattleKcpSocket>(facade.UnderlieSocket);
        Assert.Equal(("Battle", "Battle"), (facade.SocketName, SocketGlobalInfo<BattleSocket>.SocketNameString));
        Assert.False(facade.IsConnet());
    }

    /// <summary>
    /// The rows fit identity modulo 2147483647, plus 1, which keeps the seed between 1 and
    /// 2147483647. For example, 2147483647 leaves remainder 0 and gives 1, and the largest ulong
    /// leaves 3 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(0ul, 1)]
    [InlineData(2_147_483_646ul, 2_147_483_647)]
    [InlineData(2_147_483_647ul, 1)]
    [InlineData(ulong.MaxValue, 4)]
    public void Seeds_are_never_zero_or_negative(ulong identity, int seed) =>
        Assert.Equal(seed, BattleKcpSocket.SeedOf(identity));

    [Fact]
    public void The_stack_names_the_outermost_method_first_and_the_caller_last()
    {
        var trace = Outer();
        // Only the end is compared, since the frames of the test runner come before it.
        Assert.EndsWith("The_stack_names_the_outermost_method_first_and_the_caller_last()->Outer()->Inner()", trace);
        Assert.DoesNotContain("GetStackTraceModelName", trace);
    }

    /// <summary>
    /// Without NoInlining the JIT could fold these one-line methods into their callers, and their
    /// names would vanish from the trace.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string Outer() => Inner();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string Inner() => NetKcpSocket.GetStackTraceModelName();

    /// <summary>A connector whose wire is a list, which refuses sends while told to.</summary>
    private sealed class TestConnector : BaseConnector
    {
        /// <summary>
        /// The base class counts sent bytes in pktStat, which the queue test reads.
        /// </summary>
        public TestConnector() => pktStat = new RaknetPacketStatistic();

        public bool Accepting { get; set; } = true;
        public List<byte[]> Wire { get; } = [];
        public (int send, int resend) Queues => (_sendQueue.Count, _resendQueue.Count);

        /// <summary>
        /// Ignores its arguments and only sets the state, so no network is touched.
        /// </summary>
        public override void Connect(
            string ip,
            int port,
            string desc,
            string origin,
            string protocol,
            uint uid,
            byte[]? token
        ) => state = EConnectorState.E_CON_ST_CONNECTED;

        public override void Close() => state = EConnectorState.E_CON_ST_CLOSED;

        public override void Reconnect() { }

        public override bool Send(byte[] data, int len, Hashtable? args)
        {
            if (Accepting)
                Wire.Add(data[..len]);
            // Returning false tells the base class that the message was not taken, which makes it
            // queue the message for resending.
            return Accepting;
        }
    }
}
