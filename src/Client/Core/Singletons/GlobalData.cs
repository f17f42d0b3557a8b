namespace SnakeArena.Client.Core;

/// <summary>Keeps one object of each context type, in a slot numbered by the type's first use.</summary>
public sealed class GlobalData
{
    private static int next_slot_index;

    private object?[] m_dataSlot = new object?[4];

    public static GlobalData Instance { get; } = new();

    public T? Get<T>()
        where T : class => DataSlotIndexer<T>.SlotIndex < m_dataSlot.Length ? Slot<T>() as T : null;

    public T GetOrCreate<T>()
        where T : class, new() => Get<T>() ?? Set(new T());

    public T Set<T>(T value)
        where T : class?
    {
        Slot<T>() = value;
        return value;
    }

    private ref object? Slot<T>()
    {
        var index = DataSlotIndexer<T>.SlotIndex;
        while (index >= m_dataSlot.Length)
            Array.Resize(ref m_dataSlot, m_dataSlot.Length * 2);
        return ref m_dataSlot[index];
    }

    /// <summary>The slot number of one type.</summary>
    public static class DataSlotIndexer<T>
    {
        private static readonly int m_slotIndex = Interlocked.Increment(ref next_slot_index) - 1;

        public static int SlotIndex => m_slotIndex;
    }
}
