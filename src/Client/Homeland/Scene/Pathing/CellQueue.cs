/*
 * Hands out cells in order of lowest F. Enqueue and UpdatePriority sift a cell up, Dequeue puts
 * the last cell at the root and sifts it down, and each move ends in Place, which keeps array slot
 * and QueueIndex in step. As the slot is stored in the cell, a cell can belong to only one queue
 * at a time.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The open set of the search: a binary min-heap on <see cref="Cell.F"/>, each cell remembering its slot.</summary>
public sealed class CellQueue(int capacity)
{
    private readonly Cell?[] _heap = new Cell?[capacity];

    public int Count { get; private set; }

    public void Enqueue(Cell cell, double priority)
    {
        cell.F = priority;
        cell.QueueIndex = Count;
        _heap[Count++] = cell;
        MoveUp(cell.QueueIndex);
    }

    public Cell Dequeue()
    {
        var least = _heap[0]!;
        var last = _heap[--Count]!;
        _heap[Count] = null;
        if (Count > 0)
        {
            Place(last, 0);
            MoveDown(0);
        }
        return least;
    }

    /// <summary>
    /// A removed cell keeps its old QueueIndex, so the slot must also still hold this very cell.
    /// </summary>
    public bool Contains(Cell cell) => cell.QueueIndex < Count && ReferenceEquals(_heap[cell.QueueIndex], cell);

    /// <summary>Lowers the priority of a cell that is in the set.</summary>
    public void UpdatePriority(Cell cell, double priority)
    {
        cell.F = priority;
        // Only sifts up, so a raised F would leave the cell above smaller children.
        MoveUp(cell.QueueIndex);
    }

    public void Clear()
    {
        Array.Clear(_heap, 0, Count);
        Count = 0;
    }

    private void MoveUp(int index)
    {
        var cell = _heap[index]!;
        while (index > 0)
        {
            var parentIndex = (index - 1) / 2;
            var parent = _heap[parentIndex]!;
            if (parent.F <= cell.F)
                break;
            Place(parent, index);
            index = parentIndex;
        }
        Place(cell, index);
    }

    private void MoveDown(int index)
    {
        var cell = _heap[index]!;
        while (true)
        {
            var child = index * 2 + 1;
            if (child >= Count)
                break;
            // Takes the smaller child, which may then stand above its sibling without breaking the
            // order.
            if (child + 1 < Count && _heap[child + 1]!.F < _heap[child]!.F)
                child++;
            if (_heap[child]!.F >= cell.F)
                break;
            Place(_heap[child]!, index);
            index = child;
        }
        Place(cell, index);
    }

    private void Place(Cell cell, int index)
    {
        _heap[index] = cell;
        cell.QueueIndex = index;
    }
}
