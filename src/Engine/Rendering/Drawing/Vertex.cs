namespace SnakeArena.Engine.Rendering;

/// <summary>A corner of a triangle, laid out as the back end reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector2 uv, Color color)
{
    /// <summary>
    /// The normal of a corner of a glyph among the interface's pictures, which have no use for normals otherwise: its
    /// coverage comes from <see cref="DrawState.Glyphs"/>.
    /// </summary>
    public static readonly Vector3 GlyphMark = Vector3.UnitX;

    public Vector3 Position = position;
    public Vector3 Normal;
    public Vector2 Uv = uv;
    public PackedColor Color = new(color);
}
