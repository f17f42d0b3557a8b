namespace SnakeArena.Engine;

/// <summary>An upright rectangle of whole cells given by its lowest corner and its size.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Top => Y + Height;
}
