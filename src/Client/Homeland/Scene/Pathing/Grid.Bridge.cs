namespace SnakeArena.Client.Homeland;

/// <summary>The walking grid of the characters, as far as the world model reads it.</summary>
public sealed partial class Grid
{
    private readonly Cell[,] _cells;

    public Grid(int width, int height)
    {
        Width = width;
        Height = height;
        _cells = new Cell[width, height];
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            _cells[x, y] = new Cell();
    }

    public int Width { get; }
    public int Height { get; }

    public Cell this[int x, int y] => _cells[x, y];
}

/// <summary>One cell of the walking grid.</summary>
public sealed partial class Cell
{
    public bool Blocked;
}
