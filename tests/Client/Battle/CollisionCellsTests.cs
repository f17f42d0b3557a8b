namespace SnakeArena.Tests;

public sealed class CollisionCellsTests
{
    /// <summary>
    /// Records added, moved between cells, re-added where they are, taken out and emptied from cells, in a grid small
    /// enough that its cells outgrow their room and are laid out again many times: each walk gives the cell's records
    /// newest first.
    /// </summary>
    [Fact]
    public void A_cell_walks_its_records_newest_first_through_moves_removals_and_growth()
    {
        const int Side = 3;
        var cells = new CollisionCells(Side, chained: true);
        var records = new CollisionData[200];
        for (var i = 0; i < records.Length; i++)
            records[i] = new CollisionData { Index = (uint)i + 1 };
        var expected = new List<CollisionData>[Side * Side];
        for (var slot = 0; slot < expected.Length; slot++)
            expected[slot] = [];
        var random = new Random(7);

        for (var step = 0; step < 20_000; step++)
        {
            var record = records[random.Next(records.Length)];
            var slot = random.Next(Side * Side);
            if (random.Next(3) == 0)
            {
                // Taken out through the cell it was last filed in, or through any cell: it leaves its own chain.
                var named = random.Next(2) == 0 ? record.m_BlockItem : cells.CellAt(slot);
                cells.Remove(named, record);
                Array.ForEach(expected, list => list.Remove(record));
            }
            else
            {
                cells.Add(cells.CellAt(slot), record);
                record.m_BlockItem = cells.CellAt(slot);
                Array.ForEach(expected, list => list.Remove(record));
                expected[slot].Insert(0, record);
            }
            if (step % 97 == 0 || step > 19_900)
                AssertWalks(cells, expected);
        }

        // A cell past an edge of the grid takes nothing and gives nothing: the record stays where it is.
        cells.Add(new BlockItem(Side, 0), records[0]);
        cells.Remove(new BlockItem(0, -1), records[0]);
        Assert.Empty(Walk(cells, new BlockItem(-1, 2)));
        AssertWalks(cells, expected);

        // Emptying every cell, and refilling one after the grid is cleared.
        foreach (var record in records)
            cells.Remove(record.m_BlockItem, record);
        Array.ForEach(expected, list => list.Clear());
        AssertWalks(cells, expected);
        cells.Add(cells.CellAt(4), records[0]);
        cells.Clear();
        AssertWalks(cells, expected);
        Assert.False(cells.Files(cells.CellAt(4), records[0]));
        cells.Add(cells.CellAt(4), records[1]);
        expected[4].Add(records[1]);
        AssertWalks(cells, expected);
    }

    /// <summary>A walk under way goes on with the records that its cell held when it began, while others fill the grid.</summary>
    [Fact]
    public void A_walk_under_way_is_not_disturbed_when_records_added_elsewhere_make_the_grid_lay_its_cells_out_again()
    {
        var cells = new CollisionCells(2, chained: true);
        var (early, late) = (new CollisionData { Index = 1 }, new CollisionData { Index = 2 });
        cells.Add(cells.CellAt(0), early);
        cells.Add(cells.CellAt(0), late);
        var walked = new List<CollisionData>();

        foreach (var record in cells[cells.CellAt(0)])
        {
            walked.Add(record);
            for (var i = 0; i < 300; i++)
                cells.Add(cells.CellAt(1 + i % 3), new CollisionData { Index = (uint)(10 + walked.Count * 1000 + i) });
        }

        Assert.Equal([late, early], walked);
        Assert.Equal(300 * 2 / 3, Walk(cells, cells.CellAt(1)).Count);
    }

    /// <summary>
    /// Once the arrays have stopped growing, each lay-out writes into the array that the one before left: a walk that
    /// spans two of them in one frame must still read the cell that it began on, though the cells before it have
    /// grown meanwhile and it now lies elsewhere.
    /// </summary>
    [Fact]
    public void A_walk_is_not_disturbed_by_two_lay_outs_into_arrays_that_have_stopped_growing()
    {
        var cells = new CollisionCells(4, chained: true);
        var (early, late) = (new CollisionData { Index = 1 }, new CollisionData { Index = 2 });
        var crowd = Records(100, firstIndex: 100);
        cells.Add(cells.CellAt(15), early);
        cells.Add(cells.CellAt(15), late);
        // The crowd moves from cell to cell, over and over: the grid lays its cells out again and again.
        var round = 0;
        for (; round < 3000; round++)
            MoveCrowd();

        var walked = new List<CollisionData>();
        foreach (var record in cells[cells.CellAt(15)])
        {
            walked.Add(record);
            if (walked.Count > 1)
                continue;
            foreach (var settler in Records(5, firstIndex: 10))
                cells.Add(cells.CellAt(0), settler);
            for (var moves = 0; moves < 40; moves++, round++)
                MoveCrowd();
        }

        Assert.Equal([late, early], walked);
        Assert.Equal([late, early], Walk(cells, cells.CellAt(15)));

        void MoveCrowd()
        {
            foreach (var record in crowd)
                cells.Add(cells.CellAt(1 + round * 5 % 14), record);
        }

        static CollisionData[] Records(int count, uint firstIndex) =>
            [.. Enumerable.Range(0, count).Select(i => new CollisionData { Index = firstIndex + (uint)i })];
    }

    /// <summary>
    /// A grid that starts with the room that the one before it grew to fills as that one did without growing, and walks
    /// its cells the same.
    /// </summary>
    [Fact]
    public void A_grid_given_the_room_its_predecessor_grew_to_fills_the_same_way_without_growing()
    {
        const int Side = 6;
        var first = new CollisionCells(Side, chained: true);
        var startingRoom = first.Room;
        Fill(first, Records());
        Assert.True(first.Room > startingRoom);

        var next = new CollisionCells(Side, chained: true, room: first.Room);
        Assert.Equal(first.Room, next.Room);
        var records = Records();
        Fill(next, records);

        Assert.Equal(first.Room, next.Room);
        for (var slot = 0; slot < Side * Side; slot++)
            Assert.Equal(
                Walk(first, first.CellAt(slot)).Select(record => record.Index),
                Walk(next, next.CellAt(slot)).Select(record => record.Index)
            );
        Assert.Equal(records.Length, Enumerable.Range(0, Side * Side).Sum(slot => Walk(next, next.CellAt(slot)).Count));

        static CollisionData[] Records() =>
            [.. Enumerable.Range(1, 2000).Select(index => new CollisionData { Index = (uint)index })];

        // Each cell takes records in turn, some cells far more than others, and every record moves on once.
        static void Fill(CollisionCells cells, CollisionData[] records)
        {
            for (var i = 0; i < records.Length; i++)
                cells.Add(cells.CellAt(i * i % (Side * Side)), records[i]);
            for (var i = 0; i < records.Length; i++)
                cells.Add(cells.CellAt((i * 7 + 3) % (Side * Side)), records[i]);
        }
    }

    private static void AssertWalks(CollisionCells cells, List<CollisionData>[] expected)
    {
        for (var slot = 0; slot < expected.Length; slot++)
        {
            var walked = Walk(cells, cells.CellAt(slot));
            Assert.Equal(expected[slot], walked);
            foreach (var record in walked)
                Assert.True(cells.Files(cells.CellAt(slot), record));
        }
    }

    private static List<CollisionData> Walk(CollisionCells cells, BlockItem cell)
    {
        var walked = new List<CollisionData>();
        foreach (var record in cells[cell])
            walked.Add(record);
        return walked;
    }
}
