/*
 * Lays the cells out row by row in one bitmap of fixed width, each a square with a caption strip
 * under it, then encodes the bitmap and writes it to the given path. A cell draws itself through
 * its delegate, after its ground is painted, so it covers the ground.
 */
using SkiaSharp;

namespace SnakeArena.ContentBuild;

/// <summary>Draws captioned cells in a grid and saves them as a PNG file.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 1600;
    private const int CaptionHeight = 24;
    private const int Gap = 8;

    private static readonly SKColor s_paper = new(0x2b, 0x30, 0x45);
    private static readonly SKColor s_cell = new(0x86, 0x93, 0xad);

    /// <param name="cells">Each has a caption and draws into a box.</param>
    public static void Save(IReadOnlyList<(string Caption, Action<SKCanvas, SKRect> Draw)> cells, string path)
    {
        // The factor 1.5 makes the sheet wider than tall: 24 cells give sqrt(36) = 6 columns of
        // 266 pixels, and (24 + 5) / 6 = 4 rows.
        var columns = Math.Clamp((int)Math.Ceiling(Math.Sqrt(cells.Count * 1.5)), 3, 10);
        var side = SheetWidth / columns;
        using var bitmap = new SKBitmap(SheetWidth, (cells.Count + columns - 1) / columns * (side + CaptionHeight));
        using var canvas = new SKCanvas(bitmap);
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var ground = new SKPaint { Color = s_cell };
        canvas.Clear(s_paper);

        foreach (var (index, cell) in cells.Index())
        {
            var box = SKRect.Create(index % columns * side, index / columns * (side + CaptionHeight), side, side);
            // The y given to DrawText is the baseline, so the text stands 14 pixels down in the 24
            // pixel strip.
            canvas.DrawText(cell.Caption, box.MidX, box.Bottom + font.Size, SKTextAlign.Center, font, ink);
            canvas.DrawRect(SKRect.Inflate(box, -Gap / 2f, -Gap / 2f), ground);
            cell.Draw(canvas, SKRect.Inflate(box, -Gap, -Gap));
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        File.WriteAllBytes(path, png.ToArray());
    }
}
