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

    // The characters drawn ahead for this label, and the resolution and atlas they were drawn for.
    private List<string>? _prepared;
    private float _preparedPixelsPerUnit;
    private int _preparedGeneration;

    // The resolution of the glyphs in the build under way, found once for all of its layers.
    private float _builtPixelsPerUnit;

    public sealed override Texture MainTexture => GlyphAtlas.Texture;

    private protected sealed override Material DefaultMaterial => CanvasPainter.TextMaterial;
    private protected sealed override bool IsOutdated => _atlasGeneration != GlyphAtlas.Generation;

    /// <summary>
    /// Makes the label ready for texts of up to that many characters, with their outline and shadow: a label that
    /// first shows, or meets a longer text, in the middle of play then takes its text and builds without growing.
    /// </summary>
    public void Reserve(int characters)
    {
        if (_characters.Length < characters)
            Array.Resize(ref _characters, characters);
        var layers = 1 + (OutlineWidth > 0 ? 1 : 0) + (ShadowOffset != Vector2.Zero ? 1 : 0);
        ReserveQuads(characters * layers);
    }

    /// <summary>
    /// Draws ahead into the atlas the glyphs that these characters take in this label at its size, and at each size it
    /// may shrink to, at every place between two pixels where a letter may fall and with its outline: names made of
    /// them then show without painting. The label remembers them, and draws them again when it comes to show at
    /// another scale or the atlas starts over.
    /// </summary>
    public void PrepareGlyphs(string characters)
    {
        _prepared ??= [];
        if (!_prepared.Contains(characters))
            _prepared.Add(characters);
        PrepareGlyphs(characters, GlyphPixelsPerUnit);
    }

    private float GlyphPixelsPerUnit => MathF.Min(PixelsPerUnit, MostTexelsPerPixel * (Canvas?.PixelsPerUnit ?? 1));

    private void PrepareGlyphs(ReadOnlySpan<char> characters, float pixelsPerUnit)
    {
        (_preparedPixelsPerUnit, _preparedGeneration) = (pixelsPerUnit, GlyphAtlas.Generation);
        var hasUnderlay = OutlineWidth > 0 || ShadowOffset != Vector2.Zero;
        // The sizes that laying out tries, one unit smaller each time, when the text does not fit.
        for (var tried = FontSize; ; tried--)
        {
            var fontSize = MathF.Max(MinFontSize, tried);
            var scale = MathF.Min(pixelsPerUnit, GlyphAtlas.LargestSize / fontSize);
            var size = fontSize * scale;
            var steps = size < FineSpacingSize ? (int)FineStepsPerPixel : 1;
            var stroke = Math.Clamp(OutlineWidth * scale, 0, ThickestStroke);
            GlyphAtlas.MakeRoom(characters.Length * steps * 2);
            foreach (var character in characters)
            {
                var glyph = Font.GlyphOf(character);
                for (var step = 0; step < steps; step++)
                {
                    GlyphAtlas.Get(glyph, size, 0, (float)step / steps);
                    if (hasUnderlay)
                        GlyphAtlas.Get(glyph, size, stroke, (float)step / steps);
                }
            }
            if (!ShrinksToFit || fontSize <= MinFontSize)
                break;
        }
    }

    /// <summary>A label readied off the screen, or before the atlas started over, readies itself again as it shows.</summary>
    private void KeepGlyphsPrepared(float pixelsPerUnit)
    {
        if (_prepared is null)
            return;
        if (pixelsPerUnit == _preparedPixelsPerUnit && _preparedGeneration == GlyphAtlas.Generation)
            return;
        foreach (var characters in _prepared)
            PrepareGlyphs(characters, pixelsPerUnit);
    }

    /// <summary>Builds the letters: one quad for every character, of no size for tags and spaces.</summary>
    protected override void BuildMesh(UIMesh mesh) => AddQuads(mesh, stroke: 0, Vector2.Zero, color: null);

    // The text is laid out once for all of its layers: the shadow, the outline and the letters.
    private protected sealed override void Rebuild()
    {
        _builtPixelsPerUnit = GlyphPixelsPerUnit;
        KeepGlyphsPrepared(_builtPixelsPerUnit);
        ForgetArrangement();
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

    // A label whose letters all take its own colour, with no effect on its mesh, only recolours its vertices for a new
    // colour: the same steps as a build give them the same values, without laying out the text again.
    private bool _takesOneColor;

    private protected override void OnColorChanged()
    {
        if (!_takesOneColor || IsDirty || IsOutdated || HasEffects() || GetType() != typeof(Label))
        {
            MarkDirty();
            return;
        }
        var vertices = Mesh.EditVertices();
        var layer = vertices.Length / (1 + (ShadowOffset != Vector2.Zero ? 1 : 0) + (OutlineWidth > 0 ? 1 : 0));
        var start = 0;
        if (ShadowOffset != Vector2.Zero)
            RecolorUnderlay(vertices.Slice(start, layer), ShadowColor, ref start);
        if (OutlineWidth > 0)
            RecolorUnderlay(vertices.Slice(start, layer), OutlineColor, ref start);
        PackedColor own = ShownColor;
        foreach (ref var vertex in vertices[start..])
            vertex.Color = own;
    }

    private void RecolorUnderlay(Span<Vertex> vertices, Color color, ref int start)
    {
        PackedColor shown = color with { A = ShownColor.A };
        PackedColor alpha = Color.White with { A = color.A };
        foreach (ref var vertex in vertices)
            vertex.Color = shown * alpha;
        start += vertices.Length;
    }

    private bool HasEffects()
    {
        foreach (var component in Node.Components)
        {
            if (component is MeshEffect)
                return true;
        }
        return false;
    }

    private void AddUnderlay(Vector2 offset, Color color)
    {
        s_layer.Clear();
        AddQuads(s_layer, OutlineWidth, offset, color with { A = 1 });
        ApplyEffects(s_layer);

        // The layer's own alpha comes last, so that an effect which sets alphas leaves a soft shadow soft.
        foreach (ref var vertex in s_layer.EditVertices())
            vertex.Color *= Color.White with { A = color.A };
        Mesh.Append(s_layer);
    }

    private void AddQuads(UIMesh mesh, float stroke, Vector2 offset, Color? color)
    {
        ArrangeUnlessHeld();
        var pixelsPerUnit = _builtPixelsPerUnit;
        var ownColor = ShownColor;
        offset = Vector2.Round(offset * pixelsPerUnit) / pixelsPerUnit;
        _takesOneColor = true;
        foreach (ref readonly var character in s_layout.Characters)
        {
            _takesOneColor &= character.Color is null;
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
