namespace SnakeArena.Engine.Assets;

/// <summary>A load that completes in the next frame, in the order of asking, so that every run plays out alike.</summary>
public abstract class LoadRequest
{
    private static readonly Queue<LoadRequest> s_pending = [];

    private Action<LoadRequest>? _completed;

    static LoadRequest() => World.AddSystem(FramePhase.Load, FinishPending);

    private protected LoadRequest() => s_pending.Enqueue(this);

    /// <summary>Raised once. A handler added after the completion runs at once.</summary>
    public event Action<LoadRequest> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    /// <summary>Completes the request now, for a caller that cannot wait.</summary>
    public void Finish()
    {
        if (IsDone)
            return;

        IsDone = true;
        EngineLog.Guard(Run);
        foreach (var handler in Delegate.EnumerateInvocationList(_completed))
            EngineLog.Guard(handler, this);
        _completed = null;
    }

    /// <summary>Completes the requests of earlier frames; those that their handlers make wait for the next.</summary>
    private static void FinishPending()
    {
        for (var left = s_pending.Count; left > 0; left--)
            s_pending.Dequeue().Finish();
    }

    private protected abstract void Run();
}

/// <summary>The opening of a bundle file.</summary>
public sealed class BundleRequest(string path) : LoadRequest
{
    /// <summary>Null until the request is done, and when the file could not be opened.</summary>
    public Bundle? Bundle { get; private set; }

    private protected override void Run() => Bundle = Bundle.TryOpen(path);
}

/// <summary>The loading of one asset from a bundle.</summary>
public sealed class AssetRequest(Bundle bundle, string name, Type type) : LoadRequest
{
    /// <summary>Null until the request is done, and when the bundle has no such asset.</summary>
    public object? Asset { get; private set; }

    private protected override void Run() => Asset = bundle.Load(name, type);
}
