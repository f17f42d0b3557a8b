using System.Text;
using System.Text.RegularExpressions;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// A language that lacks a text shows the English one in its place, without a word: a building's description, a task
/// or an item's name in English amid Spanish or Arabic. And a letter that no installed font has is drawn as an empty
/// box. The build takes both as they come, so these walks ask every shipped language for its own line of every text
/// that English has, in the tables and in the text files, and every letter of those lines for a font that draws it.
/// </summary>
public sealed class TextsOfEveryLanguageTests : IDisposable
{
    private const string English = "en";
    private const string Arabic = "arabic";

    private readonly TempFolder _cache = new();

    public void Dispose() => _cache.Dispose();

    [Fact]
    public void Every_shipped_language_has_its_own_line_of_every_english_text()
    {
        var build = Build();
        var english = EnglishTexts(build);
        var languages = Languages(build);
        Assert.Contains("spanish", languages);
        Assert.Contains(Arabic, languages);
        Assert.Contains("Home_BuildingMain_mBuildingInfo_1", english.Keys);
        Assert.Contains("Item_mItemName_117", english.Keys);

        var missing = languages
            .SelectMany(language =>
            {
                var own = LinesOf(build, language).Select(text => text.Key).ToHashSet();
                return english
                    .Where(text => !own.Contains(text.Key))
                    .Select(text => $"{language}: {text.Key} ({text.Value.At})");
            })
            .ToList();

        Assert.True(
            missing.Count == 0,
            $"{missing.Count} texts have no line of their own:\n{string.Join("\n", missing)}"
        );
        Assert.Empty(build.Errors);
    }

    /// <summary>
    /// Coach words that wait for one button name that button, in every language: at the ripe wheat a click on a field
    /// goes nowhere while they are up, and on the tutorial's result a click on the words themselves does nothing, only
    /// the result's Continue goes on.
    /// </summary>
    [Theory]
    [InlineData("Home_Guide_mCharDialog_4", "Home_Guide_mButtonText_4")]
    [InlineData("CommonText_mMessage_12007", "CommonText_mMessage_10301")]
    public void Coach_words_that_wait_for_a_button_name_it_in_every_language(string wordsKey, string buttonKey)
    {
        var build = Build();
        var english = EnglishTexts(build);
        var texts = Languages(build)
            .Select(language => LinesOf(build, language).ToDictionary(line => line.Key, line => line.Text))
            .Append(english.ToDictionary(text => text.Key, text => text.Value.Text));
        foreach (var own in texts)
        {
            var (words, button) = (own[wordsKey], own[buttonKey]);
            Assert.True(
                Regex.IsMatch(words, $@"(?<!\w){Regex.Escape(button)}(?!\w)", RegexOptions.IgnoreCase),
                $"\"{words}\" does not name its button \"{button}\""
            );
        }
    }

    /// <summary>
    /// The result counts its gold as "x" and then the number, in every language; a quest counts the food that it pays
    /// the same way, and an island order the goods it asks for, as they stand on the screen, where an Arabic line shows
    /// its runs in reverse.
    /// </summary>
    [Theory]
    [InlineData(CData_CommonText.m_defaultTablename, "10403", "A quest's reward")]
    [InlineData(CData_UILanguage.m_defaultTablename, "Home_Orders_TileNeed", "An island order's goods")]
    public void A_count_reads_as_the_result_s_gold_does_in_every_language(string table, string id, string what)
    {
        var build = Build();
        foreach (var language in Languages(build).Append(English))
        {
            var format = LinesOf(build, language).Single(line => line.Table?.Name == table && line.Id == id).Text;
            var shown = language == Arabic ? LanguageMgr.ShapeArabic(format) : format;
            var filled = format.Contains("{1}") ? Helper.SafeFormat(shown, "Goods", 4) : Helper.SafeFormat(shown, 4);
            Assert.True(filled.Contains("x4") && !filled.Contains("4x"), $"{what}: {language} shows \"{filled}\"");
        }
    }

    /// <summary>The fonts are the system's, picked by a list with a fallback for each letter.</summary>
    [Fact]
    public void Every_letter_of_every_shipped_language_is_drawn_by_an_installed_font()
    {
        var build = Build();
        var english = EnglishTexts(build);
        Assert.False(FontFace.Bold.Draws(0x10FFFD), "A letter of a private plane was drawn.");

        List<string> undrawn = [];
        foreach (var language in Languages(build).Append(English))
        {
            var texts = english.ToDictionary(text => text.Key, text => text.Value);
            foreach (var line in LinesOf(build, language))
                texts[line.Key] = (line.Text, $"{line.At}");
            // Arabic is drawn as its joined forms, which are other letters.
            var drawn = texts.Select(text =>
                (Text: language == Arabic ? ArabicShaper.Shape(text.Value.Text) : text.Value.Text, text.Value.At)
            );
            undrawn.AddRange(
                drawn
                    .SelectMany(text => text.Text.EnumerateRunes().Select(letter => (Letter: letter, text.At)))
                    .Where(text => !Rune.IsWhiteSpace(text.Letter) && !Rune.IsControl(text.Letter))
                    .DistinctBy(text => text.Letter)
                    .Where(text =>
                        !FontFace.Bold.Draws(text.Letter.Value) || !FontFace.Regular.Draws(text.Letter.Value)
                    )
                    .Select(text => $"{language}: U+{text.Letter.Value:X4} {text.Letter} ({text.At})")
            );
        }

        Assert.True(undrawn.Count == 0, string.Join("\n", undrawn));
    }

    private BuildContext Build() =>
        new(Path.Combine(ContentFixture.RepositoryRoot, "content"), new BuildCache(_cache.Path));

    private static List<string> Languages(BuildContext build) =>
        build
            .Files("texts", "*.txt")
            .Select(file => file.RelativePath.Split('/')[1])
            .Where(folder => folder != English)
            .Distinct()
            .ToList();

    /// <summary>
    /// Every English text by its key: the localised columns of the shipped tables, then the English text files, with
    /// where each is given.
    /// </summary>
    private static Dictionary<string, (string Text, string At)> EnglishTexts(BuildContext build)
    {
        var texts = new Dictionary<string, (string Text, string At)>();
        foreach (var file in build.Files("tables", "*.csv"))
        {
            var schema = TableSchema.Named(DocumentName.Of(file).Kind, file.At());
            foreach (var row in CsvTable.Read(file, schema, build))
            foreach (var column in schema.Columns.Where(column => column.IsLocalised))
                if (column[row.Values] is string { Length: > 0 } text)
                    texts.TryAdd(
                        LanguageKey.Of(schema.Name, column.Name, schema.KeyOf(row.Values)),
                        (text, $"{row.At}")
                    );
        }
        foreach (var line in LinesOf(build, English))
            texts[line.Key] = (line.Text, $"{line.At}");
        return texts;
    }

    private static IEnumerable<TextLine> LinesOf(BuildContext build, string language) =>
        build
            .Files("texts", "*.txt")
            .Where(file => file.RelativePath.Split('/')[1] == language)
            .SelectMany(TextFile.Read);
}
