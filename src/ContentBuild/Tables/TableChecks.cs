/*
 * Checks the rows of one table document against the attributes of its row class. Check looks at
 * the keys first, then goes through each row's cells, declaring the row and requiring the rows and
 * assets that it names. Mistakes in keys are reported to the build and do not stop the other
 * checks; references are handed to build.Require together with the row's place.
 */
using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>
/// Checks what a declaration promises: distinct keys without gaps, and references that lead somewhere.
/// </summary>
public static class TableChecks
{
    private const int MaterialResType = 3;

    // A control whose sound is "0" is deliberately silent.
    private const string NoSound = "0";

    public static void Check(TableDraft table, BuildContext build)
    {
        CheckKeys(table, build);
        if (table.Schema.Options.Gapless)
            CheckGaps(table, build);

        foreach (var row in table.Rows)
        {
            // Only the table itself declares its rows, by their first key. A row that exists just
            // in a variant therefore declares nothing that a reference could lead to.
            if (!table.IsVariant)
                build.Declare(TableSchema.RowKind(table.Schema.Name), $"{table.Schema.Columns[0][row.Values]}");
            foreach (var column in table.Schema.Columns)
            {
                if (column.Reference is { } reference)
                    RequireRows(reference, column[row.Values], row.At, build);
                if (column.Asset is { } kind)
                    RequireAssets(kind, column[row.Values], table.Schema, row, build);
            }
        }
    }

    /// <summary>Requires the rows that a number, a list or a list of lists refers to.</summary>
    public static void RequireRows(RefersToAttribute reference, object cell, SourceLocation at, BuildContext build)
    {
        // A zero refers to nothing.
        foreach (var key in KeysIn(cell, reference.Entry).Where(key => key != 0))
            build.Require(TableSchema.RowKind(TableSchema.NameOf(reference.Row)), $"{key}", at);
    }

    /// <summary>
    /// With entry 0, [[5, 7], [8, 9]] gives 5 and 8, as the entry is picked from each inner list. A
    /// list that is too short gives nothing, and a single number ignores the entry. The cast
    /// unboxes, so a single cell must be an int.
    /// </summary>
    private static IEnumerable<int> KeysIn(object cell, int entry) =>
        cell switch
        {
            int[][] lists => lists.SelectMany(list => KeysIn(list, entry)),
            int[] list => entry == RefersToAttribute.EveryEntry ? list : list.Skip(entry).Take(1),
            _ => [(int)cell],
        };

    private static void CheckKeys(TableDraft table, BuildContext build)
    {
        // The first row with a key counts as its owner, and each later one is reported.
        foreach (var sameKey in table.Rows.GroupBy(row => table.Schema.KeyOf(row.Values)))
        {
            foreach (var repeat in sameKey.Skip(1))
                build.Report(repeat.At, $"the key {sameKey.Key} is already used at {sameKey.First().At}");
        }
    }

    private static void CheckGaps(TableDraft table, BuildContext build)
    {
        // The last key is the one that counts up. With a single key all rows form one run; with
        // two, each value of the first key has its own run starting at 1.
        var (first, counted) = (table.Schema.Columns[0], table.Schema.Columns[table.Schema.Options.Keys - 1]);
        foreach (var run in table.Rows.GroupBy(row => counted == first ? null : first[row.Values]))
        {
            var count = run.Count();
            // The range alone is enough, because n distinct keys between 1 and n leave no gap, and
            // CheckKeys reports repeats. Keys 1, 2 and 4 make a count of 3, so 4 is the stray.
            // Only the first stray of a run is reported.
            if (run.FirstOrDefault(row => (int)counted[row.Values] is var key && (key < 1 || key > count)) is { } stray)
                build.Report(stray.At, $"{counted.Name} must run from 1 to {count} without gaps");
        }
    }

    private static void RequireAssets(
        AssetKind kind,
        object cell,
        TableSchema schema,
        SourceRow row,
        BuildContext build
    )
    {
        foreach (var name in (cell as string[] ?? [(string)cell]).Where(name => name.Length > 0))
        {
            // A guard belongs to its own label only. An OfResType cell that fails the material
            // test goes on to the blueprint case, while a sound named "0" matches no case and
            // requires nothing.
            switch (kind)
            {
                case AssetKind.Sprite:
                    build.Require(ContentKind.Sprite, WithAtlas(name, schema, row.Values), row.At);
                    break;
                case AssetKind.Sound when name != NoSound:
                    build.Require(ContentKind.Sound, name, row.At);
                    break;
                case AssetKind.Material:
                case AssetKind.OfResType when row.Values is BattleResourceRow { m_ResType: MaterialResType }:
                    build.Require(ContentKind.Material, name, row.At);
                    break;
                case AssetKind.Blueprint or AssetKind.OfResType:
                    build.Require(ContentKind.Blueprint, name, row.At);
                    break;
            }
        }
    }

    /// <summary>
    /// With "ui" in the row's atlas column, the sprite "coin" is required as "ui/coin"; without an
    /// atlas the name is used alone.
    /// </summary>
    private static string WithAtlas(string sprite, TableSchema schema, TableRow row) =>
        schema.Columns.FirstOrDefault(column => column.Asset == AssetKind.Atlas)?[row] is string { Length: > 0 } atlas
            ? $"{atlas}/{sprite}"
            : sprite;
}
