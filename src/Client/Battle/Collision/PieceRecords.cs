using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Battle;

/// <summary>
/// The registered records of body pieces, each in a slot of its own, with a mark on each whose piece may have left its
/// cell since the tick last refiled it, and beside each the little that the contacts read of its piece.
/// </summary>
/// <remarks>
/// The slots are handed out as a dictionary hands out its entries: the one freed last, or else a new one at the end.
/// A walk in slot order is then the order in which a dictionary keyed by the records' indices would give them, and the
/// tick refiles the marked records in that order, so that each cell's records stand as they would if every record
/// were looked at: that order settles ties in the queries that take the first record they meet.
/// A piece's place on the ground, its radius and its snake are kept here by slot, not only in its record: a body's step
/// tells each of its pieces' moves by the slot that its piece holds and writes one small array instead of a record
/// apiece, and the walks over a cell read 24 bytes a piece from that array instead of the record and its owner.
/// </remarks>
internal sealed class PieceRecords
{
    private const int StartingSlots = 4096;
    private const int SlotsPerMark = 64;

    private RecordSlots _slots = new(StartingSlots);
    private PieceSpot[] _spots = new PieceSpot[StartingSlots];

    // Beside each spot, the square that holds its place, kept as the place is.
    private byte[] _squares = new byte[StartingSlots];
    private ulong[] _marks = new ulong[StartingSlots / SlotsPerMark];

    /// <summary>How many records are registered.</summary>
    public int Count => _slots.Count;

    /// <summary>
    /// Registers a record, marked. A record already registered keeps its slot and takes its piece's place, radius and
    /// snake as they are now: it is marked too, so that the tick files it where it now stands.
    /// </summary>
    public void Add(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if (slot == CollisionData.NotFiled)
            slot = TakeSlot(record);
        var spot = _spots[slot] = PieceSpot.Of(record);
        _squares[slot] = GroundSquares.Of(spot.X, spot.Z, _origin);
        Mark(slot);
    }

    private int TakeSlot(CollisionData record)
    {
        var slot = _slots.Take(record);
        if (_spots.Length < _slots.Length)
            Grow();
        (record.m_SelfEntity as Piece)?.NoteRegistrySlot(slot);
        return slot;
    }

    /// <summary>What the contacts read of the piece of the record in a slot.</summary>
    public ref readonly PieceSpot SpotAt(int slot) => ref _spots[slot];

    /// <summary>
    /// Where the map's corner lies, off the origin, from which the squares are counted: the squares of the records
    /// already registered are counted again from a new corner.
    /// </summary>
    public Vector2 Origin
    {
        get => _origin;
        set
        {
            _origin = value;
            GroundPlaces.Recount<PieceSpot>(_spots.AsSpan(0, _slots.Used), _squares, value);
        }
    }

    private Vector2 _origin;

    /// <summary>
    /// Tells the piece of the record in a slot where it now stands on the ground. The place kept is always the one
    /// that the piece's next move starts from, so the mover knows from that alone whether the piece leaves its square,
    /// and then tells the new one by <see cref="NoteSquare"/>: a move reads nothing here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Place(int slot, float x, float z)
    {
        ref var spot = ref _spots[slot];
        (spot.X, spot.Z) = (x, z);
    }

    /// <summary>Tells the piece of the record in a slot that it now stands in the square of these units.</summary>
    public void NoteSquare(int slot, int unitX, int unitZ) => _squares[slot] = GroundSquares.Of(unitX, unitZ);

    /// <summary>Tells the piece of the record in a slot how far it now reaches.</summary>
    public void Reach(int slot, float radius) => _spots[slot].Radius = radius;

    /// <summary>
    /// Whether the piece of a record filed with that slot may lie in one of the squares, known from its square alone;
    /// a record filed with no registered slot may lie anywhere.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MayLieIn(int filedSlot, in GroundSquares squares) =>
        (uint)filedSlot >= (uint)_slots.Used || squares.Holds(_squares[filedSlot]);

    /// <summary>
    /// Asks the processor to start loading what <see cref="SpotOf"/> will read by a slot that a cell filed a record
    /// with. Only a hint: nothing is read, and a slot out of range asks for nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void AskAhead(int filedSlot)
    {
        var spots = _spots;
        if ((uint)filedSlot < (uint)spots.Length)
            CacheHint.Load(ref spots[filedSlot]);
    }

    /// <summary>
    /// What the contacts read of a piece, by the slot that a cell filed its record with: kept here once the record is
    /// registered, and read from the record and its owner for one that a cell holds unregistered.
    /// </summary>
    public PieceSpot SpotOf(int filedSlot, CollisionData record)
    {
        if ((uint)filedSlot < (uint)_slots.Used)
            return _spots[filedSlot];
        var slot = record.m_RegistrySlot;
        return (uint)slot < (uint)_slots.Used ? _spots[slot] : PieceSpot.Of(record);
    }

    public void Remove(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if (!_slots.Holds(slot, record))
            return;
        _marks[slot / SlotsPerMark] &= ~(1UL << slot);
        (record.m_SelfEntity as Piece)?.NoteRegistrySlot(CollisionData.NotFiled);
        _slots.Free(slot);
    }

    /// <summary>Marks a registered record for the next tick to look at; any other is passed over.</summary>
    public void Mark(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if (_slots.Holds(slot, record))
            Mark(slot);
    }

    public void MarkAll()
    {
        for (var slot = 0; slot < _slots.Used; slot++)
        {
            if (_slots[slot] != null)
                Mark(slot);
        }
    }

    public void Clear()
    {
        foreach (var record in _slots.InUse)
            (record?.m_SelfEntity as Piece)?.NoteRegistrySlot(CollisionData.NotFiled);
        _slots.Clear();
        Array.Clear(_marks);
    }

    /// <summary>The marked records in slot order, each unmarked as it is given.</summary>
    public MarkedRecords TakeMarked() => new(this);

    private void Mark(int slot) => _marks[slot / SlotsPerMark] |= 1UL << slot;

    private void Grow()
    {
        Array.Resize(ref _spots, _slots.Length);
        Array.Resize(ref _squares, _slots.Length);
        Array.Resize(ref _marks, _slots.Length / SlotsPerMark);
    }

    /// <summary>Walks the marked records without allocating. Records must not be added or removed meanwhile.</summary>
    public struct MarkedRecords(PieceRecords records)
    {
        private readonly int _words = (records._slots.Used + SlotsPerMark - 1) / SlotsPerMark;
        private int _word = -1;
        private ulong _bits;

        public CollisionData Current { get; private set; } = null!;

        /// <summary>The current record's slot.</summary>
        public int Slot { get; private set; }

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
            Slot = _word * SlotsPerMark + BitOperations.TrailingZeroCount(_bits);
            _bits &= _bits - 1;
            Current = records._slots[Slot]!;
            return true;
        }
    }
}

/// <summary>What the contacts read of a body piece: where it stands on the ground, how far it reaches and whose it is.</summary>
internal struct PieceSpot : IGroundPlace
{
    /// <summary>The head of the piece's snake, as its record names it when it is registered.</summary>
    public SnakeHead? Owner;
    public float X;
    public float Z;

    readonly float IGroundPlace.X => X;
    readonly float IGroundPlace.Z => Z;
    public float Radius;

    public static PieceSpot Of(CollisionData record)
    {
        var position = record.Position;
        return new PieceSpot
        {
            Owner = record.m_SnakeHead,
            X = position.X,
            Z = position.Z,
            Radius = record.Radius,
        };
    }

    public readonly Vector3 OnGround => new(X, 0, Z);

    /// <summary>The distance squared on the ground to a point, as <see cref="Ground.DistanceSquared"/> gives it.</summary>
    public readonly float DistanceSquared(in Vector3 point)
    {
        var x = X - point.X;
        var z = Z - point.Z;
        return x * x + z * z;
    }
}
