namespace SnakeArena.Client.Battle;

/// <summary>The growth stages of the mode being played.</summary>
public sealed class BattleData : Singleton<BattleData>
{
    private Dictionary<int, CData_SnakeBasicData_Element>? m_BasicDataDict;
    private int m_BasicDataCount;

    public void Init()
    {
        m_BasicDataDict = CData_SnakeBasicData.GetInstance().GetValue_ByType((int)BattleManager.Instance.m_eModeType);
        m_BasicDataCount = m_BasicDataDict?.Count ?? 0;
    }

    /// <summary>The stage of an id, or the table's error row.</summary>
    public CData_SnakeBasicData_Element GetSnakeDataByID(int id) =>
        m_BasicDataDict?.GetValueOrDefault(id) ?? CData_SnakeBasicData_Element.nullObj;

    public int GetSnakeDataCount() => m_BasicDataCount;

    public void EndBattle() => (m_BasicDataDict, m_BasicDataCount) = (null, 0);
}
