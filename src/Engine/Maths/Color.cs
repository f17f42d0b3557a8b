/*
 * Holds a colour as four floats and converts it to and from packed integers and hexadecimal text.
 * The operators treat alpha like the other channels and do not limit their results, so a sum may
 * exceed 1. Limiting happens in ToByte, when Packed or ToString needs bytes.
 */
using System.Globalization;

namespace SnakeArena.Engine;

/// <summary>A colour with channels from 0 to 1 and straight alpha.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>One byte a channel, red lowest: R, G, B, A in memory.</summary>
    public readonly uint Packed => ToByte(R) | (ToByte(G) << 8) | (ToByte(B) << 16) | (ToByte(A) << 24);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Undoes the shifts of Packed, each cast keeping the low eight bits: 0xFF0000FF is opaque red.
    /// </summary>
    public static Color FromPacked(uint packed) =>
        FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA in hexadecimal, with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set first, so that a failed parse leaves transparent black.
        color = default;
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (digits.Length is not (3 or 4 or 6 or 8))
            return false;
        var width = digits.Length < 6 ? 1 : 2;
        // Alpha starts at 255, so the forms without alpha digits come out opaque.
        Span<int> channels = [0, 0, 0, 255];
        for (var i = 0; i * width < digits.Length; i++)
        {
            // This style alone allows neither signs nor spaces, so only hexadecimal digits pass.
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;
            // Doubles a single digit, so that the short form spans the full range: F becomes 255
            // and 8 becomes 0x88, or 136.
            channels[i] = width == 1 ? value * 0x11 : value;
        }
        color = FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color color, float factor) => color * new Color(factor, factor, factor, factor);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>Interpolates with <paramref name="t"/> limited to 0..1.</summary>
    public readonly Color Mix(Color target, float t) =>
        new(Maths.Mix(R, target.R, t), Maths.Mix(G, target.G, t), Maths.Mix(B, target.B, t), Maths.Mix(A, target.A, t));

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public override readonly string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding a half before the cast cuts off the fraction rounds to the nearest byte: 0.5 gives
    /// 127.5, then 128.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Maths.Saturate(channel) * 255 + 0.5f);
}
