namespace SnakeArena.Client.Battle;

/// <summary>
/// The states of one body's pieces from the head to the tail, in a ring: the body grows at the tail and sheds at
/// either end, so a piece keeps its slot for as long as it belongs to the body, and only a ring that fills up moves
/// them all, into one twice as large.
/// </summary>
internal sealed class BodyStates(List<Piece> pieces)
{
    // As many as the body's list of pieces starts with, so that the two grow together; a power of two, as the ring's
    // places are taken modulo its length with a mask.
    private const int StartingRoom = Snake.BodyCapacity;

    private PieceState[] _states = new PieceState[StartingRoom];
    private int _first;

    public int Count { get; private set; }

    /// <summary>The state of the piece at <paramref name="index"/> in the body, counted from the head.</summary>
    public ref PieceState this[int index] => ref _states[(_first + index) & (_states.Length - 1)];

    /// <summary>Gives a piece about to join the tail its slot; it brings the state it has.</summary>
    public void Append(Piece piece)
    {
        if (Count == _states.Length)
            Grow();
        var slot = (_first + Count) & (_states.Length - 1);
        Count++;
        piece.JoinBody(_states, slot);
    }

    /// <summary>Lets the first <paramref name="count"/> pieces go, each keeping the state it had.</summary>
    public void RemoveFirst(int count)
    {
        count = Math.Min(count, Count);
        for (var i = 0; i < count; i++)
            pieces[i].LeaveBody();
        _first = (_first + count) & (_states.Length - 1);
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
        var larger = new PieceState[_states.Length * 2];
        for (var i = 0; i < Count; i++)
            pieces[i].JoinBody(larger, i);
        (_states, _first) = (larger, 0);
    }
}
