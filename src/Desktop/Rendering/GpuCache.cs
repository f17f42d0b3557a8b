namespace SnakeArena.Desktop.Rendering;

/// <summary>The graphics card's copy of one of the engine's objects.</summary>
internal abstract class GpuCopy
{
    private const int FramesKeptIdle = 1200;

    public int IdleFrames { get; set; }

    /// <summary>About what the copy takes on the card, or in the driver's memory on a software renderer.</summary>
    public abstract long Bytes { get; }

    /// <summary>A copy that is dropped too early is simply made again.</summary>
    public virtual bool IsWorthKeeping => IdleFrames < FramesKeptIdle;

    /// <summary>Whether a copy that was freed is made again as it was; one drawn into holds what nothing else does.</summary>
    public virtual bool IsMadeAgain => true;

    public abstract void Free();
}

/// <summary>Makes copies on first use and frees those that are no longer worth keeping.</summary>
internal sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> create)
    where TKey : notnull
    where TCopy : GpuCopy
{
    private readonly Dictionary<TKey, TCopy> _copies = [];

    public int Count => _copies.Count;

    /// <summary>How many copies were made so far.</summary>
    public int Made { get; private set; }

    public TCopy Of(TKey key)
    {
        if (!_copies.TryGetValue(key, out var copy))
        {
            _copies[key] = copy = create(key);
            Made++;
        }
        copy.IdleFrames = 0;
        return copy;
    }

    /// <summary>Counts the copy of an object as used, where it has one, without making one.</summary>
    public bool TryUse(TKey key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TCopy? copy)
    {
        if (!_copies.TryGetValue(key, out copy))
            return false;
        copy.IdleFrames = 0;
        return true;
    }

    /// <summary>The copy of an object if it has one, without making one or counting it as used.</summary>
    public TCopy? Find(TKey key) => _copies.GetValueOrDefault(key);

    /// <summary>Frees the copy of an object, if there is one, and answers how many bytes it took.</summary>
    public long Free(TKey key)
    {
        if (!_copies.Remove(key, out var copy))
            return 0;
        copy.Free();
        return copy.Bytes;
    }

    /// <summary>Frees the copies that can be made again and were not used for some frames; answers their bytes.</summary>
    public long FreeIdle(int frames)
    {
        var freed = 0L;
        foreach (var (key, copy) in _copies)
        {
            if (copy.IdleFrames < frames || !copy.IsMadeAgain)
                continue;
            freed += copy.Bytes;
            copy.Free();
            _copies.Remove(key);
        }
        return freed;
    }

    /// <summary>Frees the copies that are no longer worth keeping, and answers how many bytes they took.</summary>
    public long EndFrame()
    {
        var freed = 0L;
        foreach (var (key, copy) in _copies)
        {
            copy.IdleFrames++;
            if (copy.IsWorthKeeping)
                continue;
            freed += copy.Bytes;
            copy.Free();
            _copies.Remove(key);
        }
        return freed;
    }
}
