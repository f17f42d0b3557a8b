namespace SnakeArena.Engine.Rendering;

/// <summary>A corner of a triangle, laid out as the back end reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector2 uv, Color color)
{
    public Vector3 Position = position;
    public Vector3 Normal;
    public Vector2 Uv = uv;
    public PackedColor Color = new(color);
}
