using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

public partial class Label
{
    // Below this pixel size, letters placed on whole pixels would be spaced unevenly.
    private const float FineSpacingSize = 28;
    private const float FineStepsPerPixel = 4;
    private const float ThickestStroke = 32;

    // The atlas has no mipmaps, so finer glyphs than this would shimmer instead of looking sharper.
    private const float MostTexelsPerPixel = 2;

    private static readonly UIMesh s_layer = new();
    private int _atlasGeneration;

    public sealed override Texture MainTexture => GlyphAtlas.Texture;

    private protected sealed override Material DefaultMaterial => CanvasPainter.TextMaterial;
    private protected sealed override bool IsOutdated => _atlasGeneration != GlyphAtlas.Generation;

    /// <summary>Builds the letters: one quad for every character, of no size for tags and spaces.</summary>
    protected override void BuildMesh(UIMesh mesh) => AddQuads(mesh, stroke: 0, Vector2.Zero, color: null);

    private protected sealed override void Rebuild()
    {
        _atlasGeneration = GlyphAtlas.Generation;
        if (ShadowOffset != Vector2.Zero)
            AddUnderlay(ShadowOffset, ShadowColor);
        if (OutlineWidth > 0)
            AddUnderlay(Vector2.Zero, OutlineColor);
        s_layer.Clear();
        BuildMesh(s_layer);
        ApplyEffects(s_layer);
        Mesh.Append(s_layer);
    }

    private void AddUnderlay(Vector2 offset, Color color)
    {
        s_layer.Clear();
        AddQuads(s_layer, OutlineWidth, offset, color with { A = 1 });
        ApplyEffects(s_layer);

        // The layer's own alpha comes last, so that an effect which sets alphas leaves a soft shadow soft.
        foreach (ref var vertex in s_layer.Vertices)
            vertex.Color *= Color.White with { A = color.A };
        Mesh.Append(s_layer);
    }

    private void AddQuads(UIMesh mesh, float stroke, Vector2 offset, Color? color)
    {
        Arrange();
        var pixelsPerUnit = MathF.Min(PixelsPerUnit, MostTexelsPerPixel * (Canvas?.PixelsPerUnit ?? 1));
        var ownColor = ShownColor;
        offset = Vector2.Round(offset * pixelsPerUnit) / pixelsPerUnit;
        foreach (ref readonly var character in s_layout.Characters)
        {
            var image = Draw(character, stroke, pixelsPerUnit);
            var shown = (color ?? character.Color) is { } other ? other with { A = other.A * ownColor.A } : ownColor;
            mesh.AddQuad(new Rect(image.Box.Min + offset, image.Box.Size), image.Uv, shown);
        }
    }

    /// <summary>The character's image, with its box in the label's space and lined up with the pixels.</summary>
    private GlyphImage Draw(in PlacedCharacter character, float stroke, float pixelsPerUnit)
    {
        var position = Box.Bounds.Min + character.Position;
        if (character.Glyph is null)
            return new GlyphImage(new Rect(position, Vector2.Zero), default);

        var scale = MathF.Min(pixelsPerUnit, GlyphAtlas.LargestSize / character.Size);
        var size = character.Size * scale;
        var steps = size < FineSpacingSize ? FineStepsPerPixel : 1;
        var x = MathF.Round(position.X * scale * steps) / steps;
        var pen = new Vector2(MathF.Floor(x), MathF.Round(position.Y * scale));
        var image = GlyphAtlas.Get(character.Glyph, size, Math.Clamp(stroke * scale, 0, ThickestStroke), x - pen.X);
        return image with { Box = new Rect((pen + image.Box.Min) / scale, image.Box.Size / scale) };
    }
}
