/*
 * Looks up rows by a single key, first among the parsed rows in mData, then by parsing an
 * on-demand document; a null or unknown key yields ErrorRow.
 */
namespace SnakeArena.Client.Config;

/// <summary>A table with one key.</summary>
public abstract class TableStream<K, T, E>(TableTraits traits, E errorRow)
    : TableStreamBase<K, T, E, K, E>(traits, errorRow)
    where K : notnull
    where E : TableRow, new()
{
    protected abstract K KeyOf(E row);

    /// <summary>The row of a key, or the error row.</summary>
    protected E Find(K? key)
    {
        ReportIfNotLoaded();
        if (key is null)
            return ErrorRow;
        if (mData.TryGetValue(key, out var row))
            return row;
        return (dynamicParse ? ParseWhenAsked(key) : null) ?? ErrorRow;
    }

    protected virtual E? ParseWhenAsked(K key) => TryDynamicParseObject(key, bAddToMData: true);

    /// <summary>
    /// Decides whether a hot-fix row replaces a freshly parsed one.
    /// </summary>
    protected override bool HaveSameKey(E one, E other) => KeyOf(one).Equals(KeyOf(other));
}
