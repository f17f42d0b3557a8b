namespace SnakeArena.Client.Battle;

/// <summary>Directs a battle of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowBattleManager : Singleton<SnowBattleManager>
{
    public readonly List<FightPlayerData> m_AllFightList = [];
    public readonly List<SnowSnake> m_snakeList = [];
    public bool bGamePause;
    public bool m_HasInit;
    public bool waitForGuide;

    public void CreateUserDatas() { }

    public void Init() { }

    public void EnterBattle() { }

    public void AfterLoadingShow() { }

    public void StartPlay(bool isRelieve) { }

    public void OnGameOver() { }

    public void EndBattle() { }
}
