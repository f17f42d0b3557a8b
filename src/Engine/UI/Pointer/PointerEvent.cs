using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

public enum PointerButton
{
    Primary,
    Secondary,
}

/// <summary>The state of one pointer. The same object comes with each of its events, so it identifies the pointer.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The event camera of the canvas that was pressed; null for an overlay.</summary>
    public Camera? PressCamera { get; set; }
    public PointerButton Button { get; set; }

    /// <summary>Notches turned away from the player.</summary>
    public float Wheel { get; set; }
    public bool IsDragging { get; set; }
}
