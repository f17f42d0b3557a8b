using System.Text.RegularExpressions;
using SkiaSharp;
using SnakeArena.Engine.Rendering;
using Svg.Skia;

namespace SnakeArena.ContentBuild;

/// <summary>One sprite, as an SVG document that stands on its own.</summary>
/// <param name="Size">In SVG units, which are the units of the user interface too.</param>
internal sealed partial record Drawing(string Name, string Svg, Vector2 Size, SourceLocation At)
{
    private const float UnitsPerMetre = 100;

    /// <summary>Pixels for each SVG unit.</summary>
    public required float Scale { get; init; }

    public required Vector2 Pivot { get; init; }

    /// <summary>Left, bottom, right and top, in SVG units.</summary>
    public required Vector4 Border { get; init; }

    public required TextureWrap Wrap { get; init; }

    /// <summary>
    /// The pages it shares, in an atlas: sprites of another name lie on pages of their own, so that a screen which
    /// shows a few of an atlas's sprites need not hold its whole page.
    /// </summary>
    public string PageGroup { get; init; } = "";

    /// <summary>The models that it shows as images.</summary>
    private YamlEntry[] Portraits { get; init; } = [];

    public int Width => (int)MathF.Ceiling(Size.X * Scale);
    public int Height => (int)MathF.Ceiling(Size.Y * Scale);

    /// <summary>All that its pixels depend on.</summary>
    public string PixelInputs => $"{Width} {Height} {Svg}{string.Concat(Portraits.Select(model => model.Value))}";

    /// <summary>All that its sprite depends on.</summary>
    public string SpriteInputs => $"{Name} {Scale} {Pivot} {Border} {Wrap} {PageGroup} {PixelInputs}";

    public Drawing WithPortraits(IReadOnlyDictionary<string, YamlEntry> models) =>
        this with
        {
            Portraits =
            [
                .. from link in PortraitLink().Matches(Svg)
                let name = link.Groups[1].Value
                select models.GetValueOrDefault(name)
                    ?? throw new ContentException(
                        At,
                        $"there is no portrait '{name}'{Spelling.Hint(name, models.Keys)}"
                    ),
            ],
        };

    public Texture Rasterise()
    {
        using var svg = new SKSvg();
        var picture = Load(svg);
        using var canvasPixels = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(canvasPixels);
        canvas.Clear();
        canvas.Scale(Width / picture.CullRect.Width, Height / picture.CullRect.Height);
        canvas.DrawPicture(picture);

        using var straight = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        canvasPixels.PeekPixels().ReadPixels(straight.PeekPixels());
        return Texture.FromTopDown(Width, Height, straight.GetPixelSpan());
    }

    public BundleEntry ToSprite(Texture texture, int x, int y)
    {
        var sprite = new Sprite(texture, new Rect(x, y, Width, Height), Pivot, Border * Scale, UnitsPerMetre * Scale);
        return BundleEntry.Of(Name, AssetFormat.Sprite, writer => SpriteFormat.Write(writer, sprite));
    }

    [GeneratedRegex(@"portrait:(\w+)(?=[^>]*\swidth=""(\d+)|)")]
    private static partial Regex PortraitLink();

    // Images are not smoothed when they are scaled, so a portrait is made at the size at which it is shown.
    private string EmbeddedPortrait(Match link) =>
        Portrait.ToDataAddress(
            Portraits.First(model => model.Key == link.Groups[1].Value),
            int.TryParse(link.Groups[2].Value, out var width) ? (int)(width * Scale) : Width
        );

    private SKPicture Load(SKSvg svg)
    {
        var source = PortraitLink().Replace(Svg, EmbeddedPortrait);
        try
        {
            return svg.FromSvg(source) ?? throw new FormatException("it is not a picture");
        }
        catch (Exception exception)
        {
            throw new ContentException(At, $"'{Name}' cannot be drawn: {exception.Message}");
        }
    }
}
