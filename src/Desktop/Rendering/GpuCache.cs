namespace SnakeArena.Desktop.Rendering;

/// <summary>The graphics card's copy of one of the engine's objects.</summary>
internal abstract class GpuCopy
{
    private const int FramesKeptIdle = 1200;

    public int IdleFrames { get; set; }

    /// <summary>A copy that is dropped too early is simply made again.</summary>
    public virtual bool IsWorthKeeping => IdleFrames < FramesKeptIdle;

    public abstract void Free();
}

/// <summary>Makes copies on first use and frees those that are no longer worth keeping.</summary>
internal sealed class GpuCache<TKey, TCopy>(Func<TKey, TCopy> create)
    where TKey : notnull
    where TCopy : GpuCopy
{
    private readonly Dictionary<TKey, TCopy> _copies = [];

    public TCopy Of(TKey key)
    {
        if (!_copies.TryGetValue(key, out var copy))
            _copies[key] = copy = create(key);
        copy.IdleFrames = 0;
        return copy;
    }

    public void EndFrame()
    {
        foreach (var (key, copy) in _copies)
        {
            copy.IdleFrames++;
            if (copy.IsWorthKeeping)
                continue;
            copy.Free();
            _copies.Remove(key);
        }
    }
}
