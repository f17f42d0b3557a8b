/*
 * Finds a walking route over the cells of a grid provider. Find resets the grid and the open
 * queue, then dequeues and closes cells until the goal comes up or the queue runs dry, while
 * Expand queues or re-parents the neighbours. Route then follows the Parent links back into one
 * buffer. The cells themselves hold the search state, so searches sharing a grid must not overlap.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>A best-first search over a grid in eight directions, every step costing 1.</summary>
public sealed partial class AStarSearch
{
    // Octile distance: a diagonal counts the square root of 2.
    private const double DiagonalSaving = -0.5857864376269049;

    private readonly IGridProvider _grid;
    private readonly CellQueue _open;
    private readonly Cell[] _route;

    public AStarSearch(IGridProvider grid)
    {
        _grid = grid;
        var size = grid.Size;
        _open = new CellQueue(size.X * size.Y);
        // A route visits a cell at most once, so one slot per grid cell is enough.
        _route = new Cell[size.X * size.Y];
    }

    public static double Heuristic(Cell cell, AStar.Vector2Int goal)
    {
        var dx = Math.Abs(cell.Location.X - goal.X);
        var dy = Math.Abs(cell.Location.Y - goal.Y);
        // With dx 5 and dy 2 this gives 7 - 0.586 * 2, about 5.83.
        return dx + dy + DiagonalSaving * Math.Min(dx, dy);
    }

    public void Reset()
    {
        _grid.Reset();
        _open.Clear();
    }

    /// <summary>
    /// The route from the start to the goal, or, when the goal cannot be reached, to the last cell expanded.
    /// It always holds the start, and stays valid until the next search.
    /// </summary>
    public ReadOnlySpan<Cell> Find(AStar.Vector2Int start, AStar.Vector2Int goal)
    {
        // Route stops at a null Parent, so the start must carry no link from an earlier search.
        Reset();
        var size = _grid.Size;
        var last = _grid[start];
        _open.Enqueue(last, 0);
        while (_open.Count > 0)
        {
            var current = _open.Dequeue();
            current.Closed = true;
            last = current;
            if (current.Location == goal)
                break;
            Expand(current, goal, size);
        }
        return Route(last);
    }

    private void Expand(Cell current, AStar.Vector2Int goal, AStar.Vector2Int size)
    {
        var newG = current.G + 1;
        // One blocked straight neighbour rules out all four diagonals of this cell, even those on
        // its far side. The grid's edge does not count as blocked.
        var straightBlocked = false;
        var directions = PathingConstants.Directions;
        for (var i = 0; i < directions.Length; i++)
        {
            var x = current.Location.X + directions[i].X;
            var y = current.Location.Y + directions[i].Y;
            if (x < 0 || x >= size.X || y < 0 || y >= size.Y)
                continue;
            var neighbour = _grid[new AStar.Vector2Int(x, y)];
            if (neighbour.Blocked)
            {
                if (i < PathingConstants.StraightCount)
                    straightBlocked = true;
                continue;
            }
            if ((i >= PathingConstants.StraightCount && straightBlocked) || neighbour.Closed)
                continue;
            if (_open.Contains(neighbour))
            {
                // H stays valid within a search because the goal is fixed; only a cheaper G
                // changes the parent.
                if (newG + neighbour.H < neighbour.F)
                {
                    neighbour.G = newG;
                    neighbour.Parent = current;
                    _open.UpdatePriority(neighbour, newG + neighbour.H);
                }
            }
            else
            {
                neighbour.G = newG;
                neighbour.H = Heuristic(neighbour, goal);
                neighbour.Parent = current;
                _open.Enqueue(neighbour, neighbour.G + neighbour.H);
            }
        }
    }

    private ReadOnlySpan<Cell> Route(Cell last)
    {
        var length = 0;
        for (var cell = last; cell is not null; cell = cell.Parent)
            length++;
        // Filling from the back turns the goal-to-start links round, so the start lands at index
        // 0.
        var index = length;
        for (var cell = last; cell is not null; cell = cell.Parent)
            _route[--index] = cell;
        return _route.AsSpan(0, length);
    }
}
