using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>Cuts off what its children draw or catch outside its rectangle.</summary>
public sealed class RectClip : UIComponent
{
    /// <summary>The next clip above this one, as of the last walk of the canvas.</summary>
    internal RectClip? Outer { get; set; }

    internal static void Apply(RectClip? clip, CanvasPainter painter, WorldNode canvas)
    {
        if (clip is null)
            painter.ClearClip();
        else
            painter.SetClip(clip.WindowIn(canvas), canvas.WorldMatrix);
    }

    internal bool Shows(Vector2 screenPoint, Camera? camera) =>
        Box.ContainsScreenPoint(screenPoint, camera) && (Outer?.Shows(screenPoint, camera) ?? true);

    private Rect WindowIn(WorldNode canvas) =>
        Outer is null ? Box.BoundsIn(canvas) : Box.BoundsIn(canvas).Intersect(Outer.WindowIn(canvas));
}
