namespace SnakeArena.Client.Battle;

/// <summary>Directs a battle of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowBattleManager : Singleton<SnowBattleManager>
{
    public readonly List<FightPlayerData> m_AllFightList = [];
    public bool bGamePause;

    public void CreateUserDatas() { }
}
