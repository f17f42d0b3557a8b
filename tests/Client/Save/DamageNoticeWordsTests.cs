using SnakeArena.Client.Save;
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests;

/// <summary>
/// A thing brought back from an older generation of its file lacks what was written after it: a battle's progress
/// toward an island task, a purchase, a setting. Its line says so, as the settings' line does, in every language.
/// </summary>
public sealed class DamageNoticeWordsTests
{
    /// <summary>How each language says that the last changes may be missing.</summary>
    private static readonly Dictionary<string, string> s_mayBeMissing = new()
    {
        ["en"] = "your last changes may be missing",
        ["spanish"] = "puede que falten tus últimos cambios",
        ["arabic"] = "قد تكون آخر تغييراتك مفقودة",
    };

    /// <summary>Every line of a copy older than the one lost.</summary>
    private static readonly string[] s_fromAnOlderCopy =
    [
        NoticeTexts.FromPrevious,
        NoticeTexts.FromPreviousAndCloud,
        NoticeTexts.FromOlder,
        NoticeTexts.FromOlderPaidBack,
    ];

    private static readonly Lazy<ILookup<string, TextLine>> s_lines = new(ReadLines);

    [Fact]
    public void A_thing_brought_back_from_an_older_copy_says_its_last_changes_may_be_missing_in_every_language()
    {
        Assert.Equal(s_mayBeMissing.Keys.Order(), s_lines.Value.Select(language => language.Key).Order());
        var faults = new List<string>();
        foreach (var (language, mayBeMissing) in s_mayBeMissing)
        foreach (var id in s_fromAnOlderCopy)
        {
            var text = WordsOf(language, id);
            if (!text.Contains(mayBeMissing, StringComparison.Ordinal))
                faults.Add($"{language} {id} = {text}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Whether a line told, as "what restored", is of a copy older than the one lost while its English words do not say
    /// that the last changes may be missing.
    /// </summary>
    internal static bool HidesMissingChanges(string told) =>
        told.Split(' ') is [_, var restored]
        && s_fromAnOlderCopy.Contains(restored)
        && !WordsOf("en", restored).Contains(s_mayBeMissing["en"], StringComparison.Ordinal);

    private static string WordsOf(string language, string id) =>
        s_lines.Value[language].Single(line => line.Id == id).Text;

    /// <summary>The lines there before the languages load, by language.</summary>
    private static ILookup<string, TextLine> ReadLines()
    {
        using var cache = new TempFolder();
        return new BuildContext(Path.Combine(ContentFixture.RepositoryRoot, "content"), new BuildCache(cache.Path))
            .Files("texts", "*.txt")
            .SelectMany(file => TextFile.Read(file).Select(line => (Language: file.RelativePath.Split('/')[1], line)))
            .Where(found => found.line.IsEarly)
            .ToLookup(found => found.Language, found => found.line);
    }
}
