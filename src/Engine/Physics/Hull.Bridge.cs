namespace SnakeArena.Engine;

/// <summary>A shape that bodies collide with and rays pick.</summary>
public abstract class Hull : Component
{
    private static readonly List<Hull> s_running = [];

    /// <summary>The hulls enabled on active nodes, in the order they were enabled.</summary>
    public static IReadOnlyList<Hull> Running => s_running;

    [Authored]
    public bool IsTrigger { get; set; }

    /// <summary>In the node's own space.</summary>
    [Authored]
    public Vector3 Center { get; set; }

    protected override void OnEnabled() => s_running.Add(this);

    protected override void OnDisabled() => s_running.Remove(this);
}

/// <summary>A box hull, centred on <see cref="Hull.Center"/>.</summary>
public sealed class BoxHull : Hull
{
    [Authored]
    public Vector3 Size { get; set; } = Vector3.One;
}
