namespace SnakeArena.Tests;

public class DrawQueueTests
{
    // Keys as the queue makes them: opaque ones of a few materials, so many equal, and see-through ones of two queues by
    // depth, some at one depth; the parts differ in an odd and an even number of digits. The counts reach each side of
    // the shortest part sorted by its digits.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 2)]
    [InlineData(48, 0)]
    [InlineData(0, 49)]
    [InlineData(85, 45)]
    [InlineData(12, 300)]
    [InlineData(3000, 2000)]
    public void Entries_are_sorted_by_key_and_those_of_equal_keys_keep_their_order(int opaque, int seeThrough)
    {
        var random = new Random(opaque * 7919 + seeThrough);
        uint[] materials = [40, 0x2_0010, 0x1_0200, 0x3_0001, 0x1_0100, 0x2_0000];
        ulong Opaque() => 2000ul << 32 | materials[random.Next(materials.Length)];
        ulong SeeThrough() =>
            DrawQueue.TransparentBit
            | (ulong)(1 << 15) << 47
            | (random.Next(2) == 0 ? 2510ul : 3000ul) << 32
            | ~BitConverter.SingleToUInt32Bits(random.Next(40) / 4f);
        var keys = Enumerable
            .Range(0, opaque + seeThrough)
            .Select(i => i < opaque ? Opaque() : SeeThrough())
            .OrderBy(_ => random.Next())
            .ToArray();
        var entries = keys.Select((key, item) => new DrawQueue.Entry(key, item)).ToArray();
        var room = new DrawQueue.Entry[entries.Length];

        var sorted = DrawQueue.Sort(entries, room) ? room : entries;

        Assert.Equal(
            keys.Select((key, item) => (key, item)).OrderBy(entry => entry.key).Select(entry => entry.item),
            sorted.Select(entry => entry.Item)
        );
    }
}
