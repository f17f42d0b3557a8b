namespace SnakeArena.Client.Net;

/// <summary>A reusable byte array of a power-of-two size; its user gives it back with <see cref="Release"/>.</summary>
public sealed class SmallBuffer(int allocatedSize)
{
    public readonly byte[] buffer = new byte[allocatedSize];
    public readonly int allocatedSize = allocatedSize;

    /// <summary>How many bytes at the start of <see cref="buffer"/> are valid.</summary>
    public int dataSize;

    public bool isUsed;

    public void Use() => isUsed = true;

    public void Release() => isUsed = false;

    public bool IsUsed() => isUsed;

    public int GetAllocateSize() => allocatedSize;
}

/// <summary>Buffers by size class. A pool only grows: a buffer never released stays out of use.</summary>
public sealed class SmallBufferPool
{
    private static SmallBufferPool? s_instance;

    private readonly Dictionary<int, List<SmallBuffer>> _smallBufferPool = [];

    /// <summary>The process-wide pool.</summary>
    public static SmallBufferPool instance => s_instance ??= new SmallBufferPool();

    /// <summary>A free buffer of the smallest power of two that holds <paramref name="dataSize"/> bytes, marked used.</summary>
    public SmallBuffer GetSmallBuffer(int dataSize)
    {
        // The battle path uses it on the main thread only; the lock keeps a stray caller from tearing the lists.
        lock (_smallBufferPool)
            return Take(Utility.NextPowerOfTwo(dataSize));
    }

    private SmallBuffer Take(int sizeClass)
    {
        if (!_smallBufferPool.TryGetValue(sizeClass, out var buffers))
            _smallBufferPool[sizeClass] = buffers = [];
        foreach (var free in buffers)
        {
            if (!free.isUsed)
            {
                free.Use();
                return free;
            }
        }
        var made = new SmallBuffer(sizeClass);
        buffers.Add(made);
        made.Use();
        return made;
    }
}

/// <summary>Sends a <see cref="SmallBuffer"/> as its valid bytes.</summary>
public sealed class MessagePluginSmallBuffer : MessagePluginBase
{
    /// <exception cref="ArgumentException">The buffer holds more than <paramref name="data"/> has room for.</exception>
    public override bool ProcessBeforeSent(object? msg, ref byte[] data, out int usedSz)
    {
        usedSz = 0;
        if (msg is not SmallBuffer small)
            return false;
        small.buffer.AsSpan(0, small.dataSize).CopyTo(data);
        usedSz = small.dataSize;
        return true;
    }
}
