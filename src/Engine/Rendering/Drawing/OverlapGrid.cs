using System.Runtime.Intrinsics;

namespace SnakeArena.Engine.Rendering;

/// <summary>
/// Remembers, for each small cell of the screen, the last batch that draws there, and the boxes of the latest pieces,
/// so that pieces that only share a cell (such as the rows of a list, a few pixels apart) are not taken to overlap.
/// </summary>
internal sealed class OverlapGrid
{
    private const int Columns = 128;
    private const int Rows = 72;

    /// <summary>How many of the latest pieces a look at their boxes goes over before it settles for what the cells say.</summary>
    private const int PiecesLookedAt = 64;

    /// <summary>Boxes closer than this, in pixels, count as overlapping, as the card may place corners a little apart.</summary>
    private const float Margin = 1f / 64;

    private readonly int[] _lastBatch = new int[Columns * Rows];
    private Piece[] _pieces = new Piece[256];
    private int _pieceCount;
    private Vector2 _cellsPerPixel;
    private (int Left, int Bottom, int Right, int Top) _selected;
    private (Vector2 Min, Vector2 Max) _box;

    public void Reset(Vector2 targetSize)
    {
        Array.Clear(_lastBatch);
        _pieceCount = 0;
        _cellsPerPixel = new Vector2(Columns, Rows) / targetSize;
    }

    /// <summary>Selects the cells under a box of pixels.</summary>
    public void Select(Vector2 min, Vector2 max)
    {
        _box = (min, max);
        min *= _cellsPerPixel;
        max *= _cellsPerPixel;
        _selected = (Cell(min.X, Columns), Cell(min.Y, Rows), Cell(max.X, Columns), Cell(max.Y, Rows));
    }

    /// <summary>The last batch that draws under the selected box.</summary>
    public int LastBatchSelected()
    {
        var last = 0;
        for (var row = _selected.Bottom; row <= _selected.Top; row++)
            last = Math.Max(last, Highest(SelectedIn(row)));
        return last == 0 ? 0 : LastOverlapping(last);
    }

    /// <summary>
    /// Notes that a piece in the selected cells went to a batch. A piece beside a later batch may join an earlier one, so
    /// a cell keeps the last batch of all that draw there: no piece over the later one may go under it.
    /// </summary>
    public void MarkSelected(int batch)
    {
        for (var row = _selected.Bottom; row <= _selected.Top; row++)
            Raise(SelectedIn(row), batch);
        if (_pieceCount == _pieces.Length)
            Array.Resize(ref _pieces, _pieces.Length * 2);
        var latest = _pieceCount == 0 ? batch : Math.Max(batch, _pieces[_pieceCount - 1].LatestSoFar);
        _pieces[_pieceCount++] = new Piece(_box.Min, _box.Max, batch, latest);
    }

    /// <summary>
    /// The last batch of the pieces whose boxes overlap the selected one, found among the latest pieces; where those do
    /// not settle it, the last batch of the cells, which no overlapping piece can exceed.
    /// </summary>
    private int LastOverlapping(int ofCells)
    {
        var last = 0;
        var oldest = Math.Max(0, _pieceCount - PiecesLookedAt);
        for (var i = _pieceCount - 1; i >= 0; i--)
        {
            ref readonly var piece = ref _pieces[i];
            if (piece.LatestSoFar <= last)
                return last;
            if (i < oldest)
                return ofCells;
            if (piece.Overlaps(_box.Min, _box.Max))
                last = Math.Max(last, piece.Batch);
            if (last >= ofCells)
                return last;
        }
        return last;
    }

    // A piece across the screen covers thousands of cells, so cells go a vector at a time; a batch is never negative.
    private static int Highest(ReadOnlySpan<int> cells)
    {
        var (highest, at) = (Vector128<int>.Zero, 0);
        for (; at + Vector128<int>.Count <= cells.Length; at += Vector128<int>.Count)
            highest = Vector128.Max(highest, Vector128.Create(cells.Slice(at, Vector128<int>.Count)));
        var last = Math.Max(Math.Max(highest[0], highest[1]), Math.Max(highest[2], highest[3]));
        for (; at < cells.Length; at++)
            last = Math.Max(last, cells[at]);
        return last;
    }

    private static void Raise(Span<int> cells, int batch)
    {
        var (floor, at) = (Vector128.Create(batch), 0);
        for (; at + Vector128<int>.Count <= cells.Length; at += Vector128<int>.Count)
        {
            var run = cells.Slice(at, Vector128<int>.Count);
            Vector128.Max(Vector128.Create(run), floor).CopyTo(run);
        }
        for (; at < cells.Length; at++)
            cells[at] = Math.Max(cells[at], batch);
    }

    private static int Cell(float position, int count) => Math.Clamp((int)position, 0, count - 1);

    private Span<int> SelectedIn(int row) =>
        _lastBatch.AsSpan(row * Columns + _selected.Left, Math.Max(0, _selected.Right - _selected.Left + 1));

    /// <summary>A piece's box on screen, its batch, and the last batch of it and every piece before it.</summary>
    private readonly record struct Piece(Vector2 Min, Vector2 Max, int Batch, int LatestSoFar)
    {
        public bool Overlaps(Vector2 min, Vector2 max) =>
            min.X < Max.X + Margin && Min.X < max.X + Margin && min.Y < Max.Y + Margin && Min.Y < max.Y + Margin;
    }
}
