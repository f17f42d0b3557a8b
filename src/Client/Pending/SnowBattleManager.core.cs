namespace SnakeArena.Client;

public partial class SnowBattleManager : Singleton<SnowBattleManager>
{
    public void CreateUserDatas() { }
}
