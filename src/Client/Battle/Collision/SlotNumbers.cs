namespace SnakeArena.Client.Battle;

/// <summary>
/// The slot numbers of a registry of records kept in parallel arrays: the slot freed last is handed out again first,
/// or else a new one at the end, as a dictionary hands out its entries.
/// </summary>
internal struct SlotNumbers(int startingSlots)
{
    private int[] _freed = new int[startingSlots];
    private int _freedCount;

    /// <summary>The slots handed out so far, freed ones among them: every slot in use lies below it.</summary>
    public int Used { get; private set; }

    /// <summary>How many slots are in use.</summary>
    public readonly int Count => Used - _freedCount;

    /// <summary>Whether the next slot handed out lies past arrays of this length, which must grow first.</summary>
    public readonly bool NextIsPast(int length) => _freedCount == 0 && Used == length;

    public int Take() => _freedCount > 0 ? _freed[--_freedCount] : Used++;

    public void Free(int slot) => _freed[_freedCount++] = slot;

    /// <summary>Grows with the registry's arrays, so that freeing never has to: no more slots are freed than there are.</summary>
    public void Grow(int length) => Array.Resize(ref _freed, length);

    public void Clear() => (Used, _freedCount) = (0, 0);
}
