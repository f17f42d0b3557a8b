namespace SnakeArena.Engine.Rendering;

/// <summary>Shows the renderers anywhere under its node's parent only where its sprite is opaque.</summary>
public sealed class RendererMask : Component
{
    private static readonly List<RendererMask> s_running = [];

    /// <summary>Stands in the node's space as a sprite renderer would show it.</summary>
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>The place, in the list being drawn, of the mask that limits a renderer; null when none does.</summary>
    internal static int? AddFor(Renderer renderer, Batcher batcher)
    {
        foreach (var mask in s_running)
        {
            if (mask is not { Sprite: { } sprite, Node.Parent: { } scope } || !renderer.Node.IsUnder(scope))
                continue;
            var size = sprite.Rect.Size / sprite.PixelsPerUnit;
            return batcher.AddMask(DrawMask.Over(sprite, new Rect(-sprite.Pivot * size, size), mask.Node.WorldMatrix));
        }
        return null;
    }

    protected override void OnEnabled() => s_running.Add(this);

    protected override void OnDisabled() => s_running.Remove(this);
}
