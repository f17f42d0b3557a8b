namespace SnakeArena.Engine.Rendering;

/// <summary>A rectangle of whole pixels from the target's lower left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>A sprite whose alpha limits drawing, and the map from the world onto its unit square.</summary>
public readonly record struct DrawMask(Sprite Sprite, Matrix4x4 WorldToMask)
{
    /// <summary>The mask of a sprite stretched over a rectangle.</summary>
    internal static DrawMask Over(Sprite sprite, Rect area, in Matrix4x4 toWorld)
    {
        var maskToWorld =
            Matrix4x4.CreateScale(area.Width, area.Height, 1)
            * Matrix4x4.CreateTranslation(area.X, area.Y, 0)
            * toWorld;

        // Interface nodes are often flattened along z, which must not stop the inversion.
        maskToWorld.Z = new Vector4(Vector3.Cross(maskToWorld.X.AsVector3(), maskToWorld.Y.AsVector3()), 0);
        if (!Matrix4x4.Invert(maskToWorld, out var worldToMask))
            worldToMask = Matrix4x4.CreateScale(0) * Matrix4x4.CreateTranslation(-Vector3.One);
        return new DrawMask(sprite, worldToMask);
    }
}

/// <summary>What triangles must have in common to be drawn in one call.</summary>
/// <param name="Texture">Stands in for the material's main texture.</param>
/// <param name="Mask">A position in <see cref="DrawList.Masks"/>.</param>
/// <param name="Glyphs">
/// The glyph atlas of the text among the triangles, which the interface shader reads for the corners that
/// <see cref="Vertex.GlyphMark"/> marks, so that text and pictures share a call.
/// </param>
public readonly record struct DrawState(
    Material Material,
    Texture? Texture = null,
    Light? Light = null,
    PixelRect? Clip = null,
    int? Mask = null,
    int Pass = 0,
    Texture? Glyphs = null
);

/// <summary>A run of triangles in one state.</summary>
public readonly record struct DrawCall(
    DrawState State,
    GeometryBuffer Geometry,
    int FirstIndex,
    int IndexCount,
    Matrix4x4 ToWorld
);

/// <summary>Everything that one camera, blit or overlay draws into one target, in order.</summary>
public sealed class DrawList
{
    /// <summary>Nothing stands for the screen.</summary>
    public RenderTexture? Target { get; internal set; }

    public Viewpoint View { get; internal set; }
    public Color? ClearColor { get; internal set; }
    public bool ClearsDepth { get; internal set; }

    /// <summary>
    /// Room for the calls of a busy frame from the start (some 40 KB): each mesh moved on the card takes a call, so a
    /// battle reaches a new high whenever more snakes come into view, which must not grow the list in the middle of play.
    /// </summary>
    private const int FirstCallRoom = 256;

    public List<DrawCall> Calls { get; } = new(FirstCallRoom);
    public List<DrawMask> Masks { get; } = [];
}
