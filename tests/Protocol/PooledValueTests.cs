/*
 * Checks the pooled byte string SdpString, the ListPool and the version counter of VersionedList.
 * Most string tests compare the arrays that BufferOf exposes, because the identity of the array
 * shows whether a buffer was reused. A value gives its buffer back on Dispose, after which neither
 * it nor its copies may be read. The list pool tests share the static Enabled switch and set it
 * before they take lists out.
 */
namespace SnakeArena.Tests;

public class PooledValueTests
{
    [IsolatedFact]
    public void Disposing_invalidates_every_copy_and_recycles_the_buffer_once()
    {
        SdpString value = "abc";
        var copy = value;
        var buffer = BufferOf(value);
        value.Dispose();
        Assert.Equal("data has been disposed", Assert.Throws<InvalidOperationException>(() => copy.ToString()).Message);

        // The heir now owns the recycled buffer. The two further disposals of the old value must
        // do nothing: if either gave the buffer back again, the stranger below would receive the
        // same array and overwrite the heir.
        SdpString heir = "heir";
        copy.Dispose();
        value.Dispose();
        Assert.Same(buffer, BufferOf(heir));
        Assert.NotSame(buffer, BufferOf("stranger"));
        Assert.Equal("heir", heir.ToString());
    }

    /// <summary>
    /// The sizes fit 16 bytes ahead of the payload and rounding up to a multiple of 64: 48 + 16 =
    /// 64, 49 + 16 = 65 gives 128, and 16305 + 16 = 16321 gives 16384, which is no longer reused.
    /// </summary>
    [IsolatedFact]
    public void Buffers_come_in_size_classes_and_only_small_ones_are_reused()
    {
        (int Payload, int Size, bool Reused)[] cases =
        [
            (48, 64, true),
            (49, 128, true),
            (16304, 16320, true),
            (16305, 16384, false),
        ];
        foreach (var (payload, size, reused) in cases)
        {
            SdpString value = new byte[payload];
            var buffer = BufferOf(value);
            value.Dispose();
            Assert.Equal((size, reused), (buffer.Length, buffer == BufferOf(new byte[payload])));
        }
    }

    [IsolatedFact]
    public void A_few_small_bodies_out_at_once_take_buffers_made_ahead()
    {
        var pool = new SdpString.BufferPool();
        // This first round trip lets the pool set up its buffers before the measurement; the array
        // for the results is also made ahead, or it would count as an allocation.
        pool.Put(pool.Get(SdpString.HeadSize));
        var taken = new byte[4][];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < taken.Length; i++)
            taken[i] = pool.Get(SdpString.HeadSize + i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, taken.Distinct().Count());
    }

    [Fact]
    public void Threads_never_see_each_others_bodies() =>
        Parallel.For(
            0,
            20_000,
            number =>
            {
                // Disposing at the end of each pass keeps buffers circulating, so one handed to
                // two threads would show up as a wrong number.
                using var body = PackUtil.ToSdpString(new CmdIDNum { iID = (uint)number });
                PackUtil.ToSdp(body, out CmdIDNum read);
                Assert.Equal((uint)number, read.iID);
            }
        );

    [Fact]
    public void Byte_values_compare_by_their_unsigned_payload()
    {
        // Only neighbours are compared. A prefix sorts first, and 0xFF comes last because bytes
        // are unsigned; as a signed byte it would be -1.
        SdpString[] ascending = [SdpString.Empty, "abc", "abcd", "abd", new byte[] { 0x7F }, new byte[] { 0xFF }];
        Assert.All(ascending.Zip(ascending.Skip(1)), pair => Assert.True(pair.First < pair.Second));
        Assert.True(ascending[1] == new SdpString("abc", poolable: false));
        Assert.Equal((97 * 31 + 98) * 31 + 99, ascending[1].GetHashCode());
    }

    /// <summary>
    /// The pool holds capacities 8, 16 and 4. The smallest that is large enough wins; for 20 none
    /// is, so the largest comes out, and 513 gets a list of exactly that size.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(8, 8)]
    [InlineData(20, 16)]
    [InlineData(513, 513)]
    public void The_list_pool_hands_out_the_best_fit_emptied(int wanted, int capacity)
    {
        ListPool<PooledValueTests>.Enabled = true;
        var pool = new ListPool<PooledValueTests>();
        foreach (var room in new[] { 8, 16, 4 })
            pool.Put(new(room) { this });

        var list = pool.Get(wanted);
        Assert.Equal((capacity, 0), (list.Capacity, list.Count));
    }

    [Fact]
    public void The_list_pool_keeps_at_most_one_list_over_its_capacity()
    {
        var pool = new ListPool<PooledValueTests>();
        for (var put = 0; put < ListPool<PooledValueTests>.MaxCapacity + 5; put++)
            pool.Put(new(2));

        ListPool<PooledValueTests>.Enabled = true;
        var served = 0;
        // A capacity of 2 marks a list that was put in. The second condition ends the loop should
        // the pool never run out of them.
        while (pool.Get(1).Capacity == 2 && served <= ListPool<PooledValueTests>.MaxCapacity + 5)
            served++;
        Assert.Equal(ListPool<PooledValueTests>.MaxCapacity + 1, served);
    }

    [Fact]
    public void A_list_version_counts_its_updates()
    {
        var list = new VersionedList<int>();
        Parallel.For(0, 1000, _ => list.UpdateVersion());
        Assert.Equal(1001, list.UpdateVersion());
        Assert.True(list.CompareVersion(1001));
    }

    private static byte[] BufferOf(SdpString value) => value.GetArraySegment().Array!;
}
