namespace SnakeArena.Client.Config;

public abstract partial class TableStreamBase<K, T, E, K2, E_DATA>
{
    private static readonly TableReader noEncryptReader = new();
    private static readonly EncryptTableReader encryptReader = new();

    private TableReader reader = noEncryptReader;
    private string strTabName = "";
    private int dataRowNum;
    private int dicStartPos;
    private int pkHashStartPos;

    // Kept only while rows are parsed on demand.
    private byte[]? datas;

    /// <summary>Whether the header of the latest document was accepted.</summary>
    public bool m_bBundleInited { get; private set; }

    /// <summary>The latest document's rows are parsed when first asked for.</summary>
    protected bool dynamicParse { get; private set; }

    /// <summary>Every row of the latest document starts with a bit for each column that it stores.</summary>
    protected bool useHeaderMask { get; private set; }

    protected bool hasEncrypt { get; private set; }

    /// <summary>The latest document names the numbers that stand for some of its text keys.</summary>
    protected bool m_bUsePKeyHash { get; private set; }

    /// <summary>The name in messages and language keys: that of a sub-table, or else the table's own.</summary>
    protected string tablename { get; private set; } = traits.Name;

    /// <summary>
    /// Empties the table and loads it from its document, or from the variant that an A/B test assigns.
    /// </summary>
    /// <exception cref="FileNotFoundException">The document is missing; the table stays empty and marked as failed.</exception>
    public virtual void Init()
    {
        Destory();
        var document = traits.Remapped ? ABTestExcelRemap.RemapABTestDocument(Name) : Name;
        var text = Documents.Find(document);
        if (text is null)
        {
            m_bLoadFail = true;
            throw new FileNotFoundException($"The document {document} of the table {Name} is missing.", document);
        }
        LoadDocument(text);
    }

    public void LoadDocument(TextAsset ta) => LoadDataBinary(ta.Bytes);

    public void LoadDocument(object? data)
    {
        if (data is string text)
            LoadData(text);
        else if (data is byte[] bytes)
            LoadDataBinary(bytes);
    }

    public void LoadDocument(string tabName, object? data)
    {
        strTabName = tabName;
        LoadDocument(data);
    }

    /// <summary>Tables have no text form, so a text document is ignored.</summary>
    public virtual void LoadData(string szText) { }

    public void LoadData(string tabName, string szText) => LoadDocument(tabName, szText);

    public void LoadDataBinary(string tabName, byte[] datas) => LoadDocument(tabName, datas);

    /// <summary>Adds the rows of a loaded text asset to those already present.</summary>
    public void LoadDataBinary(string tabName, object? data)
    {
        if (data is TextAsset text)
            LoadDocument(tabName, text.Bytes);
        else
            ReportNoTextAsset(tabName);
    }

    public virtual void LoadDataBinary(byte[] datas)
    {
        // Stays set if the header throws.
        m_bLoadFail = true;
        try
        {
            ParseDataBinaryHeaders(datas);
        }
        catch (Exception damage) when (damage is not InvalidDataException)
        {
            throw new InvalidDataException(
                $"{tablename}: the header of the table binary data is damaged: {damage.Message}",
                damage
            );
        }
        if (!m_bBundleInited)
            return;

        var isIntact = dynamicParse ? mData.Count > 0 : ParseRowsInSequence();
        m_bLoadFail = !isIntact || mData.Count == 0;
    }

    public virtual void ParseDataBinaryHeaders(byte[] datas)
    {
        tablename = string.IsNullOrEmpty(strTabName) ? Name : strTabName;
        m_bBundleInited = false;
        if (!ParseHeader(datas, tablename))
            return;

        if (useHeaderMask != traits.RowMask)
        {
            throw new InvalidDataException(
                $"{Name}.csv, the mask flag of the table binary data is not match with the parse code, "
                    + "please regenarate the code  use UTF8csv tool!!!"
            );
        }

        if (m_bUsePKeyHash)
            ParsePKHashDictionary();
        else
            InitPKHash([]);
        if (dynamicParse)
            ParseDictionary(bReadOneEl: true);
        m_bBundleInited = true;
    }

    protected bool ParseHeader(byte[] datas, string tablename)
    {
        if (!TableReader.CheckSignature(datas, tablename))
            return false;

        hasEncrypt = TableReader.CheckHasEncrypt(datas);
        reader = hasEncrypt ? encryptReader : noEncryptReader;
        reader.m_buffer = datas;
        reader.ResetPos();
        var flags = (TableFlags)reader.ReadByte();
        dataRowNum = reader.ReadInt32();
        reader.ReadInt32();
        useHeaderMask = flags.HasFlag(TableFlags.RowMask);
        dynamicParse = flags.HasFlag(TableFlags.OnDemand);
        m_bUsePKeyHash = flags.HasFlag(TableFlags.HashedKeys);
        if (dynamicParse)
        {
            dicStartPos = reader.ReadInt32();
            this.datas = datas;
        }
        if (m_bUsePKeyHash)
            pkHashStartPos = reader.ReadInt32();
        return true;
    }

    protected void ParsePKHashDictionary()
    {
        reader.SetPos(pkHashStartPos);
        reader.ReadUInt32();
        InitPKHash(reader.ReadStringKeyUIntValDic());
    }

    protected void InitPKHash(Dictionary<string, uint> L0) => m_PKHash = new PKHash(L0);

    protected void ParseDictionary(bool bReadOneEl)
    {
        reader.SetPos(dicStartPos);
        reader.ReadUInt32();
        m_keyDic = ReadKeyDictionary(reader);
        if (m_dynamicParseClose)
        {
            ParseAllElement(bClearFirst: false);
            datas = null;
        }
        else if (bReadOneEl)
        {
            ParseOneElement();
        }
    }

    /// <summary>Parses the row of the first key in the document's order, so that the table holds at least one.</summary>
    private void ParseOneElement()
    {
        if (m_keyDic.Count > 0)
            TryDynamicParseObject(m_keyDic.Keys.First(), bAddToMData: true);
    }

    protected abstract Dictionary<K, RowInfo> ReadKeyDictionary(TableReader cells);

    protected virtual void OnLoadFail(object? failData)
    {
        ILog.Debug($"{this} OnLoadFail !{failData}");
        m_bLoadFail = true;
    }

    private static void ReportNoTextAsset(string name) =>
        ILog.Error("table binary parse fail, not a TextAsset, tableName : " + name);
}
