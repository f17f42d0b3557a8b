namespace SnakeArena.Client.Battle;

/// <summary>
/// The cells of one square grid. Each holds its records either as a chain through the records' own links, newest
/// first, or as a dictionary by index. A cell outside the grid is always empty.
/// </summary>
internal sealed class CollisionCells
{
    public static readonly CollisionCells None = new(0, chained: true);

    private const int CellCapacity = 3;

    private readonly CollisionData?[] _chains = [];
    private readonly Dictionary<uint, CollisionData>[] _maps = [];

    public CollisionCells(int side, bool chained)
    {
        Side = side;
        IsChained = chained;
        if (chained)
        {
            _chains = new CollisionData?[side * side];
            return;
        }
        _maps = new Dictionary<uint, CollisionData>[side * side];
        for (var i = 0; i < _maps.Length; i++)
            _maps[i] = new(CellCapacity);
    }

    public int Side { get; }
    public bool IsChained { get; }

    public Records this[BlockItem cell] =>
        !Holds(cell) ? default
        : IsChained ? new Records(_chains[SlotOf(cell)])
        : new Records(_maps[SlotOf(cell)]);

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
        ref var first = ref _chains[SlotOf(cell)];
        record.Next = first;
        first?.Prev = record;
        first = record;
    }

    public void Remove(BlockItem cell, CollisionData record)
    {
        if (!Holds(cell))
            return;
        if (!IsChained)
        {
            _maps[SlotOf(cell)].Remove(record.Index);
            return;
        }
        ref var first = ref _chains[SlotOf(cell)];
        if (first == record)
            first = record.Next;
        record.RemoveFormList();
    }

    /// <summary>
    /// Whether a record is filed in a cell, known without walking the cell: a record in a chain is its first or has one
    /// before it, in the chain of the cell it was filed in. Indices are never shared, so this is a <see cref="Find"/> by
    /// its index.
    /// </summary>
    public bool Files(BlockItem cell, CollisionData record)
    {
        if (!Holds(cell))
            return false;
        if (!IsChained)
            return _maps[SlotOf(cell)].GetValueOrDefault(record.Index) == record;
        return _chains[SlotOf(cell)] == record || (record.Prev != null && record.m_BlockItem == cell);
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
        foreach (ref var first in _chains.AsSpan())
        {
            while (first is { } record)
            {
                first = record.Next;
                record.Prev = record.Next = null;
            }
        }
    }

    private bool Holds(BlockItem cell) => (uint)cell.X < (uint)Side && (uint)cell.Y < (uint)Side;

    private int SlotOf(BlockItem cell) => cell.X * Side + cell.Y;

    /// <summary>Walks the records of one cell without allocating.</summary>
    public struct Records
    {
        private readonly bool _isMap;
        private CollisionData? _next;
        private Dictionary<uint, CollisionData>.Enumerator _map;
        private CollisionData? _current;

        public Records(CollisionData? first) => _next = first;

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
            _current = _isMap && _map.MoveNext() ? _map.Current.Value : _next;
            _next = _next?.Next;
            return _current != null;
        }
    }
}
