/*
 * Splits one table into sub-tables that are loaded by name into the owner's mData. FindPart maps a
 * key to its sub-table through the meta information, and LoadPartFromBundle has the owner parse
 * that document. Record notes which keys each sub-table brought, so that RemoveObsoletedTable can
 * later drop just those rows. Init must run before anything is loaded, as it supplies the owner
 * and the tracker.
 */
namespace SnakeArena.Client.Config;

/// <summary>Knows which sub-table holds which keys, and keeps a bounded number of sub-tables in memory.</summary>
public sealed class MultipartPolicy<K, T, E, K2, E_DATA>
    where K : notnull
    where E : TableRow, new()
{
    private readonly Dictionary<string, List<K>> m_TableElements = [];
    private TableStreamBase<K, T, E, K2, E_DATA> m_Owner = null!;
    private DataCache<string, bool> m_InMemoryTableTracker = null!;
    private Dictionary<string, Dictionary<K, bool>> m_metadict = [];

    /// <summary>Named at set-up; nothing reads it.</summary>
    public string m_BundleName { get; private set; } = "";

    public int m_iMaxInMemoryTables { get; private set; }

    public void Init(TableStreamBase<K, T, E, K2, E_DATA> owner, string s, int iMaxCachedTable)
    {
        m_Owner = owner;
        m_BundleName = s;
        m_iMaxInMemoryTables = iMaxCachedTable;
        m_InMemoryTableTracker = new DataCache<string, bool>(iMaxCachedTable);
    }

    public void SetMetaInfo(Dictionary<string, Dictionary<K, bool>> meta) => m_metadict = meta;

    /// <summary>The first sub-table that lists a key.</summary>
    public string? FindPart(K key) => m_metadict.FirstOrDefault(part => part.Value.ContainsKey(key)).Key;

    /// <summary>
    /// A dropped sub-table keeps an empty key list, so it counts as not loaded and can be loaded
    /// again.
    /// </summary>
    public bool IsTableLoaded(string sTalbeName) => m_TableElements.GetValueOrDefault(sTalbeName) is { Count: > 0 };

    public void Record(string part, K key)
    {
        if (!m_TableElements.TryGetValue(part, out var keys))
            m_TableElements[part] = keys = [];
        keys.Add(key);
    }

    public void LoadPartFromBundle(string tabName, bool bCheckObsletedTable)
    {
        if (IsTableLoaded(tabName))
            return;

        // Only the document lookup uses lower case; the key lists and the tracker keep the name as
        // given.
        if (Documents.Find(tabName.ToLowerInvariant()) is not { } document)
        {
            ILog.Error("LoadPartFromBundle, not a TextAsset, tableName : " + tabName);
            return;
        }

        var mayEvict = bCheckObsletedTable && m_Owner.AutoRemoveObsoletedTable;
        // The oldest name is read before Add, which drops it from the tracker but leaves its rows.
        // With room for 2 and A, B loaded, loading C removes A's rows here, then Add replaces A's
        // entry with C.
        if (mayEvict && m_InMemoryTableTracker.IsReachCapcity(out var oldest))
            RemoveObsoletedTable(oldest);
        m_Owner.LoadDataBinary(tabName, document.Bytes);
        m_InMemoryTableTracker.Add(tabName, true);
    }

    public void LoadAllParts()
    {
        foreach (var part in m_metadict.Keys)
            LoadPartFromBundle(part, bCheckObsletedTable: false);
    }

    public void RemoveObsoletedTable(string sTableName)
    {
        if (!m_TableElements.TryGetValue(sTableName, out var keys))
            return;
        // Refile the rest rather than remove: later rows would fill the holes, and callers walk rows in filing order.
        var dropped = keys.ToHashSet();
        var kept = m_Owner.mData.Where(entry => !dropped.Contains(entry.Key)).ToList();
        m_Owner.mData.Clear();
        foreach (var (key, value) in kept)
            m_Owner.mData.Add(key, value);
        keys.Clear();
    }

    public void ClearAllTablesExcept(List<string>? exceptTable)
    {
        // Null drops nothing, whereas an empty list drops every sub-table named in the meta
        // information.
        if (exceptTable is null)
            return;
        foreach (var part in m_metadict.Keys.Except(exceptTable))
            RemoveObsoletedTable(part);
    }

    /// <summary>
    /// The owner calls this after emptying mData; key lists left behind would make IsTableLoaded
    /// true and block reloading.
    /// </summary>
    public void ClearMultiPartTables()
    {
        m_InMemoryTableTracker.Clear();
        m_TableElements.Clear();
    }
}
