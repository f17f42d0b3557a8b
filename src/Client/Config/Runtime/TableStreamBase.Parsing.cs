using System.Globalization;

namespace SnakeArena.Client.Config;

public abstract partial class TableStreamBase<K, T, E, K2, E_DATA>
{
    /// <summary>The key of the row being parsed on demand, which has no cell for it.</summary>
    protected K? m_curentParseKey { get; private set; }

    // Counted from 1 while a document is parsed in full; 0 while rows are parsed on demand.
    private int rowInSequence;

    /// <summary>Fills a row from the cells at the reader's position.</summary>
    protected abstract void ReadCells(TableReader cells, E row);

    /// <summary>Parses the row at the reader's position; a damaged one is logged and yields the error row.</summary>
    protected virtual E ParseElement(bool bAddToMData)
    {
        try
        {
            var row = new E();
            row.SetError(false);
            ReadCells(reader, row);
            row = CheckHotFixedElement(row);
            if (bAddToMData)
                File(row);
            return row;
        }
        catch (Exception failure)
        {
            ReportDamage($"{DamagedRow()}: {failure}");
            return ErrorRow;
        }
    }

    /// <summary>Parses one row of an on-demand document; null when the document has no such key.</summary>
    protected E? TryDynamicParseObject(K key, bool bAddToMData)
    {
        if (datas is null || !m_keyDic.TryGetValue(key, out var place))
            return null;

        reader.m_buffer = datas;
        reader.SetPos(place.startPosition);
        m_curentParseKey = key;
        return ParseElement(bAddToMData);
    }

    protected void ParseAllElement(bool bClearFirst)
    {
        if (bClearFirst)
            ClearLoadedDatas();
        foreach (var key in m_keyDic.Keys)
            TryDynamicParseObject(key, bAddToMData: true);
        m_Data_IsFullLoaded = true;
    }

    /// <summary>The text of a localised column in the language of this moment.</summary>
    protected string Localise(string column, object key, object? secondKey = null) =>
        LanguageMgr.GetLanguageValue(
            MultiLanguageManager.g_iLanguageID,
            LanguageKey.Of(tablename, column, key, secondKey)
        );

    /// <summary>Stops at the first damaged row, since every later cell would be read from the wrong place.</summary>
    private bool ParseRowsInSequence()
    {
        var isIntact = dataRowNum >= 0 && dataRowNum <= reader.Remaining;
        if (!isIntact)
            ReportDamage(string.Create(CultureInfo.InvariantCulture, $"the document cannot hold {dataRowNum} rows"));

        for (rowInSequence = 1; isIntact && rowInSequence <= dataRowNum; rowInSequence++)
            isIntact = ParseElement(bAddToMData: true) != ErrorRow;
        rowInSequence = 0;
        reader.Clear();
        return isIntact;
    }

    /// <summary>Where the row being parsed stands: its place in the document, or the key that it was asked for by.</summary>
    private string DamagedRow() =>
        rowInSequence > 0
            ? string.Create(CultureInfo.InvariantCulture, $"row {rowInSequence} of {dataRowNum}")
            : string.Create(CultureInfo.InvariantCulture, $"the row of key {m_curentParseKey}");

    private void ReportDamage(string reason) =>
        EngineLog.Error($"error: table {tablename}binary data parse fail\n{reason}");
}
