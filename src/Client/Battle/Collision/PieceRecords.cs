namespace SnakeArena.Client.Battle;

/// <summary>
/// The registered records of body pieces, each in a slot of its own, with a mark on each whose piece may have left its
/// cell since the tick last refiled it.
/// </summary>
/// <remarks>
/// The slots are handed out as a dictionary hands out its entries: the one freed last, or else a new one at the end.
/// A walk in slot order is then the order in which a dictionary keyed by the records' indices would give them, and the
/// tick refiles the marked records in that order, so that each cell's records stand as they would if every record
/// were looked at: that order settles ties in the queries that take the first record they meet.
/// </remarks>
internal sealed class PieceRecords
{
    private const int StartingSlots = 4096;
    private const int SlotsPerMark = 64;

    private CollisionData?[] _slots = new CollisionData?[StartingSlots];
    private int[] _freed = new int[StartingSlots];
    private ulong[] _marks = new ulong[StartingSlots / SlotsPerMark];
    private int _used;
    private int _freedCount;

    /// <summary>How many records are registered.</summary>
    public int Count => _used - _freedCount;

    /// <summary>Registers a record, marked; a record already registered stays as it is.</summary>
    public void Add(CollisionData record)
    {
        if (record.m_RegistrySlot != CollisionData.NotFiled)
            return;
        int slot;
        if (_freedCount > 0)
        {
            slot = _freed[--_freedCount];
        }
        else
        {
            if (_used == _slots.Length)
                Grow();
            slot = _used++;
        }
        _slots[slot] = record;
        record.m_RegistrySlot = slot;
        Mark(slot);
    }

    public void Remove(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if ((uint)slot >= (uint)_used || _slots[slot] != record)
            return;
        _slots[slot] = null;
        _marks[slot / SlotsPerMark] &= ~(1UL << slot);
        record.m_RegistrySlot = CollisionData.NotFiled;
        _freed[_freedCount++] = slot;
    }

    /// <summary>Marks a registered record for the next tick to look at; any other is passed over.</summary>
    public void Mark(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if ((uint)slot < (uint)_used && _slots[slot] == record)
            Mark(slot);
    }

    public void MarkAll()
    {
        for (var slot = 0; slot < _used; slot++)
        {
            if (_slots[slot] != null)
                Mark(slot);
        }
    }

    public void Clear()
    {
        foreach (var record in _slots.AsSpan(0, _used))
            record?.m_RegistrySlot = CollisionData.NotFiled;
        Array.Clear(_slots, 0, _used);
        Array.Clear(_marks);
        (_used, _freedCount) = (0, 0);
    }

    /// <summary>The marked records in slot order, each unmarked as it is given.</summary>
    public MarkedRecords TakeMarked() => new(this);

    private void Mark(int slot) => _marks[slot / SlotsPerMark] |= 1UL << slot;

    private void Grow()
    {
        var length = _slots.Length * 2;
        Array.Resize(ref _slots, length);
        Array.Resize(ref _freed, length);
        Array.Resize(ref _marks, length / SlotsPerMark);
    }

    /// <summary>Walks the marked records without allocating. Records must not be added or removed meanwhile.</summary>
    public struct MarkedRecords(PieceRecords records)
    {
        private readonly int _words = (records._used + SlotsPerMark - 1) / SlotsPerMark;
        private int _word = -1;
        private ulong _bits;

        public CollisionData Current { get; private set; } = null!;

        public readonly MarkedRecords GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_bits == 0)
            {
                if (++_word >= _words)
                    return false;
                ref var marks = ref records._marks[_word];
                (_bits, marks) = (marks, 0);
            }
            var slot = _word * SlotsPerMark + BitOperations.TrailingZeroCount(_bits);
            _bits &= _bits - 1;
            Current = records._slots[slot]!;
            return true;
        }
    }
}
