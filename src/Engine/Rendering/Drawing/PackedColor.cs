/*
 * Holds colours as four bytes and does tinting and alpha premultiplying in integer arithmetic,
 * where 255 stands for one.
 */
namespace SnakeArena.Engine.Rendering;

/// <summary>A colour in four bytes, as vertices and textures hold it.</summary>
public readonly record struct PackedColor(byte R, byte G, byte B, byte A)
{
    public PackedColor(Color color)
        : this(color.Packed) { }

    private PackedColor(uint packed)
        : this((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24)) { }

    public static PackedColor White => new(255, 255, 255, 255);

    public bool IsWhite => (R & G & B & A) == 255;

    public static implicit operator PackedColor(Color color) => new(color);

    public static PackedColor operator *(PackedColor a, PackedColor b) =>
        new(Scale(a.R, b.R), Scale(a.G, b.G), Scale(a.B, b.B), Scale(a.A, b.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    public PackedColor Premultiplied() => new(Scale(R, A), Scale(G, A), Scale(B, A), A);

    public PackedColor Unpremultiplied() => A == 0 ? default : new(Unscale(R), Unscale(G), Unscale(B), A);

    /// <summary>
    /// Adding 255 before the shift keeps the ends exact: a factor of 255 returns the value
    /// unchanged (128 * 255 + 255 = 32895, &gt;&gt; 8 = 128), and 0 gives 0.
    /// </summary>
    private static byte Scale(byte value, byte factor) => (byte)((value * factor + 255) >> 8);

    /// <summary>
    /// Divides by alpha, so the caller must rule out zero first; a channel above its alpha is
    /// capped at 255.
    /// </summary>
    private byte Unscale(byte value) => (byte)Math.Min(255, value * 255 / A);
}
