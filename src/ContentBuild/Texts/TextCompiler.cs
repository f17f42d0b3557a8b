/*
 * Gathers English texts from the localised columns of the tables and from the files in texts/en,
 * then makes one document for each MultiLanguage row, with English wherever a translation is
 * missing. Compile drives it: ReadEnglish must come first, because the later steps copy its result
 * and check against it, and because it adds table rows for texts that exist only in files. Early
 * texts stay out of the documents and go into the InitLangTxt table once all languages have been
 * read.
 */
using System.Text.RegularExpressions;
using SnakeArena.Client.Config;
using Texts = System.Collections.Generic.Dictionary<string, SnakeArena.ContentBuild.TextLine>;

namespace SnakeArena.ContentBuild;

/// <summary>
/// Builds a complete text document for every listed language: the client falls back by document, not by key.
/// </summary>
public sealed partial class TextCompiler(TableSet tables, BuildContext build)
{
    private const string Folder = "texts";
    private const string English = "en";

    // These tables are lists of texts, so an English line is all that a row needs.
    private static readonly string[] TextLists =
    [
        CData_CommonText.m_defaultTablename,
        CData_ShowMessage.m_defaultTablename,
        CData_UILanguage.m_defaultTablename,
    ];

    /// <summary>
    /// Groups files by the second part of their path, so texts/en/menu.txt belongs to "en". A
    /// lookup gives an empty sequence for an absent key, so a language without a folder needs no
    /// check and comes out in English.
    /// </summary>
    private readonly ILookup<string, SourceFile> _filesByLanguage = build
        .Files(Folder, "*.txt")
        .ToLookup(file => file.RelativePath.Split('/')[1]);

    public void Compile()
    {
        var english = ReadEnglish();
        // Runs after the files are read, so that ids found only there are declared too.
        foreach (var text in english.Values.Where(text => text.Table?.Name == CData_UILanguage.m_defaultTablename))
            build.Declare(ContentKind.TextId, text.Id);

        List<(int Language, Texts Texts)> languages = [];
        foreach (var (values, at) in tables.Of<CData_MultiLanguage_Element>().Rows)
        {
            var language = (CData_MultiLanguage_Element)values;
            var texts = FolderOf(language) == English ? english : Translate(english, FolderOf(language));
            // Early texts are needed before this document is loaded, so they are left out here and
            // stored by AddEarlyText.
            var document = LanguageDocument.Write(texts.Values.Where(text => !text.IsEarly));
            build.AddLanguage("AllLanguage" + language.m_LanguageObject, document, at);
            ShareRoleNames(language.m_LanguageObject, at);
            languages.Add((language.m_ID, texts));
        }

        // Waits for the loop to end, since one cell holds an early text in all languages. The
        // lookup by key cannot miss, because Translate starts from a copy of the English texts.
        foreach (var text in english.Values.Where(text => text.IsEarly))
            AddEarlyText(text, [.. languages.Select(entry => (entry.Language, entry.Texts[text.Key]))]);
        ReportUnlistedLanguages();
    }

    /// <summary>
    /// Folder names must be in lower case to match: the LanguageObject "De" leads to the folder
    /// "de", while a folder "De" would be reported as unlisted.
    /// </summary>
    private static string FolderOf(CData_MultiLanguage_Element language) =>
        language.m_LanguageObject.ToLowerInvariant();

    private Texts ReadEnglish()
    {
        Texts english = [];
        // False sorts before true, so variants come last and TryAdd keeps the plain table's text
        // when both have the same key.
        foreach (var table in tables.All.OrderBy(table => table.IsVariant))
        {
            foreach (var text in TextsIn(table))
                english.TryAdd(text.Key, text);
        }

        foreach (var text in ReadLanguage(English).Values)
            build.Attempt(() => AddEnglish(text, english));
        return english;
    }

    private static IEnumerable<TextLine> TextsIn(TableDraft table) =>
        from row in table.Rows
        from column in table.Schema.Columns
        where column.IsLocalised
        select new TextLine(table.Schema, column, table.Schema.KeyOf(row.Values), (string)column[row.Values], row.At);

    /// <summary>
    /// A line from a file may fill a cell whose text is empty, but throws if the cell has a text,
    /// so that no text has two sources. Without a cell, a text of a table first needs a row; early
    /// texts skip this because AddEarlyText makes their rows.
    /// </summary>
    private void AddEnglish(TextLine text, Texts english)
    {
        if (english.TryGetValue(text.Key, out var cell))
        {
            if (cell.Text.Length > 0)
                throw new ContentException(text.At, $"'{text.Id}' already has a text at {cell.At}");
        }
        else if (text is { Table: { } table, IsEarly: false })
        {
            AddRowFor(text, table);
        }
        english[text.Key] = text;
    }

    /// <summary>
    /// Sets only the first column, the key, parsed to that column's type. The text itself travels
    /// in the language document, not in this row.
    /// </summary>
    private void AddRowFor(TextLine text, TableSchema table)
    {
        if (!TextLists.Contains(table.Name))
            throw new ContentException(text.At, $"there is no {table.Name} row '{text.Id}'");

        var (row, key) = (table.NewRow(), table.Columns[0]);
        key[row] = Cells.Parse(text.Id, key.Type, key.Name, text.At);
        tables.Open(table, table.Name, text.At).Rows.Add(new SourceRow(row, text.At));
    }

    /// <summary>
    /// A rejected or missing line leaves the English text in place. A translation may drop a
    /// placeholder but not bring a new one: if the English is "{0} wins", a line with "{1}" is
    /// reported and not used.
    /// </summary>
    private Texts Translate(Texts english, string folder)
    {
        var texts = new Texts(english);
        foreach (var (key, text) in ReadLanguage(folder))
        {
            if (!english.TryGetValue(key, out var original))
                build.Report(text.At, $"there is no English text '{key}'{Spelling.Hint(key, english.Keys)}");
            else if (PlaceholdersIn(text).Except(PlaceholdersIn(original)).FirstOrDefault() is { } extra)
                build.Report(text.At, $"the English text has no placeholder {extra}");
            else
                texts[key] = text;
        }
        return texts;
    }

    private Texts ReadLanguage(string folder)
    {
        // TextFile.Read returns its whole list or throws, so a file with one malformed line adds
        // none of its lines.
        List<TextLine> lines = [];
        foreach (var file in _filesByLanguage[folder])
            build.Attempt(() => lines.AddRange(TextFile.Read(file)));

        Texts texts = [];
        foreach (var text in lines)
        {
            if (!texts.TryAdd(text.Key, text))
                build.Report(text.At, $"'{text.Id}' already has a text at {texts[text.Key].At}");
        }
        return texts;
    }

    /// <summary>
    /// Stores a text in both forms that the client asks for: all languages in one cell, and a row for each.
    /// </summary>
    private void AddEarlyText(TextLine english, (int Language, TextLine Line)[] versions)
    {
        // With languages 1 and 2 this gives "#1:Hello#2:Hola" under the id itself; the loop below
        // adds the rows id_1 and id_2.
        AddRow(english.Id, string.Concat(versions.Select(version => $"#{version.Language}:{version.Line.Text}")));
        foreach (var (language, line) in versions)
        {
            if (line.Text.Contains('#'))
                build.Report(line.At, "an early text cannot hold '#', which separates its languages");
            AddRow($"{english.Id}_{language}", line.Text);
        }

        void AddRow(string key, string text) =>
            tables
                .Of<CData_InitLangTxt_Element>()
                .Rows.Add(new SourceRow(new CData_InitLangTxt_Element { m_Index = key, m_Name = text }, english.At));
    }

    /// <summary>Gives a language without role names of its own the common ones.</summary>
    private void ShareRoleNames(string suffix, SourceLocation at)
    {
        // The suffixed table receives the common rows as they stand at this moment; one that
        // already exists is left alone.
        var common = tables.Of<CData_RoleName_Element>();
        if (tables.Find(common.Document + suffix) is null)
            tables.Open(common.Schema, common.Document + suffix, at).Rows.AddRange(common.Rows);
    }

    private void ReportUnlistedLanguages()
    {
        var listed = tables.Of<CData_MultiLanguage_Element>().RowsAs<CData_MultiLanguage_Element>().Select(FolderOf);
        // English is appended because its folder is read even when no row lists it. A group in a
        // lookup has at least one file, so First cannot fail.
        foreach (var files in _filesByLanguage.ExceptBy(listed.Append(English), files => files.Key))
            build.Report(files.First().At(), $"no MultiLanguage row has the LanguageObject '{files.Key}'");
    }

    private static IEnumerable<string> PlaceholdersIn(TextLine line) =>
        Placeholder.Matches(line.Text).Select(match => match.Value);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder { get; }
}
