namespace SnakeArena.Client.Config;

/// <summary>
/// Reads a table's rows from key 1 up to its row count, through the lookup that each reader uses (by id or by index),
/// and deals with error rows the way that reader does: skipped, or ending the walk after an error line.
/// </summary>
public static class TableWalk
{
    /// <summary>
    /// The good rows of keys 1 to <paramref name="count"/>, with their keys. An error row is skipped; when
    /// <paramref name="stopError"/> is given, the first error row logs it instead and ends the walk.
    /// </summary>
    public static IEnumerable<(int Key, TRow Row)> Rows<TRow>(
        int count,
        Func<int, TRow> rowAt,
        string? stopError = null
    )
        where TRow : TableRow
    {
        for (var key = 1; key <= count; key++)
        {
            var row = rowAt(key);
            if (!row.GetError())
                yield return (key, row);
            else if (stopError is not null)
            {
                ILog.Error(stopError);
                yield break;
            }
        }
    }

    /// <summary>
    /// Empties <paramref name="groups"/> and fills it with the good rows of keys 1 to <paramref name="count"/>, each
    /// appended, in key order, to the list of its value in one column; a list is made on its first row.
    /// </summary>
    public static void GroupInto<TGroup, TRow>(
        Dictionary<TGroup, List<TRow>> groups,
        int count,
        Func<int, TRow> rowAt,
        Func<TRow, TGroup> groupOf
    )
        where TGroup : notnull
        where TRow : TableRow
    {
        groups.Clear();
        foreach (var (_, row) in Rows(count, rowAt))
        {
            var group = groupOf(row);
            if (!groups.TryGetValue(group, out var list))
                groups[group] = list = [];
            list.Add(row);
        }
    }
}
