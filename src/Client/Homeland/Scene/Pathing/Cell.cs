namespace SnakeArena.Client.Homeland;

/// <summary>One node of the search grid, kept by its grid and reused by every search.</summary>
public sealed partial class Cell(AStar.Vector2Int location)
{
    /// <summary>Set only by the grid refresh and the start-cell handling; a search leaves it alone.</summary>
    public bool Blocked;
    public bool Closed;
    public double F;
    public double G;
    public double H;
    public readonly AStar.Vector2Int Location = location;
    public Cell? Parent;

    /// <summary>The cell's slot in the open set.</summary>
    public int QueueIndex;

    public override string ToString() => $"{Location.X}_{Location.Y}";
}
