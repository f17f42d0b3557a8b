/*
 * Serves the current language's texts, turning each name into a numeric key and parsing its row
 * only when asked for. Init empties the table before loading the document; if none is found, both
 * failure flags are set.
 */
namespace SnakeArena.Client.Config;

// Texts are looked up by name and, being many, stay in memory only while they are in use.
public sealed partial class CData_AllLanguageTemplete
{
    private const int CachedTexts = 300;

    public bool m_bInitFailed;

    public override void Init()
    {
        Destory();
        if (Documents.Find(Name) is { } document)
            LoadDocument(document);
        else
            m_bInitFailed = m_bLoadFail = true;
    }

    public void LoadDataFailed(string? szText) => m_bInitFailed = true;

    public bool HasKey(string? key) => HasKey(ConvertPKey(key));

    public CData_AllLanguageTemplete_Element GetValue_ByKeyName(string? KeyName) => Find(ConvertPKey(KeyName));

    public override void ParseDataBinaryHeaders(byte[] datas)
    {
        InitDataCache(true, CachedTexts);
        base.ParseDataBinaryHeaders(datas);
    }

    protected override CData_AllLanguageTemplete_Element? ParseWhenAsked(uint key) =>
        TryGetFromCacheThenDynamicParse(key);

    /// <summary>
    /// Runs on each row read, so a backslash followed by n in the document shows as a real line
    /// break.
    /// </summary>
    static partial void OnRowRead(CData_AllLanguageTemplete_Element row) =>
        row.m_KeyValue = row.m_KeyValue.Replace("\\n", "\n");
}
