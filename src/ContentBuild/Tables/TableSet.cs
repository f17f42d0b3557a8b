using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>Every table document of one build; each declared table has one, with or without rows.</summary>
public sealed class TableSet
{
    private readonly Dictionary<string, TableDraft> _documents = TableSchema.All.ToDictionary(
        table => table.Key,
        table => new TableDraft(table.Value, table.Key)
    );

    public IEnumerable<TableDraft> All => _documents.Values;

    public TableDraft Of<TRow>()
        where TRow : TableRow => _documents[TableSchema.NameOf(typeof(TRow))];

    public TableDraft? Find(string document) => _documents.GetValueOrDefault(document);

    /// <summary>The document of a table or of one of its variants, started when first asked for.</summary>
    public TableDraft Open(TableSchema schema, string document, SourceLocation at)
    {
        if (!_documents.TryGetValue(document, out var draft))
            _documents[document] = draft = new TableDraft(schema, document);
        return draft.Schema == schema
            ? draft
            : throw new ContentException(at, $"the document '{document}' already holds rows of {draft.Schema.Name}");
    }
}
