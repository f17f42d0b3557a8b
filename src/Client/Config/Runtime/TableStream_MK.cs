namespace SnakeArena.Client.Config;

/// <summary>A table with two keys. Its lookups see only parsed rows, and it counts first keys.</summary>
public abstract class TableStream_MK<K, T, E, K2> : TableStreamBase<K, T, E, K2, Dictionary<K2, E>>
    where K : notnull
    where K2 : notnull
    where E : TableRow, new()
{
    protected TableStream_MK(TableTraits traits, E errorRow)
        : base(traits, errorRow) => IsMultiKey = true;

    protected abstract (K First, K2 Second) KeyOf(E row);

    /// <summary>The table's own rows of a first key, or a new empty dictionary.</summary>
    protected Dictionary<K2, E> Find(K first)
    {
        ReportIfNotLoaded();
        return mData.TryGetValue(first, out var rows) ? rows : [];
    }

    /// <summary>The row of both keys, or the error row.</summary>
    protected E Find(K first, K2? second) =>
        second is not null && mData.TryGetValue(first, out var rows) && rows.TryGetValue(second, out var row)
            ? row
            : ErrorRow;

    protected override bool HaveSameKey(E one, E other) => KeyOf(one).Equals(KeyOf(other));
}
