/*
 * Builds the table documents from the CSV files. Run gathers the rows of all files in a TableSet,
 * lets TextCompiler work on them, then checks and writes each document, and finally makes the
 * checks that need several tables. All files have to be read before the rest starts, because a
 * document can collect rows from more than one.
 */
using System.Text.Json;
using SnakeArena.Client.Config;
using SnakeArena.Protocol;

namespace SnakeArena.ContentBuild;

/// <summary>Compiles the tables together with the texts, since each gives the other rows and keys.</summary>
public sealed class TableStep : IContentStep
{
    private const string Folder = "tables";

    /// <summary>The tables without whose rows the game cannot start.</summary>
    public IReadOnlyCollection<string> MustHaveRows { get; init; } =
    [.. StartUpTables.InLoadOrder.Select(table => table.Name), CData_MultiLanguage.m_defaultTablename];

    public void Run(BuildContext build)
    {
        var tables = new TableSet();
        // By name without the extension, so that the rows of "Item" come before those of "Item.battle".
        foreach (var file in build.Files(Folder, "*.csv").OrderBy(file => file.Name, StringComparer.Ordinal))
            build.Attempt(() => ReadFile(file, tables, build));
        // Has to run before the loop below, so that rows it adds are checked and written as well.
        new TextCompiler(tables, build).Compile();

        var key = ReadKey(build);
        foreach (var table in tables.All)
        {
            TableChecks.Check(table, build);
            // Each table is attempted by itself, so one that cannot be written does not keep the
            // others from being checked and written.
            build.Attempt(() => Write(table, key, build));
        }
        RequireVariants(tables, build);
        RequireWarehouseItems(tables, build);
    }

    private static void ReadFile(SourceFile file, TableSet tables, BuildContext build)
    {
        var name = DocumentName.Of(file);
        var schema = TableSchema.Named(name.Kind, file.At());
        tables.Open(schema, name.Document, file.At()).Rows.AddRange(CsvTable.Read(file, schema, build));
    }

    private void Write(TableDraft table, uint[]? key, BuildContext build)
    {
        // A table without rows has no place of its own, so the error points to the file where they
        // would be expected.
        var at = table.Rows.FirstOrDefault()?.At ?? new SourceLocation($"{Folder}/{table.Document}.csv", 1);
        var storage = table.Schema.Options.Storage;
        // The schema's name is tested, so an empty variant of a required table is refused too.
        if (table.Rows.Count == 0 && MustHaveRows.Contains(table.Schema.Name))
            throw new ContentException(at, $"{table.Document} is loaded at start-up and needs at least one row");
        // Content without a key still builds; its encrypted tables are stored plain.
        if (storage == TableStorage.Encrypted && key is null)
            storage = TableStorage.Plain;

        var bytes = TableWriter.Write(table.Schema, table.Rows.ConvertAll(row => row.Values), storage, key);
        build.AddDocument(table.Document, bytes, at);
    }

    /// <summary>The table key; content without one stores every table plain.</summary>
    private static uint[]? ReadKey(BuildContext build)
    {
        // The pattern needs exactly one matching file. Otherwise there is no key, and nothing is
        // reported.
        if (build.Files(SettingsStep.Folder, EncryptTableReader.KeyDocument + ".json") is not [var file])
            return null;

        // Broken JSON and a key that is too short are both reported and then give null, so the
        // remaining tables are still processed, with plain storage in place of encrypted.
        try
        {
            var key = EncryptTableReader.ParseKey(file.Text);
            if (key.Length >= EncryptTableReader.KeyLength)
                return key;
            build.Report(file.At(), $"the key needs {EncryptTableReader.KeyLength} numbers");
        }
        catch (JsonException mistake)
        {
            build.Report(SettingsStep.PlaceOf(mistake, file), mistake.Message);
        }
        return null;
    }

    /// <summary>Refuses an item of the player's own save where a column may give only the warehouse's items.</summary>
    private static void RequireWarehouseItems(TableSet tables, BuildContext build)
    {
        // TryAdd keeps the first row of a repeated ID instead of throwing; TableChecks has already
        // reported the repeat.
        var rareMarks = new Dictionary<int, int>();
        foreach (var item in tables.Of<CData_Item_Element>().RowsAs<CData_Item_Element>())
            rareMarks.TryAdd(item.m_ItemID, item.m_IsRareResource);

        foreach (var table in tables.All)
        {
            foreach (var column in table.Schema.Columns.Where(column => column.HoldsWarehouseItems))
            {
                foreach (var row in table.Rows)
                {
                    // Such a column must be an int[][] whose inner lists begin with an item ID:
                    // [[101, 5], [102, 1]] checks 101 and 102. Empty inner lists and items without
                    // a row are passed over here.
                    foreach (var pair in (int[][])column[row.Values])
                    {
                        if (
                            pair is [var item, ..]
                            && rareMarks.TryGetValue(item, out var rare)
                            && ItemKeeping.Of(hasItemRow: true, rare, isGood: false) == ItemKeeper.Player
                        )
                            build.Report(
                                row.At,
                                $"{table.Document} row {table.Schema.KeyOf(row.Values)}, {column.Name}: item {item} is "
                                    + "kept in the player's own save, but this reward is paid from the server's answer "
                                    + "alone and would be lost if the game closed before it; give only items the "
                                    + "homeland's warehouse keeps"
                            );
                    }
                }
            }
        }
    }

    private static void RequireVariants(TableSet tables, BuildContext build)
    {
        // Reads the rows of the test table itself, not of its variants. Each config or sample name
        // that is not empty must be a document of the build.
        foreach (var (values, at) in tables.Of<CData_ABTestConfig_Element>().Rows)
        {
            var test = (CData_ABTestConfig_Element)values;
            foreach (var document in test.m_Sample.Append(test.m_Config).Where(name => name.Length > 0))
                build.Require(ContentKind.Document, document, at);
        }
    }
}
