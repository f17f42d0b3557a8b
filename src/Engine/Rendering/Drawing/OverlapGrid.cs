namespace SnakeArena.Engine.Rendering;

/// <summary>Remembers, for each small cell of the screen, the last batch that draws there.</summary>
internal sealed class OverlapGrid
{
    private const int Columns = 128;
    private const int Rows = 72;

    private readonly int[] _lastBatch = new int[Columns * Rows];
    private Vector2 _cellsPerPixel;
    private (int Left, int Bottom, int Right, int Top) _selected;

    public void Reset(Vector2 targetSize)
    {
        Array.Clear(_lastBatch);
        _cellsPerPixel = new Vector2(Columns, Rows) / targetSize;
    }

    /// <summary>Selects the cells under a box of pixels, and returns the last batch that draws in any of them.</summary>
    public int Select(Vector2 min, Vector2 max)
    {
        min *= _cellsPerPixel;
        max *= _cellsPerPixel;
        _selected = (Cell(min.X, Columns), Cell(min.Y, Rows), Cell(max.X, Columns), Cell(max.Y, Rows));
        var last = 0;
        for (var row = _selected.Bottom; row <= _selected.Top; row++)
        {
            foreach (var batch in SelectedIn(row))
                last = Math.Max(last, batch);
        }
        return last;
    }

    public void MarkSelected(int batch)
    {
        for (var row = _selected.Bottom; row <= _selected.Top; row++)
            SelectedIn(row).Fill(batch);
    }

    private static int Cell(float position, int count) => Math.Clamp((int)position, 0, count - 1);

    private Span<int> SelectedIn(int row) =>
        _lastBatch.AsSpan(row * Columns + _selected.Left, Math.Max(0, _selected.Right - _selected.Left + 1));
}
