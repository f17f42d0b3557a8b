namespace SnakeArena.Engine.UI;

/// <summary>One of the nine places at which something can sit inside a box.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>A direction of the UI plane.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Distances inwards from the four edges of a box.</summary>
public readonly record struct Insets(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public Rect Shrink(Rect box) => new(box.X + Left, box.Y + Bottom, box.Width - Horizontal, box.Height - Vertical);
}
