namespace SnakeArena.Client.Homeland;

/// <summary>The grid points of the walking search.</summary>
public static partial class AStar
{
    /// <summary>A cell of the search grid, or a destination on it.</summary>
    public readonly record struct Vector2Int(int X, int Y)
    {
        public override string ToString() => $"{X},{Y}";
    }
}

/// <summary>One step of the search to a neighbouring cell.</summary>
public readonly record struct StepDirection(int X, int Y);

/// <summary>The steps of the search, straight ones first: a blocked straight neighbour must be known before the diagonals.</summary>
public static class PathingConstants
{
    public const int StraightCount = 4;

    public static readonly StepDirection[] Directions =
    [
        new(-1, 0),
        new(1, 0),
        new(0, 1),
        new(0, -1),
        new(-1, -1),
        new(-1, 1),
        new(1, -1),
        new(1, 1),
    ];
}
