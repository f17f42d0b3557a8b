/*
 * Converts between colour texts and vectors with components from 0 to 1. Parse brings each
 * spelling to eight hex digits and then applies the percentage to the alpha; Format writes the
 * shortest of the six-digit and eight-digit forms that keeps the alpha.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace SnakeArena.ContentBuild;

/// <summary>Colours as content writes them: #rgb, #rrggbb, #rrggbbaa, white, black or clear, then perhaps "50%" of alpha.</summary>
public static partial class ColorText
{
    /// <summary>
    /// Returns null for a text that is not a colour, so callers can use it as a test.
    /// </summary>
    public static Vector4? Parse(string text)
    {
        if (Pattern().Match(text) is not { Success: true, Groups: var parts })
            return null;

        var digits = parts["base"].Value switch
        {
            "white" => "ffffff",
            "black" => "000000",
            "clear" => "00000000",
            ['#', var red, var green, var blue] => $"{red}{red}{green}{green}{blue}{blue}",
            var hex => hex[1..],
        };
        // Six digits gain "ff" and become opaque; "#f80" has by now become "ff8800" and ends as
        // "ff8800ff".
        var bytes = Convert.FromHexString(digits.PadRight(8, 'f'));
        var color = new Vector4(bytes[0], bytes[1], bytes[2], bytes[3]) / byte.MaxValue;
        // The percentage scales the alpha already there: "#ff000080 50%" ends near 0.25, not at
        // 0.5.
        if (parts["percent"].Success)
            color.W *= int.Parse(parts["percent"].Value, CultureInfo.InvariantCulture) / 100f;
        return color;
    }

    public static string Format(Vector4 color)
    {
        // Clamping keeps each component within two hex digits, whatever the caller computed.
        var bytes = Vector4.Round(Vector4.Clamp(color, Vector4.Zero, Vector4.One) * byte.MaxValue);
        var opaque = $"#{(int)bytes.X:x2}{(int)bytes.Y:x2}{(int)bytes.Z:x2}";
        return bytes.W == byte.MaxValue ? opaque : $"{opaque}{(int)bytes.W:x2}";
    }

    [GeneratedRegex(
        @"^(?<base>white|black|clear|#([0-9a-fA-F]{3}|[0-9a-fA-F]{6}|[0-9a-fA-F]{8}))( (?<percent>[0-9]{1,3})%)?$"
    )]
    private static partial Regex Pattern();
}
