namespace SnakeArena.Client.Foundation;

/// <summary>A fixed ring of copies of one component's node, handed out in turn.</summary>
public sealed class LoopPlayComponent<T>
    where T : Component
{
    private readonly T[] _ring;
    private int _next;

    public LoopPlayComponent(int size, T component)
    {
        _ring = new T[Math.Max(size, 1)];
        _ring[0] = component;
        for (var i = 1; i < _ring.Length; i++)
            _ring[i] = InactiveCopyOf(component.Node);
    }

    public int queueSize => _ring.Length;

    /// <summary>The next copy; once all are in play, the one handed out longest ago.</summary>
    public T GetObjectComponent()
    {
        var component = _ring[_next];
        _next = (_next + 1) % _ring.Length;
        return component;
    }

    private static T InactiveCopyOf(WorldNode original)
    {
        var copy = original.Clone(original.Parent);
        copy.Active = false;
        copy.LocalScale = original.LocalScale;
        copy.LocalPosition = original.LocalPosition;
        copy.LocalRotation = original.LocalRotation;
        return copy.Require<T>();
    }
}
