using System.Text.RegularExpressions;

namespace SnakeArena.Tests;

/// <summary>
/// Every screen can be played by keys alone, so words that ask for a click, a drag or a tap also name the key that does
/// the same, in every language shipped.
/// </summary>
public partial class PointerWordsTests
{
    /// <summary>Lines that ask for the pointer and need not name a key, with the reason.</summary>
    private static readonly Dictionary<string, string> s_pointerOnly = new()
    {
        // The first battle's hint: the keys' own words stand beside it on the same plate.
        ["Battle_HintDrag"] = "beside Battle_HintKeys",
    };

    /// <summary>How each language names a key: Enter, Space, Tab, Escape, an arrow, or a key itself.</summary>
    private static readonly Dictionary<string, Regex> s_keyWords = new()
    {
        ["en"] = new(@"\b(Enter|Space|Tab|Escape|arrows?|keys?)\b"),
        ["spanish"] = new(@"\b(Intro|espacio|Tab|Esc|flechas?|teclas?)\b", RegexOptions.IgnoreCase),
        ["arabic"] = new("(الإدخال|المسافة|الأسهم|السهم|مفتاح)"),
    };

    [Fact]
    public void Words_that_ask_for_a_click_a_drag_or_a_tap_name_a_key_too_in_every_language()
    {
        var english = Lines("en");
        var asking = english
            .Where(line => PointerWords().IsMatch(line.Value) && !s_pointerOnly.ContainsKey(line.Key))
            .Select(line => line.Key)
            .ToList();
        Assert.Contains("Profile_NameHint", asking);

        var faults = new List<string>();
        foreach (var (language, keyWords) in s_keyWords)
        {
            var lines = language == "en" ? english : Lines(language);
            foreach (var id in asking)
            {
                if (lines.TryGetValue(id, out var text) && !keyWords.IsMatch(text))
                    faults.Add($"{language} {id} = {text}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static Dictionary<string, string> Lines(string language)
    {
        var lines = new Dictionary<string, string>();
        var folder = Path.Combine(ContentFixture.RepositoryRoot, "content", "texts", language);
        foreach (var file in Directory.GetFiles(folder, "*.txt"))
        {
            foreach (var line in File.ReadLines(file))
            {
                var equals = line.IndexOf(" = ", StringComparison.Ordinal);
                if (equals > 0 && !line.StartsWith('#') && !line.StartsWith('['))
                    lines[line[..equals].Trim()] = line[(equals + 3)..];
            }
        }
        return lines;
    }

    [GeneratedRegex(@"\b(click|drag|tap|swipe)\b", RegexOptions.IgnoreCase)]
    private static partial Regex PointerWords();
}
