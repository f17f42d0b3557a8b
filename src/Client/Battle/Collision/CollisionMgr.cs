using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Battle;

/// <summary>
/// The broad phase of the snake modes: files heads, pieces and items in uniform grids and runs the collision tick.
/// </summary>
public sealed partial class CollisionMgr : Singleton<CollisionMgr>
{
    public const float UPDATE_LIMIT_TIME = 0.033f;
    public const int FRAME_LIMIT_NUM = 2;

    private const int BodyCellSide = 10;
    private const int ItemCellSide = 5;
    private const float MaxTickDelay = 0.3f;

    // How far the walk over the records asks ahead for them and for their owners, and how much of each it asks for:
    // a record whole, and the start of an owner, where its position lies.
    private const int RecordsAhead = 8;
    private const int OwnersAhead = 4;
    private const int RecordBytes = 80;
    private const int OwnerBytes = 40;

    /// <summary>Room for the records that a crowded battle adds or removes between two ticks, so that the lists need not grow.</summary>
    private const int PendingCapacity = 4096;

    private readonly Dictionary<uint, CollisionData> m_SnakeHeadList = [];
    private readonly PieceRecords m_PieceList = new();
    private readonly ItemRecords m_ItemList = new();
    private readonly Dictionary<uint, CollisionData> m_SnakeHeadEatList = [];
    private readonly Dictionary<uint, CollisionData> m_SnakeHeadDeadList = [];
    private readonly List<RemoveItem> m_RemoveList = new(PendingCapacity);
    private readonly List<CollisionData> m_AddList = new(PendingCapacity);
    private readonly BlockItem[] m_BlockArr = new BlockItem[9];

    private CollisionCells _items = CollisionCells.None;
    private CollisionCells _pieces = CollisionCells.None;
    private CollisionCells _heads = CollisionCells.None;
    private int m_BlockLengthX = BodyCellSide;
    private int m_BlockLengthZ = BodyCellSide;
    private float m_BlockLengthItemX = ItemCellSide;
    private float m_BlockLengthItemZ = ItemCellSide;
    private float mapPosOffsetX;
    private float mapPosOffsetZ;

    /// <summary>Where the map's corner lies, off the origin, from which the grids and the ground's squares are counted.</summary>
    private Vector2 Origin => new(mapPosOffsetX, mapPosOffsetZ);

    /// <summary>The body grid's cells of pieces.</summary>
    internal CollisionCells PieceCells => _pieces;

    /// <summary>The item grid's cells.</summary>
    internal CollisionCells ItemCells => _items;

    /// <summary>Cells along each axis of the body grid and of the item grid.</summary>
    public int m_BlockNumX => _pieces.Side;
    public int m_BlockNumZ => _pieces.Side;
    public int m_BlockNumItemX => _items.Side;
    public int m_BlockNumItemZ => _items.Side;

    /// <summary>The real time from which the next tick may run.</summary>
    public float NextRunTime { get; private set; }

    /// <summary>The phase of the next tick, by which the tests spread the snakes over two ticks.</summary>
    public uint iFrameCount { get; private set; }

    public static uint GenIndex(eCollisionObjType objType) => CollisionIndexGen.GenIndex(objType);

    public static void CopyArray(BlockItem[]? arr1, BlockItem[] arr2, int length) =>
        arr1?.AsSpan(0, length).CopyTo(arr2);

    public void Init()
    {
        var map = MapManager.Instance;
        var bodyCells = Math.Max(1, (int)map.mapLength / BodyCellSide);
        var itemCells = Math.Max(1, (int)map.mapLength / ItemCellSide);
        m_BlockLengthX = Math.Max(1, (int)map.mapWidth / bodyCells);
        m_BlockLengthZ = Math.Max(1, (int)map.mapLength / bodyCells);
        m_BlockLengthItemX = map.mapWidth / itemCells;
        m_BlockLengthItemZ = map.mapLength / itemCells;
        mapPosOffsetX = map.mapWidth / 2;
        mapPosOffsetZ = map.mapLength / 2;
        (m_PieceList.Origin, m_ItemList.Origin) = (Origin, Origin);

        var chained = BattleManager.Instance.m_JankOptSwitch;
        RememberReach();
        _items = _itemsReach.Next(itemCells, chained);
        _pieces = _piecesReach.Next(bodyCells, chained);
        _heads = _headsReach.Next(bodyCells, chained);
        _shownCells = CellRange.Empty;
        _cellsWithNewItems = new bool[itemCells * itemCells];
        _cellsLeftByPieces = new bool[bodyCells * bodyCells];
        // Pieces filed under the last grid's cells are looked at again under these.
        m_PieceList.MarkAll();
        CollisionIndexGen.Init();
        WarmSorting();
        (NextRunTime, iFrameCount) = (0, 0);
    }

    // What each grid grew to in the battle before, for the next one on a map of the same size.
    private GridReach _itemsReach;
    private GridReach _piecesReach;
    private GridReach _headsReach;

    private void RememberReach()
    {
        if (_items != CollisionCells.None)
            (_itemsReach, _piecesReach, _headsReach) = (new(_items), new(_pieces), new(_heads));
    }

    /// <summary>
    /// How large a grid grew. The next grid of the same size starts with that room, so that it makes its arrays once,
    /// as the battle loads, and not anew, each twice as large, as the battle fills it.
    /// </summary>
    private readonly record struct GridReach(int Side, bool IsChained, int Room)
    {
        public GridReach(CollisionCells cells)
            : this(cells.Side, cells.IsChained, cells.Room) { }

        public CollisionCells Next(int side, bool chained) =>
            new(side, chained, side == Side && chained == IsChained ? Room : 0);
    }

    public void Update()
    {
        var now = BattleClock.Now;
        if (now < NextRunTime)
            return;
        var isBehind = NextRunTime == 0 || now >= NextRunTime + MaxTickDelay;
        NextRunTime = (isBehind ? now : NextRunTime) + UPDATE_LIMIT_TIME;

        ApplyPendingChanges();
        UpdatePieceMap();
        UpdateHeadMap();
        UpdateItemVisible();
        CheckEatItem();
        CheckDeath();
        ApplyPendingChanges();
        iFrameCount = (iFrameCount + 1) % FRAME_LIMIT_NUM;
    }

    public void ClearAll()
    {
        m_SnakeHeadList.Clear();
        m_PieceList.Clear();
        m_ItemList.Clear();
        m_SnakeHeadEatList.Clear();
        m_SnakeHeadDeadList.Clear();
        ClearRemoveList();
        m_AddList.Clear();
        _items.Clear();
        _pieces.Clear();
        _heads.Clear();
    }

    public void EndBattle()
    {
        ClearAll();
        clearBestFit();
        RememberReach();
        _items = _pieces = _heads = CollisionCells.None;
    }

    /// <summary>Registers a record that has just been initialised. Only items enter their cell before the next tick.</summary>
    public void AddCollisionData(CollisionData? data)
    {
        switch (data?.CollisionObjType)
        {
            case eCollisionObjType.SnakeHead:
                m_SnakeHeadList.TryAdd(data.Index, data);
                break;
            case eCollisionObjType.SnakePiece:
                m_PieceList.Add(data);
                // A record added again while it is filed may stand elsewhere now: its cell is no longer known to bound it.
                NotePieceLeaving(data.m_BlockItem);
                break;
            case eCollisionObjType.Item when data.m_SelfEntity != null:
                m_ItemList.Add(data);
                data.m_BlockItem = GetCurBlockItem(data.Position);
                _items.Add(data.m_BlockItem, data);
                NoteItemAdded(data.m_BlockItem);
                break;
            case eCollisionObjType.SnakeHeadEat or eCollisionObjType.SnakeHeadDead:
                m_AddList.Add(data);
                break;
        }
    }

    /// <summary>Requests a removal; the record goes on being tested until the tick applies it.</summary>
    public void RemoveCollisionData(CollisionData? data)
    {
        if (data?.m_SelfEntity == null)
            return;
        data.m_bReady = false;
        m_RemoveList.Add(new RemoveItem(data, data.m_BlockItem));
    }

    public BlockItem GetCurBlock(Vector3 pos) =>
        Clamp((int)(pos.X + mapPosOffsetX) / m_BlockLengthX, (int)(pos.Z + mapPosOffsetZ) / m_BlockLengthZ, _pieces);

    /// <summary>
    /// Told by a body piece of each move, by the slot that its record holds among the registered ones, so that the tick
    /// refiles the piece's record only when it may have left its cell. Most moves stay within the whole units of the
    /// map, and so within their cell, which is known without dividing. A piece whose record is not registered is in no
    /// cell, and nothing asks where it stands. The piece's record is read only when the piece leaves its cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void NotePieceMoved(Piece piece, int registrySlot, Vector3 from, Vector3 to)
    {
        if (registrySlot == CollisionData.NotFiled)
            return;
        var (offsetX, offsetZ) = (mapPosOffsetX, mapPosOffsetZ);
        var (unitX, unitZ) = (GroundSquares.Unit(to.X + offsetX), GroundSquares.Unit(to.Z + offsetZ));
        // The registry holds the place that the piece moves from, so the square it keeps is known from that place: its
        // entry is only written, and its square only where the piece leaves its unit.
        m_PieceList.Place(registrySlot, to.X, to.Z);
        if (GroundSquares.Unit(from.X + offsetX) == unitX && GroundSquares.Unit(from.Z + offsetZ) == unitZ)
            return;
        m_PieceList.NoteSquare(registrySlot, unitX, unitZ);
        if (GetCurBlock(from) == GetCurBlock(to))
            return;
        var record = piece.m_CollisionData;
        m_PieceList.Mark(record);
        NotePieceLeaving(record.m_BlockItem);
    }

    /// <summary>
    /// Whether a registered record's square, as the walks over the cells read it, lies among the squares near a point:
    /// false only where the record lies farther than <paramref name="reach"/> from it.
    /// </summary>
    internal bool MayLieWithin(CollisionData record, Vector3 point, float reach)
    {
        var near = GroundSquares.Within(point, reach, Origin);
        return record.CollisionObjType == eCollisionObjType.SnakePiece
            ? m_PieceList.MayLieIn(record.m_RegistrySlot, near)
            : m_ItemList.MayLieIn(record.m_RegistrySlot, near);
    }

    /// <summary>Told by a filed item's record of the item's move.</summary>
    internal void NoteItemGround(CollisionData record, Vector3 position) => m_ItemList.NoteGround(record, position);

    /// <summary>Told by a registered body piece's record of its new radius, by the record's slot.</summary>
    internal void NotePieceRadius(int registrySlot, float radius) => m_PieceList.Reach(registrySlot, radius);

    public BlockItem GetCurBlock(Vector3 pos, ref BlockItem item) => item = GetCurBlock(pos);

    public BlockItem GetCurBlockItem(Vector3 pos)
    {
        var (middleX, middleZ) = (m_BlockNumItemX / 2, m_BlockNumItemZ / 2);
        return Clamp((int)(middleX + pos.X / m_BlockLengthItemX), (int)(middleZ + pos.Z / m_BlockLengthItemZ), _items);
    }

    /// <summary>The body cell of a position and its eight neighbours, valid until the next such query.</summary>
    public ReadOnlySpan<BlockItem> GetNearestBlocks(Vector3 pos) => Around(GetCurBlock(pos));

    /// <summary>The item cell of a position and its eight neighbours, valid until the next such query.</summary>
    public ReadOnlySpan<BlockItem> GetNearestBlocksItem(Vector3 pos) => Around(GetCurBlockItem(pos));

    public void AddPiece(int pos, CollisionData data) => _pieces.Add(_pieces.CellAt(pos), data);

    public void RemovePiece(int pos, CollisionData data) => _pieces.Remove(_pieces.CellAt(pos), data);

    public void RemovePiece(BlockItem blockItem, CollisionData data) => _pieces.Remove(blockItem, data);

    public void RemovePiece(BlockItem blockItem, uint index) => RemoveByIndex(_pieces, blockItem, index);

    public void RemoveItem(BlockItem blockItem, CollisionData data) => _items.Remove(blockItem, data);

    public void RemoveItem(BlockItem blockItem, uint index) => RemoveByIndex(_items, blockItem, index);

    public bool TryFindRemoveKey(uint uiIndex) => m_RemoveList.Exists(removal => removal.colData.Index == uiIndex);

    private static BlockItem Clamp(int x, int z, CollisionCells cells) =>
        new(Math.Max(0, Math.Min(x, cells.Side - 1)), Math.Max(0, Math.Min(z, cells.Side - 1)));

    private static void RemoveByIndex(CollisionCells cells, BlockItem cell, uint index)
    {
        if (cells.Find(cell, index) is { } record)
            cells.Remove(cell, record);
    }

    // The order decides ties in the queries that take the first record they meet.
    private BlockItem[] Around(BlockItem cell)
    {
        var (x, z) = cell;
        m_BlockArr[0] = cell;
        m_BlockArr[1] = new(x - 1, z + 1);
        m_BlockArr[2] = new(x - 1, z);
        m_BlockArr[3] = new(x - 1, z - 1);
        m_BlockArr[4] = new(x, z + 1);
        m_BlockArr[5] = new(x, z - 1);
        m_BlockArr[6] = new(x + 1, z + 1);
        m_BlockArr[7] = new(x + 1, z);
        m_BlockArr[8] = new(x + 1, z - 1);
        return m_BlockArr;
    }

    private void ApplyPendingChanges()
    {
        DoAddCollisionData();
        DoRemoveCollisionData();
    }

    private void DoAddCollisionData()
    {
        foreach (var record in m_AddList)
        {
            if (record.CollisionObjType == eCollisionObjType.SnakeHeadEat)
            {
                if (!m_SnakeHeadEatList.TryAdd(record.Index, record))
                    ILog.Error("DoAddCollisionData m_SnakeHeadEatList sth is wrong.");
            }
            else if (!m_SnakeHeadDeadList.TryAdd(record.Index, record))
            {
                ILog.Error("DoAddCollisionData m_SnakeHeadDeadList sth is wrong.");
            }
        }
        m_AddList.Clear();
    }

    private void DoRemoveCollisionData()
    {
        foreach (var (record, cell) in m_RemoveList)
        {
            switch (record.CollisionObjType)
            {
                case eCollisionObjType.SnakeHead:
                    m_SnakeHeadList.Remove(record.Index);
                    _heads.Remove(cell, record);
                    break;
                case eCollisionObjType.SnakePiece:
                    m_PieceList.Remove(record);
                    _pieces.Remove(cell, record);
                    break;
                case eCollisionObjType.Item:
                    m_ItemList.Remove(record);
                    _items.Remove(cell, record);
                    break;
                case eCollisionObjType.SnakeHeadEat:
                    m_SnakeHeadEatList.Remove(record.Index);
                    break;
                case eCollisionObjType.SnakeHeadDead:
                    m_SnakeHeadDeadList.Remove(record.Index);
                    break;
            }
        }
        ClearRemoveList();
    }

    private void ClearRemoveList()
    {
        foreach (var removal in m_RemoveList)
            removal.colData.m_bReady = true;
        m_RemoveList.Clear();
    }

    /// <summary>
    /// Refiles the body pieces' records that were marked since the last tick, as <see cref="MoveRecords"/> does for
    /// every record: one that is not marked is still in its cell. A piece's place is read from the registry, which its
    /// every move has told.
    /// </summary>
    private void UpdatePieceMap()
    {
        var marked = m_PieceList.TakeMarked();
        while (marked.MoveNext())
            Refile(marked.Current, _pieces, m_PieceList.SpotAt(marked.Slot).OnGround);
        Array.Clear(_cellsLeftByPieces);
    }

    private void UpdateHeadMap() => MoveRecords(m_SnakeHeadList, _heads);

    private void MoveRecords(Dictionary<uint, CollisionData> registry, CollisionCells cells)
    {
        // Records and their owners lie scattered on the heap. Two walks run ahead of this one and ask for them early:
        // the farther for the records, the nearer for the owners, whose records have arrived by then.
        var records = registry.Values.GetEnumerator();
        var owners = registry.Values.GetEnumerator();
        for (var i = 0; i < RecordsAhead && records.MoveNext(); i++)
        {
            CacheHint.Load(records.Current, RecordBytes);
            if (i >= RecordsAhead - OwnersAhead && owners.MoveNext())
                CacheHint.Load(owners.Current.m_SelfEntity, OwnerBytes);
        }
        foreach (var record in registry.Values)
        {
            if (records.MoveNext())
                CacheHint.Load(records.Current, RecordBytes);
            if (owners.MoveNext())
                CacheHint.Load(owners.Current.m_SelfEntity, OwnerBytes);
            Refile(record, cells, record.Position);
        }
    }

    /// <summary>Moves a record to the cell of a place, when that is not the cell it is filed in.</summary>
    private void Refile(CollisionData record, CollisionCells cells, Vector3 position)
    {
        var cell = GetCurBlock(position);
        if (cell == record.m_BlockItem)
            return;
        cells.Remove(record.m_BlockItem, record);
        cells.Add(cell, record);
        record.m_BlockItem = cell;
    }
}
