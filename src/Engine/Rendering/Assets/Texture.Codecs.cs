/*
 * Decodes image files into textures and encodes textures as PNG or JPEG through SkiaSharp,
 * flipping rows both ways because textures start with the bottom row and Skia with the top.
 */
using SkiaSharp;

namespace SnakeArena.Engine.Rendering;

public partial class Texture
{
    private const int MaxDecodedSide = 8192;

    /// <summary>Reads a PNG, JPEG or WebP file; nothing when the bytes are no picture or an absurdly large one.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        // A null codec fails this pattern too. The cap keeps the byte count within an int: 8192 *
        // 8192 * 4 = 268,435,456.
        if (codec?.Info is not { Width: > 0 and <= MaxDecodedSide, Height: > 0 and <= MaxDecodedSide } info)
            return null;

        var topDown = new byte[info.Width * info.Height * BytesPerPixel];
        var result = codec.GetPixels(LayoutOf(info.Width, info.Height), topDown);
        // A file cut short gives null, not a half-filled picture.
        return result == SKCodecResult.Success ? FromTopDown(info.Width, info.Height, topDown) : null;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality) => Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    private static SKImageInfo LayoutOf(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        // Pixels widens an alpha-only texture to four bytes a pixel, which FlipRows and the layout
        // need.
        using var image = SKImage.FromPixelCopy(LayoutOf(Width, Height), FlipRows(Pixels, Width));
        using var file = image.Encode(format, quality);
        return file.ToArray();
    }
}
