using SkiaSharp;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>A drawn glyph: its box in pixels from the pen position, and where it lies in the atlas.</summary>
internal readonly record struct GlyphImage(Rect Box, Rect Uv);

/// <summary>The one texture into which all glyphs are drawn at the pixel size at which they are shown.</summary>
internal static class GlyphAtlas
{
    /// <summary>Larger text is drawn at this size and stretched.</summary>
    public const float LargestSize = 256;

    private const int Side = 2048;

    // The atlas starts low and doubles in height as shelves need it, up to a square: a scene shows a few hundred rows
    // of glyphs, and the rows it never reaches take no room, here or on the card.
    private const int FirstHeight = 512;
    private const int Gap = 1;
    private const int ShelfStep = 8;

    // Sizes and offsets are told apart to a quarter of a pixel.
    private const float StepsPerPixel = 4;

    private static readonly Dictionary<Variant, Placed> s_images = [];
    private static readonly List<Shelf> s_shelves = [];
    private static int s_usedHeight;
    private static int s_height = FirstHeight;
    private static Texture? s_texture;

    // New glyphs keep coming as new names are shown, so the painting tools are kept rather than made for each.
    private static readonly SKPaint s_paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private static byte[] s_pixels = [];

    // Every glyph is white; only its alpha is kept, a byte a pixel.
    public static Texture Texture => s_texture ??= NewTexture(s_height);

    /// <summary>
    /// Rises each time the atlas grows or fills up and starts over; meshes built before that must be rebuilt, as their
    /// glyphs have other uvs or are gone.
    /// </summary>
    public static int Generation { get; private set; }

    /// <summary>The glyph at a size, grown by a stroke and shifted right by part of a pixel; all in pixels.</summary>
    public static GlyphImage Get(Glyph glyph, float size, float stroke, float shift)
    {
        var key = new Variant(glyph, Steps(size), Steps(stroke), Steps(shift));
        if (!s_images.TryGetValue(key, out var placed))
            s_images[key] = placed = Add(key);
        return placed.IsEmpty
            ? default
            : new GlyphImage(
                placed.Box,
                new Rect(
                    (float)placed.X / Side,
                    (float)placed.Y / s_height,
                    placed.Box.Width / Side,
                    placed.Box.Height / s_height
                )
            );
    }

    private static Texture NewTexture(int height)
    {
        var texture = Texture.AlphaOnly(Side, height);
        texture.Mipmaps = false;
        return texture;
    }

    private static int Steps(float pixels) => (int)MathF.Round(pixels * StepsPerPixel);

    /// <summary>
    /// Makes room for that many more glyphs, and as many again as are known: glyphs drawn ahead must not leave the
    /// next few that come in the middle of play to grow the table.
    /// </summary>
    public static void MakeRoom(int more) => s_images.EnsureCapacity(2 * (s_images.Count + more));

    private static Placed Add(Variant key)
    {
        using var outline = key.Glyph.OutlineAt(key.Size / StepsPerPixel);
        if (outline.IsEmpty)
            return default;

        var stroke = key.Stroke / StepsPerPixel;
        outline.Transform(SKMatrix.CreateTranslation(key.Shift / StepsPerPixel, 0));
        var box = SKRectI.Ceiling(SKRect.Inflate(outline.TightBounds, stroke + Gap, stroke + Gap), outwards: true);
        var (x, y) = Reserve(box.Width, box.Height);
        Texture.SetAlpha(x, y, box.Width, box.Height, Paint(outline, stroke, box));
        return new Placed(new Rect(box.Left, -box.Bottom, box.Width, box.Height), x, y);
    }

    /// <summary>The alpha of the shape, a byte a pixel, bottom row first; valid until the next glyph is painted.</summary>
    private static ReadOnlySpan<byte> Paint(SKPath outline, float stroke, SKRectI box)
    {
        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        var paint = s_paint;
        paint.Style = SKPaintStyle.Fill;
        canvas.Clear();
        canvas.Translate(-box.Left, box.Bottom);
        canvas.Scale(1, -1);
        canvas.DrawPath(outline, paint);
        if (stroke > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = stroke * 2;
            canvas.DrawPath(outline, paint);
        }

        var coverage = bitmap.GetPixelSpan();
        var length = box.Width * box.Height;
        if (s_pixels.Length < length)
            s_pixels = new byte[Math.Max(length, s_pixels.Length * 2)];
        var pixels = s_pixels.AsSpan(0, length);
        for (var y = 0; y < box.Height; y++)
            coverage.Slice(y * bitmap.RowBytes, box.Width).CopyTo(pixels.Slice(y * box.Width, box.Width));
        return pixels;
    }

    private static (int X, int Y) Reserve(int width, int height)
    {
        var shelfHeight = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        Shelf? shelf = null;
        foreach (var each in s_shelves)
        {
            if (each.Height == shelfHeight && each.Used + width <= Side)
            {
                shelf = each;
                break;
            }
        }
        shelf ??= OpenShelf(shelfHeight);
        shelf.Used += width;
        return (shelf.Used - width, shelf.Y);
    }

    private static Shelf OpenShelf(int height)
    {
        if (s_usedHeight + height > Side)
        {
            s_images.Clear();
            s_shelves.Clear();
            s_usedHeight = 0;
            Generation++;
        }
        else if (s_usedHeight + height > s_height)
        {
            Grow(s_usedHeight + height);
        }
        var shelf = new Shelf(s_usedHeight, height);
        s_shelves.Add(shelf);
        s_usedHeight += height;
        return shelf;
    }

    /// <summary>
    /// Doubles the atlas's height until the rows fit, keeping the glyphs drawn so far where they are: their rows count
    /// from the bottom, so only their uvs change.
    /// </summary>
    private static void Grow(int rows)
    {
        var height = s_height;
        while (height < rows)
            height *= 2;
        height = Math.Min(height, Side);
        var larger = NewTexture(height);
        if (s_texture is { } old)
        {
            larger.SetAlpha(0, 0, Side, s_usedHeight, old.Alpha[..(Side * s_usedHeight)]);
            old.Destroy();
        }
        (s_texture, s_height) = (larger, height);
        Generation++;
    }

    /// <summary>A glyph's box from the pen, and where its pixels start in the atlas; empty for a glyph without ink.</summary>
    private readonly record struct Placed(Rect Box, int X, int Y)
    {
        public bool IsEmpty => Box.Width <= 0;
    }

    private readonly record struct Variant(Glyph Glyph, int Size, int Stroke, int Shift);

    private sealed record Shelf(int Y, int Height)
    {
        public int Used { get; set; }
    }
}
