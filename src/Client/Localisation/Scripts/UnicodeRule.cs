using System.Text.RegularExpressions;

namespace SnakeArena.Client.Localisation;

/// <summary>One pattern and its replacement in the Burmese conversion.</summary>
public sealed class UnicodeRule(string from, string to)
{
    private readonly Regex _pattern = new(from, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    public string From { get; } = from;
    public string To { get; } = to;

    public string Apply(string str) => _pattern.Replace(str, To);
}
