using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>The rows gathered for one table document, from however many files.</summary>
/// <param name="Document">The table's own name, or that of a variant.</param>
public sealed record TableDraft(TableSchema Schema, string Document)
{
    public List<SourceRow> Rows { get; } = [];

    public bool IsVariant => Document != Schema.Name;

    public IEnumerable<T> RowsAs<T>()
        where T : TableRow => Rows.Select(row => (T)row.Values);
}
