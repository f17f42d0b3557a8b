namespace SnakeArena.Engine.Rendering;

/// <summary>A rectangle of a texture, with a pivot and the border that stays unstretched when it is sliced.</summary>
public sealed class Sprite(
    Texture texture,
    Rect rect,
    Vector2 pivot,
    Vector4 border = default,
    float pixelsPerUnit = 100
) : Asset
{
    private Mesh? _quad;

    /// <summary>Makes a sprite of a whole texture, turning about its centre.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f))
    {
        Name = texture.Name;
    }

    public Texture Texture { get; } = texture;

    /// <summary>In pixels from the texture's lower left corner.</summary>
    public Rect Rect { get; } = rect;

    /// <summary>From (0, 0) at the lower left to (1, 1) at the upper right.</summary>
    public Vector2 Pivot { get; } = pivot;

    /// <summary>Left, bottom, right and top, in pixels.</summary>
    public Vector4 Border { get; } = border;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Rect Uv { get; } =
        new(rect.X / texture.Width, rect.Y / texture.Height, rect.Width / texture.Width, rect.Height / texture.Height);

    /// <summary>The sprite as a mesh in the x/y plane, in world units around its pivot.</summary>
    public Mesh Quad => _quad ??= MakeQuad();

    private Mesh MakeQuad()
    {
        var size = new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;
        var quad = Mesh.Quad(new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y), Uv);

        // Packed for drawing as it is made: the first frame that draws the sprite makes nothing.
        _ = quad.PackedVertices;
        return quad;
    }
}
