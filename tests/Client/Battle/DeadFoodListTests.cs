namespace SnakeArena.Tests;

public sealed class DeadFoodListTests
{
    /// <summary>
    /// Foods on a few rows, so that many lie level, added sorted and in front, taken out anywhere and from the front, and
    /// moved nearer or farther while listed, as food flying into a mouth is: after each step the chain is in the order
    /// that a plain walk from the front places each sorted add in, behind every food at least as far as it.
    /// </summary>
    [Fact]
    public void A_sorted_add_goes_where_a_walk_from_the_front_would_put_it_through_moves_removals_and_growth()
    {
        var list = new DeadFoodList();
        var expected = new List<DeadFood>();
        var records = new DeadFood[400];
        for (var i = 0; i < records.Length; i++)
            records[i] = new DeadFood(new Food());
        var random = new Random(11);

        for (var step = 0; step < 30_000; step++)
        {
            var record = records[random.Next(records.Length)];
            var listed = expected.Contains(record);
            var roll = random.Next(10);
            if (listed && roll < 3)
            {
                list.Remove(record);
                expected.Remove(record);
            }
            else if (listed && roll < 6)
            {
                record.food.SetPosition(new Vector3(0, 0, random.Next(-20, 21)));
                record.NoteMoved();
            }
            else if (!listed && roll < 9)
            {
                record.food.SetPosition(new Vector3(0, 0, random.Next(-20, 21)));
                list.Add(record, sort: true);
                var at = expected.FindIndex(other => other.food.m_Position.Z < record.food.m_Position.Z);
                expected.Insert(at < 0 ? expected.Count : at, record);
            }
            else if (!listed)
            {
                list.Add(record, sort: false);
                expected.Insert(0, record);
            }
            else
            {
                Assert.Same(expected[0], list.Get());
                expected.RemoveAt(0);
            }
            AssertChain(expected, list);
        }

        list.Clear();
        AssertChain([], list);
    }

    /// <summary>
    /// The same kinds of steps, in a list with room reserved for every record: runs split and join all along, and each
    /// one taken out is used again, so that none is made.
    /// </summary>
    [Fact]
    public void A_list_with_room_reserved_for_its_records_makes_no_run_however_they_come_and_go() =>
        Assert.Equal(0, ThreadBytes.OfSecondRun(ReservedList, ComeAndGo));

    private static Reserved ReservedList()
    {
        var reserved = new Reserved(new DeadFoodList(), new DeadFood[400], new bool[400], new Random(11));
        for (var i = 0; i < reserved.Records.Length; i++)
            reserved.Records[i] = new DeadFood(new Food());
        reserved.List.Reserve(reserved.Records.Length);
        return reserved;
    }

    private static void ComeAndGo(Reserved reserved)
    {
        var (list, records, listed, random) = reserved;
        for (var step = 0; step < 30_000; step++)
        {
            var at = random.Next(records.Length);
            var (record, roll) = (records[at], random.Next(10));
            if (listed[at] && roll < 4)
                list.Remove(record);
            else if (listed[at] && roll < 6)
            {
                record.food.SetPosition(new Vector3(0, 0, random.Next(-20, 21)));
                record.NoteMoved();
                continue;
            }
            else if (!listed[at])
            {
                record.food.SetPosition(new Vector3(0, 0, random.Next(-20, 21)));
                list.Add(record, sort: roll < 8);
            }
            else
                continue;
            listed[at] = !listed[at];
        }
    }

    private sealed record Reserved(DeadFoodList List, DeadFood[] Records, bool[] Listed, Random Random);

    private static void AssertChain(List<DeadFood> expected, DeadFoodList list)
    {
        var chain = new List<DeadFood>();
        DeadFood? previous = null;
        for (var record = list.Head; record != null; record = record.next)
        {
            Assert.Same(previous, record.prev);
            chain.Add(record);
            previous = record;
        }
        Assert.Equal(expected, chain);
    }
}
