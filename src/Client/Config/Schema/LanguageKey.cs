using System.Globalization;

namespace SnakeArena.Client.Config;

/// <summary>The key under which a language holds the text of a localised cell, such as "Tail_mTailName_1000".</summary>
public static class LanguageKey
{
    public static string Of(string table, string column, object key, object? secondKey = null) =>
        secondKey is null
            ? string.Create(CultureInfo.InvariantCulture, $"{table}_{column}_{key}")
            : string.Create(CultureInfo.InvariantCulture, $"{table}_{column}_{key}_{secondKey}");
}
