namespace SnakeArena.Client;

public partial class BattleManager : Singleton<BattleManager>
{
    public eGameModeType m_eModeType;
    public bool m_SnakeOptSwitch;

    public void CreateUserDatas() { }
}
