namespace SnakeArena.Client.Homeland;

/// <summary>What the search needs of a grid.</summary>
public interface IGridProvider
{
    AStar.Vector2Int Size { get; }

    Cell this[AStar.Vector2Int location] { get; }

    /// <summary>Prepares every cell for a new search.</summary>
    void Reset();
}
