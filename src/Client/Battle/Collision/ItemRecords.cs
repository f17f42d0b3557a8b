using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Battle;

/// <summary>
/// The records of the items filed in the item grid, each in a slot of its own, and beside each the little that the
/// walks over a cell read of its item: a walk reads 12 bytes an item by the slot that the cell filed it with, instead
/// of the record, which lies elsewhere on the heap.
/// </summary>
internal sealed class ItemRecords
{
    private const int StartingSlots = 4096;

    private RecordSlots _slots = new(StartingSlots);
    private ItemSpot[] _spots = new ItemSpot[StartingSlots];

    // Beside each spot, the square that holds its place, kept as the place is.
    private byte[] _squares = new byte[StartingSlots];
    private Vector2 _origin;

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
            GroundPlaces.Recount<ItemSpot>(_spots.AsSpan(0, _slots.Used), _squares, value);
        }
    }

    /// <summary>Registers a record, or refreshes what is kept of one already registered.</summary>
    public void Add(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if (!_slots.Holds(slot, record))
        {
            slot = _slots.Take(record);
            if (_spots.Length < _slots.Length)
                (_spots, _squares) = (Resized(_spots, _slots.Length), Resized(_squares, _slots.Length));
        }
        var spot = _spots[slot] = ItemSpot.Of(record);
        _squares[slot] = GroundSquares.Of(spot.X, spot.Z, _origin);
    }

    public void Remove(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if (_slots.Holds(slot, record))
            _slots.Free(slot);
    }

    /// <summary>Told by a registered record of its item's move.</summary>
    public void NoteGround(CollisionData record, Vector3 position)
    {
        var slot = record.m_RegistrySlot;
        if (!_slots.Holds(slot, record))
            return;
        (_spots[slot].X, _spots[slot].Z) = (position.X, position.Z);
        _squares[slot] = GroundSquares.Of(position.X, position.Z, _origin);
    }

    /// <summary>
    /// Whether the item of a record filed with that slot may lie in one of the squares, known from its square alone;
    /// a record filed with no registered slot may lie anywhere.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool MayLieIn(int filedSlot, in GroundSquares squares) =>
        (uint)filedSlot >= (uint)_slots.Used || squares.Holds(_squares[filedSlot]);

    /// <summary>
    /// What the walks read of an item, by the slot that a cell filed its record with: kept here once the record is
    /// registered, and read from the record for one that a cell holds unregistered.
    /// </summary>
    public ItemSpot SpotOf(int filedSlot, CollisionData record) =>
        (uint)filedSlot < (uint)_slots.Used ? _spots[filedSlot] : ItemSpot.Of(record);

    public void Clear() => _slots.Clear();

    private static T[] Resized<T>(T[] array, int length)
    {
        Array.Resize(ref array, length);
        return array;
    }
}

/// <summary>What the walks over the item grid read of an item: where it stands on the ground and its kind of food.</summary>
internal struct ItemSpot : IGroundPlace
{
    public float X;
    public float Z;

    readonly float IGroundPlace.X => X;
    readonly float IGroundPlace.Z => Z;

    /// <summary>The item's <see cref="SearchFoodType"/>, or -1 where the record's owner is not an item.</summary>
    public int FoodSlot;

    public static ItemSpot Of(CollisionData record) =>
        new()
        {
            X = record.m_GroundX,
            Z = record.m_GroundZ,
            FoodSlot = record.m_FoodSlot,
        };

    /// <summary>The distance squared on the ground to a point, as <see cref="Ground.DistanceSquared"/> gives it.</summary>
    public readonly float DistanceSquared(in Vector3 point)
    {
        var x = X - point.X;
        var z = Z - point.Z;
        return x * x + z * z;
    }
}
