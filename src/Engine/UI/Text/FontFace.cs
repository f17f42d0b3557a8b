using SkiaSharp;

namespace SnakeArena.Engine.UI;

/// <summary>A font picked from those installed by a list of preferences, with a fallback for every character.</summary>
public sealed class FontFace : Asset
{
    public const int RegularWeight = 700;
    public const int BoldWeight = 800;

    // Metrics are read once at this size and scaled, so that a text wraps alike in every window size.
    private const float MeasuringSize = 256;

    private static readonly string[] s_friendlyFamilies =
    [
        "Dosis",
        "Fredoka",
        "Baloo 2",
        "Nunito",
        "SF Pro Rounded",
        "Arial Rounded MT Bold",
        "Varela Round",
        "Noto Sans",
        "Segoe UI",
        "DejaVu Sans",
    ];

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly List<SKFont> _fonts = [];
    private readonly SKFontStyle _style;

    /// <summary>Uses the first of the families that is installed; without any, the friendly defaults.</summary>
    public FontFace(string name, IEnumerable<string> families, int weight = BoldWeight)
    {
        Name = name;
        _style = new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        var installed = new HashSet<string>(SKFontManager.Default.FontFamilies, StringComparer.OrdinalIgnoreCase);
        var family = families.Concat(s_friendlyFamilies).FirstOrDefault(installed.Contains);
        var font = AddFont(SKTypeface.FromFamilyName(family, _style) ?? SKTypeface.Default);
        CapHeight = font.Metrics.CapHeight > 0 ? font.Metrics.CapHeight / MeasuringSize : 0.7f;
    }

    public static FontFace Bold => field ??= new FontFace(nameof(Bold), []);
    public static FontFace Regular => field ??= new FontFace(nameof(Regular), [], RegularWeight);

    /// <summary>The height of a capital letter, as a fraction of the font size.</summary>
    internal float CapHeight { get; }

    internal Glyph GlyphOf(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
        {
            var font = FontWith(codePoint);
            var index = font.GetGlyph(codePoint);
            _glyphs[codePoint] = glyph = new Glyph(font, index, font.MeasureText([index]) / MeasuringSize);
        }
        return glyph;
    }

    /// <summary>Whether an installed font has the character; one that none has is drawn as the first font's empty box.</summary>
    internal bool Draws(int codePoint) => FontWith(codePoint).ContainsGlyph(codePoint);

    private SKFont FontWith(int codePoint)
    {
        foreach (var font in _fonts)
        {
            if (font.ContainsGlyph(codePoint))
                return font;
        }
        var fallback = SKFontManager.Default.MatchCharacter(null, _style, null, codePoint);
        return fallback is null ? _fonts[0] : AddFont(fallback);
    }

    private SKFont AddFont(SKTypeface typeface)
    {
        var font = new SKFont(typeface, MeasuringSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        _fonts.Add(font);
        return font;
    }
}

/// <summary>One character of one font, in units of the font size.</summary>
internal sealed class Glyph(SKFont font, ushort index, float advance)
{
    public float Advance { get; } = advance;

    /// <summary>A new path of the outline at a font size, with y down and the origin on the baseline.</summary>
    public SKPath OutlineAt(float size)
    {
        var path = font.GetGlyphPath(index) ?? new SKPath();
        path.Transform(SKMatrix.CreateScale(size / font.Size, size / font.Size));
        return path;
    }
}
