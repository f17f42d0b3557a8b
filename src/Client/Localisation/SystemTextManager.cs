/*
 * Reads lists and tab-separated tables out of text, and writes numbers and messages back as text.
 * The list readers share Split, which differs by the converter and the value given for empty text.
 * Numbers are parsed and written with the invariant culture, so the player's locale does not
 * change the result. The methods hold no state, and malformed numbers throw from Parse.
 */
using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Localisation;

/// <summary>Splits table text into values and formats values as text.</summary>
public static class SystemTextManager
{
    private const int SecondsPerMinute = 60;

    /// <summary>
    /// Callers pass these as plain integers, so the order of the members is part of the contract;
    /// an undefined number formats as an empty string.
    /// </summary>
    private enum TextFormat
    {
        Unchanged,
        RoundedUp,
        MinutesAndSeconds,
        Percent,
    }

    public static string[] OnGetStringArray(string text, char separator) => Split(text, separator, piece => piece, "");

    public static int[] OnGetIntArray(string text, char separator) => Split(text, separator, Parse<int>, 0);

    public static float[] OnGetFloatArray(string text, char separator) => Split(text, separator, Parse<float>, 0);

    /// <summary>Breaks the line after every character whose index is a positive multiple of the length.</summary>
    public static string OnGetString(string text, int lineLength)
    {
        var broken = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            broken.Append(text[i]);
            // The first line gets one character more than the rest: "abcdefg" with length 3 gives
            // "abcd", "efg" and a final break.
            if (i > 0 && i % lineLength == 0)
                broken.Append('\n');
        }
        return broken.ToString();
    }

    /// <summary>
    /// Only the numeric formats parse the text. "125" as minutes and seconds gives "2:5", with no
    /// padding.
    /// </summary>
    public static string OnFormatString(string text, int format) =>
        (TextFormat)format switch
        {
            TextFormat.Unchanged => text,
            TextFormat.RoundedUp => Maths.CeilInt(Parse<float>(text)).ToString(CultureInfo.InvariantCulture),
            TextFormat.MinutesAndSeconds =>
                $"{Parse<int>(text) / SecondsPerMinute}:{Parse<int>(text) % SecondsPerMinute}",
            TextFormat.Percent => text + "%",
            _ => "",
        };

    /// <summary>
    /// Blank lines are dropped but empty cells are kept, so a column keeps its index within the
    /// row.
    /// </summary>
    public static string[][] GetTableArray(string text) =>
        [.. text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t'))];

    /// <summary>Puts each value in place of the first placeholder that is left; spare values are ignored.</summary>
    public static string ModifyString(string text, string placeholder, params object?[] values)
    {
        foreach (var value in values)
        {
            // Each search starts again at the front, so a value that itself contains the
            // placeholder is filled by the next value. A null value removes the placeholder.
            if (text.IndexOf(placeholder, StringComparison.Ordinal) is var at and >= 0)
                text =
                    text[..at]
                    + Convert.ToString(value, CultureInfo.InvariantCulture)
                    + text[(at + placeholder.Length)..];
        }
        return text;
    }

    private static T Parse<T>(string text)
        where T : IParsable<T> => T.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Empty text gives one default element, but empty pieces inside a list vanish and later ones
    /// move up: "1;;3" split at ';' gives [1, 3].
    /// </summary>
    private static T[] Split<T>(string text, char separator, Func<string, T> convert, T valueOfEmpty) =>
        text == ""
            ? [valueOfEmpty]
            : [.. text.Split(separator).Where(piece => piece is not ("" or "\n" or "\r")).Select(convert)];
}
