namespace SnakeArena.Client.Config;

// Two ways of holding fewer rows, both switched on by scripts: sub-tables, and dropping rows around a battle.
public abstract partial class TableStreamBase<K, T, E, K2, E_DATA> : TableStreamInterf
{
    private const int ClearOnEnteringBattle = 1;
    private const int ClearOnLeavingBattle = 2;

    private MultipartPolicy<K, T, E, K2, E_DATA>? m_Multipart;
    private bool m_Multipart_Inited;
    private bool m_bWarnLoadABInBattle;
    private bool m_bRemoveObsoletedTable = true;
    private int iClearTags;

    public bool Multipart_LazytLoad { get; private set; }

    /// <summary>Kept for the scripts; loading does not depend on it.</summary>
    public bool WarnLoadABInBattle
    {
        get => m_bWarnLoadABInBattle;
        set => m_bWarnLoadABInBattle = value;
    }

    /// <summary>Whether loading a sub-table may drop the rows of the one loaded longest ago.</summary>
    public bool AutoRemoveObsoletedTable
    {
        get => m_bRemoveObsoletedTable;
        set => m_bRemoveObsoletedTable = value;
    }

    /// <summary>Switches to sub-tables for good; later calls change nothing.</summary>
    public virtual void InitDelayLoadMode(string s, int iMaxCachedTable)
    {
        if (m_Multipart_Inited)
            return;
        m_Multipart_Inited = Multipart_LazytLoad = true;
        m_Multipart = new MultipartPolicy<K, T, E, K2, E_DATA>();
        m_Multipart.Init(this, s, iMaxCachedTable);
    }

    /// <param name="meta">The keys of each sub-table, by its name.</param>
    public void SetMetaInfo(Dictionary<string, Dictionary<K, bool>> meta) => m_Multipart?.SetMetaInfo(meta);

    public bool HashKey_MultiPart(K SkillID) => m_Multipart?.FindPart(SkillID) is not null;

    public string GetMultipartName(K SkillID, string defaultName) => m_Multipart?.FindPart(SkillID) ?? defaultName;

    /// <summary>Always 1, so that the start-up load finds the table filled.</summary>
    public int GetMultiPartTableCount() => 1;

    public void TryLoadElementsByPrimaryKey(K mk, string defaultTableName)
    {
        if (!IsElmentInCache(mk))
            LoadChildTableFromBundle(GetMultipartName(mk, defaultTableName), bCheckObsletedTable: true);
    }

    /// <summary>Records that a key belongs to the sub-table parsed last, so that it is dropped with it.</summary>
    public void addItem_Multipart(K pkid, E element)
    {
        var policy = m_Multipart ?? throw new InvalidOperationException($"{Name} is not split into sub-tables.");
        policy.Record(tablename, pkid);
    }

    public void LoadChildTableFromBundle(string tabName, bool bCheckObsletedTable) =>
        m_Multipart?.LoadPartFromBundle(tabName, bCheckObsletedTable);

    public void TryLoadAllElementFromSubBundle() => m_Multipart?.LoadAllParts();

    public void ClearAllTablesExcept(List<string>? exceptTable) => m_Multipart?.ClearAllTablesExcept(exceptTable);

    /// <param name="iClearTags">1 drops on-demand rows on entering a battle, 2 on leaving it, 3 on both.</param>
    public void IntClearDataPolicy(int iClearTags)
    {
        this.iClearTags = iClearTags;
        if (iClearTags > 0)
            TableStreamGroupMgr.Add(this);
    }

    public virtual void OnEnterBattle() => ClearIfTagged(ClearOnEnteringBattle);

    public virtual void OnExitBattle() => ClearIfTagged(ClearOnLeavingBattle);

    private void ClearIfTagged(int tag)
    {
        if (iClearTags > 0 && (iClearTags & tag) != 0)
            ClearLoadedDatasOfDynamicTbl();
    }
}
