using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>One text of one language.</summary>
/// <param name="Table">The table that it belongs to; null for a text that is looked up by its own key.</param>
/// <param name="Column">Its localised column there; null for the early texts, which have none.</param>
public sealed record TextLine(TableSchema? Table, TableColumn? Column, string Id, string Text, SourceLocation At)
{
    public string Key =>
        Table is null ? Id
        : Column is null ? $"{Table.Name}_{Id}"
        : LanguageKey.Of(Table.Name, Column.Name, Id);

    /// <summary>Whether it is needed before the language is loaded.</summary>
    public bool IsEarly => Table?.Name == CData_InitLangTxt.m_defaultTablename;
}

/// <summary>Reads "id = text" lines under headings such as "[CommonText]" or "[Tail.mTailName]".</summary>
public static class TextFile
{
    public static List<TextLine> Read(SourceFile file)
    {
        List<TextLine> texts = [];
        (TableSchema? Table, TableColumn? Column) section = default;
        foreach (var (index, line) in file.Text.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            var at = file.At(index + 1);
            if (line is [] or ['#', ..])
                continue;
            if (line is ['[', .. var heading, ']'])
                section = ReadHeading(heading, at);
            else if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [{ Length: > 0 } id, var text])
                texts.Add(
                    new(section.Table, section.Column, id, (string)Cells.Parse(text, typeof(string), id, at), at)
                );
            else
                throw new ContentException(at, "expected 'id = text' or a [Table] heading");
        }
        return texts;
    }

    private static (TableSchema, TableColumn?) ReadHeading(string heading, SourceLocation at)
    {
        var names = heading.Split('.', 2);
        var table = TableSchema.Named(names[0], at);
        if (table.Name == CData_InitLangTxt.m_defaultTablename)
            return (table, null);

        var columns = names is [_, var name] ? [table.Column(name, at)] : table.Columns;
        return columns.Where(column => column.IsLocalised).ToList() is [var localised]
            ? (table, localised)
            : throw new ContentException(
                at,
                $"[{heading}] must lead to one localised column, as [Tail.mTailName] does"
            );
    }
}
