using System.Text.RegularExpressions;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// Every screen can be played by keys alone, so words that ask for a click, a drag or a tap also name the key that does
/// the same, in every language shipped.
/// </summary>
public sealed partial class PointerWordsTests : IDisposable
{
    private readonly TempFolder _cache = new();

    /// <summary>Lines that ask for the pointer and need not name a key, with the reason.</summary>
    private static readonly Dictionary<string, string> s_pointerOnly = new()
    {
        // The first battle's hint: the keys' own words stand beside it on the same plate.
        ["UILanguage_mKeyValue_Battle_HintDrag"] = "beside Battle_HintKeys",
    };

    /// <summary>How each language names a key: Enter, Space, Tab, Escape, an arrow, or a key itself.</summary>
    private static readonly Dictionary<string, Regex> s_keyWords = new()
    {
        ["en"] = new(@"\b(Enter|Space|Tab|Escape|arrows?|keys?)\b"),
        ["spanish"] = new(@"\b(Intro|espacio|Tab|Esc|flechas?|teclas?)\b", RegexOptions.IgnoreCase),
        ["arabic"] = new("(الإدخال|المسافة|الأسهم|السهم|مفتاح)"),
    };

    public void Dispose() => _cache.Dispose();

    [Fact]
    public void Words_that_ask_for_a_click_a_drag_or_a_tap_name_a_key_too_in_every_language()
    {
        var english = Lines("en");
        var asking = english
            .Where(line => PointerWords().IsMatch(line.Value) && !s_pointerOnly.ContainsKey(line.Key))
            .Select(line => line.Key)
            .ToList();
        Assert.Contains("UILanguage_mKeyValue_Profile_NameHint", asking);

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

    private Dictionary<string, string> Lines(string language) =>
        new BuildContext(Path.Combine(ContentFixture.RepositoryRoot, "content"), new BuildCache(_cache.Path))
            .Files("texts", "*.txt")
            .Where(file => file.RelativePath.Split('/')[1] == language)
            .SelectMany(TextFile.Read)
            .ToDictionary(line => line.Key, line => line.Text);

    [GeneratedRegex(@"\b(click|drag|tap|swipe)\b", RegexOptions.IgnoreCase)]
    private static partial Regex PointerWords();
}
