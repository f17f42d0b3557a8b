namespace SnakeArena.Client.Localisation;

/// <summary>Counts the name pieces of each language and type, so that the name maker knows which indexes exist.</summary>
public sealed class AiNameCfg : Singleton<AiNameCfg>
{
    /// <summary>Pieces by language, then by type.</summary>
    private readonly Dictionary<int, Dictionary<int, int>> roleNameDic = [];

    /// <summary>The counts of the language last counted.</summary>
    private Dictionary<int, int>? tempDic;
    private bool bInit;

    /// <summary>Counts afresh, so that a second call gives the same counts rather than twice them.</summary>
    public void InitRoleNameConfig()
    {
        roleNameDic.Clear();
        foreach (var row in CData_AIRoleName.GetInstance().GetAll().Values.SelectMany(rowsOfType => rowsOfType.Values))
        {
            if (!roleNameDic.TryGetValue(row.m_LanId, out tempDic))
                roleNameDic[row.m_LanId] = tempDic = [];
            tempDic[row.m_Type] = tempDic.GetValueOrDefault(row.m_Type) + 1;
        }
        bInit = true;
    }

    public int GetCountLanIdAndTypeAndIndex(int language, int type)
    {
        if (!bInit)
            InitRoleNameConfig();
        return roleNameDic.TryGetValue(language, out var types) ? types.GetValueOrDefault(type) : 0;
    }
}
