using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// A language that lacks a text shows the English one in its place, without a word: a building's description, a task
/// or an item's name in English amid Spanish or Arabic. The build takes that as it comes, so this walk asks every
/// shipped language for its own line of every text that English has, in the tables and in the text files.
/// </summary>
public sealed class TextsOfEveryLanguageTests : IDisposable
{
    private const string English = "en";

    private readonly TempFolder _cache = new();

    public void Dispose() => _cache.Dispose();

    [Fact]
    public void Every_shipped_language_has_its_own_line_of_every_english_text()
    {
        var build = new BuildContext(
            Path.Combine(ContentFixture.RepositoryRoot, "content"),
            new BuildCache(_cache.Path)
        );
        var english = TextsOfTables(build);
        foreach (var text in LinesOf(build, English))
            english.TryAdd(text.Key, $"{text.At}");
        var languages = build
            .Files("texts", "*.txt")
            .Select(file => file.RelativePath.Split('/')[1])
            .Where(folder => folder != English)
            .Distinct()
            .ToList();
        Assert.Contains("spanish", languages);
        Assert.Contains("arabic", languages);
        Assert.Contains("Home_BuildingMain_mBuildingInfo_1", english.Keys);
        Assert.Contains("Item_mItemName_117", english.Keys);

        var missing = languages
            .SelectMany(language =>
            {
                var own = LinesOf(build, language).Select(text => text.Key).ToHashSet();
                return english
                    .Where(text => !own.Contains(text.Key))
                    .Select(text => $"{language}: {text.Key} ({text.Value})");
            })
            .ToList();

        Assert.True(
            missing.Count == 0,
            $"{missing.Count} texts have no line of their own:\n{string.Join("\n", missing)}"
        );
        Assert.Empty(build.Errors);
    }

    /// <summary>Every text of a localised column of a shipped table, by its key, with where English gives it.</summary>
    private static Dictionary<string, string> TextsOfTables(BuildContext build)
    {
        var texts = new Dictionary<string, string>();
        foreach (var file in build.Files("tables", "*.csv"))
        {
            var schema = TableSchema.Named(DocumentName.Of(file).Kind, file.At());
            foreach (var row in CsvTable.Read(file, schema, build))
            foreach (var column in schema.Columns.Where(column => column.IsLocalised))
                if (column[row.Values] is string { Length: > 0 })
                    texts.TryAdd(LanguageKey.Of(schema.Name, column.Name, schema.KeyOf(row.Values)), $"{row.At}");
        }
        return texts;
    }

    private static IEnumerable<TextLine> LinesOf(BuildContext build, string language) =>
        build
            .Files("texts", "*.txt")
            .Where(file => file.RelativePath.Split('/')[1] == language)
            .SelectMany(TextFile.Read);
}
