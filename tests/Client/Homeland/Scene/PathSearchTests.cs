/*
 * Tests AStarSearch on small grids and the way PathFinding joins its results into one walkable
 * path. Find returns the cells from start to goal, both included, and SetPath appends them to the
 * points already stored. Changes to the grid count for the next search, so one search object
 * serves several layouts.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The walkers' grid search and the path it leaves.</summary>
public class PathSearchTests
{
    private static AStar.Vector2Int P(int x, int y) => new(x, y);

    private static string Route(AStarSearch search, AStar.Vector2Int from, AStar.Vector2Int to) =>
        string.Join(" ", search.Find(from, to).ToArray().Select(cell => cell.ToString()));

    [Fact]
    public void A_blocked_straight_neighbour_forbids_every_diagonal_but_the_grid_edge_does_not()
    {
        var grid = new Grid(4, 4);
        var search = new AStarSearch(grid);

        // Two straight neighbours of the corner lie off the grid, yet the diagonal is allowed.
        Assert.Equal("0_0 1_1", Route(search, P(0, 0), P(1, 1)));

        grid[2, 1].Blocked = true;
        // Cell (2, 1) touches the start, so the diagonal is barred and the only three-cell way is
        // through (1, 2).
        var around = search.Find(P(1, 1), P(2, 2)).ToArray();
        Assert.Equal(3, around.Length);
        Assert.DoesNotContain(around, cell => cell.Location == P(2, 1));
        Assert.Equal("2_2", around[^1].ToString());
    }

    [Fact]
    public void An_unreachable_goal_gives_a_route_to_a_reachable_cell_and_a_goal_at_the_start_one_cell()
    {
        var grid = new Grid(5, 5);
        // The full column at x = 2 cuts the grid in two, so the route must end on the start's
        // side.
        for (var y = 0; y < 5; y++)
            grid[2, y].Blocked = true;
        var search = new AStarSearch(grid);

        var route = search.Find(P(0, 2), P(4, 2)).ToArray();
        Assert.Equal(P(0, 2), route[0].Location);
        Assert.True(route[^1].Location.X < 2);
        Assert.All(route, cell => Assert.False(cell.Blocked));

        Assert.Equal("3_3", Route(search, P(3, 3), P(3, 3)));
        // Distances of 5 and 4 give four diagonal steps and one straight: 9 - 4 * (2 - √2), which
        // equals 4√2 + 1, about 6.657.
        Assert.Equal(9 - 4 * 0.5857864376269049, AStarSearch.Heuristic(grid[0, 0], P(5, 4)), 12);
        Assert.Equal("3,4", P(3, 4).ToString());
    }

    [Fact]
    public void Later_parts_of_a_path_skip_the_cell_they_start_on_and_end_in_a_key_point_until_it_is_full()
    {
        var grid = new Grid(50, 50);
        var search = new AStarSearch(grid);
        var path = new PathFinding(100) { dests = new AStar.Vector2Int[3] };
        path.SetDest(0, 0);
        path.SetDest(5, 0);
        path.SetDest(9, 9);
        // The three places are taken, so this fourth destination is ignored.
        path.SetDest(1, 1);
        Assert.Equal((PathFindingStatus.APPEND, 3), (path.Status, path.maxDestLength));

        path.SetPath(search.Find(P(0, 0), P(0, 0)));
        Assert.Equal([new Vector2PathPoint(0, 0, true)], path.path[..path.Length]);
        path.Status = PathFindingStatus.GOING;
        path.SetPath(search.Find(P(0, 0), P(5, 0)));
        // The search returns six cells, but the first repeats the point already stored, so five
        // are added to the one there.
        Assert.Equal(6, path.Length);
        Assert.Equal(
            [true, false, false, false, false, true],
            path.path[..path.Length].Select(point => point.isKeyPoint)
        );
        Assert.Equal((1, 0), (path.path[1].x, path.path[1].y));

        // Each search offers 49 new points: 6 becomes 55, and the next would make 104, so the path
        // is cut at its capacity of 100.
        for (var i = 0; i < 30; i++)
            path.SetPath(search.Find(P(0, 0), P(49, 0)));
        Assert.Equal(100, path.Length);
    }
}
