namespace SnakeArena.Engine;

/// <summary>Shared data that nodes refer to, such as a texture, mesh or sound; cloning a node never copies it.</summary>
public abstract class Asset : EngineObject
{
    public sealed override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        OnDestroyed();
    }

    protected virtual void OnDestroyed() { }
}
