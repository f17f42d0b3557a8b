namespace SnakeArena.Client.Save;

// The player's level, which grows with the skins collected.
public static partial class GameSaveMgr
{
    private const int CurrentLevel = -1;

    public static int GetLvByExp(int totalExp) => CalcShowLv(totalExp);

    public static int CalcShowLv(int exp) =>
        LevelAt(exp, CData_PlayerLevel.GetInstance().GetAll().Values.Select(row => (row.m_Level, row.m_TotalDressUp)));

    /// <summary>Adds experience.</summary>
    /// <param name="showForm">Whether a new level opens the level-up form.</param>
    public static void SaveShowLv(int exp, bool showForm)
    {
        var level = SystemData.m_ShowLv;
        var total = SystemData.m_ShowExp + exp;
        if (CData_PlayerLevel.GetInstance().GetAll().TryGetValue(level, out var row) && total >= row.m_TotalDressUp)
        {
            level = GetLvByExp(total);
            if (showForm)
                ShowLvUpInLua(SystemData.m_ShowExp, exp, CurrentLevel);
        }
        snakeRoleDataCache.uiShowLv = (uint)level;
        snakeRoleDataCache.uiShowExp = (uint)exp;
        Record(eGameSaveDataType.Exp);
        EventCenter.Broadcast(EGameEvent.eGameEvent_PlayerLvChange);
    }

    public static void ShowLvUpInLua(int oldExp, int incrExp, int oldLv)
    {
        const int id = UIDefines.ID_FORM_SHOWLVUPGRADE;
        (UIStatic.StackTop.GetUIInstance(id) as Form_ShowLvUpgrade)?.InitParm(oldExp, incrExp, oldLv);
        UIStatic.StackTop.Push(id);
    }

    /// <summary>The level on a curve of the totals at which each level is passed. The top is one above the last row.</summary>
    private static int LevelAt(int exp, IEnumerable<(int Level, int PassedAt)> curve)
    {
        var reached = 1;
        foreach (var (level, passedAt) in curve)
        {
            if (exp < passedAt)
                return level;
            reached = level + 1;
            if (exp == passedAt)
                break;
        }
        return reached;
    }
}
