namespace SnakeArena.Client.Battle;

/// <summary>What a body's step reads and writes of one piece each frame.</summary>
internal struct PieceRow
{
    /// <summary>Kept the same as the piece's own position, which the collision grids and the drawing read.</summary>
    public Vector3 Position;
    public Vector3 LastMoveDir;
    public float Scale;
    public float BornScale;
    public float GrownScale;

    /// <summary>The radius last given to the collision record.</summary>
    public float GivenRadius;

    public int CullIndex;
    public bool IsShown;
    public bool IsNew;
    public bool IsVisible;
    public bool IsBorn;

    public static PieceRow Fresh =>
        new()
        {
            Scale = 1,
            BornScale = 1,
            GrownScale = 1,
            CullIndex = SphereSlots.None,
            IsShown = true,
        };
}

/// <summary>
/// The rows of one body's pieces, from the head to the tail, side by side in one array: a walk along a body then reads
/// its memory in order, where the pieces themselves lie wherever their pool made them.
/// </summary>
/// <remarks>
/// Only the ends change: a piece joins at the tail, and leaves from the tail or, as a body dies, from the head. Leaving
/// from the head moves the start along; the rows are moved back to the front only when the tail reaches the end.
/// </remarks>
internal sealed class PieceRows(int capacity)
{
    private PieceRow[] _rows = new PieceRow[capacity];
    private int _first;
    private int _count;

    public int Count => _count;

    /// <summary>The rows in body order, valid until a piece joins or leaves.</summary>
    public Span<PieceRow> Rows => _rows.AsSpan(_first, _count);

    public ref PieceRow this[int slot] => ref _rows[slot];

    /// <summary>Gives the body's last piece, already in <paramref name="body"/>, the next row.</summary>
    public void Join(List<Piece> body)
    {
        if (_first + _count == _rows.Length)
            MakeRoom(body);
        var slot = _first + _count++;
        body[^1].TakeRow(this, slot);
    }

    /// <summary>Lets the first <paramref name="count"/> pieces or, with <paramref name="fromTail"/>, the last go.</summary>
    public void Leave(List<Piece> body, int count, bool fromTail)
    {
        var start = fromTail ? _count - count : 0;
        for (var i = start; i < start + count; i++)
            body[i].GiveBackRow();
        _count -= count;
        if (!fromTail)
            _first += count;
        if (_count == 0)
            _first = 0;
    }

    /// <summary>Lets every piece go; the room stays for the next body.</summary>
    public void Clear(List<Piece> body)
    {
        foreach (var piece in body)
            piece.GiveBackRow();
        (_first, _count) = (0, 0);
    }

    private void MakeRoom(List<Piece> body)
    {
        // The piece that joins is already in the list but has no row yet.
        var settled = body.Count - 1;
        if (_first == 0)
        {
            Array.Resize(ref _rows, _rows.Length * 2);
            return;
        }
        Array.Copy(_rows, _first, _rows, 0, _count);
        _first = 0;
        for (var i = 0; i < settled; i++)
            body[i].MoveRow(i);
    }
}
