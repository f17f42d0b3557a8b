using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>Shows its children only where a sprite, stretched over its rectangle, is opaque.</summary>
public sealed class SpriteClip : UIComponent
{
    /// <summary>Without one, the sprite of the picture on the same node is the shape.</summary>
    [Authored]
    public Sprite? Shape { get; set; }

    internal static void Apply(SpriteClip? mask, CanvasPainter painter)
    {
        if (mask is not null && (mask.Shape ?? mask.Node.Get<Picture>()?.Sprite) is { } shape)
            painter.SetMask(shape, mask.Box.Bounds, mask.Node.WorldMatrix);
        else
            painter.ClearMask();
    }
}
