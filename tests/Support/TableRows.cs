/*
 * Turns rows into the binary document that a table loads, using the content build's writer, so
 * Fill goes through the table's own binary loading.
 */
using SnakeArena.ContentBuild;

namespace SnakeArena.Tests.Support;

/// <summary>Makes table documents from rows written in a test.</summary>
public static class TableRows
{
    /// <summary>Replaces a table's rows with these.</summary>
    public static void Fill<K, T, E, K2, TData>(this TableStreamBase<K, T, E, K2, TData> table, params E[] rows)
        where K : notnull
        where E : TableRow, new()
    {
        table.Destory();
        table.LoadDataBinary(Document(rows));
    }

    /// <summary>
    /// The schema follows from TRow, not from the rows' runtime types, so pass the concrete row
    /// type.
    /// </summary>
    public static byte[] Document<TRow>(IEnumerable<TRow> rows, TableStorage storage = TableStorage.Plain)
        where TRow : TableRow =>
        TableWriter.Write(
            TableSchema.All[TableSchema.NameOf(typeof(TRow))],
            [.. rows],
            storage,
            storage == TableStorage.Encrypted ? EncryptTableReader.key : null
        );
}
