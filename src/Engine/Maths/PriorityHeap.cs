/*
 * Keeps a binary heap in a list, beside a dictionary that maps each item to its index so that it
 * is found without a search. The parent of place p is at (p - 1) / 2, and its priority is never
 * greater than its child's. Push restores that order with MoveUp, Pop with MoveDown. Both shift
 * entries through Place, which keeps list and dictionary in step.
 */
namespace SnakeArena.Engine;

/// <summary>Items by priority, least first, each at most once; an item's priority can be lowered where it stands.</summary>
public sealed class PriorityHeap<TItem, TPriority>
    where TItem : notnull
    where TPriority : IComparable<TPriority>
{
    private readonly List<(TItem Item, TPriority Priority)> _entries = [];
    private readonly Dictionary<TItem, int> _places = [];

    public int Count => _entries.Count;
    public bool IsEmpty => _entries.Count == 0;

    public bool Contains(TItem item) => _places.ContainsKey(item);

    /// <summary>
    /// Throws when the item is not in the heap, so check Contains first if unsure.
    /// </summary>
    public TPriority PriorityOf(TItem item) => _entries[_places[item]].Priority;

    /// <summary>Adds an item, or lowers the priority of one that is there; a higher priority leaves it as it is.</summary>
    public void Push(TItem item, TPriority priority)
    {
        if (!_places.TryGetValue(item, out var place))
        {
            place = _entries.Count;
            _entries.Add((item, priority));
            _places[item] = place;
        }
        else if (priority.CompareTo(_entries[place].Priority) < 0)
        {
            // The index stays the same, so the dictionary needs no change; a lower priority can
            // only upset the order towards the root.
            _entries[place] = (item, priority);
        }
        else
        {
            return;
        }
        MoveUp(place);
    }

    /// <summary>Takes out the item of the least priority; of equal ones, any.</summary>
    public TItem Pop()
    {
        if (IsEmpty)
            throw new InvalidOperationException("The heap is empty.");
        var least = _entries[0].Item;
        var last = _entries[^1];
        _entries.RemoveAt(_entries.Count - 1);
        _places.Remove(least);
        // When the only entry was taken, there is no place 0 left to fill.
        if (_entries.Count > 0)
        {
            Place(0, last);
            MoveDown(0);
        }
        return least;
    }

    public void Clear()
    {
        _entries.Clear();
        _places.Clear();
    }

    /// <summary>
    /// Parents of greater priority shift down and the entry is written once, at the end. Adding 1
    /// to 2, 5, 4 moves 5 to place 3 and 2 to place 1, leaving 1 at the root.
    /// </summary>
    private void MoveUp(int place)
    {
        var entry = _entries[place];
        while (place > 0 && entry.Priority.CompareTo(_entries[(place - 1) / 2].Priority) < 0)
        {
            Place(place, _entries[(place - 1) / 2]);
            place = (place - 1) / 2;
        }
        Place(place, entry);
    }

    private void MoveDown(int place)
    {
        var entry = _entries[place];
        while (true)
        {
            var child = 2 * place + 1;
            if (child >= _entries.Count)
                break;
            // Takes the lesser child, since it may become the other's parent.
            if (child + 1 < _entries.Count && _entries[child + 1].Priority.CompareTo(_entries[child].Priority) < 0)
                child++;
            if (_entries[child].Priority.CompareTo(entry.Priority) >= 0)
                break;
            Place(place, _entries[child]);
            place = child;
        }
        Place(place, entry);
    }

    private void Place(int place, (TItem Item, TPriority Priority) entry)
    {
        _entries[place] = entry;
        _places[entry.Item] = place;
    }
}
