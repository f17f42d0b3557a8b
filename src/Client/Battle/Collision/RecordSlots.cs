namespace SnakeArena.Client.Battle;

/// <summary>
/// The records of a registry, each in a slot of its own that the record notes: the slot freed last is handed out again
/// first, or else a new one at the end, as a dictionary hands out its entries. A registry keeps what its walks read of
/// each record in arrays beside these, by the same slots, as long as <see cref="Length"/>.
/// </summary>
internal struct RecordSlots(int startingSlots)
{
    private CollisionData?[] _records = new CollisionData?[startingSlots];
    private int[] _freed = new int[startingSlots];
    private int _freedCount;

    /// <summary>The slots handed out so far, freed ones among them: every slot in use lies below it.</summary>
    public int Used { get; private set; }

    /// <summary>How many records hold a slot.</summary>
    public readonly int Count => Used - _freedCount;

    /// <summary>The room for slots, which the arrays kept beside follow as it grows.</summary>
    public readonly int Length => _records.Length;

    /// <summary>The slots handed out so far, in slot order: null where a slot was freed.</summary>
    public readonly ReadOnlySpan<CollisionData?> InUse => _records.AsSpan(0, Used);

    public readonly CollisionData? this[int slot] => _records[slot];

    /// <summary>Whether this record holds that slot.</summary>
    public readonly bool Holds(int slot, CollisionData record) => (uint)slot < (uint)Used && _records[slot] == record;

    /// <summary>Gives the record a slot, which it notes; the room doubles when every slot is taken.</summary>
    public int Take(CollisionData record)
    {
        int slot;
        if (_freedCount > 0)
        {
            slot = _freed[--_freedCount];
        }
        else
        {
            if (Used == _records.Length)
            {
                // No more slots are ever freed than there are, so the freed list grows with them and never on a free.
                Array.Resize(ref _records, _records.Length * 2);
                Array.Resize(ref _freed, _records.Length);
            }
            slot = Used++;
        }
        _records[slot] = record;
        record.m_RegistrySlot = slot;
        return slot;
    }

    /// <summary>Frees the slot of a record that holds it (<see cref="Holds"/>).</summary>
    public void Free(int slot)
    {
        _records[slot]!.m_RegistrySlot = CollisionData.NotFiled;
        _records[slot] = null;
        _freed[_freedCount++] = slot;
    }

    /// <summary>Frees every slot; each record that held one notes that it holds none.</summary>
    public void Clear()
    {
        foreach (var record in InUse)
            record?.m_RegistrySlot = CollisionData.NotFiled;
        Array.Clear(_records, 0, Used);
        (Used, _freedCount) = (0, 0);
    }
}
