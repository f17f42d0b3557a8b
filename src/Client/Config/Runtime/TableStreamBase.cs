using System.Globalization;

namespace SnakeArena.Client.Config;

/// <summary>The rows of one table, parsed all at once or as they are asked for. Main thread only.</summary>
/// <typeparam name="K">The first key.</typeparam>
/// <typeparam name="T">The table class, which so gets statics of its own.</typeparam>
/// <typeparam name="E">The row.</typeparam>
/// <typeparam name="K2">The second key; the first again when there is only one.</typeparam>
/// <typeparam name="E_DATA">What is filed under a first key: a row, or rows by second key.</typeparam>
public abstract partial class TableStreamBase<K, T, E, K2, E_DATA>(TableTraits traits, E errorRow) : ITable
    where K : notnull
    where E : TableRow, new()
{
    /// <summary>Parses even on-demand documents in full, and drops their bytes.</summary>
    public static bool m_dynamicParseClose;

    // Shared by every row that leaves a list column out, so that such rows allocate nothing.
    internal static readonly string[] emptyStrArray = [];
    internal static readonly int[] emptyIntArray = [];
    internal static readonly uint[] emptyUIntArray = [];
    internal static readonly float[] emptyFloatArray = [];
    internal static readonly float[][] emptyFloatArray2 = [];
    internal static readonly double[] emptyDoubleArray = [];
    internal static readonly string[][] emptyStrArray2 = [];
    internal static readonly int[][] emptyIntArray2 = [];

    /// <summary>The index of every table of the class until a document brings its own.</summary>
    private static readonly Dictionary<K, RowInfo> emptyKeyDic = [];

    private readonly List<E> m_HotFixElements = [];
    private readonly Dictionary<K, E_DATA> m_Data = [];
    private Dictionary<K, RowInfo> m_keyDic = emptyKeyDic;
    private DataCache<K, E>? m_DataCache;
    private PKHash m_PKHash = new([]);
    private bool m_Data_IsFullLoaded;

    public string Name => traits.Name;

    /// <summary>The rows parsed so far, in the order in which they were filed.</summary>
    public Dictionary<K, E_DATA> mData => m_Data;

    public bool m_bLoadFail { get; protected set; }

    public bool m_bUseDataCache { get; private set; }

    public bool IsMultiKey { get; protected init; }

    public E ErrorRow => errorRow;

    /// <summary>The number of first keys, parsed or not.</summary>
    public virtual int GetCount() => dynamicParse ? m_keyDic.Count : mData.Count;

    public virtual bool HasKey(K key) => dynamicParse ? m_keyDic.ContainsKey(key) : mData.ContainsKey(key);

    /// <summary>The table's own dictionary with every row, in file order.</summary>
    public virtual Dictionary<K, E_DATA> GetAll()
    {
        if (dynamicParse && !m_Data_IsFullLoaded)
            ParseAllElement(bClearFirst: true);
        return mData;
    }

    /// <summary>Drops everything loaded. Hot-fix rows stay.</summary>
    public void Destory()
    {
        m_bLoadFail = false;
        strTabName = "";
        ClearLoadedDatas();
        m_keyDic = emptyKeyDic;
        datas = null;
    }

    /// <summary>Drops the parsed rows; those of an on-demand document can be parsed again.</summary>
    public void ClearLoadedDatas()
    {
        mData.Clear();
        m_Data_IsFullLoaded = false;
        m_DataCache?.Clear();
        m_Multipart?.ClearMultiPartTables();
    }

    public void ClearLoadedDatasOfDynamicTbl()
    {
        if (dynamicParse)
            ClearLoadedDatas();
    }

    /// <summary>Lets a row stand in for every later parse of its key, reloads included.</summary>
    public void MarkElementAsHotFix(E el) => m_HotFixElements.Add(el);

    public void InitDataCache(bool bEnable, int capcity)
    {
        m_bUseDataCache = bEnable;
        if (bEnable)
            m_DataCache = new DataCache<K, E>(capcity);
    }

    public uint ConvertPKey(string? sKey) => sKey is null ? 0 : m_PKHash.ConvertToIntId(sKey);

    public bool IsPKeyEqual(string? sKey, uint iKey) => iKey == ConvertPKey(sKey);

    /// <summary>
    /// Adds the rows of another table that is parsed the same way; a key in both keeps this table's row.
    /// </summary>
    public void MergeTable(TableStreamBase<K, T, E, K2, E_DATA> srcTable)
    {
        if (dynamicParse != srcTable.dynamicParse)
            ILog.Error("MergeTable dont surpport yet!");
        else if (dynamicParse)
            MergeDocument(srcTable);
        else
            MergeRows(srcTable);
    }

    public override string ToString() =>
        $"###{tablename}:dynamicParse={dynamicParse},datas.len={datas?.Length ?? 0},m_data.count={mData.Count},"
        + (m_DataCache is null ? "" : $"m_DataCache.count={m_DataCache.Count()}");

    protected abstract bool HaveSameKey(E one, E other);

    /// <summary>Files a row unless its key is taken: the first row of a key wins.</summary>
    protected abstract void File(E row);

    protected virtual E CheckHotFixedElement(E el)
    {
        foreach (var hotFix in m_HotFixElements)
        {
            if (HaveSameKey(hotFix, el))
                return hotFix;
        }
        return el;
    }

    protected bool IsElmentInCache(K KeyName) => mData.ContainsKey(KeyName) || m_DataCache?.Existed(KeyName) == true;

    /// <summary>A row that is kept only in the row cache, so that memory stays bounded.</summary>
    protected E? TryGetFromCacheThenDynamicParse(K KeyName)
    {
        if (m_DataCache?.Get(KeyName) is { } cached)
            return cached;

        var row = TryDynamicParseObject(KeyName, bAddToMData: false);
        if (row is not null && !row.GetError())
            m_DataCache?.Add(KeyName, row);
        return row;
    }

    protected void ReportIfNotLoaded()
    {
        if (mData.Count == 0 && !traits.Quiet)
            ILog.Error(typeof(E).Name + " Not initialized!!!! Need to Init()");
    }

    private void MergeDocument(TableStreamBase<K, T, E, K2, E_DATA> source)
    {
        if (datas is null || source.datas is null)
        {
            ILog.Error($"MergeTable is not all int complete , this : {datas != null}, src : {source.datas != null}");
            return;
        }

        if (ReferenceEquals(m_keyDic, emptyKeyDic))
            m_keyDic = [];
        foreach (var (key, row) in source.m_keyDic)
        {
            if (!m_keyDic.TryAdd(key, row with { startPosition = row.startPosition + datas.Length }))
                ReportMergeClash(key, row.startPosition);
        }
        datas = [.. datas, .. source.datas];
        m_Data_IsFullLoaded = false;
    }

    private void MergeRows(TableStreamBase<K, T, E, K2, E_DATA> source)
    {
        foreach (var (key, value) in source.mData)
        {
            if (!mData.TryAdd(key, value))
                ReportMergeClash(key, value);
        }
    }

    private static void ReportMergeClash(K key, object? value) =>
        ILog.Error(string.Create(CultureInfo.InvariantCulture, $"MergeTable key exists : {key} value {value}"));
}
