using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Foundation;

/// <summary>A table of unique texts whose removable entries can be dropped together. Main thread only.</summary>
public static class UniqueString
{
    private static readonly Dictionary<string, string> m_strings = [];

    [return: NotNullIfNotNull(nameof(text))]
    public static string? Intern(string? text, bool removable = true)
    {
        if (text is null)
            return null;
        if (IsInterned(text) is { } known)
            return known;
        return removable ? m_strings[text] = text : string.Intern(text);
    }

    public static string? IsInterned(string? text) =>
        text is null ? null : string.IsInterned(text) ?? m_strings.GetValueOrDefault(text);

    public static void Clear() => m_strings.Clear();
}
