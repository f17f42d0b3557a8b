namespace SnakeArena.Tests;

/// <summary>Which thing an arrow key goes to from the one it stands on: things of a world by their points, controls by their boxes.</summary>
public class NearestThatWayTests
{
    // Screen points with y growing upwards, chosen at the origin (index 0):
    //            2 (0, 120)
    //                        5 (150, 90)
    //  4 (-60, 10)   0   1 (50, 30)        3 (200, 0)
    //            6 (10, -40)
    private static readonly Vector2[] Things =
    [
        new(0, 0),
        new(50, 30),
        new(0, 120),
        new(200, 0),
        new(-60, 10),
        new(150, 90),
        new(10, -40),
    ];

    [Theory]
    // Within 45 degrees of the arrow the nearest wins: 1 lies right of 0 at less than 45 degrees, nearer than 3.
    [InlineData(1, 0, 1)]
    [InlineData(-1, 0, 4)]
    // Up goes to 2, straight above, not to 1 or 5, which lie nearer the right than the top.
    [InlineData(0, -1, 2)]
    [InlineData(0, 1, 6)]
    public void An_arrow_goes_to_the_nearest_thing_that_way(int x, int y, int expected)
    {
        Assert.Equal(expected, NearestThatWay.Among(Things[0], x, y, Things, skip: 0));
    }

    [Theory]
    // From 3, at the right edge, nothing lies further right.
    [InlineData(3, 1, 0, -1)]
    // From 2, at the top, nothing lies higher.
    [InlineData(2, 0, -1, -1)]
    // From 4 nothing lies within 45 degrees below: of 0 and 6, which lie lower and to the right, 0 is less aside.
    [InlineData(4, 0, 1, 0)]
    // From 1 down: 6 is within 45 degrees, nearer than 0, which is not.
    [InlineData(1, 0, 1, 6)]
    public void At_an_edge_an_arrow_keeps_the_choice_or_takes_the_nearest_to_that_side(
        int from,
        int x,
        int y,
        int expected
    )
    {
        Assert.Equal(expected, NearestThatWay.Among(Things[from], x, y, Things, skip: from));
    }

    [Fact]
    public void A_thing_drawn_on_the_same_spot_lies_in_no_direction()
    {
        Vector2[] twins = [new(10, 10), new(10, 10)];
        Assert.Equal(-1, NearestThatWay.Among(twins[0], 1, 0, twins, skip: 0));
    }

    [Fact]
    public void Boxes_count_by_the_gaps_between_them_and_one_in_line_wins_over_a_nearer_one_mostly_aside()
    {
        // From a button at the origin, right: R lies straight that way, 200 beyond its edge; U lies 20 to the right
        // of it but 30 above it, more up than right. Lying side by side, boxes are in line however wide they are.
        Rect[] boxes = [Box(0, 0, 100, 60), Box(300, 0, 100, 60), Box(120, 90, 100, 60), Box(0, -200, 500, 60)];
        Assert.Equal(1, NearestThatWay.Among(boxes[0], 1, 0, boxes.Length, i => boxes[i], skip: 0));
        // Down from R: the wide bar below is in line under it, though its middle lies far to the left.
        Assert.Equal(3, NearestThatWay.Among(boxes[1], 0, 1, boxes.Length, i => boxes[i], skip: 1));
        // Of two equally near, the one more in line wins, whichever comes first.
        Rect[] twins = [Box(0, 0, 100, 60), Box(200, 40, 100, 60), Box(200, -10, 100, 60)];
        Assert.Equal(2, NearestThatWay.Among(twins[0], 1, 0, twins.Length, i => twins[i], skip: 0));
    }

    [Fact]
    public void Across_a_row_the_one_in_line_wins_and_up_or_down_the_one_aside_that_lies_wholly_nearer()
    {
        // A screen of tiles (y up): two in a column at the left, a card at the right beside the upper one, a wide
        // button at the top and two small ones at the foot, the first of them under the wide one's end.
        Rect[] boxes =
        [
            Box(192, 408, 105, 93), // 0: upper tile
            Box(192, 292, 105, 95), // 1: lower tile
            Box(961, 327, 302, 190), // 2: card, in line with both tiles
            Box(700, 50, 156, 54), // 3: right-hand foot button
            Box(172, 587, 305, 75), // 4: wide top button
            Box(368, 50, 153, 54), // 5: left-hand foot button, under the wide one's end
        ];
        // Right from the upper tile: the card in line, not the foot button nearer to its corner.
        Assert.Equal(2, NearestThatWay.Among(boxes[0], 1, 0, boxes.Length, i => boxes[i], skip: 0));
        // Up from the left-hand foot button: the lower tile aside lies wholly nearer than the wide button in line.
        Assert.Equal(1, NearestThatWay.Among(boxes[5], 0, -1, boxes.Length, i => boxes[i], skip: 5));
        // The card lowered out of line: its middle lies nearly straight that way, the foot button's far aside.
        boxes[2] = Box(961, 250, 302, 190);
        Assert.Equal(2, NearestThatWay.Among(boxes[0], 1, 0, boxes.Length, i => boxes[i], skip: 0));
    }

    [Fact]
    public void From_a_wide_box_at_a_corner_a_thing_beside_it_in_its_row_or_its_column_lies_aside()
    {
        // A screen's top-left corner (y up): a wide plate along the top, a small gear at the row's far end that stands
        // a little higher, and a tile below the plate's left end.
        Rect[] boxes = [Box(178, 704, 300, 72), Box(1230, 710, 60, 60), Box(75, 520, 106, 104)];
        // Up: the gear's middle lies higher, but within the plate's reach; left: so does the tile's. The frame stays.
        Assert.Equal(-1, NearestThatWay.Among(boxes[0], 0, -1, boxes.Length, i => boxes[i], skip: 0));
        Assert.Equal(-1, NearestThatWay.Among(boxes[0], -1, 0, boxes.Length, i => boxes[i], skip: 0));
        // Along the row and down the column they are found as before.
        Assert.Equal(1, NearestThatWay.Among(boxes[0], 1, 0, boxes.Length, i => boxes[i], skip: 0));
        Assert.Equal(2, NearestThatWay.Among(boxes[0], 0, 1, boxes.Length, i => boxes[i], skip: 0));
    }

    private static Rect Box(float x, float y, float width, float height) =>
        new(new Vector2(x - width / 2, y - height / 2), new Vector2(width, height));
}
