using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Engine;

/// <summary>Anything the engine can destroy while references to it remain: a node, a component or an asset.</summary>
public abstract class EngineObject
{
    private static int s_lastInstanceId;

    public virtual string Name { get; set; } = "";
    public int InstanceId { get; } = Interlocked.Increment(ref s_lastInstanceId);
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys the object at the end of this frame, or of the first frame after a delay in game seconds.</summary>
    public void Destroy(float delay = 0) => World.DestroyLater(this, delay);

    public abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>The test for an object that may be missing or destroyed.</summary>
public static class EngineObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };
}
