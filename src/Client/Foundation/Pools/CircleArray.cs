namespace SnakeArena.Client.Foundation;

/// <summary>A ring of fixed size addressed by an ever-growing index.</summary>
public sealed class CircleArray<T>
{
    private readonly AItem[] m_buffer;
    private readonly int m_size;

    public CircleArray(int size)
    {
        m_size = size;
        m_buffer = new AItem[size];
        for (var i = 0; i < size; i++)
            m_buffer[i] = new AItem();
    }

    public uint LargestIndex { get; set; }

    public uint SmallestIndex { get; set; } = uint.MaxValue;

    public void Set(uint index, T? value)
    {
        GetAItem(index).itemData = value;
        LargestIndex = Math.Max(LargestIndex, index);
        SmallestIndex = Math.Min(SmallestIndex, index);
    }

    public T? Get(uint index) => GetAItem(index).itemData;

    public AItem GetAItem(uint index) => m_buffer[(long)index % m_size];

    /// <summary>Forgets the range of indexes; the stored values stay.</summary>
    public void Clear()
    {
        LargestIndex = 0;
        SmallestIndex = uint.MaxValue;
    }

    /// <summary>The holder of one slot's value.</summary>
    public sealed class AItem
    {
        public T? itemData;
    }
}
