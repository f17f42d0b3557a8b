namespace SnakeArena.Client.Battle;

/// <summary>
/// The records of the items filed in the item grid, each in a slot of its own, and beside each the little that the
/// walks over a cell read of its item: a walk reads 12 bytes an item by the slot that the cell filed it with, instead
/// of the record, which lies elsewhere on the heap.
/// </summary>
internal sealed class ItemRecords
{
    private const int StartingSlots = 4096;

    private CollisionData?[] _slots = new CollisionData?[StartingSlots];
    private ItemSpot[] _spots = new ItemSpot[StartingSlots];
    private SlotNumbers _numbers = new(StartingSlots);

    /// <summary>Registers a record, or refreshes what is kept of one already registered.</summary>
    public void Add(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if ((uint)slot >= (uint)_numbers.Used || _slots[slot] != record)
            slot = TakeSlot(record);
        _spots[slot] = ItemSpot.Of(record);
    }

    public void Remove(CollisionData record)
    {
        var slot = record.m_RegistrySlot;
        if ((uint)slot >= (uint)_numbers.Used || _slots[slot] != record)
            return;
        _slots[slot] = null;
        record.m_RegistrySlot = CollisionData.NotFiled;
        _numbers.Free(slot);
    }

    /// <summary>Told by a registered record of its item's move.</summary>
    public void NoteGround(CollisionData record, Vector3 position)
    {
        var slot = record.m_RegistrySlot;
        if ((uint)slot < (uint)_numbers.Used && _slots[slot] == record)
            (_spots[slot].X, _spots[slot].Z) = (position.X, position.Z);
    }

    /// <summary>
    /// What the walks read of an item, by the slot that a cell filed its record with: kept here once the record is
    /// registered, and read from the record for one that a cell holds unregistered.
    /// </summary>
    public ItemSpot SpotOf(int filedSlot, CollisionData record) =>
        (uint)filedSlot < (uint)_numbers.Used ? _spots[filedSlot] : ItemSpot.Of(record);

    public void Clear()
    {
        foreach (var record in _slots.AsSpan(0, _numbers.Used))
            record?.m_RegistrySlot = CollisionData.NotFiled;
        Array.Clear(_slots, 0, _numbers.Used);
        _numbers.Clear();
    }

    private int TakeSlot(CollisionData record)
    {
        if (_numbers.NextIsPast(_slots.Length))
            Grow();
        var slot = _numbers.Take();
        _slots[slot] = record;
        record.m_RegistrySlot = slot;
        return slot;
    }

    private void Grow()
    {
        var length = _slots.Length * 2;
        Array.Resize(ref _slots, length);
        _numbers.Grow(length);
        Array.Resize(ref _spots, length);
    }
}

/// <summary>What the walks over the item grid read of an item: where it stands on the ground and its kind of food.</summary>
internal struct ItemSpot
{
    public float X;
    public float Z;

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
