namespace SnakeArena.Client.Battle;

/// <summary>
/// The registered records of body pieces, each in a slot of its own, with a mark on each whose piece may have left its
/// cell since the tick last refiled it, and where each piece stands on the ground.
/// </summary>
/// <remarks>
/// The slots are handed out as a dictionary hands out its entries: the one freed last, or else a new one at the end.
/// A walk in slot order is then the order in which a dictionary keyed by the records' indices would give them, and the
/// tick refiles the marked records in that order, so that each cell's records stand as they would if every record
/// were looked at: that order settles ties in the queries that take the first record they meet.
/// A piece's place on the ground is kept here by slot, not in its record: a body's step tells each of its pieces'
/// moves by the slot that its piece holds, and writes one small array instead of a record apiece.
/// </remarks>
internal sealed class PieceRecords
{
    private const int StartingSlots = 4096;
    private const int SlotsPerMark = 64;

    private CollisionData?[] _slots = new CollisionData?[StartingSlots];
    private Vector2[] _ground = new Vector2[StartingSlots];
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
        {
            _ground[record.m_RegistrySlot] = new Vector2(record.m_GroundX, record.m_GroundZ);
            return;
        }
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
        _ground[slot] = new Vector2(record.m_GroundX, record.m_GroundZ);
        record.m_RegistrySlot = slot;
        (record.m_SelfEntity as Piece)?.NoteRegistrySlot(slot);
        Mark(slot);
    }

    /// <summary>Where the piece of the record in a slot stands on the ground, as X and Z.</summary>
    public ref Vector2 GroundAt(int slot) => ref _ground[slot];

    /// <summary>Where the piece of a record stands on the ground, as X and Z: kept here once the record is registered.</summary>
    public Vector2 GroundOf(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if ((uint)slot < (uint)_used)
            return _ground[slot];
        var position = record.Position;
        return new Vector2(position.X, position.Z);
    }

    public void Remove(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if ((uint)slot >= (uint)_used || _slots[slot] != record)
            return;
        _slots[slot] = null;
        _marks[slot / SlotsPerMark] &= ~(1UL << slot);
        record.m_RegistrySlot = CollisionData.NotFiled;
        (record.m_SelfEntity as Piece)?.NoteRegistrySlot(CollisionData.NotFiled);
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
        {
            if (record == null)
                continue;
            record.m_RegistrySlot = CollisionData.NotFiled;
            (record.m_SelfEntity as Piece)?.NoteRegistrySlot(CollisionData.NotFiled);
        }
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
        Array.Resize(ref _ground, length);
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
