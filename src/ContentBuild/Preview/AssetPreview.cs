/*
 * Opens packaged bundles under the preview folders, picks assets by a text filter and hands a
 * caption and a drawing action for each to ContactSheet. Cell chooses the action by asset type:
 * meshes are first turned into a picture and drawn as sprites, and sounds become waveforms.
 */
using SkiaSharp;
using SnakeArena.Engine.Audio;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Shows built sprites, models and sounds on a contact sheet, without starting the game.</summary>
internal static class AssetPreview
{
    private static readonly string[] s_folders = ["art/", "models/", "sounds/"];

    /// <summary>Draws the assets whose "bundle path/name" contains the filter, and returns how many there were.</summary>
    public static int Save(string packageFolder, string filter, string path)
    {
        // The extension is cut before matching, so "coin" in "art/items.vantor3d" is tested as
        // "art/items/coin". An empty filter matches every named asset. Filtering comes before
        // Load, so assets left out are not loaded.
        var cells = (
            from file in OutputFile.List(packageFolder).Order(StringComparer.Ordinal)
            where s_folders.Any(folder => file.StartsWith(folder, StringComparison.Ordinal))
            let bundle = Bundle.Open(Path.Combine(packageFolder, file))
            from name in bundle.Names.Order(StringComparer.Ordinal)
            where name[0] != CompiledAsset.UnnamedMark
            where $"{Path.ChangeExtension(file, null)}/{name}".Contains(filter, StringComparison.OrdinalIgnoreCase)
            select Cell(name, bundle.Load(name))
        ).ToList();
        // Without a match no image is written, and the caller sees the zero.
        if (cells.Count > 0)
            ContactSheet.Save(cells, path);
        return cells.Count;
    }

    private static (string, Action<SKCanvas, SKRect>) Cell(string name, object? asset) =>
        asset switch
        {
            Sprite sprite => (name, (canvas, box) => Draw(canvas, box, sprite)),
            Mesh mesh => (
                $"{name} ({mesh.VertexCount} vertices)",
                (canvas, box) => Draw(canvas, box, new Sprite(ModelPicture.Of(mesh)))
            ),
            SoundClip sound => ($"{name} ({sound.Duration:0.00} s)", (canvas, box) => Draw(canvas, box, sound)),
            _ => throw new InvalidDataException($"'{name}' has no preview."),
        };

    private static void Draw(SKCanvas canvas, SKRect box, Sprite sprite)
    {
        var (texture, area) = (sprite.Texture, sprite.Rect);
        var layout = new SKImageInfo((int)area.Width, (int)area.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rowBytes = texture.Width * Texture.BytesPerPixel;
        // The row stride is that of the whole texture, so copying skips the sprite's neighbours in
        // an atlas. At 4 bytes a pixel and a width of 256, an area at (16, 2) starts at byte 2 *
        // 1024 + 16 * 4 = 2112.
        using var straight = SKImage.FromPixelCopy(
            layout,
            texture.Pixels[((int)area.Y * rowBytes + (int)area.X * Texture.BytesPerPixel)..],
            rowBytes
        );
        // Converts to premultiplied alpha before scaling; otherwise filtering would mix the hidden
        // colours of transparent pixels into the edges.
        using var blendable = new SKBitmap(layout.WithAlphaType(SKAlphaType.Premul));
        straight.ReadPixels(blendable.PeekPixels());
        using var image = SKImage.FromBitmap(blendable);
        // Undoes the flip below on leaving the method, so it does not carry over to later drawing.
        using var restore = new SKAutoCanvasRestore(canvas);

        // Textures start with their bottom row.
        canvas.Scale(1, -1, box.MidX, box.MidY);
        canvas.DrawImage(
            image,
            box.AspectFit(layout.Size),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
        );
    }

    private static void Draw(SKCanvas canvas, SKRect box, SoundClip sound)
    {
        using var paint = new SKPaint { Color = SKColors.White };
        // Adding one keeps the chunk size above zero and the columns within the box: 44100 samples
        // in a box 200 wide give chunks of 221 and 200 columns. An empty sound draws nothing.
        var columns = sound.Samples.ToArray().Chunk(sound.Samples.Length / (int)box.Width + 1);
        foreach (var (x, samples) in columns.Index())
        {
            // Scales a full-range sample to half the box's height; subtracting from the middle
            // puts positive samples on top, as y grows downwards.
            var unit = box.Height / 2 / short.MaxValue;
            canvas.DrawLine(
                box.Left + x,
                box.MidY - samples.Max() * unit,
                box.Left + x,
                box.MidY - samples.Min() * unit,
                paint
            );
        }
    }
}
