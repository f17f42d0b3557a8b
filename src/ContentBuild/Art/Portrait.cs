/*
 * Draws a model's rendered picture over a ring of ink-coloured copies of itself, which leaves a
 * dark rim, and returns the result as a PNG data address for Drawing to embed in its SVG.
 */
using SkiaSharp;

namespace SnakeArena.ContentBuild;

/// <summary>A model as a square picture with a dark outline, like the icons that are drawn by hand.</summary>
internal static class Portrait
{
    private const float OutlineShare = 0.018f;
    private const int OutlineStamps = 16;

    private static readonly SKColor s_ink = new(0x23, 0x25, 0x5e);
    private static readonly SKSamplingOptions s_smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static string ToDataAddress(YamlEntry model, int side)
    {
        using var picture = SKImage.FromEncodedData(ModelPicture.Of(ModelCompiler.ToMesh(model)).EncodePng());
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var silhouette = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(s_ink, SKBlendMode.SrcIn) };
        var outline = side * OutlineShare;
        // The inset leaves room for the shifted copies and one pixel more: for a side of 100 the
        // outline is 1.8, so the picture spans 94.4.
        var place = SKRect.Inflate(SKRect.Create(side, side), -outline - 1, -outline - 1);
        for (var stamp = 0; stamp < OutlineStamps; stamp++)
        {
            var shift = Outline.Direction(360f * stamp / OutlineStamps) * outline;
            var shifted = SKRect.Create(place.Location + new SKPoint(shift.X, shift.Y), place.Size);
            surface.Canvas.DrawImage(picture, shifted, s_smooth, silhouette);
        }
        // Drawn last, so that it covers all of the stamps but their rim.
        surface.Canvas.DrawImage(picture, place, s_smooth);

        using var finished = surface.Snapshot();
        using var png = finished.Encode();
        return $"data:image/png;base64,{Convert.ToBase64String(png.AsSpan())}";
    }
}
