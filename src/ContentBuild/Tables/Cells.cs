/*
 * Converts the text of a cell to a boxed value of the requested type. Parse handles single values
 * and hands arrays to ParseList, which splits them and calls Parse again for each entry. A failure
 * throws a ContentException with the owner and the place.
 */
using System.Globalization;
using System.Text;
using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>Reads values as people write them: list entries are joined by ";", and lists of lists by "|".</summary>
public static class Cells
{
    /// <param name="owner">The column or attribute, for the error message.</param>
    public static object Parse(string text, Type type, string owner, SourceLocation at)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (type.IsArray)
            return ParseList(text, type.GetElementType()!, owner, at);
        // The limit is in UTF-8 bytes, not characters: "é" counts as two.
        if (type == typeof(string))
            return Encoding.UTF8.GetByteCount(text) <= TableReader.MAX_STRING_LEN ? text : throw TooLong(owner, at);
        if (type == typeof(int) && int.TryParse(text, invariant, out var whole))
            return whole;
        if (type == typeof(uint) && uint.TryParse(text, invariant, out var unsigned))
            return unsigned;
        // NumberStyles.Float allows no thousands separators, so "1,000" is refused, as are NaN and
        // infinity.
        if (
            type == typeof(float)
            && float.TryParse(text, NumberStyles.Float, invariant, out var real)
            && float.IsFinite(real)
        )
            return real;
        throw new ContentException(at, $"{owner}: '{text}' is not a {(type == typeof(float) ? "" : "whole ")}number");
    }

    private static Array ParseList(string text, Type entryType, string owner, SourceLocation at)
    {
        // For int[][], "1;2|3" is split into "1;2" and "3", and each of those again at ";". Empty
        // text is an empty list, but the empty middle of "1;;2" is an entry, which fails for
        // numbers.
        var entries = text.Length == 0 ? [] : text.Split(entryType.IsArray ? '|' : ';', StringSplitOptions.TrimEntries);
        // TableWriter stores the length of a list in one byte.
        if (entries.Length > byte.MaxValue)
            throw new ContentException(at, $"{owner}: a list holds at most {byte.MaxValue} entries");

        // The array gets its real entry type, since a field of type int[] would not accept an
        // object[].
        var list = Array.CreateInstance(entryType, entries.Length);
        for (var i = 0; i < entries.Length; i++)
            list.SetValue(Parse(entries[i], entryType, owner, at), i);
        return list;
    }

    private static ContentException TooLong(string owner, SourceLocation at) =>
        new(at, $"{owner}: a text holds at most {TableReader.MAX_STRING_LEN} bytes");
}
