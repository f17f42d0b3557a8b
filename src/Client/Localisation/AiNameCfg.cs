namespace SnakeArena.Client.Localisation;

/// <summary>Counts the name pieces of each language and type, so that the name maker knows which indexes exist.</summary>
public sealed class AiNameCfg : Singleton<AiNameCfg>
{
    private readonly Dictionary<(int Language, int Type), int> roleNameDic = [];
    private bool bInit;

    public void InitRoleNameConfig()
    {
        roleNameDic.Clear();
        foreach (var row in CData_AIRoleName.GetInstance().GetAll().Values.SelectMany(rowsOfType => rowsOfType.Values))
            roleNameDic[(row.m_LanId, row.m_Type)] = roleNameDic.GetValueOrDefault((row.m_LanId, row.m_Type)) + 1;
        bInit = true;
    }

    public int GetCountLanIdAndTypeAndIndex(int language, int type)
    {
        if (!bInit)
            InitRoleNameConfig();
        return roleNameDic.GetValueOrDefault((language, type));
    }
}
