namespace SnakeArena.Client.Net;

/// <summary>A ring of reusable arrays for small bodies. An array may be longer than the data that it carries.</summary>
public static class BufferPool
{
    public const int BufferLength = 256;
    public const int MaxNum = 100;

    private static readonly byte[]?[] m_BufferArray = new byte[MaxNum][];
    private static volatile int m_Consumer;
    private static volatile int m_Producer;

    public static int Count => (m_Producer + MaxNum - m_Consumer) % MaxNum;
    public static bool Empty => m_Producer == m_Consumer;

    public static byte[] GetBuffer()
    {
        lock (m_BufferArray)
        {
            if (Empty)
                return new byte[BufferLength];
            var buffer = m_BufferArray[m_Consumer];
            m_Consumer = After(m_Consumer);
            return buffer ?? new byte[BufferLength];
        }
    }

    public static byte[]? GetBufferByLen(int length) =>
        length switch
        {
            < 1 => null,
            <= BufferLength => GetBuffer(),
            _ => new byte[length],
        };

    /// <summary>Takes the array from the caller, and tells whether the pool had use for it.</summary>
    public static bool ReleaseBufferToPool(ref byte[]? buffer)
    {
        var released = buffer;
        buffer = null;
        lock (m_BufferArray)
        {
            if (released?.Length != BufferLength || After(m_Producer) == m_Consumer)
                return false;
            m_BufferArray[m_Producer] = released;
            m_Producer = After(m_Producer);
            return true;
        }
    }

    private static int After(int slot) => (slot + 1) % MaxNum;
}
