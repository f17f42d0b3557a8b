/*
 * Resolves "$" names in content, looking in the innermost scope first and then outwards.
 * Substitute keeps the shape of a value when the text is one bare name; otherwise Fill replaces
 * each placeholder through Replacement, which tries an escape, a name, a shaded colour and a sum,
 * in that order. Unknown names and sums that cannot be worked out throw a ContentException with
 * the location.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace SnakeArena.ContentBuild;

/// <summary>The constants and parameters that "$name" can stand for at some place in the content.</summary>
public sealed partial class Scope(Scope? outer = null)
{
    /// <summary>
    /// Rounds to six decimals and drops trailing zeros, so 0.1 + 0.2 is written as 0.3.
    /// </summary>
    private const string DefaultNumberFormat = "0.######";

    private readonly Dictionary<string, YamlItem> _values = [];

    private IEnumerable<string> Names => _values.Keys.Concat(outer?.Names ?? []);

    public void Define(string name, YamlItem value) => _values[name] = value;

    /// <summary>A text that is only "$name" becomes that value, whatever its shape; in any other, names are filled in.</summary>
    public YamlItem Substitute(YamlText text) =>
        text.Value is not { } value || !value.Contains('$') ? text
        : WholeName().IsMatch(value) ? Get(value[1..], text.At)
        : text with { Value = Fill(value, text.At) };

    /// <summary>Fills in "$name", "$(name)", "$(sum)", "$(sum:00)", "$(colour lighter 20)" and "$$".</summary>
    public string Fill(string text, SourceLocation at) =>
        text.Contains('$') ? Placeholder().Replace(text, match => Replacement(match, at)) : text;

    private string Replacement(Match match, SourceLocation at)
    {
        if (match.Value == "$$")
            return "$";

        var inner = match.Groups["inner"].Value;
        // A bare name in brackets takes the same way as "$name", so its value need not be a
        // number.
        if (WholeName().IsMatch("$" + inner))
            return TextOf(inner, at);
        if (Shade().Match(inner) is { Success: true } shade)
            return Shaded(shade.Groups, at);

        // The part after the colon is a number format: with n at 7, "$(n:00)" gives "07".
        var parts = inner.Split(':');
        return Arithmetic.TryEvaluate(parts[0], out var number, name => Get(name, at).AsDouble())
            ? number.ToString(parts.ElementAtOrDefault(1) ?? DefaultNumberFormat, CultureInfo.InvariantCulture)
            : throw new ContentException(at, $"cannot work out '{match.Value}'");
    }

    private string TextOf(string name, SourceLocation at)
    {
        if (Get(name, at) is not YamlText value)
            throw new ContentException(at, $"'${name}' is a list or a map and cannot be part of a text");

        // A sum goes in as its result, or "$width * 2" would double only the last term.
        var text = value.Value ?? "";
        // A value "10 + 5" goes in as "15". The operator needs spaces around it, so "3-1" stays as
        // written, and a text such as "Rock + Roll" stays too because it cannot be evaluated.
        return SpacedOperator().IsMatch(text) && Arithmetic.TryEvaluate(text, out var number)
            ? number.ToString(DefaultNumberFormat, CultureInfo.InvariantCulture)
            : text;
    }

    private string Shaded(GroupCollection parts, SourceLocation at)
    {
        var color = Get(parts["name"].Value, at).AsColor();
        // The target takes the colour's own alpha, so shading changes only red, green and blue:
        // black lighter 20 gives #333333.
        var target = new Vector4(parts["way"].Value == "lighter" ? Vector3.One : Vector3.Zero, color.W);
        var percent = int.Parse(parts["percent"].Value, CultureInfo.InvariantCulture);
        return ColorText.Format(Vector4.Lerp(color, target, percent / 100f));
    }

    private YamlItem Get(string name, SourceLocation at) =>
        Find(name)
        ?? throw new ContentException(at, $"there is no constant or parameter '{name}'{Spelling.Hint(name, Names)}");

    private YamlItem? Find(string name) => _values.GetValueOrDefault(name) ?? outer?.Find(name);

    [GeneratedRegex(@"^\$[A-Za-z]\w*$")]
    private static partial Regex WholeName();

    /// <summary>
    /// The "open" group counts brackets, so "$((n + 1) * 2)" runs to its last bracket. A "$" before
    /// a digit does not match and stays in the text.
    /// </summary>
    [GeneratedRegex(@"\$(\$|(?<inner>[A-Za-z]\w*)|\((?<inner>([^()]|(?<open>\()|(?<-open>\)))*)\))")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^\$?(?<name>\w+) (?<way>lighter|darker) (?<percent>[0-9]{1,3})%?$")]
    private static partial Regex Shade();

    [GeneratedRegex(" [-+*/%] ")]
    private static partial Regex SpacedOperator();
}
