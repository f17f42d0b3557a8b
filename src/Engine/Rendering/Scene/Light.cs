namespace SnakeArena.Engine.Rendering;

/// <summary>A sun that shines along its node's +z. A layer is lit by one light: the one with the narrowest mask.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> s_running = [];

    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public float Intensity { get; set; } = 1;

    /// <summary>One bit for each layer that it lights.</summary>
    [Authored]
    public int Mask { get; set; } = Layers.EverythingMask;

    internal static Light? For(int layer)
    {
        Light? best = null;
        foreach (var light in s_running)
        {
            if (
                (light.Mask & (1 << layer)) != 0
                && (best is null || int.PopCount(light.Mask) < int.PopCount(best.Mask))
            )
                best = light;
        }
        return best;
    }

    protected override void OnEnabled() => s_running.Add(this);

    protected override void OnDisabled() => s_running.Remove(this);
}
