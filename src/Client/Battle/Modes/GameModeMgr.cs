namespace SnakeArena.Client.Battle;

/// <summary>The ways of playing, as tables, saves and scripts number them.</summary>
public enum eGameModeType
{
    None,
    TimeLimit,
    EndLess,
    Feast,
    SnowBall,
}

/// <summary>Holds the rules of the battle being played.</summary>
public sealed class GameModeMgr : Singleton<GameModeMgr>
{
    public GameModeBase? m_CurMode { get; private set; }

    public void Init(eGameModeType modeType)
    {
        m_CurMode = modeType switch
        {
            eGameModeType.Feast => new GameModeFeast(),
            eGameModeType.EndLess => new GameModeEndless(),
            eGameModeType.TimeLimit => new GameModeTimeLimit(),
            _ => new GameModeBase(),
        };
        m_CurMode.Init();
    }

    public void StartBattle() => m_CurMode?.StartBattle();

    public void OnGameOver() => m_CurMode?.OnGameOver();

    public void EndBattle() => m_CurMode?.EndBattle();

    public void Update() => m_CurMode?.Update();
}
