namespace SnakeArena.Client.Battle;

/// <summary>
/// The states of one body's pieces from the head to the tail, in a ring: the body grows at the tail and sheds at
/// either end, so a piece keeps its slot for as long as it belongs to the body, and only a ring that fills up moves
/// them all, into one twice as large. Each slot holds a piece's row, flags and looks, in three arrays side by side:
/// the step walks the rows and flags, and reads the looks only of the pieces it does more with than move them.
/// </summary>
internal sealed class BodyStates(List<Piece> pieces)
{
    // As many as the body's list of pieces starts with, so that the two grow together; a power of two, as the ring's
    // places are taken modulo its length with a mask.
    private const int StartingRoom = Snake.BodyCapacity;

    private PieceRow[] _rows = new PieceRow[StartingRoom];
    private PieceFlags[] _flags = new PieceFlags[StartingRoom];
    private PieceLooks[] _looks = new PieceLooks[StartingRoom];
    private int _first;

    /// <summary>How many pieces ahead a walk over a body asks for: enough for one to arrive while those before it move.</summary>
    public const int PiecesAhead = 6;

    public int Count { get; private set; }

    /// <summary>The state of the piece at <paramref name="index"/> in the body, counted from the head.</summary>
    public PieceState this[int index]
    {
        get
        {
            var slot = Slot(index);
            return new PieceState(ref _rows[slot], ref _flags[slot], ref _looks[slot]);
        }
    }

    /// <summary>The row of the piece at <paramref name="index"/> in the body, counted from the head.</summary>
    public ref PieceRow Row(int index) => ref _rows[Slot(index)];

    public ref PieceFlags Flags(int index) => ref _flags[Slot(index)];

    public ref PieceLooks Looks(int index) => ref _looks[Slot(index)];

    private int Slot(int index) => (_first + index) & (_rows.Length - 1);

    /// <summary>Gives a piece about to join the tail its slot; it brings the state it has.</summary>
    public void Append(Piece piece)
    {
        if (Count == _rows.Length)
            Grow();
        var slot = Slot(Count);
        Count++;
        piece.JoinBody(_rows, _flags, _looks, slot);
    }

    /// <summary>Lets the first <paramref name="count"/> pieces go, each keeping the state it had.</summary>
    public void RemoveFirst(int count)
    {
        count = Math.Min(count, Count);
        for (var i = 0; i < count; i++)
            pieces[i].LeaveBody();
        _first = Slot(count);
        Count -= count;
    }

    public void RemoveLast()
    {
        if (Count == 0)
            return;
        pieces[Count - 1].LeaveBody();
        Count--;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
            pieces[i].LeaveBody();
        (_first, Count) = (0, 0);
    }

    private void Grow()
    {
        var length = _rows.Length * 2;
        var (rows, flags, looks) = (new PieceRow[length], new PieceFlags[length], new PieceLooks[length]);
        for (var i = 0; i < Count; i++)
            pieces[i].JoinBody(rows, flags, looks, i);
        (_rows, _flags, _looks, _first) = (rows, flags, looks, 0);
    }
}
