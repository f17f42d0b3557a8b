namespace SnakeArena.Client.Foundation;

/// <summary>An object that lives in a slot of <see cref="SmartReferencePool"/>.</summary>
public interface ISmartObj
{
    int index { get; set; }

    SmartReferencePool.PoolHandle? handle { get; set; }

    /// <summary>Runs when the object is fetched.</summary>
    void Reset();

    void OnRelease();
}

/// <summary>The usual base of pooled objects.</summary>
public abstract class AbstractSmartObj : ISmartObj
{
    public int index { get; set; } = -1;

    public SmartReferencePool.PoolHandle? handle { get; set; }

    public virtual void Reset() { }

    public abstract void OnRelease();
}

/// <summary>Gives a pooled object back from anywhere.</summary>
public static class PoolHandleExtension
{
    public static void Release(this ISmartObj? obj)
    {
        if (obj is null)
            return;
        if (obj.handle is not { } handle)
        {
            EngineLog.Error(
                "PoolHandle: target object is not initialized from SmartReferencePool type:" + obj.GetType().Name
            );
            return;
        }
        // Before the slot is freed: another thread may fetch the object the moment it is.
        obj.OnRelease();
        handle.Release(obj.index);
    }
}
