using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

public enum PictureStyle
{
    /// <summary>The sprite's border, where it has one, keeps its size while the middle stretches.</summary>
    Sliced,
    Stretched,

    /// <summary>As large as fits without changing the sprite's shape.</summary>
    Fitted,

    /// <summary>Covers the rectangle without changing the sprite's shape; what sticks out is cut off.</summary>
    Covering,
    Tiled,
}

/// <summary>The way in which a picture appears as its fill rises. The round ones start at the top.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite, wholly or in part; without a sprite, a plain box in its colour.</summary>
public class Picture : UIGraphic, IMeasurable
{
    /// <summary>A sprite of this many pixels per unit has one pixel for each unit of a canvas.</summary>
    public const float ReferencePixelsPerUnit = 100;

    [Authored]
    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public PictureStyle Style
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    [Authored]
    public float Fill
    {
        get;
        set => Change(ref field, float.IsNaN(value) ? 0 : Maths.Saturate(value));
    } = 1;

    [Authored]
    public FillDirection FillDirection
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Scales the border of a sliced picture and the tiles of a tiled one.</summary>
    [Authored]
    public float DetailScale
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>The sprite's size in units of the canvas.</summary>
    public Vector2 NaturalSize => Sprite is null ? Vector2.Zero : Sprite.Rect.Size * UnitsPerPixel(Sprite);

    private Rect SpriteUv => Sprite?.Uv ?? UIMesh.WholeTexture;

    public float PreferredLength(Axis axis) => (Sprite is null ? Box.Size : NaturalSize).Along(axis);

    public void TakeNaturalSize()
    {
        if (Sprite is not null)
            (Box.AnchorTo, Box.SizeOffset) = (Box.AnchorFrom, NaturalSize);
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        var area = DrawnArea();
        var window = FilledPart(area.Intersect(Box.Bounds));
        if (Fill < 1 && FillDirection is (FillDirection.Clockwise or FillDirection.CounterClockwise))
            PictureShapes.AddSector(mesh, area, SpriteUv, ShownColor, Fill, FillDirection == FillDirection.Clockwise);
        else if (Sprite is { } sprite && Style == PictureStyle.Sliced)
            PictureShapes.AddSlices(mesh, area, sprite, UnitsPerPixel(sprite) * DetailScale, ShownColor, window);
        else if (Sprite is not null && Style == PictureStyle.Tiled)
            PictureShapes.AddTiles(mesh, area, SpriteUv, NaturalSize * DetailScale, ShownColor, window);
        else
            mesh.AddQuad(area, SpriteUv, ShownColor, window);
    }

    private static float UnitsPerPixel(Sprite sprite) => ReferencePixelsPerUnit / sprite.PixelsPerUnit;

    private Rect DrawnArea()
    {
        if (Sprite is null || Style is not (PictureStyle.Fitted or PictureStyle.Covering))
            return Box.Bounds;
        var ratio = Box.Size / NaturalSize;
        var size =
            NaturalSize * (Style == PictureStyle.Fitted ? MathF.Min(ratio.X, ratio.Y) : MathF.Max(ratio.X, ratio.Y));
        return new Rect(Box.Bounds.Center - size / 2, size);
    }

    private Rect FilledPart(Rect area) =>
        FillDirection switch
        {
            FillDirection.Right => area with { Width = area.Width * Fill },
            FillDirection.Left => area with { X = area.Right - area.Width * Fill, Width = area.Width * Fill },
            FillDirection.Up => area with { Height = area.Height * Fill },
            FillDirection.Down => area with { Y = area.Top - area.Height * Fill, Height = area.Height * Fill },
            _ => area,
        };
}
