/*
 * Checks how HeapPages finds the managed heap in the text of a Linux memory map, and which large
 * pages it picks there. HeapRange turns an address and a length into a start and an end, and
 * EachStretch hands on the start of each whole page within such a range. Both run on a made-up
 * map, and HeapRange also on the running process.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using SnakeArena.Desktop;

namespace SnakeArena.Tests;

public class HeapPagesTests
{
    /// <summary>
    /// A thread's stack and its guard lie below the heap's bookkeeping, the heap's usable stretches and its unused rest
    /// follow, and an allocator's arena touches its end.
    /// </summary>
    private static readonly string Maps = string.Join(
        '\n',
        "7f0000000000-7f0000001000 ---p 00000000 00:00 0 ",
        "7f0000001000-7f0000801000 rw-p 00000000 00:00 0 ",
        "7f0000801000-7f0004000000 ---p 00000000 00:00 0 ",
        "7f0004000000-7f0004200000 rw-p 00000000 00:00 0 ",
        "7f0004200000-7f0004400000 ---p 00000000 00:00 0 ",
        "7f0004400000-7f0004b01000 rw-p 00000000 00:00 0 ",
        "7f0004b01000-7f0040000000 ---p 00000000 00:00 0 ",
        "7f0040000000-7f0040900000 rw-p 00000000 00:00 0 ",
        "7f0040900000-7f0044000000 ---p 00000000 00:00 0 ",
        "7f0044000000-7f0044200000 r-xp 00000000 08:01 1234                       /usr/lib/libc.so.6",
        "7f0044200000-7f0044600000 rw-p 00000000 00:00 0                          [anon:named]",
        ""
    );

    /// <summary>
    /// The end is where the inaccessible rest behind the address's mapping stops, and the start is
    /// that end less the length: 0x7f0040000000 - 0x3c000000 = 0x7f0004000000. The second length
    /// exceeds the whole run of mappings, so the start stops at the first one.
    /// </summary>
    [Theory]
    [InlineData(0x7f0004410000L, 0x3c000000L, 0x7f0004000000L, 0x7f0040000000L)]
    [InlineData(0x7f0004410000L, 0x7f0040000000L, 0x7f0000000000L, 0x7f0040000000L)]
    [InlineData(0x7f0004410000L, 0x3bc00000L, 0x7f0004400000L, 0x7f0040000000L)]
    public void The_heap_ends_with_its_unused_rest_and_reaches_no_further_down_than_its_length(
        long address,
        long length,
        long start,
        long end
    ) => Assert.Equal((start, end), HeapPages.HeapRange(Maps, address, length));

    /// <summary>
    /// In turn: inside a library, inside a mapping with a bracketed name, and past the last
    /// mapping.
    /// </summary>
    [Theory]
    [InlineData(0x7f0044100000L)]
    [InlineData(0x7f0044300000L)]
    [InlineData(0x7f0050000000L)]
    public void An_address_outside_unnamed_memory_finds_no_heap(long address) =>
        Assert.Null(HeapPages.HeapRange(Maps, address, 0x3c000000));

    [Fact]
    public void Only_whole_large_pages_inside_the_heaps_usable_mappings_are_folded()
    {
        var stretches = new List<long>();

        HeapPages.EachStretch(Encoding.ASCII.GetBytes(Maps), (0x7f0004000000, 0x7f0040000000), stretches.Add);

        // The stack and the arena lie outside; the second usable mapping ends 1 MB and a page into its fourth page.
        Assert.Equal(new[] { 0x7f0004000000, 0x7f0004400000, 0x7f0004600000, 0x7f0004800000 }, stretches);
    }

    [Fact]
    public void This_processs_own_heap_is_found_around_a_new_object()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The size of the runtime's region range is passed as the length and also bounds the found
        // range below.
        var reserved = Convert.ToInt64(GC.GetConfigurationVariables()["GCRegionRange"], CultureInfo.InvariantCulture);
        var anything = new object();
        var address = AddressOf(anything);

        var heap = HeapPages.HeapRange(File.ReadAllText("/proc/self/maps"), address, reserved);

        Assert.NotNull(heap);
        Assert.InRange(address, heap.Value.Start, heap.Value.End - 1);
        Assert.InRange(heap.Value.End - heap.Value.Start, 1, reserved);
        GC.KeepAlive(anything);
    }

    /// <summary>
    /// The parameter's own slot holds the reference, so reading it as a long gives the object's
    /// address. The collector does not update that number if it moves the object.
    /// </summary>
    private static unsafe long AddressOf(object anything) => *(long*)Unsafe.AsPointer(ref anything);
}
