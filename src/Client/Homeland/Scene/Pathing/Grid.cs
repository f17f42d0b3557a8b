namespace SnakeArena.Client.Homeland;

/// <summary>The cells that the walkers of the homeland may or may not enter, indexed [x, y].</summary>
public sealed partial class Grid : IGridProvider
{
    private readonly Cell[,] _cells;

    public Grid(int width, int height)
    {
        Width = width;
        Height = height;
        _cells = new Cell[width, height];
        Reset();
    }

    public int Width { get; }
    public int Height { get; }

    public AStar.Vector2Int Size => new(Width, Height);

    public Cell this[int x, int y] => _cells[x, y];

    public Cell this[AStar.Vector2Int location] => _cells[location.X, location.Y];

    public bool Contains(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;

    public int GetNodeId(AStar.Vector2Int location) => location.Y + location.X * Width;

    /// <summary>Clears what the last search left and makes any missing cell; blocked cells stay blocked.</summary>
    public void Reset()
    {
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                var cell = _cells[x, y] ??= new Cell(new AStar.Vector2Int(x, y));
                cell.Closed = false;
                cell.Parent = null;
                cell.F = 0;
                cell.G = 0;
                cell.H = 0;
            }
        }
    }
}
