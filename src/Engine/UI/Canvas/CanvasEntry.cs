using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>What a node inherits from the nodes above it on its canvas.</summary>
internal record struct InheritedState(UICanvas Canvas)
{
    public float Alpha = 1;
    public bool CatchesPointer = true;
    public RectClip? Clip;
    public SpriteClip? Mask;

    /// <summary>The scale by which controls react. Only drawing sees it, so it never fights a tween or moves a hit area.</summary>
    public Vector2 Squash = Vector2.One;
    private Vector2 _squashShift;

    public readonly Matrix4x4 SquashMatrix =>
        Matrix4x4.CreateScale(Squash.WithZ(1)) * Matrix4x4.CreateTranslation(_squashShift.WithZ());

    public void SquashAbout(Vector2 worldCenter, Vector2 scale)
    {
        _squashShift += Squash * (worldCenter - worldCenter * scale);
        Squash *= scale;
    }
}

/// <summary>A graphic in its place in a canvas's drawing order.</summary>
internal readonly record struct CanvasEntry(UIGraphic Graphic, InheritedState State)
{
    public bool IsVisible => State.Alpha > 0;

    public bool IsHit(Vector2 screenPoint, Camera? camera) =>
        State.CatchesPointer
        && Graphic.CatchesPointer
        && Graphic.Box.ContainsScreenPoint(screenPoint, camera)
        && (State.Clip?.Shows(screenPoint, camera) ?? true)
        && (State.Mask?.Box.ContainsScreenPoint(screenPoint, camera) ?? true)
        && Graphic.AcceptsHit(screenPoint, camera);
}
