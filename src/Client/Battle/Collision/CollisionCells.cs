namespace SnakeArena.Client.Battle;

/// <summary>
/// The cells of one square grid. Each holds its records either as a chain, walked newest first, or as a dictionary by
/// index. A cell outside the grid is always empty.
/// </summary>
/// <remarks>
/// A chained grid keeps its records side by side in one array, cell by cell and oldest first: a walk reads a cell from
/// that array, newest first, and never follows a link from record to record, whose every step would wait on the one
/// before it. Beside each record a second array keeps the slot that the record held among the registered body pieces
/// when it was filed, so that a walk over pieces reads what it needs by that slot instead of from the record.
/// Each cell has room of its own in the arrays; a cell that outgrows its room moves to the free end, and once the end
/// is reached every cell is laid out afresh in a second pair of arrays, so that a walk under way goes on reading the
/// first pair unchanged. The arrays that a lay-out leaves are the spares of the next one; a walk ends within its
/// frame, so a second lay-out in one frame takes fresh spares instead, and no walk ever sees its arrays rewritten.
/// </remarks>
internal sealed class CollisionCells
{
    public static readonly CollisionCells None = new(0, chained: true);

    private const int CellCapacity = 3;

    // The least room that a cell is given, and the room for each cell that the array starts with.
    private const int LeastRoom = 4;
    private const int StartingRoomPerCell = 8;

    private readonly Dictionary<uint, CollisionData>[] _maps = [];

    private readonly int[] _starts = [];
    private readonly int[] _counts = [];
    private readonly int[] _rooms = [];
    private CollisionData?[] _packed = [];
    private CollisionData?[] _spare = [];
    private int[] _packedSlots = [];
    private int[] _spareSlots = [];
    private int _used;
    private int _layOutFrame = -1;

    /// <summary>
    /// A grid of <paramref name="side"/> by <paramref name="side"/> cells. A chained grid's arrays start with room for
    /// at least <paramref name="room"/> records.
    /// </summary>
    public CollisionCells(int side, bool chained, int room = 0)
    {
        Side = side;
        IsChained = chained;
        if (chained)
        {
            var cells = side * side;
            (_starts, _counts, _rooms) = (new int[cells], new int[cells], new int[cells]);
            _packed = new CollisionData?[Math.Max(cells * StartingRoomPerCell, room)];
            _spare = new CollisionData?[_packed.Length];
            (_packedSlots, _spareSlots) = (new int[_packed.Length], new int[_packed.Length]);
            return;
        }
        _maps = new Dictionary<uint, CollisionData>[side * side];
        for (var i = 0; i < _maps.Length; i++)
            _maps[i] = new(CellCapacity);
    }

    public int Side { get; }
    public bool IsChained { get; }

    /// <summary>The records that a chained grid's arrays have room for, as large as they have grown.</summary>
    public int Room => _packed.Length;

    public Records this[BlockItem cell]
    {
        get
        {
            if (!Holds(cell))
                return default;
            var slot = SlotOf(cell);
            return IsChained ? new Records(_packed, _starts[slot], _counts[slot]) : new Records(_maps[slot]);
        }
    }

    /// <summary>
    /// The records of a cell of a chained grid, oldest first, with the slots they were filed with: a walk from the end
    /// meets them as <see cref="this[BlockItem]"/> does. Empty for a cell outside the grid and in a dictionary grid.
    /// </summary>
    public Chain ChainOf(BlockItem cell)
    {
        if (!IsChained || !Holds(cell))
            return default;
        var slot = SlotOf(cell);
        var (start, count) = (_starts[slot], _counts[slot]);
        return new Chain(_packed.AsSpan(start, count), _packedSlots.AsSpan(start, count));
    }

    public BlockItem CellAt(int slot) => new(slot / Side, slot % Side);

    public void Add(BlockItem cell, CollisionData record)
    {
        if (!Holds(cell))
            return;
        if (!IsChained)
        {
            _maps[SlotOf(cell)].TryAdd(record.Index, record);
            return;
        }
        Remove(cell, record);
        var slot = SlotOf(cell);
        Pack(slot, record);
        record.m_FiledSlot = slot;
    }

    /// <summary>
    /// Takes a record out of its cell. A chained record leaves the cell it was added to, even where
    /// <paramref name="cell"/> names another.
    /// </summary>
    public void Remove(BlockItem cell, CollisionData record)
    {
        if (!Holds(cell))
            return;
        if (!IsChained)
        {
            _maps[SlotOf(cell)].Remove(record.Index);
            return;
        }
        var slot = record.m_FiledSlot;
        if ((uint)slot >= (uint)_counts.Length)
            return;
        Unpack(slot, record);
        record.m_FiledSlot = CollisionData.NotFiled;
    }

    /// <summary>
    /// Whether a record is filed in a cell, known without fetching the cell's other records: a chained record names the
    /// cell it was filed in, and is looked for among that cell's by reference. Indices are never shared, so this is a
    /// <see cref="Find"/> by its index.
    /// </summary>
    public bool Files(BlockItem cell, CollisionData record)
    {
        if (!Holds(cell))
            return false;
        if (!IsChained)
            return _maps[SlotOf(cell)].GetValueOrDefault(record.Index) == record;
        var slot = SlotOf(cell);
        return record.m_FiledSlot == slot && LastPlaceOf(_packed.AsSpan(_starts[slot], _counts[slot]), record) >= 0;
    }

    public CollisionData? Find(BlockItem cell, uint index)
    {
        if (!IsChained)
            return Holds(cell) ? _maps[SlotOf(cell)].GetValueOrDefault(index) : null;
        foreach (var record in this[cell])
        {
            if (record.Index == index)
                return record;
        }
        return null;
    }

    public void Clear()
    {
        foreach (var map in _maps)
            map.Clear();
        for (var slot = 0; slot < _counts.Length; slot++)
        {
            foreach (var record in _packed.AsSpan(_starts[slot], _counts[slot]))
                record!.m_FiledSlot = CollisionData.NotFiled;
            (_starts[slot], _counts[slot], _rooms[slot]) = (0, 0, 0);
        }
        Array.Clear(_packed);
        Array.Clear(_spare);
        _used = 0;
    }

    private bool Holds(BlockItem cell) => (uint)cell.X < (uint)Side && (uint)cell.Y < (uint)Side;

    private int SlotOf(BlockItem cell) => cell.X * Side + cell.Y;

    private void Pack(int slot, CollisionData record)
    {
        var count = _counts[slot];
        if (count == _rooms[slot])
            MakeRoom(slot);
        _packed[_starts[slot] + count] = record;
        _packedSlots[_starts[slot] + count] = record.m_RegistrySlot;
        _counts[slot] = count + 1;
    }

    private void Unpack(int slot, CollisionData record)
    {
        var (start, count) = (_starts[slot], _counts[slot]);
        var records = _packed.AsSpan(start, count);
        var at = LastPlaceOf(records, record);
        if (at < 0)
            return;
        records[(at + 1)..].CopyTo(records[at..]);
        records[^1] = null;
        var slots = _packedSlots.AsSpan(start, count);
        slots[(at + 1)..].CopyTo(slots[at..]);
        _counts[slot] = count - 1;
    }

    /// <summary>
    /// Where a record lies among a cell's, by reference alone: a search through the default comparer would call each
    /// record's <see cref="object.Equals(object)"/>, and so fetch every record of the cell from the heap.
    /// </summary>
    private static int LastPlaceOf(ReadOnlySpan<CollisionData?> records, CollisionData record)
    {
        for (var at = records.Length - 1; at >= 0; at--)
        {
            if (ReferenceEquals(records[at], record))
                return at;
        }
        return -1;
    }

    /// <summary>Gives a full cell room for at least one more record.</summary>
    private void MakeRoom(int slot)
    {
        var (start, count) = (_starts[slot], _counts[slot]);
        var room = Math.Max(LeastRoom, count * 2);
        if (count > 0 && start + _rooms[slot] == _used && start + room <= _packed.Length)
        {
            // The last cell laid out grows where it stands.
            _used = start + room;
            _rooms[slot] = room;
            return;
        }
        if (_used + room > _packed.Length)
        {
            LayOutAfresh(room);
            if (_rooms[slot] > count)
                return;
            start = _starts[slot];
        }
        Array.Copy(_packed, start, _packed, _used, count);
        Array.Copy(_packedSlots, start, _packedSlots, _used, count);
        (_starts[slot], _rooms[slot]) = (_used, room);
        _used += room;
    }

    /// <summary>
    /// Lays every cell out again in the spare array, each with room for half as many records again as it holds, and
    /// leaves at least <paramref name="extra"/> free after them. When less than a third of the array would be left
    /// free, both arrays are made twice as large, so that this runs seldom and the arrays are made anew only a few
    /// times as the grid fills.
    /// </summary>
    private void LayOutAfresh(int extra)
    {
        var needed = extra;
        foreach (var count in _counts)
            needed += RoomFor(count);
        if (_spare.Length < needed + needed / 2)
            TakeFreshSpare(Math.Max(needed * 2, _packed.Length * 2));
        else if (_layOutFrame == Clock.FrameCount)
            TakeFreshSpare(_spare.Length);
        _layOutFrame = Clock.FrameCount;
        var at = 0;
        for (var slot = 0; slot < _counts.Length; slot++)
        {
            var count = _counts[slot];
            Array.Copy(_packed, _starts[slot], _spare, at, count);
            Array.Copy(_packedSlots, _starts[slot], _spareSlots, at, count);
            (_starts[slot], _rooms[slot]) = (at, RoomFor(count));
            Array.Clear(_spare, at + count, _rooms[slot] - count);
            at += _rooms[slot];
        }
        Array.Clear(_spare, at, _spare.Length - at);
        (_packed, _spare) = (_spare, _packed);
        (_packedSlots, _spareSlots) = (_spareSlots, _packedSlots);
        _used = at;
        if (_spare.Length < _packed.Length)
            TakeFreshSpare(_packed.Length);
    }

    private void TakeFreshSpare(int length) => (_spare, _spareSlots) = (new CollisionData?[length], new int[length]);

    private static int RoomFor(int count) => count == 0 ? 0 : Math.Max(LeastRoom, count + count / 2 + 1);

    /// <summary>A chained cell's records, oldest first, and beside each the slot it was filed with.</summary>
    public readonly ref struct Chain(ReadOnlySpan<CollisionData?> records, ReadOnlySpan<int> filedSlots)
    {
        public readonly ReadOnlySpan<CollisionData?> Records = records;
        public readonly ReadOnlySpan<int> FiledSlots = filedSlots;
    }

    /// <summary>Walks the records of one cell without allocating.</summary>
    public struct Records
    {
        private readonly bool _isMap;
        private readonly CollisionData?[]? _packed;
        private readonly int _start;
        private int _at;
        private Dictionary<uint, CollisionData>.Enumerator _map;
        private CollisionData? _current;

        /// <summary>A chained cell's records, laid out oldest first from <paramref name="start"/>: walked from the newest.</summary>
        public Records(CollisionData?[] packed, int start, int count) =>
            (_packed, _start, _at) = (packed, start, start + count);

        public Records(Dictionary<uint, CollisionData> map)
        {
            _isMap = map.Count > 0;
            if (_isMap)
                _map = map.GetEnumerator();
        }

        public readonly CollisionData Current => _current!;

        public readonly Records GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_at > _start)
            {
                _current = _packed![--_at];
                return true;
            }
            _current = _isMap && _map.MoveNext() ? _map.Current.Value : null;
            return _current != null;
        }
    }
}
