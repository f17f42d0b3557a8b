using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>Which thing of the world an arrow key goes to from the chosen one.</summary>
public class WorldChoiceTests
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
        Assert.Equal(expected, WorldChoice.NearestTowards(Things[0], x, y, Things, skip: 0));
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
        Assert.Equal(expected, WorldChoice.NearestTowards(Things[from], x, y, Things, skip: from));
    }

    [Fact]
    public void A_thing_drawn_on_the_same_spot_lies_in_no_direction()
    {
        Vector2[] twins = [new(10, 10), new(10, 10)];
        Assert.Equal(-1, WorldChoice.NearestTowards(twins[0], 1, 0, twins, skip: 0));
    }
}
